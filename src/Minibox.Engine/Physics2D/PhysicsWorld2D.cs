using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// The runtime's 2D physics world over Aether.Physics2D; world units are the physics units (metres to Aether).
/// Each fixed step, after FixedUpdate: poses set by code are pushed into the bodies, the world steps, moved bodies
/// write their poses back to their transforms, and then contact and trigger callbacks are delivered
/// (see <see cref="Behaviour"/>) in a fixed order: by collider pair in creation order, exits before enters within a pair,
/// first to the older collider's side, then to the newer's. Each side's callbacks go to the enabled behaviours of its
/// body's object and then of the collider's own object, in component order.
/// Layer collisions and per-pair ignores decide which colliders may touch at all (triggers included); a change
/// takes effect for contacts from the next step on.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly PointGridBroadPhase _broadPhase = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Joint2D> _joints = new();
    private readonly List<Joint2D> _unsettled = new();
    private readonly List<Rigidbody2D> _written = new();
    private const int MaxRewritePasses = 8;
    private readonly HashSet<Body> _settled = new();
    private Body? _ground;
    private readonly uint[] _layerCollides = new uint[Layers.Count];
    private readonly HashSet<ColliderPair> _ignoredPairs = new();
    private readonly ContactTracker _contacts = new();
    private Vector2 _gravity = new(0f, -9.81f);
    private Bounds2 _extent = Bounds2.Empty;
    private bool _bodyReturned;

    // Aether pairs up the proxies of a body switched back on only after its next solve; asking at once lets such a
    // body report its contacts in the very next step, as a newly made collider does.
    private static readonly Action<ContactManager>? s_findNewContacts =
        typeof(ContactManager).GetMethod("FindNewContacts", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes) is { } m
            ? (Action<ContactManager>)Delegate.CreateDelegate(typeof(Action<ContactManager>), m)
            : null;

    internal PhysicsWorld2D(Runtime runtime)
    {
        _runtime = runtime;
        Array.Fill(_layerCollides, uint.MaxValue);
        _world = new World(_broadPhase) { Gravity = _gravity.ToAether() };
        _world.ContactManager.ContactFilter = MayTouch;
        _contacts.Attach(_world.ContactManager);
        runtime.PhysicsStep += Step;
    }

    /// <summary>World units per second squared; (0, −9.81) by default. Changing it wakes every sleeping body.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = value.ToAether();
            foreach (var rb in _bodies)
                rb.WakeUp();
        }
    }

    /// <summary>When off, queries pass through trigger colliders. On by default.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// When on (the default), a ray or cast that starts inside a collider reports it at distance 0 (normal against the
    /// direction); when off, such colliders are left out of that query entirely. A zero-direction query is then empty.
    /// </summary>
    public bool QueriesStartInColliders { get; set; } = true;

    /// <summary>Stops (or allows again) contacts between every collider on <paramref name="layer1"/> and every one on <paramref name="layer2"/>.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        SceneChanges.Note();
        if (ignore)
        {
            _layerCollides[layer1] &= ~(1u << layer2);
            _layerCollides[layer2] &= ~(1u << layer1);
        }
        else
        {
            _layerCollides[layer1] |= 1u << layer2;
            _layerCollides[layer2] |= 1u << layer1;
        }
        foreach (var c in _colliders)
            c.Refilter();
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (_layerCollides[layer1] & (1u << layer2)) == 0;
    }

    /// <summary>Stops (or allows again) contacts between two colliders; kept until either is destroyed.</summary>
    public void IgnoreCollision(Collider2D collider1, Collider2D collider2, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        var pair = ColliderPair.Of(collider1, collider2);
        bool changed = ignore ? _ignoredPairs.Add(pair) : _ignoredPairs.Remove(pair);
        if (!changed)
            return;
        SceneChanges.Note();
        collider1.Refilter();
        collider2.Refilter();
    }

    public bool GetIgnoreCollision(Collider2D collider1, Collider2D collider2) =>
        _ignoredPairs.Contains(ColliderPair.Of(collider1, collider2));

    /// <summary>Pushes every pose and shape change made by code into the world now (queries and steps do it themselves).</summary>
    public void SyncTransforms() => SyncAll();

    internal void Register(Collider2D c) => _colliders.Add(c);

    internal void Register(Rigidbody2D rb) => _bodies.Add(rb);

    internal void Register(Joint2D joint) => _joints.Add(joint);

    /// <summary>The still body at the world's origin that joints without a connected body hold on to.</summary>
    internal Body Ground => _ground ??= _world.CreateBody(AVector2.Zero, 0f, BodyType.Static);

    internal Body CreateBody(Pose2D pose, BodyType type, Rigidbody2D owner)
    {
        var b = _world.CreateBody(new AVector2(pose.X, pose.Y), pose.Angle, type);
        b.Tag = owner;
        return b;
    }

    /// <summary>The still body that holds a collider without a rigid body.</summary>
    internal Body CreateStandingBody(Pose2D pose, Collider2D owner)
    {
        var b = _world.CreateBody(new AVector2(pose.X, pose.Y), pose.Angle, BodyType.Static);
        b.IgnoreCCD = true;
        b.Tag = owner;
        return b;
    }

    internal void RemoveBody(Body b)
    {
        if (b.World is not null)
            _world.Remove(b);
    }

    internal Body SyncBody(Rigidbody2D rb) => rb.Sync();

    internal void NoteBodyReturned() => _bodyReturned = true;

    internal void SyncCollider(Collider2D c)
    {
        c.Sync(this);
        c._owner?.ApplyMassIfDirty();
    }

    /// <summary>Brings the world up to date with what code changed; nothing to do when nothing changed since the last time.</summary>
    internal void SyncAll()
    {
        long stamp = SceneChanges.Stamp;
        if (stamp == _syncedStamp)
            return;
        _syncedStamp = stamp;
        _bodies.RemoveAll(rb =>
        {
            if (!rb._destroyed)
                return false;
            rb.Detach(this);
            return true;
        });
        foreach (var rb in _bodies)
            rb.Sync();
        _colliders.RemoveAll(c =>
        {
            if (!c._destroyed)
                return false;
            c.Detach(this);
            return true;
        });
        _extent = Bounds2.Empty;
        foreach (var c in _colliders)
        {
            c.Sync(this);
            foreach (var f in c._fixtures)
                for (int i = 0; i < f.ProxyCount; i++)
                {
                    var box = f.Proxies[i].AABB;
                    _extent.Add(box.LowerBound.ToNumerics());
                    _extent.Add(box.UpperBound.ToNumerics());
                }
        }
        foreach (var rb in _bodies)
            rb.ApplyMassIfDirty();
        if (_ignoredPairs.Count > 0)
            _ignoredPairs.RemoveWhere(p => p.A._destroyed || p.B._destroyed);
    }

    [NonSerialized] private long _syncedStamp = -1;

    internal void Step(float dt)
    {
        SyncAll();
        if (_bodyReturned)
        {
            _bodyReturned = false;
            s_findNewContacts?.Invoke(_world.ContactManager);
        }
        SyncJoints();
        foreach (var rb in _bodies)
            rb.BeforeStep(dt, _gravity);
        _world.Step(dt);
        HoldJointsTogether();
        _written.Clear();
        foreach (var rb in _bodies)
            if (rb.AfterStep())
                _written.Add(rb);
        // A child body written before its parent was carried off its pose by the parent's write; put it back, and
        // its own children after it, a level a pass.
        for (int pass = 0; pass < MaxRewritePasses && _written.Count > 1; pass++)
        {
            bool any = false;
            foreach (var rb in _written)
                any |= rb.WriteAgainIfCarried();
            if (!any)
                break;
        }
        var news = _contacts.Collect(_bodies);
        // Callbacks cannot start another step, so the tracker's list stays as it is while it is delivered.
        for (int i = 0; i < news.Count; i++)
            Deliver(news[i]);
        _contacts.Release();
    }

    private void SyncJoints()
    {
        for (int i = _joints.Count - 1; i >= 0; i--)
        {
            var j = _joints[i];
            if (j._destroyed)
            {
                j.Drop(_world);
                _joints.RemoveAt(i);
            }
        }
        foreach (var j in _joints)
            j.Sync(this, _world);
    }

    private static float Gap(Joint2D j)
    {
        var link = j._link!;
        var d = link.WorldAnchorA - link.WorldAnchorB;
        return MathF.Sqrt(d.X * d.X + d.Y * d.Y);
    }

    private static bool Holding(Joint2D j) => j.HoldsPosition && j._link is { World: not null };

    private bool Settled(Body b) => b.BodyType != BodyType.Dynamic || _settled.Contains(b);

    /// <summary>
    /// Puts hinge and fixed links that came apart back together, by position: starting from bodies that do not move
    /// under physics (held, kinematic, static, the ground), each link moves its still unsettled side onto the settled
    /// one, so a chain follows its held end in one pass. A cluster of free bodies starts from its first link's own body.
    /// </summary>
    private void HoldJointsTogether()
    {
        bool apart = false;
        foreach (var j in _joints)
            if (Holding(j) && Gap(j) > Joint2D.HoldTolerance)
            {
                apart = true;
                break;
            }
        if (!apart)
            return;
        _unsettled.Clear();
        _settled.Clear();
        foreach (var j in _joints)
            if (Holding(j))
                _unsettled.Add(j);
        while (_unsettled.Count > 0)
        {
            bool progress = false;
            for (int i = _unsettled.Count - 1; i >= 0; i--)
            {
                var j = _unsettled[i];
                var (a, b) = (j._linkedA!, j._linkedB!);
                bool sa = Settled(a), sb = Settled(b);
                if (!sa && !sb)
                    continue;
                _unsettled.RemoveAt(i);
                progress = true;
                if (sa && sb)
                    continue;
                var link = j._link!;
                var move = sa ? b : a;
                var by = sa ? link.WorldAnchorA - link.WorldAnchorB : link.WorldAnchorB - link.WorldAnchorA;
                if (by.X * by.X + by.Y * by.Y > Joint2D.HoldTolerance * Joint2D.HoldTolerance)
                    move.SetTransform(move.Position + by, move.Rotation);
                _settled.Add(move);
            }
            if (!progress)
                _settled.Add(_unsettled[^1]._linkedA!);
        }
        _settled.Clear();
    }

    internal void NoteTriggerChanged(Collider2D c) => _contacts.NoteTriggerChanged(c);

    internal bool IsTouching(Collider2D a, Collider2D b) =>
        a.IsLive && b.IsLive && _contacts.AreTouching(a, b);

    internal bool IsTouching(Collider2D c, in ContactFilter2D filter)
    {
        if (!c.IsLive)
            return false;
        foreach (var other in _contacts.TouchingOf(c))
            if (other.IsLive && Passes(c, other, filter))
                return true;
        return false;
    }

    internal bool IsTouching(Collider2D c, Collider2D other, in ContactFilter2D filter) =>
        IsTouching(c, other) && Passes(c, other, filter);

    private bool Passes(Collider2D self, Collider2D other, in ContactFilter2D filter) =>
        filter.Passes(other) && (!filter.UseNormalAngle || _contacts.AnyNormalPasses(self, other, filter));

    internal bool IsTouching(Rigidbody2D rb, Collider2D other)
    {
        if (!other.IsLive)
            return false;
        foreach (var c in _contacts.TouchingOf(other))
            if (ReferenceEquals(c._owner, rb) && c.IsLive)
                return true;
        return false;
    }

    internal bool IsTouchingLayers(Collider2D c, int layerMask)
    {
        if (!c.IsLive)
            return false;
        foreach (var other in _contacts.TouchingOf(c))
            if (other.IsLive && InMask(other, layerMask))
                return true;
        return false;
    }

    internal bool IsTouchingLayers(Rigidbody2D rb, int layerMask)
    {
        foreach (var c in _contacts.CollidersInContact)
            if (ReferenceEquals(c._owner, rb) && IsTouchingLayers(c, layerMask))
                return true;
        return false;
    }

    private static bool InMask(Collider2D c, int layerMask) => ((layerMask >> (c.GameObject.Layer & 31)) & 1) != 0;

    private bool MayTouch(Fixture fa, Fixture fb)
    {
        if (fa.Tag is not FixtureTag ta || fb.Tag is not FixtureTag tb)
            return true;
        var a = ta.Collider;
        var b = tb.Collider;
        if ((_layerCollides[a.GameObject.Layer & 31] & (1u << (b.GameObject.Layer & 31))) == 0)
            return false;
        return _ignoredPairs.Count == 0 || !_ignoredPairs.Contains(ColliderPair.Of(a, b));
    }

    private void Deliver(in ContactEvent e)
    {
        var (a, b) = (e.State.Pair.A, e.State.Pair.B);
        Send(a, new Delivery(e.Kind, e.Trigger, b, e.ForA));
        Send(b, new Delivery(e.Kind, e.Trigger, a, e.ForB));
    }

    /// <summary>One callback as one side receives it: the other collider for a trigger, the record for a contact.</summary>
    private readonly record struct Delivery(ContactKind Kind, bool Trigger, Collider2D Other, Collision2D? Collision);

    private static readonly Action<Behaviour, Delivery> s_call = static (b, d) =>
    {
        if (d.Trigger)
        {
            switch (d.Kind)
            {
                case ContactKind.Enter: b.InvokeTriggerEnter2D(d.Other); break;
                case ContactKind.Stay: b.InvokeTriggerStay2D(d.Other); break;
                default: b.InvokeTriggerExit2D(d.Other); break;
            }
        }
        else
        {
            switch (d.Kind)
            {
                case ContactKind.Enter: b.InvokeCollisionEnter2D(d.Collision!); break;
                case ContactKind.Stay: b.InvokeCollisionStay2D(d.Collision!); break;
                default: b.InvokeCollisionExit2D(d.Collision!); break;
            }
        }
    };

    /// <summary>Calls the enabled behaviours of the collider's body object, then of its own object.</summary>
    private void Send(Collider2D self, in Delivery d)
    {
        if (self._destroyed || self._gameObject is not { } own)
            return;
        var bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own))
            SendTo(bodyObject, d);
        SendTo(own, d);
    }

    private readonly Stack<List<Behaviour>> _behaviourLists = new();

    private void SendTo(GameObject go, in Delivery d)
    {
        if (go._destroyed)
            return;
        // The behaviours as they are now: a callback that adds or removes components does not disturb this round.
        var list = _behaviourLists.Count > 0 ? _behaviourLists.Pop() : new List<Behaviour>();
        go.GetComponents(list);
        foreach (var b in list)
            if (b._awoken && b.CanRun)
                _runtime.Lifecycle.Guard(b, d, s_call);
        list.Clear();
        _behaviourLists.Push(list);
    }

    internal static bool Listens(ColliderPair pair, bool trigger) => Listens(pair.A, trigger) || Listens(pair.B, trigger);

    /// <summary>Whether a behaviour on the collider's body object or its own object takes contact (or trigger) callbacks.</summary>
    private static bool Listens(Collider2D c, bool trigger)
    {
        if (c._destroyed || c._gameObject is not { } own)
            return false;
        var bodyObject = c.AttachedRigidbody?.GameObject;
        return ListensOn(own, trigger) || (bodyObject is not null && !ReferenceEquals(bodyObject, own) && ListensOn(bodyObject, trigger));
    }

    private static bool ListensOn(GameObject go, bool trigger)
    {
        foreach (var comp in go._components)
            if (comp is Behaviour b && ContactHooks.Of(b.GetType(), trigger))
                return true;
        return false;
    }

    private static void CheckLayer(int layer)
    {
        if (layer < 0 || layer >= Layers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0..31");
    }
}
