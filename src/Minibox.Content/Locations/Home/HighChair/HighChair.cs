using Minibox.Custom;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The kitchen's high chair: a seat only the baby may be put in; anyone bigger, and any toy, is not taken.</summary>
public static class HighChair
{
    /// <summary>The seat's top above the chair's feet.</summary>
    public static readonly Vector2 SeatTop = new(0.02f, 1.2f);

    public static MBCHomeReceiveThat Build(GameObject room, Vector2 feet)
    {
        var chair = Standing(room, "HighChair", ShiftArt.HighChair, feet, 1.5f);
        var seat = Seat(chair, SeatTop);
        var babiesOnly = seat.GameObject.AddComponent<MBCHomeReceiveThat>();
        babiesOnly.characterType = CharacterBodyType.Baby;
        return babiesOnly;
    }
}
