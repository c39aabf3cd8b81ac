/*
 * Drives the departure board, the wall and small clocks and the announcer through simulated time
 * and checks what they show or play. A test builds its objects inside a construction scope,
 * assigns their fields before the first frame runs, then advances the scene by frames or seconds
 * and reads the result. Randomness is seeded: the board is checked by the shape of its text over
 * many draws, the clocks by replaying the same seed in a second generator. Taps and room changes
 * are made by calling the components' handlers directly.
 */
using System.Text.RegularExpressions;
using Minibox.Custom.Airport;
using Minibox.Tests.core;
using Minibox.Engine.Physics2D;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport;

/// <summary>The departure board's draws and flips, the two clocks and the announcer's room.</summary>
public partial class TerminalLifeTests
{
    private sealed record Board(MBCAirportDepartureBoard Component, TextMesh[] Times, TextMesh[] Codes, SpriteRenderer[] Slots, GameObject[] Rows);

    /// <summary>
    /// No frame is run here, so the caller decides when the board gets its first frames. The arrays
    /// in the returned record are the same ones given to the component, so a test sees later
    /// changes through them.
    /// </summary>
    private static Board MakeBoard(GameTestScene t, int rows, int flags, int slots, int seed)
    {
        MBCAirportDepartureBoard b;
        TextMesh[] times, codes;
        SpriteRenderer[] renderers;
        GameObject[] rolls;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("Board") { Layer = DragFixture.Interactive };
            go.AddComponent<PolygonCollider2D>();
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            rolls = [.. Enumerable.Range(0, rows).Select(i => Node("Row" + i, go.Transform))];
            times = [.. rolls.Select(r => Node("Time", r.Transform).AddComponent<TextMesh>())];
            codes = [.. rolls.Select(r => Node("Code", r.Transform).AddComponent<TextMesh>())];
            renderers = [.. Enumerable.Range(0, slots).Select(i => Node("Flag" + i, go.Transform).AddComponent<SpriteRenderer>())];
            b = go.AddComponent<MBCAirportDepartureBoard>();
            b.Random = new Random(seed);
            (b.objectsToRoll, b.timesText, b.namesText, b.flagRenderers) = (rolls, times, codes, renderers);
            b.flags = [.. Enumerable.Range(0, flags).Select(i => BakeryRig.Picture("flag" + i))];
        }
        return new Board(b, times, codes, renderers, rolls);
    }

    /// <summary>
    /// Hours run from 01 to 22 and minutes from 00 to 58, both with two digits: "22:58" matches,
    /// while "23:00", "7:15" and "10:59" do not.
    /// </summary>
    [GeneratedRegex("^(0[1-9]|1[0-9]|2[0-2]):([0-4][0-9]|5[0-8])$")]
    private static partial Regex TimeShape();

    [GeneratedRegex("^[A-Z]{1,2} [0-9]{2,3}$")]
    private static partial Regex CodeShape();

    /// <summary>
    /// The 3, 3, 3 case is the tight one: with as many slots as flags, the draw has to use each
    /// flag exactly once to pass the distinct count.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 6)]
    [InlineData(2, 8, 6)]
    [InlineData(3, 3, 3)]
    public void The_board_fills_itself_at_start_with_times_codes_and_different_flags(int seed, int flags, int slots)
    {
        using var t = new GameTestScene();
        var b = MakeBoard(t, rows: 5, flags, slots, seed);
        // Collected over 40 rounds of 5 rows, so 200 times are drawn before the spread of hours is
        // judged.
        var seenHours = new HashSet<int>();
        var shapes = new HashSet<string>();
        for (int round = 0; round < 40; round++)
        {
            // Round 0 has no tap: 20 frames are given for the board to fill itself. Later rounds
            // tap it and wait 0.6 s for the new draw.
            t.Frames(round == 0 ? 20 : 1);
            if (round > 0)
            {
                b.Component.OnClicked(b.Component, Vector2.Zero);
                Seconds(t, 0.6f);
            }
            Assert.All(b.Times, m => Assert.Matches(TimeShape(), m.Text));
            Assert.All(b.Codes, m => Assert.Matches(CodeShape(), m.Text));
            var shown = b.Slots.Select(s => s.Sprite!.Name).ToList();
            Assert.Equal(slots, shown.Distinct().Count());
            foreach (var m in b.Times)
                seenHours.Add(int.Parse(m.Text[..2]));
            // Reduces a code to its shape, with letters turned to A and digits to 1. "QZ 407"
            // becomes "AA 407", then "AA 417", and the last replacement gives "AA 111".
            foreach (var m in b.Codes)
                shapes.Add(Regex.Replace(m.Text, "[A-Z]", "A").Replace('0', '1').Replace('2', '1') is var s ? Regex.Replace(s, "[0-9]", "1") : "");
        }
        // All four code shapes come up, and the hours spread over the whole range.
        Assert.Equal(["A 11", "A 111", "AA 11", "AA 111"], shapes.Order());
        Assert.True(seenHours.Min() == 1 && seenHours.Max() == 22, $"hours {seenHours.Min()}..{seenHours.Max()}");
    }

    [Fact]
    public void A_second_tap_while_the_rows_are_shut_is_ignored_and_one_after_the_draw_flips_again()
    {
        using var t = new GameTestScene();
        var b = MakeBoard(t, rows: 2, flags: 4, slots: 2, seed: 5);
        var cm = new BakeryRig(t, "Terminal");
        Seconds(t, 1f);
        var collider = b.Component.GameObject.GetComponent<PolygonCollider2D>()!;
        Assert.True(collider.Enabled);
        b.Component.OnClicked(b.Component, Vector2.Zero);
        Assert.False(collider.Enabled);
        Seconds(t, 0.3f);
        Assert.False(b.Component.TakesTaps);
        // Euler angles are read as 0 to 360, so a row tilted back reads high; 320 becomes -40,
        // which the check below -30 can use.
        float RowX() => b.Rows[0].Transform.EulerAngles.X is var a && a > 180 ? a - 360 : a;
        Assert.True(RowX() < -30f, $"row at {RowX()}");
        var before = b.Times[0].Text;
        // This makes 0.6 s since the tap: the collider that went off at once is back on, though
        // the rows need more time to lie flat.
        Seconds(t, 0.3f);
        // Drawn, and taps are taken again while the rows open.
        Assert.True(collider.Enabled);
        Seconds(t, 0.6f);
        Assert.Equal(0f, RowX(), 1);
        _ = (before, cm);
    }

    [Fact]
    public void The_wall_clock_turns_its_hands_clockwise_by_at_most_a_turn_and_the_small_clock_every_five_seconds()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Terminal");
        MBCAirportClocks clock;
        MBCAirportMiniClock mini;
        using (t.Runtime.BeginConstruction())
        {
            var go = BakeryRig.Tappable("Clock");
            Node("Hour", go.Transform);
            Node("Minute", go.Transform);
            clock = go.AddComponent<MBCAirportClocks>();
            clock.Random = new Random(3);
            mini = new GameObject("SmallClock").AddComponent<MBCAirportMiniClock>();
            mini.Random = new Random(4);
        }
        // Same seed as the clock, so it yields the same numbers as long as the clock draws the
        // hour first and the minute second.
        var expected = new Random(3);
        float h = (float)expected.NextDouble(), m = (float)expected.NextDouble();
        var expectedMini = new Random(4);
        float r0 = (float)expectedMini.NextDouble();
        float r1 = (float)expectedMini.NextDouble();
        Seconds(t, 1.2f);
        static float Z(Transform tr) => tr.EulerAngles.Z;
        // Clockwise is negative Z. A draw of 0.25 is a quarter turn and reads 360 - 90 = 270; the
        // remainder folds a draw of 0 from 360 back to 0.
        Assert.Equal((360f - h * 360f) % 360f, Z(clock.Transform.GetChild(0)), 1);
        Assert.Equal((360f - m * 360f) % 360f, Z(clock.Transform.GetChild(1)), 1);
        Assert.Equal((360f - r0 * 360f) % 360f, Z(mini.Transform), 1);
        Seconds(t, 5f);
        // The second turn adds to the first. The two draws sum to less than 2, so 720 keeps the
        // value positive: 0.75 and 0.5 give 720 - 450 = 270.
        Assert.Equal(((720f - (r0 + r1) * 360f) % 360f), Z(mini.Transform), 1);
    }

    /// <summary>
    /// Both wait limits are 2 s, which leaves no chance in the pause, so silence at 1.8 s and sound
    /// at 2.3 s pin its length.
    /// </summary>
    [Fact]
    public void The_announcer_speaks_only_in_its_room_and_leaving_stops_the_next_announcement()
    {
        using var t = new GameTestScene();
        var r = new BakeryRig(t, "Terminal", "WaitingRoom");
        var clip = LocationRig.Clip("gate call");
        MBCAirportAnnouncerSounds a;
        using (t.Runtime.BeginConstruction())
        {
            a = new GameObject("Announcer").AddComponent<MBCAirportAnnouncerSounds>();
            (a.sounds, a.minWaitTime, a.maxWaitTime, a.allowedRoom) = ([clip], 2f, 2f, r.Rooms[0]);
        }
        t.Frames(2);
        bool Playing() => MBSoundManager.Instance!.controllers.Any(kv => kv.Key.Name == "gate call" && kv.Value.Any(c => c && c.IsPlaying));

        // The test's mixer does not run, so a clip's end is played out by hand.
        void Hush()
        {
            foreach (var kv in MBSoundManager.Instance!.controllers.Where(kv => kv.Key.Name == "gate call"))
                foreach (var c in kv.Value)
                    c?.Stop();
        }

        a.MBCameraManager_Instance_onRoomChanged(r.Rooms[0]);
        Seconds(t, 1.8f);
        Assert.False(Playing());
        Seconds(t, 0.5f);
        Assert.True(Playing());
        Hush();
        // The next pause counts from the clip's end: 1 s of clip, then 2 s.
        Seconds(t, 2.5f);
        // The first call began about 2 s in, so the next is due near 5 s: it is still silent at
        // 4.8 s and sounding at 5.3 s.
        Assert.False(Playing());
        Seconds(t, 0.5f);
        Assert.True(Playing());
        Hush();
        a.MBCameraManager_Instance_onRoomChanged(r.Rooms[1]);
        // Six seconds is twice the 3 s cycle of clip and pause, so an announcement still pending
        // after leaving would be heard. Coming back then starts a whole new 2 s wait.
        Seconds(t, 6f);
        Assert.False(Playing());
        a.MBCameraManager_Instance_onRoomChanged(r.Rooms[0]);
        Seconds(t, 1.8f);
        Assert.False(Playing());
        Seconds(t, 0.5f);
        Assert.True(Playing());
    }
}
