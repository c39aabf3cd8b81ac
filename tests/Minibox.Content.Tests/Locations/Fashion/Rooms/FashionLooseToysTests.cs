namespace Minibox.Content.Tests.Scenes;

/// <summary>The fashion show's loose things stand where the show puts them, on the open floor, until a child takes them.</summary>
public class FashionLooseToysTests
{
    [Theory]
    [InlineData("Backstage", "bottle blue")]
    [InlineData("Backstage", "bottle orange")]
    [InlineData("Backstage", "Spool")]
    [InlineData("Stage", "disc green")]
    [InlineData("Stage", "disc red")]
    [InlineData("Stage", "disc blue")]
    public void A_loose_toy_stays_on_the_floor_where_it_was_put_and_does_not_fall_to_the_screens_edge(string room, string toy)
    {
        using var run = HomeRun.InRoom("fashion", room);
        var thing = run.Toy(room + "/" + toy);
        float start = thing.Transform.Position.Y;
        run.Runtime.RunFrames(90);
        Assert.InRange(thing.Transform.Position.Y, start - 0.05f, start + 0.05f);
        // The floor's front edge is 1.6 below its top, at the view's bottom: the toy stands well above it.
        Assert.True(thing.Transform.Position.Y > -4.4f, $"{toy} stands at {thing.Transform.Position.Y}");
    }
}
