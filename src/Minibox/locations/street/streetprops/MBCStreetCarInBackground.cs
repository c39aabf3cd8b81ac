namespace Minibox.Custom.Street;

/// <summary>
/// A car far down the street: each <see cref="MoveCar"/> drives it across, to <see cref="leftPos"/> facing left and
/// then back to where it started. A save writes it at its start, so the start read at the next run is the real one.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetCarInBackground : MBMonoBehaviour, ISaveParticipant
{
    public float moveTime = 1f;
    public float leftPos = 149f;

    [IgnoreFastSerialize] public float rightPos;
    [IgnoreFastSerialize] public bool moveRight;
    [NonSerialized] private Routine? _drive;
    [NonSerialized] private (Vector3 Position, Vector3 Scale, bool Right)? _live;

    private sealed record Start0(float X);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    protected override void Start()
    {
        base.Start();
        rightPos = AsMade.Of(this, () => new Start0(Transform.Position.X)).X;
        JoinSaveWalk();
    }

    public void MoveCar()
    {
        if (_drive is { IsRunning: true })
            StopRoutine(_drive);
        Transform.LocalScale = moveRight ? Vector3.One : new Vector3(-1f, 1f, 1f);
        _drive = StartRoutine(StreetEase.Slide(Transform, 0, moveRight ? rightPos : leftPos, moveTime, StreetEase.Linear));
        moveRight = !moveRight;
    }

    public void StopAndReset()
    {
        if (_drive is { IsRunning: true })
            StopRoutine(_drive);
        _drive = null;
        Transform.Position = Transform.Position with { X = rightPos };
        moveRight = false;
    }

    void ISaveParticipant.SettleBeforeSave()
    {
        _live = (Transform.Position, Transform.LocalScale, moveRight);
        Transform.Position = Transform.Position with { X = rightPos };
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        if (_live is not { } live)
            return;
        _live = null;
        Transform.Position = live.Position;
        Transform.LocalScale = live.Scale;
        moveRight = live.Right;
    }
}
