using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// Pulls what the socket on its object receives along a short path into the machine, colliders off on the way; on
/// arrival the object is destroyed, or carried back along the path and thrown out of the socket.
/// </summary>
public class MBCWizzle1ReceiveMove : MBResponse
{
    /// <summary>The name of the move tween, there and back.</summary>
    public static readonly string MoveTweenName = "MBCWizzle1ReceiverMoveTo";

    public event DelegateDraggable? OnReceived;

    public Vector3 moveFrom;
    public Vector3 moveTo;
    public float moveDuration = 1f;
    public float moveDelay = 0.2f;
    public Ease easyType = Ease.Linear;
    public bool destroyItem;
    public bool discardItem;
    public MBEInstantiateParticleSystem? receiveParticleSystem;

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        draggable.Transform.Position = moveFrom;
        draggable.SetColliders(false);
        Move(draggable, moveTo, nameof(OnReceive)).OnStart(nameof(PlayReceiveParticleSystem), GameObject);
    }

    public void PlayReceiveParticleSystem()
    {
        if (receiveParticleSystem != null)
            receiveParticleSystem.ParticleSystem?.Play();
    }

    public void OnReceive(MBDraggableObject draggable)
    {
        if (draggable is null || draggable.IsDestroyed)
            return;
        draggable.SetColliders(true);
        OnReceived?.Invoke(this, draggable);
        if (!draggable.IsDestroyed)
        {
            if (destroyItem)
                draggable.DestroyMe();
            else if (discardItem)
                Discard(draggable);
        }
        base.OnReceivedObject(this, draggable);
    }

    public void Receive(MBDraggableObject draggable) => OnReceivedObject(this, draggable);

    public void Discard(MBDraggableObject draggable) => Move(draggable, moveFrom, nameof(OnDiscard));

    public void OnDiscard(MBDraggableObject draggable)
    {
        if (draggable is null || draggable.IsDestroyed)
            return;
        var socket = GameObject.GetComponent<MBSocket>() ?? GameObject.GetComponentInChildren<MBSocket>();
        socket?.Discard(draggable);
        base.OnDiscardObject(this, draggable);
    }

    private Tween Move(MBDraggableObject draggable, Vector3 to, string onComplete) =>
        Tweens.MoveTo(draggable.GameObject, to, moveDuration)
            .SetName(MoveTweenName)
            .SetDelay(moveDelay)
            .SetEase(easyType)
            .OnComplete(onComplete, GameObject, draggable);
}
