/*
 * Puts logs, pit parts and chopped wood into sockets and checks whether the fire beside them
 * lights, stays out or turns the item away. Each test creates its own GameTestScene with a FireRig
 * on it; FirePit and Part build the fire pit tests, CookingFire and Piece the cooking fire ones.
 * Items go in through direct calls on the socket or a simulated over-socket call, with no
 * dragging. Time passes only through Frames, at 30 a second, so the frame counts between checks
 * place each one before or after a delay.
 */
using FastSerializer;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.tools;

/// <summary>The fireplace socket, the fire pit made of two parts, chopped wood and the cooking fire, the axe and the candle.</summary>
public class FireplaceTests
{
    private const string PartTag = "Museum\\FirePart";
    private const string LogTag = "Home\\Fireplace";
    private const string CookFireTag = "Museum\\CookFire";

    [Fact]
    public void A_fireplace_lights_its_fire_with_every_log_put_in_and_taking_it_out_leaves_the_fire_burning()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var fire = rig.Fire(new Vector2(0, 1));
        int starts = 0;
        fire.OnFireStart += _ => starts++;
        MBSocket socket;
        using (t.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(Vector2.Zero, LogTag, new Vector2(3, 3), name: "fireplace");
            // With -1 the socket takes more than one item; both logs below must be received.
            socket.maxAcceptedItems = -1;
            socket.GameObject.AddComponent<MBEFirePlaceSocket>().fire = fire;
        }
        t.Frames(2);
        var log = DragFixture.AddToy(new Vector2(0.5f, 0), "log", d => d.socketTags = [DragFixture.SocketTag(LogTag)]);
        var log2 = DragFixture.AddToy(new Vector2(-0.5f, 0), "log2", d => d.socketTags = [DragFixture.SocketTag(LogTag)]);
        t.Frames(2);

