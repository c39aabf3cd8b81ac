using FastSerializer;
using Minibox.Engine.Audio;
using Minibox.Testing;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using Minibox.Tests.locations.wedding;

namespace Minibox.Tests.locations.museum.hall;

/// <summary>
/// The museum's hall props built alone under one saved root, with the scene's camera and services; the clips and
/// pictures it names stand in a resource table, so a restart finds them again. Taps go through the real pointer.
/// </summary>
public sealed class MuseumHallRig
{
    public readonly GameTestScene Scene;
    public readonly GameObject Root;

    private readonly Dictionary<string, AudioClip> _clips = new();
    private readonly Dictionary<string, Sprite> _pictures = new();

    public MuseumHallRig(GameTestScene t, bool build = true, string[]? clips = null, string[]? pictures = null)
    {
        Scene = t;
        _ = new BakeryRig(t, "Entrance", "Gallery");
        using (t.Runtime.BeginConstruction())
        {
            var table = new GameObject("resources").AddComponent<ResourcesContainer>();
            uint hash = 8700;
            var rows = new List<ResourcesContainer.LevelObjectReference>();
            foreach (var n in clips ?? [])
                rows.Add(new() { reference = _clips[n] = AudioClip.Create(n, new float[48000], 1, 48000), hash = hash++ });
            foreach (var n in pictures ?? [])
                rows.Add(new() { reference = _pictures[n] = BakeryRig.Picture(n), hash = hash++ });
            table.table = [.. rows];
        }
        Root = build ? new GameObject("SaveHierarchy") : null!;
    }

    public AudioClip Clip(string name) => _clips.TryGetValue(name, out var c) ? c : _clips[name] = AudioClip.Create(name, new float[48000], 1, 48000);

    public Sprite Picture(string name) => _pictures.TryGetValue(name, out var s) ? s : _pictures[name] = BakeryRig.Picture(name);

    public static GameObject Node(string name, GameObject parent, Vector2 at = default) => WeddingRig.Node(name, parent.Transform, at);

    /// <summary>A prop under the root: a tappable object at <paramref name="at"/> with <typeparamref name="T"/>, set up before it wakes.</summary>
    public T Build<T>(string name, Vector2 at, Action<GameObject, T>? setUp = null) where T : MBMonoBehaviour
    {
        T made;
        using (Scene.Runtime.BeginConstruction())
        {
            var go = WeddingRig.Tappable(name, Root.Transform, at);
            made = go.AddComponent<T>();
            setUp?.Invoke(go, made);
        }
        Scene.Frames(2);
        return made;
    }

    /// <summary>A finger's tap on the prop's middle, through the camera's pick.</summary>
    public void Tap(Component on) => Tap(new Vector2(on.Transform.Position.X, on.Transform.Position.Y));

    public void Tap(Vector2 world) => Scene.Pointer.Finger(0).Tap(PointerScript.ScreenPoint(Camera.Main!, world));

    public void Seconds(float seconds) => WeddingRig.Seconds(Scene, seconds);

    /// <summary>The room as the play save writes it, with the save walk around it.</summary>
    public byte[] Save() => MidMoveSave.Save(Scene, Root);

    public static GameObject Restore(GameTestScene t, byte[] saved) => BakeryRig.Restore(t, saved);
}
