/*
 * Assembles the truck and its hand hose as game objects under a room. Build makes the body, arm,
 * lever, gauges and sounds and puts them in the fields of the MBCAirportFuelTruck component; Arm
 * builds the animator that stretches the hose arm, and Hose builds nozzle and rope as children of
 * the room beside the truck. The parts are tied together by name and tag: the arm's clips look for
 * the child called HoseArm, and the nozzle shares NozzleTag with the socket tag it is given.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The runway's fuel truck: its lever sends the hose arm out of the tank's back and pulls it in again; the first time
/// it goes out the pump runs, the five green segments go out one a second and the big gauge falls to empty. Its hand
/// hose hangs from the tank with a nozzle the child can carry about the truck, spraying while pressed.
/// </summary>
public static class AirportFuelTruck
{
    public const string TruckName = "FuelTruck", NozzleTag = "Airport\\FuelNozzle";
    public const int TruckId = 123301, NozzleId = 123302, HoseId = 123303, CornerId = 123304;
    public const int Segments = 5;

    public static MBCAirportFuelTruck Build(GameObject room, Vector2 feet)
    {
        var go = StandingGroup(room, TruckName, AirportFuelArt.Body, feet, 4.4f, OnFurnitureOrder);
        Identify(go, TruckId);
        // The arm's picture is pinned at its left end, so scaling X stretches it to the right from
        // its root. At 0.1 its length of 2.0 shrinks to 0.2 and ends at 1.9 + 0.2 = 2.1, the
        // tank's edge; at 1 it reaches 3.9.
        var arm = Piece(go, "HoseArm", AirportFuelArt.Arm, new Vector2(1.9f, 1.1f));
        arm.SortingOrder = 0;
        arm.Transform.LocalScale = new Vector3(0.1f, 1f, 1f);
        var truck = go.AddComponent<MBCAirportFuelTruck>();
        truck.animator = Arm(go);

        var lever = Piece(go, "Lever", AirportFuelArt.Lever, new Vector2(1.25f, 1.1f));
        lever.SortingOrder = 4;
        lever.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        truck.lever = Pressable(lever.GameObject, new Rect(-0.3f, 0f, 0.6f, 0.9f), background: false);
        // Fetched only once Pressable has run, because no earlier step here asks for a collider on
        // the lever.
        truck.coll = lever.GameObject.GetComponent<BoxCollider2D>();

        var gauge = Piece(go, "Gauge", AirportFuelArt.Gauge(0), new Vector2(-0.5f, 1.2f));
        gauge.SortingOrder = 4;
        truck.fuelGaugeBig = gauge;
        truck.fuelGaugeSprites = [AirportFuelArt.Gauge(0), AirportFuelArt.Gauge(1), AirportFuelArt.Gauge(2)];
        // Made from left to right and then reversed, so element 0 is the rightmost segment, at x
        // -0.05 + 4 × 0.17 = 0.63, and the last element is the leftmost, at -0.05.
        truck.fuelGaugeSmall = Enumerable.Range(0, Segments).Select(i =>
        {
            var s = Piece(go, "Segment" + i, AirportFuelArt.Segment, new Vector2(-0.05f + i * 0.17f, 1.55f));
            s.SortingOrder = 4;
            return s.GameObject;
        }).Reverse().ToArray();
        truck.depleteFuelSound = SoundKit.Get(SoundKit.Tick);
        truck.hoseGoOutSound = SoundKit.Get(SoundKit.ToyEngine);
        truck.emptyDingSound = SoundKit.Get(SoundKit.Chime);
        truck.fuelPumpingSound = SoundKit.Get(SoundKit.VacuumMotor);
        Hose(room, go, feet);
        return truck;
    }

    /// <summary>
    /// The states form a ring: In, Out, Held, Back, In. Out and Back move on when their clips end,
    /// while In waits for PlayTrigger and Held for PlayReversed. Out listens for PlayReversed too,
    /// so the arm can be called back before it is fully out.
    /// </summary>
    private static Animator Arm(GameObject truck)
    {
        var c = new AnimatorController("FuelTruck");
        c.AddParameter(MBCAirportFuelTruck.PlayTrigger, AnimatorParameterType.Trigger);
        c.AddParameter(MBCAirportFuelTruck.PlayReversed, AnimatorParameterType.Trigger);
        // In and Held loop a flat curve that holds the resting scale, 0.1 or 1. These values must
        // match the ends of the two moving curves, and 0.1 also the scale set in Build, or the arm
        // jumps when the state changes.
        var rest = c.AddState("In", new AnimationClip("In", 1f).AddCurve("HoseArm", AnimatedProperty.ScaleX, AnimationCurve.Constant(0f, 1f, 0.1f)), loop: true);
        c.DefaultState = rest;
        var going = c.AddState("Out", new AnimationClip("Out", MBCAirportFuelTruck.OutTime)
            .AddCurve("HoseArm", AnimatedProperty.ScaleX, AnimationCurve.Linear(0f, 0.1f, MBCAirportFuelTruck.OutTime, 1f)));
        var held = c.AddState("Held", new AnimationClip("Held", 1f).AddCurve("HoseArm", AnimatedProperty.ScaleX, AnimationCurve.Constant(0f, 1f, 1f)), loop: true);
        var coming = c.AddState("Back", new AnimationClip("Back", MBCAirportFuelTruck.InTime)
            .AddCurve("HoseArm", AnimatedProperty.ScaleX, AnimationCurve.Linear(0f, 1f, MBCAirportFuelTruck.InTime, 0.1f)));
        rest.AddTransition("Out").WhenTrigger(MBCAirportFuelTruck.PlayTrigger);
        going.AddTransition("Held").AtExitTime(1f);
        going.AddTransition("Back").WhenTrigger(MBCAirportFuelTruck.PlayReversed);
        held.AddTransition("Back").WhenTrigger(MBCAirportFuelTruck.PlayReversed);
        coming.AddTransition("In").AtExitTime(1f);
        var a = truck.AddComponent<Animator>();
        a.RuntimeAnimatorController = c;
        return a;
    }

    // The hand hose from the tank's back to its nozzle, which stays within reach of the truck.
    private static void Hose(GameObject room, GameObject truck, Vector2 feet)
    {
        var rootAt = feet + new Vector2(2.1f, 0.7f);
        var nozzle = Toy(room, "FuelNozzle", AirportFuelArt.Nozzle, feet + new Vector2(2.9f, 0.15f), NozzleId, Fits(NozzleTag));
        var piece = nozzle.GameObject.AddComponent<MBCAirportFullHose>();
        var low = new GameObject("NozzleReachLow");
        low.Transform.SetParent(room.Transform, false);
        low.Transform.LocalPosition = new Vector3(feet + new Vector2(0.2f, 0.1f), 0f);
        Identify(low, CornerId);
        // A child of the low corner, so the offsets add up to feet + (4.4, 3.1). The nozzle starts
        // at feet + (2.9, 0.15), inside the box the two corners span.
        var high = new GameObject("NozzleReachHigh");
        high.Transform.SetParent(low.Transform, false);
        high.Transform.LocalPosition = new Vector3(4.2f, 3.0f, 0f);
        (piece.minPoints, piece.maxPoints) = (low.Transform, high.Transform);
        piece.hoseSocketTag = Fits(NozzleTag);

        var go = new GameObject("FuelHose");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(rootAt, 0f);
        Identify(go, HoseId);
        var hose = go.AddComponent<MBCAirportHose>();
        hose.backLine = Line(go, "Back");
        hose.frontLine = Line(go, "Front");
        hose.layerName = SpriteLayer.S_INTERACTIVE;
        hose.layerOrder = 2;
        hose.end = nozzle;
        // The curve's middle never dips below the floor.
        hose.minPoint = FloorTop - rootAt.Y + 0.05f;
        hose.cutRadius = 0.5f;
        hose.lineWidth = 0.14f;
        // The lines draw in the hose's own space, so the rope's end is given as an offset from its
        // root, about (0.8, -0.55) at the start. MoveRope comes last because the lines, width and
        // limits must be set before the rope is laid.
        var endAt = nozzle.Transform.Position - go.Transform.Position;
        hose.MoveRope(new Vector2(endAt.X, endAt.Y));
    }

    private static LineRenderer Line(GameObject hose, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(hose.Transform, false);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.NumCapVertices = 4;
        line.NumCornerVertices = 3;
        var c = Palette.ToEngine(Palette.Darker(AirportArt.SteelDeep, 0.45f));
        line.StartColor = c;
        line.EndColor = c;
        line.SharedMaterial = new Material(Shader.Find("Sprites/Default"), name);
        return line;
    }
}
