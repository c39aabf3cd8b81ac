using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>The small clock: every 5 s it spins itself clockwise by a random part of a turn.</summary>
public class MBCAirportMiniClock : MBMonoBehaviour
{
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        RotateClock();
        InvokeRepeating(nameof(RotateClock), 5f, 5f);
    }

    public void RotateClock()
    {
        var r = (float)Random.NextDouble();
        Tweens.RotateBy(GameObject, new Vector3(0, 0, -r), r).SetEase(Ease.EaseInOutSine);
    }
}
