namespace Minibox.Extensions;

/// <summary>
/// The blinking eyes a creature's face shares: open for a whole 5 to 9 s, shut for <see cref="BlinkLength"/>, for the
/// creature's whole life, and a lock that keeps whichever look the eyes have. Each step is a delayed call by name on
/// the creature (<see cref="OpenStepName"/>, <see cref="CloseStepName"/>), whose methods of those names hand the step
/// back here; at most one of the two is pending.
/// </summary>
public sealed class CreatureEyes
{
    public const string OpenStepName = "OpenEyes";
    public const string CloseStepName = "CloseEyes";

    /// <summary>Seconds the closed eyes of a blink show.</summary>
    public const float BlinkLength = 0.2f;

    private readonly Behaviour creature;
    private readonly Func<bool> asleep;
    private readonly Action showOpen;
    private readonly Action showClosed;
    private readonly bool callsClearOldLock;

    /// <param name="creature">The behaviour the steps are scheduled on; it has methods named as the two steps.</param>
    /// <param name="asleep">True while the creature sleeps: the open step then shows nothing.</param>
    /// <param name="callsClearOldLock">
    /// Whether <see cref="Open"/> and <see cref="Close"/> drop the lock before they show their look, so that they
    /// always show it; without, the look obeys the lock as it was and the new lock holds only from then on.
    /// </param>
    public CreatureEyes(Behaviour creature, Func<bool> asleep, Action showOpen, Action showClosed, bool callsClearOldLock)
    {
        this.creature = creature;
        this.asleep = asleep;
        this.showOpen = showOpen;
        this.showClosed = showClosed;
        this.callsClearOldLock = callsClearOldLock;
    }

    /// <summary>While set, the blink steps neither open nor close the eyes.</summary>
    public bool Locked { get; private set; }

    /// <summary>Shows open eyes unless asleep or locked; the eyes close again 5 to 9 s later.</summary>
    public void OpenStep()
    {
        ShowAwake();
        creature.Invoke(CloseStepName, Random.Shared.Next(5, 10));
    }

    /// <summary>Shows closed eyes unless locked; they open again after <see cref="BlinkLength"/>.</summary>
    public void CloseStep()
    {
        if (!Locked)
            showClosed();
        creature.Invoke(OpenStepName, BlinkLength);
    }

    /// <summary>Starts the chain afresh from open eyes; a second start never adds a second chain beside the first.</summary>
    public void Restart()
    {
        CancelSteps();
        OpenStep();
    }

    /// <summary>Opens the eyes now and starts the chain again from there; <paramref name="lockAfter"/> is the lock from then on.</summary>
    public void Open(bool lockAfter)
    {
        CancelSteps();
        if (callsClearOldLock)
            Locked = false;
        OpenStep();
        Locked = lockAfter;
    }

    /// <summary>Closes the eyes now, a single blink unless <paramref name="lockAfter"/> keeps them shut.</summary>
    public void Close(bool lockAfter)
    {
        CancelSteps();
        if (callsClearOldLock)
            Locked = false;
        CloseStep();
        Locked = lockAfter;
    }

    /// <summary>Shows the eyes a waking, unlocked creature has, and schedules nothing.</summary>
    public void ShowAwake()
    {
        if (!asleep() && !Locked)
            showOpen();
    }

    private void CancelSteps()
    {
        creature.CancelInvoke(OpenStepName);
        creature.CancelInvoke(CloseStepName);
    }
}
