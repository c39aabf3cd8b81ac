/*
 * Recolours a sprite for a while when a watched socket receives an item or a watched clickable is
 * pressed. Start and each load attach the handlers through SetHandlers, and OnDestroy detaches
 * them. Both handlers lead to ChangeTargetColor, which starts the flash routine unless one is
 * still running.
 */
namespace Minibox.Custom;

/// <summary>Flashes <see cref="target"/> in <see cref="onReceiveColor"/> with a sound when one of its targets receives an item or is pressed.</summary>
public class MBCWizzle1OnTriggerColor : MBMonoBehaviour, ISaveParticipant
{
    public RGameObject[] RTargets = [];
    public SpriteRenderer? target;
    public Color originalColor;
    public Color onReceiveColor;
    public float colorChangeDelay;
    public float onReceiveColorDuration = 1f;
    public MBCMallSoundManager? colorChangeSoundManager;
    private Routine? coroutine;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        OnAfterLoad();
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (target != null)
            SetHandlers(false);
        // Released after SetHandlers, which still needs the references to find the objects it
        // detaches from.
        foreach (var r in RTargets)
            r?.Release();
        base.OnDestroy();
    }

    public void OnAfterLoad()
    {
        if (target != null)
            SetHandlers(true);
    }

    /// <summary>
    /// Removes the handler before adding it, so attaching in Start and again after a load still
    /// gives one flash per event.
    /// </summary>
    private void SetHandlers(bool add)
    {
        foreach (var r in RTargets)
        {
            if (r?.Target is not { } go)
                continue;
            // An object with both components is watched through its socket; its clickable is then
            // ignored.
            if (go.GetComponent<MBSocket>() is { } socket)
            {
                socket.OnReceivedObject -= Socket_OnReceivedObject;
                if (add)
                    socket.OnReceivedObject += Socket_OnReceivedObject;
            }
            else if (go.GetComponent<MBClickableObject>() is { } clickable)
            {
                clickable.OnPointerDown -= Clickable_OnPointerDown;
                if (add)
                    clickable.OnPointerDown += Clickable_OnPointerDown;
            }
        }
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable) => ChangeTargetColor();

    public void Clickable_OnPointerDown(object sender, Vector2 position) => ChangeTargetColor();

    public void ChangeTargetColor()
    {
        // A flash cut off by a deactivation has stopped: only one still running blocks the next.
        if (coroutine is { IsRunning: true } || !GameObject.ActiveInHierarchy)
            return;
        coroutine = StartRoutine(StartChangeTargetColor());
    }

    /// <summary>
    /// With a delay of 0.5 and a duration of 1, the colour and sound come at 0.5 s and the colour
    /// goes back at 1.5 s; triggers in between are dropped, not queued.
    /// </summary>
    private IEnumerator StartChangeTargetColor()
    {
        yield return new WaitForSeconds(colorChangeDelay);
        if (target != null)
            target.Color = onReceiveColor;
        PlaySound();
        yield return new WaitForSeconds(onReceiveColorDuration);
        // Goes back to the configured colour, not to the one the sprite had before the flash.
        if (target != null)
            target.Color = originalColor;
        coroutine = null;
    }

    public void PlaySound() => colorChangeSoundManager?.Play(0f);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
