using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The wardrobe's doors gate its inside: shut, what is let go in front of them stands on the wardrobe's top; open, it
/// falls onto the board inside and is held still there, hidden while the doors are shut and there again when they open.
/// </summary>
public class HomeWardrobeInsideTests
{
    private const string Wardrobe = "Bedroom/Wardrobe";

    private static Vector2 Centre(MBEDoor leaf) => leaf.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    private static float Feet(MBDraggableObject toy) => toy.Physics!.SupportCollider!.Bounds.YMin;

    private static float Shown(HomeRun run, MBDraggableObject toy)
    {
        var frame = run.ShowRoom(HomeScene.BedroomName);
        return DrawnPixels.ShownPart(frame, toy.GameObject.GetComponentsInChildren<SpriteRenderer>(), Camera.Main!.VisibleWorldRect);
    }

    private static (HomeRun Run, MBEDoor Pair, MBDraggableObject Block, float Feet) Bedroom(string? homeRoot = null)
    {
        var run = HomeRun.InRoom("home", HomeScene.BedroomName, homeRoot: homeRoot);
        return (run, run.Component<MBEDoor>(Wardrobe + "/Doors"), run.Toy("Bedroom/Block"), run.Object(Wardrobe).Transform.Position.Y);
    }

    [Fact]
    public void Shut_a_toy_let_go_in_front_of_the_doors_stands_on_the_top_and_stays_there_in_sight_when_they_open()
    {
        var (run, pair, block, feet) = Bedroom();
        using var _ = run;
        // The middle of the shut doors, halfway up the wardrobe.
        SceneRun.Carry(run.Finger(), block, new Vector2(Centre(pair.door1!).X + 0.6f, feet + 2.4f), byFeet: false, steps: 14, moves: 0, stay: 2);
        run.Runtime.RunFrames(60);
        // The wardrobe's top is 4.3 above its feet.
        Assert.InRange(Feet(block), feet + 4.3f - 0.15f, feet + 4.3f + 0.05f);
        Assert.True(Shown(run, block) > 0.6f, "the toy on the wardrobe's top is hidden");
        // The doors, which the toy was carried over, still show shut over the inside.
        var frame = run.ShowRoom(HomeScene.BedroomName);
        foreach (var side in new[] { "Left", "Right" })
        {
            var leaf = run.Component<SpriteRenderer>($"{Wardrobe}/Doors/{side}/Shut");
            Assert.True(DrawnPixels.ShownPart(frame, [leaf], Camera.Main!.VisibleWorldRect) > 0.95f, $"the shut {side} door is drawn over");
        }

        run.Tap(Centre(pair.door2!));
        run.Runtime.RunFrames(40);
        Assert.True(pair.open);
        Assert.True(block.GameObject.ActiveInHierarchy);
        Assert.InRange(Feet(block), feet + 4.3f - 0.15f, feet + 4.3f + 0.05f);
        Assert.True(Shown(run, block) > 0.6f, "the toy on the wardrobe's top is hidden once the doors open");
    }

    [Theory]
    [InlineData(-0.6f)]
    [InlineData(0.6f)]
    public void Open_a_toy_let_go_inside_lands_on_the_board_is_held_still_hides_behind_the_shut_doors_and_is_there_when_they_open(float across)
    {
        var (run, pair, block, feet) = Bedroom();
        using var _ = run;
        run.Tap(Centre(pair.door2!));
        run.Runtime.RunFrames(40);
        Assert.True(pair.open);

        // High in the open wardrobe, under the rail, behind one leaf or the other: it falls to the board at the bottom of the doors.
        var inside = new Vector2(run.Object(Wardrobe).Transform.Position.X + across, feet + 2.6f);
        SceneRun.Carry(run.Finger(), block, inside, byFeet: false, steps: 14, moves: 0, stay: 2);
        float start = GameTime.Time, landed = float.NaN, frozen = float.NaN;
        while (GameTime.Time - start < 3f && float.IsNaN(frozen))
        {
            run.Runtime.RunFrames(1);
            if (float.IsNaN(landed) && block.Transform.Parent?.GameObject.Name == "InsideFloor")
                landed = GameTime.Time;
            if (block.Physics!.Kinematic)
                frozen = GameTime.Time;
        }
        Assert.False(float.IsNaN(landed), $"the toy let go inside the open wardrobe rests on {block.Transform.Parent?.GameObject.Name} at {block.WorldPosition}");
        Assert.False(float.IsNaN(frozen), "the toy on the board inside is never held still");
        // Held still a moment after it lands (0.2 s after its last bounce), not at once.
        Assert.InRange(frozen - landed, 0.15f, 1f);
        // The board's top is 1.5 above the wardrobe's feet.
        Assert.InRange(Feet(block), feet + 1.5f - 0.15f, feet + 1.5f + 0.05f);
        var resting = block.WorldPosition;
        Assert.True(Shown(run, block) > 0.6f, "the toy inside the open wardrobe is hidden");

        run.Tap(Centre(pair.door2!));
        run.Runtime.RunFrames(40);
        Assert.False(pair.open);
        Assert.True(Shown(run, block) < 0.05f, "the toy inside shows through the shut doors");
        // A press where it lies opens the doors; it does not take the toy.
        run.Tap(block.Sprites!.MainSprite!.Bounds.Center);
        run.Runtime.RunFrames(40);
        Assert.True(pair.open);
        Assert.False(block.IsMoving);
        Assert.Equal(resting, block.WorldPosition);
        Assert.True(Shown(run, block) > 0.6f, "the toy inside is not seen once the doors open again");

        // And it can be taken out again, onto the floor.
        SceneRun.Carry(run.Finger(), block, new Vector2(inside.X - 2.5f, HomeScene.FloorTop + 0.8f), byFeet: false, steps: 14, moves: 0, stay: 2);
        run.Runtime.RunFrames(60);
        Assert.NotEqual("InsideFloor", block.Transform.Parent?.GameObject.Name);
        Assert.True(Shown(run, block) > 0.6f);
    }

    [Fact]
    public void A_toy_left_inside_behind_the_shut_doors_is_inside_again_after_a_restart()
    {
        using var home = new TempHome();
        Vector2 resting;
        {
            var (run, pair, block, feet) = Bedroom(home.Root);
            using var _ = run;
            run.Tap(Centre(pair.door2!));
            run.Runtime.RunFrames(40);
            SceneRun.Carry(run.Finger(), block, new Vector2(run.Object(Wardrobe).Transform.Position.X, feet + 2.6f), byFeet: false, steps: 14, moves: 0, stay: 2);
            run.Runtime.RunFrames(60);
            Assert.Equal("InsideFloor", block.Transform.Parent?.GameObject.Name);
            resting = block.WorldPosition;
            run.Tap(Centre(pair.door2!));
            run.Runtime.RunFrames(40);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        {
            var (run, pair, block, _) = Bedroom(home.Root);
            using var __ = run;
            Assert.False(pair.open);
            Assert.Equal("InsideFloor", block.Transform.Parent?.GameObject.Name);
            Assert.True(Vector2.Distance(resting, block.WorldPosition) < 0.05f, $"the toy moved from {resting} to {block.WorldPosition}");
            Assert.True(Shown(run, block) < 0.05f, "the toy inside shows through the shut doors after a restart");
            run.Tap(Centre(pair.door2!));
            run.Runtime.RunFrames(40);
            Assert.True(Shown(run, block) > 0.6f, "the toy inside is not seen once the doors open after a restart");
        }
    }
}
