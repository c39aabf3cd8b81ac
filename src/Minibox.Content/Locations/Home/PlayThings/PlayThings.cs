using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The things in the playroom and bathroom that act on the family: a drum to wear with two sticks to hold and a
/// recorder on the toy bench, a sheet of face stickers on the wall, and a thermometer on the first-aid box by the basin.
/// </summary>
public static class PlayThings
{
    public const int DrumId = 710, StickId = 711, FluteId = 713, StickerId = 720, ThermometerId = 730;

    private static MBSocketTag Wear(Tags tag, Vector2 offset = default, float rotate = 0f) =>
        new(Character.Tag(tag), offset, rotate, false);

    /// <summary>The drum at the right end of the toy bench, whose middle stays clear; its stick and the recorder on the floor in front.</summary>
    public static void Instruments(GameObject room, Vector2 benchTop)
    {
        var drum = Toy(room, "Drum", PlayThingsArt.Drum, benchTop + new Vector2(1.85f, 0), DrumId, Wear(Tags.CharAccessory, new Vector2(0, -0.25f)));
        var music = drum.GameObject.AddComponent<MBEDrum>();
        music.loopSound = InstrumentSounds.DrumLoop;
        var stick = Toy(room, "DrumStick", PlayThingsArt.Stick, benchTop + new Vector2(0.7f, 0), StickId,
            Wear(Tags.CharLeftHand, Vector2.Zero, 60f), Wear(Tags.CharRightHand, Vector2.Zero, 120f));
        stick.GameObject.AddComponent<MBEDrumSticks>();
        var flute = Toy(room, "Recorder", PlayThingsArt.Flute, benchTop + new Vector2(-0.2f, 0), FluteId,
            Wear(Tags.CharLeftHand), Wear(Tags.CharRightHand));
        flute.GameObject.AddComponent<MBEFlute>().rightHand = Character.Tag(Tags.CharRightHand);
    }

    /// <summary>
    /// A sheet on the wall whose ledge holds two stickers for the face; on a face each shrinks to a small mark. A sticker
    /// only senses the face socket (it is never taken into it like a mask), and the flower covers both cheeks.
    /// </summary>
    public static void StickerSheet(GameObject room, Vector2 at)
    {
        var sheet = Piece(room, "StickerSheet", PlayThingsArt.StickerSheet, at);
        sheet.SortingOrder = WallPieceOrder;
        ShelfTop(sheet.GameObject, -1.45f, 1.45f, 0.2f);
        string[] kinds = ["heart", "flower"];
        for (int i = 0; i < kinds.Length; i++)
        {
            var d = Toy(room, "Sticker" + kinds[i], PlayThingsArt.Sticker(kinds[i]), at + new Vector2(-0.6f + i * 1.2f, 0.2f), StickerId + i,
                new MBSocketTag(Character.Tag(Tags.CharMask), Vector2.Zero, 0f, true));
            var sticker = d.GameObject.AddComponent<MBESticker>();
            sticker.myTag = Character.Tag(Tags.CharMask);
            sticker.offset = new Vector3(0.2f, -0.12f, -0.02f);
            sticker.scale = new Vector2(0.32f, 0.32f);
            sticker.rotation = -12f;
            sticker.reserveBothSide = kinds[i] == "flower";
            sticker.sound = SoundKit.Get(SoundKit.Pop);
        }
    }

    /// <summary>The first-aid box on the bathroom wall with the thermometer on its shelf.</summary>
    public static void FirstAidBox(GameObject room, Vector2 at)
    {
        var box = Piece(room, "FirstAidBox", PlayThingsArt.FirstAidBox, at);
        box.SortingOrder = WallPieceOrder;
        ShelfTop(box.GameObject, -1.0f, 1.0f, 0.22f);
        var d = Toy(room, "Thermometer", PlayThingsArt.Thermometer, at + new Vector2(0, 0.4f), ThermometerId,
            Wear(Tags.CharLeftHand, Vector2.Zero, 30f), Wear(Tags.CharRightHand, Vector2.Zero, 150f));
        var liquid = new GameObject("Liquid") { Layer = d.GameObject.Layer };
        liquid.Transform.SetParent(d.Sprites!.Transform, false);
        liquid.Transform.LocalPosition = new Vector3(-0.36f, 0, -0.01f);
        var r = liquid.AddComponent<SpriteRenderer>();
        r.Sprite = PlayThingsArt.ThermometerLiquid;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = 1;
        liquid.Transform.LocalScale = new Vector3(0.07f, 1, 1);
        var th = d.GameObject.AddComponent<MBEThermometer>();
        th.hoverTags = [new MBTagsDefinitions.SensitiveType(Character.MouthHoverName)];
        th.offset = new Vector2(0.35f, 0);
        th.z = -0.05f;
        th.scaleLiquid = liquid;
        th.increaseTempSound = SoundKit.Get(SoundKit.Chime);
        th.decreaseTempSound = SoundKit.Get(SoundKit.Whoosh);
    }
}
