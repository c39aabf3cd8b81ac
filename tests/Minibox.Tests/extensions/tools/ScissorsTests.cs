/*
 * Checks garden scissors held over a plant: they snap onto a grown, uncut one, wait 1.2 s, then
 * make three snips of 0.4 s, so a bush is cut at about 2.4 s. Make builds the plant and scissors
 * in one garden room, and Hold reports a still pointer once per frame, optionally sampling after
 * it. The durations in the tests are chosen to end just before or after those two moments. The
 * blade's angle shows whether snips are running, and hasBeenCut and the leaves show their result.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using FastSerializer;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.extensions.tools;

/// <summary>Garden scissors over plants: which they snap onto, the wait and the snips, and what they cut.</summary>
public class ScissorsTests
{
    /// <summary>
    /// The socket tag given to the scissors uses this offset and Snapped adds it to the plant, so a
    /// plant at (0, -2) is snapped to at (0.3, -1.4).
    /// </summary>
    private static readonly Vector2 Offset = new(0.3f, 0.6f);
    private static readonly AudioClip Snip = FireRig.Clip("snip");

    /// <summary>
    /// The properties look up their objects on each read, so a copy made with other scissors and
    /// another plant reports on those.
    /// </summary>
    private sealed record Scene(GardenRig G, MBEScissors Scissors, MBDraggableObject Drag, MBESprout Plant)
    {
        public float Blade => Normal(Scissors.scissorSprite!.Transform.LocalEulerAngles.Z);

        public SpriteRenderer Leaves => Plant.state!.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;

        public Vector3 Snapped => Plant.Transform.Position + new Vector3(Offset, 0);
    }

    /// <summary>
    /// Maps any angle to the range from -180 up to but not including 180, so a blade slightly past
    /// its rest reads as a small negative number: 350 gives 890 % 360 - 180 = -10, while 15 stays
    /// 15.
    /// </summary>
    private static float Normal(float angle) => ((angle % 360f) + 540f) % 360f - 180f;

    /// <summary>A plant in soil at (0, -2) with a 1×1 box on the default layer, and scissors 1 above it.</summary>
    private static Scene Make(GameTestScene t, bool bush, bool grown, bool cut)
    {
        var g = new GardenRig(t);
        var plant = g.PlantIn(g.Soil(new Vector2(0, -2)), s =>
        {
            s.isBush = bush;
            s.allGrown = grown;
            s.hasBeenCut = cut;
            var box = s.GameObject.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1, 1);
            box.IsTrigger = true;
        });
        MBEScissors scissors;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(new Vector2(0, -1), "scissors");
            // The scissors belong to the room because the save test stores the room and looks for
            // them among its children.
            d.Transform.SetParent(g.Room.Transform, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = 9861;
            var blade = new GameObject("blade");
            blade.Transform.SetParent(d.Transform, false);
            scissors = d.GameObject.AddComponent<MBEScissors>();
            blade.AddComponent<MBIdentifier>().ID = 9862;
            scissors.scissorSprite = blade.AddComponent<SpriteRenderer>();
            scissors.scissorSound = Snip;
            scissors.socket = new MBSocketTag(null, Offset, 0f, false);
        }
        t.Frames(1);
        return new Scene(g, scissors, GardenRig.Drag(scissors), plant);
    }

    /// <summary>Holds the scissors still for <paramref name="seconds"/>, a hold report each frame; <paramref name="each"/> looks after each.</summary>
    private static void Hold(Scene s, float seconds, Action? each = null)
    {
        // Partial frames are rounded up: 1.5 s gives 45 reports. The report comes before the frame
        // and the callback after it, so a sample shows the result of that frame.
        for (int i = 0; i < (int)MathF.Ceiling(seconds * 30f); i++)
        {
            MBDraggableObject.SimulateOnPointerHold(s.Drag, s.Drag, Vector2.Zero);
            s.G.Scene.Frames(1);
            each?.Invoke();
        }
    }

    /// <summary>How often the blade starts to open: each opening begins a third of the way, at 5 degrees.</summary>
    private static int Openings(List<float> angles) => angles.Zip(angles.Skip(1)).Count(p => p.First < 4f && p.Second > 4.5f);

    /// <summary>
    /// Snapping needs a plant that is grown and not yet cut, bush or flower. Only the bush ends up
    /// newly cut; where the plant was cut before, the last column is true because the flag merely
    /// stays.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool> Plants => new()
    {
        // bush, grown, cut before → snaps on, cut after
        { true, false, false, false, false },
        { true, true, false, true, true },
        { true, true, true, false, true },
        { false, false, false, false, false },
        { false, true, false, true, false },
        { false, true, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public void Held_over_a_plant_they_snap_onto_a_grown_uncut_one_snip_after_1_2_s_and_cut_only_a_bush(bool bush, bool grown, bool cutBefore, bool snaps, bool cutAfter)
    {
        using var t = new GameTestScene();
        var s = Make(t, bush, grown, cutBefore);

        // This ends 0.1 s short of the wait, so the scissors are already snapped but the blade
        // must still be closed.
        Hold(s, 1.1f);
        Assert.Equal(snaps, s.Scissors.isOver);
        Assert.Equal(snaps ? s.Snapped : new Vector3(0, -1, 0), s.Scissors.Transform.Position);
        Assert.Equal(0f, s.Blade, 0.01f);
        // A tenth of a second into the first snip the blade is opening.
        Hold(s, 0.2f);
        if (snaps)
            Assert.InRange(s.Blade, 5f, 15f);
        else
            Assert.Equal(0f, s.Blade, 0.01f);
        // Brings the total to 2.8 s, past the end of the third snip at 2.4 s, so a cut that is
        // going to happen has happened.
        Hold(s, 1.5f);

        Assert.Equal(cutAfter, s.Plant.hasBeenCut);
        // Only a cut made now hides the leaves.
        Assert.Equal(!(cutAfter && !cutBefore), s.Leaves.Enabled);
        Assert.Equal(0f, s.Blade, 0.01f);
    }

    [Fact]
    public void Each_snip_opens_the_blade_15_degrees_and_closes_it_and_a_flower_is_snipped_at_again_only_after_a_release()
    {
        using var t = new GameTestScene();
        var s = Make(t, bush: false, grown: true, cut: false);
        var angles = new List<float>();

        Hold(s, 3f, () => angles.Add(s.Blade));

        Assert.InRange(angles.Max(), 13f, 15.01f);
        Assert.InRange(angles.Min(), -0.01f, 0.01f);
        // Three openings between 1.2 s and 2.4 s, then the blade rests while still held over the flower.
        int openings = Openings(angles);
        Assert.Equal(3, openings);
        // Sample 75 is taken at 2.5 s, just after the last snip has closed.
        Assert.All(angles.Skip(75), a => Assert.Equal(0f, a, 0.01f));

        MBDraggableObject.SimulateOnPointerUp(s.Drag, s.Drag, Vector2.Zero);
        angles.Clear();
        // 1.5 s covers a new wait of 1.2 s and reaches into the first snip, so an opened blade
        // proves that the release made a new run possible.
        Hold(s, 1.5f, () => angles.Add(s.Blade));
        Assert.InRange(angles.Max(), 5f, 15.01f);
        Assert.False(s.Plant.hasBeenCut);
    }

    [Fact]
    public void Let_go_over_a_bush_during_the_snips_they_finish_and_cut_it()
    {
        using var t = new GameTestScene();
        var s = Make(t, bush: true, grown: true, cut: false);

        Hold(s, 1.5f);
        MBDraggableObject.SimulateOnPointerUp(s.Drag, s.Drag, Vector2.Zero);
        Assert.False(s.Scissors.isOver);
        Assert.False(s.Scissors.alreadyCalled);
        // Together with the 1.5 s of holding this makes 2.3 s, just before the last snip ends; the
        // next 0.3 s pass that point.
        s.G.Seconds(0.8f);
        Assert.False(s.Plant.hasBeenCut);
        s.G.Seconds(0.3f);

        Assert.True(s.Plant.hasBeenCut);
        Assert.False(s.Leaves.Enabled);
    }

    /// <summary>
    /// The first time lies halfway through the wait, the second 0.3 s into the snips.
    /// </summary>
    [Theory]
    [InlineData(0.6f)]
    [InlineData(1.5f)]
    public void Moved_off_the_bush_during_the_wait_or_the_snips_they_stop_with_the_blade_closed_and_cut_nothing(float movedAt)
    {
        using var t = new GameTestScene();
        var s = Make(t, bush: true, grown: true, cut: false);

        Hold(s, movedAt);
        s.Scissors.Transform.Position = new Vector3(5, -1, 0);
        Hold(s, 3f);

        Assert.False(s.Plant.hasBeenCut);
        Assert.False(s.Scissors.isOver);
        Assert.Equal(0f, s.Blade, 0.01f);

        // Back over the bush they start afresh, with the whole wait.
        s.Scissors.Transform.Position = new Vector3(0, -1, 0);
        // Just short of the full 2.4 s. Any time kept from the first visit would have brought the
        // cut before this check.
        Hold(s, 2.3f);
        Assert.False(s.Plant.hasBeenCut);
        Hold(s, 0.3f);
        Assert.True(s.Plant.hasBeenCut);
    }

    [Fact]
    public void Let_go_during_the_wait_and_picked_up_again_over_the_same_flower_they_go_on_with_one_set_of_snips()
    {
        using var t = new GameTestScene();
        var s = Make(t, bush: false, grown: true, cut: false);
        var angles = new List<float>();

        Hold(s, 0.5f);
        MBDraggableObject.SimulateOnPointerUp(s.Drag, s.Drag, Vector2.Zero);
        s.G.Seconds(0.2f);
        Hold(s, 3f, () => angles.Add(s.Blade));

        // Two snipping runs at once would open the blade past 15 degrees or close it past its rest.
        Assert.InRange(angles.Max(), 13f, 15.01f);
        Assert.InRange(angles.Min(), -0.01f, 0.01f);
        Assert.Equal(3, Openings(angles));
    }

    [Fact]
    public void Saved_while_waiting_over_a_bush_they_snip_and_cut_it_when_held_there_after_the_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var s = Make(t, bush: true, grown: true, cut: false);
        Hold(s, 0.5f);
        Assert.True(s.Scissors.alreadyCalled);

        var room = WornSaveTests.SaveAndLoad(t, s.G.Room);

        var scissors = Assert.Single(room.GetComponentsInChildren<MBEScissors>(includeInactive: true));
        var plant = Assert.Single(GardenRig.Plants(room));
        // The wait that was running at the save is not resumed: the flag comes back lowered, and
        // the next hold starts a whole new one.
        Assert.False(scissors.alreadyCalled);
        // The scissors, draggable and plant are exchanged for the loaded ones, while the garden
        // rig is kept because Hold still steps frames through its scene.
        var back = s with { Scissors = scissors, Drag = GardenRig.Drag(scissors), Plant = plant };
        Hold(back, 2.6f);
        Assert.True(plant.hasBeenCut);
    }

    [Fact]
    public void The_snip_sound_is_the_scissors_own_and_a_one_shot_of_the_same_clip_takes_another_controller()
    {
        using var t = new GameTestScene();
        var s = Make(t, bush: true, grown: true, cut: false);
        var own = s.Scissors.scissorSoundAc;
        Assert.NotNull(own);

        // Were the controller shared, playing the clip elsewhere would take over the one the
        // scissors hold on to.
        Assert.NotSame(own, MBSoundManager.Instance!.Play(Snip, 1f));
    }
}
