/*
 * Builds the X-ray station into a given room and wires two components to it. Build makes the props
 * in order: rail and head, viewer screen, arrow buttons, bed, cast boxes. Small helpers return the
 * objects that the components need references to. The viewer component gets the head, the arrows,
 * the glow and the object holding the picture, while the bed component gets the bones inside that
 * picture, the frame with its hints, the blanket and the cast boxes. Both therefore work on the
 * same screen, and what depends on a patient starts hidden.
 */
using Minibox.Custom.Hospital;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The X-ray room: at its left the scanner head hangs from its carriage on a ceiling rail over the X-ray bed, between
/// the viewer's fixed bounds (world x 146.2 to 148.8, y 4.3 to 4.95: the ninth room's left side); to the right the
/// viewer's screen with its two buttons, whose picture of the patient's bones slides with the head; further right the
/// boxes of hand and leg casts, which work while a patient lies in the bed.
/// </summary>
public static class HospitalXray
{
    /// <summary>
    /// Bones and casts take their ids by counting up from FirstRowId and FirstCastId, so those
    /// ranges must not meet. Four rows of five ids use 820221 to 820240, and the casts use 820260
    /// to 820265.
    /// </summary>
    public const int ViewerId = 820200, HeadId = 820201, CarriageId = 820202, LeftId = 820203, RightId = 820204, ScreenId = 820205,
        PictureId = 820206, GlowId = 820207, BackId = 820208, FrameId = 820209, HandHintId = 820210, LegHintId = 820211,
        BedId = 820212, BedPlaceId = 820213, BlanketId = 820214, BoxesId = 820215, HandBoxId = 820216, LegBoxId = 820217,
        ImageId = 820220, FirstRowId = 820221, FirstCastId = 820260;

    /// <summary>
    /// Also the offset between the two boxes' cast ids: hand casts start at 820260 and leg casts at
    /// 820263, so changing this number moves the leg ids.
    /// </summary>
    private const int CastsPerBox = 3;

    /// <summary>The head's rest, local to the room: the middle of the bounds' left half, at their top.</summary>
    public static readonly Vector2 HeadRest = new(-6.8f, -0.45f);

