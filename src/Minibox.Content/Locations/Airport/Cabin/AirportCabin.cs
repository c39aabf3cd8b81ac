using Minibox.Custom.Airport;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The airliner's cabin: its wall with the row of windows, the view that rolls, tilts and fills with clouds through
/// them, and two doors a tap opens and shuts, the cabin door on the left and the emergency door on the right. Opened
/// in the air, wind blows in; on the ground the jet bridge and the stairs wait outside. All of it is the cabin's fixed
/// part, so a restart shows it as built; the space between the doors is left for seats.
/// </summary>
public static class AirportCabin
{
    public const int DoorId = 78140, EmergencyDoorId = 78141, ViewId = 78142, CloudsId = 78143, JetBridgeId = 78144, StairsId = 78145;
    public const string DoorName = "CabinDoor", EmergencyDoorName = "EmergencyDoor";
    public const float DoorSlide = 1.9f, DoorTime = 1.2f, WindVolume = 0.55f;

    private const int SkyOrder = 2, CloudOrder = 3, ViewOrder = 6, OutsideOrder = 9, BridgeOrder = 10, FrameOrder = 20;

    /// <summary>What the cockpit's flight reaches in the cabin.</summary>
    public sealed record Parts(MBCAirplaneDoor Door, MBCAirportEmergencyDoor Emergency, MBCAirportMovingBG View, MBCAirportSpawnRandom Clouds,
        GameObject JetBridge, GameObject Stairs);

    /// <summary>
    /// Builds the cabin into the fixed part of the room whose saved part is <paramref name="saved"/>: the whole room's
    /// width round its middle, doorways at its two ends.
    /// </summary>
    public static Parts Build(GameObject saved)
    {
        var room = saved.Transform.Parent!.GameObject;
        var cx = room.Transform.Position.X;
        var cy = room.Transform.Position.Y;
        Back(room, "CabinFrame", AirportCabinArt.Frame, Vector2.Zero, FrameOrder);
        Back(room, "WindowSky", AirportCabinArt.WindowSky, new Vector2(0, AirportCabinArt.WindowY), SkyOrder);
        var view = AirportFlight.View(room, "CabinView", ViewId, new Vector2(cx, cy), sceneryY: 1.7f, buildingY: 2.1f, sink: 2.4f, roll: 5f, tilt: 8f, ViewOrder);
        var clouds = AirportFlight.Clouds(room, "CabinClouds", CloudsId, [new(-4.6f, 2.5f), new(-2.4f, 2.35f), new(-0.6f, 2.55f)], CloudOrder, pauses: Vector2.Zero);

        var jetBridge = Back(room, "JetBridge", AirportCabinArt.JetBridge, new Vector2(AirportCabinArt.CabinDoorX, AirportCabinArt.DoorY), BridgeOrder).GameObject;
        Identify(jetBridge, JetBridgeId);
        var stairs = Back(room, "Stairs", AirportCabinArt.Stairs, new Vector2(AirportCabinArt.EmergencyDoorX, AirportCabinArt.DoorY), BridgeOrder).GameObject;
        Identify(stairs, StairsId);

        var door = Door<MBCAirplaneDoor>(room, DoorName, DoorId, AirportCabinArt.CabinDoorX, +1, emergency: false, out var dp);
        (door.movePos, door.time, door.particles, door.volume) = (cx + AirportCabinArt.CabinDoorX + DoorSlide, DoorTime, dp.Wind, WindVolume);
        (door.thingsToActivateWhileOpen, door.thingsToDeactivateWhileOpen) = (dp.WhileOpen, dp.WhileShut);
        (door.rotateLever, door.openCloseDoor, door.openedInAirSound) = (AirportCabinSounds.DoorLever, AirportCabinSounds.DoorSlide, AirportCabinSounds.WindLoop);

        var emergency = Door<MBCAirportEmergencyDoor>(room, EmergencyDoorName, EmergencyDoorId, AirportCabinArt.EmergencyDoorX, -1, emergency: true, out var ep);
        (emergency.movePos, emergency.time, emergency.particles, emergency.volume) = (cx + AirportCabinArt.EmergencyDoorX - DoorSlide, DoorTime, ep.Wind, WindVolume);
        (emergency.thingsToActivateWhileOpen, emergency.thingsToDeactivateWhileOpen) = (ep.WhileOpen, ep.WhileShut);
        (emergency.rotateLever, emergency.openCloseDoor, emergency.openedInAirSound) = (AirportCabinSounds.DoorLever, AirportCabinSounds.DoorSlide, AirportCabinSounds.WindLoop);

        if (room.GetComponent<MBRoom>() is { } r && r.backgroundAudioInterpolation.soundData.Count > 0)
            r.backgroundAudioInterpolation.soundData[0].clip = AirportFlightSounds.CabinOnGround;
        return new Parts(door, emergency, view, clouds, jetBridge, stairs);
    }

