/*
 * Pins the exact bytes and the round trip of the serializers for single values and engine
 * references: vectors, colours, layer masks, transforms, pool identifiers and game object
 * references. Body checks the frame around a value and returns the hex inside it, while RoundTrip
 * writes a serializer and reads it into a new one of the same type. Tests fill a serializer with
 * CopyData, compare its body, then paste the copy and compare the result. Several of them touch
 * static state (the resource container and the pool), which Dispose clears after each test.
 */
using FastSerializer;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

public sealed class ValueSerializerTests : IDisposable
{
    private readonly GameTestScene _scene = new();

    /// <summary>
    /// The statics outlive a test instance, so a table or pool left here would be visible to the
    /// next test.
    /// </summary>
    public void Dispose()
    {
        ResourcesContainer.instance = null;
        TestPool.Reset();
        _scene.Dispose();
    }

    /// <summary>The body alone, without the frame the holder writes around it.</summary>
    private static string Body(ISerializationHandler s)
    {
        // The frame is four bytes at each end. Both are asserted before being cut off, so a
        // changed frame fails here and not as a puzzling body mismatch.
        var framed = Write(s.SerializeUnnamedObject);
        Assert.Equal("01000080", Hex(framed[..4]));
        Assert.Equal("02000080", Hex(framed[^4..]));
        return Hex(framed[4..^4]);
    }

    /// <summary>
    /// Reads into a separate serializer, so a value can't survive merely because it was still in
    /// the source. The check on Remaining catches a reader that stops short.
    /// </summary>
    private static T RoundTrip<T>(T s) where T : ISerializationHandler, new()
    {
        var copy = new T();
        var reader = Reader(Write(s.SerializeUnnamedObject));
        copy.DeserializeUnnamedObject(reader);
        Assert.Equal(0, reader.Remaining);
        return copy;
    }

    /// <summary>
    /// Gives the raw bytes of each float in the machine's order. On a little-endian machine 1
    /// becomes 0000803F.
    /// </summary>
    private static string FloatsHex(params float[] values) => string.Concat(values.Select(v => Hex(BitConverter.GetBytes(v))));

    /// <summary>
    /// Each row holds a label, a serializer, a value and its body. Integers are low byte first: the
    /// mask 0x80000021 becomes 21000080, which also shows that the top bit survives.
    /// </summary>
    public static TheoryData<string, ISerializationHandler, object, string> Values() => new()
    {
        { "vector 2", new Vector2Serializer(), new Vector2(1.5f, -2f), "0000C03F000000C0" },
        { "vector 3", new Vector3Serializer(), new Vector3(1.5f, -2f, 0f), "0000C03F000000C000000000" },
        { "vector 4", new Vector4Serializer(), new Vector4(1, 2, 3, 4), FloatsHex(1, 2, 3, 4) },
        { "quaternion", new QuaternionSerializer(), new Quaternion(0.5f, -0.5f, 0.25f, 1f), FloatsHex(0.5f, -0.5f, 0.25f, 1f) },
        { "32-bit colour", new Color32Serializer(), new Color32(1, 128, 254, 255), "0180FEFF" },
        { "layer mask", new LayerMaskSerializer(), new LayerMask(unchecked((int)0x80000021)), "21000080" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Values_have_fixed_bodies_and_come_back_exactly(string kind, ISerializationHandler s, object value, string hex)
    {
        s.CopyData(value);
        Assert.True(hex == Body(s), kind);
        var copy = s.GetSerializerInstance();
        var reader = Reader(Write(s.SerializeUnnamedObject));
        copy.DeserializeUnnamedObject(reader);
        Assert.Equal(0, reader.Remaining);
        // These targets are structs, so there is no object to fill in place. The value comes back
        // as the result, and null is passed as the target.
        Assert.Equal(value, copy.PasteData(null!));
    }

    /// <summary>
    /// Each channel is multiplied by 255, cut toward zero and kept modulo 256. So 0.5 gives 127.5,
    /// then 7F; 1.2 gives 306, then 50 or 32; -0.1 gives -25, then 231 or E7. The paste divides by
    /// 255, so out-of-range channels come back wrapped, not clamped.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, "FF7F00FF")]
    [InlineData(1.2f, -0.1f, 0.999f, 0f, "32E7FE00")]
    public void Colours_keep_one_byte_per_channel_truncated_and_wrapped(float r, float g, float b, float a, string hex)
    {
        var s = new ColorSerializer();
        s.CopyData(new Color(r, g, b, a));
        Assert.Equal(hex, Body(s));
        var bytes = FromHex(hex);
        Assert.Equal(new Color(bytes[0] / 255f, bytes[1] / 255f, bytes[2] / 255f, bytes[3] / 255f), RoundTrip(s).PasteData());
    }

    /// <summary>
    /// A byte array shared between instances would let one colour overwrite another when several
    /// serializers are alive, as in an array of colours.
    /// </summary>
    [Fact]
    public void Colour_serializers_own_their_bytes()
    {
        var a = new ColorSerializer();
        var b = a.GetSerializerInstance();
        a.CopyData(Color.White);
        Assert.NotSame(a.bytes, b.bytes);
        Assert.Equal(new byte[4], b.bytes);
    }

    /// <summary>
    /// The body is ten floats: position, rotation and scale. The parent stands at (10, 20, 0), so
    /// saving the world position would give 11, 22, 3 in place of 1, 2, 3.
    /// </summary>
    [Fact]
    public void A_transform_saves_its_local_pose_and_pastes_it_through_its_setters()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 20, 0);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);

