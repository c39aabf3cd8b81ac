using Minibox.Extensions;

namespace Minibox.Custom.Beach;

/// <summary>
/// An ice-cream tub. The empty ice-cream spoon held over it for <see cref="spoonDelay"/> seconds takes a ball of this
/// tub's ice cream; a loaded spoon held over it as long takes this tub's colour. Other empty cutlery gets nothing.
/// </summary>
public class MBCIceCreamScoop : MBMonoBehaviour
{
    public const string SpoonName = "spoon_icecream";

    public float spoonDelay = 0.5f;
    public Sprite? iceCreamSprite;
    public Color iceCreamColor = Color.White;
    public AudioClip? takeSound;

    [NonSerialized] private MBHovering? hover;

    protected override void Start()
    {
        base.Start();
        hover = GetComponent<MBHovering>();
        if (hover != null)
            hover.OnDraggableHoldHover += HandleOnDraggableHoldHover;
    }

    protected override void OnDestroy()
    {
        if (hover != null)
            hover.OnDraggableHoldHover -= HandleOnDraggableHoldHover;
        base.OnDestroy();
    }

    public void HandleOnDraggableHoldHover(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (hover == null || draggable.GameObject.GetComponentInChildren<MBESilverware>(includeInactive: true) is not { } spoon)
            return;
        if (hover.GetHoverData(draggable) is not { } data || spoon.foodSprite is not { } food)
            return;
        bool empty = spoon.isEmpty;
        if (empty && spoon.GameObject.Name == SpoonName)
        {
            if (data.hoverTime <= spoonDelay)
                return;
            data.hoverTime = 0f;
            food.Sprite = iceCreamSprite;
            food.Color = iceCreamColor;
            MBSoundManager.Instance?.Play(takeSound, is3D: true, target: Transform);
        }
        else if (!empty && food.Color != iceCreamColor)
        {
            if (data.hoverTime <= spoonDelay)
                return;
            data.hoverTime = 0f;
            food.Color = iceCreamColor;
            MBSoundManager.Instance?.Play(takeSound, is3D: true, target: Transform);
        }
    }
}
