/*
 * Plays one parachute jump from cabin to field and back to rest. The cockpit, cabin and field are
 * stood up together, the jump and trucks are added in a second construction step once the rooms
 * exist, and the child is then carried to the door twice, on the ground and in flight. The lever's
 * inAir flag decides whether that carry starts a jump. Later checks follow the same spare from
 * rack to child and back, so the steps cannot be reordered.
 */
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Custom.Airport;
using Minibox.Engine.Tweening;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The cabin's jump point and parachute rack and the sky and trucks over the field, played through the pointer.</summary>
public class AirportDiveStationTests
{
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Fact]
    public void A_child_carried_to_the_door_in_flight_borrows_the_spare_flies_over_the_field_lands_there_and_the_rack_gets_it_back()
    {
        MBCAirportSpeedLever? lever = null;
        MBECharacterController? kid = null;
        GameObject? cockpit = null;
        // The cockpit callback stores its room for the cabin callback, which builds the lever from
        // it, so the cockpit has to be built first.
        using var run = StationRig.InRoom(AirportScene.CockpitName, (saved, _) => cockpit = saved, app: "airport", beside:
        [
            (AirportScene.CabinName, (cabin, _) =>
            {
                var parts = AirportCabin.Build(cabin);
                AirportFlight.PlaneLookup(cabin);
                lever = AirportFlight.Build(cockpit!, parts, AirportScene.CabinName, onGroundArrow: null);
                kid = Character.Build(cabin, Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(-1.5f, -3.2f), 79399);
            }),
            (AirportScene.FieldName, (saved, _) => { }),
        ]);
        run.ShowRoom(AirportScene.CabinName);
        run.Runtime.RunFrames(30);
        var cabinSaved = run.SavedPart(AirportScene.CabinName);
        var fieldSaved = run.SavedPart(AirportScene.FieldName);
        var field = AirportScene.Entry(AirportScene.FieldName);
        using (run.Runtime.BeginConstruction())
        {
            // The field as the app stands it: its room where the scene puts it.
            AirportDive.Build(cabinSaved, fieldSaved, field, lever!);
            AirportFieldLife.Trucks(fieldSaved.Transform.Parent!.GameObject, field);
        }
        run.Runtime.RunFrames(5);
        var jump = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportParachuteSky>());
        var rack = jump.parachutePool!.GetComponent<MBSocket>()!;
        // Single also checks that the rack starts with exactly one spare; the same object is
        // compared again after the landing.
        var spare = rack.DraggablesList.Single();

        // On the ground the door is only a place to stand by.
        run.CarryTo(kid!.GetComponent<MBDraggableObject>()!, At(jump) + new Vector2(0f, 0.2f));
        Assert.False(jump.Jumping);

        // The flag is set by hand, so the test needs no take-off.
        lever!.inAir = true;
        run.CarryTo(kid.GetComponent<MBDraggableObject>()!, At(jump) + new Vector2(0.3f, 0.2f), settle: 5);
        Assert.True(jump.Jumping);
        Assert.Same(spare, kid.socketData!.accesory!.DraggablesList.Single());
        Assert.Equal(AirportDive.CamPos, Camera.Main!.Transform.Position);
        Assert.Equal(2, jump.birdSpawner!.LoopsRunning);
        var lamps = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportParachuteLights>());

        // 420 frames, 14 seconds, cover the whole fall, the change of room and the landing.
        run.Runtime.RunFrames(30 * 14);
        Assert.False(jump.Jumping);
        Assert.Equal(AirportScene.FieldName, MBCameraManager.Instance!.CurrentRoom!.RoomName);
        Assert.Equal(5.4f, Camera.Main!.Transform.Position.Y, 0.01f);
        Assert.InRange(kid.Transform.Position.X, field.leftLimit, field.rightLimit);
        Assert.Equal(2.2f, kid.Transform.Position.Y, 0.3f);
        // The lamp blinks, so it is sampled on each of 90 frames and one lit frame is enough; a
        // single look could fall in a dark phase.
        var greenSeen = false;
        for (int f = 0; f < 30 * 3; f++)
        {
            run.Runtime.RunFrames(1);
            greenSeen |= lamps.GreenLight!.ActiveSelf;
        }
        Assert.Same(spare, rack.DraggablesList.Single());
        // The rack's green lamp blinks as its spare comes back.
        Assert.True(greenSeen);
        Assert.Empty(kid.socketData!.accesory!.DraggablesList);

        // The field shown: its trucks take turns crossing it.
        var trucks = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportTrucksInBG>());
        // After 16 seconds a truck counts as crossing if it is over 0.5 left of its start or still
        // has a tween running.
        run.Runtime.RunFrames(30 * 16);
        Assert.Contains(trucks.trucks, t => t.Transform.Position.X < trucks.rightPos - 0.5f || Tweens.Of(t).Count > 0);
    }
}
