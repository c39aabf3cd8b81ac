/*
 * Checks the popups and the spinner in a bare GameTestScene, without the service harness, a client
 * or rooms. The first test wires a canvas by hand and sends its show and hide calls to the
 * children; the others drive single components directly. Visibility is read through Active, which
 * for a banner depends on its scale and for other popups goes with the object being switched on.
 */
using Korvel;

namespace Minibox.Tests.services.screens;

public sealed class CanvasPopupTests : IDisposable
{
    private readonly GameTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static T Child<T>(Component parent, string name) where T : Behaviour
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        return go.AddComponent<T>();
    }

    [Fact]
    public void The_popups_answer_to_their_type_and_a_pause_hides_every_screen_and_popup()
    {
        var canvas = new GameObject("Canvas").AddComponent<UICanvasMainScene>();
        canvas.popUpMessage = Child<UIPopUpMessage>(canvas, "Message");
        canvas.popUpMessage.type = UIPopup.Type.Message;
        canvas.popUpUnavailableGame = Child<UIPopUpMessage>(canvas, "Unavailable");
        canvas.popUpUnavailableGame.type = UIPopup.Type.Unavailable_Game;
        canvas.screenParentalControl = Child<UIScreenParentalControl>(canvas, "Gate");
        canvas.screenCrossPromo = Child<UIScreenCrossPromo>(canvas, "CrossPromo");
        // Everything starts switched off, so an Active that is true later can only come from the
        // calls under test.
        foreach (var b in new Behaviour[] { canvas.popUpMessage, canvas.popUpUnavailableGame, canvas.screenParentalControl, canvas.screenCrossPromo })
            b.GameObject.SetActive(false);
        _scene.Frames(1);

        canvas.ConnectionError();
        Assert.True(canvas.popUpMessage.Active);
        Assert.False(canvas.popUpUnavailableGame.Active);
        canvas.GameUnavailable();
        // No banner is assigned to this canvas, so the call must do nothing rather than throw.
        canvas.ShowPopup(UIPopup.Type.Banner);
        canvas.ShowScreen(UIScreen.Type.CrossPromo);
        canvas.ShowScreen(UIScreen.Type.ParentalControl);
        Assert.True(canvas.popUpUnavailableGame.Active);

        // HideAll is called directly here, with both popups and both screens possibly open at
        // once.
        canvas.HideAll();
        Assert.False(canvas.popUpMessage.Active);
        Assert.False(canvas.popUpUnavailableGame.Active);
        Assert.False(canvas.screenCrossPromo.Active);
        Assert.False(canvas.screenParentalControl.Active);
    }

    [Fact]
    public void A_banner_stays_awake_and_shows_by_its_scale_while_other_popups_switch_off()
    {
        var banner = new GameObject("Banner").AddComponent<UIPopup>();
        banner.type = UIPopup.Type.Banner;
        banner.Hide();
        // The object remains active after Hide although Active is false, so code that asks about a
        // banner must use Active and not ActiveSelf.
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.False(banner.Active);
        banner.Show();
        Assert.True(banner.Active);

        var board = new GameObject("Board").AddComponent<UIPopup>();
        board.type = UIPopup.Type.Board;
        board.Hide();
        Assert.False(board.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_message_closes_on_its_ok_button_and_the_spinner_turns_until_hidden()
    {
        var message = new GameObject("Message").AddComponent<UIPopUpMessage>();
        message.type = UIPopup.Type.Message;
        message.btnOk = Child<UIClickable>(message, "Ok");
        var spinner = new GameObject("Spinner").AddComponent<UILoading>();
        _scene.Frames(1);

        // PressFinished stands for a completed tap on the button; the popup listens to it once the
        // frame above has run.
        message.btnOk.PressFinished();
        Assert.False(message.Active);

        var before = spinner.Transform.LocalEulerAngles.Z;
        _scene.Frames(10);
        var step = _scene.Runtime.Clock.FrameStep;
        // Ten frames should turn the spinner by ten steps. One step either way is allowed, since
        // the first or last frame may or may not count, and the frame step is read from the clock
        // rather than assumed.
        Assert.InRange(spinner.Transform.LocalEulerAngles.Z - before, 9 * step * UILoading.DegreesPerSecond, 11 * step * UILoading.DegreesPerSecond);
        spinner.Hide();
        Assert.False(spinner.Active);
        // Hiding also puts the angle back to zero, so the next showing starts from the same
        // position.
        Assert.Equal(0f, spinner.Transform.LocalEulerAngles.Z, 3);
    }
}
