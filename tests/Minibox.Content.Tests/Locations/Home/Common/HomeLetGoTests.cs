/*
 * Drives the home scene with a scripted finger and checks that a thing let go over furniture comes
 * to rest switched on, inside the camera's view and mostly uncovered. A test starts its own
 * HomeRun, shows the room and runs 30 frames before it looks anything up. LetGoAt then drags the
 * thing to a point worked out from the furniture's picture and lets the scene settle, and
 * AssertInSight draws the room again and measures what shows. Some tests also check what the thing
 * ended up parented to, since a thing can be in sight and still rest in the wrong place.
 */
using Minibox.Content.Prefabs;

namespace Minibox.Content.Tests.Scenes;

/// <summary>What a child lets go of over the home's furniture comes to rest where they can see it.</summary>
public class HomeLetGoTests
{
    /// <summary>
    /// Rows are room, piece, toy. The test looks up "room/piece/Body" and "room/toy", so a new row
    /// needs a piece with a Body picture and a toy that starts in that same room.
    /// </summary>
    public static TheoryData<string, string, string> Furniture => new()
    {
        { HomeScene.LivingRoomName, "Sofa", "Teddy" },
        { HomeScene.LivingRoomName, "Bookshelf", "Teddy" },
        { HomeScene.LivingRoomName, "PottedPlant", "Teddy" },
        { HomeScene.LivingRoomName, "RoundTable", "Teddy" },
        { HomeScene.LivingRoomName, "FloorLamp", "Teddy" },
        { HomeScene.KitchenName, "Fridge", "Duck" },
        { HomeScene.KitchenName, "Stove", "Duck" },
        { HomeScene.KitchenName, "Counter", "Duck" },
        // A mug, which cannot sit: the duck would sit down in the seat.
        { HomeScene.KitchenName, "ChairLeft", "MugYellow" },
        { HomeScene.KitchenName, "ChairRight", "MugYellow" },
        { HomeScene.BedroomName, "NightStand", "Block" },
        { HomeScene.BedroomName, "Bed", "Block" },
        { HomeScene.BedroomName, "Wardrobe", "Block" },
        { HomeScene.BathroomName, "Bathtub", "Duck" },
        { HomeScene.BathroomName, "Basin", "Duck" },
        { HomeScene.PlayroomName, "ToyBench", "Dinosaur" },
        { HomeScene.PlayroomName, "NookSeat", "Car" },
        { HomeScene.PlayroomName, "RingTower", "Dinosaur" },
        { HomeScene.PlayroomName, "Xylophone", "Dinosaur" },
        { HomeScene.HallwayName, "ShoeBench", "Roller skates" },
        { HomeScene.HallwayName, "ChangingTable", "Roller skates" },
        { HomeScene.HallwayName, "CupCubby", "Roller skates" },
    };

    /// <summary>Presses on <paramref name="thing"/>, carries it to <paramref name="to"/>, holds still and lets go there.</summary>
    private static void LetGoAt(HomeRun run, MBDraggableObject thing, Vector2 to)
    {
        // The press lands on the middle of the main picture as it is now, so a second call for the
        // same thing picks it up from wherever the first one left it.
        var from = thing.Sprites!.MainSprite!.Bounds.Center;
        var finger = run.Finger();
        finger.Down(from);
        // The way is cut into small moves so that the thing is dragged across the room instead of
        // jumping to the target in one go.
        foreach (var step in PointerScript.Steps(from, to, 14))
            finger.Move(step);
        // Holding at the target makes that exact point the last one before the release, with the
        // thing no longer on its way.
        finger.Stay(to, 2);
        finger.Up(to);
        // The thing may still fall or slide once let go. Measuring before these 60 frames would
        // catch it in passing, not at rest.
        run.Runtime.RunFrames(60);
    }

