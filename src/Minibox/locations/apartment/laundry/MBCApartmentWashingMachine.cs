using Minibox.Extensions;

namespace Minibox.Custom.Apartment;

/// <summary>
/// A washing machine. With clothes in the drum and the door shut, a tap on the button lights the lamp and turns the drum
/// for five seconds with its working sound; then the drum stops, the lamp goes out and it dings. During the wash the
/// button and the door take no tap. A save during a wash writes the machine at rest, and a restart finds it so.
/// </summary>
public class MBCApartmentWashingMachine : MBMonoBehaviour
{
    public const float WashTime = 5f;

    public AudioClip? washingSound;
    public AudioClip? dingSound;
    public MBSocket? clothesSocket;

    [NonSerialized] private MBAudioController? aud;
    [NonSerialized] private MBEObjectAnimation? washingAnim;
    [NonSerialized] private MBEClickObjectAnimation? doorAnim;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBClickableObject? doorClickable;
    [NonSerialized] private GameObject? lightOn;
    [NonSerialized] private GameObject? lightOff;
    [NonSerialized] private ForAMove? _wash;

    /// <summary>True for the five seconds of a wash.</summary>
    public bool Washing => _wash?.Moving ?? false;

    protected override void Start()
    {
        base.Start();
        _wash = new ForAMove(this);
        washingAnim = GameObject.GetComponentInChildren<MBEObjectAnimation>(includeInactive: true);
        doorAnim = GameObject.GetComponentInChildren<MBEClickObjectAnimation>(includeInactive: true);
        clickable = GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        doorClickable = doorAnim?.GameObject.GetComponent<MBClickableObject>();
        lightOn = Transform.ChildCount > 4 ? Transform.GetChild(4).GameObject : null;
        lightOff = Transform.ChildCount > 5 ? Transform.GetChild(5).GameObject : null;
        // A wash a save came into is over: the button and the door answer, the drum rests and the lamp is out.
        if (clickable != null)
            clickable.Enabled = true;
        if (doorAnim != null)
            doorAnim.Enabled = true;
        if (washingAnim != null)
        {
            washingAnim.StopAnimation(true);
            if (DrumObject is { } drum)
                drum.SetActive(false);
        }
        lightOn?.SetActive(false);
        lightOff?.SetActive(true);
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        if (doorClickable != null)
            doorClickable.OnPointerDown += DoorClickable_OnPointerDown;
        if (washingSound != null && MBSoundManager.Instance?.AllocForCustomUse(washingSound, true, true, Transform) is { } c)
        {
            c.Loop = true;
            if (c.Source is { } source)
                source.PlayOnAwake = false;
            aud = c;
        }
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        if (doorClickable != null)
            doorClickable.OnPointerDown -= DoorClickable_OnPointerDown;
        _wash?.Forget();
        base.OnDestroy();
    }

    // The drum's own object, shown only while it turns; never the machine itself.
    private GameObject? DrumObject => washingAnim != null && !ReferenceEquals(washingAnim.GameObject, GameObject) ? washingAnim.GameObject : null;

    public void DoorClickable_OnPointerDown(object sender, Vector2 position)
    {
        if (doorAnim == null || clothesSocket == null)
            return;
        if (doorAnim.index == 2)
            clothesSocket.GameObject.SetActive(false);
        else if (doorAnim.index == 0)
            clothesSocket.GameObject.SetActive(true);
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (clothesSocket == null || clothesSocket.Transform.ChildCount == 0 || doorAnim == null || doorAnim.index != 0 || Washing)
            return;
        DrumObject?.SetActive(true);
        lightOn?.SetActive(true);
        lightOff?.SetActive(false);
        _wash!.Begin(clickable, doorAnim,
            DrumObject is { } drum ? new ForAMove.Meanwhile(new ForAMove.Shown(drum)) : null,
            lightOn != null ? new ForAMove.Meanwhile(new ForAMove.Shown(lightOn)) : null,
            lightOff != null ? new ForAMove.Shown(lightOff) : null);
        StartRoutine(Wash());
    }

    public IEnumerator Wash()
    {
        washingAnim?.PlayAnimation(true);
        if (aud != null && !aud.IsPlaying)
            aud.Play();
        yield return new WaitForSeconds(WashTime);
        if (washingAnim != null)
        {
            washingAnim.StopAnimation(true);
            washingAnim.index = 0;
        }
        _wash?.End();
        if (doorAnim != null)
            doorAnim.Enabled = true;
        DrumObject?.SetActive(false);
        if (clickable != null)
            clickable.Enabled = true;
        lightOn?.SetActive(false);
        lightOff?.SetActive(true);
        if (dingSound != null)
            MBSoundManager.Instance?.Play(dingSound, 1f, 0f, false, true, Transform, false, false, 1f);
        if (aud != null && aud.IsPlaying)
            aud.Stop();
    }
}
