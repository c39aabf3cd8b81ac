namespace Minibox.Extensions;

/// <summary>The four direction buttons a remote-controlled toy binds to.</summary>
public class MBEToyController : MBMonoBehaviour
{
    public MBClickableObject? up;
    public MBClickableObject? down;
    public MBClickableObject? left;
    public MBClickableObject? right;
}
