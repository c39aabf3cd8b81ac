/*
 * Puts a character with makeup, painted lips, foam and a sticker under a shower, and checks when
 * it is washed; a last test lands one on the sea floor and checks the bubbles at its mouth. Make
 * builds the shower and its tap, Messy the character, and Dirty adds what has to wait until the
 * character stands in the place. Clean and Untouched then read the result. Washing needs both a
 * character in the socket and running water, and it comes on a tick, so the tests wait between
 * steps.
 */
using Minibox.Custom.Beach;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.pets;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.beach;

/// <summary>The beach shower washing whoever stands under it, and the bubbles from a character's mouth on the sea floor.</summary>
public class BeachShowerTests
{
    /// <summary>
    /// Dirty paints the lips with this colour and Untouched looks for it again.
    /// </summary>
    private static readonly Color Lipstick = new(0.6f, 0f, 0.8f, 1f);

    private sealed record Rig(CharacterRig R, MBCBeachShower Shower, MBSocket Place, GameObject Tap, MBEInstantiateParticleSystem Water);

    /// <summary>
    /// The callback runs inside the construction scope, before any frame, so a test can fill the
    /// socket before the shower starts.
    /// </summary>
    private static Rig Make(GameTestScene t, Action<CharacterRig, MBSocket>? before = null)
    {
        var r = new CharacterRig(t);
        MBCBeachShower shower;
        MBSocket place;
        GameObject tap;
        MBEInstantiateParticleSystem water;
        using (t.Runtime.BeginConstruction())
        {
            place = r.Area(Tags.CharStandArea, new Vector2(r.Rig.CameraX, 0));
            place.GameObject.AddComponent<MBIdentifier>().ID = 68801;
            var head = FixturesRig.Node("ShowerHead", place.Transform, new Vector2(0, 3));
            tap = FixturesRig.Tappable("Tap", head.Transform, new Vector2(4, 0));
            // Its 5 s are more than the 3.1 s that the longest test goes on for after the tap.
            water = FixturesRig.Effect("Water", head.Transform, duration: 5f);
            shower = place.GameObject.AddComponent<MBCBeachShower>();
            shower.showerGo = head;
            shower.waterSound = CharacterRig.Clip("water");
            before?.Invoke(r, place);
        }
        t.Frames(2);
        return new Rig(r, shower, place, tap, water);
    }

