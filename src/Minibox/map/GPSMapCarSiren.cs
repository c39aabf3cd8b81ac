namespace Minibox.Custom;

/// <summary>
/// A travel car's roof siren: a tap switches it on or off. While on, its lights show one at a time in array order,
/// one step every <see cref="speed"/> seconds, and its sound loops. <see cref="isOpen"/> and <see cref="index"/> are
/// saved, so a restored siren resumes where it stopped, sound included.
/// </summary>
public class GPSMapCarSiren : MBMonoBehaviour
{
    public MBClickableObject? clickable;
    public bool isOpen;
    public GameObject?[] objects = [];
    public AudioClip? sirenLoop;
    public float speed = 0.1f;
    /// <summary>The light shown at the next step.</summary>
    public byte index;
    [IgnoreFastSerialize] public MBAudioController? loop;

    [NonSerialized] private bool _subscribed;

    protected override void Start()
    {
        base.Start();
        if (clickable != null)
        {
            clickable.OnPointerDown += PointerDown;
            _subscribed = true;
        }
        loop = MBSoundManager.Instance?.AllocForCustomUse(sirenLoop, true, true, Transform);
        if (loop != null)
        {
            loop.Loop = true;
            loop.Volume = 1f;
            loop.LockZToCamera = true;
        }
        if (isOpen)
        {
            Invoke(nameof(Next), speed);
            // A siren saved while on sounds again as soon as it blinks again.
            loop?.Play();
        }
    }

    public void PointerDown(object sender, Vector2 position)
    {
        if (isOpen)
        {
            loop?.Stop();
            CancelInvoke(nameof(Next));
            foreach (var light in objects)
                light?.SetActive(false);
        }
        else
        {
            loop?.Play();
            Invoke(nameof(Next), speed);
        }
        isOpen = !isOpen;
    }

    /// <summary>One blink: the light at <see cref="index"/> shows, the others hide, and the index moves on.</summary>
    public void Next()
    {
        Invoke(nameof(Next), speed);
        for (int i = 0; i < objects.Length; i++)
            objects[i]?.SetActive(i == index);
        index++;
        if (index == (byte)objects.Length)
            index = 0;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed && clickable != null)
            clickable.OnPointerDown -= PointerDown;
        _subscribed = false;
        if (loop != null)
        {
            loop.Stop();
            loop.LockZToCamera = false;
            Destroy(loop.GameObject);
            loop = null;
        }
    }
}
