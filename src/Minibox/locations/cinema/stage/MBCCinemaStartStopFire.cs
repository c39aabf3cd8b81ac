/*
 * Switches a fire's particles and looping sound together. Start takes a sound controller and the
 * particle system from partInst, tints the particles if asked, then plays or stops both according
 * to isOn. After that each pointer press flips isOn and does the same, so isOn, ps and ac change
 * in step.
 */
using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>The stage fire: flames and their crackle, on from the first start, switched by a tap.</summary>
public class MBCCinemaStartStopFire : MBInteractive
{
    public bool isOn;
    private ParticleSystem? ps;
    private MBAudioController? ac;
    public float soundVolume = 1f;
    public bool setColorForParticle;
    public Color colorForParticle;
    /// <summary>
    /// While false, Start overrides isOn with true and sets this flag; if already true when Start
    /// runs, isOn is kept as it stands.
    /// </summary>
    public bool firstStartSettings;
    public AudioClip? sound;
    public MBEInstantiateParticleSystem? partInst;

    protected override void Awake() => base.Awake();

    protected override void Start()
    {
        base.Start();
        if (sound != null && (ac = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform)) != null)
        {
            ac.Loop = true;
            ac.Volume = soundVolume;
        }
        // Null when partInst is unset, so the fire then has sound only.
        ps = partInst?.ParticleSystem;
        if (setColorForParticle && ps != null)
        {
            var main = ps.Main;
            main.StartColor = colorForParticle;
        }
        if (!firstStartSettings)
        {
            firstStartSettings = true;
            isOn = true;
        }
        if (isOn)
        {
            ps?.Play();
            ac?.Play();
        }
        else
        {
            ps?.Stop();
            ac?.Stop();
        }
    }

    protected override void OnDestroy()
    {
        ac?.Stop();
        base.OnDestroy();
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (isOn)
        {
            isOn = false;
            ac?.Stop();
            ps?.Stop();
        }
        else
        {
            isOn = true;
            ac?.Play();
            ps?.Play();
        }
    }
}
