namespace Minibox.Extensions;

/// <summary>
/// Cutlery: spoons, forks, knives and slicers. Dipped into food (a bowl, food on a plate, soup, a food source) it takes
/// a portion, shown on <see cref="foodSprite"/>, or a whole piece hung under it; held over a mouth it feeds the portion
/// with a bite sound and crumbs. Over the trash can it empties itself, and a piece can be put down on an empty plate.
/// </summary>
public class MBESilverware : MBInteractive
{
    public enum CulteryType
    {
        SPOON = 0,
        FORK = 1,
        KNIFE = 2,
        BIGSPOON = 3,
        BIGFORK = 4,
        BIGKNIFE = 5,
        SMALLSPOON = 6,
        SMALLFORK = 7,
        SMALLKNIFE = 8,
        SLICER = 9,
    }

    /// <summary>Share of a bowl one dip takes.</summary>
    public const float BowlPortion = 0.05f;

    /// <summary>The squashed look of a spoonful of soup.</summary>
    public static readonly Vector3 SoupPortionScale = new(0.1f, 0.2f, 0f);

    public CulteryType type = CulteryType.SPOON;
    public SpriteRenderer? foodSprite;
    public float consumeDelay = 0.5f;
    public float dipDelay = 0.5f;
    [IgnoreFastSerialize] public MBDraggableObject? ownDraggable;
    [IgnoreFastSerialize] public GameObject? foodObj;

    private AudioClip? _eatingSound;

    /// <summary>The portion renderer's own scale, before any soup squashed it.</summary>
    private Vector3? _portionScale;

    public AudioClip? eatingSound
    {
        get => _eatingSound;
        set => _eatingSound = value;
    }

    /// <summary>No portion shown and no piece carried.</summary>
    public bool isEmpty => foodSprite == null || (foodSprite.Sprite == null && foodSprite.Transform.ChildCount == 0);

    public static bool TakesSoup(CulteryType type) => type is CulteryType.SPOON or CulteryType.BIGSPOON or CulteryType.SMALLSPOON;

    protected override void Awake()
    {
        base.Awake();
        ownDraggable = GameObject.GetComponent<MBDraggableObject>();
        if (ownDraggable != null)
            ownDraggable.OnDestroyEvent += Draggable_OnDestroyEvent;
    }

    protected override void Start()
    {
        base.Start();
        if (foodSprite != null)
            _portionScale ??= foodSprite.Transform.LocalScale;
        // A piece carried when the world was saved comes back under the portion renderer.
        FindCarriedPiece();
    }

    protected override void OnDestroy()
    {
        if (ownDraggable != null)
            ownDraggable.OnDestroyEvent -= Draggable_OnDestroyEvent;
        base.OnDestroy();
    }

    /// <summary>The piece hung under the portion renderer, if it is still there (a finger may have taken it off).</summary>
    private GameObject? CarriedPiece
    {
        get
        {
            if (foodObj != null && foodSprite != null && ReferenceEquals(foodObj.Transform.Parent, foodSprite.Transform))
                return foodObj;
            FindCarriedPiece();
            return foodObj;
        }
    }

    private void FindCarriedPiece()
    {
        foodObj = null;
        if (foodSprite == null)
            return;
        foreach (var child in foodSprite.Transform)
        {
            if (child.GameObject.GetComponent<MBDraggableObject>() is not null)
            {
                foodObj = child.GameObject;
                return;
            }
        }
    }

    /// <summary>Out of play, through its pool when it has a behaviour to go back by.</summary>
    private static void Discard(GameObject piece)
    {
        if (piece.GetComponent<MBDraggableObject>() is { } draggable)
            draggable.DestroyMe();
        else if (piece.GetComponent<MBMonoBehaviour>() is { } behaviour)
            behaviour.DestroyMe();
        else
            Destroy(piece);
    }

    private void Draggable_OnDestroyEvent(object sender)
    {
        if (CarriedPiece is { } piece)
            Discard(piece);
        foodObj = null;
    }

    /// <summary>Sets the default eating sound when none is set.</summary>
    public void CheckEatingSound()
    {
        if (eatingSound != null)
            return;
        if (MBSoundManager.Instance is { } manager)
            eatingSound = manager.consumingSounds.LastOrDefault(s => s.name == "Default")?.audio;
    }

    protected override void OnOverSocketHold(object sender, MBSocket socket) => HandleHold(sender, socket);

    protected override void OnOverHoverHold(object sender, MBHovering? hover)
    {
        base.OnOverHoverHold(sender, hover);
        if (hover != null)
            HandleHover(sender, hover);
    }

    /// <summary>Shows <paramref name="sprite"/> as the portion, in its own scale and white.</summary>
    private void ShowPortion(Sprite sprite, Color colour, Vector3? scale = null)
    {
        if (foodSprite == null)
            return;
        foodSprite.Sprite = sprite;
        foodSprite.Color = colour;
        foodSprite.Transform.LocalScale = scale ?? _portionScale ?? foodSprite.Transform.LocalScale;
        foodSprite.Enabled = true;
    }

