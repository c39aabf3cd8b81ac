using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The amusement park's main scene: the camera, the game manager and the rooms side by side, one screen wide each:
/// the front before the gate, where the game starts with the title and nothing is played against the clock, the
/// entrance with its gate, where the travel cars stand, the arcade hall, the
/// claw machine's case up close (entered from the hall, shown without the menu), the basketball stand, the carousel
/// with the surf ride, the ferris wheel and the roller coaster; last, the travel map. The row is laid so the
/// basketball stand spans x 598.7 to 617.9.
/// </summary>
public static class ParkScene
{
    public const string Name = "1_Park";

    public const string FrontName = "Front";
    public const string EntranceName = "Entrance";
    public const string ArcadeHallName = "ArcadeHall";
    public const string ClawCloseUpName = "ClawCloseUp";
    public const string BasketballName = "Basketball";
    public const string CarouselName = "Carousel";
    public const string FerrisWheelName = "FerrisWheel";
    public const string RollerCoasterName = "RollerCoaster";
    public const string MapName = "GPS";

    /// <summary>The entrance's left edge, the front lying left of it: the basketball stand, fourth from the entrance, then starts at 598.7.</summary>
    public const float FirstLeft = 598.7f - 3 * LocationFrame.RoomWidth;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. ParkArt.All,
        .. ArcadeArt.All,
        .. ArcadeGamesArt.All,
        .. VendingArt.All,
        .. NightArt.All,
        .. RainbowArt.All,
        .. StandArt.All,
        .. CoasterArt.All,
        .. RideArt.All,
        .. LemonadeArt.All,
        .. StallArt.All,
        .. CannonArt.All,
        .. ThrowArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.CharacterArt.All(Visitors.All),
        .. MapArt.All,
    ];

    /// <summary>The park's tunes and the sounds the start plays first, made first on the sounds' own thread.</summary>
    private static readonly string[] s_sounds =
    [
        SoundKit.MusicPlayroom, SoundKit.MusicLivingRoom, SoundKit.MusicBox,
        SoundKit.Jingle, SoundKit.GiftReset, SoundKit.Click, SoundKit.Pop, SoundKit.Chime, SoundKit.Whoosh, SoundKit.Tap,
        SoundKit.Toot, SoundKit.Boing, SoundKit.RideOnHorn,
    ];

    private static object Prepare(IProgress<float> progress) => LocationFrame.Prepare(s_pictures, s_sounds, progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        var front = Entry(FrontName, -1);
        var entrance = Entry(EntranceName, 0);
        var arcade = Entry(ArcadeHallName, 1);
        var claw = Entry(ClawCloseUpName, 2);
        var basketball = Entry(BasketballName, 3);
        var carousel = Entry(CarouselName, 4);
        var wheel = Entry(FerrisWheelName, 5);
        var coaster = Entry(RollerCoasterName, 6);
        var map = Entry(MapName, 7);

        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("park", camera, [front, entrance, arcade, claw, basketball, carousel, wheel, coaster, map], front, ParkArt.Splash);

        // The title before the gate, as the home's before its house: the play buttons and the hearts bar show from the entrance on.
        var frontRoot = LocationFrame.BuildRoom(front, previous: null, SoundKit.MusicLivingRoom);
        Backdrop(frontRoot, ParkArt.Room.Front, ambience: true);
        PlayInterface.Title(frontRoot, entrance);
        RoomParts.Arrow(frontRoot, entrance, pointsLeft: false);

        var entranceRoot = LocationFrame.BuildRoom(entrance, previous: front, SoundKit.MusicLivingRoom);
        Entrance.Furnish(entranceRoot);
        RoomParts.Arrow(entranceRoot, arcade, pointsLeft: false);

        var arcadeRoot = LocationFrame.BuildRoom(arcade, previous: entrance, SoundKit.MusicPlayroom);
        ArcadeHall.Furnish(arcadeRoot, claw);
        var clawSpawner = Prefabs.ParkClaw.Cabinet(arcadeRoot, claw);
        Visitors.ArcadeHall(arcadeRoot);
        RoomParts.Arrow(arcadeRoot, entrance, pointsLeft: true);
        RoomParts.Arrow(arcadeRoot, basketball, pointsLeft: false);

        var clawRoot = LocationFrame.BuildRoom(claw, previous: arcade, SoundKit.MusicPlayroom);
        var menuSetter = ClawCloseUp.Furnish(clawRoot, claw, arcade, clawSpawner);

        var basketballRoot = LocationFrame.BuildRoom(basketball, previous: arcade, SoundKit.MusicPlayroom);
        Basketball.Furnish(basketballRoot, basketball);
        RoomParts.Arrow(basketballRoot, arcade, pointsLeft: true);
        RoomParts.Arrow(basketballRoot, carousel, pointsLeft: false);

        var carouselRoot = LocationFrame.BuildRoom(carousel, previous: basketball, SoundKit.MusicBox);
        Carousel.Furnish(carouselRoot);
        Visitors.Carousel(carouselRoot);
        RoomParts.Arrow(carouselRoot, basketball, pointsLeft: true);
        RoomParts.Arrow(carouselRoot, wheel, pointsLeft: false);

        var wheelRoot = LocationFrame.BuildRoom(wheel, previous: carousel, SoundKit.MusicLivingRoom);
        FerrisWheel.Furnish(wheelRoot, wheel);
        Visitors.FerrisWheel(wheelRoot);
        RoomParts.Arrow(wheelRoot, carousel, pointsLeft: true);
        RoomParts.Arrow(wheelRoot, coaster, pointsLeft: false);

        var coasterRoot = LocationFrame.BuildRoom(coaster, previous: wheel, SoundKit.MusicPlayroom);
        RollerCoaster.Furnish(coasterRoot, coaster, entrance);
        RoomParts.Arrow(coasterRoot, wheel, pointsLeft: true);

        var night = Entrance.Night(entranceRoot, [(entranceRoot, ParkArt.Room.Entrance), (arcadeRoot, ParkArt.Room.ArcadeHall), (basketballRoot, ParkArt.Room.Basketball),
            (carouselRoot, ParkArt.Room.Carousel), (wheelRoot, ParkArt.Room.FerrisWheel), (coasterRoot, ParkArt.Room.RollerCoaster)]);

        var mapRoot = LocationFrame.BuildMapRoom(map, previous: entrance);

        // Hearts to catch by the rides, and three of the park's prizes hidden for the hearts bar to give.
        Rewards.Build(camera,
            [(carouselRoot, [new(-6.5f, 2.6f), new(5.8f, 3.4f)]), (wheelRoot, [new(-7.2f, 1.4f), new(6.6f, 2.8f)])],
            [
                (basketballRoot, basketball, "GiftBall", VendingArt.Ball, new System.Numerics.Vector2(-7.6f, RoomParts.FloorTop), 26101),
                (carouselRoot, carousel, "GiftPinwheel", VendingArt.Pinwheel, new System.Numerics.Vector2(8.0f, RoomParts.FloorTop), 26102),
                (coasterRoot, coaster, "GiftBunny", VendingArt.Bunny, new System.Numerics.Vector2(-8.0f, RoomParts.FloorTop), 26103),
            ]);
        // The claw's case hides the play buttons with the hearts bar.
        menuSetter.overlayCanvas = PlayInterface.Menu(camera);
        Apps.MakerScreens.Build(camera);
        Prefabs.ParkNight.KeepLit(night);

        // The travel map last, as in every app of the family.
        SceneAssets.BuildTable([entranceRoot, arcadeRoot, clawRoot, basketballRoot, carouselRoot, wheelRoot, coasterRoot, frontRoot, mapRoot], BuilderArt.Kit().Select(draw => (EngineObject)draw()));
    }

    /// <summary>The room's part that no load rebuilds, beside its saved part: where the park's machines and rides stand.</summary>
    public static GameObject FixedPart(GameObject saved) => saved.Transform.Parent!.GameObject;

    /// <summary>The room's wall and floor, and with <paramref name="ambience"/> the park's sounds around it.</summary>
    public static void Backdrop(GameObject saved, ParkArt.Room room, bool ambience)
    {
        RoomParts.WallAndFloor(saved, ParkArt.Wall(room), ParkArt.Floor(room));
        if (ambience)
            Ambience(saved);
    }

    /// <summary>The random ambient sounds of an outdoor room, heard at its middle.</summary>
    private static void Ambience(GameObject saved)
    {
        var go = new GameObject("ParkSounds");
        go.Transform.SetParent(FixedPart(saved).Transform, false);
        var ambient = go.AddComponent<Custom.MBCWizzle1BackgroundSound>();
        ambient.sounds = [SoundKit.Get(SoundKit.Toot), SoundKit.Get(SoundKit.Chime), SoundKit.Get(SoundKit.Boing), SoundKit.Get(SoundKit.RideOnHorn)];
        ambient.playOnStart = true;
        ambient.playRandom = true;
        ambient.interval = new System.Numerics.Vector2(8f, 16f);
        ambient.distance = 12f;
    }
}
