using System.Text.RegularExpressions;
using Minibox.Content.Apps;

namespace Minibox.Content.Tests.Placement;

/// <summary>
/// Every behaviour of the game is one a child can meet: some app's content places it (in a room, a template, a pool,
/// the builder), another placed behaviour adds it while it runs, it is a base met through a placed class, or the
/// ledger says in words why none of that holds.
/// </summary>
public sealed partial class PlacementLedgerTests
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
        Assert.Empty(ledger.Where(e => !behaviours.Contains(e.Key) && !(NotABehaviour().IsMatch(e.Value) && GameType(e.Key) is { } t && !typeof(Behaviour).IsAssignableFrom(t)))
            .Select(e => $"{e.Key}: no such behaviour of the game"));
        Assert.Empty(ledger.Where(e => placed.Contains(e.Key) && !AddedAtRunTime().IsMatch(e.Value)).Select(e => $"{e.Key}: placed now; take it off the ledger"));
        Assert.Empty(ledger.Where(e => e.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length < 3).Select(e => $"{e.Key}: \"{e.Value}\" is no reason in words"));
        Assert.Empty(ledger.Where(e => e.Value.Contains("not placed yet", StringComparison.OrdinalIgnoreCase)).Select(e => $"{e.Key}: \"{e.Value}\" says what, not why"));
    }

    /// <summary>"a base of X, met through X": X is a placed class of the game that derives from the listed one.</summary>
    [Fact]
    public void A_base_on_the_ledger_is_met_through_a_placed_class_that_derives_from_it()
    {
        var faults = new List<string>();
        foreach (var (name, reason) in PlacementLedger.Read())
        {
            if (!reason.StartsWith("a base of", StringComparison.Ordinal))
                continue;
            var m = BaseOf().Match(reason);
            if (!m.Success || m.Groups[1].Value != m.Groups[2].Value)
            {
                faults.Add($"{name}: \"{reason}\" is not \"a base of X, met through X\"");
                continue;
            }
            var listed = GameType(name);
            var through = GameType(m.Groups[1].Value);
            if (through is null || listed is null || !listed.IsAssignableFrom(through) || through == listed)
                faults.Add($"{name}: {m.Groups[1].Value} is no class of the game derived from it");
            else if (!s_placed.Value.Contains(through))
                faults.Add($"{name}: {through.Name} is placed by no app, so it is met through nothing");
        }
        Assert.Empty(faults);
    }

    /// <summary>"added by X at run time": X is a placed class of the game; the listed class may then be live itself.</summary>
    [Fact]
    public void A_behaviour_added_at_run_time_names_a_placed_class_that_adds_it()
    {
        var faults = new List<string>();
        foreach (var (name, reason) in PlacementLedger.Read())
        {
            if (!reason.StartsWith("added by", StringComparison.Ordinal))
                continue;
            var m = AddedAtRunTime().Match(reason);
            if (!m.Success)
            {
                faults.Add($"{name}: \"{reason}\" is not \"added by X at run time\"");
                continue;
            }
            var adder = GameType(m.Groups[1].Value);
            if (adder is null || !typeof(Behaviour).IsAssignableFrom(adder))
                faults.Add($"{name}: {m.Groups[1].Value} is no behaviour of the game");
            else if (!s_placed.Value.Contains(adder))
                faults.Add($"{name}: {adder.Name} is placed by no app, so nothing adds it");
        }
        Assert.Empty(faults);
    }

    /// <summary>"its location, the X, is not built yet" names a location that is no app; a built app's class waits for its station instead.</summary>
    [Fact]
    public void A_location_or_station_reason_names_the_right_kind_of_app()
    {
        var built = GameApps.All.Select(a => a.Name).ToHashSet();
        var faults = new List<string>();
        foreach (var (name, reason) in PlacementLedger.Read())
        {
            if (reason.StartsWith("its location", StringComparison.Ordinal))
            {
                var m = Location().Match(reason);
                if (!m.Success)
                    faults.Add($"{name}: \"{reason}\" is not \"its location, the X, is not built yet\"");
                else if (built.Any(app => m.Groups[1].Value.Contains(app, StringComparison.Ordinal)))
                    faults.Add($"{name}: the {m.Groups[1].Value} is built; say which station of it is not");
            }
            else if (reason.StartsWith("its station", StringComparison.Ordinal))
            {
                var m = Station().Match(reason);
                if (!m.Success || !built.Contains(m.Groups[1].Value))
                    faults.Add($"{name}: \"{reason}\" is not \"its station in the X is not built yet\" for a built app X");
            }
        }
        Assert.Empty(faults);
    }

    [GeneratedRegex(@"^a base of (\w+), met through (\w+)$")]
    private static partial Regex BaseOf();

    [GeneratedRegex(@"^added by (\w+) at run time\b")]
    private static partial Regex AddedAtRunTime();

    [GeneratedRegex(@"^its location, the ([\w' ]+), is not built yet$")]
    private static partial Regex Location();

    /// <summary>A class the game names beside its behaviours that stands on no object, such as a static service.</summary>
    [GeneratedRegex(@"^not a behaviour: \w+")]
    private static partial Regex NotABehaviour();

    [GeneratedRegex(@"^its station in the (\w+) is not built yet$")]
    private static partial Regex Station();

    /// <summary>A class of the game by its full or its short name (the short name must be unique).</summary>
    private static Type? GameType(string name)
    {
        var types = typeof(MBGameManager).Assembly.GetTypes();
        return types.FirstOrDefault(t => t.FullName == name) ?? (types.Count(t => t.Name == name) == 1 ? types.Single(t => t.Name == name) : null);
    }

    /// <summary>The game's behaviour classes that can stand on an object: not abstract, not open generic. A concrete base counts too.</summary>
    private static IEnumerable<Type> GameBehaviours() =>
        typeof(MBGameManager).Assembly.GetTypes().Where(t => typeof(Behaviour).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters);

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
        foreach (var prototype in GameApps.Prototypes)
        {
            using var run = new HomeRun();
            run.Runtime.Scenes.LoadScene(prototype.Start(run.Runtime));
            run.Runtime.RunFrames(5);
            Collect(run, placed);
        }
        return placed;
    }

    private static void Collect(HomeRun run, HashSet<Type> placed)
    {
        foreach (var b in run.Runtime.LiveBehaviours())
            placed.Add(b.GetType());
    }
}
