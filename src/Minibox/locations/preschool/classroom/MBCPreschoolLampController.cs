namespace Minibox.Custom;

/// <summary>
/// A lamp that switches on and off when the finger is lifted from it, with a click each way; the on sound is not
/// started again while it still plays. A lamp whose light was kept on by a save counts as on.
/// </summary>
public class MBCPreschoolLampController : MBInteractive
{
    public Transform? light;
    public AudioClip? audio;
    public AudioClip? audioOff;

    [NonSerialized] private bool isOn;
    [NonSerialized] private MBAudioController? ac;

    public bool IsOn => isOn;

    protected override void Start()
    {
        base.Start();
        isOn = light is not null && light.GameObject.ActiveSelf;
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        isOn = !isOn;
        light?.GameObject.SetActive(isOn);
        if (isOn)
        {
            // The kept controller may since have been handed to another sound: it counts only while it plays this one.
            if (ac is not null && ac.IsPlaying && ReferenceEquals(ac.Source?.Clip, audio))
                return;
            ac = MBSoundManager.Instance?.Play(audio, 1f);
        }
        else
        {
            MBSoundManager.Instance?.Play(audioOff, 1f);
        }
    }
}
