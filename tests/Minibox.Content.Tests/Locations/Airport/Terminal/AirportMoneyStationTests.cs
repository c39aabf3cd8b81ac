/*
 * Checks the money exchange from payment to purchase, the clipping of its scrolling banner, and
 * the draw order of its texts after a restart. The first two tests build the exchange into the
 * terminal through a station rig and drive it with fingers and counted frames. The restart test
 * runs the whole app twice on one home folder, since it needs a real save and load.
 */
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The terminal's money exchange and its sign, played through the pointer.</summary>
public class AirportMoneyStationTests
{
    /// <summary>
    /// Drops the depth, as fingers work on the flat plane.
    /// </summary>
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// The steps depend on each other: the button yields a piece, the piece over the slot raises
    /// the count, the count unlocks the glass, and the opened glass gives access to the item.
    /// </summary>
    [Fact]
    public void A_piece_from_the_button_carried_over_the_slot_buys_the_first_case_s_item()
    {
        using var run = StationRig.InRoom(AirportScene.TerminalName, room =>
        {
            AirportMoneyExchange.Build(room, new Vector2(-2.4f, -3.2f));
            AirportMoneyExchange.Sign(room, new Vector2(1.4f, -3.2f));
        }, app: "airport");
        var x = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportMoneyExchange>());
        foreach (var board in new[] { x.eu!, x.us!, x.gb!, x.japan! })
            Assert.Matches("^[0-9]{2}$", board.Text);
        Assert.Equal("Pebbleton - Money exchange", x.scrollingText1!.Text);
        run.Tap(At(x.clickToMoney!));
        run.Runtime.RunFrames(40);
        var spawner = x.moneySpawner!.GameObject.GetComponent<MBClickSpawner>()!;
        var piece = spawner.SpawnedDraggable!;
        Assert.Equal(x.moneySpawnHere, new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y));

        // The finger stays down, so the count of 1 below shows that a piece is taken while still
        // held over the slot. The test has to lift this finger itself.
        var finger = run.CarryTo(piece, At(x.trashSocket!), letGo: false);
        run.Runtime.RunFrames(3);
        Assert.Equal(1, x.MoneyCount);
        finger.Up(At(x.trashSocket!));
        run.Runtime.RunFrames(5);
        // The glass takes taps once there is money. Tapping it spends the piece, which brings the
        // count from 1 back to 0.
        Assert.True(x.glass1!.GetComponent<BoxCollider2D>()!.Enabled);
        run.Tap(At(x.glass1.Transform));
        run.Runtime.RunFrames(40);
        Assert.Equal(0, x.MoneyCount);
        var items = x.glassSpawner1!;
        var take = run.Finger();
        // Pressing on the spawner brings out the toy plane under the finger, and the release 1
        // unit lower takes it out of the case.
        take.Down(At(items));
        run.Runtime.RunFrames(3);
        Assert.Equal("ToyPlane", items.SpawnedDraggable!.GameObject.Name);
        take.Up(At(items) + new Vector2(0f, -1f));
        run.Runtime.RunFrames(40);
        // After the item is taken the glass closes again, compared in local coordinates because
        // its resting place is stored that way.
        Assert.Equal(x.moveBackToGlass1, x.glass1.Transform.LocalPosition);

        var sign = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportMoneyExchangeSign>());
        run.Tap(At(sign));
        run.Runtime.RunFrames(4);
        Assert.NotEqual(0f, sign.circle!.Transform.EulerAngles.Z);
    }

    [Fact]
    public void The_banner_s_words_scroll_inside_its_strip_and_are_cut_away_past_its_ends()
    {
        using var run = StationRig.InRoom(AirportScene.TerminalName, room => AirportMoneyExchange.Build(room, new Vector2(-2.4f, -3.2f)), app: "airport");
        var x = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportMoneyExchange>());
        var strip = x.Transform.Find("Banner")!.Position;
        var left = new List<float>();
        // Samples the first text 30 times, 30 frames apart, so 900 frames of scrolling are
        // covered. One sample beyond the left end, half of 5.4 or 2.7 from the centre, is enough.
        for (int i = 0; i < 30; i++)
        {
            run.Runtime.RunFrames(30);
            left.Add(x.scrollingText1!.Transform.Position.X);
        }
        // The words run past both ends of the 5.4-wide strip, so only the strip's window may show them.
        Assert.Contains(left, p => p < strip.X - 2.7f);
        foreach (var text in new[] { x.scrollingText1!, x.scrollingText2! })
        {
            // Each text must sit under a mask whose world outline is 5.3 wide and 0.5 high around
            // the strip's centre, so the window ends 0.05 inside the strip on either side.
            var outline = text.GetComponentInParent<SpriteMask>()!.WorldOutline();
            Assert.Equal(strip.X - 2.65f, outline.Min(p => p.X), 3);
            Assert.Equal(strip.X + 2.65f, outline.Max(p => p.X), 3);
            Assert.Equal(strip.Y - 0.25f, outline.Min(p => p.Y), 3);
            Assert.Equal(strip.Y + 0.25f, outline.Max(p => p.Y), 3);
        }
    }

    /// <summary>
    /// Sorting layer and order are recorded before the save and compared after the load, since a
    /// text that lost them could be drawn behind its board.
    /// </summary>
    [Fact]
    public void After_a_restart_the_rate_boards_and_the_banner_still_write_above_their_boards()
    {
        // The folder and the recorded values are declared outside the runs because the second run
        // needs both.
        using var home = new TempHome();
        (string, int)[] before;
        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            run.StartGame();
            run.Runtime.RunFrames(30);
            var x = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportMoneyExchange>());
            before = [.. new[] { x.eu!, x.japan!, x.scrollingText1! }.Select(t => (t.SortingLayerName, t.SortingOrder))];
            Assert.All(before, b => Assert.Equal(8, b.Item2));
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            run.StartGame();
            run.Runtime.RunFrames(60);
            var x = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportMoneyExchange>());
            // The rate text is a child of its board, so the parent's renderer gives the order that
            // the text has to exceed.
            var boardOrder = x.eu!.Transform.Parent!.GetComponent<SpriteRenderer>()!.SortingOrder;
            Assert.Equal(before, new[] { x.eu!, x.japan!, x.scrollingText1! }.Select(t => (t.SortingLayerName, t.SortingOrder)).ToArray());
            Assert.True(x.eu.SortingOrder > boardOrder);
            Assert.Matches("^[0-9]{2}$", x.eu.Text);
        }
    }
}
