namespace Minibox.Custom.Grandparents;

/// <summary>
/// The television's antenna: dragged, its rod turns toward the finger within its limits, and while no search runs the
/// static follows its tilt (clear upright, opaque at the limit) on a set that is on, and stays clear on a set that is off.
/// </summary>
public class MBCGrandparentsAntena : MBMonoBehaviour
{
    public const float Degrees = -57.29578f;

    public MBCGrandparentsBuzzingEffect? buzz;
    public MBCGrandparentsTVChannel? tvChannel;
    public float minimumAngle;
    public float maximumAngle;
    public Transform? rotateThis;
    private MBClickableObject? co;

    protected override void Start()
    {
        base.Start();
        co = GameObject.GetComponent<MBClickableObject>();
        if (co is not null)
            co.OnPointerDrag += HandlePointerDrag;
    }

    public void HandlePointerDrag(object sender, Vector2 position)
    {
        if (co is null || rotateThis is null)
            return;
        var pivot = rotateThis.Position;
        var d = co.PointerPosition - new Vector2(pivot.X, pivot.Y);
        float angle = Clamp(MathF.Atan2(d.X, d.Y) * Degrees, minimumAngle, maximumAngle);
        if (tvChannel is { isSearching: false } set)
            buzz?.SetAlpha(set.hasBeenClicked ? MathF.Abs(angle) / maximumAngle : 0f);
        rotateThis.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    /// <summary>Below the lowest gives the lowest, otherwise above the highest gives the highest.</summary>
    public static float Clamp(float angle, float minimum, float maximum) =>
        angle < minimum ? minimum : angle > maximum ? maximum : angle;
}
