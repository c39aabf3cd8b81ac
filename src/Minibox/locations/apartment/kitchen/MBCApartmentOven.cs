using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;

namespace Minibox.Custom.Apartment;

/// <summary>
/// An oven with a three-step timer. A tap on its button with raw food (or a mold) inside and the door closed lights the
/// glow, shows the timer's three faces two seconds apart and then bakes: the food cooks, a mold is told it is done. While
/// it bakes the door and the food take no press and further taps are let be. A save during a bake writes the door and
/// the food free to take, and a restart finds them so.
/// </summary>
public class MBCApartmentOven : MBMonoBehaviour
{
    public const float FirstWait = 0.2f, FaceWait = 2f;
    public const string MoldName = "mold", DoneEvent = "isTrue";

    public AudioClip? workingSound;
    public RGameObject ovenGlowR = new();
    public RGameObject ovenDoorR = new();
    public MBSocket? ovenSocket;
    public List<Sprite?> timerSprites = new();
    public RGameObject timerSRR = new();
    public RGameObject clickableObjectR = new();

    [NonSerialized] private MBAudioController? aud;
    [NonSerialized] private MBEClickObjectAnimation? ovenDoor;
    [NonSerialized] private SpriteRenderer? timerSR;
    [NonSerialized] private MBClickableObject? clickableObject;
    [NonSerialized] private BoxCollider2D? doorColl;
    [NonSerialized] private BoxCollider2D? foodColl;
    [NonSerialized] private bool _baking;
    [NonSerialized] private ForAMove? _bake;

    /// <summary>True from a tap that starts the timer until the bake ends or the timer gives up.</summary>
    public bool Baking => _baking;

    protected override void Start()
    {
        base.Start();
        _bake = new ForAMove(this);
        ovenGlowR.Target?.SetActive(false);
        if (clickableObjectR.Target is { } button)
        {
            clickableObject = button.GetComponent<MBClickableObject>();
            if (clickableObject != null)
                clickableObject.OnPointerDown += ClickableObject_OnPointerDown;
            doorColl = button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GetComponent<BoxCollider2D>() : null;
        }
        if (ovenSocket != null)
            ovenSocket.OnReceivedObject += OvenSocket_OnReceivedObject;
        aud = Loop(workingSound);
        // A bake a save came into ends with the restart: the door and what is inside take presses again.
        if (doorColl != null)
            doorColl.Enabled = true;
        if (HeldCollider() is { } held)
            held.Enabled = true;
    }

    protected override void OnDestroy()
    {
        if (clickableObject != null)
            clickableObject.OnPointerDown -= ClickableObject_OnPointerDown;
        if (ovenSocket != null)
            ovenSocket.OnReceivedObject -= OvenSocket_OnReceivedObject;
        _bake?.Forget();
        base.OnDestroy();
    }

    private MBAudioController? Loop(AudioClip? clip)
    {
        if (clip == null || MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform) is not { } c)
            return null;
        c.Loop = true;
        if (c.Source is { } source)
            source.PlayOnAwake = false;
        return c;
    }

    private BoxCollider2D? HeldCollider() => ovenSocket?.FirstChild is { } first ? first.GameObject.GetComponent<BoxCollider2D>() : null;

    // Only food or a mold goes in. The one that arrives is tested, so a second item never rides in on the first.
    public void OvenSocket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBEFoodItem>() is null && !draggable.GameObject.Name.Contains(MoldName))
        {
            ovenSocket?.Discard(draggable);
            return;
        }
        foodColl = draggable.GameObject.GetComponent<BoxCollider2D>();
    }

    public void ClickableObject_OnPointerDown(object sender, Vector2 position)
    {
        if (ovenSocket == null || ovenSocket.Transform.ChildCount == 0 || _baking)
            return;
        if (ovenSocket.FirstChild is null)
        {
            ovenGlowR.Target?.SetActive(false);
            return;
        }
        // What is inside now is what bakes, whether it came in by a drop or back with a restart.
        foodColl = HeldCollider();
        var food = ovenSocket.GameObject.GetComponentInChildren<MBEFoodItem>(includeInactive: true);
        bool mold = food == null && ovenSocket.Transform.ChildCount > 1 && ovenSocket.Transform.GetChild(1).GameObject.Name.Contains(MoldName);
        bool raw = food != null && !food.isCooked && food.cookType is MBEFoodItem.CookType.CookWithColor or MBEFoodItem.CookType.CookWithSprite;
        if (mold || raw)
        {
            ovenGlowR.Target?.SetActive(true);
            _baking = true;
            StartRoutine(StartTimer());
        }
        else
            ovenGlowR.Target?.SetActive(false);
    }

    public IEnumerator StartTimer()
    {
        yield return new WaitForSeconds(FirstWait);
        ovenDoor = ovenDoorR.Target?.GetComponent<MBEClickObjectAnimation>();
        timerSR = timerSRR.Target?.GetComponent<SpriteRenderer>();
        if (ovenDoorR.Target is null || timerSR is null || ovenDoor is null || ovenDoor.index != 0
            || ovenSocket == null || ovenSocket.Transform.ChildCount == 0 || timerSprites.Count < 3)
        {
            _baking = false;
            yield break;
        }
        var item = foodColl;
        _bake?.Begin(doorColl, item);
        if (aud != null && !aud.IsPlaying)
            aud.Play();
        timerSR.Sprite = timerSprites[0];
        yield return new WaitForSeconds(FaceWait);
        timerSR.Sprite = timerSprites[1];
        yield return new WaitForSeconds(FaceWait);
        timerSR.Sprite = timerSprites[2];
        ovenGlowR.Target?.SetActive(false);
        Cook(item != null ? item.GameObject : null);
    }

    public void Cook(GameObject? item)
    {
        if (item != null && !item.IsDestroyed)
        {
            if (item.GetComponent<MBEFoodItem>() is { } food)
                food.CookFood(true);
            else if (item.Name.Contains(MoldName))
                item.GetComponent<StateMachine>()?.SendEvent(DoneEvent);
        }
        if (aud != null && aud.IsPlaying)
            aud.Stop();
        _bake?.End();
        if (foodColl != null && !foodColl.IsDestroyed)
            foodColl.Enabled = true;
        if (doorColl != null)
            doorColl.Enabled = true;
        _baking = false;
    }
}
