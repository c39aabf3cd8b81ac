using System.Diagnostics;
using Korvel;
using Minibox.Content.Tests.Builder;
using Minibox.Custom;

namespace Minibox.Content.Tests.Travel;

/// <summary>
/// The trip from the home in the red van, over one family folder and one app after the other, as a child plays it:
/// riders of each kind (Leo of the home's own family, Ann made in the builder, and the dog, whom the seats refuse),
/// to the amusement park that has been played before or towards the mall that never was, with the apps closed or
/// killed at each step of the hand-over. After each row both apps are started and closed again, and every rider is
/// counted in each: the riders are in the app the van went to, exactly once, and in no other.
/// </summary>
public class TripMatrixTests
{
    private const string Park = "pebbleton.park", Mall = "pebbleton.mall";

    /// <summary>Where the hand-over stops: each app is closed normally unless the row kills it at its step.</summary>
    public enum Stop
    {
        None,
        KillHomeAfterTheTrip,
        KillParkAtItsLoad,
        KillParkAfterTheArrival,
    }

    private static readonly string[] Riders = ["Leo", "Ann"];

    [Theory]
    [InlineData(Park, Stop.None)]
    [InlineData(Park, Stop.KillHomeAfterTheTrip)]
    [InlineData(Park, Stop.KillParkAtItsLoad)]
    [InlineData(Park, Stop.KillParkAfterTheArrival)]
    [InlineData(Mall, Stop.None)]
    [InlineData(Mall, Stop.KillParkAtItsLoad)]
    public void Every_rider_is_in_the_app_the_van_went_to_exactly_once_and_in_no_other(string target, Stop stop)
    {
        using var home = new TempHome();
        Prepare(home.Root);

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            var started = new List<ProcessStartInfo>();
            FamilyApps.Starter = started.Add;
            run.StartGame();
            var van = CallVan(run);
            var seats = Seats(van);
            Assert.True(seats[0].Receive(Member("Leo").DraggableObject!));
            Assert.True(seats[1].Receive(Member("Ann").DraggableObject!));
            // The seats take characters only: the dog stays where it is.
            Assert.True(seats[2].draggableIgnoreInterogations.Invoke(Dog(run), Vector2.Zero));
            run.Runtime.RunFrames(10);
            Assert.Equal(2, van.Riders);

            var map = OpenMap(run);
            map.PressedOnGame(Building(map, target));
            WaitFor(run, () => map.activeAnimation == null || map.goButton!.GameObject.ActiveSelf, "the route");
            if (target == Park)
            {
                map.Navigate(this, default);
                WaitFor(run, () => run.Runtime.Platform!.QuitWasRequested, "the trip");
                Assert.Contains("park", Assert.Single(started).ArgumentList);
            }
            else
            {
                // The mall was never played here: no go button, no trip, nothing started.
                Assert.False(map.goButton!.GameObject.ActiveSelf);
                Assert.Empty(started);
            }
            if (stop != Stop.KillHomeAfterTheTrip)
                Quit(run);
        }

        using (var park = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            if (stop == Stop.KillParkAtItsLoad)
            {
                // Killed before the van seated anyone, two frames after the load.
                park.Runtime.RunFrames(2);
            }
            else
            {
                park.StartGame();
                park.Runtime.RunFrames(400);
                var van = Van();
                Assert.Equal(target == Park ? 2 : 0, van.Riders);
                if (stop != Stop.KillParkAfterTheArrival)
                    Quit(park);
            }
        }

