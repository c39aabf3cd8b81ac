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
        if (targets.Count > 0)
            StartRoutine(FlyTo(GetRandomPosition(), GetRandomDelay()));
    }

    protected override void OnDestroy()
    {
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

    public int GetRandomDelay() => Random.Next(timeBetweenFlightsStart, timeBetweenFlightsEnd + 1);

    public IEnumerator FlyTo(Transform pos, float delay)
    {
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        if (Body is not { } body)
            yield break;
        body.Transform.LocalScale = pos.Position.X > body.Transform.Position.X ? new Vector3(-1f, 1f, 1f) : new Vector3(1f, 1f, 1f);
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
            if (group != null)
                group.SortingOrder = FlyingOrder;
            MBSoundManager.Instance?.Play(butterflySound, 0.5f, 0.5f, false, true, body.Transform);
            anim?.PlayTheAnimation();
            return;
        }
        if (group != null)
            group.SortingOrder = so;
        anim?.StopAnimation(true);
        StartRoutine(FlyTo(GetRandomPosition(), GetRandomDelay()));
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        if (targets.Count == 0)
            return;
        StopAllRoutines();
        StartRoutine(FlyTo(GetRandomPosition(), 0f));
    }
}
