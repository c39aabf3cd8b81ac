/*
 * Saves a tree of game objects to bytes, loads it again and checks what survives, what is left out
 * and how damaged bytes are refused. Build makes the shared fixture tree; Save, Decode and Load
 * pass it through SubtreeCodec, and Paste puts a decoded tree onto an object that already exists.
 * The tests share one process-wide switch, GameObjectWrapper.ignoreDontSaveInBuild, which decides
 * whether build-only children are saved and is reset after each test. The type ids must be set up
 * before anything is saved, which the constructor sees to.
 */
using FastSerializer;
using FastSerializer.Fixture;
using Minibox.Core;
using Minibox.Custom.Fixture;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Testing;
using RGameObject = Minibox.Custom.Fixture.RGameObject;

namespace Minibox.Generators.Tests;

public sealed class WalkerTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the scene exists by the time the
    /// reflection tables are set up.
    /// </summary>
    private readonly TestScene _scene = new();

    public WalkerTests()
    {
        ReflectionExtensions.Initialize();
    }

    public void Dispose()
    {
        // The switch is static and would outlive the test that sets it; left on, it would drop
        // BuildOnly from the trees later tests save. Dispose runs after a failed test too.
        GameObjectWrapper.ignoreDontSaveInBuild = false;
        _scene.Dispose();
    }

    private sealed record Scene(GameObject Root, FixtureBehaviour Behaviour, FixturePartner DeepPartner);

    /// <summary>SaveHierarchy { A { B }, Hidden (not saved), BuildOnly }, with references down and up the tree.</summary>
    private static Scene Build()
    {
        var root = new GameObject("SaveHierarchy");
        var behaviour = root.AddComponent<FixtureBehaviour>();
        var rootPartner = root.AddComponent<FixturePartner>();
        root.AddComponent<FixtureHolder>();
        var a = new GameObject("A");
        a.Transform.SetParent(root.Transform);
        a.Layer = 5;
        var b = new GameObject("B") { Tag = "Player" };
        b.Transform.SetParent(a.Transform);
        b.SetActive(false);
        var deep = b.AddComponent<FixturePartner>();
        // Hidden carries a component as well, so a save that failed to skip it would bring back a
        // whole extra object.
        var hidden = new GameObject("Hidden") { HideFlags = HideFlags.DontSave };
        hidden.Transform.SetParent(root.Transform);
        hidden.AddComponent<FixturePartner>();
        var buildOnly = new GameObject("BuildOnly") { HideFlags = HideFlags.DontSaveInBuild };
        buildOnly.Transform.SetParent(root.Transform);

        // References are set only once the objects exist, because they run both ways: the root's
        // behaviour points down to the partner on B, and that partner points back up to it.
        deep.owner = behaviour;
        deep.score = 7;
        deep.Enabled = false;
        rootPartner.owner = behaviour;
        behaviour.partner = deep;
        // The null stands between two real entries, so dropping it would shift rootPartner and
        // show up in the comparison after loading.
        behaviour.partners = [deep, null, rootPartner];
        behaviour.renderers = [null];
        behaviour.anchor = a.Transform;
        behaviour.number = 42;
        behaviour.text = null!;
        behaviour.mood = FixtureMood.Sleepy;
        behaviour.tiny = FixtureSmall.Some;
        behaviour.moods = [FixtureMood.Happy, FixtureMood.Calm];
        behaviour.numbers = [];
        behaviour.words = null;
        behaviour.point = new FixturePoint { x = 1.5f, y = -2 };
        behaviour.points = [new FixturePoint { x = 3 }];
        behaviour.value = new FixtureValue { count = 4, where = new FixturePoint { y = 9 } };
        behaviour.record = null;
        behaviour.recordArray = [new FixtureRecord { id = 1 }, null, new FixtureRecord { id = 3, label = "c" }];
        behaviour.recordList = [new FixtureRecord { id = 1 }, null, new FixtureRecord { id = 3 }];
        behaviour.target = new RGameObject { ObjectID = 77 };
        behaviour.component = null;
        behaviour.baseCount = 5;
        behaviour.Property = 6;
        behaviour.RecordProperty = new FixtureRecord { label = "p" };
        // A value other than the default, so that reading 0 after a load proves the field was not
        // carried over.
        behaviour.ignored = 99;
        return new Scene(root, behaviour, deep);
    }

    private static byte[] Save(GameObject root) => SubtreeCodec.Encode(root.Transform);

    private static GameObjectWrapperSerializer Decode(byte[] bytes) => SubtreeCodec.Decode(bytes);

    private static GameObject Load(byte[] bytes) => SubtreeCodec.Load(bytes);

    [Fact]
    public void The_body_starts_with_the_objects_flags_name_tag_and_counts()
    {
        var bytes = Save(Build().Root);
        // Only the start of the body is pinned, so changes to the component data after it do not
        // fail this test. ToHexString writes capitals, hence the capitals here.
        Assert.StartsWith("01000080" + "01" + "00000000" + "00000000" + "00" + "0D5361766548696572617263687908556E746167676564" + "02000000" + "04000000",
            Convert.ToHexString(bytes));
    }

    [Fact]
    public void A_round_trip_rebuilds_objects_components_values_and_references_in_both_directions()
    {
        var scene = Build();
        var bytes = Save(scene.Root);
        // The source tree is gone before loading, so the result has to come from the bytes alone.
        EngineObject.DestroyImmediate(scene.Root);

        var root = Load(bytes);
        Assert.Equal("SaveHierarchy", root.Name);
        Assert.True(root.ActiveSelf);
        // Enumerating a transform gives its direct children in order. Hidden is absent, which
        // makes BuildOnly child 1 further down.
        Assert.Equal(["A", "BuildOnly"], root.Transform.Select(t => t.GameObject.Name));
        var a = root.Transform.GetChild(0).GameObject;
        var b = a.Transform.GetChild(0).GameObject;
        Assert.Equal(5, a.Layer);
        Assert.Equal("Player", b.Tag);
        Assert.False(b.ActiveSelf);
        Assert.Equal(HideFlags.DontSaveInBuild, root.Transform.GetChild(1).GameObject.HideFlags);

        var behaviour = root.GetComponent<FixtureBehaviour>()!;
        var deep = b.GetComponent<FixturePartner>()!;
        var rootPartner = root.GetComponent<FixturePartner>()!;
        Assert.NotNull(root.GetComponent<FixtureHolder>());
        // Same compares identity: the references must lead to the components of the loaded tree,
        // not to equal copies.
        Assert.Same(deep, behaviour.partner);
        Assert.Same(behaviour, deep.owner);
        Assert.Same(behaviour, rootPartner.owner);
        Assert.Equal(new[] { deep, null, rootPartner }, behaviour.partners!);
        Assert.Equal(new SpriteRenderer?[] { null }, behaviour.renderers!);
        Assert.Same(a.Transform, behaviour.anchor);
        Assert.Equal(7, deep.score);
        Assert.False(deep.Enabled);
        Assert.True(behaviour.Enabled);

        Assert.Equal(42, behaviour.number);
        // A null string comes back as an empty one, whereas the null words list stays null and the
        // empty numbers list stays empty.
        Assert.Equal("", behaviour.text);
        Assert.Equal(FixtureMood.Sleepy, behaviour.mood);
        Assert.Equal(FixtureSmall.Some, behaviour.tiny);
        Assert.Equal([FixtureMood.Happy, FixtureMood.Calm], behaviour.moods!);
        Assert.NotNull(behaviour.numbers);
        Assert.Empty(behaviour.numbers!);
        Assert.Null(behaviour.words);
        Assert.Equal((1.5f, -2f), (behaviour.point.x, behaviour.point.y));
        Assert.Equal(3f, Assert.Single(behaviour.points!).x);
        Assert.Equal((4, 9f), (behaviour.value.count, behaviour.value.where.y));
        Assert.Null(behaviour.record);
        // An array keeps its null slot, so 1, null, 3 returns unchanged; the list below is saved
        // with the same gap but returns as 1, 3.
        Assert.Equal(new int?[] { 1, null, 3 }, behaviour.recordArray!.Select(r => r?.id));
        Assert.Equal("c", behaviour.recordArray![2]!.label);
        Assert.Equal([1, 3], behaviour.recordList!.Select(r => r!.id));
        Assert.Equal(77, behaviour.target!.ObjectID);
        Assert.Null(behaviour.component);
        Assert.Equal((5, 6), (behaviour.baseCount, behaviour.Property));
        Assert.Equal("p", behaviour.RecordProperty!.label);
        Assert.Equal(0, behaviour.ignored);
    }

    [Fact]
    public void Saving_for_another_app_leaves_out_build_only_children()
    {
        // Has to be set before Save, since the choice is made while the tree is written; Dispose
        // turns it off again.
        GameObjectWrapper.ignoreDontSaveInBuild = true;
        var root = Load(Save(Build().Root));
        Assert.Equal(["A"], root.Transform.Select(t => t.GameObject.Name));
    }

    [Fact]
    public void An_existing_top_object_keeps_its_name_and_children_and_gets_the_saved_ones_after_them()
    {
        var bytes = Save(Build().Root);
        var top = new GameObject("Room");
        new GameObject("Old").Transform.SetParent(top.Transform);
        // The top object is switched off first so that the last check can tell that the saved
        // active state was applied, although the saved name was not.
        top.SetActive(false);
        SubtreeCodec.Paste(Decode(bytes), top);
        Assert.Equal("Room", top.Name);
        Assert.Equal(["Old", "A", "BuildOnly"], top.Transform.Select(t => t.GameObject.Name));
        Assert.True(top.ActiveSelf);
    }

    [Fact]
    public void A_component_of_a_type_id_this_build_does_not_know_is_skipped_and_the_rest_loads()
    {
        var bytes = Save(Build().Root);
        var known = BitConverter.GetBytes(ReflectionExtensions.GetTypeID(typeof(FixtureHolder)));
        // Finds the first place where the holder's type id stands in the stream. IndexOf gives -1
        // when there is none, which the next check rejects before anything is overwritten.
        int at = bytes.AsSpan().IndexOf(known);
        Assert.True(at > 0);
        // The id is overwritten in place, so the stream keeps its length and the data after it
        // stays where it was.
        BitConverter.GetBytes(ReflectionExtensions.Hash("Another.App.Thing")).CopyTo(bytes, at);
        // Capturing starts before the load, as the warning is logged during it.
        using var log = new LogCapture();
        var root = Load(bytes);
        Assert.Null(root.GetComponent<FixtureHolder>());
        // The references between the remaining components must still resolve after the skip, and
        // the data of the deeper objects must still be read correctly.
        Assert.Same(root.GetComponent<FixtureBehaviour>(), root.GetComponent<FixturePartner>()!.owner);
        Assert.Equal(7, root.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<FixturePartner>()!.score);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("unknown type id"));
    }

    [Fact]
    public void Truncated_flipped_and_random_hierarchy_streams_end_with_the_readers_error()
    {
        var valid = Save(Build().Root);
        // Tries each proper prefix, from empty to one byte short. The full stream is left out
        // because it is valid.
        for (int len = 0; len < valid.Length; len++)
            Assert.Throws<SerializationReaderException>(() => Decode(valid[..len]));

        // The fixed seed repeats the same inputs on each run, so a failure can be reproduced.
        var random = new Random(99);
        for (int i = 0; i < 3000; i++)
        {
            byte[] bytes;
            if (i < 2000)
            {
                bytes = (byte[])valid.Clone();
                // Rounds 0 to 1999 flip one bit of a valid stream: bit 13, for example, is byte 1
                // with mask 1 << 5, or 32. The other 1000 rounds use 4 to 399 random bytes.
                int bit = random.Next(bytes.Length * 8);
                bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            }
            else
            {
                bytes = new byte[random.Next(4, 400)];
                random.NextBytes(bytes);
                // Gives the random bytes the opening marker of an object, so the reader gets to
                // work on the noise behind it.
                BitConverter.GetBytes(SerializationReader.startObject).CopyTo(bytes, 0);
            }
            try
            {
                // Damaged input may still decode, for instance when the flipped bit lies in a
                // plain value, so success is accepted. An exception of another type is not caught
                // and fails the test.
                Decode(bytes);
            }
            catch (SerializationReaderException)
            {
            }
        }
    }
}