        // Both apps played again, one after the other: the riders are where the van took them and nowhere else.
        string there = target == Park ? "park" : "home", elsewhere = target == Park ? "home" : "park";
        var census = new Dictionary<string, Dictionary<string, int>>
        {
            [there] = Census(home.Root, there),
            [elsewhere] = Census(home.Root, elsewhere),
        };
        foreach (var name in Riders)
        {
            Assert.True(census[there][name] == 1, $"{name} is {census[there][name]} times in the {there}");
            Assert.True(census[elsewhere][name] == 0, $"{name} is {census[elsewhere][name]} times in the {elsewhere}");
        }
        Assert.Equal(1, census["home"]["Dog"]);
        Assert.Equal(0, census["park"]["Dog"]);
    }

    [Fact]
    public void Seated_by_finger_and_sent_by_the_map_the_riders_arrive_in_the_park_after_a_kill_and_are_gone_from_the_home()
    {
        using var home = new TempHome();
        Prepare(home.Root);
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            FamilyApps.Starter = _ => { };
            run.StartGame();
            var van = CallVan(run);
            var seats = Seats(van);
            foreach (var (name, seat) in new[] { ("Leo", seats[0]), ("Ann", seats[1]) })
            {
                var rider = Member(name).DraggableObject!;
                // Ann waits in the strip, where a made character is put: she is carried from where she stands.
                if (name == "Ann")
                {
                    rider.Transform.SetParent(run.Object(HomeScene.LivingRoomName).Transform, true);
                    rider.Transform.Position = new Vector3(van.Transform.Position.X - 4f, 1f, 0f);
                    run.Runtime.RunFrames(5);
                }
                var at = seat.Transform.Position;
                run.CarryTo(rider, new Vector2(at.X, at.Y));
                Assert.Contains(rider, seat.DraggablesList);
            }
            // The dog is no rider: the seats do not take it.
            var dog = Dog(run);
            Assert.True(seats[2].draggableIgnoreInterogations.Invoke(dog, Vector2.Zero));

            var map = OpenMap(run);
            var park = Building(map, Park);
            run.Tap(new Vector2(park.Transform.Position.X, park.Transform.Position.Y + 0.6f));
            WaitFor(run, () => map.goButton!.GameObject.ActiveSelf, "go button");
            var go = map.goButton!.Transform.Position;
            run.Tap(new Vector2(go.X, go.Y));
            WaitFor(run, () => run.Runtime.Platform!.QuitWasRequested, "the trip");
            // Killed as it closes: no save after the trip's own.
        }
        using (var park = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            park.StartGame();
            park.Runtime.RunFrames(400);
            Assert.Equal(2, Van().Riders);
            // Killed too, before it saved with the riders seated.
        }
        var inPark = Census(home.Root, "park");
        var inHome = Census(home.Root, "home");
        Assert.Equal([1, 1, 0], new[] { inPark["Leo"], inPark["Ann"], inPark["Dog"] });
        Assert.Equal([0, 0, 1], new[] { inHome["Leo"], inHome["Ann"], inHome["Dog"] });
    }

    [Theory]
    [InlineData("petstore", "pebbleton.petstore", "Yard")]
    [InlineData("grandparents", "pebbleton.grandparents", "Bathroom")]
    public void The_dad_and_the_boy_sent_by_the_map_arrive_in_the_van_in_the_first_room_of_an_app_left_in_another(string app, string package, string left)
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: app))
        {
            run.StartGame();
            run.ShowRoom(left);
            run.Runtime.RunFrames(30);
            Quit(run);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            RedVan.Seat(run, "Dad", "Leo");
            RedVan.Send(run, package);
            Quit(run);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: app))
        {
            run.StartGame();
            run.Runtime.RunFrames(400);
            Assert.Equal(MBGeneralGameManager.Instance!.rooms[1].RoomName, MBCameraManager.Instance!.CurrentRoom!.RoomName);
            Assert.Equal(2, Van().Riders);
            Quit(run);
        }
    }

    [Fact]
    public void Riders_in_the_park_wear_every_picture_they_came_with_after_the_park_starts_again()
    {
        using var home = new TempHome();
        Prepare(home.Root);
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            FamilyApps.Starter = _ => { };
            run.StartGame();
            SeatLeoAndAnn(run);
            var map = OpenMap(run);
            map.PressedOnGame(Building(map, Park));
            WaitFor(run, () => map.activeAnimation == null || map.goButton!.GameObject.ActiveSelf, "the route");
            map.Navigate(this, default);
            WaitFor(run, () => run.Runtime.Platform!.QuitWasRequested, "the trip");
            Quit(run);
        }
        var arrived = new Dictionary<string, Dictionary<string, string>>();
        using (var park = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            park.StartGame();
            park.Runtime.RunFrames(400);
            Assert.Equal(2, Van().Riders);
            foreach (var name in Riders)
                arrived[name] = Pictures(Member(name));
            Quit(park);
        }
        using (var again = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            again.StartGame();
            again.Runtime.RunFrames(60);
            // The park opens on its title; the van stands in the entrance, where its play button leads.
            again.ShowRoom(ParkScene.EntranceName);
            again.Runtime.RunFrames(30);
            foreach (var name in Riders)
            {
                Assert.Contains(arrived[name], p => p.Key.Contains("head", StringComparison.OrdinalIgnoreCase) && p.Value != "none");
                var now = Pictures(Member(name));
                var lost = arrived[name].Where(p => !now.TryGetValue(p.Key, out var v) || v != p.Value).Select(p => $"{p.Key}: {p.Value} -> {(now.TryGetValue(p.Key, out var v) ? v : "gone")}");
                Assert.True(!lost.Any(), $"{name}: {string.Join("; ", lost)}");
            }
            Quit(again);
        }
    }

    private static Dictionary<string, string> Pictures(MBECharacterController c) =>
        c.GameObject.GetComponentsInChildren<Minibox.Engine.Rendering.SpriteRenderer>(includeInactive: true)
            .GroupBy(r => PathBelow(r.Transform, c.Transform)).ToDictionary(g => g.Key, g => g.First().Sprite is { } s ? s.Name : "none");

    private static string PathBelow(Minibox.Engine.Objects.Transform t, Minibox.Engine.Objects.Transform root) =>
        t == root ? "" : PathBelow(t.Parent!, root) + "/" + t.GameObject.Name;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_a_seated_rider_holds_rides_to_the_park_with_her_and_is_gone_from_the_home(bool kill)
    {
        using var home = new TempHome();
        Prepare(home.Root);
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            FamilyApps.Starter = _ => { };
            run.StartGame();
            var van = SeatLeoAndAnn(run);
            // The dog let go over the van lands in a hand of Ann's; a robot is put in Leo's.
            var ann = Member("Ann").socketData!;
            var dog = Dog(run);
            var at = ann.rightHand!.Transform.Position;
            // Let go with the picture's middle over the hand.
            run.CarryTo(dog, new Vector2(at.X, at.Y) - (dog.Sprites!.MainSprite!.Bounds.Center - dog.WorldPosition));
            var holder = dog.CurrentSocketParent;
            Assert.True(holder != null && holder.DraggablesList.Contains(dog) && (holder == ann.rightHand || holder == ann.leftHand),
                $"the dog is in {holder?.GameObject.Name} of {holder?.GameObject.GetComponentInParent<MBECharacterController>()?.GameObject.Name}");
            var leo = Member("Leo").socketData!;
            var robot = run.Toy(HomeScene.LivingRoomName + "/Robot");
            Assert.True(leo.rightHand!.Receive(robot) || leo.leftHand!.Receive(robot));
            run.Runtime.RunFrames(10);
            Assert.Equal(2, van.Riders);

            var map = OpenMap(run);
            var park = Building(map, Park);
            run.Tap(new Vector2(park.Transform.Position.X, park.Transform.Position.Y + 0.6f));
            WaitFor(run, () => map.goButton!.GameObject.ActiveSelf, "go button");
            var go = map.goButton!.Transform.Position;
            run.Tap(new Vector2(go.X, go.Y));
            WaitFor(run, () => run.Runtime.Platform!.QuitWasRequested, "the trip");
            if (!kill)
                Quit(run);
        }
        using (var park = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            park.StartGame();
            park.Runtime.RunFrames(400);
            Assert.Equal(2, Van().Riders);
            if (!kill)
                Quit(park);
        }
        var inPark = Census(home.Root, "park");
        var inHome = Census(home.Root, "home");
        Assert.Equal([1, 1, 1, 1], new[] { inPark["Leo"], inPark["Ann"], inPark["Dog"], inPark["Robot"] });
        Assert.Equal([0, 0, 0, 0], new[] { inHome["Leo"], inHome["Ann"], inHome["Dog"], inHome["Robot"] });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pet_in_a_seated_riders_hand_is_still_there_when_the_home_starts_again(bool kill)
    {
        using var home = new TempHome();
        Prepare(home.Root);
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var seats = Seats(CallVan(run));
            Assert.True(seats[1].Receive(Member("Ann").DraggableObject!));
            run.Runtime.RunFrames(10);
            var ann = Member("Ann").socketData!;
            var dog = Dog(run);
            var at = ann.rightHand!.Transform.Position;
            run.CarryTo(dog, new Vector2(at.X, at.Y) - (dog.Sprites!.MainSprite!.Bounds.Center - dog.WorldPosition));
            Assert.True(ann.rightHand.DraggablesList.Contains(dog) || ann.leftHand!.DraggablesList.Contains(dog));
            // A save with her seated, as the game makes one now and then; then closed or killed.
            Assert.True(MBSharing.Instance!.Save(this));
            if (!kill)
                Quit(run);
        }
        Assert.Equal(1, Census(home.Root, "home")["Dog"]);
        Assert.Equal(0, Census(home.Root, "park")["Dog"]);
    }

    /// <summary>The park played once, so it is installed; Ann made and saved in the home's builder.</summary>
    internal static void Prepare(string root)
    {
        using (var park = new HomeRun(homeRoot: root, app: "park"))
        {
            park.StartGame();
            park.Runtime.RunFrames(30);
            Quit(park);
        }
        using var builder = new BuilderRun(root);
        builder.Create();
        builder.Ui.nameInput!.Text = "Ann";
        builder.Ui.RenameCharacter();
        builder.Ui.SaveCharacter();
        Assert.Null(MBSharing.Instance.LastSaveError);
    }

    /// <summary>
    /// How many of each of the home's riders, of its dog and of its robot an app shows once started: in a room, a seat,
    /// a hand or its strip, not away (nor held by one away). The park has a family and pets of its own, who look the
    /// same: the home's are those whose share record (or that of the character holding them) says they come from the
    /// home (in the home, those with none too).
    /// </summary>
    internal static Dictionary<string, int> Census(string root, string app)
    {
        using var run = new HomeRun(homeRoot: root, app: app);
        run.StartGame();
        run.Runtime.RunFrames(120);
        // What a shared character holds comes from where the character does.
        bool FromHome(Minibox.Engine.Objects.GameObject go) =>
            go.GetComponentInParent<MBShareItem>(includeInactive: true) is { } share ? share.shareInformations.originGame == "home" : app == "home";
        // What an away character holds is away with it.
        bool HeldAway(Minibox.Engine.Objects.GameObject go) =>
            go.GetComponentInParent<MBECharacterController>(includeInactive: true) is { forcedHidden: true };
        var counts = Riders.ToDictionary(n => n, n => MBECharacterController.characters.Count(c =>
            c != null && !c.IsDestroyed && c.GameObject.Name == n && !c.forcedHidden && FromHome(c.GameObject)));
        counts["Dog"] = run.Runtime.FindObjectsOfType<MBEPetController>(includeInactive: true)
            .Count(p => p.GameObject.Name == "Dog" && !p.forcedHidden && !HeldAway(p.GameObject) && FromHome(p.GameObject));
        counts["Robot"] = run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true)
            .Count(t => t.GameObject.Name == "Robot" && !HeldAway(t.GameObject) && FromHome(t.GameObject));
        Quit(run);
        return counts;
    }

    internal static void Quit(HomeRun run) => RedVan.Quit(run);

    internal static MBECharacterController Member(string name) => RedVan.Member(name);

    private static MBDraggableObject Dog(HomeRun run) =>
        run.Runtime.FindObjectsOfType<MBEPetController>().Single(p => p.GameObject.Name == "Dog").GetComponent<MBDraggableObject>()!;

    internal static GPSMapCar Van() => RedVan.Van();

    internal static MBSocket[] Seats(GPSMapCar van) => RedVan.Seats(van);

    internal static GPSMapGame Building(GPSMap map, string package) => RedVan.Building(map, package);

    /// <summary>The red van called into the living room, Leo and Ann seated in its first two seats.</summary>
    internal static GPSMapCar SeatLeoAndAnn(HomeRun run) => RedVan.Seat(run, "Leo", "Ann");

    /// <summary>The red van called into the living room, standing in view.</summary>
    internal static GPSMapCar CallVan(HomeRun run) => RedVan.Call(run);

    internal static GPSMap OpenMap(HomeRun run) => RedVan.OpenMap(run);

    internal static void WaitFor(HomeRun run, Func<bool> done, string what, int frames = 1500) => RedVan.WaitFor(run, done, what, frames);
}
