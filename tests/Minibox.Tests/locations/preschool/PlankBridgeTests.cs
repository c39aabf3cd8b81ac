/*
 * Runs a plank bridge in a simulated scene and checks where its planks and its socket are when
 * characters arrive, leave or are saved standing on it. Each test builds a Bridge, puts walkers
 * into its socket with CharacterRig.Give, steps a clock of 30 frames a second and compares world
 * positions. The sag and the wobble play out over frames, so the number of frames run before an
 * assertion decides which phase it sees. The restart test also raises the save event and swaps the
 * whole room for a reloaded one.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.locations.preschool.PreschoolFixture;

namespace Minibox.Tests.locations.preschool;

public class PlankBridgeTests
{
    /// <summary>
    /// The socket and every Walker carry this same tag, which lets the socket accept what the tests
    /// give it.
    /// </summary>
    private const string Tag = "Home\\Laundry";

    private sealed class Bridge
    {
        public readonly GameTestScene T;
        public readonly CharacterRig R;
        public GameObject Room;
        public MBCPreschoolBridge B = null!;
        public MBSocket Socket = null!;
        public Transform[] Planks = [];

        /// <summary>
        /// A bridge of <paramref name="planks"/> planks at height 0 a unit apart, the third one turned a quarter (its up
        /// points left), and its socket at height 0.5, all in a saved room.
        /// </summary>
        public Bridge(GameTestScene t, int planks = 3)
        {
            T = t;
            R = new CharacterRig(t);
            Room = new GameObject("SaveHierarchy");
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("bridge");
                go.Transform.SetParent(Room.Transform, false);
                go.AddComponent<MBIdentifier>().ID = 41801;
                Planks = Enumerable.Range(0, planks).Select(i =>
                {
                    var p = new GameObject("plank" + i);
                    p.Transform.SetParent(Room.Transform, false);
                    p.Transform.Position = new Vector3(R.Rig.CameraX + i, 0, 0);
                    if (i == 2)
                        p.Transform.EulerAngles = new Vector3(0, 0, 90);
                    p.AddComponent<MBIdentifier>().ID = 41810 + i;
                    return p.Transform;
                }).ToArray();
                Socket = DragFixture.AddArea<MBSocket>(new Vector2(R.Rig.CameraX + 1, 0.5f), Tag, new Vector2(3, 2), parent: Room.Transform, name: "walk");
                Socket.GameObject.AddComponent<MBIdentifier>().ID = 41820;
                // The restart test needs room for three: it adds one walker at the start and one
                // after each of its two reloads.
                Socket.maxAcceptedItems = 3;
                B = go.AddComponent<MBCPreschoolBridge>();
                B.socket = Socket;
                B.bridgeR = Planks.Select(p => (RGameObject?)new RGameObject { Target = p.GameObject }).ToArray();
            }
            t.Frames(2);
        }

        /// <summary>
        /// Replaces the room and reads every reference again from the new one, so that later
        /// assertions look at the reloaded bridge. Anything a test took from the bridge before this
        /// call belongs to the old room.
        /// </summary>
        public void Reload()
        {
            Room = ToiletLidTests.Reload(T, Room);
            T.Frames(2);
            B = Room.GetComponentInChildren<MBCPreschoolBridge>()!;
            Socket = B.socket!;
            Planks = B.bridgeR.Select(r => ((GameObject?)r!)!.Transform).ToArray();
        }

        public MBDraggableObject Walker() =>
            DragFixture.AddToy(new Vector2(R.Rig.CameraX + 6, 3), "kid", d => d.socketTags = [DragFixture.SocketTag(Tag)]);

        public float X0 => R.Rig.CameraX;
    }

    [Fact]
    public void A_character_sags_each_plank_along_its_up_by_0_05_over_half_a_second_and_the_second_plank_carries_the_socket()
    {
        using var t = new GameTestScene();
        var b = new Bridge(t);
        Assert.True(CharacterRig.Give(b.Socket, b.Walker()));
        // F(0.25) is 7.5 frames rounded to the even 8, about halfway through the sag, hence a
        // range instead of an exact height.
        t.Frames(F(0.25));
        Assert.InRange(b.Planks[1].Position.Y, -0.04f, -0.01f);
        Assert.Equal(0.5f + b.Planks[1].Position.Y, b.Socket.WorldPositionY, 4);
        t.Frames(F(0.5));
        Assert.Equal(new Vector3(b.X0, -0.05f, 0), b.Planks[0].Position);
        Assert.Equal(-0.05f, b.Planks[1].Position.Y, 4);
        // This plank's up points left, so sinking against it moves the plank 0.05 to the right and
        // leaves its height at 0.
        Assert.Equal(b.X0 + 2.05f, b.Planks[2].Position.X, 4);
        Assert.Equal(0f, b.Planks[2].Position.Y, 4);
        Assert.Equal(0.45f, b.Socket.WorldPositionY, 4);
    }

    [Fact]
    public void Leaving_mid_sag_snaps_the_socket_back_and_the_planks_wobble_back_to_rest_in_four_seconds()
    {
        using var t = new GameTestScene();
        var b = new Bridge(t);
        var kid = b.Walker();
        Assert.True(CharacterRig.Give(b.Socket, kid));
        t.Frames(F(0.25));
        Assert.True(b.Socket.Remove(kid));
        // No frame runs between Remove and this check: the socket returns at once, while the
        // planks take their time.
        Assert.Equal(0.5f, b.Socket.WorldPositionY, 4);
        t.Frames(F(0.3));
        // Nine frames later the plank must still be off its rest height, which tells a wobble from
        // a snap.
        Assert.NotEqual(0f, b.Planks[0].Position.Y);
        t.Frames(F(4));
        for (int i = 0; i < 3; i++)
            Assert.True(Vector3.Distance(b.Planks[i].Position, new Vector3(b.X0 + i, 0, 0)) < 0.01f, $"plank {i} at {b.Planks[i].Position}");
        Assert.Equal(0.5f, b.Socket.WorldPositionY, 4);
    }

    [Fact]
    public void With_one_plank_the_socket_never_follows_the_sag()
    {
        using var t = new GameTestScene();
        var b = new Bridge(t, planks: 1);
        Assert.True(CharacterRig.Give(b.Socket, b.Walker()));
        // 21 frames outlast the half-second sag. There is no second plank to carry the socket, so
        // it stays at 0.5.
        t.Frames(F(0.7));
        Assert.Equal(-0.05f, b.Planks[0].Position.Y, 4);
        Assert.Equal(0.5f, b.Socket.WorldPositionY, 4);
    }

    [Fact]
    public void A_bridge_saved_with_a_character_on_it_comes_back_at_rest_and_its_socket_stays_at_its_height_across_restarts()
    {
        using var t = new GameTestScene();
        var b = new Bridge(t);
        Assert.True(CharacterRig.Give(b.Socket, b.Walker()));
        for (int restart = 0; restart < 2; restart++)
        {
            t.Frames(F(0.7));
            WornRig.RaiseBeforeSave();
            // Raising the save event must itself put the planks and socket at rest, with no frame
            // in between. A socket saved at 0.45 would otherwise come back lower with each
            // restart.
            Assert.Equal(0f, b.Planks[1].Position.Y, 4);
            Assert.Equal(0.5f, b.Socket.WorldPositionY, 4);
            b.Reload();
            Assert.True(b.B.Known);
            Assert.Equal(0.5f, b.B.SocketOrigin.Y, 4);
            Assert.Equal(restart + 1, b.Socket.Count);
            // The character still stands there; the next one to arrive sags the bridge again.
            var other = b.Walker();
            Assert.True(CharacterRig.Give(b.Socket, other));
        }
        t.Frames(F(0.7));
        Assert.Equal(0.45f, b.Socket.WorldPositionY, 4);
        // Two characters are still on the bridge here, so a single departure is enough to bring
        // the socket back up.
        b.Socket.Remove(b.Socket.DraggablesList[0]);
        Assert.Equal(0.5f, b.Socket.WorldPositionY, 4);
    }
}
