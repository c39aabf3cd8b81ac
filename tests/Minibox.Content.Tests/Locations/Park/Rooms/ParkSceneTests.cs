/*
 * Checks the park as a whole: the way from the title into the rooms, the arrows between them, what
 * the claw case hides, who the visitors are, and that a visitor moved to another room stays there
 * after a restart. Most tests start a HomeRun of their own because they tap, drag or change rooms;
 * the arrow test only reads a park that the class fixture has built. Rooms are entered through
 * ShowRoom or the pointer, and the result is read from the camera manager and the object tree. The
 * restart test runs twice on one TempHome, with a pause in between to write the save.
 */
using Minibox.Custom;
using Minibox.Engine.UI;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// xUnit makes one AppScenes for the whole class and passes it to each test, so a test that uses it
/// should only read the scene and leave its state alone.
/// </summary>
public class ParkSceneTests(AppScenes scenes) : IClassFixture<AppScenes>
{
    [Fact]
    public void The_title_before_the_gate_leads_into_the_entrance_where_the_hearts_bar_and_the_map_and_people_buttons_show()
    {
        using var run = new HomeRun(app: "park");
        run.StartGame();
        var people = run.Object("Main Camera/PlayCanvas/PeopleButton");
        var map = run.Object("Main Camera/PlayCanvas/MapButton");
        var hearts = run.Component<MBHeartsUI>("Main Camera/HeartsBar");
        Assert.Equal("Front", MBCameraManager.Instance!.CurrentRoom?.RoomName);
        Assert.False(people.ActiveSelf);
        Assert.False(map.ActiveSelf);
        // At the title the bar is kept out of view by its height, 999, and the check after the
        // gate wants it back between 0 and 5.4.
        Assert.Equal(999f, hearts.Transform.LocalPosition.Y);

        run.Runtime.RunFrames(75);
        var play = run.Object("Front/Title/PlayButton");
        Assert.True(play.ActiveInHierarchy);
        run.Tap(new Vector2(play.Transform.Position.X, play.Transform.Position.Y));
        run.Runtime.RunFrames(3);
        Assert.Equal("Entrance", MBCameraManager.Instance.CurrentRoom?.RoomName);
        Assert.True(people.ActiveInHierarchy);
        Assert.True(map.ActiveInHierarchy);
        // In the top-right corner, in view: the park hides gifts for it to give.
        Assert.InRange(hearts.Transform.LocalPosition.Y, 0f, 5.4f);
        Assert.NotEqual(0f, hearts.Transform.LocalScale.X);
        // Sorted by name, so the order in which the search finds the gifts does not matter.
        // Inactive ones are included because the gifts are hidden.
        Assert.Equal(["GiftBall", "GiftBunny", "GiftPinwheel"], run.Runtime.FindObjectsOfType<MBGiftItem>(includeInactive: true).Select(g => g.GameObject.Name).Order());

        // The travel cars come to the entrance, the room after the title.
        Assert.Equal("Entrance", MBGeneralGameManager.Instance!.rooms[1].RoomName);
    }

    /// <summary>
    /// Climbs the base types, so a class any number of levels below MBCWizzle1Game counts, as does
    /// that class itself. Only the simple name is compared, not the namespace, and null gives
    /// false.
    /// </summary>
    internal static bool IsArcadeMachine(Type? type)
    {
        for (; type is not null; type = type.BaseType)
            if (type.Name == "MBCWizzle1Game")
                return true;
        return false;
    }

    [Fact]
    public void Every_room_has_its_way_in_and_out_and_the_claw_case_is_entered_from_the_arcade_hall_only()
    {
        var run = scenes.Built("park");
        // Navigators outside any room are left out, and inactive ones are counted. Duplicates are
        // kept on purpose: two ways from one room to the same target give two equal pairs. A
        // navigator inside a room but without a target throws here.
        var arrows = run.Runtime.FindObjectsOfType<MBRoomNavigator>(includeInactive: true)
            .Where(n => n.GetComponentInParent<MBRoom>(includeInactive: true) is not null)
            .Select(n => (From: n.GetComponentInParent<MBRoom>(includeInactive: true)!.GameObject.Name, To: n.goToRoom!.RoomName))
            .OrderBy(a => a.From).ThenBy(a => a.To).ToList();
        // The whole list is compared in order, so a new arrow needs its own entry, sorted by room
        // and then by target. ClawCloseUp appears as a target only beside ArcadeHall, which is the
        // rule in the test's name.
        Assert.Equal(
        [
            // The arrow high on the wall and the claw cabinet itself.
            ("ArcadeHall", "Basketball"), ("ArcadeHall", "ClawCloseUp"), ("ArcadeHall", "ClawCloseUp"), ("ArcadeHall", "Entrance"),
            ("Basketball", "ArcadeHall"), ("Basketball", "Carousel"),
            ("Carousel", "Basketball"), ("Carousel", "FerrisWheel"),
            ("ClawCloseUp", "ArcadeHall"),
            ("Entrance", "ArcadeHall"),
            ("FerrisWheel", "Carousel"), ("FerrisWheel", "RollerCoaster"),
            // The arrow and the title's play button.
            ("Front", "Entrance"), ("Front", "Entrance"),
            // The signpost back to the gate and the arrow.
            ("RollerCoaster", "Entrance"), ("RollerCoaster", "FerrisWheel"),
        ], arrows);
    }

