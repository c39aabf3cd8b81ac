namespace Minibox.Custom.Cinema;

/// <summary>On the hall's way-out arrow: a press pauses the screen's film; an idle screen keeps its start picture.</summary>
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

    public void HandlePress(object sender, Vector2 position) => MBCCinemaYouTubeController.Instance?.PauseIfStarted();
}
