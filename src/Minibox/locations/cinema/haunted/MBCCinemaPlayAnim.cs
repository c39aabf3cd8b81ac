using Minibox.Engine.Animation;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The tap box: closed, it counts taps and opens at the one that brings its count to <see cref="nrOfClicks"/>, handing
/// out an item from its spawner when the spawn place is empty; open, a tap shuts it. It rests 0.5 s after each change.
/// </summary>
public class MBCCinemaPlayAnim : MBInteractive
{
    public const float RestSeconds = 0.5f;

    public MBClickSpawner? spawner;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public AudioClip? billSpawn;
    public int nrOfClicks;
    public Animator? animator;
    public bool canChange;
    public int clickSum;
    public bool spawnCustomAngle;
    public float customAngle;
    public bool isOpen;
    public bool firstStart;

    private Animator? Own => GameObject.GetComponent<Animator>();

    protected override void Start()
    {
        base.Start();
        Own?.Play(isOpen ? "Open" : "Close", -1, 1f);
        if (!firstStart)
        {
            firstStart = true;
            clickSum = -1;
        }
        canChange = true;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!canChange)
            return;
        clickSum += 1;
        if (isOpen)
        {
            canChange = false;
            Play2D(closeSound);
            Play2D(billSpawn);
            Invoke(nameof(CanChange), RestSeconds);
            isOpen = false;
            (animator ?? Own)?.Play("Close");
        }
        else if (clickSum == nrOfClicks)
        {
            clickSum = -2;
            canChange = false;
            Play2D(openSound);
            Invoke(nameof(CanChange), RestSeconds);
            isOpen = true;
            (animator ?? Own)?.Play("Open");
            if (spawner is { spawnTarget: { } place } && place.ChildCount == 0 && spawner.GenerateNewItem()
                && spawnCustomAngle && place.ChildCount > 0 && place.GetChild(0).GameObject.GetComponent<MBDraggableObject>()?.Sprites is { } sprites)
                sprites.LocalRotation = customAngle;
        }
    }

    private static void Play2D(AudioClip? clip) => MBSoundManager.Instance?.Play(clip, 1f, 0f, false, false, null, false, false, 1f);

    public void CanChange() => canChange = true;
}
