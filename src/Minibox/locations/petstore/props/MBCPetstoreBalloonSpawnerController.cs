/*
 * Exchanges a balloon received by the pump's socket for a new one from `spwner`. The received
 * handler keeps the balloon and its colour and starts a scale tween, whose completion calls
 * `PlaySoundPs`. That method disposes of the used balloon and asks the spawner for an item, and
 * the spawner's event then paints the item in the kept colour. With `limitSpawns` on, used
 * balloons wait in a queue whose length is the count held against `limit`.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The balloon pump: a balloon dropped on it swells for a second, then a puff and a sound follow and a floating
/// balloon of the same colour comes out of the spawner beside it. With the cap, at most <see cref="limit"/> balloons
/// come out within <see cref="respawnDelay"/> seconds: the used ones wait hidden, and a save gives them all back.
/// </summary>
public class MBCPetstoreBalloonSpawnerController : Behaviour, ISaveParticipant
{
    public MBClickSpawner? spwner;
    public MBEInstantiateParticleSystem? onSpwnPs;
    public AudioClip? inflateSound;
    public AudioClip? spwnedSound;
    public bool limitSpawns;
    public int limit = 10;
    public float respawnDelay;
    /// <summary>
    /// Oldest first. Each balloon put in comes with one delayed `RespawnNextBalloon`, which takes
    /// one out.
    /// </summary>
    [IgnoreFastSerialize] public Queue<MBDraggableObject> balloons = new();

    private MBSocket? _pumpSocket;
    /// <summary>
    /// Colour of the last balloon received. It carries over if the next one has no picture.
    /// </summary>
    private Color _balloonColor = new(0, 0, 0, 0);
    private ParticleSystem? _spwnPS;
    private MBDraggableObject? _balloon;
    private ForAMove? _swelling;

    protected override void Start()
    {
        base.Start();
        _swelling = new ForAMove(this);
        _pumpSocket = GameObject.GetComponent<MBSocket>();
        if (spwner is not null)
            spwner.OnDraggableSpawned += Spwner_OnDraggableSpawned;
        if (onSpwnPs is not null && onSpwnPs.ParticleSystem is { } ps)
            _spwnPS = ps;
        SaveParticipants.Join(this);
        // A balloon the pump still holds after a restart swells again and comes out.
        _pumpSocket?.ListenAndReadHeld(PumpSocket_OnReceivedObject);
    }

    protected override void OnDestroy()
    {
        GiveBackHeld();
        CancelInvoke(nameof(RespawnNextBalloon));
        _swelling?.Forget();
        SaveParticipants.Leave(this);
        if (_pumpSocket is not null)
            _pumpSocket.OnReceivedObject -= PumpSocket_OnReceivedObject;
        if (spwner is not null)
            spwner.OnDraggableSpawned -= Spwner_OnDraggableSpawned;
        base.OnDestroy();
    }

    /// <summary>
    /// Finds the picture by position: first child of the balloon's first child. Reordering the
    /// balloon's children breaks this; a missing child gives null.
    /// </summary>
    private static SpriteRenderer? Picture(MBDraggableObject balloon) =>
        balloon.Transform.ChildCount > 0 && balloon.Transform.GetChild(0) is { ChildCount: > 0 } look
            ? look.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;

    /// <summary>
    /// The second child under the same node, so a balloon may have a picture and yet no sparkle.
    /// </summary>
    private static MBEInstantiateParticleSystem? Sparkle(MBDraggableObject balloon) =>
        balloon.Transform.ChildCount > 0 && balloon.Transform.GetChild(0) is { ChildCount: > 1 } look
            ? look.GetChild(1).GameObject.GetComponent<MBEInstantiateParticleSystem>() : null;

    public void PumpSocket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        _balloon = draggable;
        if (Picture(draggable) is { } picture)
            _balloonColor = picture.Color;
        _swelling?.Begin(draggable.GameObject.GetComponent<BoxCollider2D>());
        PlayAtPuff(inflateSound);
        // The completion is given as a method name on this object, so `PlaySoundPs` has to stay
        // callable without arguments.
        Tweens.ScaleTo(draggable.GameObject, new Vector3(1.5f, 1.5f, 1.5f), 1f).SetEase(Ease.Linear).OnComplete(nameof(PlaySoundPs), GameObject);
    }

    private void PlayAtPuff(AudioClip? clip) =>
        MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, onSpwnPs?.Transform, false, false, 1f);

    public void PlaySoundPs()
    {
        if (_spwnPS is not null && !_spwnPS.IsEmitting)
            _spwnPS.Play();
        PlayAtPuff(spwnedSound);
        // Ended before the checks below, so that each way out of this method has ended it.
        _swelling?.End();
        // The balloon may have been destroyed during the second of swelling; then no new one is
        // generated.
        if (_balloon is not { IsDestroyed: false } balloon)
            return;
        if (!limitSpawns)
        {
            balloon.DestroyMe();
            spwner?.GenerateNewItem();
            return;
        }
        // With a limit of 10 and ten balloons waiting, no new one is generated.
        if (balloons.Count >= limit)
            return;
        _pumpSocket?.DiscardAll();
        balloon.GameObject.SetActive(false);
        balloons.Enqueue(balloon);
        spwner?.GenerateNewItem();
        // One call per queued balloon, so places free up in order: with a delay of 5 s, balloons
        // used at 0 and 2 s leave the queue at 5 and 7 s.
        Invoke(nameof(RespawnNextBalloon), respawnDelay);
    }

    public void RespawnNextBalloon()
    {
        if (balloons.Count == 0)
            return;
        var oldest = balloons.Dequeue();
        if (oldest != null && !oldest.IsDestroyed)
            oldest.DestroyMe();
    }

    public void Spwner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        // Relies on `_balloonColor` having been set by the received handler before the spawner was
        // asked for an item.
        if (Picture(draggable) is { } picture)
            picture.Color = _balloonColor;
        if (Sparkle(draggable)?.ParticleSystem is { } sparkle)
        {
            var main = sparkle.Main;
            main.StartColor = new MinMaxGradient(_balloonColor);
        }
        // The wrapper is preferred when there is one; the rigid body is set directly only without
        // it.
        if (draggable.Physics is { } physics)
            physics.Kinematic = false;
        else if (draggable.GameObject.GetComponent<Rigidbody2D>() is { } body)
            body.BodyType = RigidbodyType2D.Dynamic;
    }

    // Hidden balloons are no saved state: each goes back to the pool, and the pump's window starts again.
    private void GiveBackHeld()
    {
        while (balloons.Count > 0)
        {
            var b = balloons.Dequeue();
            if (b != null && !b.IsDestroyed)
                b.DestroyMe();
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave()
    {
        // The pending calls go along with the queue. One left over would later take out a balloon
        // queued after the save, before its own delay had passed.
        CancelInvoke(nameof(RespawnNextBalloon));
        GiveBackHeld();
    }
}
