/*
 * Checks how the game camera changes rooms, pans and glides, when hearts are generated, and what
 * the back key does. The tests build their own scene and CameraRig, run a frame so that the start
 * room is entered, then drive time, a finger or the back key by hand. Outcomes are read from the
 * rig's event list, the camera's x and the save manager. Time advances at 30 frames a second and
 * 100 screen pixels make one world unit, which is where most expected numbers come from.
 */
using Korvel;

namespace Minibox.Tests.core;

public class CameraManagerTests
{
    [Fact]
    public void The_camera_starts_in_the_middle_of_the_start_room()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t, roomWidth: 40f);
        t.Frames(1);
        // Entering the start room raises the event twice within the first frame, and the exact
        // list makes any other number of raises fail.
        Assert.Equal(["room:Room0", "room:Room0"], rig.Events);
        // At this width Room0 runs from -9.6 to 30.4, so its middle is (-9.6 + 30.4) / 2 = 10.4.
        Assert.Equal(10.4f, rig.CameraX, 3);
        Assert.Same(rig.Rooms[0], rig.Cm.CurrentRoom);
    }

    [Fact]
    public void A_room_change_raises_its_event_and_leaving_a_room_other_than_the_start_room_saves_it_as_the_last_room()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        t.Frames(1);
        // Drops the start room's events so that the lists and counts below hold just the changes
        // made here.
        rig.Events.Clear();
        int saves = rig.Save.SaveCount;

        rig.Cm.GoToRoom(rig.Rooms[1], 0.5f);
        Assert.Equal(["room:Room1"], rig.Events);
        // Room1 runs from 9.6 to 28.8, exactly one view wide, so 19.2 is the one place the camera
        // can stand.
        Assert.Equal(19.2f, rig.CameraX, 3);
        Assert.Equal(saves, rig.Save.SaveCount);

        // Leaving Room1 stores its name and the position 0.5 and saves once, whereas leaving the
        // start room above saved nothing.
        rig.Cm.GoToRoom(rig.Rooms[2], 0.5f);
        Assert.Equal("Room1", rig.Save.roomInformations.lastRoom);
        Assert.Equal(0.5f, rig.Save.roomInformations.lastRoomPosition, 3);
        Assert.Equal(saves + 1, rig.Save.SaveCount);

        // Going to the room already shown raises nothing without a position, so the count stays 2;
        // with a position the event comes again and makes it 3.
        rig.Cm.GoToRoom(rig.Rooms[2]);
        Assert.Equal(2, rig.Events.Count);
        rig.Cm.GoToRoom(rig.Rooms[2], 0.5f);
        Assert.Equal(3, rig.Events.Count);
        Assert.False(rig.Cm.GoToRoom("NoSuchRoom"));
        Assert.True(rig.Cm.GoToRoom("Room0", 0.5f));
        Assert.Equal("room:Room0", rig.Events[^1]);
    }

    [Fact]
    public void A_delayed_room_change_is_cancelled_by_an_immediate_one()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        t.Frames(1);
        rig.Events.Clear();
        // The delay of 0.2 s is 6 frames, so the room must still be Room0 straight after the call.
        rig.Cm.GoToRoom(rig.Rooms[2], 0.5f, delay: 0.2f);
        Assert.Equal("Room0", rig.Cm.CurrentRoom!.RoomName);
        rig.Cm.GoToRoom(rig.Rooms[1], 0.5f);
        // 20 frames outlast the delay; a delayed change that survived would show up as Room2 and a
        // second event.
        t.Frames(20);
        Assert.Equal("Room1", rig.Cm.CurrentRoom!.RoomName);
        Assert.Equal(["room:Room1"], rig.Events);

        rig.Cm.GoToRoom(rig.Rooms[2], 0.5f, delay: 0.2f);
        // One frame more than the 6 of the delay, so an uncancelled change has taken place.
        t.Frames(7);
        Assert.Equal("Room2", rig.Cm.CurrentRoom!.RoomName);
    }

    [Fact]
    public void Two_delayed_room_changes_then_an_immediate_switch_to_the_start_room_end_in_the_start_room()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        t.Frames(1);
        // Leaves the start room first, so that the later switch to Room0 is a real change with an
        // event of its own.
        rig.Cm.GoToRoom(rig.Rooms[1], 0.5f);
        rig.Events.Clear();

        rig.Cm.GoToRoom(rig.Rooms[2], 0.5f, delay: 0.2f);
        // Now two changes are pending. If the immediate switch cancelled just one of them, the
        // other would fire within the 20 frames and end in Room2.
        rig.Cm.GoToRoom(rig.Rooms[2], 0.5f, delay: 0.2f);
        rig.Cm.GoToRoom(rig.Rooms[0], 0.5f);
        t.Frames(20);

        Assert.Equal("Room0", rig.Cm.CurrentRoom!.RoomName);
        Assert.Equal(["room:Room0"], rig.Events);
    }

    [Fact]
    public void Pans_in_a_room_that_does_not_pan_are_not_kept_for_when_it_pans_again()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t, roomWidth: 40f);
        t.Frames(1);
        float start = rig.CameraX;
        rig.Rooms[0].DisableSliderInThisRoom = true;
        var at = new Vector2(960, 800);
        rig.Finger.Down(at);
        // Five moves of 100 pixels would carry the camera 5 units if the room panned.
        for (int i = 1; i <= 5; i++)
            rig.Finger.Move(at - new Vector2(100 * i, 0));
        rig.Finger.Up();
        Assert.Equal(start, rig.CameraX, 3);

        // Panning is allowed again, so any movement kept from the blocked drag would show during
        // the next 30 frames.
        rig.Rooms[0].DisableSliderInThisRoom = false;
        t.Frames(30);
        Assert.Equal(start, rig.CameraX, 3);
    }

    [Fact]
    public void A_pan_on_nothing_moves_the_camera_and_glides_on_inside_the_room()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t, roomWidth: 40f);
        t.Frames(1);
        var at = new Vector2(960, 800);
        rig.Finger.Down(at);
        rig.Finger.Move(at - new Vector2(100, 0));
        // The camera moves against the finger: 100 pixels to the left add 1 unit, 10.4 + 1 = 11.4.
        Assert.Equal(11.4f, rig.CameraX, 3);
        Assert.True(rig.Cm.LerpDelta > 0f);
        rig.Finger.Up();

        float last = rig.CameraX;
        for (int i = 0; i < 60; i++)
        {
            t.Frames(1);
            Assert.True(rig.CameraX >= last);
            // The view is 19.2 units wide, so the camera stops half a view before the right limit:
            // 30.4 - 9.6 = 20.8. The small tolerance covers float rounding.
            Assert.True(rig.CameraX <= 20.8f + 1e-4f);
            last = rig.CameraX;
        }
        Assert.True(rig.CameraX > 11.4f);
        Assert.Equal(0f, rig.Cm.LerpDelta);
    }

    [Fact]
    public void A_fling_against_the_room_edge_stops_at_the_allowed_range()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t, roomWidth: 40f);
        t.Frames(1);
        var at = new Vector2(960, 800);
        rig.Finger.Down(at);
        // The position stays put and the delta is passed by itself. Ten deltas of 400 pixels ask
        // for 40 units, far beyond the 10.4 units left before the edge.
        for (int i = 0; i < 10; i++)
            rig.Finger.Move(at, new Vector2(-400, 0));
        Assert.Equal(20.8f, rig.CameraX, 3);
        // The room's own navigator must hold the clamped value too, not the distance that was
        // asked for.
        Assert.Equal(20.8f, rig.Rooms[0].navigator, 3);
    }

    [Fact]
    public void A_pan_in_the_lower_strip_scrolls_the_menu_instead()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t, roomWidth: 40f);
        var moves = new List<Vector2>();
        rig.Cm.onUnderMoved += d => moves.Add(d);
        t.Frames(1);
        // A press at height 100 falls in the lower strip, while the panning tests press at 800.
        var low = new Vector2(960, 100);
        rig.Finger.Down(low);
        rig.Finger.Move(low, new Vector2(-50, 0));
        Assert.Equal(10.4f, rig.CameraX, 3);
        // The menu gets the delta with its sign turned: -50 pixels from the finger arrive as 50.
        Assert.Equal(new Vector2(50, 0), moves[^1]);
    }

    [Fact]
    public void The_hearts_come_at_60_s_then_60_s_later_then_every_180_s()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        // The counter belongs to the type and not to this scene, so calls are measured from its
        // value at the start.
        int start = MBEHeart.GenerateCalls;
        var calls = new List<long>();
        for (int frame = 0; frame <= 14400; frame++)
        {
            int before = MBEHeart.GenerateCalls;
            t.Frames(1);
            if (MBEHeart.GenerateCalls != before)
                calls.Add(frame);
        }
        // At 30 frames a second these are 60, 120, 300 and 480 s, which gives gaps of 60, 60, 180
        // and 180 s.
        Assert.Equal([1800L, 3600, 9000, 14400], calls);
        Assert.Equal(start + 4, MBEHeart.GenerateCalls);
    }
}

