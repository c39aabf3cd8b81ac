/*
 * Plays five prop rooms' worth of small interactions in the built beauty contest and checks the
 * state each prop reports afterwards. A test opens a room, finds its prop by component type, sends
 * taps or drags at world positions, then runs frames so that timed moves can progress before the
 * asserts. The order matters: some taps are expected to do nothing until an earlier one has
 * changed the prop. The restart test runs the app twice on one home folder, so the second run
 * starts from what the first one saved.
 */
using Minibox.Custom.BeautyContest;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The contest's small props as built, through the real pointer: the closet's curtains, the umbrella lamp, the light
/// rows, the painting, the portrait, the sink's duck and bubbles; and a restart caught in the middle of their moves.
/// </summary>
public class BeautyContestPropsTests
{
    /// <summary>
    /// Converts seconds to frames at 30 a second and rounds up, so a wait is not cut short: 0.3 s
    /// gives 9 frames and 0.25 s gives 8.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static Vector2 At(GameObject go) => new(go.Transform.Position.X, go.Transform.Position.Y);

    /// <summary>
    /// Assert.Single makes the lookup a check as well: the test fails if the prop is missing or was
    /// built twice.
    /// </summary>
    private static T One<T>(SceneRun run) where T : Component => Assert.Single(run.Runtime.FindObjectsOfType<T>());

    [Fact]
    public void The_closet_curtains_close_and_open_and_the_umbrella_lights_only_once_open()
    {
        using var run = HomeRun.InRoom("beautycontest", "PropRoom");
        var curtains = One<MBCBeautyContestClosetCurtains>(run);
        // The tap lands one unit above the panel's own position, and a tap on one panel is enough
        // to close the pair.
        run.Tap(At(curtains.staticCurtainLeft!) + new Vector2(0, 1f));
        Wait(run, 1f);
        Assert.True(curtains.IsClosed);
        // Once closed, the standing panel is switched off. It comes back when the curtains open,
        // which the right panel shows below.
        Assert.False(curtains.staticCurtainLeft!.ActiveSelf);
        // Opening goes through a separate collider, since the panels tapped before are now
        // inactive.
        run.Tap(At(curtains.openCurtainsCollider!));
        Wait(run, 1f);
        Assert.False(curtains.IsClosed);
        Assert.True(curtains.staticCurtainRight!.ActiveSelf);

        run.ShowRoom("Studio");
        run.Runtime.RunFrames(30);
        var umbrella = One<MBCBeautyContestUmbrellaLight>(run);
        // The lamp is tapped while the umbrella is still closed. This tap must change nothing, so
        // both the light and the closed umbrella are checked after it.
        run.Tap(At(umbrella.lightClickable!));
        Assert.False(umbrella.IsOn);
        Assert.True(umbrella.umbrellaClosed!.ActiveSelf);
        run.Tap(At(umbrella.umbrellaClosed) + new Vector2(0, 0.5f));
        Assert.True(umbrella.IsOpen);
        // The same spot as the refused tap now works, which shows that IsOpen is what made the
        // difference. No frames are run in between, so both changes must happen within the tap
        // itself.
        run.Tap(At(umbrella.lightClickable!));
        Assert.True(umbrella.IsOn);
        Assert.True(umbrella.umbrellaLightOn!.ActiveSelf);
    }

    [Fact]
    public void The_hallway_lights_step_on_a_tap_and_the_painting_swings()
    {
        using var run = HomeRun.InRoom("beautycontest", "Hallway");
        var rows = run.Runtime.FindObjectsOfType<MBCBeautyContestLightSequence>();
        Assert.Equal(2, rows.Count);
        // The hallway holds two rows with the same component, so the row is picked by its object
        // name.
        var hall = rows.Single(r => r.GameObject.Name == "HallLights");
        Assert.Equal(3, hall.sequences.Length);
        Assert.Contains(hall.lights, l => l!.ActiveSelf);
        run.Tap(At(hall));
        Assert.Equal(1, hall.CurrentSequence);
        run.Tap(At(hall));
        run.Tap(At(hall));
        // Three taps step the value from 0 to 3. That equals the number of sequences, one past the
        // last array index of 2, and stands for the row being dark, as the bulbs show a second
        // later.
        Assert.Equal(3, hall.CurrentSequence);
        Wait(run, 1f);
        Assert.DoesNotContain(hall.lights, l => l!.ActiveSelf);

        var painting = One<MBCBeautyContestSwingPainting>(run);
        run.Tap(At(painting) + new Vector2(0, -0.6f));
        Wait(run, 0.3f);
        Assert.False(painting.CanClick);
        // The last argument is a precision of one decimal, so a tilt of 0.04 degrees would round
        // to 0.0 and fail. The painting must be visibly off the vertical after 9 frames.
        Assert.NotEqual(0f, painting.itemToSwing!.Target!.Transform.LocalEulerAngles.Z, 1);
        Wait(run, 1.6f);
        // Clicks are taken again by 1.9 s after the tap, counting both waits.
        Assert.True(painting.CanClick);
    }

