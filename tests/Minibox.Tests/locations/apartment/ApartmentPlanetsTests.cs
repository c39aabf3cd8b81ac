/*
 * Plays the planets puzzle and the gift box through pointer taps and checks flags, shown pictures,
 * sounds, hearts and positions as time passes. Puzzle and Gift build their object trees with every
 * field set inside a construction scope, then run three frames before a test may tap. A BakeryRig
 * is made in the scene before either of them. The save tests use two scenes in turn: only the
 * saved bytes and plain numbers pass from the first to the second, where the objects are looked up
 * again in the restored tree.
 */
using Minibox.Custom.Apartment;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Testing;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.apartment;

/// <summary>The children's room's planets puzzle and its gift box, tapped as a child taps them, and saved half-way.</summary>
public class ApartmentPlanetsTests
{
    /// <summary>
    /// Four rings stand under the room, each with its stick as a child. A stick at local height 0.4
    /// is apart and one at 0 is aligned, so its height can be checked against its ring's flag.
    /// </summary>
    private sealed class Puzzle
    {
        public MBCApartmentPlanetsAllignment P = null!;
        public MBEClickObjectAnimation Anim = null!;
        public readonly GameObject[] Sticks = new GameObject[4];
        public readonly AudioClip Sound = LocationRig.Clip("aligned");

        /// <summary>
        /// Rings 0 to 3 stand at x = -3, -1, 1 and 3, so one formula both places a ring and aims
        /// the tap at it.
        /// </summary>
        public static Vector2 RingAt(int i) => new(i * 2 - 3, 0);

        public Puzzle(GameTestScene t, GameObject room)
        {
            using (t.Runtime.BeginConstruction())
            {
                var go = Node("Planets", room.Transform, new Vector2(0, 3));
                Anim = go.AddComponent<MBEClickObjectAnimation>();
                // The order gives the frame numbers used in Sequences: 0 is Apart, 1 is Lined.
                Anim.objects = [Node("Apart", go.Transform), Node("Lined", go.Transform)];
                Anim.frameSpeed = 0.1f;
                P = go.AddComponent<MBCApartmentPlanetsAllignment>();
                P.allignedSound = Sound;
                var rings = new MBCApartmentPlanetsAllignment.Planets[4];
                for (int i = 0; i < 4; i++)
                {
                    var ring = Tappable("Ring" + i, room.Transform, RingAt(i));
                    Sticks[i] = Node("Stick" + i, ring.Transform, new Vector2(0, 0.4f));
                    rings[i] = new MBCApartmentPlanetsAllignment.Planets { clickable = ring.GetComponent<MBClickableObject>(), stick = Sticks[i] };
                }
                (P.planets1, P.planets2, P.planets3, P.planets4) = (rings[0], rings[1], rings[2], rings[3]);
            }
            t.Frames(3);
        }

        /// <summary>
        /// Kept in ring order, so index i here matches index i of the expected array and of Sticks.
        /// </summary>
        public bool[] Flags => [P.planets1!.isAligned, P.planets2!.isAligned, P.planets3!.isAligned, P.planets4!.isAligned];
    }

    /// <summary>
    /// The world point goes through the main camera to a screen point, so a camera must exist
    /// first. The frame afterwards lets the scene handle the tap before the caller asserts.
    /// </summary>
    private static void Tap(GameTestScene t, Vector2 world)
    {
        t.Pointer.Finger(0).Tap(PointerScript.ScreenPoint(Camera.Main!, world));
        t.Frames(1);
    }

    /// <summary>
    /// A clip without an entry counts as 0, and null controllers are skipped.
    /// </summary>
    private static int Playing(AudioClip clip) =>
        MBSoundManager.Instance!.controllers.TryGetValue(clip, out var list) ? list.Count(c => c != null && c.IsPlaying) : 0;

    /// <summary>
    /// Gives the highest PlayID among the clip's controllers, or 0 when there are none, since Max
    /// would throw on an empty sequence. Read before and after a tap, a changed value means that a
    /// new play began, even if an older one is still sounding.
    /// </summary>
    private static int LastPlay(AudioClip clip) =>
        MBSoundManager.Instance!.controllers.TryGetValue(clip, out var list) ? list.Where(c => c != null).Select(c => c.PlayID).DefaultIfEmpty(0).Max() : 0;

    /// <summary>
    /// Takes the first active object, so 1 also proves that frame 0 is hidden; -1 means that none
    /// is active.
    /// </summary>
    private static int Shown(MBEClickObjectAnimation a) => Array.FindIndex(a.objects, o => o.ActiveSelf);

