using Minibox.Extensions;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Airport;

/// <summary>A collider that is on while a door stands open: each tap on the door switches it.</summary>
public class MBCAirportDisableAComponentWithObjectAnimation : MBMonoBehaviour
{
    public BoxCollider2D? colliderToDeactivate;
    public MBClickableObject? anim;

    [IgnoreFastSerialize] public bool isOpen;

    protected override void Start()
    {
        base.Start();
        if (anim == null)
            return;
        anim.OnPointerDown += Clicked;
        // The door may come back open: the flag follows its last frame, and the collider the flag.
        if (anim.GameObject.GetComponent<MBEClickObjectAnimation>() is { } door && door.objects.Length > 0)
        {
            isOpen = door.index == door.objects.Length - 1;
            if (colliderToDeactivate != null)
                colliderToDeactivate.Enabled = isOpen;
        }
    }

    public void Clicked(object sender, Vector2 position)
    {
        if (colliderToDeactivate != null)
            colliderToDeactivate.Enabled = !isOpen;
        isOpen = !isOpen;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (anim != null)
            anim.OnPointerDown -= Clicked;
    }
}
