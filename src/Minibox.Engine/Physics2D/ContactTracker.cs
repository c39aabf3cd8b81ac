using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// Turns Aether's touching contacts into per-collider-pair enter, stay and exit news, step by step.
/// A pair is touching when any piece of one touches any piece of the other; a pair with a trigger on either side is a
/// trigger pair. Which pairs touch is kept for every pair, listened to or not.
/// <para>
/// Only what may have changed is looked at: pairs with an awake body (dynamic or kinematic) on either side, and pairs
/// Aether reported as begun or ended (which also covers a separation by teleport, disable or destroy of a sleeping
/// body). A touching pair whose bodies all sleep gives no stay; when a body of it wakes while the pair still touches,
/// stays come again, without a second enter. Nothing is allocated per step once the pools have grown.
/// </para>
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ColliderPair, PairState> _pairs = new();
    private readonly List<PairState> _dirty = new();
    private readonly List<PairState> _seen = new();
    private readonly List<PairState> _ended = new();
    private readonly Stack<PairState> _pool = new();
    private readonly List<ContactEvent> _events = new();
    private readonly Dictionary<Collider2D, List<Collider2D>> _neighbours = new();
    private readonly Stack<List<Collider2D>> _neighbourPool = new();
    private bool _neighboursStale;
    private int _step;

    /// <summary>Listens to Aether's begin and end of touch, which is how changes reach pairs no awake body visits.</summary>
    public void Attach(ContactManager manager)
    {
        manager.BeginContact = OnBegin;
        manager.EndContact = OnEnd;
    }

    private bool OnBegin(Contact contact)
    {
        Note(contact, create: true);
        return true;
    }

    private void OnEnd(Contact contact) => Note(contact, create: false);

    private void Note(Contact contact, bool create)
    {
        if (contact.FixtureA?.Tag is not FixtureTag ta || contact.FixtureB?.Tag is not FixtureTag tb)
            return;
        var pair = ColliderPair.Of(ta.Collider, tb.Collider);
        if (!_pairs.TryGetValue(pair, out var state))
        {
            if (!create)
                return;
            state = Rent(pair);
        }
        MarkDirty(state);
    }

    /// <summary>A collider switched between trigger and solid: its pairs are looked at again, sleeping or not.</summary>
    public void NoteTriggerChanged(Collider2D collider)
    {
        foreach (var state in _pairs.Values)
            if (ReferenceEquals(state.Pair.A, collider) || ReferenceEquals(state.Pair.B, collider))
                MarkDirty(state);
    }

    private void MarkDirty(PairState state)
    {
        if (state.Dirty)
            return;
        state.Dirty = true;
        _dirty.Add(state);
    }

    /// <summary>
    /// The news of the step just taken for the pairs somebody hears (<see cref="PhysicsWorld2D.Listens"/>), ordered by
    /// pair (creation order of the colliders), exits first within a pair; solid news carry their collision records.
    /// The list is the tracker's own and is refilled at the next step; call <see cref="Release"/> once it is delivered.
    /// </summary>
    public List<ContactEvent> Collect(List<Rigidbody2D> bodies)
    {
        _step++;
        _events.Clear();
        _seen.Clear();

        foreach (var rb in bodies)
        {
            var body = rb._body;
            if (body is null || !body.Enabled || !body.Awake || body.BodyType == BodyType.Static)
                continue;
            for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            {
                var c = edge.Contact;
                if (!c.IsTouching || c.FixtureA.Tag is not FixtureTag ta || c.FixtureB.Tag is not FixtureTag tb)
                    continue;
                var pair = ColliderPair.Of(ta.Collider, tb.Collider);
                if (!_pairs.TryGetValue(pair, out var state))
                    state = Rent(pair);
                if (state.Stamp != _step)
                {
                    Begin(state, body);
                    state.Awake = true;
                }
                else if (!ReferenceEquals(state.Via, body))
                    continue; // both bodies are awake: the pair's contacts were taken from the other one
                Take(state, c);
            }
        }

        foreach (var state in _dirty)
        {
            state.Dirty = false;
            if (state.Stamp != _step)
                Recheck(state);
        }
        _dirty.Clear();

        foreach (var state in _seen)
            News(state);
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_events);
        if (span.Length > 1)
            span.Sort(s_order); // a span sort with a cached delegate; List.Sort(IComparer) would wrap the comparer anew

        for (int i = 0; i < span.Length; i++)
            Realize(ref span[i]);
        return _events;
    }

    /// <summary>Puts the states of the pairs that stopped touching back into the pool; called after delivery.</summary>
    public void Release()
    {
        foreach (var state in _ended)
        {
            state.Contacts.Clear();
            state.Via = null;
            _pool.Push(state);
        }
        _ended.Clear();
    }

    private void Begin(PairState state, Body via)
    {
        state.Stamp = _step;
        state.Via = via;
        state.Contacts.Clear();
        state.NowTouching = false;
        state.NowTrigger = false;
        state.Awake = false;
        _seen.Add(state);
    }

    private static void Take(PairState state, Contact c)
    {
        state.NowTouching = true;
        if (c.FixtureA.IsSensor || c.FixtureB.IsSensor)
            state.NowTrigger = true;
        state.Contacts.Add(c);
    }

    /// <summary>Finds what of a pair no awake body visited still touches, through the contacts of one of its bodies.</summary>
    private void Recheck(PairState state)
    {
        var (a, b) = (state.Pair.A, state.Pair.B);
        var body = a._fixtures.Count == 0 || b._fixtures.Count == 0 ? null
            : a._fixtures[0].Body is { BodyType: not BodyType.Static } own ? own
            : b._fixtures[0].Body;
        Begin(state, body!);
        if (body is null)
            return;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (!c.IsTouching || c.FixtureA.Tag is not FixtureTag ta || c.FixtureB.Tag is not FixtureTag tb)
                continue;
            if (!(ReferenceEquals(ta.Collider, a) && ReferenceEquals(tb.Collider, b)) && !(ReferenceEquals(ta.Collider, b) && ReferenceEquals(tb.Collider, a)))
                continue;
            Take(state, c);
            if (Active(c.FixtureA.Body) || Active(c.FixtureB.Body))
                state.Awake = true;
        }
    }

    private static bool Active(Body b) => b.Awake && b.BodyType != BodyType.Static;

    private void News(PairState state)
    {
        bool was = state.Touching, wasTrigger = state.Trigger;
        bool now = state.NowTouching, trigger = state.NowTrigger;
        if (was && (!now || trigger != wasTrigger) && PhysicsWorld2D.Listens(state.Pair, wasTrigger))
            _events.Add(new ContactEvent(state, ContactKind.Exit, wasTrigger));
        if (now)
        {
            if (!was || trigger != wasTrigger)
            {
                if (PhysicsWorld2D.Listens(state.Pair, trigger))
                    _events.Add(new ContactEvent(state, ContactKind.Enter, trigger));
            }
            else if (state.Awake && PhysicsWorld2D.Listens(state.Pair, trigger))
                _events.Add(new ContactEvent(state, ContactKind.Stay, trigger));
        }
        if (was != now)
            _neighboursStale = true;
        state.Touching = now;
        state.Trigger = trigger;
        if (!now && _pairs.Remove(state.Pair))
            _ended.Add(state);
    }

    private PairState Rent(ColliderPair pair)
    {
        var state = _pool.Count > 0 ? _pool.Pop() : new PairState();
        state.Pair = pair;
        state.Touching = state.Trigger = state.Dirty = false;
        state.Stamp = 0;
        _pairs.Add(pair, state);
        return state;
    }

    public bool AreTouching(Collider2D a, Collider2D b) =>
        _pairs.TryGetValue(ColliderPair.Of(a, b), out var state) && state.Touching;

    /// <summary>Whether a contact point of the solid pair has a normal (towards <paramref name="self"/>) that passes the filter's angle test.</summary>
    public bool AnyNormalPasses(Collider2D self, Collider2D other, in ContactFilter2D filter)
    {
        if (!_pairs.TryGetValue(ColliderPair.Of(self, other), out var state) || !state.Touching || state.Trigger)
            return false;
        Span<ShapeMath.ManifoldPointInfo> info = stackalloc ShapeMath.ManifoldPointInfo[2];
        foreach (var c in state.Contacts)
        {
            if (!c.IsTouching)
                continue;
            var fa = c.FixtureA;
            var fb = c.FixtureB;
            fa.Body.GetTransform(out var xa);
            fb.Body.GetTransform(out var xb);
            float ra = ShapeMath.TrueRadius(fa.Shape, ((FixtureTag)fa.Tag).Rounding);
            float rb = ShapeMath.TrueRadius(fb.Shape, ((FixtureTag)fb.Tag).Rounding);
            if (ShapeMath.WorldContact(c.Manifold, xa, ra, xb, rb, out AVector2 normal, info) == 0)
                continue;
            bool selfIsA = ReferenceEquals(((FixtureTag)fa.Tag).Collider, self);
            if (!filter.IsFilteringNormalAngle((selfIsA ? -normal : normal).ToNumerics()))
                return true;
        }
        return false;
    }

    private static readonly List<Collider2D> s_none = new();

    /// <summary>The colliders touching <paramref name="c"/> after the last step; the list is the tracker's own, read it only.</summary>
    public List<Collider2D> TouchingOf(Collider2D c)
    {
        RefreshNeighbours();
        return _neighbours.TryGetValue(c, out var list) ? list : s_none;
    }

    public Dictionary<Collider2D, List<Collider2D>>.KeyCollection CollidersInContact
    {
        get
        {
            RefreshNeighbours();
            return _neighbours.Keys;
        }
    }

    private void RefreshNeighbours()
    {
        if (!_neighboursStale)
            return;
        _neighboursStale = false;
        foreach (var list in _neighbours.Values)
        {
            list.Clear();
            _neighbourPool.Push(list);
        }
        _neighbours.Clear();
        foreach (var state in _pairs.Values)
        {
            if (!state.Touching)
                continue;
            Neighbours(state.Pair.A).Add(state.Pair.B);
            Neighbours(state.Pair.B).Add(state.Pair.A);
        }
    }

    private List<Collider2D> Neighbours(Collider2D c)
    {
        if (!_neighbours.TryGetValue(c, out var list))
            _neighbours[c] = list = _neighbourPool.Count > 0 ? _neighbourPool.Pop() : new List<Collider2D>();
        return list;
    }

    /// <summary>Makes the collision records of a solid pair's news, as each side receives it, before any callback runs.</summary>
    private static void Realize(ref ContactEvent e)
    {
        if (e.Trigger)
            return;
        var (a, b) = (e.State.Pair.A, e.State.Pair.B);
        switch (e.Kind)
        {
            case ContactKind.Stay:
                // A stay record is the pair's own and is refilled at its next stay.
                e.ForA = Record(a, b, e.State.Contacts, e.State.StayA ??= NewRecord());
                e.ForB = Record(b, a, e.State.Contacts, e.State.StayB ??= NewRecord());
                break;
            case ContactKind.Enter:
                e.ForA = Record(a, b, e.State.Contacts, NewRecord());
                e.ForB = Record(b, a, e.State.Contacts, NewRecord());
                break;
            default:
                e.ForA = Record(a, b, null, NewRecord());
                e.ForB = Record(b, a, null, NewRecord());
                break;
        }
    }

    private static Collision2D NewRecord() => new(null!, null!, null, null, Vector2.Zero, new List<ContactPoint2D>());

    /// <summary>The contact as <paramref name="self"/> receives it: normals point from the other collider toward it.</summary>
    private static Collision2D Record(Collider2D self, Collider2D other, List<Contact>? contacts, Collision2D into)
    {
        var selfBody = self.AttachedRigidbody;
        var otherBody = other.AttachedRigidbody;
        var points = (List<ContactPoint2D>)into.Contacts;
        points.Clear();
        if (contacts is not null)
        {
            Span<ShapeMath.ManifoldPointInfo> info = stackalloc ShapeMath.ManifoldPointInfo[2];
            foreach (var c in contacts)
            {
                var fa = c.FixtureA;
                var fb = c.FixtureB;
                fa.Body.GetTransform(out var xa);
                fb.Body.GetTransform(out var xb);
                float ra = ShapeMath.TrueRadius(fa.Shape, ((FixtureTag)fa.Tag).Rounding);
                float rb = ShapeMath.TrueRadius(fb.Shape, ((FixtureTag)fb.Tag).Rounding);
                int n = ShapeMath.WorldContact(c.Manifold, xa, ra, xb, rb, out AVector2 normal, info);
                bool selfIsA = ReferenceEquals(((FixtureTag)fa.Tag).Collider, self);
                var towardSelf = (selfIsA ? -normal : normal).ToNumerics();
                for (int i = 0; i < n; i++)
                    points.Add(new ContactPoint2D(info[i].Point.ToNumerics(), towardSelf, info[i].Separation));
            }
        }
        var relative = (otherBody?._stepVelocity ?? Vector2.Zero) - (selfBody?._stepVelocity ?? Vector2.Zero);
        into.Fill(other, self, otherBody, selfBody, relative);
        return into;
    }

    private static readonly Comparison<ContactEvent> s_order = static (x, y) =>
    {
        int c = x.State.Pair.A.InstanceId.CompareTo(y.State.Pair.A.InstanceId);
        if (c == 0)
            c = x.State.Pair.B.InstanceId.CompareTo(y.State.Pair.B.InstanceId);
        return c != 0 ? c : x.Kind.CompareTo(y.Kind);
    };
}

/// <summary>What the tracker knows of one collider pair; pooled, and reused while the pair keeps touching.</summary>
internal sealed class PairState
{
    public ColliderPair Pair;
    public bool Touching;
    public bool Trigger;
    public bool Dirty;
    public int Stamp;
    public Body? Via;
    public bool NowTouching;
    public bool NowTrigger;
    public bool Awake;
    public readonly List<Contact> Contacts = new();
    public Collision2D? StayA;
    public Collision2D? StayB;
}
