using Minibox.Engine.Animation;
using Minibox.Extensions;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// A shark's fin in the sea: it swims to and fro along its stretch without end, comes up 10 to 20 s after it went
/// under and goes down again 10 to 20 s later. Tapped while it shows, it dives at once.
/// </summary>
public class MBCBeachShark : MBMonoBehaviour
{
    public const string AscendingState = "Ascending", DescendingState = "Descending";

    public float thisLength = 2f;
    public AudioClip? sharkSound;
    public AudioClip? sharkSubmergeSound;

    [NonSerialized] private Vector2[] limits = [];
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private Animator? anim;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    private sealed record Home(Vector3 Position);

    /// <summary>The two ends of the stretch, local.</summary>
    public IReadOnlyList<Vector2> Limits => limits;

    protected override void Start()
    {
        base.Start();
        limits = SetLimits();
        anim = GameObject.GetComponent<Animator>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerUp += HandleOnPointerUp;
        SharkPatrol();
        StartRoutine(Ascend());
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerUp -= HandleOnPointerUp;
        base.OnDestroy();
    }

    /// <summary>The stretch about where the fin was built, not where a save caught it on its way.</summary>
    public Vector2[] SetLimits()
    {
        var home = AsMade.Of(this, () => new Home(Transform.LocalPosition)).Position;
        return [new Vector2(home.X - thisLength, home.Y), new Vector2(home.X + thisLength, home.Y)];
    }

    public void SharkPatrol()
    {
        Transform.LocalScale = new Vector3(1f, 1f, 1f);
        Swim(limits[0].X, nameof(ChangeDirection));
    }

    public void ChangeDirection()
    {
        Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Swim(limits[1].X, nameof(SharkPatrol));
    }

    private void Swim(float x, string then) =>
        Tweens.MoveTo(GameObject, Transform.LocalPosition with { X = x }).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.X)
            .SetSpeed(1f).SetEase(Ease.Linear).OnComplete(then, GameObject);

    public IEnumerator Ascend()
    {
        float t = 10f + Random.NextSingle() * 10f;
        Log.Info("Ascends in " + t + "s", this);
        yield return new WaitForSeconds(t);
        MBSoundManager.Instance?.Play(sharkSound, 0.3f, 0f, false, true, Transform, true, true, 0.5f);
        anim?.Play(AscendingState);
        SetCollider(true);
        StartRoutine(Descend());
    }

    public IEnumerator Descend()
    {
        yield return new WaitForSeconds(10f + Random.NextSingle() * 10f);
        anim?.Play(DescendingState);
        // Gone under, it cannot be tapped until it shows again.
        SetCollider(false);
        StartRoutine(Ascend());
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        MBSoundManager.Instance?.Play(sharkSubmergeSound, 0.5f, 0f, false, true, Transform, true, true, 0.5f);
        StopAllRoutines();
        SetCollider(false);
        anim?.Play(DescendingState);
        StartRoutine(Ascend());
    }
}
