/*
 * Taps small fixtures of the living room and bathroom and reads their state after a counted number
 * of frames. The desk toy, toilet and roll shelf are built into a room by StationRig, while the
 * snail is played in the full home, twice over one root, because its test is about what a restart
 * keeps. Taps aim at a box collider through Centre, and ball angles are read through Signed.
 */
using Minibox.Content.Sounds;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The living room's desk toy and snail and the bathroom's toilet lid, played with a finger in the home.</summary>
public class HomeRoomPropsTests
{
    /// <summary>
    /// The component's own object must carry a BoxCollider2D; one on a child is not looked for.
    /// </summary>
    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    /// <summary>
    /// Brings an angle into -180 up to, but not including, 180, so a swing can be compared by sign:
    /// 340 becomes 880 % 360 - 180 = -20, and 20 stays 20. Adding 540 keeps the second remainder
    /// positive for negative angles as well.
    /// </summary>
    private static float Signed(float a) => ((a % 360f) + 540f) % 360f - 180f;

    [Fact]
    public void A_tap_on_the_desk_toy_on_the_mantel_swings_its_left_ball_then_its_right_one()
    {
        using var run = StationRig.InRoom(HomeScene.LivingRoomName,
            room => Minibox.Content.Prefabs.RoomProps.DeskToy(room, new Vector2(1.02f, -3.2f + Minibox.Content.Art.FireplaceArt.MantelTop)));
        var toy = run.Component<MBEMovingBalls>("LivingRoom/DeskToy");
        var box = toy.GameObject.GetComponent<BoxCollider2D>()!.Bounds;

        // A quarter of the way across is well inside the left half, the side whose ball must move
        // first.
        run.Tap(new Vector2(box.X + box.Width * 0.25f, box.Center.Y));
        run.Runtime.RunFrames(8);
        Assert.True(Signed(toy.firstBall!.Transform.LocalEulerAngles.Z) < -20f, "the left ball did not swing out");
        // 26 frames after the tap the swing must have passed to the other end, with the opposite
        // sign.
        run.Runtime.RunFrames(18);
        Assert.True(Signed(toy.endBall!.Transform.LocalEulerAngles.Z) > 20f, "the right ball did not follow");
    }

    [Fact]
    public void The_snail_on_the_sill_crawls_at_a_tap_and_after_a_restart_at_the_far_end_its_track_is_where_it_was()
    {
        using var home = new TempHome();
        float start;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.LivingRoomName);
            run.Runtime.RunFrames(30);
            var snail = run.Component<MBCSnail>("LivingRoom/Window/Snail");
            start = snail.LocalPositionX;
            run.Tap(Centre(snail));
            // 150 frames are five seconds at 30 frames a second, enough for the crawl of one unit
            // to finish.
            run.Runtime.RunFrames(5 * 30);
            Assert.Equal(start + 1f, snail.LocalPositionX, 3);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.LivingRoomName);
            run.Runtime.RunFrames(30);
            var snail = run.Component<MBCSnail>("LivingRoom/Window/Snail");
            // The snail was left at start + 1, yet it is back at start here. Were its track
            // measured from the saved place, the next tap would take it to start + 2; the two taps
            // that follow show both ends unmoved.
            Assert.Equal(start, snail.LocalPositionX, 3);
            run.Tap(Centre(snail));
            run.Runtime.RunFrames(5 * 30);
            Assert.Equal(start + 1f, snail.LocalPositionX, 3);
            run.Tap(Centre(snail));
            run.Runtime.RunFrames(5 * 30);
            Assert.Equal(start, snail.LocalPositionX, 3);
        }
    }

    [Fact]
    public void The_toilet_lid_shuts_and_opens_at_its_tab_and_the_tank_button_flushes()
    {
        using var run = StationRig.InRoom(HomeScene.BathroomName,
            room => Minibox.Content.Prefabs.Laundry.Toilet(room, new Vector2(0.2f, -3.45f), new Vector2(-1.2f, -1.5f)));
        var toilet = run.Component<MBCToilet>("Bathroom/Toilet");
        // The seat is a row of five objects of which one is shown at a time: the first is the open
        // lid, the last the shut one.
        var frames = toilet.seat.Select(s => s!.Target!).ToArray();
        Assert.Equal(5, frames.Length);
        Assert.Equal([true, false, false, false, false], frames.Select(f => f.ActiveSelf));

        run.Tap(Centre(toilet.seatButton!));
        run.Runtime.RunFrames(25);
        Assert.True(toilet.isClosed);
        Assert.Equal([false, false, false, false, true], frames.Select(f => f.ActiveSelf));
        // A shut lid switches off both sockets' colliders, so neither the seat nor the bowl can
        // take anything until it is opened.
        Assert.False(toilet.sitSocket!.Collider!.Enabled);
        Assert.False(toilet.toiletSocket!.Collider!.Enabled);

        run.Tap(Centre(toilet.seatButton!));
        run.Runtime.RunFrames(25);
        Assert.False(toilet.isClosed);
        Assert.True(frames[0].ActiveSelf);
        Assert.True(toilet.sitSocket.Collider.Enabled);

        var clip = SoundKit.Get(SoundKit.Flush);
        run.Tap(Centre(toilet.button!));
        run.Runtime.RunFrames(2);
        Assert.Contains(run.Runtime.FindObjectsOfType<MBAudioController>(), a => a.IsPlaying && a.Source!.Clip == clip);
        Assert.Equal("flush", toilet.anim!.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void The_roll_shelf_in_the_bathroom_holds_a_full_roll_of_six_sheets_in_each_of_its_three_places()
    {
        using var run = StationRig.InRoom(HomeScene.BathroomName, room =>
        {
            // The toilet has to be built first, because the shelf is handed its Drop child.
            var holder = Minibox.Content.Prefabs.Laundry.Toilet(room, new Vector2(0.2f, -3.45f), new Vector2(-1.2f, -1.5f));
            Minibox.Content.Prefabs.Laundry.RollDisplay(room, new Vector2(0.6f, 2.4f), holder.Transform.Find("Drop")!);
        }, settle: 60);
        var display = run.Component<MBCToiletPaperDisplay>("Bathroom/RollDisplay");
        Assert.Equal(3, display.positions.Count);
        foreach (var place in display.positions.Select(p => p!.Target!))
        {
            // The roll must be the one roll under its place, a direct child of it and the one
            // entry in its socket's list, so that hierarchy and socket agree.
            var roll = Assert.Single(place.GetComponentsInChildren<Minibox.Extensions.MBEToiletPaper>());
            Assert.Same(place.Transform, roll.Transform.Parent);
            Assert.Equal([roll.GameObject], place.GetComponent<MBSocket>()!.DraggablesList.Select(d => d.GameObject));
            Assert.True(roll.GameObject.ActiveInHierarchy);
            Assert.Equal(6, roll.spawner!.AvailItemsCount);
        }
    }
}
