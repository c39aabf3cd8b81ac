/*
 * Drives MBCHomeWaterLevel through its two taps and reads the result off the vertical scale of
 * three water layers. Tub builds the fixture: tap props at x -3 and 3, layers of height 0 and the
 * component that ties them together. A press toggles that tap's entry in isOn; the tests then
 * advance the scene by frames or seconds and compare heights. A rise begins half a second after a
 * tap opens and a drain fifteen seconds after the last one closes, so the waits are picked to land
 * just before or after those marks.
 */
using Minibox.Custom;

namespace Minibox.Tests.locations.home;

/// <summary>The tub's water layers, filled while a tap runs and drained once every tap is off.</summary>
public class HomeWaterLevelTests
{
    private sealed class Tub
    {
        public readonly GameTestScene T;
        public readonly HomeTapRig R;
        /// <summary>
        /// Level and Layers are assigned inside the callback handed to R.Make, so they hold null
        /// until that callback has run.
        /// </summary>
        public MBCHomeWaterLevel Level = null!;
        public Transform[] Layers = null!;

        public Tub(GameTestScene t)
        {
            T = t;
            R = new HomeTapRig(t);
            R.Make(() =>
            {
                var hot = R.Prop(R.At(-3), "hot").GetComponent<Minibox.Core.MBClickableObject>()!;
                var cold = R.Prop(R.At(3), "cold").GetComponent<Minibox.Core.MBClickableObject>()!;
                Layers = Enumerable.Range(0, 3).Select(i =>
                {
                    var go = new GameObject("layer" + i);
                    go.Transform.SetParent(R.Room.Transform, false);
                    go.Transform.LocalScale = new System.Numerics.Vector3(1, 0, 1);
                    return go.Transform;
                }).ToArray();
                var go = new GameObject("tub");
                go.Transform.SetParent(R.Room.Transform, false);
                Level = go.AddComponent<MBCHomeWaterLevel>();
                Level.clickables = [hot, cold];
                // Entries pair with clickables by index: hot is 0 and cold is 1.
                Level.isOn = [false, false];
                Level.waters = Layers;
                // Height added per frame while rising, by layer. From empty to 1 that is 10, 5 and
                // 4 steps, about 19 frames for the whole tub.
                Level.speed = [0.1f, 0.2f, 0.25f];
                return Level;
            });
        }

        public void Hot()
        {
            R.Tap(R.At(-3));
            T.Frames(2);
        }

        public void Cold()
        {
            R.Tap(R.At(3));
            T.Frames(2);
        }

        /// <summary>
        /// Builds a new array on each read, so a value kept from an earlier read does not follow
        /// the layers.
        /// </summary>
        public float[] Heights => Layers.Select(l => l.LocalScale.Y).ToArray();
    }

    [Fact]
    public void A_tap_fills_the_layers_from_the_bottom_half_a_second_later_one_step_a_frame_and_closing_it_in_time_cancels_the_rise()
    {
        using var t = new GameTestScene();
        var tub = new Tub(t);
        tub.Hot();
        Assert.True(tub.Level.isIncreasing);
        Assert.Equal([true, false], tub.Level.isOn);
        LocationItems.Wait(t, 0.3f);
        Assert.Equal([0f, 0f, 0f], tub.Heights);
        LocationItems.Wait(t, 0.3f);
        Assert.InRange(tub.Heights[0], 0.05f, 0.95f);
        // The bottom layer fills at 0.1 a frame, then the next at its own speed.
        t.Frames(5);
        Assert.True(tub.Heights[0] >= 1f);
        Assert.InRange(tub.Heights[1], 0.1f, 1f);
        Assert.Equal(0f, tub.Heights[2]);

        using var t2 = new GameTestScene();
        var early = new Tub(t2);
        early.Hot();
        LocationItems.Wait(t2, 0.2f);
        early.Hot();
        Assert.False(early.Level.isIncreasing);
        // Two seconds is well past the half-second delay, so heights still at 0 show a cancelled
        // rise and not a late one.
        LocationItems.Wait(t2, 2f);
        Assert.Equal([0f, 0f, 0f], early.Heights);
    }

