namespace Minibox.Custom.Police;

/// <summary>A mark on a brick of the wall; it does nothing of its own.</summary>
public class MBCPoliceBricksDummy : MBMonoBehaviour
{
}
