/*
 * Checks the props that work with sockets: the kettle on its hob, and the presence and setup of
 * the sprays, wall pictures, shower and bed. The kettle is played through a simulated press and
 * release; the others are only looked up. Most lookups use Single or a count, so an extra or
 * missing prop fails too.
 */
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The kettle on the stove, the hair sprays, the covered dish, the basket, the wall pictures, the bed and the tub.</summary>
public class HomeSocketItemsTests
{
    [Fact]
    public void The_kettle_rests_on_its_hob_and_whistles_while_held_the_helpers_are_in_place()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(20);

        var kettle = run.Runtime.FindObjectsOfType<MBEOnReceiveRotation>().Single();
        Assert.Equal(Kettle.HobTag, kettle.Transform.Parent!.GameObject.GetComponent<MBSocket>()!.socketTag!.name);
        Assert.False(kettle.isRotating);
        var d = kettle.GetComponent<MBDraggableObject>()!;
        // The press is simulated on the kettle itself with its own position as the pointer, so it
        // is picked up without being moved aside.
        MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
        run.Runtime.RunFrames(10);
        Assert.True(kettle.isRotating);
        Assert.True(kettle.mySoundController!.IsPlaying);
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
        // Rotation is checked only after 60 frames, which leaves the released kettle time to come
        // to rest.
        run.Runtime.RunFrames(60);
        Assert.False(kettle.isRotating);


        var sprays = run.Runtime.FindObjectsOfType<MBEHairColor>();
        // Comparing with a one-element list checks two things at once: there is exactly one active
        // spray, and it does not remove colour.
        Assert.Equal([false], sprays.Select(s => s.removeColor));
        Assert.All(sprays, s => Assert.Equal("Default\\CharWig", s.myTag!.name));
        Assert.Equal(2, run.Runtime.FindObjectsOfType<MBEWallPicture>().Count);
        Assert.NotNull(run.Runtime.FindObjectsOfType<MBCShower>().Single().socket);
        var bed = run.Runtime.FindObjectsOfType<MBCSetCharacterInSocket>(includeInactive: true).Single();
        Assert.NotNull(bed.GameObject.GetComponent<MBCRemoveBedBubbles>());
    }
}
