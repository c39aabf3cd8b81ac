using Minibox.Custom.Street;
using Minibox.Engine.Animation;
using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole street closed with the dentist's and the pipe game running, the scooter riding with a driver, the dish
/// washer washing a cup and the robot vacuum on its way to a toy, and started again: every saved object of every room,
/// and every saved member of every game behaviour on it, must come back as it was saved, apart from what a start puts
/// back on purpose.
/// </summary>
public class StreetWorldSaveTests
{
    private const string App = "street";

    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, socket.socketTag is { } tag ? item.ContainsSocketTag(tag) : null, false, null, true);

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        .. WorldSave.PlaceListSettles,
        // A save taken mid-trip writes the vacuum home, where a start finds it; the trip runs on in the closing game.
        (@"(Apartment/SaveHierarchy/RobotVacuum/Vacuum True 0 Untagged at )\S+", "${1}(home at start)"),
    ];

    private static string Describe() => WorldSave.Describe(s_atStart);

    /// <summary>A child of the family standing in <paramref name="room"/>, saved with it.</summary>
    private static MBECharacterController Kid(HomeRun run, string room, int id)
    {
        using (run.Runtime.BeginConstruction())
            return Minibox.Content.Prefabs.Character.Build(run.Object(room).GetComponent<MBRoom>()!.SaveHierarchy!,
                Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(-3f, -3f), id);
    }

    [Fact]
    public void The_street_closed_mid_ride_mid_wash_mid_vacuum_trip_and_mid_games_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Wait(run, 2f);
            run.ShowRoom("Shop");
            Wait(run, 1f);
            // Everything below starts in place, with no room change between, which would call it off.
            var scooter = One<MBCStreetScooter>(run);
            Assert.True(Put(scooter.socket!, Kid(run, "Shop", 816990).DraggableObject!));
            Wait(run, 0.5f);
            scooter.Clicked(scooter, Vector2.Zero);

            var washer = One<MBCStreetWashingMachine>(run);
            var cup = run.Toy("Kitchen/Cup");
            Assert.True(Put(washer.socket!, cup));
            Wait(run, 0.5f);
            washer.Clicked(washer, Vector2.Zero);
            washer.Clicked(washer, Vector2.Zero);

            var roomba = One<MBCStreetRoomba>(run);
            var toy = run.Toy("Apartment/Toy car");
            toy.Transform.SetParent(roomba.Strip!.Transform, true);
            toy.Transform.Position = roomba.Strip.Transform.Position;

            One<MBCStreetDentistMiniGameManager>(run).StartGame();
            Wait(run, 0.5f);
            var pipes = One<MBCStreetPipeGameManager>(run);
            pipes.Clicked(pipes, Vector2.Zero);
            Wait(run, 2.7f);

            Assert.True(scooter.isMoving, "the scooter is not riding");
            Assert.True(washer.Washing, "the washer is not washing");
            Assert.True(pipes.Playing, "the pipe game is not running");
            Assert.NotEqual(roomba.Home, roomba.theRoomba!.Transform.Position.X, 2);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Wait(run, 3f);
            // What a save does not keep is given back: the washer's effects, and the teapot's steam for the stove.
            var washer = One<MBCStreetWashingMachine>(run);
            Assert.False(washer.inst is null || washer.inst.IsDestroyed || washer.sparkleInst is null, "the washer came back without its effects");
            Assert.NotNull(run.Toy("Kitchen/Teapot").GetComponentInChildren<Minibox.Engine.Particles.ParticleSystem>(true));
            Assert.NotNull(One<MBCStreetRamp>(run).GameObject.GetComponentInChildren<Animator>(true)!.RuntimeAnimatorController);
            run.Runtime.SendApplicationPause(true);
            SameWorld(saved, Describe());
        }
    }
}
