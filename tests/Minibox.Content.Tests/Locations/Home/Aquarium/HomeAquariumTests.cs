/*
 * Plays the home app's small living room tank and the Aquarium view behind it, checking the fish,
 * the back arrow and when the play menu shows. Each test opens a HomeRun, taps, carries or changes
 * rooms, then runs a number of frames before asserting, because moves and room changes need frames
 * to finish. Entering the view hides the menu, hangs the back arrow on the camera and sets the
 * fish swimming; leaving it undoes all three. The last test shares one home folder between two
 * runs, so the second starts from what the first saved.
 */
using Minibox.Custom;
using Minibox.Engine.UI;

namespace Minibox.Content.Tests.Scenes;

public class HomeAquariumTests
{
    private static MBCHomeSetMenu Setter(HomeRun run) => run.Component<MBCHomeSetMenu>("Aquarium/MenuSetter");

    /// <summary>
    /// True only when the hearts UI is active and both the canvas and its raycaster are enabled, so
    /// a false result needs just one of them off. The name check makes sure the setter's overlay
    /// really is the play canvas.
    /// </summary>
    private static bool MenuShown(HomeRun run)
    {
        var play = Setter(run).overlayCanvas!.GameObject;
        Assert.Equal("PlayCanvas", play.Name);
        return MBHeartsUI.Instance!.GameObject.ActiveSelf && play.GetComponent<Canvas>()!.Enabled && play.GetComponent<GraphicRaycaster>()!.Enabled;
    }

    /// <summary>
    /// Only active fish are returned, so a hidden one, such as the gift before it is given, is not
    /// counted.
    /// </summary>
    private static MBCHomeFish[] SwimmingFish(HomeRun run) =>
        run.Object("Aquarium").GetComponentsInChildren<MBCHomeFish>(includeInactive: false).ToArray();

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>
    /// Looked up at each use, so it follows the game manager of the current run.
    /// </summary>
    private static Transform CameraTransform => MBGameManager.Instance!.gameCamera!.Transform;

    [Fact]
    public void The_living_rooms_small_tank_shows_some_of_its_six_fish_darts_when_tapped_and_its_arrow_leads_to_the_aquarium_view()
    {
        using var run = HomeRun.InRoom("home", "LivingRoom");
        var tank = run.Component<MBCHomeAquarium>("LivingRoom/SmallAquarium");
        Assert.Equal(6, tank.fishes.Length);
        Assert.Equal(new Vector2(2, 4), tank.activeFishCount);
        Assert.InRange(tank.fishes.Count(f => f.GameObject.ActiveSelf), 3, 4);

        run.Tap(tank.aquarium!.Bounds.Center - new Vector2(0.3f, 0.2f));
        run.Runtime.RunFrames(2);
        Assert.True(tank.boost);
        Assert.True(MenuShown(run));

        var arrow = run.Object("LivingRoom/ViewArrow").GetComponent<MBRoomNavigator>()!;
        run.Tap(Flat(arrow.Transform.Position));
        run.Runtime.RunFrames(60);
        Assert.Equal("Aquarium", MBCameraManager.Instance!.CurrentRoom?.RoomName);
        Assert.False(MenuShown(run));
        var back = Setter(run).backButton!;
        Assert.Same(CameraTransform, back.Transform.Parent);
        Assert.Equal(-8.8f, back.LocalPositionX, 3);
        Assert.True(Setter(run).ps!.IsEmitting);
        // The array is kept and checked again after leaving, which shows that these same fish
        // stop.
        var fish = SwimmingFish(run);
        Assert.Equal(2, fish.Length);
        Assert.All(fish, f => Assert.True(f.isMoving));

        run.Tap(Flat(back.Transform.Position));
        run.Runtime.RunFrames(60);
        Assert.Equal("LivingRoom", MBCameraManager.Instance.CurrentRoom?.RoomName);
        Assert.True(MenuShown(run));
        Assert.Equal("BackArrowParent", back.Transform.Parent!.GameObject.Name);
        Assert.All(fish, f => Assert.False(f.isMoving));
    }

