/*
 * Steps through a list of pictures, one per press, hiding each change at the peak of a scale
 * bounce. OnPointerDown starts YFlip and the sound; YFlip swells the frame, swaps the sprite and
 * shrinks it back. The memory field is set for the whole flip, so presses during it are ignored.
 */
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>A picture frame that flips to its next picture, with a little bounce, on every press.</summary>
public class MBCBakeryMemories : MBInteractive, ISaveParticipant
{
    public const float HalfFlip = 0.1f;
    public const float FlipScale = 1.2f;

    public List<Sprite?> sprites = new();
    public AudioClip? sound;
    /// <summary>
    /// Index of the picture shown, wrapped by YFlip: with three pictures 2 goes to 0, and a saved 7
    /// becomes 1, then advances to 2.
    /// </summary>
    public int currInt;
    private Routine? memory;
    private MBAudioController? _audio;

    public bool IsFlipping => memory != null;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        if (sound != null && MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform) is { } ac)
        {
            ac.LockZToCamera = true;
            _audio = ac;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (memory != null)
            return;
        memory = StartRoutine(YFlip());
        _audio?.Play();
    }

    private IEnumerator YFlip()
    {
        // Counts down the first half: with 0.05 of 0.1 seconds left the scale is 1.1.
        float left = HalfFlip;
        while (left > 0f)
        {
            SetScale(1f + (FlipScale - 1f) * (1f - left / HalfFlip));
            yield return null;
            left -= GameTime.DeltaTime;
        }
        // A saved index may outlast a shorter list of pictures.
        currInt = sprites.Count == 0 ? 0 : (Math.Max(0, currInt) % sprites.Count + 1) % sprites.Count;
        if (sprites.Count > 0 && GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } shown)
            shown.Sprite = sprites[currInt];
        left = HalfFlip;
        while (left > 0f)
        {
            SetScale(FlipScale + (1f - FlipScale) * (1f - left / HalfFlip));
            yield return null;
            left -= GameTime.DeltaTime;
        }
        // The loop ends before writing exactly 1, so the rest scale is set here.
        SetScale(1f);
        memory = null;
    }

    private void SetScale(float s) => Transform.LocalScale = new Vector3(s, s, s);

    /// <summary>
    /// A save during a flip records the rest scale; the running YFlip writes its own again when it
    /// resumes.
    /// </summary>
    public void HandleBeforeSave()
    {
        if (memory != null)
            SetScale(1f);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
