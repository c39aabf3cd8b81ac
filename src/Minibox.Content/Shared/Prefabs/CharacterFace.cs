using Minibox.Content.Art.Characters;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A character's changing face on its head: the mouth (lips and inside) where the pose puts the mouth, brows and tears,
/// and the emotion face with its panel of five bubbles beside the head, three above two, each bubble showing the
/// character's own head wearing one emotion.
/// </summary>
public static class CharacterFace
{
    public const int BrowsOrder = 24;
    public const int TearsOrder = 24;

    /// <summary>How far below a bubble's snapshot pivot the head shows: where the photo camera puts it, at the snapshot's scale.</summary>
    public static float HeadDrop => -MBEEmotions.SnapshotOffset.Y * (MBEEmotions.SnapshotSize / 2f) / MBEEmotions.SnapshotPixelsPerUnit;

    /// <summary>Bubble slots in the panel's own units: three above, two below, around the panel's middle.</summary>
    private static readonly Vector2[] SlotGrid = [new(-0.85f, 0.42f), new(0f, 0.42f), new(0.85f, 0.42f), new(-0.42f, -0.42f), new(0.42f, -0.42f)];

    /// <summary>The panel's distance from the head's middle, towards the middle of the screen.</summary>
    public const float PanelSide = 2.6f;

    public static MBEEmotions Build(SpriteRenderer head, CharacterLook look, float mouthY, int mouthOrder)
    {
        var b = look.Layout;
        var headObject = head.GameObject;
        var parts = Node(headObject, "FaceParts", new Vector3(0, 0, -0.01f));
        var mouth = Node(parts, "Mouth", new Vector3(0, mouthY, -0.01f));
        var lips = Renderer(mouth, "Lips", FaceArt.MouthLips(b.Head, "neutral"), mouthOrder + 1);
        lips.Color = Palette.ToEngine(look.Lipstick ? new SkiaSharp.SKColor(0xD2, 0x3C, 0x5E) : Palette.Darker(look.Skin, 0.08f));
        var inner = Renderer(mouth, "Inner", FaceArt.MouthInner(b.Head, "neutral"), mouthOrder);
        var brows = Renderer(parts, "Brows", FaceArt.Brows(b.Head, "normal"), BrowsOrder);
        var tears = Renderer(parts, "Tears", FaceArt.Tears(b.Head), TearsOrder);
        tears.Enabled = false;

        var go = Node(headObject, "Emotions", Vector3.Zero);
        // Its own kinematic body, so a tap on the panel picks the face and not the character it sits on.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(4.6f, 3.2f);
        box.Enabled = false;
        var face = go.AddComponent<MBEEmotions>();
        face.spriteCollider = box;
        face.interior = inner;
        face.exterior = lips;
        face.eyebrowsRenderer = brows;
        face.cry = tears;
        face.normalEyebrow = FaceArt.Brows(b.Head, "normal");
        face.angryEyebrow = FaceArt.Brows(b.Head, "angry");
        face.sadEyebrow = FaceArt.Brows(b.Head, "sad");
        face.eyebrowsSpriteSetID = "brows";
        face.mouthSpriteSetID = "mouths";
        // The eyes stay at the head's middle; brows sit a fifth of the head above them, tears a tenth below.
        face.offsetEyes = -face.GetEyesDefaultPosition();
        face.offsetEyebrows = b.Head * 0.2f - 0.45f;
        face.offsetTears = -b.Head * 0.14f;
        face.datas = FaceArt.Emotions.Select(e => new MBEEmotions.EmotionData
        {
            interior = FaceArt.MouthInner(b.Head, e),
            exterior = FaceArt.MouthLips(b.Head, e),
            clip = FaceSounds.Of(e),
        }).ToList();
        face.selectClip = SoundKit.Get(SoundKit.Pop);
        face.showUIClip = SoundKit.Get(SoundKit.Tap);
        face.maskSprite = FaceArt.Mask(HeadDrop);

        var panel = Node(go, "Bubbles", new Vector3(PanelSide, 0, 0));
        // A bubble's snapshot sits one head's height below its slot (where the face puts it), the head a little lower.
        float below = head.Sprite!.Rect.Height / head.Sprite.PixelsPerUnit + HeadDrop;
        var slots = new Transform?[SlotGrid.Length];
        float lift = below * MBEEmotions.BubbleScale.X;
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = Node(panel, "Bubble" + i, new Vector3(SlotGrid[i].X, SlotGrid[i].Y + lift, 0));
            Node(slot, "Tap", new Vector3(0, -below, 0));
            var disc = Renderer(slot, "Sprite", FaceArt.Bubble(), 0);
            disc.Transform.LocalPosition = new Vector3(0, -below, 0.01f);
            slots[i] = slot.Transform;
        }
        face.emotionsObjects = new MBEEmotions.EmotionsObjects { objectUI = panel, postitions = slots };
        return face;
    }

    private static GameObject Node(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    private static SpriteRenderer Renderer(GameObject parent, string name, Sprite sprite, int order)
    {
        var go = Node(parent, name, Vector3.Zero);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = order;
        return r;
    }
}
