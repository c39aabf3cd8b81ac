namespace Minibox.Custom.FireStation;

/// <summary>Marks the fire truck's back doors for the scene; it does nothing of its own.</summary>
public class MBCFireStationFireTruckBackDoors : MBMonoBehaviour
{
}
