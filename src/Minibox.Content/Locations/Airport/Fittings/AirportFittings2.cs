/*
 * Builds fittings for the airport's entrance, waiting room, washroom, tower and cockpit out of
 * sprites, colliders and behaviour components. The public room methods hang their groups on the
 * room object they are given, while the segway and the shampoo go under a separate saved parent.
 * Each fitting follows the same path: make a group, add its pieces, make it pressable, then attach
 * a component and hand it the objects it drives. Whatever starts hidden or disabled must agree
 * with the starting state given to its component. The shower alone is driven by a state machine,
 * whose two states run the action class at the end.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The airport's second set of fittings, each in its room's fixed part but the segway and the shampoo: the entrance's
/// welcome banner, running light, growing plant and segway; the waiting room's ceiling lights with their two switches,
/// fan, model plane and window blind; the washroom's shower, foot bath and towel cabinet; the tower's control panel,
/// its lights and printer; the cockpit's alarm button and sun visor.
/// </summary>
public static class AirportFittings2
{
    /// <summary>
    /// The two toys get their numbers as they are made, the foot bath through a separate call once
    /// its socket exists. The three must stay different from one another.
    /// </summary>
    public const int SegwayId = 79600, ShampooId = 79601, FootBathId = 79602;

    /// <summary>The welcome banner's text.</summary>
    public const string WelcomeKey = "airport_welcome_sign";

    /// <summary>The towel cabinet's shelf, where the shampoo goes.</summary>
    public const string ShelfTag = "Airport\\Fittings2Shelf";

    /// <summary>The shower's state machine variable that tells whether the water runs.</summary>
    public const string Running = "isRunning";

    /// <summary>The model plane's states, the first its rest.</summary>
    public static readonly string[] PlaneStates = ["Default", "Spin", "Loop"];

    /// <summary>
    /// These place whole groups among the room's sprites. Pieces inside a group use small numbers
    /// from 0 upwards, which only settle what lies in front within that group.
    /// </summary>
    private const int Order = OnFurnitureOrder + 4, WallOrder = WallPieceOrder + 6;

    /// <summary>
    /// Makes a pressable group with one sprite, its press area centred on the group's origin: a
    /// size of 0.75 by 0.8 gives a rectangle from (-0.375, -0.4) to (0.375, 0.4). It returns the
    /// group rather than the sprite, so callers add their behaviour to the object that takes the
    /// press.
    /// </summary>
    private static GameObject Tap(GameObject parent, string name, Sprite sprite, Vector2 at, Vector2 size, int order = Order)
    {
        var go = HeldGroup(parent, name, at, order);
        Piece(go, "Body", sprite, Vector2.Zero).SortingOrder = 0;
        Pressable(go, new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y), background: false);
        return go;
    }

    /// <summary>The entrance's welcome banner over the doors, the running light above it, the plant and the segway.</summary>
    public static void Entrance(GameObject room, GameObject saved, float roomX)
    {
        var banner = HeldGroup(room, "Fittings2Banner", new Vector2(0f, 3.7f), WallOrder);
        Piece(banner, "Board", AirportFittings2Art.Banner, Vector2.Zero).SortingOrder = 0;
        var label = new GameObject("Text");
        label.Transform.SetParent(banner.Transform, false);
        var text = label.AddComponent<TextMesh>();
        text.FontSize = 0.34f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Palette.ToEngine(Palette.Paper);
        text.SortingLayerName = Furniture;
        text.SortingOrder = 2;
        text.Text = "Welcome";
        // The sign component gets both the text mesh and the key, so the mesh has to be set up
        // before this point.
        var sign = banner.AddComponent<MBCAirportBillboardText>();
        sign.text = text;
        sign.transKey = WelcomeKey;

        var ticker = HeldGroup(room, "Fittings2Ticker", new Vector2(-5.5f, 4.5f), WallOrder);
        Piece(ticker, "Strip", AirportFittings2Art.Ticker, Vector2.Zero).SortingOrder = 0;
        var dot = Piece(ticker, "Light", AirportFittings2Art.TickerLight, new Vector2(-1.9f, 0f));
        dot.SortingOrder = 1;
        var blink = dot.GameObject.AddComponent<MBCAirportSpriteBlink>();
        // The blink works in world positions, while the light was placed inside its strip, so the
        // room's own position is added here. The start is roomX - 7.4, exactly where the light
        // stands, and the limit is roomX - 3.5: a run of 3.9, or 13 steps of 0.3. Moving the strip
        // means changing its group position and these numbers together.
        blink.startPosition = new Vector3(roomX - 5.5f - 1.9f, RoomsY + 4.5f, 0f);
        blink.direction = MBCAirportSpriteBlink.Direction.right;
        blink.maxPosition = roomX - 5.5f + 2.0f;
        blink.goByAmount = new Vector3(0.3f, 0f, 0f);
        blink.waitAmount = 0.15f;

        var plant = HeldGroup(room, "Fittings2Plant", new Vector2(-2.6f, FloorTop), Order);
        Piece(plant, "Body", AirportFittings2Art.Plant, Vector2.Zero).SortingOrder = 0;
        // The rectangle is in the plant's unscaled units and grows with it: 1.2 by 2.0 covers 1.02
        // by 1.7 at scale 0.85 and 1.32 by 2.2 at 1.1.
        Pressable(plant, new Rect(-0.6f, 0f, 1.2f, 2.0f), background: false);
        // The starting scale equals closedScale below, so the plant stands in its closed size
        // before the first tap.
        plant.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        var grow = plant.AddComponent<MBCAirportOnClickScale>();
        (grow.closedScale, grow.openScale, grow.animationSeconds) = (new Vector2(0.85f, 0.85f), new Vector2(1.1f, 1.1f), 0.6f);

        // On the open floor in front of the wall line, where a pushed segway rolls on.
        Segway(saved, new Vector2(-3.9f, FloorTop - 1.0f));
    }

    /// <summary>The segway, a family member standing on its deck; its wheel turns while it rolls.</summary>
    public static MBCAirportSegway Segway(GameObject saved, Vector2 feet)
    {
        // The feet position is passed on as the toy's place under the saved parent. The riding
        // deck is fitted to the toy before the wheel and the rolling behaviour are added.
        var board = StartsStill(Toy(saved, "Fittings2Segway", AirportFittings2Art.Segway, feet, SegwayId));
        RidingBoard.Fit(board, AirportFittings2Art.SegwayDeckTop, 0.6f);
        // The wheel is an object of its own, so that it can turn without turning the board, and a
        // child of the board, so that it travels with it. It takes the board's layer to stay on
        // the same one.
        var wheel = new GameObject("Wheel") { Layer = board.GameObject.Layer };
        wheel.Transform.SetParent(board.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var tyre = wheel.AddComponent<SpriteRenderer>();
        tyre.Sprite = AirportFittings2Art.SegwayWheel;
        tyre.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        tyre.SortingOrder = 1;
        var segway = board.GameObject.AddComponent<MBCAirportSegway>();
        segway.rollSound = SoundKit.Get(SoundKit.SkateRoll);
        segway.wheelToRotate = wheel;
        return segway;
    }

    /// <summary>
    /// The waiting room's ceiling lights and the two switches that work them, the fan that turns while the room is
    /// shown, the model plane that a tap sets spinning and looping, and the window blind with its two buttons.
    /// </summary>
    public static void WaitingRoom(GameObject room, RoomInformations info)
    {
        // The glows share one parent, apart from the lamp bodies, so the switch can handle all the
        // light through a single transform while the lamps stay visible.
        var glows = new GameObject("Fittings2LampsLit");
        glows.Transform.SetParent(room.Transform, false);
        foreach (var x in new[] { -6.5f, -2.5f, 1.5f, 5.5f })
        {
            Piece(room, "Fittings2Lamp", AirportFittings2Art.CeilingLamp, new Vector2(x, 4.9f)).SortingOrder = WallOrder + 1;
            Piece(glows, "Glow", AirportFittings2Art.LampGlow, new Vector2(x, 4.75f)).SortingOrder = WallOrder;
        }
        // Dark at the start, in step with isOn = false on the main switch. Change both or neither.
        glows.SetActive(false);
        var main = Tap(room, "Fittings2LightSwitch", AirportFittings2Art.WallSwitch, new Vector2(-0.7f, -2.38f), new Vector2(0.75f, 0.8f), WallOrder)
            .AddComponent<MBCAiportLightSwitch>();
        main.lightSprites = glows.Transform;
        main.isOn = false;
        // The second switch holds no glows of its own, only the main switch, so there is one
        // on/off state however many switches the room has.
        Tap(room, "Fittings2LightSwitch2", AirportFittings2Art.WallSwitch, new Vector2(8.0f, -2.38f), new Vector2(0.75f, 0.8f), WallOrder)
            .AddComponent<MBCAirportIndividualSwitch>().mainSwitch = main;

        var fan = HeldGroup(room, "Fittings2Fan", new Vector2(-0.5f, 4.85f), WallOrder + 2);
        // The blades have their own parent so that the animation turns them and leaves the hub
        // still. The curve below finds this object by its name, "Blades", so the two strings must
        // match.
        var blades = new GameObject("Blades");
        blades.Transform.SetParent(fan.Transform, false);
        Piece(blades, "Blade0", AirportFittings2Art.FanBlade, Vector2.Zero).SortingOrder = 0;
        var across = Piece(blades, "Blade1", AirportFittings2Art.FanBlade, Vector2.Zero);
        across.SortingOrder = 0;
        // The second blade is the same sprite turned a quarter, making a cross.
        across.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Piece(fan, "Hub", AirportFittings2Art.FanHub, Vector2.Zero).SortingOrder = 1;
        var turning = new AnimatorController("Fittings2Fan");
        // One full turn in 1.2 s. The tangents of -300 are the mean speed, -360 / 1.2, which makes
        // the curve a straight line; with flat tangents the fan would slow down and speed up at
        // each repeat.
        turning.DefaultState = turning.AddState("Turn", new AnimationClip("Fittings2Fan.Turn", 1.2f)
            .AddCurve("Blades", AnimatedProperty.RotationZ, new AnimationCurve(new Keyframe(0f, 0f, -300f, -300f), new Keyframe(1.2f, -360f, -300f, -300f))), loop: true);
        var fanAnimator = fan.AddComponent<Animator>();
        fanAnimator.RuntimeAnimatorController = turning;
        var culling = fan.AddComponent<MBCAirportAnimationCulling>();
        culling.allowedRooms = [Copy(info)];
        culling.animator = fanAnimator;

        ModelPlane(room, info);
        Blind(room);
    }

    private static void ModelPlane(GameObject room, RoomInformations info)
    {
        var go = HeldGroup(room, "Fittings2ModelPlane", new Vector2(-4.8f, 3.4f), WallOrder + 2);
        Piece(go, "Cord", AirportFittings2Art.HangingCord, new Vector2(0f, 0.95f)).SortingOrder = 0;
        // Body, wing and propeller sit under "Plane" so that they tilt together, while the cord
        // stays outside and hangs straight. The clips address "Plane" and "Plane/Propeller" by
        // these names.
        var plane = new GameObject("Plane");
        plane.Transform.SetParent(go.Transform, false);
        Piece(plane, "Body", AirportFittings2Art.ModelPlane, Vector2.Zero).SortingOrder = 1;
        Piece(plane, "Wing", AirportFittings2Art.ModelWing, new Vector2(0.1f, 0f)).SortingOrder = 2;
        Piece(plane, "Propeller", AirportFittings2Art.ModelPropeller, new Vector2(-0.78f, 0f)).SortingOrder = 3;
        // The press area is on the outer group, not on the plane, so it keeps its place while the
        // plane tilts.
        Pressable(go, new Rect(-0.9f, -0.5f, 1.8f, 1.0f), background: false);

        var controller = new AnimatorController("Fittings2ModelPlane");
        // The rest clip writes the level angle and the full propeller height itself, so the pose
        // does not depend on where another state left off.
        controller.DefaultState = controller.AddState(PlaneStates[0], new AnimationClip("Fittings2ModelPlane.Default", 0.1f)
            .AddCurve("Plane", AnimatedProperty.RotationZ, AnimationCurve.Constant(0f, 0.1f, 0f))
            .AddCurve("Plane/Propeller", AnimatedProperty.ScaleY, AnimationCurve.Constant(0f, 0.1f, 1f)), loop: false);
        // Squeezing the propeller's height from 1 to 0.1 and back looks like a turn seen from the
        // side. First and last keys are equal, so the 0.2 s clip repeats without a jump.
        var spin = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 0.1f), new Keyframe(0.2f, 1f));
        controller.AddState(PlaneStates[1], new AnimationClip("Fittings2ModelPlane.Spin", 0.2f)
            .AddCurve("Plane", AnimatedProperty.RotationZ, AnimationCurve.Constant(0f, 0.2f, 0f))
            .AddCurve("Plane/Propeller", AnimatedProperty.ScaleY, spin), loop: true);
        // The plane tilts to 18 degrees, then to -18, and returns to 0. The propeller's 0.2 s beat
        // is written out eight times to fill the 1.6 s, because both curves share one clip; a new
        // clip length needs a whole number of beats.
        controller.AddState(PlaneStates[2], new AnimationClip("Fittings2ModelPlane.Loop", 1.6f)
            .AddCurve("Plane", AnimatedProperty.RotationZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 18f), new Keyframe(1.2f, -18f), new Keyframe(1.6f, 0f)))
            .AddCurve("Plane/Propeller", AnimatedProperty.ScaleY, new AnimationCurve(
                new Keyframe(0f, 1f), new Keyframe(0.1f, 0.1f), new Keyframe(0.2f, 1f), new Keyframe(0.3f, 0.1f), new Keyframe(0.4f, 1f),
                new Keyframe(0.5f, 0.1f), new Keyframe(0.6f, 1f), new Keyframe(0.7f, 0.1f), new Keyframe(0.8f, 1f), new Keyframe(0.9f, 0.1f),
                new Keyframe(1.0f, 1f), new Keyframe(1.1f, 0.1f), new Keyframe(1.2f, 1f), new Keyframe(1.3f, 0.1f), new Keyframe(1.4f, 1f),
                new Keyframe(1.5f, 0.1f), new Keyframe(1.6f, 1f))), loop: true);
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;

        var driver = go.AddComponent<MBCMallAnim>();
        driver.anim = animator;
        driver.defaultState = PlaneStates[0];
        driver.interactiveState = PlaneStates[1];
        driver.room = Copy(info);
        driver.loop = true;
        // The taps step the plane; the driver only carries the animator.
        driver.inOtherRoomAction = MBCMallAnim.OnRoomChangeAction.DoNothing;

        // The states and the sounds are matched lists: Default with the click, Spin with the
        // whoosh, Loop with the boing. A state added to PlaneStates needs a sound here and a state
        // in the controller under the same name.
        var steps = go.AddComponent<MBCAiportSequenceAnimations>();
        steps.anim = driver;
        steps.states = PlaneStates;
        steps.stateSounds = [SoundKit.Get(SoundKit.Click), SoundKit.Get(SoundKit.Whoosh), SoundKit.Get(SoundKit.Boing)];
    }

    /// <summary>
    /// The blind of the big window's fourth pane, half down, and under the sill the two buttons that raise and lower
    /// it while held; the pane's frame hides what of the blind is rolled up.
    /// </summary>
    private static void Blind(GameObject room)
    {
        // Heights in the room's own coordinates: top and bottom bound the pane, while down, up and
        // half are positions of the blind. Half is the middle of its travel, (2.92 + 5.32) / 2 =
        // 4.12.
        const float x = 4.23f, top = 4.12f, bottom = -1.05f, down = 2.92f, up = 5.32f, half = 4.12f;
        var pane = new GameObject("Fittings2BlindPane");
        pane.Transform.SetParent(room.Transform, false);
        pane.Transform.LocalPosition = new Vector3(x, (top + bottom) / 2, 0);
        // The mask is as high as the pane, 4.12 + 1.05 = 5.17. The blind has to be its child to be
        // clipped; the box above is hung on the room instead, so it shows whole.
        var mask = pane.AddComponent<SpriteMask>();
        mask.Type = SpriteMaskType.Rectangle;
        mask.Size = new Vector2(2.75f, top - bottom);
        // The blind's height is turned from room to pane coordinates by taking off the pane's
        // centre: 4.12 - 1.535 = 2.585.
        var blind = Piece(pane, "Fittings2Blind", AirportFittings2Art.Blind, new Vector2(0, half - (top + bottom) / 2));
        blind.SortingOrder = WallOrder + 1;
        Piece(room, "Fittings2BlindBox", AirportFittings2Art.BlindBox, new Vector2(x, top + 0.05f)).SortingOrder = WallOrder + 2;
        // The two buttons differ only in name, place and direction; both get the same blind and
        // the same limits.
        foreach (var (name, bx, way) in new[] { ("Fittings2BlindUp", 0.3f, MBCAirportJalousieBtn.JalousieBtnType.up), ("Fittings2BlindDown", 1.1f, MBCAirportJalousieBtn.JalousieBtnType.down) })
        {
            var button = Tap(room, name, AirportFittings2Art.ArrowButton(way == MBCAirportJalousieBtn.JalousieBtnType.up), new Vector2(bx, -2.38f), new Vector2(0.75f, 0.75f), WallOrder)
                .AddComponent<MBCAirportJalousieBtn>();
            // The limits are world heights, hence RoomsY is added to them, unlike the blind's
            // local starting place above.
            button.jalousie = blind.Transform;
            (button.topPos, button.botPos) = (RoomsY + up, RoomsY + down);
            button.direction = way;
            // About 1.2 s from one end to the other.
            button.time = 0.21f;
            button.jalousieLoopSound = SoundKit.Get(SoundKit.WindUpMotor);
        }
    }

    /// <summary>
    /// The washroom's shower (its tap turns the water on and off; under running water the shampoo bubbles come off),
    /// the foot bath that notes who stands in it, the towel cabinet whose shelf takes the shampoo only while its door is
    /// open, and the shampoo bottle.
    /// </summary>
    public static void Washroom(GameObject room, GameObject saved)
    {
        // The shower's parts are all measured from this x, so changing it moves the whole shower,
        // with its tap and standing place.
        const float x = 0.1f;
        Piece(room, "Fittings2ShowerPost", AirportFittings2Art.ShowerPost, new Vector2(x - 0.6f, FloorTop + 1.5f)).SortingOrder = WallOrder;
        Piece(room, "Fittings2ShowerHead", AirportFittings2Art.ShowerHead, new Vector2(x - 0.2f, FloorTop + 3.0f)).SortingOrder = WallOrder + 1;
        Piece(room, "Fittings2ShowerTray", AirportFittings2Art.ShowerTray, new Vector2(x, FloorTop + 0.1f)).SortingOrder = WallOrder;
        var water = Piece(room, "Fittings2ShowerWater", AirportFittings2Art.Water, new Vector2(x - 0.1f, FloorTop + 2.9f));
        water.SortingOrder = WallOrder + 1;
        // Hidden to agree with the "Off" start state and the variable's first value.
        water.GameObject.SetActive(false);

        var tap = Tap(room, "Fittings2ShowerTap", AirportFittings2Art.ShowerTap, new Vector2(x - 0.6f, FloorTop + 1.4f), new Vector2(0.8f, 0.8f), WallOrder + 2);
        // The clickable is there because Tap makes its group pressable.
        var turn = tap.GetComponent<MBClickableObject>()!;
        turn.pointerDownSound = SoundKit.Get(SoundKit.TapOn);
        turn.pointerDownSoundvolume = 0.5f;
        var machine = tap.AddComponent<StateMachine>();
        // Two states swap on each press: from "Off" a press enters "On", whose action sets the
        // variable to true and shows the water; the next press goes back and undoes both. The
        // variable is added here because the action looks it up by name and does not create it.
        machine.Fsm.startState = "Off";
        machine.Fsm.Variables.Add(new FsmBool(Running, false));
        machine.Fsm.AddState("Off").Do(new AirportFittings2ShowerRun { running = false, water = water.GameObject }).On("OnPointerDown", "On");
        machine.Fsm.AddState("On").Do(new AirportFittings2ShowerRun { running = true, water = water.GameObject }).On("OnPointerDown", "Off");

        var place = HeldGroup(room, "Fittings2ShowerPlace", new Vector2(x + 0.1f, FloorTop), Order);
        var under = Socket(place, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-0.6f, 0f, 1.2f, 2.4f), SoundKit.Flump, slideIn: false);
        // The standing place is handed the tap's state machine, the one that holds the running
        // variable, so the tap must be built first.
        under.GameObject.AddComponent<MBCApartmentShowerBubbleDestroyer>().showerFsm = machine;

        var bath = HeldGroup(room, "Fittings2FootBath", new Vector2(4.45f, FloorTop), Order);
        Piece(bath, "Tub", AirportFittings2Art.FootBath, new Vector2(0f, 0.2f)).SortingOrder = 0;
        var tub = Socket(bath, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-0.65f, 0f, 1.3f, 2.2f), SoundKit.Splash, slideIn: false);
        // The tracker finds the bath by its number.
        Identify(tub.GameObject, FootBathId);
        // The tracker sits on its own object under the room and is given the bath's socket
        // directly.
        var tracker = new GameObject("Fittings2FootBathTracker");
        tracker.Transform.SetParent(room.Transform, false);
        tracker.AddComponent<MBCApartmentShowerBubbleDestroyer1>().bathtubSocket = (RComponent)tub;

        Cabinet(room);

        // The bottle is given two tags, one for a character and one for the cabinet shelf. The
        // second must be the same string as the shelf socket's tag.
        var hat = new MBSocketTag(new MBTagsDefinitions.SensitiveType(MBEShampoo.CharacterHatTag), Vector2.Zero, 0f, true);
        var bottle = Toy(saved, "Fittings2Shampoo", AirportFittings2Art.ShampooBottle, new Vector2(5.6f, FloorTop), ShampooId, hat, Fits(ShelfTag));
        // Widens the drag area to at least 0.8 each way and never shrinks it: 0.5 by 1.1 would
        // become 0.8 by 1.1. Without a box collider the step is skipped.
        if (bottle.GameObject.GetComponent<BoxCollider2D>() is { } drag)
            drag.Size = Vector2.Max(drag.Size, new Vector2(0.8f));
        var shampoo = bottle.GameObject.AddComponent<MBEShampoo>();
        shampoo.bubbles = ParticleKit.Lather();
        shampoo.closed = AirportFittings2Art.ShampooBottle;
        shampoo.opened = AirportFittings2Art.ShampooBottleOpen;
        shampoo.bubbleSound = SoundKit.Get(SoundKit.Lather);
        shampoo.resetAfter = 6f;
    }

    /// <summary>The towel cabinet over the bench: its door swings open to the left, lighting the inside and opening the shelf.</summary>
    private static void Cabinet(GameObject room)
    {
        var cabinet = HeldGroup(room, "Fittings2Cabinet", new Vector2(3.0f, -0.5f), WallOrder);
        Piece(cabinet, "Body", AirportFittings2Art.Cabinet, Vector2.Zero).SortingOrder = 0;
        Piece(cabinet, "Inside", AirportFittings2Art.CabinetInside, Vector2.Zero).SortingOrder = 1;
        var light = Piece(cabinet, "Light", AirportFittings2Art.CabinetLight, new Vector2(0f, 0.4f));
        light.SortingOrder = 2;
        light.GameObject.SetActive(false);
        // Order 3 puts the shelf in front of the inside and its light, and behind the door's 5, so
        // a shut door covers what stands there.
        var shelf = HeldGroup(cabinet, "Shelf", new Vector2(0.25f, -0.45f), 3);
        var socket = Socket(shelf, ShelfTag, 1, new Rect(-0.4f, 0f, 0.8f, 0.8f), SoundKit.Clack, slideIn: false);
        var shelfArea = socket.GameObject.GetComponent<BoxCollider2D>()!;
        // The door starts shut, so the shelf starts closed to the bottle, just as the light starts
        // hidden.
        shelfArea.Enabled = false;

        // The door's press area runs from x -1.3 to -0.3 and the shelf's socket from -0.15 to
        // 0.65, in cabinet coordinates. That leaves a gap of 0.15, to be kept when either is
        // moved.
        var door = HeldGroup(cabinet, "Door", Vector2.Zero, 5);
        // The tap takes the door where it stands open and its handle side where it is shut, clear of the shelf.
        var clickable = Pressable(door, new Rect(-1.3f, -0.57f, 1.0f, 1.14f), background: false);
        var shut = Piece(door, "Shut", AirportFittings2Art.CabinetDoor, Vector2.Zero).GameObject;
        var open = Piece(door, "Open", AirportFittings2Art.CabinetDoorOpen, new Vector2(-1.0f, 0f)).GameObject;
        open.SetActive(false);
        var swing = door.AddComponent<MBEClickObjectAnimation>();
        // The shut picture comes first, as the one visible at the start; the open one was hidden
        // above.
        swing.objects = [shut, open];
        swing.frameSpeed = 0.15f;
        swing.clickSound = SoundKit.Get(SoundKit.LidFlap);
        door.AddComponent<MBCAirportActivateWhileOpenADoor>().whatToDeactivate = light.GameObject;
        // This component works from the door's clickable and holds the shelf collider, so the
        // shelf follows the same door as the light.
        var opens = cabinet.AddComponent<MBCAirportDisableAComponentWithObjectAnimation>();
        opens.anim = clickable;
        opens.colliderToDeactivate = shelfArea;
    }

    /// <summary>The tower's control panel on the wall over the desk, its blinking lamps, and the printer on the desk under the screen.</summary>
    public static MBCAirportControlPanel Tower(GameObject room)
    {
        var board = HeldGroup(room, "Fittings2ControlPanel", new Vector2(0f, 2.85f), WallOrder);
        Piece(board, "Board", AirportFittings2Art.ControlBoard, Vector2.Zero).SortingOrder = 0;
        var panel = board.AddComponent<MBCAirportControlPanel>();
        var slots = new GameObject("Slots");
        slots.Transform.SetParent(board.Transform, false);
        // Shared by the slots and the three buttons below them, so each button stays 0.8 under its
        // slot when a value changes.
        float[] xs = [-1.1f, 0f, 1.1f];
        foreach (var (sx, i) in xs.Select((v, i) => (v, i)))
        {
            var slot = new GameObject("Slot" + i);
            slot.Transform.SetParent(slots.Transform, false);
            slot.Transform.LocalPosition = new Vector3(sx, 0.25f, 0);
        }
        // The panel gets the slots' parent, with the slots as its children from left to right.
        panel.screenPoss = slots.Transform;
        // The screens the slots do not show wait below the window, where nothing of them is drawn.
        var window = new GameObject("Window");
        window.Transform.SetParent(board.Transform, false);
        window.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        // The window is centred at the slots' height and reaches 1.6 to each side, 0.5 beyond the
        // outer slots. It clips the screens because they are its descendants; the buttons hang on
        // the board and stay clear of it.
        var mask = window.AddComponent<SpriteMask>();
        mask.Type = SpriteMaskType.Rectangle;
        mask.Size = new Vector2(3.2f, 0.62f);
        var stack = new GameObject("Screens");
        stack.Transform.SetParent(window.Transform, false);
        // The window's lower edge is 0.31 below its centre, so this is 0.89 lower still.
        stack.Transform.LocalPosition = new Vector3(0f, -1.2f, 0f);
        // Five screens for three slots, all starting at the same waiting place.
        panel.screens = [.. Enumerable.Range(0, 5).Select(i =>
        {
            var s = Piece(stack, "Screen" + i, AirportFittings2Art.Screen(i), Vector2.Zero);
            s.SortingOrder = 1;
            return (GameObject?)s.GameObject;
        })];
        // Order 2 lifts the buttons above the board. The panel needs the clickable itself, so that
        // is returned instead of the group.
        MBClickableObject Button(string name, Sprite sprite, Vector2 at) =>
            Tap(board, name, sprite, at, new Vector2(0.75f, 0.75f), 2).GetComponent<MBClickableObject>()!;
        panel.arrowLeft = Button("ArrowLeft", AirportFittings2Art.PanelArrow(true), new Vector2(-1.85f, 0.25f));
        panel.arrowRight = Button("ArrowRight", AirportFittings2Art.PanelArrow(false), new Vector2(1.85f, 0.25f));
        panel.button1 = Button("Button1", AirportFittings2Art.SlotButton, new Vector2(xs[0], -0.55f));
        panel.button2 = Button("Button2", AirportFittings2Art.SlotButton, new Vector2(xs[1], -0.55f));
        panel.button3 = Button("Button3", AirportFittings2Art.SlotButton, new Vector2(xs[2], -0.55f));
        foreach (var c in new[] { panel.arrowLeft, panel.arrowRight, panel.button1, panel.button2, panel.button3 })
        {
            c.pointerDownSound = SoundKit.Get(SoundKit.Click);
            c.pointerDownSoundvolume = 0.5f;
        }

        var lamps = HeldGroup(board, "Lamps", new Vector2(0f, 0.72f), 1);
        var lights = lamps.AddComponent<MBCAirportControlPanelLights>();
        lights.teleport = false;
        // Despite its name the list holds the lit lamp objects, not positions. Each lies over a
        // dark lamp that is always drawn, so hiding the lit one leaves the dark one in view. Six
        // lamps 0.6 apart run from -1.5 to 1.5, centred on the board.
        lights.lightPoses = [.. Enumerable.Range(0, 6).Select(i =>
        {
            var at = new Vector2(-1.5f + i * 0.6f, 0f);
            Piece(lamps, "Dark" + i, AirportFittings2Art.PanelLampDark, at).SortingOrder = 0;
            var lit = Piece(lamps, "Lit" + i, AirportFittings2Art.PanelLamp, at);
            lit.SortingOrder = 1;
            lit.GameObject.SetActive(false);
            return (GameObject?)lit.GameObject;
        })];

        var printer = HeldGroup(room, "Fittings2Printer", new Vector2(6.6f, -0.85f), Order);
        Piece(printer, "Body", AirportFittings2Art.Printer, Vector2.Zero).SortingOrder = 0;
        Piece(printer, "Slot", AirportFittings2Art.PrinterSlot, new Vector2(0f, 0.12f)).SortingOrder = 1;
        printer.AddComponent<MBCAirportControlRoomPrinter>();
        return panel;
    }

    /// <summary>The cockpit's alarm button low on the desk below the engine button and the throttle, its light beside it, and the sun visor.</summary>
    public static void Cockpit(GameObject room, float roomX)
    {
        // ReleasedAt is a world position, so the room's x is taken off to get a place in the room:
        // with roomX at 20, a value of 21 would give 1.
        var at = new Vector2(MBCAirportFireButton.ReleasedAt.X - roomX, -3.8f);
        var alarm = Tap(room, "Fittings2Alarm", AirportFittings2Art.AlarmBase, at, new Vector2(0.9f, 0.9f));
        // The button piece is a child of the alarm, so both the room's height and the alarm's own
        // are taken off. This puts the piece at the world height the component names as released,
        // even if the base is moved up or down.
        var push = Piece(alarm, "Push", AirportFittings2Art.AlarmButton, new Vector2(0f, MBCAirportFireButton.ReleasedAt.Y - RoomsY - at.Y));
        push.SortingOrder = 1;
        // The light hangs on the room rather than on the alarm group, so it takes a room-wide
        // order and is placed from the same point, 1.0 to the right.
        var light = Piece(room, "Fittings2AlarmLight", AirportFittings2Art.AlarmLight, new Vector2(at.X + 1.0f, at.Y));
        light.SortingOrder = Order;
        light.GameObject.SetActive(false);
        var button = alarm.AddComponent<MBCAirportFireButton>();
        button.button = push.GameObject;
        button.flashingLight = light.GameObject;

        // The place given here is repeated as closedPos, so the visor starts closed; the open
        // position is 0.7 lower. Both are in room coordinates and should be moved together.
        var visor = Tap(room, "Fittings2Visor", AirportFittings2Art.Visor, new Vector2(0f, 4.45f), new Vector2(3.0f, 0.6f), WallOrder + 8)
            .AddComponent<MBCAirportOnClickTranslate>();
        (visor.closedPos, visor.openPos, visor.animationSeconds) = (new Vector2(0f, 4.45f), new Vector2(0f, 3.75f), 0.5f);
    }
}

/// <summary>The shower's step: the water runs, or stops, as the state entered says.</summary>
[Serializable, IgnoreFastSerialize]
public sealed class AirportFittings2ShowerRun : FsmStateAction
{
    /// <summary>
    /// What the owning state stands for: false in "Off", true in "On". It is set once when the
    /// machine is built and only read afterwards.
    /// </summary>
    public bool running;
    public GameObject? water;

    /// <summary>
    /// Writes the variable and the water's visibility in one step, so the two agree whenever a
    /// state has been entered. It finishes at once; the state then waits for the next press.
    /// </summary>
    public override void OnEnter()
    {
        // With no machine or no variable of that name the flag is skipped, but the water is still
        // switched.
        if (Fsm?.Variables.GetFsmBool(AirportFittings2.Running) is { } flag)
            flag.value = running;
        water?.SetActive(running);
        Finish();
    }
}
