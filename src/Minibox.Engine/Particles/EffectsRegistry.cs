using Minibox.Engine.Rendering;

namespace Minibox.Engine.Particles;

/// <summary>
/// The particle systems and trails of the running world, advanced once per rendered frame just before the cameras draw
/// (in the order they were made), each only while its object is active in a scene (templates never run).
/// </summary>
public sealed class EffectsRegistry
{
    private readonly List<ParticleSystem> _systems = new();
    private readonly List<TrailRenderer> _trails = new();

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Add(TrailRenderer trail) => _trails.Add(trail);

    /// <summary>Advances every live system and trail by <paramref name="dt"/> seconds of game time.</summary>
    public void RunPass(float dt)
    {
        _systems.RemoveAll(s => s._destroyed);
        _trails.RemoveAll(t => t._destroyed);
        // A system's emission may add particles to another (sub-emitters); a copy keeps the walk stable if a step makes systems.
        var systems = _systems.ToArray();
        foreach (var s in systems)
            if (!s._destroyed && s.GameObject.ActiveInHierarchy && s.GameObject.Scene is not null)
                s.Step(dt);
        var trails = _trails.ToArray();
        foreach (var t in trails)
            if (!t._destroyed && t.GameObject.ActiveInHierarchy && t.GameObject.Scene is not null)
                t.Step(dt);
    }

    /// <summary>Live systems, for diagnostics and benchmarks.</summary>
    public int SystemCount => _systems.Count;
}
