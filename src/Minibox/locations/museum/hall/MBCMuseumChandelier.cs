using Minibox.Engine.Particles;

namespace Minibox.Custom;

/// <summary>A chandelier whose flames and fire sound a tap lights and puts out. Restarted lit, it burns on.</summary>
public class MBCMuseumChandelier : MBInteractive
{
    public bool isOn;
    public AudioClip? fireSound;
    /// <summary>The fire's volume, 0 to 1.</summary>
    public float soundPower = 1f;

    private MBAudioController? audio;

    public MBAudioController? Fire => audio;

    protected override void Start()
    {
        base.Start();
        audio = MBSoundManager.Instance?.AllocForCustomUse(fireSound, true, true, Transform);
        if (audio != null)
        {
            audio.LockZToCamera = true;
            audio.Volume = Math.Clamp(soundPower, 0f, 1f);
        }
        SettingOnOffSoundPS();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        isOn = !isOn;
        SettingOnOffSoundPS();
    }

    /// <summary>Shows <see cref="isOn"/>: the fire sound and every flame on the chandelier or under it.</summary>
    public void SettingOnOffSoundPS()
    {
        if (isOn)
            audio?.Play();
        else
            audio?.Stop();
        foreach (var flame in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            if (isOn)
                flame.Play();
            else
                flame.Stop();
        }
    }
}
