using Minibox.Engine.Particles;
using Minibox.Extensions;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Custom;

/// <summary>
/// Plays the item's particle effect while it sits in a socket of one of <see cref="mySockets"/> (steam from a pot on a
/// stove) and keeps the particles drawn one order above whatever holds the item, also while that holder is carried.
/// An item a load puts back into such a socket steams again.
/// </summary>
public class MBEOnReceiveParticleSystem : MBInteractive
{
    public List<SensitiveType>? mySockets;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? myPs;
    [IgnoreFastSerialize] public ParticleSystemRenderer? myParticleRenderer;
    [IgnoreFastSerialize] public MBDraggableObject? myDraggable;

    /// <summary>The draggable whose drags this item follows, so it can be let go of even after the item moved.</summary>
    [NonSerialized] private MBDraggableObject? _holder;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        Find();
        yield return null;
    }

    // A socket rebuilt by a load may hand the item back before its first frame: the fields are found when first needed.
    private void Find()
    {
        myPs ??= GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        if (myParticleRenderer == null && myPs?.ParticleSystem is { } system)
            myParticleRenderer = system.GameObject.GetComponent<ParticleSystemRenderer>();
        myDraggable ??= GameObject.GetComponent<MBDraggableObject>();
    }

    private ParticleSystem? Effect => myPs?.ParticleSystem;

    private bool Listed(MBSocket socket) =>
        socket.socketTag is { } tag && mySockets is not null && mySockets.Any(t => t is not null && t.name == tag.name);

    public void UpdateMe(int sortOrder, int sortingLayerID)
    {
        if (myParticleRenderer == null)
            return;
        myParticleRenderer.SortingOrder = sortOrder + 1;
        myParticleRenderer.SortingLayerID = sortingLayerID;
    }

    public void ParentPointerDrag(object sender2, Vector2 position)
    {
        if (sender2 is MBDraggableObject holder)
            UpdateMe(holder.SortingOrder, holder.SortingLayerID);
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (!Listed(socket))
            return;
        Find();
        Follow(Transform.Parent?.GameObject.GetComponentInParent<MBDraggableObject>(includeInactive: true));
        if (Effect is { IsPlaying: false } effect)
            effect.Play();
        UpdateMe(socket.SortingOrder, socket.SortingLayerID);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        if (!Listed(socket))
            return;
        Follow(null);
        if (Effect is { IsPlaying: true } effect)
            effect.Stop();
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        base.OnPointerDrag(sender, position);
        Find();
        if (myDraggable != null)
            UpdateMe(myDraggable.SortingOrder, myDraggable.SortingLayerID);
    }

    private void Follow(MBDraggableObject? holder)
    {
        if (_holder != null)
            _holder.OnPointerDrag -= ParentPointerDrag;
        _holder = holder;
        if (holder != null)
            holder.OnPointerDrag += ParentPointerDrag;
    }

    protected override void OnDestroy()
    {
        Follow(null);
        base.OnDestroy();
    }
}