    /// <summary>
    /// Expects the room's root object, as positions are local to it. Returns both components so
    /// that the caller can reach them without a search.
    /// </summary>
    public static (MBCHospitalXray Viewer, MBCHospitalXrayBed Bed) Build(GameObject room)
    {
        var rail = Piece(room, "Rail", HospitalPropArt.Rail, new Vector2(-6.1f, 0.6f));
        rail.SortingOrder = WallPieceOrder + 2;
        // The carriage sits at the rail's height and the head hangs from it as a child. The head's
        // own offset is -0.45 - 0.6 = -1.05, which puts it at HeadRest in room terms.
        var carriage = HeldGroup(room, "Carriage", new Vector2(HeadRest.X, 0.6f), 20);
        Identify(carriage, CarriageId);
        Piece(carriage, "Body", HospitalPropArt.Carriage, Vector2.Zero).SortingOrder = 1;
        var head = HeldGroup(carriage, "Head", new Vector2(0f, HeadRest.Y - 0.6f), 2);
        Identify(head, HeadId);
        Piece(head, "Body", HospitalPropArt.Head, Vector2.Zero).SortingOrder = 1;
        Pressable(head, new Rect(-0.55f, -0.6f, 1.1f, 1.2f), background: false);

        var screen = HeldGroup(room, "Viewer", new Vector2(-0.6f, 1.3f), 3);
        Identify(screen, ScreenId);
        Piece(screen, "Case", HospitalPropArt.Screen, Vector2.Zero).SortingOrder = 1;
        // Sorting orders build the screen up from the back: case 1, back 2, glow 3, bones 4,
        // breaks 5, border 6, hint 7. A new layer has to fit into this sequence.
        var back = Piece(screen, "Back", HospitalPropArt.ScreenBack, Vector2.Zero);
        back.SortingOrder = 2;
        Identify(back.GameObject, BackId);
        var glow = Piece(screen, "Glow", HospitalPropArt.Glow, Vector2.Zero);
        glow.SortingOrder = 3;
        Identify(glow.GameObject, GlowId);
        glow.GameObject.SetActive(false);
        // Slide carries the fixed drop of 0.6, so Picture below it starts at local zero and can be
        // moved without including that offset.
        var slide = new GameObject("Slide");
        slide.Transform.SetParent(screen.Transform, false);
        slide.Transform.LocalPosition = new Vector3(0f, -0.6f, 0);
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(slide.Transform, false);
        Identify(picture, PictureId);
        var image = Pictures(picture);
        var frame = new GameObject("Frame");
        frame.Transform.SetParent(screen.Transform, false);
        Identify(frame, FrameId);
        Piece(frame, "Border", HospitalPropArt.Frame, Vector2.Zero).SortingOrder = 6;
        // Both hints are parts of the frame, so an empty bed shows neither.
        var hand = Hint(frame, "HandHint", true, HandHintId);
        var leg = Hint(frame, "LegHint", false, LegHintId);
        frame.SetActive(false);

        var left = Button(room, "LeftButton", true, new Vector2(-1.5f, -0.5f), LeftId);
        var right = Button(room, "RightButton", false, new Vector2(0.3f, -0.5f), RightId);

        var viewerGo = new GameObject("XrayViewer");
        viewerGo.Transform.SetParent(room.Transform, false);
        Identify(viewerGo, ViewerId);
        var viewer = viewerGo.AddComponent<MBCHospitalXray>();
        viewer.leftBut = left;
        viewer.rightBut = right;
        // The viewer gets the outer Picture, and the bed below gets the Bones set inside it.
        // Moving the one carries the other along, whichever row is showing.
        viewer.xrayscreen = new RGameObject { Target = picture };
        viewer.rhead = new RGameObject { Target = head };
        viewer.rbackground = new RGameObject { Target = glow.GameObject };
        viewer.sound = SoundKit.Get(SoundKit.Click);
        viewer.holdSound = SoundKit.Get(SoundKit.OvenHum);

        var bed = Standing(room, "XrayBed", HospitalPropArt.XRayBed, new Vector2(-6.1f, FloorTop - 1.0f), 3.6f);
        Identify(bed, BedId);
        var place = HeldGroup(bed, "LiePlace", new Vector2(0f, 0.9f), OnFurnitureOrder + 1);
        Identify(place, BedPlaceId);
        Socket(place, Character.Tag(Tags.CharSleepAreaLeft).name, 1, new Rect(-1.7f, 0f, 3.4f, 1.2f), SoundKit.Flump, slideIn: false);
        var blanket = Piece(place, "Blanket", HospitalPropArt.XRayBlanket, new Vector2(0.6f, 0.3f));
        blanket.SortingOrder = TopOrder;
        Identify(blanket.GameObject, BlanketId);
        blanket.GameObject.SetActive(false);

        // One parent for both cast boxes, so that they can be handled together through a single
        // reference.
        var boxes = new GameObject("CastBoxes");
        boxes.Transform.SetParent(room.Transform, false);
        Identify(boxes, BoxesId);
        var handBox = CastBox(room, boxes, true, new Vector2(4.2f, FloorTop - 0.7f), HandBoxId, FirstCastId);
        var legBox = CastBox(room, boxes, false, new Vector2(6.4f, FloorTop - 0.7f), LegBoxId, FirstCastId + CastsPerBox);

        var xbed = bed.AddComponent<MBCHospitalXrayBed>();
        xbed.image = new RGameObject { Target = image };
        xbed.background = (RComponent)back;
        xbed.rspawner_hand = (RComponent)handBox;
        xbed.rspawner_leg = (RComponent)legBox;
        xbed.displayHand = new RGameObject { Target = hand };
        xbed.displayLeg = new RGameObject { Target = leg };
        xbed.gui = new RGameObject { Target = frame };
        // Despite the field's name, this is the parent of the cast boxes and not the viewer's
        // arrow buttons.
        xbed.buttons = new RGameObject { Target = boxes };
        xbed.blanket = blanket.GameObject;
        return (viewer, xbed);
    }

