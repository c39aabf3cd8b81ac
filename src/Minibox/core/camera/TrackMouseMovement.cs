namespace Minibox.Core;

/// <summary>A marker component with no behaviour of its own.</summary>
[IgnoreFastSerialize]
public class TrackMouseMovement : MBMonoBehaviour
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }
}
