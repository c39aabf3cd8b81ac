using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The airport's main scene: the camera, the game manager and the rooms along x, not side by side: the street before the
/// terminal, where the game starts with the title (far left), then the entrance, the terminal hall, the waiting room,
/// check-in, the washroom, the airliner's cabin and cockpit, security, the hangar, the runway, the control tower and
/// the field (two screens wide, the camera pans along it), each where the airport's machines expect it; last, the
/// travel map. The world's origin lies in none of them.
/// </summary>
public static class AirportScene
{
    public const string Name = "1_Airport";

    public const string FrontName = "Front";
    public const string EntranceName = "Entrance";
    public const string TerminalName = "Terminal";
    public const string WaitingRoomName = "WaitingRoom";
    public const string CheckInName = "CheckIn";
    public const string WashroomName = "Washroom";
    public const string CabinName = "Cabin";
    public const string CockpitName = "Cockpit";
    public const string SecurityName = "Security";
    public const string HangarName = "Hangar";
    public const string RunwayName = "Runway";
    public const string TowerName = "Tower";
    public const string FieldName = "Field";
    public const string MapName = "GPS";

    // The interface parts the airport's games hide and show by name.
    public const string HeartMenuName = "HeartMenu";
    public const string TopCornerButtonsName = "TopCornerButtons";
    public const string OverlayCanvasName = "OverlayCanvas";

    /// <summary>Every room's x range, in the rooms table's order: the front, the twelve rooms, the map.</summary>
    public static readonly (string Name, float Left, float Right)[] Rooms =
    [
        (FrontName, -40f, -20.8f),
        (EntranceName, 20f, 39.2f),
        (TerminalName, 40f, 59.2f),
        (WaitingRoomName, 60f, 79.2f),
        (CheckInName, 81.5f, 100.7f),
        (WashroomName, 101f, 120.2f),
        (CabinName, 235f, 254.2f),
        (CockpitName, 318.4f, 337.6f),
        (SecurityName, 383f, 402.2f),
        (HangarName, 459f, 478.2f),
        (RunwayName, 480f, 499.2f),
        (TowerName, 520f, 539.2f),
        (FieldName, 595.2f, 633.6f),
        (MapName, 660f, 679.2f),
    ];

