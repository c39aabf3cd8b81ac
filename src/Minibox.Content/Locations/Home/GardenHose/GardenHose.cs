using Minibox.Engine.Particles;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The garden hose in front of the house: a coil lies on the lawn; put on the tap by the door it is gone and the hose
/// hangs from the tap with its nozzle on a hook. The child takes the nozzle anywhere in the garden, the hose following
/// it; pressed, it sprays, and let go it goes back on its hook.
/// </summary>
public static class GardenHose
{
    public const string TapTag = "Home\\HoseTap", HookTag = "Home\\HoseHook";

    public const int CoilId = 4611, HoseId = 4612, NozzleId = 4613, HookId = 4614;

    public static MBECircleHose Build(GameObject room, Vector2 tapAt, Vector2 hookAt, Vector2 coilFeet)
    {
        var tapGroup = HeldGroup(room, "GardenTap", tapAt, WallPieceOrder + 5);
        Piece(tapGroup, "Tap", WaterTapsArt.GardenTap, Vector2.Zero).SortingOrder = 0;
        Socket(tapGroup, TapTag, 1, Rect.MinMax(-0.6f, -0.6f, 0.6f, 0.6f), SoundKit.Tap, slideIn: false);

        var hookGroup = HeldGroup(room, "HoseHook", hookAt, WallPieceOrder + 5);
        Piece(hookGroup, "Hook", WaterTapsArt.HoseHook, Vector2.Zero).SortingOrder = 0;
        var hook = Socket(hookGroup, HookTag, 1, Rect.MinMax(-0.6f, -0.7f, 0.6f, 0.5f), SoundKit.Tap, slideIn: true);
        FrameParts.Identify(hookGroup, HookId);

        var nozzle = Toy(room, "HoseNozzle", WaterTapsArt.Nozzle, Vector2.Zero, NozzleId, Fits(HookTag, new Vector2(0, -0.35f)));
        StackingPlaces.Pressable(nozzle);
        nozzle.Transform.SetParent(hookGroup.Transform, false);
        nozzle.Transform.LocalPosition = new Vector3(0, -0.35f, 0);
        var drops = ParticleKit.WaterDrops();
        var ps = drops.GetComponent<ParticleSystem>()!;
        ps.Emission.RateOverTime = 50f;
        var main = ps.Main;
        main.StartSpeed = new MinMaxCurve(3f, 4f);
        var spray = ParticleKit.Attach(nozzle.GameObject, "Spray", drops, new Vector2(0.72f, 0.25f), play: false);
        spray.zeroRotation = false;
        // The drops fall from a cone pointing down; turned a quarter, they shoot out of the nozzle's mouth.
        spray.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The piece finds the water that its effect makes when it is first pressed.
        var full = nozzle.GameObject.AddComponent<MBEFullHose>();
        full.hoseSocketTag = Fits(HookTag, new Vector2(0, -0.35f));
        full.hoseSocket = (RComponent)hook;
        full.minPoints = Corner(room, "GardenMin", new Vector2(-8.4f, -4.6f));
        full.maxPoints = Corner(room, "GardenMax", new Vector2(8.4f, 1.6f));

        var hose = BathTaps.Hose(room, "GardenHose", tapAt + new Vector2(0.15f, -0.35f), nozzle, WaterTapsArt.HoseGreen, minPoint: -2.2f, width: 0.2f);
        FrameParts.Identify(hose.GameObject, HoseId);
        hose.GameObject.SetActive(false);
        hookGroup.SetActive(false);
        var hookSocket = hook;

        var coil = Toy(room, "HoseCoil", WaterTapsArt.HoseCoil, coilFeet, CoilId, Fits(TapTag, new Vector2(0, -0.5f)));
        var circle = coil.GameObject.AddComponent<MBECircleHose>();
        circle.hoseTapSocket = Fits(TapTag);
        circle.hose = (RComponent)hose;
        circle.click = (RComponent)hookSocket;
        circle.hoseEnd = new RGameObject { ObjectID = NozzleId };
        return circle;
    }

    private static Transform Corner(GameObject room, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.Transform;
    }
}
