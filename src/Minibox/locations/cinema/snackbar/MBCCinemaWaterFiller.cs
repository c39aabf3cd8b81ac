using Minibox.Engine.Animation;
using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The snack bar's drink tap: a tap fills the cup standing under it and uses one of its portions; an empty tap is full
/// again 30 s after its last pour. With no cup under it a tap lets the stream run for a second, free; a cup put under
/// that stream catches it and fills to the brim without using a portion. The gauge shows the portions left.
/// </summary>
public class MBCCinemaWaterFiller : MBInteractive
{
    public const float PourSeconds = 1f;

    public event Delegate? OnIsFull;
    public event Delegate? OnFilling;
    public Animator? anim;
    public Color32 liquidColor = new(255, 255, 255, 255);
    public GameObject? liquidLevel;
    public AudioClip? sound;
    public AudioClip? soundWithNoGlass;
    public MBEInstantiateParticleSystem? partInst;
    public int refills = 10;
    public float refillInterval = 30f;
    public bool isOn;
    public bool refillWhenEmpty = true;
    public MBSocket? _socket;
    private MBAudioController? _audio;
    private int _currentLevel;
    private MBECup? _listened;

    /// <summary>The portions left; the gauge stands at that share of its height (a z scale of 1 keeps it drawn).</summary>
    public int CurrentLevel
    {
        get => _currentLevel;
        set
        {
            _currentLevel = value;
            if (liquidLevel != null)
                liquidLevel.Transform.LocalScale = new Vector3(1f, value / (float)refills, 1f);
        }
    }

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
        if (!AsMade.IsRebuilt(this))
            CurrentLevel = refills;
        else
            CurrentLevel = _currentLevel;
        // What a save caught mid-pour is over: the tap stands off; an empty one counts down to its refill again.
        isOn = false;
        anim?.Play("off");
        if (CurrentLevel <= 0 && refillWhenEmpty)
            Invoke(nameof(Refill), refillInterval);
        // A cup the socket took back before we listened still tells us when it is full.
        if (Cup is { } cup)
            Listen(cup);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_socket != null)
        {
            _socket.OnRemovedObject -= Socket_OnRemovedObject;
            _socket.OnReceivedObject -= Socket_OnReceivedObject;
            _socket.draggableIgnoreInterogations.interogations.Remove(IgnoreInteractionWithDraggable);
        }
        if (_listened != null)
            _listened.OnIsFull -= Controller_OnIsFull;
        CancelInvoke(nameof(Refill));
    }

    private MBECup? Cup => _socket?.GetComponentInChildren<MBECup>();

    private Engine.Particles.ParticleSystem? Stream => partInst?.ParticleSystem;

    private bool IgnoreInteractionWithDraggable(MBDraggableObject draggable, Vector2 position) =>
        draggable.GameObject.GetComponentInChildren<MBECup>(true) == null;

    private void Listen(MBECup cup)
    {
        if (_listened != null)
            _listened.OnIsFull -= Controller_OnIsFull;
        _listened = cup;
        cup.OnIsFull += Controller_OnIsFull;
    }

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
            anim?.Play("off");
            _audio?.Stop();
            Stream?.Stop();
            CancelInvoke();
            if (_socket is { Count: >= 1 })
            {
                Cup?.StopFilling();
                OnIsFull?.Invoke(this);
            }
            return;
        }
        isOn = true;
        if (_socket is not { Count: >= 1 })
        {
            anim?.Play("on");
            if (_audio != null)
            {
                _audio.Loop = true;
                _audio.Source!.Clip = soundWithNoGlass;
                _audio.Play();
            }
            Stream?.Play();
            Invoke(nameof(StopPouring), PourSeconds);
            return;
        }
        if (Cup is not { IsFilled: false } cup)
            return;
        anim?.Play("on");
        if (_audio != null)
        {
            _audio.Source!.Clip = sound;
            _audio.Play();
        }
        PourInto(cup);
        CurrentLevel -= 1;
        if (CurrentLevel == 0 && refillWhenEmpty)
            Invoke(nameof(Refill), refillInterval);
        Invoke(nameof(StopPouring), PourSeconds);
    }

    private void PourInto(MBECup cup)
    {
        if (cup.waterSprite != null)
            cup.waterSprite.Color = liquidColor;
        Stream?.Play();
        cup.color = liquidColor;
        cup.FillAll();
        OnFilling?.Invoke(this);
    }

    public void StopPouring()
    {
        anim?.Play("off");
        isOn = false;
        _audio?.Stop();
        if (Stream is { } stream)
        {
            stream.Stop();
            stream.Clear();
        }
    }

    /// <summary>Full again; the first pending refill to run calls off the others.</summary>
    public void Refill()
    {
        CancelInvoke(nameof(Refill));
        CurrentLevel = refills;
    }

    private void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (Cup is not { } cup)
            return;
        Listen(cup);
        CancelInvoke(nameof(StopPouring));
        if (!isOn)
            return;
        if (cup.IsFilled)
        {
            isOn = false;
            anim?.Play("off");
            _audio?.Stop();
            Stream?.Stop();
        }
        else
            PourInto(cup);
    }

    private void Controller_OnIsFull(object sender)
    {
        if (_socket is not { Count: >= 1 })
            return;
        isOn = false;
        if (Cup is { } cup)
        {
            Stream?.Stop();
            cup.StopFilling();
        }
        OnIsFull?.Invoke(this);
        _audio?.Stop();
    }

    private void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECup>() is { } cup)
        {
            cup.StopFilling();
            cup.OnIsFull -= Controller_OnIsFull;
            if (ReferenceEquals(_listened, cup))
                _listened = null;
        }
        Stream?.Stop();
        isOn = false;
        anim?.Play("off");
        _audio?.Stop();
        OnIsFull?.Invoke(this);
        Invoke(nameof(StopPouring), PourSeconds);
    }
}
