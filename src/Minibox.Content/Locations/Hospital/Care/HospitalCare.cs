using Minibox.Content.Art;

namespace Minibox.Content.Prefabs;

/// <summary>The hospital's care stations: the ward's monitors and IV stand, the lobby's vending machine, the gym's treadmill, the bathroom's shower and tub.</summary>
public static class HospitalCare
{
    public static void Build(IReadOnlyList<GameObject> rooms)
    {
        var ward = rooms[(int)HospitalArt.Room.Ward];
        var bed = ward.GetComponentsInChildren<MBSocket>(includeInactive: true).First(s => s.GameObject.Name == "SleepPlace");
        HospitalMonitors.Build(ward, bed);
        HospitalIv.Build(ward, bed);
        HospitalVending.Build(rooms[(int)HospitalArt.Room.Lobby]);
        HospitalTreadmill.Build(rooms[(int)HospitalArt.Room.Gym]);
        HospitalBath.Build(rooms[(int)HospitalArt.Room.Bathroom]);
    }
}
