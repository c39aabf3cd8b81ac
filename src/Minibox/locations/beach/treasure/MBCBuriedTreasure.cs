using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Beach;

/// <summary>
/// A chest buried under a sand pile. Dropping the shovel on the pile over the chest plays the digging animation and
/// moves one stage of sand onto the pile beside it; once the last stage is gone the chest lies free and can be opened.
/// Dropping the shovel on the second pile moves the sand back stage by stage until the chest is covered and closed
/// again. The shovel is out of sight while it digs and is back in its holder 2 s after the drop. Each pile has three
/// stages: the pile over the chest full first, the other smallest first.
/// </summary>
public class MBCBuriedTreasure : Behaviour, ISaveParticipant
{
    public const string DigState = "left_treasure_chest_shovel", FillState = "right_treasure_chest_shovel";
    public const float ShovelledPileDelay = 0.4f, OtherPileDelay = 1f, ShovelReturnDelay = 2f;
    public static readonly Vector3 AwayPosition = new(999f, 999f, 0f);

    public RComponent rAnim = new();
    public RComponent rTargetSandPile = new();
    public RComponent rDestinationSandPile = new();
    public RComponent rTreasureSocket = new();
    public RComponent rShovelDefaultPosition = new();
    public RGameObject[] rTargetSprites = [];
    public RGameObject[] rDestinationSprites = [];
    public RComponent rTreasureChest = new();
    public AudioClip? diggingSound;
    public MBDraggableObject? shovelObject;
    public int count;

    [NonSerialized] private Animator? anim;
    [NonSerialized] private GameObject[] targetSprites = [];
    [NonSerialized] private GameObject[] destinationSprites = [];
    [NonSerialized] private MBSocket? targetSandPile;
    [NonSerialized] private MBSocket? destinationSandPile;
    [NonSerialized] private MBSocket? treasureSocket;
    [NonSerialized] private MBSocket? shovelDefaultPosition;
    [NonSerialized] private Transform? treasureChest;
    [NonSerialized] private MBSocket? currentSocket;
    [NonSerialized] private bool doneLeft;
    [NonSerialized] private bool doneRight;
    [NonSerialized] private bool ready;
    // The stage switches still to come and the shovel's return: the treasure's own routines.
    [NonSerialized] private readonly List<(Routine Routine, GameObject Target, bool Show)> pending = new();
    [NonSerialized] private Routine? shovelReturn;

    /// <summary>True once every reference is bound and the piles listen.</summary>
    public bool Ready => ready;

    /// <summary>The pile shovelled last, or none.</summary>
    public MBSocket? CurrentSocket => currentSocket;

    protected override void Awake() => SaveParticipants.Join(this);

    protected override void Start() => StartRoutine(YSetup());

    private IEnumerator YSetup()
    {
        while ((anim = rAnim.GetTarget<Component>() is { } a ? a as Animator ?? a.GameObject.GetComponent<Animator>() : null) is null)
            yield return null;
        while ((targetSandPile = rTargetSandPile.GetTarget<MBSocket>()) is null)
            yield return null;
        targetSandPile.OnDraggableDropOverMe += ShovelSand;
        while (rTargetSprites.Any(r => r?.Target is null))
            yield return null;
        targetSprites = rTargetSprites.Select(r => r.Target!).ToArray();
        while (rDestinationSprites.Any(r => r?.Target is null))
            yield return null;
        destinationSprites = rDestinationSprites.Select(r => r.Target!).ToArray();
        while ((destinationSandPile = rDestinationSandPile.GetTarget<MBSocket>()) is null)
            yield return null;
        destinationSandPile.OnDraggableDropOverMe += ShovelSand;
        while ((treasureSocket = rTreasureSocket.GetTarget<MBSocket>()) is null)
            yield return null;
        while ((shovelDefaultPosition = rShovelDefaultPosition.GetTarget<MBSocket>()) is null)
            yield return null;
        while ((treasureChest = rTreasureChest.GetTarget<Component>()?.Transform) is null)
            yield return null;
        ready = true;
        if (count == 0)
            EnableTreasureChest(false);
        // The pile shovelled last is not saved: the stages the save kept tell it.
        DeriveLastShovelled();
        // A world written while the shovel was away, by a save that did not settle it, gives the shovel back.
        if (shovelObject != null)
            EnableDraggable(shovelObject, true);
    }

    protected override void OnDestroy()
    {
        SaveParticipants.Leave(this);
        if (targetSandPile != null)
            targetSandPile.OnDraggableDropOverMe -= ShovelSand;
        if (destinationSandPile != null)
            destinationSandPile.OnDraggableDropOverMe -= ShovelSand;
    }

    private int N => targetSprites.Length;

    private static bool Shown(GameObject[] stages, int i) => i >= 0 && i < stages.Length && stages[i].ActiveSelf;

    // After a dig the target pile shows stage count and the other pile count - 1; after a fill the target pile shows
    // count + 1 and the other pile count. A pile dug away shows no target stage at all.
    private void DeriveLastShovelled()
    {
        bool anyTarget = targetSprites.Any(s => s.ActiveSelf), anyDestination = destinationSprites.Any(s => s.ActiveSelf);
        if (!anyTarget && anyDestination)
        {
            currentSocket = targetSandPile;
            doneLeft = true;
        }
        else if (Shown(targetSprites, count) && Shown(destinationSprites, count - 1))
            currentSocket = targetSandPile;
        else if (Shown(destinationSprites, count) && Shown(targetSprites, count + 1))
            currentSocket = destinationSandPile;
    }

