/*
 * Plays a leaf blower with a simulated finger and watches leaf piles shrink and grow back, then
 * tests leaf groups that are blown by direct calls. Rig holds the scene, the camera, the room and
 * the finger's last screen position; a test adds piles, then calls MakeBlower, Press, HoldAt or
 * Hold, and Release in that order. Time passes only as frames are stepped, so the tests read a
 * pile's size just before or after a step is due. A pile loses one size a second under the nozzle
 * and regains one every three seconds.
 */
using FastSerializer;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Time;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.core.DragFixture;

namespace Minibox.Tests.extensions.tools;

/// <summary>The leaf blower held over leaf piles, which blow away and grow back, and the grandparents' leaf groups.</summary>
public class LeafBlowerTests
{
    private static readonly AudioClip Motor = FireRig.Clip("motor");

    internal sealed class Rig
    {
        public readonly GameTestScene T;
        public readonly CameraRig Cam;
        /// <summary>
        /// Parent of the piles and the blower, and the tree that the save test hands to
        /// SaveAndLoad.
        /// </summary>
        public readonly GameObject Room = new("SaveHierarchy");
        /// <summary>
        /// Null until MakeBlower has run, so Press must come after it.
        /// </summary>
        public MBELeafBlower Blower = null!;

        public Rig(GameTestScene t)
        {
            T = t;
            Cam = DragFixture.Rig(t);
        }

        /// <summary>A pile area of <paramref name="sizes"/> children, the largest shown (or <paramref name="shown"/>).</summary>
        public Transform Pile(Vector2 at, string name = "LeafPile", int sizes = 4, int? shown = null)
        {
            var area = AddArea<MBHovering>(at, "Garden\\Leaves", new Vector2(1.5f, 1.5f), parent: Room.Transform, name: name);
            for (int i = 0; i < sizes; i++)
            {
                var size = new GameObject("size" + i);
                size.Transform.SetParent(area.Transform, false);
                // Exactly one child is active, by default the last and largest. An index outside
                // the range would give a pile with nothing shown.
                size.SetActive(i == (shown ?? sizes - 1));
            }
            return area.Transform;
        }

        public MBELeafBlower MakeBlower(Vector2 at)
        {
            using (T.Runtime.BeginConstruction())
            {
                var d = AddToy(at, "blower");
                d.Transform.SetParent(Room.Transform, true);
                // The nozzle stays at the blower's own origin, so carrying the blower to a point
                // puts the nozzle there too.
                var nozzle = new GameObject("nozzle");
                nozzle.Transform.SetParent(d.Transform, false);
                var working = new GameObject("working");
                working.Transform.SetParent(d.Transform, false);
                Blower = d.GameObject.AddComponent<MBELeafBlower>();
                Blower.targetPoint = nozzle;
                Blower.castRadius = 0.2f;
                Blower.working = working;
                Blower.audioClip = Motor;
                Blower.airPart = Particles(d.Transform, "air");
                Blower.leafPart = Particles(d.Transform, "leaves");
            }
            T.Frames(2);
            return Blower;
        }

        private static MBEInstantiateParticleSystem Particles(Transform parent, string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent, false);
            var ps = go.AddComponent<ParticleSystem>();
            var main = ps.Main;
            // Kept from playing by itself, so that emission seen in a test was started by the
            // blower.
            main.PlayOnAwake = false;
            var inst = go.AddComponent<MBEInstantiateParticleSystem>();
            inst.ParticleSystem = ps;
            return inst;
        }

        /// <summary>
        /// Where the finger was last, in screen coordinates. Press sets it and HoldAt moves it on;
        /// Hold and Release reuse it, so they need a Press first.
        /// </summary>
        private Vector2 _finger;

        public void Press()
        {
            _finger = Screen(Cam, Blower.WorldPosition);
            Down(Cam, _finger);
        }

        /// <summary>Carries the held blower so that its nozzle is at <paramref name="world"/>, and holds it there a frame.</summary>
        public void HoldAt(Vector2 world)
        {
            var next = Screen(Cam, world);
            Move(Cam, _finger, next);
            _finger = next;
            // The extra frame with the finger at rest lets the blower react to its new place
            // before the test looks. It also adds one frame to the time blown.
            Stay(Cam, _finger);
        }

