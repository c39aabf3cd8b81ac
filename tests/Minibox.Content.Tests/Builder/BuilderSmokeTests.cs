/*
 * Creates a character in the builder, checks its default name and runs ten frames.
 */
namespace Minibox.Content.Tests.Builder;

public class BuilderSmokeTests
{
    [Fact]
    public void Smoke()
    {
        using var run = new BuilderRun();
        var c = run.Create();
        Assert.Equal("New Male Adult", c.GameObject.Name);
        run.Frames(10);
    }
}
