/*
 * Plays the airport app from its title and checks that its rooms connect, that the terminal's
 * sounds answer taps and that certain interface objects sit at fixed paths. In the walk,
 * ArrowInView finds an arrow and checks that it is on screen, TapArrow presses it, and Slide pans
 * the wide field. The current room and camera are read afresh for each tap, so the helpers follow
 * every room change. The last test plays the airport and then the home over the same folder,
 * because the trip on the map is meant for an airport already visited.
 */
using System.Diagnostics;
using Korvel;
using Minibox.Custom;
using Minibox.Custom.Airport;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The airport as a child walks it: from the title into the entrance, every room by its arrows, and the way there from the home's map.</summary>
public class AirportRoomsTests
{
    /// <summary>
    /// The order in which the right arrows must lead. The walk is compared with it forwards and,
    /// for the way back, reversed, so a room added between two others needs its place here.
    /// </summary>
    private static readonly string[] Walk =
        ["Entrance", "Terminal", "WaitingRoom", "CheckIn", "Washroom", "Cabin", "Cockpit", "Security", "Hangar", "Runway", "Tower", "Field"];

    /// <summary>
    /// Evaluated at each use, so the same name gives the new room after a tap.
    /// </summary>
    private static string Room => MBCameraManager.Instance!.CurrentRoom!.RoomName;

    /// <summary>The arrow of the room shown that points <paramref name="left"/> or right, where a finger finds it: in view.</summary>
    private static MBRoomNavigator ArrowInView(HomeRun run, bool left)
    {
        // The shown room's transform limits the search, as other rooms have arrows of the same
        // names.
        var here = MBCameraManager.Instance!.CurrentRoom!.room!.Transform;
        var arrow = Assert.Single(run.Runtime.FindObjectsOfType<MBRoomNavigator>(),
            n => n.Transform.IsChildOf(here) && n.GameObject.Name == (left ? "ArrowLeft" : "ArrowRight"));
        var camera = Camera.Main!;
        // Orthographic size is half the view's height, so multiplied by the aspect it gives half
        // the width. The arrow's centre must lie more than 0.5 inside the edge: with a half width
        // of 9.6, an offset of 9.0 passes and 9.2 fails.
        float half = camera.OrthographicSize * camera.Aspect, x = arrow.Transform.Position.X - camera.Transform.Position.X;
        Assert.True(MathF.Abs(x) < half - 0.5f, $"the {(left ? "left" : "right")} arrow of the {Room} is {x:0.00} from the view's middle, out of view");
        return arrow;
    }

    private static void TapArrow(HomeRun run, bool left)
    {
        // Looked up again for each tap, because the last one changed the room. The six frames
        // after the tap let the change happen before Room is read.
        var at = ArrowInView(run, left).Transform.Position;
        run.Tap(new Vector2(at.X, at.Y));
        run.Runtime.RunFrames(6);
    }

    private static void Slide(HomeRun run, float from, float to)
    {
        var finger = run.Finger();
        finger.Down(new Vector2(from, 8f));
        // Twenty small moves make this a drag and not one jump; the 60 frames after it give the
        // view time to settle before its position is read.
        SceneRun.Drag(finger, new Vector2(from, 8f), new Vector2(to, 8f), 20);
        run.Runtime.RunFrames(60);
    }

    [Fact]
    public void The_title_leads_into_the_entrance_and_the_arrows_walk_every_room_there_and_back()
    {
        using var run = new HomeRun(app: "airport");
        run.StartGame();
        Assert.Equal("Front", Room);
        run.Runtime.RunFrames(75);
        var play = run.Object("Front/Title/PlayButton").Transform.Position;
        run.Tap(new Vector2(play.X, play.Y));
        run.Runtime.RunFrames(3);
        Assert.Equal("Entrance", Room);

        // The entrance is in the list from the start, so eleven taps, counted from 1, fill all
        // twelve places.
        var seen = new List<string> { Room };
        for (int i = 1; i < Walk.Length; i++)
        {
            TapArrow(run, left: false);
            seen.Add(Room);
        }
        Assert.Equal(Walk, seen);
        // The field is two screens wide: a child comes in at its near end, the arrow back in view.
        var camera = Camera.Main!;
        // The camera's x less half the view's width is the view's left edge, which must stand at
        // the field's near end, 595.2.
        Assert.Equal(595.2f, camera.Transform.Position.X - camera.OrthographicSize * camera.Aspect, 1);
        // A finger sliding the sky along pans the view over the rest of the field, no further than its right end.
        float x0 = camera.Transform.Position.X, half = camera.OrthographicSize * camera.Aspect;
        // The finger goes 12 units to the left, so the view must move right.
        Slide(run, x0 + 6f, x0 - 6f);
        Assert.True(camera.Transform.Position.X > x0 + 1f, $"the field did not pan: the camera stands at {camera.Transform.Position.X:0.00}");
        Assert.True(camera.Transform.Position.X + half <= 633.6f + 0.05f);
        float x1 = camera.Transform.Position.X;
        // Slides the other way to bring the left arrow back into view; ArrowInView would fail the
        // first tap of the way back without it.
        Slide(run, x1 - 6f, x1 + 6f);

        seen.Clear();
        for (int i = 1; i < Walk.Length; i++)
        {
            TapArrow(run, left: true);
            seen.Add(Room);
        }
        // The list was cleared while the field was shown, so the way back begins with the tower:
        // the reversed walk less its first name, eleven in all.
        Assert.Equal(Walk.Reverse().Skip(1), seen);
        // The entrance's only arrow leads on; the front is left by the title alone.
        Assert.DoesNotContain(run.Runtime.FindObjectsOfType<MBRoomNavigator>(),
            n => n.Transform.IsChildOf(MBCameraManager.Instance!.CurrentRoom!.room!.Transform) && n.GameObject.Name == "ArrowLeft");
    }

