using Minibox.Engine.Particles;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// Something to eat or drink. Held over a mouth, it takes one bite each time it has hovered there for
/// <see cref="consumeDelay"/> seconds: it shows its next, smaller state (a sprite of <see cref="foodSprites"/> or the
/// pieces of <see cref="foodGameObjects"/>), crumbs fly at the mouth and a bite sound plays. The bite past the last
/// state raises <see cref="OnConsumed"/> and, with <see cref="destroyAfterLastState"/>, the item comes back full and
/// raw and leaves play. In <see cref="shrink"/> mode it shrinks at the mouth instead. Cutlery takes portions through
/// <see cref="MBEIFoodItem"/>; stoves and ovens cook it with <see cref="CookFood(bool, bool)"/>, by a brown fade or
/// by its next sprite.
/// </summary>
public class MBEFoodItem : MBInteractive, MBEIFoodItem, ISaveParticipant
{
    public delegate void DelegateCurrentState(float percent);

    public enum CookType
    {
        CookWithColor = 0,
        CookWithSprite = 10,
        Drink = 50,
        Passive = 100,
    }

    public const string MouthTag = "DefaultHover\\CharMouth";
    public const string AnimalMouthTag = "Animals\\AnimalMouth";
    public const string PlateTag = "Consumables\\Plate";

    /// <summary>The brown of cooked food.</summary>
    public static readonly Color CookedColor = new(0.7f, 0.5f, 0.4f, 1f);

    /// <summary>Seconds a slow cook takes to brown the food.</summary>
    public const float CookDuration = 1f;

    /// <summary>Seconds a cooking smoke lives.</summary>
    public const float SmokeLife = 5f;

    /// <summary>The scale a shrinking food goes down to before it leaves.</summary>
    private static readonly Vector3 ShrunkScale = new(0.2f, 0.2f, 0.2f);

    public event Delegate? OnConsumed;
    public event DelegateCurrentState? OnStateChanged;
    public event Delegate? OnCooked;

    public Sprite? foodSprite;
    public bool shrink;
    public Color eatParticleColor = Color.White;
    public float consumeDelay = 1.5f;
    public List<Sprite?>? foodSprites = new();
    public List<GameObject?>? foodGameObjects = new();
    public int currentState;
    public bool eatOnlyIfCooked;
    public List<MBESilverware.CulteryType>? canTakeWith = new();
    public CookType cookType = CookType.CookWithColor;
    public bool isCooked;
    public bool respawnFull = true;
    public bool isOnlyFood;
    public bool destroyAfterLastState;
    public GeneralConsumingSound generalConsumeSound = GeneralConsumingSound.Default;
    public AudioClip? customConsumeSound;
    public bool stopPlayingSound;
    [IgnoreFastSerialize] public MBAudioController? audioController;
    public bool destroyForever;
    [IgnoreFastSerialize] public MBDraggableObject? draggableObject;
    [IgnoreFastSerialize] public bool isCooking;

    /// <summary>The play of <see cref="audioController"/> that this food started: a pooled controller may have moved on to another food's bite.</summary>
    private int _soundPlayId;

    private Routine? _cooking;

    /// <summary>The plate this food is locked on, if any.</summary>
    private MBSocket? _plate;

    /// <summary>Set while the last bite sends the food away, so it returns full whatever <see cref="respawnFull"/> says.</summary>
    private bool _leavingEaten;

    private int SpriteCount => foodSprites?.Count ?? 0;

    private int PieceCount => foodGameObjects?.Count ?? 0;

    /// <summary>The number of states: of sprites, or of pieces when there are none.</summary>
    private int StateCount => SpriteCount > 0 ? SpriteCount : PieceCount;

    /// <summary>Tells everyone listening that the last bite was taken.</summary>
    public void RaiseConsumed() => OnConsumed?.Invoke(this);

    protected override void Awake()
    {
        base.Awake();
        draggableObject = GameObject.GetComponent<MBDraggableObject>();
        if (SpriteCount == 0 && PieceCount == 0 && draggableObject?.Sprites?.MainSprite?.Sprite is { } own)
            (foodSprites ??= new()).Add(own);
        if (currentState == -1)
        {
            if (SpriteCount > 0)
                currentState = SpriteCount - 1;
            if (PieceCount > 0)
                currentState = PieceCount - 1;
        }
        if (currentState >= 0)
            UpdateSprite();
        if (draggableObject != null)
        {
            draggableObject.OnDestroyEvent += HandleDestroy;
            draggableObject.bonusOrderWhenHeld = 200;
        }
    }

