/*
 * Extends the base round with what this stand adds: StartGame sets the nets sliding and calls up
 * the clock, and StopGame halts both. Points come in through AddPoint, called by a net, which
 * hands them to the base class and then counts the streak. A timer routine, restarted on each
 * basket, clears that streak once no basket follows in time. Start subscribes to room changes and
 * OnDestroy withdraws, since the camera manager's event would otherwise go on calling a destroyed
 * game.
 */
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom;

/// <summary>
/// The basketball stand's round: the nets slide while it runs, every basket scores through the nets, quick baskets
/// in a row play the streak sounds (also between rounds, without points), and the bonus clock pops up now and then.
/// Any room change during a round ends it.
/// </summary>
public class MBCWizzle1BasketballGame : MBCWizzle1Game
{
    [IgnoreFastSerialize] public List<MBCWizzle1BasketballNet> nets = [];
    [IgnoreFastSerialize] public MBCWizzle1BasketballClock? clock;
    [IgnoreFastSerialize] public AudioClip? scoreTwoSound;
    [IgnoreFastSerialize] public AudioClip? scoreMoreSound;
    [IgnoreFastSerialize] public float streakTime = 1f;
    [IgnoreFastSerialize] public int scoreStreak;
    [IgnoreFastSerialize] public Routine? scoreTimer;

    private MBCameraManager? _roomSource;

    protected override void Start()
    {
        base.Start();
        SetOnRoomChangedListener(true);
    }

    public override void StartGame()
    {
        // During a running round only the base class gets the call; starting the nets again would
        // turn them all right in mid-slide.
        if (isPlaying)
        {
            base.StartGame();
            return;
        }
        SetNetsMove(true);
        base.StartGame();
        SetClockActive(true);
    }

    public override void StopGame()
    {
        base.StopGame();
        SetNetsMove(false);
        SetClockActive(false);
    }

    public override void AddPoint(int value, Vector3 moveFrom)
    {
        base.AddPoint(value, moveFrom);
        scoreStreak++;
        // Each basket restarts the wait: with streakTime at 1, baskets at 0, 0.8 and 1.6 seconds
        // count 1, 2 and 3, and the count falls to 0 at 2.6.
        StartScoreTimer();
        if (scoreStreak >= 3)
            PlayOnce(scoreTwoSound);
        else if (scoreStreak == 2)
            PlayOnce(scoreMoreSound);
    }

    public void SetNetsMove(bool value)
    {
        foreach (var net in nets)
        {
            if (net == null)
                continue;
            if (value)
                net.MoveRight();
            else
                net.StopMove();
        }
    }

    public void SetClockActive(bool value)
    {
        if (clock == null)
            return;
        if (value)
            clock.ShowInvoke();
        else
            clock.SetSelfActive(false, false);
    }

    public void StartScoreTimer()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        StopScoreTimer();
        scoreTimer = StartRoutine(ScoreTimer());
    }

    public void StopScoreTimer()
    {
        if (scoreTimer is not null)
            StopRoutine(scoreTimer);
        scoreTimer = null;
    }

    public IEnumerator ScoreTimer()
    {
        yield return new WaitForSeconds(streakTime);
        scoreStreak = 0;
        // Cleared here so that StopScoreTimer does not try to stop a routine that has finished.
        scoreTimer = null;
    }

    public void SetOnRoomChangedListener(bool value)
    {
        _roomSource ??= MBCameraManager.Instance;
        if (_roomSource == null)
            return;
        // Removing first leaves a single subscription, however often this is called with true.
        _roomSource.onRoomChanged -= OnRoomChanged;
        if (value)
            _roomSource.onRoomChanged += OnRoomChanged;
    }

    private void OnRoomChanged(RoomInformations? info)
    {
        if (isPlaying)
            StopGame();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SetOnRoomChangedListener(false);
        StopAllRoutines();
    }

    private static void PlayOnce(AudioClip? clip)
    {
        if (clip is not null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, false);
    }
}
