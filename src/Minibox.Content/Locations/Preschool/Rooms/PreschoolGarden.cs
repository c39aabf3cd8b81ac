using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The garden: the vegetable bed with its rabbit, the watering wheel beside it and the season board.</summary>
internal static class PreschoolGarden
{
    public static void Furnish(GameObject room)
    {
        GardenBed.Build(room, PreschoolScene.FixedPart(room), new Vector2(-1f, FloorTop + 0.2f), new Vector2(3.8f, FloorTop + 2.6f));
        SeasonBoard.Build(PreschoolScene.FixedPart(room), new Vector2(-6.6f, -2.2f));
    }
}
