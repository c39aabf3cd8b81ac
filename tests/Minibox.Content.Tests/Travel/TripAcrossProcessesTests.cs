using static Minibox.Content.Tests.Travel.TripHandOverTests;

namespace Minibox.Content.Tests.Travel;

/// <summary>
/// The trip from the home to the park in the red van with Leo and Ann, with the apps as two processes on one family
/// folder: the park left running through the hand-over, and the home killed for real at a file step of its trip's save
/// (the map room's copy for the park made, its own commit not yet whole; or inside that commit), the park started and
/// saving before the home starts again. After each row both apps are started and the family counted over both: each
/// rider exactly once, and nothing healthy in either app's Damaged folder.
/// </summary>
public class TripAcrossProcessesTests(TripHandOverTests.Prepared prepared) : IClassFixture<TripHandOverTests.Prepared>
{
    private const string Park = "pebbleton.park";

    [Fact]
    public void The_park_process_running_through_the_hand_over_then_saving_keeps_every_rider()
    {
        using var folder = prepared.Copy();
        using (var park = new AppProcess("park", folder.Root))
        {
            using (var home = new AppProcess("home", folder.Root))
            {
                home.Ask("seat Leo Ann", "seated");
                home.Ask("send " + Park, "sent");
                home.Quit();
            }
            // The park pauses with the map room it read before the trip, then closes.
            park.Ask("save", "saved");
            park.Quit();
        }
        AssertCensus(folder.Root, "park running", arrived: true);
    }

    // Counted from the go button: the copy for the park is written at step 37, its files flushed at 38 to 40, the commit
    // record written at 41 and renamed into place at 43, and the files renamed from step 45 to 61.
    [Theory]
    [InlineData(40, "flush", false)]
    [InlineData(43, "rename", false)]
    [InlineData(50, "rename", true)]
    public void The_home_killed_at_a_file_step_of_its_trip_then_the_park_started_and_saved_first_loses_and_doubles_no_rider(int step, string kind, bool committed)
    {
        using var folder = prepared.Copy();
        using (var home = new AppProcess("home", folder.Root))
        {
            home.Ask("seat Leo Ann", "seated");
            Assert.Equal($"stopped at {step} {kind}", home.Ask($"send {Park} {step}", $"stopped at {step}"));
            home.Kill();
        }
        using (var park = new AppProcess("park", folder.Root))
        {
            park.Ask("save", "saved");
            park.Quit();
        }
        // The census starts the park before the home too.
        AssertCensus(folder.Root, $"killed at step {step}", arrived: committed);
    }
}
