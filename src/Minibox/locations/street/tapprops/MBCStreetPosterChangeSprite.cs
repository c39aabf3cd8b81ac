namespace Minibox.Custom.Street;

/// <summary>
/// A poster that shows its other picture for a moment at every tap: after <see cref="waitBefore"/> seconds for
/// <see cref="timeToWait"/> seconds. Each tap runs its own swap. A save during a swap writes the poster's own picture,
/// so the other one never becomes the poster's own.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetPosterChangeSprite : MBMonoBehaviour, ISaveParticipant
{
    public float timeToWait = 1f;
    public float waitBefore;
    public Sprite? sprite;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private SpriteRenderer? sR;
    [NonSerialized] private Routine? waitCoroutine;
    [NonSerialized] private Sprite? origSprite;
    [NonSerialized] private Sprite? _live;

    public SavePhase SavePhase => SavePhase.Items;

    /// <summary>The swap started last.</summary>
    public Routine? LastSwap => waitCoroutine;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        sR = GameObject.GetComponent<SpriteRenderer>();
        origSprite = sR?.Sprite;
        SaveParticipants.Join(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
        SaveParticipants.Leave(this);
    }

    public void Clicked(object sender, Vector2 position) => waitCoroutine = StartRoutine(Wait());

    public IEnumerator Wait()
    {
        yield return new WaitForSeconds(waitBefore);
        if (sR != null)
            sR.Sprite = sprite;
        yield return new WaitForSeconds(timeToWait);
        if (sR != null)
            sR.Sprite = origSprite;
    }

    void ISaveParticipant.SettleBeforeSave()
    {
        _live = sR?.Sprite;
        if (sR != null)
            sR.Sprite = origSprite;
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        if (sR != null && !sR.IsDestroyed)
            sR.Sprite = _live;
    }
}
