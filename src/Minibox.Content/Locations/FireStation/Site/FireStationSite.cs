using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using GA = Minibox.Content.Art.FireStationGarageArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The mission site's street: two houses with fires in their windows that the truck's hose and cannon put out, the
/// street lamps that break after five taps (the site repairs them at each mission), and the trash bin whose lid a tap
/// opens and shuts.
/// </summary>
public static class FireStationSite
{
    public const int HouseId = 800200, LampsId = 800210, BinId = 800230;

    /// <summary>Where the street lamps stand (local x); they stand whichever house is shown.</summary>
    public static readonly float[] LampX = [-2.4f, 4.6f];

    /// <summary>The top of a lamp's head above the site's floor.</summary>
    public const float LampTop = 0.3f + 3.1f + 0.25f;

    public static void Build(GameObject site)
    {
        int id = HouseId;
        for (int k = 0; k < 2; k++)
        {
            var house = StandingGroup(site, "House" + k, GA.House(k), new Vector2(-6f + k * 7f, FloorTop + 0.4f), 3.4f, WallPieceOrder + 1);
            Identify(house, id++);
            // Each house burns in both windows.
            foreach (float x in new[] { -0.8f, 0.8f })
                Fire(house, new Vector2(x, 1.4f), id++);
        }

        var lamps = new GameObject("StreetLamps");
        lamps.Transform.SetParent(site.Transform, false);
        Identify(lamps, LampsId);
        lamps.AddComponent<MBCMissionLamps>();
        int lampId = LampsId + 1;
        foreach (float x in LampX)
            Lamp(lamps, new Vector2(x, FloorTop + 0.3f), ref lampId);

        Bin(site, new Vector2(7.8f, FloorTop + 0.1f));
    }

    private static MBCMissionFire Fire(GameObject house, Vector2 at, int id)
    {
        var fire = FlameKit.Fire(house, at, id, new Vector2(0.9f, 1.1f), 0f);
        fire.GameObject.Layer = Layers.NameToLayer(FireStationGarage.FireLayer);
        // The flames burn from the start; a fire saved out comes back at size 0.
        foreach (var e in fire.GameObject.GetComponentsInChildren<MBEInstantiateParticleSystem>(includeInactive: true))
            e.playOnAwake = true;
        return fire.GameObject.AddComponent<MBCMissionFire>();
    }

    private static void Lamp(GameObject group, Vector2 feet, ref int id)
    {
        var go = StandingGroup(group, "StreetLamp", GA.LampPost, feet, 0.6f, OnFurnitureOrder);
        Identify(go, id++);
        var head = HeldGroup(go, "Head", new Vector2(0, 3.1f), 2);
        Identify(head, id++);
        var click = Pressable(head, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false);
        var lit = Piece(head, "Lit", GA.LampHead(false), Vector2.Zero);
        var broken = Piece(head, "Broken", GA.LampHead(true), Vector2.Zero);
        broken.Enabled = false;
        var sparks = ParticleKit.Attach(head, "Sparks", FlameKit.Flames("FireStationSparks", new Color(1f, 0.9f, 0.4f), additive: true, sizeScale: 0.15f,
            life: (0.2f, 0.4f), rate: 60f, width: 0.2f, order: 220), Vector2.Zero, play: false);
        Identify(sparks.GameObject, id++);
        var lamp = head.AddComponent<MBCFireStationStreetLights>();
        lamp.lightOn = lit;
        lamp.lightBroke = broken;
        lamp.click = click;
        lamp.onAndOffSound = SoundKit.Get(SoundKit.LampOn);
        lamp.brokenSound = SoundKit.Get(SoundKit.Crash);
        lamp.particleInstantiate = sparks;
    }

    private static void Bin(GameObject site, Vector2 feet)
    {
        var go = StandingGroup(site, "TrashBin", GA.Bin(0), feet, 1.1f, OnFurnitureOrder);
        Identify(go, BinId);
        go.Transform.Find("Body")!.GameObject.SetActive(false);
        var frames = Frames(go, "Lid", [GA.Bin(0), GA.Bin(1)], Vector2.Zero, 1);
        frames[1].SetActive(false);
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.08f;
        var mouth = HeldGroup(go, "Mouth", new Vector2(0, 0.6f), 2);
        Identify(mouth, BinId + 1);
        var socket = Socket(mouth, MBDraggableObject.TrashCanTag, -1, Rect.MinMax(-0.5f, -0.4f, 0.5f, 0.8f), SoundKit.Whoosh, slideIn: true);
        socket.GameObject.AddComponent<MBETrash>();
        socket.Enabled = false;
        Pressable(go, new Rect(-0.5f, 0.1f, 1f, 1.2f), background: false);
        var trash = go.AddComponent<MBCFireStationMissionTrash>();
        trash.trashSocket = socket;
        trash.trashAnimation = anim;
        trash.sound = SoundKit.Get(SoundKit.LidShut);
    }
}
