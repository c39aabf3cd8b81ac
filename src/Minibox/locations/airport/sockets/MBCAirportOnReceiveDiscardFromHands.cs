namespace Minibox.Custom.Airport;

/// <summary>A mark a seat may carry; it does nothing itself.</summary>
public class MBCAirportOnReceiveDiscardFromHands : MBMonoBehaviour
{
}
