using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// Steps the object's animator through <see cref="animStateNames"/>, one state a tap, each with the looping sound of
/// the same index in <see cref="audios"/>; the empty name goes back to the "default" state and silences them all.
/// After each tap, and after the replay of the last state on the first frame, taps are ignored for
/// <see cref="disableTime"/> seconds.
/// </summary>
public class MBCHomeOnClickAnim : MBMonoBehaviour
{
    public const string DefaultStateName = "default";

    public List<string> animStateNames = new();
    public AudioClip?[] audios = [];
    public int currentState;
    public float disableTime;
    public string? currentStateName;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public Animator? anim;
    [IgnoreFastSerialize] public bool disabled;
    [IgnoreFastSerialize] public MBAudioController?[] sounds = [];
    [IgnoreFastSerialize] public BoxCollider2D? boxCollider;
    [IgnoreFastSerialize] public bool value;

    protected override void Start()
    {
        base.Start();
        InitSounds();
        boxCollider = GameObject.GetComponent<BoxCollider2D>();
        anim = GameObject.GetComponent<Animator>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += HandlePointerDown;
        // A save from a scene whose list has since changed may hold an index past its end.
        if (currentState < 0 || currentState >= animStateNames.Count)
            currentState = 0;
        if (currentStateName is not null && animStateNames.Contains(currentStateName))
        {
            // The restored look comes back without its sound; the lock gives the replay its time.
            anim?.Play(currentStateName.Length == 0 ? DefaultStateName : currentStateName);
            disabled = true;
            Invoke(nameof(Enable), disableTime);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= HandlePointerDown;
        foreach (var s in sounds)
        {
            if (s == null)
                continue;
            s.Stop();
            s.LockZToCamera = false;
        }
    }

    public void InitSounds()
    {
        sounds = new MBAudioController?[audios.Length];
        for (int i = 0; i < audios.Length; i++)
        {
            if (audios[i] is not { } clip)
                continue;
            var c = MBSoundManager.Instance?.AllocForCustomUse(clip, true, false, null);
            if (c == null)
                continue;
            float z = c.Transform.LocalPosition.Z;
            c.Transform.SetParent(Transform, false);
            c.Transform.LocalPosition = new Vector3(0, 0, z);
            c.LockZToCamera = true;
            c.Loop = true;
            c.is3D = true;
            sounds[i] = c;
        }
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        if (disabled || animStateNames.Count == 0)
            return;
        disabled = true;
        Invoke(nameof(Enable), disableTime);
        string name = animStateNames[currentState];
        if (name.Length == 0)
            PlayDefault();
        else
            anim?.Play(name);
        if (currentState < sounds.Length && sounds[currentState] is { } sound)
            sound.Play();
        currentStateName = name;
        currentState = currentState + 1 >= animStateNames.Count ? 0 : currentState + 1;
    }

    public void PlayDefault()
    {
        StopSound();
        currentStateName = "";
        anim?.Play(DefaultStateName);
    }

    public void Enable() => disabled = false;

    public void StopSound()
    {
        foreach (var s in sounds)
        {
            if (s != null && s.IsPlaying)
                s.Stop();
        }
    }

    /// <summary>For animation events: each call switches the box collider the other way, off first.</summary>
    public void SetBoxCollider()
    {
        if (boxCollider != null)
            boxCollider.Enabled = value;
        value = !value;
    }
}
