/*
 * Exercises the conversion between assets and the uint hashes saved for them. AddTable builds a
 * ResourcesContainer that becomes the static instance, and the asset serializers then look hashes
 * up in it in both directions. Sprites and clips also consult a static shared list, played here by
 * FakeList, and clips a static export switch. Dispose resets those statics, so a test sets up its
 * table and lists before it calls a serializer. AddTable is also used by the other test classes
 * that need assets with known hashes.
 */
using FastSerializer;
using Minibox.Engine.Audio;
using Minibox.Engine.Platform;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

public sealed class ResourceTableTests : IDisposable
{
    private readonly GameTestScene _scene = new();

    public void Dispose()
    {
        // These are statics that would outlive the test: a table or list left here would answer
        // lookups in the next one.
        ResourcesContainer.instance = null;
        SpriteSerializer.sharedList = null;
        AudioClipSerializer.sharedList = null;
        AudioClipSerializer.export = false;
        _scene.Dispose();
    }

    /// <summary>A container the way a scene makes it: the table authored first, then the object awakened.</summary>
    public static ResourcesContainer AddTable(EngineObject?[] objects, uint[] hashes)
    {
        // The container is awakened when this scope is disposed, which happens after the return
        // value is evaluated, so the caller receives an awakened container.
        using (Minibox.Engine.Runtime.Current.BeginConstruction())
        {
            var container = new GameObject("Resources").AddComponent<ResourcesContainer>();
            // Objects and hashes are paired by position. A hashes array shorter than objects
            // throws; surplus hashes are ignored.
            container.table = objects.Select((o, i) => new ResourcesContainer.LevelObjectReference { reference = o, hash = hashes[i] }).ToArray();
            return container;
        }
    }

    /// <summary>
    /// Writes the serializer under a fixed key and reads it into a new instance, so the copy's
    /// state can come from the bytes alone.
    /// </summary>
    private static T RoundTrip<T>(T s) where T : ISerializationHandler, new()
    {
        var bytes = Write(w => s.SerializeObject(0x11223344, w));
        // Four parts of 4 bytes: the key, the start-of-object marker, the hash and the
        // end-of-object marker.
        Assert.Equal(16, bytes.Length);
        var reader = Reader(bytes);
        // The key has to be consumed first: DeserializeObject starts at the start-of-object marker
        // and must use up the remaining 12 bytes.
        Assert.Equal(0x11223344, reader.ReadKey());
        var copy = new T();
        copy.DeserializeObject(reader);
        Assert.Equal(0, reader.Remaining);
        return copy;
    }

    private static Sprite SpriteOn(string textureName, string? name = null) =>
        Sprite.Create(new Texture2D(4, 4, name: textureName), name: name ?? textureName);

    [Fact]
    public void The_first_pair_of_a_repeated_hash_wins_and_the_repeat_is_logged()
    {
        var a = new Material("A");
        var b = new Material("B");
        using var log = new LogCapture();
        // Hash 7 goes to a, the second 7 loses, and 9 has no object. That leaves b without a hash,
        // so GetHash(b) gives 0.
        var table = AddTable([a, b, null], [7, 7, 9]);
        Assert.Same(table, ResourcesContainer.instance);
        Assert.Same(a, table.GetReference(7));
        Assert.Equal(7u, table.GetHash(a));
        Assert.Equal(0u, table.GetHash(b));
        Assert.Null(table.GetReference(9));
        var lines = log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message).ToList();
        Assert.Equal(3, lines.Count);
        // One line names the repeated hash, then one names each of the two objects that claim it,
        // the winner first.
        Assert.Equal("7", lines[0]);
        Assert.StartsWith("A", lines[1]);
        Assert.StartsWith("B", lines[2]);

