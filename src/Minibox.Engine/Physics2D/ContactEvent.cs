using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// One pair's news from a step. Its collision records are made (<see cref="ContactTracker.Realize"/>) only when a
/// behaviour on either side listens, and always before any callback can change the world.
/// </summary>
internal sealed class ContactEvent(ColliderPair pair, ContactKind kind, bool trigger, List<Contact>? contacts)
{
    public ColliderPair Pair { get; } = pair;
    public ContactKind Kind { get; } = kind;
    public bool Trigger { get; } = trigger;
    internal List<Contact>? Contacts { get; } = contacts;
    public Collision2D? ForA { get; set; }
    public Collision2D? ForB { get; set; }
}
