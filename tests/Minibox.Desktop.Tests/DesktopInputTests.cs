/*
 * Drives DesktopInput the way the game window does, with button, motion, key and text events, then
 * checks the InputState that a frame sees. Within a frame the order matters: events are reported
 * first, then Poll combines them with the polled mouse state and the letterbox, and Fill copies
 * the outcome into the state. The table-driven tests keep one DesktopInput and one InputState for
 * a whole script, because a frame's result depends on the frames before it. Expected positions are
 * in the 1920×1080 design space, whose y grows upwards while window y grows downwards.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Minibox.Desktop.Input;
using Minibox.Desktop.Windowing;
using Minibox.Engine.Input;

namespace Minibox.Desktop.Tests;

public sealed class DesktopInputTests
{
    /// <summary>
    /// Only the position and the left button vary; the wheel and the other buttons stay at rest.
    /// </summary>
    private static MouseState Mouse(int x, int y, bool down) =>
        new(x, y, 0, down ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released,
            ButtonState.Released, ButtonState.Released);

    /// <summary>Per frame: button events since the last poll ('d' down, 'u' up), the button at the poll, Escape presses.</summary>
    public static TheoryData<string, (string Events, bool DownAtPoll, bool Back, bool Held, bool Pressed, bool Released, bool BackPressed)[]> Scripts => new()
    {
        { "slow click", [
            ("", false, false, false, false, false, false),
            ("d", true, false, true, true, false, false),
            ("", true, false, true, false, false, false),
            ("u", false, false, false, false, true, false),
            ("", false, false, false, false, false, false)] },
        { "tap shorter than a frame", [
            ("du", false, false, false, true, true, false),
            ("", false, false, false, false, false, false)] },
        { "release and press again within a frame", [
            ("d", true, false, true, true, false, false),
            ("ud", true, false, true, true, true, false)] },
        { "press seen only by polling", [
            ("", true, false, true, true, false, false),
            ("", false, false, false, false, true, false)] },
        { "release of a press that began outside the window", [
            ("u", false, false, false, false, false, false)] },
        { "back key", [
            ("", false, true, false, false, false, true),
            ("", false, false, false, false, false, false)] },
    };

    /// <summary>
    /// The events carry what a poll cannot see. In the row "du" the button is up again at the poll,
    /// yet the frame reports both pressed and released with held false; in "ud" it is down at the
    /// poll and the frame reports released, pressed and held. A lone "u" reports nothing, as no
    /// press came before it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void Button_events_and_polls_become_frame_edges(string what,
        (string Events, bool DownAtPoll, bool Back, bool Held, bool Pressed, bool Released, bool BackPressed)[] frames)
    {
        var input = new DesktopInput();
        var state = new InputState();
        var box = Letterbox.Fit(1280, 720, 1920, 1080);
        for (int i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            foreach (char e in f.Events)
                input.OnPointerButton(e == 'd');
            if (f.Back)
                input.OnBackKey();
            state.BeginFrame();
            input.Poll(Mouse(640, 180, f.DownAtPoll), box);
            input.Fill(state);
            // The four flags are compared together, and the message names the script and frame,
            // since one row covers several frames.
            Assert.True((f.Held, f.Pressed, f.Released, f.BackPressed) ==
                (state.PointerHeld, state.PointerPressed, state.PointerReleased, state.BackPressed),
                $"{what}, frame {i}: expected held/pressed/released/back {(f.Held, f.Pressed, f.Released, f.BackPressed)}, " +
                $"got {(state.PointerHeld, state.PointerPressed, state.PointerReleased, state.BackPressed)}");
            // The window scales by 1.5: 640 becomes 960, and 180 becomes 270 from the top, which
            // is 1080 − 270 = 810 from the bottom.
            Assert.Equal(new Vector2(960, 810), state.PointerPosition);
        }
    }

    [Fact]
    public void Pointer_position_accounts_for_high_density_back_buffers()
    {
        var input = new DesktopInput();
        var state = new InputState();
        // A 1280×720 window whose back buffer has 2 pixels per window coordinate.
        input.Poll(Mouse(320, 180, false), Letterbox.Fit(2560, 1440, 1920, 1080), pixelScale: 2f);
        input.Fill(state);
        // The polled point (320, 180) is doubled to back buffer pixel (640, 360), then scaled by
        // 1920 / 2560 = 0.75 to (480, 270), and the flip makes y 810. Without the pixel scale the
        // result would be (240, 945).
        Assert.Equal(new Vector2(480, 810), state.PointerPosition);
    }

    /// <summary>
    /// Per frame: pointer motions reported since the last poll, and where the polled mouse state says the pointer is
    /// (which stays put for a warped pointer while the button is held) → the design position the frame sees.
    /// </summary>
    public static TheoryData<string, ((int X, int Y)[] Moves, (int X, int Y) Polled, Vector2 Expected)[]> Motions => new()
    {
        { "no motion yet: the polled position", [
            ([], (640, 360), new Vector2(960, 540))] },
        { "warped drag: motions win over a frozen poll", [
            ([(100, 100)], (100, 100), new Vector2(150, 930)),
            ([(200, 100), (300, 100)], (100, 100), new Vector2(450, 930)),
            ([], (100, 100), new Vector2(450, 930))] },
        { "motion outside the window clamps to the screen's edge", [
            ([(-50, 800)], (0, 0), new Vector2(0, 0))] },
    };

    /// <summary>
    /// Once a motion has been reported, the last one decides the position, even in a frame that
    /// brings none: after (300, 100) the third drag frame still sees (450, 930) while the poll says
    /// (100, 100). The point (−50, 800) lies left of and below the 1280×720 window and clamps to
    /// design (0, 0).
    /// </summary>
    [Theory]
    [MemberData(nameof(Motions))]
    public void Pointer_position_comes_from_the_windows_motion_events(string what,
        ((int X, int Y)[] Moves, (int X, int Y) Polled, Vector2 Expected)[] frames)
    {
        var input = new DesktopInput();
        var state = new InputState();
        var box = Letterbox.Fit(1280, 720, 1920, 1080);
        for (int i = 0; i < frames.Length; i++)
        {
            foreach (var (x, y) in frames[i].Moves)
                input.OnPointerMoved(x, y);
            state.BeginFrame();
            // The button is polled as down throughout, the case in which the polled position can
            // stand still during a warped drag.
            input.Poll(Mouse(frames[i].Polled.X, frames[i].Polled.Y, true), box);
            input.Fill(state);
            Assert.True(frames[i].Expected == state.PointerPosition, $"{what}, frame {i}: expected {frames[i].Expected}, got {state.PointerPosition}");
        }
    }

    /// <summary>
    /// Per update: pointer motions and button events the window reported since the last update, in order ('d' down at
    /// the last motion, 'u' up), whether the window's events were read since then, and the polled button → the frame.
    /// </summary>
    public static TheoryData<string, (string Events, bool AfterEvents, bool DownAtPoll, bool Pressed, bool Released, Vector2 At)[]> CatchUps => new()
    {
        // Moved to the toy and pressed during the updates a long frame is caught up with: the button is already
        // down, the motion to the toy is not read yet.
        { "press polled while catching up waits for its event", [
            ("m100", true, false, false, false, new Vector2(150, 930)),
            ("", false, true, false, false, new Vector2(150, 930)),
            ("", false, true, false, false, new Vector2(150, 930)),
            ("m600 d m640", true, true, true, false, new Vector2(900, 930)),
            ("", true, true, false, false, new Vector2(960, 930))] },
        { "a release polled while catching up ends the touch at once", [
            ("m100 d", true, true, true, false, new Vector2(150, 930)),
            ("", false, false, false, true, new Vector2(150, 930)),
            ("u", true, false, false, false, new Vector2(150, 930))] },
        { "tap moved within its frame presses where it went down", [
            ("m300 d m340 u m380", true, false, true, true, new Vector2(450, 930)),
            ("", true, false, false, false, new Vector2(570, 930))] },
    };

    /// <summary>
    /// A press counts at the motion before its "d", not at the newest one: "m600 d m640" presses at
    /// 600 × 1.5 = 900, and the next update moves on to 960. With afterEvents false, a polled press
    /// is held back until its event arrives, but a polled release counts at once and the "u" that
    /// follows gives no second release.
    /// </summary>
    [Theory]
    [MemberData(nameof(CatchUps))]
    public void A_press_is_taken_where_the_window_saw_it_happen(string what,
        (string Events, bool AfterEvents, bool DownAtPoll, bool Pressed, bool Released, Vector2 At)[] frames)
    {
        var input = new DesktopInput();
        var state = new InputState();
        var box = Letterbox.Fit(1280, 720, 1920, 1080);
        for (int i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            // Splitting keeps the order of motions and buttons: "m300 d m340 u m380" becomes five
            // calls, so the press falls between the motions to 300 and 340.
            foreach (var e in f.Events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (e[0] == 'm')
                    input.OnPointerMoved(int.Parse(e[1..]), 100);
                else
                    input.OnPointerButton(e == "d");
            }
            state.BeginFrame();
            // The polled position is a constant (0, 0), so the expected points can only come from
            // the motions.
            input.Poll(Mouse(0, 0, f.DownAtPoll), box, afterEvents: f.AfterEvents);
            input.Fill(state);
            Assert.True((f.Pressed, f.Released, f.At) == (state.PointerPressed, state.PointerReleased, state.PointerPosition),
                $"{what}, update {i}: expected pressed/released/at {(f.Pressed, f.Released, f.At)}, " +
                $"got {(state.PointerPressed, state.PointerReleased, state.PointerPosition)}");
        }
    }

    /// <summary>
    /// A frame that ran long leaves the fixed step behind; the updates it then runs back to back see the button as it
    /// was, so a press among them would age by the time that passed before it.
    /// </summary>
    [Theory]
    [InlineData(300, false, true, true)]
    [InlineData(20, false, true, true)]
    [InlineData(300, true, false, true)]
    [InlineData(199, true, false, false)]
    [InlineData(300, false, false, false)]
    public void The_fixed_step_gives_up_its_backlog_when_the_pointer_goes_down_or_an_awaited_long_frame_ends(
        int frameMilliseconds, bool awaitedNotes, bool pressed, bool drops) =>
        Assert.Equal(drops, MiniboxGame.DropsCatchUp(TimeSpan.FromMilliseconds(frameMilliseconds), awaitedNotes, pressed));

    /// <summary>
    /// The same numbers as in the polled case, now through a motion event. The poll says (0, 0),
    /// which would give (0, 1080), so the result shows that motions are scaled by pixelScale too.
    /// </summary>
    [Fact]
    public void Motion_positions_account_for_high_density_back_buffers()
    {
        var input = new DesktopInput();
        var state = new InputState();
        input.OnPointerMoved(320, 180);
        input.Poll(Mouse(0, 0, false), Letterbox.Fit(2560, 1440, 1920, 1080), pixelScale: 2f);
        input.Fill(state);
        Assert.Equal(new Vector2(480, 810), state.PointerPosition);
    }

    /// <summary>
    /// Five polls give three lines: the first has the button up and the third changes nothing, so
    /// neither is traced. Window and design size are equal here, which leaves only the flip: y 80
    /// becomes 1080 − 80 = 1000.
    /// </summary>
    [Fact]
    public void Trace_names_the_frames_of_a_press_drag_and_release()
    {
        var input = new DesktopInput();
        var lines = new List<string>();
        input.Trace = lines.Add;
        var box = Letterbox.Fit(1920, 1080, 1920, 1080);
        foreach (var (x, down) in new[] { (10, false), (10, true), (10, true), (20, true), (30, false) })
        {
            input.OnPointerMoved(x, 80);
            input.Poll(Mouse(0, 0, down), box);
        }
        Assert.Equal(["Pointer down held at 10,1000", "Pointer held at 20,1000", "Pointer up at 30,1000"], lines);
    }

    /// <summary>
    /// Backspace passes through, the tab is dropped and the carriage return of Enter arrives as a
    /// newline, so "Hi\b\tY\r" becomes "Hi\bY\n". Backspace is handed on as a character and deletes
    /// nothing here.
    /// </summary>
    [Fact]
    public void Typed_characters_reach_the_frame_once_with_backspace_and_enter_and_without_other_control_keys()
    {
        var input = new DesktopInput();
        var box = Letterbox.Fit(1920, 1080, 1920, 1080);
        foreach (var c in "Hi\b\tY\r")
            input.OnTextInput(c);
        var state = new InputState();
        input.Poll(Mouse(0, 0, false), box);
        input.Fill(state);
        Assert.Equal("Hi\bY\n", state.TypedText);
        // A second poll with no new characters must replace the text with an empty string, or the
        // same typing would be taken twice.
        input.Poll(Mouse(0, 0, false), box);
        input.Fill(state);
        Assert.Equal("", state.TypedText);
    }
}
