/*
 * Runs drawing jobs from the tests one after another on a single thread that owns the graphics
 * device. The first Run creates the Host, whose constructor starts the thread and blocks until
 * Loop has a working game. Each Run then queues its job and blocks until Loop has finished it. A
 * job must not call Run itself: the thread would wait for a job that only it can take.
 */
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Minibox.Desktop.Tests;

/// <summary>
/// One graphics device for the whole test process, on a thread of its own: a second game or GL context in one
/// process is not reliable. Tests hand it jobs; exceptions come back to the caller.
/// </summary>
internal static partial class RenderHost
{
    /// <summary>
    /// Lazy in this mode also keeps an exception from the constructor, so after a failed start each
    /// later Run fails with the same error and no second device is tried.
    /// </summary>
    private static readonly Lazy<Host> s_host = new(() => new Host(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static T Run<T>(Func<GraphicsDevice, T> job) => s_host.Value.Run(job);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    private sealed class Host
    {
        private readonly BlockingCollection<Action<GraphicsDevice>> _jobs = new();
        private readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Host()
        {
            var thread = new Thread(Loop) { IsBackground = true, Name = "render host" };
            thread.Start();
            _ready.Task.GetAwaiter().GetResult();
        }

        public T Run<T>(Func<GraphicsDevice, T> job)
        {
            var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
            // The job runs in the caller's context, so it sees the caller's current runtime.
            var caller = ExecutionContext.Capture();
            // The catch hands a job's exception to its caller and keeps it from ending the loop,
            // so later jobs still run.
            _jobs.Add(gd =>
            {
                try
                {
                    if (caller is null)
                        done.SetResult(job(gd));
                    else
                        ExecutionContext.Run(caller, _ => done.SetResult(job(gd)), null);
                }
                catch (Exception ex)
                {
                    done.SetException(ex);
                }
            });
            return done.Task.GetAwaiter().GetResult();
        }

        private void Loop()
        {
            HostGame game;
            try
            {
                // SDL reads the native environment, which .NET's own SetEnvironmentVariable
                // doesn't change on Unix, hence the libc call. It must come before the game is
                // created, as that starts SDL.
                if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                    setenv("SDL_VIDEODRIVER", "offscreen", 1);
                game = new HostGame();
                // One frame takes the game through its initialization, so the device exists before
                // the first job asks for it.
                game.RunOneFrame();
                _ready.SetResult();
            }
            catch (Exception ex)
            {
                _ready.SetException(ex);
                return;
            }
            foreach (var job in _jobs.GetConsumingEnumerable())
                job(game.GraphicsDevice);
        }
    }

    private sealed class HostGame : Game
    {
        public HostGame()
        {
            _ = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = 64,
                PreferredBackBufferHeight = 64,
                GraphicsProfile = GraphicsProfile.HiDef,
            };
        }
    }
}
