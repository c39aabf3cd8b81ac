/*
 * Plays three of the park's stations, the photo printer, the lemonade fountain and the confetti
 * cannon, by tapping and dragging at world positions and then reading the scene's state. The small
 * helpers look objects up afresh on each call, so a test can compare before and after. Tests with
 * a restart share a single TempHome between two runs: the first run must be paused before it is
 * disposed, because the second one starts from what was written to that folder. Frame counts
 * matter throughout, as several checks look at a machine halfway through its action.
 */
using Minibox.Content.Sounds;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The park's smaller stations, met through the real pointer path: the photo printers' sounds and stored pictures, the lemonade fountain, the confetti cannon.</summary>
public class ParkStationsTests
{
    /// <summary>
    /// Must match the ID on exactly one object in the park, because Visitor looks her up with
    /// Single.
    /// </summary>
    private const int RosaId = 20002;

    /// <summary>
    /// Works for anything with an MBIdentifier, such as the cup 26010, not just for people.
    /// Inactive objects are searched too, so it finds things in rooms that are not showing. Single
    /// throws when the ID is missing or used twice, so a duplicate ID fails here.
    /// </summary>
    private static MBDraggableObject Visitor(SceneRun run, int id) =>
        run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true).Single(i => i.ID == id).GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// Gives the tap point as the middle of the collider and not the object's position, which may
    /// lie off the area that takes taps. The object itself needs a BoxCollider2D; one on a child
    /// does not count.
    /// </summary>
    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    /// <summary>
    /// The clip name alone is not enough, as a controller can keep its clip after the sound has
    /// ended; it must also be playing. A controller without a source or clip compares as null and
    /// does not match.
    /// </summary>
    private static bool Playing(SceneRun run, string clip) =>
        run.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Any(c => c.Source?.Clip?.Name == clip && c.IsPlaying);

    [Fact]
    public void After_a_restart_a_wheel_photo_prints_with_a_whirr_and_keeps_its_picture_in_its_holder()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            // Rosa is put into the seat directly, since the ride is only the setting here; the
            // booth is what gets tapped. The pause then saves her in the seat for the second run.
            var seat = run.Component<MBSocket>("FerrisWheel/Wheel/Rim/Cart0/Seat");
            var rosa = Visitor(run, RosaId);
            Assert.True(seat.Receive(rosa, rosa.TagFor(seat), playSound: false, sensitiveTarget: null, disableAnimation: true));
            run.Runtime.SendApplicationPause(true);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom("FerrisWheel");
            run.Runtime.RunFrames(5);
            run.Tap(Centre(run.Component<MBClickableObject>("FerrisWheel/WheelStart")));
            run.Runtime.RunFrames(5);
            var booth = run.Component<MBCWizzle1WheelRoomPhotoBooth>("FerrisWheel/WheelPhotoBooth");
            // Two taps on different triggers. No whirr may be heard after the first, so the one
            // found after the second belongs to the printing.
            run.Tap(Centre(booth.getCapturesTrigger!));
            run.Runtime.RunFrames(2);
            Assert.False(Playing(run, SoundKit.ClockWhirl));
            run.Tap(Centre(booth.trigger!));
            run.Runtime.RunFrames(2);
            Assert.True(Playing(run, SoundKit.ClockWhirl), "the printer prints silently");
            var photo = run.Object("FerrisWheel/PhotoPrinter").GetComponent<MBClickSpawner>()!.SpawnedDraggable!;
            string? stored = photo.GetComponent<MBEDataHolder>()!.strings;
            Assert.False(string.IsNullOrEmpty(stored), "the print keeps no picture");
            // A JPEG, as text.
            var bytes = Convert.FromBase64String(stored!);
            Assert.Equal(new byte[] { 0xFF, 0xD8 }, bytes[..2]);
        }
    }

    private static float Turn(Transform t)
    {
        // Folds an angle above 180 to its negative twin, so a lever tipped by -50 reads the same
        // whether it is given as -50 or as 310: 310 - 360 = -50.
        float z = t.LocalEulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cup_carried_under_the_fountain_turns_pink_at_the_button_while_the_lever_tips_down(bool restarted)
    {
        using var home = new TempHome();
        // Both branches fill this one variable, and the checks below find the fountain by the same
        // paths, whether it came from a reloaded park or was placed alone in the room.
        SceneRun run;
        if (restarted)
        {
            using (var first = new HomeRun(homeRoot: home.Root, app: "park"))
            {
                first.StartGame();
                first.Runtime.RunFrames(5);
                first.Runtime.SendApplicationPause(true);
            }
            var again = new HomeRun(homeRoot: home.Root, app: "park");
            again.StartGame();
            again.ShowRoom("RollerCoaster");
            again.Runtime.RunFrames(30);
            run = again;
        }
        else
        {
            // The fountain with its cups, where the park puts it.
            run = StationRig.InRoom(ParkScene.RollerCoasterName, room => Minibox.Content.Prefabs.LemonadeFountain.Place(room, new Vector2(6.9f, -3.2f + 0.05f)), app: "park");
        }
        // Disposes the run of either branch, including the second HomeRun, which has no using of
        // its own. Being declared after home, it is disposed first, so the folder outlives the run
        // that uses it.
        using var _ = run;
        var cup = Visitor(run, 26010);
        var place = run.Component<MBSocket>("RollerCoaster/LemonadeFountain/CupPlace");
        var ready = run.Object("RollerCoaster/LemonadeFountain/Ready");
        Assert.False(ready.ActiveSelf);
        // Let go 0.4 above the place, so the cup has to settle into the socket during the next 30
        // frames.
        run.CarryTo(cup, new Vector2(place.Transform.Position.X, place.Transform.Position.Y) + new Vector2(0, 0.4f));
        run.Runtime.RunFrames(30);
        Assert.Contains(cup, place.DraggablesList);
        Assert.True(ready.ActiveSelf, "the ready lemon does not light for a cup");

        var lever = run.Object("RollerCoaster/LemonadeFountain/Lever/Picture").Transform;
        // Green shows how far the filling has come: it falls from 1 in white to 0.55 in the
        // fountain's pink, so a value between 0.6 and 0.97 is neither end.
        var drink = cup.Sprites!.Transform.Find("color")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(0f, Turn(lever), 1);
        var fountain = run.Component<MBEWaterFiller>("RollerCoaster/LemonadeFountain");
        run.Tap(Centre(run.Component<MBClickableObject>("RollerCoaster/LemonadeFountain/Button")));
        run.Runtime.RunFrames(15);
        Assert.True(fountain.particle!.IsPlaying, "no lemonade runs");
        Assert.Equal(-50f, Turn(lever), 1);
        // On its way from white to pink, not there at once.
        Assert.InRange(drink.Color.G, 0.6f, 0.97f);

        // Full, the tap shuts and its lever stands up again; the drink is the fountain's pink (1, 0.55, 0.68).
        run.Runtime.RunFrames(200);
        Assert.False(fountain.particle.IsPlaying);
        Assert.Equal(0f, Turn(lever), 1);
        Assert.InRange(drink.Color.G, 0.5f, 0.62f);
        Assert.InRange(drink.Color.B, 0.63f, 0.75f);

        // Taken away, the lemon goes out.
        run.CarryTo(cup, new Vector2(place.Transform.Position.X - 2.5f, place.Transform.Position.Y));
        run.Runtime.RunFrames(30);
        Assert.DoesNotContain(cup, place.DraggablesList);
        Assert.False(ready.ActiveSelf, "the ready lemon stays lit without a cup");
    }

    /// <summary>
    /// The name prefix keeps out other objects that carry the same component. The array is a
    /// snapshot, so call this again after running frames to see which balls are left.
    /// </summary>
    private static Rigidbody2D[] Shots(SceneRun run) =>
        run.Runtime.FindObjectsOfType<MBCWizzle1DestroyDeadPS>().Where(d => d.GameObject.Name.StartsWith("ConfettiShot")).Select(d => d.GameObject.GetComponent<Rigidbody2D>()!).ToArray();

    [Fact]
    public void A_tap_on_the_cannon_shoots_a_confetti_ball_up_that_goes_again_and_is_never_saved()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom("RollerCoaster");
            run.Runtime.RunFrames(30);
            var cannon = run.Component<MBClickableObject>("RollerCoaster/ConfettiCannon");
            var pennant = run.Component<Minibox.Engine.Animation.Animator>("RollerCoaster/ConfettiCannon/Pennant");
            // Both must be at rest before the tap, or the checks after it would prove nothing.
            Assert.Empty(Shots(run));
            Assert.False(pennant.Enabled);

            run.Tap(Centre(cannon));
            run.Runtime.RunFrames(6);
            var shot = Assert.Single(Shots(run));
            Assert.True(shot.Velocity.Y > 2f && shot.Velocity.X > 1f, $"the ball flies {shot.Velocity}, not up and right");
            Assert.True(pennant.Enabled, "the pennant does not flutter");
            var boom = run.Object("RollerCoaster/ConfettiCannon/Barrel/Boom");
            Assert.True(boom.ActiveSelf && boom.GetComponent<SpriteRenderer>()!.Color.A > 0.5f, "no burst at the mouth");

            // A second tap once the shot is over fires again; each ball goes within seconds.
            run.Runtime.RunFrames(40);
            Assert.False(pennant.Enabled);
            Assert.False(boom.ActiveSelf, "the burst stays");
            run.Tap(Centre(cannon));
            run.Runtime.RunFrames(6);
            // The first ball is still out some 50 frames after its shot, so the second tap adds to
            // it and does not replace it.
            Assert.Equal(2, Shots(run).Length);
            // Pausing and resuming with two balls out must not keep them: after 300 more frames
            // both are gone.
            run.Runtime.SendApplicationPause(true);
            run.Runtime.SendApplicationPause(false);
            run.ShowRoom("RollerCoaster");
            run.Runtime.RunFrames(300);
            Assert.Empty(Shots(run));
            run.Tap(Centre(cannon));
            run.Runtime.RunFrames(6);
            Assert.Single(Shots(run));
            // Saves while a ball is in the air, so there is something for the save to leave out.
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            // Ten frames are far fewer than a ball lasts, so an empty result means that none was
            // loaded, not that one has run out.
            run.Runtime.RunFrames(10);
            Assert.Empty(Shots(run));
        }
    }
}
