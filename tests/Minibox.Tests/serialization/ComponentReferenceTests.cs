/*
 * Checks both directions of component references: a component becomes its instance id, and an id
 * is looked up in ComponentDictionary and filtered by the requested type. The dictionary is shared
 * static state, so the test clears it and registers its own ids before the lookups.
 */
using FastSerializer;

namespace Minibox.Tests.Serialization;

public sealed class ComponentReferenceTests : IDisposable
{
    private readonly GameTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void References_save_as_instance_ids_and_resolve_only_to_registered_components_of_the_right_type()
    {
        var go = new GameObject("a");
        var renderer = go.AddComponent<SpriteRenderer>();
        var dead = go.AddComponent<SortingGroup>();
        // The variable stays non-null after this, yet the destroyed component must save as 0, just
        // as null does.
        EngineObject.DestroyImmediate(dead);

        Assert.Equal(0, ComponentExtensions.SerializationInstanceID(null));
        Assert.Equal(0, ComponentExtensions.SerializationInstanceID(dead));
        Assert.Equal(renderer.InstanceId, ComponentExtensions.SerializationInstanceID(renderer));
        Assert.Equal([renderer.InstanceId, 0], ComponentExtensions.SerializationArrayInstanceID(new Component?[] { renderer, null })!);
        Assert.Null(ComponentExtensions.SerializationListInstanceID<Component>(null));

        ComponentDictionary.Clear();
        ComponentDictionary.AddComponentReference(11, renderer);
        ComponentDictionary.AddComponentReference(12, go.Transform);
        Assert.Null(ComponentExtensions.SerializationComponent(0));
        Assert.Same(renderer, ComponentExtensions.SerializationComponent(11));
        // Only 11 is a registered Renderer: 12 is a Transform, 0 means none and 99 is unknown.
        // Each failure leaves null in its place, so the length stays four.
        var array = ComponentExtensions.SerializationArrayComponent<Renderer>([11, 12, 0, 99])!;
        Assert.Equal(new Renderer?[] { renderer, null, null, null }, array);
        var list = ComponentExtensions.SerializationListComponent<Transform>([11, 12])!;
        Assert.Equal(2, list.Count);
        Assert.Null(list[0]);
        Assert.Same(go.Transform, list[1]);
    }
}
