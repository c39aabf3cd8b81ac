using System.Reflection;
using Minibox.Content.Apps;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Engine.Objects;

namespace Minibox.Content.Tests.Placement;

/// <summary>
/// Every behaviour of the game is one a child can meet: some app's content places it (in a room, a template, a pool,
/// the builder), or the ledger says in words why none does. A base of other behaviours is met through them.
/// </summary>
public sealed class PlacementLedgerTests
{
    private static readonly Lazy<HashSet<Type>> s_placed = new(PlacedByEveryApp);

    [Fact]
    public void Every_behaviour_of_the_game_is_placed_by_an_app_or_on_the_ledger_with_its_reason()
    {
        var ledger = PlacementLedger.Read();
        var missing = GameBehaviours().Where(t => !s_placed.Value.Contains(t) && !ledger.ContainsKey(t.FullName!)).Select(t => t.FullName!).Order().ToList();
        Assert.True(missing.Count == 0,
            $"{missing.Count} behaviours are placed by no app and are not on the ledger ({PlacementLedger.FileName}); place them or write why not:\n" +
            string.Join('\n', missing));
    }

    [Fact]
    public void The_ledger_names_only_unplaced_behaviours_of_the_game_each_with_a_reason()
    {
        var ledger = PlacementLedger.Read();
        var behaviours = GameBehaviours().Select(t => t.FullName!).ToHashSet();
        var placed = s_placed.Value.Select(t => t.FullName!).ToHashSet();
        Assert.Empty(ledger.Keys.Where(name => !behaviours.Contains(name)).Select(name => $"{name}: no such behaviour of the game"));
        Assert.Empty(ledger.Keys.Where(placed.Contains).Select(name => $"{name}: placed now; take it off the ledger"));
        Assert.Empty(ledger.Where(e => e.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length < 3).Select(e => $"{e.Key}: \"{e.Value}\" is no reason in words"));
    }

    /// <summary>The game's behaviour classes that can stand on an object: not abstract, not open generic, no base of another.</summary>
    private static IEnumerable<Type> GameBehaviours()
    {
        var types = typeof(MBGameManager).Assembly.GetTypes();
        var bases = types.Select(t => t.BaseType).Where(b => b is not null).Select(b => b!.IsGenericType ? b.GetGenericTypeDefinition() : b).ToHashSet();
        return types.Where(t => typeof(Behaviour).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters && !bases.Contains(t));
    }

    /// <summary>The loading screen, each app started in a fresh home with every room built, and the builder opened once: the behaviours alive then.</summary>
    private static HashSet<Type> PlacedByEveryApp()
    {
        var placed = new HashSet<Type>();
        using (var loading = new HomeRun())
        {
            loading.Runtime.Scenes.LoadScene(LoadingScene.Name);
            loading.Runtime.RunFrames(3);
            Collect(loading, placed);
        }
        foreach (var app in GameApps.All)
        {
            using var run = new HomeRun(app: app.Name);
            run.StartGame();
            run.Runtime.RunFrames(5);
            Collect(run, placed);
            if (app.Name == "home")
            {
                run.Runtime.Scenes.LoadScene(CharacterBuilderScene.Name);
                run.Runtime.RunFrames(30);
                Collect(run, placed);
            }
        }
        return placed;
    }

    private static void Collect(HomeRun run, HashSet<Type> placed)
    {
        foreach (var b in run.Runtime.LiveBehaviours())
            placed.Add(b.GetType());
    }
}
