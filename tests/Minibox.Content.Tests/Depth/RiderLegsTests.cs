/*
 * Checks that a character carried into a ride's seat ends up with the legs hidden by the ride.
 * Both tests start the app, let the room settle, carry the character in from the side, run 60
 * frames and confirm that the seat's socket holds the character. Lowest then turns the rider's
 * sprites into one world point, and Covers asks whether the ride's picture has an opaque pixel
 * there. The two helpers map between pixels and world in opposite directions, so a change to the
 * mapping in one must be matched in the other.
 */
using Minibox.Content.Art.Characters;
using Xunit.Abstractions;

namespace Minibox.Content.Tests.Depth;

/// <summary>A character let go into a ride's seat sits in it: the legs end inside the ride, never hanging out below its bottom.</summary>
public class RiderLegsTests(ITestOutputHelper output)
{
    /// <summary>The world point of the lowest mostly opaque pixel of what the rider shows (a sprite's x flipped with its scale).</summary>
    private Vector2 Lowest(MBECharacterController rider)
    {
        // Starts above any real row, so the first opaque row found wins; a rider with nothing
        // drawn would return this height unchanged.
        var low = new Vector2(0, float.MaxValue);
        foreach (var r in rider.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!r.Enabled || !r.GameObject.ActiveInHierarchy || r.Sprite is not { } sprite || r.Color.A < 0.5f || r.GameObject.Name.Contains("Shadow", StringComparison.Ordinal))
                continue;
            var tex = sprite.Texture;
            // Rows are read upward from the bottom, and the scan stops once a row is no lower than
            // the best point so far. With a pivot of 0.5, 100 rows and 100 pixels per unit, row 10
            // lies 0.4 below the renderer's position. Only position enters the height, not the
            // size of the scale.
            for (int y = 0; y < tex.Height && y * 1f / sprite.PixelsPerUnit + r.Transform.Position.Y - sprite.Pivot.Y * tex.Height / sprite.PixelsPerUnit < low.Y; y++)
            {
                // Takes the leftmost opaque pixel; -1 marks an empty row, since 0 is a real
                // column.
                int x = Enumerable.Range(0, tex.Width).FirstOrDefault(i => tex.GetPixel(i, y).A > 0.5f, -1);
                if (x < 0)
                    continue;
                float side = MathF.Sign(r.Transform.LossyScale.X) * (x - sprite.Pivot.X * tex.Width) / sprite.PixelsPerUnit;
                low = new Vector2(r.Transform.Position.X + side, r.Transform.Position.Y + (y - sprite.Pivot.Y * tex.Height) / sprite.PixelsPerUnit);
                break;
            }
        }
        output.WriteLine($"{rider.GameObject.Name}'s lowest drawn point {low}");
        return low;
    }

    /// <summary>Whether <paramref name="cover"/> draws a mostly opaque pixel over <paramref name="point"/> (to a pixel).</summary>
    private static bool Covers(SpriteRenderer cover, Vector2 point)
    {
        var sprite = cover.Sprite!;
        var tex = sprite.Texture;
        int x = (int)MathF.Round(MathF.Sign(cover.Transform.LossyScale.X) * (point.X - cover.Transform.Position.X) * sprite.PixelsPerUnit + sprite.Pivot.X * tex.Width);
        // Converting to world and back can land a row off by rounding, so the rows on either side
        // are tried too. A top of -1 still tests row 0, while -2 leaves the loop nothing to test
        // and gives false.
        int top = (int)MathF.Floor((point.Y - cover.Transform.Position.Y) * sprite.PixelsPerUnit + sprite.Pivot.Y * tex.Height);
        if (x < 0 || x >= tex.Width)
            return false;
        for (int y = Math.Max(top - 1, 0); y <= Math.Min(top + 1, tex.Height - 1); y++)
            if (tex.GetPixel(x, y).A > 0.5f)
                return true;
        return false;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    public void A_visitor_let_go_into_the_lowest_ferris_wheel_cart_sits_with_her_legs_behind_its_front(float above)
    {
        using var run = new HomeRun(app: "park");
        run.StartGame();
        run.ShowRoom(ParkScene.FerrisWheelName);
        run.Runtime.RunFrames(30);
        var rosa = MBECharacterController.characters.Single(c => c.GameObject.Name == "Rosa");
        var seat = run.Component<MBSocket>("FerrisWheel/Wheel/Rim/Cart0/Seat");
        var front = run.Component<SpriteRenderer>("FerrisWheel/Wheel/Rim/Cart0/Front");
        var at = seat.Collider!.Bounds.Center + new Vector2(0, above);
        Assert.True(DepthSweep.CarryFromBeside(run, rosa.DraggableObject!, at + new Vector2(3f, 0f), at, out var why), why);
        run.Runtime.RunFrames(60);

        // Being held by the seat is checked first, so the legs are not measured on someone who
        // landed elsewhere.
        Assert.Contains(rosa.DraggableObject!, seat.DraggablesList);
        var feet = Lowest(rosa);
        Assert.True(Covers(front, feet), $"her feet at {feet} hang below the cart's front, which ends at {DrawnPixels.LowestDrawnY(front)}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    public void The_child_let_go_into_the_ride_on_cars_seat_sits_with_his_legs_inside_the_car(float above)
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.GardenName);
        run.Runtime.RunFrames(30);
        var kid = MBECharacterController.characters.Single(c => c.GameObject.Name == FamilyLooks.Child.Name);
        var car = run.Toy("Garden/RideOnCar").GameObject.GetComponent<MBEDrivableDraggable>()!;
        var body = run.Component<SpriteRenderer>("Garden/RideOnCar/Sprites/Body");
        // The target is the seat collider's centre, or 0.8 above it, and the carry starts 3 to its
        // left at the same height.
        var at = car.charSocket!.Collider!.Bounds.Center + new Vector2(0, above);
        Assert.True(DepthSweep.CarryFromBeside(run, kid.DraggableObject!, at + new Vector2(-3f, 0f), at, out var why), why);
        run.Runtime.RunFrames(60);

        Assert.Contains(kid.DraggableObject!, car.charSocket.DraggablesList);
        var feet = Lowest(kid);
        Assert.True(Covers(body, feet), $"his feet at {feet} hang below the car's body, which ends at {DrawnPixels.LowestDrawnY(body)}");
    }
}