    /// <summary>The picture set: a row of bones per kind of body, each with its four breaks, all hidden.</summary>
    private static GameObject Pictures(GameObject picture)
    {
        var set = new GameObject("Bones");
        set.Transform.SetParent(picture.Transform, false);
        // The scale sits on the set, above rows and breaks alike, so the break positions shrink
        // with the skeletons and stay on their bones.
        set.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        Identify(set, ImageId);
        int id = FirstRowId;
        for (int row = 0; row < 4; row++)
        {
            var r = Piece(set, "Row" + row, HospitalPropArt.Skeleton(row), Vector2.Zero);
            r.SortingOrder = 4;
            // Ids run on through each row and then its breaks: row r has FirstRowId + 5r, and its
            // break p has one more plus p. Row 2, break 3 is 820221 + 10 + 1 + 3 = 820235. Adding
            // a break per row would shift the ids of all later rows.
            Identify(r.GameObject, id++);
            for (int point = 0; point < 4; point++)
            {
                var b = Piece(r.GameObject, "Break" + point, HospitalPropArt.Break, HospitalPropArt.BreakAt(row, point));
                b.SortingOrder = 5;
                Identify(b.GameObject, id++);
                // A break shows only when both it and its row are active, so switching on a row
                // alone gives unbroken bones.
                b.GameObject.SetActive(false);
            }
            r.GameObject.SetActive(false);
        }
        return set;
    }

    /// <summary>
    /// Both hints share one spot and stay active themselves, hidden only by the frame. Once the
    /// frame is on, one must be switched off or they overlap.
    /// </summary>
    private static GameObject Hint(GameObject frame, string name, bool hand, int id)
    {
        var hint = Piece(frame, name, HospitalPropArt.Hint(hand), new Vector2(1.25f, 0.75f));
        hint.SortingOrder = 7;
        Identify(hint.GameObject, id);
        return hint.GameObject;
    }

    private static MBClickableObject Button(GameObject room, string name, bool left, Vector2 at, int id)
    {
        var go = HeldGroup(room, name, at, 4);
        Identify(go, id);
        Piece(go, "Body", HospitalPropArt.Arrow(left), Vector2.Zero).SortingOrder = 1;
        return Pressable(go, new Rect(-0.45f, -0.45f, 0.9f, 0.9f), background: false);
    }

    /// <summary>
    /// Makes a box with its own pool of casts and a spawner that draws on it. The feet position is
    /// local to the room, and firstCast is the first of CastsPerBox consecutive ids.
    /// </summary>
    private static MBClickSpawner CastBox(GameObject room, GameObject boxes, bool hand, Vector2 feet, int id, int firstCast)
    {
        var box = Standing(room, hand ? "HandCasts" : "LegCasts", HospitalPropArt.CastBox(hand), feet, 1.2f);
        // The box is placed in the room first, and the true keeps its world position when it moves
        // under the shared parent.
        box.Transform.SetParent(boxes.Transform, true);
        Identify(box, id);
        var press = Pressable(box, new Rect(-0.6f, 0.1f, 1.2f, 0.75f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Pop);
        press.pointerDownSoundvolume = 0.5f;
        var target = new GameObject("CastOut");
        // The spawn point hangs from the room, not the box, so hiding or moving the boxes leaves
        // it alone. It lies 0.9 above the box's feet.
        target.Transform.SetParent(room.Transform, false);
        target.Transform.LocalPosition = new Vector3(feet + new Vector2(0f, 0.9f), 0);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(box.Transform, false);
        for (int i = 0; i < CastsPerBox; i++)
            StartsStill(Toy(pool, hand ? "HandCast" : "LegCast", HospitalPropArt.Cast(hand), Vector2.Zero, firstCast + i,
                Fits(Character.Tag(Tags.CharLeftHand).name), Fits(Character.Tag(Tags.CharRightHand).name)));
        var spawner = box.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = target.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        return spawner;
    }
}
