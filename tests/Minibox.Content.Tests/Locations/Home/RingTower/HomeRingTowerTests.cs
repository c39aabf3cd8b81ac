/*
 * Checks that the tower's peg works as a stack: rings are listed from the bottom up, the last
 * alone is simulated, and the peg's collider is on just while a ring is missing. The test calls
 * Remove and Receive on the socket itself, without a finger, and runs two frames after each before
 * it reads the new state.
 */
using Minibox.Content.Art;

namespace Minibox.Content.Tests.Scenes;

public class HomeRingTowerTests
{
    private static string[] Column(MBSocket peg) => peg.DraggablesList.Select(d => d.GameObject.Name).ToArray();

    [Fact]
    public void The_ring_tower_starts_full_lets_only_its_top_ring_go_and_opens_until_the_ring_is_back()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.Runtime.RunFrames(10);
        var stack = run.Component<MBEStack>("Playroom/RingTower/Peg");
        var peg = stack.Socket!;
        Assert.Equal(RingTowerArt.Rings.Select(r => "Ring " + r.Key), Column(peg));
        for (int i = 0; i < peg.Count; i++)
        {
            // Ring 0 sits at the peg's origin and ring 2 two ring heights above it.
            Assert.Equal(i * RingTowerArt.RingHeight, peg.DraggablesList[i].LocalPositionY, 3);
            Assert.Equal(i == peg.Count - 1, peg.DraggablesList[i].Physics!.Simulated);
        }
        Assert.False(peg.Collider!.Enabled);

        var top = peg.DraggablesList[^1];
        var next = peg.DraggablesList[^2];
        peg.Remove(top);
        run.Runtime.RunFrames(2);
        Assert.True(peg.Collider.Enabled);
        Assert.True(next.Physics!.Simulated);

        Assert.True(peg.Receive(top, top.ContainsSocketTag(peg.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
        run.Runtime.RunFrames(2);
        Assert.False(peg.Collider.Enabled);
        Assert.False(next.Physics.Simulated);
        Assert.Equal((peg.Count - 1) * RingTowerArt.RingHeight, top.LocalPositionY, 3);
    }
}
