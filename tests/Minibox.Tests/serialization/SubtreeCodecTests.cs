using FastSerializer;

namespace Minibox.Tests.Serialization;

/// <summary>
/// A saved hierarchy to bytes and back through the codec, which owns the component table: references resolve inside
/// one paste and the table is empty after it; inside a shared scope (a room load) a later paste also resolves into an
/// earlier one, and the table is empty once the scope ends.
/// </summary>
public sealed class SubtreeCodecTests : IDisposable
{
    private readonly GameTestScene _scene = new();

    public SubtreeCodecTests() => ReflectionExtensions.Initialize();

    public void Dispose() => _scene.Dispose();

    /// <summary>A room whose detector points at <paramref name="target"/>, or at its own child "Point".</summary>
    private static (GameObject Room, int SavedId) Room(string name, Transform? target = null)
    {
        var room = new GameObject(name);
        var point = new GameObject("Point");
        point.Transform.SetParent(room.Transform);
        var detect = room.AddComponent<MBHoverDetect>();
        detect.targetPoint = target ?? point.Transform;
        return (room, point.Transform.InstanceId);
    }

    [Fact]
    public void A_reference_inside_the_hierarchy_resolves_and_the_table_is_empty_after_the_paste()
    {
        var (room, savedId) = Room("Kitchen");
        var bytes = SubtreeCodec.Encode(room.Transform);
        EngineObject.DestroyImmediate(room);

        var back = SubtreeCodec.Load(bytes);
        var point = back.Transform.GetChild(0);
        Assert.Same(point, back.GetComponent<MBHoverDetect>()!.targetPoint);
        Assert.Null(ComponentDictionary.GetComponentReference(savedId));

        var into = new GameObject("SaveHierarchy");
        into.SetActive(false);
        Assert.Same(into, SubtreeCodec.Load(bytes, into));
        Assert.Same(into.Transform.GetChild(0), into.GetComponent<MBHoverDetect>()!.targetPoint);
    }

    [Fact]
    public void A_reference_into_an_earlier_hierarchy_resolves_only_inside_a_shared_scope()
    {
        var (first, _) = Room("Bedroom");
        var (second, _) = Room("Hall", first.Transform.GetChild(0));
        var firstBytes = SubtreeCodec.Encode(first.Transform);
        var secondBytes = SubtreeCodec.Encode(second.Transform);
        EngineObject.DestroyImmediate(first);
        EngineObject.DestroyImmediate(second);

        SubtreeCodec.Load(firstBytes);
        Assert.Null(SubtreeCodec.Load(secondBytes).GetComponent<MBHoverDetect>()!.targetPoint);

        GameObject bedroom, hall;
        using (SubtreeCodec.SharedReferences())
        {
            bedroom = SubtreeCodec.Load(firstBytes);
            hall = SubtreeCodec.Load(secondBytes);
        }
        Assert.Same(bedroom.Transform.GetChild(0), hall.GetComponent<MBHoverDetect>()!.targetPoint);

        // The scope is over: each paste has its own table again.
        SubtreeCodec.Load(firstBytes);
        Assert.Null(SubtreeCodec.Load(secondBytes).GetComponent<MBHoverDetect>()!.targetPoint);
    }
}
