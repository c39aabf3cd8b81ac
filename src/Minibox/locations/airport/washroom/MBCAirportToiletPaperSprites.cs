namespace Minibox.Custom.Airport;

/// <summary>The paper holder's pictures and piece counts, kept for the holder.</summary>
public class MBCAirportToiletPaperSprites : MBMonoBehaviour
{
    public Sprite?[] sprites = [];
    public float[] nrOfPieces = [];
    public MBClickableObject? clickable;
}
