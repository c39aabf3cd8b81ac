using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Cinema;

/// <summary>The office safe: its door opens at the <see cref="clickNr"/>-th tap and shuts at the next one.</summary>
public class MBCCinemaSafe : MBInteractive
{
    public int clickNr;
    public Animator? anim;
    public BoxCollider2D? doorBoxCollider;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    private int currentClicks;
    public bool isOpen;

    protected override void Start()
    {
        base.Start();
        currentClicks = 1;
        // The door's animator starts shut after a restart: a safe saved open shows its door open.
        if (isOpen)
            anim?.Play("Open", -1, 1f);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (currentClicks == clickNr)
        {
            if (!isOpen)
            {
                isOpen = true;
                anim?.Play("Open");
                Play2D(openSound);
                if (doorBoxCollider != null)
                    doorBoxCollider.Enabled = false;
                currentClicks = 1;
            }
            else
            {
                currentClicks = clickNr + 1;
            }
        }
        else if (!isOpen)
        {
            currentClicks += 1;
        }
        else
        {
            isOpen = false;
            anim?.Play("Close");
            Play2D(closeSound);
            if (doorBoxCollider != null)
                doorBoxCollider.Enabled = true;
            currentClicks = 1;
        }
    }

    private static void Play2D(AudioClip? clip) => MBSoundManager.Instance?.Play(clip, 1f, 0f, false, false, null, false, false, 1f);
}
