/*
 * Flies a butterfly between the children of pathContainer in an endless round. FlyTo waits and
 * then starts a tween, whose start and end both call EnableCollider: false sets up the flight,
 * true lands it and starts the next FlyTo. GetRandomPosition also stores the spot's sorting order
 * in so, which is applied on landing, so the spot chosen last must be the one flown to. A tap cuts
 * the wait short by replacing the waiting routine.
 */
using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// A butterfly that rests on one of its landing spots for a few whole seconds, then flutters to another (perhaps the
/// same one). Tapped while it rests, it takes off at once; flying, it cannot be tapped.
/// </summary>
public class MBCBeachButterfly : Behaviour
{
    public const int FlyingOrder = 30000;

    public Transform? pathContainer;
    public int timeBetweenFlightsStart;
    public int timeBetweenFlightsEnd;
    public AudioClip? butterflySound;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBEObjectAnimation? anim;
    [NonSerialized] private List<Transform> targets = new();
    [NonSerialized] private int so;
    [NonSerialized] private ForAMove? _flight;
    [NonSerialized] private Transform? _to;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>The butterfly's body: the part that flies, with its collider and sorting group.</summary>
    public GameObject? Body => clickable?.GameObject;

    public IReadOnlyList<Transform> Targets => targets;

    protected override void Start()
    {
        clickable = GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        anim = GameObject.GetComponentInChildren<MBEObjectAnimation>(includeInactive: true);
        if (clickable != null)
            clickable.OnPointerUp += HandleOnPointerUp;
        targets = GetTargetPositions();
        // Without spots no flight starts and _flight stays null; the tap handler makes the same
        // check, because GetRandomPosition would fail on an empty list.
        if (targets.Count == 0)
            return;
        _flight = new ForAMove(this);
        if (Body is { } body)
        {
            _flight.Rest(body.Transform);
            // Sorted as the spot it sits on: a save may have caught it flying high above everything.
            var near = targets.OrderBy(t => Vector2.Distance(Flat(t.Position), Flat(body.Transform.Position))).First();
            if (body.GetComponent<SortingGroup>() is { } group)
                group.SortingOrder = near.GameObject.GetComponent<SortingGroup>()?.SortingOrder ?? group.SortingOrder;
        }
        StartRoutine(FlyTo(GetRandomPosition(), GetRandomDelay()));
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    protected override void OnDestroy()
    {
        _flight?.Forget();
        if (clickable != null)
            clickable.OnPointerUp -= HandleOnPointerUp;
        base.OnDestroy();
    }

    public List<Transform> GetTargetPositions()
    {
        var list = new List<Transform>();
        if (pathContainer != null)
            for (int i = 0; i < pathContainer.ChildCount; i++)
                list.Add(pathContainer.GetChild(i));
        return list;
    }

    public Transform GetRandomPosition()
    {
        var spot = targets[Random.Next(targets.Count)];
        so = spot.GameObject.GetComponent<SortingGroup>()?.SortingOrder ?? 0;
        return spot;
    }

    /// <summary>
    /// The upper bound of Next is exclusive, so the 1 added lets the end value come up: 2 and 5
    /// give 2, 3, 4 or 5 seconds. Next throws if the start exceeds the end by more than one.
    /// </summary>
    public int GetRandomDelay() => Random.Next(timeBetweenFlightsStart, timeBetweenFlightsEnd + 1);

    public IEnumerator FlyTo(Transform pos, float delay)
    {
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        if (Body is not { } body)
            yield break;
        // A spot further right mirrors the body with X scale -1: from X 2 to X 5 it is mirrored,
        // from 5 to 2 it is not. The whole scale is overwritten, so another size set on the body
        // would be lost here.
        body.Transform.LocalScale = pos.Position.X > body.Transform.Position.X ? new Vector3(-1f, 1f, 1f) : new Vector3(1f, 1f, 1f);
        _to = pos;
        // The tween finds EnableCollider by its name on this GameObject, so the method has to keep
        // its single bool parameter. The body keeps its own Z during the flight.
        Tweens.MoveTo(body, pos.Position with { Z = body.Transform.Position.Z }).SetSpeed(2f).SetEase(Ease.EaseInOutQuad)
            .OnStart(nameof(EnableCollider), GameObject, false).OnComplete(nameof(EnableCollider), GameObject, true);
    }

    public void EnableCollider(bool state)
    {
        if (Body is not { } body)
            return;
        if (body.GetComponent<Collider2D>() is { } c)
            c.Enabled = state;
        var group = body.GetComponent<SortingGroup>();
        if (!state)
        {
            // A flight is a move: a save during it writes the butterfly landed on its spot.
            _flight?.Begin(body.GetComponent<Collider2D>());
            // The landing pose is given in the parent's local space, or in world space when the
            // body has no parent.
            if (_to != null)
                _flight?.EndsAt(body.Transform, new ForAMove.Pose(body.Transform.Parent is { } p ? Local(p, _to.Position) : _to.Position,
                    body.Transform.LocalRotation, body.Transform.LocalScale));
            if (group != null)
                group.SortingOrder = FlyingOrder;
            MBSoundManager.Instance?.Play(butterflySound, 0.5f, 0.5f, false, true, body.Transform);
            anim?.PlayTheAnimation();
            return;
        }
        _flight?.End();
        if (group != null)
            group.SortingOrder = so;
        anim?.StopAnimation(true);
        // Landing starts the next wait, which is what keeps the round going.
        StartRoutine(FlyTo(GetRandomPosition(), GetRandomDelay()));
    }

    private static Vector3 Local(Transform parent, Vector3 world) => parent.InverseTransformPoint(world) with { Z = 0f };

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        if (targets.Count == 0)
            return;
        // The waiting FlyTo has to go first, or it would start a second flight once its delay ran
        // out.
        StopAllRoutines();
        StartRoutine(FlyTo(GetRandomPosition(), 0f));
    }
}
