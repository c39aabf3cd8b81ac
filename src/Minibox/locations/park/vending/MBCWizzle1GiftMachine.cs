namespace Minibox.Custom;

/// <summary>Marks a gift machine of the park; it has no behaviour of its own.</summary>
public class MBCWizzle1GiftMachine : MBMonoBehaviour
{
}
