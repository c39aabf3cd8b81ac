using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

/// <summary>
/// Keeps a water tap's animation in step with what it fills: after each release of a tap button the tap shows "on"
/// while it runs into nothing or into a glass that is not full yet, and "off" otherwise.
/// </summary>
public class MBCWaterfillerFix : MBMonoBehaviour
{
    [NonSerialized] private MBEWaterFiller? water;

    /// <summary>The animation state last asked for, "on" or "off".</summary>
    public string? LastPlayed { get; private set; }

    protected override void Start()
    {
        base.Start();
        water = GameObject.GetComponent<MBEWaterFiller>();
        if (water == null)
            return;
        foreach (var b in water.buttons)
            if (b.button != null)
                b.button.OnPointerUp += HandleClick;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (water == null)
            return;
        foreach (var b in water.buttons)
            if (b.button != null)
                b.button.OnPointerUp -= HandleClick;
    }

    public void HandleClick(object sender, Vector2 position)
    {
        if (water == null)
            return;
        var socket = water.socket;
        if (socket == null || socket.Count == 0)
        {
            PlayAnim(water.isPlaying);
            return;
        }
        if (socket.GetDraggableAtIndex(0).GameObject.GetComponent<MBELiquidItem>() is { } liquid)
            PlayAnim(liquid.scale < liquid.maxScale);
    }

    public void PlayAnim(bool isOn)
    {
        LastPlayed = isOn ? "on" : "off";
        water?.anim?.Play(LastPlayed);
    }
}
