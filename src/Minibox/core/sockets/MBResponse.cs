/*
 * Lets a subclass react to a socket by overriding only the hooks it needs. Awake finds the socket
 * and subscribes one private handler per event, each handler checks Enabled and then calls its
 * virtual hook, and OnDestroy removes the same handlers. The bound object is shared with
 * GetObject, which can look it up before Awake has run.
 */
namespace Minibox.Core;

/// <summary>
/// Base of the behaviours that react to the socket on their own object (a basket that counts what is dropped in, a
/// scale that shows a weight). Binds at creation and forwards the socket's events to empty hooks while enabled.
/// </summary>
public abstract class MBResponse : MBMonoBehaviour
{
    /// <summary>
    /// Must still hold the same socket at OnDestroy as at Awake, because the handlers are removed
    /// from whatever it refers to then.
    /// </summary>
    [IgnoreFastSerialize] public IResponse? eventsObject;

    protected override void Awake()
    {
        // An object that is already set, by a caller or by an earlier GetObject, is kept; the
        // lookup runs only when the field is null. If it finds nothing, no event is bound.
        if (eventsObject is null && !Fill(out eventsObject))
            return;
        // Another kind of IResponse stays in the field and can be read through GetObject, but its
        // events are not bound here.
        if (eventsObject is not MBSocket s)
            return;
        // A subclass that overrides Awake has to call this version, or none of its hooks will run.
        s.OnBeforeDiscardObject += OnBeforeDiscardObjectHandler;
        s.OnBeforeReceivedObject += OnBeforeReceivedObjectHandler;
        s.OnDestroyEvent += OnBeforeDestroyEventHandler;
        s.OnDiscardObject += OnDiscardObjectHandler;
        s.OnDraggableDragOverMe += OnDraggableDragOverMeHandler;
        s.OnDraggableDropOverMe += OnDraggableDropOverMeHandler;
        s.OnDraggableEnterOverMe += OnDraggableEnterOverMeHandler;
        s.OnDraggableExitOverMe += OnDraggableExitOverMeHandler;
        s.OnDraggableHoldOverMe += OnDraggableHoldOverMeHandler;
        s.OnReceivedObject += OnReceivedObjectHandler;
        s.OnRemovedObject += OnRemovedObjectHandler;
    }

    protected override void OnDestroy()
    {
        // Mirrors the list in Awake; an event added there needs its removal here, or the socket
        // keeps a reference to this destroyed response. Removing a handler that was never added
        // does nothing.
        if (eventsObject is not MBSocket s)
            return;
        s.OnBeforeDiscardObject -= OnBeforeDiscardObjectHandler;
        s.OnBeforeReceivedObject -= OnBeforeReceivedObjectHandler;
        s.OnDestroyEvent -= OnBeforeDestroyEventHandler;
        s.OnDiscardObject -= OnDiscardObjectHandler;
        s.OnDraggableDragOverMe -= OnDraggableDragOverMeHandler;
        s.OnDraggableDropOverMe -= OnDraggableDropOverMeHandler;
        s.OnDraggableEnterOverMe -= OnDraggableEnterOverMeHandler;
        s.OnDraggableExitOverMe -= OnDraggableExitOverMeHandler;
        s.OnDraggableHoldOverMe -= OnDraggableHoldOverMeHandler;
        s.OnReceivedObject -= OnReceivedObjectHandler;
        s.OnRemovedObject -= OnRemovedObjectHandler;
    }

    protected virtual void OnBeforeDiscardObject(object sender, MBDraggableObject draggable) { }

    protected virtual void OnBeforeReceivedObject(object sender, MBDraggableObject draggable) { }

    protected virtual void OnBeforeDestroyEvent(object sender) { }

    protected virtual void OnDiscardObject(object sender, MBDraggableObject draggable) { }

    protected virtual void OnDraggableOverMe(object sender, MBDraggableObject draggable, Vector2 position) { }

    protected virtual void OnDraggableDropOverMe(object sender, MBDraggableObject draggable, Vector2 position) { }

    protected virtual void OnDraggableEnterOverMe(object sender, MBDraggableObject draggable, Vector2 position) { }

    protected virtual void OnDraggableExitOverMe(object sender, MBDraggableObject draggable, Vector2 position) { }

    protected virtual void OnDraggableHoldOverMe(object sender, MBDraggableObject draggable, Vector2 position) { }

    protected virtual void OnReceivedObject(object sender, MBDraggableObject draggable) { }

    protected virtual void OnRemovedObject(object sender, MBDraggableObject draggable) { }

    public T? GetObject<T>() where T : class
    {
        if (eventsObject is null)
            Fill(out eventsObject);
        // Null means nothing was found. A bound object of another type makes the cast throw
        // InvalidCastException instead of giving null.
        return eventsObject is null ? null : (T)(object)eventsObject;
    }

    /// <summary>
    /// Unlike GetObject this does no lookup, so before binding it yields null. The cast throws in
    /// the same way on a wrong type.
    /// </summary>
    public void FillInteractiveObject<T>(out T? ob) where T : class => ob = eventsObject is null ? null : (T)(object)eventsObject;

    /// <summary>
    /// Allows a response to be used where a socket is expected; a null response converts to null,
    /// and an unbound one triggers the lookup.
    /// </summary>
    public static implicit operator MBSocket?(MBResponse? r) => r?.GetObject<MBSocket>();

    /// <summary>
    /// Enabled is tested at each event, not at subscription, so switching the response off and on
    /// needs no rebinding. Events raised while it is off are dropped, not replayed later.
    /// </summary>
    private void OnBeforeDiscardObjectHandler(object sender, MBDraggableObject draggable)
    {
        if (Enabled)
            OnBeforeDiscardObject(sender, draggable);
    }

    private void OnBeforeReceivedObjectHandler(object sender, MBDraggableObject draggable)
    {
        if (Enabled)
            OnBeforeReceivedObject(sender, draggable);
    }

    private void OnBeforeDestroyEventHandler(object sender)
    {
        if (Enabled)
            OnBeforeDestroyEvent(sender);
    }

    private void OnDiscardObjectHandler(object sender, MBDraggableObject draggable)
    {
        if (Enabled)
            OnDiscardObject(sender, draggable);
    }

    /// <summary>
    /// The socket's drag event ends in the hook named OnDraggableOverMe, so that is the one to
    /// override for dragging.
    /// </summary>
    private void OnDraggableDragOverMeHandler(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (Enabled)
            OnDraggableOverMe(sender, draggable, position);
    }

    private void OnDraggableDropOverMeHandler(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (Enabled)
            OnDraggableDropOverMe(sender, draggable, position);
    }

    private void OnDraggableEnterOverMeHandler(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (Enabled)
            OnDraggableEnterOverMe(sender, draggable, position);
    }

    private void OnDraggableExitOverMeHandler(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (Enabled)
            OnDraggableExitOverMe(sender, draggable, position);
    }

    private void OnDraggableHoldOverMeHandler(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (Enabled)
            OnDraggableHoldOverMe(sender, draggable, position);
    }

    private void OnReceivedObjectHandler(object sender, MBDraggableObject draggable)
    {
        if (Enabled)
            OnReceivedObject(sender, draggable);
    }

    /// <summary>
    /// Separate from the discard pair: a removal reaches only OnRemovedObject, so a subclass
    /// keeping a count must choose its hooks by the event it needs.
    /// </summary>
    private void OnRemovedObjectHandler(object sender, MBDraggableObject draggable)
    {
        if (Enabled)
            OnRemovedObject(sender, draggable);
    }
}
