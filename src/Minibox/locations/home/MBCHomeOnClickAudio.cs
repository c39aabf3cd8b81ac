using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>Plays one clip at the object when it is tapped and takes no tap until the clip has ended.</summary>
public class MBCHomeOnClickAudio : MBMonoBehaviour
{
    public AudioClip? sound;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private BoxCollider2D? boxCollider;

    protected override void Start()
    {
        base.Start();
        clickable = GetComponent<MBClickableObject>();
        boxCollider = GetComponent<BoxCollider2D>();
        // A save taken while the clip played kept the collider off, and the call that switched it back on is gone.
        EnableBoxCollider();
        if (clickable != null)
            clickable.OnPointerDown += HandlePointerDown;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= HandlePointerDown;
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        if (sound == null)
            return;
        MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform, false, false, 1f);
        if (boxCollider != null)
            boxCollider.Enabled = false;
        Invoke(nameof(EnableBoxCollider), sound.Length);
    }

    public void EnableBoxCollider()
    {
        if (boxCollider != null)
            boxCollider.Enabled = true;
    }
}
