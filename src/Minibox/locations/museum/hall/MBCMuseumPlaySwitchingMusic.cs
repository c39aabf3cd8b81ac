namespace Minibox.Custom;

/// <summary>A music box: every tap clicks, and the first starts its tune; a tap while the tune plays only clicks.</summary>
public class MBCMuseumPlaySwitchingMusic : MBInteractive
{
    public AudioClip? clickSound;
    public AudioClip? switchingSound;
    public MBAudioController? ac;

    protected override void Start()
    {
        base.Start();
        ac = MBSoundManager.Instance?.AllocForCustomUse(switchingSound, false, true, Transform);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        MBSoundManager.Instance?.Play(clickSound, 1f, 0f, false, true, Transform);
        if (ac != null && !ac.IsPlaying)
            ac.Play();
    }
}
