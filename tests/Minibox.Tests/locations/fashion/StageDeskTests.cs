/*
 * Drives the stage's lever and the disc-jockey desk in a GameTestScene and reads the result from
 * active objects, renderers and positions. For the lever, BuildLever makes the whole tree and Find
 * gathers its parts, from a built room or a restored one; the Position and Lamps properties then
 * turn those parts into values that are easy to compare. For the desk, BuildDesk wires three
 * colour buttons, a socket and one knob together, and can start with a disc already in the socket.
 * Discs get their colour and beat through their names, so the name given to a toy is the input of
 * those tests.
 */
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Testing;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.fashion;

/// <summary>The stage's lever through its three positions and after a restart, and the disc-jockey desk's beat.</summary>
public class StageDeskTests
{
    /// <summary>
    /// Holds the objects that the lever's fields refer to, so the tests read them directly and need
    /// the lever itself only for its disc.
    /// </summary>
    private sealed record Lever(MBCFashionShowLever L, GameObject Pictures, GameObject Red, GameObject Green, GameObject Camera, GameObject Tv, GameObject[] Screens)
    {
        /// <summary>
        /// Takes the first active picture from the left, and gives 0 when none of the three is
        /// active, which no test expects.
        /// </summary>
        public int Position => Pictures.Transform.GetChild(0).GameObject.ActiveSelf ? 1
            : Pictures.Transform.GetChild(1).GameObject.ActiveSelf ? 2
            : Pictures.Transform.GetChild(2).GameObject.ActiveSelf ? 3 : 0;

        /// <summary>
        /// The camera lamp is left out because it blinks and would make the text depend on the
        /// moment. A mixture that fits no position comes out as the tuple's own text, such as
        /// "(True, True, True)".
        /// </summary>
        public string Lamps => (Red.ActiveSelf, Green.ActiveSelf, Tv.ActiveSelf) switch
        {
            (false, false, false) => "off",
            (true, false, false) => "red",
            (false, true, true) => "green, TV",
            var other => other.ToString(),
        };
    }

    /// <summary>
    /// Shared by all builds and set back to 0 by BuildLever, so the same part gets the same
    /// identifier each time.
    /// </summary>
    private static int s_id;

    private static GameObject Part(GameObject parent, string name, bool active = true)
    {
        var go = BakeryRig.Child(parent, name);
        // Counted up before use: the first part gets 63101, and 63100 stays free for the lever
        // itself.
        go.AddComponent<MBIdentifier>().ID = 63100 + ++s_id;
        go.SetActive(active);
        return go;
    }

