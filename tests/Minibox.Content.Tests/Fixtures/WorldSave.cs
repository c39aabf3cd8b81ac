using System.Text.RegularExpressions;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// What the whole-app restart checks share: the world described through the rules of what a start puts back on
/// purpose, two descriptions compared line by line, and the small steps of their play.
/// </summary>
public static class WorldSave
{
    /// <summary>
    /// The travel map's list turns on the entries it shows as it settles, in its own time, and moves their column to
    /// the length of the list once the backend has answered.
    /// </summary>
    public static readonly (string Pattern, string Replacement)[] PlaceListSettles =
    [
        (@"(/PlaceList/Entries (True|False) \d+ \S+ at )\S+", "${1}(as the list shows it)"),
        (@"(/PlaceList/Entries/[^/\n]+ MBClickableObject [^\n]*? )(True|False)(?=\n)", "${1}(as the list shows it)"),
        (@"(/PlaceList/Entries/[^/\n]+#\d+MBClickableObject: [^\n]*?enabled=)\w+", "${1}(as the list shows it)"),
    ];

    public static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    public static T One<T>(HomeRun run) where T : Component => Assert.Single(run.Runtime.FindObjectsOfType<T>(includeInactive: true));

    /// <summary>Every saved object and behaviour of the running world, read through <paramref name="rules"/>.</summary>
    public static string Describe(IEnumerable<(string Pattern, string Replacement)> rules) =>
        rules.Aggregate(BakeryWorldSaveTests.DescribeWorld(), (text, rule) => Regex.Replace(text, rule.Pattern, rule.Replacement));

    /// <summary>The two descriptions line by line: the first <paramref name="most"/> lines that differ, then their lengths.</summary>
    public static void SameWorld(string saved, string loaded, int most = 60)
    {
        var a = saved.Split('\n');
        var b = loaded.Split('\n');
        var problems = new List<string>();
        for (int i = 0; i < Math.Min(a.Length, b.Length) && problems.Count < most; i++)
            if (a[i] != b[i])
                problems.Add($"line {i}:\n saved:  {a[i]}\n loaded: {b[i]}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal(a.Length, b.Length);
    }

    /// <summary>
    /// Every button and prop of <paramref name="room"/> pressed once, as a child trying everything would; the way-out
    /// arrows, the spawners that put a new toy in the finger and what <paramref name="skip"/> names are left alone.
    /// </summary>
    public static void PressEverything(HomeRun run, string room, Func<MBClickableObject, bool> skip)
    {
        run.ShowRoom(room);
        foreach (var clickable in run.Object(room).GetComponentsInChildren<MBClickableObject>().ToList())
        {
            if (clickable.IsDestroyed || !clickable.GameObject.ActiveInHierarchy || clickable.GameObject.GetComponent<MBRoomNavigator>() is not null
                || clickable.GameObject.GetComponent<MBClickSpawner>() is { generateInPointer: true } || skip(clickable))
                continue;
            clickable.SimulatePointerDown(clickable.WorldPosition);
            clickable.SimulatePointerUp(clickable.WorldPosition);
        }
    }
}
