using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

/// <summary>One of the TV's own buttons: close brings a full-screen video back to the TV, fullscreen shows it over the whole screen, pause pauses it.</summary>
public class MBCFireStationTvButton : MBInteractive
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
        if (MBCFirestationYoutube.Instance is not { } tv)
            return;
        switch (type)
        {
            case Type.close:
                tv.FullScreen = false;
                break;
            case Type.fullscreen:
                tv.FullScreen = true;
                break;
            case Type.pause:
                tv.PauseMedia();
                break;
        }
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
