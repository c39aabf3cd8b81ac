/*
 * Carries hats, discs and plates between the places of a rack or shelf and checks which place each
 * ends up in. A place is a named child object that becomes the parent of what sits on it, so
 * PlaceOf reads the result from the hierarchy, while the rack's MBSocket gives the count and list
 * of what it holds. Seat turns a place into a drop point for CarryTo. The coat rack test also
 * saves through an application pause and repeats its checks in a second run on the same home
 * folder.
 */
namespace Minibox.Content.Tests.Scenes;

/// <summary>The living room's coat rack and disc rack, which hang or stand one thing a place, and the kitchen's plate shelf.</summary>
public class HomeRacksTests
{
    /// <summary>
    /// Gives the name of the direct parent, whatever that is, so the answer is a place name just
    /// while the toy sits in a place. A toy with no parent would throw.
    /// </summary>
    private static string PlaceOf(MBDraggableObject d) => d.Transform.Parent!.GameObject.Name;

    /// <summary>
    /// Lowers the point by the given distance, since a hanging thing has its body under the peg: a
    /// peg at y = 1 with 0.62 below gives 0.38. Things that stand in their place pass 0.
    /// </summary>
    private static Vector2 Seat(HomeRun run, string place, float below)
    {
        var p = run.Object(place).Transform.Position;
        return new Vector2(p.X, p.Y - below);
    }

    [Fact]
    public void A_scarf_moved_to_the_bottom_peg_hangs_there_straight_and_is_still_there_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.LivingRoomName);
            var rack = run.Component<MBSocket>("LivingRoom/CoatRack");
            var hat = run.Toy("LivingRoom/CoatRackHat");
            var scarf = run.Toy("LivingRoom/CoatRackScarf");
            Assert.Equal(2, rack.Count);
            Assert.Equal("Peg0", PlaceOf(hat));
            Assert.Equal("Peg1", PlaceOf(scarf));
            // The middle peg shows what hangs on it turned round.
            Assert.Equal(-1f, scarf.Scale.X);

            run.CarryTo(scarf, Seat(run, "LivingRoom/CoatRack/Peg2", 0.62f));
            Assert.Equal("Peg2", PlaceOf(scarf));
            // The mirrored scale belongs to the middle peg, so it has to be undone when the scarf
            // moves on; otherwise it would stay turned round on the bottom peg.
            Assert.Equal(1f, scarf.Scale.X);
            // Compares order as well as content: the hat, which never left, stays first and the
            // scarf comes after it. A scarf listed twice after its move would fail too.
            Assert.Equal([hat, scarf], rack.DraggablesList);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.LivingRoomName);
            run.Runtime.RunFrames(10);
            var rack = run.Component<MBSocket>("LivingRoom/CoatRack");
            var scarf = run.Toy("LivingRoom/CoatRackScarf");
            Assert.Equal("Peg0", PlaceOf(run.Toy("LivingRoom/CoatRackHat")));
            Assert.Equal("Peg2", PlaceOf(scarf));
            Assert.Equal(1f, scarf.Scale.X);
            Assert.Equal(2, rack.Count);
        }
    }

    [Fact]
    public void A_disc_put_back_into_the_rack_stands_in_the_free_place_nearest_to_where_it_was_let_go()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.LivingRoomName);
        var rack = run.Component<MBSocket>("LivingRoom/DiscRack");
        var discs = Enumerable.Range(0, 3).Select(i => run.Toy("LivingRoom/Disc" + i)).ToArray();
        // Disc0 to Disc2 start in the places of the same number, so the rack is full and a place
        // becomes free only when a disc is taken out.
        Assert.Equal(["Place0", "Place1", "Place2"], discs.Select(PlaceOf));

        // The first disc to the floor, the last one over the first one's place.
        run.CarryTo(discs[0], new Vector2(run.Object("LivingRoom/Sofa").Transform.Position.X + 3f, -4.2f));
        Assert.Equal(2, rack.Count);
        // While the last disc is held, both Place0 and its own Place2 are free. The drop point is
        // 0.1 and 0.05 off Place0, so going there shows that nearness decides, not the place it
        // came from.
        run.CarryTo(discs[2], Seat(run, "LivingRoom/DiscRack/Place0", 0f) + new Vector2(0.1f, 0.05f));
        Assert.Equal("Place0", PlaceOf(discs[2]));
        // The names are sorted first, because the order in which the rack lists its discs does not
        // matter here.
        Assert.Equal(["Place0", "Place1"], rack.DraggablesList.Select(PlaceOf).Order());
    }

    [Fact]
    public void The_plate_shelf_holds_two_small_fresh_plates_that_take_no_pile_until_picked_up()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(60);
        // Looks for a plate beneath each place; an empty place gives null, which the check below
        // reports before the plates' properties are read.
        var plates = Enumerable.Range(0, 2)
            .Select(i => run.Object("Kitchen/PlateShelf/PlatePlace" + i).GetComponentInChildren<MBDraggableObject>())
            .ToArray();
        Assert.All(plates, p => Assert.NotNull(p));
        Assert.All(plates, p => Assert.Equal(new Vector2(0.85f, 0.85f), p!.Scale));
        Assert.All(plates, p => Assert.False(p!.GameObject.GetComponent<MBEStackable>()!.canStackOnTopOfThis));

        // A plate waits for a hold before it lifts: that is its first press.
        var finger = run.Finger();
        var at = plates[0]!.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        // Holds the finger still and stops in the first frame where the plate counts as moving.
        // The limit of 15 keeps a plate that never lifts from looping forever; the assert that
        // follows then names the failure.
        for (int i = 0; i < 15 && !plates[0]!.IsMoving; i++)
            finger.Stay(at);
        Assert.True(plates[0]!.IsMoving, "the plate is not lifted");
        finger.Up(at);
        run.Runtime.RunFrames(5);
        Assert.True(plates[0]!.GameObject.GetComponent<MBEStackable>()!.canStackOnTopOfThis);
        // Lifting one plate must free that plate alone, so the flag has to be kept per plate and
        // not for the shelf.
        Assert.False(plates[1]!.GameObject.GetComponent<MBEStackable>()!.canStackOnTopOfThis);
    }
}
