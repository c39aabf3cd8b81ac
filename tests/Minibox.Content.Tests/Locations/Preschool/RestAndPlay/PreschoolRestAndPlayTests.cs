/*
 * Finds pieces by their path in the scene, so renaming or moving one of them breaks the lookup.
 * The first test only reads components and references from the built scene; the second taps the
 * night light, saves by a pause and starts again on the same home folder.
 */
using Minibox.Custom.Common;
using Minibox.Custom.Preschool;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The dormitory's nap cot and night light, the dining room's kids' chair, the yard's slide and bubble wand, the toilet's flush.</summary>
public class PreschoolRestAndPlayTests
{
    [Fact]
    public void Each_new_piece_stands_in_its_room_wired_to_its_socket()
    {
        // Opens the yard, yet the paths below also reach into the dormitory, the dining room and
        // the bathroom.
        using var run = HomeRun.InRoom("preschool", "Yard");
        Assert.NotNull(run.Object("Dormitory/NapCot/Sleep").GetComponent<MBCPreschoolBedFixer>());
        Assert.NotNull(run.Object("Dormitory/NapCot/Sleep").GetComponent<MBSocket>());
        var light = run.Component<MBCClickObjectEnabler>("Dormitory/NightLight");
        Assert.Single(light.objectsToSet);
        Assert.NotNull(run.Object("DiningRoom/KidsChair/Seat").GetComponent<MBCPreschoolKidsChair>());
        var slide = run.Component<MBCPreschoolSlideDown>("Yard/YardSlide");
        Assert.NotNull(slide.socket);
        Assert.NotNull(slide.endPos);
        var flush = run.Component<MBCPreschoolFlushToiletOnRemove>("Bathroom/Toilet");
        // Compares the reference itself, because a flush wired to some other socket would still
        // pass a check for null.
        Assert.Same(run.Object("Bathroom/Toilet/Seat").GetComponent<MBSocket>(), flush.toiletSocket);
        var wand = run.Toy("Yard/BubbleWand").GameObject.GetComponent<MBCOnClickParticleSystemLoop>()!;
        Assert.Equal("Yard", wand.currentRoom!.RoomName);
    }

    [Fact]
    public void The_night_light_fades_on_at_a_tap_and_stays_on_through_a_restart()
    {
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("preschool", "Dormitory", homeRoot: home.Root))
        {
            var light = run.Component<MBCClickObjectEnabler>("Dormitory/NightLight");
            // The light must start off, or finding it on later would prove nothing about the tap
            // or the save.
            Assert.False(light.objectsToSet[0]!.ActiveSelf);
            run.Tap(light.GameObject.GetComponent<MBClickableObject>()!.EventCollider!.Bounds.Center);
            // Gives the fade 40 frames, so the save is made after the light has come on.
            run.Runtime.RunFrames(40);
            Assert.True(light.objectsToSet[0]!.ActiveSelf);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = HomeRun.InRoom("preschool", "Dormitory", homeRoot: home.Root))
        {
            var light = run.Component<MBCClickObjectEnabler>("Dormitory/NightLight");
            Assert.True(light.objectsToSet[0]!.ActiveSelf);
            // The lit object and the switch's own state are checked separately, as both have to
            // come back from the save.
            Assert.True(light.IsOn);
        }
    }
}
