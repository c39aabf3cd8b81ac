using Minibox.Custom;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A little wall shelf by the care shelf with a hair-colour spray and its remover: sprayed over a character's head, the
/// one dyes the hair (and a hair-extension wig and rollers) pink in a sparkle, the other gives the hair its own colour back.
/// </summary>
public static class HairSprays
{
    public const int SprayId = 2972, RemoverId = 2973;

    public const string PlaceTag = "Bathroom\\SprayShelf";

    public static readonly Color Dye = new(0.96f, 0.45f, 0.72f);

    /// <summary>The shelf's top at <paramref name="at"/> (local to the room) with both sprays on it.</summary>
    public static void Build(GameObject room, Vector2 at)
    {
        var shelf = Piece(room, "SprayShelf", CareItemsArt.Shelf, at);
        shelf.SortingOrder = WallPieceOrder;
        shelf.Transform.LocalScale = new System.Numerics.Vector3(0.7f, 1f, 1f);
        ShelfTop(shelf.GameObject, -1.45f, 1.45f, 0.0f);
        // Each bottle has a place of its own on the shelf, where it is put away rather than left loose.
        Spray(Place(room, "SprayPlace", at + new Vector2(-0.45f, 0.02f)), "HairSpray", Vector2.Zero, SprayId, remover: false);
        Spray(Place(room, "RemoverPlace", at + new Vector2(0.45f, 0.02f)), "HairRemover", Vector2.Zero, RemoverId, remover: true);
    }

    private static GameObject Place(GameObject room, string name, Vector2 at)
    {
        var place = HeldGroup(room, name, at, WallPieceOrder + 5);
        Socket(place, PlaceTag, 1, Rect.MinMax(-0.45f, -0.1f, 0.45f, 1.3f), SoundKit.Tap, slideIn: false);
        return place;
    }

    private static void Spray(GameObject room, string name, Vector2 feet, int id, bool remover)
    {
        var bottle = StartsStill(Toy(room, name, SocketItemsArt.Spray(remover), feet, id,
            new(Character.Tag(Tags.CharRightHand), new Vector2(0, -0.3f), 0f, false),
            new(Character.Tag(Tags.CharLeftHand), new Vector2(0, -0.3f), 0f, false), Fits(PlaceTag)));
        var dye = bottle.GameObject.AddComponent<MBEHairColor>();
        dye.myTag = Character.Tag(Tags.CharWig);
        dye.myColor = Dye;
        dye.removeColor = remover;
        dye.ps = ParticleKit.Sparkle();
        dye.effectSound = PropSounds.Hiss;
    }
}
