/*
 * Assembles the tank as one object with its pictures, press area, border and fish as children, and
 * puts the manager that runs it on the tank itself. Build makes the border before the fish,
 * because each fish keeps a reference to it, and fills the manager last, once the list of fish is
 * complete. Sorting orders, not the order of creation, decide what covers what.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The shop's fish tank on its cabinet, in the room's fixed part: three fish swim inside the glass while the camera is
/// in the shop; a tap on the glass knocks and frightens the fish near it.
/// </summary>
public static class StreetFishTank
{
    public const string TankName = "FishTank";
    private const string Layer = "S_INTERACTIVE";

    /// <summary>The tank's middle, local to the room.</summary>
    public static readonly Vector2 TankAt = new(-5.2f, -0.9f);

    public static MBCStreetFishManager Build(GameObject room, RoomInformations shop)
    {
        // A room without a parent serves as its own fixed part.
        var fixedPart = room.Transform.Parent?.GameObject ?? room;
        var tank = Child(fixedPart, TankName, TankAt);
        // The orders leave room between water at 5 and glass at 20 for the fish at 10 to 12. The
        // cabinet's top edge, at -1.05, is tucked behind the water, whose bottom is at -1.2.
        Picture(tank, "Cabinet", StreetShopArt.Cabinet, new Vector2(0f, -1.35f), 4);
        Picture(tank, "Water", StreetShopArt.TankWater, Vector2.Zero, 5);
        Picture(tank, "Glass", StreetShopArt.TankGlass, Vector2.Zero, 20);
        // The same 4.2 by 2.4 units as the water picture, centred on the tank.
        Pressable(tank, new Rect(-2.1f, -1.2f, 4.2f, 2.4f), background: false);

        var borderGo = Child(tank, "Border", Vector2.Zero);
        var border = borderGo.AddComponent<BoxCollider2D>();
        // Smaller than the water by 0.15 at each side and 0.2 at top and bottom. As a trigger it
        // marks an area without pushing bodies.
        border.Size = new Vector2(3.9f, 2.0f);
        border.IsTrigger = true;

        var fishes = new List<MBCStreetFishInTank>();
        var places = new[] { (new Vector2(-0.9f, 0.45f), 0), (new Vector2(0.6f, -0.1f), 1), (new Vector2(-0.1f, -0.6f), 2) };
        foreach (var (at, kind) in places)
            fishes.Add(Fish(tank, kind, at, border));

        var manager = tank.AddComponent<MBCStreetFishManager>();
        manager.activeRoom = shop;
        manager.fishes = [.. fishes];
        manager.tapGlass = Sounds.SoundKit.Get(Sounds.SoundKit.Tap);
        manager.sounds = [Sounds.SoundKit.Get(Sounds.SoundKit.Splash), Sounds.SoundKit.Get(Sounds.SoundKit.Droplet)];
        return manager;
    }

    private static MBCStreetFishInTank Fish(GameObject tank, int kind, Vector2 at, BoxCollider2D border)
    {
        var go = Child(tank, "Fish" + kind, at);
        // The pictures face left, so half a turn about the vertical axis makes this fish start
        // facing right.
        if (kind == 1)
            go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = StreetShopArt.Fish(kind, 0);
        sr.SortingLayerName = Layer;
        // Each kind gets its own order, so fish that cross overlap in a fixed way instead of
        // flickering.
        sr.SortingOrder = 10 + kind;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.7f, 0.4f);
        var anim = go.AddComponent<MBCStreetSpriteAnimation>();
        anim.sprRenderer = sr;
        anim.frames = [StreetShopArt.Fish(kind, 0), StreetShopArt.Fish(kind, 1)];
        anim.frameTime = 0.15f;
        anim.loop = true;
        var fish = go.AddComponent<MBCStreetFishInTank>();
        fish.border = border;
        fish.speed = kind == 2 ? 0.35f : 0.5f;
        return fish;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        // Parented first, then placed, so the position counts from the parent's middle.
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    private static SpriteRenderer Picture(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingLayerName = Layer;
        r.SortingOrder = order;
        return r;
    }
}
