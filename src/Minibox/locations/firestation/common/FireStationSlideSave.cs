namespace Minibox.Custom.FireStation;

/// <summary>
/// A slide a save catches half-way is written as finished: its parts at the slide's end and its flag as the end
/// sets it. Once the save's files are written the live parts and flag go back, so the slide runs on in front of the
/// child. Without it a door moving by its distance from wherever it stands would come back off its track for good.
/// </summary>
public sealed class FireStationSlideSave : ISaveParticipant
{
    private readonly Func<bool> _getFlag;
    private readonly Action<bool> _setFlag;
    private readonly List<(Transform Part, Vector3 End)> _ends = new();
    private readonly List<(Transform Part, Vector3 Was)> _live = new();
    private bool _endFlag;
    private bool _liveFlag;
    private bool _settled;

    public FireStationSlideSave(Func<bool> getFlag, Action<bool> setFlag)
    {
        _getFlag = getFlag;
        _setFlag = setFlag;
    }

    public SavePhase SavePhase => SavePhase.Items;

    /// <summary>True from <see cref="Begin"/> to <see cref="End"/>.</summary>
    public bool Sliding { get; private set; }

    /// <summary>A slide starts: when it ends the flag will be <paramref name="endFlag"/> and each part at its world end.</summary>
    public void Begin(bool endFlag, params (Transform? Part, Vector3 End)[] ends)
    {
        _ends.Clear();
        foreach (var (part, end) in ends)
            if (part != null)
                _ends.Add((part, end));
        _endFlag = endFlag;
        if (Sliding)
            return;
        Sliding = true;
        SaveParticipants.Join(this);
    }

    /// <summary>The slide is over, or its owner goes.</summary>
    public void End()
    {
        _ends.Clear();
        if (!Sliding)
            return;
        Sliding = false;
        SaveParticipants.Leave(this);
    }

    void ISaveParticipant.SettleBeforeSave()
    {
        _live.Clear();
        _settled = false;
        if (!Sliding)
            return;
        _settled = true;
        _liveFlag = _getFlag();
        foreach (var (part, end) in _ends)
        {
            if (part.IsDestroyed)
                continue;
            _live.Add((part, part.Position));
            part.Position = end;
        }
        _setFlag(_endFlag);
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        if (!_settled)
            return;
        foreach (var (part, was) in _live)
            if (!part.IsDestroyed)
                part.Position = was;
        _setFlag(_liveFlag);
        _live.Clear();
        _settled = false;
    }
}
