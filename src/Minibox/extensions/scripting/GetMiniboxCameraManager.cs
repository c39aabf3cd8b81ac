using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>Stores the camera manager in <see cref="storeResult"/> (none before the manager is set up).</summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class GetMiniboxCameraManager : FsmStateAction
{
    public FsmObject? storeResult;
    public bool everyFrame;

    public override void OnEnter()
    {
        GetTheInstance();
        if (!everyFrame)
            Finish();
    }

    public override void OnUpdate() => GetTheInstance();

    public void GetTheInstance()
    {
        if (storeResult.Given())
            storeResult!.Value = MBCameraManager.Instance;
    }
}
