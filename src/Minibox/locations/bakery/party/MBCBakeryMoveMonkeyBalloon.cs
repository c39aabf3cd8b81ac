using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>A monkey balloon that sways about 15 degrees either side of its rest angle for ever.</summary>
public class MBCBakeryMoveMonkeyBalloon : MBMonoBehaviour, ISaveParticipant
{
    public const float FirstTurn = 0.0416f;
    public const float FirstTime = 1.5f;
    public const float SwingTurn = -0.0832f;
    public const float SwingTime = 3f;

    private MBClickableObject? _clickable;
    [NonSerialized] private Quaternion _rest;

    protected override void Start()
    {
        base.Start();
        // The swing is relative: a room saved mid-swing must keep the rest angle, or every restart tilts it further.
        _rest = Transform.LocalRotation;
        JoinSaveWalk();
        Tweens.RotateBy(GameObject, new Vector3(0, 0, FirstTurn), FirstTime)
            .SetEase(Ease.Linear)
            .OnComplete(nameof(Repeat), GameObject);
        _clickable = GameObject.GetComponent<MBClickableObject>();
        if (_clickable != null)
            _clickable.OnPointerDown += HandlePointerDown;
    }

    protected override void OnDestroy()
    {
        if (_clickable != null)
            _clickable.OnPointerDown -= HandlePointerDown;
        base.OnDestroy();
    }

    public void Repeat() =>
        Tweens.RotateBy(GameObject, new Vector3(0, 0, SwingTurn), SwingTime)
            .SetEase(Ease.Linear)
            .SetLoop(LoopType.PingPong);

    public void HandlePointerDown(object sender, Vector2 position) => Tweens.Resume(GameObject);

    /// <summary>The balloon is saved at its rest angle; the running sway writes its own angle again next frame.</summary>
    public void HandleBeforeSave() => Transform.LocalRotation = _rest;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
