/*
 * Swaps an open and a closed object on each tap and keeps the state in isOn. The pull cord reads
 * isOn at the bottom of a pull to decide whether it may switch the light, and a closing tap clears
 * the cord's own isOn in return. Start attaches the tap handler and reserves both sounds;
 * OnDestroy detaches the handler.
 */
namespace Minibox.Custom;

/// <summary>The photo umbrella: a tap opens or closes it; either way its light goes out, and only its pull cord lights it while it is open.</summary>
public class MBCFashionShowPhotoUmbrella : MBMonoBehaviour
{
    public RGameObject stringSwitch = new();
    public RGameObject light = new();
    public RGameObject umbrellaOn = new();
    public RGameObject umbrellaOff = new();
    public bool isOn;
    public AudioClip? open;
    public AudioClip? close;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBAudioController? openAudContr;
    [NonSerialized] private MBAudioController? closeAudContr;

    protected override void Start()
    {
        base.Start();
        clickable = GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        openAudContr = StageLamps.Reserve(open, Transform);
        closeAudContr = StageLamps.Reserve(close, Transform);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (isOn)
        {
            // The cord keeps its own flag for the light, so it is cleared together with the light.
            // Left true, the first pull after reopening would take the switch-off branch and the
            // light would stay dark.
            if (stringSwitch.Target?.GetComponent<MBCFashionShowUmbrellaString>() is { } cord)
                cord.isOn = false;
            light.Target?.SetActive(false);
            umbrellaOn.Target?.SetActive(false);
            umbrellaOff.Target?.SetActive(true);
            openAudContr?.Play();
        }
        else
        {
            light.Target?.SetActive(false);
            umbrellaOn.Target?.SetActive(true);
            umbrellaOff.Target?.SetActive(false);
            closeAudContr?.Play();
        }
        isOn = !isOn;
    }
}
