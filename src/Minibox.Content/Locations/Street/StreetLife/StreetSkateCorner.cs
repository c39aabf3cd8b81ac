using Minibox.Custom.Street;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.StreetLifeParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The street's skate corner, scooter and traffic. In the workshop, the ramp whose trick spot catches a skateboard
/// rolling into it and, with a rider on it, does one of four tricks, and a skateboard; in the shop, the scooter with
/// its driver's seat, head light and wheels; both in their rooms' saved parts, since they hold the child's things. In
/// the street before the place, where the title shows and no one is carried, the traffic light and the two far cars
/// the traffic sends across while the street is on screen, in its fixed part.
/// </summary>
public static class StreetSkateCorner
{
    public const int FirstId = 813001;
    public const string TrickTag = "Street\\SkateTrick";

    public static readonly Vector2 RampAt = new(-4.8f, FloorTop);
    public static readonly Vector2 BoardAt = new(-1.8f, FloorTop);
    public static readonly Vector2 ScooterAt = new(2.3f, FloorTop - 0.5f);
    public static readonly Vector2 TrafficLightAt = new(1.55f, FloorTop);

    /// <summary>
    /// Where the trick spot stands on the ramp, on its flat top, so a board there rests on both wheels: the trick
    /// object's parent is laid out so its home falls there.
    /// </summary>
    private static readonly Vector2 TrickSpot = new(-0.90f, 0.88f);

    /// <summary>Each argument is a room's saved part.</summary>
    public static void Build(GameObject street, GameObject workshop, GameObject shop)
    {
        var tricks = Ramp(workshop);
        Skateboard(workshop);
        Scooter(shop);
        int next = FirstId + 100;
        StreetSavedStations.IdentifyAll(workshop.Transform.Find("SkateRamp")!.GameObject, ref next);
        StreetSavedStations.IdentifyAll(shop.Transform.Find("Scooter")!.GameObject, ref next);
        // The tricks' controller is built with the scene: a rebuilt trick object gets it back.
        // Found from the fixed part: a load rebuilds the saved part under it.
        var workshopRoom = AfterLoadLinks.FixedPart(workshop);
        AfterLoadLinks.Add(workshop, () =>
        {
            foreach (var ramp in workshopRoom.GetComponentsInChildren<MBCStreetRamp>(true))
                if (ramp.GameObject.GetComponentInChildren<Animator>(includeInactive: true) is { } animator)
                    animator.RuntimeAnimatorController = tricks;
        });
        var fixedPart = AfterLoadLinks.FixedPart(street);
        TrafficLight(fixedPart);
        Traffic(fixedPart);
    }

    private static AnimatorController Ramp(GameObject room)
    {
        var go = Node(room, "SkateRamp", RampAt);
        var look = HeldGroup(go, "Look", Vector2.Zero, 4);
        Pic(look, "Ramp", StreetLifeArt.Ramp, Vector2.Zero, 0).FlipX = true;
        var catcher = go.AddComponent<BoxCollider2D>();
        (catcher.Size, catcher.Offset, catcher.IsTrigger) = (new Vector2(2.6f, 0.9f), new Vector2(0f, 0.45f), true);
        var ramp = go.AddComponent<MBCStreetRamp>();
        ramp.skateSound = SoundKit.Get(SoundKit.SkateRoll);

        var parent = Node(go, "TrickParent", TrickSpot - new Vector2(MBCStreetRamp.SocketHome.X, MBCStreetRamp.SocketHome.Y));
        var trick = HeldGroup(parent, "Trick", new Vector2(MBCStreetRamp.SocketHome.X, MBCStreetRamp.SocketHome.Y), 9);
        var socket = Socket(trick, TrickTag, 1, new Rect(-0.8f, -0.1f, 1.6f, 0.6f), SoundKit.Pop, slideIn: false);
        socket.GoToAnchorX = true;
        // The spot's own faint mark, so the corner can tell when it comes into view.
        trick.AddComponent<SpriteRenderer>().Sprite = StreetLifeArt.TrickMark;
        var tricks = Tricks();
        trick.AddComponent<Animator>().RuntimeAnimatorController = tricks;
        trick.AddComponent<MBCStreetRampAnimTrigger>();
        ramp.animationGO = trick;
        return tricks;
    }

