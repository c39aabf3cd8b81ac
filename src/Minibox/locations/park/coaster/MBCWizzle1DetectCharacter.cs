namespace Minibox.Custom;

/// <summary>
/// Opens a ride part (a gate, a seat) when the first character comes over the socket and closes it when the last has
/// gone; a cooldown as long as the animation just started keeps the two from cutting each other off.
/// </summary>
public class MBCWizzle1DetectCharacter : MBCMallDetectCharacter
{
    [IgnoreFastSerialize] public MBCMallAnim? animManager;
    [IgnoreFastSerialize] public bool isOnCd;
    [IgnoreFastSerialize] public Routine? coroutine_open;
    [IgnoreFastSerialize] public Routine? coroutine_close;

    protected override void Socket_OnDraggableDragOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (CharacterOf(draggable) is not { } character)
            return;
        if (characters.Count == 0 && coroutine_open is null)
        {
            var routine = StartRoutine(IEOpen());
            // A routine that finds no cooldown has acted at once and leaves no handle.
            if (routine.IsRunning)
                coroutine_open = routine;
        }
        if (!characters.Contains(character))
            characters.Add(character);
    }

    protected override void Socket_OnDraggableExitOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (CharacterOf(draggable) is not { } character || !characters.Remove(character))
            return;
        if (characters.Count == 0 && coroutine_close is null)
        {
            var routine = StartRoutine(IEClose());
            if (routine.IsRunning)
                coroutine_close = routine;
        }
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        base.OnDestroy();
    }

    public IEnumerator IEOpen()
    {
        while (isOnCd)
            yield return null;
        isOnCd = true;
        animManager?.PlayInteractiveState();
        StartRoutine(IEResetCd(animManager == null ? 0f : animManager.GetCurrentStateLength()));
        coroutine_open = null;
    }

    public IEnumerator IEClose()
    {
        while (isOnCd)
            yield return null;
        if (characters.Count == 0)
        {
            isOnCd = true;
            animManager?.PlayDefaultState();
            StartRoutine(IEResetCd(animManager == null ? 0f : animManager.GetCurrentStateLength()));
        }
        coroutine_close = null;
    }

    public IEnumerator IEResetCd(float delay)
    {
        yield return new WaitForSeconds(delay);
        isOnCd = false;
    }
}
