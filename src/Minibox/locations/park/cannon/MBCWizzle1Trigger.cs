namespace Minibox.Custom;

/// <summary>Announces its own enabling and disabling (its object switched on or off included).</summary>
public class MBCWizzle1Trigger : MBMonoBehaviour
{
    public delegate void Wizzle1TriggerEvent();

    public event Wizzle1TriggerEvent? onEnable;
    public event Wizzle1TriggerEvent? onDisable;

    protected override void OnEnable()
    {
        base.OnEnable();
        onEnable?.Invoke();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        onDisable?.Invoke();
    }
}
