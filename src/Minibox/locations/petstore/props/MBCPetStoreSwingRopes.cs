namespace Minibox.Custom;

/// <summary>
/// A swing rope that keeps pointing at its seat and, by its angle, stretches or shortens in steps, so it seems to
/// follow the seat when the seat is dragged. The bands are strict: an angle on a band's edge changes nothing.
/// </summary>
public class MBCPetStoreSwingRopes : MBMonoBehaviour
{
    public Transform? lookAt;

    protected override void Start()
    {
        base.Start();
        StartRoutine(TurnTowards());
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        base.OnDestroy();
    }

    public IEnumerator TurnTowards()
    {
        while (true)
        {
            if (lookAt is not null)
                Point();
            yield return null;
        }
    }

    private void Point()
    {
        var d = lookAt!.Position - Transform.Position;
        float a = MathF.Atan2(d.Y, d.X) * 57.29578f + 90f;
        Transform.Rotation = Rotations.FromZ(a);
        // Read back as 0 to 360, rounded so that a rope hanging straight down reads 0, not a hair below 360.
        float z = MathF.Round(Rotations.ToEuler(Transform.Rotation).Z, 3);
        if (z >= 360f)
            z -= 360f;
        if (LengthAt(Transform.LocalScale.X > 0f, z) is { } y)
            Transform.LocalScale = Transform.LocalScale with { Y = y };
    }

    /// <summary>The rope's y scale at angle <paramref name="z"/> (0 to 360), or none when no band holds it.</summary>
    public static float? LengthAt(bool facingRight, float z)
    {
        static bool Between(float v, float lo, float hi) => v > lo && v < hi;
        if (facingRight)
        {
            if (Between(z, 30f, 110f)) return 0.4f;
            if (Between(z, 15f, 30f)) return 0.6f;
            if (z < 15f || Between(z, 240f, 320f)) return 1.0f;
            if (Between(z, 335f, 355f)) return 1.2f;
            if (Between(z, 320f, 335f)) return 1.6f;
            return null;
        }
        if (Between(z, 15f, 30f)) return 1.6f;
        if (Between(z, 240f, 335f)) return 0.4f;
        if (Between(z, 340f, 360f)) return 1.0f;
        if (Between(z, 0f, 15f)) return 1.2f;
        return null;
    }
}
