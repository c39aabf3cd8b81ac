/*
 * Works as a two-state toggle: an accepted tap shuts the canChange gate, starts an animation and
 * the sound, and schedules Closed or Opened, which sets isOpen, stops the sound and opens the gate
 * again.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Cinema;

/// <summary>The screen's curtains: a tap opens or closes them with their sound; a tap during the 1 s move does nothing.</summary>
public class MBCCinemaCinemaRoomCurtains : MBInteractive
{
    public const float MoveSeconds = 1f;

    private Animator? animator;
    private MBAudioController? ac;
    public bool canChange;
    public bool isOpen;
    public AudioClip? curtainSound;
    public EdgeCollider2D? edge1;
    public EdgeCollider2D? edge2;

    protected override void Start()
    {
        base.Start();
        // Without a clip ac stays null and the curtains move silently.
        if (curtainSound != null)
            ac = MBSoundManager.Instance?.AllocForCustomUse(curtainSound, false);
        animator = GameObject.GetComponent<Animator>();
        canChange = true;
        isOpen = true;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!canChange)
            return;
        canChange = false;
        // isOpen still holds the state before the move: from true, the tap plays "Open" and Closed
        // sets false 1 s later; the next accepted tap plays "Close" and Opened sets true.
        if (isOpen)
        {
            animator?.Play("Open");
            ac?.Play();
            Invoke(nameof(Closed), MoveSeconds);
        }
        else
        {
            ac?.Play();
            animator?.Play("Close");
            Invoke(nameof(Opened), MoveSeconds);
        }
    }

    public void Closed()
    {
        canChange = true;
        isOpen = false;
        ac?.Stop();
    }

    public void Opened()
    {
        canChange = true;
        isOpen = true;
        ac?.Stop();
    }
}
