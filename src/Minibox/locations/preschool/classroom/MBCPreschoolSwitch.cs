namespace Minibox.Custom;

/// <summary>
/// A light switch: a tap turns the room's light sprites off or on and flips the switch's picture. A switch kept off by
/// a save is off at the start, so its first tap turns the lights on.
/// </summary>
public class MBCPreschoolSwitch : MBInteractive, MBComponentSaver.StaticLoaded
{
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Transform? lightSprites;
    public bool isOn = true;

    [NonSerialized] private SpriteRenderer? spr;

    protected override void Start()
    {
        base.Start();
        spr = GameObject.GetComponent<SpriteRenderer>();
        // The lights say how the switch stands; without them the saved value does.
        if (lightSprites is not null)
            isOn = lightSprites.GameObject.ActiveSelf;
        ShowState();
    }

    /// <summary>A switch kept in the app's records (one that no load rebuilds) shows the lights as they were left.</summary>
    void MBComponentSaver.StaticLoaded.LoadedStaticData() => ShowState();

    private void ShowState()
    {
        if (spr is not null)
            spr.Sprite = isOn ? onSprite : offSprite;
        lightSprites?.GameObject.SetActive(isOn);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        isOn = !isOn;
        ShowState();
    }
}
