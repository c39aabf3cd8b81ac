using Minibox.Engine.Particles;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// A piece of chopped wood. It waits hidden inside its log until the axe chops it off; then it may go only into
/// sockets of its own tags, and into the cooking fire only while that fire burns, where it burns up.
/// </summary>
public class MBEChoppingWood : MBInteractive, ICookingFireWood
{
    public SensitiveType? fireSocket;
    public bool hasBeenChoppped;
    public RGameObject? particle;

    private MBDraggableObject? _draggable;

    protected override void Awake()
    {
        base.Awake();
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        if (_draggable != null)
            _draggable.socketIgnoreInterogations.interogations.Add(FireIsOn);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_draggable != null)
            _draggable.socketIgnoreInterogations.interogations.Remove(FireIsOn);
    }

    protected override void Start()
    {
        if (!hasBeenChoppped)
            GameObject.SetActive(false);
    }

    private bool IsFireSocket(MBSocket sock) => sock.socketTag?.name is { } name && name == fireSocket?.name;

    private static bool HasTargets(MBSocket sock) => sock.GameObject.GetComponentInChildren<MBESimpleSensitiveTargetLists>() != null;

    /// <summary>True when the piece must keep out of <paramref name="sock"/>.</summary>
    public bool FireIsOn(MBSocket sock)
    {
        if (IsFireSocket(sock) && sock.GameObject.GetComponentInParent<MBECookHam>() is { } ham && HasTargets(sock))
        {
            var fire = ham.GameObject.GetComponentInChildren<MBEFire>();
            return !(fire != null && fire.fireHealth > 0f && !fire.IsOut);
        }
        return !CanEnterInSocket(sock);
    }

    public bool CanEnterInSocket(MBSocket socket)
    {
        var name = socket.socketTag?.name;
        if (name is null || _draggable == null)
            return false;
        foreach (var t in _draggable.socketTags)
            if (t?.socketTag?.name == name)
                return true;
        return false;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (!IsFireSocket(socket) || !HasTargets(socket))
            return;
        Log.Info("dragalbe", this);
        particle?.Target?.GetComponentInChildren<ParticleSystem>()?.Play();
        _draggable?.DestroyMe();
    }
}
