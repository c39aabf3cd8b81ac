using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom.Street;

/// <summary>
/// A doormat that rings: whatever can be picked up and lands on it presses the linked clickable, once per contact.
/// Contacts of the floor and of objects settling in the first second after a start press nothing.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetStandOnDoormat : MBMonoBehaviour
{
    public const float SettleTime = 1f;

    public RComponent? RClickable;

    [NonSerialized] private float _startedAt;

    protected override void Start()
    {
        base.Start();
        _startedAt = GameTime.Time;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Contact(collision.GameObject);

    public void Contact(GameObject? other)
    {
        if (other == null || other.GetComponentInParent<MBDraggableObject>(true) == null || GameTime.Time - _startedAt < SettleTime)
            return;
        if (RClickable?.GetTarget<MBClickableObject>() is { } clickable)
            clickable.SimulatePointerDown(WorldPosition);
    }
}
