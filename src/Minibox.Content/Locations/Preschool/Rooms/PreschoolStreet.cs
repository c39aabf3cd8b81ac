using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The street: the bus stop's light, and the school bus waiting out of view left of the street.</summary>
internal static class PreschoolStreet
{
    public static void Furnish(GameObject room)
    {
        // Parked 4 left of the street; the stop 7.5 inside it; it drives off 23.4 past the street's left edge.
        SchoolBus.Build(PreschoolScene.FixedPart(room), new Vector2(PreschoolScene.FirstLeft - 4f, FloorTop - 0.7f), new Vector2(-6.6f, FloorTop + 0.1f));
    }
}
