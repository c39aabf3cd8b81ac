using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Beach;

/// <summary>
/// The pier's crane. A pull of the lever lowers the hook (this object, with whatever hangs on it) through the water of
/// the pier and on down to the sea floor of the underwater room; the next pull brings it back the same way. The hook
/// changes parent where it crosses from one room into the other, and each room's cable follows it. The lever takes no
/// pull while the hook moves. A save on the way writes the hook where its move ends, with the lever on, and the hook
/// goes on moving.
/// </summary>
public class MBCBeachCrane : MBMonoBehaviour, ISaveParticipant
{
    public const float BeachLegTime = 2f, UnderwaterLegTime = 4f, LineDrop = 0.3f, CraneZ = 1f;

    public RGameObject beachParent = new();
    public RGameObject underwaterParent = new();
    public RComponent rBeachLine = new();
    public RComponent rUnderwaterLine = new();
    public RComponent rLeverClickable = new();
    public float surfaceDepth = 1.7f;
    public float underwaterDepth = 7.3f;
    public bool isSubmerged;

    [NonSerialized] private MBClickableObject? leverClickable;
    [NonSerialized] private MBEObjectAnimation? leverAnimation;
    [NonSerialized] private LineRenderer? beachLine;
    [NonSerialized] private LineRenderer? underwaterLine;
    [NonSerialized] private bool _moving;
    // What a save during a move wrote over, put back once the save's files are written.
    [NonSerialized] private LiveMove? _live;

    private sealed record LiveMove(Transform? Parent, Vector3 At, Vector3? BeachEnd, Vector3? UnderwaterEnd, bool LeverOn);

    /// <summary>True from the start of a descent or an ascent until its second leg ends.</summary>
    public bool Moving => _moving;

    /// <summary>True once the lines and the lever are bound and the crane listens.</summary>
    public bool Ready { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        JoinSaveWalk();
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(BindWhenReady());
    }

    private IEnumerator BindWhenReady()
    {
        while ((beachLine = LineOf(rBeachLine)) is null)
            yield return null;
        while ((underwaterLine = LineOf(rUnderwaterLine)) is null)
            yield return null;
        while ((leverClickable = rLeverClickable.GetTarget<MBClickableObject>()) is null)
            yield return null;
        leverClickable.OnPointerDown += HandleLeverOnPointerDown;
        leverAnimation = GameObject.GetComponentInChildren<MBEObjectAnimation>(includeInactive: true);
        if (leverAnimation != null)
        {
            leverAnimation.onEndAnimReached += HandleOnEndAnimationReached;
            leverAnimation.onStartAnimReached += HandleOnStartAnimReached;
        }
        Ready = true;
        // A world written half-way through a trip, by a save that did not settle it, starts at that trip's end.
        ResetCrane();
    }

    private static LineRenderer? LineOf(RComponent reference) =>
        reference.GetTarget<Component>() is { } c ? c as LineRenderer ?? c.GameObject.GetComponent<LineRenderer>() : null;

    protected override void OnDestroy()
    {
        if (leverClickable != null)
            leverClickable.OnPointerDown -= HandleLeverOnPointerDown;
        if (leverAnimation != null)
        {
            leverAnimation.onEndAnimReached -= HandleOnEndAnimationReached;
            leverAnimation.onStartAnimReached -= HandleOnStartAnimReached;
        }
        base.OnDestroy();
    }

    public void HandleLeverOnPointerDown(object sender, Vector2 position) => leverAnimation?.PlayTheAnimation();

    // A pull that ends on the lever's last frame lowers the hook, one that runs back raises it. After a restart the
    // lever's picture and the hook may disagree (a pull saved half-way); a pull then moves the hook the way it can go.
    public void HandleOnEndAnimationReached(object sender)
    {
        if (isSubmerged)
            Surface();
        else
            Submerge();
    }

    public void HandleOnStartAnimReached(object sender)
    {
        if (isSubmerged)
            Surface();
        else
            Submerge();
    }

    private void Submerge()
    {
        Log.Info("Submerge");
        SubmergeBeach();
    }

    private void Surface()
    {
        Log.Info("Surface");
        SurfaceUnderwater();
    }

    private void SubmergeBeach()
    {
        isSubmerged = true;
        Leg(Transform.LocalPosition.Y - surfaceDepth, BeachLegTime, beachLine, nameof(SubmergeUnderwater), start: true);
    }

