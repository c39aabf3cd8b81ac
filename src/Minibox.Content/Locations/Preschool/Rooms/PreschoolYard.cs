using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The yard: the nest on its post with the mother bird, her eggs and the flowers around it; the spring rider, the plank bridge the pink car's track, the slide and a bubble wand.</summary>
internal static class PreschoolYard
{
    public static void Furnish(GameObject room)
    {
        BirdNest.Build(room, new Vector2(0.5f, 1.2f));
        YardRides.SpringRider(room, new Vector2(-6.2f, FloorTop + 0.2f));
        YardRides.Bridge(room, new Vector2(6f, FloorTop + 0.9f));
        BubbleMachine.Build(PreschoolScene.FixedPart(room), new Vector2(3.6f, FloorTop - 0.5f));
        YardRides.PinkCar(room, new Vector2(-2f, FloorTop - 1.4f), -8.4f, 8.4f);
        YardSlide.Build(room, new Vector2(-3.2f, FloorTop + 0.1f));
        YardSlide.BubbleWand(room, new Vector2(2.2f, FloorTop - 0.6f), PreschoolScene.YardName);
    }
}
