using System.IO.Compression;
using Minibox.Engine.Audio;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using StbImageSharp;

namespace Minibox.Engine.Scenes;

/// <summary>
/// A bundle of scenes and data that a game can load after it was built: a zip archive holding only our own data files,
/// "*.scene.json" scene descriptions (<see cref="BundleScene"/>), "*.png" pictures and "*.wav" sounds, next to its
/// <see cref="BundleManifest"/>. Nothing in a bundle is ever run: any other kind of file refuses the whole bundle, as does
/// a bundle whose size, hash or list of files differs from its manifest, or that is larger than the limits below.
/// Loading a bundle makes its scenes loadable by name; unloading it takes them out of the build list again.
/// Pictures become sprites named after their file, pivot at the centre, 100 pixels per unit.
/// </summary>
public sealed class ContentBundle
{
    public const long MaxBundleBytes = 256L * 1024 * 1024;
    public const long MaxEntryBytes = 64L * 1024 * 1024;
    public const long MaxUnpackedBytes = 512L * 1024 * 1024;
    public const int MaxEntries = 4096;
    public const int MaxPictureSide = 8192;

    public const string SceneSuffix = ".scene.json";
    public const string PictureSuffix = ".png";
    public const string SoundSuffix = ".wav";

    // The bundles loaded into one runtime; each runtime keeps its own list.
    private sealed class LoadedList
    {
        public readonly List<ContentBundle> bundles = new();
    }

    private Runtime? _runtime;

    private readonly Dictionary<string, EngineObject> _assets;
    private readonly List<string> _sceneNames;
    private readonly Dictionary<string, BundleScene> _scenes;

    private ContentBundle(string name, Dictionary<string, EngineObject> assets, Dictionary<string, BundleScene> scenes, List<string> sceneNames)
    {
        Name = name;
        _assets = assets;
        _scenes = scenes;
        _sceneNames = sceneNames;
    }

    public string Name { get; }

    public bool IsLoaded { get; private set; }

    /// <summary>The bundles loaded into the current runtime, oldest first; none outside a runtime.</summary>
    public static IReadOnlyList<ContentBundle> AllLoaded
    {
        get
        {
            if (!Runtime.HasCurrent)
                return [];
            var loaded = Runtime.CurrentState<LoadedList>().bundles;
            lock (loaded)
                return loaded.ToArray();
        }
    }

    /// <summary>The names of the scenes in the bundle, in archive order; each is loadable by that name while the bundle is loaded.</summary>
    public string[] GetAllScenePaths() => _sceneNames.ToArray();

    public IEnumerable<string> AssetNames => _assets.Keys;

    public T? LoadAsset<T>(string name) where T : EngineObject =>
        IsLoaded && _assets.TryGetValue(name, out var asset) && asset is T t ? t : null;

    /// <summary>The asset of that name in any loaded bundle, newest first.</summary>
    public static T? FindLoadedAsset<T>(string name) where T : EngineObject
    {
        foreach (var bundle in AllLoaded.Reverse())
            if (bundle.LoadAsset<T>(name) is { } asset)
                return asset;
        return null;
    }

