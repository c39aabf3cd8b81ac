/*
 * Builds a stretcher, an oxygen tank with a gauge, a mask and the tube between them, and wires
 * them to one behaviour component. Build does it in order: the bed and its sleeping place, the
 * tank with the mask's holder, the mask put into that holder, then the tube, the gauge's animator
 * and the component, which needs references to nearly all of them. The sprite properties supply
 * the pictures, and Turned supplies the two needle poses the animator switches between.
 */
using Minibox.Custom.Hospital;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The bathroom's first-aid corner, at its left: a stretcher a patient lies down on and the red oxygen tank beside it,
/// its mask on a tube. A mask left on a patient's face stays on it across a restart.
/// </summary>
public static class FireStationOxygen
{
    /// <summary>
    /// Shared by the holder's socket and the mask's list of fitting tags; the two must agree, or
    /// the mask would no longer fit its holder.
    /// </summary>
    public const string MaskHolderTag = "FireStation\\MaskHolder";
    public const int StretcherId = 820400, SleepId = 820401, MaskPointId = 820402, TankId = 820403, HolderId = 820404, MaskId = 820405,
        MaskHomeId = 820406, TubeId = 820410;
    private const int TubeLinks = 5;

    private static readonly SKColor Steel = new(0xB8, 0xC0, 0xCC);

