/*
 * Tests two separate behaviours with real drags and physics frames. MBERotateDraggableWithHand
 * tilts an item by -67.8 degrees in the right hand of a seated character or dress form, on top of
 * the angle its socket tag gives. MBERepelObject pushes loose toys sideways out of a polygon area.
 * Character and Magnet build the two kinds of scene, and each test places everything relative to
 * the camera's x before it runs frames.
 */
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;
using static Minibox.Tests.extensions.SocketRuleFixture;

namespace Minibox.Tests.extensions;

/// <summary>An item that tilts in a seated character's hand, and an area that pushes loose items out of itself.</summary>
public class HandAndRepelTests
{
    private const string RightHand = "Default\\CharRightHand";

    /// <summary>
    /// The hand sits one unit to the right of the character and is its child, which is how the item
    /// in it can be tied to that character.
    /// </summary>
    private static (MBECharacterController character, MBSocket hand) Character(Vector2 at)
    {
        var go = new GameObject("character");
        go.Transform.Position = new Vector3(at, 0);
        var character = go.AddComponent<MBECharacterController>();
        var hand = Socket(at + new Vector2(1, 0), RightHand, new Vector2(1.5f, 1.5f), name: "right hand");
        hand.Transform.SetParent(go.Transform, true);
        return (character, hand);
    }

    [Fact]
    public void An_item_in_the_right_hand_tilts_while_the_character_sits_and_straightens_when_it_stands()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var (character, hand) = Character(new Vector2(x, 2));
        var spoon = Toy(new Vector2(x + 5, -2), "spoon", RightHand);
        // An angle other than zero shows that the tilt is added to the tag's own angle and does
        // not replace it.
        spoon.socketTags[0].rotate = 10f;
        spoon.GameObject.AddComponent<MBERotateDraggableWithHand>();
        t.Frames(2);

        DragTo(rig, spoon, hand.WorldPosition);
        Assert.Contains(spoon, hand.DraggablesList);
        Assert.Equal(10f, spoon.LocalRotation, 3);

        character.ChangeToSit();
        // 10 - 67.8 is -57.8, and the rotation reads back as a positive angle, so 360 is added:
        // 302.2.
        Assert.Equal(10f - 67.8f + 360f, spoon.LocalRotation, 3);
        character.ChangeToStanding();
        Assert.Equal(10f, spoon.LocalRotation, 3);

