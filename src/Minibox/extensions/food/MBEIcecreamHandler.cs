namespace Minibox.Extensions;

/// <summary>
/// An ice-cream cone. The ice-cream spoon ("spoon_icecream") held over the cone's scoop area for
/// <see cref="scoopDelay"/> seconds puts its portion on as a scoop of its colour, up to three, or
/// <see cref="FillIcecream"/> tops it with soft serve; toppings go only on an untouched cone. At a mouth the topping is
/// eaten first, bite by bite, then the cone. Of the three food items only the one being eaten has its component
/// enabled. A cone back from its pool is a plain, untouched cone again.
/// </summary>
public class MBEIcecreamHandler : MBInteractive
{
    public const string SpoonName = "spoon_icecream";
    public const string TrashTag = "Miscs\\TrashCan";

    /// <summary>Seconds the spoon shows upside down after a scoop.</summary>
    public const float FlipTime = 0.5f;

    public float scoopDelay = 1f;
    public MBEFoodItem? coneFoodItem;
    public MBEFoodItem? scoopsIcecreamFoodItem;
    public MBEFoodItem? spritesIcecreamFoodItem;
    [IgnoreFastSerialize] public MBDraggableObject? _draggable;
    [IgnoreFastSerialize] public MBHovering? _scoopHover;

    private bool _ready;
    private bool _eating;
    private Routine? _flip;
    private SpriteRenderer? _flipped;

