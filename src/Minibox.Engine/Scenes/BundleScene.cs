/*
 * Turns untrusted-shape JSON into checked records first and game objects later, in two separate
 * steps. Parse walks the text once through ObjectList, Number and Text, and throws on the first
 * value of the wrong kind, so a BundleScene that exists has passed these checks. Build then walks
 * the stored tree through Make, parents before children, and looks up pictures and sounds by name
 * in the bundles loaded at that moment. It leaves the records unchanged, so each run makes a fresh
 * set of objects.
 */
using System.Text.Json;
using Minibox.Engine.Audio;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Scenes;

/// <summary>
/// A scene of a <see cref="ContentBundle"/>, described as data: an optional camera and a tree of objects, each with a
/// place, a picture and a looping sound taken from the loaded bundles by file name.
/// <code>
/// { "camera": { "size": 5.4, "background": "#D6F0FF" },
///   "objects": [ { "name": "Barn", "x": 2, "y": -1, "z": 0, "scale": 1, "rotation": 0, "picture": "barn.png",
///                  "layer": "Default", "order": 3, "sound": "hens.wav", "children": [ … ] } ] }
/// </code>
/// Every member but "name" may be left out. At most <see cref="MaxObjects"/> objects, <see cref="MaxDepth"/> deep.
/// </summary>
public sealed class BundleScene
{
    public const int MaxObjects = 10000;
    public const int MaxDepth = 32;

    private BundleScene(CameraData? camera, List<ObjectData> objects)
    {
        Camera = camera;
        Objects = objects;
    }

    public sealed record CameraData(float Size, Color Background);

    public sealed record ObjectData(string Name, Vector3 Position, float Scale, float Rotation, string? Picture, string? Layer,
        int Order, string? Sound, List<ObjectData> Children);

    public CameraData? Camera { get; }

    public IReadOnlyList<ObjectData> Objects { get; }

    /// <summary>Reads a description; throws <see cref="InvalidDataException"/> (or a JSON error) when it is not one.</summary>
    public static BundleScene Parse(byte[] json)
    {
        // Objects and their lists alternate, so an object at depth d sits at JSON level 2d + 1:
        // depth 32 is level 65. The limit of 72 leaves room for ObjectList to refuse deeper trees
        // with its own message. The document can be disposed on return because the records hold
        // only numbers and strings of their own.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = MaxDepth * 2 + 8 });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("a scene is a JSON object");
        CameraData? camera = null;
        if (root.TryGetProperty("camera", out var cam))
        {
            if (cam.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("\"camera\" is not an object");
            float size = Number(cam, "size", 5.4f);
            if (size <= 0)
                throw new InvalidDataException("the camera's size must be above 0");
            // An absent size becomes 5.4 and an absent background black, so an empty "camera"
            // object still gives a camera, while leaving the member out gives none.
            camera = new CameraData(size, Color.FromHex(Text(cam, "background") ?? "#000000"));
        }
        // One counter is passed by reference through the whole tree, so the limit covers all
        // levels together and not each list.
        int count = 0;
        var objects = root.TryGetProperty("objects", out var list) ? ObjectList(list, 1, ref count) : new List<ObjectData>();
        return new BundleScene(camera, objects);
    }

    /// <summary>Makes the scene's objects in the scene being built.</summary>
    public void Build()
    {
        if (Camera is { } c)
        {
            var go = new GameObject("Main Camera") { Tag = Rendering.Camera.MainCameraTag };
            go.Transform.Position = new Vector3(0, 0, -10);
            var camera = go.AddComponent<Rendering.Camera>();
            camera.OrthographicSize = c.Size;
            camera.BackgroundColor = c.Background;
            go.AddComponent<AudioListener>();
        }
        // Objects without a parent become the roots; their children are made inside Make.
        foreach (var o in Objects)
            Make(o, null);
    }

    private static void Make(ObjectData data, Transform? parent)
    {
        var go = new GameObject(data.Name);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        // The local values are set after parenting, so they are measured from the parent and
        // replace anything SetParent left there. Scale is uniform in x and y, and rotation turns
        // about z only.
        go.Transform.LocalPosition = data.Position;
        go.Transform.LocalScale = new Vector3(data.Scale, data.Scale, 1);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, data.Rotation);
        if (data.Picture is { } picture)
        {
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = ContentBundle.FindLoadedAsset<Sprite>(picture);
            // A missing picture only warns: the renderer stays without a sprite and still takes
            // its layer and order. Both are ignored for an object that names no picture.
            if (renderer.Sprite is null)
                Log.Warning($"No loaded bundle holds the picture '{picture}' of {data.Name}");
            if (data.Layer is { } layer)
                renderer.SortingLayerName = layer;
            renderer.SortingOrder = data.Order;
        }
        if (data.Sound is { } sound)
        {
            var clip = ContentBundle.FindLoadedAsset<AudioClip>(sound);
            // Unlike a missing picture, a missing sound adds no component at all.
            if (clip is null)
            {
                Log.Warning($"No loaded bundle holds the sound '{sound}' of {data.Name}");
            }
            else
            {
                var source = go.AddComponent<AudioSource>();
                source.Loop = true;
                source.Clip = clip;
            }
        }
        foreach (var child in data.Children)
            Make(child, go.Transform);
    }

