using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.firestation;

/// <summary>
/// The fire station's fittings built alone: game managers with the rooms "Control", "Garage" and "Lounge", and a saved
/// root whose state a restart must bring back. 30 frames a second.
/// </summary>
public sealed class FireStationFittingsRig
{
    public readonly GameTestScene Scene;
    public readonly BakeryRig Managers;
    public GameObject Saved;

    public FireStationFittingsRig(GameTestScene t)
    {
        Scene = t;
        ReflectionExtensions.Initialize();
        Managers = new BakeryRig(t, "Control", "Garage", "Lounge");
        Saved = new GameObject("SaveHierarchy");
    }

    /// <summary>Builds what <paramref name="build"/> makes under the saved root, then lets the first frames run.</summary>
    public T Build<T>(Func<Transform, T> build)
    {
        T made;
        using (Scene.Runtime.BeginConstruction())
            made = build(Saved.Transform);
        Scene.Frames(2);
        return made;
    }

    public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30));

    public void Frames(int n) => Scene.Frames(n);

    /// <summary>Saves the saved root mid-play, destroys it and builds it again from the save, as a restart does.</summary>
    public void Restart()
    {
        var bytes = MidMoveSave.Save(Scene, Saved);
        EngineObject.DestroyImmediate(Saved);
        Saved = BakeryRig.Restore(Scene, bytes);
    }

    /// <summary>A save during play: the walk settles, the room is written, the walk ends; nothing is rebuilt.</summary>
    public void SaveDuringPlay() => MidMoveSave.Save(Scene, Saved);

    /// <summary>Samples <paramref name="read"/> each frame for <paramref name="seconds"/> and returns each new value in turn.</summary>
    public List<string> Patterns(Func<string> read, float seconds)
    {
        var seen = new List<string> { read() };
        for (var f = 0; f < (int)MathF.Round(seconds * 30); f++)
        {
            Scene.Frames(1);
            if (read() is var now && now != seen[^1])
                seen.Add(now);
        }
        return seen;
    }

    public T Find<T>() where T : Component => Saved.GetComponentsInChildren<T>(true).Single();

    public GameObject Named(string name) => Saved.GetComponentsInChildren<Transform>(true).Single(x => x.GameObject.Name == name).GameObject;

    public static AudioClip Clip(string name) => LocationRig.Clip(name);

    public static void Tap(Component on) => Tap(on.GameObject);

    public static void Tap(GameObject on, Vector2? at = null) =>
        on.GetComponent<MBClickableObject>()!.SimulatePointerDown(at ?? new Vector2(on.Transform.Position.X, on.Transform.Position.Y));

    public static bool Tappable(GameObject go) => go.GetComponent<BoxCollider2D>() is { Enabled: true };

    // Pooled controllers and the ones reserved by their owners alike.
    private static IEnumerable<MBAudioController> All() =>
        MBUtilities.FindAllComponentsOfType<MBAudioController>().Where(c => c && !c.IsDestroyed);

    private static IEnumerable<MBAudioController> Controllers(string clip) => All().Where(c => c.Source?.Clip?.Name == clip);

    /// <summary>The latest play stamp of every controller: a later play of a clip has a greater one.</summary>
    public int Mark() => All().Select(c => c.PlayID).DefaultIfEmpty(int.MinValue).Max();

    /// <summary>The controller of <paramref name="clip"/> (the one a behaviour reserved for it).</summary>
    public static MBAudioController Controller(string clip) => Controllers(clip).Single();

    public bool PlayedSince(string clip, int mark) => Controllers(clip).Any(c => c.PlayID > mark);

    public bool Playing(string clip) => Controllers(clip).Any(c => c.IsPlaying);
}
