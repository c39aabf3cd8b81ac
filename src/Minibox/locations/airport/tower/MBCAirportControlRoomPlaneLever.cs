namespace Minibox.Custom.Airport;

/// <summary>The tower lever: it runs the tower's animation alone, at any time; a press mid-animation turns it round.</summary>
public class MBCAirportControlRoomPlaneLever : MBInteractive
{
    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (MBCAirportControlRoomPlaneManager.Instance is not { } m)
            return;
        if (m.otherPlanes is { } traffic)
        {
            traffic.StopAllRoutines();
            traffic.Reset();
        }
        m.PreActionStuff(m.inAir);
        m.TakeAction();
    }
}
