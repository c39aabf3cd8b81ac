namespace Minibox.Custom;

/// <summary>Marks the hotel's luggage cart; it does nothing of its own.</summary>
public class MBCHotelCart : MBMonoBehaviour
{
}
