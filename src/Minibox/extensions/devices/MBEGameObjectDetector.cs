/*
 * Works as a polling loop driven by the pointer: each hold event probes one point for a collider,
 * and a match arms a single delayed call that advances the picture and lets the next hold event
 * arm another. A miss or a release cancels that call and stops the sound, while the picture
 * counter survives. Start must have run first, since it finds the renderer, physics and audio that
 * the handlers use; each of these may be null, and the code then skips that part.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A held tool that reacts while it is moved over a character, a pet or an object with a given name: it turns to face
/// it and steps through its pictures, one more every <see cref="changeSpritesInterval"/> seconds of steady detection.
/// Moving off cancels the step under way but keeps the pictures reached; back in the pool it shows the first again.
/// </summary>
public class MBEGameObjectDetector : MBInteractive
{
    public List<Sprite?> states = new();
    public float changeSpritesInterval = 1f;
    public bool detectCharacters = true;
    public bool detectPets = true;
    public string detectObjectPartialName = "";
    /// <summary>
    /// Added to the tool's position in world axes, so it is not mirrored when the tool turns: at
    /// (2, 1) with offset (0.5, 0) the probe is (2.5, 1) facing either way.
    /// </summary>
    public Vector2 offset;
    public AudioClip? sound;
    public LayerMask layerName;
    public int state;

    private MBDraggableObject? _draggable;
    private MBPhysics? _physics;
    private SpriteRenderer? _mainSpriteRenderer;
    /// <summary>
    /// True while a ChangeSprite call is pending; without it every hold event would queue one more.
    /// </summary>
    private bool _changingSprite;
    private MBAudioController? _audio;
    private MBEInstantiateParticleSystem? _ps;

    protected override void Start()
    {
        _draggable = GetComponent<MBDraggableObject>();
        if (_draggable != null)
        {
            _draggable.OnDestroyEvent += HandlePoolReturn;
            _physics = _draggable.Physics;
        }
        _mainSpriteRenderer = GetComponentsInChildren<SpriteRenderer>(true).FirstOrDefault();
        // Shows the picture for the current counter, which need not be 0 here.
        Show(state);
        _ps = GetComponentsInChildren<MBEInstantiateParticleSystem>(true).FirstOrDefault();
        if (sound is not null)
            _audio = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
    }

    /// <summary>
    /// An index outside the list leaves the present picture in place.
    /// </summary>
    private void Show(int index)
    {
        if (_mainSpriteRenderer != null && index >= 0 && index < states.Count)
            _mainSpriteRenderer.Sprite = states[index];
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        UpdateColliders();
        _ps?.ParticleSystem?.Play(true);
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        var probe = new Vector2(Transform.Position.X, Transform.Position.Y) + offset;
        var hit = Physics2D.OverlapPoint(probe, layerName.Value);
        if (hit == null || !ObjectDetected(hit))
        {
            Reset();
            return;
        }
        // A target at x 3 with the tool at x 2 gives scale -1; an equal x gives 1. Losing the
        // target keeps the last facing until release.
        Transform.LocalScale = hit.Transform.Position.X > Transform.Position.X ? new Vector3(-1, 1, 1) : Vector3.One;
        if (!_changingSprite)
        {
            _changingSprite = true;
            Invoke(nameof(ChangeSprite), changeSpritesInterval);
        }
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        Transform.LocalScale = Vector3.One;
        UpdateColliders();
        Reset();
    }

    /// <summary>
    /// Characters and pets are sought up the parents, so a collider on a child object counts. The
    /// name is matched case-sensitively on the collider's own object, and an empty one is excluded
    /// because every string contains it.
    /// </summary>
    public bool ObjectDetected(Collider2D collider)
    {
        var go = collider.GameObject;
        if (detectCharacters && go.GetComponentInParent<MBECharacterController>() != null)
            return true;
        if (detectPets && go.GetComponentInParent<MBEPetController>() != null)
            return true;
        return !string.IsNullOrEmpty(detectObjectPartialName) && go.Name.Contains(detectObjectPartialName, StringComparison.Ordinal);
    }

    public void ChangeSprite()
    {
        state++;
        // With three pictures, states 1 and 2 show one; from 3 on the counter still rises, but the
        // last picture stays and no sound starts.
        if (state < states.Count)
        {
            Show(state);
            if (_audio != null && !_audio.IsPlaying)
                _audio.Play();
        }
        // Cleared even past the last picture, so the next matching hold event arms another step.
        _changingSprite = false;
    }

    public void Reset()
    {
        CancelInvoke(nameof(ChangeSprite));
        _changingSprite = false;
        if (_audio != null && _audio.IsPlaying)
            _audio.Stop();
    }

    public void UpdateColliders()
    {
        if (_physics == null)
            return;
        _physics.UpdateDragCollider(true, true);
        _physics.UpdateSupportCollider();
    }

    private void HandlePoolReturn(object sender)
    {
        state = 0;
        if (_mainSpriteRenderer == null)
            return;
        _mainSpriteRenderer = GetComponentsInChildren<SpriteRenderer>(true).FirstOrDefault();
        Show(0);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_draggable != null)
            _draggable.OnDestroyEvent -= HandlePoolReturn;
    }
}
