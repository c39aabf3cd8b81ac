using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The land-the-plane game of the tower: a small screen on the window sill opens it, and it zooms over the whole view:
/// an airfield with two runways and two helipads, the score, the exit button, the game-over card with the best score
/// and the restart button. Red planes, blue planes and helicopters are copied from three templates kept hidden. The
/// game lives only while it runs, in the room's fixed part: every start finds it closed.
/// </summary>
public static class AirportLandGame
{
    public const string GameName = "LandThePlane", StarterName = "LandThePlaneScreen", PlayAreaName = "PlayArea";

    /// <summary>The play area, local to the game's middle: an octagon inside the view, clear of the room's arrows.</summary>
    public static readonly Vector2[] PlayArea =
    [
        new(-7.8f, -3.9f), new(-7.3f, -4.4f), new(7.3f, -4.4f), new(7.8f, -3.9f), new(7.8f, 3.3f), new(7.3f, 3.8f), new(-7.3f, 3.8f), new(-7.8f, 3.3f),
    ];

    /// <summary>The runways' middles and the directions they lie in (degrees from x).</summary>
    public static readonly (Vector2 At, float Angle)[] Runways = [(new(-2.6f, -2.5f), 0f), (new(2.8f, 1.2f), 35f)];
    public static readonly Vector2[] Helipads = [new(5.7f, -2.6f), new(-5.4f, 1.6f)];

    private const string Layer = "S_INTERACTIVE";

    /// <summary>Over the room and what lies in it, under the room's arrows.</summary>
    private const int GameOrder = 31000;

    private const int FieldOrder = 0, ZoneOrder = 5, PlaneOrder = 40, HeaderOrder = 100, ExitOrder = 110, CardOrder = 130, CardTextOrder = 135, ResetOrder = 140;