        public void Hold(float seconds) => Stay(Cam, _finger, Frames(seconds));

        public void Release() => Up(Cam, _finger);

        public void Seconds(float s) => T.Frames(Frames(s));

        /// <summary>
        /// Rounds, because the float quotient can fall just under a whole number and a plain cast
        /// would then lose a frame.
        /// </summary>
        private static int Frames(float s) => (int)MathF.Round(s / GameTime.DeltaTime);
    }

    /// <summary>The index of the size shown, -1 when none.</summary>
    private static int Size(Transform pile) =>
        Enumerable.Range(0, pile.ChildCount).LastOrDefault(i => pile.GetChild(i).GameObject.ActiveSelf, -1);

    private static bool Spraying(MBELeafBlower b) => b.leafParticles!.IsEmitting;

    [Fact]
    public void A_pile_of_four_sizes_is_gone_after_four_seconds_of_blowing_and_back_twelve_seconds_after_the_blower_leaves()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var pile = r.Pile(new Vector2(r.Cam.CameraX, 0));
        var blower = r.MakeBlower(new Vector2(r.Cam.CameraX + 4, 0));
        r.Press();
        // Still clear of the pile: motor and air run at normal pitch, and the rise to 1.2 comes
        // only once the nozzle is over the leaves.
        r.HoldAt(new Vector2(r.Cam.CameraX + 3.5f, 0));
        Assert.True(blower.working!.ActiveSelf);
        Assert.True(blower.audioController!.IsPlaying);
        Assert.True(blower.airParticles!.IsEmitting);
        Assert.Equal(1f, blower.audioController.Pitch);
        r.HoldAt(new Vector2(r.Cam.CameraX, 0));
        Assert.Equal(1.2f, blower.audioController.Pitch, 3);
        Assert.True(Spraying(blower));

        var sizes = new List<int>();
        for (int s = 0; s < 4; s++)
        {
            // One size goes at the end of each second, so the samples run 2, 1, 0 and then -1 for
            // nothing left.
            r.Hold(1f);
            sizes.Add(Size(pile));
        }
        Assert.Equal([2, 1, 0, -1], sizes);

        r.HoldAt(new Vector2(r.Cam.CameraX + 4, 0));
        Assert.False(Spraying(blower));
        Assert.Equal(1f, blower.audioController.Pitch);
        sizes.Clear();
        for (int s = 0; s < 4; s++)
        {
            // One size returns every 3 s, starting from nothing, so the full size 3 is reached
            // after 12 s. The pile then leaves regenList.
            r.Hold(3f);
            sizes.Add(Size(pile));
        }
        Assert.Equal([0, 1, 2, 3], sizes);
        Assert.Empty(blower.regenList);
    }

    [Fact]
    public void Held_over_a_pile_for_less_than_a_second_and_moved_off_the_pile_stays_full_and_its_regrowth_ends_at_once()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var pile = r.Pile(new Vector2(r.Cam.CameraX, 0));
        var blower = r.MakeBlower(new Vector2(r.Cam.CameraX + 4, 0));
        r.Press();
        r.HoldAt(new Vector2(r.Cam.CameraX, 0));
        // Short of the second that the first size takes, so nothing has been removed when the
        // blower leaves.
        r.Hold(0.8f);
        r.HoldAt(new Vector2(r.Cam.CameraX + 4, 0));
        // Two seconds is less than one 3 s growth step, so an empty regenList shows that a full
        // pile is dropped from it without waiting out a step.
        r.Hold(2f);
        Assert.Equal(3, Size(pile));
        Assert.Empty(blower.regenList);
    }

    [Fact]
    public void Out_and_back_in_within_a_second_blows_one_size_a_second_and_a_second_pile_entered_from_the_first_is_left_alone()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        float x = r.Cam.CameraX;
        var a = r.Pile(new Vector2(x - 2, 0), "leafpileA");
        var b = r.Pile(new Vector2(x + 2, 0), "LEAFPILE2");
        r.MakeBlower(new Vector2(x, -3));
        r.Press();

        // In, out and in again within 0.5 s: the first blow's wait must not count for the second.
        r.HoldAt(new Vector2(x - 2, 0));
        r.Hold(0.3f);
        r.HoldAt(new Vector2(x, -3));
        r.Hold(0.2f);
        r.HoldAt(new Vector2(x - 2, 0));
        // By now 1.1 s have passed since the first entry but only 0.6 s since the second. A wait
        // left over from the first would already have taken a size.
        r.Hold(0.6f);
        Assert.Equal(3, Size(a));
        // This makes 1.1 s since the second entry, so the first size goes here and the next one a
        // second later.
        r.Hold(0.5f);
        Assert.Equal(2, Size(a));
        r.Hold(1f);
        Assert.Equal(1, Size(a));

        // Off A onto B within the second: B is blown, and A only grows back.
        r.HoldAt(new Vector2(x, -3));
        r.Hold(0.3f);
        r.HoldAt(new Vector2(x + 2, 0));
        // A was left about 2.1 s into its blowing, so a wait still running there would take
        // another size within this stretch. A also has not regrown, as only 1.3 s of its 3 s have
        // gone by.
        r.Hold(1f);
        Assert.Equal(1, Size(a));
        Assert.Equal(2, Size(b));
        r.Hold(1f);
        Assert.Equal(1, Size(a));
        Assert.Equal(1, Size(b));
    }

    [Fact]
    public void Let_go_over_a_pile_the_blower_stops_its_spray_and_motor_and_the_pile_grows_back()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var pile = r.Pile(new Vector2(r.Cam.CameraX, 0));
        var blower = r.MakeBlower(new Vector2(r.Cam.CameraX + 4, 0));
        r.Press();
        r.HoldAt(new Vector2(r.Cam.CameraX, 0));
        r.Hold(2f);
        Assert.Equal(1, Size(pile));
        r.Release();
        Assert.False(Spraying(blower));
        Assert.False(blower.audioController!.IsPlaying);
        Assert.False(blower.airParticles!.IsEmitting);
        Assert.False(blower.working!.ActiveSelf);
        Assert.Null(blower.leafpile);
        // Growth starts at the release: 2.5 s is too short for the 3 s step, and the further
        // second completes it.
        r.Seconds(2.5f);
        Assert.Equal(1, Size(pile));
        r.Seconds(1f);
        Assert.Equal(2, Size(pile));
    }

    [Fact]
    public void A_pile_saved_half_blown_grows_back_after_a_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new Rig(t);
        var pile = r.Pile(new Vector2(r.Cam.CameraX, 0));
        r.MakeBlower(new Vector2(r.Cam.CameraX + 4, 0));
        r.Press();
        r.HoldAt(new Vector2(r.Cam.CameraX, 0));
        r.Hold(2f);
        Assert.Equal(1, Size(pile));
        // Let go, it is put down in the room and saved there before the pile has grown.
        r.Release();
        // Only the room's tree is saved, so the blower has to be under it to come back with the
        // pile.
        r.Blower.Transform.SetParent(r.Room.Transform, true);

        var room = WornSaveTests.SaveAndLoad(t, r.Room);
        // The loaded room is a new tree, so the pile is looked up in it again by name; the old
        // reference would still point at the pile from before the save.
        var back = room.GetComponentsInChildren<MBHovering>(true).Single(h => h.GameObject.Name == "LeafPile").Transform;
        Assert.Equal(1, Size(back));
        var sizes = new List<int>();
        for (int s = 0; s < 2; s++)
        {
            // No finger is down after the load, so time is stepped without touch input. Size 1
            // grows to 2 after 3 s and to 3 after 6 s.
            r.Seconds(3f);
            sizes.Add(Size(back));
        }
        Assert.Equal([2, 3], sizes);
    }

    [Theory]
    // blower x against the view's centre → scale x of the blower and of both sprays
    [InlineData(-3f, -1f)]
    [InlineData(3f, 1f)]
    public void The_blower_faces_the_centre_of_the_view_while_held(float dx, float scaleX)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        float x = r.Cam.CameraX;
        var blower = r.MakeBlower(new Vector2(x + dx, -2));
        // Starts facing the wrong way, so the expected sign can only come from the blower turning
        // itself.
        blower.Transform.LocalScale = new Vector3(-scaleX, 1, 1);
        r.Press();
        r.HoldAt(new Vector2(x + dx, -2));
        r.Hold(0.2f);
        Assert.Equal(scaleX < 0, blower.mirrored);
        Assert.Equal(scaleX, blower.Transform.LocalScale.X);
        // The sprays' local scales are checked, so the sign must be set on them as well and not
        // only inherited from the blower.
        Assert.Equal(scaleX, blower.airPart!.Transform.LocalScale.X);
        Assert.Equal(scaleX, blower.leafPart!.Transform.LocalScale.X);
        // Crossing the centre turns it back.
        r.HoldAt(new Vector2(x - dx, -2));
        r.Hold(0.2f);
        Assert.Equal(-scaleX, blower.Transform.LocalScale.X);
        Assert.Equal(-scaleX, blower.airPart.Transform.LocalScale.X);
    }

    private static MBCGrandparentsLeavesForLeafblower Group(GameTestScene t, Transform parent, int states, float refresh, bool canBeBlown = true)
    {
        MBCGrandparentsLeavesForLeafblower group;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("leaves");
            go.Transform.SetParent(parent, false);
            go.AddComponent<MBIdentifier>();
            var look = new GameObject("look");
            look.Transform.SetParent(go.Transform, false);
            look.AddComponent<SpriteRenderer>();
            group = go.AddComponent<MBCGrandparentsLeavesForLeafblower>();
            // A separate sprite for each state lets the tests tell by reference which state is
            // shown.
            group.states = Enumerable.Range(0, states).Select(_ => (Sprite?)Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f))).ToArray();
            group.refreshTiming = refresh;
            group.canBeBlown = canBeBlown;
        }
        t.Frames(2);
        return group;
    }

    [Fact]
    public void A_group_of_three_states_blows_twice_then_hides_for_its_refresh_time_and_a_socket_mirrors_it()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var group = Group(t, r.Room.Transform, 3, 2f);
        MBEGrandparentsLeafGroupForLeafSocket socket;
        using (t.Runtime.BeginConstruction())
        {
            socket = new GameObject("leaf socket").AddComponent<MBEGrandparentsLeafGroupForLeafSocket>();
            socket.leafGroup = group;
        }
        t.Frames(2);
        var look = group.GetComponentInChildren<SpriteRenderer>(true)!;

        // Blown through the socket, yet the look and the flag are those of the group. With three
        // states the first two blows move on to states 1 and 2, and the third finds none left and
        // hides the group.
        socket.BlowingLeaf();
        Assert.True(socket.canBeBlown);
        Assert.Same(group.states[1], look.Sprite);
        socket.BlowingLeaf();
        Assert.True(socket.canBeBlown);
        socket.BlowingLeaf();
        Assert.False(socket.canBeBlown);
        Assert.False(look.Enabled);
        // Blown again while hidden, the refresh is neither put off nor doubled.
        r.Seconds(1f);
        // One second into the 2 s refresh. If this blow restarted the wait, the refresh would come
        // at 3 s and not between 1.8 and 2.1 s as checked below.
        socket.BlowingLeaf();
        int refreshed = 0;
        group.OnRefresh += _ => refreshed++;
        r.Seconds(0.8f);
        Assert.Equal(0, refreshed);
        r.Seconds(0.3f);
        Assert.Equal(1, refreshed);
        Assert.True(socket.canBeBlown);
        Assert.True(look.Enabled);
        Assert.Same(group.states[0], look.Sprite);
        // Runs on to about 4.6 s, past the 3 s mark at which a second refresh started by the extra
        // blow would have fired.
        r.Seconds(2.5f);
        Assert.Equal(1, refreshed);
    }

    [Fact]
    public void A_group_saved_hidden_comes_back_after_its_refresh_time()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // Built with canBeBlown already false, which is the state a hidden group has after
        // loading. No blow starts the refresh here, so the group must start it by itself.
        var group = Group(t, r.Room.Transform, 3, 2f, canBeBlown: false);
        r.Seconds(2.2f);
        Assert.True(group.canBeBlown);
        Assert.Equal(0, group.index);
    }
}