    [Fact]
    public void The_claw_case_hides_the_hearts_bar_the_play_buttons_and_the_daily_window_until_the_camera_leaves()
    {
        using var run = new HomeRun(app: "park");
        run.StartGame();
        var setter = run.Component<MBCWizzle1SetMenu>("ClawCloseUp/MenuSetter");
        Assert.True(setter.ignoreFishes);
        // These references are taken while everything still shows and are used again below, when
        // the objects are inactive.
        var hearts = MBHeartsUI.Instance!.GameObject;
        var daily = GameObject.Find("DayRewards")!;
        var overlay = run.Component<Canvas>("Main Camera/PlayCanvas");
        Assert.Same(daily, setter.dayRewards);

        run.ShowRoom(ParkScene.ArcadeHallName);
        run.ShowRoom(ParkScene.ClawCloseUpName);
        run.Runtime.RunFrames(2);
        Assert.False(hearts.ActiveSelf);
        Assert.False(daily.ActiveSelf);
        // Here the canvas component is switched off and not its object, so the buttons on it keep
        // their own active state for when the camera leaves.
        Assert.False(overlay.Enabled);
        // The way back rides the camera.
        Assert.Same(Camera.Main!.Transform, setter.backButton!.Transform.Parent);

        run.ShowRoom(ParkScene.ArcadeHallName);
        run.Runtime.RunFrames(2);
        Assert.True(hearts.ActiveSelf);
        Assert.True(daily.ActiveSelf);
        Assert.True(overlay.Enabled);
        // The button must go back to its own parent, or it would stay on the camera in every other
        // room.
        Assert.Same(run.Object("ClawCloseUp/BackArrowParent").Transform, setter.backButton.Transform.Parent);
    }

    [Fact]
    public void The_parks_visitors_are_people_of_its_own_not_copies_of_the_homes_family()
    {
        using var run = new HomeRun(app: "park");
        run.StartGame();
        var visitors = MBECharacterController.characters.Where(c => c.GameObject.ActiveInHierarchy).ToList();

        Assert.Equal(["Kai", "Omar", "Rosa", "Sam", "Zoe"], visitors.Select(c => c.GameObject.Name).Order());
        // Nobody wears a face or hair drawn for one of the home's five.
        var family = new[] { "Dad", "Mum", "Maya", "Leo", "Bea" };
        // The slashes around the name make it match only a whole folder in the sprite's path, so a
        // longer word that happens to contain "Leo" or "Bea" does not fail the test.
        foreach (var c in visitors)
        {
            var v = c.visualData!;
            foreach (var sprite in new[] { v.headRenderer!.Sprite, v.hairRenderer!.Sprite, v.hairRenderer2!.Sprite })
                Assert.DoesNotContain(family, name => sprite!.Name.Contains("/" + name + "/", StringComparison.Ordinal));
        }
        // And no two of them share skin and hair.
        Assert.Equal(visitors.Count, visitors.Select(c => (c.visualData!.headRenderer!.Sprite!.Name, c.visualData.hairRenderer!.Sprite!.Name)).Distinct().Count());
    }

    [Fact]
    public void Omar_carried_over_the_arrow_into_the_basketball_stand_is_there_after_the_park_is_closed_and_started_again()
    {
        using var home = new TempHome();
        // Declared outside the first run, as the second run compares against it.
        float letGoX;
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom(ParkScene.CarouselName);
            run.Runtime.RunFrames(60);
            var omar = MBECharacterController.characters.Single(c => c.GameObject.Name == "Omar");
            var carousel = run.Object(ParkScene.CarouselName).Transform.Position;
            // Omar has to start in the carousel room, or finding him in the basketball stand later
            // would not show a move.
            Assert.True(omar.Transform.IsChildOf(run.Object(ParkScene.CarouselName).Transform));

            // Held over the left arrow for more than a second, he goes along into the basketball stand.
            var finger = run.Finger();
            var grab = omar.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Bounds.Center;
            finger.Down(grab);
            // The point is 8.8 left of the room's centre: 9.6 out and 0.8 back in.
            var arrow = new Vector2(carousel.X - 9.6f + 0.8f, carousel.Y);
            foreach (var step in PointerScript.Steps(grab, arrow, 12))
                finger.Move(step);
            finger.Stay(arrow, 90);
            Assert.Equal(ParkScene.BasketballName, MBCameraManager.Instance!.CurrentRoom!.RoomName);
            // The finger is still down when the room changes, so the drag goes on in world
            // coordinates from the arrow to a point in the new room.
            var basketball = run.Object(ParkScene.BasketballName).Transform.Position;
            var drop = new Vector2(basketball.X + 2f, basketball.Y - 4f);
            foreach (var step in PointerScript.Steps(arrow, drop, 12))
                finger.Move(step);
            finger.Stay(drop, 2);
            finger.Up(drop);
            run.Runtime.RunFrames(60);
            Assert.True(omar.Transform.IsChildOf(run.Object(ParkScene.BasketballName).Transform));
            // Read 60 frames after he is let go, so this is where he came to rest, which can
            // differ from the drop point.
            letGoX = omar.WorldPositionX;

            run.Runtime.SendApplicationPause(true);
            // A failed save shows up here, and not later as Omar standing in the wrong room.
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            run.Runtime.RunFrames(30);
            // Single also catches a second Omar, such as one left behind in the carousel room.
            var omar = Assert.Single(MBECharacterController.characters, c => c.GameObject.Name == "Omar");
            Assert.True(omar.Transform.IsChildOf(run.Object(ParkScene.BasketballName).Transform));
            Assert.Equal(letGoX, omar.WorldPositionX, 0.05f);
        }
    }
}
