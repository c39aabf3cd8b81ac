namespace Minibox.Custom;

/// <summary>
/// Makes the moles quicker during a round: every <see cref="changeDelay"/> seconds, for <see cref="changeCount"/> steps,
/// they pop and hide faster by <see cref="changeValue"/> and stay up and come <see cref="changeValue"/> sooner. The stop
/// of the round, and every save, puts back the speeds remembered at the first frame, so a save never keeps a sped-up
/// machine as its new start.
/// </summary>
public class MBCWizzle1WhacAMoleLevels : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>The shortest stay and beat a speed-up leaves.</summary>
    public const float MinimumWait = 0.1f;

    [IgnoreFastSerialize] public MBCWizzle1WhacAMole? game;
    [IgnoreFastSerialize] public float changeValue = 0.1f;
    [IgnoreFastSerialize] public int changeCount = 5;
    [IgnoreFastSerialize] public float changeDelay = 10f;
    [IgnoreFastSerialize] public float popupSpeed = 1f;
    [IgnoreFastSerialize] public float hideSpeed = 1f;
    [IgnoreFastSerialize] public float afkTime = 1f;
    [IgnoreFastSerialize] public float spawnIntervall = 1f;
    [IgnoreFastSerialize] public Routine? startLevels;

    private MBCWizzle1WhacAMole? _boundGame;

    protected override void Start()
    {
        SaveValues();
        if (game != null)
        {
            _boundGame = game;
            game.OnStartGame += OnStartGame;
            game.OnStopGame += OnStopGame;
        }
        JoinSaveWalk();
    }

    public void OnStartGame(object sender)
    {
        StopRoutine(startLevels);
        startLevels = StartRoutine(Levels());
    }

    public void OnStopGame(object sender) => EndLevels();

    private void OnBeforeSave() => EndLevels();

    private void EndLevels()
    {
        if (startLevels is null)
            return;
        StopRoutine(startLevels);
        startLevels = null;
        ResetValues();
    }

    private IEnumerator Levels()
    {
        for (int i = 0; i < changeCount; i++)
        {
            yield return new WaitForSeconds(changeDelay);
            if (game == null)
                yield break;
            game.PopupSpeed += changeValue;
            game.HideSpeed += changeValue;
            game.AfkTime = MathF.Max(MinimumWait, game.AfkTime - changeValue);
            game.SpawnIntervall = MathF.Max(MinimumWait, game.SpawnIntervall - changeValue);
        }
    }

    public void SaveValues()
    {
        if (game == null)
            return;
        popupSpeed = game.PopupSpeed;
        hideSpeed = game.HideSpeed;
        afkTime = game.AfkTime;
        spawnIntervall = game.SpawnIntervall;
    }

    public void ResetValues()
    {
        if (game == null)
            return;
        game.PopupSpeed = popupSpeed;
        game.HideSpeed = hideSpeed;
        game.AfkTime = afkTime;
        game.SpawnIntervall = spawnIntervall;
    }

    protected override void OnDestroy()
    {
        if (_boundGame != null)
        {
            _boundGame.OnStartGame -= OnStartGame;
            _boundGame.OnStopGame -= OnStopGame;
        }
        base.OnDestroy();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => OnBeforeSave();
}
