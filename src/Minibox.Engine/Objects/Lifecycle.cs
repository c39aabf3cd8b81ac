/*
 * Carries behaviours from creation to destruction and calls their callbacks. A new component
 * arrives through OnComponentAdded, or is held until EndBatch while a batch is open; registering
 * gives a behaviour its sequence number, after which it is awakened and enabled if its object is
 * active. RunStarts then starts it, and the update passes call only started behaviours, walking a
 * cached snapshot of the live list. Destroy only queues; RunPendingDestroys carries it out through
 * DestroyNow. Flags on the behaviour record that it was awakened, enabled or started, and are set
 * before the matching callback runs.
 */
using Minibox.Engine.Platform;
using Minibox.Engine.Routines;
using Minibox.Engine.Time;

namespace Minibox.Engine.Objects;

/// <summary>
/// Applies structural changes and runs the lifecycle callbacks of behaviours at the points the frame order defines.
/// See <see cref="Behaviour"/> for the order it guarantees.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _rt;
    /// <summary>
    /// Registered behaviours. Destroyed ones stay until Snapshot next compacts the list, so
    /// LiveBehaviourCount can include them for a while.
    /// </summary>
    private readonly List<Behaviour> _live = new();
    private Behaviour[] _liveSnapshot = [];
    /// <summary>
    /// Must be set when _live gains a member or a behaviour is destroyed; otherwise Snapshot keeps
    /// returning the old array.
    /// </summary>
    private bool _liveDirty;
    private int _nextSequence;
    private readonly List<Behaviour> _pendingStart = new();
    /// <summary>
    /// Due is a clock time, or negative infinity for a destroy without delay.
    /// </summary>
    private readonly List<(EngineObject Obj, double Due)> _pendingDestroys = new();
    private int _batchDepth;
    private readonly List<GameObject> _batchObjects = new();
    /// <summary>
    /// Holds the same objects as _batchObjects, for the quick membership test in
    /// OnActiveInHierarchyChanged.
    /// </summary>
    private readonly HashSet<GameObject> _batchObjectSet = new();
    private readonly List<Component> _batchComponents = new();

    public Lifecycle(Runtime rt) => _rt = rt;

    public bool InBatch => _batchDepth > 0;

    public int LiveBehaviourCount => _live.Count;

    /// <summary>Every behaviour added and not destroyed, templates' and inactive objects' included.</summary>
    public Behaviour[] LiveBehaviours() => _live.Where(b => !b._destroyed).Concat(_batchComponents.OfType<Behaviour>()).ToArray();

    /// <summary>
    /// While the returned scope is open, creation callbacks are held back; when it closes, every object made in it
    /// that is active is awakened and enabled in script order, then creation order.
    /// </summary>
    public IDisposable BeginBatch()
    {
        // Scopes nest: only the close that brings the depth back to 0 releases the held callbacks.
        _batchDepth++;
        return new BatchScope(this);
    }

    private sealed class BatchScope(Lifecycle owner) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            // A second Dispose must not count down again, or it would close another scope that is
            // still open.
            if (_done)
                return;
            _done = true;
            owner.EndBatch();
        }
    }

    private void EndBatch()
    {
        if (--_batchDepth > 0)
            return;
        // A component on a new object is found both through the object and in _batchComponents, so
        // seen keeps it to one entry. The second loop adds components that were put on objects
        // older than the batch.
        var comps = new List<Component>();
        var seen = new HashSet<Component>();
        foreach (var go in _batchObjects)
            if (!go._destroyed)
                foreach (var c in go._components)
                    if (seen.Add(c))
                        comps.Add(c);
        foreach (var c in _batchComponents)
            if (!c._destroyed && seen.Add(c))
                comps.Add(c);
        // Emptied before callbacks run: the depth is already 0, so a callback may open a batch of
        // its own, which must start with empty lists.
        _batchObjects.Clear();
        _batchObjectSet.Clear();
        _batchComponents.Clear();
        // Register numbers behaviours in the order it meets them, so this sort makes the sequence
        // follow InstanceId instead of the order of gathering.
        comps.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));

        var behaviours = comps.OfType<Behaviour>().ToList();
        // All are registered before the first Awake, because the change handlers ignore a
        // behaviour whose sequence is 0. An Awake that switches a sibling on or off thus takes
        // effect.
        foreach (var b in behaviours)
            Register(b);
        // Execution orders 0, -5, 0 with sequences 1, 2, 3 give the run order 2, 1, 3.
        var ordered = behaviours.OrderBy(b => b.ExecutionOrder).ThenBy(b => b._sequence).ToList();
        foreach (var b in ordered)
        {
            // Checked at each turn, since an earlier Awake may have destroyed or deactivated this
            // one. A behaviour skipped as inactive stays registered and is awakened when its
            // object becomes active.
            if (b._destroyed || b._gameObject is not { ActiveInHierarchy: true })
                continue;
            AwakeAndEnable(b);
        }
        // Other components learn the active state after the behaviours' callbacks, and are told
        // false as well as true.
        foreach (var c in comps)
            if (c is not Behaviour && !c._destroyed)
                c.OnHierarchyActiveChanged(c.GameObject.ActiveInHierarchy);
    }

    public void OnObjectCreated(GameObject go)
    {
        if (InBatch)
        {
            _batchObjects.Add(go);
            _batchObjectSet.Add(go);
        }
    }

    public void OnComponentAdded(Component c)
    {
        if (InBatch)
        {
            _batchComponents.Add(c);
            return;
        }
        if (c is Behaviour b)
        {
            Register(b);
            if (b.GameObject.ActiveInHierarchy)
                AwakeAndEnable(b);
        }
        else
        {
            c.OnHierarchyActiveChanged(c.GameObject.ActiveInHierarchy);
        }
    }

    private void Register(Behaviour b)
    {
        // 0 means not registered, as numbers start at 1. A repeated call changes nothing, so a
        // behaviour keeps one number and one place in _live.
        if (b._sequence != 0)
            return;
        b._sequence = ++_nextSequence;
        _live.Add(b);
        _liveDirty = true;
        _pendingStart.Add(b);
    }

    private void AwakeAndEnable(Behaviour b)
    {
        // Awake does not depend on Enabled, only on the caller having found the object active. The
        // flag goes up first, so an Awake that toggles its own object, or one that throws, is not
        // run a second time.
        if (!b._awoken)
        {
            b._awoken = true;
            Guard(b, b.InvokeAwake);
        }
        // Tested after Awake, which may have switched the behaviour off, destroyed it or
        // deactivated its object.
        if (b.Enabled && !b._enabledCalled && !b._destroyed && b._gameObject is { ActiveInHierarchy: true })
        {
            b._enabledCalled = true;
            Guard(b, b.InvokeOnEnable);
        }
    }

    /// <summary>Objects and components made in an open batch are left to <see cref="EndBatch"/>; older ones react at once.</summary>
    public void OnActiveInHierarchyChanged(List<GameObject> changed, bool active)
    {
        foreach (var go in changed)
        {
            if (InBatch && _batchObjectSet.Contains(go))
                continue;
            // Copied because the callbacks may add or remove components during the loop.
            foreach (var c in go._components.ToArray())
            {
                if (c._destroyed)
                    continue;
                if (c is Behaviour b)
                {
                    if (b._sequence == 0)
                        continue;
                    if (active)
                    {
                        // A callback earlier in this loop may have deactivated the object again.
                        if (go.ActiveInHierarchy)
                            AwakeAndEnable(b);
                    }
                    else
                    {
                        // Deactivating the object ends the behaviour's routines;
                        // OnEnabledFlagChanged calls Disable alone and leaves them.
                        _rt.Routines.StopAll(b);
                        Disable(b);
                    }
                }
                else if (!InBatch || !_batchComponents.Contains(c))
                {
                    c.OnHierarchyActiveChanged(active);
                }
            }
        }
    }

    public void OnEnabledFlagChanged(Behaviour b)
    {
        if (b._sequence == 0 || b._destroyed)
            return;
        if (b.Enabled)
        {
            if (b.GameObject.ActiveInHierarchy)
                AwakeAndEnable(b);
        }
        else
        {
            Disable(b);
        }
    }

    private void Disable(Behaviour b)
    {
        // OnDisable answers an earlier OnEnable, so a behaviour that was not enabled gets none.
        // Clearing the flag before the call keeps a nested Disable from repeating it.
        if (!b._enabledCalled)
            return;
        b._enabledCalled = false;
        Guard(b, b.InvokeOnDisable);
    }

    /// <summary>
    /// Registered behaviours have distinct sequences, so two of them do not compare equal and the
    /// unstable List.Sort still gives one definite order.
    /// </summary>
    private static int RunOrder(Behaviour a, Behaviour b)
    {
        int c = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return c != 0 ? c : a._sequence.CompareTo(b._sequence);
    }

    private static bool InRunOrder(List<Behaviour> list)
    {
        for (int i = 1; i < list.Count; i++)
            if (RunOrder(list[i - 1], list[i]) > 0)
                return false;
        return true;
    }

    /// <summary>
    /// Callers loop over the returned array, so callbacks may add or destroy behaviours without
    /// disturbing the pass; newcomers appear at the next call.
    /// </summary>
    private Behaviour[] Snapshot()
    {
        if (_liveDirty)
        {
            _live.RemoveAll(b => b._destroyed);
            // Behaviours mostly join at the end in creation order, which leaves the list in order already.
            if (!InRunOrder(_live))
                _live.Sort(RunOrder);
            _liveSnapshot = _live.ToArray();
            _liveDirty = false;
        }
        return _liveSnapshot;
    }

    public void RunStarts()
    {
        // Behaviours added by a Start join the same pass.
        // Behaviours on inactive objects (pooled stock) wait here for many frames; skip the pass cheaply then.
        for (int guard = 0; guard < 64 && AnyPendingCanRun(); guard++)
        {
            // Each round takes what can run now. If a Start adds B and B's Start adds C, those two
            // start in rounds two and three; whatever is left after 64 rounds waits for the next
            // call.
            var batch = _pendingStart.Where(b => b.CanRun).OrderBy(b => b.ExecutionOrder).ThenBy(b => b._sequence).ToList();
            if (batch.Count == 0)
                break;
            // Taken out before the first Start runs, so a behaviour put back below is not removed
            // again.
            foreach (var b in batch)
                _pendingStart.Remove(b);
            foreach (var b in batch)
            {
                if (b._started)
                    continue;
                // Switched off by a Start earlier in this pass: it starts when it is next switched on.
                if (!b.CanRun)
                {
                    if (!b._destroyed)
                        _pendingStart.Add(b);
                    continue;
                }
                // Set before the call, so a Start that throws is not tried again.
                b._started = true;
                Guard(b, b.InvokeStart);
            }
        }
        if (_pendingStart.Count > 0)
            _pendingStart.RemoveAll(b => b._destroyed || b._started);
    }

    private bool AnyPendingCanRun()
    {
        foreach (var b in _pendingStart)
            if (b.CanRun)
                return true;
        return false;
    }

    public void RunFixedUpdates()
    {
        // The conditions are read at each behaviour's turn, so one switched off earlier in the
        // pass is skipped although the snapshot holds it.
        foreach (var b in Snapshot())
            if (b._started && b.CanRun)
                Guard(b, static x => x.InvokeFixedUpdate());
    }

    public void RunUpdates()
    {
        foreach (var b in Snapshot())
            if (b._started && b.CanRun)
                Guard(b, static x => x.InvokeUpdate());
    }

    public void RunLateUpdates()
    {
        // A behaviour added during the updates may already be in this snapshot, but it is passed
        // over until RunStarts has set _started.
        foreach (var b in Snapshot())
            if (b._started && b.CanRun)
                Guard(b, static x => x.InvokeLateUpdate());
    }

    /// <summary>
    /// Asks for _awoken rather than _started, so a behaviour can receive a broadcast before its
    /// Start.
    /// </summary>
    public void Broadcast(Action<Behaviour> call)
    {
        foreach (var b in Snapshot())
            if (b._awoken && b.CanRun)
                Guard(b, call);
    }

    /// <summary>
    /// With RethrowScriptExceptions set the filter does not match and the exception leaves the
    /// running pass. Otherwise it is logged against the behaviour and the next one gets its turn.
    /// </summary>
    public void Guard(Behaviour context, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex) when (!_rt.RethrowScriptExceptions)
        {
            Log.Exception(ex, context);
        }
    }

    /// <summary>As <see cref="Guard(Behaviour, Action)"/>, calling <paramref name="call"/> with the behaviour (a static call allocates nothing).</summary>
    public void Guard(Behaviour context, Action<Behaviour> call)
    {
        try
        {
            call(context);
        }
        catch (Exception ex) when (!_rt.RethrowScriptExceptions)
        {
            Log.Exception(ex, context);
        }
    }

    /// <summary>As <see cref="Guard(Behaviour, Action)"/>, with the call's state passed along instead of captured.</summary>
    public void Guard<TState>(Behaviour context, TState state, Action<Behaviour, TState> call)
    {
        try
        {
            call(context, state);
        }
        catch (Exception ex) when (!_rt.RethrowScriptExceptions)
        {
            Log.Exception(ex, context);
        }
    }

    public void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj._destroyed)
            return;
        if (obj is Transform)
            throw new InvalidOperationException("destroy the object, not its transform");
        // Negative infinity lies before any clock time, so the next RunPendingDestroys takes the
        // entry.
        double due = delay <= 0f ? double.NegativeInfinity : GameClock.Due(_rt.Clock.TimeAsDouble, delay);
        _pendingDestroys.Add((obj, due));
        // Only an undelayed destroy marks its target now; a delayed one is left unmarked while it
        // waits.
        if (delay <= 0f)
            MarkPending(obj);
    }

    /// <summary>
    /// Descends through the children and flags components. The game objects themselves get no flag,
    /// and no callback runs here.
    /// </summary>
    private static void MarkPending(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                foreach (var c in go._components)
                    c._pendingDestroy = true;
                foreach (var child in go.Transform._children)
                    MarkPending(child.GameObject);
                break;
            case Component c:
                c._pendingDestroy = true;
                break;
        }
    }

    /// <summary>Applies the destroys that are due; those asked for during this pass wait for the next frame.</summary>
    public void RunPendingDestroys()
    {
        if (_pendingDestroys.Count == 0)
            return;
        double now = _rt.Clock.TimeAsDouble;
        // Due entries are moved out first, so a destroy queued by a callback below cannot disturb
        // the loop over _pendingDestroys. An object queued twice is destroyed once, as DestroyNow
        // ignores it the second time.
        var due = new List<EngineObject>();
        for (int i = 0; i < _pendingDestroys.Count; i++)
        {
            if (_pendingDestroys[i].Due <= now)
            {
                due.Add(_pendingDestroys[i].Obj);
                _pendingDestroys.RemoveAt(i);
                // RemoveAt shifts the rest down, so the index steps back: after removing entry 0,
                // the former entry 1 is examined at 0.
                i--;
            }
        }
        foreach (var obj in due)
            DestroyNow(obj);
    }

    public void DestroyNow(EngineObject? obj)
    {
        if (obj is null || obj._destroyed)
            return;
        switch (obj)
        {
            case GameObject go:
                DestroyObjectTree(go);
                break;
            case Transform:
                throw new InvalidOperationException("destroy the object, not its transform");
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.MarkDestroyed();
                break;
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            _rt.Routines.StopAll(b);
            Disable(b);
            // A behaviour that was not awakened gets no OnDestroy.
            if (b._awoken)
                Guard(b, b.InvokeOnDestroy);
            _liveDirty = true;
        }
        else
        {
            c.OnHierarchyActiveChanged(false);
        }
        // Detached and marked only after the callbacks, so OnDisable and OnDestroy still find the
        // component on its object.
        c._gameObject?.RemoveComponentNow(c);
        c.MarkDestroyed();
    }

    private void DestroyObjectTree(GameObject root)
    {
        var objects = new List<GameObject>();
        Collect(root, objects);
        foreach (var go in objects)
        {
            foreach (var c in go._components.ToArray())
            {
                if (c is Behaviour b)
                {
                    _rt.Routines.StopAll(b);
                    Disable(b);
                }
                else
                {
                    c.OnHierarchyActiveChanged(false);
                }
            }
        }
        // A separate pass, so the first OnDestroy comes after the disabling of the whole tree,
        // while parents and children are still linked. Components are read afresh because
        // callbacks may have removed or destroyed some.
        foreach (var go in objects)
            foreach (var c in go._components.ToArray())
                if (c is Behaviour { _awoken: true } b && !b._destroyed)
                    Guard(b, b.InvokeOnDestroy);

        var t = root.Transform;
        // Only the root is unlinked, from its parent's children or from the scene's roots; the
        // links below it stay.
        if (t._parent is not null)
            t._parent._children.Remove(t);
        else
            root.Scene?.RemoveRoot(root);
        t._parent = null;
        SceneChanges.NoteStructure();
        foreach (var go in objects)
            go.MarkDestroyed();
        // Makes the next Snapshot drop the destroyed behaviours from _live.
        _liveDirty = true;
    }

    /// <summary>
    /// Lists a parent ahead of its children, depth first: a root with children A and B, where A
    /// holds A1, gives root, A, A1, B. The callbacks in DestroyObjectTree follow this order.
    /// </summary>
    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var c in go.Transform._children)
            Collect(c.GameObject, into);
    }
}
