using Minibox.Content.Prefabs;
using Minibox.Engine.Audio;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The home app's main scene: the camera, the game manager with its load cover and managers, and the rooms side by
/// side, each one screen wide: the front of the house with the title, where the game starts, then the living room
/// (centred on x = 0), the kitchen, the bedroom, the bathroom, the playroom, the hallway, the back garden and the lawn behind it;
/// past the lawn, the aquarium view, which only the living room's small tank leads to.
/// </summary>
public static class HomeScene
{
    public const string Name = "1_Home";

    /// <summary>The front of the house, the first room of the table: the title room, where nothing is played with.</summary>
    public const string FrontName = "Front";

    public const string LivingRoomName = "LivingRoom";
    public const string KitchenName = "Kitchen";
    public const string BedroomName = "Bedroom";
    public const string BathroomName = "Bathroom";
    public const string PlayroomName = "Playroom";
    public const string HallwayName = "Hallway";
    public const string GardenName = "Garden";
    public const string LawnName = "Lawn";

    /// <summary>The big tank up close, past the end of the row: entered from the living room's small tank, not by the room arrows.</summary>
    public const string AquariumViewName = "Aquarium";

    /// <summary>The travel map's room, which every app of the family has; entered from the map button, not by the arrows.</summary>
    public const string MapName = "GPS";

    /// <summary>The child of each room that holds everything the child can change there.</summary>
    public const string SaveHierarchyName = LocationFrame.SaveHierarchyName;

    public const float RoomWidth = LocationFrame.RoomWidth;
    public const float RoomHeight = RoomParts.RoomHeight;

    /// <summary>World height of every room's root and of the camera (see <see cref="RoomParts.RoomsY"/>).</summary>
    public const float RoomsY = RoomParts.RoomsY;

