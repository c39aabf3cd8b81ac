/*
 * Start finds the clickable on its own object and sends its presses to a level check, which hands
 * passing taps to the tank's Refill; that still declines while water flows or a fill runs.
 */
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>The refill button for an empty tank: a tap fills it when its level is 0.02 or less.</summary>
public class MBCFireStationWaterLevel : MBMonoBehaviour
{
    public const float FillBelow = 0.02f;

    public MBCFireStationTruckWaterLevel? waterLever;
    public MBCFireStationWaterCannonLever? waterCannon;
    public MBCShowerPSPlayer? waterPipe;
    [IgnoreFastSerialize] public MBClickableObject? click;

    protected override void Start()
    {
        base.Start();
        click = GameObject.GetComponent<MBClickableObject>();
        if (click != null)
            click.OnPointerDown += HandleOnPointerDown;
    }

    public void HandleOnPointerDown(object sender, Vector2 position)
    {
        // Draining stops once the level is no longer above 0.02, so a drained tank passes.
        if (waterLever != null && waterLever.Level <= FillBelow)
            waterLever.Refill();
    }

    protected override void OnDestroy()
    {
        if (click != null)
            click.OnPointerDown -= HandleOnPointerDown;
        base.OnDestroy();
    }
}
