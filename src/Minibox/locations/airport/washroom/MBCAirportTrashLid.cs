using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Airport;

/// <summary>
/// A bin lid: a tap opens it, and things go into the bin only while it is open; left open it closes by itself 20 s
/// later, also when a restart found it open.
/// </summary>
public class MBCAirportTrashLid : MBInteractive
{
    public const float CloseAfter = 20f;

    public bool open;
    public float openAngle;
    public float closedAngle;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public RComponent? RTrashSocket;

    private bool isAnimating;
    private BoxCollider2D? trashSocket;

    protected override void Start()
    {
        base.Start();
        SetAngle(open ? openAngle : closedAngle);
        // The wait before the lid falls shut is not saved: an open lid starts it again.
        if (open)
            StartRoutine(CloseTrash());
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (isAnimating)
            return;
        StopAllRoutines();
        StartRoutine(OpenClose());
    }

    private IEnumerator CloseTrash()
    {
        yield return new WaitForSeconds(CloseAfter);
        StartRoutine(OpenClose());
    }

    private IEnumerator OpenClose()
    {
        var target = open ? closedAngle : openAngle;
        MBSoundManager.Instance?.Play(open ? closeSound : openSound);
        isAnimating = true;
        trashSocket = RTrashSocket?.GetTarget<MBSocket>()?.GameObject.GetComponent<BoxCollider2D>();
        open = !open;
        if (trashSocket != null)
            trashSocket.Enabled = open;
        if (open)
            StartRoutine(CloseTrash());
        for (float left = 0.4f; left > 0f; left -= Engine.Time.GameTime.DeltaTime)
        {
            SetAngle(MBUtilities.LerpAngle(Transform.EulerAngles.Z, target, Math.Clamp(1f - 2f * left, 0f, 1f)));
            yield return null;
        }
        isAnimating = false;
    }

    private void SetAngle(float z) => Transform.EulerAngles = Transform.EulerAngles with { Z = z };
}
