namespace Minibox.Core;

/// <summary>The room the child was last in, kept in the settings file so the game can go back there.</summary>
public interface IRoomMemory
{
    string LastRoom { get; set; }

    /// <summary>From 0 (the room's left limit) to 1 (its right limit).</summary>
    float LastRoomPosition { get; set; }

    /// <summary>Writes the settings file.</summary>
    void Save();
}
