using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A tube drawn through a chain of jointed links: its start, a kinematic body with a hinge, whose only children are the
/// links (each a light body with a hinge, the last also pulled by a target joint), and the line drawn on the start
/// itself, so no child of the start is anything but a link.
/// </summary>
public static class JointedTube
{
    /// <summary>The start at <paramref name="at"/> (local to <paramref name="parent"/>) and <paramref name="links"/> links hanging along <paramref name="towards"/>.</summary>
    public static GameObject Build(GameObject parent, string name, Vector2 at, Vector2 towards, int links, Color colour, int firstId)
    {
        var start = new GameObject(name);
        start.Transform.SetParent(parent.Transform, false);
        start.Transform.LocalPosition = new Vector3(at, 0);
        Identify(start, firstId);
        start.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        start.AddComponent<HingeJoint2D>();
        var line = start.AddComponent<LineRenderer>();
        line.StartColor = colour;
        line.EndColor = colour;
        line.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        line.UseWorldSpace = true;
        for (int i = 0; i < links; i++)
        {
            var link = new GameObject("Link" + i);
            link.Transform.SetParent(start.Transform, false);
            link.Transform.LocalPosition = new Vector3(towards * (i + 1) / links, 0);
            Identify(link, firstId + 1 + i);
            var body = link.AddComponent<Rigidbody2D>();
            body.GravityScale = 0.3f;
            body.Mass = 0.05f;
            link.AddComponent<HingeJoint2D>();
            if (i == links - 1)
                link.AddComponent<TargetJoint2D>();
        }
        return start;
    }

    /// <summary>The line's material, the sprites' own.</summary>
    public static Material Material(string name) => new(Shader.Find("Sprites/Default"), name);
}
