/*
 * Builds three saved stations in the restaurant room and the loose toys that fit them. Build makes
 * the window, the counter and the shelf first, then hands their roots to StreetSavedStations with
 * one running id. The flower pot, plates and dumpling hang from the room instead of a station, so
 * they carry fixed ids of their own. Sockets and toys are matched by tag strings, and the glass
 * effects go through StreetCornerLinks so that a rebuilt window gets them back.
 */
using Minibox.Custom.Street;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The restaurant's window that shatters after six quick taps, with two places behind it for the child's things while
/// it is broken; a counter that takes a plate but lets nothing be put on it there, and a shelf that sets what leaves it
/// back in front. All in the room's saved part, the window's effects in its fixed part.
/// </summary>
public static class StreetRestaurantWindow
{
    /// <summary>
    /// The toys take 814502 to 814505 and the stations number from 814521, so a new toy has to stay
    /// below FirstId + 20.
    /// </summary>
    public const int FirstId = 814501;
    public const string BehindTag = "Street\\BehindWindow";
    public const string CounterTag = "Street\\PlateCounter";

    public static readonly Vector2 WindowAt = new(1.6f, 1.4f);
    public static readonly Vector2 CounterAt = new(7.6f, FloorTop);
    public static readonly Vector2 ShelfAt = new(-8.0f, 0.6f);

    public static void Build(GameObject room)
    {
        int next = FirstId + 20;
        // The array is complete before the first id is given, and the ids run on from station to
        // station; reordering the entries or adding parts to an early one shifts the ids after it.
        foreach (var station in new[] { Window(room), Counter(room), Shelf(room) })
            StreetSavedStations.IdentifyAll(station, ref next);
    }

    private static SpriteRenderer Pic(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = order;
        return r;
    }

    private static GameObject Window(GameObject room)
    {
        var go = HeldGroup(room, "RestaurantWindow", WindowAt, 3);
        Pic(go, "Frame", StreetCornerArt.PaneFrame, Vector2.Zero, 3);
        Pic(go, "Sill", StreetCornerArt.WindowSill, new Vector2(0, -1.2f), 3);
        var pane = Pic(go, "Pane", StreetCornerArt.Pane, Vector2.Zero, 2);
        var tap = Pressable(pane.GameObject, new Rect(-1.5f, -1.1f, 3f, 2.2f), background: false);
        (tap.pointerDownSound, tap.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Tap), 0.6f);
        var glass = go.AddComponent<MBCStreetRestaurantGlass>();
        glass.window = pane;
        // The box starts disabled, so the place can't be hit while the pane is whole. It is
        // fetched from the place itself, which relies on Socket having put it there. With x at
        // -0.7 and 0.7 the boxes span -1.3 to -0.1 and 0.1 to 1.3, so they don't overlap.
        Engine.Physics2D.BoxCollider2D Behind(string name, float x)
        {
            var place = HeldGroup(go, name, new Vector2(x, -1.05f), 1);
            Socket(place, BehindTag, 1, new Rect(-0.6f, 0f, 1.2f, 1.4f), SoundKit.Pop, slideIn: false);
            var box = place.GetComponent<Engine.Physics2D.BoxCollider2D>()!;
            box.Enabled = false;
            return box;
        }
        glass.socket1 = Behind("BehindLeft", -0.7f);
        glass.socket2 = Behind("BehindRight", 0.7f);
        glass.breakInst = ParticleKit.Attach(go, "Shards", ParticleKit.Sparkle(), Vector2.Zero, play: false);
        glass.poofInst = ParticleKit.Attach(go, "Poof", ParticleKit.Smoke(), Vector2.Zero, play: false);
        glass.breakSound = SoundKit.Get(SoundKit.Crash);
        // Each effect needs its own link, with a getter and setter for its own field, and the
        // field must be filled before this call reads it.
        StreetCornerLinks.EffectInFixedPart(room, go, glass.breakInst, go.Name, (MBCStreetRestaurantGlass g, MBEInstantiateParticleSystem e) => g.breakInst = e, g => g.breakInst);
        StreetCornerLinks.EffectInFixedPart(room, go, glass.poofInst, go.Name, (MBCStreetRestaurantGlass g, MBEInstantiateParticleSystem e) => g.poofInst = e, g => g.poofInst);
        StartsStill(Toy(room, "Flower pot", StreetPropArt.Cup(2), WindowAt with { Y = FloorTop } + new Vector2(-2.6f, 0), FirstId + 1, Fits(BehindTag)));
        return go;
    }

    private static GameObject Counter(GameObject room)
    {
        var go = StandingGroup(room, "PlateCounter", StreetCornerArt.Counter, CounterAt, 2.6f, 2);
        var top = HeldGroup(go, "CounterTop", new Vector2(0, 1.1f), 3);
        Socket(top, CounterTag, 2, new Rect(-1.2f, 0f, 2.4f, 0.8f), SoundKit.Clack, slideIn: true);
        top.AddComponent<MBCStreetPlateInSocketDisabler>();
        for (int i = 0; i < 2; i++)
        {
            var plate = StartsStill(Toy(room, "Plate" + i, StreetCornerArt.Plate(i), CounterAt + new Vector2(-3.4f + i * 1.1f, 0), FirstId + 2 + i, Fits(CounterTag)));
            // What the plate carries goes on top of it, except on the counter.
            var onPlate = HeldGroup(plate.Sprites!.GameObject, "OnPlate", new Vector2(0, 0.15f), 1);
            // The socket hangs from the plate's sprite object, so whatever lies on the plate
            // travels with it. Its tag has to equal the one the dumpling fits below.
            Socket(onPlate, "Street\\OnPlate", 1, new Rect(-0.5f, 0f, 1f, 0.6f), SoundKit.Tap, slideIn: false);
        }
        StartsStill(Toy(room, "Dumpling", StreetPropArt.Cookie, CounterAt + new Vector2(-1.2f, 0), FirstId + 4, Fits("Street\\OnPlate")));
        return go;
    }

    private static GameObject Shelf(GameObject room)
    {
        var go = HeldGroup(room, "DepthShelf", ShelfAt, 3);
        Pic(go, "Board", StreetCornerArt.Shelf, new Vector2(0, -0.15f), 0);
        // Sharing the counter's tag is what lets the same plates stand on this shelf.
        Socket(go, CounterTag, 2, new Rect(-1f, 0f, 2f, 0.7f), SoundKit.Click, slideIn: true);
        go.AddComponent<MBCStreetRecalculateZ>();
        return go;
    }
}
