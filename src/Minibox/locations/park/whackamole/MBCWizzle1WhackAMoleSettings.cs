namespace Minibox.Custom;

/// <summary>
/// The whack-a-mole layer of the arcade base, shared by the game and its moles: the class-wide tuning every mole reads
/// and the hit event every mole raises. Both belong to the running world, so a new world starts from the defaults.
/// </summary>
public class MBCWizzle1WhackAMoleSettings : MBCWizzle1Game
{
    public delegate void MoleEvent(MBCWizzle1Mole? mole);

    /// <summary>The tuning of the moles; the game writes it at creation and whenever one of its properties changes.</summary>
    [IgnoreFastSerialize]
    public sealed class Tuning
    {
        public float gameDuration = 30f;
        public Vector2 popupFrom = new(0, -0.4f);
        public Vector2 popupTo = new(0, 1f);
        public float popupSpeed = 1f;
        public float hideSpeed = 1f;
        public float afkTime = 1f;
        public float spawnIntervall = 1f;
        public float hideDelay = 0.1f;
        public Sprite? moleNormalSprite;
        public Sprite? moleHitSprite;
        /// <summary>Percent.</summary>
        public float timeBonusChance = 20f;
        public int timeBonusSeconds = 5;
        public MoleEvent? onHitMole;
        /// <summary>The draws of the moles and of the factory; tests seed it.</summary>
        public Random random = new();
    }

    /// <summary>The running world's tuning.</summary>
    public static Tuning Settings => Runtime.CurrentState<Tuning>();

    /// <summary>Raised by a mole, with itself, when a tap hits it.</summary>
    public static event MoleEvent? onHitMole
    {
        add => Settings.onHitMole += value;
        remove => Settings.onHitMole -= value;
    }

    protected static void RaiseHitMole(MBCWizzle1Mole mole) => Settings.onHitMole?.Invoke(mole);

    protected static bool HasHitMoleListeners => Settings.onHitMole is not null;
}
