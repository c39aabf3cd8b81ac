using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine.Animation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The ferris wheel: six numbered carts that characters sit in, going round on the turning rim when the green button
/// starts it (another press stops it where it is). Each start photographs the riders of the cart at the bottom with the
/// wheel's camera; the photo booth beside the wheel fetches the carts' photos, shows them one at a time with its arrows
/// and prints the one on its screen. The rim, the carts and their riders, and the prints, are in the room's saved part.
/// </summary>
public static class FerrisWheelRide
{
    public const int WheelId = 24201, RimId = 24202, StartId = 24203, CameraId = 24204, HandlerId = 24205;
    public const int BoothId = 24206, PrintId = 24207, FetchId = 24208, LeftId = 24209, RightId = 24210, PrinterId = 24211;
    public const int FirstPrintId = 24220, FirstCartId = 24230, FirstSeatId = 24240;
    public const int ViewerId = 28140, SkyLineId = 28141;
    public const int Carts = 6;

    /// <summary>The hub, the rim's radius where the carts hang, and seconds of one turn.</summary>
    public static readonly Vector2 Hub = new(0, 1.6f);
    public const float Radius = 3f, TurnLength = 30f;

    /// <summary>Seconds between two looks at which riders are above the top of the view.</summary>
    public const float VisibilityStep = 2.5f;

    private static readonly Color[] s_colours =
    [
        new(1f, 0.6f, 0.6f, 1f), new(1f, 0.85f, 0.45f, 1f), new(0.6f, 0.9f, 0.6f, 1f),
        new(0.55f, 0.8f, 1f, 1f), new(0.8f, 0.65f, 1f, 1f), new(1f, 0.7f, 0.9f, 1f),
    ];

    public static void Place(GameObject saved, RoomInformations room, Vector2 boothFeet)
    {
        var fixedPart = ParkScene.FixedPart(saved);

        var lens = SurfRide.PhotoLens(fixedPart, "WheelCamera", new Vector2(Hub.X, Hub.Y - Radius - 2.452f), CameraId, 1.9f);
        var capture = lens.AddComponent<MBCWizzle1WheelRoomCapture>();
        capture.rCamera = new RGameObject { Target = lens };
        capture.prefab = RideArt.PhotoFrame;
        capture.quality = 2;

        var start = CarouselRide.Button(fixedPart, "WheelStart", RideArt.StartButton, new Vector2(-3.4f, -3.85f), StartId).GameObject;

        var driver = Wheel(saved, room, start, capture, fixedPart);
        var handlerGo = new GameObject("WheelCameraHandler");
        handlerGo.Transform.SetParent(fixedPart.Transform, false);
        Identify(handlerGo, HandlerId);
        handlerGo.AddComponent<MBCWizzle1WheelRoomCameraHandler>().rWheel = driver;

        Booth(saved, fixedPart, boothFeet);
        Viewer(fixedPart, saved);
    }

    /// <summary>Where the viewer stands, between the photo booth and the wheel, feet local to the room.</summary>
    public static readonly Vector2 ViewerFeet = new(-4.55f, FloorTop - 0.2f);

