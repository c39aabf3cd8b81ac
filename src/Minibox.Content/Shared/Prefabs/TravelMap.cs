using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Core;
using Minibox.Custom;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Place = Minibox.Content.Art.MapArt.Place;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The travel map's town, which every app of the family shows in its map room: a lawn crossed by roads between road
/// points, one building for each place of the family with its name under it (the home, the amusement park and the mall built,
/// the other places still building sites), trees and a pond, and the toy car parked by the home with its sliding door
/// and its roof siren.
/// </summary>
public static class TravelMap
{
    /// <summary>A place of the family on the map: its name, the package id of its app, and whether it is built yet.</summary>
    public sealed record Location(string Name, string Package, Place Picture, Vector2 Feet, bool Built);

    /// <summary>The family's places, where their buildings stand (local to the map room's middle).</summary>
    public static readonly Location[] Locations =
    [
        new("Home", "pebbleton.home", Place.Home, new(-4.75f, -2.6f), true),
        new("Amusement Park", "pebbleton.park", Place.Park, new(4.75f, -2.6f), true),
        new("Mall", "pebbleton.mall", Place.Mall, new(0f, -2.6f), true),
        new("Airport", "pebbleton.airport", Place.Airport, new(-4.75f, 0.7f), false),
        new("Fire Station", "pebbleton.firestation", Place.FireStation, new(0f, 0.7f), false),
        new("Hospital", "pebbleton.hospital", Place.Hospital, new(4.75f, 0.7f), false),
        new("School", "pebbleton.school", Place.School, new(0f, 3.4f), false),
        new("Farm", "pebbleton.farm", Place.Farm, new(5.6f, 3.4f), false),
    ];

    /// <summary>The road points, local to the map room's middle: three rows of roads joined by cross streets.</summary>
    public static readonly Vector2[] Points =
    [
        new(-7f, -3.3f), new(-2.5f, -3.3f), new(2.5f, -3.3f), new(7f, -3.3f),
        new(-7f, 0f), new(-2.5f, 0f), new(2.5f, 0f), new(7f, 0f),
        new(-2.5f, 2.7f), new(2.5f, 2.7f),
    ];

    /// <summary>The roads, as pairs of indices into <see cref="Points"/>; each is listed on its first point.</summary>
    public static readonly (int From, int To)[] Roads =
    [
        (0, 1), (1, 2), (2, 3), (0, 4), (1, 5), (2, 6), (3, 7), (4, 5), (5, 6), (6, 7), (5, 8), (6, 9), (8, 9),
    ];

    private const float NameHeight = 0.34f;

    /// <summary>The car is drawn small and shown larger, so its door and siren are big enough to tap.</summary>
    private const float CarScale = 1.4f;

    /// <summary>Builds the town into the map room's saved content.</summary>
    public static GPSPathFinder Build(GameObject room)
    {
        var ground = Piece(room, "Ground", MapArt.Ground, Vector2.Zero);
        ground.SortingOrder = WallPieceOrder;

        var map = new GameObject("Map");
        map.Transform.SetParent(room.Transform, false);
        var points = Points.Select((p, i) => Point(map, i, p)).ToArray();
        foreach (var (from, to) in Roads)
        {
            points[from].Conections.Add(points[to]);
            RoadBetween(map, Points[from], Points[to]);
        }

        foreach (var location in Locations)
            Building(map, location);

        Tree(map, new Vector2(-8.4f, 1.5f));
        Tree(map, new Vector2(8.4f, 1.7f));
        Tree(map, new Vector2(1.7f, -1.75f));
        Tree(map, new Vector2(-4.2f, 3.4f));
        var pond = Piece(map, "Pond", MapArt.Pond, new Vector2(-6.6f, 3.3f));
        pond.SortingOrder = RugOrder;

        Car(map, new Vector2(-0.2f, -3.45f));
        return map.AddComponent<GPSPathFinder>();
    }

