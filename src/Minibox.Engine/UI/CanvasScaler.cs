namespace Minibox.Engine.UI;

/// <summary>
/// Fits a canvas laid out for <see cref="ReferenceResolution"/> onto the space it is shown in (design-screen pixels, or
/// the world camera's view): the scale blends, in logarithms, between the width ratio (<see cref="MatchWidthOrHeight"/>
/// 0) and the height ratio (1); the canvas's rectangle becomes that space divided by the scale, centred on it. The canvas
/// applies it every frame before it is laid out.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    [SerializeField] private Vector2 _referenceResolution = new(1920f, 1080f);
    [SerializeField] private float _match;

    public Vector2 ReferenceResolution { get => _referenceResolution; set => _referenceResolution = value; }

    public float MatchWidthOrHeight { get => _match; set => _match = Math.Clamp(value, 0f, 1f); }

    public float ScaleFactor(Vector2 space)
    {
        if (_referenceResolution.X <= 0 || _referenceResolution.Y <= 0 || space.X <= 0 || space.Y <= 0)
            return 1f;
        float w = MathF.Log2(space.X / _referenceResolution.X), h = MathF.Log2(space.Y / _referenceResolution.Y);
        return MathF.Pow(2f, w + (h - w) * _match);
    }

    /// <summary>Sizes and scales the canvas's root rectangle for a space of <paramref name="space"/> centred on <paramref name="centre"/>.</summary>
    public void Apply(Vector2 space, Vector3 centre)
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt is null)
            return;
        float s = ScaleFactor(space);
        var size = space / s;
        if (rt.SizeDelta != size)
            rt.SizeDelta = size;
        // A canvas on the display keeps its place and size there whatever object it hangs under.
        bool onDisplay = GameObject.GetComponent<Canvas>() is { WorldCamera: null };
        var parent = onDisplay ? Transform.Parent : null;
        var outer = parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = outer.X == 0f || outer.Y == 0f ? new Vector3(s, s, 1f) : new Vector3(s / outer.X, s / outer.Y, 1f);
        if (onDisplay)
            rt.AnchoredPosition3D = parent is null ? centre : parent.InverseTransformPoint(centre);
    }
}
