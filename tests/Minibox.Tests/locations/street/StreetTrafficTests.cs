/*
 * Checks street props that run by themselves or switch between states: background cars, a traffic
 * light, speakers, a TV and a toilet lock. The traffic tests build two cars and a starter with
 * Street, move between rooms through the camera manager, and count departures with Drives while
 * the clock runs. The other tests tap a prop and compare its parts after each tap. Random draws
 * are replaced through Pick so that results are fixed, and each test has its own scene and rig.
 */
using Minibox.Custom.Street;
using Minibox.Extensions;
using static Minibox.Tests.locations.street.StreetPropsRig;

namespace Minibox.Tests.locations.street;

/// <summary>The street's background traffic, its traffic light, and the apartment's speakers, TV and toilet lock.</summary>
public class StreetTrafficTests
{
    // ---- traffic: two cars, a pick every 2 s (waitTime 1) while "Street" is on screen; "Library" stands for the main menu ----

    private sealed record Traffic(MBCStreetStartCarInBG Starter, MBCStreetCarInBackground[] Cars);

    private static Traffic Street(StreetPropsRig r)
    {
        var made = r.Build(root =>
        {
            // Each car has 10 units to drive, from 160 to 150 and from 170 to 160, in 0.5 s. That
            // is well under the 2 s between picks, so a drive is over before the next pick.
            var cars = new[] { 160f, 170f }.Select((x, i) =>
            {
                var car = Node("Car" + i, root, new Vector2(x, 0)).AddComponent<MBCStreetCarInBackground>();
                (car.moveTime, car.leftPos) = (0.5f, x - 10f);
                return car;
            }).ToArray();
            var s = Node("Traffic", root).AddComponent<MBCStreetStartCarInBG>();
            (s.cars, s.waitTime, s.roomName, s.mainMenuName) = (cars, 1f, "Street", "Library");
            // The first car is picked every time, so watching that one car is enough to count all
            // departures.
            s.Pick = _ => 0;
            return new Traffic(s, cars);
        });
        return made;
    }

    // The frames in which the first car set off, over the given seconds.
    private static int Drives(StreetPropsRig r, Traffic traffic, float seconds)
    {
        var car = traffic.Cars[0];
        int drives = 0;
        // The starting direction is read first, so a turn made before the count began is not
        // counted. From then on each change of moveRight between two frames is one departure.
        bool right = car.moveRight;
        // The clock runs at 30 frames a second, so 6.2 s are 186 frames. Rounding matters because
        // the cast alone cuts off fractions, and a float product just below a whole number would
        // lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds * 30); i++)
        {
            r.Frames(1);
            if (car.moveRight != right)
                drives++;
            right = car.moveRight;
        }
        return drives;
    }

