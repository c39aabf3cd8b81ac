using Minibox.Engine.UI;

namespace Minibox.Content.Tests.Scenes;

public class HomePlayInterfaceTests
{
    [Fact]
    public void The_game_starts_at_the_front_where_the_title_pops_in_and_its_play_button_takes_the_child_into_the_living_room()
    {
        using var run = new HomeRun();
        var general = MBGeneralGameManager.Instance!;
        Assert.Equal("Front", general.startRoom!.RoomName);
        Assert.True(general.IsStartRoom(general.startRoom));
        var title = run.Object("Front/Title");
        var play = run.Object("Front/Title/PlayButton");
        Assert.False(play.ActiveSelf);
        run.Runtime.RunFrames(45);
        Assert.False(play.ActiveSelf);
        Assert.True(run.Object("Front/Title/TitlePart0").Transform.LocalScale.X > 0.9f);
        run.Runtime.RunFrames(30);
        Assert.True(play.ActiveSelf);
        run.StartGame();
        Assert.Equal("Front", MBCameraManager.Instance!.CurrentRoom?.RoomName);
        Assert.Equal(-19.2f, Camera.Main!.Transform.Position.X, 0.01f);
        // Nothing there can be taken but the sand bucket, the garden hose (its nozzle hidden until its coil is on the tap), the
        // basketball, the barbecue's sausages and the taxi's driver.
        Assert.Equal(["Basketball", "GrillSausage0", "GrillSausage1", "HoseCoil", "HoseNozzle", "Ravi", "SandBucket"], run.Object("Front").GetComponentsInChildren<MBDraggableObject>(includeInactive: true).Select(d => d.GameObject.Name).Order());

        run.Tap(new Vector2(play.Transform.Position.X, play.Transform.Position.Y));
        run.Runtime.RunFrames(2);
        Assert.Equal("LivingRoom", MBCameraManager.Instance.CurrentRoom?.RoomName);
        Assert.Equal(0f, Camera.Main.Transform.Position.X, 0.01f);
        // The title stays at the front for the next time the child is there.
        Assert.True(title.ActiveInHierarchy);
    }

    [Fact]
    public void The_play_button_takes_the_child_back_to_the_room_left_last()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.Runtime.RunFrames(75);
        var cm = MBCameraManager.Instance!;
        Assert.True(cm.GoToRoom("Bedroom", 0.5f));
        run.Runtime.RunFrames(2);
        // Back to the front, as when the app went to the background.
        Assert.True(cm.GoToRoom("Front", 0.5f));
        run.Runtime.RunFrames(2);
        Assert.Equal("Bedroom", MBSaveManager.Instance!.roomInformations.lastRoom);