    [Fact]
    public void All_taps_off_drains_from_the_top_fifteen_seconds_later_at_a_quarter_speed_and_a_tap_during_the_wait_cancels_it()
    {
        using var t = new GameTestScene();
        var tub = new Tub(t);
        tub.Hot();
        LocationItems.Wait(t, 3f);
        Assert.All(tub.Heights, h => Assert.True(h >= 1f));
        // Full: the rise has ended, the tap still counts as on.
        Assert.True(tub.Level.isIncreasing);
        Assert.Equal([true, false], tub.Level.isOn);

        tub.Hot();
        Assert.False(tub.Level.isIncreasing);
        // Together with the two frames in Hot this stays short of fifteen seconds; the next 0.4 s
        // crosses the mark.
        LocationItems.Wait(t, 14.8f);
        Assert.All(tub.Heights, h => Assert.True(h >= 1f));
        LocationItems.Wait(t, 0.4f);
        // The number of drain steps already taken is not fixed here, so the height is sampled and
        // the next four frames are measured against it: 4 x 0.0625 = 0.25.
        var top = tub.Heights[2];
        Assert.True(top < 1f);
        t.Frames(4);
        // A quarter of 0.25 a frame, the layers below untouched.
        Assert.Equal(top - 4 * 0.0625f, tub.Heights[2], 3);
        Assert.True(tub.Heights[1] >= 1f);

        // Turned on again during the next wait: the drain never comes.
        tub.Cold();
        LocationItems.Wait(t, 2f);
        // Closing cold starts a new fifteen-second wait. It is opened again after 10 s, and the
        // further 10 s run past the moment the drain would have begun.
        tub.Cold();
        LocationItems.Wait(t, 10f);
        tub.Cold();
        LocationItems.Wait(t, 10f);
        Assert.All(tub.Heights, h => Assert.True(h >= 1f));
    }

    [Fact]
    public void A_second_tap_neither_restarts_nor_delays_the_rise_and_closing_one_of_two_keeps_it_going()
    {
        using var t = new GameTestScene();
        var tub = new Tub(t);
        tub.Hot();
        LocationItems.Wait(t, 0.5f);
        float before = tub.Heights.Sum();
        tub.Cold();
        // Cold lasts just two frames. A rise restarted by the second tap would stand still for
        // half a second and leave the sum unchanged.
        Assert.True(tub.Heights.Sum() > before);
        tub.Hot();
        float after = tub.Heights.Sum();
        t.Frames(1);
        Assert.True(tub.Heights.Sum() > after, "closing one of two running taps stops the rise");
        Assert.Equal([false, true], tub.Level.isOn);
    }

    [Fact]
    public void Drained_layers_may_end_just_below_zero_and_the_next_rise_starts_from_there_also_after_a_restart()
    {
        using var t = new GameTestScene();
        var tub = new Tub(t);
        tub.Layers[0].LocalScale = new System.Numerics.Vector3(1, 0.05f, 1);
        tub.Hot();
        // On and off again within a few frames: no rise begins, but closing the tap still starts
        // the wait for the drain.
        tub.Hot();
        LocationItems.Wait(t, 15.5f);
        // 0.05 less two quarter steps of 0.1.
        Assert.Equal(0f, tub.Heights[0], 3);
        Assert.True(tub.Heights[0] <= 0.01f);

        tub.Hot();
        // Saved with the tap open and the half-second delay still running, so the loaded tub has
        // to begin the rise by itself.
        var room = tub.R.SaveAndLoad();
        var level = room.GetComponentInChildren<MBCHomeWaterLevel>()!;
        Assert.True(level.isIncreasing);
        Assert.True(level.hasListeners);
        LocationItems.Wait(t, 3f);
        Assert.All(level.waters, w => Assert.True(w!.LocalScale.Y >= 1f));
        // Each tap is heard once after the restart: one press off drains, one press on rises again.
        tub.R.Tap(tub.R.At(-3));
        t.Frames(2);
        // A handler registered twice would toggle the entry twice on one press and leave it true.
        Assert.Equal([false, false], level.isOn);
        Assert.False(level.isIncreasing);
    }

    [Fact]
    public void A_tub_without_layers_or_with_a_tap_it_does_not_list_comes_to_no_harm()
    {
        using var t = new GameTestScene();
        var tub = new Tub(t);
        tub.Level.waters = [];
        // One entry for two taps: cold has index 1 and falls outside the list, so its press must
        // change nothing.
        tub.Level.isOn = [false];
        tub.Cold();
        Assert.Equal([false], tub.Level.isOn);
        tub.Hot();
        LocationItems.Wait(t, 1f);
        Assert.True(tub.Level.isIncreasing);
        tub.Hot();
        LocationItems.Wait(t, 16f);
        Assert.False(tub.Level.isIncreasing);
    }
}
