/*
 * Checks how the carousel's controller steers the animator of a separate driver object through a
 * start button, an end button and a lever. Build wires one carousel to two drivers, one that turns
 * and one that serves as the lever, and returns them with the points to tap. The tests then tap or
 * pull and compare the controller's speed with the animator's. The last two tests stand apart: one
 * destroys the carousel and its driver and imitates a load, the other runs a carousel item's
 * sorting order alone.
 */
using Minibox.Custom;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.park;

public class CarouselTests
{
    /// <summary>
    /// Start and End are the world positions of the two buttons, for use with Tap.
    /// </summary>
    private sealed record Ride(MBCWizzle1Carousel Carousel, MBCMallAnim Turn, MBCMallAnim Lever, Vector2 Start, Vector2 End);

    /// <summary>A carousel whose driver's animator runs at 0.5 by default, with multipliers 1, 2, 3 and speed 2.</summary>
    private static Ride Build(LocationRig r, float[]? multipliers = null, float speed = 2f)
    {
        // A default other than 1 shows whether the animator's own speed is kept as a factor or
        // overwritten.
        var turn = r.Driver(d => d.anim!.Speed = 0.5f, sounds: 0);
        var lever = r.Driver(sounds: 0);
        // Three units to either side of the camera, so a tap on one button cannot land on the
        // other.
        Vector2 start = new(r.Rig.CameraX - 3, 0), end = new(r.Rig.CameraX + 3, 0);
        var carousel = ParkBuild.Make(r.Scene, () =>
        {
            var startButton = r.Button(start);
            var endButton = r.Button(end);
            var c = new GameObject("carousel").AddComponent<MBCWizzle1Carousel>();
            c.rAnimation = turn;
            c.controller = new CarouselController
            {
                startButton = startButton.GetComponent<MBClickableObject>(),
                endButton = endButton.GetComponent<MBClickableObject>(),
                lever = lever,
                speed = speed,
                speedMultipliers = multipliers ?? [1f, 2f, 3f],
            };
            return c;
        });
        return new Ride(carousel, turn, lever, start, end);
    }

    [Fact]
    public void The_first_speed_stays_off_the_animator_and_lever_pulls_step_round_times_the_speed()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var ride = Build(r);
        var controller = ride.Carousel.controller!;
        // The set-up's speed is the first multiplier alone, announced before the carousel listens.
        Assert.Equal(1f, controller.currentSpeed);
        Assert.Equal(0.5f, ride.Turn.anim!.Speed);

