using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// A cereal box. Carried over a bowl it snaps above it, tips, streams cereal with a pouring sound and adds a piece to
/// the bowl every <see cref="PieceEvery"/> seconds after the first <see cref="FirstPieceAfter"/>, each arriving
/// <see cref="addItemDelay"/> after it is poured, until the bowl is full; a full bowl stops it and is told once through
/// <see cref="OnFinnished"/>.
/// </summary>
public class MBECereal : MBMonoBehaviour, ISaveParticipant
{
    public const float FirstPieceAfter = 0.5f, PieceEvery = 0.1f;

    /// <summary>Where the box stands over the bowl's socket, and how far it tips.</summary>
    public static readonly Vector2 OverBowl = new(-0.2f, 0.3f);
    public const float Tip = 60f;

    public event Delegate? OnFinnished;

    public bool leftPour;
    public Sprite? cerealSprite;
    public MBEInstantiateParticleSystem? instPs;
    public ParticleSystem? cerealParticle;
    public float addItemDelay;
    public AudioClip? fillSound;
    [IgnoreFastSerialize] public MBAudioController? fillSoundController;
    [IgnoreFastSerialize] public bool actionCalled;
    [IgnoreFastSerialize] public MBDraggableObject? ownDraggable;
    [IgnoreFastSerialize] public bool canRecieve;
    [IgnoreFastSerialize] public Renderer? rend;
    [IgnoreFastSerialize] public MBEBowl? bowl;
    [IgnoreFastSerialize] public Vector2 dropPoint;

    private bool _started;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            return;
        _started = true;
        if (fillSound != null)
            fillSoundController = MBSoundManager.Instance?.AllocForCustomUse(fillSound, true, false, null);
        if (instPs != null)
            cerealParticle = instPs.ParticleSystem;
        rend = cerealParticle?.GameObject.GetComponent<ParticleSystemRenderer>();
        ownDraggable = GameObject.GetComponent<MBDraggableObject>();
        if (ownDraggable != null)
        {
            ownDraggable.OnOverSocketEnter += HandleEnter;
            ownDraggable.OnOverSocketHold += HandlePour;
            ownDraggable.OnPointerUp += HandleReset;
        }
        if (cerealParticle != null)
        {
            var p = cerealParticle.Transform.LocalPosition;
            dropPoint = new Vector2(p.X, p.Y);
        }
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_started)
            return;
        if (ownDraggable != null)
        {
            ownDraggable.OnOverSocketEnter -= HandleEnter;
            ownDraggable.OnOverSocketHold -= HandlePour;
            ownDraggable.OnOverSocketDrag -= HandlePour;
            ownDraggable.OnOverSocketExit -= HandleReset;
            ownDraggable.OnPointerUp -= HandleReset;
        }
    }

    /// <summary>Over a socket: pours on hold and on drag, and the first piece may go in half a second later.</summary>
    public void HandleEnter(object sender, MBSocket socket)
    {
        if (ownDraggable == null)
            return;
        ownDraggable.OnOverSocketExit -= HandleReset;
        ownDraggable.OnOverSocketExit += HandleReset;
        ownDraggable.OnOverSocketEnter -= HandleEnter;
        ownDraggable.OnOverSocketDrag -= HandlePour;
        ownDraggable.OnOverSocketDrag += HandlePour;
        if (cerealParticle == null)
            return;
        bowl = socket.GameObject.GetComponentInParent<MBEBowl>(includeInactive: true);
        if (bowl != null && fillSoundController != null && !fillSoundController.IsPlaying && bowl.Count < bowl.capacity)
            fillSoundController.Play(addItemDelay);
        Invoke(nameof(SwitchRecieve), FirstPieceAfter);
    }

    public void SwitchRecieve()
    {
        canRecieve = true;
        Invoke(nameof(SwitchRecieve), PieceEvery);
    }

    /// <summary>A bowl that holds as many pieces as it takes, or one that takes none, is full.</summary>
    private static bool IsFull(MBEBowl b) => b.capacity <= 0 || (float)b.Count / b.capacity >= 1f;

    public void HandlePour(object sender, MBSocket socket)
    {
        if (bowl == null)
            return;
        if (IsFull(bowl))
        {
            HandleReset(this, Vector2.Zero);
            if (!actionCalled)
            {
                actionCalled = true;
                OnFinnished?.Invoke(this);
            }
            return;
        }
        actionCalled = false;
        var tagOffset = ownDraggable?.CurrentSocketTag?.offset ?? Vector2.Zero;
        WorldPosition = socket.WorldPosition + OverBowl + tagOffset;
        if (ownDraggable?.Sprites is { } sprites)
            sprites.LocalRotation = leftPour ? Tip : -Tip;
        if (cerealParticle != null && canRecieve)
        {
            StartParticle();
            StartRoutine(IEAddItem(bowl));
            canRecieve = false;
        }
    }

    public IEnumerator IEAddItem(MBEBowl myBowl)
    {
        yield return new WaitForSeconds(addItemDelay);
        if (ReferenceEquals(bowl, myBowl))
            myBowl.AddItem(cerealSprite);
    }

    public void StartParticle()
    {
        if (cerealParticle == null || cerealParticle.IsEmitting)
            return;
        cerealParticle.Play();
        if (rend != null && ownDraggable != null)
            rend.SortingOrder = ownDraggable.SortingOrder;
    }

    public void StopParticle() => cerealParticle?.Stop();

    public void StopFillingSound() { }

    /// <summary>Let go, or the bowl is full: upright, quiet, no stream, nothing more to pour.</summary>
    public void HandleReset(object sender, Vector2 position)
    {
        fillSoundController?.Stop();
        CancelInvoke();
        StopParticle();
        if (ownDraggable?.Sprites is { } sprites)
            sprites.LocalRotation = 0f;
    }

    /// <summary>Off the socket: waits for the next socket again.</summary>
    public void HandleReset(object sender, MBSocket socket)
    {
        if (ownDraggable != null)
        {
            ownDraggable.OnOverSocketExit -= HandleReset;
            ownDraggable.OnOverSocketDrag -= HandlePour;
            ownDraggable.OnOverSocketEnter -= HandleEnter;
            ownDraggable.OnOverSocketEnter += HandleEnter;
        }
        HandleReset(sender, Vector2.Zero);
    }

    /// <summary>No piece arrives while a save is written.</summary>
    public void BeforeSaveHandler() => StopAllRoutines();

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => BeforeSaveHandler();
}
