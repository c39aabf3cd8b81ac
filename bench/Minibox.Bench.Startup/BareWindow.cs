using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

/// <summary>
/// The yardstick of an app's start-up: a window of the same size with nothing in it, started as a process of its own,
/// which prints a line once its first frame is drawn and shown, and closes.
/// </summary>
internal static class BareWindow
{
    public const string Argument = "--bare-window";
    private const string FirstFrameLine = "first frame";

    /// <summary>Launches this program as a bare window on <paramref name="display"/>; milliseconds from launch to its first frame.</summary>
    public static double FirstFrameMs(string display)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Started as "dotnet bench.dll", the host needs the program's own file first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            psi.ArgumentList.Add(typeof(BareWindow).Assembly.Location);
        psi.ArgumentList.Add(Argument);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment.Remove("WAYLAND_DISPLAY");
        var started = Stopwatch.StartNew();
        using var process = Process.Start(psi) ?? throw new InvalidOperationException("the bare window did not start");
        _ = process.StandardError.ReadToEndAsync();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null && line != FirstFrameLine)
        {
        }
        double ms = started.Elapsed.TotalMilliseconds;
        if (line is null)
            throw new InvalidOperationException("the bare window closed before its first frame");
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            process.Kill();
        return ms;
    }

    public static int Run()
    {
        using var game = new Window();
        game.Run();
        return 0;
    }

    private sealed class Window : Game
    {
        private bool _drawn;

        public Window()
        {
            // The size the game's window opens at in a fresh home, which is what the bench starts it in.
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720 };
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(Color.CornflowerBlue);
            base.Draw(gameTime);
        }

        protected override void EndDraw()
        {
            base.EndDraw();
            if (_drawn)
                return;
            _drawn = true;
            Console.WriteLine(FirstFrameLine);
            Console.Out.Flush();
            Exit();
        }
    }
}