    public void ShovelSand(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (!ready || draggable == null)
            return;
        // Only what the holder takes back is a shovel: anything else dropped on a pile stays where it is let go.
        if (HolderTag(draggable) is null)
            return;
        StopPending();
        shovelObject = draggable;
        EnableDraggable(draggable, false);
        shovelReturn = StartRoutine(OnAnimationEnd(draggable));
        if (ReferenceEquals(sender, targetSandPile))
        {
            anim?.Play(DigState);
            MoveSand(targetSandPile!);
        }
        else if (ReferenceEquals(sender, destinationSandPile))
        {
            anim?.Play(FillState);
            MoveSand(destinationSandPile!);
        }
    }

    private MBSocketTag? HolderTag(MBDraggableObject draggable) =>
        shovelDefaultPosition?.socketTag is { } holder
            ? draggable.socketTags.FirstOrDefault(t => t?.socketTag is not null && t.socketTag.name == holder.name)
            : null;

    public void EnableDraggable(MBDraggableObject draggable, bool state)
    {
        if (!state)
        {
            MBCameraManager.Instance?.DropDraggable(draggable);
            draggable.Transform.Position = AwayPosition;
            if (draggable.Physics is { } physics)
                physics.Kinematic = true;
            return;
        }
        if (shovelDefaultPosition == null || HolderTag(draggable) is not { } tag)
            return;
        shovelDefaultPosition.Receive(draggable, tag, false, null, false);
        shovelObject = null;
    }

    private IEnumerator OnAnimationEnd(MBDraggableObject shovel)
    {
        yield return new WaitForSeconds(ShovelReturnDelay);
        shovelReturn = null;
        EnableDraggable(shovel, true);
    }

    private void SetLater(GameObject[] stages, int i, float time, bool state)
    {
        if (i < 0 || i >= stages.Length)
            return;
        var stage = stages[i];
        Routine? r = null;
        r = StartRoutine(YSetSandVisibility(stage, time, state, () => pending.RemoveAll(p => p.Routine == r)));
        pending.Add((r, stage, state));
    }

    private static IEnumerator YSetSandVisibility(GameObject sandSprite, float time, bool state, Action done)
    {
        yield return new WaitForSeconds(time);
        sandSprite.SetActive(state);
        done();
    }

    private static void SetNow(GameObject[] stages, int i, bool state)
    {
        if (i >= 0 && i < stages.Length)
            stages[i].SetActive(state);
    }

    private void MoveSand(MBSocket socket)
    {
        if (diggingSound != null)
            MBSoundManager.Instance?.Play(diggingSound, 1f, 0f, false, false, null, false, false, 1f);
        if (ReferenceEquals(socket, targetSandPile))
        {
            Log.Info("count on target: " + count);
            if (count < N)
            {
                if (currentSocket != null && !ReferenceEquals(currentSocket, targetSandPile) && !doneRight)
                    count += 1;
                SetLater(targetSprites, count, ShovelledPileDelay, false);
                SetLater(destinationSprites, count, OtherPileDelay, true);
                if (count > 0)
                    SetLater(destinationSprites, count - 1, OtherPileDelay, false);
                count += 1;
                if (count < N)
                {
                    SetNow(targetSprites, count, true);
                    doneLeft = false;
                }
                else
                {
                    EnableCollider(targetSandPile, false);
                    count = 2;
                    doneLeft = true;
                    EnableTreasureChest(true);
                }
            }
            if (count == 1)
                EnableCollider(destinationSandPile, true);
        }
        else
        {
            Log.Info("count on destination: " + count);
            if (count < N)
            {
                if (currentSocket != null && !ReferenceEquals(currentSocket, destinationSandPile) && count != 0 && !doneLeft)
                    count -= 1;
                SetLater(destinationSprites, count, ShovelledPileDelay, false);
                SetLater(targetSprites, count, OtherPileDelay, true);
                if (count < N - 1)
                    SetLater(targetSprites, count + 1, OtherPileDelay, false);
                count -= 1;
                if (count < 0)
                {
                    EnableCollider(destinationSandPile, false);
                    count = 0;
                    doneRight = true;
                    currentSocket = destinationSandPile;
                    return;
                }
                SetNow(destinationSprites, count, true);
                doneRight = false;
            }
            if (count == 1)
            {
                EnableCollider(targetSandPile, true);
                EnableTreasureChest(false);
            }
        }
        currentSocket = socket;
    }

    private static void EnableCollider(MBSocket? pile, bool state)
    {
        if (pile?.GameObject.GetComponent<Collider2D>() is { } c)
            c.Enabled = state;
    }

    public void EnableTreasureChest(bool state)
    {
        if (treasureChest == null || treasureSocket == null || !ReferenceEquals(treasureChest.Parent, treasureSocket.Transform))
            return;
        if (treasureChest.GameObject.GetComponent<Collider2D>() is { } c)
            c.Enabled = state;
        if (!state)
            treasureChest.GameObject.GetComponent<MBCTreasureChest>()?.ForceCloseTreasureChest();
    }

    private void StopPending()
    {
        foreach (var p in pending)
            StopRoutine(p.Routine);
        pending.Clear();
        StopRoutine(shovelReturn);
        shovelReturn = null;
    }

    /// <summary>
    /// The stage switches still to come happen at once and the shovel is back in its holder, so what the save writes
    /// matches the dig's count, and play goes on from there.
    /// </summary>
    public void BeforeSave()
    {
        var due = pending.ToArray();
        StopPending();
        // In the order they were made: a stage shown later than it is hidden ends shown.
        foreach (var p in due.OrderBy(p => p.Show))
            p.Target.SetActive(p.Show);
        if (shovelObject != null)
            EnableDraggable(shovelObject, true);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave()
    {
        if (!IsDestroyed && ready)
            BeforeSave();
    }
}
