using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// The cockpit's engine button: a press starts or stops the engine (a press in the air lands the plane first), swaps
/// its lights, sets the lever blinking and turns an outline round the lever while it waits. One per scene; after a
/// restart it shows the engine the lever kept.
/// </summary>
public class MBCAirportEngineButton : MBMonoBehaviour
{
    public const string RotateTween = "Rotate";
    public const float OutlineTurn = 33.6f;

    private sealed class Slot
    {
        public MBCAirportEngineButton? instance;
    }

    /// <summary>The scene's engine button; none once it is destroyed.</summary>
    public static MBCAirportEngineButton? Instance
    {
        get => Runtime.CurrentState<Slot>().instance is { } b && b ? b : null;
        private set => Runtime.CurrentState<Slot>().instance = value;
    }

    public MBCAirportSpeedLever? lever;
    public MBCMallSoundManager? startSound;
    public MBCMallSoundManager? loopSound;
    public MBCMallSoundManager? stopSound;
    public GameObject? leverOutline;
    public MBEObjectAnimation? buttonAnimation;

    private BoxCollider2D? coll;
    private MBClickableObject? clickable;
    private GameObject? offLight, onLight;
    private bool on;

    private ForAMove? _lock;
    private Routine? _unlock;
    private bool _parts;

    public bool On => on;

    public BoxCollider2D? Collider => coll;

    protected override void Start()
    {
        base.Start();
        if (Instance is { } other && other != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        TakeParts();
        if (clickable != null)
            clickable.OnPointerDown += ClickedButton;
        leverOutline?.SetActive(false);
        buttonAnimation?.PlayTheAnimation();
        SettleFromLever();
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= ClickedButton;
        _lock?.Forget();
        if (Runtime.HasCurrent && ReferenceEquals(Runtime.CurrentState<Slot>().instance, this))
            Instance = null;
        base.OnDestroy();
    }

    private void TakeParts()
    {
        if (_parts)
            return;
        _parts = true;
        coll = GameObject.GetComponent<BoxCollider2D>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (Transform.ChildCount > 1)
        {
            offLight = Transform.GetChild(0).GameObject;
            onLight = Transform.GetChild(1).GameObject;
        }
    }

    /// <summary>
    /// Shows the engine the lever holds, as after a press had set it: the light, the blink, the attract animation only
    /// while off, the outline turning only while the engine waits on the ground; the button takes presses.
    /// </summary>
    public void SettleFromLever()
    {
        if (lever == null)
            return;
        TakeParts();
        on = lever.engine;
        onLight?.SetActive(on);
        offLight?.SetActive(!on);
        if (coll != null)
            coll.Enabled = true;
        lever.StopBlink();
        if (!on)
        {
            StopTween();
            return;
        }
        if (buttonAnimation != null)
        {
            buttonAnimation.GameObject.SetActive(false);
            buttonAnimation.StopAnimation(true);
        }
        lever.StartBlink();
        if (lever.inAir)
            HideOutline();
        else
            TurnOutline();
    }

    private void ClickedButton(object sender, Vector2 position) => StartEngine();

    /// <summary>The press: toggles the engine, landing the plane first when it flies.</summary>
    public void StartEngine()
    {
        if (lever == null)
            return;
        TakeParts();
        var wasInAir = lever.inAir;
        if (buttonAnimation != null)
        {
            buttonAnimation.GameObject.SetActive(false);
            buttonAnimation.StopAnimation(true);
        }
        if (wasInAir)
            lever.TakeAction();
        on = !on;
        if (on)
            startSound?.Play(0f);
        else
            stopSound?.Play(0f);
        onLight?.SetActive(on);
        offLight?.SetActive(!on);
        lever.engine = on;
        _lock ??= new ForAMove(this);
        _lock.Begin(coll);
        StopRoutine(_unlock);
        _unlock = StartRoutine(ResetCollider());
        leverOutline?.SetActive(true);
        if (on)
        {
            Log.Info("button start blink");
            lever.StartBlink();
            TurnOutline();
        }
        else
        {
            Log.Info("button stop blink");
            lever.StopBlink();
            StopTween();
        }
    }

    private IEnumerator ResetCollider()
    {
        var length = startSound?.sound?.Length ?? 0f;
        yield return new WaitForSeconds(Math.Max(0f, length - 0.1f));
        _unlock = null;
        _lock?.End();
    }

    private void TurnOutline()
    {
        if (leverOutline == null)
            return;
        leverOutline.SetActive(true);
        Tweens.RotateTo(leverOutline, new Vector3(0, 0, OutlineTurn), 1f).SetName(RotateTween).SetEase(Ease.Linear)
            .SetLoop(LoopType.Loop);
    }

    /// <summary>Ends the outline's turning; the attract animation plays again (shown only while the engine is off).</summary>
    public void StopTween()
    {
        if (!on && buttonAnimation != null)
            buttonAnimation.GameObject.SetActive(true);
        buttonAnimation?.PlayTheAnimation();
        HideOutline();
    }

    private void HideOutline()
    {
        if (leverOutline == null)
            return;
        // Only this outline's turn: other objects may run tweens of the same name.
        Tweens.StopByName(leverOutline, RotateTween);
        leverOutline.Transform.Rotation = Quaternion.Identity;
        leverOutline.SetActive(false);
    }

    /// <summary>The tower's buttons press the engine button before they move the plane.</summary>
    public static void GlobalEngineTakeAction() => Instance?.StartEngine();
}
