/*
 * Checks a character's reactions to taps and holds, its eyes and its hair colour. Each test takes
 * a fresh scene and a Child character from Make, then alternates simulated input or direct calls
 * with t.Frames, because the results depend on elapsed game time. Thirty frames make one second,
 * so the frame counts place a test on one side or the other of a time limit. The eye tests read
 * the outcome from the visualData of the controller.
 */
namespace Minibox.Tests.extensions.characters;

public class CharacterFaceTests
{
    private static (CharacterRig r, MBECharacterController c) Make(GameTestScene t)
    {
        var r = new CharacterRig(t);
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX, 1));
        t.Frames(3);
        return (r, c);
    }

    /// <summary>
    /// Sends a release with no press before it, at the character's own position, so tap timing is
    /// tested apart from dragging.
    /// </summary>
    private static void Up(MBECharacterController c) => MBDraggableObject.SimulateOnPointerUp(c.DraggableObject!, c.DraggableObject!, c.DraggableObject!.WorldPosition);

    [Fact]
    public void Two_releases_within_the_window_are_one_double_tap_and_the_next_release_starts_afresh()
    {
        using var t = new GameTestScene();
        var (_, c) = Make(t);
        int doubles = 0;
        c.OnDoubleClickEvent += _ => doubles++;

        Up(c);
        t.Frames(8); // 0.27 s
        Up(c);
        Assert.Equal(1, doubles);
        // This third release comes as soon after the second as the second came after the first,
        // yet must not count: the pair used up the second release, so the third opens a new pair
        // that the fourth completes.
        t.Frames(8);
        Up(c);
        Assert.Equal(1, doubles);
        t.Frames(8);
        Up(c);
        Assert.Equal(2, doubles);
        t.Frames(10); // 0.33 s: too slow
        Up(c);
        Assert.Equal(2, doubles);
    }

    [Fact]
    public void Without_a_listener_quick_releases_keep_measuring_from_the_first()
    {
        using var t = new GameTestScene();
        var (_, c) = Make(t);
        Up(c);
        t.Frames(4);
        Up(c);
        t.Frames(3);
        Up(c); // 0.23 s after the first release, which a late listener still pairs with
        // The releases fall at frames 0, 4, 7 and 8. The listener joins after the third, so the
        // last release alone can raise the count, 8 frames or 0.27 s after the first.
        int doubles = 0;
        c.OnDoubleClickEvent += _ => doubles++;
        t.Frames(1);
        Up(c);
        Assert.Equal(1, doubles);
    }

    /// <summary>
    /// The rows place the limit between 20 frames (no event) and 24 frames (one event); 150 frames
    /// show that holding on does not raise it again.
    /// </summary>
    [Theory]
    [InlineData(24, 1)]  // 0.8 s
    [InlineData(150, 1)] // 5 s
    [InlineData(20, 0)]  // 0.67 s
    public void Holding_still_raises_the_still_hold_once_per_press(int frames, int expected)
    {
        using var t = new GameTestScene();
        var (_, c) = Make(t);
        var d = c.DraggableObject!;
        int holds = 0;
        c.OnHoldNotMovedEvent += _ => holds++;

        MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
        for (int i = 0; i < frames; i++)
        {
            t.Frames(1);
            MBDraggableObject.SimulateOnPointerHold(d, d, d.WorldPosition);
        }

        Assert.Equal(expected, holds);
    }

    [Theory]
    [InlineData("open-locked", "close-lock", false)]
    [InlineData("closed-locked", "open-lock", true)]
    [InlineData("none", "close-lock", false)]
    [InlineData("none", "open-lock", true)]
    [InlineData("closed-locked", "open-once", true)]
    [InlineData("open-locked", "close-once", false)]
    public void A_lock_call_sets_the_look_it_asks_for_whatever_lock_came_before(string before, string call, bool open)
    {
        using var t = new GameTestScene();
        var (_, c) = Make(t);
        if (before == "open-locked")
            c.OpenCharacterEyes(true);
        else if (before == "closed-locked")
            c.CloseCharacterEyes(true);

        switch (call)
        {
            case "close-lock": c.CloseCharacterEyes(true); break;
            case "open-lock": c.OpenCharacterEyes(true); break;
            case "open-once": c.OpenCharacterEyes(false); break;
            case "close-once": c.CloseCharacterEyes(false); break;
        }
        Assert.Equal(open, c.visualData!.AreEyesOpen());

        // Locked looks survive ten seconds of blinking; an unlocked one blinks back to open.
        t.Frames(300);
        bool locked = call.EndsWith("lock");
        if (locked)
            Assert.Equal(open, c.visualData.AreEyesOpen());
        // Exactly one of the two timed calls may be pending. With neither the blinking would have
        // died, and with both two blink cycles would overlap.
        Assert.True(c.IsInvoking(nameof(MBECharacterController.OpenEyes)) ^ c.IsInvoking(nameof(MBECharacterController.CloseEyes)));
    }

    [Fact]
    public void The_eyes_blink_shut_for_a_fifth_of_a_second_every_five_to_nine_seconds_and_enabling_again_adds_no_second_blink()
    {
        using var t = new GameTestScene();
        var (_, c) = Make(t);
        // Switching off and on twice would leave extra timers running if disabling did not cancel
        // the pending one, and the closings below would come too often.
        c.Enabled = false;
        c.Enabled = true;
        c.Enabled = false;
        c.Enabled = true;
        var closes = new List<float>();
        bool wasOpen = true;
        for (int i = 0; i < 30 * 40; i++)
        {
            t.Frames(1);
            bool isOpen = c.visualData!.AreEyesOpen();
            if (wasOpen && !isOpen)
                closes.Add(Minibox.Engine.Time.GameTime.Time);
            wasOpen = isOpen;
        }
        // A gap is 5 to 9 s open plus 0.2 s shut, so 5.2 to 9.2 s, and the range below allows 0.1
        // s more on each side. In 40 s that gives about 40 / 9.2 = 4.3 to 40 / 5.2 = 7.7 closings.
        Assert.InRange(closes.Count, 4, 8);
        foreach (var (a, b) in closes.Zip(closes.Skip(1)))
            Assert.InRange(b - a, 5.1f, 9.3f);
    }

    [Fact]
    public void Laughing_eyes_win_over_blinks_and_a_sleeper_keeps_its_eyes_shut()
    {
        using var t = new GameTestScene();
        var (_, c) = Make(t);
        var v = c.visualData!;
        v.LaughingEyes(true);
        // Ten seconds is longer than the longest wait between blinks, so at least one blink falls
        // due while the character laughs.
        t.Frames(300);
        Assert.True(v.IsLaughing());
        Assert.True(v.AreEyesOpen());
        v.LaughingEyes(false);
        Assert.False(v.IsLaughing());

        // Ending a laugh that is not going on must leave shut eyes shut instead of opening them.
        v.CloseEyes();
        v.LaughingEyes(false);
        Assert.True(v.eyesCloseRenderer!.Enabled);

        c.ChangeState(CharState.Sleeping, false);
        c.OpenCharacterEyes(false);
        t.Frames(300);
        Assert.False(v.AreEyesOpen());
    }

    [Fact]
    public void Hair_tint_comes_and_goes_back_to_the_hair_colour_the_character_was_made_with()
    {
        using var t = new GameTestScene();
        var (_, c) = Make(t);
        var hair = c.visualData!.hairRenderer!;
        var made = hair.Color;
        c.ChangeHairColor(new Minibox.Engine.Rendering.Color(0, 1, 0));
        Assert.Equal(new Minibox.Engine.Rendering.Color(0, 1, 0), hair.Color);
        c.ChangeBackHairColor();
        Assert.Equal(made, hair.Color);
        Assert.Equal(new Vector3(0, 3, 7), c.PersonalityShifter(new Vector3(5, 5, 7), 1, 2));
    }
}
