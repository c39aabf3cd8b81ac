namespace Minibox.Custom.Street;

/// <summary>
/// On the fridge door's half-open picture: opening squeezes the magnets, then hides them as the shelves open; closing
/// shows them and closes the shelves, then gives them their width back. The cycle starts from the door as it was
/// restored, so a fridge saved open closes the right way round.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetFridgeDoor : MBMonoBehaviour
{
    public MBCStreetFridgeMagnets? magnetScript;

    [IgnoreFastSerialize] public bool open;
    [NonSerialized] private bool _started;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (magnetScript == null)
            return;
        if (!_started)
        {
            _started = true;
            // Magnets hidden: the door stood open, and this is its closing.
            open = magnetScript.socket != null && !magnetScript.socket.ActiveSelf;
        }
        if (!open)
        {
            magnetScript.ScaleDown();
            open = true;
        }
        else
        {
            magnetScript.Activate(true);
            open = false;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (magnetScript == null || !_started)
            return;
        if (open)
            magnetScript.Activate(false);
        else
            magnetScript.ScaleUp();
    }
}
