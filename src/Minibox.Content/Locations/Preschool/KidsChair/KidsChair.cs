using Minibox.Custom.Preschool;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The dining room's little chair: a baby or a doll may sit in it, nobody bigger and no other toy.</summary>
public static class KidsChair
{
    public const int FirstId = 43921;

    public static MBCPreschoolKidsChair Build(GameObject room, Vector2 feet)
    {
        var chair = Standing(room, "KidsChair", KidsChairArt.Chair, feet, 1.1f);
        Identify(chair, FirstId);
        var seat = Seat(chair, KidsChairArt.SeatTop);
        Identify(seat.GameObject, FirstId + 1);
        return seat.GameObject.AddComponent<MBCPreschoolKidsChair>();
    }
}
