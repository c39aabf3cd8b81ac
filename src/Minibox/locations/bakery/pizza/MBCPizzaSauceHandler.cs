/*
 * Pours a sauce bottle onto an uncooked pizza through a chain of timed steps. OnOverSocketEnter
 * picks the pizza and starts the tilt, the tween's end calls Pour, and Pour schedules
 * AddIngredient, which ends in Reset. Letting go early jumps straight to AddIngredient if a pour
 * has begun, or to Reset if not. The _pouring flag and _pizzaHandler tie these steps together.
 */
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>
/// A sauce bottle: dragged over a plain pizza it tilts, pours its ingredient on it half a second later and goes back
/// to the pool; let go anywhere it goes back at once. One tilt pours once, whatever the finger does meanwhile.
/// </summary>
public class MBCPizzaSauceHandler : MBInteractive
{
    public const string TiltTween = "SauceTilt";
    public const float TiltAngle = 30f;
    public const float TiltTime = 0.5f;
    /// <summary>
    /// Counted from the end of the tilt, so the ingredient lands about one second after contact:
    /// 0.5 for TiltTime and 0.5 for this.
    /// </summary>
    public const float PourDelay = 0.5f;

    public MBHoverTag? hoverTag;
    public MBSocketTag? socketTag;
    public GameObject? sauce;
    public string ingredient = "Ketchup";
    public MBEInstantiateParticleSystem? psInstance;

    private MBCCreatePizzaHandler? _pizzaHandler;
    private bool _pouring;

    public bool Pouring => _pouring;

    protected override void Start()
    {
        base.Start();
        sauce?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        CancelInvoke();
        base.OnDestroy();
    }

    protected override void OnOverHoverHold(object sender, MBHovering? hover)
    {
        if (hover?.hoverTag?.name is { } name && name == hoverTag?.hoverTag?.name)
            sauce?.SetActive(true);
    }

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        base.OnOverSocketEnter(sender, socket);
        // A socket tag without a name never matches, even if the bottle's own tag has none either.
        if (_pouring || sauce is not { ActiveSelf: true } || socket.socketTag?.name is not { } name || name != socketTag?.socketTag?.name)
            return;
        _pizzaHandler = socket.GameObject.GetComponentInParent<MBCCreatePizzaHandler>(includeInactive: true);
        // A cooked pizza leaves _pouring false, so letting go over it takes the Reset branch and
        // adds nothing.
        if (_pizzaHandler == null || _pizzaHandler.cooked)
            return;
        _pouring = true;
        Tweens.RotateTo(GameObject, new Vector3(0f, 0f, TiltAngle), TiltTime).SetName(TiltTween).OnComplete(nameof(RotationComplete), GameObject);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        // Let go while pouring: the sauce still lands, once.
        if (_pouring)
            AddIngredient();
        else
            Reset();
    }

    public void RotationComplete() => Pour();

    public void Pour()
    {
        psInstance?.ParticleSystem?.Play();
        Invoke(nameof(AddIngredient), PourDelay);
    }

    public void AddIngredient()
    {
        // OnPointerUp can get here while the delayed call is still pending; cancelling it keeps
        // the sauce from landing twice.
        CancelInvoke(nameof(AddIngredient));
        _pizzaHandler?.AddIngredient(ingredient);
        _pizzaHandler = null;
        Reset();
    }

    public void Reset()
    {
        // The tilt is stopped before the rotation is put back, since a running tween would go on
        // turning the bottle.
        Tweens.StopByName(GameObject, TiltTween);
        CancelInvoke(nameof(AddIngredient));
        _pouring = false;
        Transform.Rotation = Quaternion.Identity;
        sauce?.SetActive(true);
        var draggable = GameObject.GetComponent<MBDraggableObject>();
        if (draggable != null)
            draggable.DestroyMe();
        else
            DestroyMe();
    }
}
