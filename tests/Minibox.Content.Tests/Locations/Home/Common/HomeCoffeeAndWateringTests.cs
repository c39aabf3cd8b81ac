/*
 * Covers things that pour or run out: the watering can, the kettle and the popcorn box. The two
 * pouring cases share Hold, which keeps the finger down and returns it with its place, so that the
 * caller can check the pouring, move on, and must lift the finger itself. Amounts are read before
 * and after a set number of frames, and are compared with ranges where the exact flow does not
 * matter. The popcorn case calls the spawners directly and needs no finger.
 */
using Minibox.Content.Prefabs;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The garden's watering can over a planted patch, the kettle and the coffee cups, the cereal box and the popcorn box.</summary>
public class HomeCoffeeAndWateringTests
{
    /// <summary>A finger takes <paramref name="toy"/> by its picture and holds it so that <paramref name="point"/> of it comes to <paramref name="to"/>.</summary>
    private static (Finger finger, Vector2 at) Hold(HomeRun run, MBDraggableObject toy, Vector2 point, Vector2 to, int frames)
    {
        var finger = run.Finger();
        var at = toy.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        // Shifts the finger by the distance the point has to travel. With the finger at (1, 1),
        // the point at (2, 1) and the goal at (5, 3), the target is (4, 3), since the toy moves as
        // one with the finger.
        var target = at + (to - point);
        foreach (var step in PointerScript.Steps(at, target, 12))
            finger.Move(step);
        finger.Stay(target, frames);
        return (finger, target);
    }

    [Fact]
    public void The_garden_can_starts_full_under_the_trough_tap_and_a_rose_it_waters_grows()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.GardenName);
        var area = run.Component<MBSocket>("Garden/RaisedBed/Watering0");
        var patch = run.Component<MBSocket>("Garden/RaisedBed/Watering0/Patch0");
        var packet = run.Toy("Garden/Rose seeds");
        Assert.True(patch.Receive(packet));
        // The planted seeds need time to come up; before that there is no sprout to find.
        run.Runtime.RunFrames(75);
        var rose = Assert.Single(patch.GameObject.GetComponentsInChildren<MBESprout>());
        // Noted after sprouting and before watering, so later growth is measured against it.
        float stem = rose.growThis!.LocalScale.Y;

        var can = run.Toy("Garden/WateringCan").GetComponent<MBEWateringCan>()!;
        Assert.Equal(1f, can.scale);
        var d = can.GetComponent<MBDraggableObject>()!;
        // Read while the can is at rest, because Hold needs the spout and the picture's middle
        // from the same moment.
        var spout = can.WateringPoint;
        var (finger, held) = Hold(run, d, spout, area.WorldPosition + new Vector2(0, 0.6f), 60);

        Assert.True(can.pouring, "the can does not pour over the patch");
        // The scale is the can's level: it starts at 1 and has to drop as it pours.
        Assert.True(can.scale < 0.9f);
        Assert.True(rose.growThis.LocalScale.Y > stem + 0.2f, $"the rose grew only from {stem} to {rose.growThis.LocalScale.Y}");
        finger.Up(held);
        run.Runtime.RunFrames(10);
        Assert.False(can.pouring);
    }

    [Fact]
    public void The_kettle_held_over_the_two_cups_in_turn_fills_each_and_leaves_the_first_as_it_was()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(20);
        var kettle = run.Runtime.FindObjectsOfType<MBEKettle>().Single();
        // Sorted from left to right so that the first and second cup are the same ones in every
        // run.
        var cups = run.Runtime.FindObjectsOfType<MBECoffeeCup>().OrderBy(c => c.WorldPositionX).ToArray();
        Assert.Equal(2, cups.Length);
        Assert.All(cups, c => Assert.Equal(0f, c.Coffee));
        var d = kettle.GetComponent<MBDraggableObject>()!;
        // The cup's hovering part marks where the kettle's tip has to be for the coffee to go in.
        Vector2 Rim(MBECoffeeCup c) => c.GetComponentInChildren<MBHovering>()!.WorldPosition;

        var tip = kettle.targetPoint!.Position;
        // 25 frames are meant to leave the cup part full. A full cup could not show whether it
        // gained more later.
        var (finger, held) = Hold(run, d, new Vector2(tip.X, tip.Y), Rim(cups[0]), 25);
        float first = cups[0].Coffee;
        Assert.InRange(first, 0.2f, 0.6f);
        // The finger moves by the distance between the two rims, which carries the tip from one to
        // the other without a new grip.
        var next = held + (Rim(cups[1]) - Rim(cups[0]));
        finger.Move(next);
        finger.Stay(next, 60);
        finger.Up(next);
        run.Runtime.RunFrames(10);

        Assert.Equal(1f, cups[1].Coffee, 2);
        // The first cup may gain a little, up to 0.08, while the kettle is leaving it, but must
        // not lose any beyond rounding.
        Assert.InRange(cups[0].Coffee, first - 0.01f, first + 0.08f);
        Assert.Equal(Kettle.HobTag, d.CurrentSocketParent?.socketTag?.name ?? Kettle.HobTag);
    }

    [Fact]
    public void The_popcorn_box_by_the_sofa_hands_out_a_piece_a_tap_until_it_is_empty()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.LivingRoomName);
        run.Runtime.RunFrames(20);
        var box = run.Runtime.FindObjectsOfType<MBEPopcornBox>().Single();
        Assert.Equal(5, box.currLevel);
        for (int i = 0; i < 5; i++)
        {
            // Takes the spawners in turn: blue, red, yellow, blue, red. All of them must draw on
            // the one level, as five pieces empty the box.
            var spawner = (i % 3) switch { 0 => box.popcornSpawnerBlue!, 1 => box.popcornSpawnerRed!, _ => box.popcornSpawnerYellow! };
            Assert.True(spawner.GenerateNewItem(), $"tap {i} hands out nothing");
            run.Runtime.RunFrames(20);
        }
        Assert.Equal(0, box.currLevel);
        // Blue is refused with the shared level at 0, though it gave only two pieces itself.
        Assert.False(box.popcornSpawnerBlue!.GenerateNewItem());
    }
}
