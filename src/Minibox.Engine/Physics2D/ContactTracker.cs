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
    private readonly Dictionary<Collider2D, List<Collider2D>> _neighbours = new();

    /// <summary>The news of the step just taken, ordered by pair (creation order of the colliders), exits first within a pair.</summary>
    public List<ContactEvent> Collect(World world)
    {
        var now = new Dictionary<ColliderPair, List<Contact>>();
        var triggerNow = new Dictionary<ColliderPair, bool>();
        foreach (Contact c in world.ContactList)
        {
            if (!c.IsTouching || c.FixtureA.Tag is not FixtureTag ta || c.FixtureB.Tag is not FixtureTag tb)
                continue;
            var pair = ColliderPair.Of(ta.Collider, tb.Collider);
            if (!now.TryGetValue(pair, out var list))
            {
                now[pair] = list = new List<Contact>();
                triggerNow[pair] = false;
            }
            list.Add(c);
            if (c.FixtureA.IsSensor || c.FixtureB.IsSensor)
                triggerNow[pair] = true;
        }

        var events = new List<ContactEvent>();
        foreach (var (pair, wasTrigger) in _touching)
            if (!triggerNow.TryGetValue(pair, out bool trigger) || trigger != wasTrigger)
                events.Add(Make(pair, ContactKind.Exit, wasTrigger, null));
        foreach (var (pair, contacts) in now)
        {
            bool trigger = triggerNow[pair];
            bool stays = _touching.TryGetValue(pair, out bool wasTrigger) && wasTrigger == trigger;
            events.Add(Make(pair, stays ? ContactKind.Stay : ContactKind.Enter, trigger, contacts));
        }
        events.Sort(static (x, y) =>
        {
            int c = x.Pair.A.InstanceId.CompareTo(y.Pair.A.InstanceId);
            if (c == 0)
                c = x.Pair.B.InstanceId.CompareTo(y.Pair.B.InstanceId);
            return c != 0 ? c : x.Kind.CompareTo(y.Kind);
        });

        _touching = triggerNow;
        _neighbours.Clear();
        foreach (var pair in _touching.Keys)
        {
            Neighbours(pair.A).Add(pair.B);
            Neighbours(pair.B).Add(pair.A);
        }
        return events;
    }

    public bool AreTouching(Collider2D a, Collider2D b) => _touching.ContainsKey(ColliderPair.Of(a, b));

    public IReadOnlyList<Collider2D> TouchingOf(Collider2D c) => _neighbours.TryGetValue(c, out var list) ? list : [];

    public IEnumerable<Collider2D> CollidersInContact => _neighbours.Keys;

    private List<Collider2D> Neighbours(Collider2D c)
    {
        if (!_neighbours.TryGetValue(c, out var list))
            _neighbours[c] = list = new List<Collider2D>();
        return list;
    }

    private static ContactEvent Make(ColliderPair pair, ContactKind kind, bool trigger, List<Contact>? contacts)
    {
        if (trigger)
            return new ContactEvent(pair, kind, true, null, null);
        return new ContactEvent(pair, kind, false, Record(pair.A, pair.B, contacts), Record(pair.B, pair.A, contacts));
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