    protected override void OnDisable()
    {
        // A cook cut off by the food leaving the scene ends cooked, and the food can be picked up again.
        if (_cooking is not null && isCooking)
            FinishCooking();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (draggableObject != null)
            draggableObject.OnDestroyEvent -= HandleDestroy;
        SaveParticipants.Leave(this);
        base.OnDestroy();
    }

    // ---- states ----

    /// <summary>Shows the state <see cref="currentState"/>: the full food is the first sprite, and pieces 0 to the state are shown. The eaten state keeps the last look.</summary>
    public void UpdateSprite()
    {
        if (currentState < 0)
            return;
        int sprites = SpriteCount;
        if (sprites > 0)
        {
            var sprite = foodSprites![sprites - 1 - Math.Min(currentState, sprites - 1)];
            // A food on a child of the draggable (an ice cream's topping) shows through its own renderer.
            var shown = draggableObject != null ? draggableObject.Sprites?.MainSprite : GameObject.GetComponent<SpriteRenderer>();
            if (shown != null)
                shown.Sprite = sprite;
            if (GameObject.GetComponent<MBESpriteManager>() is { onDrag: not null } manager)
                manager.onDrag = sprite;
        }
        int pieces = PieceCount;
        if (pieces > 0)
        {
            for (int i = 0; i < pieces; i++)
                foodGameObjects![i]?.SetActive(false);
            for (int i = 0; i <= currentState && i < pieces; i++)
                foodGameObjects![i]?.SetActive(true);
        }
    }

    protected override void OnOverHoverHold(object sender, MBHovering? hover)
    {
        if (eatOnlyIfCooked && !isCooked)
            return;
        if (hover?.hoverTag?.name is not (MouthTag or AnimalMouthTag) || draggableObject == null)
            return;
        if (shrink)
        {
            Shrink();
            return;
        }
        if (hover.GetHoverData(draggableObject) is not { } data || data.hoverTime <= consumeDelay)
            return;
        Bite(hover, data);
    }

    /// <summary>Let go at a mouth, the food takes its bite there at once instead of falling uneaten to the floor.</summary>
    protected override void OnOverHoverUp(object sender, MBHovering? hover)
    {
        if (eatOnlyIfCooked && !isCooked)
            return;
        if (shrink || hover?.hoverTag?.name is not (MouthTag or AnimalMouthTag) || draggableObject == null)
            return;
        Bite(hover, hover.GetHoverData(draggableObject));
    }

    private void Bite(MBHovering hover, ISensitive.HoveringData? data)
    {
        draggableObject!.TimeHoverSocket = 0f;
        if (data is not null)
            data.hoverTime = 0f;
        if (currentState < 0)
            return;
        MBEFoodParticle.ShowFoodParticle(new Vector3(hover.WorldPosition, 0f), hover.SortingLayerID, hover.SortingOrder + 1, eatParticleColor);
        ConsumeFood(false);
    }

    /// <summary>Runs the mouth handler for <paramref name="hover"/> as if the food were held there.</summary>
    public void CallOnOverHoverHold(MBHovering hover) => OnOverHoverHold(this, hover);

    private void Shrink()
    {
        var t = draggableObject?.Sprites?.MainSprite?.Transform;
        if (t is null)
            return;
        var now = t.LocalScale;
        var step = consumeDelay * GameTime.DeltaTime;
        var to = ShrunkScale - now;
        float d = to.Length();
        t.LocalScale = d <= step || d == 0f ? ShrunkScale : now + to / d * step;
        if (t.LocalScale != ShrunkScale)
            return;
        t.LocalScale = Vector3.One;
        Leave();
    }

    /// <summary>Takes one bite; the bite past the last state tells <see cref="OnConsumed"/>.</summary>
    public void ConsumeFood(bool silent)
    {
        currentState--;
        if (currentState >= 0)
        {
            UpdateSprite();
            int n = StateCount;
            if (OnStateChanged is not null && n > 0)
                OnStateChanged(1f - (currentState + 1f) / n);
            if (!silent)
                PlaySound();
            return;
        }
        RaiseConsumed();
        if (!destroyAfterLastState)
            return;
        if (!silent)
            PlaySound();
        Reset(0);
        if (draggableObject != null)
        {
            MBCameraManager.Instance?.DropDraggable(draggableObject);
            if (draggableObject.GameObject.GetComponentInParent<MBSocket>(includeInactive: true) is { } socket
                && socket.DraggablesList.Contains(draggableObject))
                socket.Discard(draggableObject);
        }
        isCooked = false;
        if (destroyForever)
        {
            Destroy(GameObject);
            return;
        }
        _leavingEaten = true;
        try
        {
            Leave();
        }
        finally
        {
            _leavingEaten = false;
        }
    }

