/*
 * Takes a mixer cup through its whole recipe: one egg, one flour, milk held over it, then a stay
 * over the muffin tray. Make builds the cup with its inner socket and batter sprite, plus a tray
 * socket whose parent may carry a state machine, and returns a Rig that plays the player's part.
 * Eggs and flour go through the socket's veto and drop, while milk and tray use enter and leave
 * events with frames between them. Tests that reach the tray first wait 35 frames after the milk.
 * The half-second holds are probed from both sides, with 12 frames (0.4 s) and 18 frames (0.6 s).
 */
using Minibox.Engine.StateMachines;
using Minibox.Tests.core;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.food;

/// <summary>The muffin game's mixer cup on the game's frame clock (30 frames a second).</summary>
public class MixerCupTests
{
    /// <summary>
    /// Tags join the parts: items carry CupTag to fit the cup's inner socket, and the cup's sock
    /// holds TrayTag to know the tray.
    /// </summary>
    private const string CupTag = "Kitchen\\MixerCup";
    private const string TrayTag = "Kitchen\\MuffinTray";

    /// <summary>
    /// The three colours differ, so the batter's colour tells which ingredient it last faded to.
    /// </summary>
    private static readonly Color Flour = new(0.9f, 0.8f, 0.6f, 1);
    private static readonly Color EggYellow = new(1, 0.9f, 0.2f, 1);
    private static readonly Color Milk = new(1, 1, 1, 1);

    /// <summary>
    /// Machine is null when Make is called with machine: false, so SpawnInt and Machine must not be
    /// used on such a rig.
    /// </summary>
    private sealed record Rig(GameTestScene T, MBEMixerCup Cup, MBSocket Inside, MBSocket Tray, StateMachine Machine)
    {
        public SpriteRenderer Batter => Cup.liquid!;

        public MBDraggableObject CupDrag => Cup.GameObject.GetComponent<MBDraggableObject>()!;

        /// <summary>
        /// Static, so the numbers go on rising from one rig to the next and stay clear of the cup's
        /// 9390.
        /// </summary>
        private static int s_id = 9400;

        /// <summary>
        /// The name matters: the cup tells egg and flour apart by it. One frame runs before the
        /// item is handed out.
        /// </summary>
        public MBDraggableObject Item(string name)
        {
            MBDraggableObject d;
            using (T.Runtime.BeginConstruction())
            {
                d = DragFixture.AddToy(new Vector2(3, 0), name);
                d.socketTags = [DragFixture.SocketTag(CupTag)];
                d.GameObject.AddComponent<MBIdentifier>().ID = s_id++;
            }
            T.Frames(1);
            return d;
        }

        /// <summary>Offers an item to the cup's socket: the veto first, then the drop.</summary>
        public bool Offer(string name)
        {
            var d = Item(name);
            // A true answer means the cup refuses the item, and then Receive must not be called.
            if (Inside.draggableIgnoreInterogations.Invoke(d, d.WorldPosition))
                return false;
            Inside.Receive(d);
            return true;
        }

        /// <summary>
        /// The carton only enters the region and is never dropped. With leave set to false it still
        /// counts as hovering when the method returns.
        /// </summary>
        public void HoldMilk(int frames, bool leave = true)
        {
            var milk = Item("MilkCarton");
            Inside.EnterRegion(Inside, milk, milk.WorldPosition);
            T.Frames(frames);
            if (leave)
                Inside.LeaveRegion(Inside, milk, milk.WorldPosition);
        }

        public void OverTray(int frames)
        {
            MBDraggableObject.SimulateOnOverSocketEnter(CupDrag, CupDrag, Tray);
            T.Frames(frames);
            MBDraggableObject.SimulateOnOverSocketExit(CupDrag, CupDrag, Tray);
        }

        /// <summary>
        /// Make starts the variable at -7, which is no flour index, so reading -7 means the cup
        /// wrote nothing.
        /// </summary>
        public int? SpawnInt => Machine.Variables.GetFsmInt("spawnInt")?.Value;
    }

