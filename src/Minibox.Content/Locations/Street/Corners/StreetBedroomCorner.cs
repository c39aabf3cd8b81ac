using Minibox.Custom.Street;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The apartment's bedroom corner: the window with its changing skies and rain (fixed part); the rug that a tap rolls up,
/// the trapdoor under it with its hiding place, the reading chair whose poster shows the seated reader's magic book,
/// and the robot vacuum with its floor strip (saved part, so what lies on them comes back after a restart).
/// </summary>
public static class StreetBedroomCorner
{
    public const int FirstId = 814001;
    public const string HideTag = "Street\\UnderRug";
    public const string AccessoryTag = "Default\\CharAccessory";

    public static readonly Vector2 WindowAt = new(-7.0f, 1.3f);
    public static readonly Vector2 RugAt = new(-2.6f, -4.3f);
    public static readonly Vector2 ChairAt = new(1.6f, FloorTop);
    public static readonly Vector2 VacuumAt = new(3.4f, -3.75f);

    public static void Build(GameObject room)
    {
        Window(AfterLoadLinks.FixedPart(room));
        int next = FirstId + 100;
        var rug = Rug(room);
        var chair = Chair(room);
        var vacuum = Vacuum(room);
        foreach (var station in new[] { rug, chair, vacuum })
            StreetSavedStations.IdentifyAll(station, ref next);
    }

    private static SpriteRenderer Pic(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = order;
        return r;
    }

    private static void Window(GameObject fixedPart)
    {
        var go = HeldGroup(fixedPart, "BedroomWindow", WindowAt, 3);
        var skies = Enumerable.Range(0, 3).Select(i => Pic(go, "Sky" + i, StreetCornerArt.Sky(i), Vector2.Zero, 1).GameObject).ToArray();
        var rainSky = Pic(go, "RainySky", StreetCornerArt.Sky(3), Vector2.Zero, 2).GameObject;
        var rain = Pic(go, "Rain", StreetCornerArt.Rain, Vector2.Zero, 3).GameObject;
        Pic(go, "Frame", StreetCornerArt.WindowFrame, Vector2.Zero, 4);
        var weather = go.AddComponent<MCBStreetBedroomWeather>();
        (weather.dayCycles, weather.rain, weather.rainBg) = (skies, rain, rainSky);
        (weather.waitTime, weather.rainChance) = (8f, 0.3f);
    }

    private static MBPlacementCollider Surface(GameObject parent, string name, float left, float right, float top)
    {
        var holder = Node(parent, name, Vector2.Zero);
        var s = ShelfTop(holder, left, right, top);
        return s;
    }

    private static GameObject Rug(GameObject room)
    {
        var go = HeldGroup(room, "Rug", RugAt, 1);
        var above = Surface(go, "AboveRug", -1.8f, 1.8f, 0.12f);
        var below = Surface(go, "BelowRug", -1.8f, 1.8f, 0.02f);
        var laid = Pic(go, "Laid", StreetCornerArt.Rug(false), Vector2.Zero, 2).GameObject;
        var rolled = Pic(go, "Rolled", StreetCornerArt.Rug(true), Vector2.Zero, 2).GameObject;
        rolled.SetActive(false);
        // The trapdoor shows only with the rug rolled up, and only then takes taps.
        var door = Node(rolled, "Trapdoor", new Vector2(-0.7f, 0.05f));
        var shut = Pic(door, "Shut", StreetCornerArt.Trapdoor(false), Vector2.Zero, 1).GameObject;
        var open = Pic(door, "Open", StreetCornerArt.Trapdoor(true), Vector2.Zero, 1).GameObject;
        open.SetActive(false);
        var doorTap = Pressable(door, new Rect(-1f, -0.2f, 2f, 0.6f), background: false);
        (doorTap.pointerDownSound, doorTap.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.LidFlap), 0.7f);
        var doorAnim = door.AddComponent<MBEClickObjectAnimation>();
        doorAnim.objects = [shut, open];
        var doorTop = Surface(go, "DoorTop", -1.7f, 0.3f, 0.07f);
        // The hiding place in the open trapdoor: what goes in is fitted inside its band.
        var hide = HeldGroup(open, "UnderRug", Vector2.Zero, 2);
        Socket(hide, HideTag, 2, new Rect(-0.9f, -0.25f, 1.8f, 0.55f), SoundKit.Pop, slideIn: false);
        hide.AddComponent<MBCStreetUnderRugSocket>();

