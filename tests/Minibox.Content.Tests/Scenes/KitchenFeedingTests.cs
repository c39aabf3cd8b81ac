/*
 * Feeds toys from the kitchen table with a scripted finger: juice is poured from the bottle into
 * the glass, and a cake is eaten bite by bite at the child's mouth. Kitchen starts a home with
 * that room settled, and HoldAt lifts a toy, carries it to a point and keeps it there while frames
 * pass. Pouring and biting depend on how long the toy is held, so the frame counts are part of
 * what is tested. HoldAt leaves the finger down; the test must lift it.
 */
using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using Minibox.Testing;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The kitchen table's drinks and sweets, played with a scripted finger.</summary>
public class KitchenFeedingTests
{
    /// <summary>
    /// The caller owns the returned run and disposes it with using.
    /// </summary>
    private static HomeRun Kitchen()
    {
        var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(30);
        return run;
    }

    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    /// <summary>Picks <paramref name="toy"/> up and holds it with its feet at <paramref name="feet"/> for <paramref name="frames"/> frames.</summary>
    private static Vector2 HoldAt(Finger finger, MBDraggableObject toy, Vector2 feet, int frames, float up = 0.3f)
    {
        // Pressed a share <paramref name="up"/> of its height from its middle, clear of what stands in front of it.
        var box = toy.Physics!.DraggableCollider!.Bounds;
        // With a collider 2 high and the default share of 0.3, the press lands 0.6 above the
        // middle; a negative share would press below it.
        var at = new Vector2(box.Center.X, box.Center.Y + box.Size.Y * up);
        finger.Down(at);
        // Waits until the press counts as a lift, for at most 15 stays, so a toy that cannot be
        // picked up fails with its name and not in a later check.
        for (int i = 0; i < 15 && !toy.IsMoving; i++)
            finger.Stay(at);
        Assert.True(toy.IsMoving, $"{toy.GameObject.Name} is not lifted");
        // Keeps the distance between the grip and the toy's position, so the toy's own position
        // ends at the requested point, not the finger.
        var to = feet + (at - toy.WorldPosition);
        foreach (var step in PointerScript.Steps(at, to, 10))
            finger.Move(step);
        finger.Stay(to, frames);
        return to;
    }

    [Fact]
    public void The_juice_bottle_held_over_the_glass_pours_juice_into_it()
    {
        using var run = Kitchen();
        var glass = run.Toy("Kitchen/Glass").GetComponent<MBEBottle>()!;
        var juice = run.Toy("Kitchen/JuiceBottle").GetComponent<MBEBottle>()!;
        Assert.Equal(0f, glass.scale);
        var finger = run.Finger();

        var rim = glass.waterSocket!.WorldPosition;
        var jd = juice.GetObject<MBDraggableObject>()!;
        // Holds the bottle's position 0.3 right of the glass's water socket and 1 below it for 60
        // frames.
        var up = HoldAt(finger, jd, rim + new Vector2(0.3f, -1f), 60);
        finger.Up(up);
        run.Runtime.RunFrames(20);

        Assert.True(glass.scale > 0.3f, $"the glass holds {glass.scale}");
        Assert.True(juice.scale < 1f);
        // An uncoloured white filling would fail here: green has to drop below 0.95 and blue below
        // 0.7.
        Assert.True(glass.color.G < 0.95f && glass.color.B < 0.7f, $"the glass holds {glass.color}");
    }

    [Fact]
    public void The_cake_is_eaten_in_three_bites_at_a_mouth_and_comes_back_whole()
    {
        using var run = Kitchen();
        var cake = run.Toy("Kitchen/Cake").GetComponent<MBEFoodItem>()!;
        var d = cake.GetObject<MBDraggableObject>()!;
        var start = d.WorldPosition;
        var child = Member(FamilyLooks.Child.Name);
        var mouth = child.socketData!.mouth!;
        var finger = run.Finger();
        Assert.Equal(2, cake.currentState);

        // HoldAt places the toy's position, so the distance from there to the collider's centre is
        // subtracted; this brings the middle of the cake to the mouth.
        var held = HoldAt(finger, d, mouth.WorldPosition - (d.Physics!.DraggableCollider!.Bounds.Center - d.WorldPosition), 35);
        Assert.Equal(1, cake.currentState);
        // The state falls from 2 to 1 in the first hold of 35 frames and to 0 in the next 32. A
        // third hold of 32 allows the last bite, after which the cake must be whole again at state
        // 2.
        finger.Stay(held, 32);
        Assert.Equal(0, cake.currentState);
        finger.Stay(held, 32);
        finger.Up(held);
        run.Runtime.RunFrames(120);

        Assert.Equal(2, cake.currentState);
        Assert.Same(DrinkArt.Cake(0), d.Sprites!.MainSprite!.Sprite);
        // Only the horizontal place is compared, to one decimal.
        Assert.Equal(start.X, d.WorldPosition.X, 1);
    }
}
