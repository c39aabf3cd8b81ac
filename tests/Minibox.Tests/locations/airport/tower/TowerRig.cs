using FastSerializer;
using Minibox.Custom.Airport;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.locations.airport.tower;

/// <summary>
/// The airliner's cockpit (<see cref="FlightRig"/>) and the control tower in a saved root of its own: the tower plane
/// with five stickers and its jet, the mini plane, the two top-screen pictures, the clouds, both lamps, both buttons,
/// the lever and the background airliner, which flies in the room "Cabin" (the camera stays in "Entrance") after a 0.5 s pause, 1 s a
/// leg. Tower legs: runway 1 s, climb 2 s.
/// </summary>
public sealed class TowerRig : IDisposable
{
    public readonly GameTestScene Scene = new();
    public readonly FlightRig Flight;
    public GameObject Saved;
    public MBCAirportControlRoomPlaneManager M = null!;
    public MBCAirportControlRoomPlaneButton TakeOff = null!, Landing = null!;
    public MBCAirportControlRoomPlaneLever Lever = null!;
    public MBCAirportBgAirplane Traffic = null!;

    public TowerRig()
    {
        Flight = new FlightRig(Scene);
        using (Scene.Runtime.BeginConstruction())
        {
            Saved = new GameObject("TowerSave");
            var go = Node("Tower", Saved.Transform, new Vector2(530, 5.4f));
            var m = go.AddComponent<MBCAirportControlRoomPlaneManager>();
            (m.landingPos1, m.flyPos1, m.animationTime) = (new Vector2(-6, 1), new Vector2(-2, 1.5f), 1f);
            (m.landingPos2, m.flyPos2, m.animationTime2) = (new Vector2(-2, 1.5f), new Vector2(7, 5), 2f);
            var plane = Node("TowerPlane", go.Transform, m.landingPos1);
            m.airplaneSpr = Node("Body", plane.Transform).AddComponent<SpriteRenderer>();
            var mini = Node("MiniPlane", go.Transform, new Vector2(3, -2));
            m.miniplaneSpr = Node("Body", mini.Transform).AddComponent<SpriteRenderer>();
            for (int i = 1; i <= 5; i++)
            {
                Node("Sticker" + i, plane.Transform).SetActive(false);
                Node("Sticker" + i, mini.Transform).SetActive(false);
            }
            var jet = plane.AddComponent<MBCAirportSoundsManager>();
            jet.sound = FlightRig.Clip("tower jet");
            jet.loop = true;
            (m.airplane, m.miniplane) = (plane.Transform, mini.Transform);
            m.topScreenBG = Node("Static", go.Transform, new Vector2(6, 0.86f)).AddComponent<SpriteRenderer>();
            m.topScreenDynamic = Node("Scrolling", go.Transform, new Vector2(6, 0.86f)).AddComponent<SpriteRenderer>();
            (m.landSpr, m.skySpr, m.landLoopSpr) = (BakeryRig.Picture("land"), BakeryRig.Picture("sky"), BakeryRig.Picture("loop"));
            (m.lerpPosA, m.lerpPosB) = (536.5f, 535.5f);
            m.clouds = Node("Clouds", go.Transform).Transform;
            (m.cloudPosA, m.cloudPosB) = (533, 527);
            m.flyLight = Node("TakeOffLamp", go.Transform);
            m.landLight = Node("LandingLamp", go.Transform);
            m.flyLight.SetActive(false);
            m.landLight.SetActive(false);

            var traffic = Node("Traffic", go.Transform);
            for (int i = 0; i < 2; i++)
                Node("Look" + i, traffic.Transform).AddComponent<MBCAirportSoundsManager>().sound = FlightRig.Clip("far jet " + i);
            var bg = traffic.AddComponent<MBCAirportBgAirplane>();
            bg.bigPlane = m;
            (bg.landingPos, bg.flyingPos, bg.landingPos2, bg.flyingPos2) = (new(-11, 2), new(-4, 2.5f), new(-4, 2.5f), new(11, 5));
            (bg.minWait, bg.maxWait, bg.animationTime, bg.animationTime2) = (0.5f, 0.5f, 1f, 1f);
            bg.allowedRooms = [new RoomInformations { RoomName = "Cabin" }];
            bg.Random = new Random(3);
            m.otherPlanes = bg;

            Tappable("TakeOffButton", go.Transform, new Vector2(-3, -2)).AddComponent<MBCAirportControlRoomPlaneButton>().isTakeOffButton = true;
            Tappable("LandingButton", go.Transform, new Vector2(-1.5f, -2)).AddComponent<MBCAirportControlRoomPlaneButton>();
            Tappable("TowerLever", go.Transform, new Vector2(1, -2)).AddComponent<MBCAirportControlRoomPlaneLever>();
            foreach (var b in go.GetComponentsInChildren<MBCAirportControlRoomPlaneButton>())
                b.actionSound = FlightRig.Clip(b.isTakeOffButton ? "take-off press" : "landing press");
            // What the save names by its hash: the pictures and the sounds.
            EngineObject[] assets = [m.landSpr, m.skySpr, m.landLoopSpr, jet.sound, .. go.GetComponentsInChildren<MBCAirportSoundsManager>(true).Select(s => s.sound!),
                .. go.GetComponentsInChildren<MBCAirportControlRoomPlaneButton>().Select(b => b.actionSound!)];
            var table = new GameObject("tower resources").AddComponent<ResourcesContainer>();
            table.table = assets.Distinct().Select((a, i) => new ResourcesContainer.LevelObjectReference { reference = a, hash = (uint)(8900 + i) }).ToArray();
        }
        Scene.Frames(2);
        Bind();
    }

