namespace Minibox.Extensions;

/// <summary>
/// A small gas burner, lit and put out by tapping its switch: a click, a flame loop while it burns, and the switch's
/// on and off looks (one renderer of the switch shown at a time). Standing in a stand's burner socket under a flask,
/// lighting it arms the stand's explosion and putting it out calls it off.
/// </summary>
public class MBEBurner : MBMonoBehaviour
{
    public MBSocketTag? underSocket;
    public MBClickableObject? burnerSwitch;
    public AudioClip? onSound;
    public AudioClip? fireLoopSound;
    [IgnoreFastSerialize] public MBDraggableObject? burnerDraggable;
    [IgnoreFastSerialize] public MBAudioController? fireAc;
    public bool isOn;

    private bool _subscribed;

    protected override void Start()
    {
        burnerDraggable = GameObject.GetComponent<MBDraggableObject>();
        // The loop is the burner's own: a pooled one would be shared with, and stopped by, any other burner.
        fireAc = MBSoundManager.Instance?.AllocForCustomUse(fireLoopSound, true, false, null);
        if (fireAc != null)
            fireAc.Loop = true;
        if (burnerSwitch != null && !_subscribed)
        {
            burnerSwitch.OnPointerDown += HandleTurningOnOff;
            _subscribed = true;
        }
        // A burner saved burning goes on burning: its switch's look is saved, its flame loop is not.
        if (isOn)
            fireAc?.Play();
    }

    protected override void OnDestroy()
    {
        if (burnerSwitch != null && _subscribed)
            burnerSwitch.OnPointerDown -= HandleTurningOnOff;
        _subscribed = false;
        if (fireAc != null && fireAc.IsPlaying)
            fireAc.Stop();
    }

    public void HandleTurningOnOff(object sender, Vector2 position)
    {
        isOn = !isOn;
        MBSoundManager.Instance?.Play(onSound, 1f, 0f, false, false, null, false, false, 1f);
        if (fireAc != null)
        {
            if (isOn)
                fireAc.Play();
            else
                fireAc.Stop();
        }
        SwitchSprites();

        if (GameObject.GetComponentInParent<MBSocket>(includeInactive: true) is not { } socket
            || socket.socketTag?.name is not { } name || name != underSocket?.socketTag?.name)
            return;
        if (GameObject.GetComponentInParent<MBEStand>(includeInactive: true) is not { overSocket: { } over } stand || over.Count == 0)
            return;
        if (isOn)
            stand.Arm(null);
        else
            stand.CancelExplosion();
    }

    /// <summary>Shows the switch's other look: every renderer of its active hierarchy is switched.</summary>
    public void SwitchSprites()
    {
        if (burnerSwitch == null)
            return;
        foreach (var r in burnerSwitch.GameObject.GetComponentsInChildren<SpriteRenderer>())
            r.Enabled = !r.Enabled;
    }
}
