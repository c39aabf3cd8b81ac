/*
 * Runs the street's puddles, counter and depth sockets, doormat and collector through short timed
 * scenes and checks heights, flags and positions at chosen moments. Each timed test makes its own
 * scene and rig, wires a prop with short durations, then alternates presses with waits, so the
 * order and length of the waits carry the meaning. Moving values are checked part-way with a range
 * and at the end with a set value. Vertical and H serve the vertical puddle's tests; the others
 * build their props inline.
 */
using Minibox.Custom.Street;
using Minibox.Extensions;
using static Minibox.Tests.locations.street.StreetPropsRig;

namespace Minibox.Tests.locations.street;

/// <summary>The two puddles under running water, the counter and depth sockets, the doormat and the memory collector.</summary>
public class StreetPuddleTests
{
    private sealed record Tap(MBCStreetVerticalPuddle Puddle, MBEWaterFiller Water, MBSocket Glass, GameObject Button);

    /// <summary>
    /// Wires one puddle that fills to height 1.5 in 1 s and empties in 2 s. The waits in the tests
    /// are worked out from these numbers, so changing them means changing the waits.
    /// </summary>
    private static Tap Vertical(StreetPropsRig r)
    {
        var p = r.Build(root =>
        {
            var water = Node("Fountain", root).AddComponent<MBEWaterFiller>();
            var button = Tappable("Button", root, new Vector2(2, 0));
            var glass = Area("GlassPlace", root, new Vector2(0, -1));
            var p = Node("Puddle", root).AddComponent<MBCStreetVerticalPuddle>();
            (p.button, p.glassSocket, p.waterController) = (button.GetComponent<MBClickableObject>(), glass, water);
            p.puddle = Node("Water", p.Transform).Transform;
            // Starts flat: height 0 is the dry state.
            p.puddle.LocalScale = new Vector3(1, 0, 1);
            (p.fillTime, p.decayTime, p.yScale) = (1f, 2f, 1.5f);
            return new Tap(p, water, glass, button);
        });
        return p;
    }

    private static float H(Tap p) => p.Puddle.puddle!.LocalScale.Y;

