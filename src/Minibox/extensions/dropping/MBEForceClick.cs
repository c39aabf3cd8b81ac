/*
 * Turns a press on the object into one impulse on its own rigid body: the pointer handler asks for
 * the body, which is looked up on first use and then kept, and does nothing if there is none.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>A press gives the body a spin (<see cref="addTorque"/>) or a push.</summary>
public class MBEForceClick : MBInteractive
{
    public bool addTorque;
    public float torque;
    public Vector2 force;

    private Rigidbody2D? _rigid;
    private bool looked;

    public Rigidbody2D? Rigid
    {
        get
        {
            // The flag marks the lookup as done even when it found nothing, so a missing body is
            // logged once, not on every press.
            if (!looked)
            {
                looked = true;
                _rigid = GetComponent<Rigidbody2D>();
                if (_rigid == null)
                    Log.Error($"{nameof(MBEForceClick)} on {GameObject.Name}: missing {nameof(Rigidbody2D)}", this);
            }
            return _rigid;
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (Rigid is not { } body)
            return;
        if (addTorque)
            body.AddTorque(torque, ForceMode2D.Impulse);
        else
            body.AddForce(force, ForceMode2D.Impulse);
    }
}
