/*
 * Tests MBCMallBearMachine, where a toy in a socket tries on cloths with a left and a right button
 * while a screen shows the matching picture. Machine builds it with or without an OK button: with
 * one, a cloth stays only once it is confirmed; without one, each step is final. A test makes a
 * Toy, gives it to the socket, presses buttons and compares what Wears and Screen report.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Tests.core;
using Minibox.Tests.extensions;

namespace Minibox.Tests.locations.mall;

public class BearMachineTests
{
    private const string Tag = "Mall\\BearMachine";
    private static readonly AudioClip Done = ClickRig.Clip("done");

    private sealed class Machine
    {
        public readonly GameTestScene T;
        public readonly MBCMallBearMachine Bear;
        public readonly MBSocket Socket;
        public readonly MBClickableObject Left, Right;
        public readonly MBClickableObject? Ok;
        /// <summary>
        /// The order matters: right steps from dress to scarf to cape and wraps to dress, and left
        /// goes the other way.
        /// </summary>
        public readonly Sprite[] Cloths = new[] { "dress", "scarf", "cape" }.Select(n => Sprite.Create(new Texture2D(4, 4), name: n)).ToArray();
        public readonly GameObject[] Pictures;
        public readonly SpriteRenderer Dummy;
        /// <summary>
        /// Goes up by one for each object, so no two identifiers in the machine are the same.
        /// </summary>
        private int _id = 9300;

        public Machine(GameTestScene t, bool withOk)
        {
            T = t;
            DragFixture.Rig(t);
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("bear machine");
                Identify(go);
                Socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag, parent: go.Transform, name: "slot");
                Left = Button("left");
                Right = Button("right");
                Ok = withOk ? Button("ok") : null;
                Pictures = Cloths.Select(c => Identify(new GameObject("picture " + c.Name))).ToArray();
                var dummy = Identify(new GameObject("placeholder"));
                Dummy = dummy.AddComponent<SpriteRenderer>();
                Bear = go.AddComponent<MBCMallBearMachine>();
                Bear.socket = Socket;
                Bear.rLeft = Left;
                Bear.rRight = Right;
                // Without an OK button the field is left alone, and this is what makes each step
                // final in the last test.
                if (Ok is not null)
                    Bear.rOk = Ok;
                Bear.dummy = Dummy;
                Bear.sound = Done;
                // Pairs picture and cloth by index, so Pictures and Cloths must keep the same
                // order and length.
                for (int i = 0; i < Cloths.Length; i++)
                    Bear.AddSet(new RGameObject { Target = Pictures[i] }, Cloths[i]);
            }
            t.Frames(3);
        }

        private GameObject Identify(GameObject go)
        {
            go.AddComponent<MBIdentifier>().ID = _id++;
            return go;
        }

        private MBClickableObject Button(string name) => Identify(new GameObject(name)).AddComponent<MBClickableObject>();

        /// <summary>A bear with a picture of each cloth, wearing <paramref name="wearing"/> (none with -1).</summary>
        public MBDraggableObject Toy(int wearing)
        {
            MBDraggableObject toy;
            using (T.Runtime.BeginConstruction())
            {
                toy = DragFixture.AddToy(new Vector2(-4, 1), "bear", d => d.socketTags = [DragFixture.SocketTag(Tag)]);
                for (int i = 0; i < Cloths.Length; i++)
                {
                    var part = new GameObject("cloth" + i);
                    part.Transform.SetParent(toy.Sprites!.Transform, false);
                    // Uses the same Sprite object that the machine was given for this cloth, so
                    // the toy's part and the machine's set can be matched.
                    part.AddComponent<SpriteRenderer>().Sprite = Cloths[i];
                    part.SetActive(i == wearing);
                }
            }
            T.Frames(1);
            return toy;
        }

        /// <summary>
        /// The button reacts to the pointer going down, so no release is sent; the frame lets the
        /// step take effect.
        /// </summary>
        public void Press(MBClickableObject button)
        {
            button.SimulatePointerDown(Vector2.Zero);
            T.Frames(1);
        }

        /// <summary>The cloths the toy shows, by name.</summary>
        public static string Wears(MBDraggableObject toy) =>
            string.Join("+", toy.Sprites!.Transform.GameObject.GetComponentsInChildren<SpriteRenderer>().Select(r => r.Sprite?.Name).Where(n => n is "dress" or "scarf" or "cape"));

        /// <summary>
        /// Joins the names of all active pictures, so a comparison with one name also fails if a
        /// second picture is left on. An empty string means that none is shown.
        /// </summary>
        public string Screen => string.Join("+", Pictures.Where(p => p.ActiveSelf).Select(p => p.Name));
    }

    /// <summary>
    /// The toy comes in the scarf. Two steps right give cape and dress, two left lead back to
    /// scarf, and a third gives dress. OK is never pressed, so removal must bring back the scarf.
    /// </summary>
    [Fact]
    public void With_OK_a_toy_taken_out_after_trying_three_cloths_leaves_in_the_cloth_it_came_with()
    {
        using var t = new GameTestScene();
        var m = new Machine(t, withOk: true);
        Assert.Equal("", m.Screen);
        var toy = m.Toy(wearing: 1);
        LocationRig.Give(m.Socket, toy);
        Assert.False(m.Dummy.Enabled);
        Assert.Equal("picture scarf", m.Screen);

        m.Press(m.Right);
        Assert.Equal(("cape", "picture cape"), (Machine.Wears(toy), m.Screen));
        m.Press(m.Right);
        Assert.Equal("dress", Machine.Wears(toy));
        m.Press(m.Left);
        m.Press(m.Left);
        Assert.Equal("scarf", Machine.Wears(toy));
        m.Press(m.Left);
        Assert.Equal("dress", Machine.Wears(toy));
        // Trying on is silent.
        Assert.Equal(0, ClickRig.Sounding(Done));

        m.Socket.Remove(toy);
        Assert.Equal(("scarf", ""), (Machine.Wears(toy), m.Screen));
        Assert.True(m.Dummy.Enabled);
        // The socket is empty now, so a press must not reach the toy that has left.
        m.Press(m.Right);
        Assert.Equal("scarf", Machine.Wears(toy));
    }

    /// <summary>
    /// False takes the toy out with Remove, true throws it out with Discard.
    /// </summary>
    public static TheoryData<bool> TakenOut => new() { false, true };

    [Theory]
    [MemberData(nameof(TakenOut))]
    public void A_cloth_confirmed_with_OK_stays_on_the_toy_whether_it_is_taken_out_or_thrown_out(bool discard)
    {
        using var t = new GameTestScene();
        var m = new Machine(t, withOk: true);
        var toy = m.Toy(wearing: 0);
        LocationRig.Give(m.Socket, toy);
        m.Press(m.Right);
        m.Press(m.Right);
        m.Press(m.Ok!);
        Assert.Equal(1, ClickRig.Sounding(Done));
        // Tries on the scarf after the cape was confirmed. Leaving must bring back the confirmed
        // cape, not the dress the toy came in or the scarf it has on.
        m.Press(m.Left);
        Assert.Equal("scarf", Machine.Wears(toy));

        if (discard)
            m.Socket.Discard(toy);
        else
            m.Socket.Remove(toy);
        Assert.Equal("cape", Machine.Wears(toy));
        Assert.Equal(0, m.Socket.Count);
    }

    /// <summary>
    /// From the cape two steps right lead over the dress to the scarf. Each step plays the sound
    /// that otherwise belongs to OK, and removal brings nothing back.
    /// </summary>
    [Fact]
    public void Without_OK_every_step_is_final_and_sounds()
    {
        using var t = new GameTestScene();
        var m = new Machine(t, withOk: false);
        var toy = m.Toy(wearing: 2);
        LocationRig.Give(m.Socket, toy);
        m.Press(m.Right);
        m.Press(m.Right);
        Assert.Equal(2, ClickRig.Sounding(Done));
        Assert.Equal("scarf", Machine.Wears(toy));
        m.Socket.Remove(toy);
        Assert.Equal("scarf", Machine.Wears(toy));
    }
}
