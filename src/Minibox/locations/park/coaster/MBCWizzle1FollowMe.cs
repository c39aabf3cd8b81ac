/*
 * Copies this object's position to each target that resolves, after the base update; rotation and
 * scale stay as they are. Null or unresolved entries are skipped, and OnDestroy releases the
 * references.
 */
namespace Minibox.Custom;

/// <summary>Keeps its targets at this object's world position, every frame.</summary>
public class MBCWizzle1FollowMe : MBMonoBehaviour
{
    public RComponent?[] targets = [];

    protected override void OnDestroy()
    {
        foreach (var target in targets)
            target?.Release();
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        var here = Transform.Position;
        foreach (var target in targets)
            if (target?.GetTarget<Component>() is { } c && c != null)
                c.Transform.Position = here;
    }
}
