using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A slice of bread for the toaster. A whole slice put into a toaster's slot (a socket of <see cref="toastSocket"/>'s
/// tag under an <see cref="MBEToaster"/>) starts the toaster; a bitten one is refused by the slots. Toasted, the slice
/// shows <see cref="toastedStates"/> for its bite states; back from its pool it is bread again.
/// </summary>
public class MBEToast : MBInteractive, IAsMade
{
    public Sprite?[]? toastedStates;
    public string? animationName;
    public MBSocketTag? toastSocket;
    [IgnoreFastSerialize] public bool canBetoasted;

    private MBEFoodItem? _food;
    private MBDraggableObject? _draggable;

    // The bread's own looks, as the slice was made, to give back when it returns to its pool.
    private Made? _raw;

    protected override void Awake()
    {
        base.Awake();
        _food = GameObject.GetComponent<MBEFoodItem>();
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        if (_draggable != null)
        {
            _draggable.socketIgnoreInterogations.interogations.Add(RefusedBySlot);
            _draggable.OnDestroyEvent += HandleDestroy;
        }
    }

    protected override void Start()
    {
        base.Start();
        NoteAsMade();
    }

    protected override void OnDestroy()
    {
        if (_draggable != null)
        {
            _draggable.socketIgnoreInterogations.interogations.Remove(RefusedBySlot);
            _draggable.OnDestroyEvent -= HandleDestroy;
        }
        base.OnDestroy();
    }

    private sealed record Made(Sprite? Renderer, Sprite? FoodSprite, Sprite?[]? FoodSprites);

    public void NoteAsMade() => _raw ??= AsMade.Of(this, () => new Made(
        GameObject.GetComponentInChildren<SpriteRenderer>()?.Sprite,
        _food?.foodSprite,
        _food?.foodSprites?.ToArray()));

    private bool IsSlot(MBSocket socket) =>
        socket.socketTag?.name is { } name && name == toastSocket?.socketTag?.name
        && socket.GameObject.GetComponentInParent<MBEToaster>(includeInactive: true) is not null;

    /// <summary>A bitten slice keeps out of the toaster's slots.</summary>
    public bool RefusedBySlot(MBSocket socket) => IsSlot(socket) && !CheckIfStage();

    /// <summary>True while the slice is whole.</summary>
    public bool CheckIfStage() => _food is { foodSprites: { } sprites } food && food.currentState + 1 == sprites.Count;

    protected override void OnPointerUp(object sender, Vector2 position)
    {
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        canBetoasted = CheckIfStage();
        if (!canBetoasted || !IsSlot(socket))
            return;
        // A slot taking back its slice after a load starts the toaster only if it was waiting to pop when saved (its
        // slices locked); a slice that simply rests in a slot from the start waits for the child.
        if (socket.Adopting && GameObject.GetComponent<BoxCollider2D>() is { Enabled: true })
            return;
        socket.GameObject.GetComponentInParent<MBEToaster>(includeInactive: true)!.StartAnimation();
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        base.OnOverSocketExit(sender, socket);
        if (!IsSlot(socket))
            return;
        // A slice only passing over the toaster leaves the slices already in it to pop.
        var toaster = socket.GameObject.GetComponentInParent<MBEToaster>(includeInactive: true)!;
        if (!toaster.HoldsToast)
            toaster.CancelAnimation();
    }

    /// <summary>Shows the toasted looks, for the whole slice and each bite state.</summary>
    public void ChangeSprites()
    {
        NoteAsMade();
        if (toastedStates is not { Length: > 0 } toasted)
            return;
        if (GameObject.GetComponentInChildren<SpriteRenderer>() is { } r)
            r.Sprite = toasted[0];
        if (_food == null)
            return;
        _food.foodSprite = toasted[0];
        if (_food.foodSprites is { } sprites)
            for (int i = 0; i < sprites.Count && i < toasted.Length; i++)
                sprites[i] = toasted[i];
    }

    private void HandleDestroy(object sender)
    {
        if (_raw is not { } raw)
            return;
        if (GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } r)
            r.Sprite = raw.Renderer;
        if (_food == null)
            return;
        _food.foodSprite = raw.FoodSprite;
        if (raw.FoodSprites is not null && _food.foodSprites is { } sprites)
        {
            sprites.Clear();
            sprites.AddRange(raw.FoodSprites);
        }
        _food.UpdateSprite();
    }
}
