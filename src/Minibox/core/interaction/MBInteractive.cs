/*
 * Links an input object to virtual handlers through a layer of private relays. Awake finds the
 * object, unless eventsObject was set beforehand, and subscribes a relay to each event it uses;
 * OnDestroy takes the same relays off again. When an event is raised, its relay checks Enabled at
 * that moment and calls the matching virtual method, which does nothing until a subclass overrides
 * it. The Force methods enter at the virtual methods directly, and GetObject and the conversions
 * hand out the bound object in its concrete type.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Core;

/// <summary>
/// Base of the item behaviours: the reactions of one object (a drum that sounds when tapped, food eaten when dropped on
/// a mouth). Binds at creation to the object's draggable or clickable and turns each of its events into a call of a
/// virtual handler, only while enabled; events that arrive while disabled are dropped. Subclasses that override
/// <see cref="Awake"/> or <see cref="OnDestroy"/> call the base to keep the binding.
/// </summary>
public abstract class MBInteractive : MBMonoBehaviour
{
    /// <summary>
    /// Awake and OnDestroy both switch on this field, so replacing it in between leaves the relays
    /// attached to the old object.
    /// </summary>
    [IgnoreFastSerialize] public IInput? eventsObject;

    protected override void Awake()
    {
        // An object set earlier, or found by an early GetObject call, is kept and still gets its
        // subscriptions below. When nothing is found the behaviour stays unbound and receives no
        // events.
        if (eventsObject is null && !Fill(out eventsObject))
            return;
        switch (eventsObject)
        {
            // The relays are subscribed, not the virtual methods, so an override cannot lose the
            // Enabled test. Several behaviours on one object are called in the order in which they
            // subscribed.
            case MBDraggableObject d:
                d.OnPointerDown += OnPointerDownHandler;
                d.OnPointerDrag += OnPointerDragHandler;
                d.OnPointerHold += OnPointerHoldHandler;
                d.OnPointerUp += OnPointerUpHandler;
                d.OnTapped += OnTappedHandler;
                d.OnOverSocketDrag += OnOverSocketDragHandler;
                d.OnOverSocketEnter += OnOverSocketEnterHandler;
                d.OnBeforeSocketReceieve += OnBeforeSocketReceiveHandler;
                d.OnOverSocketExit += OnOverSocketExitHandler;
                d.OnOverSocketHold += OnOverSocketHoldHandler;
                d.OnOverSocketRecieve += OnOverSocketRecieveHandler;
                d.OnOverSocketUp += OnOverSocketUpHandler;
                d.OnRemovedFromSocket += OnRemovedFromSocketHandler;
                d.OnOverHoverDrag += OnOverHoverDragHandler;
                d.OnOverHoverEnter += OnOverHoverEnterHandler;
                d.OnOverHoverExit += OnOverHoverExitHandler;
                d.OnOverHoverHold += OnOverHoverHoldHandler;
                d.OnOverHoverUp += OnOverHoverUpHandler;
                d.OnGroundDroped += OnGroundDropedHandler;
                d.OnGroundPlaced += OnGroundPlacedHandler;
                d.OnAir += OnAirHandler;
                break;
            // A clickable supplies only the four pointer events; the tap, socket, hover and ground
            // handlers are not called from it.
            case MBClickableObject c:
                c.OnPointerDown += OnPointerDownHandler;
                c.OnPointerHold += OnPointerHoldHandler;
                c.OnPointerDrag += OnPointerDragHandler;
                c.OnPointerUp += OnPointerUpHandler;
                break;
        }
    }

    protected override void OnDestroy()
    {
        // Must list the same relays as Awake: one left out would keep this behaviour reachable
        // from the input object and called after its destruction. Removing a relay that was not
        // attached does nothing, and a null eventsObject matches no case.
        switch (eventsObject)
        {
            case MBDraggableObject d:
                d.OnPointerDown -= OnPointerDownHandler;
                d.OnPointerDrag -= OnPointerDragHandler;
                d.OnPointerHold -= OnPointerHoldHandler;
                d.OnPointerUp -= OnPointerUpHandler;
                d.OnTapped -= OnTappedHandler;
                d.OnOverSocketDrag -= OnOverSocketDragHandler;
                d.OnOverSocketEnter -= OnOverSocketEnterHandler;
                d.OnBeforeSocketReceieve -= OnBeforeSocketReceiveHandler;
                d.OnOverSocketExit -= OnOverSocketExitHandler;
                d.OnOverSocketHold -= OnOverSocketHoldHandler;
                d.OnOverSocketRecieve -= OnOverSocketRecieveHandler;
                d.OnOverSocketUp -= OnOverSocketUpHandler;
                d.OnRemovedFromSocket -= OnRemovedFromSocketHandler;
                d.OnOverHoverDrag -= OnOverHoverDragHandler;
                d.OnOverHoverEnter -= OnOverHoverEnterHandler;
                d.OnOverHoverExit -= OnOverHoverExitHandler;
                d.OnOverHoverHold -= OnOverHoverHoldHandler;
                d.OnOverHoverUp -= OnOverHoverUpHandler;
                d.OnGroundDroped -= OnGroundDropedHandler;
                d.OnGroundPlaced -= OnGroundPlacedHandler;
                d.OnAir -= OnAirHandler;
                break;
            case MBClickableObject c:
                c.OnPointerDown -= OnPointerDownHandler;
                c.OnPointerHold -= OnPointerHoldHandler;
                c.OnPointerDrag -= OnPointerDragHandler;
                c.OnPointerUp -= OnPointerUpHandler;
                break;
        }
    }

    /// <summary>
    /// The virtual handlers have empty bodies, so a direct override needs no base call and a
    /// subclass takes only the ones it wants.
    /// </summary>
    protected virtual void OnPointerUp(object sender, Vector2 position) { }

    protected virtual void OnPointerDown(object sender, Vector2 position) { }

    protected virtual void OnPointerHold(object sender, Vector2 position) { }

    protected virtual void OnPointerDrag(object sender, Vector2 position) { }

    protected virtual void OnTapped(object sender, Vector2 position) { }

    protected virtual void OnOverSocketUp(object sender, MBSocket socket) { }

    protected virtual void OnOverSocketRecieve(object sender, MBSocket socket) { }

    protected virtual void OnOverSocketHold(object sender, MBSocket socket) { }

    protected virtual void OnOverSocketExit(object sender, MBSocket socket) { }

    protected virtual void OnOverSocketEnter(object sender, MBSocket socket) { }

    /// <summary>
    /// Fed by the event OnBeforeSocketReceieve, whose name is spelled differently.
    /// </summary>
    protected virtual void OnBeforeSocketReceive(object sender, MBSocket socket) { }

    protected virtual void OnOverSocketDrag(object sender, MBSocket socket) { }

    protected virtual void OnRemovedFromSocket(object sender, MBSocket socket) { }

    /// <summary>
    /// The hover argument of this and the other hover handlers can be null, so overrides must test
    /// it before use.
    /// </summary>
    protected virtual void OnOverHoverUp(object sender, MBHovering? hover) { }

    protected virtual void OnOverHoverHold(object sender, MBHovering? hover) { }

    protected virtual void OnOverHoverExit(object sender, MBHovering? hover) { }

    protected virtual void OnOverHoverEnter(object sender, MBHovering? hover) { }

    protected virtual void OnOverHoverDrag(object sender, MBHovering? hover) { }

    /// <summary>
    /// The two ground handlers get different arguments: a Collision2D here, a Collider2D in
    /// OnGroundPlaced.
    /// </summary>
    protected virtual void OnGroundDroped(object sender, Collision2D collision) { }

    protected virtual void OnGroundPlaced(object sender, Collider2D collision) { }

    protected virtual void OnAir(object sender) { }

    // ---- relays ----

    private void OnPointerUpHandler(object sender, Vector2 position)
    {
        // Tested at each event rather than at subscription, so switching the behaviour off or on
        // counts from the next event without binding again. A behaviour disabled between press and
        // release gets the press but not this release.
        if (Enabled)
            OnPointerUp(sender, position);
    }

    private void OnPointerDownHandler(object sender, Vector2 position)
    {
        if (Enabled)
            OnPointerDown(sender, position);
    }

    private void OnPointerHoldHandler(object sender, Vector2 position)
    {
        if (Enabled)
            OnPointerHold(sender, position);
    }

    private void OnPointerDragHandler(object sender, Vector2 position)
    {
        if (Enabled)
            OnPointerDrag(sender, position);
    }

    private void OnTappedHandler(object sender, Vector2 position)
    {
        if (Enabled)
            OnTapped(sender, position);
    }

    private void OnOverSocketUpHandler(object sender, MBSocket socket)
    {
        if (Enabled)
            OnOverSocketUp(sender, socket);
    }

    private void OnOverSocketRecieveHandler(object sender, MBSocket socket)
    {
        if (Enabled)
            OnOverSocketRecieve(sender, socket);
    }

    private void OnOverSocketHoldHandler(object sender, MBSocket socket)
    {
        if (Enabled)
            OnOverSocketHold(sender, socket);
    }

    private void OnOverSocketExitHandler(object sender, MBSocket socket)
    {
        if (Enabled)
            OnOverSocketExit(sender, socket);
    }

    private void OnOverSocketEnterHandler(object sender, MBSocket socket)
    {
        if (Enabled)
            OnOverSocketEnter(sender, socket);
    }

    private void OnBeforeSocketReceiveHandler(object sender, MBSocket socket)
    {
        if (Enabled)
            OnBeforeSocketReceive(sender, socket);
    }

    private void OnOverSocketDragHandler(object sender, MBSocket socket)
    {
        if (Enabled)
            OnOverSocketDrag(sender, socket);
    }

    private void OnRemovedFromSocketHandler(object sender, MBSocket socket)
    {
        if (Enabled)
            OnRemovedFromSocket(sender, socket);
    }

    private void OnOverHoverUpHandler(object sender, MBHovering? hover)
    {
        if (Enabled)
            OnOverHoverUp(sender, hover);
    }

    private void OnOverHoverHoldHandler(object sender, MBHovering? hover)
    {
        if (Enabled)
            OnOverHoverHold(sender, hover);
    }

    private void OnOverHoverExitHandler(object sender, MBHovering? hover)
    {
        if (Enabled)
            OnOverHoverExit(sender, hover);
    }

    private void OnOverHoverEnterHandler(object sender, MBHovering? hover)
    {
        if (Enabled)
            OnOverHoverEnter(sender, hover);
    }

    private void OnOverHoverDragHandler(object sender, MBHovering? hover)
    {
        if (Enabled)
            OnOverHoverDrag(sender, hover);
    }

    private void OnGroundDropedHandler(object sender, Collision2D collision)
    {
        if (Enabled)
            OnGroundDroped(sender, collision);
    }

    private void OnGroundPlacedHandler(object sender, Collider2D collision)
    {
        if (Enabled)
            OnGroundPlaced(sender, collision);
    }

    private void OnAirHandler(object sender)
    {
        if (Enabled)
            OnAir(sender);
    }

    // ---- forced calls, for behaviours that drive an item directly ----

    public void ForceOnPointerDown(object sender, Vector2 position, bool forced)
    {
        // Calls this behaviour's handler only: the input object's event is not raised, so its
        // other subscribers hear nothing. With forced true it runs even while disabled; with false
        // it follows Enabled like the relays.
        if (forced || Enabled)
            OnPointerDown(sender, position);
    }

    public void ForceOnPointerDragHandler(object sender, Vector2 position, bool forced)
    {
        // Despite the method's name this calls the overridable OnPointerDrag, not the relay, since
        // the relay would stop a forced call on a disabled behaviour.
        if (forced || Enabled)
            OnPointerDrag(sender, position);
    }

    public void ForceOnOverSocketRecieve(object sender, MBSocket socket, bool forced)
    {
        if (forced || Enabled)
            OnOverSocketRecieve(sender, socket);
    }

    public void ForceOnOverSocketExit(object sender, MBSocket socket, bool forced)
    {
        if (forced || Enabled)
            OnOverSocketExit(sender, socket);
    }

    public void ForceOnOverSocketEnter(object sender, MBSocket socket, bool forced)
    {
        // The forced calls do not chain: a caller that needs enter, before-receive and receive has
        // to make each call itself.
        if (forced || Enabled)
            OnOverSocketEnter(sender, socket);
    }

    public void ForceOnBeforeSocketReceive(object sender, MBSocket socket, bool forced)
    {
        if (forced || Enabled)
            OnBeforeSocketReceive(sender, socket);
    }

    public void ForceOnRemovedFromSocket(object sender, MBSocket socket, bool forced)
    {
        if (forced || Enabled)
            OnRemovedFromSocket(sender, socket);
    }

    /// <summary>The input implementation as a <typeparamref name="T"/>, looked up first when not yet bound; a wrong type is the caller's error.</summary>
    public T? GetObject<T>() where T : class
    {
        // Fill sets the field but subscribes nothing. After a call made before Awake, Awake still
        // adds the subscriptions; a call made after an Awake that found nothing gives the object
        // without its events.
        if (eventsObject is null)
            Fill(out eventsObject);
        // The cast throws for an object that is not a T, so null means only that nothing was
        // found.
        return eventsObject is null ? null : (T)(object)eventsObject;
    }

    /// <summary>
    /// Unlike GetObject this does not look the object up: while unbound it gives null. A wrong type
    /// throws here too.
    /// </summary>
    public void FillInteractiveObject<T>(out T? ob) where T : class => ob = eventsObject is null ? null : (T)(object)eventsObject;

    /// <summary>
    /// A plain assignment can therefore start a lookup, and it throws when the bound object is not
    /// a draggable; a null behaviour gives null.
    /// </summary>
    public static implicit operator MBDraggableObject?(MBInteractive? i) => i?.GetObject<MBDraggableObject>();

    /// <summary>
    /// Follows the same rules for a clickable, so test the type of eventsObject first when the kind
    /// is not known.
    /// </summary>
    public static implicit operator MBClickableObject?(MBInteractive? i) => i?.GetObject<MBClickableObject>();
}
