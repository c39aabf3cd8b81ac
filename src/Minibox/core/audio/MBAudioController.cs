using Minibox.Engine.Time;

namespace Minibox.Core;

/// <summary>
/// One engine audio source with clamped volume, a 2D/3D switch with distances, delayed start, fades, a play stamp and
/// optional self-removal. Everything that needs the source does nothing (or answers 0/false) without one.
/// </summary>
public class MBAudioController : MBMonoBehaviour
{
    public bool DestroyWhenFinished;
    public AudioSource? source;
    private float _volume = 1f;
    public bool _canBeUsed = true;
    public bool _loop;
    private int playID = int.MinValue;
    [NonSerialized] private Routine? fade;

    public AudioSource? Source
    {
        get
        {
            if (source == null)
            {
                source = GameObject.GetComponent<AudioSource>();
                if (source is not null)
                    source.PlayOnAwake = false;
            }
            return source;
        }
    }

    public bool Loop
    {
        get => Source?.Loop ?? false;
        set
        {
            _loop = value;
            if (Source is { } s)
                s.Loop = value;
        }
    }

    /// <summary>1 logarithmic, 2 linear, anything else (read back as 0) the source's custom curve.</summary>
    public int Rolloff
    {
        get => Source?.RolloffMode switch
        {
            AudioRolloffMode.Logarithmic => 1,
            AudioRolloffMode.Linear => 2,
            _ => 0,
        };
        set
        {
            if (Source is { } s)
                s.RolloffMode = value switch
                {
                    1 => AudioRolloffMode.Logarithmic,
                    2 => AudioRolloffMode.Linear,
                    _ => AudioRolloffMode.Custom,
                };
        }
    }

    /// <summary>The parent of the controller's object; setting one re-parents it there at local position zero (none is ignored).</summary>
    public Transform? Parent
    {
        get => Transform.Parent;
        set
        {
            if (value is null)
                return;
            Transform.SetParent(value, false);
            Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Values not strictly between 0 and 500 become 1.</summary>
    public float Distance
    {
        get => Source?.MinDistance ?? 0f;
        set
        {
            if (Source is { } s)
                s.MinDistance = value > 0f && value < 500f ? value : 1f;
        }
    }

    /// <summary>A fraction of a full turn, both ways: set (0, 1], anything else gives 0.</summary>
    public float Spread
    {
        get => (Source?.Spread ?? 0f) / 360f;
        set
        {
            if (Source is { } s)
                s.Spread = value > 0f && value <= 1f ? value * 360f : 0f;
        }
    }

    /// <summary>Values not strictly between 0 and 500 become 500.</summary>
    public float MaxDistance
    {
        get => Source?.MaxDistance ?? 0f;
        set
        {
            if (Source is { } s)
                s.MaxDistance = value > 0f && value < 500f ? value : 500f;
        }
    }

    public bool is3D
    {
        get => (Source?.SpatialBlend ?? 0f) > 0f;
        set => Set3D(value ? 1f : 0f);
    }

    public float Pitch
    {
        get => Source?.Pitch ?? 0f;
        set
        {
            if (Source is { } s)
                s.Pitch = value;
        }
    }

    /// <summary>A looping or playing controller is marked not usable.</summary>
    public bool CanBeUsed
    {
        get
        {
            if (Source is { } s && (s.Loop || s.IsPlaying))
            {
                _canBeUsed = false;
                return false;
            }
            return _canBeUsed;
        }
        set => _canBeUsed = value;
    }

    public float Volume
    {
        get => Math.Clamp(_volume, 0f, 1f);
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (Source is { } s)
                s.Volume = _volume;
        }
    }

    public bool LockZToCamera
    {
        get => MBSoundManager.Instance?.lockZToCamera.Contains(this) ?? false;
        set
        {
            var list = MBSoundManager.Instance?.lockZToCamera;
            if (list is null)
                return;
            if (value)
            {
                if (!list.Contains(this))
                    list.Add(this);
            }
            else
            {
                list.Remove(this);
            }
        }
    }

    public void Set3D(float d = 1f)
    {
        if (Source is { } s)
            s.SpatialBlend = d;
    }

    public bool IsPlaying => Source?.IsPlaying ?? false;

    public int PlayID
    {
        get => playID;
        private set => playID = value;
    }

    public void Play() => Play(0f);

    /// <summary>Carries a paused play on where it stopped, or plays from the beginning; nothing while it plays.</summary>
    public void PlayOrResume()
    {
        if (Source is not { } source || IsPlaying)
            return;
        if (source.IsPaused && source.Time != 0f)
            source.UnPause();
        else
            Play();
    }

    public void Play(float delay)
    {
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
        playID = ++Runtime.CurrentState<PlayStamps>().cID;
        if (delay != 0f)
        {
            StartRoutine(DelayedPlay(delay));
            return;
        }
        if (GameObject.ActiveInHierarchy)
            Source?.Play();
        ScheduleRemoval();
    }

    private IEnumerator DelayedPlay(float delay)
    {
        yield return new WaitForSeconds(delay);
        Source?.Play();
        ScheduleRemoval();
    }

    private void ScheduleRemoval()
    {
        if (DestroyWhenFinished && Source?.Clip is { } clip)
            Destroy(GameObject, clip.Length);
    }

    /// <summary>Stops the delayed plays and fades, then the source.</summary>
    public void Stop()
    {
        StopAllRoutines();
        fade = null;
        if (Source is { IsPlaying: true } s)
            s.Stop();
    }

    public void FadeIn(float duration = 1f) => StartFade(FadeInRoutine(duration));

    public void FadeOut(float duration = 1f) => StartFade(FadeOutRoutine(duration));

    private void StartFade(IEnumerator body)
    {
        if (fade is not null)
            StopRoutine(fade);
        if (!IsPlaying)
            Play(0f);
        fade = StartRoutine(body);
    }

    private IEnumerator FadeInRoutine(float duration)
    {
        while (Volume < 1f)
        {
            Volume += GameTime.DeltaTime / duration;
            yield return null;
        }
        fade = null;
    }

    private IEnumerator FadeOutRoutine(float duration)
    {
        float remembered = Volume;
        while (Volume > 0f)
        {
            Volume -= GameTime.DeltaTime / duration;
            yield return null;
        }
        fade = null;
        Stop();
        Volume = remembered;
    }

    /// <summary>For the caller to run: plays if silent, waits <paramref name="delay"/>, then fades out.</summary>
    public IEnumerator FadeOutWithDelay(float delay, float duration = 1f)
    {
        if (!IsPlaying)
            Play(0f);
        yield return new WaitForSeconds(delay);
        FadeOut(duration);
    }

    // Play stamps count up across all controllers of the world, so a stamp names one play of one controller.
    private sealed class PlayStamps
    {
        public int cID = -2147483647;
    }
}
