/*
 * Attaches to the wheel's OnPlayAnimation at Start and again after each restore, and passes each
 * event on to MBCWizzle1WheelCart.TriggerMakeCapture.
 */
namespace Minibox.Custom;

/// <summary>Each time the wheel's driver starts its turn, the lowest cart's riders are photographed.</summary>
public class MBCWizzle1WheelRoomCameraHandler : MBMonoBehaviour, ISaveParticipant
{
    [IgnoreFastSerialize] public RComponent? rWheel;
    [IgnoreFastSerialize] public MBCMallAnim? wheel;

    /// <summary>
    /// The wheel the handler is attached to now, or null. It is kept apart from the wheel field so
    /// that the old one can still be detached after that field has changed.
    /// </summary>
    private MBCMallAnim? _listening;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        OnAfterLoad();
    }

    protected override void OnDestroy()
    {
        if (_listening != null)
            _listening.OnPlayAnimation -= Wheel_OnPlayAnimation;
        _listening = null;
        rWheel?.Release();
        base.OnDestroy();
    }

    public void OnAfterLoad()
    {
        // The reference is resolved only while no wheel is set, so an assigned one takes
        // precedence.
        if (wheel == null)
            wheel = rWheel?.GetTarget<MBCMallAnim>();
        // A wheel rebuilt by a load replaces the one listened to.
        if (_listening != null)
            _listening.OnPlayAnimation -= Wheel_OnPlayAnimation;
        _listening = null;
        // Without a wheel nothing is attached, and the next restore tries again.
        if (wheel == null)
            return;
        wheel.OnPlayAnimation -= Wheel_OnPlayAnimation;
        wheel.OnPlayAnimation += Wheel_OnPlayAnimation;
        _listening = wheel;
    }

    public void Wheel_OnPlayAnimation(object sender) => MBCWizzle1WheelCart.TriggerMakeCapture();

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
