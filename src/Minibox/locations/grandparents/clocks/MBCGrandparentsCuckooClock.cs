/*
 * Restarts an animation on each release of the clickable object beside it, and offers two methods
 * that play the door sounds. Start subscribes to the release and OnDestroy unsubscribes.
 */
using Minibox.Engine.Animation;

namespace Minibox.Custom.Grandparents;

/// <summary>The cuckoo clock: released, it plays its animation, which opens and shuts the door with their sounds.</summary>
public class MBCGrandparentsCuckooClock : MBMonoBehaviour
{
    public const string PlayState = "Play";

    public AudioClip? openSound;
    public AudioClip? closeSound;
    private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable is not null)
            clickable.OnPointerUp += HandleOnPointerUp;
    }

    protected override void OnDestroy()
    {
        if (clickable is not null)
            clickable.OnPointerUp -= HandleOnPointerUp;
        base.OnDestroy();
    }

    /// <summary>
    /// The final 0f starts the state from its beginning, so a release in mid-play restarts it.
    /// </summary>
    public void HandleOnPointerUp(object sender, Vector2 position) => GameObject.GetComponent<Animator>()?.Play(PlayState, -1, 0f);

    /// <summary>
    /// Nothing in this class calls the two sound methods, so look for callers by name before
    /// renaming them.
    /// </summary>
    public void PlayOpenSound() => MBSoundManager.Instance?.Play(openSound, 1f, 0f, false, true, Transform, false, false, 1f);

    public void PlayCloseSound() => MBSoundManager.Instance?.Play(closeSound, 1f, 0f, false, true, Transform, false, false, 1f);
}
