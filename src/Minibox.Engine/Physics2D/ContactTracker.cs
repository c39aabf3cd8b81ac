using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// Turns Aether's touching contacts into per-collider-pair enter, stay and exit news, step by step.
/// A pair is touching when any piece of one touches any piece of the other; a pair with a trigger on either side is a trigger pair.
/// </summary>
internal sealed class ContactTracker
{
    private Dictionary<ColliderPair, bool> _touching = new();
    private Dictionary<ColliderPair, bool> _spare = new();
    private readonly Dictionary<Collider2D, List<Collider2D>> _neighbours = new();
    private bool _neighboursStale;

    /// <summary>
    /// The news of the step just taken for the pairs that <paramref name="listened"/> says somebody hears, ordered by
    /// pair (creation order of the colliders), exits first within a pair. Which pairs touch is kept for every pair.
    /// </summary>
    public List<ContactEvent> Collect(World world, Func<ColliderPair, bool, bool> listened)
    {
        var now = _spare;
        now.Clear();
        foreach (Contact c in world.ContactList)
        {
            if (!c.IsTouching || c.FixtureA.Tag is not FixtureTag ta || c.FixtureB.Tag is not FixtureTag tb)
                continue;
            var pair = ColliderPair.Of(ta.Collider, tb.Collider);
            bool sensor = c.FixtureA.IsSensor || c.FixtureB.IsSensor;
            if (!now.TryGetValue(pair, out bool trigger))
                now[pair] = sensor;
            else if (sensor && !trigger)
                now[pair] = true;
        }

        var events = new List<ContactEvent>();
        Dictionary<ColliderPair, List<Contact>>? solid = null;
        foreach (var (pair, wasTrigger) in _touching)
            if ((!now.TryGetValue(pair, out bool trigger) || trigger != wasTrigger) && listened(pair, wasTrigger))
                events.Add(Make(pair, ContactKind.Exit, wasTrigger, null));
        foreach (var (pair, trigger) in now)
        {
            if (!listened(pair, trigger))
                continue;
            bool stays = _touching.TryGetValue(pair, out bool wasTrigger) && wasTrigger == trigger;
            List<Contact>? contacts = null;
            if (!trigger)
            {
                solid ??= new Dictionary<ColliderPair, List<Contact>>();
                solid[pair] = contacts = new List<Contact>();
            }
            events.Add(Make(pair, stays ? ContactKind.Stay : ContactKind.Enter, trigger, contacts));
        }
        if (solid is not null)
        {
            foreach (Contact c in world.ContactList)
            {
                if (!c.IsTouching || c.FixtureA.Tag is not FixtureTag ta || c.FixtureB.Tag is not FixtureTag tb)
                    continue;
                if (solid.TryGetValue(ColliderPair.Of(ta.Collider, tb.Collider), out var list))
                    list.Add(c);
            }
        }
        events.Sort(static (x, y) =>
        {
            int c = x.Pair.A.InstanceId.CompareTo(y.Pair.A.InstanceId);
            if (c == 0)
                c = x.Pair.B.InstanceId.CompareTo(y.Pair.B.InstanceId);
            return c != 0 ? c : x.Kind.CompareTo(y.Kind);
        });

        _spare = _touching;
        _touching = now;
        _neighboursStale = true;
        return events;
    }

    public bool AreTouching(Collider2D a, Collider2D b) => _touching.ContainsKey(ColliderPair.Of(a, b));

    public IReadOnlyList<Collider2D> TouchingOf(Collider2D c)
    {
        RefreshNeighbours();
        return _neighbours.TryGetValue(c, out var list) ? list : [];
    }

    public IEnumerable<Collider2D> CollidersInContact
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
        _neighbours.Clear();
        foreach (var pair in _touching.Keys)
        {
            Neighbours(pair.A).Add(pair.B);
            Neighbours(pair.B).Add(pair.A);
        }
    }

    private List<Collider2D> Neighbours(Collider2D c)
    {
        if (!_neighbours.TryGetValue(c, out var list))
            _neighbours[c] = list = new List<Collider2D>();
        return list;
    }

    private static ContactEvent Make(ColliderPair pair, ContactKind kind, bool trigger, List<Contact>? contacts) =>
        new(pair, kind, trigger, trigger ? null : contacts);

    /// <summary>Makes the collision records of a solid pair's news, as each side receives it.</summary>
    public static void Realize(ContactEvent e)
    {
        if (e.Trigger || e.ForA is not null)
            return;
        e.ForA = Record(e.Pair.A, e.Pair.B, e.Contacts);
        e.ForB = Record(e.Pair.B, e.Pair.A, e.Contacts);
    }

    /// <summary>The contact as <paramref name="self"/> receives it: normals point from the other collider toward it.</summary>
    private static Collision2D Record(Collider2D self, Collider2D other, List<Contact>? contacts)
    {
        var selfBody = self.AttachedRigidbody;
        var otherBody = other.AttachedRigidbody;
        var points = new List<ContactPoint2D>();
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
        return new Collision2D(other, self, otherBody, selfBody, relative, points);
    }
}
