/*
 * Follows one slice of bread through the toaster: resting, lifted out, put back, toasted and
 * popped up. The rig builds only the counter and the toaster, and a scripted finger moves the
 * slice. Progress is read from the animator's state name, the slice's parent and its sprites, so
 * the order of the steps and their frame counts matter.
 */
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The toaster on the kitchen worktop, played with a scripted finger.</summary>
public class KitchenToasterTests
{
    private const string Toaster = "Kitchen/Counter/Toaster";

    [Fact]
    public void Bread_put_back_in_the_toaster_pops_up_as_toast_five_seconds_later_and_can_be_taken_out()
    {
        using var run = StationRig.InRoom(HomeScene.KitchenName,
            room => KitchenToaster.Build(room, StationRig.Part(room, "Counter", new Vector2(0.9f, -3.46f)), new Vector2(0.95f, 2.04f)));
        var toaster = run.Component<MBEToaster>(Toaster);
        var slices = new[] { run.Toy("Kitchen/Bread0") };
        var slot = run.Component<MBSocket>(Toaster + "/Slot0");
        Assert.Equal(1, slices.Count(s => s.Transform.Parent?.GameObject.GetComponent<MBSocket>() is not null));

        // Resting in its slot from the start, the bread waits for the child.
        run.Runtime.RunFrames(200);
        // Bread that was in the slot from the start does not set the toaster going, even after 200
        // frames. Only putting it in does.
        Assert.Equal(KitchenToaster.IdleState, State(toaster));
        Assert.All(slices, s => Assert.Same(FoodArt.Bread(0, false), s.Sprites!.MainSprite!.Sprite));

        var finger = run.Finger();
        var bread = slices[0];
        var box = bread.Physics!.DraggableCollider!.Bounds;
        // Grips the slice 0.1 below the top edge of its drag box rather than at its middle.
        var at = new Vector2(box.Center.X, box.YMax - 0.1f);
        finger.Down(at);
        // Lifting takes a few frames of holding, so the finger waits up to 15 and stops as soon as
        // the slice moves.
        for (int i = 0; i < 15 && !bread.IsMoving; i++)
            finger.Stay(at);
        Assert.True(bread.IsMoving, "the slice is not lifted");
        var up = at + new Vector2(0, 1.5f);
        foreach (var step in PointerScript.Steps(at, up, 8))
            finger.Move(step);
        Assert.NotSame(slot.Transform, bread.Transform.Parent);
        foreach (var step in PointerScript.Steps(up, at, 8))
            finger.Move(step);
        finger.Stay(at, 5);
        finger.Up(at);
        run.Runtime.RunFrames(5);
        Assert.Same(slot.Transform, bread.Transform.Parent);
        // The drag collider is off while toasting, which is what keeps the slice from being pulled
        // out early.
        Assert.All(slices, s => Assert.False(s.Physics!.DraggableCollider!.Enabled, $"{s.GameObject.Name} can be taken out while it toasts"));

        // With the 5 frames above, the toaster is still idle at about 145 frames and popping at
        // about 160. That brackets the 150 frames that make five seconds at 30 frames a second.
        run.Runtime.RunFrames(140);
        Assert.Equal(KitchenToaster.IdleState, State(toaster));
        run.Runtime.RunFrames(15);
        Assert.Equal(KitchenToaster.PopState, State(toaster));
        run.Runtime.RunFrames(30);

        Assert.All(slices, s => Assert.Same(FoodArt.Bread(0, true), s.Sprites!.MainSprite!.Sprite));
        Assert.All(slices, s => Assert.True(s.Physics!.DraggableCollider!.Enabled));
        // The slice's list of food sprites turns to toast as well, not only the picture shown now.
        Assert.All(slices, s => Assert.Equal(FoodArt.Bread(2, true), s.GetComponent<MBEFoodItem>()!.foodSprites![2]));
    }

    private static string State(MBEToaster toaster) => toaster.GameObject.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name;
}
