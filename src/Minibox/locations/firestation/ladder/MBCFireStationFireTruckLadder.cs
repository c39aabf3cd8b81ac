using Minibox.Engine.Physics2D;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The fire truck's turntable ladder: a tap on its lever raises it to 8° or lowers it to 0° in one second, with a lamp
/// for the direction; the bucket is counter-rotated so it stays level. The ladder stands still for 0.3 s, then eases
/// toward its target. A ladder a save caught moving comes back at its end, with its lever taking taps again.
/// </summary>
public class MBCFireStationFireTruckLadder : MBMonoBehaviour
{
    public const float Raised = 8f;
    public const float MoveTime = 1f;

    public Transform? ladder;
    public MBClickableObject? lever;
    public SpriteRenderer? ladderUpIndicator;
    public SpriteRenderer? ladderDownIndicator;
    public Transform? bucket;
    public bool isOpen;
    public bool isPlaying;
    private MBAudioController? ac;
    public AudioClip? sound;

    protected override void Start()
    {
        base.Start();
        lever = GameObject.GetComponent<MBClickableObject>();
        if (lever != null)
            lever.OnPointerDown += HandleOnPointerDown;
        ac = FireStationOwnSound.Make(sound, ladder ?? Transform, loop: false);
        // No move survives a restart: a saved one is finished here, or its flag would block every tap for good.
        if (isPlaying)
        {
            isPlaying = false;
            SetAngle(isOpen ? Raised : 0f);
            ShowDirection(isOpen);
            LeverCollider(true);
        }
    }

    protected override void OnDestroy()
    {
        if (lever != null)
            lever.OnPointerDown -= HandleOnPointerDown;
        base.OnDestroy();
    }

    public void HandleOnPointerDown(object sender, Vector2 position) => OnPointerDown();

    /// <summary>Starts a raising or lowering and its sound, unless a move runs.</summary>
    public void OnPointerDown()
    {
        if (isPlaying)
            return;
        StartRoutine(OpenClose());
        ac?.Play();
    }

    public IEnumerator OpenClose()
    {
        isPlaying = true;
        var end = Engine.Time.GameTime.Time + MoveTime;
        var target = isOpen ? 0f : Raised;
        ShowDirection(raising: !isOpen);
        isOpen = !isOpen;
        LeverCollider(false);
        while (Engine.Time.GameTime.Time < end)
        {
            if (!isPlaying)
                yield break;
            if (ladder != null)
            {
                var e = ladder.EulerAngles;
                var t = Math.Clamp(0.7f - (end - Engine.Time.GameTime.Time), 0f, 1f);
                ladder.LocalEulerAngles = new Vector3(e.X, e.Y, MBUtilities.LerpAngle(e.Z, target, t));
                if (bucket != null)
                    bucket.LocalEulerAngles = new Vector3(0, 0, -ladder.LocalEulerAngles.Z);
            }
            yield return null;
        }
        isPlaying = false;
        LeverCollider(true);
        yield return null;
    }

    private void SetAngle(float z)
    {
        if (ladder == null)
            return;
        var e = ladder.LocalEulerAngles;
        ladder.LocalEulerAngles = new Vector3(e.X, e.Y, z);
        if (bucket != null)
            bucket.LocalEulerAngles = new Vector3(0, 0, -z);
    }

    private void ShowDirection(bool raising)
    {
        if (ladderUpIndicator != null)
            ladderUpIndicator.Enabled = raising;
        if (ladderDownIndicator != null)
            ladderDownIndicator.Enabled = !raising;
    }

    private void LeverCollider(bool on)
    {
        if (lever != null && lever.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }
}