    /// <summary>
    /// The pivot is at the bottom middle, so the stretcher stands with its feet at the position it
    /// is given. The tank does the same, while the mask and gauge are placed by their centres.
    /// </summary>
    public static Sprite Stretcher => ArtCanvas.Cached("firestation/o2_stretcher", 300, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(30, 70, 50, 114), 6, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(250, 70, 270, 114), 6, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(8, 44, 292, 76), 12, Palette.ToyOrange, 3f);
    });

    public static Sprite Tank => ArtCanvas.Cached("firestation/o2_tank", 90, 200, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(16, 34, 74, 192), 26, Palette.ToyRed, 3f);
        Shapes.Highlight(c, new SKRect(22, 42, 40, 170), 10);
        Shapes.RoundRect(c, new SKRect(32, 10, 58, 38), 6, Steel, 3f);
    });

    public static Sprite Mask => ArtCanvas.Cached("firestation/o2_mask", 76, 66, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(8, 8, 68, 58), Palette.SkyBottom.WithAlpha(210), 3f);
        Shapes.Line(c, 4, 28, 72, 28, Palette.ToyRed, 4f);
    });

    public static Sprite GaugeFace => ArtCanvas.Cached("firestation/o2_gauge", 44, 44, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 22, 22, 19, Palette.Paper, 3f));

    /// <summary>
    /// Same canvas size as the face, with the line running from the centre up to y 8. Turning the
    /// sprite about its centre pivot therefore swings the needle round the middle of the gauge.
    /// </summary>
    public static Sprite GaugeNeedle => ArtCanvas.Cached("firestation/o2_needle", 44, 44, new Vector2(0.5f, 0.5f), c =>
        Shapes.Line(c, 22, 22, 22, 8, Palette.Darker(Palette.ToyRed, 0.3f), 3f));

    public static IEnumerable<Func<Sprite>> All => [() => Stretcher, () => Tank, () => Mask, () => GaugeFace, () => GaugeNeedle];

    /// <summary>
    /// Makes a clip that holds the needle at one angle. The curve finds its target by the child
    /// name "Needle", so the piece Build creates under the tank must keep that name.
    /// </summary>
    private static Action<Minibox.Engine.Animation.AnimationClip> Turned(float degrees) => clip =>
        clip.AddCurve("Needle", Minibox.Engine.Animation.AnimatedProperty.RotationZ, Minibox.Engine.Animation.AnimationCurve.Constant(0f, 0.1f, degrees));

    /// <summary>
    /// The returned component sits on the tube's object, not on the tank's.
    /// </summary>
    public static MBCFireStationOxygenTank Build(GameObject bathroom)
    {
        var bed = Standing(bathroom, "Stretcher", Stretcher, new Vector2(-5.4f, FloorTop - 1.2f), 2.8f);
        Identify(bed, StretcherId);
        var sleep = HeldGroup(bed, "SleepPlace", new Vector2(0f, 0.7f), OnFurnitureOrder + 1);
        Identify(sleep, SleepId);
        var bedSocket = Socket(sleep, Character.Tag(Tags.CharSleepAreaLeft).name, 1, new Rect(-1.4f, 0f, 2.8f, 1.2f), SoundKit.Flump, slideIn: false);
        // An empty mark on the bed for the worn mask. As the bed's child it keeps its place beside
        // the patient's head end if the bed is moved.
        var point = new GameObject("MaskPoint");
        point.Transform.SetParent(bed.Transform, false);
        point.Transform.LocalPosition = new Vector3(-0.9f, 1.3f, 0);
        Identify(point, MaskPointId);

        var tankAt = new Vector2(-7.9f, FloorTop - 0.9f);
        var tank = Standing(bathroom, "OxygenTank", Tank, tankAt, 0.8f);
        Identify(tank, TankId);
        // Used three times, for the holder, the mask's home mark and the mask's start. The first
        // two are local to the tank; the mask hangs on the bathroom, so it adds the tank's
        // position: x -7.9 + 0.55 = -7.35.
        var holderAt = new Vector2(0.55f, 1.3f);
        var holder = HeldGroup(tank, "MaskHolder", holderAt, OnFurnitureOrder + 2);
        Identify(holder, HolderId);
        var maskSocket = Socket(holder, MaskHolderTag, 1, new Rect(-0.45f, -0.45f, 0.9f, 0.9f), SoundKit.Click, slideIn: false);
        var home = new GameObject("MaskHome");
        home.Transform.SetParent(tank.Transform, false);
        home.Transform.LocalPosition = new Vector3(holderAt, 0);
        Identify(home, MaskHomeId);

        var mask = Toy(bathroom, "OxygenMask", Mask, tankAt + holderAt, MaskId, Fits(MaskHolderTag));
        var end = new GameObject("end");
        end.Transform.SetParent(mask.Sprites!.Transform, false);
        end.Transform.LocalPosition = new Vector3(0f, -0.28f, 0);
        // Seats the mask in its holder while building, so that it begins as the socket's content
        // and does not merely lie at the same spot.
        maskSocket.Receive(mask, mask.ContainsSocketTag(maskSocket.socketTag!), false, null, true);

        var tube = JointedTube.Build(bathroom, "OxygenTube", tankAt + new Vector2(0.15f, 1.9f), new Vector2(0.4f, -0.8f), TubeLinks,
            Palette.ToEngine(Palette.Darker(Palette.ToyRed, 0.3f)), TubeId);
        // The layer is found by its text name, taken here from the enum member, so the two must
        // stay spelled alike.
        tube.AddComponent<SortingGroup>().SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // The gauge's needle: "move2" turns it while the mask is worn.
        var gauge = Piece(tank, "Gauge", GaugeFace, new Vector2(0f, 1.0f));
        gauge.SortingOrder = OnFurnitureOrder + 1;
        var needle = Piece(tank, "Needle", GaugeNeedle, new Vector2(0f, 1.0f));
        needle.SortingOrder = OnFurnitureOrder + 2;
        // Two poses, 0 and -60 degrees, the second turned clockwise. The state names are looked up
        // again below, where a name that does not match would fail on a null state.
        var animator = Poses(tank, "O2Gauge", ("Still", Turned(0f)), ("Flowing", Turned(-60f)));
        var controller = (Minibox.Engine.Animation.AnimatorController)animator.RuntimeAnimatorController!;
        // One flag drives both transitions: true leads to "Flowing", false back to "Still". All
        // three uses must carry the same name.
        controller.AddParameter("move2", Minibox.Engine.Animation.AnimatorParameterType.Bool);
        controller.FindState("Still")!.AddTransition("Flowing").WhenBool("move2", true);
        controller.FindState("Flowing")!.AddTransition("Still").WhenBool("move2", false);
        var o2 = tube.AddComponent<MBCFireStationOxygenTank>();
        o2.animator = (RComponent)animator;
        // The tank is full: the breathing plays once the mask is on.
        o2.hasAir = true;
        o2.draggable = (RComponent)mask;
        o2.bed = (RComponent)bedSocket;
        o2.Masksocket = (RComponent)maskSocket;
        // The two marks are the mask's places away from a hand: over the stretcher, and back at
        // the tank's holder.
        o2.bedPos = new RGameObject { Target = point };
        o2.startPos = new RGameObject { Target = home };
        o2.mat = JointedTube.Material("FireStationTube");
        o2.width = 0.08f;
        (o2.lengthX, o2.lengthY, o2.offsetX, o2.offsetY) = (4.6f, 3.6f, 1.4f, -0.4f);
        o2.putSound = SoundKit.Get(SoundKit.Click);
        o2.breathSound = SoundKit.Get(SoundKit.Breath);
        return o2;
    }
}
