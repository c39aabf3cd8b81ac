/*
 * Checks the airport money exchange, where money dragged over a slot raises a count, the count
 * picks the lamp that blinks and the glass case that can be tapped, and a tap on that case spends
 * it. Build must run first in a test, since it fills the saved root that X searches at each use.
 * Piece and Drag then feed the slot, while Open and Lit read the outcome back as numbers from 1 to
 * 3. Timed checks run the scene to either side of a known moment, such as 0.8 s and 1.1 s around a
 * hand-out at 0.9 s.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport;

/// <summary>
/// The terminal's money exchange built alone in a saved root: a counter whose "Spawn" and "GiveBack" states last 1 s,
/// a money spawner of six pieces, the slot, three lamps and three glass cases with one item each.
/// </summary>
public sealed class MoneyExchangeTests : IDisposable
{
    /// <summary>
    /// Shared by the slot, the money, the items in the cases and the teddy, so a matching tag alone
    /// does not make something money.
    /// </summary>
    private const string SlotTag = "Airport\\MoneySlot";
    private static readonly Color Off = new(0.2f, 0.2f, 0.2f, 1f), On = new(1f, 0.9f, 0.2f, 1f);
    /// <summary>
    /// The two places differ in x, so the position of a handed-out piece tells whether the button's
    /// spawn or the slot's give-back produced it.
    /// </summary>
    private static readonly Vector2 SpawnHere = new(44f, 1.5f), GiveBackHere = new(46f, 1.5f);
    private readonly GameTestScene _t = new();
    /// <summary>
    /// Null until Build runs. The restart test destroys this root and puts the restored one here,
    /// which is how X finds the new exchange afterwards.
    /// </summary>
    private GameObject _saved = null!;
    /// <summary>
    /// Static, so the numbering runs on from one test instance to the next and no two objects built
    /// here get the same identifier.
    /// </summary>
    private static int s_id = 78300;

    public MoneyExchangeTests() => _ = new BakeryRig(_t, "Terminal", "WaitingRoom");

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Looked up again at each use instead of cached, so it stays right after a restart. Single
    /// throws if the root holds no exchange or more than one.
    /// </summary>
    private MBCAirportMoneyExchange X => _saved.GetComponentsInChildren<MBCAirportMoneyExchange>(true).Single();

    private MBSocket Slot => X.trashSocket!;

    /// <summary>
    /// Builds a state machine that rests in Idle, enters "Spawn" or "GiveBack" on the trigger of
    /// that name and returns at the end of the clip. With clips of 1 s, nine tenths of a state is
    /// 0.9 s, the moment the timing tests bracket. "Unspawn" is declared as a trigger but leads to
    /// no state.
    /// </summary>
    private static Animator Counter(GameObject go)
    {
        var c = new AnimatorController("counter");
        foreach (var trigger in new[] { "Spawn", "GiveBack", "Unspawn" })
            c.AddParameter(trigger, AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f), loop: true);
        c.DefaultState = idle;
        foreach (var state in new[] { "Spawn", "GiveBack" })
        {
            idle.AddTransition(state).WhenTrigger(state);
            c.AddState(state, new AnimationClip(state, 1f)).AddTransition("Idle").AtExitTime(1f);
        }
        var a = go.AddComponent<Animator>();
        a.RuntimeAnimatorController = c;
        return a;
    }

    /// <summary>
    /// Makes a tappable spawner whose pool is filled beforehand with count toys named "item 0",
    /// "item 1" and so on, each with its own identifier. Both spawn delays are zero, so tests can
    /// call GenerateNewItem several times in a row without running frames between.
    /// </summary>
    private static MBClickSpawner Spawner(string name, Transform parent, Vector2 at, int count, string item)
    {
        var go = Tappable(name, parent, at);
        var pool = Node(name + " pool", go.Transform);
        for (int i = 0; i < count; i++)
        {
            var toy = DragFixture.AddToy(at, item + " " + i, d => d.socketTags = [DragFixture.SocketTag(SlotTag)]);
            toy.Transform.SetParent(pool.Transform, false);
            toy.GameObject.AddComponent<MBIdentifier>().ID = s_id++;
        }
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        (spawner.TimeBetweenSpawnsStart, spawner.TimeBetweenSpawnsEnd) = (0f, 0f);
        return spawner;
    }

    /// <summary>
    /// Assembles the exchange and sets its fields inside one construction scope, then runs two
    /// frames before handing it out. The seed goes into the exchange's random source, which makes
    /// the rates on the boards repeatable for a given test case.
    /// </summary>
    private MBCAirportMoneyExchange Build(int seed = 1)
    {
        using (_t.Runtime.BeginConstruction())
        {
            _saved = new GameObject("SaveHierarchy");
            var go = Node("MoneyExchange", _saved.Transform, new Vector2(45f, 3f));
            var x = go.AddComponent<MBCAirportMoneyExchange>();
            x.Random = new Random(seed);
            x.animator = Counter(go);
            (x.offColor, x.onColor) = (Off, On);
            x.number1 = Node("Lamp1", go.Transform).AddComponent<SpriteRenderer>();
            x.number2 = Node("Lamp2", go.Transform).AddComponent<SpriteRenderer>();
            x.number3 = Node("Lamp3", go.Transform).AddComponent<SpriteRenderer>();
            (x.eu, x.us, x.gb, x.japan) = (Text("EU", go), Text("US", go), Text("GB", go), Text("JP", go));
            x.trashSocket = DragFixture.AddArea<MBSocket>(new Vector2(47f, 3f), SlotTag, parent: _saved.Transform, name: "Slot");
            x.trashSocket.GameObject.AddComponent<MBIdentifier>().ID = s_id++;
            x.moneySpawner = Spawner("MoneySpawner", _saved.Transform, new Vector2(44f, 5f), 6, "Money").GetComponent<MBClickableObject>();
            x.clickToMoney = Tappable("MoneyButton", go.Transform).GetComponent<MBClickableObject>();
            (x.moneySpawnHere, x.moneyGiveBackHere) = (SpawnHere, GiveBackHere);
            (x.moveBackToGlass1, x.moveBackToGlass2, x.moveBackToGlass3) = (new Vector3(-2, 0, 0), new Vector3(0, 0, 0), new Vector3(2, 0, 0));
            (x.moveToGlass1, x.moveToGlass2, x.moveToGlass3) = (new Vector3(-2, 1, 0), new Vector3(0, 1, 0), new Vector3(2, 1, 0));
            x.glass1 = Tappable("Glass1", go.Transform, new Vector2(-2, 0));
            x.glass2 = Tappable("Glass2", go.Transform);
            x.glass3 = Tappable("Glass3", go.Transform, new Vector2(2, 0));
            x.glassSpawner1 = Spawner("Item1", go.Transform, new Vector2(-2, 0), 1, "Plane");
            x.glassSpawner2 = Spawner("Item2", go.Transform, Vector2.Zero, 1, "Pillow");
            x.glassSpawner3 = Spawner("Item3", go.Transform, new Vector2(2, 0), 1, "Camera");
            x.giveMoneySound = Sound(go, "give");
            x.getMoneyBackSound = Sound(go, "take");
            x.scrollingText1 = Text("Banner1", go);
            x.scrollingText2 = Text("Banner2", go);
            x.scrollingText1.Transform.Position = new Vector3(50f, 8f, 0f);
            // The first banner starts at x 50, half a unit before the threshold of 49.5, and the
            // second waits far off at 60. The second is brought to 52 when its turn comes, so a
            // position just under 52 proves that it was moved there and has begun to scroll.
            x.scrollingText2.Transform.Position = new Vector3(60f, 8f, 0f);
            (x.xPosToStartSecondScroll, x.tpTo) = (49.5f, new Vector3(52f, 8f, 0f));
            // The teddy carries the slot's tag but does not come from the money spawner, which
            // makes it the case of a toy that fits by tag and still must not count.
            var toy = DragFixture.AddToy(new Vector2(40f, 2f), "Teddy", d => d.socketTags = [DragFixture.SocketTag(SlotTag)]);
            toy.Transform.SetParent(_saved.Transform, true);
            toy.GameObject.AddComponent<MBIdentifier>().ID = s_id++;
        }
        _t.Frames(2);
        return X;
    }

    private static TextMesh Text(string name, GameObject parent) => Node(name, parent.Transform).AddComponent<TextMesh>();

    private static MBCMallSoundManager Sound(GameObject on, string name)
    {
        var s = Node(name, on.Transform).AddComponent<MBCMallSoundManager>();
        s.sound = FlightRig.Clip(name);
        return s;
    }

    /// <summary>
    /// Takes the next piece out of the money spawner directly, without the button or its animation.
    /// The assertion stops a test at once if the spawner refuses, before a stale SpawnedDraggable
    /// could be used.
    /// </summary>
    private MBDraggableObject Piece()
    {
        var spawner = X.moneySpawner!.GameObject.GetComponent<MBClickSpawner>()!;
        Assert.True(spawner.GenerateNewItem());
        return spawner.SpawnedDraggable!;
    }

    /// <summary>
    /// Enters the slot's region at its centre and does nothing more: no drop is made, so counting
    /// has to happen on the hover itself.
    /// </summary>
    private void Drag(MBDraggableObject item) => Slot.EnterRegion(Slot, item, new Vector2(47f, 3f));

    /// <summary>
    /// Gives the numbers of the cases whose collider is enabled. A disabled one maps to 0 and is
    /// filtered out, so with just the second case tappable the result is [2].
    /// </summary>
    private int[] Open() => new[] { X.glass1, X.glass2, X.glass3 }
        .Select((g, i) => g!.GetComponent<BoxCollider2D>()!.Enabled ? i + 1 : 0).Where(n => n > 0).ToArray();

    /// <summary>The lamps seen lit over one blink (1 s), 1 to 3.</summary>
    private int[] Lit()
    {
        // A blinking lamp may be dark at the moment of a single look, so the colours are sampled
        // on each of 30 frames. The set keeps a lamp once however often it is seen lit, and
        // sorting makes the result comparable with an ordered array.
        var lit = new HashSet<int>();
        for (int f = 0; f < 30; f++)
        {
            _t.Frames(1);
            foreach (var (lamp, n) in new[] { (X.number1!, 1), (X.number2!, 2), (X.number3!, 3) })
                if (lamp.Color == On)
                    lit.Add(n);
        }
        return [.. lit.Order()];
    }

    /// <summary>
    /// In a script "$" is a piece over the slot and a digit is a tap on that case. "$$$$" stays at
    /// 3 because the count stops there, and "$$2" ends at 0 because buying from case 2 spends both
    /// pieces.
    /// </summary>
    [Theory]
    [InlineData("$", 1, new[] { 1 }, new[] { 1 })]
    [InlineData("$$", 2, new[] { 2 }, new[] { 2 })]
    [InlineData("$$$", 3, new[] { 3 }, new[] { 3 })]
    [InlineData("$$$$", 3, new[] { 3 }, new[] { 3 })]
    [InlineData("$1", 0, new int[0], new int[0])]
    [InlineData("$$2", 0, new int[0], new int[0])]
    [InlineData("$$$3", 0, new int[0], new int[0])]
    public void Pieces_and_taps_on_the_cases_count_light_one_lamp_and_let_only_the_case_of_the_count_be_tapped(
        string script, int count, int[] lit, int[] tappable)
    {
        Build();
        foreach (var step in script)
        {
            // A digit becomes an index by subtracting '1': '2' gives 1, which is glass2.
            if (step == '$')
                Drag(Piece());
            else
                FlightRig.Tap(new[] { X.glass1, X.glass2, X.glass3 }[step - '1']!.Transform);
            _t.Frames(1);
        }
        Assert.Equal(count, X.MoneyCount);
        Assert.Equal(tappable, Open());
        Assert.Equal(lit, Lit());
    }

    /// <summary>
    /// Follows case 2 through a purchase. The tap enables the item's collider at once, while the
    /// glass needs time to slide from y 0 to y 1. Taking the item disables that collider at once
    /// and sends the glass back, and each wait of 1.1 s is long enough for a slide to finish.
    /// </summary>
    [Fact]
    public void A_bought_case_opens_for_its_item_and_slides_shut_once_the_item_is_taken()
    {
        Build();
        Drag(Piece());
        Drag(Piece());
        var item = X.glassSpawner2!.GameObject.GetComponent<BoxCollider2D>()!;
        Assert.False(item.Enabled);
        FlightRig.Tap(X.glass2!.Transform);
        Assert.True(item.Enabled);
        Seconds(_t, 1.1f);
        Assert.Equal(new Vector3(0, 1, 0), X.glass2.Transform.LocalPosition);
        // The purchase spent the count, so no case can be tapped while the item waits.
        Assert.Empty(Open());
        Assert.True(X.glassSpawner2.GenerateNewItem());
        Assert.False(item.Enabled);
        Seconds(_t, 1.1f);
        Assert.Equal(Vector3.Zero, X.glass2.Transform.LocalPosition);
    }

    [Fact]
    public void A_fourth_piece_is_eaten_and_a_piece_comes_back_when_the_give_back_is_nine_tenths_through()
    {
        Build();
        for (int i = 0; i < 3; i++)
            Drag(Piece());
        var fourth = Piece();
        Drag(fourth);
        // Passes as soon as one of the three is untrue: the piece is hidden, has been moved off
        // the slot, or can no longer be grabbed.
        Assert.False(fourth.GameObject.ActiveInHierarchy && fourth.Transform.Position == new Vector3(47f, 3f, 0f) && fourth.Physics!.DraggableCollider!.Enabled);
        var spawner = X.moneySpawner!.GameObject.GetComponent<MBClickSpawner>()!;
        // Subscribed after the four pieces were spawned, so the list holds just what the give-back
        // hands out. It must be empty at 0.8 s and hold one piece at 1.1 s.
        var handed = new List<MBDraggableObject>();
        spawner.OnDraggableSpawned += (_, d) => handed.Add(d);
        Seconds(_t, 0.8f);
        Assert.Empty(handed);
        Seconds(_t, 0.3f);
        Assert.Single(handed);
        Assert.Equal(new Vector3(GiveBackHere, 0f), spawner.SpawnedDraggable!.Transform.Position);
        Assert.Equal(3, X.MoneyCount);
        Assert.Equal([3], Lit());
    }

    /// <summary>
    /// The tap shuts the button's collider at once and the piece follows at 0.9 s, so nothing is
    /// spawned at 0.8 s and a piece lies at SpawnHere by 1.1 s.
    /// </summary>
    [Fact]
    public void The_money_button_hands_out_one_piece_at_nine_tenths_of_its_spawn_and_takes_no_tap_meanwhile()
    {
        Build();
        var spawner = X.moneySpawner!.GameObject.GetComponent<MBClickSpawner>()!;
        FlightRig.Tap(X.clickToMoney!);
        Assert.False(X.MoneyButtonCollider!.Enabled);
        Assert.True(X.giveMoneySound!.IsPlaying());
        FlightRig.Tap(X.clickToMoney!);
        Seconds(_t, 0.8f);
        Assert.Null(spawner.SpawnedDraggable);
        Seconds(_t, 0.3f);
        Assert.Equal(new Vector3(SpawnHere, 0f), spawner.SpawnedDraggable!.Transform.Position);
        Assert.True(X.MoneyButtonCollider.Enabled);
        // Six pieces less one leaves five, which shows that the second tap did not bring out
        // another piece.
        Assert.Equal(5, spawner.poolTransform!.ChildCount);
    }

    [Fact]
    public void A_piece_counted_during_the_button_s_spawn_cancels_the_piece_but_leaves_the_button_answering()
    {
        Build();
        var spawner = X.moneySpawner!.GameObject.GetComponent<MBClickSpawner>()!;
        // Taken before the subscription below, otherwise this piece would itself appear in the
        // handed list.
        var mine = Piece();
        var handed = new List<MBDraggableObject>();
        spawner.OnDraggableSpawned += (_, d) => handed.Add(d);
        FlightRig.Tap(X.clickToMoney!);
        Seconds(_t, 0.3f);
        Drag(mine);
        // With the 0.3 s before, this is 1.8 s after the tap, well past the 0.9 s at which the
        // piece would have come.
        Seconds(_t, 1.5f);
        Assert.Empty(handed);
        Assert.True(X.MoneyButtonCollider!.Enabled);
        FlightRig.Tap(X.clickToMoney!);
        Seconds(_t, 1.1f);
        Assert.Single(handed);
    }

    [Fact]
    public void Something_that_is_not_money_over_the_slot_is_dropped_whole_and_not_counted()
    {
        Build();
        var toy = _saved.GetComponentsInChildren<MBDraggableObject>(true).Single(d => d.GameObject.Name == "Teddy");
        Drag(toy);
        _t.Frames(2);
        Assert.True(toy.GameObject.ActiveInHierarchy);
        Assert.True(toy.Physics!.DraggableCollider!.Enabled);
        Assert.Equal(0, X.MoneyCount);
        Assert.Empty(Open());
    }

    /// <summary>
    /// Each range spans ten whole numbers with both ends included, and int.Parse throws if a board
    /// shows a fraction or other text.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_rate_boards_show_whole_numbers_within_their_ranges(int seed)
    {
        Build(seed);
        Assert.InRange(int.Parse(X.eu!.Text), 20, 29);
        Assert.InRange(int.Parse(X.us!.Text), 25, 34);
        Assert.InRange(int.Parse(X.gb!.Text), 18, 27);
        Assert.InRange(int.Parse(X.japan!.Text), 60, 69);
    }

    [Fact]
    public void The_banner_copies_take_turns_each_following_once_the_other_has_passed_the_threshold()
    {
        Build();
        Assert.Equal(1, X.Leading);
        // At half a unit a second the first banner passes 49.5 after about 1 s. The second then
        // starts from 52 and has covered about half a unit by now, which puts it near 51.5.
        Seconds(_t, 2f);
        // Moving every other frame, one unit a second of each frame it moves: half a unit a second.
        Assert.Equal(2, X.Leading);
        Assert.InRange(X.scrollingText2!.Transform.Position.X, 51.2f, 52f);
        // The second banner needs about 5 s for the 2.5 units from 52 to 49.5, so it hands the
        // lead back at about 6 s and the first still leads at 8 s.
        Seconds(_t, 6f);
        Assert.Equal(1, X.Leading);
    }

    /// <summary>
    /// With 0.5 the save falls 0.8 s after the button's tap, just before the piece is due. With 1.5
    /// case 1 was bought as well, and its glass has had time to slide open.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void A_restart_saved_during_a_spawn_or_a_purchase_finds_the_button_answering_and_the_cases_shut_and_untappable(float after)
    {
        Build();
        Drag(Piece());
        FlightRig.Tap(X.clickToMoney!);
        Seconds(_t, 0.3f);
        if (after > 1f)
            FlightRig.Tap(X.glass1!.Transform);
        Seconds(_t, after);
        var bytes = MidMoveSave.Save(_t, _saved);
        EngineObject.DestroyImmediate(_saved);
        _saved = BakeryRig.Restore(_t, bytes);
        Assert.True(X.MoneyButtonCollider!.Enabled);
        // In the 0.5 case a piece had been counted and not spent, so zero here shows that the
        // count does not survive a restart.
        Assert.Equal(0, X.MoneyCount);
        Assert.Empty(Open());
        Assert.Equal(new Vector3(-2, 0, 0), X.glass1!.Transform.LocalPosition);
        Assert.Empty(Lit());
        // One new piece opens case 1, so the restored slot counts again and starts from zero.
        Drag(Piece());
        Assert.Equal([1], Open());
    }
}
