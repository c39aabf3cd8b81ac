using System.Globalization;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// A tap or drink spout: coloured buttons start and stop the flow. With a container in the socket under the spout the
/// container fills with the button's colour until it is full; with nothing there the stream runs onto the floor, where
/// a puddle grows, and shrinks again once the stream stops. On and off sounds, a loop for each case, the animator's
/// "on" and "off", and four events for lights, bubbles and colours around it.
/// </summary>
public class MBEWaterFiller : MBMonoBehaviour
{
    /// <summary>One button of the tap and the colour it fills in.</summary>
    public struct WaterButton
    {
        public MBClickableObject? button;
        public Color color;
    }

    /// <summary>What one fill step adds, every <see cref="FillStep"/> seconds.</summary>
    public const float FillSpeed = 0.05f;

    public const float FillStep = 0.1f;

    public event Delegate? OnStartFill;
    public event Delegate? OnStopFill;
    public event Delegate? OnStartParticle;
    public event Delegate? OnStopParticle;

    public List<WaterButton> buttons = new();
    public Animator? anim;
    public ParticleSystem? particle;
    public MBSocket? socket;
    public AudioClip? onSound;
    public AudioClip? offSound;
    public AudioClip? loopSound;
    public AudioClip? emptyLoopSound;
    public MBEInstantiateParticleSystem? particleInstantiate;
    public bool disablePuddle = true;
    public RGameObject? puddleR;
    [IgnoreFastSerialize] public Transform? puddle;
    public float puddleSpeed = 0.1f;
    public float puddleIncreaseDelay = 0.1f;
    public float puddleMaxScale = 0.5f;
    public bool isPlaying;
    [IgnoreFastSerialize] public MBAudioController? loopSoundController;
    [IgnoreFastSerialize] public MBAudioController? _emptyLoopSoundController;
    [IgnoreFastSerialize] public MBAudioController? onSoundController;
    [IgnoreFastSerialize] public int pouring = -1;
    [IgnoreFastSerialize] public MBAudioController? aud;
    [IgnoreFastSerialize] public MBELiquidItem? item;
    [IgnoreFastSerialize] public Routine? decreasePuddleCorutine;
    [IgnoreFastSerialize] public Routine? increasePuddleCorutine;

    private readonly List<MBClickableObject> _listened = new();
    private MBSocket? _socketListened;

    private string FillTag => "waterfillerfill" + InstanceId.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    /// <summary>
    /// Listens first, so the tap works at once; a restored "on" with nothing running is turned off; then the puddle,
    /// once its reference resolves: until then the tap runs without one.
    /// </summary>
    private IEnumerator SetUp()
    {
        foreach (var entry in buttons)
        {
            if (entry.button == null)
                continue;
            entry.button.OnPointerDown += HandleClick;
            _listened.Add(entry.button);
        }
        if (socket != null)
        {
            socket.OnReceivedObject += HandleRecieve;
            socket.OnRemovedObject += HandleRemove;
            _socketListened = socket;
            if (socket.FirstChild is { } held && held.GameObject.GetComponent<MBELiquidItem>() is { } liquid)
                item = liquid;
        }
        if (particleInstantiate != null)
            particle = particleInstantiate.ParticleSystem;
        InitSounds();
        // Nothing runs after a load: a saved "on" would make the next tap switch off what is already off.
        if (isPlaying)
        {
            isPlaying = false;
            Play("off");
        }
        if (disablePuddle)
            yield break;
        while (puddleR?.IsAssigned() != true)
            yield return null;
        if (puddleR?.Target is { } p)
        {
            puddle = p.Transform;
            decreasePuddleCorutine = StartRoutine(DecreasePuddle());
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var b in _listened)
            if (b)
                b.OnPointerDown -= HandleClick;
        _listened.Clear();
        if (_socketListened != null)
        {
            _socketListened.OnReceivedObject -= HandleRecieve;
            _socketListened.OnRemovedObject -= HandleRemove;
            _socketListened = null;
        }
        if (decreasePuddleCorutine != null)
        {
            StopDecreasePuddle();
            StopRoutine(decreasePuddleCorutine);
            decreasePuddleCorutine = null;
        }
        if (increasePuddleCorutine != null)
        {
            StopIncreasePuddle();
            StopRoutine(increasePuddleCorutine);
            increasePuddleCorutine = null;
        }
        if (Runtime.HasCurrent)
            Runtime.Current.Routines.StopTag(FillTag);
    }

