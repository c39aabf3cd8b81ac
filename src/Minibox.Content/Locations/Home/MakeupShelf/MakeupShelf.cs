using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Two make-up shelves on the bathroom wall, over the toilet. On the upper one stand three paint pots and a brush:
/// rested on a pot for a moment the brush takes its colour, and brushed over a character's face it paints the cheeks.
/// On the lower one stand two lipsticks and two hair dyes, which colour the lips or the hair when brought to a mouth.
/// </summary>
public static class MakeupShelf
{
    public const int BrushId = 5611, FirstLipstickId = 5612, FirstDyeId = 5614;

    /// <summary>The places the brush, the lipsticks and the dyes are put back in.</summary>
    public const string PlaceTag = "Bathroom\\MakeupPlace";

    /// <summary>The paint pots, which the brush's tip finds.</summary>
    public const string PotTag = "Bathroom\\PaintPot";

    /// <summary>How high the upper shelf is above the lower.</summary>
    public const float UpperShelf = 1.1f;

    /// <summary>The tip of the brush, in the middle of its head, from the brush's feet.</summary>
    public static readonly Vector2 BrushTip = new(0, 0.95f);

    private static readonly SensitiveType MouthHover = new(Character.MouthHoverName);

    /// <summary>The lower shelf's top at <paramref name="at"/> (local to the room), the upper one above it.</summary>
    public static void Build(GameObject room, Vector2 at)
    {
        Piece(room, "MakeupShelf", MakeupArt.Shelf, at).SortingOrder = WallPieceOrder;
        var upper = at + new Vector2(0, UpperShelf);
        Piece(room, "PaintShelf", MakeupArt.Shelf, upper).SortingOrder = WallPieceOrder;

        for (int i = 0; i < MakeupArt.Paints.Length; i++)
            Pot(room, MakeupArt.Paints[i], upper + new Vector2(-1.35f + 0.85f * i, 0));
        Brush(Place(room, "BrushPlace", upper + new Vector2(1.2f, 0), 0.41f));

        for (int i = 0; i < MakeupArt.Lipsticks.Length; i++)
        {
            var (key, colour) = MakeupArt.Lipsticks[i];
            Colour(Place(room, "LipstickPlace" + i, at + new Vector2(-1.35f + 0.85f * i, 0), 0.41f), "Lipstick " + key,
                MakeupArt.Lipstick(key, colour), FirstLipstickId + i, MBEColor.Component.Lipstick, colour);
        }
        for (int i = 0; i < MakeupArt.Dyes.Length; i++)
        {
            var (key, colour) = MakeupArt.Dyes[i];
            Colour(Place(room, "DyePlace" + i, at + new Vector2(0.35f + 0.85f * i, 0), 0.41f), "Hair dye " + key,
                MakeupArt.Dye(key, colour), FirstDyeId + i, MBEColor.Component.Hair, colour);
        }
    }

    private static GameObject Place(GameObject room, string name, Vector2 at, float halfWidth)
    {
        var place = HeldGroup(room, name, at, WallPieceOrder + 5);
        Socket(place, PlaceTag, 1, Rect.MinMax(-halfWidth, -0.1f, halfWidth, 1.0f), SoundKit.Tap, slideIn: false);
        return place;
    }

    private static void Pot(GameObject room, (string Key, SKColor Colour) paint, Vector2 at)
    {
        var pot = HeldGroup(room, "PaintPot " + paint.Key, at, WallPieceOrder + 4);
        Piece(pot, "Pot", MakeupArt.Pot(paint.Key, paint.Colour), Vector2.Zero).SortingOrder = 0;
        // A pot takes nothing in: it only shows the brush where its colour is.
        Socket(pot, PotTag, 1, Rect.MinMax(-0.41f, -0.05f, 0.41f, 0.8f), SoundKit.Tap, slideIn: false);
        pot.AddComponent<MBEBrushColor>().brushColor = Palette.ToEngine(paint.Colour);
    }

    private static void Brush(GameObject place)
    {
        var d = Toy(place, "Makeup brush", MakeupArt.Brush, Vector2.Zero, BrushId, Fits(PlaceTag),
            new MBSocketTag(Character.Tag(Tags.CharMask), Vector2.Zero, 0f, true));
        PropRack.BigEnoughToPress(d);
        var head = new GameObject("Head") { Layer = d.GameObject.Layer };
        head.Transform.SetParent(d.Sprites!.Transform, false);
        head.Transform.LocalPosition = new Vector3(0, 0.78f, -0.01f);
        var headRenderer = head.AddComponent<SpriteRenderer>();
        headRenderer.Sprite = MakeupArt.BrushHead;
        headRenderer.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        headRenderer.SortingOrder = 1;
        var brush = d.GameObject.AddComponent<MBEBrush>();
        brush.rayCastFilter = new LayerMask(Layers.GetMask(Character.Interactive));
        brush.offset = BrushTip;
        brush.chosenColor = Palette.ToEngine(MakeupArt.Paints[0].Colour);
        brush.colorsSocketTag = new MBSocketTag(new SensitiveType(PotTag), Vector2.Zero, 0f, true);
        brush.eyeSocketTag = new MBSocketTag(Character.Tag(Tags.CharMask), Vector2.Zero, 0f, true);
        brush.brushHead = headRenderer;
        brush.getColor = SoundKit.Get(SoundKit.Pop);
        brush.addColor = SoundKit.Get(SoundKit.Tap);
    }

    private static void Colour(GameObject place, string name, Sprite picture, int id, MBEColor.Component component, SKColor colour)
    {
        var d = Toy(place, name, picture, Vector2.Zero, id, Fits(PlaceTag));
        PropRack.BigEnoughToPress(d);
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = MouthHover }];
        var item = d.GameObject.AddComponent<MBEColor>();
        item.component = component;
        item.color = Palette.ToEngine(colour);
        item.socket = new MBHoverTag { hoverTag = MouthHover };
        item.sound = SoundKit.Get(SoundKit.Chime);
    }
}
