using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

/// <summary>Marks a car's cleaning spot; it has no state and does nothing.</summary>
public class MBCFireStationCarCleaner : MBMonoBehaviour
{
}