    // Each trick starts from the spot's home and ends there: up and over, a half turn and back, a wobble, a bob.
    private static AnimatorController Tricks()
    {
        var controller = new AnimatorController("SkateTricks");
        var home = MBCStreetRamp.SocketHome;
        controller.AddState("Idle");
        controller.DefaultState = controller.FindState("Idle");
        AnimationClip Clip(string name, float length, Action<AnimationClip> keys)
        {
            var clip = new AnimationClip("SkateTricks." + name, length);
            keys(clip);
            clip.AddEvent(0.1f, nameof(MBCStreetRampAnimTrigger.CharacterCrouch));
            clip.AddEvent(length - 0.15f, nameof(MBCStreetRampAnimTrigger.CharacterStandUp));
            return clip;
        }
        AnimationCurve Hop(float height, float length) =>
            new(new Keyframe(0f, home.Y), new Keyframe(length / 2, home.Y + height), new Keyframe(length, home.Y));
        var clips = new[]
        {
            Clip("Backflip", 1.2f, c => c.AddCurve("", AnimatedProperty.PositionY, Hop(1.6f, 1.2f))
                .AddCurve("", AnimatedProperty.RotationZ, AnimationCurve.Linear(0.1f, 0f, 1.0f, 360f))),
            Clip("Normalflip", 1.0f, c => c.AddCurve("", AnimatedProperty.PositionY, Hop(1.0f, 1.0f))
                .AddCurve("", AnimatedProperty.RotationZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, -35f), new Keyframe(1f, 0f)))),
            Clip("Shake", 1.0f, c => c.AddCurve("", AnimatedProperty.PositionX,
                new AnimationCurve(new Keyframe(0f, home.X), new Keyframe(0.25f, home.X - 0.25f), new Keyframe(0.5f, home.X + 0.25f),
                    new Keyframe(0.75f, home.X - 0.25f), new Keyframe(1f, home.X)))),
            Clip("Stay", 0.8f, c => c.AddCurve("", AnimatedProperty.PositionY, Hop(0.25f, 0.8f))),
        };
        for (int i = 0; i < MBCStreetRamp.Tricks.Length; i++)
        {
            string trigger = MBCStreetRamp.Tricks[i];
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            controller.AddState(trigger, clips[i]).AddTransition("Idle").AtExitTime();
            controller.FindState("Idle")!.AddTransition(trigger).WhenTrigger(trigger);
        }
        return controller;
    }

    private static void Skateboard(GameObject room)
    {
        var board = StartsStill(Toy(room, "Skateboard", StreetLifeArt.Board, BoardAt, FirstId, Fits(TrickTag)));
        RidingBoard.Fit(board, StreetLifeArt.BoardDeckTop, 0.85f);
        board.GameObject.AddComponent<MBESkateboard>().rollSound = SoundKit.Get(SoundKit.SkateRoll);
    }

    private static void Scooter(GameObject room)
    {
        var go = HeldGroup(room, "Scooter", ScooterAt, 6);
        // Among the toys on the floor by its wheels, as a toy let go there would be: nearer ones draw in front, the
        // ones it rides past behind.
        var group = go.GetComponent<SortingGroup>()!;
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = MBUtilities.GetOrderByY(go.Transform.Position.Y, RoomHeight / 2);
        Pic(go, "Body", StreetLifeArt.Scooter, Vector2.Zero, 0);
        var wheels = new[] { -0.62f, 0.7f }.Select((x, i) => Pic(go, "Wheel" + (i + 1), StreetLifeArt.Wheel, new Vector2(x, 0.28f), 2).GameObject).ToArray();
        var light = Pic(go, "HeadLight", StreetLifeArt.HeadLight, new Vector2(1.25f, 1.2f), 3);
        light.Enabled = false;
        var seat = Seat(go, new Vector2(-0.15f, 0.75f));
        var press = Pressable(go, new Rect(-1.05f, 0f, 2.1f, 1.25f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.6f);
        var scooter = go.AddComponent<MBCStreetScooter>();
        (scooter.socket, scooter.headLight, scooter.wheels) = (seat, light, wheels);
        scooter.leftPos = WorldX(room, -11.5f);
        scooter.rightPos = WorldX(room, 11.0f);
        (scooter.speed, scooter.rotateByAmount) = (5f, 4f);
        (scooter.startSound, scooter.movindSound) = (SoundKit.Get(SoundKit.RideOnHorn), SoundKit.Get(SoundKit.EngineMotor));
    }

    private static void TrafficLight(GameObject fixedPart)
    {
        var go = HeldGroup(fixedPart, "TrafficLight", TrafficLightAt, 5);
        Pic(go, "Pole", StreetLifeArt.TrafficPole, Vector2.Zero, 0);
        var glow = Pic(go, "Light", StreetLifeArt.TrafficGlow, new Vector2(0f, 3.28f), 1);
        glow.Color = new Color(1f, 1f, 1f, 0f);
        var press = Pressable(go, new Rect(-0.45f, 1.85f, 0.9f, 1.75f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.6f);
        var light = go.AddComponent<MBCStreetTrafficLight>();
        light.lightSprite = glow.Transform;
        (light.redColor, light.yellowColor, light.greenColor) = (new Color(0.95f, 0.25f, 0.2f, 1f), new Color(1f, 0.82f, 0.2f, 1f), new Color(0.3f, 0.85f, 0.35f, 1f));
        var at = go.Transform.Position;
        (light.redPos, light.yellowPos, light.greenPos) = (at + new Vector3(0f, 3.28f, 0f), at + new Vector3(0f, 2.73f, 0f), at + new Vector3(0f, 2.18f, 0f));
    }

    // Two far cars on the road behind the bushes: the first waits by the shops and drives off left; the second waits
    // off the street's left end and drives in to the shops (its picture turned, so it faces the way it goes).
    private static void Traffic(GameObject fixedPart)
    {
        MBCStreetCarInBackground Car(int i, float startX, float endX, bool turned)
        {
            var go = Node(fixedPart, "BackgroundCar" + i, new Vector2(startX, FloorTop + 0.22f));
            var look = go.AddComponent<SpriteRenderer>();
            (look.Sprite, look.SortingLayerName, look.SortingOrder, look.FlipX) = (StreetLifeArt.FarCar(i), Background, WallPieceOrder + 2, turned);
            var car = go.AddComponent<MBCStreetCarInBackground>();
            (car.moveTime, car.leftPos) = (3.5f, WorldX(fixedPart, endX));
            return car;
        }
        var traffic = Node(fixedPart, "Traffic", Vector2.Zero).AddComponent<MBCStreetStartCarInBG>();
        traffic.cars = [Car(0, 8.4f, -11.0f, turned: false), Car(1, -11.5f, 7.5f, turned: true)];
        (traffic.waitTime, traffic.roomName) = (4f, Scenes.StreetScene.StreetName);
    }
}
