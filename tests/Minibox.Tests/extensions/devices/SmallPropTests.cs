/*
 * Tests small scene props by building them in a fresh GameTestScene, driving them with finger
 * taps, drags or direct socket calls, and reading back their state. Helper classes and methods
 * build a prop with its sounds or pictures attached, and Plays counts how often a clip was started
 * between two reads. The tests generally let some frames pass after building and after input, so
 * that starting and input handling have run before the check. Two tests also send a prop through
 * SaveAndLoad; test clips and sprites do not survive that, so the ones needed are assigned again
 * before the loaded prop is used.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.core.PlacementFixture;

namespace Minibox.Tests.extensions.devices;

/// <summary>The pharaoh's eyes, the sliding curtain, the clapperboard, the museum's cash register and the police station's sounds.</summary>
public class SmallPropTests
{
    private const string Jewel = "Toys\\Jewel";

    /// <summary>
    /// The checks compare sprites by name, which is why an unpainted 4 by 4 texture is enough.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Create(new Texture2D(4, 4), name: name);

    /// <summary>Counts the plays of one clip started since it was made (or last read), whatever still sounds from before.</summary>
    internal sealed class Plays(AudioClip clip)
    {
        /// <summary>
        /// Pairs a controller with its PlayID, so a controller reused for a second play counts
        /// again, while a sound still running from before stays known. It is filled on
        /// construction, so make the counter before the action under test.
        /// </summary>
        private readonly HashSet<(MBAudioController, int)> _seen = Now(clip);

        /// <summary>
        /// Gives an empty set when the manager holds no list for the clip, so a clip not played yet
        /// counts as zero plays.
        /// </summary>
        private static HashSet<(MBAudioController, int)> Now(AudioClip clip) =>
            MBSoundManager.Instance!.controllers.TryGetValue(clip, out var list)
                ? list.Where(c => c.IsPlaying).Select(c => (c, c.PlayID)).ToHashSet()
                : [];

        /// <summary>The plays started since the last read.</summary>
        public int New()
        {
            // The snapshot is merged into the seen set, so a second read right after gives 0. A
            // play that starts and ends between two reads leaves no trace here, so read within the
            // length of the clip.
            var now = Now(clip);
            int n = now.Count(p => !_seen.Contains(p));
            _seen.UnionWith(now);
            return n;
        }
    }

    private sealed class Pharaoh
    {
        public readonly MBEPharaohOpeningEyes Figure;
        public readonly MBSocket Socket;
        public readonly AudioClip Bang = ClickRig.Clip("bang");

        public Pharaoh(ClickRig c, Transform room)
        {
            var go = c.Prop(new Vector2(0, 1), "pharaoh", tappable: false);
            go.Transform.SetParent(room, true);
            // The call finds the fixture method although a field has the same name, as C# skips
            // members that cannot be invoked when it resolves a call. With two accepted items, one
            // jewel leaves the socket half filled, which the closed-eyes step needs.
            Socket = Socket(new Vector2(0, 1), Jewel, configure: s => s.maxAcceptedItems = 2, name: "jewels");
            Socket.Transform.SetParent(go.Transform, true);
            var sparks = new GameObject("sparks");
            sparks.Transform.SetParent(go.Transform, false);
            var ps = sparks.AddComponent<ParticleSystem>();
            var main = ps.Main;
            // With automatic start and looping off, a playing system means that the figure started
            // the burst.
            main.PlayOnAwake = false;
            main.Loop = false;
            var moved = new GameObject("lid");
            moved.Transform.SetParent(go.Transform, false);
            moved.Transform.LocalPosition = new Vector3(0, 3, 0);
            SpriteRenderer Eyes(string name)
            {
                var e = new GameObject(name);
                e.Transform.SetParent(go.Transform, false);
                return e.AddComponent<SpriteRenderer>();
            }
            Figure = go.AddComponent<MBEPharaohOpeningEyes>();
            Figure.jewelSocket = Socket;
            Figure.blinkEyes = Picture("blink");
            Figure.openEyes = Picture("open");
            Figure.explosionSound = Bang;
            Figure.cleopatraEyes = Eyes("cleopatra");
            Figure.pharaohEyes = Eyes("pharaoh");
            Figure.moveThis = moved.Transform;
        }

        /// <summary>
        /// Cleopatra first, then the pharaoh, with a dash for a renderer that has no sprite: "-/-"
        /// before the first change, "open/open" with both jewels in.
        /// </summary>
        public string EyesShown => $"{Figure.cleopatraEyes!.Sprite?.Name ?? "-"}/{Figure.pharaohEyes!.Sprite?.Name ?? "-"}";
    }

    [Fact]
    public void The_pharaoh_opens_its_eyes_only_with_every_jewel_in_and_goes_off_once_ever_even_across_a_save()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var c = new ClickRig(t);
        var room = new GameObject("SaveHierarchy");
        var p = new Pharaoh(c, room.Transform);
        var first = Toy(new Vector2(3, 1), "ruby", Jewel);
        var second = Toy(new Vector2(4, 1), "emerald", Jewel);
        first.Transform.SetParent(room.Transform, true);
        second.Transform.SetParent(room.Transform, true);
        t.Frames(2);

        var bangs = new Plays(p.Bang);
        Assert.True(p.Socket.Receive(first));
        t.Frames(2);
        Assert.Equal("-/-", p.EyesShown);                       // one of two: still shut
        Assert.False(p.Figure.hasPlayed);
        Assert.Equal(0, bangs.New());

        Assert.True(p.Socket.Receive(second));
        t.Frames(2);
        Assert.Equal("open/open", p.EyesShown);
        Assert.True(p.Figure.hasPlayed);
        Assert.Equal(1, bangs.New());
        Assert.True(p.Figure.GetComponentInChildren<ParticleSystem>()!.IsPlaying);
        Assert.Equal(Vector3.Zero, p.Figure.moveThis!.LocalPosition);

        Assert.True(p.Socket.Remove(second));
        t.Frames(2);
        Assert.Equal("blink/blink", p.EyesShown);
        Assert.True(p.Socket.Receive(second));
        t.Frames(2);
        Assert.Equal("open/open", p.EyesShown);
        Assert.Equal(0, bangs.New());                           // no second bang

        // Leaves the ruby in and puts the emerald loose under the room, so that it is saved along
        // and can complete the loaded socket in one step.
        Assert.True(p.Socket.Remove(second));
        second.Transform.SetParent(room.Transform, true);
        t.Frames(2);
        var loaded = WornSaveTests.SaveAndLoad(t, room);
        var back = loaded.GetComponentInChildren<MBEPharaohOpeningEyes>()!;
        Assert.True(back.hasPlayed);
        var socket = back.jewelSocket!;
        var jewel = loaded.GetComponentsInChildren<MBDraggableObject>().Single(d => d.GameObject.Name == "emerald");
        back.explosionSound = p.Bang;                           // the scene's clip and picture (test ones are not in the resource table)
        back.openEyes = Picture("open");
        var bangsBack = new Plays(p.Bang);
        // Makes sure there is a particle system under the loaded figure and that it is stopped;
        // otherwise the last check could pass for lack of one, or fail on a burst already running.
        var sparks = back.GetComponentInChildren<ParticleSystem>() ?? new GameObject("sparks").AddComponent<ParticleSystem>();
        sparks.Transform.SetParent(back.Transform, false);
        var main = sparks.Main;
        main.PlayOnAwake = false;
        sparks.Stop();
        Assert.True(socket.Receive(jewel));
        t.Frames(2);
        Assert.Equal("open", back.pharaohEyes!.Sprite?.Name);
        Assert.Equal(0, bangsBack.New());                       // not even after the load
        Assert.False(sparks.IsPlaying);
    }

    private static MBECurtainSliding Curtain(ClickRig c, bool left, float width)
    {
        var go = c.Prop(Vector2.Zero, "curtain");
        // The collider is scaled with the curtain, so a width of 20 still leaves 8 units at the
        // narrowest starting scale of 0.4, and a finger put down at x 0 lands on it.
        go.GetComponent<Engine.Physics2D.BoxCollider2D>()!.Size = new Vector2(20, 10);
        // Height starts at 1 while yScale is 0.9, so the height of 0.9 found after a drag comes
        // from the curtain itself.
        go.Transform.LocalScale = new Vector3(width, 1, 1);
        var curtain = go.AddComponent<MBECurtainSliding>();
        curtain.isLeft = left;
        curtain.yScale = 0.9f;
        c.Scene.Frames(1);
        return curtain;
    }

    /// <summary>A finger goes down at x 0, moves in <paramref name="steps"/> frames by <paramref name="dx"/> each (and <paramref name="dy"/> up), and lifts.</summary>
    private static void Drag(ClickRig c, int steps, float dx, float dy = 0f)
    {
        var at = new Vector2(0, 0);
        c.Rig.Finger.Down(c.Rig.Screen(at));
        for (int i = 0; i < steps; i++)
        {
            var to = at + new Vector2(dx, dy);
            // The second argument is the movement on the screen since the previous position, which
            // is why "at" has to follow after the call.
            c.Rig.Finger.Move(c.Rig.Screen(to), c.Rig.Screen(to) - c.Rig.Screen(at));
            at = to;
        }
        c.Rig.Finger.Up(c.Rig.Screen(at));
    }

    // Each drag event compares with the position of the event before; the first event of a drag has nothing to compare.
    [Theory]
    [InlineData("left curtain dragged left widens by 0.05 an event", true, 0.5f, 5, -0.1f, 0f, 0.7f)]
    [InlineData("left curtain dragged left stops at 1", true, 0.9f, 10, -0.1f, 0f, 1f)]
    [InlineData("left curtain dragged right never narrows below 0.2", true, 0.4f, 20, 0.1f, 0f, 0.2f)]
    [InlineData("right curtain dragged right widens", false, 0.5f, 5, 0.1f, 0f, 0.7f)]
    [InlineData("right curtain dragged left narrows", false, 0.5f, 5, -0.1f, 0f, 0.3f)]
    [InlineData("a drag straight up leaves it as it is", true, 0.5f, 10, 0f, 0.1f, 0.5f)]
    public void The_curtain_follows_the_finger_within_its_limits(string why, bool left, float width, int steps, float dx, float dy, float expected)
    {
        // Five moves make four comparisons: 0.5 + 4 × 0.05 = 0.7 when widening, 0.5 - 0.2 = 0.3
        // when narrowing. Ten moves from 0.9 would reach 1.35 and are held at 1; twenty from 0.4
        // would go below zero and are held at 0.2.
        using var t = new GameTestScene();
        var c = new ClickRig(t);
        var curtain = Curtain(c, left, width);

        Drag(c, steps, dx, dy);

        var scale = curtain.Transform.LocalScale;
        Assert.True(MathF.Abs(expected - scale.X) < 1e-4f, $"{why}: {scale.X}");
        Assert.Equal(0.9f, scale.Y);
        Assert.Equal(1f, scale.Z);
    }

    /// <summary>
    /// Builds a board whose top is a child with its own renderer, the part that tilts. Pass a room
    /// when the board is to be saved, as it has to sit under the root given to SaveAndLoad.
    /// </summary>
    private static (MBEActionBoard Board, AudioClip Clap) Clapperboard(ClickRig c, Transform? room = null)
    {
        var go = c.Prop(new Vector2(2, 0), "clapperboard");
        if (room != null)
            go.Transform.SetParent(room, true);
        var top = new GameObject("top");
        top.Transform.SetParent(go.Transform, false);
        var board = go.AddComponent<MBEActionBoard>();
        board.topSprite = top.AddComponent<SpriteRenderer>();
        var clap = ClickRig.Clip("clap");
        board.sound = clap;
        c.Scene.Frames(1);
        return (board, clap);
    }

    /// <summary>
    /// Brings a reading above 180 to its negative equal, so that an opened board can be compared
    /// with a small angle: 349.5 becomes 349.5 - 360 = -10.5, while 0 stays 0.
    /// </summary>
    private static float Tilt(MBEActionBoard b)
    {
        float z = b.topSprite!.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void The_clapperboard_opens_with_a_clap_and_closes_silently_and_a_board_loaded_open_closes_on_the_next_press()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var c = new ClickRig(t);
        var room = new GameObject("SaveHierarchy");
        var (board, clap) = Clapperboard(c, room.Transform);
        var claps = new Plays(clap);

        c.Rig.Tap(new Vector2(2, 0));
        t.Frames(1);
        Assert.Equal(-10.5f, Tilt(board), 3);
        Assert.Equal(1, claps.New());
        c.Rig.Tap(new Vector2(2, 0));
        t.Frames(1);
        Assert.Equal(0f, Tilt(board), 3);
        Assert.Equal(0, claps.New());

        c.Rig.Tap(new Vector2(2, 0));                           // saved open
        t.Frames(1);
        Assert.Equal(1, claps.New());
        var back = WornSaveTests.SaveAndLoad(t, room).GetComponentInChildren<MBEActionBoard>()!;
        back.sound = clap;                                      // the scene's clip (a test clip is not in the resource table)
        Assert.Equal(-10.5f, Tilt(back), 3);
        c.Rig.Tap(new Vector2(2, 0));
        t.Frames(1);
        Assert.Equal(0f, Tilt(back), 3);                        // closes, as it looks open
        // Means something because the clip was assigned again above: a closing board that clapped
        // would be counted here.
        Assert.Equal(0, claps.New());
    }

    /// <summary>
    /// Sets up the till with its animator, two sounds and a spawner stocked with three items. The
    /// arguments savedOpen and clicked put in the state that a save would have left.
    /// </summary>
    private sealed class Register
    {
        public readonly MBCMuseumCashRegister Till;
        public readonly Animator Animator;
        public readonly MBClickSpawner Spawner;
        public readonly AudioClip Ding = ClickRig.Clip("ding"), Clunk = ClickRig.Clip("clunk");

        public Register(ClickRig c, bool savedOpen = false, int clicked = 0)
        {
            Spawner = c.Rig.AddSpawner<MBClickSpawner>(new Vector2(-4, 0), [41, 41, 41], (s, _) => s.prefabsToSpawn = [41, 41, 41]);
            MBCMuseumCashRegister till = null!;
            Animator animator = null!;
            // Holds back the start of the components until the scope ends, so that the till finds
            // isOpen, its count and the state names filled in when it starts. The two frames
            // afterwards let that happen.
            using (c.Scene.Runtime.BeginConstruction())
            {
                var go = c.Prop(new Vector2(3, 0), "register");
                animator = ClickRig.Animated(go, "RegisterOpen", "RegisterClose");
                till = go.AddComponent<MBCMuseumCashRegister>();
                till.open = "RegisterOpen";
                till.close = "RegisterClose";
                till.openSound = Ding;
                till.closeSound = Clunk;
                till.spawner = Spawner;
                till.isOpen = savedOpen;
                till.numberTimesClicked = clicked;
            }
            c.Scene.Frames(2);
            Till = till;
            Animator = animator;
        }

        public string State => ClickRig.State(Animator);
    }

    [Fact]
    public void The_register_opens_on_the_third_press_handing_out_one_item_and_closes_on_the_fourth()
    {
        using var t = new GameTestScene();
        var c = new ClickRig(t);
        var r = new Register(c);
        Assert.Equal("RegisterClose", r.State);
        Plays dings = new(r.Ding), clunks = new(r.Clunk);
        var seen = new List<string>();
        for (int press = 1; press <= 7; press++)
        {
            c.Rig.Tap(new Vector2(3, 0));
            t.Frames(1);
            // Notes the press, animator state, count, items handed out (3 less what the spawner
            // has left) and sounds. Press 3 takes the count from 2 back to 0, opens, dings and
            // leaves 2 in stock, so 3 - 2 = 1. Press 4 closes without counting, so 5 to 7 are the
            // next three. Both counters are read on each press, which ties a sound to the press
            // that caused it.
            seen.Add($"{press}:{r.State}/{r.Till.numberTimesClicked}/{3 - r.Spawner.AvailItemsCount}"
                + (dings.New() > 0 ? "/ding" : "") + (clunks.New() > 0 ? "/clunk" : ""));
        }
        Assert.Equal(
        [
            "1:RegisterClose/1/0", "2:RegisterClose/2/0", "3:RegisterOpen/0/1/ding", "4:RegisterClose/0/1/clunk",
            "5:RegisterClose/1/1", "6:RegisterClose/2/1", "7:RegisterOpen/0/2/ding",
        ], seen);
        Assert.True(r.Spawner.SpawnedDraggable != null);
    }

    [Theory]
    [InlineData(true, "RegisterOpen")]
    [InlineData(false, "RegisterClose")]
    public void A_register_shows_its_saved_state_when_it_starts_and_goes_on_from_its_saved_count(bool open, string shown)
    {
        using var t = new GameTestScene();
        var c = new ClickRig(t);
        // Both cases start at a count of 2. Closed, a single press then opens the till, which
        // takes three from zero; open, the same press closes it.
        var r = new Register(c, savedOpen: open, clicked: 2);
        Assert.Equal(shown, r.State);

        c.Rig.Tap(new Vector2(3, 0));
        t.Frames(1);
        Assert.Equal(open ? "RegisterClose" : "RegisterOpen", r.State);   // open: closes; closed at 2 of 3: opens
        Assert.Equal(!open, r.Till.isOpen);
    }

    [Fact]
    public void The_cinema_curtain_starts_closed()
    {
        using var t = new GameTestScene();
        var c = new ClickRig(t);
        Animator animator = null!;
        using (t.Runtime.BeginConstruction())
        {
            var go = c.Prop(Vector2.Zero, "cinema curtain");
            animator = ClickRig.Animated(go, "Open", "Close");
            go.AddComponent<MBCCinemaCurtainFixer>();
        }
        // No input is given, so the closed state comes from starting alone.
        t.Frames(2);
        Assert.Equal("Close", ClickRig.State(animator));
    }

    private static MBCPoliceAnimatorSounds Police(ClickRig c, AudioClip tire, AudioClip wood, AudioClip slide)
    {
        var go = c.Prop(new Vector2(-2, 0), "police", tappable: false);
        // The order of the children matters: the component takes the second one as its animator
        // object, and the door comes first to show that it does not take just the first.
        new GameObject("door").Transform.SetParent(go.Transform, false);
        new GameObject("animation").Transform.SetParent(go.Transform, false);
        var p = go.AddComponent<MBCPoliceAnimatorSounds>();
        p.tireSound = tire;
        p.woodSound = wood;
        p.slideSound = slide;
        c.Scene.Frames(2);
        return p;
    }

    [Fact]
    public void The_police_sounds_hang_on_the_second_child_and_stay_their_own_when_the_clip_is_played_elsewhere()
    {
        using var t = new GameTestScene();
        var c = new ClickRig(t);
        AudioClip tire = ClickRig.Clip("tire"), wood = ClickRig.Clip("wood"), slide = ClickRig.Clip("slide");
        var p = Police(c, tire, wood, slide);
        // A second holder of the same three clips, so a controller shared by clip would show up as
        // p.ac and other.ac being one object.
        var other = Police(c, tire, wood, slide);

        Assert.Equal("animation", p.animator!.GameObject.Name);
        var mine = new[] { p.ac, p.ac2, p.slideAc };
        Assert.All(mine, a => Assert.NotNull(a));
        Assert.All(mine, a => Assert.True(a!.Transform.IsChildOf(p.animator)));
        Assert.All(mine, a => Assert.True(a!.is3D));
        Assert.Equal(3, mine.Distinct().Count());
        Assert.NotSame(p.ac, other.ac);

        // A one-shot of the same clip must get a controller of its own, not one a holder keeps.
        var shot = MBSoundManager.Instance!.Play(tire);
        Assert.NotSame(p.ac, shot);
        Assert.NotSame(other.ac, shot);
        // The one-shot has not pulled the kept controller away from its place under the animator
        // object.
        Assert.True(p.ac!.Transform.IsChildOf(p.animator));
    }

    [Fact]
    public void The_safe_keeps_to_itself()
    {
        using var t = new GameTestScene();
        var c = new ClickRig(t);
        var go = c.Prop(new Vector2(1, 0), "safe");
        var safe = go.AddComponent<MBESafe>();
        // Set by hand, since the taps below do not raise the count; this way the first release has
        // something to reset.
        safe.clicknum = 5;
        t.Frames(1);
        Assert.Same(go.GetComponent<MBClickableObject>(), safe.click);
        c.Rig.Tap(new Vector2(1, 0));
        t.Frames(1);
        Assert.Equal(0, safe.clicknum);                         // a release resets a count above 3
        c.Rig.Tap(new Vector2(1, 0));
        t.Frames(1);
        Assert.Equal(0, safe.clicknum);                         // and nothing raises it
    }
}