    private void Play(string state)
    {
        if (anim != null)
            anim.Play(state);
    }

    public void InitSounds()
    {
        var sounds = MBSoundManager.Instance;
        if (sounds == null)
            return;
        onSoundController = Reserve(sounds, onSound, false);
        loopSoundController = Reserve(sounds, loopSound, true);
        _emptyLoopSoundController = Reserve(sounds, emptyLoopSound, true);
    }

    private MBAudioController? Reserve(MBSoundManager sounds, AudioClip? clip, bool loop)
    {
        if (clip == null)
            return null;
        var c = sounds.AllocForCustomUse(clip, true, true, Transform);
        if (c == null)
            return null;
        c.LockZToCamera = true;
        if (loop)
            c.Loop = true;
        return c;
    }

    /// <summary>A press on any of the buttons: switches the flow on or off, or to the pressed button's colour.</summary>
    public void HandleClick(object sender, Vector2 position)
    {
        if (item != null && (!item.GameObject.ActiveSelf || FirstChildInactive(item.GameObject)))
            return;
        isPlaying = !isPlaying;
        int index = buttons.FindIndex(b => ReferenceEquals(b.button, sender));
        if (item != null && item.IsFilled)
        {
            StopFill();
            StopParticle();
            // Nothing flows into a full container.
            isPlaying = false;
            return;
        }
        int previous = pouring;
        StopFill();
        StopParticle();
        if (index == previous)
        {
            Play("off");
            PlaySound(false);
            isPlaying = false;
            return;
        }
        Play("off");
        PlaySound(false);
        if (item != null)
        {
            Play("on");
            PlaySound(true);
            PlayParticle();
            pouring = index;
            StartFill(item, index >= 0 ? buttons[index].color : default, true);
            // Also when switching colours: the flow runs.
            isPlaying = true;
        }
        HandleClickOnEmpty(isPlaying);
    }

    private static bool FirstChildInactive(GameObject go) =>
        go.Transform.ChildCount > 0 && !go.Transform.GetChild(0).GameObject.ActiveSelf;

    /// <summary>With nothing under the spout: the stream onto the floor, and the puddle growing or shrinking with it.</summary>
    public void HandleClickOnEmpty(bool playIt)
    {
        if (item != null)
            return;
        PlaySound(isPlaying);
        if (particle == null)
            return;
        if (playIt)
        {
            PlayParticle();
            if (puddle != null)
                IncreasePuddleNow();
        }
        else
        {
            StopParticle();
            if (puddle != null)
                DecreasePuddleNow();
        }
    }

    private void IncreasePuddleNow()
    {
        if (increasePuddleCorutine != null)
            StopRoutine(increasePuddleCorutine);
        increasePuddleCorutine = StartRoutine(IncreasePuddle());
    }

    private void DecreasePuddleNow()
    {
        if (decreasePuddleCorutine != null)
            StopRoutine(decreasePuddleCorutine);
        decreasePuddleCorutine = StartRoutine(DecreasePuddle());
    }

    public void PlaySound(bool isOn)
    {
        if (socket == null)
            return;
        if (isOn)
        {
            SetLoop(true);
            if (onSoundController is { IsPlaying: false } on && socket.Count > 0)
                on.Play();
            return;
        }
        SetLoop(false);
        if (offSound != null)
            MBSoundManager.Instance?.Play(offSound, 1f, 0f, false, false, null, false, false, 1f);
    }

    public void SetLoop(bool play)
    {
        if (loopSound == null)
            return;
        if (play)
        {
            if (socket == null || socket.Count == 0)
            {
                if (_emptyLoopSoundController is { IsPlaying: false } empty)
                    empty.Play();
            }
            else
            {
                loopSoundController?.Play();
            }
            return;
        }
        aud?.Stop();
    }

    public void StartFill(MBELiquidItem item, Color col, bool callEvent)
    {
        if (callEvent)
            OnStartFill?.Invoke(this);
        // One fill per tap.
        Runtime.Current.Routines.StopTag(FillTag);
        Runtime.Current.Routines.Run(YFill(item, col), FillTag, RoutineSegment.Late);
    }

