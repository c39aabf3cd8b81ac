using Minibox.Extensions;

namespace Minibox.Custom.Beach;

/// <summary>A torch that burns from the start; a tap puts it out with a hiss, the next lights it again with a crackle.</summary>
public class MBCTorch : MBInteractive
{
    public AudioClip? onSound;
    public AudioClip? offSound;

    [NonSerialized] private bool isOn = true;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBEInstantiateParticleSystem? ps;

    public bool IsOn => isOn;

    protected override void Start()
    {
        base.Start();
        clickable = GetComponent<MBClickableObject>();
        ps = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        if (clickable != null)
            clickable.OnPointerDown += HandleClick;
        // Lit at every start, silently: the crackle belongs to a child's tap, not to the game opening in another room.
        Flame(isOn);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= HandleClick;
        base.OnDestroy();
    }

    public void HandleClick(object sender, Vector2 position)
    {
        isOn = !isOn;
        PlayParticleSystem(isOn);
    }

    public void PlayParticleSystem(bool state)
    {
        Flame(state);
        MBSoundManager.Instance?.Play(state ? onSound : offSound);
    }

    private void Flame(bool state)
    {
        if (ps?.ParticleSystem is not { } flame)
            return;
        if (state)
            flame.Play();
        else
            flame.Stop();
    }
}
