namespace Minibox.Engine.Rendering;

/// <summary>One quad of a line strip: corners around it (start-right, end-right, end-left, start-left), a colour and a texture coordinate each.</summary>
public struct StripQuad
{
    public Vector2 P0, P1, P2, P3;
    public Color C0, C1, C2, C3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
}
