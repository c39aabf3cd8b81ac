using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The playroom's reading nook: a dark cloth tent over a beanbag. Whoever sits on the beanbag is drawn in the tent's
/// shade (its face stays bright), and steps back into the light when taken out.
/// </summary>
public static class ReadingNook
{
    /// <summary>How the tent's shade tints a character sitting inside it: dim, a little blue.</summary>
    public static readonly Color Shade = new(0.5f, 0.52f, 0.72f, 1f);

    public static MBEShadingCharacters Build(GameObject room, float x, float floor)
    {
        var canopy = Piece(room, "NookCanopy", CareArt.NookCanopy, new Vector2(x, floor - 0.1f));
        canopy.SortingOrder = WallPieceOrder + 4;
        var bag = Standing(room, "NookSeat", CareArt.NookSeat, new Vector2(x, floor - 0.3f), 2.2f);
        var seat = Seat(bag, new Vector2(0, 0.75f));
        CommonSeats.Join(seat, CommonSeats.NookSeatId, emptiesTheOthers: true);
        var shading = seat.GameObject.AddComponent<MBEShadingCharacters>();
        shading.shader = new Material("NookShade") { Color = Shade };
        return shading;
    }
}