    private static Rig Make(GameTestScene t, bool machine = true)
    {
        // Built only for what its constructor does to the scene; the rig itself is not kept.
        _ = new FoodRig(t);
        MBEMixerCup cup;
        MBSocket inside, tray;
        StateMachine? sm = null;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(Vector2.Zero, "MixerCup");
            d.GameObject.AddComponent<MBIdentifier>().ID = 9390;
            inside = DragFixture.AddArea<MBSocket>(new Vector2(0, 0.3f), CupTag, new Vector2(1, 1), parent: d.Transform, name: "inside");
            var batter = new GameObject("batter");
            batter.Transform.SetParent(d.Transform, false);
            var r = batter.AddComponent<SpriteRenderer>();
            r.Sprite = FoodRig.Picture();
            // Hidden at first, so a visible batter later proves that the cup switched it on.
            r.Enabled = false;
            cup = d.GameObject.AddComponent<MBEMixerCup>();
            cup.liquid = r;
            cup.flourColor = Flour;
            cup.eggColor = EggYellow;
            cup.milkColor = Milk;
            cup.sock = new SensitiveType(TrayTag);
            var trayObject = new GameObject("tray");
            trayObject.Transform.Position = new Vector3(-4, 0, 0);
            if (machine)
            {
                // The machine sits on the tray's parent object and the socket on a child, so the
                // cup has to find it starting from the socket.
                sm = trayObject.AddComponent<StateMachine>();
                sm.Fsm.AddState("Idle");
                sm.Fsm.startState = "Idle";
                sm.Variables.Add(new FsmInt("spawnInt") { Value = -7 });
            }
            tray = DragFixture.AddArea<MBSocket>(new Vector2(-4, 0), TrayTag, parent: trayObject.Transform, name: "muffin socket");
        }
        t.Frames(2);
        return new Rig(t, cup, inside, tray, sm!);
    }

    /// <summary>
    /// Flour_BrownOrange holds both words and must give index 0; testing for orange first would
    /// give 1. Flour_White matches neither word and falls through to yellow, index 2.
    /// </summary>
    [Theory]
    [InlineData("Flour_Brown", 0, true, false, false)]
    [InlineData("Flour_BrownOrange", 0, true, false, false)]
    [InlineData("Flour_Orange", 1, false, true, false)]
    [InlineData("Flour_Yellow", 2, false, false, true)]
    [InlineData("Flour_White", 2, false, false, true)]
    public void The_flour_is_known_by_its_name_brown_before_orange_and_anything_else_yellow(string name, int index, bool brown, bool orange, bool yellow)
    {
        using var t = new GameTestScene();
        var rig = Make(t);

        Assert.True(rig.Offer(name));

        Assert.Equal((brown, orange, yellow), (rig.Cup.isBrownFloured, rig.Cup.isOrangeFloured, rig.Cup.isYellowFloured));
        Assert.Equal(index, rig.Cup.WhichFlour());
        Assert.True(rig.Cup.CheckIfFloured());
        Assert.True(rig.Batter.Enabled);
    }

    /// <summary>
    /// A spoon is neither egg nor flour and is let in even when both are there. EggWhite counts as
    /// the egg, so the plain Egg after it is refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Egg", "Egg", "Flour_Orange", "Flour_Brown", "Spoon" }, new[] { true, false, true, false, true })]
    [InlineData(new[] { "Flour_Brown", "Flour_Orange", "EggWhite", "Egg" }, new[] { true, false, true, false })]
    public void The_cup_takes_one_egg_and_one_flour_in_any_order_and_refuses_seconds(string[] names, bool[] taken)
    {
        using var t = new GameTestScene();
        var rig = Make(t);

        // ToArray runs the offers at once and in order, which matters because each answer depends
        // on what went in before.
        var got = names.Select(rig.Offer).ToArray();

        Assert.Equal(taken, got);
        Assert.True(rig.Cup.isEgged);
        Assert.Equal(names.First(n => n.StartsWith("Flour_")) == "Flour_Brown" ? 0 : 1, rig.Cup.WhichFlour());
        Assert.False(rig.Cup.isMilked);
    }

    [Fact]
    public void Each_arrival_fades_the_batter_to_its_colour_over_a_second()
    {
        using var t = new GameTestScene();
        var rig = Make(t);
        rig.Batter.Color = new Color(0, 0, 0, 1);

        rig.Offer("Egg");
        // Fifteen frames are half of the fade from black to a red of 1, so red should be near 0.5;
        // the wide range allows for a few frames either way.
        t.Frames(15);
        var half = rig.Batter.Color;
        Assert.InRange(half.R, 0.35f, 0.65f);
        t.Frames(20);
        Assert.Equal(EggYellow, rig.Batter.Color);
        // The coroutine field goes back to null when the fade ends, by 35 frames here.
        Assert.Null(rig.Cup.tempColorCor);

        rig.Offer("Flour_Orange");
        t.Frames(32);
        Assert.Equal(Flour, rig.Batter.Color);
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(18, true)]
    public void The_milk_goes_in_only_when_the_carton_stays_over_the_cup_half_a_second(int frames, bool milked)
    {
        using var t = new GameTestScene();
        var rig = Make(t);

        rig.HoldMilk(frames);
        // A delayed call that leaving failed to cancel would fire within these frames and set
        // isMilked in the 12-frame case.
        t.Frames(20);

        Assert.Equal(milked, rig.Cup.isMilked);
        Assert.False(rig.Cup.alreadyCalled);
        Assert.False(rig.Cup.IsInvoking(nameof(MBEMixerCup.Milking)));
    }

    [Fact]
    public void A_carton_hovering_again_after_the_milk_is_in_does_nothing()
    {
        using var t = new GameTestScene();
        var rig = Make(t);
        rig.HoldMilk(18);
        t.Frames(35);
        Assert.Equal(Milk, rig.Batter.Color);
        // A grey that no ingredient has, so any new fade would show.
        rig.Batter.Color = new Color(0.2f, 0.2f, 0.2f, 1);

        // The carton stays, so no leave event can have cleared alreadyCalled: false means that it
        // was not left set by the hover.
        rig.HoldMilk(18, leave: false);

        Assert.False(rig.Cup.alreadyCalled);
        Assert.Null(rig.Cup.milkColorCor);
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 1), rig.Batter.Color);
    }

    /// <summary>
    /// After 12 frames the cup keeps its contents and spawnInt stays -7. After 18 the event goes
    /// out with the flour's index, and Flour_Lemon gives 2 like any unknown flour.
    /// </summary>
    [Theory]
    [InlineData("Flour_Brown", 12, false, -7)]
    [InlineData("Flour_Brown", 18, true, 0)]
    [InlineData("Flour_Orange", 18, true, 1)]
    [InlineData("Flour_Lemon", 18, true, 2)]
    public void Half_a_second_over_the_tray_empties_a_full_cup_and_tells_the_tray_which_muffin(string flour, int frames, bool sent, int spawnInt)
    {
        using var t = new GameTestScene();
        var rig = Make(t);
        rig.Offer("Egg");
        rig.Offer(flour);
        rig.HoldMilk(18);
        t.Frames(35);

        rig.OverTray(frames);
        // Time for a send that was not cancelled on leaving to show itself.
        t.Frames(20);

        Assert.Equal(sent, rig.Machine.ReceivedEvents.Contains("OnTrigger"));
        Assert.Equal(spawnInt, rig.SpawnInt);
        Assert.Equal(!sent, rig.Cup.isEgged);
        Assert.Equal(!sent, rig.Cup.isMilked);
        Assert.Equal(!sent, rig.Cup.CheckIfFloured());
        Assert.Null(rig.Cup.tempSendingEvent);
        if (sent)
        {
            Assert.Equal(0f, rig.Batter.Color.A);
            // Empty again: the next egg and flour go in.
            Assert.True(rig.Offer("Egg"));
            Assert.True(rig.Offer("Flour_Orange"));
        }
    }

    [Fact]
    public void A_cup_without_milk_sends_nothing_to_the_tray()
    {
        using var t = new GameTestScene();
        var rig = Make(t);
        rig.Offer("Egg");
        rig.Offer("Flour_Brown");
        // Twenty frames are past the half second, so the missing milk is what holds the event
        // back.
        rig.OverTray(20);
        Assert.Empty(rig.Machine.ReceivedEvents);
        Assert.True(rig.Cup.isEgged);
        Assert.True(rig.Cup.isBrownFloured);
    }

    /// <summary>
    /// With no machine to tell, the cup must not throw its contents away, and the coroutine field
    /// must still be cleared.
    /// </summary>
    [Fact]
    public void A_tray_without_a_machine_leaves_the_cup_full()
    {
        using var t2 = new GameTestScene();
        var bare = Make(t2, machine: false);
        bare.Offer("Egg");
        bare.Offer("Flour_Brown");
        bare.HoldMilk(18);
        t2.Frames(35);
        bare.OverTray(20);
        Assert.True(bare.Cup.isEgged && bare.Cup.isMilked && bare.Cup.isBrownFloured);
        Assert.Null(bare.Cup.tempSendingEvent);
    }

    /// <summary>
    /// Entering Bake records spawnInt at the moment the event is taken. The list [1] shows that the
    /// cup writes the variable before it sends; in the other order -7 would be recorded. It also
    /// shows that the event arrives once.
    /// </summary>
    [Fact]
    public void The_tray_reads_the_muffin_while_it_takes_the_event()
    {
        using var t = new GameTestScene();
        var rig = Make(t);
        var seen = new List<int>();
        rig.Machine.Fsm.AddState("Bake");
        rig.Machine.Fsm.GetState("Idle")!.On("OnTrigger", "Bake");
        rig.Machine.Fsm.GetState("Bake")!.Do(new ReadSpawnInt(seen, rig.Machine));
        rig.Offer("Egg");
        rig.Offer("Flour_Orange");
        rig.HoldMilk(18);
        t.Frames(35);

        rig.OverTray(18);

        Assert.Equal([1], seen);
    }

    /// <summary>
    /// Reads the variable on entering its state, so the machine it is given must have a spawnInt.
    /// </summary>
    [Serializable]
    private sealed class ReadSpawnInt(List<int> seen, StateMachine machine) : FsmStateAction
    {
        public override void OnEnter() => seen.Add(machine.Variables.GetFsmInt("spawnInt")!.Value);
    }
}
