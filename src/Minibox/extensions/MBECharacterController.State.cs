namespace Minibox.Extensions;

// The character's pose and who hears of its changes.
public partial class MBECharacterController
{
    public delegate void State(CharState state);

    public event State? OnStateChanged;

    /// <summary>The current pose; it is set again by the character's own placement after a load, never saved.</summary>
    [Minibox.Core.IgnoreFastSerialize] public CharState charState = CharState.Standing;

    public void ChangeToStanding() => ChangeState(CharState.Standing);

    public void ChangeToSit() => ChangeState(CharState.Sitting);

    private void ChangeState(CharState state)
    {
        if (charState == state)
            return;
        charState = state;
        OnStateChanged?.Invoke(state);
    }
}