        var rugTap = Pressable(go, new Rect(0.6f, -0.2f, 1.2f, 0.8f), background: false);
        (rugTap.pointerDownSound, rugTap.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.MatUnfold), 0.7f);
        var rugAnim = go.AddComponent<MBEClickObjectAnimation>();
        rugAnim.objects = [laid, rolled];
        var handler = go.AddComponent<MBCStreetBedroomRugColliderHandler>();
        int id = FirstId + 1;
        foreach (var s in new[] { above, below, doorTop })
            s.GameObject.AddComponent<MBIdentifier>().ID = id++;
        handler.aboveRugCollider = above.GameObject;
        handler.belowRugCollider = below.GameObject;
        handler.hiddenDoorCollider = doorTop.GameObject;
        handler.hiddenDoor = doorAnim;
        StartsStill(Toy(room, "Toy car", StreetPropArt.Cup(1), RugAt + new Vector2(-1.2f, 0.12f), FirstId + 4, Fits(HideTag)));
        return go;
    }

    private static GameObject Chair(GameObject room)
    {
        var go = StandingGroup(room, "ReadingChair", StreetCornerArt.ReadingChair, ChairAt, 1.6f, 2);
        var seat = Seat(go, new Vector2(0, 0.7f));
        // The poster listens to the seat it stands on.
        var poster = seat.GameObject.AddComponent<MBCStreetBookChangePoster>();
        var wall = HeldGroup(go, "Poster", new Vector2(0, 3.1f), 1);
        Pic(wall, "Frame", StreetCornerArt.BookPoster(0), Vector2.Zero, 0);
        poster.elphantPoster = Pic(wall, "Elephant", StreetCornerArt.BookPoster(1), Vector2.Zero, 1).GameObject;
        poster.witchPoster = Pic(wall, "Witch", StreetCornerArt.BookPoster(2), Vector2.Zero, 1).GameObject;
        poster.elphantPoster.SetActive(false);
        poster.witchPoster.SetActive(false);
        for (int i = 1; i <= 2; i++)
        {
            var book = StartsStill(Toy(room, i == 1 ? "MagicBook elephant" : "MagicBook witch", StreetCornerArt.MagicBook(i),
                ChairAt + new Vector2(1.4f + i * 0.9f, 0), FirstId + 5 + i, Fits(AccessoryTag)));
            book.GameObject.AddComponent<MBEDataHolder>().ints = i;
        }
        return go;
    }

    private static GameObject Vacuum(GameObject room)
    {
        var go = HeldGroup(room, "RobotVacuum", VacuumAt, 1);
        var roomba = go.AddComponent<MBCStreetRoomba>();
        Pic(go, "Dock", StreetCornerArt.VacuumDock, new Vector2(3.6f, 0), 0);
        var body = HeldGroup(go, "Vacuum", new Vector2(3.6f, 0.02f), 3);
        Pic(body, "Body", StreetCornerArt.VacuumBody, Vector2.Zero, 0);
        roomba.theRoomba = body;
        roomba.speed = 2f;
        // The strip is a band of floor the vacuum's track shows: a toy let go on it, or on the floor behind it, lies on it.
        // The track never moves, so it is drawn in the room's fixed part.
        var track = HeldGroup(AfterLoadLinks.FixedPart(room), "VacuumTrack", VacuumAt + new Vector2(1.8f, -0.05f), 0);
        Pic(track, "Track", StreetCornerArt.VacuumTrack, Vector2.Zero, 0);
        var strip = FloorBand(go, -0.5f, 4.1f, 0.25f, 0.6f, 2, "FloorStrip");
        strip.GameObject.AddComponent<MBCStreetRoombaCollider>().waitTime = 2f;
        return go;
    }
}
