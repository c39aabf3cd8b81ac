namespace Minibox.Custom.Airport;

/// <summary>The list of unlocked colour swatches (the first ones unlocked from the start, then each gift's), which is the colour screen's list.</summary>
public class MBCAirportPaintUnlockableSaver : MBMonoBehaviour
{
    public List<int> unlockedIndices = new();
    public RComponent rPaint = new();
    public MBCAirportPaintSelector? paint;

    public void UpdateIndices()
    {
        paint ??= rPaint.GetTarget<MBCAirportPaintSelector>();
        if (paint == null)
            return;
        paint.colorIndices = unlockedIndices.ToArray();
        paint.unlockables ??= paint.rUnlockables.GetTarget<Transform>();
        paint.RenderColors();
    }

    public void Reset() => UnlockableSavers.Park(Transform);

    public void HandleAfterLoad()
    {
        Reset();
        UpdateIndices();
    }
}

internal static class UnlockableSavers
{
    public static void Park(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).Position = Vector3.Zero;
    }
}
