namespace Minibox.Custom.FarmHouse;

/// <summary>
/// The toilet bowl's brush place: a toilet brush held over the bowl is caught in it and slides up and down within a
/// range while a scrubbing sound plays. A tap on <see cref="click"/> lets brushes pass or catches them again.
/// </summary>
public class MBCFarmHouseToiletBrush : MBMonoBehaviour, ISaveParticipant
{
    public const string BrushName = "toiletbrush";

    public AudioClip? loopSound;
    public float minY;
    public float maxY;
    public MBClickableObject? click;
    private MBSocket? sock;
    private MBAudioController? ac;
    private bool alreadyCalled;
    private MBDraggableObject? caught;
    public bool isOn;

    public MBAudioController? Controller => ac;

    public SavePhase SavePhase => SavePhase.Items;

    protected override void Start()
    {
        base.Start();
        sock = GameObject.GetComponent<MBSocket>();
        ac = MBSoundManager.Instance?.AllocForCustomUse(loopSound, true, true, Transform);
        if (ac != null)
        {
            ac.Loop = true;
            ac.LockZToCamera = true;
        }
        if (sock != null)
        {
            sock.OnDraggableHoldOverMe += Sock_OnDraggableHoldOverMe;
            sock.OnDraggableExitOverMe += Sock_OnDraggableExitOverMe;
        }
        if (click != null)
            click.OnPointerDown += Click_OnPointerDown;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        if (sock != null)
        {
            sock.OnDraggableHoldOverMe -= Sock_OnDraggableHoldOverMe;
            sock.OnDraggableExitOverMe -= Sock_OnDraggableExitOverMe;
        }
        if (click != null)
            click.OnPointerDown -= Click_OnPointerDown;
        ac?.Stop();
        base.OnDestroy();
    }

    public void Click_OnPointerDown(object sender, Vector2 position) => isOn = !isOn;

    private static bool IsBrush(MBDraggableObject d) => d.GameObject.Name.Contains(BrushName, StringComparison.Ordinal);

    public void Sock_OnDraggableHoldOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (isOn || sock == null || !IsBrush(draggable))
            return;
        MBUtilities.SetParent(draggable, sock.Transform.Parent);
        draggable.UpdateSorting(sock.SortingOrder - 3, SpriteLayer.S_INTERACTIVE);
        var at = draggable.Transform.Position;
        draggable.Transform.Position = new Vector3(sock.Transform.Position.X, Math.Clamp(at.Y, minY, maxY), at.Z);
        caught = draggable;
        if (alreadyCalled)
            return;
        alreadyCalled = true;
        ac?.Play();
    }

    public void Sock_OnDraggableExitOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (!IsBrush(draggable))
            return;
        // A brush caught before a tap let brushes pass still leaves: the scrubbing stops with it.
        if (isOn && draggable != caught)
            return;
        LetGo(draggable);
    }

    private void LetGo(MBDraggableObject draggable)
    {
        ac?.Stop();
        // One set down in a socket or on a surface, the bowl's own included, stays where it came to rest, so that it
        // is kept with its room; otherwise it goes back on top.
        bool resting = !draggable.IsMoving && (draggable.CurrentSocketParent != null || draggable.CurrentPlacementParent != null);
        if (!resting)
        {
            MBUtilities.SetParent(draggable, null);
            draggable.UpdateSorting(32001, SpriteLayer.S_DRAGGABLE);
        }
        alreadyCalled = false;
        caught = null;
    }

    // A save comes once no finger holds anything: a brush still caught is let go first.
    void ISaveParticipant.SettleBeforeSave()
    {
        if (caught != null && !caught.IsDestroyed)
            LetGo(caught);
    }
}
