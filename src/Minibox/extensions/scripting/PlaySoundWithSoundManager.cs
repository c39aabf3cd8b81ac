using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// Plays <see cref="clip"/> through the sound manager and keeps its play ID in <see cref="resultID"/>, so that
/// entering again while that sound still plays does not start it a second time. A restart does not play a one-off
/// sound again; a looping one starts again, as the old world's sound went with it.
/// </summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class PlaySoundWithSoundManager : FsmStateAction
{
    public FsmObject clip = new();
    public FsmOwnerDefault gameObject = new();
    public FsmFloat volume = new("", 1f);
    public FsmFloat delay = new("", 0f);
    public FsmBool? loop;
    public FsmBool? is3D;
    public FsmObject? controller;
    public FsmInt? resultID;

    public override void Reset()
    {
        clip = new FsmObject();
        gameObject = new FsmOwnerDefault();
        volume = new FsmFloat("", 1f);
    }

    public override void OnEnter()
    {
        DoPlaySound();
        Finish();
    }

    public void DoPlaySound()
    {
        if (!this.ClipAndSoundManager(clip, out var audio, out var sound))
            return;
        if (resultID.Given() && sound.IsControllerWithIDPlaying(audio, resultID!.Value))
            return;
        bool looped = loop.IsOn();
        bool positional = is3D.IsOn();
        if (GetOwnerDefaultTarget(gameObject) is not { } target)
            return;
        if (Restoring && !looped)
            return;
        var played = sound.Play(audio, volume?.Value ?? 1f, delay?.Value ?? 0f, looped, positional, target.Transform, false, false, 1f);
        if (played is null)
            return;
        if (resultID.Given())
            resultID!.Value = played.PlayID;
        if (controller.Given())
            controller!.Value = played;
    }
}