    [Fact]
    public void In_its_room_a_car_sets_off_every_two_seconds_and_arriving_there_again_never_doubles_that()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var traffic = Street(r);
        Assert.Equal(3, Drives(r, traffic, 6f));
        // The room is still "Street", so each event reports an arrival where the traffic already
        // runs. A second loop started by either of them would push the count above 3.
        r.Managers.Cm.SendRoomChangedEvent();
        r.Managers.Cm.SendRoomChangedEvent();
        Assert.Equal(3, Drives(r, traffic, 6.2f));
    }

    [Fact]
    public void Elsewhere_no_car_drives_and_a_car_on_its_way_goes_home_and_back_in_the_street_they_drive_again()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var traffic = Street(r);
        // The first car sets off after about 1 s and needs 0.5 s, so at 1.2 s it is between its
        // two ends. One frame after the room change it must be back at 160 rather than finishing
        // its drive.
        r.Seconds(1.2f);
        Assert.True(traffic.Cars[0].Transform.Position.X < 160f);
        Assert.True(r.Managers.Cm.GoToRoom("Kitchen"));
        r.Frames(1);
        Assert.Equal(160f, traffic.Cars[0].Transform.Position.X, 3);
        Assert.Equal(0, Drives(r, traffic, 6f));
        Assert.True(r.Managers.Cm.GoToRoom("Street"));
        Assert.Equal(3, Drives(r, traffic, 6f));
    }

    [Fact]
    public void The_main_menu_leaves_the_cars_running_and_the_next_room_still_stops_them()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var traffic = Street(r);
        Assert.True(r.Managers.Cm.GoToRoom("Library"));
        Assert.Equal(3, Drives(r, traffic, 6f));
        // The cars must stop although the room being left is the menu and not the street; a stop
        // tied to leaving "Street" itself would miss this case.
        Assert.True(r.Managers.Cm.GoToRoom("Kitchen"));
        Assert.Equal(0, Drives(r, traffic, 6f));
    }

    [Fact]
    public void A_save_in_the_street_does_not_park_the_cars()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var traffic = Street(r);
        r.Seconds(0.5f);
        // Checks both directions: a save in the street must leave the traffic running without
        // upsetting its rhythm, and the save in the kitchen below must not set it going there.
        r.SaveDuringPlay();
        Assert.True(traffic.Starter.Running);
        Assert.Equal(3, Drives(r, traffic, 6.2f));
        Assert.True(r.Managers.Cm.GoToRoom("Kitchen"));
        r.SaveDuringPlay();
        Assert.False(traffic.Starter.Running);
    }

    // ---- traffic light: red at (0, 1), yellow at (0, 0), green at (0, −1) ----

    [Fact]
    public void The_traffic_light_goes_red_yellow_green_then_off_where_it_was_then_red_again()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var light = r.Build(root =>
        {
            var go = Tappable("TrafficLight", root);
            var l = go.AddComponent<MBCStreetTrafficLight>();
            l.lightSprite = Node("Light", go.Transform).Transform;
            l.lightSprite.GameObject.AddComponent<SpriteRenderer>();
            (l.redColor, l.yellowColor, l.greenColor) = (new Color(1f, 0f, 0f, 1f), new Color(1f, 1f, 0f, 1f), new Color(0f, 1f, 0f, 1f));
            (l.redPos, l.yellowPos, l.greenPos) = (new Vector3(0, 1, 0), Vector3.Zero, new Vector3(0, -1, 0));
            return l;
        });
        // Colour and position are recorded together after each of five taps. The fourth is the off
        // state: white with alpha 0, so nothing shows, and still at green's place because only the
        // colour changes. The fifth shows that the cycle closes at red.
        var seen = new List<(Color, Vector3)>();
        for (int i = 0; i < 5; i++)
        {
            Tap(light.GameObject);
            seen.Add((light.sR!.Color, light.lightSprite!.Position));
        }
        Assert.Equal(
        [
            (new Color(1f, 0f, 0f, 1f), new Vector3(0, 1, 0)), (new Color(1f, 1f, 0f, 1f), Vector3.Zero), (new Color(0f, 1f, 0f, 1f), new Vector3(0, -1, 0)),
            (new Color(1f, 1f, 1f, 0f), new Vector3(0, -1, 0)), (new Color(1f, 0f, 0f, 1f), new Vector3(0, 1, 0)),
        ], seen);
    }

    // ---- speakers, TV, toilet lock ----

    [Fact]
    public void The_speakers_play_from_the_start_and_each_tap_silences_them_or_starts_them_again()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var speakers = r.Build(root =>
        {
            var go = Tappable("Speakers", root);
            Node("Left", go.Transform, new Vector2(-1, 0));
            Node("Right", go.Transform, new Vector2(1, 0));
            var s = go.AddComponent<MBCStreetSpeakers>();
            s.sound = Clip("speaker music");
            return s;
        });
        // No tap has happened yet, so the music starts by itself. The two playing controllers
        // match the two child nodes, and the count must be 2 again after silencing and restarting,
        // neither one nor four.
        Assert.Equal(2, Controllers("speaker music").Count(c => c.IsPlaying));
        Tap(speakers.GameObject);
        Assert.False(Playing("speaker music"));
        Tap(speakers.GameObject);
        Assert.Equal(2, Controllers("speaker music").Count(c => c.IsPlaying));
    }

    [Fact]
    public void The_tv_shows_one_screen_from_its_start_and_a_tap_may_pick_the_same_one_again()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        // One draw is used at the start and one by each tap. The queue holds just these three, so
        // a prop that drew again to avoid repeating a screen would make Dequeue throw on the empty
        // queue.
        var picks = new Queue<int>([2, 0, 0]);
        var tv = r.Build(root =>
        {
            var go = Tappable("TV", root);
            var v = go.AddComponent<MBCStreetTV>();
            v.screens = [.. Enumerable.Range(0, 3).Select(i => Node("Screen" + i, go.Transform))];
            // All screens start hidden, so the one found active afterwards was switched on by the
            // TV. Shown lists every active screen, so two lit at once would fail the comparison.
            foreach (var s in v.screens)
                s.SetActive(false);
            v.Pick = _ => picks.Dequeue();
            return v;
        });
        string Shown() => string.Join(",", tv.screens.Where(s => s.ActiveSelf).Select(s => s.Name));
        Assert.Equal("Screen2", Shown());
        Tap(tv.GameObject);
        Assert.Equal("Screen0", Shown());
        Tap(tv.GameObject);
        Assert.Equal("Screen0", Shown());
    }

    private static MBCStreetToiletLock Toilet(StreetPropsRig r) => r.Build(root =>
    {
        var door = Tappable("ToiletDoor", root, new Vector2(-2, 0));
        var go = Tappable("ToiletLock", root, new Vector2(0, 1));
        var l = go.AddComponent<MBCStreetToiletLock>();
        l.clickableToDeac = door.GetComponent<MBClickableObject>();
        l.redLight = Node("RedLight", go.Transform).AddComponent<SpriteRenderer>();
        l.redLight.Enabled = false;
        // The blocker sits at the same spot as the door and is built active, so finding it hidden
        // before the first tap shows that the lock puts it away when it starts unlocked.
        l.dummyClickable = Tappable("Blocker", root, new Vector2(-2, 0));
        return l;
    });

    [Fact]
    public void The_toilet_lock_locks_and_unlocks_the_door_and_a_restart_while_locked_keeps_it_looking_locked()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var l = Toilet(r);
        Assert.False(l.dummyClickable!.ActiveSelf);
        Tap(l.GameObject);
        Assert.True(l.isLocked && l.dummyClickable.ActiveSelf && l.redLight!.Enabled && !l.clickableToDeac!.Enabled);
        r.Restart();
        l = r.Find<MBCStreetToiletLock>();
        Assert.True(l.isLocked);
        // The flag alone would not be enough: the blocker, the red light and the door's disabled
        // clickable are checked as well, so that the rebuilt scene agrees with isLocked. The next
        // tap must then unlock, which shows that the lock carries on from the restored state.
        Assert.True(l.dummyClickable!.ActiveSelf && l.redLight!.Enabled && !l.clickableToDeac!.Enabled);
        Tap(l.GameObject);
        Assert.False(l.isLocked || l.dummyClickable.ActiveSelf || l.redLight.Enabled);
        Assert.True(l.clickableToDeac.Enabled);
    }
}