    /// <summary>
    /// Reads one list and, by recursion, the lists below it; depth is 1 for the scene's own list.
    /// The depth check comes before the items are read, so even an empty "children" list on an
    /// object at depth 32 is refused as level 33.
    /// </summary>
    private static List<ObjectData> ObjectList(JsonElement list, int depth, ref int count)
    {
        if (list.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("\"objects\" and \"children\" are lists");
        if (depth > MaxDepth)
            throw new InvalidDataException($"objects are nested more than {MaxDepth} deep");
        var objects = new List<ObjectData>();
        foreach (var o in list.EnumerateArray())
        {
            if (++count > MaxObjects)
                throw new InvalidDataException($"a scene has at most {MaxObjects} objects");
            if (o.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("an object is a JSON object");
            var name = Text(o, "name");
            if (string.IsNullOrEmpty(name) || name.Length > 200)
                throw new InvalidDataException("every object needs a name of at most 200 characters");
            var children = o.TryGetProperty("children", out var c) ? ObjectList(c, depth + 1, ref count) : new List<ObjectData>();
            // Order is read as a float, held to the range of a short and then cut to a whole
            // number: 40000 gives 32767 and 2.9 gives 2.
            objects.Add(new ObjectData(name,
                new Vector3(Number(o, "x", 0), Number(o, "y", 0), Number(o, "z", 0)),
                Number(o, "scale", 1), Number(o, "rotation", 0),
                Text(o, "picture"), Text(o, "layer"), (int)Math.Clamp(Number(o, "order", 0), short.MinValue, short.MaxValue), Text(o, "sound"), children));
        }
        return objects;
    }

    /// <summary>
    /// The fallback serves only an absent member; a null or quoted number throws. A literal too
    /// large for a float, such as 1e99, reads as infinity and is refused by the finite check.
    /// </summary>
    private static float Number(JsonElement o, string name, float fallback)
    {
        if (!o.TryGetProperty(name, out var v))
            return fallback;
        if (v.ValueKind != JsonValueKind.Number || !float.IsFinite(v.GetSingle()))
            throw new InvalidDataException($"\"{name}\" is not a number");
        return v.GetSingle();
    }

    /// <summary>
    /// Null means the member is absent. An explicit JSON null is not a string, so it throws.
    /// </summary>
    private static string? Text(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v))
            return null;
        if (v.ValueKind != JsonValueKind.String)
            throw new InvalidDataException($"\"{name}\" is not text");
        return v.GetString();
    }
}
