/*
 * Saves the bakery in the middle of a cake machine's animation and checks what a second start
 * makes of it. Each test opens two runs one after the other over the same temporary home: the
 * first brings a machine into the wanted state, saves and is disposed, the second loads that save
 * and looks at the machine again. The cases are a selector's window popping in, a button highlight
 * swelling and the second machine's door swinging. Frame counts decide where in the animation the
 * save falls, at 30 frames a second.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>A cake machine's window popping in as the game saves: after the restart its selectors answer and the window stands at its size.</summary>
public class BakeryCakeMachineRestartTests
{
    /// <summary>
    /// A failed save is reported here, in the run that caused it, and not later as a puzzling state
    /// after the restart.
    /// </summary>
    private static void PlaySave(HomeRun run)
    {
        run.PlaySave();
        Assert.Null(MBSharing.Instance.LastSaveError);
    }

    private static T Machine<T>(HomeRun run) where T : Component => Assert.Single(run.Runtime.FindObjectsOfType<T>());

    private static BoxCollider2D Box(MBClickableObject c) => c.GameObject.GetComponent<BoxCollider2D>()!;

    /// <summary>
    /// The second argument is 0 for the first machine and 1 for the second. The 30 frames let a
    /// second pass before a test touches anything.
    /// </summary>
    private static void Show(HomeRun run, bool first)
    {
        MBCameraManager.Instance!.GoToRoom(BakeryScene.CakeRoomName, first ? 0f : 1f);
        run.Runtime.RunFrames(30);
    }

    /// <summary>A sponge batter mixed in the bowl and held over the machine's funnel until it is poured.</summary>
    private static void Pour(HomeRun run, MBSocket funnel, Action<object, MBDraggableObject, Vector2> hold, Action<object, MBDraggableObject, Vector2> exit)
    {
        // The bowl is found by its identifier; a crafting object without one yields null and is
        // passed over.
        var bowl = run.Runtime.FindObjectsOfType<MBECrafting>().Single(c => c.GameObject.GetComponent<MBIdentifier>()?.ID == CakeMachines.BowlId);
        var draggable = bowl.GameObject.GetComponent<MBDraggableObject>()!;
        bowl.ReceiveIngredient("flour", null);
        bowl.ReceiveIngredient("egg", null);
        // The machine's hold handler is called directly, once a frame for 75 frames or 2.5 s, in
        // place of a finger that keeps the bowl over the funnel. The exit handler ends the pour,
        // and another second passes before the caller goes on.
        for (int i = 0; i < 75; i++)
        {
            hold(funnel, draggable, funnel.WorldPosition);
            run.Runtime.RunFrame();
        }
        exit(funnel, draggable, funnel.WorldPosition);
        run.Runtime.RunFrames(30);
    }

    // The pop-in takes 0.4 s (12 frames): saves 1 and 5 frames in come during it, the later ones after it.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 5)]
    [InlineData(1, 15)]
    [InlineData(1, 90)]
    [InlineData(2, 1)]
    [InlineData(2, 5)]
    [InlineData(2, 15)]
    [InlineData(2, 90)]
    public void A_type_chosen_as_the_save_came_leaves_the_selectors_answering_and_the_window_at_its_size_after_a_restart(int machine, int frames)
    {
        // The home is declared outside both runs, so the files written by the first are still
        // there for the second and go only when the test ends.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            run.StartGame();
            Show(run, machine == 1);
            MBClickableObject selector;
            if (machine == 1)
            {
                var m = Machine<MBCBakeryCakeMachine>(run);
                Pour(run, m.sock!, m.Sock_OnDraggableHoldOverMe, m.Sock_OnDraggableExitOverMe);
                Assert.True(m.hasAccepted);
                selector = m.changeBread!;
            }
            else
            {
                var m = Machine<MBCBakeyCakeMachinev2>(run);
                Pour(run, m.sock!, m.Sock_OnDraggableHoldOverMe, m.Sock_OnDraggableExitOverMe);
                // This machine is checked through its right button, which must not be disabled
                // once the batter is in.
                Assert.False(m.disableRightButton);
                selector = m.changeBread!;
            }
            run.Tap(Box(selector).Bounds.Center + new Vector2(0.1f, 0.1f));
            run.Runtime.RunFrames(frames);
            PlaySave(run);
            // The world going on finishes its pop-in.
            run.Runtime.RunFrames(20);
            // Even the earliest save leaves 1 + 20 = 21 frames after the tap, more than the 12 of
            // the pop-in, so in the world that was not restarted the selector has to answer by
            // now.
            Assert.True(Box(selector).Enabled);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            run.StartGame();
            Show(run, machine == 1);
            // The pattern "is var" matches whatever it is given, so it only names the machine
            // inside the expression and the default branches are not reached. Both machines end up
            // as the same three parts, and the checks below serve either.
            var (selector, other, window) = machine == 1
                ? Machine<MBCBakeryCakeMachine>(run) is var one ? (one.changeBread!, one.changeBreadResults!, one.breadTypeSR!) : default
                : Machine<MBCBakeyCakeMachinev2>(run) is var two ? (two.changeBread!, two.changeBreadResults!, two.breadTypeSR!) : default;
            Assert.True(Box(selector).Enabled, "the type selector is switched off");
            Assert.True(Box(other).Enabled, "the result selector is switched off");
            Assert.True(window.GameObject.ActiveInHierarchy);
            Assert.Equal(1f, window.Transform.LocalScale.X, 0.001f);
            Assert.Equal(1f, window.Transform.LocalScale.Y, 0.001f);
            var shown = window.Sprite;
            run.Tap(Box(selector).Bounds.Center + new Vector2(0.1f, 0.1f));
            run.Runtime.RunFrames(15);
            // A changed picture proves that the tap reached the selector and not just that its box
            // is on. The 15 frames outlast the new pop-in, so the window must be back at size 1.
            Assert.NotSame(shown, window.Sprite);
            Assert.Equal(1f, window.Transform.LocalScale.X, 0.001f);
            Assert.True(Box(selector).Enabled);
        }
    }

    // A pulse swells a highlight for 0.6 s every 2.6 s, the first 2 s after the windows pop in.
    [Fact]
    public void A_highlight_saved_as_it_swelled_stands_at_its_size_after_a_restart_and_pulses_again_while_the_batter_waits()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            run.StartGame();
            Show(run, first: true);
            var m = Machine<MBCBakeryCakeMachine>(run);
            Pour(run, m.sock!, m.Sock_OnDraggableHoldOverMe, m.Sock_OnDraggableExitOverMe);
            var ring = m.processButtonAnimatio!.GameObject.GetComponentInChildren<SpriteRenderer>()!;
            // Runs up to 150 frames, or 5 s, which is longer than one 2.6 s round of the pulse,
            // and stops at the first frame above 1.15 so that the save falls while the ring is
            // swollen.
            for (int i = 0; i < 150 && ring.Transform.LocalScale.X <= 1.15f; i++)
                run.Runtime.RunFrame();
            Assert.True(ring.Transform.LocalScale.X > 1.1f, "the bake button's highlight never swelled");
            PlaySave(run);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            run.StartGame();
            Show(run, first: true);
            var m = Machine<MBCBakeryCakeMachine>(run);
            Assert.True(m.hasAccepted);
            var rings = new[] { m.leftButtonAnimation!, m.rightButtonAnimation!, m.processButtonAnimatio! }
                .Select(t => t.GameObject.GetComponentInChildren<SpriteRenderer>()!).ToArray();
            foreach (var ring in rings)
            {
                Assert.Equal(1f, ring.Transform.LocalScale.X, 0.001f);
                Assert.Equal(1f, ring.Color.A, 0.001f);
            }
            float widest = 0f;
            for (int i = 0; i < 90; i++)
            {
                run.Runtime.RunFrame();
                // Takes the smallest of the three rings in each frame, so all of them have to
                // swell together: 1.2, 1.2 and 1.0 count as 1.0. The 90 frames are 3 s and cover a
                // whole round of 2.6 s.
                widest = Math.Max(widest, rings.Min(r => r.Transform.LocalScale.X));
            }
            Assert.True(widest > 1.1f, $"the highlights swell to {widest} at most in 3 s");
        }
    }

    /// <summary>The one door picture shown, from shut (0) to open (3).</summary>
    private static int DoorShown(MBCBakeyCakeMachinev2 m)
    {
        // Keeps the indexes of the active pictures; none or two at once fails with their list, so
        // a door left between two pictures is caught here.
        var shown = m.door!.Select((f, i) => (f, i)).Where(p => p.f!.ActiveSelf).Select(p => p.i).ToArray();
        Assert.True(shown.Length == 1, $"door pictures {string.Join(",", shown)} are shown");
        return shown[0];
    }

    // Each of the door's four pictures stands for 0.1 s (3 frames): saves 1, 4 and 7 frames into a swing come half-way.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 4)]
    [InlineData(false, 7)]
    [InlineData(true, 1)]
    [InlineData(true, 4)]
    [InlineData(true, 7)]
    public void The_second_machines_door_saved_mid_swing_outside_a_bake_stands_at_the_end_of_its_swing_after_a_restart(bool closing, int frames)
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            run.StartGame();
            Show(run, first: false);
            var m = Machine<MBCBakeyCakeMachinev2>(run);
            Assert.Equal(0, DoorShown(m));
            var handle = Box(m.doorHandler!).Bounds.Center;
            // To save a closing door it must first be open: one tap and 30 frames bring it to
            // picture 3, and the tap below then swings it shut.
            if (closing)
            {
                run.Tap(handle);
                run.Runtime.RunFrames(30);
                Assert.Equal(3, DoorShown(m));
            }
            run.Tap(handle);
            run.Runtime.RunFrames(frames);
            // Without this check a save after the swing would pass and prove nothing.
            Assert.True(m.DoorMoving);
            PlaySave(run);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            run.StartGame();
            Show(run, first: false);
            var m = Machine<MBCBakeyCakeMachinev2>(run);
            // A door saved while closing stands at 0, one saved while opening at 3. The next tap
            // leads to 3 - end, so the closing case finishes open, and isOpen equals closing in
            // both cases.
            int end = closing ? 0 : 3;
            Assert.Equal(end, DoorShown(m));
            // The next tap swings it the other way, all the way.
            run.Tap(Box(m.doorHandler!).Bounds.Center);
            run.Runtime.RunFrames(30);
            Assert.Equal(3 - end, DoorShown(m));
            Assert.Equal(closing, m.isOpen);
        }
    }
}
