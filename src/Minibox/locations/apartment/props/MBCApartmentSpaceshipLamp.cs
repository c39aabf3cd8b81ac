namespace Minibox.Custom.Apartment;

/// <summary>
/// A spaceship lamp: a tap lights its body, and three seconds later its blinking lights; the next tap puts both out.
/// Restarted on, it lights again.
/// </summary>
public class MBCApartmentSpaceshipLamp : MBMonoBehaviour
{
    public const float BlinkAfter = 3f;

    public AudioClip? onSound;
    public bool isOn;

    private MBClickableObject? clickable;
    private GameObject? bodyLights;
    private GameObject? blinkingLights;
    private Routine? _blinking;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        blinkingLights = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        bodyLights = Transform.ChildCount > 1 ? Transform.GetChild(1).GameObject : null;
        blinkingLights?.SetActive(false);
        bodyLights?.SetActive(false);
        if (isOn)
            LightUp();
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        isOn = !isOn;
        if (isOn)
        {
            ApartmentSounds.Once(onSound, Transform);
            LightUp();
            return;
        }
        // Put out, it does not light its blinking lights later.
        if (_blinking != null)
            StopRoutine(_blinking);
        _blinking = null;
        blinkingLights?.SetActive(false);
        bodyLights?.SetActive(false);
    }

    private void LightUp()
    {
        bodyLights?.SetActive(true);
        if (_blinking != null)
            StopRoutine(_blinking);
        _blinking = StartRoutine(StartBlinking());
    }

    public IEnumerator StartBlinking()
    {
        yield return new WaitForSeconds(BlinkAfter);
        blinkingLights?.SetActive(true);
        _blinking = null;
    }
}