    /// <summary>Out of play through the draggable, so what listens to its going (this food too) hears of it.</summary>
    private void Leave()
    {
        if (draggableObject != null)
            draggableObject.DestroyMe();
        else
            DestroyMe();
    }

    /// <summary>Raw again, in the state after <paramref name="state"/> bites (0: full); a food eaten only cooked always comes back full.</summary>
    public void Reset(int state)
    {
        StopCooking();
        isCooked = false;
        if (eatOnlyIfCooked)
            state = 0;
        if (SpriteCount > 0)
            currentState = Math.Clamp(SpriteCount - 1 - state, -1, SpriteCount - 1);
        if (PieceCount > 0)
            currentState = Math.Clamp(PieceCount - 1 - state, -1, PieceCount - 1);
        draggableObject?.Sprites?.ResetColors();
        UpdateSprite();
    }

    public void PlaySound()
    {
        if (stopPlayingSound && audioController != null && audioController.PlayID == _soundPlayId)
            audioController.Stop();
        audioController = generalConsumeSound == GeneralConsumingSound.Custom && customConsumeSound != null
            ? MBSoundManager.Instance?.Play(customConsumeSound, 1f, 0f, false, false, null, false, false, 1f)
            : MBSoundManager.Instance?.Play(generalConsumeSound, -1f, 0f, false, false, null, false, false, 1f);
        _soundPlayId = audioController?.PlayID ?? 0;
    }

    private void HandleDestroy(object sender)
    {
        if (destroyForever)
            Destroy(GameObject);
        StopCooking();
        if (shrink && draggableObject?.Sprites?.MainSprite?.Transform is { } t)
            t.LocalScale = Vector3.One;
        if (respawnFull || _leavingEaten)
            Reset(0);
        else
        {
            currentState = 0;
            UpdateSprite();
        }
    }

    // ---- the food-source contract ----

    public virtual bool CheckType(MBESilverware.CulteryType type) => canTakeWith?.Contains(type) ?? false;

    public virtual bool CheckTypeFood(MBESilverware.CulteryType type) => false;

    public virtual bool SpawnFood() => false;

    public virtual Sprite? GetItem(bool silent)
    {
        if (currentState < 0 || !GameObject.ActiveSelf)
            return null;
        ConsumeFood(silent);
        return foodSprite;
    }

    public virtual GameObject? GetPrefab() => null;

    public virtual AudioClip? GetFoodSound()
    {
        if (generalConsumeSound == GeneralConsumingSound.Custom && customConsumeSound != null)
            return customConsumeSound;
        var manager = MBSoundManager.Instance;
        return manager is null ? null : manager.GetFoodSoundData(manager.consumingSounds, generalConsumeSound.ToString())?.audio;
    }