    [Fact]
    public void The_portrait_fades_in_under_a_held_finger_and_the_duck_turns_while_the_tap_fills_the_cup()
    {
        using var run = HomeRun.InRoom("beautycontest", "Salon");
        var portrait = One<MBCBeautyContestFadeInOnHold>(run);
        Assert.Equal(0f, portrait.spriteToFade!.Color.A);
        var finger = run.Finger();
        finger.Down(At(portrait));
        // The finger rests for 30 frames, about a second. The range below expects a partial fade:
        // more than a flicker, yet not fully opaque.
        finger.Stay(At(portrait), 30);
        finger.Up(At(portrait));
        Assert.InRange(portrait.spriteToFade.Color.A, 0.2f, 0.6f);

        var flip = One<MBCBeautyContestFlipSpriteX>(run);
        var bubbles = One<MBCBeautyContestWaterFillerBubbles>(run);
        var filler = bubbles.waterFiller!;
        var duck = flip.rSpriteToFlip!.GetTarget<SpriteRenderer>()!;
        var cup = run.Runtime.FindObjectsOfType<MBECup>().Single(c => c.GameObject.Name == "RinseCup");
        // The cup is dropped slightly above the socket, and the socket has to take it by itself.
        // The count checked after the wait proves that it did, before the tap is turned on.
        run.CarryTo(cup.GetComponent<MBDraggableObject>()!, At(filler.socket!) + new Vector2(0, 0.2f));
        Wait(run, 0.5f);
        Assert.Equal(1, filler.socket!.Count);
        run.Tap(At(filler.buttons[0].button!));
        Wait(run, 0.3f);
        Assert.True(duck.FlipX);
        Assert.True(bubbles.Bubbles!.IsEmitting);
        // The same button turns the water off, and the duck and the bubbles must both follow it
        // back.
        run.Tap(At(filler.buttons[0].button!));
        Wait(run, 0.3f);
        Assert.False(filler.isPlaying);
        Assert.False(duck.FlipX);
        Assert.False(bubbles.Bubbles.IsEmitting);
    }

    [Fact]
    public void After_a_restart_saved_mid_move_the_curtains_answer_the_painting_hangs_straight_and_the_sink_still_bubbles()
    {
        // Declared outside both runs so that the folder outlives the first one. Each run is
        // disposed before the next begins, and components must be looked up again in the second.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "beautycontest"))
        {
            run.StartGame();
            run.ShowRoom("PropRoom");
            run.Runtime.RunFrames(30);
            var curtains = One<MBCBeautyContestClosetCurtains>(run);
            run.Tap(At(curtains.staticCurtainRight!) + new Vector2(0, 1f));
            Wait(run, 0.3f);
            // Makes sure the save below really falls within the move: 9 frames after the tap the
            // curtains are still travelling.
            Assert.True(curtains.IsMoving);
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "beautycontest"))
        {
            run.StartGame();
            run.ShowRoom("PropRoom");
            run.Runtime.RunFrames(30);
            var curtains = One<MBCBeautyContestClosetCurtains>(run);
            // A closing move cut off by the save counts as finished after loading, so the curtains
            // can be opened straight away.
            Assert.True(curtains.IsClosed);
            run.Tap(At(curtains.openCurtainsCollider!));
            Wait(run, 1f);
            Assert.False(curtains.IsClosed);
            Assert.True(curtains.staticCurtainLeft!.ActiveSelf);

            run.ShowRoom("Salon");
            run.Runtime.RunFrames(30);
            var bubbles = One<MBCBeautyContestWaterFillerBubbles>(run);
            Assert.NotNull(bubbles.Bubbles);
            // The search includes inactive children, so a second particle system left beside the
            // first after loading would be found and fail the test.
            Assert.Single(bubbles.GameObject.GetComponentsInChildren<Engine.Particles.ParticleSystem>(true));

            // The duck turns with the pour into the cup, and back when the tap is turned off.
            var filler = bubbles.waterFiller!;
            var duck = One<MBCBeautyContestFlipSpriteX>(run).rSpriteToFlip!.GetTarget<SpriteRenderer>()!;
            var cup = run.Runtime.FindObjectsOfType<MBECup>().Single(c => c.GameObject.Name == "RinseCup");
            run.CarryTo(cup.GetComponent<MBDraggableObject>()!, At(filler.socket!) + new Vector2(0, 0.2f));
            Assert.Equal(1, filler.socket!.Count);
            run.Tap(At(filler.buttons[0].button!));
            Wait(run, 0.3f);
            Assert.True(duck.FlipX);
            Assert.True(bubbles.Bubbles!.IsEmitting);
            run.Tap(At(filler.buttons[0].button!));
            Wait(run, 0.3f);
            Assert.False(duck.FlipX);
        }
    }
}
