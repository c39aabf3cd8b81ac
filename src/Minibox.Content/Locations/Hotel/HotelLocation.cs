using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The hotel as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class HotelLocation() : LocationRecord(
    "hotel", "pebbleton.hotel", 17,
    ["Hotel", "Hotel", "Hotel", "Отель", "호텔", "ホテル", "酒店", "酒店"],
    MapArt.Place.Hotel, 16, new(4.0f, 3.4f), new(2026, 12, 31))
{
    public override Sprite Splash => HotelArt.Splash;

    public override SceneDefinition MainScene => HotelScene.Definition;

    // The tall blue hotel with its rows of lit windows, its red awning and its brass door.
    public override void DrawMapBuilding(SKCanvas c) => HotelArt.Building(c, 40, 22, 100, 128, 2.5f);
}
