/*
 * Adds a test to the ignore list of the MBSocket on the same object and takes it out again on
 * destroy; the test answers true for an object without MBECup, so the socket passes it over.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>Makes the socket under the faucet sense and take cups only.</summary>
public class MBCBakeryFaucetSocket : MBMonoBehaviour
{
    private MBSocket? sock;

    protected override void Awake()
    {
        base.Awake();
        sock = GameObject.GetComponent<MBSocket>();
        if (sock != null)
            sock.draggableIgnoreInterogations.interogations.Add(DraggableInterogation);
    }

    protected override void OnDestroy()
    {
        sock?.draggableIgnoreInterogations.interogations.Remove(DraggableInterogation);
        base.OnDestroy();
    }

    public bool DraggableInterogation(MBDraggableObject draggable, Vector2 position) => draggable.GameObject.GetComponent<MBECup>() == null;
}
