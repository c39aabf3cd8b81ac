/*
 * Runs one timed routine from Start: the titles begin at about 0, 1 and 1.5 seconds after the
 * first frame, and the play button returns at about 2 seconds.
 */
using Minibox.Engine.Animation;

namespace Minibox.Core;

/// <summary>The title of the start room: three title animations one after the other, then the play button shows.</summary>
public class RoomMainMenu : MBMonoBehaviour
{
    public const string PlayState = "play";

    public Animator?[] titleAnimations = [];
    public MBClickableObject? btnPlay;

    protected override void Start() => StartRoutine(Title());

    private IEnumerator Title()
    {
        if (btnPlay)
            btnPlay!.GameObject.SetActive(false);
        yield return WaitForEndOfFrame.Instance;
        Play(0);
        yield return new WaitForSeconds(1f);
        Play(1);
        yield return new WaitForSeconds(0.5f);
        Play(2);
        yield return new WaitForSeconds(0.5f);
        if (btnPlay)
            btnPlay!.GameObject.SetActive(true);
    }

    private void Play(int index)
    {
        // A missing slot or a null or destroyed animator is skipped, so the button still returns
        // on time.
        if (index < titleAnimations.Length && titleAnimations[index] is { } animator && animator)
            animator.Play(PlayState);
    }
}
