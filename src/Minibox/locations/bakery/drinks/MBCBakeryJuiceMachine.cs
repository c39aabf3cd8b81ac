/*
 * Runs one tap from three sources: pointer taps, cups entering or leaving the socket, and the
 * cup's own full event. They share isOn, which says whether the tap is open, and CurrentLevel, the
 * pours left. A tap or a cup arriving under the open tap leads to Fill, and the cup's OnIsFull
 * then comes back through Controller_OnIsFull to shut everything. Timed calls to StopPouring and
 * Refill end cupless pours and restock the machine, so a change to the flow must also consider
 * which of them is pending.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>
/// A juice tap with a lever and a cup place: a tap opens it and fills the cup in the machine's colour, one pour of its
/// stock each; without a cup it pours into nothing for two seconds; a cup slid under the open tap is filled for free.
/// An empty machine refills after <see cref="refillInterval"/> seconds.
/// </summary>
public class MBCBakeryJuiceMachine : MBInteractive
{
    public const float NoCupPourTime = 2f;

    public Color32 liquidColor;
    public GameObject? liquidLevel;
    public AudioClip? sound;
    public AudioClip? soundWithNoGlass;
    public MBEInstantiateParticleSystem? partInst;
    public int refills = 10;
    public float refillInterval = 30f;
    public bool isOn;
    public bool refillWhenEmpty = true;
    public GameObject? leverOn;
    public GameObject? leverOff;
    public MBSocket? _socket;

    /// <summary>
    /// Stays null when no sound is set, and then neither clip is played.
    /// </summary>
    private MBAudioController? _audio;
    // Below zero until a stock is set: a restored level is kept, a new machine starts full.
    private int _currentLevel = -1;

    /// <summary>
    /// Marks the end of a pour rather than a full cup: it is also raised when a tap cuts the
    /// filling short or the cup is taken away.
    /// </summary>
    public event Delegate? OnIsFull;
    public event Delegate? OnFilling;

    /// <summary>
    /// The setter also scales the level sprite to the share left: 7 of 10 gives a height of 0.7.
    /// With refills at 0 the height is 0, which avoids dividing by zero.
    /// </summary>
    public int CurrentLevel
    {
        get => _currentLevel;
        set
        {
            _currentLevel = value;
            if (liquidLevel != null)
                liquidLevel.Transform.LocalScale = new Vector3(1f, refills == 0 ? 0f : (float)value / refills, 0f);
        }
    }

    public bool Sounding => _audio?.IsPlaying ?? false;

    public AudioClip? SoundingClip => _audio?.Source?.Clip;

    protected override void Start()
    {
        base.Start();
        if (_socket != null)
        {
            _socket.draggableIgnoreInterogations.interogations.Add(IgnoreInteractionWithDraggable);
            _socket.OnRemovedObject += Socket_OnRemovedObject;
            _socket.OnReceivedObject += Socket_OnReceivedObject;
        }
        if (sound != null)
            _audio = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
        if (_currentLevel < 0)
            CurrentLevel = refills;
        // No pour outlives a restart: the tap comes back shut.
        isOn = false;
        if (leverOn != null && leverOff != null)
            Lever(false);
        // A machine restored empty has no refill timer running, so one is started here.
        if (_currentLevel == 0 && refillWhenEmpty)
            Invoke(nameof(Refill), refillInterval);
    }

    protected override void OnDestroy()
    {
        if (_socket != null)
        {
            _socket.OnRemovedObject -= Socket_OnRemovedObject;
            _socket.OnReceivedObject -= Socket_OnReceivedObject;
            _socket.draggableIgnoreInterogations.interogations.Remove(IgnoreInteractionWithDraggable);
        }
        CancelInvoke(nameof(Refill));
        if (_audio != null)
            Destroy(_audio.GameObject);
        base.OnDestroy();
    }

    /// <summary>
    /// Keeps out whatever has no MBECup on itself or its children.
    /// </summary>
    public bool IgnoreInteractionWithDraggable(MBDraggableObject draggable, Vector2 position) => Cup(draggable.GameObject) == null;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (CurrentLevel <= 0)
        {
            if (refillWhenEmpty)
                Invoke(nameof(Refill), refillInterval);
            return;
        }
        if (isOn)
        {
            isOn = false;
            Lever(false);
            _audio?.Stop();
            StopStream(false);
            // Drops a pending StopPouring too. Otherwise a tap opened at 0 s, shut at 1 s and
            // opened again at 1.5 s would be shut by the old timer at 2 s.
            CancelInvoke();
            if (_socket is { Count: > 0 })
            {
                SocketCup()?.StopFilling();
                OnIsFull?.Invoke(this);
            }
            return;
        }
        isOn = true;
        // Pouring without a cup leaves CurrentLevel alone; only the timer or another tap ends it,
        // as there is no cup to report that it is full.
        if (_socket == null || _socket.Count == 0)
        {
            Lever(true);
            if (_audio != null)
            {
                _audio.Loop = true;
                PlayClip(soundWithNoGlass);
            }
            partInst?.ParticleSystem?.Play();
            Invoke(nameof(StopPouring), NoCupPourTime);
            return;
        }
        var cup = SocketCup();
        if (cup == null || cup.IsFilled)
            return;
        Lever(true);
        PlayClip(sound);
        Fill(cup);
        // Paid when the pour starts, so stopping it early gives nothing back. Going from 1 to 0
        // starts the refill timer at once, while the cup is still filling.
        CurrentLevel--;
        if (CurrentLevel == 0 && refillWhenEmpty)
            Invoke(nameof(Refill), refillInterval);
    }

    public void Refill()
    {
        // Several taps on an empty machine can each ask for a refill; the first to run cancels
        // those still waiting.
        CancelInvoke(nameof(Refill));
        CurrentLevel = refills;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        var cup = Cup(draggable.GameObject);
        if (cup == null)
            return;
        // Removing the handler first prevents a double subscription, which would handle one full
        // cup twice.
        cup.OnIsFull -= Controller_OnIsFull;
        cup.OnIsFull += Controller_OnIsFull;
        // A timer left from a cupless pour or from the last cup's removal would otherwise shut the
        // tap on this cup.
        CancelInvoke(nameof(StopPouring));
        if (!isOn)
            return;
        if (cup.IsFilled)
        {
            isOn = false;
            Lever(false);
            _audio?.Stop();
            StopStream(false);
            return;
        }
        Fill(cup);
    }

    public void Controller_OnIsFull(object sender)
    {
        // A full event is ignored once the socket is empty; Socket_OnRemovedObject has already
        // shut the tap by then.
        if (_socket is not { Count: > 0 })
            return;
        isOn = false;
        Lever(false);
        if (SocketCup() is { } cup)
        {
            StopStream(false);
            cup.StopFilling();
        }
        OnIsFull?.Invoke(this);
        _audio?.Stop();
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (Cup(draggable.GameObject) is { } cup)
        {
            cup.StopFilling();
            cup.OnIsFull -= Controller_OnIsFull;
        }
        StopStream(false);
        Lever(false);
        isOn = false;
        _audio?.Stop();
        OnIsFull?.Invoke(this);
        // The stream is stopped above without clearing; this later call clears its particles
        // unless a new cup cancels it.
        Invoke(nameof(StopPouring), NoCupPourTime);
    }

    public void StopPouring()
    {
        isOn = false;
        Lever(false);
        _audio?.Stop();
        StopStream(true);
    }

    /// <summary>
    /// Shared by a paid tap and a cup slid under the open tap, so the stock is charged by the
    /// caller and not here. The colour goes to both the cup and its water sprite before filling
    /// starts.
    /// </summary>
    private void Fill(MBECup cup)
    {
        Color c = liquidColor;
        if (cup.waterSprite != null)
            cup.waterSprite.Color = c;
        cup.color = c;
        partInst?.ParticleSystem?.Play();
        cup.FillAll();
        OnFilling?.Invoke(this);
    }

    private void PlayClip(AudioClip? clip)
    {
        if (_audio?.Source is not { } source)
            return;
        source.Clip = clip;
        _audio.Play();
    }

    /// <summary>
    /// Stops the particle system and, if clear is true, also removes the particles already out.
    /// </summary>
    private void StopStream(bool clear)
    {
        var ps = partInst?.ParticleSystem;
        ps?.Stop();
        if (clear)
            ps?.Clear();
    }

    private void Lever(bool on)
    {
        leverOn?.SetActive(on);
        leverOff?.SetActive(!on);
    }

    /// <summary>
    /// Searches the socket's own object and its children, not its draggables list, so a held cup is
    /// found only while it is parented under the socket.
    /// </summary>
    private MBECup? SocketCup() => _socket?.GameObject is { } go ? Cup(go) : null;

    private static MBECup? Cup(GameObject go) =>
        go.GetComponent<MBECup>() ?? go.GetComponentInChildren<MBECup>(includeInactive: true);
}
