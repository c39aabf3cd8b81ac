namespace Minibox.Engine.Physics2D;

/// <summary>
/// One pair's news from a step. Its collision records (solid pairs only) are made when the news is collected, before
/// any callback can change the world.
/// </summary>
internal struct ContactEvent(PairState state, ContactKind kind, bool trigger)
{
    public readonly PairState State = state;
    public readonly ContactKind Kind = kind;
    public readonly bool Trigger = trigger;
    public Collision2D? ForA;
    public Collision2D? ForB;
}
