namespace Minibox.Custom;

/// <summary>Starts a set of animation triggers and shows the on or off look of its jump triggers.</summary>
public class MBCWizzle1AnimsAdapter : MBMonoBehaviour
{
    public StateTrigger[] stateTriggers = [];
    public JumpTrigger[] jumpTriggers = [];

    /// <summary>The state triggers followed by the jump triggers.</summary>
    [IgnoreFastSerialize] public Trigger[] triggers = [];

    protected override void Start()
    {
        base.Start();
        triggers = [.. stateTriggers, .. jumpTriggers];
        foreach (var trigger in triggers)
            trigger?.Start();
    }

    public void SetTriggerStateOn(int jumpTriggerIndex) => SetTriggerState(jumpTriggerIndex, true);

    public void SetTriggerStateOff(int jumpTriggerIndex) => SetTriggerState(jumpTriggerIndex, false);

    public static bool IsIndexValid<T>(int index, IReadOnlyList<T> list) => index >= 0 && index < list.Count;

    private void SetTriggerState(int index, bool on)
    {
        if (IsIndexValid(index, jumpTriggers))
            jumpTriggers[index]?.triggerState?.SetTriggerState(on);
    }
}
