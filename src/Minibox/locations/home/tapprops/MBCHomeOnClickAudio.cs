using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>Plays one clip at the object when it is tapped and takes no tap until the clip has ended.</summary>
public class MBCHomeOnClickAudio : MBMonoBehaviour
{
    public AudioClip? sound;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private BoxCollider2D? boxCollider;
    [NonSerialized] private ForAMove? _playing;

    protected override void Start()
    {
        base.Start();
        clickable = GetComponent<MBClickableObject>();
        boxCollider = GetComponent<BoxCollider2D>();
        // Off only while the clip plays, so a save writes it on; an older file may still hold it off.
        _playing = new ForAMove(this);
        EnableBoxCollider();
        if (clickable != null)
            clickable.OnPointerDown += HandlePointerDown;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= HandlePointerDown;
        _playing?.Forget();
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        if (sound == null)
            return;
        MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform, false, false, 1f);
        (_playing ??= new ForAMove(this)).Begin(boxCollider);
        Invoke(nameof(EnableBoxCollider), sound.Length);
    }

    public void EnableBoxCollider()
    {
        _playing?.End();
        if (boxCollider != null)
            boxCollider.Enabled = true;
    }
}