        r.Tap(ride.Start);
        Assert.Equal("Interactive", LocationRig.State(ride.Turn));
        var seen = new List<(float Speed, float Animator)>();
        for (int pull = 0; pull < 4; pull++)
        {
            ride.Lever.PlayInteractiveState();
            seen.Add((controller.currentSpeed, ride.Turn.anim.Speed));
        }
        // Each pull moves to the next multiplier and wraps after the third: 2, 3, 1, 2. Times the
        // speed of 2 that gives 4, 6, 2, 4, and the animator gets this times its default 0.5, so
        // 2, 3, 1, 2.
        Assert.Equal([(4f, 2f), (6f, 3f), (2f, 1f), (4f, 2f)], seen);
        Assert.False(ride.Carousel.IsAnimationPaused());
    }

    [Fact]
    public void A_standing_carousel_keeps_standing_at_a_lever_pull_and_turns_at_the_new_speed_when_started()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var ride = Build(r);
        var ends = 0;
        ride.Carousel.controller!.OnEnd += _ => ends++;
        r.Tap(ride.Start);
        t.Frames(10);

        // Tapped twice to show that End is no toggle: both taps raise OnEnd, and the carousel
        // still stands afterwards.
        r.Tap(ride.End);
        r.Tap(ride.End);
        Assert.Equal(2, ends);
        Assert.True(ride.Carousel.IsAnimationPaused());
        float at = ride.Turn.anim!.GetCurrentAnimatorStateInfo(0).NormalizedTime;

        ride.Lever.PlayInteractiveState();
        t.Frames(10);
        Assert.True(ride.Carousel.IsAnimationPaused());
        // Compared exactly, because a paused animation must not advance at all in the ten frames.
        Assert.Equal(at, ride.Turn.anim.GetCurrentAnimatorStateInfo(0).NormalizedTime);

        r.Tap(ride.Start);
        // The pull made while standing was not lost: multiplier 2 times speed 2 times the default
        // 0.5 is 2.
        Assert.Equal(2f, ride.Turn.anim.Speed);
        t.Frames(10);
        Assert.True(ride.Turn.anim.GetCurrentAnimatorStateInfo(0).NormalizedTime > at);
        Assert.Equal("Interactive", LocationRig.State(ride.Turn));
    }

    [Fact]
    public void A_carousel_that_is_gone_no_longer_steers_the_driver_rebuilt_in_its_place()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var ride = Build(r);
        var controller = ride.Carousel.controller!;
        // Read before the driver is destroyed, because the rebuilt one has to carry the same id to
        // be found in its place.
        int id = ride.Turn.GetComponent<MBIdentifier>()!.ID;
        EngineObject.DestroyImmediate(ride.Carousel.GameObject);
        EngineObject.DestroyImmediate(ride.Turn.GameObject);
        t.Frames(1);

        // The load rebuilds the driver under the same id, standing.
        var rebuilt = ParkBuild.Make(t, () =>
        {
            var go = new GameObject("ride");
            go.AddComponent<MBIdentifier>().ID = id;
            var d = go.AddComponent<MBCMallAnim>();
            d.anim = LocationRig.Animated(go);
            d.loop = false;
            return d;
        });
        rebuilt.PauseAnimator();
        // References are resolved before the after-load event goes out, so its listeners already
        // find the rebuilt driver.
        RComponent.AssignAllComponents();
        MBSharing.Instance.RaiseAfterLoad();
        Assert.Equal(0f, rebuilt.anim!.Speed);

        // Neither the lever nor the buttons reach the controller that was left behind.
        ride.Lever.PlayInteractiveState();
        r.Tap(ride.Start);
        // A pull that still reached the controller would have made this 4.
        Assert.Equal(1f, controller.currentSpeed);
        Assert.False(controller.IsPlaying && LocationRig.State(rebuilt) == "Interactive");
        // The rebuilt driver was paused, so any speed other than 0 would mean the old controller
        // had started it.
        Assert.Equal(0f, rebuilt.anim.Speed);
    }

    [Fact]
    public void A_carousel_item_steps_its_order_by_25_each_tenth_of_a_second_and_stops_when_told()
    {
        using var t = new GameTestScene();
        var (host, group) = ParkBuild.Make(t, () =>
        {
            var go = new GameObject("horse");
            return (go.AddComponent<MBCWizzle1Carousel>(), go.AddComponent<SortingGroup>());
        });
        var item = new CarouselItem { Name = "horse", sortingGroup = group };
        group.SortingOrder = -30;
        item.StartUpdateSortingOrder(host);
        Assert.True(item.IsUpdating);
        t.Frames(1);
        // The first step comes only after a full interval, so one frame changes nothing.
        Assert.Equal(-30, group.SortingOrder);
        // 0.1 s of frames at 30 a second: one step of 25; the next step takes it above the bounds of 0 and 0, back to 0.
        t.Frames(3);
        Assert.Equal(-5, group.SortingOrder);
        t.Frames(3);
        Assert.Equal(0, group.SortingOrder);
        item.StopUpdateSortingOrder();
        // Far below the bounds, so an update still running would raise it visibly; six frames are
        // time for two steps.
        group.SortingOrder = -100;
        t.Frames(6);
        Assert.Equal(-100, group.SortingOrder);
    }
}
