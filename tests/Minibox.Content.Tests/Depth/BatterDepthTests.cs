namespace Minibox.Content.Tests.Depth;

/// <summary>The batter the cake room's mixing bowl makes shows in the bowl, at its rim, not floating above it.</summary>
public class BatterDepthTests
{
    [Theory]
    [InlineData("egg")]
    [InlineData("cocoa")]
    public void The_batter_mixed_in_the_cake_rooms_bowl_lies_at_its_rim(string second)
    {
        using var run = new HomeRun(app: "bakery");
        run.StartGame();
        run.ShowRoom(BakeryScene.CakeRoomName);
        run.Runtime.RunFrames(30);
        var bowl = Assert.Single(run.Runtime.FindObjectsOfType<MBECrafting>());
        bowl.ReceiveIngredient("flour", null);
        bowl.ReceiveIngredient(second, null);
        run.Runtime.RunFrames(10);

        var batter = bowl.fillObject!.GetComponent<SpriteRenderer>()!;
        Assert.True(batter.GameObject.ActiveInHierarchy);
        var body = DrawnPixels.OpaqueBounds(bowl.GameObject.GetComponent<Minibox.Core.MBDraggableObject>()!.Sprites!.MainSprite!);
        var top = DrawnPixels.OpaqueBounds(batter);
        // The batter's surface straddles the bowl's rim line.
        Assert.InRange((top.YMin + top.YMax) / 2, body.YMax - 0.15f, body.YMax + 0.05f);
        Assert.InRange(top.XMin, body.XMin - 0.01f, body.XMax);
    }
}
