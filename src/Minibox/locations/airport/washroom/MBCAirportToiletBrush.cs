/*
 * Holds a matching draggable to the socket's X and a bounded Y while the socket reports it held
 * over, with a looping sound. HoldOver takes the brush and records it in _held and isOver;
 * ExitOver and the save step both hand it back through LetGo, which undoes the parent, sorting,
 * sound and flags together. Start subscribes to the socket and switch, and OnDestroy undoes it.
 */
namespace Minibox.Custom.Airport;

/// <summary>
/// The brush holder: a toilet brush held over it snaps in and scrubs up and down with a looping sound; a tap on the
/// holder's switch turns this off and on. A save lets go of a brush in the holder and the holder keeps working.
/// </summary>
public class MBCAirportToiletBrush : MBMonoBehaviour, ISaveParticipant
{
    public const string BrushName = "toiletbrush";

    public AudioClip? loopSound;
    public float minY;
    public float maxY;
    public MBClickableObject? click;
    /// <summary>
    /// True turns the holder off: HoldOver and ExitOver both return at once.
    /// </summary>
    public bool isOn;

    private MBSocket? sock;
    private MBAudioController? ac;
    private bool isOver;
    private bool alreadyCalled;
    private MBDraggableObject? _held;

    public bool Scrubbing => isOver;

    public SavePhase SavePhase => SavePhase.Items;

    protected override void Start()
    {
        base.Start();
        sock = GameObject.GetComponent<MBSocket>();
        if (loopSound != null && MBSoundManager.Instance?.AllocForCustomUse(loopSound, true, true, Transform) is { } c)
        {
            ac = c;
            ac.Loop = true;
            ac.LockZToCamera = true;
        }
        if (sock != null)
        {
            sock.OnDraggableHoldOverMe += HoldOver;
            sock.OnDraggableExitOverMe += ExitOver;
        }
        if (click != null)
            click.OnPointerDown += Tapped;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        if (sock != null)
        {
            sock.OnDraggableHoldOverMe -= HoldOver;
            sock.OnDraggableExitOverMe -= ExitOver;
        }
        if (click != null)
            click.OnPointerDown -= Tapped;
        ac?.Stop();
        base.OnDestroy();
    }

    private void Tapped(object sender, Vector2 position) => isOn = !isOn;

    private void HoldOver(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (isOn || sock == null || !draggable.GameObject.Name.Contains(BrushName, StringComparison.Ordinal))
            return;
        draggable.Transform.SetParent(sock.Transform.Parent, true);
        draggable.UpdateSorting(sock.SortingOrder - 2, SpriteLayer.S_INTERACTIVE);
        var at = draggable.Transform.Position;
        // X is pinned to the socket while Y follows the brush within bounds: with minY 1 and maxY
        // 3, a brush at 3.4 is put at 3.
        draggable.Transform.Position = new Vector3(sock.Transform.Position.X, Math.Clamp(at.Y, minY, maxY), at.Z);
        isOver = true;
        _held = draggable;
        // The steps above are repeated on each hold-over call, but the loop must start once per
        // hold; LetGo clears the flag so that the next hold plays it again.
        if (alreadyCalled)
            return;
        alreadyCalled = true;
        ac?.Play();
    }

    private void ExitOver(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (isOn || !draggable.GameObject.Name.Contains(BrushName, StringComparison.Ordinal))
            return;
        LetGo(draggable);
    }

    private void LetGo(MBDraggableObject draggable)
    {
        ac?.Stop();
        draggable.Transform.SetParent(null, true);
        draggable.UpdateSorting(32001, SpriteLayer.S_DRAGGABLE);
        isOver = false;
        alreadyCalled = false;
        _held = null;
    }

    /// <summary>
    /// Goes to LetGo directly, so a brush in the holder is released even when isOn would make
    /// ExitOver return. A brush already destroyed is left alone.
    /// </summary>
    void ISaveParticipant.SettleBeforeSave()
    {
        if (isOver && _held != null && !_held.IsDestroyed)
            LetGo(_held);
    }
}
