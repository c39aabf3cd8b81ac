namespace Minibox.Extensions;

/// <summary>
/// Beside a coffee that is drunk sip by sip: once it has reached its last sip it is full again
/// <see cref="RefillDelay"/> seconds later, and every save writes it full.
/// </summary>
public class MBECoffeeRespawner : MBMonoBehaviour, ISaveParticipant
{
    public const float RefillDelay = 90f;

    [IgnoreFastSerialize] public MBEFoodItem? fooditem;
    public int timesChanged;

    private bool _started;

    private int Sprites => fooditem?.foodSprites?.Count ?? 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            return;
        _started = true;
        fooditem = GameObject.GetComponent<MBEFoodItem>();
        if (fooditem != null)
            fooditem.OnStateChanged += HandleStateChanged;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (fooditem != null)
            fooditem.OnStateChanged -= HandleStateChanged;
    }

    /// <summary>A sip that left a state: at the last sip the refill is set.</summary>
    public void HandleStateChanged(float percent)
    {
        if (Sprites == timesChanged + 2)
        {
            timesChanged = 0;
            Invoke(nameof(Refill), RefillDelay);
        }
        else
        {
            timesChanged++;
        }
    }

    /// <summary>Full again, in the full look.</summary>
    public void Refill()
    {
        if (fooditem == null || Sprites == 0)
            return;
        fooditem.currentState = Sprites - 1;
        fooditem.UpdateSprite();
        SetSprite();
    }

    public void SetSprite()
    {
        if (fooditem?.foodSprites is not { Count: > 0 } sprites)
            return;
        if (GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } r)
            r.Sprite = sprites[0];
    }

    public void HandleBeforeSave()
    {
        CancelInvoke();
        timesChanged = 0;
        Refill();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
