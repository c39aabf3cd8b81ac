namespace Minibox.Custom.Cinema;

/// <summary>On the hall's way-out arrow: every press pauses the screen, whatever it shows.</summary>
public class MBCCinemaStopVideo : MBMonoBehaviour
{
    private MBRoomNavigator? rn;

    protected override void Start()
    {
        base.Start();
        rn = GameObject.GetComponent<MBRoomNavigator>();
        if (rn != null)
            rn.OnPointerDown += HandlePress;
    }

    protected override void OnDestroy()
    {
        if (rn != null)
            rn.OnPointerDown -= HandlePress;
        base.OnDestroy();
    }

    public void HandlePress(object sender, Vector2 position) => MBCCinemaYouTubeController.Instance?.PauseMedia();
}
