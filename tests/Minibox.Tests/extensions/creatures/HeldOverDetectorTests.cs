namespace Minibox.Tests.Extensions.Creatures;

/// <summary>
/// The wait of the shampoo and the bath things, stepped at 30 frames a second: a thing held over one creature for
/// 0.4 s acts once, a change of creature or a lift away starts the wait again.
/// </summary>
public sealed class HeldOverDetectorTests
{
    private sealed class Body(string name)
    {
        public override string ToString() => name;
    }

    private static readonly Body A = new("A"), B = new("B");

    // Each letter is one frame of 1/30 s: what the thing is over ('a', 'b', '-' none). Returns the frames that acted.
    private static string Run(string frames, float holdFor = 0.4f)
    {
        var detector = new HeldOverDetector<Body>();
        var acted = new List<string>();
        for (int i = 0; i < frames.Length; i++)
        {
            var under = frames[i] switch { 'a' => A, 'b' => B, _ => null };
            if (detector.Step(under, i / 30f, holdFor) is { } body)
                acted.Add($"{body}@{i}");
        }
        return string.Join(" ", acted);
    }

    [Theory]
    [InlineData("aaaaaaaaaaaa", "")]                              // 11 frames after the first: 0.367 s, too short
    [InlineData("aaaaaaaaaaaaaaaaaaaa", "A@12")]                  // 12 frames (0.4 s) after the first frame over it, once
    [InlineData("aaaaaaabbbbbbbbbbbbbbbbbbb", "B@20")]            // moving to another body starts the wait again
    [InlineData("aaaaaaaaaaaaaaaa---aaaaaaaaaaaaaaaa", "A@12 A@32")] // lifted away and back: it acts again
    [InlineData("aaaaaa-aaaaaaaaaaaaaaaa", "A@20")]               // one frame off restarts the wait
    [InlineData("-----------------", "")]
    public void A_stay_over_one_body_acts_once_after_the_wait(string frames, string acted) =>
        Assert.Equal(acted, Run(frames));

    [Fact]
    public void The_shower_waits_a_whole_second() =>
        Assert.Equal("A@30", Run(new string('a', 40), holdFor: 1f));

    [Fact]
    public void A_reset_between_stays_over_the_same_body_starts_a_new_wait()
    {
        var detector = new HeldOverDetector<Body>();
        Assert.Null(detector.Step(A, 0f, 0.4f));
        Assert.Same(A, detector.Step(A, 0.5f, 0.4f));
        detector.Reset();
        Assert.Null(detector.Step(A, 0.6f, 0.4f));
        Assert.Null(detector.Step(A, 0.9f, 0.4f));
        Assert.Same(A, detector.Step(A, 1.1f, 0.4f));
    }
}
