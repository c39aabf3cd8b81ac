/*
 * Plays the watering can with a scripted finger in a living room built for the test. One press
 * carries the can beside the plant and holds it there, so the can must find the plant's socket,
 * tip, emit water and sound. Letting go must end all of that, and a second, quicker carry must
 * start the water again.
 */
using Minibox.Content.Prefabs;

namespace Minibox.Content.Tests.Scenes;

public class HomeWateringTests
{
    [Fact]
    public void The_watering_can_carried_up_to_the_plant_tips_toward_it_and_pours_and_stops_when_let_go()
    {
        using var run = StationRig.InRoom(HomeScene.LivingRoomName, room => WateringCan.Build(room, new Vector2(-0.35f, -3.2f), new Vector2(8.0f, -2.2f)));
        var can = run.Toy("LivingRoom/WateringCan");
        var look = can.GetComponent<MBELookTo>()!;
        var plant = run.Component<MBSocket>("LivingRoom/PlantLeaves");
        var at = can.Sprites!.MainSprite!.Bounds.Center;
        // Up and to the left of the leaves, the spout within reach of them.
        var beside = new Vector2(plant.WorldPosition.X - 1.6f, plant.WorldPosition.Y + 1.2f);

        var finger = run.Finger();
        finger.Down(at);
        foreach (var step in PointerScript.Steps(at, beside, 14))
            finger.Move(step);
        finger.Stay(beside, 30);

        Assert.Same(plant, look.currentSocket);
        float tilt = can.Sprites.Transform.LocalEulerAngles.Z;
        // Angles above 180 are turned into negative ones before the range check: 330 becomes -30,
        // which passes, while an untipped can at 0 fails.
        Assert.InRange(tilt > 180f ? tilt - 360f : tilt, -50.5f, -10f);
        Assert.True(look.partInst!.particleSys!.IsEmitting, "no water falls");
        Assert.True(look.soundAc!.IsPlaying, "the pouring is not heard");

        finger.Up(beside);
        run.Runtime.RunFrames(10);
        Assert.Null(look.currentSocket);
        Assert.False(look.soundAc.IsPlaying);
        Assert.False(look.partInst.particleSys.IsEmitting);

        // Taken up again while the last drops still fall, it pours again.
        var again = can.Sprites.MainSprite.Bounds.Center;
        finger.Down(again);
        foreach (var step in PointerScript.Steps(again, beside, 4))
            finger.Move(step);
        // A much shorter hold than the first, so the water has to restart promptly.
        finger.Stay(beside, 10);
        Assert.True(look.partInst.particleSys.IsEmitting, "the second pour has no water");
        finger.Up(beside);
        Assert.Equal(WateringCan.CanId, can.GetComponent<MBIdentifier>()!.ID);
    }
}
