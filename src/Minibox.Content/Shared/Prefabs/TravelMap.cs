using Korvel;
using Minibox.Content.Apps;
using Minibox.Engine.Audio;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Content.Scenes;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Place = Minibox.Content.Art.MapArt.Place;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The travel map's town, which every app of the family shows in its map room: a lawn crossed by roads between road
/// points, one building for each place of the family with its name under it (the places of this build's locations built,
/// the other places still building sites), trees and a pond, and the toy car parked by the home with its sliding door
/// and its roof siren; and the fleet of travel cars, which stand in the arrival room when called.
/// </summary>
public static class TravelMap
{
    /// <summary>A place of the family on the map: its name, the package id of its app, and whether it is built yet.</summary>
    public sealed record Location(string Name, string Package, Place Picture, Vector2 Feet, bool Built);

    /// <summary>
    /// The family's places this build has no app for, as building sites, each with its place among the buildings. A
    /// location's record takes the row of its place.
    /// </summary>
    private static readonly (int Slot, Location Site)[] s_sites =
    [
        (3, new("Airport", "pebbleton.airport", Place.Airport, new(-4.75f, 0.7f), false)),
        (4, new("Fire Station", "pebbleton.firestation", Place.FireStation, new(0f, 0.7f), false)),
        (5, new("Hospital", "pebbleton.hospital", Place.Hospital, new(4.75f, 0.7f), false)),
        (6, new("School", "pebbleton.school", Place.School, new(0f, 3.4f), false)),
        (7, new("Farm", "pebbleton.farm", Place.Farm, new(5.6f, 3.4f), false)),
    ];

    /// <summary>The family's places, where their buildings stand (local to the map room's middle): the locations' own and the sites.</summary>
    public static readonly Location[] Locations =
    [
        .. LocationRecord.All.Select(r => (Slot: r.MapSlot, Site: new Location(r.Title, r.Bundle, r.MapPlace, r.MapFeet, true)))
            .Concat(s_sites.Where(s => LocationRecord.AtPlace(s.Site.Picture) is null))
            .OrderBy(s => s.Slot)
            .Select(s => s.Site),
    ];

    /// <summary>
    /// The road points, local to the map room's middle: three rows of roads joined by cross streets, and on the bottom
    /// row one point before each of the home, the mall and the park and one above each of the police station, the beauty
    /// contest, the cinema, the pet store and the grandparents' house in the row of low buildings below it, on the middle
    /// row one before the fire station and one before the hospital, one on the left cross street before the street, and on
    /// a spur of the top row one before the hotel and one at its end before the farm, so that every place has its own stop.
    /// </summary>
    public static readonly Vector2[] Points =
    [
        new(-7f, -3.3f), new(-2.5f, -3.3f), new(2.5f, -3.3f), new(7f, -3.3f),
        new(-7f, 0f), new(-2.5f, 0f), new(2.5f, 0f), new(7f, 0f),
        new(-2.5f, 2.7f), new(2.5f, 2.7f),
        new(-4.75f, -3.3f), new(0f, -3.3f), new(4.75f, -3.3f),
        new(0f, 0f),
        new(4.75f, 0f),
        new(-7f, -0.75f), new(4.0f, 2.7f), new(1.6f, -3.3f), new(5.6f, 2.7f),
        new(-5.9f, -3.3f),
        new(-0.6f, -3.3f),
        new(3.7f, -3.3f),
        new(5.9f, -3.3f),
    ];

    /// <summary>The roads, as pairs of indices into <see cref="Points"/>; each is listed on its first point.</summary>
    public static readonly (int From, int To)[] Roads =
    [
        (0, 19), (19, 10), (10, 1), (1, 20), (20, 11), (11, 17), (17, 2), (2, 21), (21, 12), (12, 22), (22, 3),
        (0, 15), (15, 4), (1, 5), (2, 6), (3, 7), (4, 5), (5, 13), (13, 6), (6, 14), (14, 7), (5, 8), (6, 9), (8, 9), (9, 16), (16, 18),
    ];

    private const float NameHeight = 0.34f;

    /// <summary>The buildings' ids, one after the other in the order of <see cref="Locations"/>.</summary>
    public const int FirstBuildingId = 10551;

