/*
 * Steps a counter on each release of the MBClickableObject on its own object, subscribing in Start
 * and unsubscribing in OnDestroy.
 */
using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

/// <summary>The microwave's knob: each release steps it 0 → 1 → 2 → 0. It only turns; the cooking time stays.</summary>
public class MBCFireStationMicrowaveIntensity : MBMonoBehaviour
{
    public int counter;
    [NonSerialized] private MBClickableObject? asd;

    protected override void Start()
    {
        base.Start();
        asd = GameObject.GetComponent<MBClickableObject>();
        if (asd != null)
            asd.OnPointerUp += HandleOnPointerUp;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (asd != null)
            asd.OnPointerUp -= HandleOnPointerUp;
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        Log.Info("counter " + counter, this);
        // The remainder keeps counter within 0 to 2: from 2, (2 + 1) % 3 gives 0. The log shows
        // the value before the step.
        counter = (counter + 1) % 3;
    }
}
