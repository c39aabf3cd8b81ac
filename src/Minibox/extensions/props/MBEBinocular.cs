/*
 * Shows one look at a time by switching child objects on and off: a press returns to the lying
 * look, and the receiving socket picks the hand or eye look. The eye look also starts a timer that
 * keeps renewing itself while that look stays on.
 */
using Minibox.Engine.Animation;

namespace Minibox.Extensions;

/// <summary>Binoculars with three looks: lying, in a hand, and at the eyes (glasses socket), where they blink now and then.</summary>
public class MBEBinocular : MBInteractive
{
    public MBSocketTag? inGlassSocket;
    public MBSocketTag? inHandLeftSocket;
    public MBSocketTag? inHandRightSocket;
    public Transform? disableThis;
    public Transform? enableThis;
    public Transform? lying;
    public Transform? inhand;

    private static void Set(Transform? t, bool on) => t?.GameObject.SetActive(on);

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        Set(inhand, false);
        Set(lying, true);
        Set(disableThis, true);
        Set(enableThis, false);
    }

    /// <summary>
    /// Empty, so the base class's release handling does not run and the look stays as it was.
    /// </summary>
    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (PropKit.Is(socket, inGlassSocket))
        {
            Set(inhand, false);
            Set(lying, true);
            Set(disableThis, false);
            Set(enableThis, true);
            Invoke(nameof(Blinking), 4f);
        }
        else if (PropKit.Is(socket, inHandLeftSocket) || PropKit.Is(socket, inHandRightSocket))
        {
            Set(inhand, true);
            Set(lying, false);
            Set(disableThis, false);
            Set(enableThis, false);
        }
    }

    /// <summary>
    /// First runs 4 s after the glasses socket receives the item, then every 5 s; once another look
    /// switches enableThis off, the next call returns without booking another.
    /// </summary>
    public void Blinking()
    {
        if (enableThis == null || !enableThis.GameObject.ActiveSelf)
            return;
        enableThis.GameObject.GetComponent<Animator>()?.Play("Blinking");
        Invoke(nameof(Blinking), 5f);
    }
}
