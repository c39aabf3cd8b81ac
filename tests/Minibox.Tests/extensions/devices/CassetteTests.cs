/*
 * Builds a cassette player and its cassettes in a test scene, drives them with simulated hovers,
 * drops and lifts, and checks the door and speaker animations, the picture on the cassette and the
 * sounds heard. MakePlayer has to run first, because MakeCassette points the cassette at the
 * player's slot and can add it to the player's list. Both build inside a construction scope and
 * then run two frames before handing the objects over. From there a test moves time on itself with
 * Frames, at 30 frames a second.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;

namespace Minibox.Tests.extensions.devices;

/// <summary>The cassette player: its door opening for a cassette brought over it, the music, and the cassettes it refuses.</summary>
public class CassetteTests
{
    /// <summary>
    /// The slot and the cassettes must carry this same tag; it is what lets a cassette fit the slot
    /// at all, so a refusal in these tests comes from the player's list and not from the tag.
    /// </summary>
    private const string Slot = "Toys\\CassettePlayer";

    /// <summary>
    /// Door and Speaker are the same animators that Looks holds, kept here so a test can ask for
    /// their state directly.
    /// </summary>
    private sealed class Player
    {
        public required MBSocket Slot;
        public required MBECassettePlayerSocket Socket;
        public required MBEGrandparentsCassettePlayerSprites Looks;
        public required Animator Door, Speaker;
    }

    /// <summary>
    /// Shared by the tests of this class so that no two objects get the same ID; xUnit runs the
    /// tests of one class one after another, so a plain increment is enough.
    /// </summary>
    private static int s_id = 9300;

    private static MBIdentifier Id(GameObject go)
    {
        var id = go.AddComponent<MBIdentifier>();
        id.ID = s_id++;
        return id;
    }

    /// <summary>Short clips, so that each click has finished before the next one could start.</summary>
    private static AudioClip Click(string name) => AudioClip.Create(name, new float[4800], 1, 48000);

    /// <summary>
    /// With the default capacity of 1 the slot holds a single cassette; a test that wants two in it
    /// at once must pass 2.
    /// </summary>
    private static Player MakePlayer(GameTestScene t, Vector2 at, int capacity = 1)
    {
        Player made;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("cassette player");
            go.Transform.Position = new Vector3(at, 0);
            Id(go);
            var door = new GameObject("door");
            door.Transform.SetParent(go.Transform, false);
            var speaker = new GameObject("speaker");
            speaker.Transform.SetParent(go.Transform, false);
            var looks = go.AddComponent<MBEGrandparentsCassettePlayerSprites>();
            // The state names must match what the assertions compare: the door can be Default,
            // Open or Close, the speaker Default or Play.
            looks.door = ClickRig.Animated(door, "Default", "Open", "Close");
            looks.speaker = ClickRig.Animated(speaker, "Default", "Play");
            var slot = Socket(at, Slot, new Vector2(2, 2), s => s.maxAcceptedItems = capacity, name: "slot");
            // The slot was made at a world position, so true keeps it there; the door and speaker
            // above are attached with false and sit at the player's origin.
            slot.Transform.SetParent(go.Transform, true);
            Id(slot.GameObject);
            var socket = slot.GameObject.AddComponent<MBECassettePlayerSocket>();
            socket.cassettePlayerSprites = looks;
            made = new Player { Slot = slot, Socket = socket, Looks = looks, Door = looks.door, Speaker = looks.speaker };
        }
        t.Frames(2);
        return made;
    }

    /// <summary>
    /// An unlisted cassette is the same in tag, target and music, and differs only in being left
    /// out of the player's list, so the list alone decides its fate.
    /// </summary>
    private static MBECassette MakeCassette(GameTestScene t, Vector2 at, Player p, AudioClip music, AudioClip? open = null,
        AudioClip? close = null, bool listed = true, string name = "cassette")
    {
        MBECassette made;
        using (t.Runtime.BeginConstruction())
        {
            var toy = Toy(at, name, Slot);
            Id(toy.GameObject);
            made = toy.GameObject.AddComponent<MBECassette>();
            made.cassettePlayer = new RGameObject { Target = p.Slot.GameObject };
            made.sock = SocketTag(Slot);
            made.openCasetteSound = open;
            made.closeCassetteSound = close;
            made.music = music;
            made.inCassettePlayer = Sprite.Create(new Texture2D(4, 4), name: "in player");
            // Makes a new list with the old entries and this one added, so cassettes made earlier
            // stay accepted; the spread needs the list to be non-null already.
            if (listed)
                p.Socket.cassette = [.. p.Socket.cassette, new RGameObject { Target = toy.GameObject }];
        }
        t.Frames(2);
        return made;
    }

    /// <summary>
    /// Reads the first sprite renderer found in the cassette or its children, and throws if there
    /// is none or it has no sprite.
    /// </summary>
    private static string Picture(MBECassette c) => c.GameObject.GetComponentInChildren<SpriteRenderer>()!.Sprite!.Name;

    [Fact]
    public void Hovering_in_and_out_over_the_player_clicks_open_and_shut_in_turn_and_the_floor_gets_the_cassettes_own_picture()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var p = MakePlayer(t, new Vector2(rig.CameraX + 3, 0));
        var open = Click("open");
        var close = Click("close");
        var c = MakeCassette(t, new Vector2(rig.CameraX - 3, 0), p, ClickRig.Clip("tune"), open, close);
        // Read before the first hover, while the cassette still shows its own picture; taken later
        // it could be the in-player one, and the comparison would prove nothing.
        string own = Picture(c);

        var clicks = new List<string>();
        int wasOpen = 0, wasClose = 0;
        // Steps one frame at a time and logs a click when the number of sounding copies rises, so
        // a clip that sounds for several frames is logged once. The last counts live outside the
        // function and carry over between calls; otherwise a clip still sounding at the next call
        // would be logged again.
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                t.Frames(1);
                int o = ClickRig.Sounding(open), k = ClickRig.Sounding(close);
                if (o > wasOpen)
                    clicks.Add("open");
                if (k > wasClose)
                    clicks.Add("close");
                (wasOpen, wasClose) = (o, k);
            }
        }

        MBDraggableObject d = c!;
        // Three rounds show that the clicks alternate and that the door can open again after
        // closing.
        for (int round = 0; round < 3; round++)
        {
            // The hover is repeated on five frames, as a held cassette would cause, yet it may
            // click only once. A click lasts 4800 / 48000 = 0.1 s, or three frames, so a second
            // one started by a later hold would show up as an extra rise.
            for (int i = 0; i < 5; i++)
            {
                MBDraggableObject.SimulateOnOverSocketHold(d, d, p.Slot);
                Watch(1);
            }
            Assert.Equal("in player", Picture(c));
            Assert.Equal("Open", ClickRig.State(p.Door));
            MBDraggableObject.SimulateOnOverSocketExit(d, d, p.Slot);
            Watch(10);
            Assert.Equal(own, Picture(c));
            Assert.Equal("Close", ClickRig.State(p.Door));
        }
        Assert.Equal(["open", "close", "open", "close", "open", "close"], clicks);

        // Hovers once more and lets go without an exit, so the release itself has to bring the
        // cassette's own picture back.
        MBDraggableObject.SimulateOnOverSocketHold(d, d, p.Slot);
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);   // let go on the floor
        Assert.Null(d.CurrentSocketParent);
        Assert.Equal(own, Picture(c));
        Assert.False(c.musicAc!.IsPlaying);
    }

    [Fact]
    public void A_listed_cassette_plays_in_the_player_until_it_is_lifted_and_an_unlisted_one_drops_out_silent()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var p = MakePlayer(t, new Vector2(rig.CameraX + 3, 0));
        var good = MakeCassette(t, new Vector2(rig.CameraX - 3, 0), p, ClickRig.Clip("tune"), name: "good");
        var stranger = MakeCassette(t, new Vector2(rig.CameraX, 0), p, ClickRig.Clip("other tune"), listed: false, name: "stranger");
        MBDraggableObject g = good!, s = stranger!;

        // Receive returns true even for the unlisted cassette; the refusal comes during the frames
        // that follow, which is why the list is checked after a second and not at once.
        Assert.True(p.Slot.Receive(s));
        t.Frames(30);
        Assert.DoesNotContain(s, p.Slot.DraggablesList);
        Assert.Null(s.CurrentSocketParent);
        Assert.False(stranger.musicAc!.IsPlaying);
        Assert.Equal("Default", ClickRig.State(p.Speaker));

        // The slot takes one cassette, so this also shows that the refused one has really given up
        // its place.
        Assert.True(p.Slot.Receive(g));
        t.Frames(30);
        Assert.Contains(g, p.Slot.DraggablesList);
        Assert.True(good.musicAc!.IsPlaying);
        Assert.Equal("in player", Picture(good));
        Assert.Equal("Play", ClickRig.State(p.Speaker));
        Assert.Equal("Close", ClickRig.State(p.Door));

        // No frame runs between the lift and the check, so the music must stop within the
        // pointer-down call itself.
        MBDraggableObject.SimulateOnPointerDown(g, g, g.WorldPosition);   // lifted
        Assert.False(good.musicAc.IsPlaying);
    }

    [Fact]
    public void Two_cassettes_of_one_tune_each_keep_their_own_music()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var p = MakePlayer(t, new Vector2(rig.CameraX + 3, 0), capacity: 2);
        // One clip object is handed to both cassettes on purpose: a sound controller looked up by
        // clip would then be shared, and stopping one cassette would silence the other.
        var tune = ClickRig.Clip("tune");
        var a = MakeCassette(t, new Vector2(rig.CameraX - 3, 0), p, tune, name: "a");
        var b = MakeCassette(t, new Vector2(rig.CameraX - 1, 0), p, tune, name: "b");
        Assert.NotSame(a.musicAc, b.musicAc);

        Assert.True(p.Slot.Receive(a));
        Assert.True(p.Slot.Receive(b));
        t.Frames(30);
        Assert.True(a.musicAc!.IsPlaying);
        Assert.True(b.musicAc!.IsPlaying);

        // Takes out only the second cassette; its music must end while the first, playing the same
        // clip, goes on.
        p.Slot.Discard(b.GetObject<MBDraggableObject>()!);
        t.Frames(2);
        Assert.False(b.musicAc.IsPlaying);
        Assert.True(a.musicAc.IsPlaying);
        Assert.True(a.musicAc.Transform.IsChildOf(a.Transform));

        // A one-shot of the same clip somewhere else takes neither.
        var elsewhere = MBSoundManager.Instance!.Play(tune, 1f, 0f, false, true, new GameObject("radio").Transform);
        // At this point one cassette's controller is playing and the other's is idle, so both a
        // busy and a free controller are shown to stay out of reach of the one-shot.
        Assert.NotSame(a.musicAc, elsewhere);
        Assert.NotSame(b.musicAc, elsewhere);
        Assert.True(b.musicAc.Transform.IsChildOf(b.Transform));
    }
}
