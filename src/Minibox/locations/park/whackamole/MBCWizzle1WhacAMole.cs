namespace Minibox.Custom;

/// <summary>
/// The whack-a-mole machine: during a round a free mole pops up every <see cref="SpawnIntervall"/> seconds (read anew
/// before each wait, the first one interval after the start); a hit scores <see cref="pointPerHit"/> from the mole,
/// and a clock or a bomb on it adds or takes <see cref="timeBonusSeconds"/>. Its tuning reaches the moles through the
/// class-wide settings; the four properties write both, so a change shows at once.
/// </summary>
public class MBCWizzle1WhacAMole : MBCWizzle1WhackAMoleSettings
{
    [IgnoreFastSerialize] public int pointPerHit = 1;
    [IgnoreFastSerialize] public Vector2 popupFrom = new(0, -0.4f);
    [IgnoreFastSerialize] public Vector2 popupTo = new(0, 0.2f);
    private float popupSpeed = 1f;
    private float hideSpeed = 1f;
    private float afkTime = 1f;
    private float spawnIntervall = 1f;
    [IgnoreFastSerialize] public float hideDelay = 0.1f;
    [IgnoreFastSerialize] public Sprite? moleNormalSprite;
    [IgnoreFastSerialize] public Sprite? moleHitSprite;
    [IgnoreFastSerialize] public float timeBonusChance = 20f;
    [IgnoreFastSerialize] public int timeBonusSeconds = 5;
    private Routine? coroutineGame;

    public float PopupSpeed
    {
        get => popupSpeed;
        set => Settings.popupSpeed = popupSpeed = value;
    }

    public float HideSpeed
    {
        get => hideSpeed;
        set => Settings.hideSpeed = hideSpeed = value;
    }

    public float AfkTime
    {
        get => afkTime;
        set => Settings.afkTime = afkTime = value;
    }

    public float SpawnIntervall
    {
        get => spawnIntervall;
        set => Settings.spawnIntervall = spawnIntervall = value;
    }

    /// <summary>The mole loop of the running round, if any.</summary>
    public Routine? CoroutineGame => coroutineGame;

    protected override void Awake()
    {
        base.Awake();
        var tuning = Settings;
        tuning.popupFrom = popupFrom;
        tuning.popupTo = popupTo;
        tuning.popupSpeed = popupSpeed;
        tuning.hideSpeed = hideSpeed;
        tuning.afkTime = afkTime;
        tuning.spawnIntervall = spawnIntervall;
        tuning.moleNormalSprite = moleNormalSprite;
        tuning.moleHitSprite = moleHitSprite;
        tuning.hideDelay = hideDelay;
        tuning.timeBonusChance = timeBonusChance;
    }

    protected override void Start()
    {
        base.Start();
        RegisterMoles();
    }

    /// <summary>
    /// Moles that are down are inactive and never run a first frame of their own (a rebuilt room brings them back so):
    /// the machine hands every mole under it to the factory, free unless it is out.
    /// </summary>
    private void RegisterMoles()
    {
        foreach (var mole in GameObject.GetComponentsInChildren<MBCWizzle1Mole>(includeInactive: true))
        {
            MBCWizzle1MoleFactory.AddMole(mole);
            if (!mole.GameObject.ActiveSelf)
            {
                mole.isActive = false;
                MBCWizzle1MoleFactory.AddInactiveMole(mole);
            }
        }
    }

    public override void StartGame()
    {
        base.StartGame();
        if (!isPlaying)
            return;
        onHitMole -= HandleOnHitMoleEvent;
        onHitMole += HandleOnHitMoleEvent;
        if (coroutineGame is not { IsRunning: true })
            coroutineGame = StartRoutine(MoleLoop());
    }

    public override void StopGame()
    {
        base.StopGame();
        onHitMole -= HandleOnHitMoleEvent;
        StopRoutine(coroutineGame);
        coroutineGame = null;
    }

    private IEnumerator MoleLoop()
    {
        while (isPlaying)
        {
            // A speed-up that brought the beat to nothing still waits a frame between two moles.
            if (spawnIntervall > 0f)
                yield return new WaitForSeconds(spawnIntervall);
            else
                yield return null;
            SpawnMole();
        }
    }

    public void SpawnMole() => MBCWizzle1MoleFactory.GetRandomInactiveMole()?.Spawn();

    public void HandleOnHitMoleEvent(MBCWizzle1Mole? mole)
    {
        if (mole == null)
        {
            AddPoint(pointPerHit);
            return;
        }
        AddPoint(pointPerHit, mole.Transform.Position);
        if (mole.HasTimeBonus(out int timeMultiplier))
            AddTime(timeMultiplier * timeBonusSeconds, mole.TimeBonusSpriteRendererPosition);
    }

    protected override void OnDestroy()
    {
        StopGame();
        base.OnDestroy();
    }
}
