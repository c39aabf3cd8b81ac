using Minibox.Extensions;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// A plane towing its banner across the sky, left to right and then right to left, with a random pause out of sight
/// before each crossing. Which way it flies next is kept in saves.
/// </summary>
public class MBCBeachPlane : Behaviour
{
    public bool left = true;
    public float speed = 2f;
    public float startTime;
    public float endTime;
    public Vector2 leftPosition;
    public Vector2 rightPosition;
    public AudioClip? planeSound;
    public float volume = 1f;

    [NonSerialized] private MBEObjectAnimation? anim;
    [NonSerialized] private float endPosition;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>The local x where the crossing under way ends.</summary>
    public float EndPosition => endPosition;

    protected override void Start()
    {
        anim = GameObject.GetComponent<MBEObjectAnimation>();
        StartRoutine(Fly());
    }

    public IEnumerator Fly()
    {
        SetPositions();
        anim?.StopAnimation(true);
        yield return new WaitForSeconds(startTime + Random.NextSingle() * (endTime + 1f - startTime));
        anim?.PlayTheAnimation();
        StartFlight();
    }

    public void SetPositions()
    {
        if (left)
        {
            Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            Transform.LocalPosition = new Vector3(leftPosition.X, leftPosition.Y, 0f);
            endPosition = rightPosition.X;
        }
        else
        {
            Transform.LocalScale = new Vector3(1f, 1f, 1f);
            Transform.LocalPosition = new Vector3(rightPosition.X, rightPosition.Y, 0f);
            endPosition = leftPosition.X;
        }
        left = !left;
    }

    public void StartFlight()
    {
        MBSoundManager.Instance?.Play(planeSound, volume, 0.5f, false, true, Transform, false, false, 1f);
        Tweens.MoveTo(GameObject, Transform.LocalPosition with { X = endPosition }).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.X)
            .SetSpeed(speed).SetEase(Ease.Linear).OnComplete(nameof(Landed), GameObject);
    }

    /// <summary>The end of a crossing: the next one begins.</summary>
    public void Landed() => StartRoutine(Fly());

    public void SetLeftPosition() => leftPosition = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    public void SetRightPosition() => rightPosition = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
}
