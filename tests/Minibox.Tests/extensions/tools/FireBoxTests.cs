/*
 * Tests a glass-fronted box that cracks state by state and finally breaks, either by taps or by
 * blows of a hammer held above it. A builder makes the box with a chosen number of window states,
 * and small queries read which state shows, which clip plays and whether the box is fully broken.
 * The hammer tests hold the hammer for many frames and note the window state after each, so the
 * frame at which a state first appears gives the time of the strike. Strike times are expected at
 * 30 frames a second.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.tools;

/// <summary>The fire box with its window states, shards and kept item, tapped or struck by the emergency hammer.</summary>
public class FireBoxTests
{
    /// <summary>
    /// Each event has a clip of its own, because the tests tell sounds apart by looking up the
    /// clip.
    /// </summary>
    private static readonly AudioClip Tap = FireRig.Clip("tap");
    private static readonly AudioClip Break = FireRig.Clip("break");
    private static readonly AudioClip Hit = FireRig.Clip("hit");
    private static readonly AudioClip Smash = FireRig.Clip("smash");

    /// <summary>
    /// Keeps the kept item and the edge collider at hand, since breaking the glass must switch both
    /// on.
    /// </summary>
    private sealed record Box(MBEFireBox FireBox, MBDraggableObject Kept, EdgeCollider2D Edge);

    /// <summary>A 5×1 box at the origin with <paramref name="states"/> window states, two shards and a kept item in a hidden socket.</summary>
    private static Box FireBox(GameTestScene t, int states, Action<MBEFireBox>? configure = null)
    {
        MBEFireBox box;
        MBDraggableObject kept;
        EdgeCollider2D edge;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("firebox") { Layer = DragFixture.Interactive };
            var collider = go.AddComponent<BoxCollider2D>();
            collider.Size = new Vector2(5, 1);
            go.AddComponent<MBClickableObject>();
            edge = go.AddComponent<EdgeCollider2D>();
            // Off while the glass is whole. Breaking swaps the colliders: the solid box goes off
            // and this edge comes on.
            edge.Enabled = false;
            var window = new GameObject("window");
            window.Transform.SetParent(go.Transform, false);
            for (int i = 0; i < states; i++)
                new GameObject("state" + i).Transform.SetParent(window.Transform, false);
            var shards = Enumerable.Range(0, 2).Select(i => (GameObject?)DragFixture.AddToy(new Vector2(i - 0.5f, 0), "shard" + i).GameObject).ToArray();
            var socket = DragFixture.AddArea<MBSocket>(Vector2.Zero, "Miscs\\FireBox", parent: go.Transform, name: "inside");
            socket.GameObject.Layer = Layers.NameToLayer("L_SOCKET");
            kept = DragFixture.AddToy(new Vector2(0, -0.3f), "extinguisher");
            kept.Transform.SetParent(socket.Transform, true);
            // Off so that the item cannot be taken through the glass; a broken box must have
            // switched it on.
            kept.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
            box = go.AddComponent<MBEFireBox>();
            box.tapSound = Tap;
            box.breakSound = Break;
            box.windowsStates = window.Transform;
            box.glassShards = shards;
            box.socket = socket;
            box.selfCollider = edge;
            // Comes last and inside the construction scope, so a test can override the defaults
            // and give the box a saved state before it starts.
            configure?.Invoke(box);
        }
        t.Frames(2);
        return new Box(box, kept, edge);
    }

    /// <summary>
    /// Gives the index of the one active state, or -1 when none is active, which is how a broken
    /// window reads. Two active states would make it throw, so each call also checks that the
    /// states exclude one another.
    /// </summary>
    private static int Shown(MBEFireBox box) =>
        Enumerable.Range(0, box.windowsStates!.ChildCount).SingleOrDefault(i => box.windowsStates.GetChild(i).GameObject.ActiveSelf, -1);

    /// <summary>
    /// A clip that was never played has no entry and counts as silent.
    /// </summary>
    private static bool Playing(FireRig rig, AudioClip clip) =>
        rig.Rig.Sound.controllers.TryGetValue(clip, out var list) && list.Any(c => c.IsPlaying);

    /// <summary>
    /// Gathers everything a break must change at once. The shards have to be still active, so this
    /// holds only from the break until they have faded, a little over three seconds later.
    /// </summary>
    private static bool Broken(Box b) =>
        !b.FireBox.canBreak && Shown(b.FireBox) == -1 && b.Edge.Enabled && !b.FireBox.GameObject.GetComponent<BoxCollider2D>()!.Enabled
        && b.Kept.GameObject.GetComponent<BoxCollider2D>()!.Enabled && b.FireBox.glassShards.All(s => s!.ActiveSelf);

    /// <summary>
    /// Each step of the script reads sound:state, the sound expected from the tap and the state
    /// after it. States 0 and 1 give a tap and state 2 the break sound, so with four states that
    /// sound comes one tap before the glass goes, and the last tap is silent.
    /// </summary>
    [Theory]
    // The sound goes by the state before the tap: tap, tap, break, then none.
    [InlineData(3, "tap:1 tap:2 break:broken")]
    [InlineData(4, "tap:1 tap:2 break:3 none:broken")]
    public void Taps_crack_the_window_state_by_state_and_the_last_one_breaks_the_glass(int states, string script)
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var b = FireBox(t, states);
        Assert.Equal(0, Shown(b.FireBox));
        Assert.All(b.FireBox.glassShards, s => Assert.False(s!.ActiveSelf));

        foreach (var step in script.Split(' '))
        {
            var (sound, state) = (step.Split(':')[0], step.Split(':')[1]);
            t.Frames(40);
            // Silences what earlier taps left playing, so a clip heard after the next tap was
            // started by it.
            foreach (var c in rig.Rig.Sound.controllers.Values.SelectMany(l => l))
                c.Stop();
            b.FireBox.ForceOnPointerDown(b.FireBox, Vector2.Zero, true);
            Assert.Equal(sound == "tap", Playing(rig, Tap));
            Assert.Equal(sound == "break", Playing(rig, Break));
            if (state == "broken")
                Assert.True(Broken(b));
            else
                Assert.Equal(int.Parse(state), Shown(b.FireBox));
        }
    }

    /// <summary>
    /// With a single state one change breaks the glass. The checks fall at 59 frames (1.97 s, still
    /// opaque), 75 (2.5 s, about half faded) and 95 (3.17 s, gone), which puts the fade at about a
    /// second.
    /// </summary>
    [Fact]
    public void The_shards_fade_from_two_seconds_after_the_break_and_then_leave_the_scene()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var b = FireBox(t, 1);
        b.FireBox.ChangeWindowState();
        Assert.True(Broken(b));
        var shard = b.FireBox.glassShards[0]!;
        var look = shard.GetComponentInChildren<SpriteRenderer>()!;

        t.Frames(59);
        Assert.Equal(1f, look.Color.A);
        t.Frames(16);
        Assert.InRange(look.Color.A, 0.3f, 0.7f);
        t.Frames(20);

        Assert.All(b.FireBox.glassShards, s => Assert.False(s!.ActiveSelf));
        Assert.Equal(0f, look.Color.A);
        Assert.False(b.FireBox.canBreak);
    }

    /// <summary>
    /// Unlike a fresh break, which shows the shards, a restored one must hide both them and the
    /// window.
    /// </summary>
    [Fact]
    public void A_box_saved_broken_comes_back_without_window_or_shards()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var b = FireBox(t, 3, x => { x.canBreak = false; x.curr = 2; });
        Assert.Equal(-1, Shown(b.FireBox));
        Assert.All(b.FireBox.glassShards, s => Assert.False(s!.ActiveSelf));
    }

    private static MBEEmergencyHammer Hammer(GameTestScene t, float x)
    {
        MBEEmergencyHammer hammer;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(new Vector2(x, 1.2f), "hammer");
            hammer = d.GameObject.AddComponent<MBEEmergencyHammer>();
            hammer.hitGlass = Hit;
            hammer.breakGlass = Smash;
            hammer.rotateZ = 60f;
        }
        t.Frames(2);
        // Held, the hammer's own body takes part in no query.
        hammer.GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        return hammer;
    }

    /// <summary>
    /// The hold events are raised on the draggable that sits beside the component on the same
    /// object.
    /// </summary>
    private static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// The raw angle, not folded around zero, so the tests compare it only with 0, the hammer
    /// hanging straight.
    /// </summary>
    private static float Swing(MBEEmergencyHammer h) => h.GameObject.GetComponentInChildren<SpriteRenderer>()!.Transform.LocalEulerAngles.Z;

    /// <summary>Holds the hammer for <paramref name="frames"/> frames, noting after each the window state shown (-1 once broken).</summary>
    private static List<int> Hold(GameTestScene t, MBEEmergencyHammer h, MBEFireBox box, int frames)
    {
        var d = D(h);
        var notes = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            MBDraggableObject.SimulateOnPointerHold(d, d, d.WorldPosition);
            t.Frames(1);
            // Noted after the frame has run, so entry i belongs to the time (i + 1) / 30 s.
            notes.Add(Shown(box));
        }
        return notes;
    }

    /// <summary>
    /// Three strikes take the window from state 0 to 3, and the end of the series does the
    /// breaking.
    /// </summary>
    [Fact]
    public void A_full_series_on_a_box_of_four_states_cracks_it_three_times_and_breaks_it_as_the_series_ends()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var b = FireBox(t, 4);
        var hammer = Hammer(t, 0.4f);

        var notes = Hold(t, hammer, b.FireBox, 100);

        // Strikes land at 0.8, 1.6 and 2.4 s; the break comes with the end of the series at 2.9 s.
        Assert.InRange(notes.IndexOf(1), 23, 25);
        Assert.InRange(notes.IndexOf(2), 47, 49);
        Assert.InRange(notes.IndexOf(3), 71, 73);
        Assert.InRange(notes.IndexOf(-1), 86, 88);
        Assert.True(Broken(b));
        Assert.Equal(0f, Swing(hammer), 2);
    }

    /// <summary>
    /// Here the third strike, at 2.4 s, already finds the last state and breaks the glass. The
    /// hammer is held for some 28 frames more and must not begin another series.
    /// </summary>
    [Fact]
    public void On_a_box_of_three_states_the_third_strike_breaks_the_glass_and_the_held_hammer_stops_there()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var b = FireBox(t, 3);
        var hammer = Hammer(t, 0.4f);

        var notes = Hold(t, hammer, b.FireBox, 100);

        Assert.InRange(notes.IndexOf(-1), 71, 73);
        Assert.True(Broken(b));
        Assert.True(Playing(rig, Smash));
        Assert.False(hammer.alreadyCalled);
        Assert.Equal(0f, Swing(hammer), 2);
    }

    /// <summary>
    /// The box is at 0, so x is also the distance. The limit of 2 is itself excluded, and a hammer
    /// left of the box does nothing.
    /// </summary>
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2f, false)]
    [InlineData(2.2f, false)]
    [InlineData(-0.5f, false)]
    public void The_hammer_strikes_only_less_than_two_units_to_the_right_of_the_box(float x, bool strikes)
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var b = FireBox(t, 4);
        var hammer = Hammer(t, x);

        // One second lies between the first strike at 0.8 s and the second at 1.6 s, so a working
        // hammer leaves exactly state 1.
        var notes = Hold(t, hammer, b.FireBox, 30);

        Assert.Equal(strikes, notes[^1] == 1);
        Assert.Equal(strikes, hammer.alreadyCalled);
    }

    [Fact]
    public void Moved_away_in_mid_swing_or_saved_the_hammer_hangs_straight_and_brought_back_it_starts_again_from_the_wind_up()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var b = FireBox(t, 4);
        var hammer = Hammer(t, 0.4f);
        var d = D(hammer);

        // Twenty frames are 0.67 s, so the hammer is turned but has not struck yet.
        Hold(t, hammer, b.FireBox, 20);
        Assert.NotEqual(0f, Swing(hammer), 1);
        d.WorldPosition = new Vector2(-4, 1.2f);
        Hold(t, hammer, b.FireBox, 1);
        Assert.Equal(0f, Swing(hammer), 2);
        Assert.False(hammer.alreadyCalled);

        d.WorldPosition = new Vector2(0.4f, 1.2f);
        var notes = Hold(t, hammer, b.FireBox, 30);
        // The full 0.8 s is needed again. Had the earlier swing been carried on, the strike would
        // have come after about four frames.
        Assert.InRange(notes.IndexOf(1), 23, 25);

        // Takes the hammer 34 frames into the series, on its way to the second strike, so the save
        // interrupts a real swing.
        Hold(t, hammer, b.FireBox, 4);
        Assert.NotEqual(0f, Swing(hammer), 1);
        ((ISaveParticipant)hammer).SettleBeforeSave();
        Assert.Equal(0f, Swing(hammer), 2);
        Assert.False(hammer.alreadyCalled);
        // Two seconds without a hold run well past the time of the second strike, so the unchanged
        // state shows that no strike was left pending.
        t.Frames(60);
        Assert.Equal(1, Shown(b.FireBox));
    }
}
