namespace Minibox.Custom.Grandparents;

/// <summary>The cassette player's antenna: dragged, its rod turns toward the finger, scaled and within its limits; it touches nothing else.</summary>
public class MBCGrandparentsCassetteAntena : MBInteractive
{
    public Transform? rotateThis;
    public float minimumAngle;
    public float maximumAngle;
    public float multiplier;

    public MBCGrandparentsCassetteAntena() => multiplier = 1f;

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        if (sender is not MBClickableObject co || rotateThis is null)
            return;
        var pivot = rotateThis.Position;
        var d = co.PointerPosition - new Vector2(pivot.X, pivot.Y);
        float angle = MBCGrandparentsAntena.Clamp(multiplier * (MathF.Atan2(d.X, d.Y) * MBCGrandparentsAntena.Degrees), minimumAngle, maximumAngle);
        rotateThis.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }
}
