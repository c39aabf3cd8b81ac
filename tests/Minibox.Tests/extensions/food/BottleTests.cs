/*
 * Measures pouring, sipping and refilling in frames, 30 to the second. HoldOver sends the
 * over-socket events, runs one frame at a time and notes the state after each, and the pouring
 * tests search those notes for the frame where a level changed. StreamingBottle adds a particle
 * stream that starts switched off, so a running stream shows that the bottle turned it on. Sips
 * come from a finger held at a mouth or from Drink, and the refill tests move the bottle far from
 * the camera to take it out of view.
 */
using Minibox.Engine;
using Minibox.Engine.Particles;
using Minibox.Testing;

namespace Minibox.Tests.extensions.food;

/// <summary>The bottle on the game's frame clock: 30 frames a second.</summary>
public class BottleTests
{
    /// <summary>
    /// Turn is the rotation of the sprites in degrees, not of the bottle object. Streaming needs a
    /// particle system that both emits and plays, and is false without one.
    /// </summary>
    private sealed record Frame(float Bottle, float Glass, float Turn, bool Pouring, bool Streaming);

    /// <summary>Holds the bottle over the glass's opening for <paramref name="frames"/> frames, noting each frame.</summary>
    private static List<Frame> HoldOver(GameTestScene t, MBEBottle bottle, MBELiquidItem glass, int frames)
    {
        var d = FoodRig.D(bottle);
        var opening = FoodRig.Opening(glass);
        MBDraggableObject.SimulateOnOverSocketEnter(d, d, opening);
        var notes = new List<Frame>();
        // Each hold event is followed by one frame, so the note at index i shows the state after i
        // + 1 frames.
        for (int i = 0; i < frames; i++)
        {
            MBDraggableObject.SimulateOnOverSocketHold(d, d, opening);
            t.Frames(1);
            notes.Add(new Frame(bottle.scale, glass.scale, d.Sprites!.LocalRotation, bottle.pouring,
                bottle.waterParticle is { } p && p.Emission.Enabled && p.IsPlaying));
        }
        return notes;
    }

    private static MBEBottle StreamingBottle(FoodRig rig, Vector2 at, float scale, Action<MBEBottle>? configure = null) =>
        rig.Bottle(at, scale, b =>
        {
            var stream = new GameObject("stream");
            stream.Transform.SetParent(b.Transform, false);
            var ps = stream.AddComponent<ParticleSystem>();
            var emission = ps.Emission;
            emission.Enabled = false;
            b.waterParticle = ps;
            // The callback runs last, so a test can override the defaults set above it.
            b.color = new Color(1, 0.5f, 0, 1);
            configure?.Invoke(b);
        });

    [Fact]
    public void Over_a_glass_a_full_bottle_waits_half_a_second_leans_to_thirty_degrees_and_moves_its_step_twice_over_every_fifth_of_a_second()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var glass = rig.Glass(new Vector2(-2, 0), 0f);
        var bottle = StreamingBottle(rig, new Vector2(2, 0), 1f);

        var notes = HoldOver(t, bottle, glass, 60);

