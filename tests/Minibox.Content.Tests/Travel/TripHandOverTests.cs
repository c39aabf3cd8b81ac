using Korvel;
using Minibox.Custom;
using static Minibox.Content.Tests.Travel.TripMatrixTests;

namespace Minibox.Content.Tests.Travel;

/// <summary>
/// The trip from the home to the park in the red van with Leo and Ann, with the park left running through it, with
/// the home killed at a file step of its trip's save and the park started first, and with the park's copy of the map
/// room damaged after it. After each row both apps are started and the family counted over both: each rider exactly
/// once, in the park, and nothing healthy in either app's Damaged folder.
/// </summary>
public class TripHandOverTests(TripHandOverTests.Prepared prepared) : IClassFixture<TripHandOverTests.Prepared>
{
    /// <summary>The park played once and Ann made in the home's builder, once for all rows; each row starts on a copy.</summary>
    public sealed class Prepared : IDisposable
    {
        private readonly TempHome _template = new();

        public Prepared() => Prepare(_template.Root);

        public TempHome Copy()
        {
            var copy = new TempHome();
            foreach (var dir in Directory.GetDirectories(_template.Root, "*", SearchOption.AllDirectories))
                Directory.CreateDirectory(Path.Combine(copy.Root, Path.GetRelativePath(_template.Root, dir)));
            foreach (var file in Directory.GetFiles(_template.Root, "*", SearchOption.AllDirectories))
                File.Copy(file, Path.Combine(copy.Root, Path.GetRelativePath(_template.Root, file)));
            return copy;
        }

        public void Dispose() => _template.Dispose();
    }

    private const string Park = "pebbleton.park";

    /// <summary>The home seats Leo and Ann in the red van and sends it to the park; the file steps after the go button are counted.</summary>
    private static void Send(HomeRun run, Action<string>? fault = null)
    {
        run.StartGame();
        SeatLeoAndAnn(run);
        RedVan.Send(run, Park, fault);
    }

    /// <summary>Fails every file step from the <paramref name="at"/>th on, as a process killed there writes nothing more.</summary>
    private sealed class Kill(int at)
    {
        public int Steps { get; private set; }

        public void Step(string step)
        {
            if (++Steps >= at)
                throw new IOException("killed at file step " + at + " (" + step + ")");
        }
    }

    /// <summary>
    /// Each rider exactly once over both apps (in the park once the trip is saved; a kill before its save leaves the
    /// trip untaken), the dog at home, and in the Damaged folders only what the row damaged.
    /// </summary>
    internal static void AssertCensus(string root, string row, bool arrived, params string[] damagedOnPurpose)
    {
        var park = Census(root, "park");
        var home = Census(root, "home");
        foreach (var name in new[] { "Leo", "Ann" })
            Assert.True(park[name] + home[name] == 1 && (!arrived || park[name] == 1),
                $"{row}: {name} is {park[name]} times in the park and {home[name]} in the home");
        Assert.Equal(1, home["Dog"]);
        foreach (var app in new[] { "home", "park" })
        {
            var damaged = Path.Combine(root, "data", "group.pebbleton", app, "Damaged");
            var there = Directory.Exists(damaged) ? Directory.GetFileSystemEntries(damaged).Select(Path.GetFileName).ToArray() : [];
            Assert.True(there.All(f => damagedOnPurpose.Any(d => f!.Contains(d, StringComparison.Ordinal))),
                $"{row}: the {app}'s Damaged folder holds {string.Join(", ", there)}");
        }
    }

    [Fact]
    public void The_park_left_running_through_the_hand_over_writes_no_old_map_room_over_the_riders()
    {
        using var home = prepared.Copy();
        using var park = new HomeRun(homeRoot: home.Root, app: "park");
        park.StartGame();
        park.Runtime.RunFrames(30);
        OtherWorld.Run(() =>
        {
            using var run = new HomeRun(homeRoot: home.Root);
            Send(run);
            Quit(run);
        });
        // The park pauses and closes with the map room it read before the trip.
        Quit(park);
        park.Dispose();
        AssertCensus(home.Root, "park running", arrived: true);
    }

    [Fact]
    public void The_park_left_running_with_its_own_rider_in_another_car_saves_the_homes_newer_van_beside_its_own()
    {
        using var home = prepared.Copy();
        string parkRider;
        using (var park = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            park.StartGame();
            park.Runtime.RunFrames(30);
            // One of the park's own family rides in the blue van, saved so: that car is the park's to write.
            var blue = RedVan.Call(park, "Blue van");
            var rider = MBECharacterController.characters.First(c => c != null && !c.IsDestroyed && !c.forcedHidden
                && c.GameObject.GetComponent<MBIdentifier>() != null && c.DraggableObject != null);
            parkRider = rider.GameObject.Name;
            Assert.True(Seats(blue)[0].Receive(rider.DraggableObject!));
            park.Runtime.RunFrames(10);
            Assert.True(MBSharing.Instance.Save(this));
            OtherWorld.Run(() =>
            {
                using var run = new HomeRun(homeRoot: home.Root);
                Send(run);
                Quit(run);
            });
            // The park's pause saves its map room, read before the trip, with its rider in the blue van.
            Quit(park);
        }
        AssertCensus(home.Root, "park running with its own rider", arrived: true);
        using var again = new HomeRun(homeRoot: home.Root, app: "park");
        again.StartGame();
        again.Runtime.RunFrames(60);
        var seated = Seats(RedVan.Van("Blue van")).SelectMany(s => s.DraggablesList).Select(d => d.GameObject.Name).ToArray();
        Assert.Contains(parkRider, seated);
        Quit(again);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(44)]
    [InlineData(47)]
    [InlineData(50)]
    [InlineData(53)]
    [InlineData(70)]
    public void A_kill_at_a_file_step_of_the_homes_trip_then_the_park_started_first_loses_and_doubles_no_rider(int step)
    {
        using var home = prepared.Copy();
        var kill = new Kill(step);
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            Send(run, kill.Step);
            Quit(run);
        }
        // The census starts the park before the home.
        AssertCensus(home.Root, $"killed at step {step} of {kill.Steps}", arrived: step > 60);
    }

    public static TheoryData<string> Damage => new(FileDamage.Kinds);

    [Theory]
    [MemberData(nameof(Damage))]
    public void The_parks_copy_of_the_map_room_damaged_after_the_hand_over_loses_no_rider(string damage)
    {
        using var home = prepared.Copy();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            Send(run);
            Quit(run);
        }
        var copy = Path.Combine(home.Root, "data", "group.pebbleton", "park", GPSMap.MapRoomFile);
        var healthy = File.ReadAllBytes(copy);
        var outside = Path.Combine(home.Root, "outside.roominfo");
        FileDamage.Apply(copy, healthy, damage, outside);
        AssertCensus(home.Root, damage, arrived: true, "GPS");
        if (damage == "link out")
            Assert.Equal(healthy, File.ReadAllBytes(outside));
    }
}
