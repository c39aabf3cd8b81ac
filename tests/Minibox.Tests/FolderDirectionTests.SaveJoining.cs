using System.Text.RegularExpressions;

namespace Minibox.Tests;

/// <summary>
/// Code joins a save only as a save participant: outside persistence/ no file adds or removes a handler on the store's
/// own save, load and room-copy events.
/// </summary>
public sealed partial class FolderDirectionTests
{
    [Fact]
    public void No_file_outside_persistence_subscribes_to_the_stores_save_and_load_events()
    {
        var persistence = Path.Combine(GameSource, "persistence") + Path.DirectorySeparatorChar;
        var found = SourceFiles()
            .Where(f => !f.StartsWith(persistence, StringComparison.Ordinal))
            .SelectMany(f => StoreSubscriptions(File.ReadAllText(f)).Select(s => Path.GetRelativePath(GameSource, f) + ": " + s))
            .ToList();

        Assert.True(found.Count == 0, "join as a save participant instead:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_subscription_check_sees_a_planted_subscription_and_not_one_in_a_comment_a_string_or_another_event()
    {
        const string planted = """
            sharing.onAfterLoad += AfterLoad;
            MBSharing.Instance.onBeforeSave -= BeforeSave;
            _sharing?.onAfterSave += (_ => { });
            store.beforeRoomSave +=Hide;
            // sharing.onBeforeLoad += InAComment;
            var text = "sharing.afterRoomSave += InAString";
            sharing.shouldLoad += ShouldLoad;
            camera.onRoomChanged += Changed;
            sharing.onAfterLoadDone += Other;
            """;

        Assert.Equal(
            ["onAfterLoad +=", "onBeforeSave -=", "onAfterSave +=", "beforeRoomSave +="],
            StoreSubscriptions(planted));
    }

    /// <summary>Each subscription to one of the store's save and load events in the code, as "event +=" or "event -=".</summary>
    private static List<string> StoreSubscriptions(string source) =>
        StoreEvents().Matches(WithoutCommentsAndStrings(source)).Select(m => m.Groups["event"].Value + " " + m.Groups["op"].Value + "=").ToList();

    [GeneratedRegex(@"\b(?<event>onBeforeSave|onAfterSave|onBeforeLoad|onAfterLoad|beforeRoomSave|afterRoomSave)\s*(?<op>[+-])=")]
    private static partial Regex StoreEvents();
}
