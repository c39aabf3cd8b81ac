using FastSerializer;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.locations.home;

/// <summary>
/// A camera rig over three rooms with a "SaveHierarchy" that can be saved and loaded again, tappable props in it and
/// clips of any length; taps are one frame down and one up.
/// </summary>
public sealed class HomeTapRig
{
    public readonly GameTestScene Scene;
    public readonly CameraRig Rig;
    public GameObject Room;
    private int _nextId = 9650;

    /// <param name="saved">Clips and templates listed as a scene's are, so a save names them.</param>
    public HomeTapRig(GameTestScene scene, params EngineObject[] saved)
    {
        ReflectionExtensions.Initialize();
        Scene = scene;
        Rig = DragFixture.Rig(scene);
        Room = new GameObject("SaveHierarchy");
        using (scene.Runtime.BeginConstruction())
        {
            uint hash = 9600;
            var table = new GameObject("resources").AddComponent<ResourcesContainer>();
            table.table = saved.Select(c => new ResourcesContainer.LevelObjectReference { reference = c, hash = hash++ }).ToArray();
        }
    }

    public Vector2 At(float dx, float y = 0f) => new(Rig.CameraX + dx, y);

    public static AudioClip Clip(string name, float seconds = 1f) => AudioClip.Create(name, new float[(int)(48000 * seconds)], 1, 48000);

    /// <summary>A 1×1 tappable prop in the room at <paramref name="at"/>, with its identifier.</summary>
    public GameObject Prop(Vector2 at, string name = "prop", float size = 1f)
    {
        var go = new GameObject(name) { Layer = DragFixture.Interactive };
        go.Transform.SetParent(Room.Transform, false);
        go.Transform.Position = new Vector3(at, 0);
        Identify(go);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(size, size);
        box.IsTrigger = true;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        return go;
    }

    public void Identify(GameObject go) => go.AddComponent<MBIdentifier>().ID = _nextId++;

    /// <summary>Builds under construction (so all awaken together) and runs one frame.</summary>
    public T Make<T>(Func<T> build)
    {
        T made;
        using (Scene.Runtime.BeginConstruction())
            made = build();
        Scene.Frames(1);
        return made;
    }

    /// <summary>A finger down at <paramref name="world"/> in one frame, up in the next.</summary>
    public void Tap(Vector2 world) => Rig.Finger.Tap(DragFixture.Screen(Rig, world));

    /// <summary>Runs frames while the mixer renders each frame's audio, so that clips advance and end.</summary>
    public void Seconds(float seconds)
    {
        var buffer = new float[1600 * 2];
        for (int i = 0; i < (int)MathF.Round(seconds * 30f); i++)
        {
            Scene.Frames(1);
            Scene.Runtime.Audio.Render(buffer);
        }
    }

    /// <summary>Saves the room as the store does, destroys it and rebuilds it: the next first frame of everything in it.</summary>
    public GameObject SaveAndLoad()
    {
        Room = WornSaveTests.SaveAndLoad(Scene, Room);
        return Room;
    }

    public T In<T>() where T : class => Room.GetComponentInChildren<T>(true)!;

    /// <summary>The controllers of <paramref name="clip"/> that sound now, locked ones included.</summary>
    public int Sounding(AudioClip clip) =>
        Scene.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Count(c => c.Source?.Clip == clip && c.IsPlaying);

    /// <summary>The controllers of <paramref name="clip"/> that sound now and can be heard.</summary>
    public int Audible(AudioClip clip) =>
        Scene.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Count(c => c.Source?.Clip == clip && c.IsPlaying && c.Volume > 0f);

    /// <summary>
    /// A template of a still, world-space system that emits nothing by itself, with a burst as its sub-emitter 0: the
    /// burst's own emission is off, and it carries an <see cref="Minibox.Custom.MBCHomeDestroyParticle"/> with <paramref name="pop"/>.
    /// </summary>
    public static GameObject PoppableTemplate(AudioClip? pop, Action<GameObject>? onSystem = null)
    {
        var go = new GameObject("Bubbles");
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Duration = 3f;
        main.Loop = true;
        main.PlayOnAwake = true;
        main.StartLifetime = 100f;
        main.StartSpeed = 0f;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 0f;

        var burst = new GameObject("Burst");
        burst.Transform.SetParent(go.Transform, false);
        var b = burst.AddComponent<ParticleSystem>();
        var bm = b.Main;
        bm.Duration = 0.5f;
        bm.Loop = false;
        bm.PlayOnAwake = true;
        bm.StartLifetime = 0.4f;
        b.Emission.Enabled = false;
        b.Emission.SetBursts(new ParticleBurst(0f, 4));
        burst.AddComponent<MBIdentifier>();
        burst.AddComponent<Minibox.Custom.MBCHomeDestroyParticle>().sound = pop;

        ps.SubEmitters.Enabled = true;
        ps.SubEmitters.AddSubEmitter(b, ParticleSystemSubEmitterType.Collision, ParticleSystemSubEmitterProperties.InheritNothing);
        onSystem?.Invoke(go);
        Runtime.Current.Scenes.MakeTemplate(go);
        return go;
    }

    /// <summary>Puts particles of size <paramref name="size"/> at <paramref name="at"/> into the system, in that order.</summary>
    public static void Place(ParticleSystem ps, float size, params Vector2[] at) =>
        ps.SetParticles(at.Select(p => new Particle
        {
            Position = new Vector3(p, 0),
            StartSize = size,
            StartColor = Color.White,
            StartLifetime = 100f,
            RemainingLifetime = 100f,
        }).ToArray(), at.Length);

    public static Vector2[] Positions(ParticleSystem ps)
    {
        var buffer = new Particle[ps.ParticleCount];
        int n = ps.GetParticles(buffer);
        return buffer.Take(n).Select(p => new Vector2(p.Position.X, p.Position.Y)).ToArray();
    }
}
