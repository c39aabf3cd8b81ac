using Minibox.Content.Art.Characters;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The garden's ride-on car: carried when empty; with the child in its seat, a finger on the car or on the child
/// drives it over the lawn, a tap rolls it on, and the ride is still there after the home is closed and started again.
/// </summary>
public class HomeRideOnCarTests
{
    private static MBEDrivableDraggable Car(HomeRun run) => run.Toy("Garden/RideOnCar").GameObject.GetComponent<MBEDrivableDraggable>()!;

    private static MBECharacterController Kid() => MBECharacterController.characters.Single(c => c.GameObject.Name == FamilyLooks.Child.Name);

    private static Vector2 Room(HomeRun run) => run.Object("Garden").Transform.Position is var p ? new Vector2(p.X, p.Y) : default;

    /// <summary>Where a finger takes the car itself: its bonnet, clear of the rider.</summary>
    private static Vector2 Bonnet(MBEDrivableDraggable car) => car.WorldPosition + new Vector2(-0.6f * MathF.Sign(car.Transform.LocalScale.X), 0.45f);

    private static void Drag(HomeRun run, Vector2 from, Vector2 to, int settle = 40, int hold = 12)
    {
        var finger = run.Finger();
        finger.Down(from);
        finger.Stay(from, hold);
        foreach (var step in PointerScript.Steps(from, to, 12))
            finger.Move(step);
        finger.Stay(to, 3);
        finger.Up(to);
        run.Runtime.RunFrames(settle);
    }

    /// <summary>Brings the child onto the lawn left of the car and lets it go by its middle over the seat.</summary>
    private static MBECharacterController Seat(HomeRun run, MBEDrivableDraggable car)
    {
        var kid = Kid();
        var rider = kid.DraggableObject!;
        MBUtilities.SetParent(rider.GameObject, run.Object("Garden").Transform);
        rider.Transform.Position = new Vector3(car.WorldPositionX - 3f, car.WorldPositionY, 0);
        rider.BeginDrop();
        run.Runtime.RunFrames(60);
        var grab = rider.Sprites!.MainSprite!.Bounds.Center;
        Drag(run, grab, car.charSocket!.WorldPosition + new Vector2(0, 0.5f) + (grab - rider.WorldPosition), hold: 2);
        return kid;
    }

    private static void AssertRides(MBEDrivableDraggable car, MBECharacterController kid)
    {
        Assert.Contains(kid.DraggableObject!, car.charSocket!.DraggablesList);
        Assert.True(kid.Transform.IsChildOf(car.Transform));
        Assert.False(car.constrainMovement);
        Assert.True(car.ClickBlocker!.GameObject.ActiveSelf);
    }

    /// <summary>The car keeps to the lawn: its feet between the wall line's front and the view's bottom edge.</summary>
    private static void AssertOnLawn(HomeRun run, MBEDrivableDraggable car)
    {
        float y = car.WorldPositionY - Room(run).Y;
        Assert.InRange(y, -5.3f, -3.5f);
    }

    [Fact]
    public void The_car_stands_on_the_lawn_before_the_bed_and_empty_it_is_carried_like_a_toy()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.Runtime.RunFrames(30);
        run.ShowRoom(HomeScene.GardenName);
        var car = Car(run);
        var room = Room(run);
        Assert.Equal(-4.85f, car.WorldPositionX - room.X, 0.01f);
        Assert.Equal(-4.75f, car.WorldPositionY - room.Y, 0.01f);
        var box = car.Draggable!.Physics!.DraggableCollider!.Bounds;
        Assert.InRange(box.XMin - room.X, -5.9f, -3.8f);
        Assert.InRange(box.XMax - room.X, -5.9f, -3.8f);
        Assert.True(car.constrainMovement);
        Assert.True(car.IsOnCollider);