        table.OnBeforeSerialize();
        // Saving drops the pair without an object but keeps the repeated one, so three pairs
        // become two.
        Assert.Equal([7u, 7u], table.table.Select(p => p!.hash));
    }

    [Fact]
    public void Asset_references_save_the_table_hash_and_paste_only_an_asset_of_their_kind()
    {
        var material = new Material("paint");
        var font = new Font("letters");
        AddTable([material, font], [0xCAFEF00D, 12]);

        var m = new MaterialSerializer();
        m.CopyData(material);
        // Values are little-endian: 0xCAFEF00D is written as 0D F0 FE CA, between the two object
        // markers.
        Assert.Equal("44332211" + "01000080" + "0DF0FECA" + "02000080", Hex(Write(w => m.SerializeObject(0x11223344, w))));
        Assert.Same(material, RoundTrip(m).PasteData());

        // Hash 12 is listed, but for a font. The material serializer gives null for it, while
        // EngineObjectSerializer takes an object of either kind.
        var wrongKind = new MaterialSerializer { hash = 12 };
        Assert.Null(wrongKind.PasteData());
        Assert.Same(font, new EngineObjectSerializer { hash = 12 }.PasteData());
        Assert.Null(new MaterialSerializer { hash = 99 }.PasteData());

        // A null asset and an unlisted one both save as 0, and 0 pastes as null.
        var none = new MaterialSerializer();
        none.CopyData(null);
        Assert.Equal(0u, RoundTrip(none).hash);
        Assert.Null(none.PasteData());
        none.CopyData(new Material("not listed"));
        Assert.Equal(0u, none.hash);
    }

    [Fact]
    public void Without_a_table_copies_give_zero_and_pastes_find_nothing()
    {
        var f = new FontSerializer();
        f.CopyData(new Font("x"));
        Assert.Equal(0u, f.hash);
        Assert.Null(new FontSerializer { hash = 3 }.PasteData());
        // With no table to ask, a sprite's hash is its name parsed as a number.
        Assert.Equal(456u, SpriteSerializer.SpriteToHash(SpriteOn("tex", "456")));
    }

    [Fact]
    public void Listed_sprites_are_exported_once_unless_they_live_in_an_atlas_and_unlisted_ones_save_their_numeric_name()
    {
        var shared = new FakeList<Sprite>();
        SpriteSerializer.sharedList = shared;
        // With no second argument SpriteOn gives the sprite its texture's name, so both are called
        // SpriteAtlas0 here.
        var atlas = SpriteOn("SpriteAtlas0");
        var plain = SpriteOn("SpriteA");
        AddTable([atlas, plain], [123, 124]);

        Assert.Equal(123u, SpriteSerializer.SpriteToHash(atlas));
        Assert.Equal(124u, SpriteSerializer.SpriteToHash(plain));
        Assert.Equal(124u, SpriteSerializer.SpriteToHash(plain));
        // The atlas sprite 123 is absent although its hash was returned. FakeList ignores a
        // repeated Add, so this proves one entry for 124, not one call.
        Assert.Equal([124u], shared.Added);

        // The name counts when it parses as a uint. A word, a negative number and a value above
        // 4294967295 each give 0, as does a null sprite.
        Assert.Equal(456u, SpriteSerializer.SpriteToHash(SpriteOn("t", "456")));
        Assert.Equal(0u, SpriteSerializer.SpriteToHash(SpriteOn("t", "cat")));
        Assert.Equal(0u, SpriteSerializer.SpriteToHash(SpriteOn("t", "-5")));
        Assert.Equal(0u, SpriteSerializer.SpriteToHash(SpriteOn("t", "99999999999")));
        Assert.Equal(0u, SpriteSerializer.SpriteToHash(null));
    }

    [Fact]
    public void Sprites_paste_from_the_shared_list_first_and_clips_from_the_table_first()
    {
        var tableSprite = SpriteOn("a");
        var sharedSprite = SpriteOn("b");
        var tableClip = AudioClip.Create("c", new float[4], 1, 8000);
        var sharedClip = AudioClip.Create("d", new float[4], 1, 8000);
        AddTable([tableSprite, tableClip], [5, 6]);
        // Hashes 5 and 6 are in both the table and a shared list, which shows the precedence; 8 is
        // in the shared lists alone, which shows the fallback.
        SpriteSerializer.sharedList = new FakeList<Sprite> { Items = { [5] = sharedSprite, [8] = sharedSprite } };
        AudioClipSerializer.sharedList = new FakeList<AudioClip> { Items = { [6] = sharedClip, [8] = sharedClip } };

        Assert.Same(sharedSprite, SpriteSerializer.HashToSprite(5));
        Assert.Same(tableClip, AudioClipSerializer.HashToClip(6));
        Assert.Same(sharedClip, AudioClipSerializer.HashToClip(8));
        Assert.Null(SpriteSerializer.HashToSprite(0));
        Assert.Null(AudioClipSerializer.HashToClip(7));
        // Hash 6 is a clip in the table and is missing from the sprite list, so no sprite comes of
        // it.
        Assert.Null(new SpriteSerializer { hash = 6 }.PasteData());
    }

    [Fact]
    public void Clips_are_exported_only_while_the_switch_is_on_and_once_per_hash()
    {
        var clip = AudioClip.Create("c", new float[4], 1, 8000);
        AddTable([clip], [6]);
        var shared = new FakeList<AudioClip>();
        AudioClipSerializer.sharedList = shared;

        Assert.Equal(6u, AudioClipSerializer.ClipToHash(clip));
        // With the switch off the hash is still returned; what is skipped is the export.
        Assert.Empty(shared.Added);
        AudioClipSerializer.export = true;
        Assert.Equal(6u, AudioClipSerializer.ClipToHash(clip));
        Assert.Equal(6u, AudioClipSerializer.ClipToHash(clip));
        Assert.Equal([6u], shared.Added);
        // An unlisted clip falls back to its numeric name, as sprites do.
        Assert.Equal(77u, AudioClipSerializer.ClipToHash(AudioClip.Create("77", new float[1], 1, 8000)));
    }

    private sealed class FakeList<T> : ISharedAssetList<T> where T : EngineObject
    {
        public Dictionary<uint, T> Items { get; } = new();

        public List<uint> Added { get; } = new();

        public bool ContainsHash(uint hash) => Items.ContainsKey(hash);

        public void Add(uint hash, T asset)
        {
            // The first asset under a hash stays, and Added records successful additions in order.
            if (Items.TryAdd(hash, asset))
                Added.Add(hash);
        }

        public T? Get(uint hash) => Items.GetValueOrDefault(hash);
    }
}