    protected override void Start()
    {
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        _scoopHover = GameObject.GetComponent<MBHovering>() ?? GameObject.GetComponentInChildren<MBHovering>();
        if (coneFoodItem == null || scoopsIcecreamFoodItem == null || spritesIcecreamFoodItem == null || _draggable == null || _scoopHover == null)
        {
            Log.Error("[MBEIcecreamHandler] Not setup properly. Component won't work!", this);
            return;
        }
        // A topped cone brought back by a load keeps its topping; anything else starts as a plain cone.
        bool restoredTopping = !coneFoodItem.Enabled && (scoopsIcecreamFoodItem.Enabled || spritesIcecreamFoodItem.Enabled);
        if (!restoredTopping)
            PlainCone();
        coneFoodItem.OnConsumed += Cone_OnConsumed;
        scoopsIcecreamFoodItem.OnConsumed += Scoops_OnConsumed;
        spritesIcecreamFoodItem.OnConsumed += Sprites_OnConsumed;
        StartEating();
        _scoopHover.OnDraggableHoldHover += ScoopHover_OnDraggableHoldHover;
        _draggable.OnOverSocketRecieve += HandleOverSocketReceive;
        _draggable.OnDestroyEvent += HandleDestroy;
        _ready = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_ready)
            return;
        coneFoodItem!.OnConsumed -= Cone_OnConsumed;
        scoopsIcecreamFoodItem!.OnConsumed -= Scoops_OnConsumed;
        spritesIcecreamFoodItem!.OnConsumed -= Sprites_OnConsumed;
        StopEating();
        _scoopHover!.OnDraggableHoldHover -= ScoopHover_OnDraggableHoldHover;
        _draggable!.OnOverSocketRecieve -= HandleOverSocketReceive;
        _draggable.OnDestroyEvent -= HandleDestroy;
    }

    private void PlainCone()
    {
        coneFoodItem!.Enabled = true;
        Topping(scoopsIcecreamFoodItem!, false);
        Topping(spritesIcecreamFoodItem!, false);
    }

    private static void Topping(MBEFoodItem item, bool on)
    {
        item.Enabled = on;
        item.GameObject.SetActive(on);
    }

    private void StartEating()
    {
        if (_eating)
            return;
        _draggable!.OnOverHoverHold += Draggable_OnOverHoverHold;
        _eating = true;
    }

    private void StopEating()
    {
        if (!_eating)
            return;
        _draggable!.OnOverHoverHold -= Draggable_OnOverHoverHold;
        _eating = false;
    }

    /// <summary>The food the next bite takes from: a topping before the cone.</summary>
    public MBEFoodItem? ActiveFood =>
        !_ready ? null
        : scoopsIcecreamFoodItem!.Enabled ? scoopsIcecreamFoodItem
        : spritesIcecreamFoodItem!.Enabled ? spritesIcecreamFoodItem
        : coneFoodItem;

    // ---- eating ----

    public void Draggable_OnOverHoverHold(object sender, MBHovering? hover)
    {
        if (!Enabled || hover is null || ActiveFood is not { } food)
            return;
        var tag = hover.hoverTag?.name;
        if (tag is not (MBEFoodItem.MouthTag or MBEFoodItem.AnimalMouthTag))
            return;
        if (hover.GetHoverData(_draggable!) is not { } data)
            return;
        if (data.hoverTime <= food.consumeDelay || food.currentState < 0 || !food.Enabled)
            return;
        MBEFoodParticle.ShowFoodParticle(new Vector3(hover.WorldPosition, 0f), hover.SortingLayerID, hover.SortingOrder + 1, food.eatParticleColor);
        food.ConsumeFood(false);
        _draggable!.TimeHoverSocket = 0f;
        data.hoverTime = 0f;
    }

    public void Scoops_OnConsumed(object sender) => ToppingEaten(scoopsIcecreamFoodItem!);

    public void Sprites_OnConsumed(object sender) => ToppingEaten(spritesIcecreamFoodItem!);

    private void ToppingEaten(MBEFoodItem topping)
    {
        if (topping.currentState >= 1)
            return;
        Topping(topping, false);
        coneFoodItem!.Enabled = true;
    }

    public void Cone_OnConsumed(object sender)
    {
        if (coneFoodItem!.currentState < 1)
            StopEating();
    }

    // ---- topping ----

    public void ScoopHover_OnDraggableHoldHover(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (!_ready || !Enabled || spritesIcecreamFoodItem!.Enabled)
            return;
        if (draggable.GameObject.GetComponent<MBESilverware>() is not { foodSprite: { } portion } spoon || spoon.GameObject.Name != SpoonName)
            return;
        if (coneFoodItem!.currentState != 1 || spoon.isEmpty)
            return;
        if (_scoopHover!.GetHoverData(draggable) is not { } data || data.hoverTime <= scoopDelay)
            return;
        var scoops = scoopsIcecreamFoodItem!;
        if (!scoops.Enabled)
        {
            scoops.GameObject.SetActive(true);
            scoops.Enabled = true;
            coneFoodItem.Enabled = false;
            scoops.currentState = -1;
        }
        if (scoops.currentState <= 1 && scoops.foodGameObjects is { } pieces && scoops.currentState + 1 < pieces.Count)
        {
            scoops.currentState++;
            if (pieces[scoops.currentState]?.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } scoop)
                scoop.Color = portion.Color;
            scoops.UpdateSprite();
            data.hoverTime = 0f;
            portion.Sprite = null;
        }
        if (spoon.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } picture)
            FlipSpoon(picture);
    }

    /// <summary>Turns the spoon over for a moment; a flip already showing is not started again.</summary>
    private void FlipSpoon(SpriteRenderer sr)
    {
        if (_flip is not null && ReferenceEquals(_flipped, sr))
            return;
        if (_flip is not null)
        {
            StopRoutine(_flip);
            if (_flipped != null)
                _flipped.FlipY = false;
        }
        _flipped = sr;
        _flip = StartRoutine(YFlipSpoon(sr));
    }

    public IEnumerator YFlipSpoon(SpriteRenderer sr)
    {
        sr.FlipY = true;
        yield return new MBWaitForSeconds(FlipTime);
        sr.FlipY = false;
        _flip = null;
        _flipped = null;
    }

    /// <summary>Tops an untouched cone with soft serve of <paramref name="color"/>.</summary>
    public void FillIcecream(Color color)
    {
        if (!_ready)
            return;
        var soft = spritesIcecreamFoodItem!;
        if (soft.currentState > (soft.foodSprites?.Count ?? 0) || coneFoodItem!.currentState != 1)
            return;
        if (!soft.Enabled)
        {
            soft.GameObject.SetActive(true);
            soft.Enabled = true;
            coneFoodItem.Enabled = false;
        }
        if (soft.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } r)
            r.Color = color;
        soft.eatParticleColor = color;
        soft.currentState = 2;
        soft.UpdateSprite();
    }

    // ---- leaving ----

    public void HandleOverSocketReceive(object sender, MBSocket socket)
    {
        if (socket.socketTag?.name != TrashTag)
            return;
        scoopsIcecreamFoodItem!.GameObject.SetActive(false);
        spritesIcecreamFoodItem!.GameObject.SetActive(false);
    }

    /// <summary>Back to its pool: a plain, full cone that can be eaten again.</summary>
    private void HandleDestroy(object sender)
    {
        if (_flip is not null)
        {
            StopRoutine(_flip);
            _flip = null;
        }
        if (_flipped != null)
            _flipped.FlipY = false;
        _flipped = null;
        PlainCone();
        coneFoodItem!.Reset(0);
        StartEating();
    }
}
