using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// An axe assembled from its parts in a crafting socket. Once made, held with its blade over a log it chops three
/// times with a chop sound each time and splits the log into its pieces of wood; moved off the log or let go, it stops
/// and hangs straight.
/// </summary>
public class MBEMakeAxe : MBMonoBehaviour
{
    /// <summary>Seconds of the swing down, and of the hold up after it.</summary>
    public const float ChopHalf = 0.2f;

    /// <summary>The blade's angle at the bottom of a chop.</summary>
    public const float ChopAngle = -90f;

    /// <summary>Seconds between two chop sounds.</summary>
    public const float SoundEvery = 0.4f;

    public Transform? targetPosition;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    public AudioClip? axeOneShot;
    public int nrOfComponents;
    public MBSocket? sock;
    public Sprite? axe;
    public SpriteRenderer? axeSprite;
    public bool axeHasBeenMade;
    public bool hasBeenCalled;

    private Transform? Graphic => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    protected override void Start()
    {
        if (sock != null)
            sock.OnReceivedObject += HandleReceive;
        draggable = GameObject.GetComponent<MBDraggableObject>();
        if (draggable != null)
        {
            draggable.OnPointerHold += HoweringOver;
            draggable.OnPointerUp += HandlePointerUp;
        }
    }

    protected override void OnDestroy()
    {
        if (sock != null)
            sock.OnReceivedObject -= HandleReceive;
        if (draggable != null)
        {
            draggable.OnPointerHold -= HoweringOver;
            draggable.OnPointerUp -= HandlePointerUp;
        }
    }

    private int PartCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < 2; i++)
                if (sock != null && sock.Transform.ChildCount > i && sock.Transform.GetChild(i).GameObject.GetComponent<MBSimpleSensitiveTarget>() is { } target)
                    n += target.Transform.ChildCount;
            return n;
        }
    }

    public void HandleReceive(object sender, MBDraggableObject received)
    {
        if (received.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        if (sock == null || PartCount < nrOfComponents)
            return;
        if (axeSprite != null)
            axeSprite.Sprite = axe;
        axeHasBeenMade = true;
        foreach (var part in sock.GameObject.GetComponentsInChildren<MBDraggableObject>())
            part.GameObject.SetActive(false);
    }

    public void HoweringOver(object sender, Vector2 position)
    {
        if (!axeHasBeenMade)
            return;
        var at = targetPosition != null ? new Vector2(targetPosition.Position.X, targetPosition.Position.Y) : WorldPosition;
        var hit = Physics2D.Raycast(at, Vector2.Zero, 1f, Layers.GetMask("L_INTERACTIVE"));
        var log = hit.Collider?.GameObject;
        if (log != null && log.GetComponentInChildren<MBEChoppingWood>(true) is { hasBeenChoppped: false }
            && log.GetComponentInParent<MBECharacterController>() == null)
        {
            if (!hasBeenCalled)
            {
                hasBeenCalled = true;
                StartRoutine(ChoppingWood(log));
                Invoke(nameof(PlaySound), ChopHalf);
            }
            return;
        }
        Settle();
    }

    /// <summary>Ends a chopping series at once: no more chops or sounds, the axe and its blade straight.</summary>
    private void Settle()
    {
        CancelInvoke();
        StopAllRoutines();
        hasBeenCalled = false;
        Transform.LocalRotation = Quaternion.Identity;
        if (Graphic is { } g)
            g.LocalRotation = Quaternion.Identity;
    }

    public void PlaySound()
    {
        MBSoundManager.Instance?.Play(axeOneShot, 1f, 0f, false, false, null, false, false, 1f);
        Invoke(nameof(PlaySound), SoundEvery);
    }

    public IEnumerator ChoppingWood(GameObject log)
    {
        for (int chop = 0; chop < 3; chop++)
        {
            var g = Graphic;
            if (g != null)
            {
                var own = Transform.LocalEulerAngles;
                float startZ = g.LocalEulerAngles.Z;
                float end = GameTime.Time + ChopHalf;
                while (GameTime.Time < end)
                {
                    float t = Math.Clamp(1f - (end - GameTime.Time) / ChopHalf, 0f, 1f);
                    g.LocalEulerAngles = new Vector3(own.X, own.Y, startZ + (ChopAngle - startZ) * t);
                    yield return null;
                }
                g.LocalEulerAngles = new Vector3(own.X, own.Y, ChopAngle);
                end = GameTime.Time + ChopHalf;
                g.LocalEulerAngles = new Vector3(own.X, own.Y, 0f);
                while (GameTime.Time < end)
                    yield return null;
                g.LocalRotation = Quaternion.Identity;
            }
            else
            {
                yield return new Minibox.Engine.Routines.WaitForSeconds(2 * ChopHalf);
            }
        }
        var home = log.Transform.Parent?.Parent;
        foreach (var piece in log.GetComponentsInChildren<MBEChoppingWood>(true))
        {
            piece.Transform.SetParent(home, true);
            piece.GameObject.SetActive(true);
            piece.hasBeenChoppped = true;
        }
        log.SetActive(false);
        hasBeenCalled = false;
        CancelInvoke();
    }

    public void HandlePointerUp(object sender, Vector2 position)
    {
        if (!axeHasBeenMade)
            return;
        // Let go mid-series, the next hold over a log starts a new one.
        Settle();
    }
}
