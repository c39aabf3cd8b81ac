using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The helipad's desk of six buttons: bottom blades, top blades, paint, door, light show and fly. A blade set on
/// tints its button pressed and locks the paint button; the door opens and closes on its frames; fly, with both blade
/// sets turning and the door shut, sends the helicopter off with every button but the lights locked until it lands.
/// 0.6 s after its start the desk shows the saved blade sets again; the door always starts shut.
/// </summary>
public class MBCFireStationHeliPadController : MBMonoBehaviour
{
    public const float StartDelay = 0.6f;
    public const float ButtonPause = 0.3f;

    public RComponent? ClickBottomBlades;
    public RComponent? ClickTopBlades;
    public RComponent? ClickChangeColor;
    public RComponent? ClickDoor;
    public RComponent? ClickFlyingButton;
    public RComponent? ClickLightsController;
    public RComponent? LightsController;
    public AudioClip? rotorSound;
    public MBCFireStationBottomBlade? bottomBladeAnimation;
    public bool bottomBladesAreOn;
    public MBEObjectAnimation? doorAnimation;
    public bool doorIsOpen;
    public Color defaultColor = Color.White;
    public Color pressedColor = Color.White;
    public Color upRisingColor = Color.White;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public GameObject? topBlades;
    public MBEObjectAnimation? topBladeAnimation;
    public SpriteRenderer? topBladeStop;
    public bool topBladesAreOn;
    public MBCFireStationHelicopterColor? changeColorAnimation;
    public MBCFireStationHelicopterMovement? clickHeliButton;

    private MBClickableObject? _clickBottomBlades, _clickTopBlades, _clickChangeColor, _clickDoor, _clickFlyingButton, _clickLightsController;
    private MBCFireStationLightsColor? _lightsController;
    [IgnoreFastSerialize] public MBAudioController? aud;
    private bool _subscribed;

    private static T? Resolve<T>(RComponent? r) where T : class => r is not null && r.IsAssigned() ? r.GetTarget<T>() : null;

    public MBClickableObject? clickBottomBlades => _clickBottomBlades ??= Resolve<MBClickableObject>(ClickBottomBlades);
    public MBClickableObject? clickTopBlades => _clickTopBlades ??= Resolve<MBClickableObject>(ClickTopBlades);
    public MBClickableObject? clickChangeColor => _clickChangeColor ??= Resolve<MBClickableObject>(ClickChangeColor);
    public MBClickableObject? clickDoor => _clickDoor ??= Resolve<MBClickableObject>(ClickDoor);
    public MBClickableObject? clickFlyingButton => _clickFlyingButton ??= Resolve<MBClickableObject>(ClickFlyingButton);
    public MBClickableObject? clickLightsController => _clickLightsController ??= Resolve<MBClickableObject>(ClickLightsController);
    public MBCFireStationLightsColor? lightsController => _lightsController ??= Resolve<MBCFireStationLightsColor>(LightsController);

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        if (rotorSound != null && MBSoundManager.Instance?.AllocForCustomUse(rotorSound, true, true, Transform) is { } ac)
        {
            if (ac.Source is { } source)
                source.PlayOnAwake = false;
            ac.Loop = true;
            aud = ac;
        }
        yield return new WaitForSeconds(StartDelay);
        topBlades?.SetActive(false);
        if (topBladeAnimation != null)
            topBladeAnimation.Enabled = false;
        DoorBody(true);

        if (clickDoor != null) clickDoor.OnPointerDown += ClickDoor_OnPointerDown;
        if (clickTopBlades != null) clickTopBlades.OnPointerDown += ClickTopBlades_OnPointerDown;
        if (clickBottomBlades != null) clickBottomBlades.OnPointerDown += ClickBottomBlades_OnPointerDown;
        if (clickChangeColor != null) clickChangeColor.OnPointerDown += ClickChangeColor_OnPointerDown;
        if (clickLightsController != null) clickLightsController.OnPointerDown += ClickLightsController_OnPointerDown;
        if (clickFlyingButton != null) clickFlyingButton.OnPointerDown += ClickFlyingButton_OnPointerDown;
        if (clickHeliButton != null) clickHeliButton.OnFinished += ClickHeliButton_OnPointerDown;
        _subscribed = true;

