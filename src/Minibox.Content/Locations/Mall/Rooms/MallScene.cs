using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The mall's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the street
/// before the mall, where the game starts with the title, the ground
/// floor with the entrance and the shops, where nothing is played against the clock, the upper
/// floor with the arcade, the toy shop, the pet corner and the photo and fun corner; last, the travel map.
/// </summary>
public static class MallScene
{
    public const string Name = "1_Mall";

    public const string FrontName = "Front";
    public const string GroundFloorName = "GroundFloor";
    public const string UpperFloorName = "UpperFloor";
    public const string ToyShopName = "ToyShop";
    public const string PetCornerName = "PetCorner";
    public const string PhotoCornerName = "PhotoCorner";
    public const string MapName = "GPS";

    /// <summary>The ground floor's left edge: its middle is at x 0.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    /// <summary>The photo corner's balloons and pinwheel on the wall, local to the room's middle.</summary>
    public static readonly Vector2 BalloonsKnot = new(-1.3f, -0.4f), PinwheelFoot = new(-6.4f, 1.2f);

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.Mall),
        .. MallArt.All,
        .. MallMachineArt.All,
        .. MallPlayArt.All,
        .. MallPropArt.All,
        .. MallShopArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. MapArt.All,
    ];

    /// <summary>The mall's tunes, made first on the sounds' own thread.</summary>
    private static readonly string[] s_music = [SoundKit.MusicLivingRoom, SoundKit.MusicPlayroom, SoundKit.MusicBox];

    private static object Prepare(IProgress<float> progress) => LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_music], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        var front = Entry(FrontName, -1);
        var ground = Entry(GroundFloorName, 0);
        var upper = Entry(UpperFloorName, 1);
        var toys = Entry(ToyShopName, 2);
        var pets = Entry(PetCornerName, 3);
        var photo = Entry(PhotoCornerName, 4);
        var map = Entry(MapName, 5);

        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("mall", camera, [front, ground, upper, toys, pets, photo, map], front, MallArt.Splash);

        var frontRoot = LocationFrame.BuildFront(front, ground, MapArt.Place.Mall, SoundKit.MusicLivingRoom);
        var groundRoot = LocationFrame.BuildRoom(ground, previous: front, SoundKit.MusicLivingRoom);
        GroundFloor.Furnish(groundRoot);
        var up = RoomParts.Arrow(groundRoot, upper, pointsLeft: false);

        var upperRoot = LocationFrame.BuildRoom(upper, previous: ground, SoundKit.MusicPlayroom);
        UpperFloor.Furnish(upperRoot);
        var down = RoomParts.Arrow(upperRoot, ground, pointsLeft: true);
        RoomParts.Arrow(upperRoot, toys, pointsLeft: false);
        Escalator.Build(FixedPart(groundRoot), FixedPart(upperRoot), ground, upper, up, down);
        Sparkles.Build(FixedPart(groundRoot), ground, new Color(1f, 0.93f, 0.7f, 0.8f));
        Sparkles.Build(FixedPart(upperRoot), upper, new Color(1f, 0.75f, 0.95f, 0.9f));

        var toysRoot = LocationFrame.BuildRoom(toys, previous: upper, SoundKit.MusicBox);
        RoomParts.WallAndFloor(toysRoot, MallArt.Wall(MallArt.Room.ToyShop), MallArt.Floor(MallArt.Room.ToyShop));
        var costumes = DressingMachines.CostumeMachine(toysRoot, new Vector2(-4.6f, RoomParts.FloorTop - 0.3f));
        DressingMachines.DressMachine(toysRoot, new Vector2(3.6f, RoomParts.FloorTop - 0.3f));
        ToyShelves.Build(toysRoot);
        BallStand.Build(toysRoot, new Vector2(-4.65f, 1.05f));
        // Under the two top shelves: the stand of the shop's own toys, and the jack-in-the-box on the floor beside the bin.
        ShopToys.Display(toysRoot, new Vector2(0f, 1.05f));
        ShopToys.JackInTheBox(FixedPart(toysRoot), new Vector2(-1.25f, RoomParts.FloorTop - 0.6f));
        RoomParts.Arrow(toysRoot, upper, pointsLeft: true);
        RoomParts.Arrow(toysRoot, pets, pointsLeft: false);

        var petsRoot = LocationFrame.BuildRoom(pets, previous: toys, SoundKit.MusicLivingRoom);
        RoomParts.WallAndFloor(petsRoot, MallArt.Wall(MallArt.Room.PetCorner), MallArt.Floor(MallArt.Room.PetCorner));
        PetBeds.Build(petsRoot);
        PetBasket.Build(petsRoot, new Vector2(1.9f, RoomParts.FloorTop - 0.45f));
        PetBlanket.Build(petsRoot.Transform.Find("PetBed0")!.GameObject);
        PetPhoto.Build(petsRoot, petsRoot.Transform.Find("PetBed0")!.Find("Place")!.GameObject.GetComponent<Minibox.Core.MBSocket>()!, new Vector2(-5.2f, 0.9f));
        Lights.String(FixedPart(petsRoot), "PetCornerLights", -7.8f, 7.8f, 4.3f, 14, Minibox.Custom.MBCMallLightAnimation.Style.FadeEachSecond);
        RoomParts.Arrow(petsRoot, toys, pointsLeft: true);
        RoomParts.Arrow(petsRoot, photo, pointsLeft: false);

        var photoRoot = LocationFrame.BuildRoom(photo, previous: pets, SoundKit.MusicPlayroom);
        RoomParts.WallAndFloor(photoRoot, MallArt.Wall(MallArt.Room.PhotoCorner), MallArt.Floor(MallArt.Room.PhotoCorner));
        var booth = PhotoBooth.Build(photoRoot, new Vector2(-4.0f, RoomParts.FloorTop - 0.3f));
        BoothStar.Build(booth);
        BoothSnapshot.Build(booth);
        PhotoPodium.Build(photoRoot, new Vector2(1.55f, RoomParts.FloorTop - 0.5f));
        PhotoLamps.Build(FixedPart(photoRoot), -6.4f, 6.4f, -2.5f);
        CoinRide.Build(photoRoot, new Vector2(3.8f, RoomParts.FloorTop - 0.3f));
        PhotoWall.Build(FixedPart(photoRoot), new Vector2(0.3f, RoomParts.FloorTop - 0.5f));
        WallToys.Balloons(FixedPart(photoRoot), BalloonsKnot);
        WallToys.Pinwheel(FixedPart(photoRoot), PinwheelFoot);
        RoomParts.Arrow(photoRoot, pets, pointsLeft: true);

        // The gift costumes of the four costumes only gifts open, hidden in the other rooms; they belong to the toy
        // shop, so that their machine is still theirs after a load.
        DressingMachines.GiftCostume(toysRoot, new Vector2(-2 * LocationFrame.RoomWidth - 7.6f, RoomParts.FloorTop + 0.2f), 3, costumes, toys);
        DressingMachines.GiftCostume(toysRoot, new Vector2(-LocationFrame.RoomWidth + 0.4f, RoomParts.FloorTop + 0.2f), 4, costumes, toys);
        DressingMachines.GiftCostume(toysRoot, new Vector2(LocationFrame.RoomWidth - 1.2f, RoomParts.FloorTop + 0.2f), 5, costumes, toys);
        DressingMachines.GiftCostume(toysRoot, new Vector2(2 * LocationFrame.RoomWidth + 0.6f, RoomParts.FloorTop + 0.2f), 6, costumes, toys);

        var mapRoot = LocationFrame.BuildMapRoom(map, previous: ground);
        LocationFrame.BuildScreens(camera);

        // The travel map last, as in every app of the family.
        SceneAssets.BuildTable([frontRoot, groundRoot, upperRoot, toysRoot, petsRoot, photoRoot, mapRoot], BuilderArt.Kit().Select(draw => (EngineObject)draw()));
    }

    /// <summary>The room's part that no load rebuilds, beside its saved part: where the mall's machines stand.</summary>
    public static GameObject FixedPart(GameObject saved) => saved.Transform.Parent!.GameObject;
}