        Assert.True(socket.Receive(log));
        // A lit fire raises its start after about half a second, 15 or 16 frames, so 20 frames are
        // enough to see it.
        t.Frames(20);
        Assert.Equal(1, starts);
        Assert.True(socket.Receive(log2));
        t.Frames(20);
        // The second log lights a fire that already burns at full size. Each lighting raises its
        // own start, so the count goes to 2.
        Assert.Equal(2, starts);
        Assert.True(socket.Remove(log));
        t.Frames(20);
        Assert.Equal(1f, fire.fireHealth, 5);
        Assert.True(FireRig.ColliderOn(fire));
        Assert.All(fire.particles, p => Assert.True(p.IsEmitting));
    }

    /// <summary>
    /// Room is the common parent of pit and fire, so saving it takes both along.
    /// </summary>
    private sealed record Pit(MBEMuseumMakeFire MakeFire, MBEFire Fire, MBSocket Socket, MBSimpleSensitiveTarget[] Places, GameObject Room);

    /// <summary>
    /// Each clip has 48000 samples at 48000 Hz, which is one second or 30 frames, so a sound just
    /// started is still playing when a test looks at it.
    /// </summary>
    private static readonly AudioClip Into = FireRig.Clip("into");
    private static readonly AudioClip Starting = FireRig.Clip("starting");

    /// <summary>A pit in a room of its own: a socket with two places, a fire beside it, parts of <see cref="PartTag"/>.</summary>
    private static Pit FirePit(GameTestScene t, FireRig rig, Action<MBEMuseumMakeFire>? configure = null)
    {
        var room = new GameObject("SaveHierarchy");
        var fire = rig.Fire(new Vector2(0, 2));
        fire.Transform.SetParent(room.Transform, true);
        // The ids within a room must all differ: 9501 to 9503 are used here, and the tests number
        // their parts from 9511.
        fire.GameObject.AddComponent<MBIdentifier>().ID = 9501;
        MBEMuseumMakeFire make;
        MBSocket socket;
        var places = new MBSimpleSensitiveTarget[2];
        using (t.Runtime.BeginConstruction())
        {
            var pit = DragFixture.AddToy(Vector2.Zero, "pit");
            pit.Transform.SetParent(room.Transform, true);
            pit.GameObject.AddComponent<MBIdentifier>().ID = 9502;
            socket = DragFixture.AddArea<MBSocket>(Vector2.Zero, PartTag, new Vector2(3, 3), parent: pit.Transform, name: "parts");
            socket.GameObject.Layer = Layers.NameToLayer("L_SOCKET");
            socket.GameObject.AddComponent<MBIdentifier>().ID = 9503;
            // The socket itself sets no limit of two; nrOfObjects below is the count that lights
            // the fire. That lets a test put in a third part.
            socket.maxAcceptedItems = -1;
            for (int i = 0; i < 2; i++)
            {
                var place = new GameObject("place" + i);
                place.Transform.SetParent(socket.Transform, false);
                // The places lie on either side of the socket's centre: i = 0 gives x -0.5, i = 1
                // gives x 0.5.
                place.Transform.LocalPosition = new Vector3(i - 0.5f, 0, 0);
                places[i] = place.AddComponent<MBSimpleSensitiveTarget>();
            }
            make = pit.GameObject.AddComponent<MBEMuseumMakeFire>();
            make.sock = socket;
            make.nrOfObjects = 2;
            make.fire = fire;
            make.intoSocketSound = Into;
            make.startingFireSound = Starting;
            // Runs last, so it can override the values above, and before any frame passes, so the
            // pit's first frames already see what it set.
            configure?.Invoke(make);
        }
        t.Frames(2);
        return new Pit(make, fire, socket, places, room);
    }

    private static MBDraggableObject Part(GameTestScene t, Pit pit, string name, int id)
    {
        // The part begins at x 4, outside the 3 by 3 socket area around the origin, so that only
        // Put brings it in.
        var part = DragFixture.AddToy(new Vector2(4, 0), name, d => d.socketTags = [DragFixture.SocketTag(PartTag)]);
        part.GameObject.AddComponent<MBIdentifier>().ID = id;
        t.Frames(1);
        return part;
    }

    /// <summary>
    /// Names the place outright, so a test decides which of the two a part goes to, even one
    /// already filled.
    /// </summary>
    private static bool Put(Pit pit, MBDraggableObject part, int place) =>
        pit.Socket.Receive(part, DragFixture.SocketTag(PartTag), false, pit.Places[place], true);

    [Fact]
    public void The_second_part_of_a_pit_plays_its_sound_at_once_and_lights_the_fire_a_second_later_and_a_third_part_starts_nothing()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var pit = FirePit(t, rig);
        var first = Part(t, pit, "stones", 9511);
        var second = Part(t, pit, "sticks", 9512);
        int starts = 0;
        pit.Fire.OnFireStart += _ => starts++;

        Assert.True(Put(pit, first, 0));
        t.Frames(2);
        Assert.False(pit.MakeFire.isOn);
        Assert.True(Put(pit, second, 1));
        Assert.True(pit.MakeFire.isOn);
        Assert.True(pit.MakeFire.ac2!.IsPlaying);
        Assert.False(first.Physics!.DraggableCollider!.Enabled);
        Assert.False(second.Physics!.DraggableCollider!.Enabled);
        // The second's delay is 30 frames. The flames must still be off after 28 and on after 31,
        // which leaves a frame or two of tolerance on either side.
        t.Frames(28);
        Assert.All(pit.Fire.particles, p => Assert.False(p.IsPlaying));
        t.Frames(3);
        Assert.All(pit.Fire.particles, p => Assert.True(p.IsPlaying));
        Assert.True(pit.MakeFire.ac!.IsPlaying);
        t.Frames(20);
        Assert.Equal(1, starts);

        var third = Part(t, pit, "more", 9513);
        // Place 0 already holds the first part, so this makes three parts in the socket.
        Assert.True(Put(pit, third, 0));
        // A new lighting would need 30 frames of delay and about 16 to its start, 46 in all, so 60
        // frames would show it.
        t.Frames(60);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_part_taken_out_within_the_second_calls_the_fire_off_also_for_the_restored_pit()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var pit = FirePit(t, rig);
        var first = Part(t, pit, "stones", 9511);
        var second = Part(t, pit, "sticks", 9512);
        // The fire's collider comes on only once a lit fire has grown.
        pit.Fire.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        Put(pit, first, 0);
        Put(pit, second, 1);
        // Only a third of the delay has passed, so the fire is still waiting to be lit when the
        // part comes out.
        t.Frames(10);
        Assert.True(pit.Socket.Remove(second));
        // A part taken out is put under the room, so that it is saved along with the pit.
        second.Transform.SetParent(pit.Room.Transform, true);
        t.Frames(40);
        Assert.All(pit.Fire.particles, p => Assert.False(p.IsPlaying));
        Assert.False(pit.MakeFire.isOn);

        var loaded = WornSaveTests.SaveAndLoad(t, pit.Room);
        // Longer than the one-second delay, so a lighting carried over by the save would show by
        // now.
        t.Frames(40);

        var back = Assert.Single(loaded.GetComponentsInChildren<MBEMuseumMakeFire>(includeInactive: true));
        Assert.False(back.isOn);
        var fire = Assert.Single(loaded.GetComponentsInChildren<MBEFire>(includeInactive: true));
        Assert.All(fire.particles, p => Assert.False(p.IsPlaying));
        Assert.False(FireRig.ColliderOn(fire));
    }

    [Fact]
    public void A_pit_used_up_in_the_cooking_fire_place_comes_back_with_its_parts_dropped_and_its_fire_out()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var pit = FirePit(t, rig, m => m.hasBeenDestroyed = true);
        Assert.Equal(0, pit.Socket.Count);
        Assert.Equal(0f, pit.Fire.fireHealth);
        Assert.All(pit.Fire.particles, p => Assert.False(p.IsPlaying));

        // The pit goes into the cooking fire place only while its socket holds its two parts.
        var place = DragFixture.AddArea<MBSocket>(new Vector2(8, 0), CookFireTag, name: "FirePlace_Socket");
        // Both sockets carry the same tag, so the tag cannot explain the different answers below.
        var other = DragFixture.AddArea<MBSocket>(new Vector2(8, 4), CookFireTag, name: "Shelf");
        var d = pit.MakeFire.GameObject.GetComponent<MBDraggableObject>()!;
        // True means that the pit ignores the socket. Its own socket is empty here, so the cooking
        // fire place is refused while the shelf is not.
        Assert.True(d.socketIgnoreInterogations.Invoke(place));
        Assert.False(d.socketIgnoreInterogations.Invoke(other));
    }

    private sealed record CookFire(MBSocket Socket, MBEFire Fire, ParticleSystem Burn);

    /// <summary>The cooking fire place of a ham: its fire socket (with a target list), and its fire burning at <paramref name="health"/>.</summary>
    private static CookFire CookingFire(GameTestScene t, FireRig rig, float health, bool ham = true, bool targets = true)
    {
        var fire = rig.Burning(new Vector2(10, 2));
        var root = new GameObject("ham");
        if (ham)
            root.AddComponent<MBECookHam>();
        var socket = DragFixture.AddArea<MBSocket>(new Vector2(10, 0), CookFireTag, parent: root.Transform, name: "FirePlace_Socket");
        socket.GameObject.Layer = Layers.NameToLayer("L_SOCKET");
        if (targets)
        {
            var list = new GameObject("targets");
            list.Transform.SetParent(socket.Transform, false);
            list.AddComponent<MBESimpleSensitiveTargetLists>();
        }
        var burn = new GameObject("burn");
        burn.AddComponent<MBIdentifier>().ID = 9601;
        var ps = burn.AddComponent<ParticleSystem>();
        var main = ps.Main;
        // With play on awake off, the particles run only once something starts them, so a test can
        // tell that the wood did.
        main.PlayOnAwake = false;
        t.Frames(2);
        // Handed over once the ham spot has started, so that it burns as strong as asked.
        fire.Transform.SetParent(root.Transform, true);
        // Only the health changes; the flames keep the full size that Burning gave them.
        fire.fireHealth = health;
        return new CookFire(socket, fire, ps);
    }

    /// <summary>
    /// The tags are the piece's own. The cooking fire's tag is also set in fireSocket, so a piece
    /// without tags still knows that fire.
    /// </summary>
    private static MBEChoppingWood Piece(GameTestScene t, CookFire cook, bool chopped = true, params string[] tags)
    {
        MBEChoppingWood wood;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(new Vector2(6, 0), "piece", x => x.socketTags = tags.Select(DragFixture.SocketTag).ToArray());
            wood = d.GameObject.AddComponent<MBEChoppingWood>();
            wood.fireSocket = new SensitiveType(CookFireTag);
            wood.hasBeenChoppped = chopped;
            wood.particle = new RGameObject { Target = cook.Burn.GameObject };
        }
        t.Frames(2);
        return wood;
    }

    /// <summary>
    /// The last value is what FireIsOn returns, and true means the socket is ignored. At health 0 a
    /// piece with the matching tag is ignored if ham and target list are there, but goes in if
    /// either is missing.
    /// </summary>
    [Theory]
    // The cooking fire takes the piece only while its fire burns, whatever the piece's own tags.
    [InlineData(1f, true, true, "", false)]
    [InlineData(0.2f, true, true, CookFireTag, false)]
    [InlineData(0f, true, true, CookFireTag, true)]
    [InlineData(0f, true, true, "", true)]
    // Without the ham or the target list it is a socket like others: only the piece's own tags go in.
    [InlineData(0f, false, true, CookFireTag, false)]
    [InlineData(1f, false, true, "", true)]
    [InlineData(0f, true, false, CookFireTag, false)]
    public void Chopped_wood_keeps_out_of_the_cooking_fire_while_it_is_out_and_out_of_sockets_not_of_its_tags(
        float health, bool ham, bool targets, string ownTag, bool ignored)
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var cook = CookingFire(t, rig, health, ham, targets);
        // A case without an own tag gives the piece an empty list, not a list holding one blank
        // tag.
        var wood = Piece(t, cook, true, ownTag == "" ? [] : [ownTag]);

        Assert.Equal(ignored, wood.FireIsOn(cook.Socket));
    }

    [Fact]
    public void Chopped_wood_waits_hidden_in_its_log_and_burns_up_in_the_burning_cooking_fire_but_not_in_one_put_out()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var cook = CookingFire(t, rig, 1f);
        var hidden = Piece(t, cook, chopped: false);
        Assert.False(hidden.GameObject.ActiveSelf);

        var wood = Piece(t, cook);
        var d = wood.GameObject.GetComponent<MBDraggableObject>()!;
        // Stands in for dropping the piece on the socket; the checks follow at once, with no frame
        // in between.
        MBDraggableObject.SimulateOnOverSocketRecieve(d, d, cook.Socket);
        Assert.True(cook.Burn.IsPlaying);
        // Burnt up: back to its start, hidden.
        Assert.False(d.Sprites!.GameObject.ActiveSelf);

        // A fire put out keeps a little health, and still takes no wood.
        cook.Fire.fireHealth = 0.005f;
        // A hit takes 0.01 per flame. Health 0.005 is less than that, so the flame goes out while
        // the health stays at 0.005. A check for health above 0 alone would therefore take this
        // fire for a burning one.
        cook.Fire.Extinguish();
        var late = Piece(t, cook);
        Assert.True(late.FireIsOn(cook.Socket));
    }
}
