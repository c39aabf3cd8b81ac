/*
 * Tests four bakery fixtures by building each from bare components and driving it with presses,
 * gifts to sockets, or direct calls to its drag handlers. The nested Toilet and Bin classes hold
 * the two larger set-ups, while the selling bin and the sand tap are built inside their tests.
 * Sounds are observed through the rig's sound controllers: Playing counts those running now, and
 * LastPlay tells whether a clip has played and whether it has played again. Delays are checked by
 * running frames, at about 30 to the second.
 */
using System.Reflection;
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.bakery;

/// <summary>The toilet, the lidded trash can, the selling bin and the sand tap.</summary>
public class BakeryFixtureTests
{
    private const string BinTag = "Bakery\\Trash";

    /// <summary>
    /// A clip that was never played has no entry and counts as 0. Controllers that no longer exist
    /// are left out.
    /// </summary>
    private static int Playing(CameraRig rig, AudioClip clip) =>
        rig.Sound.controllers.TryGetValue(clip, out var list) ? list.Count(c => c != null && c.IsPlaying) : 0;

    /// <summary>
    /// Returns the highest play number for the clip, or 0 if it has none; DefaultIfEmpty keeps Max
    /// from throwing on an empty list. The same number read twice means that the clip was not
    /// started again in between, which a check for playing could not tell once the sound had ended.
    /// </summary>
    private static int LastPlay(CameraRig rig, AudioClip clip) =>
        rig.Sound.controllers.TryGetValue(clip, out var list) ? list.Where(c => c != null).Select(c => c.PlayID).DefaultIfEmpty(0).Max() : 0;

    /// <summary>
    /// C# lets only the declaring class raise an event, so this reads the private field behind it
    /// and invokes the delegate with the character as its one argument. With no subscribers nothing
    /// happens, while a wrong event name throws because no field is found.
    /// </summary>
    private static void Raise(MBECharacterController c, string evt) =>
        ((Delegate?)typeof(MBECharacterController).GetField(evt, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(c))?.DynamicInvoke(c);

    private sealed class Toilet
    {
        public readonly CharacterRig Chars;
        public readonly MBCBakeryToilet T;
        public readonly MBSocket Seat;
        public readonly MBClickableObject Lid;
        public readonly AudioClip Sound = LocationRig.Clip("giggle"), Flush = LocationRig.Clip("flush");

        public Toilet(GameTestScene t)
        {
            Chars = new CharacterRig(t);
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("toilet");
                Seat = Chars.Area(Tags.CharSitArea, new Vector2(0, 0));
                Seat.Transform.SetParent(go.Transform, true);
                var lidGo = new GameObject("lid") { Layer = DragFixture.Interactive };
                lidGo.Transform.SetParent(go.Transform, false);
                lidGo.AddComponent<BoxCollider2D>().IsTrigger = true;
                Lid = lidGo.AddComponent<MBClickableObject>();
                Lid.actAsBackground = false;
                T = go.AddComponent<MBCBakeryToilet>();
                T.sock = Seat;
                T.toiletClickable = Lid;
                T.redButton1 = new GameObject("red1").AddComponent<SpriteRenderer>();
                T.redButton2 = new GameObject("red2").AddComponent<SpriteRenderer>();
                // Both buttons start dark, so Lights can only become true through the toilet
                // itself.
                T.redButton1.Enabled = T.redButton2.Enabled = false;
                T.sound = Sound;
                T.flushSound = Flush;
            }
            t.Frames(1);
        }

        /// <summary>
        /// True only when both buttons are lit, so its being false does not prove that both are
        /// dark.
        /// </summary>
        public bool Lights => T.redButton1!.Enabled && T.redButton2!.Enabled;

        /// <summary>
        /// Gives the left hand, then the right. A hand is shut when its socket's collider is
        /// disabled.
        /// </summary>
        public static bool[] Hands(MBECharacterController c) =>
            [c.socketData!.leftHand!.GameObject.GetComponent<BoxCollider2D>()!.Enabled, c.socketData.rightHand!.GameObject.GetComponent<BoxCollider2D>()!.Enabled];
    }

    /// <summary>
    /// Sitting empties the hands and shuts them. The invisible event stands for parking the
    /// character and opens them, and the visible event shuts them again. In the second case the lid
    /// is pressed first, which disables the seat's collider; leaving must still put out the lights
    /// and open the hands.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_seated_character_drops_what_it_holds_and_its_hands_stay_shut_while_it_sits_but_not_while_parked_or_after(bool seatToggledOff)
    {
        using var t = new GameTestScene();
        var k = new Toilet(t);
        var kid = k.Chars.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(5, 0));
        var cup = k.Chars.Item(new Vector2(8, 0), "cup", Tags.CharLeftHand);
        t.Frames(1);
        Assert.True(CharacterRig.Give(kid.socketData!.leftHand!, cup));

        Assert.True(CharacterRig.Give(k.Seat, kid.GameObject.GetComponent<MBDraggableObject>()!));
        Assert.True(k.Lights);
        Assert.Equal(0, kid.socketData.leftHand!.Count);
        Assert.Equal([false, false], Toilet.Hands(kid));

