namespace Minibox.Extensions;

/// <summary>
/// Food that browns on a hob or in an oven: from <see cref="currState"/> down to 0 it shows one look of
/// <see cref="cookingStates"/> a second, sizzling, and a second after the last look its food item counts as cooked and
/// the sizzle stops. Cancelled and started again, it goes on from the look it reached. Back from its pool it is raw
/// again.
/// </summary>
public class MBECookingFoodItem : MBMonoBehaviour, IAsMade
{
    /// <summary>Seconds between two looks.</summary>
    public const float StepSeconds = 1f;

    public AudioClip? fryingSound;
    public int currState;
    public Sprite?[]? cookingStates;
    [IgnoreFastSerialize] public MBAudioController? fryingSoundAc;

    /// <summary>The raw food as the scene made it: the look and the first step it comes back to from its pool.</summary>
    private Made? _raw;
    private MBDraggableObject? _draggable;

    protected override void Awake()
    {
        base.Awake();
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        if (_draggable != null)
            _draggable.OnDestroyEvent += HandleDestroy;
    }

    protected override void Start()
    {
        NoteAsMade();
        fryingSoundAc ??= CookingLoop.Take(fryingSound, Transform);
        ShowLookReached();
    }

    /// <summary>
    /// A load brings back the step reached, but the food item's own set-up then shows its whole (raw) look again: a
    /// browned food shows the last look it reached.
    /// </summary>
    private void ShowLookReached()
    {
        int shown = currState + 1;
        if (_raw is { } raw && currState < raw.Step && cookingStates != null && shown < cookingStates.Length
            && cookingStates[shown] is { } reached && Look is { } look)
            look.Sprite = reached;
    }

    private sealed record Made(Sprite? Look, int Step);

    public void NoteAsMade() => _raw ??= AsMade.Of(this, () => new Made(Look?.Sprite, currState));

    protected override void OnDestroy()
    {
        if (_draggable != null)
            _draggable.OnDestroyEvent -= HandleDestroy;
        base.OnDestroy();
    }

    private SpriteRenderer? Look => GameObject.GetComponentInChildren<SpriteRenderer>();

    /// <summary>Starts or resumes the looks at once; cooking already under way is not doubled.</summary>
    public void StartCooking()
    {
        CancelInvoke(nameof(ChangeSprite));
        ChangeSprite();
    }

    /// <summary>Stops the sizzle and the next look; the look reached stays.</summary>
    public void CancelCooking()
    {
        CookingLoop.Stop(fryingSoundAc);
        CancelInvoke(nameof(ChangeSprite));
    }

    /// <summary>One step: the next look and a fresh sizzle, or, past the last look, cooked and quiet.</summary>
    public void ChangeSprite()
    {
        if (currState >= 0)
        {
            if (Look is { } look && cookingStates != null && currState < cookingStates.Length)
                look.Sprite = cookingStates[currState];
            currState--;
            Invoke(nameof(ChangeSprite), StepSeconds);
            CookingLoop.Restart(fryingSoundAc);
            return;
        }
        if (GameObject.GetComponent<MBEFoodItem>() is { } food)
            food.isCooked = true;
        CookingLoop.Stop(fryingSoundAc);
    }

    private void HandleDestroy(object sender)
    {
        CancelCooking();
        if (_raw is not { } raw)
            return;
        currState = raw.Step;
        if (Look is { } look)
            look.Sprite = raw.Look;
    }
}
