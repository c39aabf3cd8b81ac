/*
 * Drives an arm of two segments whose lengths Start measures from the scene's pose. Press and hold
 * record the finger in lastPos; a drag turns both rods part of the way, then sets the short rod
 * and the scanner at the segment ends, so the joints keep their distances.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
namespace Minibox.Custom.Street;

/// <summary>The dentist's scanner arm: two jointed segments that swing after the finger dragging the head.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetDentistScanner : MBInteractive
{
    public Transform? mainRod;
    public Transform? shortRod;
    public Transform? scanner;
    public float mainRodSpeed = 0.2f;
    public float shortRodSpeed = 0.2f;
    [IgnoreFastSerialize] public float length1;
    [IgnoreFastSerialize] public float length2;
    [IgnoreFastSerialize] public Vector2 lastPos;

    protected override void Start()
    {
        base.Start();
        if (mainRod != null && shortRod != null)
            length1 = Vector2.Distance(Flat(mainRod.Position), Flat(shortRod.Position));
        if (shortRod != null && scanner != null)
            length2 = Vector2.Distance(Flat(shortRod.Position), Flat(scanner.Position));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Normalising a zero vector would give NaN, which would spread into the rods' angles.
    /// </summary>
    private static Vector2 Safe(Vector2 v) => v.LengthSquared() > 0f ? Vector2.Normalize(v) : Vector2.Zero;

    /// <summary>The world direction of a transform's x axis.</summary>
    private static Vector2 Right(Transform t) => Flat(Vector3.Transform(Vector3.UnitX, t.Rotation));

    private static void PointAlong(Transform t, Vector2 dir)
    {
        if (dir.LengthSquared() <= 0f)
            return;
        t.EulerAngles = t.EulerAngles with { Z = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI };
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        lastPos = position;
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        lastPos = position;
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        base.OnPointerDrag(sender, position);
        if (mainRod == null || shortRod == null || scanner == null)
            return;
        // Zero if the finger has not moved since the last press or hold. The short rod's blend
        // then only shortens its direction vector, and its angle stays.
        var m = Safe(position - lastPos);
        var a = Safe(position - Flat(mainRod.Position));
        var target = a + m * length2;
        // Turns a share of the way per call: from (1, 0) towards (0, 1) at speed 0.2 gives (0.8,
        // 0.2), about 14 degrees.
        PointAlong(mainRod, Vector2.Lerp(Right(mainRod), target, mainRodSpeed));
        PointAlong(shortRod, Vector2.Lerp(Right(shortRod), m, shortRodSpeed));
        // Read after the turn, so the short rod follows the main rod's new end; the scanner is
        // placed last because it depends on both.
        var end = Flat(mainRod.Position) + Right(mainRod) * length1;
        shortRod.Position = new Vector3(end, shortRod.Position.Z);
        var head = Flat(shortRod.Position) + Right(shortRod) * length2;
        scanner.Position = new Vector3(head, scanner.Position.Z);
    }
}