    private void Bind()
    {
        M = Saved.GetComponentsInChildren<MBCAirportControlRoomPlaneManager>(true).Single();
        var buttons = Saved.GetComponentsInChildren<MBCAirportControlRoomPlaneButton>(true);
        TakeOff = buttons.Single(b => b.isTakeOffButton);
        Landing = buttons.Single(b => !b.isTakeOffButton);
        Lever = Saved.GetComponentsInChildren<MBCAirportControlRoomPlaneLever>(true).Single();
        Traffic = Saved.GetComponentsInChildren<MBCAirportBgAirplane>(true).Single();
        Traffic.Random = new Random(3);
    }

    public void Dispose() => Scene.Dispose();

    public void Seconds(float s) => Flight.Seconds(s);

    public static void Press(Component c) => FlightRig.Tap(c);

    /// <summary>How many plays of the clip named <paramref name="clip"/> sound now.</summary>
    public int Sounds(string clip) =>
        MBSoundManager.Instance!.controllers.Where(kv => kv.Key.Name == clip).SelectMany(kv => kv.Value).Count(c => c && c.IsPlaying);

    public Vector2 PlaneAt => new(M.airplane!.LocalPosition.X, M.airplane.LocalPosition.Y);

    /// <summary>Saves the tower, destroys it and builds it again from the save, as a restart does.</summary>
    public void Restart()
    {
        var bytes = MidMoveSave.Save(Scene, Saved);
        EngineObject.DestroyImmediate(Saved);
        Saved = BakeryRig.Restore(Scene, bytes);
        Bind();
    }

    /// <summary>The cockpit's engine running, on the ground, the lever at rest.</summary>
    public void EngineOn()
    {
        FlightRig.Tap(Flight.Button);
        Seconds(1.2f);
    }

    /// <summary>The cockpit in the air with its engine running, the lever at rest again.</summary>
    public void CockpitInAir()
    {
        EngineOn();
        Flight.Lever.TakeAction();
        Seconds(5.5f);
    }

    /// <summary>The airliner starts its passes, as when the child comes into one of its rooms.</summary>
    public void TrafficFlies()
    {
        Traffic.OnRoomChanged(new RoomInformations { RoomName = "Cabin" });
        Seconds(0.6f);
        Assert.True(Traffic.isInFlight);
    }

    /// <summary>The tower's plane up, at rest.</summary>
    public void TowerInAir()
    {
        M.inAir = true;
        M.SettleAtRest();
    }
}
