/*
 * Checks the hydrant, control-room chair and panel, lounge TV and ping-pong table by tapping them
 * and comparing their state before and after. The hydrant test spans two runs on one home folder,
 * with an application pause as the save between them. The others use a single run opened straight
 * in the room. Movements are measured against positions read before the tap, so the tests do not
 * depend on where the furniture stands.
 */
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The fire station's hydrant, chair, console, TV and ping-pong table in the app itself, through the pointer.</summary>
public class FireStationPlaythingsStationTests
{
    private const string App = "firestation";

    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static T One<T>(SceneRun run) where T : Component => run.Runtime.FindObjectsOfType<T>().Single();

    [Fact]
    public void A_hydrant_valve_tapped_open_sprays_and_is_still_running_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            run.ShowRoom("Exterior");
            Wait(run, 1.5f);
            var h = One<MBCFireStationHydrant>(run);
            // The room is shown a second time for its return value, the list of things drawn,
            // which must include a sprite directly under the Hydrant object.
            var drawn = run.ShowRoom("Exterior");
            Assert.Contains(drawn, d => d.Renderer is SpriteRenderer && d.Renderer.Transform.Parent?.GameObject.Name == "Hydrant");
            run.Tap(At(h.parts[0].click!));
            Wait(run, 2f);
            Assert.True(h.parts[0].isOn);
            Assert.True(h.parts[0].particle!.ParticleSystem!.IsPlaying);
            // The parts work separately: opening the first must leave the second shut.
            Assert.False(h.parts[1].isOn);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            run.ShowRoom("Exterior");
            Wait(run, 1f);
            var h = One<MBCFireStationHydrant>(run);
            // The valve's state, its sound and its spray are checked separately, since a restored
            // flag alone would not prove that the effects were started again.
            Assert.True(h.parts[0].isOn);
            Assert.True(h.parts[0].aud!.IsPlaying);
            Assert.True(h.parts[0].particle!.ParticleSystem!.IsPlaying);
            run.Tap(At(h.parts[0].click!));
            Wait(run, 2f);
            Assert.False(h.parts[0].isOn || h.parts[0].aud!.IsPlaying);
        }
    }

    [Fact]
    public void The_chair_lever_lowers_the_chair_with_its_seat_and_the_console_panel_slides_into_its_desk_and_back()
    {
        using var run = HomeRun.InRoom(App, "ControlRoom");
        var chair = One<MBCFirestationChairLever>(run);
        // Both heights are taken before the tap. The seat socket must drop by the same 0.5 as the
        // chair, or whoever sits there would be left in the air.
        float sit = chair.sit!.Position.Y, seat = chair.sitsocket!.Position.Y;
        run.Tap(At(chair.lever!));
        Wait(run, 1.2f);
        // The last argument is a float, so it is a tolerance of 0.03 units, not a number of
        // decimal places.
        Assert.Equal(sit - 0.5f, chair.sit.Position.Y, 0.03f);
        Assert.Equal(seat - 0.5f, chair.sitsocket.Position.Y, 0.03f);

        var panel = One<MBCFireStationControlPanelShowHide>(run);
        float top = panel.pannel!.Position.Y;
        run.Tap(At(panel.buttonDown!));
        Wait(run, 1.2f);
        Assert.True(panel.isDown);
        Assert.Equal(top - 1.4f, panel.pannel.Position.Y, 0.06f);
        run.Tap(At(panel.buttonUp!));
        Wait(run, 1.2f);
        Assert.False(panel.isDown);
        Assert.Equal(top, panel.pannel.Position.Y, 0.1f);
    }

    [Fact]
    public void The_lounge_tv_plays_its_intro_at_a_tap_and_the_table_halves_fold_with_the_net()
    {
        using var run = HomeRun.InRoom(App, "Lounge");
        var play = One<MBCFirestationPlayVideo>(run);
        var tv = One<MBCFirestationYoutube>(run);
        run.Tap(At(play.playButton!));
        Assert.True(play.isStarting);
        // Accepts either the intro animation or the no-internet picture, so the result does not
        // hang on a network being available.
        Assert.True(tv.anim!.GameObject.ActiveSelf || tv.noInternet!.Enabled);
        Wait(run, 0.5f);
        // Moving right while the intro is starting also cancels it: isStarting must be false and
        // the thumbnail must match index 1.
        run.Tap(At(tv.right!));
        Assert.Equal(1, tv.curID);
        Assert.False(play.isStarting);
        Assert.Same(tv.thumbnails[1], tv.thumbnail!.Sprite);

        var table = One<MBCFireStationPingPongTable>(run);
        run.Tap(At(table.leftSide!));
        Wait(run, 0.7f);
        run.Tap(At(table.rightSide!));
        Wait(run, 0.7f);
        // Each half has been tapped once, so both must now be open, and the net is hidden.
        Assert.False(table.leftSide!.closed || table.rightSide!.closed);
        Assert.False(table.leftSide.net!.Enabled);
        run.Tap(At(table.rightSide));
        Wait(run, 0.7f);
        // Closing the right half alone brings the net back; the left half has not been tapped
        // again.
        Assert.True(table.rightSide.closed && table.leftSide.net.Enabled);
        Assert.Null(table.Ball);
    }
}
