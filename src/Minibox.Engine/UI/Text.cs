using Minibox.Engine.Rendering;

namespace Minibox.Engine.UI;

/// <summary>
/// A label drawn in the element's rectangle: <see cref="FontSize"/> is the line height in canvas pixels (scaled with the
/// element), <see cref="Alignment"/> the point of the rectangle that the text block sits on (upper-left: the block's
/// upper-left corner at the rectangle's). Lines split at '\n'; nothing wraps. With <see cref="SupportRichText"/> the
/// label reads the colour and bold tags of <see cref="RichText"/>. By default the pointer passes through a label.
/// </summary>
public sealed class Text : Graphic
{
    [SerializeField] private string _text = "";
    [SerializeField] private float _fontSize = 40f;
    [SerializeField] private TextAnchor _alignment = TextAnchor.MiddleCenter;
    [SerializeField] private bool _richText = true;

    public Text() => RaycastTarget = false;

    public string Value { get => _text; set => _text = value ?? ""; }

    public float FontSize { get => _fontSize; set => _fontSize = value; }

    public TextAnchor Alignment { get => _alignment; set => _alignment = value; }

    public bool SupportRichText { get => _richText; set => _richText = value; }
}
