using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The photo corner's hat stand, carried to with a finger: it takes a hat of the show and no other hat.</summary>
public class FashionHatStandTests
{
    private const float FloorTop = -3.2f;

    [Fact]
    public void The_hat_stand_takes_a_show_hat_and_refuses_a_hat_of_another_name()
    {
        using var run = StationRig.InRoom(FashionScene.PhotoCornerName, room =>
        {
            PhotoUmbrella.HatStand(room, new Vector2(-5f, FloorTop - 0.25f));
            SewingMachine.Build(room, new Vector2(5f, FloorTop - 0.2f), new Vector2(-2f, FloorTop - 0.5f));
        }, app: "fashion");
        var stand = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowAllowSocketWithName>());
        var peg = stand.GetComponent<MBSocket>()!;
        var top = new Vector2(peg.Transform.Position.X, peg.Transform.Position.Y);
        var hats = run.Runtime.FindObjectsOfType<MBDraggableObject>().Where(d => d.GameObject.Name == "Hat").ToList();
        Assert.True(hats.Count >= 2);
        // A hat of another name, as the family's own hats are.
        var cap = hats[0];
        cap.GameObject.Name = "cap";

        run.CarryTo(cap, top);
        run.Runtime.RunFrames(20);
        Assert.NotSame(peg, cap.CurrentSocketParent);
        Assert.Equal(0, peg.Count);

        run.CarryTo(hats[1], top);
        run.Runtime.RunFrames(20);
        Assert.Same(peg, hats[1].CurrentSocketParent);
    }
}
