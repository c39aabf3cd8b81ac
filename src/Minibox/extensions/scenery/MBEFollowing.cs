namespace Minibox.Extensions;

/// <summary>Keeps its object on another one: the target's world position and rotation, every frame.</summary>
public class MBEFollowing : MBMonoBehaviour
{
    public RComponent? followGameObject;

    protected override void Update()
    {
        if (followGameObject is null || !followGameObject.IsAssigned() || (Component?)followGameObject is not { } target)
            return;
        Transform.Position = target.Transform.Position;
        Transform.Rotation = target.Transform.Rotation;
    }
}
