namespace Minibox.Engine.Rendering;

/// <summary>A corner of a polygon being cut: position, texture coordinate and colour, interpolated along cut edges.</summary>
public struct ClipVertex
{
    public Vector2 P;
    public Vector2 Uv;
    public Color C;

    public ClipVertex(Vector2 p, Vector2 uv, Color c)
    {
        P = p;
        Uv = uv;
        C = c;
    }

    public static ClipVertex Lerp(in ClipVertex a, in ClipVertex b, float t) =>
        new(Vector2.Lerp(a.P, b.P, t), Vector2.Lerp(a.Uv, b.Uv, t), new Color(
            a.C.R + (b.C.R - a.C.R) * t, a.C.G + (b.C.G - a.C.G) * t, a.C.B + (b.C.B - a.C.B) * t, a.C.A + (b.C.A - a.C.A) * t));
}
