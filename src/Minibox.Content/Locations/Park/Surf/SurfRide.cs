using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine.Animation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The surf ride: a board on the wave's foot that a character stands on; with a rider it surfs up the wave and back,
/// and at the top of each run the ride's camera takes a snapshot of the rider for the photo booth beside it, whose
/// button prints it as a picture to take away. The board and its rider, and the prints, are in the room's saved part.
/// </summary>
public static class SurfRide
{
    public const int RideId = 24101, SeatId = 24102, CameraId = 24103, BoothId = 24104, PrintButtonId = 24105, PrinterId = 24106, FirstPrintId = 24110;
    public const int Prints = 6;

    /// <summary>Seconds of one run up the wave and back.</summary>
    public const float RunLength = 6f;

    /// <summary>When in a run the board is at the top, where the camera looks.</summary>
    public const float TopTime = 2.4f;

    private static readonly Vector2 Rest = new(3.1f, -2.15f), Top = new(5.0f, 0.4f);

    public static MBCWizzle1SurfUpPhotoBooth Place(GameObject saved, Vector2 boothFeet)
    {
        var fixedPart = ParkScene.FixedPart(saved);
        var booth = Booth(saved, fixedPart, boothFeet);

        var lens = PhotoLens(fixedPart, "SurfCamera", new Vector2(Top.X, Top.Y + 1.7f), CameraId, 2.1f);

        var ride = new GameObject("SurfRide");
        ride.Transform.SetParent(saved.Transform, false);
        Identify(ride, RideId);
        var board = new GameObject("Board");
        board.Transform.SetParent(ride.Transform, false);
        board.Transform.LocalPosition = new Vector3(Rest, 0);
        var group = board.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = 40;
        Piece(board, "Picture", RideArt.Board, Vector2.Zero).SortingOrder = 0;
        var seat = HeldGroup(board, "Stand", new Vector2(0, 0.15f), 1);
        Identify(seat, SeatId);
        Socket(seat, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-1.1f, -0.2f, 2.2f, 2.6f), SoundKit.Splash, slideIn: false);

        var run = new AnimationClip("surf.run", RunLength);
        (float T, float X, float Y, float Angle)[] keys =
        [
            (0f, Rest.X, Rest.Y, 0f), (1.2f, 4.1f, -1.0f, 18f), (TopTime, Top.X, Top.Y, 8f),
            (3.6f, 5.7f, -0.8f, -16f), (4.8f, 4.5f, -1.7f, -6f), (RunLength, Rest.X, Rest.Y, 0f),
        ];
        run.AddCurve("Board", AnimatedProperty.PositionX, new AnimationCurve([.. keys.Select(k => new Keyframe(k.T, k.X))]));
        run.AddCurve("Board", AnimatedProperty.PositionY, new AnimationCurve([.. keys.Select(k => new Keyframe(k.T, k.Y))]));
        run.AddCurve("Board", AnimatedProperty.RotationZ, new AnimationCurve([.. keys.Select(k => new Keyframe(k.T, k.Angle))]));
        run.AddEvent(TopTime, nameof(MBCWizzle1SurfUpCapture.Capture));
        var rest = new AnimationClip("surf.rest", 0.2f);
        rest.AddCurve("Board", AnimatedProperty.PositionX, AnimationCurve.Linear(0, Rest.X, 0.2f, Rest.X));
        rest.AddCurve("Board", AnimatedProperty.PositionY, AnimationCurve.Linear(0, Rest.Y, 0.2f, Rest.Y));
        rest.AddCurve("Board", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 0.2f, 0));
        var controller = new AnimatorController("surf");
        controller.DefaultState = controller.AddState("Default", rest);
        controller.AddState("Interactive", run, loop: true);
        var animator = ride.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;

        var splashGo = new GameObject("SurfSplash");
        splashGo.Transform.SetParent(ride.Transform, false);
        var splash = splashGo.AddComponent<MBCMallSoundManager>();
        splash.sound = SoundKit.Get(SoundKit.Splash);
        splash.is3D = false;
        splash.volume = 0.5f;

        // A rider stepping on sets it going; stepping off brings the board back to the wave's foot.
        var driver = ride.AddComponent<MBCMallAnim>();
        driver.anim = animator;
        driver.loop = false;
        driver.activator = seat;
        driver.rActivator = new RGameObject { Target = seat };
        driver.activatorEffect = MBCMallAnim.ActivatorChangeAction.Stop;
        driver.sounds = [splash];
        driver.onPlay.playSounds = true;

        var capture = ride.AddComponent<MBCWizzle1SurfUpCapture>();
        capture.photoBooth = booth;
        capture.rCamera = new RGameObject { Target = lens };
        capture.prefab = RideArt.PhotoFrame;
        capture.quality = 2;
        return booth;
    }

    /// <summary>A ride's photo camera at <paramref name="at"/>, switched off between shots, seeing <paramref name="halfHeight"/> up and down over a sky blue.</summary>
    public static GameObject PhotoLens(GameObject fixedPart, string name, Vector2 at, int id, float halfHeight)
    {
        var lens = new GameObject(name);
        lens.Transform.SetParent(fixedPart.Transform, false);
        lens.Transform.LocalPosition = new Vector3(at, 0);
        Identify(lens, id);
        var camera = lens.AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        camera.Enabled = false;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.75f, 0.9f, 1f, 1f);
        return lens;
    }

    /// <summary>The kiosk with its screen and print button, and the printer in the saved part that hands out the prints.</summary>
    private static MBCWizzle1SurfUpPhotoBooth Booth(GameObject saved, GameObject fixedPart, Vector2 feet)
    {
        var go = Standing(fixedPart, "SurfPhotoBooth", RideArt.Booth, feet, 2.4f);
        Identify(go, BoothId);
        var screen = Piece(go, "Screen", RideArt.PhotoFrame, new Vector2(0, 1.5f));
        screen.SortingOrder = 2;
        screen.Sprite = null;
        var button = HeldGroup(go, "PrintButton", new Vector2(0, 0.4f), 5);
        button.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        Identify(button, PrintButtonId);
        Piece(button, "Picture", RideArt.PrintButton, Vector2.Zero);
        var press = Pressable(button, new Rect(-0.55f, -0.55f, 1.1f, 1.1f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;

        var booth = go.AddComponent<MBCWizzle1SurfUpPhotoBooth>();
        booth.screen = screen;
        booth.trigger = press;
        booth.rSpawner = Printer(saved, feet + new Vector2(-1.9f, -0.45f), PrinterId, FirstPrintId);
        return booth;
    }

    /// <summary>
    /// A printer on the floor at <paramref name="at"/> with a stack of blank photos, handed out one a print with a
    /// whirr, a chime when the last is gone; each print keeps its picture in its own holder.
    /// </summary>
    public static MBClickSpawner Printer(GameObject saved, Vector2 at, int id, int firstPrintId)
    {
        var go = new GameObject("PhotoPrinter");
        go.Transform.SetParent(saved.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, id);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < Prints; i++)
            StartsStill(Toy(pool, "Photo", RideArt.PhotoFrame, Vector2.Zero, firstPrintId + i)).GameObject.AddComponent<Extensions.MBEDataHolder>();
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        go.AddComponent<MBCWizzle1SpawnerSpriteSaver>().spawner = spawner;
        var sounds = go.AddComponent<MBEWizzle1SpawnerSounds>();
        sounds.spawner = spawner;
        sounds.spawnSound = SoundKit.Get(SoundKit.ClockWhirl);
        sounds.emptySound = SoundKit.Get(SoundKit.Chime);
        sounds.volume = 0.7f;
        return spawner;
    }
}
