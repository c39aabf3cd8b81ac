namespace Minibox.Custom.Airport;

/// <summary>Marks the tower's printer.</summary>
public class MBCAirportControlRoomPrinter : MBMonoBehaviour
{
}
