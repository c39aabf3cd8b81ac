/*
 * Tests the fashion room's props by building small working copies in code, tapping or dragging
 * them, stepping time and reading their state back. The Build methods wire a prop's components
 * inside a construction scope and then run two frames before handing it over. FindVan and
 * FindUmbrella gather a prop's handles from a root object, so they serve a freshly built room and
 * a restored one alike. Restart tests turn the room into bytes and restore it, either in the same
 * scene through Restart or in a second scene opened after the first is disposed. Handles taken
 * before a restart belong to the old objects and must be looked up again from the restored root.
 */
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;
using Minibox.Testing;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.fashion;

/// <summary>The van's window, door and seats, the photo umbrella and its cord, the reflectors, the smoke machine and the fan, and each after a restart.</summary>
public class FashionPropsTests
{
    /// <summary>
    /// Sends the pointer-down straight to the clickable on the component's own object, with no
    /// finger and no screen point, so a test sees the prop's own answer to a tap. The object must
    /// carry an MBClickableObject.
    /// </summary>
    private static void Press(Component c) => c.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);

    /// <summary>
    /// Returns the bytes and leaves the room standing; the room goes when the caller's using block
    /// disposes the scene.
    /// </summary>
    private static byte[] SaveAndClose(GameTestScene t, GameObject room) => MidMoveSave.Save(t, room);

    /// <summary>The room saved as play saves it and rebuilt in the same scene, its pictures, clips and effect templates kept.</summary>
    private static GameObject Restart(GameTestScene t, GameObject room)
    {
        // The bytes are taken from the living room, so this has to come before the room is
        // destroyed.
        var saved = MidMoveSave.Save(t, room);
        // The old room goes before its copy is built, so the two never stand in the scene
        // together. Handles the caller took from it are dead from here on; the copy's must be
        // fetched from the returned root.
        EngineObject.DestroyImmediate(room);
        t.Frames(1);
        return BakeryRig.Restore(t, saved);
    }

    // --- the van ---

    private sealed record Van(MBCFashionShowCarWindow W, MBEClickObjectAnimation Door, Transform Pane, SpriteRenderer PaneLook, BoxCollider2D Tap, BoxCollider2D Driver);

    /// <summary>
    /// Builds a two-picture door with the window as its child, a pane below the window, and the
    /// driver's seat apart from them under the room. FindVan relies on this nesting: the pane has
    /// to be the window's first child and the window has to hang directly below the door.
    /// </summary>
    private static Van BuildVan(GameTestScene t, GameObject room, float paneY = 0f)
    {
        using (t.Runtime.BeginConstruction())
        {
            var door = Node("Door", room.Transform, new Vector2(-4, 0));
            var frames = new[] { Node("Shut", door.Transform), Node("Open", door.Transform) };
            // The open picture starts hidden, so the door starts shut and the first PlayAnimation
            // opens it.
            frames[1].SetActive(false);
            var anim = door.AddComponent<MBEClickObjectAnimation>();
            anim.objects = frames;
            anim.frameSpeed = 0.1f;
            var window = Tappable("Window", door.Transform, new Vector2(4, 0), new Vector2(1.93f, 0.8f));
            var pane = Node("Pane", window.Transform, new Vector2(0, paneY));
            pane.AddComponent<SpriteRenderer>().Sprite = BakeryRig.Picture("shut pane");
            var driver = Node("DriverSeat", room.Transform, new Vector2(6, 0)).AddComponent<BoxCollider2D>();
            // An offset of 20 puts the seat's collider far above its node, out of reach. The door
            // test expects the height to drop to 0.4 while the door is open and to return to 20
            // when it shuts.
            driver.Offset = new Vector2(0.1f, 20f);
            var w = window.AddComponent<MBCFashionShowCarWindow>();
            // The closed picture is the very one the pane already shows, so the pane looks shut
            // from the start and the door test can compare instances.
            w.closedDoor = pane.GetComponent<SpriteRenderer>()!.Sprite;
            w.openedDoor = BakeryRig.Picture("open pane");
            w.windowSound = LocationRig.Clip("window");
            w.driverSocket = driver;
        }
        t.Frames(2);
        return FindVan(room);
    }

    /// <summary>
    /// Starts from the window component and walks outwards: first child for the pane, parent for
    /// the door, own box for the tap area, and the window's saved reference for the driver's seat.
    /// After a restart this last step also needs that reference to have been restored.
    /// </summary>
    private static Van FindVan(GameObject root)
    {
        var w = root.GetComponentInChildren<MBCFashionShowCarWindow>(includeInactive: true)!;
        var pane = w.Transform.GetChild(0);
        return new Van(w, w.Transform.Parent!.GameObject.GetComponent<MBEClickObjectAnimation>()!, pane, pane.GameObject.GetComponent<SpriteRenderer>()!,
            w.GetComponent<BoxCollider2D>()!, w.driverSocket!);
    }

    [Fact]
    public void The_window_slides_down_and_up_in_065_s_and_taps_wait_while_it_slides()
    {
        // The checks at 0.3, 0.6 and 0.7 s bracket the 0.65 s slide: under way, still under way,
        // finished. Three passes go down, up and down again, so the second and third start from
        // where a slide ended.
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var van = BuildVan(t, room);
        foreach (var (to, down) in new[] { (-0.8f, true), (0f, false), (-0.8f, true) })
        {
            Press(van.W);
            Assert.True(van.W.Sliding);
            Seconds(t, 0.3f);
            float half = van.Pane.LocalPosition.Y;
            // One range serves both directions. At 0.3 of 0.65 s an even slide would stand near
            // -0.37 on the way down and near -0.43 on the way up, both well clear of the ends at 0
            // and -0.8.
            Assert.InRange(half, -0.6f, -0.2f);
            // A tap while it slides changes nothing.
            Press(van.W);
            Seconds(t, 0.3f);
            // At 0.6 s the first slide is still running. The tap at 0.3 s must neither have turned
            // it round nor started it afresh, or the end height and time below would be wrong.
            Assert.True(van.W.Sliding);
            Seconds(t, 0.1f);
            Assert.False(van.W.Sliding);
            Assert.Equal(to, van.Pane.LocalPosition.Y, 3);
            Assert.Equal(down, van.W.IsDown);
        }
    }

    [Fact]
    public void The_door_opening_shows_the_open_pane_widens_the_window_and_brings_the_driver_seat_within_reach()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var van = BuildVan(t, room);
        // Taken before the door moves, so the last part of the test can check that the same
        // picture comes back.
        var shut = van.PaneLook.Sprite;
        van.Door.PlayAnimation(false);
        // Half a second leaves ample time for a two-picture animation at 0.1 s a picture.
        Seconds(t, 0.5f);
        Assert.Same(van.W.openedDoor, van.PaneLook.Sprite);
        Assert.Equal(new Vector2(-0.4f, 0f), van.Tap.Offset);
        // The tap box goes from 1.93 to 1.1 wide while its centre moves 0.4 to the left. It then
        // spans -0.95 to 0.15 instead of -0.965 to 0.965, so the left edge hardly moves and the
        // right side is given up.
        Assert.Equal(new Vector2(1.1f, 0.8f), van.Tap.Size);
        Assert.Equal(new Vector2(0.1f, 0.4f), van.Driver.Offset);

        // The same call shuts the door again, and the picture, tap box and seat offset must all
        // return to their starting values, not merely change once more.
        van.Door.PlayAnimation(false);
        Seconds(t, 0.5f);
        Assert.Same(shut, van.PaneLook.Sprite);
        Assert.Equal(new Vector2(0f, 0f), van.Tap.Offset);
        Assert.Equal(new Vector2(1.93f, 0.8f), van.Tap.Size);
        Assert.Equal(new Vector2(0.1f, 20f), van.Driver.Offset);
    }

    [Theory]
    [InlineData(0.8f)]   // saved down
    [InlineData(0.3f)]   // saved half-way down
    public void After_a_restart_the_first_tap_on_a_window_left_down_brings_it_up(float slidFor)
    {
        // Both cases end alike: a window saved after 0.8 s has finished its slide, one saved after
        // 0.3 s is caught on the way, and either comes back fully down at -0.8. A slide cut short
        // by a save counts as done.
        ReflectionExtensions.Initialize();
        byte[] saved;
        // The first scene is disposed before the second opens, and the byte array is what the test
        // carries across, so the window's state has to come from the save.
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            var van = BuildVan(t, room);
            Press(van.W);
            Seconds(t, slidFor);
            saved = SaveAndClose(t, room);
        }
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var van = FindVan(BakeryRig.Restore(t, saved));
            Assert.Equal(-0.8f, van.Pane.LocalPosition.Y, 3);
            Assert.True(van.W.IsDown);
            // If the restored window had forgotten that it was down, this tap would send it down
            // again instead of up to 0.
            Press(van.W);
            Seconds(t, 0.8f);
            Assert.Equal(0f, van.Pane.LocalPosition.Y, 3);
            Assert.False(van.W.IsDown);
        }
    }

    [Fact]
    public void A_character_seated_in_the_van_drops_what_it_holds_in_both_hands_and_other_things_sit_unchanged()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var seat = r.Area(Tags.CharSitArea, new Vector2(5, 0), capacity: 2);
        // The component under test sits on the seat's own object, beside the socket that the
        // character is put into.
        seat.GameObject.AddComponent<MBCFashionShowDiscardWhenInVan>();
        var kid = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(-4, 0));
        var hands = kid.socketData!;
        var left = r.Item(new Vector2(0, 3), "bag", Tags.CharLeftHand);
        var right = r.Item(new Vector2(1, 3), "cup", Tags.CharRightHand);
        t.Frames(2);
        Assert.True(CharacterRig.Give(hands.leftHand!, left));
        Assert.True(CharacterRig.Give(hands.rightHand!, right));
        // Shows that both hands are really full first; without this the zero counts below could
        // pass with nothing ever held.
        Assert.Equal((1, 1), (hands.leftHand!.Count, hands.rightHand!.Count));

        Assert.True(CharacterRig.Give(seat, kid.GetComponent<MBDraggableObject>()!));
        t.Frames(2);
        Assert.Equal((0, 0), (hands.leftHand.Count, hands.rightHand.Count));
        // The items must also have no socket as parent, so leaving the hand's count is not enough
        // if an item still believes it is held.
        Assert.Null(left.CurrentSocketParent);
        Assert.Null(right.CurrentSocketParent);
    }

    [Fact]
    public void A_name_filter_lets_a_socket_sense_only_objects_whose_name_holds_its_text_and_an_empty_text_lets_all_in()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), Tag, new Vector2(2, 2), name: "Seat");
        var filter = socket.GameObject.AddComponent<MBCFashionShowAllowSocketWithName>();
        filter.allowDraggableWithName = "driver";
        // The toys lie in a row at y 4, from x -5 to -1, clear of the 2 by 2 socket at the origin.
        // The test asks the socket's filter about them directly and drags nothing.
        var toys = new[] { "driver", "van driver 2", "Driver", "passenger", "" }.Select((n, i) => Toy(n, new Vector2(-5 + i, 4))).ToArray();
        t.Frames(2);
        // The delegate answers true for an object the socket should ignore, so the answer is
        // turned round to read as admission.
        bool Admits(MBDraggableObject d) => !socket.draggableIgnoreInterogations.Invoke(d, Vector2.Zero);
        // The text may stand anywhere in the name and its case counts: "van driver 2" passes for
        // "driver", while "Driver" and the nameless toy are refused.
        Assert.Equal([true, true, false, false, false], toys.Select(Admits));
        filter.allowDraggableWithName = "";
        Assert.All(toys, d => Assert.True(Admits(d)));
    }

    // --- the photo umbrella and its cord ---

    private sealed record Umbrella(MBCFashionShowPhotoUmbrella U, MBCFashionShowUmbrellaString Cord, GameObject Light, GameObject Open, GameObject Shut)
    {
        /// <summary>
        /// Puts the whole state in one string so that a single comparison covers it. An umbrella
        /// that is on, with the light active and its open picture showing, reads "open, lit"; if
        /// either picture disagrees with isOn, ", wrong picture" is added and the comparison fails.
        /// </summary>
        public string Look => (U.isOn ? "open" : "shut") + (Light.ActiveSelf ? ", lit" : "") + (Open.ActiveSelf == U.isOn && Shut.ActiveSelf != U.isOn ? "" : ", wrong picture");
    }

    /// <summary>
    /// The umbrella and the cord refer to each other and share one light object, so both must exist
    /// before either component's fields are filled. The light and the open picture start hidden to
    /// match a shut umbrella.
    /// </summary>
    private static Umbrella BuildUmbrella(GameTestScene t, GameObject room)
    {
        using (t.Runtime.BeginConstruction())
        {
            var go = Tappable("Umbrella", room.Transform, new Vector2(0, 0), new Vector2(2, 2));
            var open = Node("Open", go.Transform);
            var shut = Node("Shut", go.Transform);
            open.SetActive(false);
            var light = Node("Light", room.Transform, new Vector2(0, 3));
            light.SetActive(false);
            var cord = Tappable("Cord", room.Transform, new Vector2(4, 0), new Vector2(0.5f, 1f));
            // The cord's resting height is -0.7 rather than 0, so a cord that came back to zero
            // instead of to its own place would be noticed.
            cord.Transform.LocalPosition = new Vector3(4, -0.7f, 0);
            var u = go.AddComponent<MBCFashionShowPhotoUmbrella>();
            u.stringSwitch = cord;
            u.light = light;
            u.umbrellaOn = open;
            u.umbrellaOff = shut;
            u.open = LocationRig.Clip("open");
            u.close = LocationRig.Clip("close");
            var s = cord.AddComponent<MBCFashionShowUmbrellaString>();
            s.umbrellaStatus = go;
            s.lightOn = light;
            s.goingOn = LocationRig.Clip("on");
            s.goingOff = LocationRig.Clip("off");
        }
        t.Frames(2);
        return FindUmbrella(room);
    }

    /// <summary>
    /// Reaches the cord, light and pictures through the umbrella's own references instead of by
    /// name, so after a restart the lookup fails if one of them was not restored.
    /// </summary>
    private static Umbrella FindUmbrella(GameObject root)
    {
        var u = root.GetComponentInChildren<MBCFashionShowPhotoUmbrella>(includeInactive: true)!;
        return new Umbrella(u, u.stringSwitch.Target!.GetComponent<MBCFashionShowUmbrellaString>()!, u.light.Target!, u.umbrellaOn.Target!, u.umbrellaOff.Target!);
    }

    /// <summary>Pulls the cord and lets it come back; says which sound it made.</summary>
    private static string Pull(GameTestScene t, Umbrella u)
    {
        var cord = u.Cord.Transform;
        // The resting place is read before the press, because the cord must come back to this
        // height and not to a fixed one.
        var at = cord.LocalPosition;
        Press(u.Cord);
        Assert.True(u.Cord.Pulling);
        // The collider is off for the length of the pull, which keeps a finger from catching the
        // cord on its way.
        Assert.False(u.Cord.GetComponent<BoxCollider2D>()!.Enabled);
        Seconds(t, 0.2f);
        // After 0.2 s the cord must hang more than 0.15 below its rest; by 0.6 s it must be back
        // and its collider on again.
        Assert.True(cord.LocalPosition.Y < at.Y - 0.15f);
        Seconds(t, 0.4f);
        Assert.False(u.Cord.Pulling);
        Assert.True(u.Cord.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(at.Y, cord.LocalPosition.Y, 3);
        // Both sources playing, or neither, comes back as the pair's own text, such as "(True,
        // True)". That matches neither "on" nor "off", so the caller's assertion fails and shows
        // what was heard.
        string sound = (u.Cord.OnSound!.IsPlaying, u.Cord.OffSound!.IsPlaying) switch { (true, false) => "on", (false, true) => "off", var o => o.ToString() };
        // Both sounds are stopped so that the next pull's answer cannot come from a clip still
        // playing from this one.
        u.Cord.OnSound.Stop();
        u.Cord.OffSound.Stop();
        return sound;
    }

    [Fact]
    public void The_cord_lights_the_open_umbrella_only_and_closing_it_puts_the_light_out()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var u = BuildUmbrella(t, room);
        Assert.Equal("shut", u.Look);

        // Shut: the cord only clicks.
        Assert.Equal("off", Pull(t, u));
        Assert.Equal("shut", u.Look);
        Assert.False(u.Cord.isOn);

        // With the umbrella open the same cord now switches: the first pull lights, the second
        // puts out, and the third lights again so that closing has a light to put out.
        Press(u.U);
        Assert.Equal("open", u.Look);
        Assert.Equal("on", Pull(t, u));
        Assert.Equal("open, lit", u.Look);
        Assert.Equal("off", Pull(t, u));
        Assert.Equal("open", u.Look);
        Assert.Equal("on", Pull(t, u));

        Press(u.U);
        Assert.Equal("shut", u.Look);
        // Closing must reset the cord's switch as well as the light. If it stayed on, the first
        // pull after reopening would say "off" and leave the umbrella dark.
        Assert.False(u.Cord.isOn);
        Press(u.U);
        Assert.Equal("open", u.Look);
        // The first pull after reopening lights it.
        Assert.Equal("on", Pull(t, u));
        Assert.Equal("open, lit", u.Look);
    }

    [Fact]
    public void A_pull_takes_no_second_pull_until_the_cord_is_back()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var u = BuildUmbrella(t, room);
        Press(u.U);
        Press(u.Cord);
        Seconds(t, 0.1f);
        // This press comes 0.1 s into the first pull. If it counted, the light could be switched
        // twice and end dark, or the cord could settle away from -0.7.
        Press(u.Cord);
        Seconds(t, 0.6f);
        Assert.Equal(-0.7f, u.Cord.Transform.LocalPosition.Y, 3);
        Assert.Equal("open, lit", u.Look);
    }

    [Fact]
    public void The_cord_going_stops_only_its_own_moves_and_other_props_finish_theirs()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var u = BuildUmbrella(t, room);
        var van = BuildVan(t, room);
        Press(van.W);
        Seconds(t, 0.2f);
        // The cord is destroyed while the van's window is 0.2 s into its slide. If clearing up the
        // cord stopped moves belonging to others, the pane would hang part-way and Sliding would
        // stay true; at 0.8 s in all, the slide must have ended.
        EngineObject.Destroy(u.Cord.GameObject);
        Seconds(t, 0.6f);
        Assert.Equal(-0.8f, van.Pane.LocalPosition.Y, 3);
        Assert.False(van.W.Sliding);
        Assert.True(van.W.IsDown);
    }

    [Fact]
    public void A_save_in_the_middle_of_a_pull_comes_back_with_the_cord_up_and_pullable()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var u = BuildUmbrella(t, room);
        SavedLooks.List([u.Cord.goingOn, u.Cord.goingOff, u.U.open, u.U.close]);
        Press(u.U);
        Press(u.Cord);
        // The save falls while the cord is down and its collider is off, the two things that would
        // leave it stuck if they came back as they stood.
        Seconds(t, 0.15f);
        u = FindUmbrella(Restart(t, room));
        Assert.True(u.U.isOn);
        Assert.True(u.Cord.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(-0.7f, u.Cord.Transform.LocalPosition.Y, 3);
        // The pull cut short by the save leaves the switch off, so the first full pull after the
        // restart lights the umbrella.
        Assert.Equal("on", Pull(t, u));
        Assert.Equal("open, lit", u.Look);
    }

    // --- the reflectors ---

    [Theory]
    [InlineData(false, 1f, 0f, 0f)]
    [InlineData(false, 1f, 0.5f, 26.565f)]
    [InlineData(false, 0f, 1f, 45f)]
    [InlineData(false, -1f, 0.1f, 45f)]
    [InlineData(false, 1f, -1f, -10f)]
    [InlineData(false, -1f, -0.1f, -10f)]
    [InlineData(true, -1f, 0f, 0f)]
    [InlineData(true, -1f, 0.5f, -26.565f)]
    [InlineData(true, 0f, 1f, -45f)]
    [InlineData(true, 1f, 0.1f, -45f)]
    [InlineData(true, -1f, -1f, 10f)]
    [InlineData(true, 1f, -0.1f, 10f)]
    public void A_reflector_head_follows_the_finger_within_its_range(bool flipped, float x, float y, float angle)
    {
        // An unflipped head measures the finger's angle from the right and holds it between -10
        // and 45 degrees. The offset (1, 0.5) gives atan(0.5), or 26.565; (-1, 0.1) is about 174
        // degrees and stops at 45. A flipped head is the mirror image: measured from the left,
        // between -45 and 10, so (-1, 0.5) gives -26.565.
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var r = BuildReflector(t, room, flipped, new Vector2(2, 1));
        // The reflector stands at (2, 1), so the angle comes out right only if it is measured from
        // the reflector and not from the world's origin.
        r.Clickable_OnPointerDrag(r, new Vector2(2 + x, 1 + y));
        // Angles above 180 are folded to negative ones before comparing: a head at -10 that reads
        // 350 becomes -10 again.
        Assert.Equal(angle, r.rotatingPart.Target!.Transform.EulerAngles.Z is var z && z > 180f ? z - 360f : z, 2);
    }

    /// <summary>
    /// The beam is a child of the head, so it turns with it, and it starts hidden so the first
    /// touch switches it on.
    /// </summary>
    private static MBCFashionShowReflectorRotating BuildReflector(GameTestScene t, GameObject room, bool flipped, Vector2 at)
    {
        MBCFashionShowReflectorRotating r;
        using (t.Runtime.BeginConstruction())
        {
            var go = Tappable("Reflector", room.Transform, at, new Vector2(1.5f, 1.5f));
            var head = Node("Head", go.Transform);
            var beam = Node("Beam", head.Transform);
            beam.SetActive(false);
            r = go.AddComponent<MBCFashionShowReflectorRotating>();
            r.rotatingPart = head;
            r.light = beam;
            r.isFlipped = flipped;
        }
        t.Frames(2);
        return r;
    }

    [Fact]
    public void A_finger_on_a_reflector_switches_its_beam_and_dragging_turns_its_head_and_a_restart_finds_the_beam_off()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            var r = BuildReflector(t, room, false, Vector2.Zero);
            var beam = r.light.Target!;
            // Uses a real finger at screen points taken from the camera, unlike Press, so finding
            // the reflector under the finger is tested as well.
            var finger = t.Pointer.Finger(0);
            finger.Tap(PointerScript.ScreenPoint(Camera.Main!, Vector2.Zero));
            t.Frames(1);
            Assert.True(beam.ActiveSelf);
            finger.Tap(PointerScript.ScreenPoint(Camera.Main!, Vector2.Zero));
            t.Frames(1);
            Assert.False(beam.ActiveSelf);

            // A drag starts with a finger put down, so it switches the beam too.
            finger.Down(PointerScript.ScreenPoint(Camera.Main!, new Vector2(0.3f, 0f)));
            // Along this path the angle grows and reaches 45 degrees only at the last point, (3,
            // 3). That lies outside the 1.5 wide tap box, so the head must go on following a
            // finger that has left the reflector.
            foreach (var p in PointerScript.Steps(new Vector2(0.3f, 0f), new Vector2(3f, 3f), 8))
                finger.Move(PointerScript.ScreenPoint(Camera.Main!, p));
            finger.Up();
            t.Frames(2);
            Assert.True(beam.ActiveSelf);
            Assert.Equal(45f, r.rotatingPart.Target!.Transform.EulerAngles.Z, 1);
            saved = SaveAndClose(t, room);
        }
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var r = BakeryRig.Restore(t, saved).GetComponentInChildren<MBCFashionShowReflectorRotating>()!;
            // The save was made with the beam on, so finding it off shows that a restart resets
            // it. The press after it must then switch on, not off.
            Assert.False(r.IsOn);
            Press(r);
            Assert.True(r.IsOn);
        }
    }

    // --- the smoke machine and the fan ---

    private static MBCFashionShowSmokeMachine BuildSmoke(GameTestScene t, GameObject room, bool shownOn = false)
    {
        MBCFashionShowSmokeMachine m;
        using (t.Runtime.BeginConstruction())
        {
            var go = Tappable("Smoke", room.Transform, Vector2.Zero, new Vector2(2, 2));
            m = go.AddComponent<MBCFashionShowSmokeMachine>();
            m.buttonOn = Node("On", go.Transform);
            m.buttonOn.SetActive(shownOn);
            m.buttonOff = Node("Off", go.Transform);
            m.buttonOff.SetActive(!shownOn);
            m.psInstantiate = Effect("Puffs", go.Transform);
            var main = m.psInstantiate.ParticleSystem!.Main;
            // The effect does not start by itself, so smoke seen in a test is the machine's doing.
            main.PlayOnAwake = false;
            m.onSound = LocationRig.Clip("on");
            m.offSound = LocationRig.Clip("off");
        }
        t.Frames(2);
        return m;
    }

    [Fact]
    public void The_smoke_machine_smokes_while_its_button_shows_on()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var m = BuildSmoke(t, room);
        Assert.False(m.Smoking);
        Press(m);
        Assert.True(m.Smoking);
        Assert.Equal((true, false), (m.buttonOn!.ActiveSelf, m.buttonOff!.ActiveSelf));
        Press(m);
        Assert.False(m.Smoking);
        Assert.Equal((false, true), (m.buttonOn.ActiveSelf, m.buttonOff.ActiveSelf));
    }

    [Fact]
    public void A_smoke_machine_whose_button_comes_back_showing_on_smokes_from_its_first_frame_and_the_next_tap_stops_it()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var m = BuildSmoke(t, room, shownOn: true);
        // Nothing has been tapped yet: the machine took its state from the button that was
        // showing. The tap that follows must therefore stop the smoke instead of starting it.
        Assert.True(m.Smoking);
        Press(m);
        Assert.False(m.Smoking);
        Assert.Equal((false, true), (m.buttonOn!.ActiveSelf, m.buttonOff!.ActiveSelf));
    }

    /// <summary>
    /// The button starts with the off picture and the wind does not play by itself, so the fan
    /// begins stopped in looks as well as in state.
    /// </summary>
    private static MBCFashionShowFan BuildFan(GameTestScene t, GameObject room)
    {
        MBCFashionShowFan f;
        using (t.Runtime.BeginConstruction())
        {
            var go = Tappable("Fan", room.Transform, Vector2.Zero, new Vector2(2, 2));
            go.AddComponent<Animator>();
            f = go.AddComponent<MBCFashionShowFan>();
            f.sound = LocationRig.Clip("hum");
            f.on = BakeryRig.Picture("fan on");
            f.off = BakeryRig.Picture("fan off");
            f.button = Node("Button", go.Transform).AddComponent<SpriteRenderer>();
            f.button.Sprite = f.off;
            f.particle = Effect("Wind", go.Transform);
            var main = f.particle.ParticleSystem!.Main;
            main.PlayOnAwake = false;
        }
        t.Frames(2);
        return f;
    }

    [Fact]
    public void The_fan_runs_and_stops_by_taps_and_a_restart_finds_it_stopped_with_its_button_saying_so()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var f = BuildFan(t, room);
        SavedLooks.List([f.on, f.off, f.sound]);
        Press(f);
        Assert.True(f.IsOn);
        Assert.Same(f.on, f.button!.Sprite);
        Assert.True(f.Loop!.IsPlaying);
        Assert.True(f.particle!.ParticleSystem!.IsEmitting);
        Press(f);
        Assert.False(f.IsOn);
        Assert.Same(f.off, f.button.Sprite);
        Assert.False(f.Loop.IsPlaying);
        Assert.False(f.particle.ParticleSystem.IsEmitting);
        // Switched on a third time so that the save catches the fan running with the on picture;
        // the stopped fan found afterwards is then the restart's work.
        Press(f);
        Seconds(t, 0.5f);

        f = Restart(t, room).GetComponentInChildren<MBCFashionShowFan>()!;
        Assert.False(f.IsOn);
        // The restored button is checked by its picture's name, and the next tap must start the
        // fan, which shows that picture and state were reset together.
        Assert.Equal("fan off", f.button!.Sprite!.Name);
        Press(f);
        Assert.True(f.IsOn);
        Assert.Equal("fan on", f.button.Sprite!.Name);
        Assert.True(f.Loop!.IsPlaying);
    }
}