    private static GPSPathPoint Point(GameObject map, int index, Vector2 at)
    {
        var go = new GameObject("Point" + index);
        go.Transform.SetParent(map.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var crossing = Piece(go, "Crossing", MapArt.Crossing, Vector2.Zero);
        crossing.SortingOrder = RugOrder - 1;
        return go.AddComponent<GPSPathPoint>();
    }

    /// <summary>The road between two points, laid as one-unit pieces stretched a little to end exactly on both.</summary>
    private static void RoadBetween(GameObject map, Vector2 from, Vector2 to)
    {
        var way = to - from;
        float length = way.Length();
        int pieces = Math.Max(1, (int)MathF.Round(length));
        float each = length / pieces, angle = MathF.Atan2(way.Y, way.X);
        var road = new GameObject("Road");
        road.Transform.SetParent(map.Transform, false);
        road.Transform.LocalPosition = new Vector3(from, 0);
        road.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        for (int k = 0; k < pieces; k++)
        {
            var piece = Piece(road, "Piece" + k, MapArt.Road, new Vector2(k * each, 0));
            piece.Transform.LocalScale = new Vector3(each, 1, 1);
            piece.SortingOrder = RugOrder - 2;
        }
    }

    private static GPSMapGame Building(GameObject map, Location location)
    {
        var go = new GameObject(location.Name);
        go.Transform.SetParent(map.Transform, false);
        go.Transform.LocalPosition = new Vector3(location.Feet, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = MBUtilities.GetOrderByY(map.Transform.Position.Y + location.Feet.Y, RoomHeight / 2);

        // The first picture is the building; a place still building shows its site instead.
        var picture = Piece(go, "Picture", MapArt.Building(location.Picture), Vector2.Zero);
        picture.SortingOrder = 1;
        picture.Sprite = location.Built ? MapArt.Building(location.Picture) : null;
        var site = Piece(go, "Site", MapArt.Site, Vector2.Zero);
        site.SortingOrder = 1;
        site.Enabled = !location.Built;

        var label = new GameObject("Name");
        label.Transform.SetParent(go.Transform, false);
        label.Transform.LocalPosition = new Vector3(0, -0.12f, 0);
        var text = label.AddComponent<TextMesh>();
        text.Text = location.Name;
        text.FontSize = NameHeight;
        text.Anchor = TextAnchor.UpperCenter;
        text.Color = new Color(0.25f, 0.2f, 0.18f, 1f);

        var tap = Pressable(go, Rect.MinMax(-0.85f, 0f, 0.85f, 1.35f), background: false);
        var game = go.AddComponent<GPSMapGame>();
        game.androidIdentifier = location.Package;
        game.iosIdentifier = location.Package;
        game.gameName = location.Name;
        game.buttons = [tap];
        game.availGame = MapArt.Building(location.Picture);
        game.uderConstructionGame = MapArt.Site;
        return game;
    }

    private static void Tree(GameObject map, Vector2 feet)
    {
        var tree = Piece(map, "Tree", MapArt.Tree, feet);
        tree.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        tree.SortingOrder = MBUtilities.GetOrderByY(map.Transform.Position.Y + feet.Y, RoomHeight / 2);
    }

    /// <summary>The toy car: a tap on its door slides it open or shut, a tap on its siren sets it blinking and calling.</summary>
    private static void Car(GameObject map, Vector2 feet)
    {
        var car = new GameObject("Car");
        car.Transform.SetParent(map.Transform, false);
        car.Transform.LocalPosition = new Vector3(feet, 0);
        car.Transform.LocalScale = new Vector3(CarScale, CarScale, 1);
        var group = car.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = MBUtilities.GetOrderByY(map.Transform.Position.Y + feet.Y, RoomHeight / 2);
        Piece(car, "Body", MapArt.Car, Vector2.Zero).SortingOrder = 1;

        var closed = new Vector2(0.23f, 0.52f);
        var door = Piece(car, "Door", MapArt.CarDoor, closed);
        door.SortingOrder = 2;
        var sliding = door.GameObject.AddComponent<GPSMapCarSlidingDoor>();
        sliding.clickable = Pressable(door.GameObject, Rect.MinMax(-0.3f, -0.3f, 0.3f, 0.3f), background: false);
        sliding.closedPosition = closed;
        sliding.openedPosition = new Vector2(-0.16f, 0.52f);
        sliding.open = SoundKit.Get(SoundKit.Whoosh);
        sliding.close = SoundKit.Get(SoundKit.Tap);

        var siren = new GameObject("Siren");
        siren.Transform.SetParent(car.Transform, false);
        siren.Transform.LocalPosition = new Vector3(0, 0.94f, 0);
        Piece(siren, "Base", MapArt.SirenBase, Vector2.Zero).SortingOrder = 3;
        var lights = new[] { -0.1f, 0.1f }.Select((x, i) =>
        {
            var light = Piece(siren, "Light" + i, MapArt.SirenLight(i), new Vector2(x, 0.24f));
            light.SortingOrder = 4;
            light.GameObject.SetActive(false);
            return light.GameObject;
        }).ToArray();
        var blink = siren.AddComponent<GPSMapCarSiren>();
        blink.clickable = Pressable(siren, Rect.MinMax(-0.32f, -0.1f, 0.32f, 0.48f), background: false);
        blink.objects = lights;
        blink.sirenLoop = SoundKit.Get(SoundKit.MapSiren);
        blink.speed = 0.25f;
    }
}
