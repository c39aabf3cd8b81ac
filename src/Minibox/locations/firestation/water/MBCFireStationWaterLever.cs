/*
 * Start hooks the clickable on its own object; each press compares the tank's level with the limit
 * and leaves the filling, and the refusal while water flows or a fill runs, to Refill.
 */
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>The refill button that tops the tank up: a tap fills it when its level is 0.9 or less.</summary>
public class MBCFireStationWaterLever : MBMonoBehaviour
{
    public const float FillBelow = 0.9f;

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
        // From 0.9 the fill adds 0.1 twice, reaching about 1.1, and ends at its next check against
        // 1.05.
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
