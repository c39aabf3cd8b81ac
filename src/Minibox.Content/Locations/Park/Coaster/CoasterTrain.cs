using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine.Animation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The roller coaster's train of two cars, waiting at the dip of the track: a character put in a car sits down with
/// empty hands, the station gate lifts while one is carried over the front car, and the red button sends the train
/// up the right hill and the left one and back with a rattle (and a cheer with riders on board). The train and the
/// gate stand in the room's fixed part; the seats go into the saved room for each save and come back onto their cars.
/// </summary>
public static class CoasterTrain
{
    public const int TrainId = 25001, GateId = 25002, SeatsId = 25003, FirstSeatId = 25004, FirstCarId = 25006, ButtonId = 25008;
    public const int PennantId = 28150, LapLampId = 28151;

    /// <summary>Where on the ride, passing the station between the two hills, an armed extra lap sends the train up the right hill again.</summary>
    public const float LapCheckTime = 5.7f;

    /// <summary>Where the cars wait: on the track's lowest point, their wheels on its line.</summary>
    public static readonly Vector2 Station = new(0.16f, -1.0f);

    /// <summary>A car's seat above its wheels.</summary>
    public static readonly Vector2 SeatOnCar = new(0, 0.32f);

    public const float CarSpacing = 1.75f;

    /// <summary>The ride along the track from the station: up the right hill, back, up the left hill and home (seconds, x, y).</summary>
    private static readonly (float T, float X, float Y)[] s_ride =
    [
        (0f, 0.16f, -1.0f), (1.0f, 1.2f, -0.45f), (1.8f, 2.27f, 1.05f), (2.6f, 3.3f, 2.3f), (3.4f, 4.38f, 2.83f),
        (4.2f, 3.3f, 2.3f), (4.8f, 2.27f, 1.05f), (5.3f, 1.2f, -0.45f), (5.7f, 0.16f, -1.0f), (6.1f, -1.3f, 0.2f),
        (6.7f, -2.61f, 2.23f), (7.4f, -3.6f, 3.3f), (8.2f, -4.46f, 3.69f), (9.0f, -3.6f, 3.3f), (9.6f, -2.61f, 2.23f),
        (10.1f, -1.3f, 0.2f), (10.6f, 0.16f, -1.0f),
    ];

    public static MBCMallAnim Build(GameObject saved, RoomInformations room)
    {
        var fixedPart = ParkScene.FixedPart(saved);
        var train = new GameObject("CoasterTrain");
        train.Transform.SetParent(fixedPart.Transform, false);
        train.Transform.LocalPosition = new Vector3(Station, 0);
        Identify(train, TrainId);

        var seatsHolder = new GameObject("CoasterSeats");
        seatsHolder.Transform.SetParent(saved.Transform, false);
        Identify(seatsHolder, SeatsId);

        var seats = new List<MBSocket>();
        for (int i = 0; i < 2; i++)
        {
            var car = new GameObject("Car" + i);
            car.Transform.SetParent(train.Transform, false);
            car.Transform.LocalPosition = new Vector3((i - 0.5f) * CarSpacing, 0, 0);
            Identify(car, FirstCarId + i);
            var group = car.AddComponent<SortingGroup>();
            group.SortingLayerName = Furniture;
            group.SortingOrder = 20;
            Piece(car, "Picture", CoasterArt.Car, Vector2.Zero).SortingOrder = 0;
            seats.Add(Seat(car, seatsHolder, FirstSeatId + i, i));
        }

        var sounds = train.AddComponent<MBCWizzle1RollerCoasterLoopSound>();
        sounds.sockets = [.. seats];
        sounds.emptySoundManager = Loop(train, "EmptyRattle", SoundKit.RideOnRoll);
        sounds.characterSoundManager = Loop(train, "RidersCheer", SoundKit.SkateRoll);

        var animator = Ride(train);
        var ride = train.AddComponent<MBCMallAnim>();
        Pennant(fixedPart, train.Transform.Find("Car1")!.GameObject);
        ride.anim = animator;
        ride.loop = false;
        ride.room = room;
        ride.activatorEffect = MBCMallAnim.ActivatorChangeAction.Stop;
        ride.activator = Button(fixedPart);
        ride.rActivator = new RGameObject { Target = ride.activator };
        // A pause brings the train home before the seats are saved.
        ride.resetBeforeSave = true;
        LapLamp(fixedPart, train, ride);

        Gate(fixedPart, seats[0]);
        return ride;
    }

