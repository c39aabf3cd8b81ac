/*
 * Moves a scanner head by two routes that end in MoveImage: HandleHold follows the pointer on the
 * head, and Step shifts the carriage for each hold event of a side button. The carriage is the
 * head's parent, so moving it sideways takes the head along, and the picture is placed from where
 * the head then is. YSetup runs as a coroutine because the head reference may be bound late; until
 * it has found the head, both routes do nothing. Pressing a side button also starts the sounds and
 * disables the head's collider until release.
 */
namespace Minibox.Custom.Hospital;

/// <summary>
/// The X-ray viewer: the scanner head hangs from its carriage and is dragged inside fixed world bounds (the carriage
/// follows sideways, the head up and down), or the carriage steps sideways while the left or right button is held. The
/// picture slides up by 1.2 across the bounds with the head. While the head or a button is pressed the background shows.
/// </summary>
public class MBCHospitalXray : MBMonoBehaviour
{
    public MBClickableObject? leftBut;
    public MBClickableObject? rightBut;
    public RGameObject? xrayscreen;
    public RGameObject? rhead;
    public RGameObject? rbackground;
    public AudioClip? sound;
    public AudioClip? holdSound;
    /// <summary>
    /// Holds the clamped pointer position after a drag, but the head's position from before the
    /// move after a button step.
    /// </summary>
    [IgnoreFastSerialize] public Vector2 position;
    [IgnoreFastSerialize] public MBAudioController? aud;
    [IgnoreFastSerialize] public MBAudioController? aud2;
    /// <summary>
    /// World coordinates. The head's range is 2.6 wide and 0.65 high, and move is the sideways
    /// distance covered by one hold event, so crossing the full width takes about 52 events.
    /// </summary>
    [IgnoreFastSerialize] public float limitx1 = 146.2f;
    [IgnoreFastSerialize] public float limitx2 = 148.8f;
    [IgnoreFastSerialize] public float limity1 = 4.3f;
    [IgnoreFastSerialize] public float limity2 = 4.95f;
    [IgnoreFastSerialize] public float move = 0.05f;
    [IgnoreFastSerialize] public MBClickableObject? head;

    protected override void Start()
    {
        base.Start();
        foreach (var b in new[] { leftBut, rightBut })
            if (b != null)
            {
                b.OnPointerUp += HandleButtonUp;
                b.OnPointerDown += HandleButtonDown;
            }
        if (leftBut != null)
            leftBut.OnPointerHold += HandleLeft;
        if (rightBut != null)
            rightBut.OnPointerHold += HandleRight;
        StartRoutine(YSetup());
    }

    protected override void OnDestroy()
    {
        // The head and buttons are separate objects that may be destroyed before this one, hence
        // the check on each. Removing a handler that YSetup never got to attach has no effect.
        if (head != null && !head.IsDestroyed)
        {
            head.OnPointerHold -= HandleHold;
            head.OnPointerDown -= HandleDown;
            head.OnPointerUp -= HandleUp;
        }
        if (leftBut != null && !leftBut.IsDestroyed)
        {
            leftBut.OnPointerHold -= HandleLeft;
            leftBut.OnPointerUp -= HandleButtonUp;
            leftBut.OnPointerDown -= HandleButtonDown;
        }
        if (rightBut != null && !rightBut.IsDestroyed)
        {
            rightBut.OnPointerHold -= HandleRight;
            rightBut.OnPointerUp -= HandleButtonUp;
            rightBut.OnPointerDown -= HandleButtonDown;
        }
        base.OnDestroy();
    }

