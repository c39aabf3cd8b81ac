/*
 * Checks that scripted fingers yield the touches the engine then reports: ids, phases, positions
 * and movement. Touch frames are either queued on a PointerScript and consumed one per engine
 * step, or played directly through a finger's Down and Up. Seen turns the current touch list into
 * one string, so a whole frame is compared at once.
 */
using Minibox.Engine.Input;
using Minibox.Testing;

namespace Minibox.Engine.Tests.Input;

/// <summary>The scripted fingers every pointer test relies on report what a device would.</summary>
public class PointerScriptTests
{
    /// <summary>
    /// Shows each touch as id:phase@x,y+deltaX/time. The time is reduced to "dt" or "0", so
    /// expectations do not depend on the frame length.
    /// </summary>
    private static string Seen(Runtime runtime) =>
        string.Join(" ", runtime.Input.Touches.Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X},{t.Position.Y}+{t.DeltaPosition.X}/{(t.DeltaTime > 0 ? "dt" : "0")}"));

    [Fact]
    public void Two_fingers_report_in_the_same_frame_each_with_its_own_movement_and_the_queue_runs_one_frame_at_a_time()
    {
        var t = new TestRuntime();
        var pointer = new PointerScript(t.Runtime);
        var a = pointer.Finger(3);
        var b = pointer.Finger(7);
        pointer.Enqueue(a.Began(new Vector2(10, 20)), b.Began(new Vector2(100, 20)));
        pointer.Enqueue(a.Moved(new Vector2(25, 20)), b.Stationary());
        // The explicit movement wins over the one worked out from positions: finger 3 stays at 25
        // yet reports -40, while finger 7 gets 90 - 100 = -10.
        pointer.Enqueue(a.Moved(new Vector2(25, 20), new Vector2(-40, 0)), b.Moved(new Vector2(90, 20)));
        pointer.Enqueue(a.Ended(), b.Ended(new Vector2(95, 20)));

        var seen = new List<string>();
        // One step more than was queued, to show that the touch list is empty afterwards.
        for (int i = 0; i < 5; i++)
        {
            t.Step();
            seen.Add(Seen(t.Runtime));
        }

        Assert.Equal(
        [
            "3:Began@10,20+0/0 7:Began@100,20+0/0",
            "3:Moved@25,20+15/dt 7:Stationary@100,20+0/dt",
            "3:Moved@25,20+-40/dt 7:Moved@90,20+-10/dt",
            "3:Ended@25,20+0/dt 7:Ended@95,20+5/dt",
            "",
        ], seen);
        Assert.Equal(0, pointer.Pending);
    }

    [Fact]
    public void A_finger_on_world_points_maps_each_point_when_its_touch_is_made()
    {
        var t = new TestRuntime();
        var pointer = new PointerScript(t.Runtime);
        float scale = 2;
        var finger = pointer.Finger(1, world => world * scale);
        finger.Down(new Vector2(1, 1));
        // The mapping reads scale at the moment of each touch: Down lands on 2,2 and Up on 3,3,
        // hence a movement of 1. No Step is needed, as Down and Up bring their touches in
        // themselves.
        scale = 3;
        finger.Up(new Vector2(1, 1));
        Assert.Equal("1:Ended@3,3+1/dt", Seen(t.Runtime));
    }
}
