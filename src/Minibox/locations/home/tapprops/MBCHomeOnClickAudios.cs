using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A radio or a music box: all its tracks run together from the first frame, muted but one, and a tap makes the next
/// one audible where it has got to. An empty entry of <see cref="audios"/> is a silent position, which also stops
/// <see cref="ps"/>. <see cref="currentSound"/> is the audible track, kept across saves.
/// </summary>
public class MBCHomeOnClickAudios : MBMonoBehaviour
{
    public AudioClip?[] audios = [];
    public int currentSound;
    public bool loop = true;
    /// <summary>Make <see cref="currentSound"/> audible on the first frame; otherwise all stay muted until a tap.</summary>
    public bool playOnStart = true;
    public float volume = 1f;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    public AudioRolloffMode volumeRoloff = AudioRolloffMode.Logarithmic;
    /// <summary>Particles that run while a track is audible.</summary>
    public MBEInstantiateParticleSystem? ps;
    [NonSerialized] private MBAudioController?[] sounds = [];
    [NonSerialized] private MBClickableObject? clickable;

    /// <summary>The track the next tap moves on from; -1 before the first, so that tap makes <see cref="currentSound"/> audible.</summary>
    [NonSerialized] private int _audible = -1;

    protected override void Start()
    {
        base.Start();
        int count = audios?.Length ?? 0;
        // The saved field is never stepped back: each start without a tap would otherwise lower it further.
        currentSound = count == 0 ? 0 : Math.Clamp(currentSound, 0, count - 1);
        _audible = currentSound - 1;
        InitSounds();
        clickable = GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += HandlePointerDown;
        if (playOnStart)
            HandlePointerDown(this, WorldPosition);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= HandlePointerDown;
    }

    public void InitSounds()
    {
        var clips = audios ?? [];
        sounds = new MBAudioController?[clips.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            if (clips[i] == null || MBSoundManager.Instance?.AllocForCustomUse(clips[i], true, false, null) is not { } c)
                continue;
            HomeSounds.SitOn(c, Transform);
            c.Loop = loop;
            c.Play();
            c.Volume = 0f;
            c.Distance = minDistance;
            c.MaxDistance = maxDistance;
            c.Rolloff = volumeRoloff switch
            {
                AudioRolloffMode.Linear => 2,
                AudioRolloffMode.Custom => 0,
                _ => 1,
            };
            sounds[i] = c;
        }
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        if (sounds.Length == 0)
            return;
        if (_audible >= 0 && _audible < sounds.Length && sounds[_audible] is { } playing)
            playing.Volume = 0f;
        _audible = _audible + 1 >= sounds.Length ? 0 : _audible + 1;
        currentSound = _audible;
        if (sounds[_audible] is not { } next)
        {
            StopParticleSystem();
            return;
        }
        next.Volume = volume;
        PlayParticleSystem();
    }

    public void PlayParticleSystem()
    {
        if (ps != null)
            ps.ParticleSystem?.Play();
    }

    public void StopParticleSystem()
    {
        if (ps != null)
            ps.ParticleSystem?.Stop();
    }
}
