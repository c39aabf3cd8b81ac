using Minibox.Engine.Animation;
using Minibox.Extensions;

namespace Minibox.Custom.Hotel;

/// <summary>
/// The guest room's TV with three channels: a tap switches it on at the next channel or off; the remote held left of
/// the TV and moved about switches it on a second later and keeps zapping, and let go, switches it off five seconds
/// later. The channels come round in turn, 1, 2, 3, whatever switched the TV on or off in between.
/// </summary>
public class MBCTv : MBInteractive
{
    /// <summary>Within this distance a channel plays at full volume; it fades out by <see cref="FarDistance"/>.</summary>
    public const float NearDistance = 8f, FarDistance = 12f;

    public AudioClip? tvOnSound;
    public AudioClip? tvOffSound;
    public AudioClip? channelSwitchSound;
    public Animator? channelOne;
    public Animator? channelTwo;
    public MBEInstantiateParticleSystem? channelThreePart;
    public AudioClip?[] channelSound = [];
    public RComponent? rremote;
    [NonSerialized] private bool isOn;
    [NonSerialized] private List<(GameObject? Channel, bool Shown)> channels = [];
    [NonSerialized] private MBDraggableObject? remote;
    [NonSerialized] private MBAudioController? aud;
    [NonSerialized] private MBAudioController? aud1;
    [NonSerialized] private readonly Dictionary<AudioClip, MBAudioController> loops = [];

    public bool IsOn => isOn;

    public MBDraggableObject? Remote => remote;

    /// <summary>The shown channel, 1 to 3, or 0 when none is.</summary>
    public int Showing
    {
        get
        {
            for (int i = 0; i < channels.Count; i++)
                if (channels[i].Channel is { ActiveSelf: true })
                    return i + 1;
            return 0;
        }
    }

    /// <summary>The controller of the channel sound, if one was played.</summary>
    public MBAudioController? ChannelController => aud;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    protected override void OnDestroy()
    {
        if (remote != null && !remote.IsDestroyed)
        {
            remote.OnPointerUp -= HandleOnMouseUp;
            remote.OnPointerDrag -= HandleOnMouseDrag;
        }
        StopAllSound();
        base.OnDestroy();
    }

    private IEnumerator YFirstFrame()
    {
        channels =
        [
            (channelOne?.GameObject, false), (channelTwo?.GameObject, false), (channelThreePart?.Transform.Parent?.GameObject, false),
        ];
        TurnOffTv();
        while (true)
        {
            if (rremote?.GetTarget<MBDraggableObject>() is { } bound)
            {
                remote = bound;
                remote.OnPointerUp += HandleOnMouseUp;
                remote.OnPointerDrag += HandleOnMouseDrag;
                yield break;
            }
            yield return new WaitForEndOfFrame();
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        CancelInvoke(nameof(TurnOff));
        if (isOn)
            TurnOff();
        else
            TurnOn();
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    public void HandleOnMouseDrag(object sender, Vector2 position)
    {
        if (position.X >= WorldPositionX)
            return;
        CancelInvoke(nameof(TurnOff));
        if (!isOn)
            Invoke(nameof(TurnOn), 1f);
        InvokeRepeating(nameof(TurnOn), 2f, 5f);
    }

    public void HandleOnMouseUp(object sender, Vector2 position)
    {
        CancelInvoke(nameof(TurnOn));
        if (isOn)
            Invoke(nameof(TurnOff), 5f);
        else
            CancelInvoke(nameof(TurnOff));
    }

    public void TurnOn()
    {
        if (!isOn)
        {
            StopAllSound();
            PlaySound(tvOnSound, false);
        }
        CancelInvoke(nameof(TurnOff));
        CancelInvoke(nameof(TurnOn));
        isOn = true;
        NextChannel();
    }

    public void TurnOff()
    {
        if (!isOn)
            return;
        TurnOffTv();
        StopAllSound();
        PlaySound(tvOffSound, false);
        isOn = false;
    }

    public void NextChannel()
    {
        TurnOffTv();
        for (int i = 0; i < channels.Count; i++)
        {
            if (channels[i].Shown)
                continue;
            channels[i] = (channels[i].Channel, true);
            ChangeChannel(channels[i].Channel);
            StopAllSound();
            PlaySound(i < channelSound.Length ? channelSound[i] : null, true);
            return;
        }
    }

    public void TurnOffTv()
    {
        foreach (var (channel, _) in channels)
            channel?.SetActive(false);
        if (ChannelPlayed())
            for (int i = 0; i < channels.Count; i++)
                channels[i] = (channels[i].Channel, false);
    }

    public void ChangeChannel(GameObject? channel)
    {
        channel?.SetActive(true);
        PlaySound(channelSwitchSound, false);
    }

    public bool ChannelPlayed() => channels.All(c => c.Shown);

    public void PlaySound(AudioClip? clip, bool isChannel)
    {
        var slot = isChannel ? aud : aud1;
        slot?.Stop();
        if (clip == null || MBSoundManager.Instance is not { } sounds)
            return;
        MBAudioController? c;
        if (isChannel)
        {
            // A channel loops until stopped: it keeps a controller of its own, which no other prop's play takes over.
            if (!loops.TryGetValue(clip, out c) || c.IsDestroyed)
            {
                c = sounds.AllocForCustomUse(clip, true);
                if (c != null)
                    loops[clip] = c;
            }
        }
        else
            c = sounds.AllocForCustomUse(clip, false);
        if (c == null)
            return;
        c.Loop = isChannel;
        c.Volume = 1f;
        c.is3D = true;
        c.Parent = Transform;
        c.Distance = NearDistance;
        c.MaxDistance = FarDistance;
        c.Spread = 0.5f;
        c.LockZToCamera = true;
        c.Rolloff = 2;
        c.Play();
        if (isChannel)
            aud = c;
        else
            aud1 = c;
    }

    public void StopAllSound() => aud?.Stop();

    /// <summary>Nothing calls it.</summary>
    public void TurnOnTvSound()
    {
        StopAllSound();
        PlaySound(tvOnSound, false);
    }

    /// <summary>Nothing calls it.</summary>
    public void TurnOffTvSound()
    {
        StopAllSound();
        PlaySound(tvOffSound, false);
    }
}