    /// <summary>
    /// The checks go from coarse to fine: switched on, middle inside the view, then the share left
    /// uncovered. The middle alone would pass a toy hidden behind a wardrobe, so the last check
    /// needs the drawn frame that ShowRoom returns.
    /// </summary>
    private static void AssertInSight(HomeRun run, string room, MBDraggableObject thing, string where)
    {
        var frame = run.ShowRoom(room);
        var view = Camera.Main!.VisibleWorldRect;
        var name = thing.GameObject.Name;
        Assert.True(thing.GameObject.ActiveInHierarchy, $"{name} let go over {where} is switched off");
        Assert.True(view.Contains(thing.Sprites!.MainSprite!.Bounds.Center), $"{name} let go over {where} is out of the view, at {thing.WorldPosition}");
        // The share runs from 0 to 1 over the thing's sprites together. At 0.55 the test fails, at
        // 0.7 it passes, so a toy may be partly covered by an edge or a cushion but not mostly.
        float shown = DrawnPixels.ShownPart(frame, thing.GameObject.GetComponentsInChildren<SpriteRenderer>(), view);
        Assert.True(shown > 0.6f, $"{name} let go over {where} rests on {thing.Transform.Parent?.GameObject.Name} at {thing.WorldPosition} with {shown:P0} of it showing");
    }

    [Theory]
    [MemberData(nameof(Furniture))]
    public void A_toy_let_go_over_the_middle_of_a_piece_of_furniture_rests_in_sight(string room, string piece, string toyName)
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(room);
        run.Runtime.RunFrames(30);
        var toy = run.Toy($"{room}/{toyName}");
        var body = run.Component<SpriteRenderer>($"{room}/{piece}/Body");

        // The aim is the middle of what is drawn of the piece, which can differ from the middle of
        // the renderer's own bounds.
        LetGoAt(run, toy, DrawnPixels.OpaqueBounds(body).Center);

