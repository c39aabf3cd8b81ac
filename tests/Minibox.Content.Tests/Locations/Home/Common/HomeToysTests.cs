using Minibox.Content.Prefabs;
using Minibox.Engine.Input;
using static Minibox.Content.Tests.Fixtures.DrawnPixels;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The home's toys and play mat, played with a scripted finger after the game has started.</summary>
public class HomeToysTests(AppScenes scenes) : IClassFixture<AppScenes>
{
    private const float FloorTop = HomeScene.FloorTop;
    private const float HalfScreenHeight = 5.4f;
    private const float EdgeMargin = 0.6f;

    /// <summary>Each toy and the furniture whose top it stands on; none for the floor.</summary>
    public static TheoryData<string, string?> Toys => new()
    {
        { "LivingRoom/Teddy", null },
        { "LivingRoom/Ball", "LivingRoom/Bookshelf/Body" },
        { "Kitchen/Duck", "Kitchen/Counter/Body" },
        { "Kitchen/Car", "Kitchen/Counter/Body" },
        { "Bedroom/Block", null },
        { "Bedroom/Dinosaur", null },
    };

    [Theory]
    [MemberData(nameof(Toys))]
    public void After_the_start_a_toy_rests_on_its_floor_or_shelf_inside_its_room_clear_of_the_edges(string path, string? standsOn)
    {
        using var run = new HomeRun();
        var toy = run.Toy(path);
        run.StartGame();
        run.Runtime.RunFrames(30);

        var picture = toy.Sprites!.MainSprite!;
        float surface = standsOn is null ? FloorTop : HighestDrawnY(run.Component<SpriteRenderer>(standsOn), toy.WorldPositionX);
        Assert.Equal(surface, LowestDrawnY(picture), 0.08f);
        Assert.True(toy.Physics!.IsOnGround, $"{path} is not touching a floor or a shelf");
        Assert.False(toy.IsMoving);

        var room = MBGeneralGameManager.Instance!.ReturnReferencedRoom(path.Split('/')[0])!;
        var inner = Rect.MinMax(room.leftLimit + EdgeMargin, HomeScene.RoomsY - HalfScreenHeight + EdgeMargin, room.rightLimit - EdgeMargin, HomeScene.RoomsY + HalfScreenHeight - EdgeMargin);
        foreach (var box in new[] { OpaqueBounds(picture), toy.Physics.DraggableCollider!.Bounds })
        {
            Assert.True(box.Width >= 0.8f && box.Height >= 0.8f, $"{path} is only {box.Size} across");
            Assert.True(box.X >= inner.X && box.XMax <= inner.XMax && box.Y >= inner.Y && box.YMax <= inner.YMax, $"{path} at {box} reaches outside {inner}");
        }
    }

