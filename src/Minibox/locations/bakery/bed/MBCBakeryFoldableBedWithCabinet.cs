/*
 * Folds a bed out of a wall cabinet and back, with one coroutine for both directions. A tap
 * switches the cabinet's collider off and starts DoJob, which plays the animations, moves the
 * shelves and toggles the bed socket. A completed fold ends in SetTapArea, which records isOpen
 * and switches the collider on again. isOpen is kept out of serialization, so Start and the
 * restore step read it back from the bed animation's frame.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>
/// A wall cabinet with a bed that folds out: a tap folds the bed down (the doors shut and go, the shelves move away,
/// the sleeping place shows); another tap folds it up again, but only while nobody lies on it.
/// </summary>
public class MBCBakeryFoldableBedWithCabinet : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>
    /// The bed counts as down at this frame index; any other index reads as up.
    /// </summary>
    public const int BedDownFrame = 2;
    public const float ShelvesAway = 100f;

    public RGameObject cabinetBgWithBed = new();
    public RGameObject cabinetLeft = new();
    public RGameObject cabinetRight = new();
    public List<Transform?> cabinetSockets = new();
    public MBSocket? bedSocket;

    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public BoxCollider2D? ownBoxcol;
    [IgnoreFastSerialize] public bool isOpen;

    protected override void Start()
    {
        base.Start();
        ownBoxcol = GameObject.GetComponent<BoxCollider2D>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        JoinSaveWalk();
        // A piece rebuilt by a load, or saved in mid-fold, takes the state its bed shows, with its tap area on.
        MatchRestoredBed();
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        // Stays off until DoJob is through, so that a second tap does not start another fold over
        // this one.
        if (ownBoxcol != null)
            ownBoxcol.Enabled = false;
        StartRoutine(DoJob());
    }

    public IEnumerator DoJob()
    {
        if (!isOpen)
        {
            // A door whose animation already stands at frame 0 is not played; the wait below comes
            // either way.
            foreach (var d in Doors())
                if (Anim(d) is { index: not 0 } a)
                    a.PlayAnimation(true);
            yield return new WaitForSeconds(0.2f);
            if (Anim(cabinetBgWithBed?.Target) is { } bed)
            {
                bed.PlayAnimation(true);
                yield return new WaitForSeconds(0.1f);
                foreach (var d in Doors())
                    d.SetActive(false);
            }
            MoveShelves(ShelvesAway);
            bedSocket?.GameObject.SetActive(true);
            SetTapArea(true);
            yield return null;
            yield break;
        }
        // An occupied bed refuses to fold before anything has moved. The tap switched the collider
        // off, so it must come back on here or the bed could not be tapped again.
        if (bedSocket is { Count: > 0 })
        {
            if (ownBoxcol != null)
                ownBoxcol.Enabled = true;
            yield break;
        }
        bedSocket?.GameObject.SetActive(false);
        if (Anim(cabinetBgWithBed?.Target) is { } up)
        {
            up.PlayAnimation(true);
            // The doors come back only once the bed has had 0.2 seconds to fold up.
            yield return new WaitForSeconds(0.2f);
            foreach (var d in Doors())
                d.SetActive(true);
        }
        MoveShelves(0f);
        SetTapArea(false);
        yield return null;
    }

    public void OnAfterLoad()
    {
        if (Anim(cabinetBgWithBed?.Target) is not { } bed)
            return;
        // The doors follow the restored frame: index 2 hides them, 0 or 1 shows them.
        foreach (var d in Doors())
            d.SetActive(bed.index != BedDownFrame);
        MatchRestoredBed();
    }

    private void MatchRestoredBed()
    {
        if (Anim(cabinetBgWithBed?.Target) is { } bed)
            isOpen = bed.index == BedDownFrame;
        SetTapArea(isOpen);
    }

    /// <summary>The tap area of the bed down (child 0) or up (child 1), switched on; the state follows.</summary>
    private void SetTapArea(bool down)
    {
        isOpen = down;
        if (ownBoxcol == null)
            return;
        int child = down ? 0 : 1;
        // The child's collider is only a template for size and offset. Without that child or its
        // collider the old shape stays, and is still switched on.
        if (Transform.ChildCount > child && Transform.GetChild(child).GameObject.GetComponent<BoxCollider2D>() is { } shape)
        {
            ownBoxcol.Size = shape.Size;
            ownBoxcol.Offset = shape.Offset;
        }
        ownBoxcol.Enabled = true;
    }

    private void MoveShelves(float height)
    {
        foreach (var s in cabinetSockets)
            if (s != null)
                s.LocalPosition = new Vector3(s.LocalPosition.X, height, 0f);
    }

    private IEnumerable<GameObject> Doors()
    {
        // Unbound doors are left out, so callers can loop without null checks.
        if (cabinetLeft?.Target is { } l)
            yield return l;
        if (cabinetRight?.Target is { } r)
            yield return r;
    }

    private static MBEClickObjectAnimation? Anim(GameObject? go) => go?.GetComponent<MBEClickObjectAnimation>();

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
