/*
 * Clears a character's face decorations in one pass when the pad is dragged over a matching
 * socket. A start-up routine finds the sprites and draggable that the rest relies on. The socket
 * handler then undoes each kind of decoration in turn and counts the pad as used only if it found
 * one. A facial mark outlives that handler: a tween fades it, and the completion callback destroys
 * it, while _fading holds its save move until then.
 */
using Minibox.Engine.Tweening;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// A make-up remover pad: carried over an empty face socket of its <see cref="target"/> tag, it clears what was put on
/// the face (the make-up made transparent, the lips back to their own colour, the face stickers, a "Facial" object
/// faded out), then shows its used look. Used, it does nothing more until its draggable leaves play.
/// </summary>
public class MBEMakeupRemover : MBInteractive
{
    /// <summary>
    /// Compared exactly, case included, with the strings value of a data holder under the
    /// character.
    /// </summary>
    public const string FacialMark = "Facial";

    public SensitiveType? target;
    public GameObject? used;
    public AudioClip? sound;
    public MBEInstantiateParticleSystem? effect;
    public float removeFacialDuration = 0.5f;
    [IgnoreFastSerialize] public bool wasUsed;
    [IgnoreFastSerialize] public MBSprites? sprites;

    private MBDraggableObject? _draggable;

    /// <summary>The facial marks fading out, each a move of its own: a save during one writes the mark gone.</summary>
    private readonly Dictionary<GameObject, ForAMove> _fading = new(ReferenceEqualityComparer.Instance);

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        // SetSprites swaps two pictures, so a pad lacking either one is switched off here.
        if (used == null)
        {
            Enabled = false;
            yield break;
        }
        sprites = GameObject.GetComponentInChildren<MBSprites>(includeInactive: true);
        if (sprites == null)
        {
            Enabled = false;
            yield break;
        }
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        if (_draggable != null)
            _draggable.OnDestroyEvent += MBEMakeupRemover_OnDestroyEvent;
        yield return null;
    }

    protected override void OnDestroy()
    {
        if (_draggable != null)
            _draggable.OnDestroyEvent -= MBEMakeupRemover_OnDestroyEvent;
        // Moves still open when the pad goes are released here, since Facial_FadeOutComplete has
        // not yet done it for them.
        foreach (var fade in _fading.Values)
            fade.Forget();
        _fading.Clear();
        base.OnDestroy();
    }

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        base.OnOverSocketEnter(sender, socket);
        // Tags are compared by name, and a pad without a target tag matches nothing. An occupied
        // socket is refused before the face is touched.
        if (socket.Count > 0 || wasUsed || target?.name is not { } name || socket.socketTag?.name != name)
            return;
        var character = socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        if (character?.visualData is not { } face)
            return;
        bool marked = false;
        if (face.isMakeupChanged)
        {
            marked = true;
            face.isMakeupChanged = false;
            if (face.makeupRenderer is { } makeup)
            {
                // Only the alpha changes: (0.8, 0.2, 0.3, 1) becomes (0.8, 0.2, 0.3, 0).
                var c = makeup.Color;
                makeup.Color = new Color(c.R, c.G, c.B, 0f);
            }
        }
        if (face.isLipsColorChanged)
        {
            marked = true;
            face.isLipsColorChanged = false;
            if (character.GameObject.GetComponentInChildren<MBEEmotions>(includeInactive: true)?.exterior is { } lips)
                lips.Color = face.originalLipsColor;
        }
        if (face.makeupRenderer is { } layer)
            foreach (var sticker in layer.GameObject.GetComponentsInChildren<MBESticker>(includeInactive: true))
            {
                marked = true;
                sticker.DestroyMe();
            }
        if (character.GameObject.GetComponentInChildren<MBEDataHolder>(includeInactive: true) is { strings: FacialMark } facial)
        {
            marked = true;
            // A pad made fresh again can meet a mark that is still fading. The key check keeps one
            // move per mark; overwriting the entry would lose the earlier move before its Forget.
            if (!_fading.ContainsKey(facial.GameObject))
            {
                var fade = new ForAMove(this);
                fade.Begin(new ForAMove.Meanwhile(new ForAMove.Shown(facial.GameObject)));
                _fading[facial.GameObject] = fade;
            }
            // The callback is given by name with the mark as its argument, so
            // Facial_FadeOutComplete must keep its single GameObject parameter.
            Tweens.AlphaTo(facial.GameObject, 0f, removeFacialDuration).OnComplete(nameof(Facial_FadeOutComplete), GameObject, facial.GameObject);
        }
        // On a face with nothing to remove, wasUsed stays false and the pad can be tried on
        // another.
        if (!marked)
            return;
        wasUsed = true;
        PropKit.PlayOnce(sound);
        if (effect?.ParticleSystem is { } ps)
        {
            // Sorting is set before Play, so the burst is on the draggable layer from its first
            // particle.
            foreach (var r in effect.GameObject.GetComponentsInChildren<Engine.Particles.ParticleSystemRenderer>(includeInactive: true))
            {
                r.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
                r.SortingOrder = 0;
            }
            ps.Play();
        }
        SetSprites(false);
    }

    /// <summary>Fresh (true) shows the pad's own picture; used (false) shows the used look instead.</summary>
    public void SetSprites(bool value)
    {
        // The two looks stay opposite, and Refit comes last because it has to see the picture now
        // showing.
        if (sprites?.MainSprite is { } main)
            main.Enabled = value;
        used?.SetActive(!value);
        PropKit.Refit(this);
    }

    /// <summary>
    /// Ends a fade begun in the socket handler. Removing the entry first keeps OnDestroy from
    /// forgetting the same move again.
    /// </summary>
    public void Facial_FadeOutComplete(GameObject obj)
    {
        if (obj != null && _fading.Remove(obj, out var fade))
            fade.Forget();
        if (obj != null && !obj.IsDestroyed)
            Destroy(obj);
    }

    /// <summary>
    /// Resets both halves of being used, the flag and the picture, so the next socket entry can
    /// work again.
    /// </summary>
    public void MBEMakeupRemover_OnDestroyEvent(object sender)
    {
        wasUsed = false;
        SetSprites(true);
    }
}
