/*
 * Forwards reads to the clock of whichever runtime is current at that moment and stores nothing,
 * so a caller sees the new clock once Runtime.Current changes. TimeScale alone can be set, which
 * writes through to that same clock.
 */
namespace Minibox.Engine.Time;

/// <summary>Shortcuts to the current runtime's clock.</summary>
public static class GameTime
{
    private static GameClock Clock => Runtime.Current.Clock;

    public static float Time => Clock.Time;
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static long FrameCount => Clock.FrameCount;
    public static long RenderedFrameCount => Clock.RenderedFrameCount;
    public static double RealtimeSinceStartup => Clock.RealtimeSinceStartup;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
