using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Cinema;

/// <summary>The office light switch: a tap switches its lamp; the switch takes no tap for 0.9 s after.</summary>
public class MBCCinemaLightSwitch : MBInteractive
{
    public const float Rest = 0.9f;

    public bool isOn;

    private BoxCollider2D? Collider => GameObject.GetComponent<BoxCollider2D>();

    protected override void Start()
    {
        base.Start();
        // A save inside the rest kept the switch's collider off; its re-enabling call is gone after a restart.
        if (Collider is { } c)
            c.Enabled = true;
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        isOn = !isOn;
        if (GameObject.GetComponentInChildren<SpriteRenderer>(true) is { } lamp)
            lamp.Enabled = isOn;
        if (Collider is { } c)
            c.Enabled = false;
        Invoke(nameof(ReEnableSound), Rest);
    }

    public void ReEnableSound()
    {
        if (Collider is { } c)
            c.Enabled = true;
    }
}
