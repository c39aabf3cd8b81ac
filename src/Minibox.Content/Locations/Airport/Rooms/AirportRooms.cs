using Minibox.Engine.UI;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The airport's rooms as they stand before their stations come in: each its wall and floor; the cabin and the cockpit
/// also the sky behind their windows, which what rolls past the windows is drawn in front of.
/// </summary>
internal static class AirportRooms
{
    /// <summary>The name of the sky behind a room's windows.</summary>
    public const string ViewName = "View";

    /// <summary>The sky's order among the backdrops, behind the wall (0): what passes the windows goes between.</summary>
    public const int ViewOrder = -20;

    public static void Furnish(GameObject room, AirportArt.Room which)
    {
        WallAndFloor(room, AirportArt.Wall(which), AirportArt.Floor(which));
        if (!AirportArt.WithView.Contains(which))
            return;
        var wall = room.Transform.Find("Wall")!;
        var view = Piece(room, ViewName, AirportArt.View(which), new Vector2(wall.LocalPosition.X, wall.LocalPosition.Y));
        view.SortingLayerName = Background;
        view.SortingOrder = ViewOrder;
    }
}

/// <summary>
/// The airport's screens: the rewards, the people button with the family row and the maker screens, with the parts the
/// airport's games hide while they play found by name: "HeartMenu" holding the hearts bar with its gift button first,
/// "OverlayCanvas" with the people button first, and "TopCornerButtons" with the map buttons of the upper corner.
/// </summary>
internal static class AirportInterface
{
    public static void Build(Camera camera)
    {
        Rewards.Screens(camera);
        var play = PlayInterface.Menu(camera);
        Apps.MakerScreens.Build(camera);

        var hearts = camera.Transform.Find("HeartsBar")!;
        var heartMenu = new GameObject(AirportScene.HeartMenuName);
        heartMenu.Transform.SetParent(camera.Transform, false);
        hearts.SetParent(heartMenu.Transform, false);

        var canvas = play.GameObject;
        canvas.Name = AirportScene.OverlayCanvasName;
        var corner = CanvasParts.Element<RectTransform>(canvas, AirportScene.TopCornerButtonsName, Vector2.Zero, new Vector2(1920, 1080));
        foreach (var name in new[] { "MapButton", "ToMapButton" })
            canvas.Transform.Find(name)!.SetParent(corner.Transform, false);
    }
}
