namespace Minibox.Custom.Airport;

/// <summary>
/// A plane button of the tower: take-off on the ground, landing in the air, only while the tower stands still. It
/// starts the tower's action and the cockpit's together; while the background airliner crosses the view the press
/// waits for the end of its pass.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCAirportControlRoomPlaneButton : MBInteractive
{
    public bool isTakeOffButton;
    public AudioClip? actionSound;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (MBCAirportControlRoomPlaneManager.Instance is not { } m || m.isTransitioning || m.inAir == isTakeOffButton)
            return;
        m.PreActionStuff(isTakeOffButton);
        var traffic = m.otherPlanes;
        if (traffic == null || !traffic.restrictFlight)
            MBSoundManager.Instance?.Play(actionSound, 1f, 0f, false, false);
        m.ShowLamps(isTakeOffButton);
        if (traffic == null || !traffic.isInFlight)
        {
            if (traffic != null)
            {
                traffic.StopAllRoutines();
                traffic.Reset();
            }
            m.MoveCockpit(isTakeOffButton);
            m.TakeAction();
        }
        else
        {
            traffic.restrictFlight = true;
        }
    }
}