    public void HandleHover(object sender, MBHovering socket)
    {
        CheckEatingSound();
        if (ownDraggable == null || foodSprite == null)
            return;
        if (ownDraggable.TimeHoverSocket > consumeDelay && socket.hoverTag?.name == MBEFoodItem.MouthTag && !isEmpty && foodSprite.Transform.ChildCount == 0)
        {
            if (eatingSound != null)
                MBSoundManager.Instance?.Play(eatingSound, 1f, 0f, false, false, null, false, false, 1f);
            eatingSound = null;
            MBEFoodParticle.ShowFoodParticle(new Vector3(socket.WorldPosition, 0f), ownDraggable.SortingLayerID, ownDraggable.SortingOrder + 1, foodSprite.Color);
            foodSprite.Sprite = null;
            return;
        }
        if (!isEmpty || socket.GameObject.GetComponent<MBEIFoodItem>() is not { } source)
            return;
        eatingSound = source.GetFoodSound();
        if (source.CheckType(type))
        {
            // Asked as it is: a hidden food item gives nothing.
            if (source.GetItem(true) is { } sprite)
                ShowPortion(sprite, Color.White);
        }
        else if (source.CheckTypeFood(type) && source.SpawnFood() && source.GetPrefab() is { } piece)
        {
            Carry(piece);
        }
    }

    /// <summary>Hangs a whole piece under the portion renderer.</summary>
    private void Carry(GameObject piece)
    {
        if (foodSprite == null)
            return;
        foodObj = piece;
        piece.Transform.SetParent(foodSprite.Transform, true);
        piece.Transform.LocalPosition = Vector3.Zero;
        if (piece.GetComponent<MBDraggableObject>()?.Physics is { } physics)
            physics.Kinematic = true;
    }

    /// <summary>The plate whose plate socket <paramref name="socket"/> is.</summary>
    private static MBEPlate? PlateOf(MBSocket socket)
    {
        if (socket.GameObject.GetComponent<MBEPlate>() is { } own)
            return own;
        return socket.GameObject.GetComponentInParent<MBEPlate>(includeInactive: true) is { } plate && ReferenceEquals(plate.PlateSocket, socket) ? plate : null;
    }

    private static MBSocketTag TagOf(MBSocket socket) => new(socket.socketTag, Vector2.Zero, 0f, false);

    /// <summary>Hands the carried piece to <paramref name="socket"/>; one refused stays on the cutlery.</summary>
    private bool GivePiece(MBDraggableObject piece, MBSocket socket)
    {
        if (socket.Receive(piece, TagOf(socket)))
        {
            foodObj = null;
            return true;
        }
        if (foodSprite != null && !ReferenceEquals(piece.Transform.Parent, foodSprite.Transform))
            Carry(piece.GameObject);
        else
            foodObj = piece.GameObject;
        return false;
    }

    public void HandleHold(object sender, MBSocket socket)
    {
        var plate = PlateOf(socket);
        if (plate != null)
            CheckEatingSound();
        if (ownDraggable == null || foodSprite == null || ownDraggable.TimeHoverSocket <= dipDelay)
            return;

        if (socket.socketTag?.name == MBDraggableObject.TrashCanTag)
        {
            if (CarriedPiece is { } piece)
            {
                if (piece.GetComponent<MBDraggableObject>() is { } draggable)
                    GivePiece(draggable, socket);
                else
                {
                    Discard(piece);
                    foodObj = null;
                }
                return;
            }
            if (foodSprite.Sprite != null)
            {
                foodSprite.Sprite = null;
                return;
            }
        }

        if (socket.DraggableParent?.GameObject.GetComponent<MBEBowl>() is { } bowl && isEmpty)
        {
            if (bowl.FoodLevel != 0f && bowl.CheckType(type) && bowl.GetItem(BowlPortion) is { Sprite: { } bit } renderer)
                ShowPortion(bit, renderer.Color);
            return;
        }

        if (plate == null)
            return;

        if (!isEmpty && CarriedPiece?.GetComponent<MBDraggableObject>() is { } carried)
        {
            if (socket.NumOfChilds == 0 && plate.CheckType(type, false))
                GivePiece(carried, socket);
            return;
        }

        if (!isEmpty)
            return;
        if (socket.NumOfChilds > 0 && socket.GameObject.GetComponentInChildren<MBEIFoodItem>() is { } source && source.CheckType(type))
        {
            if (source is MBEFoodItem { eatOnlyIfCooked: true, isCooked: false })
                return;
            var sprite = source.GetItem(true);
            eatingSound = source.GetFoodSound();
            if (sprite != null)
                ShowPortion(sprite, Color.White);
            return;
        }

        if (plate.hasSoup && TakesSoup(type) && plate.soupInstance?.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { Sprite: { } soup } look)
        {
            ShowPortion(soup, look.Color, SoupPortionScale);
            plate.scaleSoup();
        }
    }
}
