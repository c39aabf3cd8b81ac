/*
 * Moves between three states, closed, open and dark, open and lit, each shown by one of three
 * objects. One handler opens and closes, the other switches the light, and both keep the flags,
 * the objects and the switch's collider in step. Start brings the scene to the closed state that
 * the flags begin in.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.BeautyContest;

/// <summary>
/// The umbrella lamp: one clickable opens and closes the umbrella, the switch lights and darkens it while open. It
/// starts closed and dark, and its switch answers only once it is open.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestUmbrellaLight : MBMonoBehaviour
{
    public MBClickableObject? lightClickable;
    public MBClickableObject? closeClickable;
    public GameObject? umbrellaLightOn;
    public GameObject? umbrellaLightOff;
    public GameObject? umbrellaClosed;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public AudioClip? onSound;
    public AudioClip? offSound;

    private BoxCollider2D? lightClickableCollider;
    private MBAudioController? openAudioController;
    private MBAudioController? closeAudioController;
    private MBAudioController? onAudioController;
    private MBAudioController? offAudioController;
    /// <summary>
    /// True only while open: presses reach the switch only with its collider enabled, and closing
    /// clears the flag.
    /// </summary>
    private bool isOn;
    private bool isOpen;

    public bool IsOn => isOn;

    public bool IsOpen => isOpen;

    protected override void Start()
    {
        base.Start();
        // The flags begin false, so the objects are set to match; otherwise the first press would
        // open an umbrella already shown open.
        umbrellaClosed?.SetActive(true);
        umbrellaLightOn?.SetActive(false);
        umbrellaLightOff?.SetActive(false);
        if (lightClickable != null)
            lightClickable.OnPointerDown += HandleLightClickable;
        if (closeClickable != null)
            closeClickable.OnPointerDown += HandleCloseClickable;
        // Null without a switch or without a box collider on it; the handlers then leave the
        // collider step out.
        lightClickableCollider = lightClickable?.GameObject.GetComponent<BoxCollider2D>();
        // The umbrella starts closed whatever a save kept of the switch, so the switch waits for it to open.
        if (lightClickableCollider != null)
            lightClickableCollider.Enabled = false;
        InitSound(onSound, ref onAudioController);
        InitSound(offSound, ref offAudioController);
        InitSound(openSound, ref openAudioController);
        InitSound(closeSound, ref closeAudioController);
    }

    protected override void OnDestroy()
    {
        if (lightClickable != null)
            lightClickable.OnPointerDown -= HandleLightClickable;
        if (closeClickable != null)
            closeClickable.OnPointerDown -= HandleCloseClickable;
        base.OnDestroy();
    }

    /// <summary>
    /// Passes no volume or pitch, so the controller keeps its own. A missing clip leaves it null,
    /// and the handlers' null-conditional calls then play nothing.
    /// </summary>
    public void InitSound(AudioClip? audioClip, ref MBAudioController? audioController) =>
        audioController = ContestSounds.Reserve(this, audioClip, false);

    public void HandleCloseClickable(object sender, Vector2 position)
    {
        if (isOpen)
        {
            closeAudioController?.Play();
            umbrellaClosed?.SetActive(true);
            umbrellaLightOn?.SetActive(false);
            umbrellaLightOff?.SetActive(false);
            if (lightClickableCollider != null)
                lightClickableCollider.Enabled = false;
            // Closing also puts out a lit lamp, without the off sound. Reopened, it is dark, and
            // the next press on the switch lights it.
            isOn = false;
            isOpen = false;
        }
        else
        {
            openAudioController?.Play();
            umbrellaClosed?.SetActive(false);
            umbrellaLightOn?.SetActive(false);
            // Opening shows the dark lamp and leaves isOn alone, since closing has already cleared
            // it.
            umbrellaLightOff?.SetActive(true);
            if (lightClickableCollider != null)
                lightClickableCollider.Enabled = true;
            isOpen = true;
        }
    }

    /// <summary>
    /// Does not test isOpen itself but relies on the collider being disabled while closed. A call
    /// from code on a closed umbrella would show a lamp beside the closed picture.
    /// </summary>
    public void HandleLightClickable(object sender, Vector2 position)
    {
        if (isOn)
        {
            offAudioController?.Play();
            umbrellaLightOn?.SetActive(false);
            umbrellaLightOff?.SetActive(true);
            isOn = false;
        }
        else
        {
            onAudioController?.Play();
            umbrellaLightOn?.SetActive(true);
            umbrellaLightOff?.SetActive(false);
            isOn = true;
        }
    }
}