        // Nothing before half a second over the glass.
        Assert.All(notes.Take(14), n => Assert.False(n.Pouring));
        // The first 14 notes end just short of the 15 frames that make half a second. Index 16
        // lies just past it, and the two notes between are left unchecked as rounding room.
        Assert.All(notes.Take(14), n => Assert.Equal(1f, n.Bottle));
        Assert.True(notes[16].Pouring);
        // The bottle snaps onto the glass's opening.
        Assert.Equal(FoodRig.Opening(glass).WorldPosition, FoodRig.D(bottle).WorldPosition);
        int first = notes.FindIndex(n => n.Bottle < 1f);
        // The first step leaves 0.95, so a bound of 0.94 is crossed only by the second one.
        int second = notes.FindIndex(n => n.Bottle < 0.94f);
        // The lean: 0.2 s up to 30 degrees, the stream only once it has leant.
        Assert.Equal(30f, notes[first - 1].Turn, 1);
        Assert.False(notes[first - 1].Streaming);
        Assert.True(notes[first].Streaming);
        // The lean of 0.2 s is 6 frames, and 5 is allowed for where the start falls between
        // frames. The steps themselves must be exactly 6 frames apart.
        Assert.InRange(first - notes.FindIndex(n => n.Pouring), 5, 6);
        Assert.Equal(6, second - first);
        // One step takes 0.05 from the bottle and adds 0.1 to the glass.
        Assert.Equal(0.95f, notes[first].Bottle, 5);
        Assert.Equal(0.1f, notes[first].Glass, 5);
        Assert.Equal(0.9f, notes[second].Bottle, 5);
        Assert.Equal(0.2f, notes[second].Glass, 5);
        // Emptying, the lean goes towards 110 degrees: 110 + (30 - 110) × 0.9.
        Assert.Equal(38f, notes[second].Turn, 1);
        // The glass takes the bottle's colour mixed half and half with white: 0.5 becomes 0.75 and
        // 0 becomes 0.5.
        Assert.Equal(new Color(1, 0.75f, 0.5f, 1), glass.color);
    }

    /// <summary>
    /// The lean is 110 - 80 × level, so 1 gives 30 degrees, 0.5 gives 70 and 0.25 gives 90.
    /// </summary>
    [Theory]
    [InlineData(1f, 30f)]
    [InlineData(0.5f, 70f)]
    [InlineData(0.25f, 90f)]
    public void The_lean_follows_the_level_the_bottle_starts_with(float level, float lean)
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var glass = rig.Glass(new Vector2(-2, 0), 0f);
        var bottle = StreamingBottle(rig, new Vector2(2, 0), level);

        var notes = HoldOver(t, bottle, glass, 30);

        int first = notes.FindIndex(n => n.Bottle < level);
        // The note just before the first drop in level holds the finished lean, because later
        // steps tilt the bottle further.
        Assert.Equal(lean, notes[first - 1].Turn, 1);
    }

    [Fact]
    public void The_bottle_stops_when_the_glass_is_full_and_straightens_up_and_an_endless_bottle_keeps_its_level()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        // From 0.7 the glass is full after three steps of 0.1, early enough in the 60 frames for
        // the bottle to straighten while it is still held.
        var glass = rig.Glass(new Vector2(-2, 0), 0.7f);
        var bottle = StreamingBottle(rig, new Vector2(2, 0), 1f, b => b.infinite = true);

        var notes = HoldOver(t, bottle, glass, 60);

        Assert.Equal(1f, glass.scale);
        Assert.All(notes, n => Assert.Equal(1f, n.Bottle));
        Assert.Equal(0f, notes[^1].Turn, 3);
        Assert.False(notes[^1].Streaming);
        var d = FoodRig.D(bottle);
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
        t.Frames(10);
        Assert.False(bottle.pouring);
        // A sip must not lower an endless bottle either.
        bottle.Drink();
        Assert.Equal(1f, bottle.scale);
    }

    [Fact]
    public void A_bottle_that_may_not_pour_neither_snaps_nor_pours_and_one_over_a_socket_of_no_container_does_nothing()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var glass = rig.Glass(new Vector2(-2, 0), 0f);
        var bottle = StreamingBottle(rig, new Vector2(2, 0), 1f, b => b.canPour = false);

        var notes = HoldOver(t, bottle, glass, 40);

        Assert.All(notes, n => Assert.False(n.Pouring));
        Assert.Equal(0f, glass.scale);
        // The bottle stays where it was built, so canPour also governs the snap onto the opening.
        Assert.Equal(new Vector2(2, 0), FoodRig.D(bottle).WorldPosition);

        // A shelf with a glass-shaped socket that holds no drink.
        var shelf = Minibox.Tests.core.DragFixture.AddToy(new Vector2(-5, 0), "shelf");
        // The tag matches a glass opening, but the parent is a plain toy, so there is nothing to
        // pour into.
        var socket = Minibox.Tests.core.DragFixture.AddArea<MBSocket>(new Vector2(-5, 1), FoodRig.GlassTag, parent: shelf.Transform);
        t.Frames(2);
        var other = StreamingBottle(rig, new Vector2(4, 0), 1f);
        var d = FoodRig.D(other);
        MBDraggableObject.SimulateOnOverSocketEnter(d, d, socket);
        // 30 frames are a full second, twice the wait before a pour would begin.
        for (int i = 0; i < 30; i++)
        {
            MBDraggableObject.SimulateOnOverSocketHold(d, d, socket);
            t.Frames(1);
        }
        Assert.False(other.pouring);
        Assert.Equal(1f, other.scale);
        Assert.Equal(new Vector2(4, 0), d.WorldPosition);
    }

    [Fact]
    public void Let_go_during_the_lean_the_pour_stops_and_the_bottle_straightens_from_where_it_was()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var glass = rig.Glass(new Vector2(-2, 0), 0f);
        var bottle = StreamingBottle(rig, new Vector2(2, 0), 1f);
        // 18 frames are 0.6 s: past the wait of 0.5 s but inside the lean of 0.2 s, so the bottle
        // is partly tilted and nothing has flowed yet.
        var notes = HoldOver(t, bottle, glass, 18);
        var d = FoodRig.D(bottle);
        Assert.True(bottle.pouring);
        Assert.InRange(d.Sprites!.LocalRotation, 1f, 29f);

        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
        t.Frames(12);

        Assert.False(bottle.pouring);
        Assert.Equal(0f, d.Sprites.LocalRotation, 3);
        // The sprites must return to their resting place as well as their angle, and both levels
        // stay untouched.
        Assert.Equal(Vector2.Zero, d.Sprites.LocalPosition);
        Assert.Equal(1f, bottle.scale);
        Assert.Equal(0f, glass.scale);
    }

    [Fact]
    public void Held_at_a_mouth_the_bottle_is_sipped_once_per_half_second_and_an_empty_one_is_silent()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var mouth = rig.MouthArea(new Vector2(-3, 0));
        var gulp = FoodRig.Clip("gulp");
        var bottle = rig.Bottle(new Vector2(3, 0), 1f, b => b.drinkSound = gulp);
        var finger = rig.Rig.Finger;
        var cam = rig.Rig.Camera;
        var at = PointerScript.ScreenPoint(cam, new Vector2(3, 0));
        var to = PointerScript.ScreenPoint(cam, mouth.WorldPosition);
        finger.Down(at);
        // The finger glides to the mouth in six equal moves, each reporting a sixth of the way as
        // its delta.
        for (int i = 1; i <= 6; i++)
            finger.Move(Vector2.Lerp(at, to, i / 6f), (to - at) / 6f);

        // The stays add up to 13, 17, 29 and 33 frames at the mouth. They bracket the sips due
        // near frames 15 and 30.
        finger.Stay(to, 13);
        Assert.Equal(1f, bottle.scale);
        finger.Stay(to, 4);
        Assert.Equal(0.95f, bottle.scale, 5);
        Assert.Equal(1, Minibox.Tests.extensions.ClickRig.Sounding(gulp));
        finger.Stay(to, 12);
        Assert.Equal(0.95f, bottle.scale, 5);
        finger.Stay(to, 4);
        Assert.Equal(0.9f, bottle.scale, 5);
        finger.Up(to);
        t.Frames(30);

        var empty = rig.Bottle(new Vector2(5, 0), 0f, b => b.drinkSound = gulp);
        t.Frames(60);
        // Counted just before the sip, so sounds left from the first bottle do not matter.
        int sounding = Minibox.Tests.extensions.ClickRig.Sounding(gulp);
        empty.Drink();
        Assert.Equal(sounding, Minibox.Tests.extensions.ClickRig.Sounding(gulp));
        Assert.Equal(0f, empty.scale);
        Assert.False(empty.IsInvoking(nameof(MBEBottle.SetRefill)));
    }

    /// <summary>
    /// In the third row the delay of 1.5 s ends while the bottle is still in view, so nothing
    /// happens. It leaves at 2 s and is full only at about 3 s, so leaving the view does not fill
    /// it at once.
    /// </summary>
    [Theory]
    // refill delay, seconds kept in view after emptying, seconds at which it is still empty, seconds by which it is full
    [InlineData(1.5f, 0f, 1.4f, 1.6f)]
    [InlineData(5f, 0f, 4.9f, 5.1f)]
    [InlineData(1.5f, 2f, 2.9f, 3.1f)]
    [InlineData(5f, 5.5f, 5.9f, 6.1f)]
    public void An_emptied_bottle_that_refills_itself_fills_up_only_out_of_view(float delay, float inView, float emptyAt, float fullAt)
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var bottle = rig.Bottle(new Vector2(2, 0), 0.03f, b => { b.autoRefill = true; b.refillDelay = delay; });
        var d = FoodRig.D(bottle);
        // For these rows the bottle is already out of view when it is emptied, so the delay alone
        // sets the time.
        if (inView == 0f)
        {
            d.WorldPosition = new Vector2(500, 0);
            t.Frames(2);
        }

        // 0.03 is less than one sip of 0.05, so the level has to stop at 0 and not go below it.
        bottle.Drink();
        Assert.Equal(0f, bottle.scale);
        // Shared by both RunTo calls, so the second goes on from the first. Reaching 1.4 s takes
        // 42 frames, and 1.6 s takes 6 more.
        int frame = 0;
        void RunTo(float seconds)
        {
            int until = (int)MathF.Round(seconds * 30f);
            for (; frame < until; frame++)
            {
                if (inView > 0f && frame == (int)MathF.Round(inView * 30f))
                    d.WorldPosition = new Vector2(500, 0);
                t.Frames(1);
            }
        }
        RunTo(emptyAt);
        Assert.Equal(0f, bottle.scale);
        RunTo(fullAt);
        Assert.Equal(1f, bottle.scale);
    }

    [Fact]
    public void A_sip_that_ends_exactly_at_empty_still_sends_the_bottle_for_a_refill()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        // Two sips of 0.05 take 0.1 to exactly 0, unlike a sip that would overshoot. The bottle
        // starts out of view so that a refill is possible.
        var bottle = rig.Bottle(new Vector2(500, 0), 0.1f, b => b.autoRefill = true);
        t.Frames(2);

        bottle.Drink();
        bottle.Drink();
        Assert.Equal(0f, bottle.scale);
        // 50 frames are about 1.67 s.
        t.Frames(50);

        Assert.Equal(1f, bottle.scale);
    }

    [Fact]
    public void An_empty_bottle_that_refills_itself_fills_up_once_at_the_start_and_then_stops_topping_itself_up()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var bottle = rig.Bottle(new Vector2(2, 0), 0f, b => b.autoRefill = true);

        // The bottle stands in view here, so this first filling does not wait for it to leave.
        t.Frames(70);
        Assert.Equal(1f, bottle.scale, 4);
        // The tag holds the instance's id, so only this bottle's routine is asked about. It must
        // have ended, or it would raise the level set next.
        Assert.False(Runtime.Current.Routines.IsTagRunning("bottlepour" + bottle.InstanceId));
        // Poured from (here by hand), it is not filled up behind the child's back.
        bottle.scale = 0.5f;
        t.Frames(30);

        Assert.Equal(0.5f, bottle.scale);
    }
}
