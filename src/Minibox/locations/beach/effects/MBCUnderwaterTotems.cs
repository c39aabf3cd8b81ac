/*
 * Start collects the totems, makes them transparent and sets PlayAnimation repeating. Each run
 * picks the totem at the index, starts FadeIn, whose completion calls FadeOut, and then advances
 * the index. Both fades write through OnColorUpdated to the one current renderer, so a fade must
 * be over before the next totem is picked. Taps are handled apart from this cycle.
 */
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Beach;

/// <summary>
/// A row of totems under the sea that light up one after another: every <see cref="time"/> seconds the next one glows
/// up over half that time, with its own tiki sound, and fades over the other half as the next one starts. A tap lets
/// out a puff of bubbles.
/// </summary>
public class MBCUnderwaterTotems : MBMonoBehaviour
{
    public float time = 7f;
    public AudioClip? clickSound;
    public AudioClip[] totemsSounds = [];

    [NonSerialized] private MBEInstantiateParticleSystem? ps;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private int index;
    [NonSerialized] private SpriteRenderer[] totems = [];
    [NonSerialized] private SpriteRenderer? currentSpriteRenderer;

    /// <summary>
    /// White with zero alpha, so a fade to or from Color.White changes only the transparency.
    /// </summary>
    private static readonly Color Dark = new(1f, 1f, 1f, 0f);

    public IReadOnlyList<SpriteRenderer> Totems => totems;

    protected override void Start()
    {
        base.Start();
        ps = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        clickable = GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        if (clickable != null)
            clickable.OnPointerUp += HandleOnPointerUp;
        // Only renderers under the first child count as totems; their order in this array is the
        // lighting order.
        totems = Transform.ChildCount > 0
            ? Transform.GetChild(0).GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            : [];
        foreach (var totem in totems)
            totem.Color = Dark;
        // The interval is fixed here, while the fades read the field each time; changing it later
        // would put them out of step.
        if (totems.Length > 0)
            InvokeRepeating(nameof(PlayAnimation), time, time);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerUp -= HandleOnPointerUp;
        CancelInvoke(nameof(PlayAnimation));
        // The fades run on this object rather than on the totems, so stopping its tweens ends
        // them.
        Tweens.Stop(GameObject);
        base.OnDestroy();
    }

    public void PlayAnimation()
    {
        if (totems.Length == 0)
            return;
        currentSpriteRenderer = totems[index];
        FadeIn();
        // Advanced after FadeIn, which reads the index for its sound; three totems go 0, 1, 2, 0.
        index = (index + 1) % totems.Length;
    }

    public void FadeIn()
    {
        if (currentSpriteRenderer == null)
            return;
        PlayTikiSound(index);
        // With a time of 7, each fade takes 3.5 seconds.
        Tweens.ValueTo(GameObject, currentSpriteRenderer.Color, Color.White, time * 0.5f, nameof(OnColorUpdated), GameObject)
            .OnComplete(nameof(FadeOut), GameObject);
    }

    public void FadeOut()
    {
        if (currentSpriteRenderer == null)
            return;
        Tweens.ValueTo(GameObject, currentSpriteRenderer.Color, Dark, time * 0.5f, nameof(OnColorUpdated), GameObject);
    }

    public void OnColorUpdated(Color color)
    {
        if (currentSpriteRenderer != null)
            currentSpriteRenderer.Color = color;
    }

    public void PlayTikiSound(int i)
    {
        // A totem without a matching clip lights up silently: with five totems and three clips,
        // the last two make no sound.
        if (i >= 0 && i < totemsSounds.Length)
            MBSoundManager.Instance?.Play(totemsSounds[i], is3D: true, target: Transform);
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        if (ps?.ParticleSystem is not { } bubbles || bubbles.IsPlaying)
            return;
        bubbles.Play();
        MBSoundManager.Instance?.Play(clickSound, is3D: true, target: Transform);
    }
}