    /// <summary>
    /// One car's seat: built in the saved room at the car's place, it rides on the car after every load and goes back
    /// into the saved room, with its riders, for every save.
    /// </summary>
    private static MBSocket Seat(GameObject car, GameObject seatsHolder, int id, int index)
    {
        var go = new GameObject("Seat" + index);
        go.Transform.SetParent(seatsHolder.Transform, false);
        var local = new Vector2(car.Transform.LocalPosition.X, 0) + Station + SeatOnCar;
        go.Transform.LocalPosition = new Vector3(local, 0);
        Identify(go, id);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = 21;
        var socket = Socket(go, Character.Tag(Tags.CharSitArea).name, 1, new Rect(-0.8f, -0.3f, 1.6f, 1.8f), SoundKit.Tap, slideIn: false);

        var place = go.AddComponent<MBCWizzle1StaticSavePlace>();
        place.staticParent = car.Transform;
        place.setStaticPosition = true;
        place.staticLocalPosition = new Vector3(SeatOnCar, 0);
        place.saveParent = seatsHolder.Transform;
        place.setSavePosition = true;
        place.saveLocalPosition = new Vector3(local, 0);

        var riders = go.AddComponent<MBCWizzle1SocketCharacterResetter>();
        riders.socket = socket;
        riders.saveTarget = new RGameObject { Target = seatsHolder };

        go.AddComponent<MBCWizzle1HandDisabler>();
        go.AddComponent<MBCWizzle1CharacterSit>();
        go.AddComponent<MBCWizzle1CharacterDiscard>();
        var cheer = go.AddComponent<MBCWizzle1CharacterPutOverMe>();
        var whee = go.AddComponent<MBCMallSoundManager>();
        whee.sound = SoundKit.Get(SoundKit.Chime);
        whee.volume = 0.6f;
        cheer.sounds = [whee];
        return socket;
    }

