namespace Minibox.Content.Tests.Scenes;

/// <summary>Each thing of the fashion show's rooms has an identifier of its own, so what a save refers to comes back as itself.</summary>
public class FashionIdentifiersTests
{
    [Fact]
    public void No_two_objects_of_the_show_share_an_identifier()
    {
        using var run = HomeRun.InRoom("fashion", "Stage");
        var ids = run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true).Where(i => i.ID != 0).ToList();
        // The stage's lamps alone are well over a hundred.
        Assert.True(ids.Count > 150, $"{ids.Count} identifiers");
        var twice = ids
            .GroupBy(i => i.ID)
            .Where(g => g.Count() > 1)
            .Select(g => g.Key + ": " + string.Join(", ", g.Select(i => i.GameObject.Name)))
            .ToList();
        Assert.Empty(twice);
    }
}
