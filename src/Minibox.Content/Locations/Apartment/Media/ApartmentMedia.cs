using Minibox.Custom.Apartment;
using Minibox.Engine.StateMachines;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The living room's television corner: the television on the wall over a low stand that holds two disc players and
/// the game console, with two discs lying by it. The street player (left) swaps its two pictures at each tap on the
/// television; the other player plays its film on the screen, and the console its little shooting game; disc and game
/// take turns on the screen. Beside them, a toy keyboard whose key sings while held.
/// </summary>
public static class ApartmentMedia
{
    public const int TvId = 75700, ScreensId = 75701, StreetPlayerId = 75702, StreetSlotId = 75703, PlayerId = 75704, ConsoleId = 75705,
        FirstDiscId = 75706, KeyId = 75710, StandId = 75711;
    public const string DiscTag = "Apartment\\Disc";
    public const string TvName = "Television", ScreensName = "Screens", StreetPlayerName = "StreetDiscPlayer", PlayerName = "DiscPlayer",
        ConsoleName = "GameConsole", KeyName = "PianoKey";

    /// <summary>The screen's middle: the game's ship bobs between heights 3.2 and 3.65 on it.</summary>
    public const float ScreenY = 3.42f;

    private const int ScreenOrder = 1, PictureOrder = 2, GameOrder = 3, ShipOrder = 4;

    /// <summary>
    /// Builds the corner in the living room's saved part: the television's middle at (<paramref name="x"/>,
    /// <see cref="ScreenY"/>), the stand's feet at (<paramref name="x"/>, <paramref name="floorY"/>); the discs lie left
    /// of the stand. About 5.8 wide.
    /// </summary>
    public static void Build(GameObject room, float x, float floorY)
    {
        var tv = HeldGroup(room, TvName, new Vector2(x, ScreenY), WallPieceOrder + 5);
        Identify(tv, TvId);
        Piece(tv, "Frame", MediaArt.Television, Vector2.Zero).SortingOrder = 0;
        var tvClick = Pressable(tv, new Rect(-MediaArt.TvWidth / 2, -MediaArt.TvHeight / 2, MediaArt.TvWidth, MediaArt.TvHeight), background: false);

        // The shared screen: its machine shows it dark or playing the film.
        var screens = new GameObject(ScreensName);
        screens.Transform.SetParent(tv.Transform, false);
        Identify(screens, ScreensId);
        var screen = screens.AddComponent<SpriteRenderer>();
        screen.Sprite = MediaArt.ScreenDark;
        screen.SortingLayerName = Furniture;
        screen.SortingOrder = ScreenOrder;
        var machine = screens.AddComponent<StateMachine>();
        machine.Fsm.name = ScreensName;
        machine.Fsm.startState = "Dark";
        List<Sprite?> pictures = [MediaArt.ScreenDark, MediaArt.FilmMeadow];
        machine.Fsm.AddState("Dark").Do(new ChangeSprite { spriteArray = pictures, index = new FsmInt("", 0) })
            .On(MBCApartmentDVDPlayer.PlayEvent, "Film");
        machine.Fsm.AddState("Film").Do(new ChangeSprite { spriteArray = pictures, index = new FsmInt("", 1) })
            .On(MBCApartmentDVDPlayer.StopEvent, "Dark");

        var stand = HeldGroup(room, "TvStand", new Vector2(x, floorY), OnFurnitureOrder);
        Identify(stand, StandId);
        Piece(stand, "Body", MediaArt.Stand, Vector2.Zero).SortingOrder = 0;
        const float top = 1.0f;

        // The street player, left on the stand: its own pictures on the television, its button sends the disc out.
        var streetGo = HeldGroup(stand, StreetPlayerName, new Vector2(-1.4f, top), 1);
        Identify(streetGo, StreetPlayerId);
        Piece(streetGo, "Body", MediaArt.Player(true), Vector2.Zero).SortingOrder = 0;
        var eject = Pressable(streetGo, new Rect(-0.55f, 0f, 1.1f, 0.34f), background: false);
        eject.pointerDownSound = SoundKit.Get(SoundKit.Click);
        eject.pointerDownSoundvolume = 0.6f;
        var slotGo = HeldGroup(streetGo, "Slot", new Vector2(0f, 0.62f), 1);
        Identify(slotGo, StreetSlotId);
        var slot = Socket(slotGo, DiscTag, 1, new Rect(-0.5f, -0.6f, 1f, 1f), SoundKit.Click, slideIn: false);
        var street = streetGo.AddComponent<MBCStreetDVDPlayer>();
        street.dvdSocket = slot;
        street.tvClickable = tvClick;
        street.dvdClickable = eject;
        street.image1 = Picture(tv, "Picture1", MediaArt.PictureCar);
        street.image2 = Picture(tv, "Picture2", MediaArt.PictureFish);
        street.wrongImage = Picture(tv, "NoDisc", MediaArt.NoDisc);
        street.insidePoint = new Vector3(0f, -0.45f, 0f);
        street.waitBetweenImages = 0.5f;
        street.sound1 = SoundKit.Get(SoundKit.TapeHop);
        street.sound2 = SoundKit.Get(SoundKit.TapeWaltz);

        // The screen's player in the middle: a disc put in plays the film and stops the game.
        var playerGo = HeldGroup(stand, PlayerName, new Vector2(0f, top), 1);
        Identify(playerGo, PlayerId);
        // Its picture on its own object: the disc it holds must be its first child.
        var body = playerGo.AddComponent<SpriteRenderer>();
        body.Sprite = MediaArt.Player(false);
        body.SortingLayerName = Furniture;
        Socket(playerGo, DiscTag, 1, new Rect(-0.55f, 0f, 1.1f, 0.8f), SoundKit.Click, slideIn: false);
        playerGo.AddComponent<MBClickableObject>().actAsBackground = false;
        var player = playerGo.AddComponent<MBCApartmentDVDPlayer>();
        player.insidePoint = new Vector3(0f, 0.17f, 0f);
        player.outsidePoint = new Vector3(0f, 0.62f, 0f);
        player.screens = screens;

        // The console, right: its game drawn on the screen in front of the film.
        var consoleGo = HeldGroup(stand, ConsoleName, new Vector2(1.4f, top), 1);
        Identify(consoleGo, ConsoleId);
        Piece(consoleGo, "Body", MediaArt.Console, Vector2.Zero).SortingOrder = 0;
        Pressable(consoleGo, new Rect(-0.5f, 0f, 1f, 0.45f), background: false);
        var console = consoleGo.AddComponent<MBCApartmentPlayStation>();
        console.backgroundMusic = SoundKit.Get(SoundKit.TapeMarch);
        console.shootingSounds = [ApartmentSounds.Pew, ApartmentSounds.Pew2];
        console.bgSprite = Piece(tv, "GameSky", MediaArt.GameSky, Vector2.Zero);
        console.bgSprite.SortingOrder = GameOrder;
        console.ship = Piece(tv, "Ship", MediaArt.Ship, new Vector2(-1.0f, 0f));
        console.ship.SortingOrder = ShipOrder;
        console.fireMissile = Piece(tv, "Shot", MediaArt.Missile, new Vector2(-0.6f, 0f));
        console.fireMissile.SortingOrder = ShipOrder;
        foreach (var sr in new[] { console.bgSprite, console.ship, console.fireMissile })
            sr.Enabled = false;
        console.dvdSocket = playerGo;
        player.ps = consoleGo;

        // Two discs lying left of the stand.
        var labels = new[] { Palette.ToyPink, Palette.ToyBlue };
        for (int i = 0; i < labels.Length; i++)
            Toy(room, "CD " + (i + 1), MediaArt.Disc(labels[i]), new Vector2(x - 2.7f - i * 0.8f, floorY), FirstDiscId + i, Fits(DiscTag));
    }

