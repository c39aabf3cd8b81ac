/*
 * Runs the painting tools against characters built in code and checks colours, change flags and
 * sounds. Pointer, socket and hover events are raised through the static Simulate methods of
 * MBDraggableObject, so no real input is involved. Brush tests start from MakeStudio and use Hold
 * to feed one hold report per frame; stroke, dye and perfume tests raise the event on a chosen
 * socket or area directly. Time moves only through GameTestScene.Frames, at 30 frames a second, so
 * waits are counted in frames. Sounds are read from the controllers of the camera rig, which Hush
 * silences before a step whose own sound matters.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.tools;

/// <summary>The make-up brush and its paint pots, lipsticks and dyes, and the perfume, on characters built in code.</summary>
public class PaintingTests
{
    /// <summary>
    /// The pots carry this tag and the brush looks for it; the tray in MakeStudio has a different
    /// one under the same first part, so it must not give a colour.
    /// </summary>
    private const string PotTag = "Makeup\\Colors";
    private static readonly Color Red = new(0.9f, 0.1f, 0.2f, 1f);
    private static readonly Color Blue = new(0.1f, 0.3f, 0.9f, 1f);
    /// <summary>
    /// The three clips are separate so that Playing can tell a colour being taken (Pick) from a
    /// face being painted (Dab) and from a dye or perfume (Swish).
    /// </summary>
    private static readonly AudioClip Pick = CharacterRig.Clip("pick");
    private static readonly AudioClip Dab = CharacterRig.Clip("dab");
    private static readonly AudioClip Swish = CharacterRig.Clip("swish");

    /// <summary>
    /// The tool component and its MBDraggableObject must sit on the same game object; the simulated
    /// events take the draggable, not the tool.
    /// </summary>
    private static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// A clip that was never played has no entry and counts as silent; otherwise one playing
    /// controller among those of the clip is enough.
    /// </summary>
    private static bool Playing(CameraRig rig, AudioClip clip) =>
        rig.Sound.controllers.TryGetValue(clip, out var list) && list.Any(c => c.IsPlaying);

    /// <summary>
    /// Stops the controllers but leaves them registered, so a later true from Playing means that
    /// something was started after this call.
    /// </summary>
    private static void Hush(CameraRig rig)
    {
        foreach (var c in rig.Sound.controllers.Values.SelectMany(l => l))
            c.Stop();
    }

    private sealed record Studio(CameraRig Rig, MBEBrush Brush, MBSocket Red, MBSocket Blue, MBSocket Plain);

    /// <summary>A brush and, 2 apart along y = 0, a red pot, a blue pot and a socket of another tag.</summary>
    private static Studio MakeStudio(GameTestScene t, CameraRig? rig = null)
    {
        // A test that also builds a CharacterRig passes that rig in, so brush and characters play
        // through the same sound controllers.
        rig ??= DragFixture.Rig(t);
        MBEBrush brush;
        MBSocket red, blue, plain;
        using (t.Runtime.BeginConstruction())
        {
            red = Pot(new Vector2(0, 0), Red);
            blue = Pot(new Vector2(2, 0), Blue);
            plain = DragFixture.AddArea<MBSocket>(new Vector2(4, 0), "Makeup\\Tray", new Vector2(1, 1), name: "tray");
            var d = DragFixture.AddToy(new Vector2(-3, 0), "brush");
            brush = d.GameObject.AddComponent<MBEBrush>();
            brush.rayCastFilter = new LayerMask(Layers.GetMask("L_INTERACTIVE"));
            // The tip lies 0.3 below the brush's own position. Hold subtracts this offset, so a
            // tip at (2, 0) puts the brush at (2, 0.3).
            brush.offset = new Vector2(0, -0.3f);
            brush.colorsSocketTag = DragFixture.SocketTag(PotTag);
            brush.eyeSocketTag = DragFixture.SocketTag(CharacterRig.TagName(Tags.CharMask));
            brush.brushHead = d.Sprites!.MainSprite;
            brush.getColor = Pick;
            brush.addColor = Dab;
        }
        t.Frames(2);
        // Held, the brush's own body takes part in no query.
        brush.GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        return new Studio(rig, brush, red, blue, plain);
    }

    /// <summary>
    /// The colour belongs to a separate component beside the socket; the tray gets no such
    /// component.
    /// </summary>
    private static MBSocket Pot(Vector2 at, Color color)
    {
        var s = DragFixture.AddArea<MBSocket>(at, PotTag, new Vector2(1, 1), name: "pot");
        s.GameObject.AddComponent<MBEBrushColor>().brushColor = color;
        return s;
    }

    /// <summary>Holds the brush with its tip at <paramref name="tip"/> for <paramref name="frames"/> frames, the finger moving by <paramref name="step"/> each frame.</summary>
    private static Vector2 Hold(GameTestScene t, MBEBrush brush, Vector2 tip, int frames, float step = 0f, Vector2? finger = null)
    {
        // Without a finger position the finger starts at the tip. Passing the value returned by an
        // earlier call continues that movement without a jump.
        var at = finger ?? tip;
        for (int i = 0; i < frames; i++)
        {
            // The brush is put back in place each frame, so the tip stays still even while the
            // finger moves; the rest is thus tested on the finger alone.
            brush.Transform.Position = new Vector3(tip - brush.offset, 0);
            Physics2D.SyncTransforms();
            MBDraggableObject.SimulateOnPointerHold(D(brush), D(brush), at);
            t.Frames(1);
            // The step is added after the frame, so the returned position has not been reported
            // yet: 20 frames of 0.04 from 0 report 0 to 0.76 and return 0.8.
            at += new Vector2(step, 0);
        }
        return at;
    }

    [Fact]
    public void A_brush_resting_on_a_pot_takes_its_colour_two_tenths_of_a_second_later_with_the_pick_sound()
    {
        using var t = new GameTestScene();
        var s = MakeStudio(t);
        Assert.Equal(new Color(0, 0, 0, 1), s.Brush.brushHead!.Color);

        // The first frame finds the pot; the second schedules the pick, which comes 0.2 s (6 frames) later.
        Hold(t, s.Brush, Vector2.Zero, 6);
        // Scheduled in the second frame and due six frames later, the pick is still pending after
        // six holds; the two holds below bring the count to eight.
        Assert.Equal(new Color(0, 0, 0, 1), s.Brush.chosenColor);
        Assert.False(Playing(s.Rig, Pick));
        Hold(t, s.Brush, Vector2.Zero, 2);
        Assert.Equal(Red, s.Brush.chosenColor);
        Assert.Equal(Red, s.Brush.brushHead.Color);
        Assert.True(Playing(s.Rig, Pick));

        // Resting on the same colour changes nothing and plays nothing.
        Hush(s.Rig);
        MBDraggableObject.SimulateOnPointerUp(D(s.Brush), D(s.Brush), Vector2.Zero);
        // After the release, steps of 0.1 are too fast for a rest. The ten still frames that
        // follow are longer than the two plus six a pick needs, so silence here is not just a pick
        // still pending.
        Hold(t, s.Brush, Vector2.Zero, 3, step: 0.1f);
        Hold(t, s.Brush, Vector2.Zero, 10);
        Assert.False(Playing(s.Rig, Pick));
    }

    [Fact]
    public void Letting_go_within_the_rest_cancels_the_pick()
    {
        using var t = new GameTestScene();
        var s = MakeStudio(t);
        // Four frames are past the second, in which the pick is scheduled, and short of the
        // eighth, in which it comes. The 15 frames after the release are 0.5 s, well over the 0.2
        // s delay.
        Hold(t, s.Brush, Vector2.Zero, 4);
        MBDraggableObject.SimulateOnPointerUp(D(s.Brush), D(s.Brush), Vector2.Zero);
        t.Frames(15);
        Assert.Equal(new Color(0, 0, 0, 1), s.Brush.chosenColor);
        Assert.False(Playing(s.Rig, Pick));
    }

    [Fact]
    public void A_finger_that_keeps_moving_postpones_the_pick_until_it_slows_down()
    {
        using var t = new GameTestScene();
        var s = MakeStudio(t);
        // 0.04 a frame is more than the 0.03 of a rest: the pick is scheduled again every other frame.
        var finger = Hold(t, s.Brush, Vector2.Zero, 20, step: 0.04f);
        Assert.Equal(new Color(0, 0, 0, 1), s.Brush.chosenColor);
        // The last reported position was 0.76 and this one is 0.8, so this frame is still a step
        // of 0.04; the rest can only begin with the next one.
        Hold(t, s.Brush, Vector2.Zero, 1, finger: finger);
        // Four still frames are fewer than the six of the delay, so black must remain; four more
        // make eight and let the pick through.
        Hold(t, s.Brush, Vector2.Zero, 4, finger: finger);
        Assert.Equal(new Color(0, 0, 0, 1), s.Brush.chosenColor);
        Hold(t, s.Brush, Vector2.Zero, 4, finger: finger);
        Assert.Equal(Red, s.Brush.chosenColor);
    }

    [Fact]
    public void The_last_socket_crossed_gives_the_colour_of_a_rest_off_any_socket_and_a_socket_of_another_tag_gives_none()
    {
        using var t = new GameTestScene();
        var s = MakeStudio(t);
        // Swept across the blue pot to an empty spot, the brush still takes blue there.
        Hold(t, s.Brush, new Vector2(2, 0), 1);
        // The spot is 3 below the pots and touches none of them, so the colour can only come from
        // the pot crossed in the single frame before.
        Hold(t, s.Brush, new Vector2(2, -3), 10);
        Assert.Equal(Blue, s.Brush.chosenColor);

        // Across the tray of another tag, a rest picks nothing.
        Hold(t, s.Brush, new Vector2(4, 0), 1, step: 0.1f);
        // The moving finger keeps a pick from coming during the sweep; the ten still frames below
        // then give one ample time. Blue is what the first half left on the brush.
        Hold(t, s.Brush, new Vector2(4, -3), 10, step: 0.1f);
        Hold(t, s.Brush, new Vector2(4, -3), 10);
        Assert.Equal(Blue, s.Brush.chosenColor);
    }

    /// <summary>
    /// Hangs a new renderer on the head and makes it the character's make-up renderer, replacing
    /// whatever visualData held. The character must have visual data and a head renderer.
    /// </summary>
    private static SpriteRenderer Makeup(MBECharacterController c, Color color)
    {
        var go = new GameObject("makeup");
        go.Transform.SetParent(c.visualData!.headRenderer!.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Color = color;
        c.visualData.makeupRenderer = r;
        return r;
    }

    /// <summary>
    /// In the second row the brush has alpha 0.5 and the face still gets 1, so the brush's alpha is
    /// not copied. In the third the colour matches but alpha 0.4 counts as unpainted. Only the last
    /// row, equal in all four channels, expects no sound and no flag.
    /// </summary>
    [Theory]
    // brush colour, make-up colour before → make-up after, painted (sound and flag)
    [InlineData("0.9 0.1 0.2 1", "1 1 1 0", "0.9 0.1 0.2 1", true)]
    [InlineData("0.9 0.1 0.2 0.5", "1 1 1 0", "0.9 0.1 0.2 1", true)]
    [InlineData("0.9 0.1 0.2 1", "0.9 0.1 0.2 0.4", "0.9 0.1 0.2 1", true)]
    [InlineData("0.9 0.1 0.2 1", "0.9 0.1 0.2 1", "0.9 0.1 0.2 1", false)]
    public void Dragged_over_a_face_the_brush_paints_the_make_up_in_its_colour_at_full_alpha(string brush, string before, string after, bool painted)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var s = MakeStudio(t, r.Rig);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(6, 0));
        var makeup = Makeup(kid, C(before));
        // Setting the colour directly skips the pots, so this test depends on the stroke alone.
        s.Brush.chosenColor = C(brush);
        Hush(s.Rig);

        // The event names the socket itself, so it does not matter that the brush is at x = -3 and
        // the face at x = 6.
        MBDraggableObject.SimulateOnOverSocketDrag(D(s.Brush), D(s.Brush), kid.socketData!.mask!);

        Assert.Equal(C(after), makeup.Color);
        Assert.Equal(painted, kid.visualData!.isMakeupChanged);
        Assert.Equal(painted, Playing(s.Rig, Dab));
        // A second stroke over the same face finds the make-up done.
        Hush(s.Rig);
        MBDraggableObject.SimulateOnOverSocketDrag(D(s.Brush), D(s.Brush), kid.socketData.mask!);
        Assert.False(Playing(s.Rig, Dab));
    }

    [Fact]
    public void A_face_socket_outside_any_character_and_a_socket_of_another_tag_are_not_painted()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var s = MakeStudio(t, r.Rig);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(6, 0));
        var makeup = Makeup(kid, new Color(1, 1, 1, 0));
        MBSocket loose;
        // This socket has the face tag but no character above it, while the glasses socket used
        // below has a character but the wrong tag. Each call therefore misses just one of the two
        // conditions.
        using (t.Runtime.BeginConstruction())
            loose = DragFixture.AddArea<MBSocket>(new Vector2(-6, 0), CharacterRig.TagName(Tags.CharMask));
        s.Brush.chosenColor = Red;

        MBDraggableObject.SimulateOnOverSocketDrag(D(s.Brush), D(s.Brush), loose);
        MBDraggableObject.SimulateOnOverSocketDrag(D(s.Brush), D(s.Brush), kid.socketData!.glasses!);

        Assert.Equal(new Color(1, 1, 1, 0), makeup.Color);
        Assert.False(kid.visualData!.isMakeupChanged);
        Assert.False(Playing(s.Rig, Dab));
    }

    /// <summary>
    /// Expects four numbers parted by single spaces, red first and alpha last. The invariant
    /// culture keeps "0.9" readable on machines that use a decimal comma; fewer than four numbers
    /// throw.
    /// </summary>
    private static Color C(string rgba)
    {
        var v = rgba.Split(' ').Select(x => float.Parse(x, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return new Color(v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// Component 0 colours the lips and 1 the hair; 7 matches neither and must change nothing. A
    /// part that is already blue stays silent, but only if it is the targeted one: in the second
    /// row the lips are blue and the hair is still dyed. A dash marks a character without a face,
    /// which has no lips to check.
    /// </summary>
    [Theory]
    // component, lips before, hair before, has a face → lips after, hair after, sound
    [InlineData(1, "red", "brown", true, "red", "blue", true)]
    [InlineData(1, "blue", "brown", true, "blue", "blue", true)]
    [InlineData(1, "brown", "blue", true, "brown", "blue", false)]
    [InlineData(1, "-", "brown", false, "-", "blue", true)]
    [InlineData(0, "red", "brown", true, "blue", "brown", true)]
    [InlineData(0, "red", "blue", true, "blue", "blue", true)]
    [InlineData(0, "blue", "brown", true, "blue", "brown", false)]
    [InlineData(0, "-", "brown", false, "-", "brown", false)]
    [InlineData(7, "red", "brown", true, "red", "brown", false)]
    public void A_blue_lipstick_or_dye_colours_only_what_it_is_for_and_only_when_that_differs(
        int component, string lipsBefore, string hairBefore, bool face, string lipsAfter, string hairAfter, bool sound)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX, 0), options: new CharacterRig.Options(Face: face));
        // The search includes inactive children. It yields null for a character made without a
        // face, and the lips are then neither coloured nor compared.
        var lips = kid.GameObject.GetComponentInChildren<MBEEmotions>(true)?.exterior;
        if (lips != null)
            lips.Color = Named(lipsBefore);
        kid.visualData!.hairRenderer!.Color = Named(hairBefore);
        MBEColor item;
        using (t.Runtime.BeginConstruction())
        {
            item = r.Item(kid.WorldPosition + new Vector2(3, 0), "dye", Tags.CharRightHand).GameObject.AddComponent<MBEColor>();
            // The cast accepts any number, which is how the last row gets a component value that
            // is neither lips nor hair.
            item.component = (MBEColor.Component)component;
            item.color = Blue;
            item.socket = DragFixture.Hover(MBTagsDefinitions.defaultHoverName + "\\" + MBTagsDefinitions.DefaultHoverTags.CharMouth);
            item.sound = Swish;
        }
        t.Frames(2);

        MBDraggableObject.SimulateOnOverHoverEnter(D(item), D(item), kid.socketData!.mouth);

        if (lips != null)
            Assert.Equal(Named(lipsAfter), lips.Color);
        Assert.Equal(Named(hairAfter), kid.visualData.hairRenderer.Color);
        // Each flag may rise only for its own component and only when the colour really changed:
        // blue lips given blue again leave both flags down.
        Assert.Equal(component == 1 && hairAfter != hairBefore, kid.visualData.isHairColorChanged);
        Assert.Equal(component == 0 && lipsAfter != lipsBefore, kid.visualData.isLipsColorChanged);
        Assert.Equal(sound, Playing(r.Rig, Swish));
    }

    /// <summary>
    /// Any other name, such as the dash of the faceless rows, gives the default colour, which is
    /// never compared because those rows have no lips.
    /// </summary>
    private static Color Named(string name) => name switch
    {
        "red" => Red,
        "blue" => Blue,
        "brown" => new Color(0.5f, 0.3f, 0.1f),
        _ => default,
    };

    [Fact]
    public void A_dye_brought_to_an_area_of_another_tag_or_outside_any_character_does_nothing()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX, 0));
        MBEColor item;
        MBHovering loose, other;
        using (t.Runtime.BeginConstruction())
        {
            item = r.Item(kid.WorldPosition + new Vector2(3, 0), "dye", Tags.CharRightHand).GameObject.AddComponent<MBEColor>();
            item.component = MBEColor.Component.Hair;
            item.color = Blue;
            item.socket = DragFixture.Hover("DefaultHover\\CharMouth");
            // The first area has the right tag but no character above it, the second hangs on the
            // character but has another tag, so each lacks one condition for dyeing.
            loose = DragFixture.AddArea<MBHovering>(new Vector2(-5, 0), "DefaultHover\\CharMouth");
            other = DragFixture.AddArea<MBHovering>(Vector2.Zero, "DefaultHover\\Character", parent: kid.Transform);
        }
        t.Frames(2);

        MBDraggableObject.SimulateOnOverHoverEnter(D(item), D(item), loose);
        MBDraggableObject.SimulateOnOverHoverEnter(D(item), D(item), other);

        // No hair colour is set in this test, so this is the brown the rig gives its characters.
        Assert.Equal(new Color(0.5f, 0.3f, 0.1f), kid.visualData!.hairRenderer!.Color);
        Assert.False(kid.visualData.isHairColorChanged);
    }

    private sealed record Perfume(CharacterRig Rig, MBEHotelPerfume Bottle, ParticleSystem Puffs, MBECharacterController A, MBECharacterController B);

    private static Perfume MakePerfume(GameTestScene t)
    {
        var r = new CharacterRig(t);
        var a = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX - 2, 0), "a");
        var b = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX + 2, 0), "b");
        MBEHotelPerfume bottle;
        MBEInstantiateParticleSystem emitter;
        using (t.Runtime.BeginConstruction())
        {
            var d = r.Item(new Vector2(r.Rig.CameraX, 3), "perfume", Tags.CharRightHand);
            var template = new GameObject("puff template");
            var main = template.AddComponent<ParticleSystem>().Main;
            main.PlayOnAwake = false;
            // A lifetime of 10 s outlasts the 110 frames (about 3.7 s) of the longest test, so no
            // puff dies while the count is watched.
            main.StartLifetime = 10f;
            t.Runtime.Scenes.MakeTemplate(template);
            var nozzle = new GameObject("nozzle");
            nozzle.Transform.SetParent(d.Transform, false);
            emitter = nozzle.AddComponent<MBEInstantiateParticleSystem>();
            emitter.particlePrefab = template;
            bottle = d.GameObject.AddComponent<MBEHotelPerfume>();
            bottle.perfumeSound = Swish;
        }
        t.Frames(2);
        // The emitter's particle system is read only after the two frames above and must exist by
        // then.
        return new Perfume(r, bottle, emitter.ParticleSystem!, a, b);
    }

    [Fact]
    public void Held_over_clothes_the_perfume_puffs_once_every_one_and_six_tenths_seconds_across_characters()
    {
        using var t = new GameTestScene();
        var p = MakePerfume(t);
        var puffs = new List<int>();
        int sounds = 0;
        for (int frame = 0; frame < 110; frame++)
        {
            // The bottle goes from one character's clothes to the other's every 10 frames.
            var outfit = (frame / 10 % 2 == 0 ? p.A : p.B).socketData!.outfit!;
            // Silencing before each hold makes the check after it report only a sound that this
            // very hold started.
            Hush(p.Rig.Rig);
            int before = p.Puffs.ParticleCount;
            MBDraggableObject.SimulateOnOverSocketHold(D(p.Bottle), D(p.Bottle), outfit);
            if (p.Puffs.ParticleCount == before + 1)
                puffs.Add(frame);
            if (Playing(p.Rig.Rig, Swish))
                sounds++;
            t.Frames(1);
        }
        // 1.6 s is 48 frames at 30 a second.
        Assert.Equal([0, 48, 96], puffs);
        Assert.Equal(3, sounds);
    }

    [Fact]
    public void Held_over_a_socket_that_is_not_an_outfit_the_perfume_does_not_puff()
    {
        using var t = new GameTestScene();
        var p = MakePerfume(t);
        for (int frame = 0; frame < 5; frame++)
        {
            MBDraggableObject.SimulateOnOverSocketHold(D(p.Bottle), D(p.Bottle), p.A.socketData!.hat!);
            t.Frames(1);
        }
        Assert.Equal(0, p.Puffs.ParticleCount);
        // The flag staying down shows that the hat did not even start the 1.6 s wait, which would
        // have delayed a puff over clothes.
        Assert.False(p.Bottle.alreadyCalled);
    }
}
