using Minibox.Engine.Animation;
namespace Minibox.Content.Prefabs;

/// <summary>The grandparents' identifiers, handed out one after the other from a station's first.</summary>
public sealed class GrandparentsIds(int first)
{
    private int _next = first;

    public int Next() => _next++;

    /// <summary>A plain child of <paramref name="parent"/> with an identifier of its own, so saved references find it.</summary>
    public GameObject Node(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        FrameParts.Identify(go, Next());
        return go;
    }
}

/// <summary>Small animations the grandparents' stations share.</summary>
internal static class GrandparentsMotion
{
    /// <summary>A looping swap of <paramref name="frames"/> on the child at <paramref name="path"/>, one every <paramref name="step"/> seconds.</summary>
    public static AnimationClip Frames(string name, string path, float step, params Sprite[] frames)
    {
        var clip = new AnimationClip(name, step * frames.Length);
        clip.AddSprites(path, [.. frames.Select((f, i) => new SpriteKey(i * step, f))]);
        return clip;
    }

    /// <summary>A turn of the child at <paramref name="path"/> about the view axis through <paramref name="keys"/> (time, degrees).</summary>
    public static AnimationClip Turn(string name, string path, float length, params (float Time, float Degrees)[] keys)
    {
        var clip = new AnimationClip(name, length);
        clip.AddCurve(path, AnimatedProperty.RotationZ, new AnimationCurve([.. keys.Select(k => new Keyframe(k.Time, k.Degrees))]));
        return clip;
    }

    /// <summary>An animator on <paramref name="go"/> with these states, the first its default.</summary>
    public static Animator Animate(GameObject go, string name, params (string State, AnimationClip Clip, bool Loop)[] states)
    {
        var controller = new AnimatorController(name);
        foreach (var (state, clip, loop) in states)
        {
            var s = controller.AddState(state, clip, loop);
            controller.DefaultState ??= s;
        }
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }
}
