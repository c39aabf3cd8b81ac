namespace Minibox.Custom.Airport;

/// <summary>How the tower's take-off and landing reach the cockpit, for a button press and for a press kept waiting alike.</summary>
public partial class MBCAirportControlRoomPlaneManager
{
    /// <summary>
    /// Takes the cockpit off (starting its engine when it is off) when it stands on the ground, or lands it (by the
    /// engine button, which lands first and then stops the engine) when it flies. A cockpit already in the state asked
    /// for, or still moving, is left alone: a running engine is never switched off by a take-off.
    /// </summary>
    public void MoveCockpit(bool takeOff)
    {
        if (plane is not { } lever || lever.Locked)
            return;
        if (takeOff)
        {
            if (lever.inAir)
                return;
            if (!lever.engine)
                MBCAirportEngineButton.GlobalEngineTakeAction();
            if (lever.engine)
                lever.TakeAction();
            return;
        }
        if (!lever.inAir)
            return;
        if (MBCAirportEngineButton.Instance is not null)
            MBCAirportEngineButton.GlobalEngineTakeAction();
        else
            lever.TakeAction();
    }

    /// <summary>The take-off lamp for a take-off, the landing lamp for a landing.</summary>
    public void ShowLamps(bool takeOff)
    {
        landLight?.SetActive(!takeOff);
        flyLight?.SetActive(takeOff);
    }
}
