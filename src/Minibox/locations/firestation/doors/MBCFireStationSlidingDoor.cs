using Minibox.Engine.Physics2D;

namespace Minibox.Custom.FireStation;

/// <summary>
/// A sliding door of two leaves with a room arrow: a tap opens it to x −0.622 − <see cref="distance"/> and
/// 0.345 + <see cref="distance"/> or closes it by <see cref="distance"/>, in a quarter of a second. The arrow takes taps
/// while the door is open. A save finishes a running slide, so a closing never overshoots after a restart.
/// </summary>
public class MBCFireStationSlidingDoor : MBInteractive, ISaveParticipant
{
    public const float LeftOpenX = -0.622f;
    public const float RightOpenX = 0.345f;

    public Transform? leftDoor;
    public Transform? rightDoor;
    public bool doorisopened;
    public float delay = 1f;
    public float distance = 1f;
    private Routine? slide;
    public GameObject? navigator;
    public AudioClip? openingSound;
    public AudioClip? closingSound;

    private (Vector3 Left, Vector3 Right) _targets;

    protected override void Start()
    {
        base.Start();
        // The arrow follows the door as a restart brought it back, open or closed.
        NavigatorCollider(doorisopened);
        JoinSaveWalk();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAllRoutines();
        LeaveSaveWalk();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (slide is not { IsRunning: true })
            slide = StartRoutine(SlidingEffect());
    }

    /// <summary>A running slide is finished at once: the leaves at its targets, the flag as its end sets it.</summary>
    public void HandleBeforeSave()
    {
        if (slide is not { IsRunning: true })
            return;
        StopRoutine(slide);
        slide = null;
        Finish();
    }

    public IEnumerator SlidingEffect()
    {
        var left = leftDoor?.LocalPosition ?? Vector3.Zero;
        var right = rightDoor?.LocalPosition ?? Vector3.Zero;
        if (doorisopened)
        {
            _targets = (left + new Vector3(distance, 0, 0), right - new Vector3(distance, 0, 0));
            FireStationOwnSound.Once(openingSound, Transform);
            NavigatorCollider(false);
        }
        else
        {
            _targets = (new Vector3(LeftOpenX - distance, left.Y, 0), new Vector3(RightOpenX + distance, right.Y, 0));
            FireStationOwnSound.Once(closingSound, Transform);
            NavigatorCollider(true);
        }
        var t = 0f;
        while (t < 1f)
        {
            t = Math.Min(1f, t + 4f * Engine.Time.GameTime.DeltaTime);
            if (leftDoor != null)
                leftDoor.LocalPosition = Vector3.Lerp(left, _targets.Left, t);
            if (rightDoor != null)
                rightDoor.LocalPosition = Vector3.Lerp(right, _targets.Right, t);
            if (t < 1f)
                yield return null;
        }
        Finish();
        slide = null;
    }

    private void Finish()
    {
        if (leftDoor != null)
            leftDoor.LocalPosition = _targets.Left;
        if (rightDoor != null)
            rightDoor.LocalPosition = _targets.Right;
        doorisopened = !doorisopened;
    }

    private void NavigatorCollider(bool on)
    {
        if (navigator != null && navigator.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }
}
