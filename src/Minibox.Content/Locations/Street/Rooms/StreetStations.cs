using Minibox.Content.Prefabs;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>The street's stations beyond the pipe game: the dentist's game and props, the shop's fish tank and the workshop's graffiti corner.</summary>
internal static class StreetStations
{
    /// <summary><paramref name="roots"/> and <paramref name="rooms"/> are the row's, from the restaurant.</summary>
    public static void Build(IReadOnlyList<GameObject> roots, RoomInformations[] rooms)
    {
        var dentist = rooms[3];
        StreetDentist.Build(roots[3], (dentist.leftLimit + dentist.rightLimit) / 2);
        StreetFishTank.Build(roots[4], rooms[4]);
        StreetGraffitiWall.Build(roots[5]);
    }
}
