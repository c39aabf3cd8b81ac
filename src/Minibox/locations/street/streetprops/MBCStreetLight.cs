namespace Minibox.Custom.Street;

/// <summary>A lamp: a tap switches it on or off, its own light or all of <see cref="renderers"/> together. After a restart it goes on from what shows.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetLight : MBMonoBehaviour
{
    public SpriteRenderer[] renderers = [];
    public bool multipleRendering;

    [IgnoreFastSerialize] public SpriteRenderer? sR;
    [IgnoreFastSerialize] public bool isOn;
    [NonSerialized] private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        sR = GameObject.GetComponent<SpriteRenderer>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        // The light as the scene or a save shows it: lit means on.
        isOn = multipleRendering ? renderers.Any(r => r != null && r.Enabled) : sR is { Enabled: true };
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }

    public void Clicked(object sender, Vector2 position)
    {
        if (sR == null)
            return;
        if (multipleRendering)
        {
            foreach (var r in renderers)
                if (r != null)
                    r.Enabled = !isOn;
        }
        else
        {
            sR.Enabled = !isOn;
        }
        isOn = !isOn;
    }
}