    /// <summary>
    /// Gives the character a face, a makeup renderer marked as changed, and a sticker parented to
    /// it. Foam and lip colour are left to Dirty.
    /// </summary>
    private static MBECharacterController Messy(CharacterRig r, float x)
    {
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(x, 3), "kid", new CharacterRig.Options(Face: true));
        var makeup = new GameObject("makeup");
        makeup.Transform.SetParent(c.visualData!.headRenderer!.Transform, false);
        c.visualData.makeupRenderer = makeup.AddComponent<SpriteRenderer>();
        c.visualData.makeupRenderer.Color = new Color(1f, 0.5f, 0.5f, 1f);
        c.visualData.isMakeupChanged = true;
        var sticker = DragFixture.AddToy(new Vector2(x, 3), "sticker");
        sticker.Transform.SetParent(c.Transform, true);
        sticker.GameObject.AddComponent<MBESticker>();
        return c;
    }

    // After it stands in the place: standing up sorts the hair, which rinses foam off.
    private static void Dirty(MBECharacterController c)
    {
        c.addShampoo(PetRig.Bubbles(600f), null, 600f);
        // Makeup is set back to fully opaque, since an alpha of 0 is what Clean takes as washed
        // off.
        c.visualData!.makeupRenderer!.Color = c.visualData.makeupRenderer.Color with { A = 1f };
        c.visualData.isMakeupChanged = true;
        Lips(c).Color = Lipstick;
        c.visualData.isLipsColorChanged = true;
    }

    /// <summary>
    /// Relies on an emotions component somewhere below the character, and throws if there is none.
    /// </summary>
    private static SpriteRenderer Lips(MBECharacterController c) => c.GameObject.GetComponentInChildren<MBEEmotions>()!.exterior!;

    /// <summary>
    /// Washed means each trace is gone and both change flags are cleared. Makeup keeps its red,
    /// green and blue and only its alpha drops to 0, while the lips return to their stored original
    /// colour.
    /// </summary>
    private static bool Clean(MBECharacterController c) =>
        !c.hasShampooPS && c.visualData!.makeupRenderer!.Color == new Color(1f, 0.5f, 0.5f, 0f) && !c.visualData.isMakeupChanged
        && Lips(c).Color == c.visualData.originalLipsColor && !c.visualData.isLipsColorChanged
        && c.GameObject.GetComponentInChildren<MBESticker>() == null;

    /// <summary>
    /// Not the opposite of Clean: a character washed only in part fails both checks, so neither can
    /// pass by accident.
    /// </summary>
    private static bool Untouched(MBECharacterController c) =>
        c.hasShampooPS && c.visualData!.makeupRenderer!.Color.A == 1f && Lips(c).Color == Lipstick
        && c.GameObject.GetComponentInChildren<MBESticker>() != null;

    [Fact]
    public void A_foamed_character_under_the_running_shower_is_washed_at_the_next_tick_and_under_a_dry_one_is_not()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var c = Messy(s.R, s.R.Rig.CameraX);
        t.Frames(2);
        Assert.True(CharacterRig.Give(s.Place, c.GetComponent<MBDraggableObject>()!));
        Assert.Same(c, s.Shower.Character);
        t.Frames(1);
        Dirty(c);

        // Standing under a dry shower for 2.2 s, twice the time in which a running one washes,
        // must change nothing.
        FixturesRig.Seconds(t, 2.2f);
        Assert.True(Untouched(c));

        FixturesRig.Tap(s.Tap);
        Assert.True(s.Water.ParticleSystem!.IsPlaying);
        // The dirt is still there 0.6 s after the tap and gone by 1.1 s, so turning the water on
        // does not itself wash; the next tick does.
        FixturesRig.Seconds(t, 0.6f);
        Assert.True(Untouched(c));
        FixturesRig.Seconds(t, 0.5f);
        Assert.True(Clean(c));
    }

    [Fact]
    public void Taking_the_character_away_stops_the_washing_and_one_the_socket_held_at_start_is_washed()
    {
        using var t = new GameTestScene();
        MBECharacterController? c = null;
        var s = Make(t, (r, place) =>
        {
            // Assigned from within Make, so the character is already in the socket when the shower
            // first runs.
            c = Messy(r, r.Rig.CameraX);
            Assert.True(CharacterRig.Give(place, c.GetComponent<MBDraggableObject>()!));
        });
        Assert.Same(c, s.Shower.Character);
        Dirty(c!);
        FixturesRig.Tap(s.Tap);
        FixturesRig.Seconds(t, 1.1f);
        Assert.True(Clean(c!));

        s.Place.Remove(c!.GetComponent<MBDraggableObject>()!);
        Assert.Null(s.Shower.Character);
        c!.addShampoo(PetRig.Bubbles(600f), null, 600f);
        // The character was washed within 1.1 s while it stood there, so foam that lasts 2 s shows
        // that the washing has let go of it.
        FixturesRig.Seconds(t, 2f);
        Assert.True(c.hasShampooPS);
    }

    [Fact]
    public void A_character_landing_on_the_sea_floor_blows_bubbles_from_its_mouth_in_front_of_it()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        MBEInstantiateParticleSystem bubbles;
        MBCUnderwaterBubblesForCharacters floor;
        using (t.Runtime.BeginConstruction())
        {
            var go = FixturesRig.Node("SeaFloor", null, new Vector2(r.Rig.CameraX, -4));
            go.AddComponent<EdgeCollider2D>();
            go.AddComponent<MBPlacementCollider>();
            bubbles = go.AddComponent<MBEInstantiateParticleSystem>();
            var puff = new GameObject("Bubbles");
            puff.Transform.SetParent(go.Transform, false);
            bubbles.particleSys = puff.AddComponent<Minibox.Engine.Particles.ParticleSystem>();
            floor = go.AddComponent<MBCUnderwaterBubblesForCharacters>();
            floor.bubbleSounds = [CharacterRig.Clip("blub")];
        }
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX + 2, 1), "kid", new CharacterRig.Options(Face: true));
        var group = c.GameObject.GetComponent<SortingGroup>() ?? c.GameObject.AddComponent<SortingGroup>();
        group.SortingLayerName = "S_INTERACTIVE";
        // The bubbles are expected one above this, at 41 in the same layer, and so drawn in front
        // of the character.
        group.SortingOrder = 40;
        t.Frames(3);
        var own = floor.GameObject.GetComponent<Collider2D>()!;

        // The landing is a made-up collision passed straight to the handler, with the character's
        // support collider as the thing that hit.
        floor.GetCharacter(floor, new Collision2D(c.GetComponent<MBDraggableObject>()!.Physics!.SupportCollider!, own, null, null, Vector2.Zero, []));

        var ps = bubbles.ParticleSystem!;
        Assert.True(ps.IsPlaying);
        Assert.Equal(c.socketData!.mouth!.Transform.Position, ps.Transform.Position);
        var front = ps.GameObject.GetComponent<SortingGroup>()!;
        Assert.Equal(group.SortingLayerID, front.SortingLayerID);
        Assert.Equal(41, front.SortingOrder);

        // A toy landing there lets out nothing.
        ps.Stop(true, Minibox.Engine.Particles.ParticleSystemStopBehavior.StopEmittingAndClear);
        var toy = DragFixture.AddToy(new Vector2(r.Rig.CameraX - 2, 1));
        floor.GetCharacter(floor, new Collision2D(toy.Physics!.SupportCollider!, own, null, null, Vector2.Zero, []));
        Assert.False(ps.IsPlaying);
    }
}
