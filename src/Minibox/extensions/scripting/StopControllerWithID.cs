using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>Stops the controller of <see cref="audioClip"/> that plays the sound with the play ID in <see cref="resultID"/>.</summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class StopControllerWithID : FsmStateAction
{
    public FsmObject audioClip = new();
    public FsmInt resultID = new();

    public override void Reset()
    {
        audioClip = new FsmObject();
        resultID = new FsmInt();
    }

    public override void OnEnter()
    {
        if (audioClip.Given() && resultID is not null)
            MBSoundManager.Instance?.StopControllerWithIDPlaying(audioClip.Value as AudioClip, resultID.Value);
        Finish();
    }
}