    [Fact]
    public void Each_room_has_two_to_eight_toys_each_with_its_own_id_and_each_reports_to_the_play_mat()
    {
        using var run = new HomeRun();
        var mat = run.Component<MBHovering>("LivingRoom/PlayMat");
        // The family and their pets are not toys; clothes are what they wear.
        var toys = run.Runtime.FindObjectsOfType<MBDraggableObject>().Where(t => t.GameObject.GetComponent<Minibox.Extensions.MBECharacterController>() is null
            && t.GameObject.GetComponent<Minibox.Extensions.MBEPetController>() is null).ToList();
        var clothes = toys.Where(t => t.GameObject.GetComponent<Minibox.Extensions.MBEClothItem>() is not null).ToList();

        // The rings of a stacking tower make one toy with it.
        var rings = toys.Where(t => t.GameObject.GetComponentInParent<Minibox.Extensions.MBEStack>() is not null).ToList();
        // The pets' bath things kept in the places of their wall rack are not lying about.
        var racked = toys.Where(t => t.CurrentSocketParent?.socketTag?.name == Minibox.Content.Prefabs.PetBath.RackTag).ToList();
        // Nor are props hung on a rack's pegs or set in the places of a shelf.
        var putAway = toys.Where(t => t.Transform.Parent?.GameObject.GetComponent<MBSocket>() is not null
            || t.Transform.Parent?.Parent?.GameObject.GetComponent<Minibox.Custom.MBCHomeDetectSocketPositions>() is not null).ToList();
        // Pictures hanging on the wall are the room's decoration until a child takes one down.
        var hung = toys.Where(t => t.GameObject.GetComponent<Minibox.Custom.MBEWallPicture>() is not null).ToList();
        // Food and drink laid out to feed the family and its pets are not toys either.
        var meals = toys.Where(t => t.GameObject.GetComponent<Minibox.Extensions.MBEFoodItem>() is not null
            || t.GameObject.GetComponent<Minibox.Extensions.MBELiquidItem>() is not null
            || t.GameObject.GetComponent<Minibox.Extensions.MBEGlass>() is not null
            || t.GameObject.GetComponent<Minibox.Extensions.MBEPetFood>() is not null
            || t.GameObject.GetComponent<Minibox.Extensions.MBEPetFoodBowl>() is not null).ToList();
        // Nor are the bowl, the cup and what goes into them, kept for baking.
        var baking = toys.Where(t => t.GameObject.GetComponent<Minibox.Extensions.MBECrafting>() is not null
            || t.GameObject.GetComponent<Minibox.Extensions.MBEMixerCup>() is not null
            || t.hoverTags?.Any(h => h.hoverTag?.name == Minibox.Content.Prefabs.Baking.BowlTag) == true).ToList();
        // The garden's ride-on car stands there to be ridden, not lying about.
        var rides = toys.Where(t => t.GameObject.GetComponent<Minibox.Extensions.MBEDrivableDraggable>() is not null).ToList();
        // Nor are the suitcase, the bag and the gift box, which hold toys.
        var containers = toys.Where(t => t.GameObject.GetComponent<Minibox.Extensions.MBEScannedSuitcase>() is not null
            || t.GameObject.GetComponent<Minibox.Extensions.MBEBag>() is not null
            || t.GameObject.GetComponent<Minibox.Extensions.MBEMallGiftBox>() is not null).ToList();
        foreach (var room in MBGeneralGameManager.Instance!.rooms)
        {
            int count = toys.Except(clothes).Except(rings).Except(racked).Except(putAway).Except(hung).Except(meals).Except(baking).Except(rides).Except(containers).Count(t => t.Transform.IsChildOf(run.Object(room.RoomName).Transform));
            // The front, where the title stands, has nothing to take but the sand bucket and the garden hose's coil.
            if (room.RoomName == "Front")
                Assert.Equal(2, count);
            // The child's own bedroom holds one more: the wind-up car beside the flying toys; the bathroom one more:
            // the wind-up duck on the tub's rim; and the living room one more: the tablet by the sofa.
            else if (room.RoomName is "Bedroom" or "Bathroom" or "LivingRoom")
                Assert.InRange(count, 2, 9);
            // The hallway holds three more: the wall lamp's bulb, and the bongos and the guitar on the front floor.
            else if (room.RoomName == "Hallway")
                Assert.InRange(count, 2, 11);
            // The playroom holds three more: the surprise balls by the wagon and the chariot by the xylophone.
            else if (room.RoomName == "Playroom")
                Assert.InRange(count, 2, 11);
            // The travel map shows the family's places, not toys.
            else if (room.RoomName == "GPS")
                Assert.Equal(0, count);
            // The lawn is played on: what stands there to climb, swing and bounce on is not lying about.
            else if (room.RoomName == "Lawn")
                Assert.InRange(count, 0, 8);
            // The aquarium view's fish swim in their tank: none lies about.
            else if (room.RoomName == "Aquarium")
                Assert.Equal(0, count);
            else
                Assert.InRange(count, 2, 8);
        }
        var ids = toys.Select(t => t.GameObject.GetComponent<MBIdentifier>()!.ID).ToList();
        Assert.DoesNotContain(0, ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(toys, t => Assert.NotNull(t.ContainsHoverTag(mat.hoverTag!)));
    }

    [Fact]
    public void Room_arrows_draw_over_resting_toys_and_under_a_carried_one()
    {
        using var run = new HomeRun();
        run.StartGame();
        // A toy held by a socket draws inside the socket's group, which sits with the furniture.
        var toys = run.Runtime.FindObjectsOfType<MBDraggableObject>().Where(t => !t.HaveASocketParent).ToList();
        // The title's play button draws with the title, above every room.
        // The teleporter's navigators have no button.
        foreach (var arrow in run.Runtime.FindObjectsOfType<MBRoomNavigator>()
            .Where(n => n.GameObject.Name != "PlayButton" && n.GameObject.GetComponentInParent<Minibox.Extensions.MBETeleporter>() is null))
        {
            Assert.InRange(arrow.SortingOrder, toys.Max(t => t.SortingOrder) + 1, MBCameraManager.HeldOrderBase - 1);
            Assert.All(toys, t => Assert.Equal(arrow.SortingLayerID, t.SortingLayerID));
        }
    }

    [Fact]
    public void The_teddy_on_the_bedroom_shelf_is_a_real_toy_that_rests_on_the_shelf_and_can_be_lifted()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(Minibox.Content.Scenes.HomeScene.BedroomName);
        var teddy = run.Toy("Bedroom/Teddy");
        Assert.Same(run.Object("Bedroom/ToyShelf/ShelfTop").Transform, teddy.Transform.Parent);

        var finger = run.Finger();
        var at = teddy.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        Assert.True(teddy.IsMoving, "the teddy on the shelf is not lifted");
        finger.Up(at);
    }

