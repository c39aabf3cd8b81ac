/*
 * Plays the bakery with simulated taps, drags and stepped frames, then checks the state the game
 * objects end in. Two tests start the whole bakery through HomeRun and go from room to room with
 * ShowRoom; the two bed tests use Bed, which builds a single station and so needs no start or room
 * change. Between an input and its check a test mostly calls Wait, because lifts, doors and drops
 * need frames to finish. Each test owns its run and disposes it at the end, so no state is passed
 * between them.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom.Bakery;

namespace Minibox.Content.Tests.Scenes;

public class BakeryPlayTests
{
    /// <summary>
    /// Steps frames at 30 to the second and rounds up, so 2.5 seconds gives 75 frames and a part of
    /// a frame still counts as one.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>Upstairs with only the cabinet and its folding bed, where the bakery puts it, a second after the start.</summary>
    private static StationRig Bed() =>
        StationRig.InRoom(BakeryScene.UpstairsName, room => UpstairsFoldingBed.Build(room, new System.Numerics.Vector2(2.6f, -3.2f - 0.15f)), app: "bakery");

    [Fact]
    public void A_glass_filled_at_the_cafe_juice_tap_rides_the_food_lift_upstairs_and_the_bed_there_folds_down()
    {
        using var run = new HomeRun(app: "bakery");
        run.StartGame();
        run.ShowRoom(BakeryScene.CafeName);
        Wait(run, 2f);
        var tap = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryJuiceMachine>(), m => m.GameObject.Name == "JuiceTap");
        var glass = run.Runtime.FindObjectsOfType<MBECup>().First(c => c.GameObject.Name == "JuiceGlass");
        var d = glass.GameObject.GetComponent<MBDraggableObject>()!;
        // The glass goes straight into the tap's socket without a drag. Receive's result is
        // asserted, so a refused glass fails here and not later as an unfilled one.
        Assert.True(tap._socket!.Receive(d, d.TagFor(tap._socket)));
        tap.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(tap.WorldPosition);
        Wait(run, 2.5f);
        Assert.True(glass.IsFilled);
        Assert.Equal(9, tap.CurrentLevel);

        var ends = run.Runtime.FindObjectsOfType<MBCBakeryBlueFoodEscalator>();
        Assert.Equal(2, ends.Count);
        // The two ends are told apart by the room above them, and the checks below need each to
        // point at the other.
        var cafe = ends.Single(e => e.GameObject.GetComponentInParent<MBRoom>()!.RoomTag.RoomName == BakeryScene.CafeName);
        var upstairs = ends.Single(e => !ReferenceEquals(e, cafe));
        Assert.Same(upstairs, cafe.otherEscalator);
        Assert.Same(cafe, upstairs.otherEscalator);
        // The glass leaves the tap's socket before the lift's socket receives it, so one draggable
        // is not held in two places.
        tap._socket.Remove(d);
        Assert.True(cafe.ownSocket!.Receive(d, d.TagFor(cafe.ownSocket)));
        cafe.clickable!.SimulatePointerDown(cafe.WorldPosition);
        Wait(run, 4.5f);
        Assert.Contains(d, upstairs.ownSocket!.DraggablesList);

        run.ShowRoom(BakeryScene.UpstairsName);
        var bed = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryFoldableBedWithCabinet>());
        Wait(run, 1f);
        bed.clickable!.SimulatePointerDown(bed.WorldPosition);
        Wait(run, 1f);
        Assert.True(bed.isOpen);
        Assert.True(bed.bedSocket!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Tapped_by_a_finger_the_upstairs_cabinets_doors_open_at_the_top_and_its_bed_folds_down_from_below()
    {
        using var run = Bed();
        var bed = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryFoldableBedWithCabinet>());
        var door = bed.cabinetLeft.Target!.GetComponent<MBEClickObjectAnimation>()!;

        // The two taps differ in height: 2.4 above the cabinet's position reaches a door, 0.5
        // above it reaches the bed. The first must move the door off index 0 and leave the bed
        // shut.
        run.Tap(bed.WorldPosition + new System.Numerics.Vector2(-0.4f, 2.4f));
        Wait(run, 1f);
        Assert.NotEqual(0, door.index);
        Assert.False(bed.isOpen);

        run.Tap(bed.WorldPosition + new System.Numerics.Vector2(0.35f, 0.5f));
        Wait(run, 1f);
        Assert.True(bed.isOpen);
        Assert.True(bed.bedSocket!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_blanket_covers_a_child_put_to_sleep_in_the_folded_down_bed_and_goes_when_she_is_lifted_out()
    {
        using var run = Bed();
        var bed = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryFoldableBedWithCabinet>());
        var blanket = bed.bedSocket!.GameObject.GetComponent<MBCBakeryBlanket>()!.blanket!;
        var feet = bed.Transform.Position;
        MBECharacterController kid;
        // The child is built inside a construction scope and under the room's SaveHierarchy. Its
        // place is given relative to the room, so the room's world X is taken off the bed's; the
        // child starts 2.2 units left of the bed.
        using (run.Runtime.BeginConstruction())
            kid = Character.Build(bed.GameObject.GetComponentInParent<MBRoom>()!.SaveHierarchy!, Minibox.Content.Art.Characters.FamilyLooks.Child,
                new System.Numerics.Vector2(feet.X - 2.2f - run.Object(BakeryScene.UpstairsName).Transform.Position.X, -3.2f), 54990);
        Wait(run, 1f);
        run.Tap(new System.Numerics.Vector2(feet.X, feet.Y + 0.3f));
        Wait(run, 1.5f);
        Assert.True(bed.isOpen);
        Assert.False(blanket.ActiveSelf);

        var child = kid.DraggableObject!;
        // Let go 0.3 above the socket, the child must end up in it; the blanket follows the
        // socket's content, not the bed's being open.
        run.CarryTo(child, bed.bedSocket.WorldPosition + new System.Numerics.Vector2(0, 0.3f));
        Wait(run, 1f);
        Assert.Same(bed.bedSocket, child.CurrentSocketParent);
        Assert.True(blanket.ActiveInHierarchy);

        run.CarryTo(child, bed.bedSocket.WorldPosition + new System.Numerics.Vector2(-4f, 1f));
        Wait(run, 0.5f);
        Assert.Equal(0, bed.bedSocket.Count);
        Assert.False(blanket.ActiveSelf);
    }

    [Fact]
    public void The_playground_helicopter_flies_its_first_leg_within_half_a_minute_and_parks_when_the_child_leaves()
    {
        using var run = new HomeRun(app: "bakery");
        run.StartGame();
        run.ShowRoom(BakeryScene.PlaygroundName);
        var heli = Assert.Single(run.Runtime.FindObjectsOfType<MBCRoamingHelicopter>());
        // The search includes inactive objects, so finding none proves that the helicopter lies
        // outside the room's SaveHierarchy.
        Assert.Null(heli.GameObject.GetComponentInParent<MBRoom>()!.SaveHierarchy!.Transform
            .GetComponentsInChildren<MBCRoamingHelicopter>(true).FirstOrDefault());
        Assert.Single(run.Runtime.FindObjectsOfType<MBCBakerySlide>());
        Wait(run, 30f);
        Assert.NotEqual(PlaygroundHelicopter.RoamFrom.X, heli.LocalPositionX, 2);

        // No frames are run between the room change and the checks, so leaving must put the
        // helicopter back at its start and stop its engine at once.
        run.ShowRoom(BakeryScene.CafeName);
        Assert.Equal(PlaygroundHelicopter.RoamFrom.X, heli.LocalPositionX, 3);
        Assert.False(heli.EngineStarted);
    }
}
