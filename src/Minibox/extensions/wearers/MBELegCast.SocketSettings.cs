namespace Minibox.Extensions;

// While a cast is let go over the feet, the shoes socket must not throw out the shoes it holds: its discard setting is
// switched off on leaving it and given back one frame later. The original value is kept and restored on the game
// manager (which is always active), before a save and when the cast goes, so no exit path leaves it changed.
public partial class MBELegCast
{
    private MBSocket? _heldSocket;
    private bool _heldDiscard;

    private void HoldSocketDiscard(MBSocket socket)
    {
        if (!ReferenceEquals(_heldSocket, socket))
        {
            RestoreSocketSettings();
            _heldSocket = socket;
            _heldDiscard = socket.DiscardLastItem;
        }
        socket.DiscardLastItem = false;
        var host = (Minibox.Engine.Objects.Behaviour?)MBGameManager.Instance ?? this;
        if (host.IsActiveAndEnabled)
            host.StartRoutine(ResetSocketSettings(socket));
        else
            RestoreSocketSettings();
    }

    private IEnumerator ResetSocketSettings(MBSocket socket)
    {
        yield return null;
        if (ReferenceEquals(_heldSocket, socket))
            RestoreSocketSettings();
    }

    private void RestoreSocketSettings()
    {
        if (_heldSocket is { } socket && socket)
            socket.DiscardLastItem = _heldDiscard;
        _heldSocket = null;
    }
}
