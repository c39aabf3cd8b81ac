namespace Minibox.Custom.FireStation;

/// <summary>
/// A tap object that switches a looping rotor sound on and off. Nothing plays when it starts, so a flag restored on is
/// cleared then: the first tap after a restart plays the sound.
/// </summary>
public class MBCFireStationHeliTopRotorSound : MBMonoBehaviour
{
    public MBClickableObject? click;
    public AudioClip? sound;
    public bool isOn;
    [IgnoreFastSerialize] public MBAudioController? ac;

    protected override void Start()
    {
        base.Start();
        isOn = false;
        if (click != null)
            click.OnPointerDown += Click_OnPointerDown;
        ac = FireStationOwnSound.Make(sound, Transform, loop: true);
    }

    protected override void OnDestroy()
    {
        if (click != null && !click.IsDestroyed)
            click.OnPointerDown -= Click_OnPointerDown;
        base.OnDestroy();
    }

    public void Click_OnPointerDown(object sender, Vector2 position)
    {
        if (isOn)
            ac?.Stop();
        else
            ac?.Play();
        isOn = !isOn;
    }
}
