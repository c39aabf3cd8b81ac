using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The pier's submarine: it floats in its ring of foam with a seat in its cockpit and a round hatch on its nose. Tap the
/// open hatch and the canopy shuts over whoever sits inside; it dives out of the pier, crosses the underwater room and
/// back, and rises at the pier again, where the hatch opens by itself. The camera's filter tints "Underwater" blue.
/// </summary>
public static class BeachSubmarine
{
    public const int FirstId = 65100;
    public const string Name = "Submarine", DockName = "SubmarineDock", CruiseName = "SubmarineCruise";

    /// <summary>How far it sinks out of the pier and rises back, in units.</summary>
    public const float Depth = 4f;

    /// <summary>Where the seat stands in the cockpit, from the submarine's water line.</summary>
    public static readonly Vector2 SeatAt = new(0.5f, 0.95f);

    /// <summary>The underwater room's tint: the frame is drawn again through it.</summary>
    public static readonly Color UnderwaterTint = new(0.62f, 0.84f, 1f, 1f);

    private const int HullOrder = 0, SeatOrder = 1, FrontOrder = 2, DoorOrder = 3;

    /// <summary>
    /// The submarine floating at <paramref name="waterline"/> (local to <paramref name="pier"/>, the pier's saved part; its
    /// dock lies <see cref="Depth"/> below), and the start of its cruise at <paramref name="cruiseStart"/> (local to
    /// <paramref name="underwater"/>, the underwater room's saved part), from where it goes 18 units right at 0.6 of its size.
    /// </summary>
    public static MBCBeachSubmarine Build(GameObject pier, Vector2 waterline, GameObject underwater, Vector2 cruiseStart)
    {
        var dock = new GameObject(DockName);
        dock.Transform.SetParent(pier.Transform, false);
        dock.Transform.LocalPosition = new Vector3(waterline.X, waterline.Y - Depth, 0);
        Identify(dock, FirstId);
        var cruise = new GameObject(CruiseName);
        cruise.Transform.SetParent(underwater.Transform, false);
        cruise.Transform.LocalPosition = new Vector3(cruiseStart, 0);
        Identify(cruise, FirstId + 1);

        // The foam and the splash stay at the water line while the submarine is away.
        var foam = HeldGroup(pier, "SubmarineFoam", waterline, OnFurnitureOrder + 1);
        Identify(foam, FirstId + 2);
        Piece(foam, "Foam", SubmarineArt.Foam, Vector2.Zero);
        var splash = HeldGroup(pier, "SubmarineSplash", waterline, OnFurnitureOrder + 2);
        Identify(splash, FirstId + 3);
        var bursts = new List<GameObject> { Blank(splash, "Still0") };
        bursts.AddRange(Frames(splash, "Burst", Enumerable.Range(0, 3).Select(SubmarineArt.SplashBurst), Vector2.Zero, 0));
        bursts.Add(Blank(splash, "Still1"));
        foreach (var burst in bursts.Skip(1))
            burst.SetActive(false);
        var splashAnim = splash.AddComponent<MBEObjectAnimation>();
        splashAnim.objects = [.. bursts];
        splashAnim.frameSpeed = 0.08f;
        splashAnim.circularPlay = true;

        var go = HeldGroup(dock, Name, Vector2.Zero, OnFurnitureOrder);
        Identify(go, FirstId + 4);
        Piece(go, "CockpitBack", SubmarineArt.CockpitBack, new Vector2((SubmarineArt.CockpitLeft + SubmarineArt.CockpitRight) / 2, 0.8f)).SortingOrder = HullOrder;
        var seatGo = HeldGroup(go, "Seat", SeatAt, SeatOrder);
        Identify(seatGo, FirstId + 5);
        Socket(seatGo, SeatTag, 1, new Rect(-0.9f, -0.4f, 1.8f, 3.2f), SoundKit.Tap, slideIn: false);
        Piece(go, "Hull", SubmarineArt.Hull, Vector2.Zero).SortingOrder = FrontOrder;

        // The hatch takes taps over the hull below the cockpit, never over the passenger.
        var doorGo = HeldGroup(go, "Door", Vector2.Zero, DoorOrder);
        Identify(doorGo, FirstId + 6);
        var tail = new GameObject("Tail");
        tail.Transform.SetParent(doorGo.Transform, false);
        var propGo = new GameObject("Propeller");
        propGo.Transform.SetParent(tail.Transform, false);
        propGo.Transform.LocalPosition = new Vector3(SubmarineArt.Propeller, 0);
        Identify(propGo, FirstId + 7);
        var blades = Frames(propGo, "Blades", Enumerable.Range(0, 3).Select(SubmarineArt.PropellerTurn), Vector2.Zero, 0);
        for (int i = 1; i < blades.Length; i++)
            blades[i].SetActive(false);
        var propeller = propGo.AddComponent<MBEObjectAnimation>();
        propeller.objects = blades;
        propeller.frameSpeed = 0.06f;
        propeller.loop = true;
        propeller.circularPlay = true;

        var shut = new GameObject("Shut");
        shut.Transform.SetParent(doorGo.Transform, false);
        Piece(shut, "Canopy", SubmarineArt.Canopy, new Vector2((SubmarineArt.CockpitLeft + SubmarineArt.CockpitRight) / 2, SubmarineArt.Deck - 0.35f));
        Piece(shut, "Hatch", SubmarineArt.HatchDoor(false), SubmarineArt.Hatch);
        var open = new GameObject("Open");
        open.Transform.SetParent(doorGo.Transform, false);
        Piece(open, "Hatch", SubmarineArt.HatchDoor(true), SubmarineArt.Hatch + new Vector2(0.1f, 0));
        open.SetActive(false);
        Pressable(doorGo, Rect.MinMax(SubmarineArt.HullLeft, SubmarineArt.HullBottom + 0.1f, SubmarineArt.HullRight, SubmarineArt.Deck - 0.1f), background: false);
        var door = doorGo.AddComponent<MBEClickObjectAnimation>();
        door.objects = [shut, open];
        door.frameSpeed = 0.12f;
        door.clickSound = SoundKit.Get(SoundKit.Click);

        var bubbles = ParticleKit.Attach(doorGo, "Bubbles", Trail(), SubmarineArt.Propeller + new Vector2(0.3f, 0), play: false);
        Identify(bubbles.GameObject, FirstId + 8);

        var sub = go.AddComponent<MBCBeachSubmarine>();
        sub.depth = Depth;
        sub.underwaterSound = SubmarineSounds.HumLoop;
        sub.goingUpSound = SubmarineSounds.GoingUp;
        sub.goingDownSound = SubmarineSounds.GoingDown;
        sub.wave = foam;
        sub.wave_splash = splash;
        sub.beachParent = dock;
        sub.underwaterParent = cruise;
        return sub;
    }

    /// <summary>The filter on the scene's camera that tints the underwater room.</summary>
    public static MBCUnderwaterCameraEffect Filter(GameObject camera)
    {
        var filter = camera.AddComponent<MBCUnderwaterCameraEffect>();
        filter.effectMaterial = new Material("underwater") { Color = UnderwaterTint };
        return filter;
    }

    private static GameObject Blank(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>Bubbles streaming up from the propeller while it cruises.</summary>
    private static GameObject Trail() => ParticleKit.Template("SubmarineBubbles", ParticleArt.Bubble, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(1.2f, 2f);
        main.StartSpeed = new MinMaxCurve(0.4f, 0.9f);
        main.StartSize = new MinMaxCurve(0.1f, 0.28f);
        main.GravityModifier = -0.06f;
        ps.Emission.RateOverTime = 7f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 40f;
        ps.Shape.Radius = 0.2f;
    });
}
