using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;

namespace Minibox.Custom;

/// <summary>
/// A breakable prop: taps are counted, and at <see cref="requiredClicks"/> the prop breaks: it disappears with its
/// sound and burst, and its state machine takes over until something repairs it. A broken prop stays broken across a
/// save, with its count.
/// </summary>
public class MBCMallBreak : MBInteractive
{
    public SpriteRenderer? breakThis;
    public int clickCount;
    public bool isActive = true;
    public int requiredClicks = 3;
    public AudioClip? clickSound;
    public AudioClip? psSound;
    public ParticleSystem? ps;
    public StateMachine? fsm;

    protected override void Start() => StartRoutine(FirstFrame());

    private static IEnumerator FirstFrame()
    {
        yield return null;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!isActive)
            return;
        clickCount++;
        if (clickCount == requiredClicks)
            Break();
        else
            Click();
    }

    public void Click()
    {
        if (clickSound != null)
            MBSoundManager.Instance?.Play(clickSound, 1f);
    }

    public void Break()
    {
        if (psSound != null)
            MBSoundManager.Instance?.Play(psSound, 1f);
        if (ps != null)
            ps.Play();
        if (fsm != null)
            fsm.Enabled = true;
        clickCount = 0;
        isActive = false;
        Show(false);
    }

    /// <summary>Whole again; nothing of the mall calls it, the state machine or an animation does.</summary>
    public void Repair()
    {
        isActive = true;
        Show(true);
        if (fsm != null)
            fsm.Enabled = false;
    }

    private void Show(bool shown)
    {
        if (breakThis == null)
            return;
        breakThis.Enabled = shown;
        foreach (var box in breakThis.GameObject.GetComponents<BoxCollider2D>())
            box.Enabled = shown;
    }
}
