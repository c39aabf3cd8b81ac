using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Cinema;

/// <summary>A tap switches another collider on or off (a hatch that opens a way); it takes no tap for 1 s after.</summary>
public class MBCCinemaDisbaleCollider : MBMonoBehaviour
{
    public const float Rest = 1f;

    private MBClickableObject? clickable;
    public bool isOpen;
    public bool cooldown;
    public BoxCollider2D? bCollider;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Tapped;
        // The collider's own saved flag says whether it is open, and a rest saved in its second is over after a restart.
        isOpen = bCollider == null || bCollider.Enabled;
        cooldown = false;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Tapped;
        base.OnDestroy();
    }

    private void Tapped(object sender, Vector2 position)
    {
        if (cooldown)
            return;
        cooldown = true;
        Invoke(nameof(Cooldown), Rest);
        isOpen = !isOpen;
        if (bCollider != null)
            bCollider.Enabled = isOpen;
    }

    public void Cooldown() => cooldown = false;
}