    public IEnumerator YSetup()
    {
        var wait = new WaitForSeconds(1f);
        // Polls once a second with no time limit; the side buttons already show the background
        // meanwhile, but move nothing.
        while (rhead?.IsAssigned() != true)
            yield return wait;
        head = rhead.Target!.GetComponent<MBClickableObject>();
        if (head == null)
            yield break;
        // Both loops get controllers of their own: a shared one would be stopped by any other prop using the clip.
        if (sound != null)
            aud = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, head.Transform);
        if (holdSound != null && MBSoundManager.Instance?.AllocForCustomUse(holdSound, true, false) is { } hold)
        {
            aud2 = hold;
            aud2.Loop = true;
        }
        if (head.EventCollider is { } collider)
            collider.Enabled = true;
        head.OnPointerUp += HandleUp;
        head.OnPointerDown += HandleDown;
        head.OnPointerHold += HandleHold;
    }

    /// <summary>
    /// Null until YSetup has found the head, or when the head has no parent; both ways of moving
    /// stop there.
    /// </summary>
    private Transform? Carriage => head?.Transform.Parent;

    public void HandleHold(object sender, Vector2 p)
    {
        if (head == null || Carriage is not { } carriage)
            return;
        // A pointer outside the bounds drags the head along the edge: (150, 4) becomes (148.8,
        // 4.3).
        float x = Math.Clamp(p.X, limitx1, limitx2), y = Math.Clamp(p.Y, limity1, limity2);
        position = new Vector2(x, y);
        // The carriage takes only X and keeps its height, then the head alone takes Y. MoveImage
        // comes last because it reads the head's world X, which this line changes.
        carriage.Position = new Vector3(x, carriage.Position.Y, 0f);
        head.WorldPositionY = y;
        MoveImage(x);
    }

    public void HandleLeft(object sender, Vector2 p) => Step(-move);

    public void HandleRight(object sender, Vector2 p) => Step(move);

    private void Step(float by)
    {
        if (head == null || Carriage is not { } carriage)
            return;
        position = head.WorldPosition;
        float x = head.WorldPositionX + by;
        // The test uses the position after the step, so a step that would cross the bound is
        // dropped whole and not shortened. From 146.22 a step of -0.05 would give 146.17, below
        // 146.2, so the carriage stays.
        if (by < 0f ? x >= limitx1 : x <= limitx2)
            carriage.Position += new Vector3(by, 0f, 0f);
        MoveImage(x);
    }

    /// <summary>Slides the picture: local y from 0 at the left bound to 1.2 at the right, in step with the head.</summary>
    public void MoveImage(float posx)
    {
        if (head == null || xrayscreen is not { } r || !r.IsAssigned())
            return;
        // Share of the width covered, times 1.2: a head at 147.5 is 1.3 of 2.6 along, which gives
        // 0.6.
        float f = Math.Abs((head.WorldPositionX - limitx1) / (limitx2 - limitx1) * 1.2f);
        var picture = r.Target!.Transform;
        picture.LocalPosition = new Vector3(picture.LocalPosition.X, f, 0f);
    }

    private void Background(bool on)
    {
        if (rbackground is { } b && b.IsAssigned())
            b.Target!.SetActive(on);
    }

    public void HandleDown(object sender, Vector2 p) => Background(true);

    public void HandleUp(object sender, Vector2 p) => Background(false);

    public void HandleButtonDown(object sender, Vector2 p)
    {
        Background(true);
        // Keeps the head from being dragged while a button moves the carriage; HandleButtonUp
        // enables the collider again.
        if (head?.EventCollider is { } collider)
            collider.Enabled = false;
        PlaySound();
        PlayHoldSound();
    }

    public void HandleButtonUp(object sender, Vector2 p)
    {
        Background(false);
        if (head?.EventCollider is { } collider)
            collider.Enabled = true;
        StopSound();
        StopHoldSound();
    }

    public void PlaySound()
    {
        // A loop that is already running is left alone, so pressing the second button while the
        // first is held does not restart it.
        if (aud != null && !aud.IsPlaying)
            aud.Play();
    }

    public void StopSound() => aud?.Stop();

    public void PlayHoldSound()
    {
        if (aud2 != null && !aud2.IsPlaying)
            aud2.Play();
    }

    public void StopHoldSound() => aud2?.Stop();
}
