using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>One of the screen's buttons: close brings a full-screen film back to the hall's screen, fullscreen shows it over the whole view, pause pauses it.</summary>
public class MBCCinemaTvButton : MBInteractive
{
    public enum Type
    {
        close = 0,
        fullscreen = 1,
        pause = 2,
    }

    public Type type;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (MBCCinemaYouTubeController.Instance is not { } screen)
            return;
        switch (type)
        {
            case Type.close:
                screen.FullScreen = false;
                break;
            case Type.fullscreen:
                screen.FullScreen = true;
                break;
            case Type.pause:
                screen.PauseMedia();
                break;
        }
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