    /// <summary>
    /// How many places fit the first ranges of building and list-entry ids; the places after them take ids of a later
    /// range, so the ids the first ones were saved with stay theirs and no range runs into the toy car or the home.
    /// </summary>
    private const int FirstRangeSize = 20;

    /// <summary>The ids of the buildings and list entries after the first range.</summary>
    public const int LaterBuildingId = 880901, LaterListEntryId = 880951;

    /// <summary>The id of the building of place <paramref name="index"/> of <see cref="Locations"/>.</summary>
    public static int BuildingId(int index) => index < FirstRangeSize ? FirstBuildingId + index : LaterBuildingId + index - FirstRangeSize;

    /// <summary>The id of the list entry of place <paramref name="index"/> of <see cref="Locations"/>.</summary>
    public static int ListEntryId(int index) => index < FirstRangeSize ? FirstListEntryId + index : LaterListEntryId + index - FirstRangeSize;

    /// <summary>The toy car's id.</summary>
    public const int ToyCarId = 10571;

    /// <summary>
    /// The size of a place's name per language: the longer German, Spanish and Russian names a little smaller so they
    /// keep under their building, the Japanese, Korean and Chinese ones larger so their signs stay readable.
    /// </summary>
    public static readonly (SystemLanguage Language, float Size)[] NameSizes =
    [
        (SystemLanguage.English, NameHeight),
        (SystemLanguage.German, 0.28f),
        (SystemLanguage.Spanish, 0.3f),
        (SystemLanguage.Russian, 0.28f),
        (SystemLanguage.Japanese, 0.4f),
        (SystemLanguage.Korean, 0.4f),
        (SystemLanguage.ChineseSimplified, 0.42f),
        (SystemLanguage.ChineseTraditional, 0.42f),
    ];

    /// <summary>The car is drawn small and shown larger, so its door and siren are big enough to tap.</summary>
    private const float CarScale = 1.4f;

    /// <summary>How far from its door or siren, in world units, a tap on the toy car still reaches one of them.</summary>
    private const float ToyCarReach = 1.6f;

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

        var buildings = new GPSMapGame[Locations.Length];
        for (int i = 0; i < Locations.Length; i++)
            buildings[i] = Building(map, Locations[i], BuildingId(i));

        // Clear of the fashion show's building and the airport's site.
        Tree(map, new Vector2(-6.4f, 1.0f));
        Tree(map, new Vector2(8.4f, 1.7f));
        Tree(map, new Vector2(3.35f, -1.4f));
        Tree(map, new Vector2(-4.2f, 3.4f));
        var pond = Piece(map, "Pond", MapArt.Pond, new Vector2(-6.6f, 3.3f));
        pond.SortingOrder = RugOrder;

