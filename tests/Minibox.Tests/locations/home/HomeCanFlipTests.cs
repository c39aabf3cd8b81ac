/*
 * Tests an area at a flower pot that mirrors a watering can while it is carried over, so that the
 * spout faces the area's side inside and the opposite side outside. A test builds the pot, then a
 * can or a plain toy with the matching socket tag, and carries it with a simulated finger from the
 * left, over the area and out to the right. The spout is read at both stops while the finger is
 * still down. One test skips the drag and calls SwitchSide directly to check each mirrored part.
 */
using Minibox.Custom;
using Minibox.Engine.Platform;
using Minibox.Tests.core;
using Side = Minibox.Custom.MBCHomeFlipWateringCan.Side;

namespace Minibox.Tests.locations.home;

/// <summary>The flower pot's area that turns a watering can to pour towards its side, and back as it leaves.</summary>
public class HomeCanFlipTests
{
    private const string PotTag = "Home\\FlowerPot";

    private sealed record Pot(CameraRig Rig, MBCHomeFlipWateringCan Flip, MBSocket Area);

    /// <summary>
    /// The area is a child of the pot, and the flip component sits on the pot itself. Its item
    /// limit is zero, as the tests use it for things passing over and not for holding them. It
    /// covers x from 2 to 4, measured from the camera's centre.
    /// </summary>
    private static Pot Make(GameTestScene t, Side side)
    {
        var rig = DragFixture.Rig(t);
        MBCHomeFlipWateringCan flip;
        MBSocket area;
        using (t.Runtime.BeginConstruction())
        {
            var pot = new GameObject("pot");
            pot.Transform.Position = new Vector3(rig.CameraX + 3, 0, 0);
            area = DragFixture.AddArea<MBSocket>(new Vector2(rig.CameraX + 3, 0), PotTag, new Vector2(2, 2), parent: pot.Transform);
            area.maxAcceptedItems = 0;
            flip = pot.AddComponent<MBCHomeFlipWateringCan>();
            flip.side = side;
        }
        t.Frames(2);
        return new Pot(rig, flip, area);
    }

