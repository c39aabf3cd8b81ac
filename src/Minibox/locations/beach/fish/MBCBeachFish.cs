using Minibox.Engine.Particles;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A fish under the beach water. It waits at one end of its band, swims across at a random height, waits at the other
/// end and comes back, and so on. Tapped, it blows bubbles and darts 2 ahead at double speed, then swims on to the end.
/// </summary>
public class MBCBeachFish : MBMonoBehaviour
{
    public const float DartLength = 2f;

    public bool left = true;
    public float startTime;
    public float endTime;
    public float leftPosition;
    public float rightPosition;
    public float topPosition;
    public float bottomPosition;
    public GameObject? ps;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBEObjectAnimation? anim;
    [NonSerialized] private int speed = 1;
    [NonSerialized] private float endPosition;
    [NonSerialized] private GameObject? instantiatedPs;
    [NonSerialized] private Routine? _swim;
    [NonSerialized] private bool _pausing;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>Units a second of a crossing: 1 or 2, drawn at start.</summary>
    public int Speed => speed;

    /// <summary>The local x where the crossing under way ends.</summary>
    public float EndPosition => endPosition;

    /// <summary>True while the fish waits at an end of its band.</summary>
    public bool Pausing => _pausing;

    /// <summary>The bubbles under the fish, made at its first tap.</summary>
    public GameObject? Bubbles => instantiatedPs;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        anim = GameObject.GetComponent<MBEObjectAnimation>();
        if (clickable != null)
            clickable.OnPointerUp += SpeedUp;
        speed = Random.Next(1, 3);
        _swim = StartRoutine(Swim());
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerUp -= SpeedUp;
        base.OnDestroy();
    }

    /// <summary>One crossing: placed at the end that is due, a pause, then across.</summary>
    public IEnumerator Swim()
    {
        SetPositions();
        anim?.StopAnimation(true);
        _pausing = true;
        yield return new WaitForSeconds(GetRandomTime());
        _pausing = false;
        anim?.PlayAnimation(true);
        StartSwim();
    }

    public void StartSwim()
    {
        var p = Transform.LocalPosition;
        Tweens.MoveTo(GameObject, p with { X = endPosition }).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.X)
            .SetSpeed(speed).SetEase(Ease.Linear).OnComplete(nameof(Crossed), GameObject);
    }

    /// <summary>The end of a crossing: the next one begins.</summary>
    public void Crossed()
    {
        if (_swim != null)
            StopRoutine(_swim);
        _swim = StartRoutine(Swim());
    }

    public void SpeedUp(object sender, Vector2 position)
    {
        AddBubbles();
        // Tapped while it waits at an end: it sets off at once with the dart, and the wait is over.
        if (_pausing)
        {
            if (_swim != null)
                StopRoutine(_swim);
            _swim = null;
            _pausing = false;
            anim?.PlayAnimation(true);
        }
        var p = Transform.LocalPosition;
        float to = Transform.LocalScale.X > 0 ? p.X - DartLength : p.X + DartLength;
        // Never past the end of the crossing, or it would swim back to it tail first.
        to = Transform.LocalScale.X > 0 ? MathF.Max(to, MathF.Min(endPosition, p.X)) : MathF.Min(to, MathF.Max(endPosition, p.X));
        // Takes the place of the crossing's tween, whose end is then never reached.
        Tweens.MoveTo(GameObject, p with { X = to }).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.X)
            .SetSpeed(2 * speed).SetEase(Ease.Linear).OnComplete(nameof(StartSwim), GameObject);
    }

    public void AddBubbles()
    {
        if (instantiatedPs == null)
        {
            if (ps == null)
                return;
            instantiatedPs = Instantiate(ps, Transform).KeepOutOfSaves();
            instantiatedPs.SetActive(true);
        }
        instantiatedPs.GetComponentInChildren<ParticleSystem>(includeInactive: true)?.Play();
    }

    public void SetPositions()
    {
        float y = GetRandomVerticalPosition();
        if (left)
        {
            // Mirrored, it faces right.
            Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            Transform.LocalPosition = new Vector3(leftPosition, y, 0f);
            endPosition = rightPosition;
        }
        else
        {
            Transform.LocalScale = new Vector3(1f, 1f, 1f);
            Transform.LocalPosition = new Vector3(rightPosition, y, 0f);
            endPosition = leftPosition;
        }
        left = !left;
    }

    public float GetRandomVerticalPosition() => topPosition + Random.NextSingle() * (bottomPosition - topPosition);

    public float GetRandomTime() => startTime + Random.NextSingle() * (endTime + 1f - startTime);

    public void SetLeftLimit() => leftPosition = Transform.LocalPosition.X;

    public void SetRightLimit() => rightPosition = Transform.LocalPosition.X;

    public void SetTopLimit() => topPosition = Transform.LocalPosition.Y;

    public void SetBottomLimit() => bottomPosition = Transform.LocalPosition.Y;
}
