/*
 * Plays the bakery app with taps and drags at world positions, then checks what the props did
 * after a stretch of simulated time. It covers the piñata upstairs, the photo in the entrance, and
 * the candle plate, bin and cupboard of the cake room. Each test starts a HomeRun and goes through
 * Enter, which must come before any prop is looked up. The restart tests keep one TempHome across
 * two runs: the first is saved by an application pause and disposed, and the second loads from the
 * same folder, where objects are new and candles are matched by ID.
 */
using System.Numerics;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Custom.Bakery;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Testing;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The bakery's smaller props, met by a finger in their rooms: the upstairs piñata and the entrance's photo.</summary>
public class BakeryPlacedPropsTests
{
    /// <summary>
    /// Time is counted at 30 frames a second and rounded up, so 0.5 seconds gives 15 frames and
    /// 0.25 would give 8.
    /// </summary>
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// The game has to be started before a room can be shown; the extra second lets the room settle
    /// before anything is touched.
    /// </summary>
    private static void Enter(HomeRun run, string room)
    {
        run.StartGame();
        run.ShowRoom(room);
        Wait(run, 1f);
    }

    /// <summary>The middle of what the child sees of the piñata's body.</summary>
    private static Vector2 BodyMiddle(MBCBakeryPinata p) => p.pinata!.GetComponent<SpriteRenderer>()!.Bounds.Center;

    /// <summary>The piñata's candies about the room: copies of its candy, wherever they fell.</summary>
    private static MBDraggableObject[] Dropped(HomeRun run, MBCBakeryPinata p) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>()
            .Where(d => d.GameObject.ActiveInHierarchy && d.GameObject != p.candyInstance && d.GameObject.Name.StartsWith(p.candyInstance!.Name)).ToArray();

    /// <summary>
    /// Follows the number of candies in the room through a whole cycle: 1 to 4 for the first taps,
    /// 9 after the burst, still 9 while the piñata is gone, and 10 after the first tap on the new
    /// one.
    /// </summary>
    [Fact]
    public void Upstairs_each_tap_on_the_pinata_drops_a_candy_and_the_fifth_bursts_it_until_it_hangs_again_fifteen_seconds_later()
    {
        using var run = new HomeRun(app: "bakery");
        Enter(run, BakeryScene.UpstairsName);
        var pinata = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryPinata>());
        // Measured once while the piñata hangs and reused for all later taps, including the one
        // made while it is hidden.
        var at = BodyMiddle(pinata);
        float hang = pinata.pinata!.Transform.Position.Y;
        for (int i = 1; i <= 4; i++)
        {
            run.Tap(at);
            Wait(run, 0.3f);
            Assert.Equal(i, Dropped(run, pinata).Length);
        }
        Assert.True(pinata.pinata.ActiveSelf);
        // They fall out of it, towards the floor.
        Wait(run, 1f);
        // Every candy must be more than 2 units below the height at which the piñata hung, which
        // shows that they fell and did not stay where they appeared.
        Assert.All(Dropped(run, pinata), d => Assert.True(d.Transform.Position.Y < hang - 2f));

        run.Tap(at);
        Wait(run, 0.3f);
        // Four candies were out already, so the fifth tap adds five at once: 4 + 5 = 9.
        Assert.Equal(9, Dropped(run, pinata).Length);
        Assert.False(pinata.pinata.ActiveSelf);
        Assert.False(pinata.pinataHolderTop!.ActiveSelf);
        // Gone, it takes no taps.
        run.Tap(at);
        Wait(run, 0.3f);
        Assert.Equal(9, Dropped(run, pinata).Length);

