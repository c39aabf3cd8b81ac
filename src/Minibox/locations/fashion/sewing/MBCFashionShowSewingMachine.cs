using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The sewing machine: with a spool in its thread socket, a hat put in is sewn for a second and comes out with one of
/// its decorations, drawn at random. Hat and spool stay put while it sews; a restart finds both free again.
/// </summary>
public class MBCFashionShowSewingMachine : MBMonoBehaviour
{
    public const float DecorTime = 0.8f;
    public const float SewTime = 1f;

    public AudioClip? sound;
    public MBEInstantiateParticleSystem? ps;
    public Animator? anim;
    public MBSocket? threadSocket;

    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private Transform? DecorGroup;
    [NonSerialized] private MBAudioController? _audioController;
    [NonSerialized] private ForAMove? _sewing;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    public bool Sewing => _sewing?.Moving == true;

    protected override void Start()
    {
        base.Start();
        _sewing = new ForAMove(this);
        socket = GetComponent<MBSocket>();
        if (socket != null)
        {
            socket.OnReceivedObject += Socket_OnReceivedObject;
            socket.OnRemovedObject += Socket_OnRemovedObject;
        }
        if (threadSocket != null)
            threadSocket.OnReceivedObject += ThreadSocket_OnReceivedObject;
        if (sound != null && MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform) is { } c)
        {
            c.LockZToCamera = true;
            c.Loop = false;
            if (c.Source is { } source)
                source.PlayOnAwake = false;
            _audioController = c;
        }
        // Nothing sews at a start: whatever sits in the sockets can be taken out, and the needle rests.
        if (socket?.FirstChild is { } held && held.GetComponent<BoxCollider2D>() is { } hatBox)
            hatBox.Enabled = true;
        if (Spool() is { } spool)
        {
            if (spool.Physics?.DraggableCollider is { } drag)
                drag.Enabled = true;
            if (spool.GetComponent<BoxCollider2D>() is { } spoolBox)
                spoolBox.Enabled = true;
        }
        if (anim != null && anim.Enabled)
            anim.Play("Default");
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
        }
        if (threadSocket != null)
            threadSocket.OnReceivedObject -= ThreadSocket_OnReceivedObject;
        _sewing?.Forget();
        base.OnDestroy();
    }

    private MBDraggableObject? Spool() => threadSocket?.FirstChild;

    public void ThreadSocket_OnReceivedObject(object sender, MBDraggableObject spool)
    {
        if (threadSocket is { Adopting: true })
            return;
        if (socket?.FirstChild is { } held)
            Socket_OnReceivedObject(socket, held);
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject hat)
    {
        // A hat a restart gives back to the machine is not sewn again.
        if (socket is { Adopting: true } || threadSocket is { Adopting: true })
            return;
        if (Spool() is not { } spool)
            return;
        // Only a hat laid out for decorations is sewn: its decoration group under its first child.
        if (hat.Transform.ChildCount == 0 || hat.Transform.GetChild(0) is not { ChildCount: > 2 } layout)
            return;
        var spoolDrag = spool.Physics?.DraggableCollider;
        DecorGroup = layout.GetChild(1);
        ps?.ParticleSystem?.Play();
        anim?.Play("sewingMachine");
        var hatBox = hat.GetComponent<BoxCollider2D>();
        _sewing!.Begin(spoolDrag, hatBox);
        CancelInvoke();
        Invoke(nameof(AddDecorToHat), DecorTime);
        Invoke(nameof(Stop), SewTime);
        _audioController?.Play();
    }

    public void AddDecorToHat()
    {
        if (DecorGroup == null || DecorGroup.IsDestroyed)
            return;
        int n = DecorGroup.ChildCount;
        for (int i = 0; i < n; i++)
            DecorGroup.GetChild(i).GameObject.SetActive(false);
        if (n > 0)
            DecorGroup.GetChild(Random.Next(0, n)).GameObject.SetActive(true);
        if (DecorGroup.Parent is { ChildCount: > 2 } layout)
            layout.GetChild(2).GameObject.SetActive(true);
        if (DecorGroup.GetComponentInParent<MBDraggableObject>()?.GetComponent<BoxCollider2D>() is { } hatBox)
            hatBox.Enabled = true;
        if (Spool()?.GetComponent<BoxCollider2D>() is { } spoolBox)
            spoolBox.Enabled = true;
    }

    public void Stop()
    {
        anim?.Play("Default");
        ps?.ParticleSystem?.Stop();
        // The move's end switches on again what it held: the spool's drag and, if still in, the hat.
        _sewing?.End();
        if (Spool()?.Physics?.DraggableCollider is { } drag)
            drag.Enabled = true;
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        CancelInvoke();
        Stop();
    }
}
