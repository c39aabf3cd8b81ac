using Minibox.Custom.Street;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The dentist's X-ray corner: the machine with its seat, on, off and play buttons and screen; the waiting-room stair
/// that seats whoever sits on it a little smaller; and the magazine rack that the first start of a world fills with one
/// magazine. All in the room's saved part, so the seated patient, the flag and the magazine come back after a restart.
/// </summary>
public static class StreetXRayCorner
{
    public const int FirstId = 814601;
    public const string RackTag = "Street\\MagazineRack";

    public static readonly Vector2 XRayAt = new(-6.6f, FloorTop);
    public static readonly Vector2 StairAt = new(7.6f, FloorTop);
    public static readonly Vector2 RackAt = new(-2.6f, FloorTop);

    public static void Build(GameObject room)
    {
        int next = FirstId + 20;
        foreach (var station in new[] { XRay(room), Stair(room), Rack(room) })
            StreetSavedStations.IdentifyAll(station, ref next);
    }

    private static SpriteRenderer Pic(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = order;
        return r;
    }

    private static MBClickableObject Button(GameObject parent, string name, int look, Vector2 at, string sound)
    {
        var go = Pic(parent, name, StreetCornerArt.XRayButton(look), at, 3).GameObject;
        var c = Pressable(go, new Rect(-0.35f, -0.35f, 0.7f, 0.7f), background: false);
        (c.pointerDownSound, c.pointerDownSoundvolume) = (SoundKit.Get(sound), 0.7f);
        return c;
    }

    private static GameObject XRay(GameObject room)
    {
        var go = StandingGroup(room, "XRayMachine", StreetCornerArt.XRayBody, XRayAt, 2.6f, 2);
        var m = go.AddComponent<MBCStreetXRayMachine>();
        var screen = Pic(go, "Screen", StreetCornerArt.XRayPicture(0), new Vector2(0, 1.55f), 2);
        screen.GameObject.SetActive(false);
        m.screen = screen;
        m.sprites = [.. Enumerable.Range(0, 4).Select(StreetCornerArt.XRayPicture)];
        m.onBtn = Button(go, "OnButton", 0, new Vector2(-0.7f, 0.45f), SoundKit.Click);
        m.offBtn = Button(go, "OffButton", 1, new Vector2(0f, 0.45f), SoundKit.Click);
        // The play button shows with the patient's picture and plays the machine's hum.
        var play = Button(go, "PlayButton", 2, new Vector2(0.7f, 0.45f), SoundKit.ClockWhirl);
        m.playBtn = play.GameObject;
        m.playBtn.SetActive(false);
        var chair = StandingGroup(room, "XRaySeat", StreetCornerArt.XRaySeat, XRayAt + new Vector2(2.1f, 0), 1.4f, 3);
        var seat = Seat(chair, new Vector2(0, 0.5f));
        m.rSitSocket = seat;
        return go;
    }

    private static GameObject Stair(GameObject room)
    {
        var go = StandingGroup(room, "WaitingStair", StreetCornerArt.Stair, StairAt, 2.6f, 2);
        var step = Seat(go, new Vector2(0.55f, 0.6f));
        step.GameObject.AddComponent<MBCStreetWaitingRoomStairSit>().scale = 0.8f;
        return go;
    }

    private static GameObject Rack(GameObject room)
    {
        var go = StandingGroup(room, "MagazineRack", StreetCornerArt.MagazineRack, RackAt, 1.4f, 2);
        var place = HeldGroup(go, "Place", new Vector2(0, 0.25f), 3);
        var socket = Socket(place, RackTag, 2, new Rect(-0.7f, 0f, 1.4f, 0.9f), SoundKit.PaperWhoosh, slideIn: true);
        // The spawner's pool, kept out of sight: one magazine for the first start.
        var spawnerGo = new GameObject("MagazineSpawner");
        spawnerGo.Transform.SetParent(go.Transform, false);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(spawnerGo.Transform, false);
        var magazine = Toy(pool, "Magazine", StreetCornerArt.Magazine, Vector2.Zero, FirstId + 1, Fits(RackTag));
        StartsStill(magazine);
        magazine.GameObject.SetActive(false);
        var spawner = spawnerGo.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        var first = go.AddComponent<MBCStreetSpawnTheFirstTime>();
        (first.spawner, first.target) = (spawner, socket);
        return go;
    }
}
