namespace Minibox.Custom.FireStation;

/// <summary>The helicopter's paint: <see cref="index"/> picks one of <see cref="colors"/>, applied to every part; it wraps after the last.</summary>
public class MBCFireStationHelicopterColor : MBMonoBehaviour
{
    public int index;
    public SpriteRenderer?[] parts = [];
    public Color[] colors = [];

    protected override void Start()
    {
        base.Start();
        ChangeParts(0);
    }

    /// <summary>Steps the colour by <paramref name="offset"/>; past the palette, or from a negative index, back to the first.</summary>
    public void ChangeParts(int offset)
    {
        index = index + offset < colors.Length && index >= 0 ? index + offset : 0;
        SetColors();
    }

    public void SetColors()
    {
        if (index < 0 || index >= colors.Length)
            return;
        foreach (var part in parts)
            if (part != null)
                part.Color = colors[index];
    }
}
