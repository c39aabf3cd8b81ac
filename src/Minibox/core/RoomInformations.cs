namespace Minibox.Core;

/// <summary>A room of the general game manager's rooms table, matched by <see cref="RoomName"/>.</summary>
[Serializable]
public class RoomInformations
{
    public string RoomName = "";
}
