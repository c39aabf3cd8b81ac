/*
 * Counts presses across the listed items and drives one preview object from that count: the first
 * press shows it, the last release hides it. Start and the walk after a load both go through
 * Initialise, which zeroes the count, hides the preview and listens afresh. OnDestroy detaches the
 * handlers.
 */
namespace Minibox.Custom;

/// <summary>Shows <see cref="dummy"/> with the picture of the item held while any of <see cref="items"/> is pressed.</summary>
public class MBCMallDummy : MBMonoBehaviour, ISaveParticipant
{
    public GameObject? dummy;
    public RComponent?[] items = [];

    private int pointerDownCount;
    /// <summary>
    /// The very objects subscribed to, so detaching still reaches them if items has changed since.
    /// </summary>
    private readonly List<MBDraggableObject> listened = new();

    protected override void Start()
    {
        base.Start();
        Initialise();
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        RemoveListeners();
        base.OnDestroy();
    }

    public void Initialise()
    {
        // A load can take an item out of a finger without its release: the count starts again with the preview hidden.
        pointerDownCount = 0;
        SetActiveDummy(false, null);
        AddListeners();
    }

    public void AddListeners()
    {
        // Detaching first keeps a repeated call, as after a load, from subscribing twice and
        // counting each press double.
        RemoveListeners();
        foreach (var item in items)
        {
            if (item?.GetTarget<MBDraggableObject>() is not { } draggable)
                continue;
            draggable.OnPointerDown += Draggable_OnPointerDown;
            draggable.OnPointerUp += Draggable_OnPointerUp;
            listened.Add(draggable);
        }
    }

    public void RemoveListeners()
    {
        foreach (var draggable in listened)
            if (draggable != null)
            {
                draggable.OnPointerDown -= Draggable_OnPointerDown;
                draggable.OnPointerUp -= Draggable_OnPointerUp;
            }
        listened.Clear();
    }

    public void Draggable_OnPointerDown(object sender, Vector2 position)
    {
        pointerDownCount++;
        // With A held, pressing B raises the count to 2 and the preview keeps A's picture; it
        // hides only after both releases, 2 to 1 to 0.
        if (pointerDownCount == 1 && sender is MBDraggableObject pressed)
            SetActiveDummy(true, GetObjectMainSprite(pressed));
    }

    public void Draggable_OnPointerUp(object sender, Vector2 position)
    {
        // A release whose press was counted before a reset arrives at 0; going to -1 would make
        // the next press reach 0 and show nothing.
        if (pointerDownCount == 0)
            return;
        pointerDownCount--;
        if (pointerDownCount == 0)
            SetActiveDummy(false, null);
    }

    public void SetActiveDummy(bool value, Sprite? sprite)
    {
        if (dummy == null)
            return;
        // Inactive children are searched because the preview is still hidden when its picture is
        // set; a null sprite leaves the former picture.
        if (sprite != null && dummy.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } renderer)
            renderer.Sprite = sprite;
        dummy.SetActive(value);
    }

    public static Sprite? GetObjectMainSprite(MBDraggableObject item) => item.Sprites?.MainSprite?.Sprite;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => Initialise();
}