    /// <summary>
    /// Builds a can left of the pot, outside its area. The sign of spoutX decides which way it
    /// faces at first, and 0 puts the spout in the middle. The picture, water and tilt values are
    /// unequal and not zero, so a flipped sign or a swapped axis shows in the checks.
    /// </summary>
    private static MBEWateringCan Can(GameTestScene t, CameraRig rig, float spoutX)
    {
        MBEWateringCan can;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(new Vector2(rig.CameraX - 3, 0), "can", d => d.socketTags = [DragFixture.SocketTag(PotTag)]);
            var body = d.Sprites!.Transform;
            var spout = new GameObject("spout");
            spout.Transform.SetParent(body, false);
            spout.Transform.LocalPosition = new Vector3(0.4f, 0.2f, 0);
            spout.Transform.LocalScale = new Vector3(1.5f, 1, 1);
            var water = new GameObject("water");
            water.Transform.SetParent(d.Transform, false);
            water.Transform.LocalScale = new Vector3(0.8f, 1.2f, 1f);
            var mark = new GameObject("target");
            mark.Transform.SetParent(d.Transform, false);
            // The can aims its spout where its target mark stands.
            mark.Transform.LocalPosition = new Vector3(spoutX, 0.6f, 0);
            can = d.GameObject.AddComponent<MBEWateringCan>();
            can.wateringPoint = new Vector2(spoutX, 0.6f);
            can.startTilt = -25f;
            can.endTilt = -55f;
            can.waterSprite = water.AddComponent<SpriteRenderer>();
            can.targetPoint = mark.AddComponent<SpriteRenderer>();
        }
        t.Frames(2);
        return can;
    }

    /// <summary>Moves the finger from <paramref name="from"/> to <paramref name="to"/> (world) in six steps, and rests there.</summary>
    private static Vector2 Glide(CameraRig rig, Vector2 from, Vector2 to)
    {
        var s = DragFixture.Screen(rig, from);
        for (int i = 1; i <= 6; i++)
        {
            var next = DragFixture.Screen(rig, Vector2.Lerp(from, to, i / 6f));
            DragFixture.Move(rig, s, next);
            s = next;
        }
        // Resting for five steps lets the area notice the item before the caller reads it. The
        // returned screen point is where the finger now is, and a following Up has to use it.
        DragFixture.Stay(rig, s, 5);
        return s;
    }

    /// <summary>Carries the can from where it stands onto the pot's area, then past it to the far right, and lets go.</summary>
    private static (float InsideX, float OutsideX) CarryOverThePot(GameTestScene t, CameraRig rig, MBDraggableObject item, Func<float> spout)
    {
        // The stops lie at 3 and 7 right of the camera's centre, inside the area and well beyond
        // its edge at 4. The spout comes in as a function because it must be read twice, at
        // moments when its value may differ.
        var start = item.WorldPosition;
        var over = new Vector2(rig.CameraX + 3, 0);
        var past = new Vector2(rig.CameraX + 7, 0);
        DragFixture.Down(rig, DragFixture.Screen(rig, start));
        Glide(rig, start, over);
        float inside = spout();
        var end = Glide(rig, over, past);
        float outside = spout();
        DragFixture.Up(rig, end);
        t.Frames(2);
        return (inside, outside);
    }

    /// <summary>
    /// A can that faces left, -0.6, becomes 0.6 in a Right area and -0.6 again on leaving. One that
    /// already faces right keeps 0.6 inside and is turned only on the way out. The comparison is
    /// exact, since only the sign changes, and a negated zero still equals 0, so the middle cases
    /// hold.
    /// </summary>
    [Theory]
    [InlineData("facing left into a Right area", -0.6f, Side.Right, 0.6f, -0.6f)]
    [InlineData("facing right into a Right area", 0.6f, Side.Right, 0.6f, -0.6f)]
    [InlineData("facing right into a Left area", 0.6f, Side.Left, -0.6f, 0.6f)]
    [InlineData("facing left into a Left area", -0.6f, Side.Left, -0.6f, 0.6f)]
    [InlineData("a spout at the middle into a Right area", 0f, Side.Right, 0f, 0f)]
    [InlineData("a spout at the middle into a Left area", 0f, Side.Left, 0f, 0f)]
    public void Inside_the_area_the_spout_points_to_its_side_and_outside_the_other_way(string why, float spout, Side side, float inside, float outside)
    {
        using var t = new GameTestScene();
        var pot = Make(t, side);
        var can = Can(t, pot.Rig, spout);

        var (got, after) = CarryOverThePot(t, pot.Rig, can.GameObject.GetComponent<MBDraggableObject>()!, () => can.wateringPoint.X);

        Assert.True(got == inside, $"{why}: {got} inside");
        Assert.True(after == outside, $"{why}: {after} outside");
    }

    /// <summary>
    /// Calls SwitchSide on a right-facing can and a Left area, so one turn is due. Only x values
    /// and the two tilts change sign: the water's scale goes from (0.8, 1.2, 1) to (-0.8, 1.2, 1),
    /// with height and depth kept.
    /// </summary>
    [Fact]
    public void Turning_a_can_mirrors_its_pictures_its_target_mark_its_tilts_and_its_water_keeping_the_waters_depth()
    {
        using var t = new GameTestScene();
        var pot = Make(t, Side.Left);
        var can = Can(t, pot.Rig, 0.6f);
        var d = can.GameObject.GetComponent<MBDraggableObject>()!;

        pot.Flip.SwitchSide(d, can);

        var spout = d.Sprites!.Transform.Find("spout")!;
        Assert.Equal(new Vector3(-1.5f, 1, 1), spout.LocalScale);
        Assert.Equal(new Vector3(-0.4f, 0.2f, 0), spout.LocalPosition);
        Assert.Equal(new Vector3(-0.6f, 0.6f, 0), can.targetPoint!.Transform.LocalPosition);
        Assert.Equal(new Vector2(-0.6f, 0.6f), can.wateringPoint);
        Assert.Equal(25f, can.startTilt);
        Assert.Equal(55f, can.endTilt);
        Assert.Equal(new Vector3(-0.8f, 1.2f, 1f), can.waterSprite!.Transform.LocalScale);
    }

    /// <summary>
    /// The toy carries the same socket tag as the can, so its tag cannot be what keeps it from
    /// being reported. The can that follows is the control: its single report shows that the event
    /// does fire and that the zero before it means something.
    /// </summary>
    [Fact]
    public void Any_draggable_that_is_not_a_watering_can_passes_over_the_area_unreported()
    {
        using var t = new GameTestScene();
        var pot = Make(t, Side.Right);
        int reports = 0;
        pot.Area.OnDraggableEnterOverMe += (_, _, _) => reports++;
        var toy = DragFixture.AddToy(new Vector2(pot.Rig.CameraX - 3, 0), "ball", d => d.socketTags = [DragFixture.SocketTag(PotTag)]);
        t.Frames(2);

        CarryOverThePot(t, pot.Rig, toy, () => 0f);

        Assert.Equal(0, reports);
        var can = Can(t, pot.Rig, -0.6f);
        CarryOverThePot(t, pot.Rig, can.GameObject.GetComponent<MBDraggableObject>()!, () => 0f);
        Assert.Equal(1, reports);
    }

    /// <summary>
    /// The log capture opens before the component exists, so a message from its start-up is caught.
    /// The component must then be disabled, not merely idle.
    /// </summary>
    [Fact]
    public void A_pot_without_an_area_says_so_and_turns_off()
    {
        using var t = new GameTestScene();
        using var log = new LogCapture();
        var flip = new GameObject("pot").AddComponent<MBCHomeFlipWateringCan>();
        t.Frames(2);

        Assert.True(log.Contains(LogLevel.Info, "potdoesn't have MBSocket! Script turns off."));
        Assert.False(flip.Enabled);
    }
}
