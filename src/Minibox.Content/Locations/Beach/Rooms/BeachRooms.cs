using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The shore: the dune on the left, the sea over the rest of the room with its toys on the sand before it.</summary>
internal static class BeachShore
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BeachArt.Wall(BeachArt.Room.Beach), BeachArt.Floor(BeachArt.Room.Beach));
    }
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
    }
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
