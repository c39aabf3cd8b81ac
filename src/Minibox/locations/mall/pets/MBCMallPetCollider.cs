/*
 * Subscribes to the MBPlacementCollider on its own object from Start to OnDestroy, and makes a
 * colliding object sit if it carries an MBEPetController.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>On a surface of the pet corner: a pet that lands on it sits down.</summary>
public class MBCMallPetCollider : MBMonoBehaviour
{
    public bool sitDown;

    private MBPlacementCollider? placement;

    protected override void Start()
    {
        base.Start();
        placement = GameObject.GetComponent<MBPlacementCollider>();
        if (placement is not null)
            placement.OnCollision += Collision;
    }

    protected override void OnDestroy()
    {
        if (placement is not null)
            placement.OnCollision -= Collision;
        base.OnDestroy();
    }

    public void Collision(object sender, Collision2D collision)
    {
        // The flag is read at each collision, so a change to it counts from the next one.
        if (sitDown && collision.GameObject.GetComponent<MBEPetController>() is { } pet)
            pet.ChangeToSit();
    }
}
