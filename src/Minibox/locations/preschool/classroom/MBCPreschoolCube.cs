namespace Minibox.Custom;

/// <summary>Marks a cube of the cube sorter with the place it belongs to (-1: none).</summary>
public class MBCPreschoolCube : Minibox.Core.MBMonoBehaviour
{
    public int place = -1;
}
