using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The shore: the dune on the left, the sea over the rest of the room with its toys on the sand before it.</summary>
internal static class BeachShore
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BeachArt.Wall(BeachArt.Room.Beach), BeachArt.Floor(BeachArt.Room.Beach));
        Sea.Water(room, WaterLeft, RoomEdge, WaterY, WaterId);
        Sea.Helper(room, HelperId);
        Sea.PaddlingPool(room, new Vector2(-6.4f, FloorTop - 0.05f), PoolId);
        // The sea toys wait on the sand before the dune, where a child reaching for the sea finds them.
        Sea.Surfboard(room, "Surfboard", 0, new Vector2(-7.4f, ToysFeet), BoardId);
        // The second board clear of the pool, so its deck takes no press meant for what floats there.
        Sea.Surfboard(room, "Surfboard2", 1, new Vector2(-3.9f, ToysFeet - 0.5f), BoardId + 1);
        Sea.SwimRing(room, new Vector2(-1.9f, ToysFeet), RingId);
        Sea.ToyFish(room, new Vector2(-0.6f, ToysFeet - 0.4f), FishId);
    }

    public const float WaterY = -1.2f, WaterLeft = -2.6f, RoomEdge = 9.6f, ToysFeet = -4.1f;
    public const int WaterId = 13001, HelperId = 13020, BoardId = 13031, RingId = 13033, FishId = 13034, PoolId = 13041;
}

/// <summary>
/// The pier: the open sea on the left, the pier's boards on their posts on the right, where the submarine's dock and
/// the crane's top with its lever stand.
/// </summary>
internal static class BeachPier
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BeachArt.Wall(BeachArt.Room.Pier), BeachArt.Floor(BeachArt.Room.Pier));
        // The open sea on the left; the right half under the pier is kept for the dock and the crane.
        Sea.Water(room, -9.3f, WaterRight, BeachShore.WaterY, WaterId);
    }

    public const float WaterRight = -0.6f;
    public const int WaterId = 13011;
}

/// <summary>The beach shop inside, with its window on the sea and room under its awnings for the freezer and shelves.</summary>
internal static class BeachStore
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BeachArt.Wall(BeachArt.Room.BeachStore), BeachArt.Floor(BeachArt.Room.BeachStore));
    }
}

/// <summary>Under the sea: the sea floor with room for the submarine's cruise, the crane's hook and the fish.</summary>
internal static class BeachUnderwater
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BeachArt.Wall(BeachArt.Room.Underwater), BeachArt.Floor(BeachArt.Room.Underwater));
    }
}
