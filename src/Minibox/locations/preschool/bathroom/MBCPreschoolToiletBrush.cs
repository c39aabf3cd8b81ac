/*
 * Reacts to a draggable brush held over this object's socket. Each hold event pins the brush to
 * the socket's column and limits its height, and the first one also starts the looping sound; the
 * exit event stops the sound and puts the brush back among the dragged things. Both handlers are
 * attached and detached only through Listen, which Start, OnDestroy and the save and load hooks
 * call.
 */
namespace Minibox.Custom;

/// <summary>
/// The toilet bowl's scrubbing: a toilet brush held over the bowl sinks behind its rim, moves only up and down inside it
/// between <see cref="minY"/> and <see cref="maxY"/>, and a scrubbing sound loops until the brush leaves.
/// </summary>
public class MBCPreschoolToiletBrush : MBMonoBehaviour, ISaveParticipant
{
    public const string BrushName = "toiletbrush";
    public const int BehindRim = 3;
    public const int HeldOrder = 32001;

    public AudioClip? loopSound;
    public float minY;
    public float maxY;

    [NonSerialized] private MBSocket? sock;
    [NonSerialized] private MBAudioController? ac;
    [NonSerialized] private bool isOver;
    /// <summary>
    /// Set by the first hold event and cleared on exit, so the repeated hold events in between
    /// don't start the loop again.
    /// </summary>
    [NonSerialized] private bool alreadyCalled;
    [NonSerialized] private bool listening;

    public bool IsOver => isOver;
    public bool Scrubbing => ac is { IsPlaying: true };

    protected override void Start()
    {
        base.Start();
        sock = GameObject.GetComponent<MBSocket>();
        ac = MBSoundManager.Instance?.AllocForCustomUse(loopSound, true, true, Transform);
        if (ac is not null)
        {
            ac.Loop = true;
            ac.LockZToCamera = true;
        }
        Listen(true);
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        Listen(false);
        if (ac is not null)
        {
            ac.Stop();
            ac.LockZToCamera = false;
            // Locked for this bowl alone: nobody else would give it back.
            Destroy(ac.GameObject);
            ac = null;
        }
        base.OnDestroy();
    }

    public void HandleBeforeSave() => Listen(false);

    public void HandleAfterLoad() => Listen(true);

    /// <summary>
    /// Does nothing when the handlers are already in the wanted state, so a load that follows Start
    /// can't attach them twice and make each event run twice.
    /// </summary>
    private void Listen(bool on)
    {
        if (sock is null || listening == on)
            return;
        listening = on;
        if (on)
        {
            sock.OnDraggableHoldOverMe += Sock_OnDraggableHoldOverMe;
            sock.OnDraggableExitOverMe += Sock_OnDraggableExitOverMe;
        }
        else
        {
            sock.OnDraggableHoldOverMe -= Sock_OnDraggableHoldOverMe;
            sock.OnDraggableExitOverMe -= Sock_OnDraggableExitOverMe;
        }
    }

    /// <summary>
    /// The name only has to contain the word, in any case: "ToiletBrush 2" counts as a brush.
    /// </summary>
    public static bool IsBrush(MBDraggableObject draggable) =>
        draggable.GameObject.Name.ToLowerInvariant().Contains(BrushName, StringComparison.Ordinal);

    public void Sock_OnDraggableHoldOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (sock is null || !IsBrush(draggable))
            return;
        draggable.Transform.SetParent(sock.Transform.Parent, true);
        draggable.UpdateSorting(sock.SortingOrder - BehindRim, SpriteLayer.S_INTERACTIVE);
        var p = draggable.Transform.Position;
        // X is fixed to the socket and Y is limited: with minY 1 and maxY 2, a brush at 3 is put
        // at 2 and one at 0.5 at 1. Z stays as it was.
        draggable.Transform.Position = new Vector3(sock.WorldPositionX, MathF.Max(minY, MathF.Min(p.Y, maxY)), p.Z);
        isOver = true;
        if (!alreadyCalled)
        {
            alreadyCalled = true;
            ac?.Play();
        }
    }

    public void Sock_OnDraggableExitOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (!IsBrush(draggable))
            return;
        ac?.Stop();
        // Undoes the hold's parenting and sorting, keeping the world position, so the brush is
        // drawn as a dragged item again.
        draggable.Transform.SetParent(null, true);
        draggable.UpdateSorting(HeldOrder, SpriteLayer.S_DRAGGABLE);
        isOver = false;
        alreadyCalled = false;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    void ISaveParticipant.RestoreAfterLoad() => HandleAfterLoad();
}
