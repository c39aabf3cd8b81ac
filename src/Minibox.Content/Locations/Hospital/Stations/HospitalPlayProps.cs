namespace Minibox.Content.Prefabs;

/// <summary>The hospital's play props: the playroom's balloons, the lobby's props and the ward bed's back-rest.</summary>
public static class HospitalPlayProps
{
    public static void Build(IReadOnlyList<GameObject> rooms)
    {
        HospitalBalloons.Build(rooms[(int)HospitalArt.Room.Playroom]);
        HospitalLobby.Build(rooms[(int)HospitalArt.Room.Lobby]);
        HospitalWardBed.Build(rooms[(int)HospitalArt.Room.Ward]);
    }
}
