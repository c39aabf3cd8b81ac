/*
 * Counts taps on a closed till and opens it when the count reaches clickTimeNeeded, which also
 * asks the spawner for a new item. isOpen decides what a tap means, and PlayState shows the
 * matching animator state if there is an animator and a state name.
 */
using Minibox.Engine.Animation;

namespace Minibox.Custom.Bakery;

/// <summary>The till: the third tap opens its drawer and pays out an item; the next tap closes it.</summary>
public class MBCBakeryCashRegister : MBInteractive
{
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public AudioClip? catchingSound;
    public MBClickSpawner? spawner;
    public int numberTimesClicked;
    public int clickTimeNeeded = 3;
    public string? open;
    public string? close;
    public bool isOpen;

    [IgnoreFastSerialize] public Animator? anim;

    protected override void Start()
    {
        base.Start();
        anim = GameObject.GetComponent<Animator>();
        // Puts the drawer in the pose that isOpen gives, so a till that starts open also looks
        // open.
        PlayState(isOpen ? open : close);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (isOpen)
        {
            isOpen = false;
            PlayState(close);
            if (closeSound != null)
                MBSoundManager.Instance?.Play(closeSound);
            return;
        }
        numberTimesClicked++;
        if (numberTimesClicked < clickTimeNeeded)
            return;
        // Each opening needs a full count: with 3, tap 3 opens, tap 4 closes uncounted and tap 7
        // opens again.
        numberTimesClicked = 0;
        isOpen = true;
        PlayState(open);
        if (openSound != null)
        {
            MBSoundManager.Instance?.Play(openSound);
            MBSoundManager.Instance?.Play(catchingSound);
        }
        spawner?.GenerateNewItem();
    }

    private void PlayState(string? state)
    {
        if (anim != null && !string.IsNullOrEmpty(state))
            anim.Play(state);
    }
}
