namespace Minibox.Core;

/// <summary>
/// What a behaviour switches off (a collider, a clickable, a socket, an animator) or moves away from its rest only for
/// the length of a move: a door's slide, a lever's swing, a pause before the next tap; or switches on for a while
/// (<see cref="Meanwhile"/>): a lid that stands open until it falls shut. Saves happen during play and no
/// load follows them, and a load brings back no routine, tween or delayed call, so a part saved off or half-way would
/// stay so for good. While a move is under way a save therefore writes every part switched off for it on again and
/// every moved part at its rest (or at the end the move names), and once the save's files are written the live parts
/// go back to where the move had them, so it runs on. Rest poses come from the build (<see cref="AsMade"/>), never from
/// a part a load brought back half-way.
/// </summary>
public sealed class ForAMove : ISaveParticipant
{
    /// <summary>A local position, rotation and scale.</summary>
    [IgnoreFastSerialize]
    public readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static Pose Of(Transform t) => new(t.LocalPosition, t.LocalRotation, t.LocalScale);

        public void ApplyTo(Transform t)
        {
            t.LocalPosition = Position;
            t.LocalRotation = Rotation;
            t.LocalScale = Scale;
        }
    }

    /// <summary>An object's own active flag as a part a move switches off (hides) for a while.</summary>
    public sealed class Shown(GameObject target) : ISwitchable
    {
        public GameObject Target { get; } = target;

        public bool Enabled
        {
            get => Target.ActiveSelf;
            set
            {
                if (!Target.IsDestroyed)
                    Target.SetActive(value);
            }
        }

        public override bool Equals(object? obj) => obj is Shown other && ReferenceEquals(other.Target, Target);

        public override int GetHashCode() => Target.GetHashCode();
    }

    /// <summary>A part a move switches on for a while (a lid's open picture): as a part switched off, its rest is off.</summary>
    public sealed class Meanwhile(ISwitchable part) : ISwitchable
    {
        public ISwitchable Part { get; } = part;

        public bool Enabled
        {
            get => !Part.Enabled;
            set
            {
                if (!Gone(Part))
                    Part.Enabled = !value;
            }
        }

        public override bool Equals(object? obj) => obj is Meanwhile other && Equals(other.Part, Part);

        public override int GetHashCode() => Part.GetHashCode();
    }

    private sealed record Rested(Pose Pose);

    private readonly Component _owner;
    private readonly List<ISwitchable> _off = new();
    private readonly List<(Transform Part, Pose AtRest)> _rests = new();
    private readonly Dictionary<Transform, Pose> _ends = new(ReferenceEqualityComparer.Instance);
    private readonly List<(ISwitchable Part, bool Was)> _liveSwitches = new();
    private readonly List<(Transform Part, Pose Was)> _livePoses = new();

    public ForAMove(Component owner) => _owner = owner;

    public SavePhase SavePhase => SavePhase.Items;

    /// <summary>True from <see cref="Begin"/> to <see cref="End"/>.</summary>
    public bool Moving { get; private set; }

    /// <summary>The rest pose of <paramref name="part"/>, as the build made it; called at the owner's first frame.</summary>
    public Pose Rest(Transform part)
    {
        foreach (var (known, rest) in _rests)
            if (ReferenceEquals(known, part))
                return rest;
        var pose = AsMade.Of(_owner, "rest:" + PathFromOwner(part), () => new Rested(Pose.Of(part))).Pose;
        _rests.Add((part, pose));
        return pose;
    }

    /// <summary>A move starts: <paramref name="off"/> are switched off until <see cref="End"/>.</summary>
    public void Begin(params ISwitchable?[] off)
    {
        foreach (var part in off)
        {
            if (part is null)
                continue;
            part.Enabled = false;
            if (!_off.Contains(part))
                _off.Add(part);
        }
        if (!Moving)
        {
            Moving = true;
            SaveParticipants.Join(this);
        }
    }

    /// <summary>A save during this move writes <paramref name="part"/> where the move will leave it, not at its rest.</summary>
    public void EndsAt(Transform part, Pose end) => _ends[part] = end;

    /// <summary>The move is over: what it switched off is on again.</summary>
    public void End()
    {
        foreach (var part in _off)
            if (!Gone(part))
                part.Enabled = true;
        _off.Clear();
        _ends.Clear();
        if (!Moving)
            return;
        Moving = false;
        SaveParticipants.Leave(this);
    }

    /// <summary>The move is called off, or its owner goes: it leaves the save walk, switching nothing.</summary>
    public void Forget()
    {
        _off.Clear();
        _ends.Clear();
        Moving = false;
        SaveParticipants.Leave(this);
    }

    void ISaveParticipant.SettleBeforeSave()
    {
        _liveSwitches.Clear();
        _livePoses.Clear();
        if (!Moving)
            return;
        foreach (var part in _off)
        {
            if (Gone(part))
                continue;
            _liveSwitches.Add((part, part.Enabled));
            part.Enabled = true;
        }
        foreach (var (part, rest) in _rests)
        {
            if (part.IsDestroyed)
                continue;
            _livePoses.Add((part, Pose.Of(part)));
            (_ends.TryGetValue(part, out var end) ? end : rest).ApplyTo(part);
        }
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        foreach (var (part, was) in _liveSwitches)
            if (!Gone(part))
                part.Enabled = was;
        foreach (var (part, was) in _livePoses)
            if (!part.IsDestroyed)
                was.ApplyTo(part);
        _liveSwitches.Clear();
        _livePoses.Clear();
    }

    private static bool Gone(ISwitchable part) =>
        part is Component { IsDestroyed: true } or Shown { Target.IsDestroyed: true } || part is Meanwhile m && Gone(m.Part);

    private string PathFromOwner(Transform part)
    {
        var names = new List<string>();
        for (var t = part; t is not null && !ReferenceEquals(t, _owner.Transform); t = t.Parent)
            names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
