using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A decorative tank: from its first frame a random number of its fish sprites glide from wall to wall inside the tank
/// sprite's bounds, turning at each wall. With <see cref="boostEnabled"/> a tap makes them all dart faster until the
/// first scheduled <see cref="StopBoost"/>, after which the extra speed dies away. Speeds are fractions of a crossing per
/// frame: a crossing takes 1 / speed frames.
/// </summary>
public class MBCHomeAquarium : MBInteractive
{
    private const float WallMargin = 0.1f;
    private const float BoostFade = 0.99f;
    private const float BoostGone = 0.01f;
    private const int FirstFishOrder = 11;

    public SpriteRenderer? aquarium;
    public SpriteRenderer[] fishes = [];
    /// <summary>x: lower, y: upper bound of the number of fish shown.</summary>
    public Vector2 activeFishCount;
    public float speedMin = 0.001f;
    public float speedMax = 0.01f;
    /// <summary>The fish not placed yet.</summary>
    [IgnoreFastSerialize] public List<SpriteRenderer> randomizeFishes = new();
    public bool boostEnabled;
    public float boostMin = 0.01f;
    public float boostMax = 0.02f;
    /// <summary>Seconds a boost lasts.</summary>
    public float boostDuration = 1f;
    [IgnoreFastSerialize] public bool boost;
    /// <summary>The extra speed that lingers after a boost; every swimming fish's step fades it.</summary>
    [IgnoreFastSerialize] public float boostPower;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    private float _left, _right, _top, _bottom;
    private Vector2 _extents;

    protected override void Start()
    {
        base.Start();
        StartRoutine(PlaceFishes());
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!boostEnabled)
            return;
        boost = true;
        Invoke(nameof(StopBoost), boostDuration);
    }

    public void StopBoost()
    {
        boostPower = Draw(boostMin, boostMax);
        boost = false;
    }

    private IEnumerator PlaceFishes()
    {
        if (aquarium == null)
            yield break;
        var p = aquarium.Transform.Position;
        _extents = aquarium.Bounds.Size / 2f;
        _left = p.X - _extents.X;
        _right = p.X + _extents.X;
        _top = p.Y + _extents.Y;
        _bottom = p.Y - _extents.Y;
        randomizeFishes = fishes.Where(f => f != null).ToList();

        // The bound is drawn anew before every fish, so the count leans towards the lower bound.
        for (int i = 0; randomizeFishes.Count > 0 && i < Draw(activeFishCount.X, activeFishCount.Y); i++)
        {
            var fish = randomizeFishes[Random.Next(randomizeFishes.Count)];
            fish.GameObject.SetActive(true);
            fish.GameObject.GetComponent<MBESpriteAnimation>()?.PlayAnimation();
            randomizeFishes.Remove(fish);
            var half = fish.Bounds.Size / 2f + new Vector2(WallMargin);
            fish.SortingOrder = i + FirstFishOrder;
            fish.Transform.Position = new Vector3(Draw(_left + half.X, _right - half.X), Draw(_top - half.Y, _bottom + half.Y), 0f);
            StartRoutine(Launch(fish, fish.FlipX ? 1 : -1, Draw(speedMin, speedMax), 0));
            yield return null;
        }
        foreach (var rest in randomizeFishes)
        {
            rest.GameObject.SetActive(false);
            rest.GameObject.GetComponent<MBESpriteAnimation>()?.StopAnimation();
        }
        yield return null;
    }

    /// <summary>One crossing of <paramref name="fish"/> towards the wall on the side of <paramref name="direction"/> (+1 or −1); then it turns and starts the next.</summary>
    public IEnumerator Launch(SpriteRenderer fish, int direction, float speed, int duration)
    {
        if (fish == null || aquarium == null)
            yield break;
        float t = 0f;
        var start = fish.Transform.Position;
        float x = aquarium.Transform.Position.X + direction * _extents.X - direction * (fish.Bounds.Size.X / 2f + WallMargin);
        var end = new Vector3(x, start.Y, start.Z);
        while (t < duration)
        {
            if (fish == null)
                yield break;
            fish.Transform.Position = Vector3.Lerp(start, end, Math.Clamp(t, 0f, 1f));
            if (boost)
            {
                t += speed + Draw(boostMin, boostMax);
            }
            else if (boostPower > BoostGone)
            {
                boostPower *= BoostFade;
                t += speed + boostPower;
            }
            else
            {
                t += speed;
            }
            yield return null;
        }
        fish.FlipX = !fish.FlipX;
        StartRoutine(Launch(fish, -direction, speed, 1));
    }

    /// <summary>A float from the closed range between <paramref name="a"/> and <paramref name="b"/>, in either order.</summary>
    private float Draw(float a, float b) => a + (float)Random.NextDouble() * (b - a);
}
