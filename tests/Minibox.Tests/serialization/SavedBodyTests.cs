using FastSerializer;
using Minibox.Engine.Audio;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

/// <summary>
/// What the serializer tables of a location's behaviours share: the stream's markers, a behaviour's body as its saved
/// hierarchy writes it, a member's bytes after its key, a body pasted onto a fresh behaviour, and a saved hierarchy
/// written, destroyed and loaded again as after a restart.
/// </summary>
public abstract class SavedBodyTests : IDisposable
{
    protected const string SO = "01000080", EO = "02000080", EV = "FEFFFF7F";
    protected const string EnabledKey = "4A934AF5";
    protected readonly GameTestScene _scene = new();

    protected SavedBodyTests() => ReflectionExtensions.Initialize();

    public void Dispose()
    {
        ResourcesContainer.instance = null;
        _scene.Dispose();
    }

    protected static string Key(string name) => Hex(BitConverter.GetBytes(ReflectionExtensions.Hash(name)));

    protected static string Int(int v) => Hex(BitConverter.GetBytes(v));

    protected static string Float(float v) => Hex(BitConverter.GetBytes(v));

    /// <summary>The body of a behaviour as its saved hierarchy writes it: start of object, keyed members, end of object.</summary>
    protected static string Body(Component live)
    {
        var s = ReflectionExtensions.GetNew(live.GetType())!;
        s.CopyData(live);
        return Hex(Write(s.SerializeUnnamedObject));
    }

    /// <summary>What follows <paramref name="name"/>'s key in <paramref name="body"/>, up to <paramref name="length"/> hex digits.</summary>
    protected static string After(string body, string name, int length)
    {
        int at = body.IndexOf(Key(name), StringComparison.Ordinal);
        Assert.True(at >= 0 && at % 2 == 0, $"no key of {name}");
        at += 8;
        return body.Substring(at, Math.Min(length, body.Length - at));
    }

    protected static T Paste<T>(string hex, T fresh) where T : Component
    {
        var reader = Reader(FromHex(hex));
        var s = ReflectionExtensions.GetNew(typeof(T))!;
        s.DeserializeUnnamedObject(reader);
        Assert.Equal(0, reader.Remaining);
        return (T)s.PasteData(fresh);
    }

    /// <summary>An inactive saved hierarchy, so that no behaviour starts and changes what it holds.</summary>
    protected static GameObject Root()
    {
        var root = new GameObject("SaveHierarchy");
        root.SetActive(false);
        return root;
    }

    protected static GameObject Child(GameObject parent, string name, int id = 0)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        if (id != 0)
            go.AddComponent<MBIdentifier>().ID = id;
        return go;
    }

    protected static GameObject Reload(GameObject root)
    {
        var bytes = SubtreeCodec.Encode(root.Transform);
        // Gone before the load, as after a restart: stable references can only bind to what came back.
        EngineObject.DestroyImmediate(root);
        var fresh = new GameObject("SaveHierarchy");
        fresh.SetActive(false);
        SubtreeCodec.Load(bytes, fresh);
        RGameObject.AssignAllGameObjects();
        RComponent.AssignAllComponents();
        return fresh;
    }

    protected static T In<T>(GameObject root, string name) where T : Component =>
        root.GetComponentsInChildren<T>(includeInactive: true).Single(c => c.GameObject.Name == name);

    protected static AudioClip Clip(string name) => AudioClip.Create(name, new float[10], 1, 44100);

    /// <summary>An object template of no scene, saved by its hash in the resource table.</summary>
    protected static GameObject Template(string name)
    {
        var template = new GameObject(name);
        Minibox.Engine.Runtime.Current.Scenes.MakeTemplate(template);
        return template;
    }

    /// <summary>Builds a case's saved hierarchy, and checks what it gets back; the case's assets go in the resource table first.</summary>
    protected delegate Action<GameObject> Case(GameObject root, List<EngineObject> assets);

    /// <summary>Makes <paramref name="make"/>'s hierarchy, puts its assets in the table from <paramref name="firstHash"/> on, and checks it reloaded.</summary>
    protected static void RoundTrip(Case make, uint firstHash)
    {
        var root = Root();
        var assets = new List<EngineObject>();
        var check = make(root, assets);
        ResourceTableTests.AddTable([.. assets], [.. assets.Select((_, i) => firstHash + (uint)i)]);
        check(Reload(root));
    }
}
