/*
 * Builds small working copies of the hotel machines for the tests, with predictable random draws
 * and effects that stay silent until played. Each builder takes the root to hang its objects on
 * and returns the main component with its fields filled in. Striker and Tester fit together
 * through the kind number: the tester accepts kind 2, and the striker carries its kind in a data
 * holder.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Particles;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.hotel;

/// <summary>The hotel's machines built small for these tests: the mole machine, the strength tester and a striker.</summary>
public static class HotelRig
{
    public const string MoleTag = "Hotel\\TestMole", PadTag = "Hotel\\TestPad";

    /// <summary>Hands out the values it was given, in turn, then the last one again; any draw outside its range is clamped.</summary>
    public sealed class Scripted(params int[] values) : Random
    {
        /// <summary>
        /// Counts the draws made so far; both forms of Next share it.
        /// </summary>
        private int _next;

        /// <summary>
        /// Scripted(2, 5) gives 2, 5, 5 and so on. The upper bound is exclusive, so a 5 drawn from
        /// 0 to 3 comes out as 2. At least one value and a range that is not empty are needed, or
        /// the draw throws.
        /// </summary>
        public override int Next(int minValue, int maxValue) =>
            Math.Clamp(values[Math.Min(_next++, values.Length - 1)], minValue, maxValue - 1);

        public override int Next(int maxValue) => Next(0, maxValue);

        /// <summary>
        /// A fixed middle value that uses up none of the scripted ones.
        /// </summary>
        public override double NextDouble() => 0.5;
    }

    public static MBCWhackGame Whack(Transform root, Random? rng = null)
    {
        var go = Node("Whack", root);
        var game = go.AddComponent<MBCWhackGame>();
        int n = 4;
        (game.psInst, game.sockets, game.nohit, game.hit) =
            (new MBEInstantiateParticleSystem[n], new MBSocket[n], new SpriteRenderer[n], new SpriteRenderer[n]);
        // The four arrays run in parallel: index i means the same hole in all of them. The holes
        // stand 2 apart at x = -3, -1, 1 and 3.
        for (int i = 0; i < n; i++)
        {
            var slot = Node("Slot" + i, go.Transform, new Vector2(-3 + 2 * i, 0));
            var body = Node("Mole" + i, slot.Transform);
            // Both pictures hang on the mole's body, so moving the body carries them along.
            game.nohit[i] = Node("Plain" + i, body.Transform).AddComponent<SpriteRenderer>();
            game.hit[i] = Node("Struck" + i, body.Transform).AddComponent<SpriteRenderer>();
            var socket = DragFixture.AddArea<MBSocket>(new Vector2(-3 + 2 * i, 1), MoleTag, parent: go.Transform, name: "Hole" + i);
            socket.maxAcceptedItems = 0;
            // Gives each hole an ID of its own, 62100 to 62103.
            socket.GameObject.AddComponent<MBIdentifier>().ID = 62100 + i;
            game.sockets[i] = socket;
            game.psInst[i] = Quiet("Stars" + i, socket.Transform);
        }
        var text = Node("Score", go.Transform, new Vector2(0, 3)).AddComponent<TextMesh>();
        text.Text = "000";
        game.outText = (RComponent)text;
        game.button = Tappable("Start", go.Transform, new Vector2(0, -2)).GetComponent<MBClickableObject>();
        game.ids = [1];
        game.popSound = Rig.Clip("pop");
        game.hitSound = Rig.Clip("hit");
        // Without a generator the game keeps the one it already has.
        if (rng != null)
            game.Rng = rng;
        return game;
    }

    public static MBDraggableObject Striker(Transform root, string name, int kind, Vector2 at)
    {
        var toy = Toy(name, at, root);
        toy.GameObject.AddComponent<MBEDataHolder>().ints = kind;
        return toy;
    }

    /// <summary>
    /// A positive testnum fixes the strength, while 0 leaves it to the game's random draw.
    /// </summary>
    public static MBCHammerGame Tester(Transform root, int testnum = -1)
    {
        var go = Node("Tester", root, new Vector2(6, 0));
        var tester = go.AddComponent<MBCHammerGame>();
        tester.hitPoint = DragFixture.AddArea<MBSocket>(new Vector2(6, -2), PadTag, parent: go.Transform, name: "Pad");
        tester.hitPoint.maxAcceptedItems = 0;
        // Ten lights, one for each step of strength, stacked 0.4 apart with index 0 lowest. Tests
        // that read the column as text depend on this order.
        tester.rows = [.. Enumerable.Range(0, 10).Select(i => Node("Light" + i, go.Transform, new Vector2(0, i * 0.4f)))];
        tester.score = Node("Display", go.Transform, new Vector2(0, 5)).AddComponent<TextMesh>();
        (tester.starPart, tester.smokePart, tester.smoke1Part, tester.smoke2Part) =
            (Quiet("StarPS", go.Transform), Quiet("SmokePS", go.Transform), Quiet("Smoke1PS", go.Transform), Quiet("Smoke2PS", go.Transform));
        (tester.hit1, tester.hit2, tester.hit3, tester.hit4) = (Rig.Clip("hit1"), Rig.Clip("hit2"), Rig.Clip("hit3"), Rig.Clip("hit4"));
        // Must match the kind given to Striker for a strike to start.
        tester.ids = [2];
        tester.offset = new Vector2(1, 0);
        tester.testnum = testnum;
        return tester;
    }

    /// <summary>
    /// False also when there is no effect or its particle system has not been made.
    /// </summary>
    public static bool Playing(MBEInstantiateParticleSystem? e) => e?.ParticleSystem is ParticleSystem { IsPlaying: true };

    /// <summary>An effect that waits to be played, as the machines' effects do.</summary>
    public static MBEInstantiateParticleSystem Quiet(string name, Transform? parent, Vector2 at = default)
    {
        var e = Effect(name, parent, at);
        var main = e.particleSys!.Main;
        main.PlayOnAwake = false;
        main.Loop = false;
        // Clearing PlayOnAwake affects starting alone, so a system that is already running has to
        // be stopped as well.
        e.particleSys.Stop();
        return e;
    }
}
