/*
 * Taps on the draggable drive a small state machine: each tap first tries to spawn, then to fill
 * by one step, and a full container runs a coroutine that lifts it, empties it, places a copy of
 * the template and brings it back. The routine handle doubles as the busy flag, so filling and
 * spawning are both refused until it is cleared. The coroutine clears it at its end; being
 * destroyed or saved mid-spawn stops the routine and clears it too.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A container that fills step by step and, once full, empties itself by making something: a sand bucket that fills
/// with each tap and, when full, is lifted and turned over along its curves, leaves a sand shape on the ground and drops
/// back down empty. One renderer of <see cref="states"/> shows the fill level; <see cref="animationStates"/> step
/// forward while it lifts and back while it returns. The shapes it makes are never saved.
/// </summary>
public class MBEFillAndSpawn : MBInteractive, ISaveParticipant
{
    /// <summary>
    /// Who triggers a step. With anything but Tap, OnTapped skips that step and other code has to
    /// call AdvanceState or Spawn itself.
    /// </summary>
    public enum ReactionType
    {
        Tap = 0,
        Extarnal = 1,
    }

    public const string ShapeName = "SAND SHAPE";
    public const string ShapeLayer = "S_INTERACTIVE";

    public event Delegate? OnSpawned;

    public string? id;
    public int state;
    public SpriteRenderer?[]? states;
    public ReactionType stateChangeBy = ReactionType.Tap;
    public GameObject? spawnObject;
    public Vector2 offset;
    public float spawnPause;
    public ReactionType spawnBy = ReactionType.Tap;
    public float animationLength = 1f;
    public float animationStrength = 1f;
    public AnimationCurve? animationX;
    public AnimationCurve? animationY;
    public SpriteRenderer?[]? animationStates;
    [IgnoreFastSerialize] public GameObject? spawnedObject;
    /// <summary>
    /// Non-null exactly while a spawn counts as running. Any new way of ending the routine must set
    /// it back to null, or Spawn and AdvanceState keep returning early.
    /// </summary>
    [IgnoreFastSerialize] public Routine? coSpawn;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    /// <summary>
    /// World position at the start of the lift. Animate offsets from it and BeforeSave returns the
    /// container to it.
    /// </summary>
    [IgnoreFastSerialize] public Vector2 oPos;

    private bool _started;

    /// <summary>
    /// Is -1 when there are no states, so such a container always counts as full.
    /// </summary>
    private int LastState => (states?.Length ?? 0) - 1;

    protected override void OnEnable()
    {
        base.OnEnable();
        // OnEnable can run again after a disable; the guard keeps the handlers from being
        // subscribed twice.
        if (_started)
            return;
        _started = true;
        draggable = GameObject.GetComponent<MBDraggableObject>();
        if (draggable != null)
        {
            draggable.OnTapped += OnTapped;
            draggable.OnDestroyEvent += HandleDestroy;
        }
        JoinSaveWalk();
        // The template stays hidden; SpawnObject activates only its copies.
        spawnObject?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (draggable != null)
        {
            draggable.OnTapped -= OnTapped;
            draggable.OnDestroyEvent -= HandleDestroy;
        }
    }

    /// <summary>
    /// The search starts at the parent, so a socket on the container itself does not count.
    /// </summary>
    private MBSocket? SocketAbove => Transform.Parent?.GetComponentInParent<MBSocket>();

    /// <summary>Whether the container floats in the sea; there is no sea in the game yet.</summary>
    private static bool InWater() => false;

    public new void OnTapped(object sender, Vector2 position)
    {
        Log.Info("state: " + (state < LastState ? "True" : "False") + " / falling: " + (draggable is { IsFalling: true } ? "True" : "False")
            + " / socket: " + (SocketAbove?.ToString() ?? ""));
        // Spawning is tried before filling, so the tap that fills the last step does not also
        // empty the container; that takes one more tap. Once a spawn has started, AdvanceState
        // ignores the same tap.
        if (spawnBy == ReactionType.Tap)
            Spawn();
        if (stateChangeBy == ReactionType.Tap)
            AdvanceState();
    }

    public void AdvanceState()
    {
        if (coSpawn != null)
            return;
        // With four states, 2 becomes 3 and 3 stays 3; with none, the inner Max holds the state at
        // 0.
        state = Math.Min(state + 1, Math.Max(LastState, 0));
        SetState(-1);
    }

    public void Spawn()
    {
        if (state < LastState || draggable is { IsFalling: true } || SocketAbove != null || InWater() || coSpawn != null)
            return;
        coSpawn = StartRoutine(IE_Spawn());
    }

    /// <summary>
    /// Passing -1 redraws the current state without changing it.
    /// </summary>
    public void SetState(int _state)
    {
        if (_state != -1)
            state = _state;
        var row = states ?? [];
        for (int i = 0; i < row.Length; i++)
            row[i]?.GameObject.SetActive(i == state);
    }

    public void SetAnimationState(int _state)
    {
        var row = animationStates ?? [];
        // Clamping lets the coroutine's counter run past either end. An empty array gives -1, and
        // the loop then does nothing.
        int shown = Math.Min(Math.Max(_state, 0), row.Length - 1);
        for (int i = 0; i < row.Length; i++)
            row[i]?.GameObject.SetActive(i == shown);
    }

    /// <summary>
    /// Takes progress from 0 to 1, not seconds. Each position is computed from oPos rather than the
    /// previous frame, so no error builds up; a missing curve adds 0 on its axis.
    /// </summary>
    public void Animate(float t)
    {
        float x = animationX?.Evaluate(t) ?? 0f, y = animationY?.Evaluate(t) ?? 0f;
        WorldPosition = oPos + new Vector2(x, y) * animationStrength;
    }

    public void EnableDisable(bool active)
    {
        if (draggable?.Physics is { } physics)
            physics.Simulated = active;
    }

    private int LookCount => animationStates?.Length ?? 0;

    public IEnumerator IE_Spawn()
    {
        float timer = 0f, atimer = 0f;
        // Seconds per look, spreading all looks over half the animation: length 1 with 5 looks
        // gives 0.1.
        float aphase = LookCount > 0 ? animationLength / LookCount * 0.5f : 0f;
        int astate = 0;
        oPos = WorldPosition;
        EnableDisable(false);
        // A finger holding the bucket does not fight the movement.
        if (draggable != null)
            draggable.lockPosition = true;
        // Raised as the lift begins, before the shape exists.
        OnSpawned?.Invoke(this);
        while (timer < animationLength * 0.5f)
        {
            Animate(timer / animationLength);
            if (LookCount > 0)
            {
                atimer += GameTime.DeltaTime;
                // At most one look per frame; the remainder carries over to the next frame.
                if (atimer >= aphase)
                {
                    astate++;
                    atimer -= aphase;
                    SetAnimationState(astate);
                }
            }
            timer += GameTime.DeltaTime;
            yield return null;
        }
        Animate(0.5f);
        // Emptying and placing the shape happen with no yield between them, so an interruption
        // cannot fall between the two. A spawn stopped earlier leaves the container full.
        SetState(0);
        atimer = 0f;
        // With 5 looks the lift can count to 5 while look 4 is shown; stepping back to 4 makes the
        // first return step show 3.
        astate--;
        SpawnObject();
        yield return new WaitForSeconds(spawnPause);
        // The reference to the shape is kept only through the pause; the shape itself stays in the
        // scene.
        spawnedObject = null;
        yield return null;
        Log.Info("i'm going back");
        // The timer did not run during the pause, so the curves resume near their midpoint. The
        // return stops 0.1 seconds early and BeginDrop takes over from there.
        while (timer < animationLength - 0.1f)
        {
            if (LookCount > 0)
            {
                atimer += GameTime.DeltaTime;
                if (atimer >= aphase)
                {
                    astate--;
                    atimer -= aphase;
                    SetAnimationState(astate);
                }
            }
            Animate(timer / animationLength);
            timer += GameTime.DeltaTime;
            yield return null;
        }
        EnableDisable(true);
        if (draggable != null)
        {
            draggable.lockPosition = false;
            draggable.BeginDrop();
        }
        Log.Info("i finished");
        coSpawn = null;
    }

    public void SpawnObject()
    {
        if (spawnObject == null)
            return;
        var parent = Transform.Parent;
        var copy = Instantiate(spawnObject, parent, false);
        copy.KeepOutOfSaves();
        copy.Name = ShapeName;
        var at = WorldPosition + offset;
        copy.Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
        copy.SetActive(true);
        var surface = parent?.GetComponent<MBPlacementCollider>();
        // On an edge or box surface the order follows the sibling index; anywhere else it follows
        // the height of the shape's bottom edge.
        if (surface != null && surface.Collider is EdgeCollider2D or BoxCollider2D)
        {
            copy.Transform.SiblingIndex = Transform.SiblingIndex;
            if (copy.GetComponentInChildren<SpriteRenderer>() is { } first)
            {
                first.SortingOrder = copy.Transform.SiblingIndex + 1;
                first.SortingLayerName = ShapeLayer;
            }
            if (surface.SortingGroup is { } group)
            {
                group.Enabled = false;
                group.Enabled = true;
                group.SortingLayerName = ShapeLayer;
            }
            surface.UpdateOrdering();
        }
        else
        {
            // Measured after the copy is placed, because the order depends on where its bottom
            // edge lies.
            var bounds = MBUtilities.CalculateBoundsFromRenderers(copy);
            int order = MBUtilities.GetOrderByY(bounds.Bottom.Y);
            if (copy.GetComponent<SortingGroup>() is { } group)
            {
                group.SortingOrder = order;
                group.SortingLayerName = ShapeLayer;
            }
            else if (copy.GetComponentInChildren<SpriteRenderer>() is { } first)
            {
                first.SortingOrder = order;
                first.SortingLayerName = ShapeLayer;
            }
        }
        spawnedObject = copy;
    }

    /// <summary>
    /// The bucket goes back to its pool: a spawn cut short ends here, or the bucket would come back refusing to fill
    /// or spawn for good.
    /// </summary>
    public void HandleDestroy(object sender)
    {
        EndSpawn();
        SetState(0);
    }

    private void EndSpawn()
    {
        if (coSpawn != null)
            StopRoutine(coSpawn);
        coSpawn = null;
        if (draggable != null)
            draggable.lockPosition = false;
        SetAnimationState(0);
    }

    public void BeforeSave()
    {
        if (coSpawn == null)
            return;
        // Stopping the routine comes before the resets, so the save sees the container at its
        // starting position, unlocked and with its first look.
        StopAllRoutines();
        SetAnimationState(0);
        WorldPosition = oPos;
        coSpawn = null;
        if (draggable != null)
            draggable.lockPosition = false;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();
}