    public void SubmergeUnderwater()
    {
        MoveCraneTo(underwaterParent.Target?.Transform, 0f);
        Leg(0f - underwaterDepth, UnderwaterLegTime, underwaterLine, nameof(LegsDone), start: false);
    }

    private void SurfaceUnderwater()
    {
        isSubmerged = false;
        Leg(Transform.LocalPosition.Y + underwaterDepth, UnderwaterLegTime, underwaterLine, nameof(SurfaceBeach), start: true);
    }

    public void SurfaceBeach()
    {
        MoveCraneTo(beachParent.Target?.Transform, -surfaceDepth);
        Leg(-surfaceDepth + surfaceDepth, BeachLegTime, beachLine, nameof(LegsDone), start: false);
    }

    private void Leg(float toY, float time, LineRenderer? line, string then, bool start)
    {
        _moving = true;
        var p = Transform.LocalPosition;
        var tween = Tweens.MoveTo(GameObject, new Vector3(p.X, toY, p.Z), time).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y)
            .SetEase(Ease.Linear).OnUpdate(nameof(UpdateLine), GameObject, line).OnComplete(then, GameObject);
        if (start)
            tween.OnStart(nameof(EnableLever), GameObject, false);
    }

    /// <summary>The end of a trip's second leg.</summary>
    public void LegsDone()
    {
        _moving = false;
        EnableLever(true);
    }

    public void EnableLever(bool state) => MBUtilities.ComponentSetActive<Collider2D>(leverClickable, state);

    public void UpdateLine(LineRenderer? line) => SetLineRenderer(line);

    private void SetLineRenderer(LineRenderer? line)
    {
        if (line == null || line.PositionCount < 2)
            return;
        var p = Transform.LocalPosition;
        line.SetPosition(1, new Vector3(p.X, p.Y - LineDrop, p.Z));
    }

    private void MoveCraneTo(Transform? t, float yOffset)
    {
        if (t != null)
            Transform.SetParent(t, false);
        Transform.LocalPosition = new Vector3(0f, yOffset, CraneZ);
    }

    /// <summary>Stops the hook's own moves and sets it at the end of the trip it was making, the cables and the lever with it.</summary>
    private void ResetCrane()
    {
        Tweens.Stop(GameObject);
        _moving = false;
        PlaceAtEnd();
    }

    private void PlaceAtEnd()
    {
        if (isSubmerged)
            MoveCraneTo(underwaterParent.Target?.Transform, -underwaterDepth);
        else
            MoveCraneTo(beachParent.Target?.Transform, 0f);
        SetLineRenderer(beachLine);
        SetLineRenderer(underwaterLine);
        EnableLever(true);
    }

    /// <summary>
    /// The save writes the hook at the end of its trip (the sea floor, or the beach rest) with the lever on. The game
    /// goes on after a save with no load, so a hook on its way is put back once the save is written and keeps moving.
    /// </summary>
    public void HandleOnBeforeSave()
    {
        _live = null;
        if (IsDestroyed || !Ready)
            return;
        if (!_moving)
        {
            ResetCrane();
            return;
        }
        _live = new LiveMove(Transform.Parent, Transform.LocalPosition, PointOf(beachLine), PointOf(underwaterLine), LeverOn());
        PlaceAtEnd();
    }

    public void HandleOnAfterLoad() { }

    private void AfterSave()
    {
        if (_live is not { } live || IsDestroyed)
            return;
        _live = null;
        if (live.Parent is { IsDestroyed: false } parent)
            Transform.SetParent(parent, false);
        Transform.LocalPosition = live.At;
        if (beachLine != null && live.BeachEnd is { } b)
            beachLine.SetPosition(1, b);
        if (underwaterLine != null && live.UnderwaterEnd is { } u)
            underwaterLine.SetPosition(1, u);
        EnableLever(live.LeverOn);
    }

    private static Vector3? PointOf(LineRenderer? line) => line != null && line.PositionCount >= 2 ? line.GetPosition(1) : null;

    private bool LeverOn() => leverClickable?.GameObject.GetComponent<Collider2D>() is not { Enabled: false };

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleOnBeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => AfterSave();

    void ISaveParticipant.RestoreAfterLoad() => HandleOnAfterLoad();
}