    [Fact]
    public void In_the_terminal_a_tap_on_the_loudspeaker_plays_the_chime_and_a_tap_on_the_escalator_sets_it_humming_until_the_next()
    {
        using var run = new HomeRun(app: "airport");
        run.StartGame();
        run.ShowRoom("Terminal");
        run.Runtime.RunFrames(30);
        var terminal = run.Object("Terminal").Transform;
        var players = run.Runtime.FindObjectsOfType<MBCAirportSoundsManager>().Where(p => p.Transform.IsChildOf(terminal)).ToList();
        var speaker = Assert.Single(players, p => p.GameObject.Name == "AnnouncementSpeaker");
        var escalator = Assert.Single(players, p => p.GameObject.Name == "Escalator");
        var sounds = escalator.GetComponent<MBCAirportEscalatorSound>()!;
        // The escalator's player must hold the loop clip before any tap, or the hum would not last
        // through the long wait below.
        Assert.Same(sounds.escalatorLoopSound, escalator.sound);
        Assert.NotNull(sounds.escalatorStopSound);

        void TapOn(Component c, float dy = 0f)
        {
            var at = c.Transform.Position;
            run.Tap(new Vector2(at.X, at.Y + dy));
            run.Runtime.RunFrames(4);
        }

        TapOn(speaker);
        Assert.True(speaker.IsPlaying());
        Assert.False(speaker.sound!.Length > 3f);
        // This tap comes while the chime still plays, so it checks that a second tap cuts it off.
        TapOn(speaker);
        Assert.False(speaker.IsPlaying());

        TapOn(escalator, 1.5f);
        run.Runtime.RunFrames(120);
        // The hum loops on past its clip's length.
        Assert.True(escalator.IsPlaying());
        TapOn(escalator, 1.5f);
        Assert.False(escalator.IsPlaying());
    }

    [Fact]
    public void The_interface_parts_the_airport_s_games_hide_are_there_by_their_names()
    {
        using var run = new HomeRun(app: "airport");
        run.StartGame();
        Assert.NotNull(run.Object("Main Camera/HeartMenu/HeartsBar/Tap").GetComponent<MBClickableObject>());
        // Taken by index and then compared by name: HeartsBar, and PeopleButton below, must stay
        // the first child of its parent, so nothing may be put before either.
        Assert.Equal("HeartsBar", run.Object("Main Camera/HeartMenu").Transform.GetChild(0).Name);
        Assert.Equal("PeopleButton", run.Object("Main Camera/OverlayCanvas").Transform.GetChild(0).Name);
        var corner = run.Object("Main Camera/OverlayCanvas/TopCornerButtons");
        Assert.NotNull(corner.Transform.Find("MapButton"));
        Assert.NotNull(corner.Transform.Find("ToMapButton"));
        Assert.Equal(MBDayReward.WindowName, run.Object("Main Camera/DailyCanvas/DayRewards").Name);

        // Hidden for a game, the map button goes with its corner.
        corner.SetActive(false);
        // Find still reaches the button under an inactive parent, and ActiveInHierarchy turns
        // false through that parent although the button itself was not switched off.
        Assert.False(corner.Transform.Find("MapButton")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_home_s_map_sends_the_van_to_the_airport_once_it_has_been_played()
    {
        // One folder serves both apps: the airport is played and quit first, so that the home
        // finds it already visited.
        using var home = new TempHome();
        using (var airport = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            airport.StartGame();
            airport.Runtime.RunFrames(30);
            RedVan.Quit(airport);
        }

        using var run = new HomeRun(homeRoot: home.Root);
        var started = new List<ProcessStartInfo>();
        // Puts the list's Add in place of the real starter, so a launch is recorded here and no
        // second program runs. It has to be set before the trip.
        FamilyApps.Starter = started.Add;
        run.StartGame();
        RedVan.Call(run);
        var map = RedVan.OpenMap(run);
        var building = RedVan.Building(map, "pebbleton.airport");
        Assert.Equal("Airport", building.gameName);
        map.PressedOnGame(building);
        // The wait also ends if the animation finishes without showing the button, so the button
        // is asserted separately afterwards.
        RedVan.WaitFor(run, () => map.activeAnimation == null || map.goButton!.GameObject.ActiveSelf, "the route");
        Assert.True(map.goButton!.GameObject.ActiveSelf);
        map.Navigate(run, default);
        // The quit request marks the end of the trip, so the list is read only after it; a single
        // entry means one launch.
        RedVan.WaitFor(run, () => run.Runtime.Platform!.QuitWasRequested, "the trip");
        Assert.Contains("airport", Assert.Single(started).ArgumentList);
    }
}
