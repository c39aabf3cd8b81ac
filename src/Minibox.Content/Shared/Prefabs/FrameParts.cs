using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>What the moving props are made of: frames of a frame animation, tap areas, and animators of still poses.</summary>
internal static class FrameParts
{
    /// <summary>One child object per picture under <paramref name="parent"/>, all at <paramref name="at"/>, drawn at <paramref name="order"/>.</summary>
    public static GameObject[] Frames(GameObject parent, string prefix, IEnumerable<Sprite> pictures, Vector2 at, int order)
    {
        return pictures.Select((picture, i) =>
        {
            var r = Piece(parent, prefix + i, picture, at);
            r.SortingOrder = order;
            return r.GameObject;
        }).ToArray();
    }

    /// <summary>Makes <paramref name="go"/> pressable over <paramref name="area"/> (local): a trigger box on the interactive layer and a clickable.</summary>
    public static MBClickableObject Pressable(GameObject go, Rect area, bool background = true)
    {
        go.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = area.Size;
        box.Offset = area.Center;
        box.IsTrigger = true;
        var clickable = go.AddComponent<MBClickableObject>();
        clickable.actAsBackground = background;
        return clickable;
    }

    /// <summary>An identifier, by which saved references to the object's behaviours find them again.</summary>
    public static void Identify(GameObject go, int id) => go.AddComponent<MBIdentifier>().ID = id;

    /// <summary>An empty object at <paramref name="at"/> in its parent, with an identifier when <paramref name="id"/> is not 0.</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 at, int id = 0)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        if (id != 0)
            Identify(go, id);
        return go;
    }

    /// <summary>
    /// An animator on <paramref name="go"/> whose states each hold a still pose: the sprite of the renderer at a path, or
    /// which child paths are shown. The first state is the default.
    /// </summary>
    public static Animator Poses(GameObject go, string name, params (string State, Action<AnimationClip> Pose)[] states)
    {
        var controller = new AnimatorController(name);
        foreach (var (state, pose) in states)
        {
            var clip = new AnimationClip(name + "." + state, 0.1f);
            pose(clip);
            controller.AddState(state, clip);
        }
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }

    /// <summary>Shows <paramref name="sprite"/> on the renderer at <paramref name="path"/>.</summary>
    public static Action<AnimationClip> Showing(string path, Sprite sprite) => clip => clip.AddSprites(path, new SpriteKey(0f, sprite));

    /// <summary>Shows the children at <paramref name="shown"/> and hides those at <paramref name="hidden"/>.</summary>
    public static Action<AnimationClip> Switching(string[] shown, string[] hidden) => clip =>
    {
        foreach (var p in shown)
            clip.AddCurve(p, AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.1f, 1f));
        foreach (var p in hidden)
            clip.AddCurve(p, AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.1f, 0f));
    };
}
