using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// A window of the size the game opens at, clearing itself at the game's frame rate until it is closed or killed.
// Every 30th frame it prints "frames N in T ms" (T since its first frame), so a test can read how fast a window
// draws on this machine right now.
using var window = new BareWindow();
window.Run();
return 0;

internal sealed class BareWindow : Game
{
    private readonly Stopwatch _clock = new();
    private long _frames;

    public BareWindow()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720 };
        Window.Title = "bare window";
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_frames++ == 0)
            _clock.Start();
        else if (_frames % 30 == 1)
        {
            Console.WriteLine($"frames {_frames - 1} in {_clock.Elapsed.TotalMilliseconds:0} ms");
            Console.Out.Flush();
        }
    }
}