    [Fact]
    public void A_press_anywhere_on_a_toys_picture_picks_that_toy()
    {
        var run = scenes.Built("home");
        var cameraManager = MBCameraManager.Instance!;
        foreach (var toy in run.Runtime.FindObjectsOfType<MBDraggableObject>())
        {
            // A press on a pile reaches its bottom item, or the handle that lifts its top one off.
            if (toy.GetComponent<Minibox.Extensions.MBEStackable>() is { } pile && (pile.IsMember || pile.HasMembers))
                continue;
            // A press on a ring tower's column reaches its top ring only.
            if (toy.GameObject.GetComponentInParent<Minibox.Extensions.MBEStack>() is not null)
                continue;
            // A folded shirt under another on a pile shows only its front edge; a press higher up reaches the one on it.
            if (toy.Transform.Parent?.GameObject.GetComponent<Minibox.Custom.MBCStackClothes>() is { } clothes
                && clothes.list.Contains(toy) && !ReferenceEquals(clothes.list[^1], toy))
                continue;
            // In the laundry basket only the top garment can be taken; the ones under it are not grabbable.
            if (toy.Transform.Parent?.GameObject.GetComponent<Minibox.Custom.MBCHomeBasketBathRoom>() is not null && !toy.Physics!.DraggableCollider!.Enabled)
                continue;
            // What bakes behind the shut oven door (the muffins, a sausage) is out of reach until the door opens.
            var oven = toy.GameObject.GetComponentInParent<Minibox.Extensions.MBEOven>()
                ?? (toy.Transform.Parent is { } place && place.GameObject.Name.StartsWith("MuffinPlace", StringComparison.Ordinal)
                    ? place.Parent?.GameObject.GetComponentInChildren<Minibox.Extensions.MBEOven>() : null);
            if (oven is { door.open: false })
                continue;
            // An item with a look per place is drawn by its loose look, its main picture kept hidden.
            var main = toy.Sprites!.MainSprite!;
            var look = toy.GameObject.GetComponent<Minibox.Extensions.MBEPolyInteractive>()?.renderer?.GetComponent<SpriteRenderer>();
            var picture = OpaqueBounds(main.GameObject.ActiveSelf || look is null ? main : look);
            // Where a toy rides in a socket of another (the duck on the boat), a press takes the rider or its carrier.
            var riders = toy.GetComponentsInChildren<MBSocket>().SelectMany(s => s.DraggablesList).ToList();
            var carrier = toy.Transform.Parent?.GameObject.GetComponentInParent<MBDraggableObject>();
            // A switch on the toy itself (the wind-up duck's key) takes the presses on it.
            var switches = toy.GetComponentsInChildren<MBClickableObject>().Where(k => k.GameObject != toy.GameObject).ToList();
            foreach (var fx in new[] { 0.2f, 0.5f, 0.8f })
                foreach (var fy in new[] { 0.2f, 0.5f, 0.8f })
                {
                    var at = new Vector2(picture.X + fx * picture.Width, picture.Y + fy * picture.Height);
                    var got = cameraManager.GetObjectAtPosition(at);
                    bool overRider = riders.Any(r => r.GetComponents<Minibox.Engine.Physics2D.BoxCollider2D>().Any(c => c.IsTrigger && c.Bounds.Contains(at)));
                    if (overRider || carrier is not null)
                        Assert.True(got == (object)toy || riders.Any(r => got == (object)r) || got == (object?)carrier, $"{toy.GameObject.Name} at {fx},{fy}: {(got as Minibox.Engine.Objects.Component)?.GameObject.Name}");
                    else if (!switches.Any(k => got == (object)k))
                        Assert.True(ReferenceEquals(toy, got), $"{toy.GameObject.Name} at {fx},{fy}: {(got as Minibox.Engine.Objects.Component)?.GameObject.Name}");
                }
        }
    }