    /// <summary>
    /// Sound refers to the last tap alone. In 0, 1, 2, 3, 3, 3 the fourth tap aligns all, the fifth
    /// lifts ring 3 and the sixth sets it again, so the row ends at frame 1 with a sound.
    /// </summary>
    public static TheoryData<string, int[], bool, int, bool> Sequences => new()
    {
        // why, rings tapped in order, all aligned at the end, frame shown, sound heard at the last tap
        { "three rings: nothing yet", [0, 1, 2], false, 0, false },
        { "the fourth ring plays once, with its sound", [0, 1, 2, 3], true, 1, true },
        { "lifting an aligned ring plays back, silently", [0, 1, 2, 3, 1], false, 0, false },
        { "an aligned ring lifted and set again plays back, then again with its sound", [0, 1, 2, 3, 3, 3], true, 1, true },
        { "three aligned, one toggled twice: nothing", [0, 1, 2, 2, 2], false, 0, false },
        { "the same ring twice is back where it began", [2, 2], false, 0, false },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_tap_flips_its_ring_and_only_the_tap_that_lines_up_all_four_plays_with_sound(string why, int[] taps, bool all, int frame, bool sound)
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var p = new Puzzle(t, new GameObject("SaveHierarchy"));
        // A separate model of the puzzle: each tap flips one entry, and the component's flags must
        // end up equal to it.
        var expected = new bool[4];
        int heard = 0;
        for (int k = 0; k < taps.Length; k++)
        {
            // A child's taps come apart: each click animation's pass ends before the next tap.
            Seconds(t, 0.3f);
            // Read again before every tap, so after the loop it holds the value from just before
            // the last one.
            heard = LastPlay(p.Sound);
            Tap(t, Puzzle.RingAt(taps[k]));
            expected[taps[k]] = !expected[taps[k]];
        }
        // Checked before the longer wait, so the sound has to start within the single frame that
        // Tap runs.
        Assert.True(sound == (LastPlay(p.Sound) != heard), why);
        // Gives the sticks and the frame animation time to come to rest before their final state
        // is read.
        Seconds(t, 0.6f);
        Assert.Equal(expected, p.Flags);
        Assert.Equal(all, p.P.allAligned);
        Assert.Equal(frame, Shown(p.Anim));
        for (int i = 0; i < 4; i++)
            Assert.Equal(expected[i] ? 0f : 0.4f, p.Sticks[i].Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// The taps follow one another a frame apart, with none of the waiting the sequence test does.
    /// </summary>
    [Fact]
    public void The_fourth_ring_counts_at_its_tap_while_its_stick_is_still_sliding()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var p = new Puzzle(t, new GameObject("SaveHierarchy"));
        for (int i = 0; i < 4; i++)
            Tap(t, Puzzle.RingAt(i));
        Assert.True(p.P.allAligned);
        // Both ends are left out: the stick has left 0.4 and not yet reached 0, although
        // allAligned is already true.
        Assert.InRange(p.Sticks[3].Transform.LocalPosition.Y, 0.01f, 0.39f);
    }

    [Fact]
    public void A_puzzle_saved_while_a_stick_slides_comes_back_with_every_stick_at_its_flag_and_answers()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            var p = new Puzzle(t, room);
            for (int i = 0; i < 3; i++)
                Tap(t, Puzzle.RingAt(i));
            // The third stick has had only this tenth of a second and its tap's frame to move when
            // the room is saved.
            Seconds(t, 0.1f);
            saved = MidMoveSave.Save(t, room);
        }
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = BakeryRig.Restore(t, saved);
            var p = room.GetComponentInChildren<MBCApartmentPlanetsAllignment>()!;
            var sticks = Enumerable.Range(0, 4).Select(i => room.Transform.Find("Ring" + i)!.Find("Stick" + i)!).ToArray();
            // Rounded so that tiny float differences don't fail the array comparison. The three
            // tapped sticks stand at 0 and the untouched one at 0.4.
            Assert.Equal([0f, 0f, 0f, 0.4f], sticks.Select(s => MathF.Round(s.LocalPosition.Y, 3)).ToArray());
            // A single tap can complete the puzzle only if the first three flags came back set and
            // the restored ring still answers.
            Tap(t, Puzzle.RingAt(3));
            Seconds(t, 0.6f);
            Assert.True(p.allAligned);
            Assert.Equal(0f, sticks[3].LocalPosition.Y, 3);
        }
    }

    /// <summary>
    /// The box hangs under a shelf whose state machine leaves Waiting for Sent on the box's event,
    /// so the active state tells whether the event has been sent.
    /// </summary>
    private sealed class Gift
    {
        public MBCApartmentGiftBox Box = null!;
        public GameObject Heart = null!;
        public StateMachine Shelf = null!;
        public readonly AudioClip Poof = LocationRig.Clip("poof");
        public static readonly Vector2 BoxAt = new(-2, 0), HeartAt = new(-2, 0.5f), BarAt = new(5, 4);

        public Gift(GameTestScene t, GameObject room, Action<MBCApartmentGiftBox>? before = null)
        {
            using (t.Runtime.BeginConstruction())
            {
                var shelf = Node("Shelf", room.Transform);
                Shelf = shelf.AddComponent<StateMachine>();
                Shelf.Fsm.startState = "Waiting";
                Shelf.Fsm.AddState("Waiting").On(MBCApartmentGiftBoxEvent, "Sent");
                Shelf.Fsm.AddState("Sent");
                var box = Tappable("GiftBox", shelf.Transform, BoxAt, new Vector2(1.5f, 1.5f));
                var inst = box.AddComponent<MBEInstantiateParticleSystem>();
                inst.particleSys = box.AddComponent<ParticleSystem>();
                // The order matters: the tests read child 0 as the shut picture and child 2 as the
                // open one, which starts hidden.
                Node("Shut", box.Transform);
                Node("Ribbon", box.Transform);
                Node("Open", box.Transform).SetActive(false);
                // HeartAt is a world point, so the box's place is subtracted to get the local
                // offset (0, 0.5).
                Heart = Node("Heart", box.Transform, HeartAt - BoxAt);
                Box = box.AddComponent<MBCApartmentGiftBox>();
                Box.heart = Heart;
                Box.poofSound = Poof;
                Box.flyHere = Node("Bar", room.Transform, BarAt).Transform;
            }
            t.Frames(3);
        }

        /// <summary>
        /// During the sequence the box stays active with its collider off, so both have to be
        /// checked.
        /// </summary>
        public bool Tappable => Box.GameObject.ActiveSelf && Box.GetComponent<BoxCollider2D>()!.Enabled;
    }

    private const string MBCApartmentGiftBoxEvent = "OnSendClick";

    private static int Hearts => MBSaveManager.Instance!.commonData.Hearts;

    private static Vector2 At(GameObject go) => new(go.Transform.Position.X, go.Transform.Position.Y);

    /// <summary>
    /// The heart is counted at the tap, but the event and the reset wait for the hiding at about
    /// 1.2 s. The checks stand at about 0.5, 1.0 and 1.3 s to fall on either side of these steps.
    /// </summary>
    [Fact]
    public void A_gift_gives_one_heart_at_the_tap_ignores_a_second_tap_and_hides_reset_after_a_second_and_a_fifth()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var g = new Gift(t, new GameObject("SaveHierarchy"));
        int before = Hearts;
        // Moved after the start: the reset still puts it where the room began with it.
        g.Heart.Transform.Position = new Vector3(-1, 1, 0);

        Tap(t, Gift.BoxAt);
        Assert.Equal(before + 1, Hearts);
        Assert.False(g.Tappable);
        Seconds(t, 0.5f);
        Tap(t, Gift.BoxAt);
        Assert.Equal(before + 1, Hearts);
        Seconds(t, 0.5f);
        Assert.InRange(Vector2.Distance(At(g.Heart), Gift.BarAt), 0f, 0.1f);
        Assert.True(g.Box.GameObject.ActiveSelf);
        Assert.Equal("Waiting", g.Shelf.ActiveStateName);

        Seconds(t, 0.3f);
        Assert.False(g.Box.GameObject.ActiveSelf);
        // The collider is on again although the box is hidden, so showing the box is enough to
        // make it tappable.
        Assert.True(g.Box.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(g.Box.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(g.Box.Transform.GetChild(2).GameObject.ActiveSelf);
        Assert.Equal(Gift.HeartAt, At(g.Heart));
        Assert.Equal("Sent", g.Shelf.ActiveStateName);
        Assert.Equal(1, Playing(g.Poof));
        Assert.Equal(before + 1, Hearts);

        // Shown again from outside, it gives again.
        g.Box.GameObject.SetActive(true);
        t.Frames(2);
        Tap(t, Gift.BoxAt);
        Assert.Equal(before + 2, Hearts);
    }

    /// <summary>
    /// The two times fall before and after the heart's arrival at the bar, both ahead of the hiding
    /// at about 1.2 s.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.1f)]
    public void A_gift_saved_mid_sequence_comes_back_tappable_with_its_heart_at_the_start(float savedAfter)
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        int before;
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            var g = new Gift(t, room);
            before = Hearts;
            Tap(t, Gift.BoxAt);
            Seconds(t, savedAfter);
            saved = MidMoveSave.Save(t, room);
            // The live box goes on with its sequence.
            Assert.False(g.Box.GetComponent<BoxCollider2D>()!.Enabled);
            // Takes the live box past 1.2 s in both cases, to 1.4 s or 2.4 s after its tap.
            Seconds(t, 1.3f);
            Assert.False(g.Box.GameObject.ActiveSelf);
            Assert.Equal(before + 1, Hearts);
        }
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = BakeryRig.Restore(t, saved);
            var box = room.GetComponentInChildren<MBCApartmentGiftBox>()!;
            // The restored box doesn't resume the sequence: it stands shown, tappable and with its
            // heart at the start.
            Assert.True(box.GameObject.ActiveSelf);
            Assert.True(box.GetComponent<BoxCollider2D>()!.Enabled);
            Assert.Equal(Gift.HeartAt, At(box.heart!));
            // Read afresh, so the check doesn't depend on the heart count carrying over from the
            // first scene.
            int now = Hearts;
            Tap(t, Gift.BoxAt);
            Assert.Equal(now + 1, Hearts);
            Seconds(t, 1.3f);
            Assert.False(box.GameObject.ActiveSelf);
            Assert.Equal(Gift.HeartAt, At(box.heart!));
        }
    }
}