        AssertInSight(run, room, toy, piece);
    }

    /// <summary>
    /// Things let go over the cup tower parked in the hallway's cubby, itself something a child can take: over a cup
    /// (at its middle, or across from it by <c>dx</c>, where wide feet hang past the cubby's side), after it was first let
    /// go over the foot of the tower and taken up from there.
    /// </summary>
    public static TheoryData<string, string, float> OverTheCupTower => new()
    {
        { "Blue gloves", "Cup0", 0f }, { "Blue gloves", "Cup1", 0f }, { "Blue gloves", "Cup2", 0.4f }, { "Blue gloves", "Cup0", 0.7f },
        { "Roller skates", "Cup0", 0f }, { "Roller skates", "Cup1", 0.4f }, { "Roller skates", "Cup2", 0.4f },
        { "Roller skates", "Cup1", -0.4f },
        { "Cup3", "Cup0", 0f }, { "Cup3", "Cup2", 0.4f }, { "Cup3", "Cup0", 0.7f },
    };

    /// <summary>
    /// Two drops in a row with the same sideways shift. The first puts the thing at the foot of the
    /// tower, and the second takes it up from there, so it also covers picking a thing up again
    /// after the tower's surroundings have taken it in.
    /// </summary>
    [Theory]
    [MemberData(nameof(OverTheCupTower))]
    public void A_thing_let_go_over_the_cup_tower_in_its_cubby_rests_in_sight(string thingName, string cup, float dx)
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.HallwayName);
        run.Runtime.RunFrames(30);
        var thing = run.Toy($"{HomeScene.HallwayName}/{thingName}");
        var tower = run.Toy($"{HomeScene.HallwayName}/{cup}");
        // Read before the first drop, so the foot is where Cup0 stands in the parked tower.
        var foot = run.Toy($"{HomeScene.HallwayName}/Cup0").Sprites!.MainSprite!.Bounds;

        // Aims 0.1 above the bottom edge of the lowest cup. With dx 0.7 the finger is 0.7 to the
        // right of that cup's middle at the same height.
        LetGoAt(run, thing, new Vector2(foot.Center.X + dx, foot.YMin + 0.1f));
        AssertInSight(run, HomeScene.HallwayName, thing, $"the foot of the cup tower ({dx} across)");
        // The cup's bounds are read here, after the first drop, so the aim follows the cup if that
        // drop moved it.
        LetGoAt(run, thing, tower.Sprites!.MainSprite!.Bounds.Center + new Vector2(dx, 0));

        AssertInSight(run, HomeScene.HallwayName, thing, $"the cup tower ({cup}, {dx} across)");
    }

    /// <summary>
    /// Rows are the thing's id and the finger's offset from the middle of the bed. The pair -2.2,
    /// 0.5 lets go 2.2 to the left and 0.5 above it.
    /// </summary>
    public static TheoryData<int, float, float> GardenThings => new()
    {
        { GardenPlot.FlowerSeedsId, 1.8f, 0f }, { GardenPlot.FlowerSeedsId, 1.8f, 0.8f }, { GardenPlot.FlowerSeedsId, -2.2f, 0.5f },
        { GardenWateringCan.CanId, 1.8f, 0.8f }, { GardenWateringCan.CanId, -2.2f, 0.5f }, { GardenWateringCan.CanId, 0.9f, 1.2f },
    };

    /// <summary>Let go with the finger <paramref name="across"/> and <paramref name="up"/> from the middle of the bed's picture.</summary>
    [Theory]
    [MemberData(nameof(GardenThings))]
    public void A_seed_packet_or_the_watering_can_let_go_over_the_raised_bed_rests_on_it_in_sight(int id, float across, float up)
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.GardenName);
        run.Runtime.RunFrames(30);
        // Looked up by id in an index built at this moment, so the scene must already be started.
        var thing = MBIdentifier.BuildIndex()[id].GameObject.GetComponent<MBDraggableObject>()!;
        var bed = run.Component<SpriteRenderer>("Garden/RaisedBed/Body");

        LetGoAt(run, thing, DrawnPixels.OpaqueBounds(bed).Center + new Vector2(across, up));

        AssertInSight(run, HomeScene.GardenName, thing, $"the raised bed ({across}, {up})");
        // A packet lying on the floor in front of the bed would pass the sight check, so the floor
        // is ruled out as its resting place.
        Assert.NotEqual("FloorTop", thing.Transform.Parent?.GameObject.Name);
    }

    public static TheoryData<int> BathThings => new() { PetBath.ShampooId, BathTaps.ShowerHeadId, ShampooBottle.BottleId };

    [Theory]
    [MemberData(nameof(BathThings))]
    public void A_bath_thing_let_go_over_the_tub_stands_on_its_rim_in_sight(int id)
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BathroomName);
        run.Runtime.RunFrames(30);
        var thing = MBIdentifier.BuildIndex()[id].GameObject.GetComponent<MBDraggableObject>()!;
        var tub = run.Component<SpriteRenderer>("Bathroom/Bathtub/Body");

        LetGoAt(run, thing, DrawnPixels.OpaqueBounds(tub).Center);

        // Being on the tub's Top is checked first, then the height. With the tub's feet at 0, the
        // bottom of the support collider must lie between 1.95 and 2.15, which takes in both 2.0
        // (set 0.1 in) and 2.1 (resting on the rim).
        Assert.Equal("Top", thing.Transform.Parent?.GameObject.Name);
        // Standing on the rim, whose top is 2.1 above the tub's feet: set 0.1 into it, or come to rest on it.
        Assert.InRange(thing.Physics!.SupportCollider!.Bounds.YMin, tub.Transform.Position.Y + 2.1f - 0.15f, tub.Transform.Position.Y + 2.1f + 0.05f);
        AssertInSight(run, HomeScene.BathroomName, thing, "the tub");
    }

    [Fact]
    public void The_beanie_let_go_over_mum_asleep_in_bed_rests_in_sight()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BedroomName);
        run.Runtime.RunFrames(30);
        var beanie = run.Toy("Bedroom/Hat Beanie");
        var mum = MBIdentifier.BuildIndex()[402].GameObject.GetComponent<MBDraggableObject>()!;

        // The aim is the first sprite found in Mum's hierarchy, so the beanie is let go over a
        // person lying in the bed and not over the bed's own picture.
        LetGoAt(run, beanie, DrawnPixels.OpaqueBounds(mum.GetComponentsInChildren<SpriteRenderer>().First()).Center);

        AssertInSight(run, HomeScene.BedroomName, beanie, "Mum in bed");
    }
}
