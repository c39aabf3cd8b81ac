using Minibox.Custom;

namespace Minibox.Content.Prefabs;

/// <summary>Lamp columns on both sides of the photo corner: a tap sets their lamps walking, and each lamp pops up as it lights.</summary>
public static class PhotoLamps
{
    public const float PopFrom = 0.3f, PopTime = 0.12f;

    public static MBCMallWaveEffect[] Build(GameObject fixedPart, float left, float right, float feetY)
    {
        var columns = new[] { Lights.Columns(fixedPart, new Vector2(left, feetY), 1, 7), Lights.Columns(fixedPart, new Vector2(right, feetY), 1, 7) };
        foreach (var wave in columns)
            foreach (var lamp in wave.columns.SelectMany(c => c.rows))
            {
                var pop = lamp!.AddComponent<MBCMallScaleOnEnable>();
                pop.target = lamp;
                pop.scaleFrom = new Vector3(PopFrom, PopFrom, 1);
                pop.scaleTo = Vector3.One;
                pop.time = PopTime;
            }
        return columns;
    }
}
