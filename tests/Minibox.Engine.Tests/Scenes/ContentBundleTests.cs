/*
 * Bundles are packed from in-memory files, loaded through ContentBundle and checked for what
 * becomes loadable, what is refused and when a loaded bundle disappears. Load is the path for good
 * bundles; the refusal tests call LoadFromMemory themselves to see its error, and use Zip and
 * Manifest where bundle and manifest must disagree or hold a name of any kind. ContentBundle keeps
 * its loaded bundles in static state tied to the current runtime, so each test needs its
 * TestRuntime before it loads and unloads everything afterwards.
 */
using System.IO.Compression;
using System.Text;
using Minibox.Engine.Audio;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Engine.Scenes;
using Minibox.Testing;

namespace Minibox.Engine.Tests.Scenes;

public sealed class ContentBundleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with its own
    /// runtime and scene list.
    /// </summary>
    private readonly TestRuntime _t = new();

    /// <summary>
    /// Runs after a failed test too, so a bundle left loaded cannot make a later test's AllLoaded
    /// check fail.
    /// </summary>
    public void Dispose() => ContentBundle.UnloadAll(unloadAllLoadedObjects: true);

    /// <summary>
    /// The sides differ so that a swapped width and height would show in the size check.
    /// </summary>
    private static byte[] Png() => Texture2D.SolidColor(Color.FromHex("#FF8800"), 8, 4).EncodeToPng();

    /// <summary>
    /// 2205 samples at 22050 a second make a tenth of a second of silence.
    /// </summary>
    private static byte[] Wav() => WavCodec.Encode16(AudioClip.Create("hum", new float[2205], 1, 22050));

    private static byte[] Json(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Barn names its picture and sound by file name only, so a test can keep them in another
    /// bundle than the scene. It gives no z, which must read as 0.
    /// </summary>
    private const string FarmScene = """
        { "camera": { "size": 4, "background": "#D6F0FF" },
          "objects": [ { "name": "Barn", "x": 2, "y": -1, "picture": "barn.png", "layer": "Default", "order": 3, "sound": "hens.wav",
                         "children": [ { "name": "Door", "y": -0.5 } ] } ] }
        """;

    /// <summary>
    /// LoadFromMemory answers a refusal with null and a reason; throwing that reason makes a broken
    /// setup fail here rather than at a later null.
    /// </summary>
    private static ContentBundle Load(string name, params (string, byte[])[] files)
    {
        var (bundle, manifest) = ContentBundle.Pack(files);
        return ContentBundle.LoadFromMemory(name, bundle, manifest, out var error) ?? throw new InvalidOperationException(error);
    }

    [Fact]
    public void The_same_files_pack_to_the_same_bytes_whenever_they_are_packed()
    {
        (string, byte[])[] files = [("barn.png", Png()), ("farm.scene.json", System.Text.Encoding.UTF8.GetBytes(FarmScene))];
        var first = ContentBundle.Pack(files);
        // Zip entries store their time in steps of two seconds, so a wait of 2.1 seconds makes any
        // clock time written into the bundle differ between the two packs.
        Thread.Sleep(2100);
        var second = ContentBundle.Pack(files);
        Assert.Equal(first.Bundle, second.Bundle);
        Assert.Equal(first.Manifest, second.Manifest);
    }

    [Fact]
    public void A_scene_bundle_makes_its_scenes_loadable_with_pictures_and_sounds_from_the_data_bundle_until_unloaded()
    {
        var data = Load("data", ("barn.png", Png()), ("hens.wav", Wav()));
        var scenes = Load("scene", ("Farm.scene.json", Json(FarmScene)));

        // The scene's name is the file name without ".scene.json".
        Assert.Equal(["Farm"], scenes.GetAllScenePaths());
        Assert.True(_t.Runtime.Scenes.Has("Farm"));
        _t.Runtime.Scenes.LoadScene("Farm");

        var barn = _t.Runtime.Scenes.FindObject("Barn")!;
        Assert.Equal(new System.Numerics.Vector3(2, -1, 0), barn.Transform.Position);
        var renderer = barn.GetComponent<SpriteRenderer>()!;
        // Same object, not merely an equal one: asking the bundle again returns the sprite that
        // the scene was built with.
        Assert.Same(data.LoadAsset<Sprite>("barn.png"), renderer.Sprite);
        Assert.Equal((8, 4), (renderer.Sprite!.Texture.Width, renderer.Sprite.Texture.Height));
        Assert.Equal(("Default", 3), (renderer.SortingLayerName, renderer.SortingOrder));
        Assert.Same(data.LoadAsset<AudioClip>("hens.wav"), barn.GetComponent<AudioSource>()!.Clip);
        Assert.Equal("Door", barn.Transform.GetChild(0).GameObject.Name);
        Assert.Equal(4f, Camera.Main!.OrthographicSize);

        scenes.Unload(unloadAllLoadedObjects: true);
        data.Unload(unloadAllLoadedObjects: true);
        Assert.False(_t.Runtime.Scenes.Has("Farm"));
        // The scene is still loaded and the renderer still refers to the sprite, but unloading the
        // data bundle with its objects destroys it all the same.
        Assert.True(renderer.Sprite.IsDestroyed);
        Assert.Null(data.LoadAsset<Sprite>("barn.png"));
        Assert.Empty(ContentBundle.AllLoaded);
    }

    /// <summary>A bundle and its manifest after <paramref name="spoil"/> changed one of them.</summary>
    public static TheoryData<string, string> Spoilt => new()
    {
        { "program", "'tool.dll' is not a scene, picture or sound file" },
        { "script", "'run.sh' is not a scene, picture or sound file" },
        { "path", "is not a plain file name" },
        { "one byte changed", "SHA-256 differs" },
        { "size", "bytes, its manifest says" },
        { "unlisted", "is not listed in the manifest" },
        { "missing", "which the bundle does not hold" },
        { "not zip", "not a readable zip archive" },
        { "not png", "'barn.png' is not a PNG picture" },
        { "huge png", "at most 8192 pixels a side" },
        { "bad scene", "'Farm.scene.json' cannot be read" },
        { "bad manifest", "not JSON" },
    };

    /// <summary>
    /// The first switch builds a bundle with its manifest, the second damages one of the two. Each
    /// case leaves the rest consistent, so that the expected reason can only come from the check it
    /// is meant for.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spoilt))]
    public void Anything_but_our_own_data_files_exactly_as_the_manifest_lists_them_refuses_the_bundle(string spoil, string reason)
    {
        var files = new List<(string Name, byte[] Data)> { ("barn.png", Png()), ("Farm.scene.json", Json(FarmScene)) };
        byte[] bundle, manifest;
        switch (spoil)
        {
            case "program" or "script" or "path":
                var extra = spoil switch { "program" => "tool.dll", "script" => "run.sh", _ => "../barn2.png" };
                // Zip and Manifest put the extra file into both halves, so size, hash and listing
                // agree and only the name is left to refuse.
                bundle = Zip([.. files, (extra, [1, 2, 3])]);
                manifest = Manifest(bundle, [.. files, (extra, [1, 2, 3])]);
                break;
            case "not png":
                // Pack describes these bytes as they are, so the manifest matches and only the
                // content gives the file away.
                files[0] = ("barn.png", Json("not a picture"));
                (bundle, manifest) = ContentBundle.Pack(files);
                break;
            case "huge png":
                files[0] = ("barn.png", HugePngHeader());
                (bundle, manifest) = ContentBundle.Pack(files);
                break;
            case "bad scene":
                files[1] = ("Farm.scene.json", Json("""{ "objects": [ { "x": 1 } ] }"""));
                (bundle, manifest) = ContentBundle.Pack(files);
                break;
            default:
                (bundle, manifest) = ContentBundle.Pack(files);
                break;
        }
        switch (spoil)
        {
            case "one byte changed":
                // Flipping bits leaves the length as it was, so the size check passes and the hash
                // has to catch the change.
                bundle[^10] ^= 0xFF;
                break;
            case "size":
                // One more byte changes both length and hash; the expected reason is the length.
                bundle = [.. bundle, 0];
                break;
            case "unlisted":
                // Size and hash cover the whole bundle, but only barn.png is listed, which leaves
                // Farm.scene.json unlisted.
                manifest = Manifest(bundle, files.Take(1));
                break;
            case "missing":
                manifest = Manifest(bundle, [.. files, ("cow.png", Png())]);
                break;
            case "not zip":
                bundle = Json("just some text, long enough to be taken for anything but a zip archive");
                // Described anew from the text itself, so size and hash match and the failure
                // comes from opening the archive.
                manifest = Manifest(bundle, files);
                break;
            case "bad manifest":
                manifest = Json("{ nope");
                break;
        }

        var loaded = ContentBundle.LoadFromMemory("b", bundle, manifest, out var error);

        // A refusal must leave nothing behind: no bundle in the list and no Farm scene, though in
        // most cases the scene file itself is good.
        Assert.Null(loaded);
        Assert.Contains(reason, error);
        Assert.Empty(ContentBundle.AllLoaded);
        Assert.False(_t.Runtime.Scenes.Has("Farm"));
    }

    [Fact]
    public void Bundles_of_a_runtime_that_was_replaced_are_no_longer_loaded()
    {
        Load("data", ("barn.png", Png()));
        Assert.NotNull(ContentBundle.FindLoadedAsset<Sprite>("barn.png"));

        // Constructing a TestRuntime makes it the current one, which empties the list without any
        // call to Unload.
        var fresh = new TestRuntime();

        Assert.Empty(ContentBundle.AllLoaded);
        Assert.Null(ContentBundle.FindLoadedAsset<Sprite>("barn.png"));
        Assert.False(fresh.Runtime.Scenes.Has("Farm"));
    }

    [Fact]
    public void A_world_running_beside_this_one_neither_sees_nor_drops_its_bundles()
    {
        var data = Load("data", ("barn.png", Png()));

        OtherWorld.Run(() =>
        {
            // In the same world this would drop the bundle, as the test above shows; here it may
            // only affect the other world.
            _ = new TestRuntime();
            Assert.Empty(ContentBundle.AllLoaded);
            Assert.Null(ContentBundle.FindLoadedAsset<Sprite>("barn.png"));
        });

        Assert.Same(data, Assert.Single(ContentBundle.AllLoaded));
        Assert.NotNull(ContentBundle.FindLoadedAsset<Sprite>("barn.png"));
    }

    [Fact]
    public void A_bundle_whose_scene_is_already_in_the_build_list_is_refused()
    {
        // Takes the name first, so the bundle's scene collides with it.
        _t.Runtime.Scenes.Register("Farm", _ => { });
        var (bundle, manifest) = ContentBundle.Pack([("Farm.scene.json", Json(FarmScene))]);

        Assert.Null(ContentBundle.LoadFromMemory("b", bundle, manifest, out var error));
        Assert.Contains("already in the build list", error);
    }

    [Fact]
    public void A_bundle_file_is_read_with_the_manifest_beside_it()
    {
        using var home = new TempHome();
        var path = Path.Combine(home.Root, "scene");
        var (bundle, manifest) = ContentBundle.Pack([("Farm.scene.json", Json(FarmScene))]);
        File.WriteAllBytes(path, bundle);
        using var log = new LogCapture();

        // Unlike LoadFromMemory, this has no error parameter: the reason goes to the log and the
        // result is null.
        Assert.Null(ContentBundle.LoadFromFile(path));
        Assert.True(log.Contains(LogLevel.Error, "its manifest is missing"));

        File.WriteAllBytes(path + ".manifest", manifest);
        Assert.Equal(["Farm"], ContentBundle.LoadFromFile(path)!.GetAllScenePaths());
    }

    private static byte[] Zip(IEnumerable<(string Name, byte[] Data)> files)
    {
        using var buffer = new MemoryStream();
        // The archive writes its directory when disposed, so this block must end before the buffer
        // is read. Each entry is closed before the next, as create mode allows only one open at a
        // time.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, data) in files)
            {
                using var s = zip.CreateEntry(name).Open();
                s.Write(data);
            }
        return buffer.ToArray();
    }

    /// <summary>
    /// Size and hash come from the bundle, the listing from the files given, so the two may
    /// disagree on purpose. A name given twice throws in ToDictionary.
    /// </summary>
    private static byte[] Manifest(byte[] bundle, IEnumerable<(string Name, byte[] Data)> files) =>
        BundleManifest.Describe(bundle, files.ToDictionary(f => f.Name, f => (long)f.Data.Length)).ToJson();

    /// <summary>The start of a PNG that claims to be 100000 × 100000 pixels.</summary>
    private static byte[] HugePngHeader()
    {
        var png = Png();
        // The IHDR chunk's width and height follow the 8-byte signature, the chunk length and its type.
        foreach (int at in new[] { 16, 20 })
        {
            // Big-endian 00 01 86 A0 is 65536 + 34464 = 100000, far above the limit of 8192. The
            // chunk's checksum is left as it was, so the refusal has to come from the claimed
            // size.
            png[at] = 0;
            png[at + 1] = 0x01;
            png[at + 2] = 0x86;
            png[at + 3] = 0xA0;
        }
        return png;
    }
}