    public IEnumerator YFill(MBELiquidItem item, Color col)
    {
        while (true)
        {
            if (pouring < 0)
            {
                yield return null;
                yield break;
            }
            if (!item)
                yield break;
            if (item.IsFilled)
            {
                StopDecreasePuddle();
                pouring = -1;
                StopParticle();
                Play("off");
                PlaySound(false);
                var loop = socket != null && socket.Count > 0 ? loopSoundController : _emptyLoopSoundController;
                loop?.Stop();
                // Full: the switch is off, also for a tap whose own press did not reach it.
                isPlaying = false;
                yield break;
            }
            item.Fill(FillSpeed, col);
            yield return new WaitForSeconds(FillStep);
        }
    }

    public void StopFill()
    {
        OnStopFill?.Invoke(this);
        if (loopSoundController is { IsPlaying: true } loop)
            loop.Stop();
        if (_emptyLoopSoundController is { IsPlaying: true } empty)
            empty.Stop();
        Runtime.Current.Routines.StopTag(FillTag);
        pouring = -1;
    }

    public void PlayParticle()
    {
        OnStartParticle?.Invoke(this);
        particle?.Play();
    }

    public void StopParticle()
    {
        OnStopParticle?.Invoke(this);
        particle?.Stop();
    }

    public void PauseParticle() => StopParticle();

    /// <summary>A container put under the spout; a stream that ran onto the floor is switched off.</summary>
    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        item = draggable.GameObject.GetComponent<MBELiquidItem>();
        if (item != null && isPlaying)
        {
            PressFirstButton();
            StopFill();
            StopParticle();
            // The press started the flow into the new container and it was stopped again at once: show the tap off.
            Play("off");
            isPlaying = false;
            if (puddle != null)
            {
                StopAllRoutines();
                increasePuddleCorutine = null;
                decreasePuddleCorutine = StartRoutine(DecreasePuddle());
            }
        }
        if (item != null && ((particle != null && particle.IsPlaying) || FirstParticlePlaying()))
            StartFill(item, buttons.Count > 0 ? buttons[0].color : Color.White, false);
    }

    private bool FirstParticlePlaying() =>
        GameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true) is { IsPlaying: true };

    /// <summary>The container taken away: everything stops.</summary>
    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        if (puddle != null && isPlaying)
            PressFirstButton();
        item = null;
        pouring = -1;
        Play("off");
        StopParticle();
        StopFill();
        Runtime.Current.Routines.StopTag(FillTag);
        // Nothing runs any more, with or without a puddle.
        isPlaying = false;
    }

    private void PressFirstButton()
    {
        if (buttons.Count > 0 && buttons[0].button is { } b && b)
            b.PointerDown(b.WorldPosition);
    }

    public IEnumerator IncreasePuddle()
    {
        var step = new Vector3(puddleSpeed, puddleSpeed, 0f);
        yield return new WaitForSeconds(puddleIncreaseDelay);
        if (puddle == null)
        {
            increasePuddleCorutine = null;
            yield break;
        }
        if (puddle.LocalScale.X < 0.05f)
            puddle.LocalScale = new Vector3(0.05f, 0.5f, 1f);
        while (puddle != null && puddle.LocalScale.X < puddleMaxScale
            && (isPlaying || (particle != null && particle.IsPlaying) || item != null))
        {
            puddle.LocalScale += step;
            yield return null;
        }
        increasePuddleCorutine = null;
    }

    public IEnumerator DecreasePuddle()
    {
        var step = new Vector3(puddleSpeed * 0.5f, puddleSpeed * 0.5f, 0f);
        yield return new WaitForSeconds(puddleIncreaseDelay * 10f);
        while (puddle != null && puddle.LocalScale.X > 0f
            && !(isPlaying && particle != null && particle.IsPlaying && item == null))
        {
            var s = puddle.LocalScale - step;
            puddle.LocalScale = new Vector3(MathF.Max(0f, s.X), MathF.Max(0f, s.Y), s.Z);
            yield return null;
        }
        decreasePuddleCorutine = null;
    }

    public void StopIncreasePuddle() => SimulateFirstButton();

    public void StopDecreasePuddle() => SimulateFirstButton();

    private void SimulateFirstButton()
    {
        if (buttons.Count > 0 && buttons[0].button is { } b && b)
            b.SimulatePointerDown(b.WorldPosition);
    }
}
