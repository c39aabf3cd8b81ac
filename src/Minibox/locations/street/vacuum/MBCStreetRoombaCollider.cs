using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom.Street;

/// <summary>
/// The vacuum's floor strip: an object that lands on it sends the vacuum there <see cref="waitTime"/> seconds later.
/// Contacts of things that cannot be picked up (the floor, the vacuum) and of objects settling in the first second
/// after a start are only remembered.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetRoombaCollider : MBMonoBehaviour
{
    public const float SettleTime = 1f;

    public float waitTime = 2f;
    public MBDraggableObject? draggableOnCollider;

    [NonSerialized] private GameObject? lastCollision;
    [NonSerialized] private MBCStreetRoomba? roomba;
    [NonSerialized] private float theXPos;
    [NonSerialized] private float _startedAt;
    [NonSerialized] private readonly HashSet<MBDraggableObject> _lying = new(ReferenceEqualityComparer.Instance);

    protected override void Start()
    {
        base.Start();
        roomba = GameObject.GetComponentInParent<MBCStreetRoomba>(true);
        _startedAt = GameTime.Time;
        foreach (Transform child in Transform)
            if (child.GameObject.GetComponent<MBDraggableObject>() is { } d)
                _lying.Add(d);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Contact(collision.GameObject);

    // A toy set down with its feet on the strip lands without a collision: it becomes the strip's child.
    protected override void Update()
    {
        base.Update();
        _lying.RemoveWhere(d => d == null || d.IsDestroyed || !ReferenceEquals(d.Transform.Parent, Transform));
        foreach (Transform child in Transform)
            if (child.GameObject.GetComponent<MBDraggableObject>() is { } d && _lying.Add(d))
                Contact(d.GameObject);
    }

    public void Contact(GameObject? other)
    {
        if (other == null)
            return;
        var draggable = other.GetComponentInParent<MBDraggableObject>(true);
        bool settling = GameTime.Time - _startedAt < SettleTime;
        if (draggable == null || settling || lastCollision == null)
        {
            lastCollision = other;
            if (draggable == null || settling)
                return;
        }
        else if (ReferenceEquals(other, lastCollision))
        {
            return;
        }
        lastCollision = other;
        draggableOnCollider = draggable;
        theXPos = other.Transform.Position.X;
        StartRoutine(WaitFor());
    }

    public IEnumerator WaitFor()
    {
        yield return new WaitForSeconds(waitTime);
        roomba?.GoHere(theXPos);
    }
}
