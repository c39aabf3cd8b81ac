namespace Minibox.Extensions;

/// <summary>
/// The stepping of a frame animation. One step shows the frame at the cursor, moves the cursor one frame in the current
/// direction and schedules the next step; running past either end sounds that end (unless the sound belongs to the start
/// of a pass), raises its event and then turns back or wraps around. At most one step is pending: every start and stop
/// cancels it first.
/// </summary>
internal static class FrameAnimation
{
    public const string StepMethod = "GoNext";

    public static void GoNext(IFrameAnimation a)
    {
        if (!a.Playing)
            return;
        var self = (Behaviour)a;
        int length = a.Frames.Length;
        a.ActivateAt(a.Index);
        a.Index += a.Inverse ? -1 : 1;
        if (a.Index != -1 && a.Index != length)
        {
            self.Invoke(StepMethod, a.FrameSpeed);
            return;
        }
        if (a.Index == -1)
        {
            if (!a.SoundOnLeaving)
                a.BeginSoundController?.Play();
            a.RaiseStartReached();
            if (a.Circular)
                a.Index = length - 1;
            else
                Turn(a, 0);
        }
        else
        {
            if (!a.SoundOnLeaving)
                a.EndSoundController?.Play();
            a.RaiseEndReached();
            if (a.Circular)
                a.Index = 0;
            else
                Turn(a, length - 1);
        }
        if (a.Looping)
            self.Invoke(StepMethod, a.FrameSpeed + a.EndWait);
        else
            a.Playing = false;
    }

    private static void Turn(IFrameAnimation a, int index)
    {
        a.Inverse = !a.Inverse;
        a.Index = index;
    }

    /// <summary>Starts a pass; an animation without frames stays inert.</summary>
    public static void Play(IFrameAnimation a, bool doTwins)
    {
        if (a.Frames is not { Length: > 0 })
            return;
        Stop(a, false);
        a.Playing = true;
        a.PassStarted();
        if (a.SoundOnLeaving)
            (a.Index == 0 ? a.BeginSoundController : a.EndSoundController)?.Play();
        GoNext(a);
        if (doTwins)
            foreach (var twin in a.BoundTwins())
                Play(twin, false);
    }

    public static void Stop(IFrameAnimation a, bool doTwins)
    {
        a.Playing = false;
        ((Behaviour)a).CancelInvoke(StepMethod);
        a.BeginSoundController?.Stop();
        a.EndSoundController?.Stop();
        if (doTwins)
            foreach (var twin in a.BoundTwins())
                Stop(twin, false);
    }

    /// <summary>Shows the first frame, rewinds the cursor and raises the reset event, each twin's own included; a running
    /// pass carries on from there in its direction.</summary>
    public static void Reset(IFrameAnimation a, bool doTwins)
    {
        a.ActivateAt(0);
        a.Index = 0;
        if (doTwins)
            foreach (var twin in a.BoundTwins())
                Reset(twin, false);
        a.RaiseReset();
    }

    /// <summary>The twins whose references are bound, as animations of the owner's own class.</summary>
    public static IEnumerable<T> Bound<T>(RComponent?[]? twins) where T : class
    {
        if (twins is null)
            yield break;
        foreach (var r in twins)
            if (r is not null && r.GetTarget<T>() is { } twin)
                yield return twin;
    }

    public static T? Twin<T>(RComponent?[]? twins, int index) where T : class =>
        twins is null || index < 0 || index >= twins.Length ? null : twins[index]?.GetTarget<T>();

    /// <summary>A controller of its own for an end's clip, placed on the animation's object; none without a clip.</summary>
    public static MBAudioController? MakeController(AudioClip? clip, Behaviour owner) =>
        clip is null ? null : MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, owner.Transform);

    public static void PlayClick(AudioClip? clip)
    {
        if (clip is not null)
            MBSoundManager.Instance?.Play(clip);
    }
}
