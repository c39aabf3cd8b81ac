/*
 * Sets up two objects with the same identifier, saves them, loads them in a fresh runtime and
 * checks that both exist and that a warning names the clash. One test carries characters from one
 * app to another through the shared object files, the other puts objects into two rooms of a
 * single app. The log is captured only after Open, so it holds what the load wrote and not the
 * setup.
 */
using Minibox.Engine.Platform;
using Minibox.SaveChild;

namespace Minibox.Tests.Persistence;

/// <summary>Two objects that carry one identifier are two objects: a load keeps both and says so.</summary>
public class SharingIdentifierClashTests
{
    [Fact]
    public void Two_characters_of_one_app_with_one_identifier_both_come_to_another_app_and_the_clash_is_logged()
    {
        using var f = new SharingFixture();
        // Opening with a character provides "Hero" under the default id 900, the id that "Twin" is
        // given below.
        f.Open("alpha", withCharacter: true);
        Assert.True(f.Store.Load(this));
        // Built whole before it wakes, as the scene's characters are.
        using (Minibox.Engine.Runtime.Current.BeginConstruction())
            TestWorld.Character("Twin", 900, MBRoom.rooms[1].SaveHierarchy!.Transform);
        f.Frames(1);
        Assert.True(f.Store.Save(this));

        f.Open("beta");
        using var log = new LogCapture();
        Assert.True(f.Store.Load(this));
        f.Frames(1);

        // Sorted by name so that the check does not depend on the order in which the guests were
        // loaded.
        var guests = MBShareItem.shareItems.Where(s => s.IsAlive).Select(s => s.GameObject.Name).Order(StringComparer.Ordinal);
        Assert.Equal(["Hero", "Twin"], guests);
        Assert.True(log.Contains(LogLevel.Warning, "share the identifier 900; both are kept"), string.Join("\n", log.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void Two_objects_of_two_rooms_with_one_identifier_are_both_loaded_and_named_in_the_log()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        // Rooms 0 and 2 are saved to different files, so the clash only shows when identifiers are
        // compared across rooms.
        foreach (var (room, name) in new[] { (0, "Kite"), (2, "Drum") })
        {
            var go = new GameObject(name);
            go.Transform.SetParent(MBRoom.rooms[room].SaveHierarchy!.Transform, false);
            go.AddComponent<MBIdentifier>().ID = 7;
        }
        Assert.True(f.Store.Save(this));

        f.Open("alpha");
        using var log = new LogCapture();
        Assert.True(f.Store.Load(this));

        var holders = Minibox.Engine.Runtime.Current.FindObjectsOfType<MBIdentifier>(includeInactive: true).Where(i => i.ID == 7)
            .Select(i => i.GameObject.Name).Order(StringComparer.Ordinal);
        Assert.Equal(["Drum", "Kite"], holders);
        // The semicolon ends the number, so an identifier such as 70 would not match. Single
        // demands one line for the pair, not one for each object.
        var line = Assert.Single(log.Entries, e => e.Message.Contains("share the identifier 7;", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("Kite", line.Message);
        Assert.Contains("Drum", line.Message);
        // Distinct identifiers are not reported.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("share the identifier 10", StringComparison.Ordinal));
    }
}
