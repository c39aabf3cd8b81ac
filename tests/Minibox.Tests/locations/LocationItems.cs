using Minibox.Engine.Particles;

namespace Minibox.Tests.locations;

/// <summary>Particle effect templates and their wrappers for the items of the shared location behaviours.</summary>
public static class LocationItems
{
    /// <summary>A looping effect template (out of every scene) with a renderer; <paramref name="duration"/> seconds long.</summary>
    public static GameObject Template(GameTestScene t, float duration = 1f, int children = 0)
    {
        var root = new GameObject("Sparkle");
        AddSystem(root, duration);
        for (int i = 0; i < children; i++)
        {
            var child = new GameObject("child" + i);
            child.Transform.SetParent(root.Transform, false);
            AddSystem(child, duration);
        }
        t.Runtime.Scenes.MakeTemplate(root);
        return root;
    }

    private static void AddSystem(GameObject go, float duration)
    {
        var ps = go.AddComponent<ParticleSystem>();
        go.AddComponent<ParticleSystemRenderer>();
        var main = ps.Main;
        main.Duration = duration;
        main.Loop = true;
        main.PlayOnAwake = false;
    }

    /// <summary>A wrapper under <paramref name="parent"/> that makes its effect from <paramref name="template"/>; call while constructing.</summary>
    public static MBEInstantiateParticleSystem Wrapper(Transform parent, GameObject? template)
    {
        var go = new GameObject("effect");
        go.Transform.SetParent(parent, false);
        var p = go.AddComponent<MBEInstantiateParticleSystem>();
        p.particlePrefab = template;
        return p;
    }

    public static bool Emitting(MBEInstantiateParticleSystem p) => p.ParticleSystem is { IsPlaying: true } s && s.Emission.Enabled;

    public static float Signed(float a) => ((a % 360f) + 540f) % 360f - 180f;

    public static void Wait(GameTestScene t, float seconds) => t.Frames((int)MathF.Ceiling(seconds / t.Runtime.Clock.FrameStep));
}
