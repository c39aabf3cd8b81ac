/*
 * Start ties three socket events to two handlers that do nothing but change the particle object's
 * parent, and OnDestroy unties them through the socket remembered at subscription.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// Hangs <see cref="psInstantiater"/> under whatever <see cref="socket"/> receives, so its particles follow it, and back
/// under the socket when it is taken out.
/// </summary>
public class MBCHomePsToReceived : MBMonoBehaviour
{
    public MBSocket? socket;
    public MBEInstantiateParticleSystem? psInstantiater;

    /// <summary>
    /// The socket actually subscribed to, kept apart from the public field so OnDestroy unhooks
    /// that same one even if the field has changed; null means nothing was hooked.
    /// </summary>
    [NonSerialized] private MBSocket? _listened;

    protected override void Start()
    {
        base.Start();
        if (socket == null || psInstantiater == null)
            return;
        _listened = socket;
        socket.OnReceivedObject += Spawners_OnReceivedObject;
        socket.OnRemovedObject += Spawners_OnRemovedObject;
        // Removal and discard share one handler; it names a fixed parent, so hearing both for one
        // object ends the same way.
        socket.OnDiscardObject += Spawners_OnRemovedObject;
    }

    public void Spawners_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (psInstantiater != null)
            MBUtilities.SetParent(psInstantiater, draggable.Transform);
    }

    public void Spawners_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (psInstantiater != null && socket != null)
            MBUtilities.SetParent(psInstantiater, socket.Transform);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_listened == null)
            return;
        _listened.OnReceivedObject -= Spawners_OnReceivedObject;
        _listened.OnRemovedObject -= Spawners_OnRemovedObject;
        _listened.OnDiscardObject -= Spawners_OnRemovedObject;
        _listened = null;
    }
}
