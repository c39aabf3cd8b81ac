/*
 * Checks the rules of single records of the settings manager without saving any file: daily gifts,
 * the list of recorded builds and the hearts event. Records are created directly and called with
 * chosen times. Where a test needs the replaceable clock or a registered resource, it opens a
 * GameTestScene first, and the registered resource is removed again in a finally block.
 */
using Korvel;

namespace Minibox.Tests.persistence;

public class SaveManagerRecordTests
{
    private static readonly DateTime Collected = new(2026, 3, 28, 21, 30, 0, DateTimeKind.Local);

    [Theory]
    [InlineData(null, true)]
    [InlineData(0.0, false)]
    [InlineData(23.0, false)]
    [InlineData(23.99, false)]
    [InlineData(24.0, true)]
    [InlineData(71.0, true)]
    [InlineData(-30.0, false)]
    public void A_new_day_is_24_hours_after_the_last_collection(double? hoursLater, bool expected)
    {
        var gifts = new MBSaveManager.DailyGifts { currentWeekDay = 2 };
        var raised = new List<int>();
        gifts.OnNewDay += day => raised.Add(day);
        // The null row skips the collection, so it asks a record that has never been collected,
        // which counts as a new day. The row of -30 covers a clock set back, which does not.
        if (hoursLater is not null)
            gifts.CollectDay(Collected);

        bool answer = gifts.IsNewDay(Collected.AddHours(hoursLater ?? 0));

        Assert.Equal(expected, answer);
        // The event carries the current week day and is raised once on a true answer; a false
        // answer raises nothing.
        Assert.Equal(expected ? new[] { gifts.currentWeekDay } : Array.Empty<int>(), raised);
    }

    [Fact]
    public void Collecting_counts_the_day_and_keeps_the_local_moment_in_the_64_bit_date_form()
    {
        // The clock belongs to the world, so this test's clock is seen by no other test.
        using var scene = new GameTestScene();
        MBSaveManager.Now = () => Collected;
        var gifts = new MBSaveManager.DailyGifts();
        Assert.True(gifts.IsNewDay());
        gifts.CollectDay();
        Assert.Equal(1, gifts.currentWeekDay);
        // DateTime's binary form keeps the kind in the top two bits, and 2 means local. That sets
        // the sign bit, so the long is negative; without the ulong cast the shift would give -2.
        Assert.Equal(2, (int)((ulong)gifts.lastYearDay >> 62));
        // For a local time the lower 62 bits hold UTC ticks, so the comparison holds in whatever
        // time zone the test runs.
        Assert.Equal(Collected.ToUniversalTime().Ticks, gifts.lastYearDay & 0x3FFF_FFFF_FFFF_FFFF);
        Assert.Equal(Collected, DateTime.FromBinary(gifts.lastYearDay));
        Assert.False(gifts.IsNewDay());
        // Exactly 24 hours later, the first moment that counts as a new day.
        MBSaveManager.Now = () => Collected.AddDays(1);
        Assert.True(gifts.IsNewDay());
    }

    [Fact]
    public void Build_list_answers_new_while_empty_and_not_after_this_build_is_recorded()
    {
        using var scene = new GameTestScene();
        var info = DataAsset.Create<RuntimeGameInformations>();
        info.buildDate = new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc).ToBinary();
        Resources.Register(RuntimeGameInformations.ResourceName, info);
        try
        {
            var v = new MBSaveManager.UpdateInformations();
            Assert.True(v.IsUpdateInstall());
            Assert.Equal(0.0, v.LatestGameBuild());

            v.AddCurrentGameVersion();
            Assert.False(v.IsUpdateInstall());
            // The binary date is larger than 2^53, so a double cannot hold each of its digits; the
            // expected value goes through the same cast to round alike.
            Assert.Equal((double)info.buildDate, v.LatestGameBuild());

            // An older build recorded last (a downgrade) or a newer one running both count as another build.
            v.recievedGameUpdates.Add(info.buildDate - TimeSpan.TicksPerHour);
            Assert.True(v.IsUpdateInstall());
        }
        finally
        {
            Resources.Remove(RuntimeGameInformations.ResourceName);
        }
    }

    [Fact]
    public void Setting_hearts_raises_the_event_every_time_also_with_the_same_count()
    {
        var common = new MBSaveManager.CommonData();
        var seen = new List<int>();
        common.OnHeartsChaged += seen.Add;
        common.Hearts = 3;
        common.Hearts = 3;
        common.Hearts = -1;
        // Setting 3 twice must give two events, so listeners cannot take an event as proof of a
        // change. The negative count is passed on and stored as it is, without clamping.
        Assert.Equal([3, 3, -1], seen);
        Assert.Equal(-1, common._hearts);
    }
}
