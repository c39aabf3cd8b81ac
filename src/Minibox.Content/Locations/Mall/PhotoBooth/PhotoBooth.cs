using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The photo corner's booth: a tap on its curtain opens or draws it; drawn on a character, the booth flashes a moment
/// later and a print of the character comes out of the slot on its side and slides down to the floor beside it.
/// </summary>
public static class PhotoBooth
{
    public const int BoothId = 31051, CurtainId = 31052, CameraId = 31053, FirstPrintId = 31061;
    public const int Prints = 6;

    private const int InsideOrder = 2, CurtainOrder = 5;
    private static readonly Vector2 InsideAt = new(0, 0.35f), SlotAt = new(1.45f, 1.6f), RestAt = new(2.05f, 0.6f);

    public static MBCMallPhotoBooth Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "PhotoBooth", MallPlayArt.Booth, feet, 2.8f);
        Identify(go, BoothId);
        var inside = HeldGroup(go, "Inside", InsideAt, InsideOrder);
        var socket = Socket(inside, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-0.9f, 0f, 1.8f, 2.6f), SoundKit.Tap, slideIn: false);

        // The curtain: drawn at frame 0, pulled aside at frame 1; over whoever is inside.
        var curtain = new GameObject("Curtain");
        curtain.Transform.SetParent(go.Transform, false);
        curtain.Transform.LocalPosition = new Vector3(InsideAt, 0);
        Identify(curtain, CurtainId);
        var group = curtain.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = CurtainOrder;
        var shut = Piece(curtain, "Shut", MallPlayArt.Curtain(false), Vector2.Zero).GameObject;
        var open = Piece(curtain, "Open", MallPlayArt.Curtain(true), new Vector2(-0.8f, 0f)).GameObject;
        open.SetActive(false);
        // The booth's own camera looks through the curtain at whoever is inside.
        shut.Layer = open.Layer = Layers.IgnoreRaycast;
        // The curtain answers where it hangs: drawn, all over the booth's front; pulled aside, only where it is gathered,
        // so a press on whoever stands inside takes them up. Each area rides with its picture.
        var door = curtain.AddComponent<MBClickableObject>();
        door.actAsBackground = false;
        var body = curtain.AddComponent<Engine.Physics2D.Rigidbody2D>();
        body.BodyType = Engine.Physics2D.RigidbodyType2D.Kinematic;
        TapArea(shut, new Rect(-1f, 0f, 2f, 2.9f));
        // The gathered curtain is the open picture's left 40 pixels, a little wider for a finger.
        TapArea(open, new Rect(-1f, 0f, 0.6f, 2.9f));
        var frames = curtain.AddComponent<MBEClickObjectAnimation>();
        frames.objects = [shut, open];
        frames.frameSpeed = 0.1f;
        frames.clickSound = SoundKit.Get(SoundKit.Whoosh);
        frames.volume = 0.5f;

        var lens = new GameObject("BoothCamera");
        lens.Transform.SetParent(go.Transform, false);
        lens.Transform.LocalPosition = new Vector3(InsideAt.X, InsideAt.Y + 1.1f, -10f);
        Identify(lens, CameraId);
        var camera = lens.AddComponent<Camera>();
        camera.OrthographicSize = 1.2f;
        camera.Enabled = false;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.95f, 0.9f, 1f, 1f);
        camera.CullingMask &= ~(1 << Layers.IgnoreRaycast);

        var booth = go.AddComponent<MBCMallPhotoBooth>();
        booth.rClickable = door;
        booth.rCamera = new RGameObject { Target = lens };
        booth.spawner = Printer(go);
        booth.socket = socket;
        var flash = ParticleKit.Sparkle();
        var main = flash.GetComponent<Engine.Particles.ParticleSystem>()!.Main;
        main.PlayOnAwake = false;
        booth.ps = ParticleKit.Attach(go, "Flash", flash, new Vector2(0, 3.3f), play: false);
        booth.moveTo = new Vector2(go.Transform.Position.X + RestAt.X, go.Transform.Position.Y + RestAt.Y);
        booth.sound = SoundKit.Get(SoundKit.Click);
        booth.photoPrintSound = SoundKit.Get(SoundKit.Slither);
        return booth;
    }

    private static void TapArea(GameObject picture, Rect area)
    {
        var go = new GameObject("TapArea") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        go.Transform.SetParent(picture.Transform, false);
        var box = go.AddComponent<Engine.Physics2D.BoxCollider2D>();
        box.Size = area.Size;
        box.Offset = area.Center;
        box.IsTrigger = true;
    }

    private static MBClickSpawner Printer(GameObject booth)
    {
        var go = new GameObject("Printer");
        go.Transform.SetParent(booth.Transform, false);
        go.Transform.LocalPosition = new Vector3(SlotAt, 0);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < Prints; i++)
            StartsStill(Toy(pool, "Photo", MallPlayArt.Print, Vector2.Zero, FirstPrintId + i));
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        return spawner;
    }
}
