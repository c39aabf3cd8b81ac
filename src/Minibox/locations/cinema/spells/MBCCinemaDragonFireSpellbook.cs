using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The dragon spellbook: while a finger presses it within 0.3 of its middle the dragon's head wakes and breathes fire
/// with its sound; further away, or let go, it sleeps again.
/// </summary>
public class MBCCinemaDragonFireSpellbook : MBInteractive
{
    public const float WakeDistance = 0.3f;

    public ParticleSystem? ps;
    public SpriteRenderer? dragonsHead;
    public Sprite? sleepingHead;
    public Sprite? awakeHead;
    public AudioClip? fireSound;
    public MBEInstantiateParticleSystem? partInst;
    private MBAudioController? ac;
    private bool soundWasStarted;

    protected override void Start()
    {
        base.Start();
        ps = partInst?.ParticleSystem ?? ps;
        if ((ac = MBSoundManager.Instance?.AllocForCustomUse(fireSound, true, false, Transform)) != null)
        {
            ac.Loop = true;
            ac.LockZToCamera = true;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ac?.Stop();
        soundWasStarted = false;
    }

    protected override void OnPointerDown(object sender, Vector2 position) => base.OnPointerDown(sender, position);

    /// <summary>The distance is taken in the picture's plane: the book's depth does not keep it asleep.</summary>
    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        var at = Transform.Position;
        if (Vector2.Distance(new Vector2(at.X, at.Y), position) < WakeDistance)
        {
            SetHead(awakeHead);
            ps?.Play();
            if (!soundWasStarted)
            {
                soundWasStarted = true;
                ac?.Play();
            }
        }
        else
            Sleep();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        Sleep();
    }

    private void Sleep()
    {
        SetHead(sleepingHead);
        ps?.Stop();
        ac?.Stop();
        soundWasStarted = false;
    }

    private void SetHead(Sprite? head)
    {
        if (dragonsHead != null)
            dragonsHead.Sprite = head;
    }
}