        Raise(kid, "OnBecameInvisible");
        Assert.Equal([true, true], Toilet.Hands(kid));
        Raise(kid, "OnBecameVisible");
        Assert.Equal([false, false], Toilet.Hands(kid));

        if (seatToggledOff)
        {
            k.Lid.SimulatePointerDown(Vector2.Zero);
            Assert.False(k.Seat.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        }
        k.Seat.Remove(kid.GameObject.GetComponent<MBDraggableObject>()!);
        Assert.False(k.Lights);
        Assert.Equal([true, true], Toilet.Hands(kid));
        // Once the character has left, becoming visible must no longer shut its hands, so the
        // toilet may not go on acting on a character that has gone.
        Raise(kid, "OnBecameVisible");
        Assert.Equal([true, true], Toilet.Hands(kid));
    }

    /// <summary>
    /// No sound may come in the first 50 frames, about 1.7 seconds. By frame 400, some 13 seconds
    /// in, both the first sound and the flush must have played, or neither if the seat was left at
    /// frame 50.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_flush_comes_a_few_seconds_after_sitting_unless_the_seat_is_left_first(bool leaveEarly, bool flushes)
    {
        using var t = new GameTestScene();
        var k = new Toilet(t);
        // Set before the character sits, so that any delay drawn on sitting is the same in each
        // run.
        k.T.random = new Random(5);
        var kid = k.Chars.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(5, 0));
        var d = kid.GameObject.GetComponent<MBDraggableObject>()!;
        Assert.True(CharacterRig.Give(k.Seat, d));
        t.Frames(50);
        Assert.Equal(0, LastPlay(k.Chars.Rig, k.Sound));
        if (leaveEarly)
            k.Seat.Remove(d);
        t.Frames(350);
        Assert.Equal(flushes, LastPlay(k.Chars.Rig, k.Sound) != 0);
        int before = LastPlay(k.Chars.Rig, k.Flush);
        Assert.Equal(flushes, before != 0);
    }

    [Fact]
    public void Leaving_between_the_first_sound_and_the_flush_cancels_the_flush()
    {
        using var t = new GameTestScene();
        var k = new Toilet(t);
        var kid = k.Chars.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(5, 0));
        var d = kid.GameObject.GetComponent<MBDraggableObject>()!;
        Assert.True(CharacterRig.Give(k.Seat, d));
        // Drops the call that sitting has scheduled and starts the sounds directly, so the test
        // need not wait out the delay. The seat is left 30 frames later, after the first sound but
        // before the flush, and 90 more frames give a flush that was not cancelled time to show
        // up.
        k.T.CancelInvoke();
        k.T.PlaySounds();
        t.Frames(30);
        k.Seat.Remove(d);
        t.Frames(90);
        Assert.True(LastPlay(k.Chars.Rig, k.Sound) != 0);
        Assert.Equal(0, LastPlay(k.Chars.Rig, k.Flush));
    }

    private sealed class Bin
    {
        public readonly CameraRig Rig;
        public readonly MBCBakeryTrashOwner B;
        public readonly MBSocket Socket;
        public readonly MBClickableObject Can;
        public readonly AudioClip Opened = LocationRig.Clip("open"), Closed = LocationRig.Clip("close");

        public Bin(GameTestScene t)
        {
            Rig = DragFixture.Rig(t);
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("trash can") { Layer = DragFixture.Interactive };
                go.AddComponent<BoxCollider2D>().IsTrigger = true;
                Can = go.AddComponent<MBClickableObject>();
                Can.actAsBackground = false;
                Socket = DragFixture.AddArea<MBSocket>(Vector2.Zero, BinTag, parent: go.Transform, name: "can socket");
                B = go.AddComponent<MBCBakeryTrashOwner>();
                B.trashCanSocket = Socket;
                B.trashCanClickable = Can;
                B.openedSound = Opened;
                B.closedSound = Closed;
                B.closedState = new GameObject("closed").AddComponent<SpriteRenderer>();
                B.opennedState = new GameObject("open").AddComponent<SpriteRenderer>();
                // The closed picture stays enabled and the open one is off, which matches a lid
                // that starts closed.
                B.opennedState.Enabled = false;
            }
            t.Frames(1);
        }

        /// <summary>
        /// Names a state only when the flag and both pictures agree. Any other mix returns the
        /// three values as text, so a failed comparison shows which one is out of step.
        /// </summary>
        public string Lid => (B.isOpened, B.closedState!.Enabled, B.opennedState!.Enabled) switch
        {
            (true, false, true) => "open",
            (false, true, false) => "closed",
            var other => other.ToString(),
        };
    }

    /// <summary>
    /// The drag handlers are called directly, so no real drag is needed. The lid is due to close
    /// about 15 frames after the toy leaves: still open at 10, closed at 20. A return at frame 10
    /// must cancel the pending close, and then the closing sound must not play either.
    /// </summary>
    [Theory]
    [InlineData(false, "closed")]
    [InlineData(true, "open")]
    public void A_drag_over_opens_the_lid_which_closes_half_a_second_after_it_leaves_unless_it_comes_back(bool back, string after)
    {
        using var t = new GameTestScene();
        var k = new Bin(t);
        var toy = DragFixture.AddToy(new Vector2(5, 0), "wrapper");
        t.Frames(1);
        k.B.Socket_OnDraggableEnterOverMe(k.Socket, toy, Vector2.Zero);
        Assert.Equal("open", k.Lid);
        Assert.True(LastPlay(k.Rig, k.Opened) != 0);
        k.B.Socket_OnDraggableExitOverMe(k.Socket, toy, Vector2.Zero);
        t.Frames(10);
        Assert.Equal("open", k.Lid);
        if (back)
            k.B.Socket_OnDraggableEnterOverMe(k.Socket, toy, Vector2.Zero);
        t.Frames(10);
        Assert.Equal(after, k.Lid);
        Assert.Equal(!back, LastPlay(k.Rig, k.Closed) != 0);
    }

    [Fact]
    public void Two_quick_taps_open_the_lid_with_a_sound_close_it_silently_and_the_close_sound_still_comes_a_second_after_the_first()
    {
        using var t = new GameTestScene();
        var k = new Bin(t);
        k.Can.SimulatePointerDown(Vector2.Zero);
        Assert.Equal("open", k.Lid);
        int opened = LastPlay(k.Rig, k.Opened);
        Assert.True(opened != 0);
        t.Frames(3);
        k.Can.SimulatePointerDown(Vector2.Zero);
        Assert.Equal("closed", k.Lid);
        // The unchanged play number shows that the second tap did not start the opening sound
        // again.
        Assert.Equal(opened, LastPlay(k.Rig, k.Opened));
        Assert.Equal(0, LastPlay(k.Rig, k.Closed));
        // The second tap came at frame 3, so this reaches frame 28, still short of the full
        // second. Five more frames reach 33, by which time the closing sound, due around frame 30,
        // must have played although the lid has long been closed.
        t.Frames(25);
        Assert.Equal(0, LastPlay(k.Rig, k.Closed));
        t.Frames(5);
        Assert.True(LastPlay(k.Rig, k.Closed) != 0);
        Assert.Equal("closed", k.Lid);
    }

    [Fact]
    public void The_selling_bin_shows_trash_while_something_is_over_it_and_takes_away_what_is_dropped_in()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        MBCBakerySellingTrash bin;
        MBSocket socket;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("selling bin");
            socket = DragFixture.AddArea<MBSocket>(Vector2.Zero, BinTag, parent: go.Transform, name: "bin socket");
            bin = go.AddComponent<MBCBakerySellingTrash>();
            bin.sock = socket;
            bin.trash = new GameObject("trash").AddComponent<SpriteRenderer>();
            bin.trash.Enabled = false;
        }
        // This toy needs the bin's tag because it is really given to the socket, unlike the toy in
        // the lid test, which is only passed to the handlers.
        var toy = DragFixture.AddToy(new Vector2(5, 0), "wrapper", d => d.socketTags = [DragFixture.SocketTag(BinTag)]);
        t.Frames(1);

        bin.Sock_OnDraggableEnterOverMe(socket, toy, Vector2.Zero);
        Assert.True(bin.trash.Enabled);
        // Moving off the bin does not hide the trash picture at once. It goes after the toy has
        // been dropped in and a frame has run.
        bin.Sock_OnDraggableExitOverMe(socket, toy, Vector2.Zero);
        Assert.True(bin.trash.Enabled);
        LocationRig.Give(socket, toy);
        t.Frames(1);
        Assert.False(bin.trash.Enabled);
        Assert.Equal(0, socket.Count);
        // Either outcome counts as taken away: the toy is destroyed, or it only stops being active
        // in the scene.
        Assert.True(toy == null || !toy.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The presses come at frames 0, 4 and 8, and at frame 12 all three sounds must still be
    /// playing. At frame 16 the tap must be gone, since half a second from the first press is 15
    /// frames. Had each press restarted the delay, it would have lasted until about frame 23.
    /// </summary>
    [Fact]
    public void The_sand_tap_puffs_and_sounds_at_every_press_and_is_gone_half_a_second_after_the_first()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var clip = LocationRig.Clip("sand");
        GameObject go;
        using (t.Runtime.BeginConstruction())
        {
            go = new GameObject("sand tap") { Layer = DragFixture.Interactive };
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            go.AddComponent<MBEInstantiateParticleSystem>().particleSys = go.AddComponent<ParticleSystem>();
            go.AddComponent<MBCBakerySandTap>().tapSound = clip;
        }
        t.Frames(1);
        var click = go.GetComponent<MBClickableObject>()!;
        for (int i = 0; i < 3; i++)
        {
            click.SimulatePointerDown(Vector2.Zero);
            Assert.True(go.GetComponent<ParticleSystem>()!.IsPlaying);
            t.Frames(4);
        }
        Assert.Equal(3, Playing(rig, clip));
        t.Frames(4);
        Assert.True(go == null || go.IsDestroyed);
    }
}