        var play = run.Object("Front/Title/PlayButton");
        run.Tap(new Vector2(play.Transform.Position.X, play.Transform.Position.Y));
        run.Runtime.RunFrames(2);
        Assert.Equal("Bedroom", cm.CurrentRoom?.RoomName);
        Assert.Equal(38.4f, Camera.Main!.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void The_living_room_is_played_in_like_every_other_room_with_the_people_button_and_the_hearts_bar()
    {
        using var run = new HomeRun();
        run.StartGame();
        var people = run.Object("Main Camera/PlayCanvas/PeopleButton");
        var hearts = run.Component<MBHeartsUI>("Main Camera/HeartsBar");
        Assert.False(people.ActiveSelf);
        Assert.Equal(999f, hearts.Transform.LocalPosition.Y);

        run.ShowRoom(HomeScene.LivingRoomName);
        run.Runtime.RunFrames(3);
        Assert.True(people.ActiveSelf);
        Assert.InRange(hearts.Transform.LocalPosition.Y, 0f, 5.4f);
        Assert.False(MBGeneralGameManager.Instance!.IsStartRoom(MBCameraManager.Instance!.CurrentRoom));

        run.ShowRoom(HomeScene.FrontName);
        run.Runtime.RunFrames(3);
        Assert.False(people.ActiveSelf);
        Assert.Equal(999f, hearts.Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_strip_lies_below_the_rooms_and_the_people_button_opens_the_family_popup_outside_the_start_room()
    {
        using var run = new HomeRun();
        run.StartGame();
        var menu = BottomMenu.Instance!;
        Assert.Equal(56, menu.walls!.Transform.ChildCount);
        Assert.Equal(0f, menu.Transform.Position.Y);
        var people = run.Object("Main Camera/PlayCanvas/PeopleButton");
        var popup = run.Component<MBButtonListPopup>("Main Camera/PlayCanvas/FamilyButtons");
        Assert.False(people.ActiveSelf);
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(2);
        Assert.True(people.ActiveSelf);
        people.GetComponent<MBInterfaceButton>()!.OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(60);
        Assert.True(popup.IsVisible);
        // Eight family groups and the delete bin below, the seven kinds of pet in a row above.
        Assert.Equal(16, popup.elements.Count);
        // Every family member and pet made its group as it came in; the rows show a button for each group and the delete bin.
        var groups = menu.GetMenuData().Keys.ToHashSet();
        Assert.NotEmpty(groups);
        Assert.Equal(groups.Order().Select(g => "Select" + g).Append("Delete").Order(),
            popup.elements.Where(e => e.GameObject.ActiveSelf).Select(e => e.GameObject.Name).Order());
        Assert.Contains("Cat", groups);
        popup.elements.Single(e => e.GameObject.Name == "SelectCat").GetComponent<MBSelectCharacterButton>()!.OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(60);
        Assert.Equal("Cat", menu.GetActiveGroup());
        Assert.True(menu.IsVisible);
        run.ShowRoom(HomeScene.FrontName);
        run.Runtime.RunFrames(2);
        Assert.False(popup.IsVisible);
    }

    [Fact]
    public void Folding_the_family_buttons_away_while_a_group_shows_puts_the_strip_away_and_raises_the_camera()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(2);
        var menu = BottomMenu.Instance!;
        var rig = MBCameraBounds.Instance!.Transform;
        var people = run.Component<MBInterfaceButton>("Main Camera/PlayCanvas/PeopleButton");
        var popup = run.Component<MBButtonListPopup>("Main Camera/PlayCanvas/FamilyButtons");
        var dad = popup.elements.Single(e => e.GameObject.Name == "SelectAdultMale").GetComponent<MBSelectCharacterButton>()!;
        Assert.Equal(5.4f, rig.Position.Y, 0.01f);

        // The people button opens the row, a family button opens the strip, and the people button again folds the row.
        people.OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(60);
        dad.OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(30);
        Assert.True(menu.IsVisible);
        Assert.Equal(3.8f, rig.Position.Y, 0.01f);
        people.OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(30);
        Assert.False(popup.IsVisible);
        Assert.False(menu.IsVisible);
        Assert.False(menu.IsClosing);
        // The camera is back up and the row waits below the view: 2.5 strip depths down, and lower still while Dad,
        // who waits in it, would show above the bottom edge.
        Assert.Equal(5.4f, rig.Position.Y, 0.01f);
        var row = menu.objects!.Transform;
        Assert.True(row.Position.Y <= -4f + 0.01f, $"the row waits at {row.Position.Y}");
        Assert.All(Enumerable.Range(0, row.ChildCount), i => Assert.Empty(Minibox.Content.Tests.Fixtures.AppVisit.DrawnInView(row.GetChild(i).GameObject)));
        run.Runtime.RunFrames(150);
        Assert.All(popup.elements, e => Assert.All(e.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true), g => Assert.False(g.Enabled)));

        // The row folding away by itself, 30 seconds after the last press, takes the strip with it too.
        people.OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(60);
        dad.OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(30);
        Assert.True(menu.IsVisible);
        run.Runtime.RunFrames(31 * 60);
        Assert.False(popup.IsVisible);
        Assert.False(menu.IsVisible);
        Assert.Equal(5.4f, rig.Position.Y, 0.01f);

        // A family button pressed again while its group shows still hides the strip and leaves the row open.
        people.OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(60);
        dad.OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(30);
        dad.OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(30);
        Assert.True(popup.IsVisible);
        Assert.False(menu.IsVisible);
        Assert.Equal(5.4f, rig.Position.Y, 0.01f);
    }

    [Fact]
    public void The_bedroom_gallery_pages_through_its_six_pictures_two_at_a_time()
    {
        using var run = new HomeRun();
        run.StartGame();
        var list = run.Component<MBEScrollableObjectList>("Bedroom/ToyShelfList");
        Assert.Equal(6, list.Items.Count);
        run.ShowRoom(HomeScene.BedroomName);
        run.Runtime.RunFrames(60);
        Assert.Equal(0, list.currentPage);
        // Entering the room saved the world; the shelf is back with its toys.
        Assert.Equal(6, list.Items.Count);
        Assert.True(list.DoShow(0));
        var next = run.Object("Bedroom/ToyShelfList/ShelfNext");
        Assert.Same(next.GetComponent<MBClickableObject>(), MBCameraManager.Instance!.GetObjectAtPosition(new Vector2(next.Transform.Position.X, next.Transform.Position.Y)));
        run.Tap(new Vector2(next.Transform.Position.X, next.Transform.Position.Y));
        run.Runtime.RunFrames(60);
        Assert.Equal(1, list.currentPage);
        run.Runtime.RunFrames(30);
        run.Tap(new Vector2(next.Transform.Position.X, next.Transform.Position.Y));
        run.Runtime.RunFrames(60);
        Assert.Equal(2, list.currentPage);
    }
}