    private static GameObject Picture(GameObject tv, string name, Sprite sprite)
    {
        var r = Piece(tv, name, sprite, Vector2.Zero);
        r.SortingOrder = PictureOrder;
        r.GameObject.SetActive(false);
        return r.GameObject;
    }

    /// <summary>The toy keyboard standing at <paramref name="feet"/>, its key singing and rising while held. About 2 wide.</summary>
    public static MBCApartmentMusicNotesPiano Piano(GameObject room, Vector2 feet)
    {
        var board = HeldGroup(room, "Keyboard", feet, OnFurnitureOrder);
        Piece(board, "Body", MediaArt.Keyboard, Vector2.Zero).SortingOrder = 0;
        var key = new GameObject(KeyName);
        key.Transform.SetParent(board.Transform, false);
        key.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        Identify(key, KeyId);
        var sr = key.AddComponent<SpriteRenderer>();
        sr.Sprite = MediaArt.Note;
        sr.SortingLayerName = Furniture;
        sr.SortingOrder = 1;
        Pressable(key, new Rect(-1f, -0.95f, 2f, 1.4f), background: false);
        var piano = key.AddComponent<MBCApartmentMusicNotesPiano>();
        piano.noteToPlay = ApartmentSounds.PianoNote;
        piano.moveToY = 1.9f;
        piano.timeToMove = 0.6f;
        piano.noteColors = [.. new[] { Palette.ToyRed, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyBlue, Palette.ToyPink }
            .Select(c => Color.FromBytes(c.Red, c.Green, c.Blue))];
        return piano;
    }
}
