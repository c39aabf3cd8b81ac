using Minibox.Custom.Police;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The police station's machines beyond its car and cells: the entrance's coffee machine and aquarium lift, the office's
/// safe, copier and mugshot camera, the garage's bag machine and the pet area's sandbox.
/// </summary>
public static class PoliceStations
{
    /// <summary>Builds them into the saved parts of <paramref name="roots"/> (the rooms from the entrance on); returns the mugshot camera.</summary>
    public static MBCPolicePhotograph Build(IReadOnlyList<GameObject> roots)
    {
        var ids = new PoliceGarage.Ids(841001);
        PoliceEntrance.Build(roots[0], ids);
        var photo = PoliceOffice.Build(roots[2], ids);
        PoliceYard.BagMachine(roots[3], ids);
        PoliceYard.Sandbox(roots[5], ids);
        return photo;
    }
}
