using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Minibox.Bench;

/// <summary>
/// The least a start can be: a window of the game's size with a GL context, cleared once and shown. It prints the time
/// of day when its first frame is on screen, stamped as the game's log stamps its lines, and closes.
/// </summary>
internal sealed class BareWindow : Game
{
    public const string Argument = "--bare-window";
    public const string FirstFrameLine = "first frame shown";

    private readonly GraphicsDeviceManager _graphics;

    private BareWindow()
    {
        _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720 };
    }

    public static void Show()
    {
        using var window = new BareWindow();
        window.Run();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        Console.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + FirstFrameLine);
        Console.Out.Flush();
        Exit();
    }
}
