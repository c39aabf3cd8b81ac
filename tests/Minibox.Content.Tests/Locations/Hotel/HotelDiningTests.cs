/*
 * Plays the restaurant's and suite's places, mostly with a finger at positions worked out from the
 * objects themselves, and checks what is held, lit or handed out. Most tests open one room through
 * HomeRun.InRoom. The restart tests instead give several HomeRun instances the same TempHome, and
 * send an application pause before each run that a later one loads from is disposed, since that is
 * what saves the world. Named, SocketOf and Toy find things by object name, Put fills a socket
 * without the pointer, and the text helpers turn a layout into a string that can be compared
 * across runs.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The restaurant's waiter stand, candle table and fan, buffet and bottle bin, and the suite's dressing table and shelf,
/// played in the real hotel through the pointer where a child would.
/// </summary>
public class HotelDiningTests
{
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// Searches inactive objects as well and returns the first match, so it suits names that a
    /// single object of the type bears. It throws when there is none.
    /// </summary>
    private static T Named<T>(HomeRun run, string name) where T : Component =>
        run.Runtime.FindObjectsOfType<T>(includeInactive: true).First(c => c.GameObject.Name == name);

    private static MBSocket SocketOf(HomeRun run, string holder) => Named<MBSocket>(run, holder);

    /// <summary>
    /// Unlike Named, this passes over objects that are switched off themselves or through a parent,
    /// so a hidden copy with the same name is not picked.
    /// </summary>
    private static MBDraggableObject Toy(HomeRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == name && d.GameObject.ActiveInHierarchy);

    /// <summary>
    /// A socket without a tag is given null in place of a match; otherwise the item's own matching
    /// tag goes along. The result tells whether the socket took the item.
    /// </summary>
    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, socket.socketTag is { } tag ? item.ContainsSocketTag(tag) : null, false, null, true);

    [Fact]
    public void Each_place_refuses_what_it_is_not_for_and_takes_what_it_is_for()
    {
        using var run = HomeRun.InRoom("hotel", "Restaurant");
        var plate = Toy(run, "Plate");
        var fork = Toy(run, "Fork");
        var bottle = Toy(run, "WaterBottle");
        var pen = Toy(run, "Pen");
        // Comb and Perfume are looked up only after the suite is shown and has run five frames,
        // because Toy finds active objects only.
        run.ShowRoom("Suite");
        run.Runtime.RunFrames(5);
        var comb = Toy(run, "Comb");
        var perfume = Toy(run, "Perfume");
        (string Place, MBDraggableObject Thing, bool Refused)[] cases =
        [
            ("PlatePlace", plate, false), ("PlatePlace", fork, true), ("PlatePlace", bottle, true),
            ("CutleryTray", fork, false), ("CutleryTray", Toy(run, "Knife"), false), ("CutleryTray", Toy(run, "Spoon"), false),
            ("CutleryTray", plate, true), ("CutleryTray", pen, true),
            // The dining table takes what may stand on table tops: plates and pen glasses, not a bottle.
            ("Top", plate, false), ("Top", Toy(run, "PenGlass"), false), ("Top", bottle, true),
            ("SmallShelf", comb, false), ("SmallShelf", perfume, false),
        ];
        // Nothing is put down in this loop: each socket is only asked about the item, which is why
        // the same plate can be tried at several places.
        foreach (var (place, thing, refused) in cases)
        {
            // The name Top alone does not single out the dining table, so for that name the parent
            // is checked as well.
            var socket = run.Runtime.FindObjectsOfType<MBSocket>(includeInactive: true)
                .First(s => s.GameObject.Name == place && (place != "Top" || s.Transform.Parent!.GameObject.Name == "DiningTable"));
            // The delegate answers true when the item is to be ignored, which means refused, so
            // the answer is compared with the expected refusal directly.
            Assert.True(refused == socket.draggableIgnoreInterogations.Invoke(thing, At(socket)), $"{place} with {thing.GameObject.Name}");
        }
    }

    [Fact]
    public void Only_the_cutlery_tray_stands_what_it_takes_on_its_lowest_point_and_a_fork_put_in_stands_on_the_tray()
    {
        using var run = HomeRun.InRoom("hotel", "Restaurant");
        var lowest = Assert.Single(run.Runtime.FindObjectsOfType<MBCSetSocketYPositions>());
        // The pattern wants all three settings at once and also drops null entries, which is why
        // s! holds in the Select.
        var chosen = lowest.sockets.Where(s => s is { MoveAnimation: false, GoToAnchorY: true, CalcFromBase: true }).Select(s => s!.GameObject.Name);
        Assert.Equal(["CutleryTray"], chosen);
        var tray = SocketOf(run, "CutleryTray");
        var fork = Toy(run, "Fork");
        // Let go 1.6 left of and 2.2 below the tray's position, the fork must not be taken. This
        // shows that the second drop is held because of where it lands.
        run.CarryTo(fork, At(tray) + new Vector2(-1.6f, -2.2f));
        Assert.NotSame(tray.Transform, fork.Transform.Parent);
        run.CarryTo(fork, At(tray) + new Vector2(0f, 0.2f));
        Assert.Same(tray.Transform, fork.Transform.Parent);
        // The fork's lower edge, not its centre, must match the tray's height, to two decimals.
        Assert.Equal(tray.Transform.Position.Y, fork.Physics!.SupportCollider!.Bounds.YMin, 2);
    }

    [Fact]
    public void The_turning_fan_blows_out_the_lit_candles_at_the_next_check_and_once_it_stops_they_light_and_stay_lit()
    {
        using var run = HomeRun.InRoom("hotel", "Restaurant");
        var candles = run.Runtime.FindObjectsOfType<MBECandle>();
        Assert.Equal(2, candles.Count);
        foreach (var c in candles)
        {
            // Each candle gets its own tap, 0.3 above its position, and 20 frames before the next,
            // so both are lit before the fan is touched.
            run.Tap(At(c) + new Vector2(0f, 0.3f));
            run.Runtime.RunFrames(20);
        }
        Assert.All(candles, c => Assert.True(c.isLit && c.candleSprite!.GameObject.ActiveSelf));
        var fan = Assert.Single(run.Runtime.FindObjectsOfType<MBEClick>(), f => f.GameObject.Name == "Fan");
        run.Tap(At(fan) + new Vector2(0f, 1.0f));
        run.Runtime.RunFrames(2);
        Assert.True(fan.isOn);
        // The table looks every 2.5 s: within 3 s of the fan starting both flames are out.
        run.Runtime.RunFrames(90);
        // The negated "or" demands that the flag and the flame sprite are both off, so a candle
        // that is out but still draws its flame fails.
        Assert.All(candles, c => Assert.False(c.isLit || c.candleSprite!.GameObject.ActiveSelf));

        run.Tap(At(fan) + new Vector2(0f, 1.0f));
        run.Runtime.RunFrames(10);
        Assert.False(fan.isOn);
        run.Tap(At(candles[0]) + new Vector2(0f, 0.3f));
        // At 30 frames a second this is 5 s, long enough for two of the table's 2.5 s checks, so a
        // check that still blew candles out after the fan had stopped would show here.
        run.Runtime.RunFrames(150);
        Assert.True(candles[0].isLit);
    }

    [Fact]
    public void The_bin_takes_bottles_and_its_rim_goes_off_with_three_in_and_comes_back_when_one_is_taken_out()
    {
        using var run = HomeRun.InRoom("hotel", "Restaurant");
        var bin = run.Runtime.FindObjectsOfType<MBSocket>().First(s => s.GameObject.Name == "Inside" && s.Transform.Parent!.GameObject.Name == "BottleBin");
        var rim = Named<MBPlacementCollider>(run, "Rim");
        // A single disabled collider makes this false, so a true answer means that every collider
        // on the rim is enabled.
        bool RimOn() => rim.GetComponents<Collider2D>().All(c => c.Enabled);
        var bottles = run.Runtime.FindObjectsOfType<MBDraggableObject>().Where(d => d.GameObject.Name == "WaterBottle").ToList();
        Assert.Equal(2, bottles.Count);
        run.CarryTo(bottles[0], At(bin) + new Vector2(0f, 0.5f));
        Assert.Same(bin.Transform, bottles[0].Transform.Parent);
        Assert.True(RimOn());
        Assert.True(Put(bin, bottles[1]));
        Assert.True(RimOn());
        var cup = Toy(run, "TeaCup");
        // The room has only two bottles, so a tea cup is given the bin's tag to serve as the third
        // item. This must come before Put, which looks the tag up on the cup.
        cup.socketTags = [.. cup.socketTags!, new MBSocketTag(new MBTagsDefinitions.SensitiveType("Hotel\\BottleBin"), Vector2.Zero, 0f, false)];
        Assert.True(Put(bin, cup));
        run.Runtime.RunFrames(2);
        Assert.False(RimOn());
        run.CarryTo(bottles[0], At(bin) + new Vector2(-2.5f, -1.5f));
        Assert.NotSame(bin.Transform, bottles[0].Transform.Parent);
        // Two items are left in the bin, and the rim must be back as soon as the carry ends, with
        // no further frames run.
        Assert.True(RimOn());
    }

    /// <summary>
    /// Keeps the order in which the socket lists its items, so the result tells which pen stands
    /// where. Rounding to three decimals hides float noise.
    /// </summary>
    private static float[] AcrossInGlass(MBSocket pens) =>
        [.. pens.DraggablesList.Select(p => MathF.Round(p.Transform.LocalPosition.X, 3))];

    [Fact]
    public void The_stand_hands_out_pen_glasses_one_after_the_other_with_their_pens_side_by_side()
    {
        using var run = HomeRun.InRoom("hotel", "Restaurant");
        var place = SocketOf(run, "GlassPlace");
        var first = Assert.Single(place.DraggablesList);
        var pens = first.GetComponentInChildren<MBSocket>()!;
        // Worked out from the holder's width instead of being written down: a width of 0.6 gives
        // 0.15, so the pens stand at 0, -0.15 and 0.15, in list order.
        float quarter = MathF.Round(pens.Collider!.Bounds.Width / 4, 3);
        Assert.Equal([0f, -quarter, quarter], AcrossInGlass(pens));
        // Taken by the glass's foot, below the pens.
        var finger = run.Finger();
        var foot = first.WorldPosition + new Vector2(0.19f, 0.1f);
        finger.Down(foot);
        finger.Stay(foot, 10);
        SceneRun.Drag(finger, foot, At(place) + new Vector2(2.2f, -2.6f), 12);
        Assert.DoesNotContain(first, place.DraggablesList);
        // Gives the stand time, a little under 7 s, to put out another glass; the comparison below
        // makes sure that it is not the one just taken.
        run.Runtime.RunFrames(200);
        var next = Assert.Single(place.DraggablesList);
        Assert.NotSame(first, next);
        Assert.Equal([0f, -quarter, quarter], AcrossInGlass(next.GetComponentInChildren<MBSocket>()!));
    }

    /// <summary>
    /// Sorting by identifier makes the text independent of the order in which objects are found, so
    /// two runs can be compared as strings. With two decimals, shifts too small to change the
    /// rounding go unnoticed.
    /// </summary>
    private static string PensInGlass(HomeRun run) => string.Join(" ", run.Runtime.FindObjectsOfType<MBDraggableObject>()
        .Where(d => d.GameObject.Name == "Pen" && d.Transform.Parent!.GameObject.Name == "Pens")
        .OrderBy(d => d.GetComponent<MBIdentifier>()!.ID)
        .Select(d => $"{d.GetComponent<MBIdentifier>()!.ID}@({d.Transform.LocalPosition.X:0.00},{d.Transform.LocalPosition.Y:0.00})"));

    [Fact]
    public void The_pens_in_the_glass_on_the_stand_stand_where_they_stood_after_a_restart_and_a_second_one()
    {
        // The home is declared outside the runs and so outlives them all; each later run finds
        // there what the one before it saved.
        using var home = new TempHome();
        string before;
        using (var run = new HomeRun(homeRoot: home.Root, app: "hotel"))
        {
            run.StartGame();
            run.ShowRoom("Restaurant");
            run.Runtime.RunFrames(60);
            before = PensInGlass(run);
            // Raised by half a pen's width, the first in the middle, then a quarter of the glass left and right.
            Assert.Equal("833012@(0.00,0.07) 833013@(-0.15,0.07) 833014@(0.15,0.07)", before);
            run.Runtime.SendApplicationPause(true);
        }
        // The second round loads what the first restart saved, so pens that shift a little with
        // each load and save are caught even if one restart hides it.
        for (int restart = 0; restart < 2; restart++)
            using (var run = new HomeRun(homeRoot: home.Root, app: "hotel"))
            {
                run.StartGame();
                run.ShowRoom("Restaurant");
                run.Runtime.RunFrames(60);
                Assert.Equal(before, PensInGlass(run));
                run.Runtime.SendApplicationPause(true);
            }
    }

    /// <summary>
    /// Goes from the buffet's socket to the plate on it, from there to the socket on the plate's
    /// MBEPlate child, and lists the food in that. An empty buffet or a bare plate gives an empty
    /// string, not an error.
    /// </summary>
    private static string FoodOnTheBuffetsPlate(HomeRun run) => string.Join(" ", SocketOf(run, "PlatePlace").DraggablesList
        .SelectMany(p => p.GetComponentInChildren<MBEPlate>()!.GetComponent<MBSocket>()!.DraggablesList)
        .OrderBy(d => d.GetComponent<MBIdentifier>()!.ID)
        .Select(d => $"{d.GameObject.Name}@({d.Transform.LocalPosition.X:0.000},{d.Transform.LocalPosition.Y:0.000})"));

    [Fact]
    public void The_food_on_the_plate_waiting_on_the_buffet_stands_on_it_as_before_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "hotel"))
        {
            run.StartGame();
            run.ShowRoom("Restaurant");
            run.Runtime.RunFrames(90);
            // The first in the middle, the second a quarter of the plate to the left, each raised by half its width
            // above the plate's holder, which puts its feet on the plate's top, 0.1 above the plate's own.
            Assert.Equal("Bun@(0.000,0.200) Cake@(-0.225,0.200)", FoodOnTheBuffetsPlate(run));
            var plate = Assert.Single(SocketOf(run, "PlatePlace").DraggablesList);
            // Checked in world space, unlike the local positions in the string above, so it ties
            // the food to the plate itself and not just to its holder.
            Assert.All(plate.GetComponentInChildren<MBEPlate>()!.GetComponent<MBSocket>()!.DraggablesList,
                food => Assert.Equal(plate.Transform.Position.Y + 0.1f, food.Transform.Position.Y, 3));
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "hotel"))
        {
            run.StartGame();
            run.ShowRoom("Restaurant");
            // The same 90 frames as before the close, so both texts are taken after equal time to
            // settle.
            run.Runtime.RunFrames(90);
            Assert.Equal("Bun@(0.000,0.200) Cake@(-0.225,0.200)", FoodOnTheBuffetsPlate(run));
        }
    }

    [Fact]
    public void A_plate_taken_from_the_buffet_is_followed_by_the_next_with_its_food_side_by_side()
    {
        using var run = HomeRun.InRoom("hotel", "Restaurant");
        var place = SocketOf(run, "PlatePlace");
        var first = Assert.Single(place.DraggablesList);
        // Taken by the rim, right of the food lying on it.
        run.CarryTo(first, At(place) + new Vector2(-1.5f, -2.6f), grabAcross: 0.35f);
        run.Runtime.RunFrames(200);
        var next = Assert.Single(place.DraggablesList);
        Assert.NotSame(first, next);
        var food = next.GetComponentInChildren<MBEPlate>()!.GetComponent<MBSocket>()!;
        // With the holder 0.9 wide this is 0.225, the same step to the left that the restart test
        // spells out for the cake.
        float quarter = MathF.Round(food.Collider!.Bounds.Width / 4, 3);
        Assert.Equal([0f, -quarter], food.DraggablesList.Select(f => MathF.Round(f.Transform.LocalPosition.X, 3)));
    }

    [Fact]
    public void The_perfume_held_over_a_guests_clothes_puffs_once_and_again_only_after_its_pause()
    {
        using var run = HomeRun.InRoom("hotel", "Suite");
        MBECharacterController guest;
        // The construction scope covers only the building of the guest and is closed before any
        // frame runs.
        using (run.Runtime.BeginConstruction())
            guest = Minibox.Content.Prefabs.Character.Build(run.Object("Suite").GetComponent<MBRoom>()!.SaveHierarchy!,
                Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(-2.5f, -4.2f), 833990);
        run.Runtime.RunFrames(20);
        var perfume = Toy(run, "Perfume").GetComponent<MBEHotelPerfume>()!;
        var outfit = guest.socketData!.outfit!;
        // The finger is kept down and returned, so the bottle stays in hand and the same grip can
        // move it away and back.
        var finger = run.CarryTo(perfume.GetComponent<MBDraggableObject>()!, outfit.Collider!.Bounds.Center, stay: 3, letGo: false);
        Assert.True(perfume.alreadyCalled);
        Assert.True(perfume.particle!.ParticleCount > 0);
        var over = outfit.Collider.Bounds.Center;
        var away = over + new Vector2(3f, 1.5f);
        finger.Move(away);
        // 30 frames are 1 s, short of the 1.6 s that the pause takes in all, so the flag must
        // still be set although the bottle has left the clothes.
        finger.Stay(away, 30);
        Assert.True(perfume.alreadyCalled);
        // 0.1 s and then 1.5 s after the puff the bottle is ready again; back over the clothes it puffs again.
        finger.Stay(away, 25);
        // By now 30 + 25 = 55 frames have passed away from the clothes, about 1.83 s, which is
        // beyond the 1.6 s.
        Assert.False(perfume.alreadyCalled);
        finger.Move(over);
        finger.Stay(over, 3);
        Assert.True(perfume.alreadyCalled);
        finger.Up(over);
        run.Runtime.RunFrames(60);
        // The flag also clears after the bottle has been let go: 60 frames are 2 s, again longer
        // than the pause.
        Assert.False(perfume.alreadyCalled);
    }
}
