/*
 * Exercises MBEHairColor, which recolours a character's hair and certain worn items when dragged
 * over the wig socket, or gives the hair its own colour back when set as a remover. Salon builds a
 * child with a known hair colour, makes bottles, wigs and rollers, and records the particle bursts
 * the bottles create. Tests put items on first where they matter, then call Drag and compare
 * colours and the number of bursts. A burst marks an actual change, so its count shows whether a
 * drag did anything.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;
using static Minibox.Tests.locations.LocationItems;

namespace Minibox.Tests.locations;

public class HairDyeTests
{
    /// <summary>
    /// Own and Pink differ from each other and from the white the rollers start with, so a check
    /// can tell untouched, dyed and restored apart.
    /// </summary>
    private static readonly Color Own = new(0.5f, 0.3f, 0.1f);
    private static readonly Color Pink = new(1f, 0.4f, 0.7f);

    private sealed class Salon
    {
        public readonly GameTestScene T;
        public readonly MBECharacterController Kid;
        public readonly MBSocket Wig;
        public readonly GameObject Template;
        public readonly List<GameObject> Bursts = new();

        /// <summary>
        /// Sets the hair's own colour before the frames run, as the later checks expect the hair to
        /// show it. The limit of -1 lets the wig socket hold several wigs and rollers at once, and
        /// the template's 0.5 s is the lifetime a burst is checked against.
        /// </summary>
        public Salon(GameTestScene t)
        {
            T = t;
            var r = new CharacterRig(t);
            Kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX, 0));
            Kid.visualData!.originalHairColor = Own;
            Wig = Kid.socketData!.wig!;
            Wig.maxAcceptedItems = -1;
            Template = LocationItems.Template(t, duration: 0.5f, children: 1);
            t.Frames(2);
        }

        /// <summary>
        /// The bottle targets the tag of the wig socket. A remover is given a colour too, but the
        /// tests expect the hair's own colour from it, not this one.
        /// </summary>
        public MBEHairColor Bottle(Color colour, bool remover = false)
        {
            MBEHairColor dye;
            using (T.Runtime.BeginConstruction())
            {
                var d = DragFixture.AddToy(Kid.WorldPosition + new Vector2(3, 0), remover ? "remover" : "dye");
                dye = d.GameObject.AddComponent<MBEHairColor>();
                dye.myTag = new SensitiveType(CharacterRig.TagName(Tags.CharWig));
                dye.myColor = colour;
                dye.ps = Template;
                dye.removeColor = remover;
            }
            T.Frames(2);
            return dye;
        }

        /// <summary>One frame of dragging <paramref name="dye"/> over <paramref name="socket"/>; a new burst is recorded.</summary>
        public void Drag(MBEHairColor dye, MBSocket socket)
        {
            var d = dye.GameObject.GetComponent<MBDraggableObject>()!;
            // Kept from before the event so that a burst still referenced from an earlier drag is
            // not recorded again: five drags that create one burst leave one entry in Bursts.
            var before = dye.createdPs;
            MBDraggableObject.SimulateOnOverSocketDrag(d, d, socket);
            if (dye.createdPs != null && !ReferenceEquals(before, dye.createdPs))
                Bursts.Add(dye.createdPs);
            T.Frames(1);
        }

        /// <summary>
        /// Puts the wig on at once and fails right here if the socket refuses it, so a later colour
        /// check cannot pass or fail for that reason. The extension flag decides whether the dye
        /// should reach it.
        /// </summary>
        public MBDraggableObject Worn(string name, bool extension)
        {
            MBDraggableObject d;
            using (T.Runtime.BeginConstruction())
            {
                d = DragFixture.AddToy(Kid.WorldPosition + new Vector2(-3, 0), name, x => x.socketTags = [CharacterRig.Entry(Tags.CharWig)]);
                d.GameObject.AddComponent<MBEWig>().actAsHairExtension = extension;
            }
            T.Frames(2);
            Assert.True(CharacterRig.Give(Wig, d));
            return d;
        }

        /// <summary>A roller whose coloured part is its first child's second child.</summary>
        public SpriteRenderer Roller(string name)
        {
            MBDraggableObject d;
            SpriteRenderer part;
            using (T.Runtime.BeginConstruction())
            {
                d = DragFixture.AddToy(Kid.WorldPosition + new Vector2(-3, 2), name, x => x.socketTags = [CharacterRig.Entry(Tags.CharWig)]);
                var first = new GameObject("body");
                first.Transform.SetParent(d.Transform, false);
                // The toy may have children of its own, so "body" is moved to the front. "clip" is
                // then added before "curl", which puts the coloured part at index 1 under the
                // child at index 0.
                first.Transform.SetAsFirstSibling();
                new GameObject("clip").Transform.SetParent(first.Transform, false);
                var coloured = new GameObject("curl");
                coloured.Transform.SetParent(first.Transform, false);
                part = coloured.AddComponent<SpriteRenderer>();
                part.Color = Color.White;
            }
            T.Frames(2);
            Assert.True(CharacterRig.Give(Wig, d));
            return part;
        }

        /// <summary>
        /// Both are read from the renderers at each access, so they show the state after the latest
        /// drag.
        /// </summary>
        public Color Hair => Kid.visualData!.hairRenderer!.Color;
        public Color Hair2 => Kid.visualData!.hairRenderer2!.Color;
    }

    private static Color MainSprite(MBDraggableObject d) => d.Sprites!.MainSprite!.Color;

    /// <summary>
    /// Two rollers differ in case and in a numbered suffix and must both turn pink, while "clip"
    /// has the same structure under another name and must stay white. The ordinary wig keeps the
    /// colour it had before the dye.
    /// </summary>
    [Fact]
    public void A_dye_colours_both_hair_parts_an_extension_wig_and_rollers_whatever_their_case_once_per_change()
    {
        using var t = new GameTestScene();
        var s = new Salon(t);
        var extension = s.Worn("braid", extension: true);
        var hat = s.Worn("party wig", extension: false);
        var hatColour = MainSprite(hat);
        var upper = s.Roller("Hair_Roller (1)");
        var lower = s.Roller("hair_roller");
        var other = s.Roller("clip");
        var dye = s.Bottle(Pink);

        // The first drag changes the colour; the other four find it already applied and must add
        // no burst.
        for (int i = 0; i < 5; i++)
            s.Drag(dye, s.Wig);

        Assert.Single(s.Bursts);
        Assert.Equal((Pink, Pink), (s.Hair, s.Hair2));
        Assert.Equal(Pink, MainSprite(extension));
        Assert.Equal(hatColour, MainSprite(hat));
        Assert.Equal((Pink, Pink, Color.White), (upper.Color, lower.Color, other.Color));
        Assert.True(s.Kid.visualData!.isHairColorChanged);
        // The burst is drawn in the dye's colour under the socket, never saved, and gone after its own duration.
        Assert.All(s.Bursts[0].GetComponentsInChildren<Engine.Particles.ParticleSystem>(true), p => Assert.Equal(Pink, p.Main.StartColor.Color));
        Assert.Same(s.Wig.Transform, s.Bursts[0].Transform.Parent);
        // Masked first, so other flags on the object do not matter, but the whole DontSave value
        // must be present.
        Assert.Equal(HideFlags.DontSave, s.Bursts[0].HideFlags & HideFlags.DontSave);
        Wait(t, 0.6f);
        Assert.True(s.Bursts[0].IsDestroyed);
    }

    /// <summary>
    /// Counts bursts through four drags: the remover on own hair gives 0, the dye 1, the remover on
    /// dyed hair 2, and a repeated remover still 2.
    /// </summary>
    [Fact]
    public void The_remover_does_nothing_to_own_hair_and_gives_dyed_hair_its_own_colour_back()
    {
        using var t = new GameTestScene();
        var s = new Salon(t);
        var remover = s.Bottle(Pink, remover: true);
        s.Drag(remover, s.Wig);
        Assert.Empty(s.Bursts);

        var dye = s.Bottle(Pink);
        s.Drag(dye, s.Wig);
        // Made white and put on after the dye's drag, so ending in Own shows that the remover
        // recolours rollers as well as hair. The capitals check the name match once more.
        var roller = s.Roller("HAIR_ROLLER");
        s.Drag(remover, s.Wig);
        s.Drag(remover, s.Wig);

        Assert.Equal(2, s.Bursts.Count);
        Assert.Equal((Own, Own, Own), (s.Hair, s.Hair2, roller.Color));
        Assert.False(s.Kid.visualData!.isHairColorChanged);
    }

    /// <summary>
    /// Each socket fails one condition only: the hat socket belongs to the character but has
    /// another tag, and the loose one has the wig tag but no character.
    /// </summary>
    [Fact]
    public void A_dye_over_a_socket_of_another_tag_or_with_no_character_changes_nothing()
    {
        using var t = new GameTestScene();
        var s = new Salon(t);
        var dye = s.Bottle(Pink);
        MBSocket loose;
        using (t.Runtime.BeginConstruction())
            loose = DragFixture.AddArea<MBSocket>(new Vector2(0, 4), CharacterRig.TagName(Tags.CharWig));
        t.Frames(1);

        s.Drag(dye, s.Kid.socketData!.hat!);
        s.Drag(dye, loose);

        Assert.Empty(s.Bursts);
        Assert.Equal(Own, s.Hair);
    }
}
