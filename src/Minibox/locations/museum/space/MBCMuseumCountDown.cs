using Minibox.Engine.Particles;

namespace Minibox.Custom;

/// <summary>
/// The launch's countdown screen: its frames (the children of <see cref="animations"/>) stand one after another for
/// <see cref="animSpeed"/> seconds each, each with its own sound. When the second-to-last shows, the planets list
/// "PlanetsScroll" pages on, the launch particles play and the rocket's move-forward sound is heard; after the last the
/// launch switches itself off. A countdown of N frames lasts N × <see cref="animSpeed"/> seconds.
/// </summary>
public class MBCMuseumCountDown : MBMonoBehaviour
{
    public const string PlanetsListName = "PlanetsScroll";

    public AudioClip?[] sounds = [];
    public AudioClip? moveForwardsound;
    public RGameObject? rButton;
    public Transform? animations;
    public float animSpeed = 1f;
    private int curr;
    public RGameObject? particle;

    /// <summary>The frame now shown.</summary>
    public int Current => curr;

    private int FrameCount => animations?.ChildCount ?? 0;

    private void Show(int frame, bool on)
    {
        if (animations != null && frame >= 0 && frame < animations.ChildCount)
            animations.GetChild(frame).GameObject.SetActive(on);
    }

    /// <summary>The countdown as a routine of this component; stopping its routines stops it.</summary>
    public IEnumerator PlayingAnimation()
    {
        curr = 0;
        Show(0, true);
        PlayStep(0);
        yield return new WaitForSeconds(animSpeed);
        while (curr + 1 < FrameCount)
        {
            Show(curr, false);
            curr++;
            PlayStep(curr);
            Show(curr, true);
            if (curr == FrameCount - 2)
            {
                var list = MBUtilities.FindAllComponentsOfType<MBEScrollableObjectList>()
                    .FirstOrDefault(l => l.GameObject.Name == PlanetsListName);
                if (list != null)
                {
                    list.ShowNext();
                    particle?.Target?.GetComponent<ParticleSystem>()?.Play(true);
                }
                Once(moveForwardsound, Transform.Parent ?? Transform);
            }
            yield return new WaitForSeconds(animSpeed);
        }
        EndOfLaunch();
    }

    private void EndOfLaunch()
    {
        var button = rButton?.Target;
        if (button != null)
            MBCMuseumLaunchButton.FlipLook(button);
        var launch = button?.GetComponentInParent<MBCMuseumLaunchButton>();
        if (launch != null)
            launch.isOn = false;
        Show(curr, false);
        launch?.StopEverything();
        curr = 0;
        GameObject.SetActive(false);
    }

    private void PlayStep(int frame)
    {
        if (frame < sounds.Length)
            Once(sounds[frame], Transform);
    }

    private static void Once(AudioClip? clip, Transform at) =>
        MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, at, false, false, 1f);

    public void StartAnimation() => StartRoutine(PlayingAnimation());

    public void StopAnimation()
    {
        StopAllRoutines();
        DesactivateGameObjects();
        Show(curr, false);
        curr = 0;
    }

    public void SetToFirstState()
    {
        StopAllRoutines();
        DesactivateGameObjects();
        Show(0, true);
        curr = 0;
    }

    public void SetToEndState()
    {
        StopAllRoutines();
        DesactivateGameObjects();
        Show(FrameCount - 1, true);
        curr = 0;
    }

    public void DesactivateGameObjects()
    {
        if (animations == null)
            return;
        for (int i = 0; i < animations.ChildCount; i++)
            animations.GetChild(i).GameObject.SetActive(false);
    }
}
