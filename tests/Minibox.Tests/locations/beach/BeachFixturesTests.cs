/*
 * Builds beach fixtures in code under a FixturesRig root, acts on them by a tap, a handler call or
 * a room change, then moves simulated time on and checks which frame, sprite or shelf shows. Many
 * checks sit just before and just after a delay should end, so the seconds passed in depend on the
 * frame speeds set in the builders and on the delays of the behaviours. The restart tests save in
 * one scene, rebuild from the bytes in another, and find the objects again by type or by name.
 */
using Minibox.Engine.Audio;
using Minibox.Custom;
using Minibox.Custom.Beach;
using Minibox.Tests.core.restart;
using static Minibox.Tests.locations.beach.FixturesRig;

namespace Minibox.Tests.locations.beach;

/// <summary>The shop's door and freezer, the anemone, the starfish, the trash can's lid and the shower.</summary>
public class BeachFixturesTests
{
    /// <summary>
    /// Builds a door of three frames at 0.1 s each, so the half second the tests allow is enough
    /// for a full swing. Frame 0 is the shut door and frame 2 the open one.
    /// </summary>
    private static (MBCAutoCloseDoor Door, MBEClickObjectAnimation Anim) Door(FixturesRig r)
    {
        (MBCAutoCloseDoor, MBEClickObjectAnimation) built;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = Tappable("ShopDoor", r.Root.Transform);
            var anim = go.AddComponent<MBEClickObjectAnimation>();
            anim.objects = Frames(go.Transform, "Door", 3);
            anim.frameSpeed = 0.1f;
            var door = go.AddComponent<MBCAutoCloseDoor>();
            built = (door, anim);
        }
        r.Scene.Frames(2);
        return built;
    }

    /// <summary>
    /// Only an open door and the shop's own room together start the animation. The other rows
    /// change one of the two: a door already shut, or a camera that goes to another room.
    /// </summary>
    [Theory]
    [InlineData(true, "BeachStore", true)]
    [InlineData(false, "BeachStore", false)]
    [InlineData(true, "Pier", false)]
    [InlineData(true, "Underwater", false)]
    public void The_shop_door_shuts_itself_when_the_camera_comes_into_the_shop_and_finds_it_open(bool open, string room, bool shuts)
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        var (_, anim) = Door(r);
        t.Frames(2);
        if (open)
        {
            anim.PlayAnimation(true);
            r.Seconds(0.5f);
            Assert.True(anim.objects[2].ActiveSelf);
            Assert.False(anim.objects[0].ActiveSelf);
        }

        r.World.Cm.GoToRoom(r.World.Rooms.First(x => x.RoomName == room));
        // Read straight after the room change, before time moves: the closing must start within
        // GoToRoom.
        Assert.Equal(shuts, anim.isPlaying);
        r.Seconds(0.5f);
        // The shut frame shows if the door was never opened or has just shut itself. An open door
        // with the camera at the Pier gives false || false, so it must still stand open.
        Assert.Equal(!open || shuts, anim.objects[0].ActiveSelf);
    }

    private sealed record Anemone(MBCBeachAnemone Behaviour, MBEObjectAnimation Anim, GameObject Root);

    /// <summary>
    /// The wait between shutting and opening is not set here; it belongs to the behaviour, and only
    /// the frame count and speed are chosen by the test.
    /// </summary>
    private static Anemone BuildAnemone(FixturesRig r)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = Tappable("Anemone", r.Root.Transform);
            var anim = go.AddComponent<MBEObjectAnimation>();
            anim.objects = Frames(go.Transform, "Frame", 4);
            anim.frameSpeed = 0.25f;
            var a = go.AddComponent<MBCBeachAnemone>();
            a.openSound = Clip("open");
            a.closeSound = Clip("close");
        }
        r.Scene.Frames(2);
        return Found(r.Root);
    }

    /// <summary>
    /// Looks through inactive children too, and works alike on a freshly built root and on one
    /// rebuilt from a save.
    /// </summary>
    private static Anemone Found(GameObject root) =>
        new(root.GetComponentInChildren<MBCBeachAnemone>(true)!, root.GetComponentInChildren<MBEObjectAnimation>(true)!, root);

    /// <summary>
    /// Gives the index of the first active frame, 0 for open and 3 for shut, or -1 when no frame is
    /// active.
    /// </summary>
    private static int Shown(MBEObjectAnimation a) => Array.FindIndex(a.objects, f => f.ActiveSelf);

    [Fact]
    public void A_pressed_anemone_closes_takes_no_press_while_closed_and_opens_again_3_s_after_it_has_shut()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        var a = BuildAnemone(r);

        // Four frames of a quarter second: shut half a second after the press, open again half a second after 3 s more.
        Tap(a.Root.transformChild("Anemone"));
        // IsClosed turns true with the press, not when the last frame is reached, and stays true
        // until the opening has ended. That is what makes the presses in between count for
        // nothing.
        Assert.True(a.Behaviour.IsClosed);
        r.Seconds(0.7f);
        Assert.Equal(3, Shown(a.Anim));
        // Pressed again while shut, and while it opens: nothing moves.
        Tap(a.Root.transformChild("Anemone"));
        // This is 0.7 + 2.6 = 3.3 s after the first press, just short of the 0.5 + 3 = 3.5 s at
        // which the opening starts. Had the second press restarted the wait, the check at 3.7 s
        // below would fail.
        r.Seconds(2.6f);
        Assert.Equal(3, Shown(a.Anim));
        Assert.False(a.Anim.isPlaying);
        r.Seconds(0.4f);
        Assert.True(a.Anim.isPlaying);
        Tap(a.Root.transformChild("Anemone"));
        // Still running backwards: a press during the opening must not turn the animation round.
        Assert.True(a.Anim.inverse);
        Assert.True(a.Behaviour.IsClosed);
        // Now 4.3 s after the first press, past the 4 s at which the opening ends.
        r.Seconds(0.6f);
        Assert.Equal(0, Shown(a.Anim));
        Assert.False(a.Behaviour.IsClosed);

        Tap(a.Root.transformChild("Anemone"));
        Assert.True(a.Behaviour.IsClosed);
        r.Seconds(0.7f);
        Assert.Equal(3, Shown(a.Anim));
    }

    /// <summary>
    /// 0.15 s saves in the middle of the closing, 1 s while it is shut and waiting.
    /// </summary>
    [Theory]
    [InlineData(0.15f)]
    [InlineData(1f)]
    public void An_anemone_saved_closing_or_closed_opens_again_after_a_restart_and_can_be_closed_once_more(float after)
    {
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new FixturesRig(t);
            var a = BuildAnemone(r);
            Tap(a.Root.transformChild("Anemone"));
            r.Seconds(after);
            saved = MidMoveSave.Save(t, r.Root);
        }
        using (var t = new GameTestScene())
        {
            var root = Rebuilt(t, saved);
            var a = Found(root);
            Assert.True(a.Behaviour.IsClosed);
            // Runs the seconds as 30 frames each and returns the frame then showing: 0.7 s is 21
            // frames and 3.8 s is 114. The two calls add up to 4.5 s, which leaves room for a
            // whole closing, wait and opening of 4 s, even if the rebuilt anemone starts them from
            // the beginning.
            var r = new Func<float, int>(s => { t.Frames((int)MathF.Round(s * 30)); return Shown(a.Anim); });
            Assert.Equal(3, r(0.7f));
            Assert.Equal(0, r(3.8f));
            Assert.False(a.Behaviour.IsClosed);
            Tap(root.transformChild("Anemone"));
            Assert.True(a.Behaviour.IsClosed);
            Assert.Equal(3, r(0.7f));
        }
    }

    [Fact]
    public void A_pressed_starfish_wobbles_for_a_second_back_to_its_size_and_a_save_mid_wobble_writes_its_own_size()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        MBCBeachStarfish star;
        MBEInstantiateParticleSystem puff;
        GameObject go;
        using (t.Runtime.BeginConstruction())
        {
            go = Tappable("Starfish", r.Root.Transform);
            // A size other than 1, so that a wobble which ends at the default scale instead of the
            // starfish's own would be noticed.
            go.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            puff = Effect("Puff", go.Transform);
            star = go.AddComponent<MBCBeachStarfish>();
        }
        t.Frames(2);

        Tap(go);
        Assert.True(star.IsAnimating);
        Assert.True(puff.ParticleSystem!.IsPlaying);
        r.Seconds(0.2f);
        Assert.NotEqual(0.8f, go.Transform.LocalScale.X, 2);
        // A second press while the size is off must not make that passing size the one to return
        // to; the checks for 0.8 a second later would then fail.
        Tap(go);
        var mid = go.Transform.LocalScale;
        var saved = MidMoveSave.Save(t, r.Root);
        // Saving writes the starfish's own size but must leave the visible one as it was, so the
        // wobble goes on without a jump.
        Assert.Equal(mid, go.Transform.LocalScale);
        r.Seconds(1f);
        Assert.False(star.IsAnimating);
        Assert.Equal(0.8f, go.Transform.LocalScale.X, 3);
        Assert.Equal(0.8f, go.Transform.LocalScale.Y, 3);

        using var t2 = new GameTestScene();
        var back = Rebuilt(t2, saved);
        Assert.Equal(0.8f, back.transformChild("Starfish").Transform.LocalScale.X, 3);
    }

    private sealed record Can(MBCBeachTrashCanWithLid Lid, MBSocket Opening, GameObject LidGo, MBDraggableObject Rubbish);

    /// <summary>
    /// The open sprite starts disabled to match a shut lid. The rubbish lies outside the can at x
    /// 4, and the tests pass it to the handlers themselves instead of dragging it.
    /// </summary>
    private static Can BuildCan(FixturesRig r)
    {
        Can built;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = Node("TrashCan", r.Root.Transform);
            var opening = core.DragFixture.AddArea<MBSocket>(Vector2.Zero, Tag, parent: go.Transform, name: "Opening");
            opening.maxAcceptedItems = -1;
            var lid = Tappable("Lid", go.Transform, new Vector2(0, 1));
            var shut = Node("Shut", lid.Transform).AddComponent<SpriteRenderer>();
            var open = Node("Open", lid.Transform).AddComponent<SpriteRenderer>();
            open.Enabled = false;
            var can = go.AddComponent<MBCBeachTrashCanWithLid>();
            can.openSound = Clip("open");
            can.closeSound = Clip("close");
            can.socket = opening;
            can.clickable = lid.GetComponent<MBClickableObject>();
            can.closedState = shut;
            can.opennedState = open;
            var rubbish = Toy("Rubbish", new Vector2(4, 0), r.Root.Transform);
            built = new Can(can, opening, lid, rubbish);
        }
        r.Scene.Frames(2);
        return built;
    }

    /// <summary>
    /// The flag and the two sprites must agree: exactly one sprite is enabled, the one that matches
    /// isOpen.
    /// </summary>
    private static void Shows(Can c, bool open)
    {
        Assert.Equal(open, c.Lid.isOpen);
        Assert.Equal(open, c.Lid.opennedState!.Enabled);
        Assert.Equal(!open, c.Lid.closedState!.Enabled);
    }

    [Fact]
    public void The_trash_lid_opens_over_a_carried_toy_and_shuts_half_a_second_after_it_leaves_or_drops_in()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        var c = BuildCan(r);
        var sounds = MBSoundManager.Instance!;
        Shows(c, false);

        c.Lid.HandleOnDraggableEnterOverMe(c.Opening, c.Rubbish, Vector2.Zero);
        Shows(c, true);
        c.Lid.HandleOnDraggableExitOverMe(c.Opening, c.Rubbish, Vector2.Zero);
        // The lid falls 0.5 s after the toy leaves, so at 0.4 s it is still open.
        r.Seconds(0.4f);
        Shows(c, true);
        // Back over it before the lid falls: the close is called off.
        c.Lid.HandleOnDraggableEnterOverMe(c.Opening, c.Rubbish, Vector2.Zero);
        // 0.7 s after the first exit: a close that had not been called off would have happened by
        // now.
        r.Seconds(0.3f);
        Shows(c, true);
        c.Lid.HandleOnDraggableExitOverMe(c.Opening, c.Rubbish, Vector2.Zero);
        r.Seconds(0.55f);
        Shows(c, false);

        c.Lid.HandleOnDraggableEnterOverMe(c.Opening, c.Rubbish, Vector2.Zero);
        // Dropping in starts the same half second as leaving does, with no exit call: open at 0.4
        // s, shut at 0.55 s.
        c.Lid.HandleOnReceivedObject(c.Opening, c.Rubbish);
        r.Seconds(0.4f);
        Shows(c, true);
        r.Seconds(0.15f);
        Shows(c, false);
        _ = sounds;
    }

    [Fact]
    public void A_tap_on_the_lid_opens_it_for_a_second_a_second_tap_shuts_it_and_a_lid_saved_open_is_shut_after_a_restart()
    {
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new FixturesRig(t);
            var c = BuildCan(r);
            // The press and the release together count as one toggle, after which the lid stays
            // open for a second: still open at 0.9 s, shut at 1.1 s.
            Tap(c.LidGo);
            c.LidGo.GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);
            Shows(c, true);
            r.Seconds(0.9f);
            Shows(c, true);
            r.Seconds(0.2f);
            Shows(c, false);

            c.Lid.HandleOnPointerUp(c.LidGo, Vector2.Zero);
            r.Seconds(0.3f);
            // Only 0.3 s have passed, so it is this release and not the timer that shuts the lid.
            // The next one opens it again, so the save is made with an open lid.
            c.Lid.HandleOnPointerUp(c.LidGo, Vector2.Zero);
            Shows(c, false);
            c.Lid.HandleOnPointerUp(c.LidGo, Vector2.Zero);
            Shows(c, true);
            saved = MidMoveSave.Save(t, r.Root);
        }
        using (var t = new GameTestScene())
        {
            var root = Rebuilt(t, saved);
            var can = root.GetComponentInChildren<MBCBeachTrashCanWithLid>(true)!;
            Assert.False(can.isOpen);
            Assert.True(can.closedState!.Enabled);
            Assert.False(can.opennedState!.Enabled);
        }
    }

    [Fact]
    public void The_freezer_shelves_show_when_the_door_is_fully_open_and_hide_when_it_is_fully_shut()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        MBEClickObjectAnimation door;
        GameObject[] shelves;
        using (t.Runtime.BeginConstruction())
        {
            var freezer = Node("Freezer", r.Root.Transform);
            var doorGo = Tappable("FreezerDoor", freezer.Transform);
            door = doorGo.AddComponent<MBEClickObjectAnimation>();
            door.objects = Frames(doorGo.Transform, "Door", 3);
            door.frameSpeed = 0.1f;
            shelves = [Node("Shelf0", freezer.Transform), Node("Shelf1", freezer.Transform)];
            foreach (var s in shelves)
                s.SetActive(false);
            var f = freezer.AddComponent<MBCBeachStoreFreezerShelves>();
            f.rAnim = door;
            // The empty entry in the middle checks that the shelf after it is still switched.
            f.shelves = [shelves[0], null, shelves[1]];
        }
        t.Frames(3);

        door.PlayAnimation(true);
        // The swing is only half done here, so the shelves must still be hidden; they wait for the
        // last frame, not for the start of the movement.
        r.Seconds(0.15f);
        Assert.All(shelves, s => Assert.False(s.ActiveSelf));
        r.Seconds(0.3f);
        Assert.All(shelves, s => Assert.True(s.ActiveSelf));
        door.PlayAnimation(true);
        r.Seconds(0.15f);
        // Stops the closing partway. The door never reaches its shut frame, so the shelves must
        // stay visible however long it stands there.
        door.StopAnimation(true);
        r.Seconds(0.5f);
        Assert.All(shelves, s => Assert.True(s.ActiveSelf));
        door.PlayAnimation(true);
        r.Seconds(0.5f);
        Assert.All(shelves, s => Assert.False(s.ActiveSelf));
    }
}

/// <summary>
/// Finds an object by name in the whole tree, the root and inactive objects included. The first
/// match wins when names repeat, and a missing name throws, which fails the test at the lookup.
/// </summary>
internal static class FindExtensions
{
    public static GameObject transformChild(this GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).First(x => x.GameObject.Name == name).GameObject;
}
