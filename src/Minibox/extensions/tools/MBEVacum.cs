namespace Minibox.Extensions;

/// <summary>
/// A vacuum cleaner. Its button switches it on and off (without a button it runs while held); running, its motor hums
/// and, dragged, it sucks up broken things at <see cref="VacumPoint"/>. Coming back to the app switches it off.
/// </summary>
public class MBEVacum : MBInteractive
{
    public bool isRunning;
    public Vector2 vacumPoint;
    public MBClickableObject? button;
    public AudioClip? vacuumLoopSound;
    [IgnoreFastSerialize] public MBAudioController? vacuumAC;
    [IgnoreFastSerialize] public MBDraggableObject? ownDraggable;

    private MBGameManager? _focusSource;
    private MBClickableObject? _clickSource;

    /// <summary>The suction point: <see cref="vacumPoint"/> from the vacuum's place, not turned with it.</summary>
    [IgnoreFastSerialize]
    public Vector2 VacumPoint => vacumPoint + WorldPosition;

    protected override void Start()
    {
        base.Start();
        ownDraggable = GameObject.GetComponent<MBDraggableObject>();
        _focusSource = MBGameManager.Instance;
        if (_focusSource != null)
            _focusSource.focused += BeforeReset;
        if (button != null)
        {
            _clickSource = button;
            button.OnPointerUp += HandleClick;
        }
        vacuumAC = MBSoundManager.Instance?.AllocForCustomUse(vacuumLoopSound, true, false, null);
        if (vacuumAC == null)
            return;
        vacuumAC.Loop = true;
        vacuumAC.is3D = true;
        vacuumAC.Parent = ownDraggable?.Sprites?.Transform;
        vacuumAC.Distance = 21f;
        vacuumAC.MaxDistance = 26f;
        vacuumAC.Spread = 0.5f;
        vacuumAC.LockZToCamera = true;
        vacuumAC.Rolloff = 2;
        vacuumAC.Stop();
        isRunning = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The game manager outlives the room: a handler left on it would be called on a dead vacuum at the next return.
        if (_focusSource != null)
            _focusSource.focused -= BeforeReset;
        _focusSource = null;
        if (_clickSource != null)
            _clickSource.OnPointerUp -= HandleClick;
        _clickSource = null;
    }

    /// <summary>The app came back to the foreground: the vacuum is off.</summary>
    public void BeforeReset(object sender)
    {
        isRunning = false;
        vacuumAC?.Stop();
    }

    /// <summary>The button was let go: on becomes off and off becomes on.</summary>
    public void HandleClick(object sender, Vector2 position)
    {
        bool wasRunning = isRunning;
        isRunning = !isRunning;
        if (vacuumAC == null)
            return;
        if (wasRunning)
            vacuumAC.Stop();
        else
            vacuumAC.Play();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (button == null && vacuumAC != null)
        {
            vacuumAC.Play();
            isRunning = true;
        }
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (button == null && vacuumAC != null)
        {
            vacuumAC.Stop();
            isRunning = false;
        }
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        base.OnPointerDrag(sender, position);
        if (isRunning)
            MBEBroom.PickUpDebris(VacumPoint, ownDraggable);
    }
}
