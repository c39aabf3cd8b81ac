/*
 * Checks what a toy does by itself over time: growing and turning while held, gliding back, and
 * settling after a fall. Each test lifts a toy with the finger steps of DragFixture, lets it go
 * and runs frames until the effect should be over. At 30 frames a second, a tenth of a second is 3
 * frames.
 */
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;

namespace Minibox.Tests.core;

public class DraggableRoutinesTests
{
    [Fact]
    public void Held_sprites_grow_and_turn_in_a_tenth_of_a_second_and_return_to_rest_as_fast_after_the_release()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var toy = Toy(new Vector2(rig.CameraX, 2), "toy");
        // The scale is a percentage on top of the normal size: 10 gives 1 + 10 / 100 = 1.1.
        toy.draggableScale = 10f;
        toy.draggableRotation = 15f;
        int ends = 0, resets = 0;
        toy.OnEndRotation += _ => ends++;
        toy.OnEndResetRotation += _ => resets++;
        t.Frames(1);
        var sprites = toy.Sprites!;
        var s = Screen(rig, toy.WorldPosition);
        Down(rig, s);
        // Four frames cover the 3 that the growth needs, and the end event must still have come
        // just once.
        Stay(rig, s, 4);
        Assert.Equal(1.1f, sprites.Scale.X, 3);
        Assert.Equal(15f, sprites.LocalRotation, 3);
        Assert.Equal(1, ends);
        var to = Screen(rig, toy.WorldPosition + new Vector2(1, 0));
        Move(rig, s, to);
        Up(rig, to);
        t.Frames(4);
        Assert.Equal(1f, sprites.Scale.X, 3);
        Assert.Equal(0f, sprites.LocalRotation, 3);
        Assert.Equal(1, resets);
    }

    [Fact]
    public void A_release_without_any_movement_glides_back_to_where_the_toy_was_lifted()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var shelf = Surface("shelf", rig.CameraX, 2, 6, ShelfLayer, height: 1f);
        var toy = Toy(new Vector2(rig.CameraX, 2.45f), "toy", "Toys\\Box");
        t.Frames(1);
        var start = toy.WorldPosition;
        // Pressed off-centre: the lift brings the toy to the finger, then it is let go right there.
        var s = Screen(rig, start + new Vector2(0.3f, 0.3f));
        // Without the glide back, this offset and the off-centre press would leave the toy away
        // from its start.
        toy.draggableOffset = new Vector2(0, 0.5f);
        Down(rig, s);
        Stay(rig, s, 3);
        Up(rig, s);
        t.Frames(5);
        Assert.Equal(start.X, toy.WorldPositionX, 2);
        // Height is compared to one decimal and x to two, so a small difference in resting height
        // is accepted.
        Assert.Equal(start.Y, toy.WorldPositionY, 1);
    }

    [Fact]
    public void Every_landing_contact_adds_drag_and_brings_gravity_towards_one_and_only_the_first_always_sounds()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var floor = Surface("floor", rig.CameraX, 1, 10, FloorLayer);
        var toy = Toy(new Vector2(rig.CameraX, 3), "toy");
        t.Frames(1);
        var s = Screen(rig, toy.WorldPosition);
        Down(rig, s);
        var to = Screen(rig, toy.WorldPosition + new Vector2(0.5f, 0));
        Move(rig, s, to);
        Up(rig, to);
        Assert.Equal(1f, toy.DropSoundVolume);
        // Two seconds, enough for the toy to fall and come to rest on the floor.
        t.Frames(60);
        var body = toy.Physics!.Body!;
        // The number of contacts is not fixed, so it is worked out from the drag, which grows by
        // 0.5 with each one; the checks below need it to be whole and at least 1.
        float n = (body.Drag - MBPhysics.DefaultDrag) / 0.5f;
        Assert.True(n >= 1f, $"at least one contact began: drag {body.Drag}");
        Assert.Equal(MathF.Round(n), n, 3);
        // Each contact takes 0.65 off the gravity scale, but never below 1.
        Assert.Equal(MathF.Max(1f, MBPhysics.DefaultGravityScale - 0.65f * n), body.GravityScale, 3);
        // Each contact lowers the volume by 0.3: two leave 0.4, and four would give -0.2, which is
        // held at 0.
        Assert.Equal(MathF.Max(0f, 1f - 0.3f * n), toy.DropSoundVolume, 3);
        Assert.Same(floor.Transform, toy.Transform.Parent);
    }
}
