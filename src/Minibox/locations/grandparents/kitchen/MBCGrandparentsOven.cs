using Minibox.Extensions;

namespace Minibox.Custom.Grandparents;

/// <summary>
/// The oven: food on the rack, the door shut, and it cooks for <see cref="cookingSpeed"/> seconds with its loop and
/// its lamp lit; then the lamp goes out and it dings. Opening the door early cancels the cooking. Its two sound players
/// are reserved once; after a restart it knows the food on its rack again, and its lamp is out.
/// </summary>
public class MBCGrandparentsOven : MBInteractive
{
    private MBClickableObject? door;
    private MBEFoodItem? foodItem;
    private MBAudioController? ac;
    private bool open;
    public AudioClip? loopSound;
    public AudioClip? doneSound;
    public SpriteRenderer? indicator;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public MBSocket? socket;
    public float cookingSpeed = 6f;
    private MBAudioController? loopAc;
    private MBAudioController? doneAc;
    private Routine? cooking;

    /// <summary>The door stands open.</summary>
    public bool IsOpen => open;

    /// <summary>The food the oven knows on its rack.</summary>
    public MBEFoodItem? FoodItem => foodItem;

    public bool Cooking => cooking is { IsRunning: true };

    protected override void Start()
    {
        base.Start();
        door = GameObject.GetComponentInChildren<MBClickableObject>(true);
        if (door != null)
            door.OnPointerUp += HandleDoor;
        // Nothing cooks after a restart: the lamp a save caught lit goes out.
        if (indicator != null && offSprite is not null)
            indicator.Sprite = offSprite;
        if (socket != null)
        {
            socket.OnRemovedObject += HandleOnRemovedObject;
            socket.ListenAndReadHeld(HandleOnReceivedObject);
        }
    }

    public void HandleDoor(object sender, Vector2 position)
    {
        open = !open;
        if (!open)
        {
            if (foodItem != null && !foodItem.isCooked)
            {
                PlayLoopSound(true);
                ShowLamp(onSprite);
                cooking = StartRoutine(CookingDelay(foodItem));
            }
            return;
        }
        if (foodItem == null)
            return;
        ac?.Stop();
        ShowLamp(offSprite);
        if (!foodItem.isCooked)
        {
            StopAllRoutines();
            cooking = null;
        }
    }

    public void HandleOnReceivedObject(object sender, MBDraggableObject draggable) => foodItem = draggable.GameObject.GetComponent<MBEFoodItem>();

    public void HandleOnRemovedObject(object sender, MBDraggableObject draggable) => foodItem = null;

    public IEnumerator CookingDelay(MBEFoodItem foodItem)
    {
        yield return new WaitForSeconds(cookingSpeed);
        if (foodItem != null && !foodItem.IsDestroyed)
            foodItem.CookFood(false);
        ac?.Stop();
        ShowLamp(offSprite);
        PlayDoneSound();
    }

    private void ShowLamp(Sprite? look)
    {
        if (indicator != null)
            indicator.Sprite = look;
    }

    public void PlayLoopSound(bool state) => PlayOwn(loopSound, ref loopAc, true);

    public void PlayDoneSound() => PlayOwn(doneSound, ref doneAc, false);

    // Each clip's player is reserved at its first use and kept, so cooking after cooking takes nothing more from the pool.
    private void PlayOwn(AudioClip? clip, ref MBAudioController? own, bool loop)
    {
        if (clip is null)
            return;
        if (own == null || own.IsDestroyed)
        {
            own = MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);
            if (own == null)
                return;
            own.LockZToCamera = true;
        }
        ac = own;
        own.Loop = loop;
        own.Volume = 1f;
        own.Play();
    }
}
