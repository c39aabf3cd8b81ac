using Minibox.Extensions;

namespace Minibox.Custom.Beach;

/// <summary>
/// The radio on the pier: a tap plays its music with its speakers' particles and animations, the next stops them all
/// and shows the animations' first frames again. A radio saved playing plays on after a restart.
/// </summary>
public class MBCIslandRadio : MBMonoBehaviour
{
    public const float MusicVolume = 0.5f;

    public bool isOn;
    public AudioClip? music;
    public GameObject[] speakers = [];

    [NonSerialized] private MBAudioController? ac;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBEInstantiateParticleSystem[] particleSystems = [];
    [NonSerialized] private MBEObjectAnimation[] animations = [];

    public MBAudioController? Music => ac;

    protected override void Start()
    {
        base.Start();
        clickable = GetComponent<MBClickableObject>();
        particleSystems = GameObject.GetComponentsInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        animations = GameObject.GetComponentsInChildren<MBEObjectAnimation>(includeInactive: true);
        if (music != null && MBSoundManager.Instance?.AllocForCustomUse(music, true, true, Transform) is { } c)
        {
            c.LockZToCamera = true;
            c.Loop = true;
            c.Volume = MusicVolume;
            ac = c;
        }
        if (clickable != null)
            clickable.OnPointerDown += HandleOnPointerDown;
        // A radio the save kept on plays again; its animations the load set going carry on as they are.
        if (isOn)
            PlayRadio(true);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= HandleOnPointerDown;
        base.OnDestroy();
    }

    public void HandleOnPointerDown(object sender, Vector2 position)
    {
        isOn = !isOn;
        PlayRadio(isOn);
    }

    public void PlayRadio(bool state)
    {
        if (state)
        {
            ac?.Play();
            foreach (var p in particleSystems)
                p.ParticleSystem?.Play();
            foreach (var a in animations)
                if (!a.isPlaying)
                    a.PlayTheAnimation();
            return;
        }
        ac?.Stop();
        foreach (var p in particleSystems)
            p.ParticleSystem?.Stop();
        foreach (var a in animations)
        {
            a.StopAnimation(true);
            a.ResetAnimation(true);
        }
    }
}
