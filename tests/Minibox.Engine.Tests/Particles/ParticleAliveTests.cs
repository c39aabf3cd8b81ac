using Minibox.Engine.Particles;

namespace Minibox.Engine.Tests.Particles;

/// <summary>When a particle system counts as alive: live particles, playing within its duration or looping, in its start delay.</summary>
public sealed class ParticleAliveTests
{
    private readonly SpriteStage _stage = new();

    private static ParticleSystem System(string name, float duration = 1f, bool loop = false, float delay = 0f, float lifetime = 0.5f, bool playOnAwake = false)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        go.AddComponent<ParticleSystemRenderer>();
        ps.UseAutoRandomSeed = false;
        var main = ps.Main;
        main.PlayOnAwake = playOnAwake;
        main.Duration = duration;
        main.Loop = loop;
        main.StartDelay = delay;
        main.StartLifetime = lifetime;
        var emission = ps.Emission;
        emission.RateOverTime = 0f;
        return ps;
    }

    /// <summary>Frames of 1/30 s.</summary>
    private void Frames(int n) => _stage.Runtime.RunFrames(n);

    public static TheoryData<string, string, int, bool> Rows => new()
    {
        // system, what is done, frames after it, alive
        { "never played", "nothing", 3, false },
        { "never played", "emit", 3, true },
        { "never played", "emit", 30, false },          // 0.5 s lives are over after 1 s
        { "one second", "play", 15, true },             // within its duration, no particle yet
        { "one second", "play", 45, false },            // past the duration, nothing live
        { "one second looping", "play", 300, true },
        { "one second looping", "play then stop", 3, false },
        { "delayed 2 s", "play", 45, true },            // still waiting out its delay
        { "delayed 2 s", "play", 120, false },
        { "play on awake", "nothing", 0, true },        // about to start by itself
        { "play on awake", "nothing", 45, false },
        { "one second", "play then pause", 60, true },
        { "one second", "emit then stop", 3, true },    // stopped, but its particle still lives
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_system_is_alive_while_it_has_particles_or_is_still_to_emit(string system, string action, int frames, bool alive)
    {
        var ps = system switch
        {
            "one second looping" => System(system, loop: true),
            "delayed 2 s" => System(system, delay: 2f),
            "play on awake" => System(system, playOnAwake: true),
            _ => System(system),
        };
        switch (action)
        {
            case "emit": ps.Emit(1); break;
            case "play": ps.Play(); break;
            case "play then stop": ps.Play(); Frames(3); ps.Stop(); break;
            case "play then pause": ps.Play(); Frames(3); ps.Pause(); break;
            case "emit then stop": ps.Emit(1); ps.Stop(); break;
        }
        Frames(frames);
        Assert.Equal(alive, ps.IsAlive());
    }

    [Fact]
    public void With_children_any_living_child_keeps_the_parent_alive()
    {
        var parent = System("parent");
        var child = System("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Emit(1);
        Assert.True(parent.IsAlive());
        Assert.False(parent.IsAlive(withChildren: false));
        Frames(30);
        Assert.False(parent.IsAlive());
    }
}