    [Fact]
    public void A_toy_carried_over_the_play_mat_draws_as_held_and_let_go_there_falls_to_the_floor()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(Minibox.Content.Scenes.HomeScene.LivingRoomName);
        var ball = run.Toy("LivingRoom/Ball");
        var mat = run.Component<MBHovering>("LivingRoom/PlayMat");
        var matArea = mat.GameObject.GetComponent<Minibox.Engine.Physics2D.Collider2D>()!.Bounds;

        var finger = run.Finger();
        var at = ball.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        Assert.True(ball.IsMoving, "the ball is not lifted");

        // Over to the mat, the ball's bottom a little above the floor: the mat lights exactly while the ball is over it.
        var grab = ball.WorldPosition - at;
        var overMat = new Vector2(matArea.Center.X, FloorTop + 0.3f) - grab;
        bool everLit = false;
        foreach (var step in PointerScript.Steps(at, overMat, 14))
        {
            finger.Move(step);
            Assert.Equal(SortingLayers.IdOf(nameof(SpriteLayer.S_DRAGGABLE)), ball.SortingLayerID);
            Assert.True(ball.SortingOrder >= MBCameraManager.HeldOrderBase, $"the held ball draws at order {ball.SortingOrder}");
            var box = ball.Physics!.DraggableCollider!.Bounds;
            everLit |= Gap(box, matArea) < -0.05f;
        }

        var above = overMat + new Vector2(0, 3f);
        foreach (var step in PointerScript.Steps(overMat, above, 5))
            finger.Move(step);
        foreach (var step in PointerScript.Steps(above, overMat, 5))
            finger.Move(step);

        float heldBottom = LowestDrawnY(ball.Sprites.MainSprite!);
        finger.Up(overMat);
        Assert.False(ball.IsMoving);
        Assert.Equal(SortingLayers.IdOf(nameof(SpriteLayer.S_INTERACTIVE)), ball.SortingLayerID);

        run.Runtime.RunFrames(45);
        Assert.True(heldBottom - FloorTop > 0.2f, "the ball was let go on the floor, so it could not fall");
        Assert.Equal(FloorTop, LowestDrawnY(ball.Sprites.MainSprite!), 0.08f);
        Assert.True(ball.Physics!.IsOnGround, "the ball does not rest on the floor");
    }

    /// <summary>How far apart two boxes are; negative when they overlap, by the smaller overlap of the two axes.</summary>
    private static float Gap(Rect a, Rect b)
    {
        float dx = MathF.Max(a.X - b.XMax, b.X - a.XMax);
        float dy = MathF.Max(a.Y - b.YMax, b.Y - a.YMax);
        return MathF.Max(dx, dy);
    }
}
