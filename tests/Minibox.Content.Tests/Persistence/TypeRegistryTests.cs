using System.Reflection;
using FastSerializer;

namespace Minibox.Content.Tests.Persistence;

/// <summary>The saved types' registry over the whole game, content and window included, as a start builds it.</summary>
public sealed class TypeRegistryTests
{
    private static readonly Assembly[] s_game =
        [typeof(Minibox.Content.Apps.GameApps).Assembly, typeof(ISerializationHandler).Assembly, typeof(Minibox.Engine.Objects.GameObject).Assembly];

    [Fact]
    public void Built_by_names_it_gives_every_game_type_the_id_and_serializer_that_loading_every_type_gives()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        Assert.All(s_game, a => Assert.Contains(a, assemblies));
        var byName = ReflectionExtensions.Build(assemblies, byName: true);
        var loaded = ReflectionExtensions.Build(assemblies, byName: false);

        foreach (var t in s_game.SelectMany(a => a.GetTypes()))
        {
            int id = loaded.IdOf(t);
            Assert.True(id == byName.IdOf(t), $"{t.FullName}: id {byName.IdOf(t)}, loaded {id}");
            if (id != 0)
                Assert.Same(t, byName.TypeOf(id));
        }
        // Every serializer is found and made, and serves the same type under the same id.
        Assert.True(loaded.TypeToSerializer.Count > 1000, $"{loaded.TypeToSerializer.Count} serializers");
        Assert.Equal(
            loaded.TypeIDToSerializer.Select(kv => (kv.Key, kv.Value.GetType())).Order(),
            byName.TypeIDToSerializer.Select(kv => (kv.Key, kv.Value.GetType())).Order());
        Assert.Equal(loaded.Prototypes.Select(p => p.GetType()), byName.Prototypes.Select(p => p.GetType()));
        Assert.Equal(loaded.Collisions.Select(c => (c.Id, c.Kept, c.Dropped)), byName.Collisions.Select(c => (c.Id, c.Kept, c.Dropped)));
        // A served type, asked for its id at every save, answers from the loaded table.
        Assert.All(byName.TypeToSerializer.Keys.Where(t => loaded.IdOf(t) != 0), t => Assert.True(byName.TypeToID.ContainsKey(t), t.FullName));
        // Only the engine's types and the serializers are loaded to build it.
        Assert.DoesNotContain(byName.IdToType.Values, t => t.Assembly == s_game[0] && !typeof(ISerializationHandler).IsAssignableFrom(t));
    }
}