        Car(map, new Vector2(-2.4f, -3.45f));
        Fleet(room);
        var finder = map.AddComponent<GPSPathFinder>();
        // The map's own slider first: the controller scrolls the first one it finds.
        MapView(room, map);
        var list = PlaceList(room, buildings);
        Controller(room, map).list = list;
        return finder;
    }

    /// <summary>How wide the list of places is, along the map's right edge.</summary>
    public const float ListWidth = 2.1f;

    /// <summary>How far from the screen's edges the map's drag areas stop.</summary>
    private const float EdgeMargin = 0.65f;

    /// <summary>How far apart the entries of the list of places are.</summary>
    public const float ListSpacing = 0.8f;

    /// <summary>
    /// The town fills its room from edge to edge, the list standing over its right end: it slides no further sideways
    /// than its room, so none of it shows or answers a finger in the room beside the map's. Up and down a drag moves it
    /// by the lawn's shade.
    /// </summary>
    private static GPSMapSlider MapView(GameObject room, GameObject map)
    {
        var go = new GameObject("MapView");
        go.Transform.SetParent(room.Transform, false);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = WallPieceOrder - 1;
        float width = LocationFrame.RoomWidth - ListWidth;
        float left = -LocationFrame.RoomWidth / 2f;
        // Kept off the screen's edges, where a finger slips off.
        Pressable(go, Rect.MinMax(left + EdgeMargin, -RoomHeight / 2f + EdgeMargin, left + width, RoomHeight / 2f - EdgeMargin), background: false);
        var slider = go.AddComponent<GPSMapSlider>();
        slider.localBoundsTo = go.Transform;
        // A hair narrower than the room and the town, so the slider holds the town in it; a shade lower than the town,
        // so that bringing a place into view leaves the town where it stands up and down.
        slider.Bounds = new Bounds(Vector3.Zero, new Vector3(LocationFrame.RoomWidth - 0.002f, RoomHeight - 0.2f, 0));
        slider.content = map.Transform;
        slider.contentSize = new Vector2(LocationFrame.RoomWidth, RoomHeight);
        return slider;
    }

    /// <summary>
    /// The list of places along the map's right edge: a picture of each place, the built ones first, that does what a
    /// tap on its building does. The places still building leave it, and the rest close up. The list shows its top
    /// first; once the family outgrows the panel the rest slides into view, and what slides off it is cut away and
    /// takes no taps.
    /// </summary>
    private static GPSList PlaceList(GameObject room, GPSMapGame[] buildings)
    {
        float x = LocationFrame.RoomWidth / 2f - ListWidth / 2f;
        var view = new GameObject("PlaceList");
        view.Transform.SetParent(room.Transform, false);
        view.Transform.LocalPosition = new Vector3(x, ListMiddle, 0);
        var group = view.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = MarkerOrder + 3;
        Piece(view, "Panel", MapArt.ListPanel, Vector2.Zero).SortingOrder = 0;
        Pressable(view, Rect.MinMax(-ListWidth / 2f, -MapArt.ListPanelHeight / 2f, ListWidth / 2f - EdgeMargin, MapArt.ListPanelHeight / 2f), background: false);
        // The whole panel slides under a finger; a short tap on it goes to the entry under the finger.
        var slider = view.AddComponent<GPSMapSlider>();
        // Half a finger's width across corners: a tap reaches no entry beside the one it lands on, nor one slid off.
        view.AddComponent<GPSForwardClickableTap>().minRadius = 0.57f;
        slider.localBoundsTo = view.Transform;
        slider.Bounds = new Bounds(Vector3.Zero, new Vector3(ListWidth, MapArt.ListPanelHeight, 0));

        var entries = new GameObject("Entries");
        entries.Transform.SetParent(view.Transform, false);
        var order = Enumerable.Range(0, Locations.Length).OrderBy(i => Locations[i].Built ? 0 : 1).ToArray();
        float half = (ListSpacing + 0.02f) / 2f;
        // The content takes a unit less for each place that leaves the list while the entries close up by less, so
        // the first finger's width starts a little below the content's top: with every place on it, or all but
        // one, the slider reaches both ends.
        float contentHeight = ListSpacing * order.Length + 0.32f;
        float firstTop = order.Length * ListSpacing / 2f - 0.07f;
        float top = firstTop - half;
        // The first entry at the top of the panel.
        entries.Transform.LocalPosition = new Vector3(0, MapArt.ListPanelHeight / 2f - ListTopGap - firstTop, 0);
        for (int k = 0; k < order.Length; k++)
        {
            var location = Locations[order[k]];
            var entry = new GameObject(location.Name + ListEntrySuffix);
            entry.Transform.SetParent(entries.Transform, false);
            entry.Transform.LocalPosition = new Vector3(0, top - k * ListSpacing, 0);
            FrameParts.Identify(entry, ListEntryId(order[k]));
            var entryGroup = entry.AddComponent<SortingGroup>();
            entryGroup.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            entryGroup.SortingOrder = 1;
            var picture = entry.AddComponent<SpriteRenderer>();
            picture.Sprite = MapArt.ListIcon(location.Picture);
            picture.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            picture.SortingOrder = 1;
            // Pressed through the panel: the tap goes to the entry whose middle is nearest.
            var tap = entry.AddComponent<MBClickableObject>();
            tap.actAsBackground = false;
            tap.pointerDownSound = SoundKit.Get(SoundKit.Click);
            tap.pointerDownSoundvolume = 0.5f;
            buildings[order[k]].buttons = [buildings[order[k]].buttons[0], tap];
        }
        slider.content = entries.Transform;
        slider.contentSize = new Vector2(ListWidth, contentHeight);
        // What slides off the panel is cut away.
        var window = view.AddComponent<SpriteMask>();
        window.Type = SpriteMaskType.Rectangle;
        window.Size = new Vector2(ListWidth, MapArt.ListPanelHeight);
        window.maskedObjects = [entries.Transform];
        return entries.AddComponent<GPSList>();
    }

    /// <summary>Ends the name of a place's entry on the list, which is its building's name.</summary>
    public const string ListEntrySuffix = " on the list";

    // The panel's top stays clear of the hearts' corner button, its bottom of the go button.
    private const float ListMiddle = 0.25f, ListTopGap = 0.05f;

    /// <summary>The list entries' ids, by the place's index in <see cref="Locations"/>.</summary>
    public const int FirstListEntryId = 10581;

    /// <summary>Above everything of the town but a held object.</summary>
    private const int MarkerOrder = 31000;

    /// <summary>Under every building of the town, each drawn at an order by its feet's height, from 0 up.</summary>
    private const int PinOrder = -1;

    /// <summary>
    /// The map's controller with what it drives: the pins on the own and the tapped building, the car marker that
    /// takes the route, the route's line, the go button (shown once a route to an installed app is drawn) in the
    /// bottom right corner and the exit button in the top left one, and the sounds of drawing and driving.
    /// </summary>
    private static GPSMap Controller(GameObject room, GameObject map)
    {
        var line = Piece(room, "RouteLine", MapArt.RouteDash, Vector2.Zero);
        line.DrawMode = SpriteDrawMode.Tiled;
        line.GameObject.SetActive(false);

        // The pins stand up from a stop over the place's name: behind the buildings, so the name reads over them.
        var here = Piece(map, "HerePin", MapArt.Pin(false), Vector2.Zero);
        here.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        here.SortingOrder = PinOrder;
        var target = Piece(map, "TargetPin", MapArt.Pin(true), Vector2.Zero);
        target.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        target.SortingOrder = PinOrder;
        target.Transform.Position = GPSMap.ParkedPin;
        var marker = Piece(map, "CarMarker", MapArt.CarMarker, Vector2.Zero);
        marker.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        marker.SortingOrder = MarkerOrder;

        var exit = MapButton(room, "ExitButton", MapArt.ExitButton, new Vector2(-8.4f, 4.1f), 0.42f);
        var go = MapButton(room, "GoButton", MapArt.GoButton, new Vector2(8.2f, -4.2f), 0.52f);
        go.GameObject.SetActive(false);

        var controller = room.AddComponent<GPSMap>();
        controller.linePrefab = line.GameObject;
        controller.currentPin = here.Transform;
        controller.targetPin = target.Transform;
        controller.car = marker.Transform;
        controller.exitButton = exit;
        controller.goButton = go;
        // In world units: a line a tile thick, each segment a tile longer so the corners close, about 1.2 s a segment.
        controller.lineWidth = 0.24f;
        controller.lineBonusHeight = 0.24f;
        controller.animationSpeed = 0.4f;
        controller.routeCreateClip = SoundKit.Get(SoundKit.Rustle);
        controller.routeCreatedClip = SoundKit.Get(SoundKit.Chime);
        controller.exitClip = SoundKit.Get(SoundKit.Whoosh);
        controller.carStartClip = SoundKit.Get(SoundKit.EngineHorn);
        controller.carDrivingClip = SoundKit.Get(SoundKit.ToyEngine);
        controller.arrivedToDestinationClip = SoundKit.Get(SoundKit.Toot);
        return controller;
    }

    private static MBClickableObject MapButton(GameObject room, string name, Sprite picture, Vector2 at, float radius)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var face = Piece(go, "Face", picture, Vector2.Zero);
        face.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        face.SortingOrder = MarkerOrder + 2;
        var tap = Pressable(go, Rect.MinMax(-radius, -radius, radius, radius), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Click);
        tap.pointerDownSoundvolume = 0.5f;
        return tap;
    }

    /// <summary>The travel cars, each in its colour; ids from <see cref="FirstCarId"/>, ten to a car.</summary>
    public static readonly (string Name, Color Tint)[] Cars =
    [
        // In whole 8-bit steps, as the save keeps a colour.
        ("Red van", new Color(237 / 255f, 107 / 255f, 97 / 255f, 1f)),
        ("Blue van", new Color(107 / 255f, 168 / 255f, 237 / 255f, 1f)),
        ("Green van", new Color(128 / 255f, 204 / 255f, 115 / 255f, 1f)),
    ];

    public const int FirstCarId = 10501;

    /// <summary>How far apart a travel car's seats are.</summary>
    private const float SeatSpacing = 1.5f;

    /// <summary>How much larger than its picture a travel car is shown.</summary>
    private const float VanScale = 2.2f;

    /// <summary>Where the travel cars' wheels stand, below the map room's middle: on the arrival room's floor.</summary>
    private const float VanFeet = -4.3f;

    /// <summary>
    /// The fleet of travel cars. They belong to the map room and are saved with it, but stand in the arrival room; until
    /// one is called there (or arrives from another app) each is parked out of sight.
    /// </summary>
    private static void Fleet(GameObject room)
    {
        var fleet = new GameObject("Cars");
        fleet.Transform.SetParent(room.Transform, false);
        var window = new Material(Shader.Masked, "travel-car-window");
        for (int k = 0; k < Cars.Length; k++)
            Van(fleet, k, window);
    }

    private static GPSMapCar Van(GameObject fleet, int index, Material window)
    {
        var (name, tint) = Cars[index];
        int id = FirstCarId + 10 * index;
        var go = new GameObject(name);
        go.Transform.SetParent(fleet.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, VanFeet, 0);
        FrameParts.Identify(go, id);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = MBUtilities.GetOrderByY(VanFeet, RoomHeight / 2);

        var body = Piece(go, "Body", MapArt.TravelCar, Vector2.Zero);
        body.Transform.LocalScale = new Vector3(VanScale, VanScale, 1);
        body.Color = tint;
        body.SortingOrder = 0;

        // The window: riders are drawn with the masked material, so only this part of them shows.
        var pane = MapArt.TravelCarWindow;
        const float pivotFromTop = 220f * (1f - 0.02f);
        var glass = new GameObject("Window");
        glass.Transform.SetParent(go.Transform, false);
        glass.Transform.LocalPosition = new Vector3(0, (pivotFromTop - (pane.Top + pane.Bottom) / 2f) / 100f * VanScale, 0);
        var mask = glass.AddComponent<SpriteMask>();
        mask.Type = SpriteMaskType.Rectangle;
        mask.Size = new Vector2(pane.Width / 100f * VanScale, pane.Height / 100f * VanScale);
        mask.OnlyMaskedMaterials = true;

        float seatY = -mask.Size.Y / 2f - 1.1f;
        var seats = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            var seat = seats[i] = HeldGroup(glass, "Seat" + i, new Vector2(-2.25f + SeatSpacing * i, seatY), 1 + i);
            FrameParts.Identify(seat, id + 1 + i);
            var socket = Socket(seat, Character.Tag(Tags.CharSitArea).name, 1, Rect.MinMax(-0.7f, -0.3f, 0.7f, 2.8f), SoundKit.Tap, slideIn: false);
            // A rider sits in the middle of its seat and rides along when the car drives out of view, not parked in the strip.
            var spread = seat.AddComponent<GPSMapCarSocketOffseter>();
            spread.socket = socket;
            spread.offsetPerItem = SeatSpacing;
        }

        Radio(go, id + 6);
        var door = FrontDoor(go, id + 7, tint, seats[^1]);

        var car = go.AddComponent<GPSMapCar>();
        car.objectAnimations = [door];
        car.carID = name;
        car.mapSprite = MapArt.Car;
        car.uiSprite = MapArt.TravelCar;
        car.entering = SoundKit.Get(SoundKit.RideOnHorn);
        car.idle = SoundKit.Get(SoundKit.EngineMotor);
        car.leaving = SoundKit.Get(SoundKit.RideOnRoll);
        car.maskedMaterial = window;
        return car;
    }

    /// <summary>
    /// The front side door, hinged at its front edge over the front seat: a tap on its edge swings it open or shut. Shut,
    /// it hides the front seat, and the seat takes no one until it is open again; the car shuts it when it drives in or away.
    /// </summary>
    private static MBEClickObjectAnimation FrontDoor(GameObject car, int id, Color tint, GameObject seat)
    {
        // The hinge, in the car picture's pixels: the door reaches from the roof to the wheel, over the front seat.
        const float hingeX = 340f, middleY = 95f, pivotFromTop = 220f * (1f - 0.02f);
        var go = HeldGroup(car, "FrontDoor", new Vector2((hingeX - 200f) / 100f * VanScale, (pivotFromTop - middleY) / 100f * VanScale), 8);
        FrameParts.Identify(go, id);
        var frames = Frames(go, "Door", Enumerable.Range(0, 3).Select(MapArt.TravelCarDoor), Vector2.Zero, 0);
        foreach (var frame in frames)
        {
            frame.Transform.LocalScale = new Vector3(VanScale, VanScale, 1);
            frame.GetComponent<SpriteRenderer>()!.Color = tint;
        }
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        // The edge by the hinge, which every frame shows; the rest of the door leaves a rider free to be taken.
        float half = 1.34f / 2f * VanScale;
        Pressable(go, Rect.MinMax(-0.66f, -half, 0.15f, half), background: false);
        var swing = go.AddComponent<MBEClickObjectAnimation>();
        swing.objects = frames;
        swing.frameSpeed = 0.06f;
        swing.clickSound = SoundKit.Get(SoundKit.LidFlap);

        // Shut at the start: the seat behind it is out of reach.
        var body = seat.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Simulated = false;
        var hinge = go.AddComponent<GPSMapCarDoor>();
        hinge.clickObjectAnimation = swing;
        hinge.colliders = [body];
        return swing;
    }

    /// <summary>The car radio on the dashboard: a tap plays its tune, the next tap stops it.</summary>
    private static void Radio(GameObject car, int id)
    {
        var go = new GameObject("VanRadio");
        go.Transform.SetParent(car.Transform, false);
        go.Transform.LocalPosition = new Vector3(3.75f, 2.45f, 0);
        FrameParts.Identify(go, id);
        Piece(go, "Body", MapArt.CarRadio, Vector2.Zero).SortingOrder = 6;
        var tap = FrameParts.Pressable(go, Rect.MinMax(-0.5f, -0.2f, 0.5f, 0.8f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Click);
        tap.pointerDownSoundvolume = 0.5f;
        var radio = go.AddComponent<MBCHomeOnClickAudios>();
        radio.audios = [SoundKit.Get(SoundKit.MapCarRadio), null];
        radio.playOnStart = false;
        radio.volume = 0.7f;
        radio.volumeRoloff = AudioRolloffMode.Linear;
        radio.minDistance = 6f;
        radio.maxDistance = 15f;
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

    private static GPSMapGame Building(GameObject map, Location location, int id)
    {
        var go = new GameObject(location.Name);
        go.Transform.SetParent(map.Transform, false);
        go.Transform.LocalPosition = new Vector3(location.Feet, 0);
        FrameParts.Identify(go, id);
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
        // The grandparents' house has the longest name, beside the pet store's: it sits smaller, clear of it.
        if (location.Picture == Place.Grandparents)
            label.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var text = label.AddComponent<TextMesh>();
        text.Text = location.Name;
        text.FontSize = NameHeight;
        text.Anchor = TextAnchor.UpperCenter;
        text.Color = new Color(0.25f, 0.2f, 0.18f, 1f);
        var sizes = label.AddComponent<TranslationExceptionTMPro>();
        sizes.list = NameSizes.Select(n => new TranslationExceptionTMPro.LanguageObject(n.Language) { fontSize = n.Size }).ToList();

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
        FrameParts.Identify(car, ToyCarId);
        var group = car.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = MBUtilities.GetOrderByY(map.Transform.Position.Y + feet.Y, RoomHeight / 2);
        var body = Piece(car, "Body", MapArt.Car, Vector2.Zero);
        body.SortingOrder = 1;
        // A tap anywhere on the car goes to its door or its siren, whichever is nearer: small fingers miss small parts.
        Pressable(car, Rect.MinMax(-0.75f, 0f, 0.75f, 1.3f), background: false);
        car.AddComponent<GPSForwardClickableTap>().minRadius = ToyCarReach;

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
