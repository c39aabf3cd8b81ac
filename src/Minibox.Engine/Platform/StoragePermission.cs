namespace Minibox.Engine.Platform;

/// <summary>
/// The storage-permission service of a phone, as the desktop stands in for it: every permission is granted and never
/// blocked, and a request is answered "allow" (1) in the next frame, during its Update phase, on the main thread.
/// </summary>
public static class StoragePermission
{
    public const int Allow = 1;

    public static bool IsPermitted(string permission) => true;

    public static bool IsBlocked(string permission) => false;

    /// <summary>Asks for <paramref name="permission"/>; <paramref name="answered"/> gets the answer in the next frame.</summary>
    public static void Request(string permission, Action<int> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        var runtime = Runtime.Current;
        long askedInFrame = runtime.InFrame ? runtime.Clock.FrameCount : long.MinValue;
        void OnPhase(FramePhase phase)
        {
            if (phase != FramePhase.Update || runtime.Clock.FrameCount <= askedInFrame)
                return;
            runtime.PhaseStarted -= OnPhase;
            answered(Allow);
        }
        runtime.PhaseStarted += OnPhase;
    }
}
