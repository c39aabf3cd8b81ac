using Minibox.Engine.Objects;

namespace Minibox.Engine.Rendering;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A line (or lines, split at '\n') of text drawn at its object's position. <see cref="FontSize"/> is the line height in
/// world units, scaled by the object's world scale; <see cref="Anchor"/> says which point of the text block sits at the
/// position. The host lays the text out with the game's fonts (Latin, Cyrillic and CJK).
/// </summary>
public sealed class TextMesh : Renderer
{
    [SerializeField] private string _text = "";
    [SerializeField] private float _fontSize = 0.5f;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private TextAnchor _anchor = TextAnchor.MiddleCenter;

    public string Text { get => _text; set => _text = value ?? ""; }
    public float FontSize { get => _fontSize; set => _fontSize = value; }
    public Color Color { get => _color; set => _color = value; }
    public TextAnchor Anchor { get => _anchor; set => _anchor = value; }

    public override Rect Bounds
    {
        get
        {
            var p = Transform.Position;
            return new Rect(p.X, p.Y, 0, 0);
        }
    }
}
