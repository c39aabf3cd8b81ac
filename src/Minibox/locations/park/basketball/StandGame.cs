namespace Minibox.Custom;

/// <summary>
/// The basketball game the stand's nets, balls and clocks each share among their kind, for the run: the first of a
/// kind to start finds it among its parents.
/// </summary>
internal static class StandGame
{
    private sealed class Slots
    {
        public MBCWizzle1BasketballGame? nets, balls, clocks;
    }

    private static Slots Current => Runtime.CurrentState<Slots>();

    public static MBCWizzle1BasketballGame? Nets { get => Current.nets; set => Current.nets = value; }

    public static MBCWizzle1BasketballGame? Balls { get => Current.balls; set => Current.balls = value; }

    public static MBCWizzle1BasketballGame? Clocks { get => Current.clocks; set => Current.clocks = value; }

    /// <summary><paramref name="known"/> while it lives, else the game among <paramref name="seeker"/>'s parents.</summary>
    public static MBCWizzle1BasketballGame? Find(MBCWizzle1BasketballGame? known, MBMonoBehaviour seeker) =>
        known != null ? known : seeker.GameObject.GetComponentInParent<MBCWizzle1BasketballGame>(includeInactive: true);
}
