using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// The small hammer of the fire box. Held just to the right of an unbroken box (less than 2 units) it winds up and
/// strikes three times, cracking the window with each strike, and once more after the last; moved away or let go it
/// stops at once and hangs straight again.
/// </summary>
public class MBEEmergencyHammer : MBInteractive, ISaveParticipant
{
    /// <summary>Seconds before the first strike.</summary>
    public const float WindUp = 0.5f;

    /// <summary>Seconds of the forward swing of a strike.</summary>
    public const float SwingTime = 0.3f;

    /// <summary>Seconds of the swing back.</summary>
    public const float BackTime = 0.5f;

    public AudioClip? hitGlass;
    public AudioClip? breakGlass;
    public float rotateZ;
    [IgnoreFastSerialize] public Vector3 currentRot;
    [IgnoreFastSerialize] public bool alreadyCalled;
    [IgnoreFastSerialize] public Vector3 defaultRotation;

    private SpriteRenderer? _sprite;

    private Transform? SpriteTransform => (_sprite ??= GameObject.GetComponentInChildren<SpriteRenderer>(true))?.Transform;

    protected override void Start()
    {
        if (SpriteTransform is { } t)
            currentRot = t.LocalEulerAngles;
        SaveParticipants.Join(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SaveParticipants.Leave(this);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    /// <summary>A save never keeps the hammer in mid-swing.</summary>
    public void HandleBeforeSave()
    {
        if (!alreadyCalled)
            return;
        Rest();
        alreadyCalled = false;
        StopAllRoutines();
    }

    private void Rest()
    {
        if (SpriteTransform is { } t)
            t.LocalEulerAngles = currentRot;
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        var from = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        var hit = Physics2D.Raycast(from, -Vector2.UnitY, 1f, Layers.GetMask("L_INTERACTIVE"));
        if (hit.Collider != null && hit.Collider.GameObject.GetComponent<MBEFireBox>() is { canBreak: true } box)
        {
            float dx = box.Transform.Position.X - Transform.Position.X;
            if (dx < 0f && dx > -2f)
            {
                if (!alreadyCalled)
                {
                    StartRoutine(StartBreaking(box));
                    alreadyCalled = true;
                }
                return;
            }
        }
        alreadyCalled = false;
        StopAllRoutines();
        Rest();
    }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        alreadyCalled = false;
        StopAllRoutines();
        if (GameObject.GetComponentInParent<MBSocket>() == null)
            Rest();
    }

    /// <summary>The series: a wind-up, three strikes that each crack the window, then one more crack.</summary>
    public IEnumerator StartBreaking(MBEFireBox fireBox)
    {
        yield return new WaitForSeconds(WindUp);
        var t = SpriteTransform;
        for (int i = 0; i < 3; i++)
        {
            if (t != null)
            {
                var start = t.LocalEulerAngles;
                yield return Swing(t, start, start + new Vector3(0, 0, rotateZ), SwingTime);
            }
            fireBox.ChangeWindowState();
            if (i < 2)
            {
                Log.Info("hit", this);
                MBSoundManager.Instance?.Play(hitGlass, 1f, 0f, false, false, Transform, false, false, 1f);
            }
            else
            {
                MBSoundManager.Instance?.Play(breakGlass, 1f, 0f, false, false, null, false, false, 1f);
            }
            if (t != null)
            {
                var start = t.LocalEulerAngles;
                yield return Swing(t, start, start - new Vector3(0, 0, rotateZ), BackTime);
            }
        }
        Rest();
        fireBox.ChangeWindowState();
    }

    private static IEnumerator Swing(Transform t, Vector3 start, Vector3 target, float duration)
    {
        float end = GameTime.Time + duration;
        while (GameTime.Time < end)
        {
            t.LocalEulerAngles = MBUtilities.Slerp(start, target, 1f - (end - GameTime.Time) / duration);
            yield return null;
        }
        t.LocalEulerAngles = target;
    }
}