    /// <summary>
    /// Filling: 0.5 s of 1 s gives about 0.75, and by 1.1 s the height has stopped at 1.5.
    /// Emptying: nothing moves for 0.5 s, then 2 s of shrinking; 1.5 s after the press is 1 s into
    /// it, so about 0.75 again, and 2.7 s is past the end at 2.5 s. The ranges leave room for a few
    /// frames.
    /// </summary>
    [Fact]
    public void A_press_while_water_runs_grows_the_puddle_to_full_height_and_the_next_shrinks_it_after_half_a_second()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var p = Vertical(r);
        p.Water.isPlaying = true;
        // Qualified because the record Tap in this class hides the imported method of the same
        // name.
        StreetPropsRig.Tap(p.Button);
        r.Seconds(0.5f);
        Assert.InRange(H(p), 0.6f, 0.9f);
        r.Seconds(0.6f);
        Assert.Equal(1.5f, H(p));
        Assert.True(p.Puddle.isOn);
        p.Water.isPlaying = false;
        StreetPropsRig.Tap(p.Button);
        r.Seconds(0.5f);
        Assert.Equal(1.5f, H(p));
        r.Seconds(1f);
        Assert.InRange(H(p), 0.6f, 0.9f);
        r.Seconds(1.2f);
        Assert.Equal(0f, H(p));
        Assert.False(p.Puddle.isOn);
    }

    /// <summary>
    /// The text picks the steps; the other two values are the flag and height expected once
    /// everything has settled. Just the last row ends above zero, because its second press halts
    /// the shrinking half-way.
    /// </summary>
    [Theory]
    [InlineData("glass in the socket", false, 0f)]
    [InlineData("no water", false, 0f)]
    [InlineData("press while growing", false, 0f)]
    [InlineData("glass while on", false, 0f)]
    [InlineData("press while shrinking, water off", false, 0.75f)]
    public void Presses_and_glasses_on_the_vertical_puddle(string how, bool on, float height)
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var p = Vertical(r);
        p.Water.isPlaying = how != "no water";
        // The glass goes in before the press, so the press meets an occupied socket.
        if (how == "glass in the socket")
            Give(p.Glass, Toy("Glass", new Vector2(5, 0), r.Saved.Transform));
        StreetPropsRig.Tap(p.Button);
        // The first two rows need no extra step: their single press must leave the puddle dry.
        switch (how)
        {
            case "press while growing":
                r.Seconds(0.5f);
                StreetPropsRig.Tap(p.Button);
                // Still inside the half-second delay, so the height reached at the second press,
                // about 0.75, must be unchanged.
                r.Seconds(0.45f);
                Assert.InRange(H(p), 0.6f, 0.9f);
                break;
            case "glass while on":
                r.Seconds(1.2f);
                Give(p.Glass, Toy("Glass", new Vector2(5, 0), r.Saved.Transform));
                // A glass starts the same half-second delay as a press: at 0.45 s the puddle is
                // still full.
                r.Seconds(0.45f);
                Assert.Equal(1.5f, H(p));
                break;
            case "press while shrinking, water off":
                r.Seconds(1.2f);
                p.Water.isPlaying = false;
                StreetPropsRig.Tap(p.Button);
                // 0.5 s of delay and 1 s of the 2 s decay bring 1.5 down to 0.75; with the water
                // off, the next press stops it there and nothing makes it grow.
                r.Seconds(1.5f);
                StreetPropsRig.Tap(p.Button);
                break;
        }
        // Longer than the 0.5 s delay plus the full 2 s decay, so whatever is still shrinking has
        // finished.
        r.Seconds(3f);
        Assert.Equal(on, p.Puddle.isOn);
        Assert.Equal(height, H(p), 2);
    }

    /// <summary>
    /// Filling has two stages of 1 s: the scale goes from 0 to 1, then the height from -2 to -1.5.
    /// Emptying waits 0.5 s and runs them backwards, so at 1.5 s the puddle has sunk but is still
    /// full width, and at 2.8 s it is gone.
    /// </summary>
    [Fact]
    public void The_kitchen_puddle_spreads_then_rises_and_sinks_then_dries_up()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var (puddle, water, button) = r.Build(root =>
        {
            var water = Node("Sink", root).AddComponent<MBEWaterFiller>();
            var button = Tappable("Tap", root, new Vector2(2, 0));
            var p = Node("Puddle", root).AddComponent<MBCStreetAnotherPuddle>();
            (p.button, p.glassSocket, p.waterController) = (button.GetComponent<MBClickableObject>(), Area("GlassPlace", root, new Vector2(0, -1)), water);
            p.puddle = Node("Water", p.Transform, new Vector2(0, -2)).Transform;
            p.puddle.LocalScale = new Vector3(0, 0, 1);
            (p.fillTime, p.decayTime, p.yTop, p.yBot) = (1f, 1f, -1.5f, -2f);
            return (p, water, button);
        });
        water.isPlaying = true;
        StreetPropsRig.Tap(button);
        r.Seconds(1.1f);
        Assert.Equal((1f, 1f), (puddle.puddle!.LocalScale.X, puddle.puddle.LocalScale.Y));
        // The spread ended at about 1 s, so the rise has had only some 0.1 s and must still be
        // near the bottom.
        Assert.InRange(puddle.puddle.Position.Y, -2f, -1.9f);
        r.Seconds(1.1f);
        Assert.Equal(-1.5f, puddle.puddle.Position.Y, 3);
        StreetPropsRig.Tap(button);
        r.Seconds(1.5f);
        Assert.Equal(1f, puddle.puddle.LocalScale.X);
        Assert.InRange(puddle.puddle.Position.Y, -2f, -1.9f);
        r.Seconds(1.3f);
        Assert.Equal((0f, 0f), (puddle.puddle.LocalScale.X, puddle.puddle.LocalScale.Y));
        Assert.False(puddle.isOn);
    }

    [Fact]
    public void A_plate_on_the_counter_loses_its_active_sockets_until_it_is_taken_out_and_the_depth_socket_sets_z()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var (counter, depth, plate, food, hidden) = r.Build(root =>
        {
            var counter = Area("Counter", root, Vector2.Zero);
            counter.GameObject.AddComponent<MBCStreetPlateInSocketDisabler>();
            var depth = Area("Shelf", root, new Vector2(4, 0));
            depth.GameObject.AddComponent<MBCStreetRecalculateZ>();
            var plate = Toy("Plate", new Vector2(-3, 0), root);
            var food = Area("OnPlate", plate.Sprites!.Transform, Vector2.Zero);
            var hidden = Area("Hidden", plate.Sprites.Transform, Vector2.Zero);
            hidden.GameObject.SetActive(false);
            return (counter, depth, plate, food, hidden);
        });
        // This socket is inactive and disabled before the plate goes in. It is activated meanwhile
        // and must still be disabled at the end: taking the plate out gives back what the counter
        // switched off, not every socket on the plate.
        hidden.Enabled = false;
        Give(counter, plate);
        hidden.GameObject.SetActive(true);
        Assert.False(food.Enabled);
        counter.Remove(plate);
        Assert.True(food.Enabled);
        Assert.False(hidden.Enabled);
        Give(depth, plate);
        // Read while the plate is on the shelf: removal must keep this x and y and change z alone,
        // to -0.1.
        var at = plate.Transform.Position;
        depth.Remove(plate);
        Assert.Equal(new Vector3(at.X, at.Y, -0.1f), plate.Transform.Position);
    }

    [Fact]
    public void The_doormat_presses_its_bell_once_per_contact_of_something_picked_up_and_never_at_the_start()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var (mat, toy) = r.Build(root =>
        {
            var bell = Tappable("Bell", root, new Vector2(3, 0));
            var mat = Node("Doormat", root).AddComponent<MBCStreetStandOnDoormat>();
            mat.RClickable = bell.GetComponent<MBClickableObject>();
            return (mat, Toy("Ball", new Vector2(0, 1), root));
        });
        int presses = 0;
        Vector2 where = default;
        // Counts presses and keeps the point of the last one. The bell stands at x 3, so a press
        // carrying the bell's own place would not give zero.
        mat.RClickable!.GetTarget<MBClickableObject>()!.OnPointerDown += (_, at) => (presses, where) = (presses + 1, at);
        // Straight after the build a contact is ignored; the same contact after 1.1 s presses the
        // bell.
        mat.Contact(toy.GameObject);
        Assert.Equal(0, presses);
        r.Seconds(1.1f);
        mat.Contact(toy.GameObject);
        // A plain node is no toy, so it adds no press: the three contacts here make two.
        mat.Contact(Node("Floor", r.Saved.Transform));
        mat.Contact(toy.GameObject);
        Assert.Equal(2, presses);
        Assert.Equal(Vector2.Zero, where);
    }

    /// <summary>
    /// Frame 0 is a multiple of any interval and so is due; 14 is twice 7, while 31 leaves 1 over
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(30f, 30, true)]
    [InlineData(30f, 60, true)]
    [InlineData(30f, 31, false)]
    [InlineData(30f, 0, true)]
    [InlineData(7f, 14, true)]
    public void The_collector_is_due_on_frames_that_are_multiples_of_its_interval(float interval, long frame, bool due)
    {
        using var t = new GameTestScene();
        var gc = new GameObject("Collector").AddComponent<MBCForceGarbageCollector>();
        // The default is read from a separate instance, because the next line overwrites the field
        // on the collector being tested.
        Assert.Equal(30f, new MBCForceGarbageCollector().frameCount);
        gc.frameCount = interval;
        Assert.Equal(due, gc.DueOn(frame));
    }
}
