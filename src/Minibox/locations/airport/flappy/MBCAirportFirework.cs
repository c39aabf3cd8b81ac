using Minibox.Extensions;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// One rocket of the flappy game's win: it waits a moment, flies to its target over 2 s, bursts and, 0.8 s later,
/// tells the game through <see cref="OnExplosion"/>.
/// </summary>
public class MBCAirportFirework : MBMonoBehaviour
{
    public const float FlightSeconds = 2f, BurstSeconds = 0.8f;

    public Transform? posToGo;

    public event Delegate? OnExplosion;

    private Vector3 posToGOVector;
    private SpriteRenderer? _rocket;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    private SpriteRenderer? Rocket => _rocket ??= GameObject.GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        base.Start();
        if (posToGo != null)
            posToGOVector = posToGo.Position;
        if (Rocket is { } r)
            r.Enabled = true;
    }

    /// <summary>The rocket's flight and burst; the game runs it as its own routine.</summary>
    public IEnumerator Launch()
    {
        if (Rocket is { } r)
            r.Enabled = true;
        yield return new WaitForSeconds(0.1f + (float)Random.NextDouble() * 0.7f);
        Tweens.MoveTo(GameObject, posToGOVector, FlightSeconds).SetEase(Ease.EaseOutExpo);
        yield return new WaitForSeconds(FlightSeconds);
        GameObject.GetComponent<MBEObjectAnimation>()?.PlayTheAnimation();
        if (Rocket is { } rocket)
            rocket.Enabled = false;
        yield return new MBWaitForSeconds(BurstSeconds);
        OnExplosion?.Invoke(this);
    }
}