        var s = new TransformSerializer();
        s.CopyData(child.Transform);
        Assert.Equal(FloatsHex(1, 2, 3, 0, 0, 0, 1, 1, 1, 1), Body(s));

        var turned = new GameObject("turned");
        turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        turned.Transform.LocalScale = new Vector3(-2, 3, 1);
        s.CopyData(turned.Transform);
        var target = new GameObject("target");
        target.Transform.SetParent(parent.Transform, false);
        RoundTrip(s).PasteData(target.Transform);
        Assert.Equal(turned.Transform.LocalRotation, target.Transform.LocalRotation);
        Assert.Equal(new Vector3(-2, 3, 1), target.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, target.Transform.LocalPosition);
        // No transform is created by the serializer, so the caller has to supply an existing one
        // to paste into.
        Assert.Null(s.GetTargetInstance());
    }

    [Fact]
    public void An_identifier_pastes_its_id_and_enters_the_pool_under_it_once()
    {
        var pool = new TestPool();
        pool.HandleAwake();
        var s = new MBIdentifierSerializer();
        var saved = new GameObject("saved").AddComponent<MBIdentifier>();
        saved.ID = 57;
        s.CopyData(saved);
        Assert.Equal("39000000", Body(s));

        var fresh = new GameObject("fresh");
        // The object is made inactive first, so adding the component doesn't enter it into the
        // pool. The entry found later therefore comes from the paste.
        fresh.SetActive(false);
        var id = fresh.AddComponent<MBIdentifier>();
        Assert.False(id.Added);
        RoundTrip(s).PasteData(id);
        Assert.Equal(57, id.ID);
        Assert.True(id.Added);
        Assert.Contains(pool.objects, h => h.ID == 57 && ReferenceEquals(h.identifier, id));

        int entries = pool.objects.Count;
        // A second paste changes the ID of an identifier that is already in the pool. The
        // unchanged count shows that no second entry is added.
        new MBIdentifierSerializer { ID = 58 }.PasteData(id);
        Assert.Equal(58, id.ID);
        Assert.Equal(entries, pool.objects.Count);
    }

    /// <summary>
    /// The body is one byte for isPrefab and a four-byte hash. A scene object's hash is its
    /// transform's instance id, looked up among registered components. A template's hash is its id
    /// in the resource table.
    /// </summary>
    [Fact]
    public void Scene_object_references_resolve_to_objects_the_paste_registered_and_to_listed_templates()
    {
        var none = new GameObjectSerializer();
        none.CopyData(null);
        Assert.Equal("0000000000", Body(none));
        Assert.Null(RoundTrip(none).PasteData());

        var inScene = new GameObject("in scene");
        var s = new GameObjectSerializer();
        s.CopyData(inScene);
        Assert.False(s.isPrefab);
        Assert.Equal(inScene.Transform.InstanceId, s.hash);
        Assert.Null(RoundTrip(s).PasteData());
        var twin = new GameObject("twin");
        // Registering a different object under the saved id shows that the lookup goes through the
        // dictionary: the result is twin, although inScene still exists.
        ComponentDictionary.AddComponentReference(s.hash, twin.Transform);
        Assert.Same(twin, RoundTrip(s).PasteData());

        var template = new GameObject("template");
        var unlisted = new GameObject("unlisted");
        Minibox.Engine.Runtime.Current.Scenes.MakeTemplate(template);
        Minibox.Engine.Runtime.Current.Scenes.MakeTemplate(unlisted);
        // The first id is above int.MaxValue, so it checks that the unsigned id passes through the
        // signed hash unchanged. The second belongs to a texture, so asking for it as a game
        // object gives null.
        ResourceTableTests.AddTable(new EngineObject?[] { template, Texture2D.SolidColor(Color.Red) }, [0xFFFFFFF0u, 5u]);
        var t = new GameObjectSerializer();
        t.CopyData(template);
        Assert.Equal("01F0FFFFFF", Body(t));
        Assert.Same(template, RoundTrip(t).PasteData());
        var u = new GameObjectSerializer();
        u.CopyData(unlisted);
        // A template missing from the table keeps its prefab flag but is written with hash 0, and
        // that resolves to null.
        Assert.Equal("0100000000", Body(u));
        Assert.Null(RoundTrip(u).PasteData());
        Assert.Null(new GameObjectSerializer { isPrefab = true, hash = 5 }.PasteData());
    }

    /// <summary>
    /// Deriving from the manager gives the tests a pool they can create, and a way to clear the
    /// inherited static instance.
    /// </summary>
    private sealed class TestPool : MBPoolManager
    {
        public static void Reset() => instance = null;
    }
}
