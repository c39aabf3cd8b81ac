/*
 * Loads each scene in an app's build list in turn and gathers the identifiers found there and in
 * the templates its components refer to, then fails if two distinct objects hold the same number.
 * The walk is a worklist: scene roots go on a stack, and templates found by reflection over
 * component fields are pushed on as they turn up, so templates of templates are reached too. The
 * sets of walked roots and seen identifiers last for the whole run, which keeps an object met from
 * several scenes from counting as its own duplicate.
 */
using System.Collections;
using System.Reflection;
using Minibox.Content.Apps;

namespace Minibox.Content.Tests.Apps;

/// <summary>
/// Saves, stable references and the pool find objects by their identifier, so within one app no two objects of its
/// scenes, nor the templates those scenes copy from, may share one.
/// </summary>
public class AppIdentifiersTests
{
    [Theory]
    [MemberData(nameof(EveryApp.Names), MemberType = typeof(EveryApp))]
    public void Every_identifier_of_every_scene_and_template_of_an_app_is_its_own(string appName)
    {
        using var scene = new TestScene(appName);
        var runtime = scene.Runtime;
        GameApps.Find(appName)!.Install(runtime);
        var holders = new Dictionary<int, List<string>>();
        // Compared by reference, so two components holding equal numbers stay two entries; the
        // clash between them is what the test looks for.
        var seen = new HashSet<MBIdentifier>(ReferenceEqualityComparer.Instance);
        var walked = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        // The list is copied first, because enumerating it live would throw if loading a scene
        // changed it.
        foreach (var definition in runtime.Scenes.BuildList.ToArray())
        {
            runtime.Scenes.LoadScene(definition.Name);
            var roots = runtime.Scenes.LoadedScenes.SelectMany(s => s.GetRootGameObjects()).ToList();
            var pending = new Stack<GameObject>(roots);
            while (pending.Count > 0)
            {
                var root = pending.Pop();
                // A root already walked is skipped; this also ends the loop when templates refer
                // to each other in a circle.
                if (!walked.Add(root))
                    continue;
                // Effects copied at run time and never saved carry a blank identifier; saves never meet them.
                foreach (var id in root.GetComponentsInChildren<MBIdentifier>(includeInactive: true).Where(i => !NeverSaved(i.GameObject)))
                    if (seen.Add(id))
                    {
                        if (!holders.TryGetValue(id.ID, out var list))
                            holders[id.ID] = list = [];
                        // The scene named here is the one in which the object was first met, so a
                        // template used by several scenes is reported under the earliest.
                        list.Add($"{definition.Name}: {PathOf(id.GameObject)}");
                    }
                foreach (var template in TemplatesUnder(root))
                    pending.Push(template);
            }
        }

        // Without this the test would pass for an app in which the walk found no identifiers at
        // all.
        Assert.NotEmpty(holders);
        var shared = holders.Where(h => h.Value.Count > 1).OrderBy(h => h.Key)
            .Select(h => $"{h.Key}: {string.Join(", ", h.Value)}").ToList();
        Assert.True(shared.Count == 0, "identifiers held by more than one object:\n" + string.Join("\n", shared));
    }

    /// <summary>The roots of the object templates (outside every scene) that the components under <paramref name="root"/> refer to.</summary>
    private static IEnumerable<GameObject> TemplatesUnder(GameObject root)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            foreach (var value in FieldValues(component, depth: 2))
            {
                var go = value as GameObject ?? (value as Component)?.GameObject;
                // The search through children only goes down, so a reference to a part inside a
                // template is raised to its top; otherwise the part's siblings and parents would
                // go unchecked. The same top may be yielded many times, and the caller drops the
                // repeats.
                if (go is { IsDestroyed: false, Scene: null })
                    yield return TopOf(go);
            }
    }

    private static IEnumerable<object> FieldValues(object owner, int depth)
    {
        // Reflection leaves out private fields of base classes, so each level is read separately,
        // and DeclaredOnly stops inherited fields from being returned twice.
        for (var type = owner.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(owner);
                foreach (var item in Expand(value, depth))
                    yield return item;
            }
    }

    private static IEnumerable<object> Expand(object? value, int depth)
    {
        // The order of cases matters: a string is also enumerable and must be dropped first, and
        // engine objects are yielded whole, even at depth 0. Starting at depth 2, a list of
        // records uses one level for the list and one for the record, so an object held directly
        // in a record's field is found, but a list inside that record is not opened.
        switch (value)
        {
            case null or string:
                yield break;
            case GameObject or Component:
                yield return value;
                yield break;
            case IEnumerable items when depth > 0:
                foreach (var item in items)
                    foreach (var inner in Expand(item, depth - 1))
                        yield return inner;
                yield break;
        }
        var type = value.GetType();
        // Plain records the editor fills (a day's prize, a socket's pair) carry references of their own.
        if (depth > 0 && !type.IsPrimitive && !type.IsEnum && value is not EngineObject && !type.IsPointer
            && type.Namespace?.StartsWith("Minibox", StringComparison.Ordinal) == true)
            foreach (var inner in FieldValues(value, depth - 1))
                yield return inner;
    }

    /// <summary>
    /// A flag on any ancestor counts, since the loop climbs from the object itself to its root.
    /// </summary>
    private static bool NeverSaved(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if ((t.GameObject.HideFlags & HideFlags.DontSaveInBuild) != 0)
                return true;
        return false;
    }

    private static GameObject TopOf(GameObject go)
    {
        var t = go.Transform;
        while (t.Parent is not null)
            t = t.Parent;
        return t.GameObject;
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent)
            names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