    private sealed record DoorParts(MBCAirportStartAllParticles Wind, GameObject?[] WhileOpen, GameObject?[] WhileShut);

    private static T Door<T>(GameObject room, string name, int id, float x, int opensTowards, bool emergency, out DoorParts parts) where T : MBCAirportPlaneDoorBase
    {
        var at = new Vector2(x, AirportCabinArt.DoorY);
        var sky = Back(room, name + "Outside", AirportCabinArt.DoorSky, at, OutsideOrder).GameObject;
        var lampY = AirportCabinArt.DoorY + AirportCabinArt.DoorHeight / 2 + 0.35f;
        var shut = Piece(room, name + "ShutLamp", AirportCabinArt.DoorLamp(false), new Vector2(x, lampY)).GameObject;
        var open = Piece(room, name + "OpenLamp", AirportCabinArt.DoorLamp(true), new Vector2(x, lampY)).GameObject;

        var windGo = new GameObject(name + "Wind");
        windGo.Transform.SetParent(room.Transform, false);
        windGo.Transform.LocalPosition = new Vector3(x, AirportCabinArt.DoorY, 0);
        var streaks = ParticleKit.Attach(windGo, "Gust", Wind(opensTowards), Vector2.Zero, play: false);
        streaks.playOnAwake = false;
        var wind = windGo.AddComponent<MBCAirportStartAllParticles>();

        var go = HeldGroup(room, name, at, OnFurnitureOrder + 4);
        Identify(go, id);
        // Child 0 is the lock wheel that turns before the door slides.
        var wheel = Piece(go, "LockWheel", AirportCabinArt.LockWheel, new Vector2(-0.45f * opensTowards, 0.1f));
        wheel.SortingOrder = 2;
        Piece(go, "Panel", AirportCabinArt.Door(emergency), Vector2.Zero).SortingOrder = 0;
        Pressable(go, new Rect(-AirportCabinArt.DoorWidth / 2, -AirportCabinArt.DoorHeight / 2, AirportCabinArt.DoorWidth, AirportCabinArt.DoorHeight), background: false);
        parts = new DoorParts(wind, [sky, open], [shut]);
        return go.AddComponent<T>();
    }

    /// <summary>Pale streaks blowing in from the doorway, toward the cabin's middle.</summary>
    private static GameObject Wind(int towards) => ParticleKit.Template("AirportWind", ParticleArt.Wisp, ps =>
    {
        var main = ps.Main;
        main.Duration = 2f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.6f, 1.0f);
        main.StartSpeed = new MinMaxCurve(0.1f, 0.3f);
        main.StartSize = new MinMaxCurve(0.3f, 0.6f);
        main.StartColor = new Color(0.85f, 0.92f, 1f, 0.8f);
        main.StartRotation = new MinMaxCurve(0f, 0f);
        ps.Emission.RateOverTime = 14f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Box;
        ps.Shape.Scale = new Vector3(0.2f, AirportCabinArt.DoorHeight * 0.8f, 0);
        var drift = ps.VelocityOverLifetime;
        drift.Enabled = true;
        drift.X = new MinMaxCurve(towards * 1.5f, towards * 2.5f);
    });

    internal static SpriteRenderer Back(GameObject room, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(room, name, sprite, at);
        r.SortingLayerName = Background;
        r.SortingOrder = order;
        return r;
    }
}
