using Minibox.Extensions;
using Minibox.Engine.Time;

namespace Minibox.Custom.FireStation;

/// <summary>
/// A radar screen: its hand sweeps counter-clockwise to 359 degrees in 5 s, from wherever it stands (after a restart,
/// the saved angle), then starts again from 0 and lights one dot of <see cref="reddotgroup"/> at random, hiding the
/// one lit before.
/// </summary>
public class MBCFireStationRadar : MBMonoBehaviour
{
    public const float SweepSeconds = 5f;

    public Transform? radarhand;
    public Transform? reddotgroup;
    public int lastDotEnabled;

    [IgnoreFastSerialize] public Random random = Random.Shared;

    protected override void Start()
    {
        base.Start();
        StartRoutine(RotatingHand());
    }

    public void GenerateRandomDot()
    {
        var count = reddotgroup?.ChildCount ?? 0;
        // Without dots there is nothing to light.
        if (count == 0)
            return;
        if (Dot(lastDotEnabled) is { } last)
            last.Enabled = false;
        var index = random.Next(0, count);
        if (Dot(index) is { } dot)
            dot.Enabled = true;
        lastDotEnabled = index;
    }

    private SpriteRenderer? Dot(int i) =>
        reddotgroup != null && i >= 0 && i < reddotgroup.ChildCount ? reddotgroup.GetChild(i).GameObject.GetComponentInChildren<SpriteRenderer>(true) : null;

    public IEnumerator RotatingHand()
    {
        var own = Transform.LocalEulerAngles;
        var end = new Vector3(own.X, own.Y, 359f);
        while (true)
        {
            var start = radarhand?.LocalEulerAngles ?? Vector3.Zero;
            var endTime = GameTime.Time + SweepSeconds;
            while (GameTime.Time < endTime)
            {
                var f = Math.Clamp(1f - (endTime - GameTime.Time) / SweepSeconds, 0f, 1f);
                if (radarhand != null)
                    radarhand.LocalEulerAngles = Vector3.Lerp(start, end, f);
                yield return null;
            }
            if (radarhand != null)
                radarhand.LocalEulerAngles = new Vector3(own.X, own.Y, 0f);
            GenerateRandomDot();
        }
    }
}