        // Held and carried up, the empty car leaves the ground with the finger.
        var from = Bonnet(car);
        var finger = run.Finger();
        finger.Down(from);
        finger.Stay(from, 12);
        foreach (var step in PointerScript.Steps(from, from + new Vector2(-1f, 3f), 12))
            finger.Move(step);
        finger.Stay(from + new Vector2(-1f, 3f), 3);
        Assert.True(car.WorldPositionY - room.Y > -3f, $"the empty car stayed on the ground at {car.WorldPositionY - room.Y}");
        finger.Up(from + new Vector2(-1f, 3f));
        run.Runtime.RunFrames(60);
    }

    [Fact]
    public void With_the_child_in_its_seat_a_finger_on_the_car_or_the_child_drives_it_over_the_lawn_and_a_tap_rolls_it_on()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.Runtime.RunFrames(30);
        run.ShowRoom(HomeScene.GardenName);
        var car = Car(run);
        var kid = Seat(run, car);
        AssertRides(car, kid);

        // On the car: dragged right and up past the lawn, it drives along the ground and never rises with the finger.
        float x0 = car.WorldPositionX;
        Drag(run, Bonnet(car), Bonnet(car) + new Vector2(3f, 4f));
        AssertOnLawn(run, car);
        Assert.True(car.WorldPositionX > x0 + 2.5f, $"the car did not drive right: {car.WorldPositionX - x0}");
        Assert.Equal(-1f, MathF.Sign(car.Transform.LocalScale.X));
        AssertRides(car, kid);

        // On the child: the blocker takes the finger, the car drives left and the child stays seated.
        x0 = car.WorldPositionX;
        var onKid = car.ClickBlocker!.Transform.Position;
        Drag(run, new Vector2(onKid.X, onKid.Y + 0.9f), new Vector2(onKid.X - 1.5f, car.WorldPositionY + 0.2f), hold: 2);
        AssertOnLawn(run, car);
        Assert.True(car.WorldPositionX < x0 - 1f, $"the car did not drive left: {car.WorldPositionX - x0}");
        Assert.Equal(1f, MathF.Sign(car.Transform.LocalScale.X));
        AssertRides(car, kid);

        // A tap on the car rolls it on to the left for a moment.
        x0 = car.WorldPositionX;
        run.Tap(Bonnet(car));
        run.Runtime.RunFrames(45);
        Assert.True(car.WorldPositionX < x0 - 2f, $"the tap rolled the car {car.WorldPositionX - x0}");
        AssertOnLawn(run, car);
        AssertRides(car, kid);
    }

    [Fact]
    public void The_ride_is_still_there_after_the_home_is_closed_and_started_again()
    {
        using var home = new TempHome();
        float x;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(30);
            run.ShowRoom(HomeScene.GardenName);
            var car = Car(run);
            var kid = Seat(run, car);
            // Not as far as the skateboard before the hay bale, so the car is what the finger finds after the restart.
            Drag(run, Bonnet(car), Bonnet(car) + new Vector2(1.5f, 0f));
            AssertRides(car, kid);
            Assert.Equal(-1f, MathF.Sign(car.Transform.LocalScale.X));
            x = car.WorldPositionX;
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(30);
            run.ShowRoom(HomeScene.GardenName);
            var car = Car(run);
            var kid = Kid();
            Assert.Equal(x, car.WorldPositionX, 0.05f);
            AssertRides(car, kid);
            Assert.Equal(-1f, MathF.Sign(car.Transform.LocalScale.X));

            // It drives on, and turns back to face left at the size it is drawn.
            float width = MathF.Abs(car.Transform.LocalScale.X);
            Drag(run, Bonnet(car), Bonnet(car) + new Vector2(-3f, 0f));
            Assert.True(car.WorldPositionX < x - 2f, $"the car did not drive after the restart: {car.WorldPositionX - x}");
            Assert.Equal(width, car.Transform.LocalScale.X, 0.001f);
            AssertOnLawn(run, car);
            AssertRides(car, kid);
        }
    }
}