        DragTo(rig, spoon, new Vector2(x + 5, -2));
        Assert.DoesNotContain(spoon, hand.DraggablesList);
        // Whatever angle the spoon has outside the hand, sitting down again must leave it alone.
        float loose = spoon.LocalRotation;
        character.ChangeToSit();
        Assert.Equal(loose, spoon.LocalRotation, 3);
    }

    [Fact]
    public void An_item_received_by_a_seated_characters_hand_tilts_at_once_and_other_sockets_never_tilt_it()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var (character, hand) = Character(new Vector2(x, 2));
        // The character sits before the spoon arrives, so no change of pose follows the receive
        // and the tilt has to come from the receive itself.
        character.ChangeToSit();
        var cupboard = Socket(new Vector2(x - 5, 2), "Home\\Cupboard", new Vector2(2, 2));
        // The cupboard is a child of the same seated character, so only its being another socket
        // than the right hand can keep the spoon straight.
        cupboard.Transform.SetParent(character.Transform, true);
        var spoon = Toy(new Vector2(x + 5, -2), "spoon", RightHand, "Home\\Cupboard");
        spoon.GameObject.AddComponent<MBERotateDraggableWithHand>();
        t.Frames(2);

        DragTo(rig, spoon, cupboard.WorldPosition);
        Assert.Equal(0f, spoon.LocalRotation, 3);

        DragTo(rig, spoon, hand.WorldPosition);
        // The tag gives no angle here, so the tilt starts from 0 and reads back as 292.2.
        Assert.Equal(360f - 67.8f, spoon.LocalRotation, 3);
    }

    [Theory]
    [InlineData(MBEClothing.ClothStateType.Sitting, 10f - 67.8f + 360f)]
    [InlineData(MBEClothing.ClothStateType.Standing, 10f)]
    public void An_item_in_a_dress_forms_right_hand_tilts_only_when_the_form_is_set_up_seated(MBEClothing.ClothStateType pose, float rotation)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var form = new GameObject("dress form");
        form.Transform.Position = new Vector3(x, 2, 0);
        // The form's pose is set once, before the first frame, and does not change during the
        // test.
        form.AddComponent<MBECharacterMannequin>().outfitState = pose;
        var hand = Socket(new Vector2(x + 1, 2), RightHand, new Vector2(1.5f, 1.5f), name: "right hand");
        hand.Transform.SetParent(form.Transform, true);
        var spoon = Toy(new Vector2(x + 5, -2), "spoon", RightHand);
        spoon.socketTags[0].rotate = 10f;
        spoon.GameObject.AddComponent<MBERotateDraggableWithHand>();
        t.Frames(2);

        DragTo(rig, spoon, hand.WorldPosition);
        Assert.Contains(spoon, hand.DraggablesList);
        Assert.Equal(rotation, spoon.LocalRotation, 3);
    }

    /// <summary>
    /// Builds a rectangle two units high around the given point. The polygon has its points before
    /// MBERepelObject is added, since the area is measured from them; configure runs after the
    /// component is added.
    /// </summary>
    private static MBERepelObject Magnet(Vector2 at, float halfWidth, Action<MBERepelObject>? configure = null)
    {
        var go = new GameObject("magnet");
        go.Transform.Position = new Vector3(at, 0);
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.Points = [new(-halfWidth, -1), new(halfWidth, -1), new(halfWidth, 1), new(-halfWidth, 1)];
        var repel = go.AddComponent<MBERepelObject>();
        configure?.Invoke(repel);
        return repel;
    }

    [Fact]
    public void The_area_measures_itself_from_its_points_and_stands_on_the_non_floor_layer()
    {
        using var t = new GameTestScene();
        var repel = Magnet(new Vector2(3, 0), 2f);
        // Centre 3 with half width 2 gives limits 1 and 5. No frame has run, so the area must know
        // them at once.
        Assert.Equal((1f, 3f, 5f), (repel.XMin, repel.XMid, repel.XMax));
        Assert.Equal(PhysicsLayer.L_NON_FLOOR(), repel.GameObject.Layer);
        Assert.True(repel.GetComponent<PolygonCollider2D>()!.IsTrigger);
    }

    /// <summary>A toy lying loose on a floor, as a dropped toy does (its body falls and rests).</summary>
    private static MBDraggableObject Loose(float x, string name)
    {
        var toy = Toy(new Vector2(x, 0), name);
        // The body has to be non-kinematic to fall onto the floor and rest there.
        toy.Physics!.Kinematic = false;
        return toy;
    }

    /// <summary>
    /// The offset is measured from the area's middle and the last value is the sign of the expected
    /// push. The tie at 0 goes left.
    /// </summary>
    public static TheoryData<string, float, float> Pushes => new()
    {
        { "right of the middle: to the right", 0.5f, +1f },
        { "left of the middle: to the left", -0.5f, -1f },
        { "exactly on the middle: to the left", 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_loose_toy_inside_the_area_is_pushed_toward_the_nearer_side_by_half_the_width_times_the_power(string why, float offset, float direction)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        Surface("floor", x, -0.5f, 18, FloorLayer);
        var repel = Magnet(new Vector2(x, 0), 2f, r => r.power = 0.1f);
        var toy = Loose(x + offset, "ball");
        var path = new List<float> { toy.WorldPositionX };
        for (int i = 0; i < 40; i++)
        {
            t.Frames(1);
            path.Add(toy.WorldPositionX);
        }

        // Moves from one frame to the next. Frames without movement are dropped, such as those
        // after the toy has left the area.
        var steps = path.Zip(path.Skip(1), (a, b) => b - a).Where(d => d != 0f).ToList();
        Assert.NotEmpty(steps);
        // Each contact of a physics step pushes by 0.2 (half of 4 units times 0.1); a frame may hold several.
        Assert.All(steps, d =>
        {
            // No single move may go the other way, and each must be a whole number of pushes: a
            // move of 0.4 counts as 2.
            Assert.Equal(direction, MathF.Sign(d));
            float pushes = MathF.Abs(d) / 0.2f;
            Assert.Equal(MathF.Round(pushes), pushes, 3);
        });
        // The toy must end past the limit on its side. From 0.5 right of the middle the edge is
        // 1.5 away, which takes 8 pushes of 0.2.
        Assert.True(direction > 0 ? path[^1] > repel.XMax : path[^1] < repel.XMin, why);
    }

    [Fact]
    public void Toys_in_sockets_and_excluded_toys_are_left_alone()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        Surface("floor", x, -0.5f, 18, FloorLayer);
        var kept = Loose(x + 0.5f, "kept");
        var free = Loose(x + 1f, "free");
        var seated = Toy(new Vector2(x - 0.5f, 0), "seated", "Home\\Seat");
        var seat = Socket(new Vector2(x - 0.5f, 0), "Home\\Seat", new Vector2(1.2f, 1.2f));
        // Both kept and free lie loose on the right half of the area, so the exclusion list is
        // what separates them.
        Magnet(new Vector2(x, 0), 2f, r => r.excludeDraggables = [kept]);
        t.Frames(1);
        Assert.True(seat.Receive(seated));
        // Taken after the receive, so the comparison is with the place in the seat.
        float seatedX = seated.WorldPositionX;

        t.Frames(20);

        Assert.True(free.WorldPositionX > x + 2f, "a toy neither seated nor excluded is pushed out");
        Assert.Equal(x + 0.5f, kept.WorldPositionX, 4);
        Assert.Equal(seatedX, seated.WorldPositionX, 4);
    }

    /// <summary>
    /// Both areas move by 4 after they are built. The interactive one must report its new middle,
    /// while the other keeps the middle it was built with.
    /// </summary>
    [Fact]
    public void A_moving_area_follows_its_position_only_when_interactive()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var fixedArea = Magnet(new Vector2(x, 0), 2f);
        var moving = Magnet(new Vector2(x, 5), 2f, r => r.interactive = true);
        Surface("floor", x, -0.5f, 18, FloorLayer);
        Surface("shelf", x, 4.5f, 18, ShelfLayer);
        // Lies outside the upper area at first, but inside it once that area has moved to span x +
        // 2 to x + 6.
        var ball = Toy(new Vector2(x + 4.5f, 5), "ball");
        ball.Physics!.Kinematic = false;
        fixedArea.Transform.Position = new Vector3(x + 4, 0, 0);
        moving.Transform.Position = new Vector3(x + 4, 5, 0);
        t.Frames(2);

        Assert.Equal(x, fixedArea.XMid, 4);
        Assert.Equal(x + 4, moving.XMid, 4);
    }
}
