/*
 * Runs small particle systems on a sprite stage and checks their counts, playback flags, particle
 * data and draw items. Most checks are lambdas in CaseTable: Cases hands the keys to xunit, and
 * Particle_case looks the lambda up by name and passes it the test instance, whose stage it steps.
 * System builds each object with a fixed seed, no play on awake and, unless asked, no emission
 * rate, so a case sees just the particles it caused. Times are chosen a frame or so to either side
 * of an event, so that rounding does not decide the outcome.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Particles;

/// <summary>Seeded particle systems stepped frame by frame (1/30 s).</summary>
public sealed class ParticleSystemTests
{
    /// <summary>
    /// xunit makes a new instance for each case, so no case sees another's stage. As a field it
    /// exists before a case creates objects, which are never handed to it explicitly.
    /// </summary>
    private readonly SpriteStage _stage = new();

    private static ParticleSystem System(string name = "ps", float lifetime = 1f, float speed = 0f, float rate = 0f, bool loop = true,
        float duration = 5f, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        go.AddComponent<ParticleSystemRenderer>();
        ps.UseAutoRandomSeed = false;
        // Every system gets the same seed, which keeps random picks repeatable between runs; the
        // same-seed case relies on its two systems sharing it.
        ps.RandomSeed = 7;
        // Values set on this local act on the system itself; nothing has to be assigned back.
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.StartLifetime = lifetime;
        main.StartSpeed = speed;
        main.Loop = loop;
        main.Duration = duration;
        var emission = ps.Emission;
        emission.RateOverTime = rate;
        return ps;
    }

    private void Frames(int n) => _stage.Runtime.RunFrames(n);

    /// <summary>
    /// Being a property, this reads CaseTable when xunit asks for the rows. A static field in this
    /// place would be initialised before CaseTable and find it null.
    /// </summary>
    public static TheoryData<string> Cases => new(CaseTable.Keys);

    /// <summary>
    /// The lambdas are static data and cannot reach the instance, so they get it as t. Keys are the
    /// test names and must differ: a repeated key would silently replace the earlier case, because
    /// the indexer overwrites.
    /// </summary>
    private static readonly Dictionary<string, Action<ParticleSystemTests>> CaseTable = new()
    {
        ["emit adds that many at once, also while stopped"] = t =>
        {
            var ps = System();
            ps.Emit(5);
            Assert.Equal(5, ps.ParticleCount);
            Assert.False(ps.IsPlaying);
            t.Frames(3);
            Assert.Equal(5, ps.ParticleCount);
        },
        ["a particle dies when its lifetime is over"] = t =>
        {
            var ps = System(lifetime: 0.5f);
            ps.Emit(3);
            // 14 frames are 0.47 s, just short of the 0.5 s lifetime; two more make 0.53 s, just
            // past it.
            t.Frames(14);
            Assert.Equal(3, ps.ParticleCount);
            t.Frames(2);
            Assert.Equal(0, ps.ParticleCount);
        },
        ["stop ends emission and lets the live particles finish, then the system stops playing"] = t =>
        {
            var ps = System(lifetime: 1f, rate: 30f);
            ps.Play();
            t.Frames(10);
            int live = ps.ParticleCount;
            // One birth a frame (30 a second at 1/30 s) makes about 10; the range leaves room for
            // how the first frame and fractions are counted.
            Assert.InRange(live, 8, 11);
            ps.Stop();
            // Emission ends at once, but the system counts as playing until its last particle is
            // gone.
            Assert.True(ps.IsPlaying);
            Assert.False(ps.IsEmitting);
            t.Frames(1);
            Assert.Equal(live, ps.ParticleCount);
            // With the frame above this makes 31 frames, or 1.03 s, so even a particle born just
            // before the stop has outlived its 1 s.
            t.Frames(30);
            Assert.Equal(0, ps.ParticleCount);
            Assert.False(ps.IsPlaying);
        },
        ["clear removes the live particles at once and emission goes on"] = t =>
        {
            var ps = System(lifetime: 1f, rate: 30f);
            ps.Play();
            t.Frames(10);
            ps.Clear();
            Assert.Equal(0, ps.ParticleCount);
            Assert.True(ps.IsEmitting);
            t.Frames(2);
            Assert.InRange(ps.ParticleCount, 1, 3);
        },
        ["play on a playing system does not restart its cycle"] = t =>
        {
            var ps = System(rate: 10f);
            ps.Play();
            t.Frames(15);
            // Half a second into a 5 s cycle the time is well above zero, so a restart would show.
            float time = ps.Time;
            ps.Play();
            Assert.Equal(time, ps.Time);
        },
        ["a system that does not loop stops emitting after its duration"] = t =>
        {
            var ps = System(lifetime: 0.2f, rate: 30f, loop: false, duration: 1f);
            ps.Play();
            // 31 frames are 1.03 s, just past the duration; the ten after them outlast the 0.2 s
            // lives.
            t.Frames(31);
            Assert.False(ps.IsEmitting);
            t.Frames(10);
            Assert.Equal(0, ps.ParticleCount);
            Assert.False(ps.IsPlaying);
        },
        ["bursts fire at their time in every cycle"] = t =>
        {
            // The rate stays zero and looping is on, so particles come from the burst alone. It is
            // due at 0.5 s: none after 14 frames (0.47 s), four after 16 (0.53 s). After 46 frames
            // (1.53 s) the second cycle has fired, and as lives last 0.1 s the four are its own,
            // not left over.
            var ps = System(lifetime: 0.1f, duration: 1f);
            ps.Emission.SetBursts(new ParticleBurst(0.5f, 4));
            ps.Play();
            t.Frames(14);
            Assert.Equal(0, ps.ParticleCount);
            t.Frames(2);
            Assert.Equal(4, ps.ParticleCount);
            t.Frames(30);
            Assert.Equal(4, ps.ParticleCount);
        },
        ["max particles caps emission"] = t =>
        {
            var ps = System();
            var main = ps.Main;
            main.MaxParticles = 10;
            // The surplus 40 are dropped without an error.
            ps.Emit(50);
            Assert.Equal(10, ps.ParticleCount);
        },
        ["birth sub-emitter fires its burst for each particle born"] = t =>
        {
            var ps = System();
            var sub = System("sub", parent: ps.Transform);
            sub.Emission.SetBursts(new ParticleBurst(0f, 2));
            ps.SubEmitters.AddSubEmitter(sub, ParticleSystemSubEmitterType.Birth, ParticleSystemSubEmitterProperties.InheritNothing);
            ps.Emit(3);
            // 3 births × a burst of 2 give 6. No frame has run, so the burst at time 0 must fire
            // within Emit itself.
            Assert.Equal(6, sub.ParticleCount);
        },
        ["death sub-emitter fires where the particle died and inherits its colour"] = t =>
        {
            var ps = System(lifetime: 0.1f, speed: 3f);
            var main = ps.Main;
            main.StartColor = Color.Red;
            ps.Shape.Enabled = false;
            var sub = System("sub", lifetime: 5f, parent: ps.Transform);
            var subMain = sub.Main;
            subMain.SimulationSpace = ParticleSystemSimulationSpace.World;
            sub.Shape.Enabled = false;
            sub.Emission.SetBursts(new ParticleBurst(0f, 4));
            ps.SubEmitters.AddSubEmitter(sub, ParticleSystemSubEmitterType.Death, ParticleSystemSubEmitterProperties.InheritColor);
            ps.Emit(1);
            // Two frames (0.07 s) leave the particle alive and four (0.13 s) do not. At speed 3 it
            // has climbed about 0.3 units by its death, which the range on Y below checks.
            t.Frames(2);
            Assert.Equal(0, sub.ParticleCount);
            t.Frames(2);
            Assert.Equal(0, ps.ParticleCount);
            Assert.Equal(4, sub.ParticleCount);
            var buffer = new Particle[8];
            sub.GetParticles(buffer);
            Assert.Equal(Color.Red, buffer[0].StartColor);
            Assert.InRange(buffer[0].Position.Y, 0.15f, 0.35f);
        },
        ["a sub-emitter does not play with its parent or on awake"] = t =>
        {
            var ps = System(rate: 30f);
            var sub = System("sub", rate: 30f, parent: ps.Transform);
            var subMain = sub.Main;
            subMain.PlayOnAwake = true;
            ps.SubEmitters.AddSubEmitter(sub, ParticleSystemSubEmitterType.Death, ParticleSystemSubEmitterProperties.InheritNothing);
            ps.Play();
            // After 0.17 s no parent particle has reached its 1 s lifetime, so no death can
            // trigger the sub-emitter. Being registered as one must outweigh both its own
            // PlayOnAwake and the parent's Play.
            t.Frames(5);
            Assert.False(sub.IsPlaying);
            Assert.Equal(0, sub.ParticleCount);
        },
        ["play also plays the child systems"] = t =>
        {
            var ps = System(rate: 30f);
            var child = System("child", rate: 30f, parent: ps.Transform);
            ps.Play();
            Assert.True(child.IsPlaying);
            ps.Stop();
            Assert.False(child.IsEmitting);
        },
        ["live particles read oldest first and written back hold exactly what is left"] = t =>
        {
            var ps = System(lifetime: 10f, rate: 30f);
            ps.Play();
            t.Frames(6);
            var buffer = new Particle[100];
            int n = ps.GetParticles(buffer);
            Assert.Equal(ps.ParticleCount, n);
            // Equal lifetimes leave the oldest with the least time left, so the values may only
            // rise along the buffer.
            for (int i = 1; i < n; i++)
                Assert.True(buffer[i - 1].RemainingLifetime <= buffer[i].RemainingLifetime);
            var kept = buffer.Take(n).Where((_, i) => i % 2 == 0).ToArray();
            kept[0].Position = new Vector3(3, 4, 0);
            // The written array replaces the live set: particles left out of it are gone, and the
            // order is kept, so the moved one is read back first.
            ps.SetParticles(kept, kept.Length);
            Assert.Equal(kept.Length, ps.ParticleCount);
            var again = new Particle[100];
            ps.GetParticles(again);
            Assert.Equal(new Vector3(3, 4, 0), again[0].Position);
        },
        ["local simulation follows the object, world simulation stays behind"] = t =>
        {
            var local = System("local");
            var world = System("world");
            var worldMain = world.Main;
            worldMain.SimulationSpace = ParticleSystemSimulationSpace.World;
            // Without a shape both particles start exactly at their object's origin, so the
            // centres drawn below are 5 and 0 with no random offset.
            local.Shape.Enabled = false;
            world.Shape.Enabled = false;
            local.Emit(1);
            world.Emit(1);
            local.Transform.Position = new Vector3(5, 0, 0);
            world.Transform.Position = new Vector3(5, 0, 0);
            var drawn = t._stage.Render();
            Assert.Equal(5f, Centre(drawn.Single(i => i.Renderer.Name == "local")).X, 3);
            Assert.Equal(0f, Centre(drawn.Single(i => i.Renderer.Name == "world")).X, 3);
        },
        ["nothing moves or dies while the object is inactive"] = t =>
        {
            var ps = System(lifetime: 0.2f);
            ps.Emit(2);
            ps.GameObject.SetActive(false);
            // 20 frames are 0.67 s, over three times the lifetime, so the particles survive only
            // if their age stands still.
            t.Frames(20);
            ps.GameObject.SetActive(true);
            Assert.Equal(2, ps.ParticleCount);
        },
        ["the same seed gives the same particles"] = t =>
        {
            var a = System("a", speed: 2f);
            var b = System("b", speed: 2f);
            var main = a.Main;
            main.StartSize = new MinMaxCurve(0.1f, 1f);
            main = b.Main;
            main.StartSize = new MinMaxCurve(0.1f, 1f);
            a.Emit(10);
            b.Emit(10);
            var pa = new Particle[10];
            var pb = new Particle[10];
            a.GetParticles(pa);
            b.GetParticles(pb);
            Assert.Equal(pa.Select(p => (p.StartSize, p.Velocity)), pb.Select(p => (p.StartSize, p.Velocity)));
            // Guards the comparison above: if the size range were ignored, two sets of identical
            // sizes would match as well.
            Assert.True(pa.Select(p => p.StartSize).Distinct().Count() > 5);
        },
        ["play on awake plays at the first frame"] = t =>
        {
            var ps = System(rate: 30f);
            var main = ps.Main;
            main.PlayOnAwake = true;
            t.Frames(1);
            Assert.True(ps.IsPlaying);
        },
        ["gravity pulls down by the modifier"] = t =>
        {
            var ps = System(lifetime: 5f);
            var main = ps.Main;
            main.GravityModifier = 1f;
            ps.Shape.Enabled = false;
            ps.Emit(1);
            // 30 frames make 1 s, so a particle starting at rest reaches -9.81 units a second; its
            // 5 s lifetime keeps it readable.
            t.Frames(30);
            var buffer = new Particle[1];
            ps.GetParticles(buffer);
            Assert.Equal(-9.81f, buffer[0].Velocity.Y, 2);
        },
    };

    /// <summary>
    /// The mean of the four corners is the quad's middle, whatever its size or rotation.
    /// </summary>
    private static Vector2 Centre(in DrawItem i) => (i.P0 + i.P1 + i.P2 + i.P3) / 4f;

    [Theory]
    [MemberData(nameof(Cases))]
    public void Particle_case(string name) => CaseTable[name](this);

    [Fact]
    public void Particles_draw_as_quads_of_their_size_and_colour_at_the_renderer_order()
    {
        var ps = System(lifetime: 5f);
        var main = ps.Main;
        main.StartSize = 0.5f;
        main.StartColor = new Color(0, 1, 0, 0.5f);
        ps.Shape.Enabled = false;
        ps.GetComponent<ParticleSystemRenderer>()!.SortingOrder = 3;
        // Orders 2 and 4 enclose the particles' 3, so a renderer that ignored the order would
        // break the sequence of names.
        _stage.Sprite("behind", order: 2);
        _stage.Sprite("front", order: 4);
        ps.Emit(2);
        var drawn = _stage.Render();
        Assert.Equal(["behind", "ps", "ps", "front"], drawn.Select(i => i.Renderer.Name));
        var q = drawn[1];
        // P0 and P1 are neighbouring corners, so their distance is the side, 0.5; a diagonal would
        // measure 0.71.
        Assert.Equal(0.5f, Vector2.Distance(q.P0, q.P1), 3);
        Assert.Equal(new Color(0, 1, 0, 0.5f), q.Color);
    }
}
