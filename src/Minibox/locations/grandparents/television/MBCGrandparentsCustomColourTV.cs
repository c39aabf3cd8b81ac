namespace Minibox.Custom.Grandparents;

/// <summary>The second television's paint: each call gives its sprites one new random colour.</summary>
public class MBCGrandparentsCustomColourTV : MBMonoBehaviour
{
    public SpriteRenderer?[] sprites = [];
    private Color customColor;

    /// <summary>The colour applied last.</summary>
    public Color CustomColor => customColor;

    public void SetColor()
    {
        customColor = new Color(Random.Shared.NextSingle(), Random.Shared.NextSingle(), Random.Shared.NextSingle(), 1f);
        foreach (var s in sprites)
            if (s is not null)
                s.Color = customColor;
    }
}