    [Fact]
    public void A_fish_caught_and_let_go_on_the_floor_swims_back_in_its_tank()
    {
        using var run = HomeRun.InRoom("home", "Aquarium");
        var fish = SwimmingFish(run)[0];
        var toy = fish.GameObject.GetComponent<MBDraggableObject>()!;
        // Lets go 5 to the right of the camera's middle and 4.6 below it, on the floor outside the
        // tank.
        run.CarryTo(toy, Flat(CameraTransform.Position) + new Vector2(5f, -4.6f));
        Assert.Same(fish.aquariumSocket, toy.CurrentSocketParent);
        Assert.True(fish.isMoving);
        // The fish already belongs to its socket; the extra frames give it time to get back inside
        // the tank's bounds.
        run.Runtime.RunFrames(30);
        Assert.True(fish.aquarium!.Bounds.Contains(toy.WorldPosition));
    }

    [Fact]
    public void The_gift_fish_waits_hidden_and_once_given_pops_into_the_tank_in_view()
    {
        using var run = HomeRun.InRoom("home", "LivingRoom");
        // The gift starts inactive, so the search has to include inactive objects.
        var gift = run.Object("Aquarium").GetComponentsInChildren<MBGiftItem>(includeInactive: true).Single();
        Assert.False(gift.GameObject.ActiveSelf);
        Assert.Equal(MBGiftItem.GiftType.Nothing, gift.type);

        // Activated and given one frame before it is allocated, so that it is awake when the gift
        // is handed over.
        gift.GameObject.SetActive(true);
        run.Runtime.RunFrames(1);
        gift.AllocateGift(0, gift.Transform.Parent);
        run.Runtime.RunFrames(60);
        var fish = gift.GameObject.GetComponent<MBCHomeFish>()!;
        Assert.Equal("Aquarium", MBCameraManager.Instance!.CurrentRoom?.RoomName);
        Assert.Same(fish.aquariumSocket, fish.GameObject.GetComponent<MBDraggableObject>()!.CurrentSocketParent);
        // The two fish that swim from the start plus the gift make three.
        Assert.Equal(3, SwimmingFish(run).Count(f => f.isMoving));
    }

    [Fact]
    public void After_a_pause_in_the_aquarium_view_the_view_keeps_one_back_arrow_and_its_rebuilt_fish_swim_when_the_child_comes_back()
    {
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("home", "Aquarium", homeRoot: home.Root))
        {
            var setter = Setter(run);
            // Pausing saves the game, as the error check shows, and resuming rebuilds the fish.
            // The setter found beforehand stays in use, so the checks below also show that it
            // refers to the rebuilt ones.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            run.Runtime.SendApplicationPause(false);
            run.Runtime.RunFrames(150);
            // Away, the game waits at the front, with the menu.
            Assert.True(MenuShown(run));

            // The arrow hangs under the aquarium or on the camera depending on the view, so both
            // are searched, inactive objects included; a leftover copy in either place would make
            // the count two.
            var arrows = run.Runtime.FindObjectsOfType<MBRoomNavigator>(includeInactive: true)
                .Where(n => n.Transform.IsChildOf(run.Object("Aquarium").Transform) || n.Transform.IsChildOf(CameraTransform)).ToList();
            Assert.True(arrows.Count == 1, string.Join(", ", arrows.Select(n => n.Transform.Parent?.GameObject.Name + "/" + n.GameObject.Name)));
            Assert.Same(setter.backButton, arrows[0]);
            Assert.Equal("BackArrowParent", arrows[0].Transform.Parent!.GameObject.Name);
            Assert.Equal(3, setter.fishes.Count);
            Assert.All(setter.fishes, f => Assert.True(f));

            run.ShowRoom("Aquarium");
            run.Runtime.RunFrames(30);
            Assert.False(MenuShown(run));
            Assert.Same(CameraTransform, setter.backButton!.Transform.Parent);
            var fish = SwimmingFish(run);
            Assert.Equal(2, fish.Length);
            Assert.All(fish, f => Assert.True(f.isMoving));
        }

        // A restart starts at the front, with the menu; the view hides it again when the child comes back.
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            // The first run is disposed by now, and this one reads the same home folder.
            run.StartGame();
            Assert.True(MenuShown(run));
            run.ShowRoom("Aquarium");
            run.Runtime.RunFrames(30);
            Assert.False(MenuShown(run));
            Assert.All(SwimmingFish(run), f => Assert.True(f.isMoving));
        }
    }
}