    /// <summary>
    /// Loads the bundle at <paramref name="path"/> with its manifest at <paramref name="path"/> + ".manifest". A missing,
    /// unreadable or refused bundle is logged as an error and gives null.
    /// </summary>
    public static ContentBundle? LoadFromFile(string path)
    {
        byte[] bytes, manifest;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                Log.Error($"No bundle at {path}");
                return null;
            }
            if (info.Length > MaxBundleBytes)
            {
                Log.Error($"The bundle {path} is refused: {info.Length} bytes is more than {MaxBundleBytes}");
                return null;
            }
            bytes = File.ReadAllBytes(path);
            var manifestInfo = new FileInfo(path + ".manifest");
            if (!manifestInfo.Exists || manifestInfo.Length > BundleManifest.MaxManifestBytes)
            {
                Log.Error($"The bundle {path} is refused: its manifest is missing or too large");
                return null;
            }
            manifest = File.ReadAllBytes(manifestInfo.FullName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read the bundle {path}: {ex.Message}");
            return null;
        }
        var bundle = LoadFromMemory(Path.GetFileName(path), bytes, manifest, out var error);
        if (bundle is null)
            Log.Error($"The bundle {path} is refused: {error}");
        return bundle;
    }

    /// <summary>Loads a bundle from its bytes and its manifest's; on refusal gives null and the reason.</summary>
    public static ContentBundle? LoadFromMemory(string name, byte[] bundle, byte[] manifestJson, out string? error)
    {
        if (Check(bundle, manifestJson, out error) is not { } entries)
            return null;

        var assets = new Dictionary<string, EngineObject>(StringComparer.Ordinal);
        var scenes = new Dictionary<string, BundleScene>(StringComparer.Ordinal);
        var sceneNames = new List<string>();
        foreach (var (entryName, data) in entries)
        {
            try
            {
                if (entryName.EndsWith(SceneSuffix, StringComparison.Ordinal))
                {
                    var sceneName = entryName[..^SceneSuffix.Length];
                    scenes[sceneName] = BundleScene.Parse(data);
                    sceneNames.Add(sceneName);
                }
                else if (entryName.EndsWith(PictureSuffix, StringComparison.Ordinal))
                {
                    var header = ImageInfo.FromStream(new MemoryStream(data));
                    if (header is not { Width: > 0 and <= MaxPictureSide, Height: > 0 and <= MaxPictureSide })
                        return Fail(out error, $"'{entryName}' is not a PNG picture of at most {MaxPictureSide} pixels a side");
                    var texture = Texture2D.FromPng(data, entryName);
                    assets[entryName] = Sprite.Create(texture, name: entryName);
                }
                else
                {
                    assets[entryName] = WavCodec.Decode(data, entryName);
                }
            }
            catch (Exception ex) when (ex is InvalidDataException or FormatException or ArgumentException or InvalidOperationException
                or IndexOutOfRangeException or NotSupportedException or EndOfStreamException or System.Text.Json.JsonException)
            {
                return Fail(out error, $"'{entryName}' cannot be read: {ex.Message}");
            }
        }

        var scenesManager = Runtime.Current.Scenes;
        foreach (var sceneName in sceneNames)
            if (scenesManager.Has(sceneName))
                return Fail(out error, $"its scene '{sceneName}' is already in the build list");

        var loaded = new ContentBundle(name, assets, scenes, sceneNames) { IsLoaded = true, _runtime = Runtime.Current };
        foreach (var sceneName in sceneNames)
        {
            var description = scenes[sceneName];
            scenesManager.Register(new SceneDefinition(sceneName, (_, _) => description.Build()));
        }
        var list = Runtime.CurrentState<LoadedList>().bundles;
        lock (list)
            list.Add(loaded);
        error = null;
        return loaded;
    }

    /// <summary>
    /// Checks a bundle against its manifest and unpacks it in memory: the entries, or null and why it is refused.
    /// Nothing is written anywhere.
    /// </summary>
    public static List<(string Name, byte[] Data)>? Check(byte[] bundle, byte[] manifestJson, out string? error)
    {
        (var entries, error) = Unpack(bundle, manifestJson);
        return entries;
    }

    private static (List<(string Name, byte[] Data)>? Entries, string? Error) Unpack(byte[] bundle, byte[] manifestJson)
    {
        if (bundle.Length > MaxBundleBytes)
            return (null, $"{bundle.Length} bytes is more than {MaxBundleBytes}");
        if (BundleManifest.Parse(manifestJson, out var error) is not { } manifest)
            return (null, error);
        if (!manifest.Matches(bundle, out error))
            return (null, error);
        var entries = new List<(string, byte[])>();
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bundle, writable: false), ZipArchiveMode.Read);
            if (zip.Entries.Count > MaxEntries)
                return (null, $"it holds {zip.Entries.Count} files, more than {MaxEntries}");
            var seen = new HashSet<string>(StringComparer.Ordinal);
            long unpacked = 0;
            foreach (var entry in zip.Entries)
            {
                var name = entry.FullName;
                if (!IsPlainName(name) || !seen.Add(name))
                    return (null, $"'{name}' is not a plain file name of its own");
                if (!IsDataFile(name))
                    return (null, $"'{name}' is not a scene, picture or sound file");
                if (!manifest.Entries.TryGetValue(name, out long listed) || listed != entry.Length)
                    return (null, $"'{name}' is not listed in the manifest with its size");
                if (entry.Length > MaxEntryBytes || (unpacked += entry.Length) > MaxUnpackedBytes)
                    return (null, $"'{name}' makes the bundle unpack to more than allowed");
                var data = new byte[entry.Length];
                using (var stream = entry.Open())
                {
                    stream.ReadExactly(data);
                    if (stream.ReadByte() >= 0)
                        return (null, $"'{name}' unpacks to more than its stated size");
                }
                entries.Add((name, data));
            }
            var missing = manifest.Entries.Keys.FirstOrDefault(k => !seen.Contains(k));
            if (missing is not null)
                return (null, $"the manifest lists '{missing}', which the bundle does not hold");
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or NotSupportedException)
        {
            return (null, "it is not a readable zip archive: " + ex.Message);
        }
        return (entries, null);
    }

    private static readonly DateTimeOffset PackedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Packs files into a bundle and writes its manifest; how bundles are made. The same files give the same bytes.</summary>
    public static (byte[] Bundle, byte[] Manifest) Pack(IEnumerable<(string Name, byte[] Data)> files)
    {
        var sizes = new Dictionary<string, long>(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in files)
            {
                if (!IsPlainName(name) || !IsDataFile(name) || !sizes.TryAdd(name, data.Length))
                    throw new ArgumentException($"'{name}' cannot go into a bundle", nameof(files));
                var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
                // A fixed time stamp, so the same files always pack to the same bytes and the same checksums.
                entry.LastWriteTime = PackedTime;
                using var stream = entry.Open();
                stream.Write(data);
            }
        }
        var bundle = buffer.ToArray();
        return (bundle, BundleManifest.Describe(bundle, sizes).ToJson());
    }

    /// <summary>Takes the bundle's scenes out of the build list; with <paramref name="unloadAllLoadedObjects"/> its pictures and sounds are destroyed too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (!IsLoaded)
            return;
        IsLoaded = false;
        if (_runtime is not null)
        {
            var list = _runtime.State<LoadedList>().bundles;
            lock (list)
                list.Remove(this);
        }
        if (Runtime.HasCurrent && ReferenceEquals(_runtime, Runtime.Current))
            foreach (var sceneName in _sceneNames)
                Runtime.Current.Scenes.Unregister(sceneName);
        if (!unloadAllLoadedObjects)
            return;
        foreach (var asset in _assets.Values)
            asset.MarkDestroyed();
    }

    /// <summary>Unloads every bundle; for tests and for leaving a game.</summary>
    public static void UnloadAll(bool unloadAllLoadedObjects)
    {
        foreach (var bundle in AllLoaded)
            bundle.Unload(unloadAllLoadedObjects);
    }

    internal static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 255
        && name[0] != '.'
        && name.IndexOfAny(['/', '\\', ':']) < 0
        && !name.Any(char.IsControl)
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private static bool IsDataFile(string name) =>
        name.EndsWith(SceneSuffix, StringComparison.Ordinal) && name.Length > SceneSuffix.Length
        || name.EndsWith(PictureSuffix, StringComparison.Ordinal) && name.Length > PictureSuffix.Length
        || name.EndsWith(SoundSuffix, StringComparison.Ordinal) && name.Length > SoundSuffix.Length;

    private static ContentBundle? Fail(out string? error, string reason)
    {
        error = reason;
        return null;
    }
}
