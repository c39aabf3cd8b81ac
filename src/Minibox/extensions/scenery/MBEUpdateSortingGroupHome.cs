using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>A character or pet that bumps into this object is taken in under it, so that it is drawn and moves with it.</summary>
public class MBEUpdateSortingGroupHome : MBMonoBehaviour
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var go = collision.GameObject;
        if (go.GetComponent<MBECharacterController>() != null || go.GetComponent<MBEPetController>() != null)
            MBUtilities.SetParent(go, Transform);
    }
}
