namespace Minibox.Engine.Rendering;

/// <summary>A colour of four byte channels, 0..255 each, straight alpha.</summary>
public record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static implicit operator Color(Color32 c) => Color.FromBytes(c.R, c.G, c.B, c.A);
}
