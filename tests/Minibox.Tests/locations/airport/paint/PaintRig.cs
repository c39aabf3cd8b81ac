/*
 * Builds the paint machine that the picker tests run on and offers helpers to press, wait, look up
 * and restart. The constructor wires the tree inside one construction scope, runs two frames,
 * binds the public fields and then, unless told not to, puts a gun in the socket. Several child
 * orders are part of the set-up, because the tests and the code under test reach stickers, mixer
 * renderers and the gun's paint by index. Restart saves, destroys and restores the tree and then
 * binds again, so components held from before it are stale.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport.paint;

/// <summary>
/// The hangar's paint machine in one saved root: the plane record, a small tower (plane and mini plane with stickers
/// 1 to 5), the big airliner with its mask and sticker container (children 0 to 5), a colour container of
/// <c>colours</c> swatches (swatch i tinted (i/10, 0, 0)), a sticker container of seven, five slots at x 470 to 474, both
/// pickers with their buttons, the mixer, and a gun socket at (476, 1) holding a gun whose paint is child 2 of its child 0.
/// </summary>
public sealed class PaintRig : IDisposable
{
    /// <summary>
    /// The x of the five slots, which stand at y 6. Both the construction and Window read it, so
    /// moving a slot here moves it for both.
    /// </summary>
    public static readonly float[] SlotX = [470f, 471f, 472f, 473f, 474f];

    public readonly GameTestScene Scene = new();
    public GameObject Saved = null!;
    public MBCAirportPaintSelector Colour = null!;
    public MBCAirportStickerChanger Sticker = null!;
    public MBCAirportPlaneSkinSaver Skin = null!;
    public MBCAirportControlRoomPlaneManager Tower = null!;
    public MBSocket GunSocket = null!;
    public MBDraggableObject Gun = null!;
    public BoxCollider2D[] Tabs = [];

    /// <summary>
    /// A null list means the default choice of swatches. The sticker argument goes straight into
    /// the plane record, so 0 or a number with no matching child can be tried as well.
    /// </summary>
    public PaintRig(int colours = 7, int[]? colourList = null, int[]? stickerList = null, bool gun = true, bool loadedAlready = false, int sticker = 0)
    {
        // Has to come before the build, so that the components find the flag already set in their
        // first frame. The Scene initializer has run by then.
        if (loadedAlready)
            FirstLoadDone();
        using (Scene.Runtime.BeginConstruction())
        {
            Saved = new GameObject("SaveHierarchy");
            var skin = Node("Skin", Saved.Transform).AddComponent<MBCAirportPlaneSkinSaver>();
            // Set before any frame runs, so the record is already in place when the components
            // start.
            skin.stickerIndex = sticker;
            var tower = Node("Tower", Saved.Transform, new Vector2(530, 5));
            var m = tower.AddComponent<MBCAirportControlRoomPlaneManager>();
            var plane = Node("TowerPlane", tower.Transform);
            // The body is added before the stickers and takes child index 0, which makes sticker i
            // child i. The mini plane follows the same order.
            m.airplaneSpr = Node("Body", plane.Transform).AddComponent<SpriteRenderer>();
            var mini = Node("MiniPlane", tower.Transform);
            m.miniplaneSpr = Node("Body", mini.Transform).AddComponent<SpriteRenderer>();
            for (int i = 1; i <= 5; i++)
            {
                Node("Sticker" + i, plane.Transform).SetActive(false);
                Node("Sticker" + i, mini.Transform).SetActive(false);
            }
            (m.airplane, m.miniplane) = (plane.Transform, mini.Transform);

            var big = Node("BigPlane", Saved.Transform, new Vector2(466, 4)).AddComponent<SpriteRenderer>();
            var mask = Node("Mask", big.Transform).AddComponent<SpriteRenderer>();
            var bigStickers = Node("BigStickers", big.Transform);
            // This container has no body in front, so its children run from 0 and BigSticker i is
            // child i.
            for (int i = 0; i <= 5; i++)
                Node("BigSticker" + i, bigStickers.Transform).SetActive(false);

            // The box stands at y 8, off the slot row at y 6 where Window looks for placed
            // swatches.
            var colourBox = Node("Colours", Saved.Transform, new Vector2(470, 8));
            // The tint carries the index: red 0.3 is swatch 3, so a test can tell from a colour
            // which swatch was taken.
            for (int i = 0; i < colours; i++)
                Swatch(colourBox, "Colour" + i).Color = new Color(i / 10f, 0f, 0f);
            var stickerBox = Node("Stickers", Saved.Transform, new Vector2(470, 8));
            for (int i = 0; i < 7; i++)
                Swatch(stickerBox, "StickerSwatch" + i);
            // Both pickers get these same slots, so colour and sticker swatches can stand on one
            // spot. Window tells them apart by their parent.
            var slots = SlotX.Select((x, k) => Node("Slot" + k, Saved.Transform, new Vector2(x, 6))).ToArray();
            var tabs = Enumerable.Range(0, 3).Select(i => Tappable("Tab" + i, Saved.Transform, new Vector2(470 + i, 9))).ToArray();
            Tabs = tabs.Select(t => t.GetComponent<BoxCollider2D>()!).ToArray();

            GunSocket = DragFixture.AddArea<MBSocket>(new Vector2(476, 1), Tag, parent: Saved.Transform, name: "GunSocket");
            GunSocket.GameObject.AddComponent<MBIdentifier>().ID = 61890;

            var picker = Node("ColourPicker", Saved.Transform, new Vector2(472, 5));
            var c = picker.AddComponent<MBCAirportPaintSelector>();
            c.leftArrow = Tappable("ColourLeft", Saved.Transform, new Vector2(468, 5)).GetComponent<MBClickableObject>();
            c.rightArrow = Tappable("ColourRight", Saved.Transform, new Vector2(476, 5)).GetComponent<MBClickableObject>();
            c.greenButton = Tappable("ColourGreen", Saved.Transform, new Vector2(477, 5)).GetComponent<MBClickableObject>();
            c.miniPlane = Node("MiniPreview", Saved.Transform).AddComponent<SpriteRenderer>();
            var mixing = Node("Mixing", Saved.Transform);
            // The tinted renderers come first, as children 0 to 2, because the tests read them by
            // index. The animation's frames follow as children 3 and 4.
            for (int i = 0; i < 3; i++)
                Node("Mix" + i, mixing.Transform).AddComponent<SpriteRenderer>();
            var anim = mixing.AddComponent<MBEObjectAnimation>();
            anim.objects = [Node("Frame0", mixing.Transform), Node("Frame1", mixing.Transform)];
            anim.loop = true;
            c.mixingAnim = mixing;
            c.mixerBase = Node("MixerBase", Saved.Transform).AddComponent<SpriteRenderer>();
            c.rUnlockables = colourBox.Transform;
            // By default the list position equals the swatch index, so expected windows can be
            // read as either.
            c.colorIndices = colourList ?? Enumerable.Range(0, colours).ToArray();
            c.colorPoses = slots;
            c.topButtonColliders = Tabs;
            c.rGunSocket = GunSocket;
            c.rBigPlane = big;
            c.rBigPlaneMask = mask;
            c.selector = Node("ColourFrame", Saved.Transform, new Vector2(SlotX[0], 6)).Transform;

            var sp = Node("StickerPicker", Saved.Transform, new Vector2(472, 3));
            var s = sp.AddComponent<MBCAirportStickerChanger>();
            s.leftArrow = Tappable("StickerLeft", Saved.Transform, new Vector2(468, 3)).GetComponent<MBClickableObject>();
            s.rightArrow = Tappable("StickerRight", Saved.Transform, new Vector2(476, 3)).GetComponent<MBClickableObject>();
            s.greenButton = Tappable("StickerGreen", Saved.Transform, new Vector2(477, 3)).GetComponent<MBClickableObject>();
            var previews = Node("Previews", Saved.Transform);
            // Seven previews, numbered from 0, so that a sticker number is also the index of its
            // preview.
            for (int i = 0; i < 7; i++)
                Node("Preview" + i, previews.Transform).SetActive(false);
            s.stickersOnPlane = previews;
            s.rUnlockables = stickerBox.Transform;
            // Starts at 1, so list position p holds sticker p + 1 and swatch 0 is not offered by
            // default.
            s.stickerIndices = stickerList ?? [1, 2, 3, 4, 5, 6];
            s.stickerPoses = slots;
            s.rStickersOnBigPlane = bigStickers;
            s.sound = FlightRig.Clip("paint sticker");
            // Straight lines make the expected values easy to work out: half-way through the one
            // second, x is 1, y 0.5, scale 0.5 and the turn 45 degrees.
            s.curvePosX = AnimationCurve.Linear(0f, 0f, 1f, 2f);
            s.curvePosY = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            s.curveScale = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            s.curveRot = AnimationCurve.Linear(0f, 90f, 1f, 0f);
            s.animDuration = 1f;
            s.selector = Node("StickerFrame", Saved.Transform, new Vector2(SlotX[0], 4)).Transform;
        }
        Scene.Frames(2);
        Bind();
        if (gun)
            GiveGun();
    }

    /// <summary>
    /// Makes an unlocked swatch, with its Locked child off and its Unlocked child left on, and
    /// returns the renderer so the caller can tint it.
    /// </summary>
    private static SpriteRenderer Swatch(GameObject box, string name)
    {
        var go = Node(name, box.Transform);
        Node("Locked", go.Transform).SetActive(false);
        Node("Unlocked", go.Transform);
        return go.AddComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Sets the flag by reflection on the shared WorldLoad object, so code that asks whether the
    /// first load is over gets yes, without a load being run. Call it before building or restoring
    /// the tree that should see it.
    /// </summary>
    public static void FirstLoadDone() =>
        typeof(WorldLoad).GetProperty(nameof(WorldLoad.LoadedFirstTime))!.SetValue(MBSharing.Instance.WorldLoad, true);

    public void GiveGun()
    {
        Gun = Toy("Gun", new Vector2(476, 1), Saved.Transform);
        var body = Node("GunBody", Gun.Transform);
        // Makes the body child 0 of the gun, whatever children the toy already has.
        body.Transform.SetAsFirstSibling();
        Node("Barrel", body.Transform);
        Node("Handle", body.Transform);
        // Added after Barrel and Handle, so the paint is child 2 of the body; changing this order
        // would hand the paint lookup another part.
        var paint = Node("Paint", body.Transform).AddComponent<SpriteRenderer>();
        // Starts small, so that a filled gun can be told from an empty one by its scale reaching
        // 1.
        paint.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        Give(GunSocket, Gun);
    }

    /// <summary>
    /// Looks the components up again in the current tree, and Single throws if one is missing or
    /// doubled. Gun and Tabs are not renewed, so after Restart the gun has to be reached through
    /// GunSocket.
    /// </summary>
    private void Bind()
    {
        Colour = Saved.GetComponentsInChildren<MBCAirportPaintSelector>(true).Single();
        Sticker = Saved.GetComponentsInChildren<MBCAirportStickerChanger>(true).Single();
        Skin = Saved.GetComponentsInChildren<MBCAirportPlaneSkinSaver>(true).Single();
        Tower = Saved.GetComponentsInChildren<MBCAirportControlRoomPlaneManager>(true).Single();
        GunSocket = Saved.GetComponentsInChildren<MBSocket>(true).Single(s => s.GameObject.Name == "GunSocket");
    }

    public void Dispose() => Scene.Dispose();

    public void Seconds(float s) => Minibox.Tests.locations.wedding.WeddingRig.Seconds(Scene, s);

    public static void Press(Component c) => FlightRig.Tap(c);

    public GameObject Find(string name) => Saved.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == name).GameObject;

    /// <summary>
    /// Reads whether the collider is enabled, which is how the machine locks its buttons and the
    /// gun. A null component or one without a collider throws, so a missing button fails the test
    /// instead of counting as off.
    /// </summary>
    public static bool On(Component? c) => c!.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    /// <summary>The names of the swatches standing at the five slots, "-" for an empty slot.</summary>
    public static string Window(Transform box) =>
        string.Join(" ", SlotX.Select(x => box.GetComponentsInChildren<Transform>(true).Where(t => t.Parent == box)
            .FirstOrDefault(t => MathF.Abs(t.Position.X - x) < 0.01f && MathF.Abs(t.Position.Y - 6f) < 0.01f)?.SiblingIndex.ToString() ?? "-"));

    public void Restart()
    {
        // The bytes must be taken while the tree still exists. It is destroyed before the restore
        // so that two copies never stand in the scene together.
        var bytes = MidMoveSave.Save(Scene, Saved);
        EngineObject.DestroyImmediate(Saved);
        Saved = BakeryRig.Restore(Scene, bytes);
        Bind();
    }
}