    /// <summary>World y of the floor's top edge, where the wall meets the floor.</summary>
    public const float FloorTop = RoomsY + RoomParts.FloorTop;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        () => HomeArt.Wall, () => HomeArt.Floor, () => HomeArt.Shadow, () => HomeArt.Window,
        () => HomeArt.CurtainRod, () => HomeArt.PictureFrame, () => HomeArt.Sofa, () => HomeArt.RoundTable,
        () => HomeArt.FloorLamp, () => HomeArt.PottedPlant, () => HomeArt.Rug, () => HomeArt.Bookshelf,
        () => HomeArt.ToyBox, () => HomeArt.ToyBoxBack, () => HomeArt.Splash, .. FrontArt.All, .. TaxiArt.All,
        () => KitchenArt.Wall, () => KitchenArt.Floor, () => KitchenArt.Window, () => KitchenArt.Counter,
        () => KitchenArt.Fridge, () => KitchenArt.Stove, () => KitchenArt.HangingPots, () => KitchenArt.Table,
        () => KitchenArt.Chair, () => KitchenArt.BinClosed, () => KitchenArt.BinOpen,
        () => KitchenArt.FruitBowl, () => KitchenArt.BakingTray, () => KitchenArt.Toaster, () => KitchenArt.ToasterLever,
        () => FoodArt.Bread(0, false), () => FoodArt.Bread(1, false), () => FoodArt.Bread(2, false), () => FoodArt.Bread(0, true), () => FoodArt.Bread(1, true), () => FoodArt.Bread(2, true),
        () => FoodArt.Apple, () => FoodArt.Pear, () => FoodArt.Orange, () => FoodArt.Bananas, () => FoodArt.MuffinCherry, () => FoodArt.MuffinChocolate, () => FoodArt.MuffinBlueberry,
        () => BedroomArt.Wall, () => BedroomArt.Floor, () => BedroomArt.Bed, () => BedroomArt.Wardrobe,
        () => BedroomArt.NightStand, () => BedroomArt.Rug, () => BedroomArt.ToyShelf, () => BedroomArt.HatHook, () => CoatRackArt.Board,
        () => PropArt.RoomArrow, () => PropArt.RoomArrowGlow, () => PropArt.TableLampOff, () => PropArt.TableLampOn,
        () => PropArt.RadioIdle, () => PropArt.RadioPlaying,
        () => ToyArt.Ball, () => ToyArt.Teddy, () => ToyArt.Car, () => ToyArt.Block, () => ToyArt.Duck,
        () => ToyArt.Dinosaur, () => ToyArt.Hat, () => ToyArt.PlayMat, () => ToyArt.PlayMatLit,
        .. RewardArt.All,
        .. PlayArt.All,
        .. CurtainArt.All, .. WallClockArt.All, .. ToyBoxLidArt.All, .. WardrobeDoorArt.All, .. PlayPropsArt.All, .. SpringToyArt.All, .. TrampolineArt.All, .. SurpriseArt.All, .. WagonArt.All, .. MusicBoxArt.All, .. GalleryArt.All, .. HallwayToysArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.CharacterArt.All([Prefabs.Taxi.Driver]),
        .. Art.Characters.FaceArt.All(Prefabs.CharacterFace.HeadDrop), .. PlayThingsArt.All, .. HeldPropsArt.All, .. CareItemsArt.All, .. DrinkArt.All, .. BakingArt.All, .. TablewareArt.All, .. CookingArt.All,
        .. PlacementArt.All,
        .. XylophoneArt.All, .. BandArt.All,
        .. HomeTapArt.All, .. SocketReactionArt.All,
        .. BathroomArt.All, .. WaterTapsArt.All, .. LaundryArt.All, .. BathToysArt.All, .. BathDuckArt.All, .. PlayroomArt.All, .. PhotoCornerArt.All,
        .. SlideArt.All, .. BathSocketsArt.All,
        .. ClothesArt.All(),
        .. WornArt.All,
        .. RingTowerArt.All,
        .. CareArt.All,
        .. MapArt.All,
        .. WateringCanArt.All,
        .. GardenArt.All,
        .. BreakArt.All, .. GardenWeatherArt.All,
        .. SocketItemsArt.All,
        .. FireplaceArt.All,
        .. ShiftArt.All,
        .. Art.Pets.PetArt.All(), .. Art.Pets.PetThingsArt.All, .. Art.Pets.PetBathArt.All,
        .. DiningArt.All,
        .. BuilderArt.Kit(),
        .. TreatsArt.All,
        .. WorkshopArt.All, .. MakeupArt.All,
        .. GardenTrimArt.All, .. SewingArt.All,
        .. CoffeeArt.All,
        .. HomeDevicesArt.All,
        // The front yard's barbecue, basketball net and tree.
        .. YardArt.All,
        .. CleaningArt.All,
        .. RoomPropsArt.All,
        // The hallway's pile of shirts and the bathroom's flip-lid bin.
        .. PileAndBinArt.All,
        // The bedroom's wind-up car and road mat.
        .. WindUpCarArt.All,
        // The playroom's chariot.
        .. ChariotArt.All,
        // The lawn's playhouse.
        .. PlayhouseArt.All,
        // The garden's ride-on car.
        .. RideOnCarArt.All,
        .. FireEngineArt.All,
        // The kitchen's wall clock, the playroom's globe and the garden's joust.
        .. DevicesArt.All,
        // The bedroom's toy helicopter with its pad, and the paper plane.
        .. FlyingToysArt.All,
        // The garden's skateboard.
        .. SkateboardArt.All,
        // The playroom's blackboard with its chalks and sponge.
        .. BlackboardArt.All,
        // The hallway's wall phone and cassette player, and the garden's teleporter.
        .. PhoneAndTapeArt.All, .. TeleporterArt.All,
        // The tap toys: the picture frame, the counter cupboard, the jack-in-the-box, the night light, the star window, the crate.
        .. TapToysArt.All,
        // The living room's television and tablet.
        .. ScreensArt.All,
        // The bedroom's suitcase and shopping bag, the hallway's gift box.
        .. ContainersArt.All,
        // The living room's discs, their rack, the disc player and the toy projector with its films.
        .. DiscArt.All,
        // The lawn's hammock and hoop pole, the bathroom's laundry chute.
        .. LawnPlayArt.All,
        // The living room's small tank and the aquarium view's big one, with their fish.
        .. AquariumArt.All,
    ];

    /// <summary>The sounds the start plays first: the jingle and the rooms' tunes.</summary>
    private static readonly string[] s_firstSounds =
    [
        SoundKit.Jingle, SoundKit.MusicLivingRoom, SoundKit.MusicKitchen, SoundKit.MusicBedroom, SoundKit.MusicBathroom,
        SoundKit.MusicPlayroom, SoundKit.MusicHallway,
    ];

    private static object Prepare(IProgress<float> progress) => LocationFrame.Prepare(s_pictures, s_firstSounds, progress);

    private static void Build()
    {
        var front = Entry(FrontName, -1);
        var living = Entry(LivingRoomName, 0);
        var kitchen = Entry(KitchenName, 1);
        var bedroom = Entry(BedroomName, 2);
        var bathroom = Entry(BathroomName, 3);
        var playroom = Entry(PlayroomName, 4);
        var hallway = Entry(HallwayName, 5);
        var garden = Entry(GardenName, 6);
        var lawn = Entry(LawnName, 7);
        var aquariumView = Entry(AquariumViewName, 8);
        var map = Entry(MapName, 9);

        var camera = BuildCamera();
        BuildGameManager(camera, [front, living, kitchen, bedroom, bathroom, playroom, hallway, garden, lawn, aquariumView, map], start: front);
        ServiceObjects.Build();
        PlayInterface.Strip();

        var frontRoot = BuildRoom(front, previous: null, SoundKit.MusicLivingRoom);
        Front.Furnish(frontRoot);
        RoomParts.Arrow(frontRoot, living, pointsLeft: false);

        var livingRoot = BuildRoom(living, previous: front, SoundKit.MusicLivingRoom);
        LivingRoom.Furnish(livingRoot);
        LivingRoom.Aquarium(livingRoot, aquariumView);
        Family.LivingRoom(livingRoot);
        RoomParts.Arrow(livingRoot, kitchen, pointsLeft: false);

        var kitchenRoot = BuildRoom(kitchen, previous: living, SoundKit.MusicKitchen);
        Kitchen.Furnish(kitchenRoot);
        Family.Kitchen(kitchenRoot);
        RoomParts.Arrow(kitchenRoot, living, pointsLeft: true);
        RoomParts.Arrow(kitchenRoot, bedroom, pointsLeft: false);

        var bedroomRoot = BuildRoom(bedroom, previous: kitchen, SoundKit.MusicBedroom);
        Bedroom.Furnish(bedroomRoot);
        Family.Bedroom(bedroomRoot);
        Prefabs.SocketReactions.Lullabies(bedroomRoot);
        RoomParts.Arrow(bedroomRoot, kitchen, pointsLeft: true);
        RoomParts.Arrow(bedroomRoot, bathroom, pointsLeft: false);

        var bathroomRoot = BuildRoom(bathroom, previous: bedroom, SoundKit.MusicBathroom);
        Bathroom.Furnish(bathroomRoot);
        RoomParts.Arrow(bathroomRoot, bedroom, pointsLeft: true);
        RoomParts.Arrow(bathroomRoot, playroom, pointsLeft: false);

        var playroomRoot = BuildRoom(playroom, previous: bathroom, SoundKit.MusicPlayroom);
        Playroom.Furnish(playroomRoot);
        RoomParts.Arrow(playroomRoot, bathroom, pointsLeft: true);
        RoomParts.Arrow(playroomRoot, hallway, pointsLeft: false);

        var hallwayRoot = BuildRoom(hallway, previous: playroom, SoundKit.MusicHallway);
        Hallway.Furnish(hallwayRoot);
        RoomParts.Arrow(hallwayRoot, playroom, pointsLeft: true);
        RoomParts.Arrow(hallwayRoot, garden, pointsLeft: false);

        // The garden keeps the front's tune: it is outdoors too.
        var gardenRoot = BuildRoom(garden, previous: hallway, SoundKit.MusicLivingRoom);
        Garden.Furnish(gardenRoot);
        RoomParts.Arrow(gardenRoot, hallway, pointsLeft: true);
        RoomParts.Arrow(gardenRoot, lawn, pointsLeft: false);

        var lawnRoot = BuildRoom(lawn, previous: garden, SoundKit.MusicLivingRoom);
        Lawn.Furnish(lawnRoot);
        RoomParts.Arrow(lawnRoot, garden, pointsLeft: true);

        var aquariumViewRoot = BuildRoom(aquariumView, previous: living, SoundKit.MusicLivingRoom);
        var menuSetter = AquariumView.Furnish(aquariumViewRoot, aquariumView, living);

        var mapRoot = BuildRoom(map, previous: living, SoundKit.MusicLivingRoom);
        TravelMap.Build(mapRoot);

        // The floors toy vehicles drive on, in every room but the front, and the fire engine on the hallway's runner.
        DrivingRoutes.Build([livingRoot, kitchenRoot, bedroomRoot, bathroomRoot, playroomRoot, hallwayRoot, gardenRoot, lawnRoot]);
        FireEngine.Build(DrivingRoutes.Floor(hallwayRoot), new Vector2(-0.4f, -4.25f));
        Garden.Teleporter(gardenRoot, (living, livingRoot), (kitchen, kitchenRoot));

        Rewards.Build(camera, kitchenRoot, bedroomRoot, kitchen, bedroom);
        // The aquarium view hides the play buttons with the hearts bar.
        menuSetter.overlayCanvas = PlayInterface.Build(camera, frontRoot, living, bedroomRoot);
        Apps.MakerScreens.Build(camera);

        // The front, then the garden, the lawn, the aquarium view and the travel map, last: the assets of the rooms before them keep the keys their saves name.
        SceneAssets.BuildTable([livingRoot, kitchenRoot, bedroomRoot, bathroomRoot, playroomRoot, hallwayRoot, frontRoot, gardenRoot, lawnRoot, aquariumViewRoot, mapRoot], BuilderArt.Kit().Select(draw => (EngineObject)draw()));
    }

    /// <summary>The rooms-table entry of the room at <paramref name="index"/> along x; the living room's centre is x = 0, the front lies left of it.</summary>
    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, -RoomWidth / 2);

    private static Camera BuildCamera() => LocationFrame.BuildCamera();

    private static void BuildGameManager(Camera camera, RoomInformations[] rooms, RoomInformations start)
    {
        LocationFrame.BuildGameManager("home", camera, rooms, start, HomeArt.Splash, Family.PoolManager(), LocationFrame.SoundManager(FeedingTable.ConsumingSounds(), Cleaning.GiftSounds()),
            [Family.DataHolder(), Prefabs.Pet.DataHolder(), Prefabs.HomeShifters.Holder()]);
    }

    private static GameObject BuildRoom(RoomInformations entry, RoomInformations? previous, string music) =>
        LocationFrame.BuildRoom(entry, previous, music);

}