    /// <summary>The rooms-table entry of <paramref name="name"/>, at its own x range.</summary>
    public static RoomInformations Entry(string name)
    {
        foreach (var (room, left, right) in Rooms)
            if (room == name)
                return new RoomInformations { RoomName = room, leftLimit = left, rightLimit = right };
        throw new ArgumentException($"no room {name} in the airport", nameof(name));
    }

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.Airport),
        .. AirportArt.All,
        .. AirportTerminalArt.All,
        .. AirportLuggageArt.All,
        .. AirportTowerArt.All,
        .. AirportMinigameArt.All,
        .. AirportTicketArt.All,
        .. AirportMoneyArt.All,
        .. AirportFuelArt.All,
        .. AirportFittingsArt.All,
        .. AirportFittings2Art.All,
        .. AirportServicesArt.All,
        .. AirportServices2Art.All,
        .. AirportDiveArt.All,
        .. AirportFlappyArt.All,
        .. AirportMasksArt.All,
        .. AirportPaintArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>Each room's background tune, in the rooms' order from the entrance.</summary>
    private static readonly string[] s_roomMusic =
    [
        SoundKit.MusicLivingRoom, SoundKit.MusicHallway, SoundKit.MusicBedroom, SoundKit.MusicKitchen, SoundKit.MusicBathroom,
        SoundKit.MusicBedroom, SoundKit.MusicBox, SoundKit.MusicKitchen, SoundKit.MusicPlayroom, SoundKit.MusicPlayroom,
        SoundKit.MusicBox, SoundKit.MusicLivingRoom,
    ];

    private static object Prepare(IProgress<float> progress) =>
        LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_roomMusic.Distinct()], progress);

    private static void Build()
    {
        RoomInformations[] table = [.. Rooms.Select(r => Entry(r.Name))];
        var front = table[0];
        var rooms = table[1..];
        var start = rooms[0];
        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("airport", camera, table, front, AirportArt.Splash);
        var frontRoot = LocationFrame.BuildFront(front, start, MapArt.Place.Airport, SoundKit.MusicLivingRoom);

        var plays = Enum.GetValues<AirportArt.Room>()
            .Select((room, i) => ((Action<GameObject, RoomInformations>)((saved, _) => AirportRooms.Furnish(saved, room)), s_roomMusic[i]))
            .ToArray();
        var roots = LocationFrame.BuildRow(rooms, plays, before: front);
        // The stations of each room, placed in its saved part.
        GameObject entrance = roots[0], terminal = roots[1], waitingRoom = roots[2], checkIn = roots[3], washroom = roots[4],
            cabin = roots[5], cockpit = roots[6], security = roots[7], hangar = roots[8], runway = roots[9], tower = roots[10], field = roots[11];
        _ = (entrance, terminal, waitingRoom, checkIn, washroom, cabin, cockpit, security, hangar, runway, tower, field);
        // The terminal's announcement loudspeaker and escalator, in its fixed part.
        var terminalFixed = terminal.Transform.Parent!.GameObject;
        AirportTerminal.Speaker(terminalFixed, new Vector2(-7.6f, 2.2f));
        AirportTerminal.Escalator(terminalFixed, new Vector2(5.0f, RoomParts.FloorTop));
        AirportTower.Build(tower, Entry(TowerName));
        AirportLandGame.Build(tower, Entry(TowerName), Vector2.Zero);
        // The departure board between its two clocks on the upper wall, and the announcer at the loudspeaker.
        AirportServices.Board(terminalFixed, new Vector2(0f, 1.9f));
        AirportServices.Clock(terminalFixed, new Vector2(-2.95f, 2.3f));
        AirportServices.MiniClock(terminalFixed, new Vector2(2.85f, 2.3f));
        AirportServices.Announcer(terminalFixed, new Vector2(-7.6f, 2.2f), Entry(TerminalName));
        // The washroom's toilet, brush and bin on its left; the cabin's seats between its doors.
        AirportServices.Washroom(washroom, x: -4.2f, binX: -8.2f);
        AirportServices.CabinSeats(cabin, seatX: -2.8f, reclinerX: 2.6f, answerX: 0f);
        // The waiting room's stands for binoculars, glasses and magazines, left of the boarding gate.
        AirportServices.WaitingRoom(waitingRoom, standX: -7.6f, shelfX: -5.2f, rackX: -2.8f);

        // The airliner: the cabin's windows and doors, the cockpit's controls (the way back to the terminal only on
        // the ground). The tower's plane manager, built with the tower, is the way to the plane.
        var airliner = AirportCabin.Build(cabin);
        AirportFlight.Build(cockpit, airliner, CabinName, onGroundArrow: AirportFlight.ArrowTo(cabin, WashroomName));
        // The luggage path: the check-in desk and small scanner, the security belt and gate, the belt loader, the overhead bins.
        AirportLuggage.CheckIn(checkIn);
        AirportLuggage.Security(security);
        AirportLuggage.Runway(runway);
        AirportLuggage.Cabin(cabin);
        AirportLuggage.Car(security, runway, rooms[7], rooms[9]);
        // The airport car between security and the apron; sweets, wishes, souvenirs and a trolley at the entrance; a
        // ticket box and two seats right of the boarding gate.
        AirportServices2.Car(security, runway, rooms[7], rooms[9]);
        AirportServices2.Entrance(entrance, dispenserX: -8.2f, wishX: -6.7f, shelfX: 3.6f, trolleyX: 6.0f);
        AirportServices2.WaitingRoom(waitingRoom, boxX: 3.5f, quietX: 5.0f, massageX: 6.8f);
        // Tickets, paper and the printer at check-in, the boarding gate in the waiting room, the money exchange in the
        // hall and the fuel truck on the runway, in the saved parts: what they hold and hand out is the child's.
        AirportTickets.Machine(checkIn, new Vector2(-5.2f, RoomParts.FloorTop));
        AirportTickets.Printer(checkIn, new Vector2(-7.0f, RoomParts.FloorTop));
        AirportTickets.Pack(checkIn, new Vector2(-8.3f, RoomParts.FloorTop));
        AirportTickets.Gate(waitingRoom, new Vector2(2.0f, RoomParts.FloorTop), Entry(WaitingRoomName));
        AirportMoneyExchange.Build(terminal, new Vector2(-2.4f, RoomParts.FloorTop));
        AirportMoneyExchange.Sign(terminal, new Vector2(1.4f, RoomParts.FloorTop));
        AirportFuelTruck.Build(runway, new Vector2(3.6f, RoomParts.FloorTop));
        // The hangar's paint machine, planes and gift box; its vehicle screen drives the runway's belt loader and fuel truck.
        AirportPaint.Build(hangar, runway, runway.GetComponentsInChildren<Minibox.Custom.Airport.MBCAirportConveyorCar>(true).Single(),
            runway.GetComponentsInChildren<Minibox.Custom.Airport.MBCAirportFuelTruck>(true).Single());

        // The small fittings: lights, signs, doors, wheels and wire, each in its room's fixed part.
        GameObject Fixed(GameObject saved) => saved.Transform.Parent!.GameObject;
        float Mid(int i) => (rooms[i].leftLimit + rooms[i].rightLimit) / 2;
        AirportFittings.Entrance(Fixed(entrance), rooms[0]);
        AirportFittings.Terminal(terminalFixed, Mid(1));
        AirportFittings.TerminalToys(terminalFixed);
        AirportFittings.ShopSigns(Fixed(entrance), new Vector2(Mid(0), RoomParts.RoomsY));
        AirportFittings.Washroom(Fixed(washroom), Mid(4));
        AirportFittings.Cabin(Fixed(cabin));
        AirportFittings.Cockpit(Fixed(cockpit));
        AirportFittings.Field(Fixed(field), Mid(11));
        // The second set: banner, running light, plant and segway at the entrance; lights, fan, model plane and blind in
        // the waiting room; shower, foot bath, cabinet and shampoo in the washroom; the tower's panel; the cockpit's alarm and visor.
        AirportFittings2.Entrance(Fixed(entrance), entrance, Mid(0));
        AirportFittings2.WaitingRoom(Fixed(waitingRoom), rooms[2]);
        AirportFittings2.Washroom(Fixed(washroom), washroom);
        AirportFittings2.Tower(Fixed(tower));
        AirportFittings2.Cockpit(Fixed(cockpit), Mid(6));
        // The sky dive from the cabin door over the field, the trucks at the field's back, the plane's suitcase pool.
        AirportDive.Build(cabin, field, rooms[11], cockpit.GetComponentInChildren<Minibox.Custom.Airport.MBCAirportSpeedLever>(true)!);
        AirportFieldLife.Trucks(Fixed(field), rooms[11]);
        AirportDive.SuitcasePool(cabin, new Vector2(-7.9f, 2.4f));
        // The hidden flappy-plane game on the check-in wall screen; an oxygen panel over each cabin seat.
        AirportFlappy.Build(Fixed(checkIn));
        AirportMasks.Build(cabin, ("PremiumSeat/Seated/Seat", 0.8f), ("Recliner/SeatHolder/Seat", -0.8f));

        roots.Insert(0, frontRoot);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: start));
        AirportInterface.Build(camera);

        // The family comes in by the people button: a family member left in a room comes back with its pictures.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets());
    }
}
