/*
 * Checks that things standing on a room's open floor neither fall nor slide nor hide behind
 * something once play begins. The theory notes where the listed things stand before the game
 * starts, lets the room run, then compares positions and measures how much of each is drawn. The
 * second test throws the kitchen mug into the bin and expects it back, visible, at its starting
 * point.
 */
namespace Minibox.Content.Tests.Scenes;

/// <summary>What a room starts with on its open floor, in front of the wall line, stands there in sight until it is carried.</summary>
public class HomeOpenFloorTests
{
    /// <summary>A room and what it starts with on its open floor.</summary>
    public static TheoryData<string, string[]> Rooms => new()
    {
        { HomeScene.LivingRoomName, ["Dog", "Lizard", "Collar", "Coat", "Robot", "HeroBand"] },
        { HomeScene.KitchenName, ["Maya", "Sloth"] },
        { HomeScene.BedroomName, [] },
        { HomeScene.PlayroomName, ["Wagon", "Outfit flowers"] },
        { HomeScene.HallwayName, [] },
        { HomeScene.FrontName, ["SandBucket"] },
        { HomeScene.GardenName, ["RideOnCar", "Skateboard", "LeafBlower"] },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void What_starts_on_the_open_floor_stays_where_it_stands_in_full_view(string room, string[] some)
    {
        using var run = new HomeRun();
        var root = run.Object(room).Transform;
        // Heights are compared relative to the room's middle, so the same band, between 3.45 and
        // 5.4 below it, fits each room. A thing 4 below counts as on the open floor; one 3.3 below
        // does not.
        float roomY = root.Position.Y;
        // Feet below the wall line's solid band (3.2 below the room's middle, 0.25 deep) and above the view's bottom edge.
        var onFloor = root.GetComponentsInChildren<MBDraggableObject>(true)
            .Where(d => d.GameObject.ActiveInHierarchy && !d.HaveASocketParent)
            .Select(d => (Thing: d, Start: d.WorldPosition))
            .Where(t => t.Start.Y - roomY < -3.2f - 0.25f && t.Start.Y - roomY > -5.4f)
            .Where(t => some.Contains(t.Thing.GameObject.Name))
            .ToList();
        // The query ended in ToList before the game started, so the noted positions are the
        // original ones. Sorting both sides makes order irrelevant, while a missing or doubled
        // name still fails.
        Assert.Equal(some.Order(), onFloor.Select(t => t.Thing.GameObject.Name).Order());

        run.StartGame();
        run.ShowRoom(room);
        run.Runtime.RunFrames(90);
        // Shown a second time to get a picture taken after the 90 frames, when anything
        // unsupported has had time to drop.
        var frame = run.ShowRoom(room);
        var view = Camera.Main!.VisibleWorldRect;

        Assert.All(onFloor, t =>
        {
            var (thing, start) = t;
            var name = thing.GameObject.Name;
            // Start minus present height is positive for a fall: from -4.00 to -4.04 passes, to
            // -4.10 fails.
            Assert.True(start.Y - thing.WorldPositionY < 0.05f, $"{name} dropped from {start.Y - roomY} to {thing.WorldPositionY - roomY}");
            Assert.Equal(start.X, thing.WorldPositionX, 0.05f);
            float shown = DrawnPixels.ShownPart(frame, thing.GameObject.GetComponentsInChildren<SpriteRenderer>(), view);
            Assert.True(shown > 0.9f, $"{name} at {thing.WorldPosition - new Vector2(root.Position.X, roomY)} shows {shown:P0} of itself");
        });
    }

    [Fact]
    public void A_thing_standing_on_the_open_floor_thrown_into_the_bin_grows_back_standing_where_it_started()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        var mug = run.Toy("Kitchen/Mug");
        var mouth = run.Component<MBSocket>("Kitchen/Bin/Mouth");
        var start = mug.WorldPosition;
        // Guards the premise: a mug starting higher up would not test a return to the open floor.
        Assert.True(start.Y - run.Object(HomeScene.KitchenName).Transform.Position.Y < -3.2f - 0.25f, $"the mug starts at {start}, not on the open floor");

        SceneRun.Carry(run.Finger(), mug, mouth.WorldPosition + new Vector2(0, 0.9f));
        run.Runtime.RunFrames(20);
        Assert.False(mug.Sprites!.Active, "the thrown-away mug still shows");
        // The mug is already back at its start while still hidden; only its showing waits for the
        // delay.
        Assert.Equal(start.X, mug.WorldPositionX, 0.05f);
        Assert.Equal(start.Y, mug.WorldPositionY, 0.05f);

        // Derived from the pool's own delay, so the wait follows if that changes: a delay of 6
        // would give (6 + 4) * 30 = 300 frames.
        run.Runtime.RunFrames((int)((MBPoolManager.ReappearDelay + 4f) * 30));
        Assert.True(mug.Sprites.Active, "the mug never came back");
        Assert.Equal(start.X, mug.WorldPositionX, 0.05f);
        Assert.Equal(start.Y, mug.WorldPositionY, 0.05f);
        var frame = run.ShowRoom(HomeScene.KitchenName);
        float shown = DrawnPixels.ShownPart(frame, mug.GameObject.GetComponentsInChildren<SpriteRenderer>(), Camera.Main!.VisibleWorldRect);
        Assert.True(shown > 0.9f, $"the mug back at {mug.WorldPosition} shows {shown:P0} of itself");
    }
}
