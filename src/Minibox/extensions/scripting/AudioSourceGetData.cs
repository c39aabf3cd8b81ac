using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>Keeps the settings of reading an audio source's data; reading itself does nothing yet.</summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class AudioSourceGetData : FsmStateAction
{
    public enum AudioControllerAction
    {
        Play = 0,
        Stop = 1,
    }

    public FsmObject audioSource = new();
    public int outPutDataResolution;
    public List<float> outputDataSamples = new();
    public int outputDataChannels;
    public bool everyFrame;
    public AudioControllerAction action;

    public override void Reset() => audioSource = new FsmObject();

    public override void OnEnter()
    {
        DoGetAudioData();
        Finish();
    }

    public void DoGetAudioData() { }
}
