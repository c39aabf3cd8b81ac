using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;

namespace Minibox.Tests.extensions;

/// <summary>Carrying toys into sockets with the rig's finger, the way a child does.</summary>
public static class SocketRuleFixture
{
    /// <summary>Presses the toy, carries it to <paramref name="to"/> in a few steps, holds it there and lets go.</summary>
    public static void DragTo(CameraRig rig, MBDraggableObject toy, Vector2 to, int settle = 2)
    {
        var s = Hold(rig, toy, to);
        Up(rig, s);
        rig.Scene.Frames(settle);
    }

    /// <summary>Presses the toy and carries it to <paramref name="to"/> without letting go; answers the finger's screen point.</summary>
    public static Vector2 Hold(CameraRig rig, MBDraggableObject toy, Vector2 to)
    {
        var s = Screen(rig, toy.WorldPosition);
        Down(rig, s);
        var from = toy.WorldPosition;
        for (int i = 1; i <= 6; i++)
        {
            var next = Screen(rig, Vector2.Lerp(from, to, i / 6f));
            Move(rig, s, next);
            s = next;
        }
        Stay(rig, s, 2);
        return s;
    }

    /// <summary>A toy that carries the given socket tags and the identity <paramref name="id"/>.</summary>
    public static MBDraggableObject Identified(Vector2 at, string name, int id, params string[] tags)
    {
        var toy = PlacementFixture.Toy(at, name, tags);
        toy.GameObject.AddComponent<MBIdentifier>().ID = id;
        return toy;
    }
}