    private static Lever BuildLever(GameTestScene t, GameObject room)
    {
        // Must come before the first Part call, or the identifiers would run on from the last
        // build.
        s_id = 0;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("Lever") { Layer = DragFixture.Interactive };
            go.Transform.SetParent(room.Transform, false);
            go.AddComponent<MBIdentifier>().ID = 63100;
            var box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(2, 2);
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            var lever = go.AddComponent<MBCFashionShowLever>();
            var pictures = Part(go, "Pictures");
            // Only the first picture is active, so the lever starts in position 1 and the first
            // tap leads to 2.
            Part(pictures, "Lever1");
            Part(pictures, "Lever2", false);
            Part(pictures, "Lever3", false);
            lever.leverStates = pictures;
            lever.redLight = Part(go, "Red", false);
            lever.greenLight = Part(go, "Green", false);
            lever.cameraLight = Part(go, "Camera", false);
            lever.TV = Part(go, "TV", false);
            var disc = Part(go, "Disc");
            // The disc's animator starts switched off, so finding it on after the first tap is the
            // lever's doing.
            disc.AddComponent<Animator>().Enabled = false;
            Part(disc, "Sparkles").AddComponent<Minibox.Extensions.MBEInstantiateParticleSystem>();
            lever.disk = disc;
            for (int s = 0; s < 2; s++)
            {
                // Picture 3 is the one shown at rest, in position 1; pictures 0 to 2 are those the
                // show in position 3 picks from.
                var screen = Part(go, "Screen" + s);
                for (int k = 0; k < 4; k++)
                    Part(screen, "Picture" + k, k == 3).AddComponent<SpriteRenderer>();
                lever.screens.Add(screen);
            }
        }
        t.Frames(2);
        return Find(room);
    }

    /// <summary>
    /// Follows the lever's stored references to their objects. After a restart this also proves
    /// that each of them was found again, since Position and Lamps would fail on a missing one.
    /// </summary>
    private static Lever Find(GameObject root)
    {
        var l = root.GetComponentInChildren<MBCFashionShowLever>(includeInactive: true)!;
        return new Lever(l, l.leverStates.Target!, l.redLight.Target!, l.greenLight.Target!, l.cameraLight.Target!, l.TV.Target!,
            [.. l.screens.Select(s => s.Target!)]);
    }

    /// <summary>
    /// Presses the world's origin, where the lever's 2 by 2 box lies, and runs the frame in which
    /// the press is handled.
    /// </summary>
    private static void Tap(GameTestScene t)
    {
        t.Pointer.Finger(0).Tap(PointerScript.ScreenPoint(Camera.Main!, Vector2.Zero));
        t.Frames(1);
    }

    /// <summary>
    /// The indexes of the pictures switched on, in child order; the lever should leave exactly one
    /// per screen.
    /// </summary>
    private static int[] Shown(GameObject screen) =>
        [.. Enumerable.Range(0, screen.Transform.ChildCount).Where(k => screen.Transform.GetChild(k).GameObject.ActiveSelf)];

    [Fact]
    public void The_lever_steps_2_3_1_with_its_lamps_screens_and_blink()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var lever = BuildLever(t, room);
        var disc = lever.L.disk.Target!.GetComponent<Animator>()!;

        Tap(t);
        Assert.Equal((2, "red"), (lever.Position, lever.Lamps));
        Assert.True(disc.Enabled);

        // Each round begins and ends in position 2 and passes through 3 and 1, so five rounds also
        // show that nothing is left over from the round before.
        for (int round = 0; round < 5; round++)
        {
            Tap(t);
            Assert.Equal((3, "green, TV"), (lever.Position, lever.Lamps));
            Assert.False(disc.Enabled);
            // Which of the three pictures comes up is open; only that there is one, and that it is
            // not the resting picture 3.
            foreach (var screen in lever.Screens)
                Assert.Contains(Assert.Single(Shown(screen)), new[] { 0, 1, 2 });
            // The camera lamp blinks every half second.
            bool lit = lever.Camera.ActiveSelf;
            // Sixteen frames take the lamp over one change. Comparing with the look before it
            // works whether the lamp was lit or dark at the start.
            t.Frames(16);
            Assert.NotEqual(lit, lever.Camera.ActiveSelf);

            Tap(t);
            Assert.Equal((1, "off"), (lever.Position, lever.Lamps));
            foreach (var screen in lever.Screens)
                Assert.Equal([3], Shown(screen));
            // Once the lever has left position 3 the lamp must end dark and stay so, whatever
            // state the blink was in at the tap.
            t.Frames(16);
            Assert.False(lever.Camera.ActiveSelf);
            t.Frames(30);
            Assert.False(lever.Camera.ActiveSelf);

            Tap(t);
            Assert.Equal((2, "red"), (lever.Position, lever.Lamps));
        }
    }

    /// <summary>
    /// Two treatments are covered: -10 and 200 are taken from 360, giving 360 + 10 = 370 and 360 -
    /// 200 = 160, while 90 and 160 come back unchanged. The place where one gives way to the other
    /// lies above 160 and is not fixed more closely by these cases.
    /// </summary>
    [Theory]
    [InlineData(-10f, 370f)]
    [InlineData(200f, 160f)]
    [InlineData(90f, 90f)]
    [InlineData(160f, 160f)]
    public void The_sparkles_start_turned_as_the_disc_stands(float angle, float start) =>
        Assert.Equal(start, MBCFashionShowLever.StartRotation(angle), 3);

    /// <summary>
    /// Here taps is the position to be saved in, not the number of taps made: position 2 takes one
    /// tap, 3 takes two and 1 takes three.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "off")]
    [InlineData(2, 3, "red")]
    [InlineData(3, 1, "green, TV")]
    public void A_lever_saved_in_any_position_goes_on_to_the_next_after_a_restart(int taps, int next, string lamps)
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            var lever = BuildLever(t, room);
            // Position 1 is reached by a full round.
            for (int i = 0; i < (taps == 1 ? 3 : taps - 1); i++)
                Tap(t);
            // Confirms the position before saving, so a failure after the restart is not mistaken
            // for a failure to get there.
            Assert.Equal((taps, lamps), (lever.Position, lever.Lamps));
            saved = MidMoveSave.Save(t, room);
        }

        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var lever = Find(BakeryRig.Restore(t, saved));
            Assert.Equal(taps, lever.Position);
            // Only position 3 blinks. A restored lever that merely showed the right picture would
            // pass the check above but fail this one.
            if (taps == 3)
            {
                // Still the show: the camera lamp blinks again.
                bool lit = lever.Camera.ActiveSelf;
                t.Frames(16);
                Assert.NotEqual(lit, lever.Camera.ActiveSelf);
            }
            Tap(t);
            Assert.Equal(next, lever.Position);
            // This is the text Lamps gives when red, green and TV are all on, which would mean
            // that the old position was not cleared before the next one was set.
            Assert.NotEqual("(True, True, True)", lever.Lamps);
            Assert.False(lever.Red.ActiveSelf && lever.Green.ActiveSelf);
        }
    }

    /// <summary>
    /// Light is the one sprite under the stage's lights, read for the colour; Buttons are in the
    /// order red, green, blue.
    /// </summary>
    private sealed record Desk(MBCFashionShowCdSocketChangeLights D, MBSocket Socket, GameObject Knob, SpriteRenderer Light, MBCFashionShowLightColorChanger[] Buttons);

    /// <summary>
    /// A held name puts a disc under the socket from the start; null leaves the socket empty, for
    /// tests that put one in themselves.
    /// </summary>
    private static Desk BuildDesk(GameTestScene t, string? held = null)
    {
        var room = new GameObject("Stage");
        MBCFashionShowCdSocketChangeLights desk;
        MBSocket socket;
        GameObject knob;
        SpriteRenderer light;
        var buttons = new MBCFashionShowLightColorChanger[3];
        using (t.Runtime.BeginConstruction())
        {
            var lights = BakeryRig.Child(room, "Lights");
            light = BakeryRig.Child(lights, "Spot").AddComponent<SpriteRenderer>();
            var pictures = BakeryRig.Child(room, "ButtonPictures");
            (string Name, Color Colour)[] colours = [("Red", Color.FromBytes(255, 0, 0, 255)), ("Green", Color.FromBytes(0, 255, 0, 255)), ("Blue", Color.FromBytes(0, 0, 255, 255))];
            for (int i = 0; i < 3; i++)
            {
                var b = BakeryRig.Child(room, colours[i].Name).AddComponent<MBCFashionShowLightColorChanger>();
                // All three buttons share the same lights and the same parent of pictures;
                // ownButton alone tells a button which picture is its own.
                b.lights = lights;
                b.buttons = pictures;
                b.ownButton = BakeryRig.Child(pictures, colours[i].Name);
                b.ownButton.Target!.AddComponent<SpriteRenderer>();
                b.colorToChange = colours[i].Colour;
                buttons[i] = b;
            }
            socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), "Fashion\\Disc", new Vector2(1, 1), parent: room.Transform, name: "DiscSocket");
            desk = socket.GameObject.AddComponent<MBCFashionShowCdSocketChangeLights>();
            (desk.red, desk.green, desk.blue) = (buttons[0], buttons[1], buttons[2]);
            knob = BakeryRig.Child(room, "Knob");
            // One knob that may move between -1 and 1, the range the knob test checks along x.
            desk.buttonList = [new MBCFashionShowCdSocketChangeLights.DJButtons { rButton = knob, limits = new Vector2(-1, 1) }];
            // A disc the room was saved with, under the socket as a load rebuilds it.
            if (held != null)
            {
                // The disc is only made a child of the socket, without a call to Receive. That is
                // the difference the last test is about.
                var disc = DragFixture.AddToy(Vector2.Zero, held);
                disc.socketTags = [DragFixture.SocketTag("Fashion\\Disc")];
                disc.Transform.SetParent(socket.Transform, false);
            }
        }
        // Gives the socket and the desk time to start and to notice a disc that is already there.
        t.Frames(2);
        return new Desk(desk, socket, knob, light, buttons);
    }

    /// <summary>
    /// "disc red blue" names two colours and must give red alone, with red's beat of 0.3 and not
    /// blue's 0.15.
    /// </summary>
    [Theory]
    [InlineData("disc red blue", 0.3f, 255, 0, 0)]
    [InlineData("disc green", 0.2f, 0, 255, 0)]
    [InlineData("disc blue", 0.15f, 0, 0, 255)]
    public void A_disc_sets_the_stage_colour_and_beat_by_its_first_colour_word(string name, float beat, byte r, byte g, byte b)
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var desk = BuildDesk(t);
        // Made at x = 3, away from the socket at the origin, so only the call to Receive puts it
        // in.
        var disc = DragFixture.AddToy(new Vector2(3, 0), name);
        disc.socketTags = [DragFixture.SocketTag("Fashion\\Disc")];
        t.Frames(1);
        Assert.True(desk.Socket.Receive(disc, disc.socketTags[0], false, null, true));
        t.Frames(1);
        Assert.Equal(beat, desk.D.WaitTime, 3);
        Assert.Equal(Color.FromBytes(r, g, b, 255), desk.Light.Color);

        // Out again: the knob stops and the colour stays.
        desk.Socket.Remove(disc);
        // The first 20 frames let a movement already under way run out; the knob must then stand
        // still over the next 20.
        t.Frames(20);
        float x = desk.Knob.Transform.LocalPosition.X;
        t.Frames(20);
        Assert.Equal(x, desk.Knob.Transform.LocalPosition.X);
        Assert.Equal(Color.FromBytes(r, g, b, 255), desk.Light.Color);
    }

    [Fact]
    public void A_disc_without_a_colour_word_moves_the_knobs_at_a_plain_beat_not_every_frame()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var desk = BuildDesk(t);
        var disc = DragFixture.AddToy(new Vector2(3, 0), "disc");
        disc.socketTags = [DragFixture.SocketTag("Fashion\\Disc")];
        t.Frames(1);
        // The name "disc" has no colour in it, so the desk has to fall back on a beat of its own.
        desk.Socket.Receive(disc, disc.socketTags[0], false, null, true);
        // A new target every quarter second: the knob moves smoothly between them, never jumping a frame at a time.
        var xs = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            t.Frames(1);
            xs.Add(desk.Knob.Transform.LocalPosition.X);
        }
        // Without this a knob that never moved would pass the two checks below.
        Assert.Contains(xs, x => x != 0f);
        // Pairs each position with the next, so 30 positions give 29 distances.
        var steps = xs.Zip(xs.Skip(1), (a, b) => Math.Abs(b - a)).ToList();
        // The limits lie 2 apart, so a knob set straight onto its targets could jump by up to 2 in
        // a frame. Staying below 0.5 shows that the way is spread over several frames; the message
        // lists all positions if not.
        Assert.True(steps.Max() < 0.5f, string.Join(", ", xs));
        Assert.All(xs, x => Assert.InRange(x, -1f, 1f));
    }

    [Fact]
    public void A_colour_button_tapped_without_a_disc_colours_the_stage_and_only_its_own_picture_looks_pressed()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var desk = BuildDesk(t);
        // The handler is called directly, as BuildDesk gives the buttons no collider to be tapped
        // on.
        desk.Buttons[1].Clickable_OnPointerDown(desk.Buttons[1], Vector2.Zero);
        Assert.Equal(Color.FromBytes(0, 255, 0, 255), desk.Light.Color);
        desk.Buttons[2].Clickable_OnPointerDown(desk.Buttons[2], Vector2.Zero);
        Assert.Equal(Color.FromBytes(0, 0, 255, 255), desk.Light.Color);
        // A pressed button is one whose picture is switched off. Blue was pressed last, so green's
        // picture must have come back on.
        Assert.Equal([true, true, false], desk.Buttons.Select(b => b.ownButton.Target!.GetComponent<SpriteRenderer>()!.Enabled));
    }

    [Fact]
    public void A_disc_the_desk_was_saved_with_plays_on_under_the_saved_colour_and_sets_its_own_when_put_in_again()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        // The colour of a sprite nobody has changed, standing in this test for the colour the
        // stage was saved with.
        var white = Color.FromBytes(255, 255, 255, 255);
        var desk = BuildDesk(t, held: "disc green");
        t.Frames(30);
        // The socket must have taken its child into its list by itself.
        var disc = Assert.Single(desk.Socket.DraggablesList);
        Assert.True(desk.D.Playing);
        // The beat is read from the disc's name even though the disc was never received.
        Assert.Equal(0.2f, desk.D.WaitTime, 3);
        // Thirty frames have passed and the light is still white: a disc found in the socket must
        // not repaint the stage.
        Assert.Equal(white, desk.Light.Color);

        desk.Socket.Remove(disc);
        t.Frames(1);
        Assert.True(desk.Socket.Receive(disc, disc.socketTags[0], false, null, true));
        t.Frames(1);
        // The same disc does set its colour once it arrives through Receive.
        Assert.Equal(Color.FromBytes(0, 255, 0, 255), desk.Light.Color);
    }
}
