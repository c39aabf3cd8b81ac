namespace Minibox.Custom.Airport;

/// <summary>A marker on the sky view's birds; it has no behaviour of its own.</summary>
public class MBCAirportParachuteBirdSpawner : MBMonoBehaviour
{
}
