/*
 * Handles a press on the clickable of this object: it starts two animations and enables the
 * collider that ticketSpawner refers to. This class only enables that collider and never disables
 * it.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>The ticket machine's button: a press plays the button's and the display's animations and opens the ticket slot.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetTicketMachine : MBMonoBehaviour
{
    public MBEObjectAnimation? button;
    public MBEObjectAnimation? states;
    public RComponent? ticketSpawner;

    [IgnoreFastSerialize] public MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }

    public void Clicked(object sender, Vector2 position)
    {
        button?.PlayTheAnimation();
        states?.PlayTheAnimation();
        // The slot is reached through a reference that may be unassigned or lead to no
        // BoxCollider2D; then the animations still play, but nothing opens. Pressing again while
        // it is open leaves it enabled.
        if (ticketSpawner is { } reference && reference.IsAssigned() && reference.GetTarget<BoxCollider2D>() is { } slot)
            slot.Enabled = true;
    }
}
