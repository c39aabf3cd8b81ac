using Minibox.Custom;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The family's cosy places used one at a time, whatever room each is in: the living-room sofa, the playroom's reading
/// nook and the lawn's hammock. Whoever settles in the nook or the hammock makes everyone in the other two get up; the
/// sofa, where the family sits every day, takes more without sending anyone off.
/// </summary>
public static class CommonSeats
{
    public const int SofaSeatId = 9951, NookSeatId = 9952, HammockSeatId = 9953;

    /// <summary>Makes <paramref name="seat"/> one of the group, known by <paramref name="id"/>.</summary>
    public static MBCHomeCommonSocket Join(MBSocket seat, int id, bool emptiesTheOthers)
    {
        FrameParts.Identify(seat.GameObject, id);
        var common = seat.GameObject.AddComponent<MBCHomeCommonSocket>();
        common.discardAll = emptiesTheOthers;
        return common;
    }
}
