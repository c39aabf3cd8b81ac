namespace Minibox.Engine.Rendering;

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
    [SerializeField] private Font? _font;
    [SerializeField] private int _fontPointSize;
    [SerializeField] private FontStyle _fontStyle;
    [SerializeField] private float _offsetZ;
    [SerializeField] private TextAlignment _alignment;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private float _tabSize = 4f;
    [SerializeField] private bool _richText = true;

    public string Text { get => _text; set => _text = value ?? ""; }
    public float FontSize { get => _fontSize; set => _fontSize = value; }
    public Color Color { get => _color; set => _color = value; }
    public TextAnchor Anchor { get => _anchor; set => _anchor = value; }

    // Kept as scene data; the host draws every text with its own fonts, in the normal style, left-aligned lines,
    // single spacing and no markup.
    public Font? Font { get => _font; set => _font = value; }

    /// <summary>The font's own point size, 0 for its default; <see cref="FontSize"/> alone sets the drawn size.</summary>
    public int FontPointSize { get => _fontPointSize; set => _fontPointSize = value; }

    public FontStyle FontStyle { get => _fontStyle; set => _fontStyle = value; }

    /// <summary>Distance the text is drawn in front of its object, in local units.</summary>
    public float OffsetZ { get => _offsetZ; set => _offsetZ = value; }

    public TextAlignment Alignment { get => _alignment; set => _alignment = value; }

    /// <summary>Line advance as a ratio of the line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => _lineSpacing = value; }

    /// <summary>Width of a tab in spaces.</summary>
    public float TabSize { get => _tabSize; set => _tabSize = value; }

    public bool RichText { get => _richText; set => _richText = value; }

    public override Rect Bounds
    {
        get
        {
            var p = Transform.Position;
            return new Rect(p.X, p.Y, 0, 0);
        }
    }
}
