/*
 * Cycles through a list of backdrops, with index as the saved state that picks both the backdrop
 * and its sound. A tap passes from Clickable_OnPointerDown, which advances index and raises the
 * new backdrop's sorting order, to the MoveRopeBackgrounds routine, which lowers it and then lifts
 * the previous one. The ForAMove guard spans the whole roll, from Begin in the tap to End in the
 * routine, because the routine reads index again at its end and relies on it not having moved.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// The backdrop roller: each tap rolls the next backdrop down in front of the stage, with its own sound, and rolls the
/// one before up. A restart shows the saved backdrop down and the others up, and the roller answers again.
/// </summary>
public class MBCFashionShowChangeBackground : MBMonoBehaviour
{
    public const float RollTime = 0.8f;
    public const float UpY = 5f;
    /// <summary>
    /// The arriving backdrop has to be drawn over the one still down, so it takes 9 while rolling
    /// and falls back to 8 once it is alone.
    /// </summary>
    private const int InFrontOrder = 9, ShownOrder = 8;

    public RGameObject rope = new();
    public RGameObject[] backgrounds = [];
    public AudioClip?[] sounds = [];
    public int index;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBAudioController? audioContr;
    [NonSerialized] private ForAMove? _rolling;

    public bool Rolling => _rolling?.Moving == true;

    protected override void Start()
    {
        base.Start();
        _rolling = new ForAMove(this);
        clickable = GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        // Brings any saved index into range, negatives included: with 4 backdrops, 6 becomes 2 and
        // -1 becomes 3. The length check avoids a division by zero.
        if (backgrounds.Length > 0)
            index = ((index % backgrounds.Length) + backgrounds.Length) % backgrounds.Length;
        if (Clip(index) is { } clip && MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform) is { } c)
        {
            c.LockZToCamera = true;
            c.Loop = false;
            if (c.Source is { } source)
                source.PlayOnAwake = false;
            audioContr = c;
        }
        // The backdrop of the saved index down, the others rolled up, whatever a save caught half-way.
        for (int i = 0; i < backgrounds.Length; i++)
        {
            if (backgrounds[i]?.Target is not { } b)
                continue;
            b.Transform.LocalPosition = new Vector3(0, i == index ? 0f : UpY, 0);
            if (i == index && b.GetComponent<SpriteRenderer>() is { } sr)
                sr.SortingOrder = ShownOrder;
        }
        // A roll cut short never reached its End, so the collider is switched on here to let taps
        // through.
        if (GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        _rolling?.Forget();
        base.OnDestroy();
    }

    /// <summary>
    /// Gives null outside the array, so there may be fewer sounds than backdrops.
    /// </summary>
    private AudioClip? Clip(int i) => i >= 0 && i < sounds.Length ? sounds[i] : null;

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (backgrounds.Length == 0 || Rolling)
            return;
        _rolling!.Begin(GetComponent<BoxCollider2D>());
        rope.Target?.GetComponent<Animator>()?.Play("Start");
        // Wraps round: with 3 backdrops, index 2 is followed by 0. The sound, the sorting order
        // and the routine below all use the new value.
        index = (index + 1) % backgrounds.Length;
        PlaySound();
        if (backgrounds[index]?.Target?.GetComponent<SpriteRenderer>() is { } sr)
            sr.SortingOrder = InFrontOrder;
        StartRoutine(MoveRopeBackgrounds());
    }

    public void PlaySound()
    {
        if (audioContr == null)
            return;
        audioContr.Stop();
        if (audioContr.Source is { } source)
            source.Clip = Clip(index);
        audioContr.Play();
    }

    public IEnumerator MoveRopeBackgrounds()
    {
        float end = GameTime.Time + RollTime;
        var shown = backgrounds[index]?.Target;
        while (GameTime.Time <= end)
        {
            // Stays at 0 until half a second is left, so the backdrop waits for the first 0.3 s
            // and then comes down in 0.5 s. With 0.25 s left t is 0.5 and the height is 2.5.
            float t = Math.Clamp(1f - 2f * (end - GameTime.Time), 0f, 1f);
            if (shown != null)
                shown.Transform.LocalPosition = new Vector3(0, UpY + (0f - UpY) * t, 0);
            yield return null;
        }
        // The last frame inside the loop usually falls short of t = 1, so the backdrop is set
        // exactly in place.
        if (shown != null)
            shown.Transform.LocalPosition = Vector3.Zero;
        // Recovers the backdrop that was down before the tap: index 0 of 3 gives 2.
        int previous = index == 0 ? backgrounds.Length - 1 : index - 1;
        // With a single backdrop the one before is the one just shown: it stays down.
        if (previous != index && backgrounds[previous]?.Target is { } before)
            before.Transform.LocalPosition = new Vector3(0, UpY, 0);
        // Lowered only after the previous backdrop is out of the way, so the two never overlap
        // with equal order.
        if (shown?.GetComponent<SpriteRenderer>() is { } sr)
            sr.SortingOrder = ShownOrder;
        _rolling!.End();
    }
}