    /// <summary>Builds the screen and the game into the room whose saved part is <paramref name="saved"/>, the screen at <paramref name="at"/>.</summary>
    public static MCBAirportControlRoomMiniGame Build(GameObject saved, RoomInformations room, Vector2 at)
    {
        var fixedPart = saved.Transform.Parent!.GameObject;
        var game = Game(fixedPart, room, at);
        var screen = Piece(fixedPart, StarterName, AirportMinigameArt.Starter, at);
        screen.SortingOrder = OnFurnitureOrder + 4;
        var size = AirportMinigameArt.Starter.Size;
        var tap = Pressable(screen.GameObject, new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y), background: false);
        tap.pointerDownSound = Sounds.SoundKit.Get(Sounds.SoundKit.Click);
        tap.pointerDownSoundvolume = 0.6f;
        screen.GameObject.AddComponent<MBCAirportMiniGameStarter>().miniGame = game;
        return game;
    }

    private static MCBAirportControlRoomMiniGame Game(GameObject fixedPart, RoomInformations room, Vector2 at)
    {
        var go = new GameObject(GameName);
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Layer;
        group.SortingOrder = GameOrder;
        var game = go.AddComponent<MCBAirportControlRoomMiniGame>();
        go.Transform.LocalScale = new Vector3(game.smallScale, game.smallScale, 1f);
        game.room = Copy(room);

        // The field takes every tap that misses an aircraft, so nothing of the room behind answers.
        var field = Picture(go, "Field", AirportMinigameArt.Field, Vector2.Zero, FieldOrder);
        Pressable(field.GameObject, new Rect(-AirportMinigameArt.FieldWidth / 2, -AirportMinigameArt.FieldHeight / 2, AirportMinigameArt.FieldWidth,
            AirportMinigameArt.FieldHeight), background: false);

        var area = Child(go, PlayAreaName, Vector2.Zero);
        var polygon = area.AddComponent<PolygonCollider2D>();
        polygon.Points = PlayArea;
        polygon.IsTrigger = true;
        game.coll = polygon;

        // A runway takes planes flying along its own up axis: each lies along its up axis, turned to its heading.
        foreach (var (place, angle) in Runways)
        {
            var runway = Zone(go, "Runway", AirportMinigameArt.Runway, place, MBCAirportLandZone.ZoneType.LandingPad);
            runway.Transform.EulerAngles = new Vector3(0, 0, angle - 90f);
            var box = runway.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(AirportMinigameArt.RunwayWidth, AirportMinigameArt.RunwayLength);
            box.IsTrigger = true;
        }
        foreach (var place in Helipads)
        {
            var pad = Zone(go, "Helipad", AirportMinigameArt.Helipad, place, MBCAirportLandZone.ZoneType.Helipad);
            var circle = pad.AddComponent<CircleCollider2D>();
            circle.Radius = AirportMinigameArt.PadSize * 0.42f;
            circle.IsTrigger = true;
        }

        var flying = Child(go, "Airplanes", Vector2.Zero);
        game.airplanes = flying.Transform;
        var templates = Child(go, "Templates", new Vector2(0, -30f));
        game.redPlane = Aircraft(templates, "RedPlane", AirportMinigameArt.Plane(true), MBCAirportLandZone.ZoneType.LandingPad, rotor: false);
        game.bluePlane = Aircraft(templates, "BluePlane", AirportMinigameArt.Plane(false), MBCAirportLandZone.ZoneType.LandingPad, rotor: false);
        game.helicopter = Aircraft(templates, "Helicopter", AirportMinigameArt.HeliBody, MBCAirportLandZone.ZoneType.Helipad, rotor: true);

        Picture(go, "ScorePlane", AirportMinigameArt.Plane(true), new Vector2(-8.3f, 4.55f), HeaderOrder).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        game.scoreText = Label(go, "Score", new Vector2(-7.4f, 4.55f), 0.8f, Palette.Paper, 120);

        var exit = Child(go, "ExitButton", new Vector2(8.5f, 4.5f));
        Own(exit, ExitOrder);
        Picture(exit, "Body", AirportMinigameArt.Button(restart: false), Vector2.Zero, 0);
        game.exitGameBtn = Pressable(exit, new Rect(-0.6f, -0.6f, 1.2f, 1.2f), background: false);
        game.exitGameBtn.pointerDownSound = Sounds.SoundKit.Get(Sounds.SoundKit.Click);
        game.exitGameBtn.pointerDownSoundvolume = 0.6f;

        var card = Child(go, "GameOver", Vector2.Zero);
        Own(card, CardOrder);
        Picture(card, "Card", AirportMinigameArt.Card, Vector2.Zero, 0);
        game.finalScoreText = Label(card, "FinalScore", new Vector2(0.6f, 0.3f), 0.9f, Palette.ToyPurple, CardTextOrder);
        game.topScoreText = Label(card, "TopScore", new Vector2(0.6f, -0.75f), 0.9f, Palette.ToyOrange, CardTextOrder);
        var reset = Child(card, "RestartButton", new Vector2(2.2f, -1.25f));
        Own(reset, ResetOrder);
        Picture(reset, "Body", AirportMinigameArt.Button(restart: true), Vector2.Zero, 0);
        game.resetGameBtn = Pressable(reset, new Rect(-0.6f, -0.6f, 1.2f, 1.2f), background: false);
        game.resetGameBtn.pointerDownSound = Sounds.SoundKit.Get(Sounds.SoundKit.Click);
        game.resetGameBtn.pointerDownSoundvolume = 0.6f;
        card.SetActive(false);
        game.finalGameObject = card;

        game.miniGameBGSound = Sounds.AirportMinigameSounds.Music;
        game.gameOverSound = Sounds.AirportMinigameSounds.GameOver;
        game.crashSound = Sounds.AirportMinigameSounds.CrashSound;
        game.crashWarningSound = Sounds.AirportMinigameSounds.Warning;
        game.spawnSound = Sounds.AirportMinigameSounds.Spawn;
        game.planeLandingSound = Sounds.AirportMinigameSounds.PlaneLanded;
        game.heliLandingSound = Sounds.AirportMinigameSounds.HeliLanded;
        game.enterZoomInSound = Sounds.AirportMinigameSounds.ZoomIn;
        game.exitZoomOutSound = Sounds.AirportMinigameSounds.ZoomOut;
        go.SetActive(false);
        return game;
    }

    private static GameObject Zone(GameObject game, string name, Sprite sprite, Vector2 at, MBCAirportLandZone.ZoneType type)
    {
        var zone = Picture(game, name, sprite, at, ZoneOrder).GameObject;
        zone.AddComponent<MBCAirportLandZone>().zoneType = type;
        return zone;
    }

    // A template, kept inactive: its body and input, the two warnings and the line of its path.
    private static GameObject Aircraft(GameObject parent, string name, Sprite body, MBCAirportLandZone.ZoneType lands, bool rotor)
    {
        var go = Child(parent, name, Vector2.Zero);
        Own(go, PlaneOrder);
        Picture(go, "Body", body, Vector2.Zero, 2);
        if (rotor)
            Picture(go, "Rotor", AirportMinigameArt.Rotor, new Vector2(0, 0.08f), 3).GameObject.AddComponent<MBCAiportMinigameHeliPropel>();
        var crash = Picture(go, "CrashWarning", AirportMinigameArt.CrashWarning, Vector2.Zero, 1).GameObject;
        crash.SetActive(false);
        var spawn = Picture(go, "SpawnWarning", AirportMinigameArt.SpawnWarning, Vector2.Zero, 4);
        spawn.Color = new Color(1f, 1f, 1f, 0f);
        spawn.GameObject.SetActive(false);
        var path = Child(go, "Path", Vector2.Zero);
        var line = path.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.NumCapVertices = 4;
        line.NumCornerVertices = 3;
        line.WidthMultiplier = 0.09f;
        var c = new Color(1f, 1f, 1f, 0.8f);
        line.StartColor = c;
        line.EndColor = c;
        line.SharedMaterial = new Material(Shader.Find("Sprites/Default"), name + "Path");
        line.SortingLayerName = Layer;
        line.SortingOrder = 0;
        // The box is both what a finger presses and the body that lands and leaves the play area.
        Pressable(go, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false);
        var plane = go.AddComponent<MBCAirportControlRoomMinigamePlane>();
        plane.spawnWarning = spawn.GameObject;
        plane.crashWarning = crash;
        plane.compatibleLandingZone = lands;
        go.SetActive(false);
        return go;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    private static void Own(GameObject piece, int order)
    {
        var group = piece.AddComponent<SortingGroup>();
        group.SortingLayerName = Layer;
        group.SortingOrder = order;
    }

    private static SpriteRenderer Picture(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingLayerName = Layer;
        r.SortingOrder = order;
        return r;
    }

    private static TextMesh Label(GameObject parent, string name, Vector2 at, float size, SkiaSharp.SKColor color, int order)
    {
        var go = Child(parent, name, at);
        var text = go.AddComponent<TextMesh>();
        text.FontSize = size;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Palette.ToEngine(color);
        text.SortingLayerName = Layer;
        text.SortingOrder = order;
        text.Text = "0";
        return text;
    }
}
