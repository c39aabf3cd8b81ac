/*
 * Drives the wind-up car and the road mat through picking up, setting down, saving and restarting.
 * The tests on play build a bedroom with Bedroom(), while the save test opens the home itself
 * three times on one root. SetDown does nearly all the carrying, and frames are then run so that
 * driving, folding and sounds can take effect before they are checked. UnfoldPlaying and Shown
 * read the mat's sound and the car's current animation frame.
 */
using Minibox.Content.Prefabs;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The bedroom's wind-up car and its road mat, played with a finger.</summary>
public class HomeWindUpCarTests
{
    /// <summary>Presses on <paramref name="thing"/>, carries it to <paramref name="to"/>, holds still and lets go there.</summary>
    private static void SetDown(SceneRun run, MBDraggableObject thing, Vector2 to)
    {
        // The press starts at the middle of the drawn sprite, and the target is where the finger
        // ends, not where the toy's own position ends up.
        var from = thing.Sprites!.MainSprite!.Bounds.Center;
        var finger = run.Finger();
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, to, 10))
            finger.Move(step);
        finger.Stay(to, 2);
        finger.Up(to);
    }

    /// <summary>The bedroom's road mat on its place and the wind-up car, where the home puts them.</summary>
    private static StationRig Bedroom() => StationRig.InRoom(HomeScene.BedroomName, room =>
    {
        WindUpCar.MatOnItsPlace(room, new Vector2(-7.0f, -4.2f));
        WindUpCar.Car(room, new Vector2(-4.4f, -4.74f));
    });

    /// <summary>
    /// A clip with no entry in the sound manager counts as silent, and null controllers in its list
    /// are skipped, so this can be asked before the mat has ever made a sound.
    /// </summary>
    private static bool UnfoldPlaying(MBEToySchemes mat) =>
        MBSoundManager.Instance!.controllers.TryGetValue(mat.foldingState!, out var played) && played.Any(c => c != null && c.IsPlaying);

    /// <summary>
    /// Gives the index of the first active animation frame, or -1 when none is active, so a check
    /// against 0 also fails if the car has vanished.
    /// </summary>
    private static int Shown(MBEToyCar car) => Array.FindIndex(car.anim!.objects, f => f.ActiveSelf);

    [Fact]
    public void The_wind_up_car_set_down_on_the_floor_drives_off_right_whirring_and_stops_at_the_rooms_right_end()
    {
        using var run = Bedroom();
        var car = run.Toy("Bedroom/WindUpCar").GameObject.GetComponent<MBEToyCar>()!;
        var room = MBGeneralGameManager.Instance!.ReturnReferencedRoom(HomeScene.BedroomName)!;
        Assert.False(car.IsDriving);
        // Taken before the car is touched, as the starting point for the distance check at the
        // end.
        var at = car.WorldPosition;

        // A nudge of 0.4 is enough: being picked up and let go starts the car, not the distance
        // carried.
        SetDown(run, car.GameObject.GetComponent<MBDraggableObject>()!, car.Sprites().Bounds.Center + new Vector2(0.4f, 0.1f));
        run.Runtime.RunFrames(2);
        Assert.True(car.IsDriving);
        float start = car.WorldPositionX, y = car.Transform.Position.Y;
        run.Runtime.RunFrames(30);
        // 30 frames should cover 2 units, give or take 0.15, measured from where the car was once
        // already driving.
        Assert.Equal(start + 2f, car.WorldPositionX, 0.15f);
        Assert.Equal(y, car.Transform.Position.Y);
        Assert.True(car.ac!.IsPlaying);
        Assert.True(car.anim!.isPlaying);

        // All the way across the room, then still, silent, on its first frame, its front at the room's right edge.
        run.Runtime.RunFrames(30 * 12);
        Assert.False(car.IsDriving);
        Assert.False(car.ac.IsPlaying);
        Assert.Equal(0, Shown(car));
        // The car's position is not its front: offsetX is added to reach the edge that must stop
        // at the limit, at most 0.4 short of it or 0.01 past it.
        float front = car.WorldPositionX + car.offsetX;
        Assert.InRange(front, room.rightLimit - 0.4f, room.rightLimit + 0.01f);
        Assert.True(at.X < car.WorldPositionX - 10f);
    }

    [Fact]
    public void Picked_up_while_driving_the_car_stops_and_set_down_again_it_drives_on()
    {
        using var run = Bedroom();
        var car = run.Toy("Bedroom/WindUpCar").GameObject.GetComponent<MBEToyCar>()!;
        var d = car.GameObject.GetComponent<MBDraggableObject>()!;
        SetDown(run, d, car.Sprites().Bounds.Center + new Vector2(0.3f, 0f));
        run.Runtime.RunFrames(20);
        Assert.True(car.IsDriving);

        var finger = run.Finger();
        var on = car.Sprites().Bounds.Center;
        finger.Down(on);
        // The finger stays where it pressed, so it is the hold itself that must stop the car,
        // without any dragging.
        finger.Stay(on, 10);
        Assert.False(car.IsDriving);
        Assert.False(car.ac!.IsPlaying);
        Assert.Equal(0, Shown(car));
        finger.Up(on);
        run.Runtime.RunFrames(5);
        Assert.True(car.IsDriving);
    }

    [Fact]
    public void The_road_mat_lifted_off_its_place_folds_up_and_put_back_unfolds_again()
    {
        using var run = Bedroom();
        var mat = run.Toy("Bedroom/RoadMat");
        var schemes = mat.GameObject.GetComponent<MBEToySchemes>()!;
        var place = run.Component<MBSocket>("Bedroom/RoadMatPlace");
        Assert.Contains(mat, place.DraggablesList);
        Assert.Same(schemes.inPlace, mat.Sprites!.MainSprite!.Sprite);
        Assert.False(UnfoldPlaying(schemes), "the mat sounds as the home opens");
        var centre = place.Transform.Position;

        // Ending 0.6 below the place's centre takes the mat out of its socket, while 0.4 above it,
        // used further down, puts it back in.
        SetDown(run, mat, new Vector2(centre.X, centre.Y - 0.6f));
        run.Runtime.RunFrames(30);
        Assert.DoesNotContain(mat, place.DraggablesList);
        Assert.Same(schemes.defaultSprite, mat.Sprites.MainSprite.Sprite);
        // The drag box has to follow the picture: narrower than 1.2 when folded, wider than 2.5
        // when unfolded.
        Assert.True(mat.Physics!.DraggableCollider!.Bounds.Width < 1.2f, "the folded mat keeps the unfolded mat's drag box");

        SetDown(run, mat, new Vector2(centre.X, centre.Y + 0.4f));
        // The sound is looked for only 2 frames after the release, and the other 28 frames then
        // give the mat the same 30 to settle as when it was folded.
        run.Runtime.RunFrames(2);
        Assert.True(UnfoldPlaying(schemes), "the mat unfolds without a sound");
        run.Runtime.RunFrames(28);
        Assert.Contains(mat, place.DraggablesList);
        Assert.Same(schemes.inPlace, mat.Sprites.MainSprite.Sprite);
        Assert.True(mat.Physics.DraggableCollider!.Bounds.Width > 2.5f, "the unfolded mat keeps the folded mat's drag box");
    }

    [Fact]
    public void The_mat_comes_back_after_a_save_folded_or_unfolded_as_it_was_and_a_car_saved_driving_comes_back_resting()
    {
        // One root serves all three runs: the first saves the mat folded, the second loads that,
        // puts the mat back and saves again, and the third loads it unfolded.
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("home", HomeScene.BedroomName, homeRoot: home.Root))
        {
            var mat = run.Toy("Bedroom/RoadMat");
            var centre = run.Object("Bedroom/RoadMatPlace").Transform.Position;
            SetDown(run, mat, new Vector2(centre.X, centre.Y - 0.6f));
            var car = run.Toy("Bedroom/WindUpCar");
            SetDown(run, car, car.Sprites!.MainSprite!.Bounds.Center + new Vector2(0.3f, 0f));
            run.Runtime.RunFrames(20);
            // The car must be driving at the moment of the save, or finding it at rest in the next
            // run would prove nothing.
            Assert.True(car.GameObject.GetComponent<MBEToyCar>()!.IsDriving);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = HomeRun.InRoom("home", HomeScene.BedroomName, homeRoot: home.Root))
        {
            var mat = run.Toy("Bedroom/RoadMat");
            var schemes = mat.GameObject.GetComponent<MBEToySchemes>()!;
            var place = run.Component<MBSocket>("Bedroom/RoadMatPlace");
            Assert.DoesNotContain(mat, place.DraggablesList);
            Assert.Same(schemes.defaultSprite, mat.Sprites!.MainSprite!.Sprite);

            var car = run.Toy("Bedroom/WindUpCar").GameObject.GetComponent<MBEToyCar>()!;
            // Read before the frames run, so that a car which resumed driving would show as a
            // changed position; the comparison is exact.
            float x = car.WorldPositionX;
            run.Runtime.RunFrames(30);
            Assert.False(car.IsDriving);
            Assert.Equal(x, car.WorldPositionX);
            Assert.False(car.anim!.isPlaying);
            Assert.False(car.ac!.IsPlaying);

            var centre = place.Transform.Position;
            SetDown(run, mat, new Vector2(centre.X, centre.Y + 0.4f));
            run.Runtime.RunFrames(30);
            Assert.Contains(mat, place.DraggablesList);
            // Overwrites the folded state with the unfolded one for the third run.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = HomeRun.InRoom("home", HomeScene.BedroomName, homeRoot: home.Root))
        {
            var mat = run.Toy("Bedroom/RoadMat");
            var schemes = mat.GameObject.GetComponent<MBEToySchemes>()!;
            Assert.Contains(mat, run.Component<MBSocket>("Bedroom/RoadMatPlace").DraggablesList);
            Assert.Same(schemes.inPlace, mat.Sprites!.MainSprite!.Sprite);
            Assert.True(mat.Physics!.DraggableCollider!.Bounds.Width > 2.5f);
            // Coming back on its place is not unfolding it: no sound at the start.
            Assert.False(UnfoldPlaying(schemes), "the mat sounds as the home opens");
        }
    }
}

internal static class WindUpCarTestsExtensions
{
    /// <summary>
    /// Despite its plural name this returns one renderer, the main sprite of the draggable on the
    /// same object, and it fails with a null reference if any link in that chain is missing.
    /// </summary>
    public static SpriteRenderer Sprites(this MBEToyCar car) => car.GameObject.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!;
}