    /// <summary>
    /// The viewer on its post: a tap turns the view to the wheel, on a screen too narrow for the whole room, first
    /// letting go of what any finger holds.
    /// </summary>
    private static void Viewer(GameObject fixedPart, GameObject saved)
    {
        var go = Standing(fixedPart, "WheelViewer", ThrowArt.Viewer, ViewerFeet, 0.7f);
        Identify(go, ViewerId);
        var press = Pressable(go, new Rect(-0.55f, 1.1f, 1.1f, 0.95f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Whoosh);
        press.pointerDownSoundvolume = 0.5f;
        var look = go.AddComponent<MBCWizzle1CameraOnClick>();
        var at = saved.Transform.Position;
        look.goToPosition = new Vector2(at.X + Hub.X, RoomsY);
        look.dropObjects = true;
    }

    /// <summary>The rim with its carts, turned by the wheel's driver; it starts standing, paused at the start of its turn.</summary>
    private static MBCMallAnim Wheel(GameObject saved, RoomInformations room, GameObject start, MBCWizzle1WheelRoomCapture capture, GameObject fixedPart)
    {
        var go = new GameObject("Wheel");
        go.Transform.SetParent(saved.Transform, false);
        go.Transform.LocalPosition = new Vector3(Hub, 0);
        Identify(go, WheelId);
        var rim = HeldGroup(go, "Rim", Vector2.Zero, 5);
        Identify(rim, RimId);
        Piece(rim, "Picture", RideArt.Rim, Vector2.Zero);

        var turn = new AnimationClip("wheel.turn", TurnLength).AddCurve("Rim", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, TurnLength, -360));
        var rest = new AnimationClip("wheel.rest", 0.2f).AddCurve("Rim", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 0.2f, 0));
        // Each turn seats whoever rides, and every few seconds marks the riders carried above the top of the view as
        // out of sight, so none is taken off the wheel into the bottom menu for being out of view.
        turn.AddEvent(0f, nameof(MBCWizzle1CharacterSitter.SitAllTarget));
        for (float t = 0f; t < TurnLength; t += VisibilityStep)
            turn.AddEvent(t, nameof(MBCWizzle1CharacterVisibilityHandler.HandleAllTargetVisibilityByY));
        var seats = new List<RGameObject>();
        for (int n = 0; n < Carts; n++)
        {
            var cart = Cart(rim, n, capture);
            seats.Add(new RGameObject { Target = cart.Transform.Find("Seat")!.GameObject });
            // Upright all the way round: each cart turns back as much as the rim turns.
            turn.AddCurve("Rim/" + cart.GameObject.Name, AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, TurnLength, 360));
            rest.AddCurve("Rim/" + cart.GameObject.Name, AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 0.2f, 0));
        }
        var controller = new AnimatorController("wheel");
        controller.DefaultState = controller.AddState("Interactive", turn, loop: true);
        controller.AddState("Default", rest);
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        animator.Speed = 0f;

        go.AddComponent<MBCWizzle1CharacterSitter>().targets = [.. seats];
        var sky = new GameObject("SkyLine");
        sky.Transform.SetParent(fixedPart.Transform, false);
        sky.Transform.LocalPosition = new Vector3(0, RoomHeight / 2, 0);
        Identify(sky, SkyLineId);
        var visibility = go.AddComponent<MBCWizzle1CharacterVisibilityHandler>();
        visibility.targets = [.. seats.Select(s => new RGameObject { Target = s.Target })];
        visibility.limit_y = sky.Transform;

        var driver = go.AddComponent<MBCMallAnim>();
        driver.anim = animator;
        driver._currentAnimatorSpeed = 1f;
        driver.loop = true;
        driver.room = room;
        driver.inOtherRoomAction = MBCMallAnim.OnRoomChangeAction.DoNothing;
        driver.activator = start;
        driver.rActivator = new RGameObject { Target = start };
        driver.activatorEffect = MBCMallAnim.ActivatorChangeAction.Pause;
        return driver;
    }

    /// <summary>Cart <paramref name="n"/>, hanging from the rim by its hook, with a seat for two and its number on the front.</summary>
    private static MBCWizzle1WheelCart Cart(GameObject rim, int n, MBCWizzle1WheelRoomCapture capture)
    {
        // Cart 0 at the bottom, the others on round in the turn's direction.
        double a = -Math.PI / 2 + n * 2 * Math.PI / Carts;
        var go = HeldGroup(rim, "Cart" + n, new Vector2(Radius * (float)Math.Cos(a), Radius * (float)Math.Sin(a)), 10);
        Identify(go, FirstCartId + n);
        var back = Piece(go, "Back", RideArt.CartBack, Vector2.Zero);
        back.Color = s_colours[n];
        back.SortingOrder = 0;
        var seat = HeldGroup(go, "Seat", new Vector2(0, -2.75f), 1);
        Identify(seat, FirstSeatId + n);
        Socket(seat, Character.Tag(Tags.CharSitArea).name, 2, Rect.MinMax(-0.95f, -0.2f, 0.95f, 1.7f), SoundKit.Tap, slideIn: false);
        // Riders sit again whenever the seat wakes, and stand up when let go; a character carried over it hears a creak.
        seat.AddComponent<MBCWizzle1CharacterReceive>();
        var creak = seat.AddComponent<MBCMallSoundManager>();
        creak.sound = SoundKit.Get(SoundKit.SwingCreak);
        creak.volume = 0.5f;
        creak.interuptable = false;
        seat.AddComponent<MBCWizzle1CharacterDragOverMe>().sounds = [creak];
        var front = Piece(go, "Front", RideArt.CartFront, new Vector2(0, -2.1f));
        front.Color = s_colours[n];
        front.SortingOrder = 2;
        var label = new GameObject("Number");
        label.Transform.SetParent(go.Transform, false);
        label.Transform.LocalPosition = new Vector3(0, -2.62f, 0);
        var text = label.AddComponent<TextMesh>();
        text.Text = (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.FontSize = 0.42f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Palette.ToEngine(Palette.WoodDark);
        text.SortingLayerName = Furniture;
        text.SortingOrder = 3;
        var cart = go.AddComponent<MBCWizzle1WheelCart>();
        cart.number = n;
        cart.rCamera = capture;
        return cart;
    }

    /// <summary>The photo booth: a camera button on its roof fetches the photos, arrows browse them, the blue button prints.</summary>
    private static void Booth(GameObject saved, GameObject fixedPart, Vector2 feet)
    {
        var go = Standing(fixedPart, "WheelPhotoBooth", RideArt.Booth, feet, 2.4f);
        Identify(go, BoothId);
        var screen = Piece(go, "Screen", RideArt.PhotoFrame, new Vector2(0, 1.5f));
        screen.SortingOrder = 2;
        screen.Sprite = null;
        var booth = go.AddComponent<MBCWizzle1WheelRoomPhotoBooth>();
        booth.screen = screen;
        booth.trigger = Knob(go, "PrintButton", RideArt.PrintButton, new Vector2(0, 0.42f), PrintId, flip: false);
        booth.buttonToLeft = Knob(go, "LeftButton", RideArt.ArrowButton, new Vector2(-0.72f, 0.42f), LeftId, flip: true);
        booth.buttonToRight = Knob(go, "RightButton", RideArt.ArrowButton, new Vector2(0.72f, 0.42f), RightId, flip: false);
        booth.getCapturesTrigger = Knob(go, "FetchButton", RideArt.FetchButton, new Vector2(0, 2.78f), FetchId, flip: false);
        booth.rSpawner = SurfRide.Printer(saved, feet + new Vector2(1.75f, -0.75f), PrinterId, FirstPrintId);
    }

    private static MBClickableObject Knob(GameObject booth, string name, Sprite picture, Vector2 at, int id, bool flip)
    {
        var go = HeldGroup(booth, name, at, 5);
        go.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1);
        Identify(go, id);
        Piece(go, "Picture", picture, Vector2.Zero).FlipX = flip;
        var press = Pressable(go, new Rect(-0.55f, -0.55f, 1.1f, 1.1f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;
        return press;
    }
}