    // ---- the plate lock ----

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (!isOnlyFood || socket.socketTag?.name != PlateTag)
            return;
        if (draggableObject?.Physics?.DraggableCollider is { } collider)
            collider.Enabled = false;
        socket.draggableIgnoreInterogations.interogations.Remove(SocketIgnoreDraggables);
        socket.draggableIgnoreInterogations.interogations.Add(SocketIgnoreDraggables);
        socket.OnRemovedObject -= HandleSocketRemove;
        socket.OnRemovedObject += HandleSocketRemove;
        _plate = socket;
    }

    /// <summary>Keeps every other food off the plate this food is locked on.</summary>
    public bool SocketIgnoreDraggables(MBDraggableObject draggable, Vector2 position) => draggable.GetComponent<MBEFoodItem>() is not null;

    public void HandleSocketRemove(object sender, MBDraggableObject draggable)
    {
        if (!isOnlyFood || sender is not MBSocket socket || socket.socketTag?.name != PlateTag)
            return;
        socket.draggableIgnoreInterogations.interogations.Remove(SocketIgnoreDraggables);
        socket.OnRemovedObject -= HandleSocketRemove;
        if (ReferenceEquals(_plate, socket))
            _plate = null;
    }

    // ---- cooking ----

    /// <summary>Cooks the slow way.</summary>
    public void CookFood(bool withParticle) => CookFood(false, withParticle);

    /// <summary>Cooks by the item's <see cref="cookType"/>; <paramref name="quick"/> skips the brown fade. A cooked or cooking food is left alone.</summary>
    public void CookFood(bool quick, bool withParticle)
    {
        if (isCooked || isCooking)
            return;
        switch (cookType)
        {
            case CookType.CookWithSprite:
                isCooked = true;
                ConsumeFood(true);
                OnCooked?.Invoke(this);
                break;
            case CookType.CookWithColor:
                if (GameObject.ActiveInHierarchy)
                    _cooking = StartRoutine(CookingFoodSimple(CookDuration, quick));
                else
                    CookingFoodSimpleQuick();
                break;
        }
        if (withParticle)
            PlayCookingParticleSystem();
    }

    /// <summary>Cooked at once.</summary>
    private void CookingFoodSimpleQuick()
    {
        isCooked = true;
        isCooking = false;
        Tint(CookedColor);
        OnCooked?.Invoke(this);
    }

    private IEnumerator CookingFoodSimple(float duration, bool quick)
    {
        isCooked = true;
        if (quick)
        {
            CookingFoodSimpleQuick();
            yield break;
        }
        isCooking = true;
        SaveParticipants.Join(this);
        SetDragCollider(false);
        float t = 0f, step = 1f / duration;
        PlayCookingParticleSystem();
        while (t < 1f)
        {
            Tint(Color.Lerp(Color.White, CookedColor, t));
            t += step * GameTime.DeltaTime;
            yield return null;
        }
        _cooking = null;
        FinishCooking();
    }

    /// <summary>Ends a running cook at once: cooked, brown, free to be picked up again.</summary>
    private void FinishCooking()
    {
        if (_cooking is { } running)
        {
            _cooking = null;
            running.Stop();
        }
        SaveParticipants.Leave(this);
        bool wasCooking = isCooking;
        isCooking = false;
        if (!wasCooking)
            return;
        SetDragCollider(true);
        Tint(CookedColor);
        OnCooked?.Invoke(this);
    }

    /// <summary>Drops a running cook without finishing it; the food can be picked up again.</summary>
    private void StopCooking()
    {
        if (_cooking is { } running)
        {
            _cooking = null;
            running.Stop();
        }
        SaveParticipants.Leave(this);
        if (isCooking)
            SetDragCollider(true);
        isCooking = false;
    }

    private void SetDragCollider(bool on)
    {
        // A food locked on its plate stays unpickable.
        if (on && _plate != null)
            return;
        if (draggableObject?.Physics?.DraggableCollider is { } collider)
            collider.Enabled = on;
    }

    private void Tint(Color c) => draggableObject?.Sprites?.TintColors(c);

    /// <summary>A puff of the pool manager's cooking smoke along the bottom of the food, left where the food lies for a few seconds and never saved.</summary>
    public void PlayCookingParticleSystem()
    {
        var template = MBPoolManager.Instance?.cookParticle;
        if (template is null)
            return;
        var copy = Instantiate(template, new Vector3(WorldPosition, WorldPositionZ), Quaternion.Identity);
        copy.KeepOutOfSaves();
        int order = draggableObject?.SortingOrder ?? 0;
        foreach (var r in copy.GetComponentsInChildren<Renderer>(includeInactive: true))
            r.SortingOrder = order;
        var bounds = MBUtilities.CalculateBoundsFromRenderers(draggableObject != null ? (Component)draggableObject : this);
        if (copy.GetComponentInChildren<ParticleSystem>(includeInactive: true) is { } system)
        {
            if (system.Shape.ShapeType == ParticleSystemShapeType.Edge)
            {
                var shape = system.Shape;
                shape.Radius = bounds.width / 2f;
            }
            copy.Transform.Position = new Vector3(bounds.Bottom, 0f);
            copy.Transform.SetParent(Transform.Parent, true);
        }
        Destroy(copy, SmokeLife);
    }

    // ---- saving ----

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    /// <summary>A save never catches a food half cooked: it is saved cooked and free to be picked up.</summary>
    void ISaveParticipant.SettleBeforeSave()
    {
        if (isCooking)
            FinishCooking();
    }
}