    private static MBCMallSoundManager Loop(GameObject parent, string name, string clip)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var s = go.AddComponent<MBCMallSoundManager>();
        s.sound = SoundKit.Get(clip);
        s.loop = true;
        s.volume = 0.6f;
        return s;
    }

    /// <summary>The train's animator: resting at the station, and the ride along the track, tilted with it, that ends at home.</summary>
    private static Animator Ride(GameObject train)
    {
        var controller = new AnimatorController("CoasterTrain");
        var rest = new AnimationClip("CoasterTrain.Default", 0.1f)
            .AddCurve("", AnimatedProperty.PositionX, AnimationCurve.Constant(0f, 0.1f, Station.X))
            .AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Constant(0f, 0.1f, Station.Y))
            .AddCurve("", AnimatedProperty.RotationZ, AnimationCurve.Constant(0f, 0.1f, 0f));
        controller.DefaultState = controller.AddState("Default", rest);
        float length = s_ride[^1].T;
        var ride = new AnimationClip("CoasterTrain.Interactive", length)
            .AddCurve("", AnimatedProperty.PositionX, Smooth(s_ride.Select(p => (p.T, p.X)).ToArray()))
            .AddCurve("", AnimatedProperty.PositionY, Smooth(s_ride.Select(p => (p.T, p.Y)).ToArray()))
            .AddCurve("", AnimatedProperty.RotationZ, Smooth(Tilts()))
            .AddEvent(0f, nameof(MBCWizzle1RollerCoasterLoopSound.PlaySound))
            // An extra lap armed on the lamp: back at the station, round the right hill once more; the lamp goes out as
            // the train passes the station the next time, or as it comes home.
            .AddEvent(LapCheckTime, nameof(MBCMallAnim.JumpCheck), 0f)
            .AddEvent(LapCheckTime + 0.05f, nameof(MBCWizzle1AnimsAdapter.SetTriggerStateOff), 0)
            .AddEvent(length - 0.02f, nameof(MBCWizzle1AnimsAdapter.SetTriggerStateOff), 0)
            .AddEvent(length - 0.05f, nameof(MBCWizzle1RollerCoasterLoopSound.StopSound))
            // Home again: the driver rests, so the next press of the button sends the train off again.
            .AddEvent(length, nameof(MBCMallAnim.PlayDefaultState));
        controller.AddState("Interactive", ride, loop: false);
        var animator = train.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }

    /// <summary>The track's slope at each point of the ride, in degrees.</summary>
    private static (float, float)[] Tilts()
    {
        var tilts = new (float, float)[s_ride.Length];
        for (int i = 0; i < s_ride.Length; i++)
        {
            var a = s_ride[Math.Max(0, i - 1)];
            var b = s_ride[Math.Min(s_ride.Length - 1, i + 1)];
            bool atStation = MathF.Abs(s_ride[i].Y - Station.Y) < 0.01f;
            float dx = b.X - a.X, dy = b.Y - a.Y;
            // The slope of the line, whichever way the train runs on it.
            float angle = atStation || MathF.Abs(dx) < 0.001f ? 0f : MathF.Atan(dy / dx) * 180f / MathF.PI;
            tilts[i] = (s_ride[i].T, angle * 0.7f);
        }
        return tilts;
    }

    /// <summary>A curve through the keys, with the slope of its neighbours at each inner key, flat at both ends.</summary>
    private static AnimationCurve Smooth((float T, float V)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            float slope = 0f;
            if (i > 0 && i < keys.Length - 1)
                slope = (keys[i + 1].V - keys[i - 1].V) / (keys[i + 1].T - keys[i - 1].T);
            frames[i] = new Keyframe(keys[i].T, keys[i].V, slope, slope);
        }
        return new AnimationCurve(frames);
    }

    /// <summary>The pennant that rides over the front car, upright whichever way the car tilts.</summary>
    private static void Pennant(GameObject fixedPart, GameObject car)
    {
        var go = HeldGroup(fixedPart, "TrainPennant", Station, 22);
        Identify(go, PennantId);
        Piece(go, "Picture", CannonArt.Pennant, Vector2.Zero);
        var point = new GameObject("PennantPoint");
        point.Transform.SetParent(car.Transform, false);
        point.Transform.LocalPosition = new Vector3(0.55f, 0.35f, 0);
        point.AddComponent<MBCWizzle1FollowMe>().targets = [go.GetComponent<MBIdentifier>()!];
        go.Transform.Position = point.Transform.Position;
    }

    /// <summary>
    /// The lamp beside the button: a tap while the train runs lights it, and the train goes round the right hill once
    /// more as it passes the station; another tap before then puts it out and the extra lap with it.
    /// </summary>
    private static void LapLamp(GameObject fixedPart, GameObject train, MBCMallAnim ride)
    {
        var go = new GameObject("LapLamp") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(3.9f, FloorTop - 0.75f, 0);
        Identify(go, LapLampId);
        var picture = Piece(go, "Picture", ThrowArt.LapLamp(false), Vector2.Zero);
        picture.SortingLayerName = Furniture;
        picture.SortingOrder = 5;
        picture.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var press = Pressable(go, new Rect(-0.35f, -0.35f, 0.7f, 0.7f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;
        var adapter = train.AddComponent<MBCWizzle1AnimsAdapter>();
        adapter.jumpTriggers =
        [
            new JumpTrigger
            {
                trigger = press,
                target = ride,
                revocable = true,
                triggerState = new JumpTriggerState { spriteRenderer = picture, jumpOnState = ThrowArt.LapLamp(true), jumpOffState = ThrowArt.LapLamp(false) },
            },
        ];
    }

    /// <summary>The big red button by the station that sends the train off.</summary>
    private static GameObject Button(GameObject fixedPart)
    {
        var go = new GameObject("CoasterButton");
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(2.9f, FloorTop - 0.9f, 0);
        Identify(go, ButtonId);
        go.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var picture = Piece(go, "Picture", CoasterArt.GoButton, Vector2.Zero);
        picture.SortingLayerName = Furniture;
        picture.SortingOrder = 5;
        Pressable(go, new Rect(-0.45f, -0.45f, 0.9f, 0.9f), background: false);
        return go;
    }

    /// <summary>The station gate below the front car: its bar lifts while a character is carried over the car and drops when none is.</summary>
    private static void Gate(GameObject fixedPart, MBSocket frontSeat)
    {
        var go = new GameObject("CoasterGate");
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(-2.2f, FloorTop - 1.3f, 0);
        Identify(go, GateId);
        var post = Piece(go, "Post", CoasterArt.GatePost, Vector2.Zero);
        post.SortingLayerName = Furniture;
        post.SortingOrder = 4;
        var bar = Piece(go, "Bar", CoasterArt.GateBar, new Vector2(0, 1.12f));
        bar.SortingLayerName = Furniture;
        bar.SortingOrder = 5;

        var controller = new AnimatorController("CoasterGate");
        controller.DefaultState = controller.AddState("Default", new AnimationClip("CoasterGate.Default", 0.6f)
            .AddCurve("Bar", AnimatedProperty.RotationZ, new AnimationCurve(new Keyframe(0f, 75f), new Keyframe(0.6f, 0f))), loop: false);
        controller.AddState("Interactive", new AnimationClip("CoasterGate.Interactive", 0.6f)
            .AddCurve("Bar", AnimatedProperty.RotationZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 75f))), loop: false);
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        var driver = go.AddComponent<MBCMallAnim>();
        driver.anim = animator;
        driver.loop = false;

        var detector = go.AddComponent<MBCWizzle1DetectCharacter>();
        detector.socket = frontSeat;
        detector.animManager = driver;
    }
}