        // Together with the two short waits since the burst this makes 15.6 seconds, just past the
        // fifteen that the piñata stays away.
        Wait(run, 15f);
        Assert.True(pinata.pinata.ActiveSelf);
        Assert.True(pinata.pinataHolderTop.ActiveSelf);
        run.Tap(at);
        Wait(run, 0.3f);
        // One more candy and not another five: the tap count began again when the piñata came
        // back.
        Assert.Equal(10, Dropped(run, pinata).Length);
    }

    [Fact]
    public void A_pinata_saved_while_burst_hangs_again_after_a_restart_and_drops_a_candy_at_the_next_tap()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.UpstairsName);
            var pinata = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryPinata>());
            // The five taps take about one second in all, so the save below happens long before
            // the piñata would return by itself.
            for (int i = 0; i < 5; i++)
            {
                run.Tap(BodyMiddle(pinata));
                Wait(run, 0.2f);
            }
            Assert.False(pinata.pinata!.ActiveSelf);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.UpstairsName);
            var pinata = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryPinata>());
            Assert.True(pinata.pinata!.ActiveSelf);
            Assert.True(pinata.pinataHolderTop!.ActiveSelf);
            Assert.True(pinata.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
            // Candies from before the restart may be lying in the room, so they are counted first
            // and the tap is only asked to add one.
            int before = Dropped(run, pinata).Length;
            run.Tap(BodyMiddle(pinata));
            Wait(run, 0.3f);
            Assert.Equal(before + 1, Dropped(run, pinata).Length);
        }
    }

    [Fact]
    public void The_entrance_photo_shows_one_of_the_bakerys_photos_and_a_tap_mirrors_it_and_the_next_turns_it_back()
    {
        using var run = new HomeRun(app: "bakery");
        Enter(run, BakeryScene.EntranceName);
        var shown = Assert.Single(run.Runtime.FindObjectsOfType<MBCDisplayRandomImage>());
        var photo = shown.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(3, shown.imageList.Count);
        // Which of the three photos appears is left open; the test accepts any sprite from the
        // list.
        Assert.Contains(photo.Sprite, shown.imageList);
        var at = photo.Bounds.Center;
        run.Tap(at);
        Wait(run, 0.5f);
        // Mirroring shows as a horizontal scale of -1, and the second tap must bring it back to 1.
        Assert.Equal(-1f, photo.Transform.LocalScale.X);
        run.Tap(at);
        Wait(run, 0.5f);
        Assert.Equal(1f, photo.Transform.LocalScale.X);
    }

    /// <summary>
    /// Drops Z, since taps and drags work with flat room positions.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The socket sits on the same object as the tray component; its DraggablesList holds what
    /// stands on the plate at the moment.
    /// </summary>
    private static MBSocket TraySocket(MBCCakesDecoratorSocket tray) => tray.GameObject.GetComponent<MBSocket>()!;

    /// <summary>The tray's candles that are out in the room, taken from it.</summary>
    private static MBDraggableObject[] TakenCandles(HomeRun run, MBCCakesDecoratorSocket tray) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>()
            .Where(d => d.GameObject.ActiveInHierarchy && d.GameObject.GetComponent<MBIdentifier>()?.ID is >= 50333 and <= 50336
                && !d.Transform.IsChildOf(tray.pool!.Transform)).ToArray();

    [Fact]
    public void In_the_cake_room_the_candle_plate_offers_its_four_candles_one_by_one_and_a_candle_binned_and_tipped_out_stands_on_it_again()
    {
        using var run = new HomeRun(app: "bakery");
        Enter(run, BakeryScene.CakeRoomName);
        var tray = Assert.Single(run.Runtime.FindObjectsOfType<MBCCakesDecoratorSocket>());
        var socket = TraySocket(tray);
        var floor = new Vector2(tray.Transform.Position.X - 9f, tray.Transform.Position.Y - 0.5f);
        var taken = new List<MBDraggableObject>();
        // Each round expects exactly one candle on the plate, and one not seen before. Carrying it
        // off must make the next appear within half a second, so the number taken climbs from 1 to
        // 4.
        for (int i = 0; i < 4; i++)
        {
            var offered = Assert.Single(socket.DraggablesList);
            Assert.DoesNotContain(offered, taken);
            Assert.Equal("Candle", offered.GameObject.Name);
            // The drop points are half a unit apart, at offsets 0, 0.5, 1 and 1.5, so the candles
            // do not land on one spot.
            run.CarryTo(offered, floor + new Vector2(i * 0.5f, 0));
            Wait(run, 0.5f);
            taken.Add(offered);
            Assert.Equal(i + 1, TakenCandles(run, tray).Length);
        }
        // All four are out: the plate is empty.
        Assert.Empty(socket.DraggablesList);

        var bin = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryTrash>());
        run.CarryTo(taken[0], Flat(bin.decorSocket!.Transform.Position) + new Vector2(0, 0.1f));
        Wait(run, 0.5f);
        Assert.Contains(taken[0], bin.decorSocket.DraggablesList);
        // Tapping the bin tips it out. The candle put in must then be back on the plate as the
        // same object, not as a copy.
        run.Tap(Flat(bin.Transform.Position) + new Vector2(0, 0.3f));
        Wait(run, 2f);
        Assert.Equal([taken[0]], socket.DraggablesList);
        Assert.True(taken[0].GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_candle_plate_saved_with_one_candle_taken_offers_the_next_after_a_restart_and_none_is_doubled()
    {
        using var home = new TempHome();
        int takenId;
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.CakeRoomName);
            var tray = Assert.Single(run.Runtime.FindObjectsOfType<MBCCakesDecoratorSocket>());
            var first = TraySocket(tray).DraggablesList.Single();
            run.CarryTo(first, new Vector2(tray.Transform.Position.X - 9f, tray.Transform.Position.Y - 0.5f));
            Wait(run, 0.5f);
            // The ID is noted because the candle will be a different object after the restart.
            takenId = first.GameObject.GetComponent<MBIdentifier>()!.ID;
            Assert.NotSame(first, TraySocket(tray).DraggablesList.Single());
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.CakeRoomName);
            var tray = Assert.Single(run.Runtime.FindObjectsOfType<MBCCakesDecoratorSocket>());
            var offered = Assert.Single(TraySocket(tray).DraggablesList);
            // The taken candle stays where it was left; one of the other three stands on the plate.
            Assert.NotEqual(takenId, offered.GameObject.GetComponent<MBIdentifier>()!.ID);
            // Single guards against doubling: if the load left a second copy of the taken candle
            // in the room, two would be found here.
            Assert.Equal(takenId, Assert.Single(TakenCandles(run, tray)).GameObject.GetComponent<MBIdentifier>()!.ID);
            // Three more to take, then the plate is empty.
            for (int i = 0; i < 3; i++)
            {
                // These spots start one unit to the right of where the first candle was left, at
                // -8, -7.5 and -7 from the plate against its -9.
                run.CarryTo(TraySocket(tray).DraggablesList.Single(), new Vector2(tray.Transform.Position.X - 8f + i * 0.5f, tray.Transform.Position.Y - 0.5f));
                Wait(run, 0.5f);
            }
            Assert.Empty(TraySocket(tray).DraggablesList);
            // One candle from before the restart and three from this loop make up the full four.
            Assert.Equal(4, TakenCandles(run, tray).Length);
        }
    }

    /// <summary>
    /// The first entry of socketsBxcl is a collider on the shelf's own object, which also carries
    /// the socket; the tests read its Enabled flag as the sign that the shelf can be reached.
    /// </summary>
    private static MBSocket Shelf(MBCBakeryDisableSocketObjectAnim c) => c.socketsBxcl[0]!.GameObject.GetComponent<MBSocket>()!;

    private static Vector2 DoorMiddle(MBCBakeryDisableSocketObjectAnim c) => Flat(c.door.Target!.Transform.Position);

    [Fact]
    public void The_cake_rooms_cupboard_takes_a_candle_only_while_its_door_is_open_and_keeps_it_shut_away_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.CakeRoomName);
            var cupboard = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryDisableSocketObjectAnim>());
            var tray = Assert.Single(run.Runtime.FindObjectsOfType<MBCCakesDecoratorSocket>());
            var shelf = Shelf(cupboard);
            // Both candles are carried to this same point, so the door is what makes the
            // difference between refusal and acceptance.
            var place = Flat(shelf.Transform.Position) + new Vector2(0, 0.1f);

            // Shut, it turns a candle away.
            var first = TraySocket(tray).DraggablesList.Single();
            run.CarryTo(first, place);
            Wait(run, 0.5f);
            Assert.Empty(shelf.DraggablesList);

            run.Tap(DoorMiddle(cupboard));
            Wait(run, 1f);
            Assert.True(cupboard.socketsBxcl[0]!.Enabled);
            // Takes whichever candle the plate offers now; nothing here requires it to differ from
            // the one turned away.
            var second = TraySocket(tray).DraggablesList.Single();
            run.CarryTo(second, place);
            Wait(run, 0.5f);
            Assert.Equal([second], shelf.DraggablesList);

            // The door is shut again with the candle inside, so the save records a closed cupboard
            // that is not empty.
            run.Tap(DoorMiddle(cupboard));
            Wait(run, 1f);
            Assert.False(cupboard.socketsBxcl[0]!.Enabled);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.CakeRoomName);
            var cupboard = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryDisableSocketObjectAnim>());
            var shelf = Shelf(cupboard);
            Assert.Single(shelf.DraggablesList);
            Assert.False(cupboard.socketsBxcl[0]!.Enabled);
            // Opening the door after the load shows that the cupboard still works and was not
            // merely restored in its shut state.
            run.Tap(DoorMiddle(cupboard));
            Wait(run, 1f);
            Assert.True(cupboard.socketsBxcl[0]!.Enabled);
        }
    }
}