/// <summary>
/// Covers the order in which the back key looks for something to do: a visible gift screen blocks
/// it, then the cross promotion screen closes, then the previous room opens, and in the start room
/// the game pauses and quits.
/// </summary>
public class BackKeyTests
{
    /// <summary>
    /// Adds to the rig a main canvas with an open cross promotion screen and a Room1 object whose
    /// previous room is Room0. The tags are new objects that share just their names with the rig's
    /// rooms. Tests that need the later steps of the back key must hide the returned screen first.
    /// </summary>
    private static (CameraRig Rig, UIScreen Promo) Build(GameTestScene t)
    {
        var rig = new CameraRig(t);
        var canvasGo = new GameObject("MainCanvas");
        var canvas = canvasGo.AddComponent<UICanvasMainScene>();
        var promoGo = new GameObject("CrossPromo");
        promoGo.Transform.SetParent(canvasGo.Transform, false);
        canvas.screenCrossPromo = promoGo.AddComponent<UIScreenCrossPromo>();
        var roomGo = new GameObject("Room1");
        var room = roomGo.AddComponent<MBRoom>();
        room.RoomTag = new MBGeneralGameManager.RoomInformations { RoomName = "Room1" };
        room.PreviousRoom = new MBGeneralGameManager.RoomInformations { RoomName = "Room0" };
        t.Frames(1);
        return (rig, canvas.screenCrossPromo);
    }