        topBladesAreOn = !topBladesAreOn;
        bottomBladesAreOn = !bottomBladesAreOn;
        doorIsOpen = false;
        Tint(clickLightsController, lightsController is { isPlaying: true } ? pressedColor : defaultColor);
        // A save during its short pause leaves the lights button off; it answers again after a restart.
        Enable(clickLightsController, true);
        foreach (var b in new[] { clickFlyingButton, clickTopBlades, clickBottomBlades })
        {
            Tint(b, defaultColor);
            Enable(b, true);
        }
        Tint(clickDoor, pressedColor);
        Enable(clickDoor, true);
        if (doorAnimation != null)
        {
            doorAnimation.index = 0;
            doorAnimation.ResetAnimation(true);
        }
        ClickBottomBlades_OnPointerDown(this, Vector2.Zero);
        ClickTopBlades_OnPointerDown(this, Vector2.Zero);
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (_subscribed)
        {
            if (_clickDoor != null && !_clickDoor.IsDestroyed) _clickDoor.OnPointerDown -= ClickDoor_OnPointerDown;
            if (_clickTopBlades != null && !_clickTopBlades.IsDestroyed) _clickTopBlades.OnPointerDown -= ClickTopBlades_OnPointerDown;
            if (_clickBottomBlades != null && !_clickBottomBlades.IsDestroyed) _clickBottomBlades.OnPointerDown -= ClickBottomBlades_OnPointerDown;
            if (_clickChangeColor != null && !_clickChangeColor.IsDestroyed) _clickChangeColor.OnPointerDown -= ClickChangeColor_OnPointerDown;
            if (_clickLightsController != null && !_clickLightsController.IsDestroyed) _clickLightsController.OnPointerDown -= ClickLightsController_OnPointerDown;
            if (_clickFlyingButton != null && !_clickFlyingButton.IsDestroyed) _clickFlyingButton.OnPointerDown -= ClickFlyingButton_OnPointerDown;
            if (clickHeliButton != null && !clickHeliButton.IsDestroyed) clickHeliButton.OnFinished -= ClickHeliButton_OnPointerDown;
        }
        base.OnDestroy();
    }

    /// <summary>The colour of the first sprite renderer on the button or under it.</summary>
    private static void Tint(MBClickableObject? button, Color color)
    {
        if (button?.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } r)
            r.Color = color;
    }

    /// <summary>Switches the button's 2D box collider, which decides whether taps reach it.</summary>
    private static void Enable(MBClickableObject? button, bool on)
    {
        if (button?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    private void DoorBody(bool simulated)
    {
        if (clickDoor != null && !clickDoor.IsDestroyed && clickDoor.GameObject.GetComponent<Rigidbody2D>() is { } body)
            body.Simulated = simulated;
    }

    public void ClickBottomBlades_OnPointerDown(object sender, Vector2 position)
    {
        bottomBladesAreOn = !bottomBladesAreOn;
        if (bottomBladesAreOn)
        {
            Enable(clickChangeColor, false);
            bottomBladeAnimation?.StartRotating();
            Tint(clickBottomBlades, pressedColor);
        }
        else
        {
            Enable(clickChangeColor, true);
            bottomBladeAnimation?.StopRotating();
            Tint(clickBottomBlades, defaultColor);
        }
    }

    public void ClickTopBlades_OnPointerDown(object sender, Vector2 position)
    {
        topBladesAreOn = !topBladesAreOn;
        if (topBladesAreOn)
        {
            aud?.Play();
            Enable(clickChangeColor, false);
            topBlades?.SetActive(true);
            if (topBladeAnimation != null)
            {
                topBladeAnimation.Enabled = true;
                topBladeAnimation.PlayTheAnimation();
            }
            if (topBladeStop != null)
                topBladeStop.Enabled = false;
            Tint(clickTopBlades, pressedColor);
        }
        else
        {
            aud?.Stop();
            Enable(clickChangeColor, true);
            topBlades?.SetActive(false);
            if (topBladeAnimation != null)
            {
                topBladeAnimation.Enabled = false;
                topBladeAnimation.StopAnimation(true);
            }
            if (topBladeStop != null)
                topBladeStop.Enabled = true;
            Tint(clickTopBlades, defaultColor);
        }
    }

    public void ClickDoor_OnPointerDown(object sender, Vector2 position)
    {
        if (doorAnimation == null)
            return;
        if (doorIsOpen)
        {
            if (doorAnimation.index != doorAnimation.objects.Length - 1)
                return;
            DoorBody(false);
            Enable(clickFlyingButton, true);
            Tint(clickDoor, pressedColor);
            doorAnimation.PlayTheAnimation();
            doorIsOpen = false;
        }
        else
        {
            if (doorAnimation.index != 0)
                return;
            DoorBody(false);
            Enable(clickFlyingButton, false);
            Tint(clickDoor, defaultColor);
            doorAnimation.PlayTheAnimation();
            doorIsOpen = true;
        }
        StartRoutine(YWait());
    }

    public IEnumerator YWait()
    {
        yield return new WaitForSeconds(ButtonPause);
        DoorBody(true);
    }

    public void ClickChangeColor_OnPointerDown(object sender, Vector2 position) => StartRoutine(HeliColor());

    public IEnumerator HeliColor()
    {
        changeColorAnimation?.ChangeParts(1);
        Enable(clickChangeColor, false);
        Tint(clickChangeColor, pressedColor);
        yield return new WaitForSeconds(ButtonPause);
        Tint(clickChangeColor, defaultColor);
        Enable(clickChangeColor, true);
    }

    public void ClickLightsController_OnPointerDown(object sender, Vector2 position) => StartRoutine(DelayLights());

    public IEnumerator DelayLights()
    {
        Tint(clickLightsController, lightsController is { isPlaying: true } ? defaultColor : pressedColor);
        lightsController?.LightsController();
        Enable(clickLightsController, false);
        yield return new WaitForSeconds(ButtonPause);
        Enable(clickLightsController, true);
    }

    public void ClickFlyingButton_OnPointerDown(object sender, Vector2 position)
    {
        if (!topBladesAreOn || !bottomBladesAreOn || doorIsOpen)
            return;
        foreach (var b in new[] { clickDoor, clickChangeColor, clickFlyingButton, clickTopBlades, clickBottomBlades })
            Enable(b, false);
        clickHeliButton?.StartFlying();
        Tint(clickFlyingButton, pressedColor);
    }

    public void ClickHeliButton_OnPointerDown(object sender)
    {
        Enable(clickFlyingButton, true);
        Tint(clickFlyingButton, upRisingColor);
        foreach (var b in new[] { clickChangeColor, clickDoor, clickTopBlades, clickBottomBlades })
            Enable(b, true);
    }
}
