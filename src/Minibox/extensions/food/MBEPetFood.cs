/*
 * Pours pet food from a dragged bag into a bowl, one portion at a time. While the bag is over a
 * hover area whose tag name matches container, OnOverHoverHold starts a tween that tips the
 * pictures; the end of the tween calls PourStep by name, which feeds the bowl, advances
 * _currentState and leaves the next hold event free to start another tip. Leaving the area or
 * letting go runs reset, which puts the pictures upright again. After the last portion StartReset
 * sets _isEmpty first, so the same reset also hides the bag and leads on to respawn.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Tweening;

namespace Minibox.Extensions;

/// <summary>
/// A bag of pet food: held over a food bowl it tips and pours one portion per tip, looking emptier after each; once
/// empty it is let go, hides, and comes back full where it started.
/// </summary>
public class MBEPetFood : MBInteractive, IAsMade
{
    /// <summary>How far the bag tips to pour, in degrees.</summary>
    public const float PourAngle = 85f;

    /// <summary>
    /// Looks from full to nearly empty, indexed by _currentState. Their number also sets the
    /// portions: a full bag with three looks pours three times, and after the third no look is
    /// shown.
    /// </summary>
    public List<SpriteRenderer?> states = new();
    public List<Sprite?> bowlFoodStateSprites = new();
    /// <summary>
    /// Seconds used three times over: the length of a tip, the duration of the food stream, and the
    /// wait between the last portion and the reset.
    /// </summary>
    public float stateChangeInterval = 1.5f;
    public bool respawnAfter = true;
    public bool destroyWhenEmpty;
    public bool resetAfterEachState;
    public float respwanInterval = 2f;
    public Vector2 offset = new(0.3f, 0.3f);
    public MBEInstantiateParticleSystem? psInstance;
    public Sprite? psPourTexture;
    public MBHoverTag? container;
    [IgnoreFastSerialize] public int _currentState;
    [IgnoreFastSerialize] public MBEPetFoodBowl? _bowl;
    /// <summary>
    /// Set by StartReset and taken back by the reset it calls, so an ordinary reset never hides the
    /// bag.
    /// </summary>
    [IgnoreFastSerialize] public bool _isEmpty;
    [IgnoreFastSerialize] public MBDraggableObject? _draggable;
    [IgnoreFastSerialize] public MBHovering? _hover;
    /// <summary>
    /// True from the start of a tip until PourStep or reset; without it each hold event would start
    /// another tween.
    /// </summary>
    [IgnoreFastSerialize] public bool _tweening;
    [IgnoreFastSerialize] public Vector3 _initialWorldPosition;
    [IgnoreFastSerialize] public ParticleSystem? _pourPS;

    private ForAMove? _away;

    private GameObject? SpriteHolder => _draggable?.Sprites?.GameObject;

    protected override void Start()
    {
        base.Start();
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        if (_draggable == null)
        {
            Log.Error("[PetFood]Required draggable missing!", this);
            return;
        }
        _draggable.OnDestroyEvent += Draggable_OnDestroyEvent;
        _away = new ForAMove(this);
        _away.Rest(Transform);
        if (psInstance != null)
        {
            _pourPS = psInstance.ParticleSystem;
            if (_pourPS != null && psPourTexture != null)
            {
                if (_pourPS.GameObject.GetComponent<ParticleSystemRenderer>()?.Material is { } m)
                    m.MainTexture = psPourTexture.Texture;
                _pourPS.Transform.LocalEulerAngles = new Vector3(0, 235, 270);
            }
            if (psInstance.ParticleSystem is { } ps)
            {
                var main = ps.Main;
                // One Play gives a single stream as long as one tip, which ends by itself because
                // it does not loop.
                main.Duration = stateChangeInterval;
                main.Loop = false;
            }
        }
        NoteAsMade();
        _currentState = 0;
        // The last active look wins, so a bag built partly used starts there: with four looks and
        // only index 2 active, two portions are left.
        for (int i = 0; i < states.Count; i++)
            if (states[i] is { } s && s.GameObject.ActiveSelf)
                _currentState = i;
    }

    private sealed record Made(Vector3 Home);

    /// <summary>Home is where the bag was built, never where a load put it back.</summary>
    public void NoteAsMade() => _initialWorldPosition = AsMade.Of(this, () => new Made(Transform.Position)).Home;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _away?.Forget();
        if (_draggable != null)
            _draggable.OnDestroyEvent -= Draggable_OnDestroyEvent;
    }

    protected override void OnOverHoverHold(object sender, MBHovering? hover)
    {
        base.OnOverHoverHold(sender, hover);
        if (hover == null || _draggable == null || hover.hoverTag?.name is not { } name || name != container?.hoverTag?.name)
            return;
        // _hover is set once a tip has begun, so the first matching hold does not snap. Snapping
        // comes before the checks below, so the pictures stay at the bowl during a tip and when
        // the bowl is full.
        if (_hover != null)
            snapToBowl();
        // Looked up once and kept for the following hold events, until reset clears it.
        if (_bowl == null)
            _bowl = hover.GameObject.GetComponentInParent<MBEPetFoodBowl>(includeInactive: true);
        if (_bowl == null || _isEmpty || _tweening || _bowl.isFull)
            return;
        _hover = hover;
        if (SpriteHolder is { } holder)
        {
            Tweens.RotateTo(holder, new Vector3(0, 0, PourAngle), stateChangeInterval)
                .SetEase(Ease.Linear)
                .SetSpace(TweenSpace.Local)
                .OnComplete(nameof(PourStep), GameObject);
        }
        _tweening = true;
    }

    protected override void OnOverHoverExit(object sender, MBHovering? hover)
    {
        base.OnOverHoverExit(sender, hover);
        if (hover?.hoverTag?.name is not { } name || name != container?.hoverTag?.name)
            return;
        _hover = null;
        reset();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        reset();
    }

    /// <summary>The bag's pictures sit beside the bowl while it pours.</summary>
    public void snapToBowl()
    {
        if (_hover == null || _draggable?.Sprites is not { } sprites)
            return;
        // With the default offset, a bowl at (2, 1) puts the pictures at (2.3, 1.3). Only the
        // pictures move, not the bag's own Transform, so reset can bring them home by zeroing
        // their local position.
        var at = _hover.WorldPosition + offset;
        var p = sprites.Transform.Position;
        sprites.Transform.Position = new Vector3(at.X, at.Y, p.Z);
    }

    /// <summary>The end of one tip: a portion into the bowl and the bag one look emptier.</summary>
    public void PourStep()
    {
        startPS();
        foreach (var s in states)
            s?.GameObject.SetActive(false);
        // Advanced before the look and the bowl sprite are chosen, so the first portion from a
        // full bag uses index 1 of both lists.
        _currentState++;
        if (_currentState < states.Count && states[_currentState] is { } next)
            next.GameObject.SetActive(true);
        _bowl?.addFood(bowlFoodStateSprites.Count > 0 ? GetFoodSprite() : null);
        _tweening = false;
        if (resetAfterEachState)
            reset();
        // The wait lets the last stream run its full duration before reset clears it.
        if (_currentState == states.Count)
            Invoke(nameof(StartReset), stateChangeInterval);
    }

    public void StartReset()
    {
        _isEmpty = true;
        reset();
    }

    /// <summary>Upright, pictures home; an emptied bag is also let go and hidden until it comes back.</summary>
    public void reset()
    {
        if (_pourPS != null)
        {
            // Stopping only ends the emission; Clear also removes the particles still in flight.
            _pourPS.Stop();
            _pourPS.Clear();
        }
        if (SpriteHolder is { } holder)
            Tweens.Stop(holder);
        _bowl = null;
        if (_draggable?.Sprites is { } sprites)
        {
            sprites.LocalPosition = Vector2.Zero;
            sprites.LocalRotation = 0f;
        }
        _tweening = false;
        if (_draggable?.Physics is { } physics)
        {
            physics.UpdateSupportCollider();
            physics.UpdateDragCollider(true, true);
        }
        // Cleared before the release: the release runs this again through the pointer-up, and must not respawn twice.
        bool empty = _isEmpty;
        _isEmpty = false;
        if (!empty || _draggable == null)
            return;
        MBCameraManager.Instance?.DropDraggable(_draggable);
        _draggable.GameObject.SetActive(false);
        // Away only until it comes back: a save in between writes it full at home.
        if (respawnAfter && !destroyWhenEmpty && _away != null)
        {
            var full = states.Count > 0 && states[0] is { } look ? new ForAMove.Shown(look.GameObject) : null;
            _away.Begin(new ForAMove.Shown(GameObject), full);
            // The pose is stored in the parent's space, beside the local rotation and scale. Under
            // an unturned, unscaled parent at (2, 0, 0), a home of (5, 1, 0) becomes (3, 1, 0).
            var home = Transform.Parent is { } parent ? parent.InverseTransformPoint(_initialWorldPosition) : _initialWorldPosition;
            _away.EndsAt(Transform, new ForAMove.Pose(home, Transform.LocalRotation, Transform.LocalScale));
        }
        // This flag chooses only the delay, not whether respawn runs: when false, the bag is back
        // within the same call.
        if (respawnAfter)
            Invoke(nameof(respawn), respwanInterval);
        else
            respawn();
    }

    /// <summary>Full again at the starting place, or gone for good with <see cref="destroyWhenEmpty"/>.</summary>
    public void respawn()
    {
        _away?.End();
        ResetState();
        Transform.Position = _initialWorldPosition;
        if (_draggable == null)
            return;
        _draggable.GameObject.SetActive(true);
        if (_draggable.Physics is { } physics)
        {
            physics.UpdateSupportCollider();
            physics.UpdateDragCollider(true, true);
        }
        // Reached after the bag was made full and active again; here it is released and destroyed
        // instead of staying.
        if (destroyWhenEmpty)
        {
            MBCameraManager.Instance?.DropDraggable(_draggable);
            _draggable.DestroyMe();
        }
    }

    public void ResetState()
    {
        _currentState = 0;
        Transform.Position = _initialWorldPosition;
        foreach (var s in states)
            s?.GameObject.SetActive(false);
        if (states.Count > 0 && states[0] is { } full)
            full.GameObject.SetActive(true);
    }

    public void startPS() => _pourPS?.Play();

    public Sprite? GetFoodSprite()
    {
        // An index past the end or a null entry falls back to sprite 0: with three sprites,
        // _currentState 3 gives index 0.
        int i = _currentState < bowlFoodStateSprites.Count && bowlFoodStateSprites[_currentState] != null ? _currentState : 0;
        return bowlFoodStateSprites.Count > 0 ? bowlFoodStateSprites[i] : null;
    }

    public void Draggable_OnDestroyEvent(object sender) => ResetState();
}
