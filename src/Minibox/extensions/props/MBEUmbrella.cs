/*
 * Landing in a socket decides the state: a hand opens the umbrella, the holder closes it, and
 * other sockets leave it as it is. Open and Close swap flipThis against notInHand, so whether
 * flipThis is active doubles as the open state. Colliders are refitted after either change.
 */
namespace Minibox.Extensions;

/// <summary>An umbrella: put in a hand it opens with a sound (mirrored for the left hand); in its holder, or pressed, it closes.</summary>
public class MBEUmbrella : MBInteractive
{
    public AudioClip? openingUmbrella;
    public AudioClip? closingUmbrella;
    public MBSocketTag? leftHand;
    public MBSocketTag? rightHand;
    public MBSocketTag? umbrellaHolder;
    public GameObject? inHand;
    public Transform? flipThis;
    public GameObject? notInHand;

    private void Open(float scaleX)
    {
        if (flipThis != null)
        {
            flipThis.GameObject.SetActive(true);
            // A scaleX of -1 mirrors the open picture for the left hand; 1 shows it unmirrored for
            // the right.
            flipThis.LocalScale = new Vector3(scaleX, 1, 1);
        }
        PropKit.Show(notInHand, false);
    }

    private void Close()
    {
        PropKit.Show(notInHand, true);
        if (flipThis != null)
        {
            flipThis.GameObject.SetActive(false);
            flipThis.LocalScale = Vector3.One;
        }
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (PropKit.Is(socket, leftHand))
        {
            Open(-1f);
            PropKit.PlayOnce(openingUmbrella);
        }
        else if (PropKit.Is(socket, rightHand))
        {
            PropKit.PlayOnce(openingUmbrella);
            Open(1f);
        }
        else if (PropKit.Is(socket, umbrellaHolder))
            Close();
        PropKit.Refit(this);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket) => base.OnOverSocketExit(sender, socket);

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        // Tested before Close, which deactivates flipThis; after it the closing sound would never
        // play. A press on a closed umbrella is silent.
        if (flipThis != null && flipThis.GameObject.ActiveSelf)
            PropKit.PlayOnce(closingUmbrella);
        Close();
        PropKit.Refit(this);
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }
}
