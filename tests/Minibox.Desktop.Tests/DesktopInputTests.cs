using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Minibox.Desktop.Input;
using Minibox.Desktop.Windowing;
using Minibox.Engine.Input;

namespace Minibox.Desktop.Tests;

public sealed class DesktopInputTests
{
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
            Assert.True((f.Held, f.Pressed, f.Released, f.BackPressed) ==
                (state.PointerHeld, state.PointerPressed, state.PointerReleased, state.BackPressed),
                $"{what}, frame {i}: expected held/pressed/released/back {(f.Held, f.Pressed, f.Released, f.BackPressed)}, " +
                $"got {(state.PointerHeld, state.PointerPressed, state.PointerReleased, state.BackPressed)}");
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
        Assert.Equal(new Vector2(480, 810), state.PointerPosition);
    }
}
