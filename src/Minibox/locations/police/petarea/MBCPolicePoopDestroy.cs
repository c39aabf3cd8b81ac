/*
 * Listens for the destroy event of the draggable on its own object and, if the stock matches at
 * that moment, switches off the animation, sprites and sound of the bell. It works on the bell's
 * parts directly, so the bell's own count of bags is not consulted.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>An item of a spawner's set that, taken away while exactly three of the set are in stock, silences the bag-machine bell.</summary>
public class MBCPolicePoopDestroy : MBMonoBehaviour
{
    public const int Silent = 3;

    private MBDraggableObject? draggable;
    public MBClickSpawner? spawner;
    /// <summary>
    /// Refers to the bell's whole object, from which the handler fetches the animation, the sprites
    /// and the ring component.
    /// </summary>
    public RGameObject? anim;

    protected override void Start()
    {
        base.Start();
        draggable = GameObject.GetComponent<MBDraggableObject>();
        if (draggable != null)
            draggable.OnDestroyEvent += Draggable_OnDestroyEvent;
    }

    protected override void OnDestroy()
    {
        if (draggable != null)
            draggable.OnDestroyEvent -= Draggable_OnDestroyEvent;
        base.OnDestroy();
    }

    private void Draggable_OnDestroyEvent(object sender)
    {
        // A stock of 2 or 4 leaves the bell as it is, and so does a missing spawner or bell.
        if (spawner is not { AvailItemsCount: Silent } || anim?.Target is not { } bell)
            return;
        if (bell.GetComponent<MBEObjectAnimation>() is { } a)
        {
            a.ResetAnimation(true);
            a.StopAnimation(true);
        }
        foreach (var r in bell.GetComponentsInChildren<SpriteRenderer>(true))
            r.Enabled = false;
        bell.GetComponent<MBCPoliceBagMachineRing>()?.ac?.Stop();
    }
}
