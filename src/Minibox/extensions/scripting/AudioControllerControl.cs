/*
 * Acts once, on entering the state, and finishes in the same call whether or not a controller was
 * there to act on, so the machine does not wait for the sound to end.
 */
using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>Plays (once or looped, at <see cref="volume"/>) or stops the audio controller held in <see cref="audioController"/>.</summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class AudioControllerControl : FsmStateAction
{
    public enum AudioControllerAction
    {
        Play = 0,
        Stop = 1,
        PlayLooped = 2,
    }

    public FsmObject audioController = new();
    public AudioControllerAction action;
    public float volume = 1f;

    public override void Reset() => volume = 1f;

    public override void OnEnter()
    {
        DoPlaySound();
        Finish();
    }

    public void DoPlaySound()
    {
        // An unset variable, a null or a destroyed object ends the call silently; only an object
        // of another type is logged.
        if (!audioController.Given() || audioController.Value is not { IsDestroyed: false } value)
            return;
        // Compares the exact type, so even a derived class is refused and the cast below cannot
        // fail.
        if (value.GetType() != typeof(MBAudioController))
        {
            Log.Info("Cast error at " + Fsm?.name + " " + GetType().Name, Owner);
            return;
        }
        var c = (MBAudioController)value;
        switch (action)
        {
            case AudioControllerAction.Play:
                // Written on both play paths, so a Play after a PlayLooped on the same controller
                // does not loop again.
                c.Loop = false;
                c.Volume = volume;
                c.Play();
                break;
            case AudioControllerAction.PlayLooped:
                c.Loop = true;
                c.Volume = volume;
                c.Play();
                break;
            case AudioControllerAction.Stop:
                c.Stop();
                break;
        }
    }
}