    private static void PressBack(GameTestScene t) => t.Pointer.PressBack();

    [Fact]
    public void The_back_key_first_closes_the_cross_promotion_screen()
    {
        using var t = new GameTestScene();
        var (rig, promo) = Build(t);
        rig.Cm.GoToRoom(rig.Rooms[1], 0.5f);
        PressBack(t);
        Assert.False(promo.Active);
        Assert.Equal("Room1", rig.Cm.CurrentRoom!.RoomName);
    }

    [Fact]
    public void Elsewhere_the_back_key_goes_to_the_previous_room()
    {
        using var t = new GameTestScene();
        var (rig, promo) = Build(t);
        promo.Hide();
        rig.Cm.GoToRoom(rig.Rooms[1], 0.5f);
        PressBack(t);
        Assert.Equal("Room0", rig.Cm.CurrentRoom!.RoomName);
        Assert.False(t.Platform.QuitWasRequested);
    }

    [Fact]
    public void In_the_start_room_the_back_key_pauses_which_saves_and_quits()
    {
        using var t = new GameTestScene();
        var (rig, promo) = Build(t);
        promo.Hide();
        var unfocused = 0;
        rig.Gm.unfocused += _ => unfocused++;
        PressBack(t);
        Assert.Equal(1, unfocused);
        Assert.True(t.Platform.QuitWasRequested);
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_gift_screen_shows()
    {
        using var t = new GameTestScene();
        var (rig, promo) = Build(t);
        var gifts = new GameObject("gifts").AddComponent<MBGiftSystem>();
        // One spawned entry is enough to make the gift screen count as visible, which the next
        // line confirms before the key is pressed.
        gifts.spawnedObjects.Add((new GameObject("offered"), (0, null)));
        Assert.True(gifts.IsVisible);
        PressBack(t);
        // The promotion screen is still open, so a back key that got past the gifts would have
        // closed it.
        Assert.True(promo.Active);
        Assert.False(t.Platform.QuitWasRequested);
    }
}
