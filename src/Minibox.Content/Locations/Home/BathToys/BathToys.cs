using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The bathroom's toys: a toy boat the rubber duck rides on, where a tap on the boat is a tap on the duck, which blows
/// bubbles; and a pet brush that fills with fur while it is held over a pet.
/// </summary>
public static class BathToys
{
    public const int BoatId = 421, DuckId = 411, BrushId = 422;

    /// <summary>The boat deck's socket tag, which only the duck carries.</summary>
    public const string DeckTag = "Home\\BoatDeck";

    /// <summary>Where the duck's feet stand on the deck, from the boat's keel: right of the mast.</summary>
    public static readonly Vector2 DeckSpot = new(0.45f, (BathToysArt.BoatDeck - 4) / (float)ArtCanvas.PixelsPerUnit);

    /// <summary>How long the brush is held over a pet before it shows more fur, in seconds.</summary>
    public const float FurStep = 1f;

    /// <summary>
    /// The boat with its keel at <paramref name="feet"/> and the duck on its deck. Whatever happens to the boat happens to
    /// what rides on it: a tap on the hull makes the duck blow bubbles; an empty deck passes nothing on.
    /// </summary>
    public static MBEForwardDraggableEvents DuckBoat(GameObject room, Vector2 feet)
    {
        var boat = Toy(room, "Boat", BathToysArt.Boat, feet, BoatId);
        var deck = HeldGroup(boat.GameObject, "Deck", DeckSpot, 1);
        // Among the boat's own pictures, in front of its hull.
        deck.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Socket(deck, DeckTag, 1, Rect.MinMax(-0.6f, -0.1f, 0.6f, 1.1f), SoundKit.Pop, slideIn: true);
        var duck = Toy(deck, "Duck", ToyArt.Duck, Vector2.Zero, DuckId, Fits(DeckTag));
        HomeEffects.DuckBubbles(duck, SoundKit.Get(SoundKit.Pop));
        return boat.GameObject.AddComponent<MBEForwardDraggableEvents>();
    }

    /// <summary>
    /// The pet brush lying at <paramref name="feet"/>: held over a pet, it turns its handle away from it and shows a little more fur
    /// each <see cref="FurStep"/> of brushing, and keeps the fur it gathered.
    /// </summary>
    public static MBEGameObjectDetector PetBrush(GameObject room, Vector2 feet)
    {
        var brush = Toy(room, "PetBrush", BathToysArt.Brush(0), feet, BrushId);
        var detector = brush.GameObject.AddComponent<MBEGameObjectDetector>();
        detector.states = [BathToysArt.Brush(0), BathToysArt.Brush(1), BathToysArt.Brush(2)];
        detector.changeSpritesInterval = FurStep;
        detector.detectCharacters = false;
        detector.detectPets = true;
        // Just under the bristles, clear of the brush's own box, whichever way the brush faces.
        detector.offset = new Vector2(0f, -0.12f);
        detector.layerName = Layers.GetMask("L_INTERACTIVE");
        detector.sound = SoundKit.Get(SoundKit.Lather);
        return detector;
    }
}
