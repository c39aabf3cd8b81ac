using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// A window worked by three buttons: it slides up to <see cref="UpPosition"/> over two seconds once all three are on,
/// and back down to <see cref="downPosition"/> as soon as one is switched off. A slide under way at a save ends at its
/// goal at the next start.
/// </summary>
public class MBCMuseumOpenWindow : MBMonoBehaviour
{
    public const float MoveTime = 2f;

    public bool hasBeenClick1;
    public MBClickableObject? button1;
    public bool hasBeenClick2;
    public MBClickableObject? button2;
    public bool hasBeenClick3;
    public MBClickableObject? button3;
    /// <summary>Where the window stands or goes: true for down (shut).</summary>
    public bool isDown = true;
    public bool animationIsPlaying;
    public Transform? UpPosition;
    public Transform? downPosition;
    public GameObject? window;

    protected override void Start()
    {
        base.Start();
        if (button1 != null)
            button1.OnPointerDown += HandleButton1;
        if (button2 != null)
            button2.OnPointerDown += HandleButton2;
        if (button3 != null)
            button3.OnPointerDown += HandleButton3;
        if (animationIsPlaying)
        {
            if (window != null && Goal() is { } goal)
                window.Transform.Position = goal.Position;
            animationIsPlaying = false;
        }
    }

    protected override void OnDestroy()
    {
        if (button1 != null)
            button1.OnPointerDown -= HandleButton1;
        if (button2 != null)
            button2.OnPointerDown -= HandleButton2;
        if (button3 != null)
            button3.OnPointerDown -= HandleButton3;
        base.OnDestroy();
    }

    public void HandleButton1(object sender, Vector2 position)
    {
        hasBeenClick1 = !hasBeenClick1;
        PlayAnimation();
    }

    public void HandleButton2(object sender, Vector2 position)
    {
        hasBeenClick2 = !hasBeenClick2;
        PlayAnimation();
    }

    public void HandleButton3(object sender, Vector2 position)
    {
        hasBeenClick3 = !hasBeenClick3;
        PlayAnimation();
    }

    public bool CheckIfAllOn() => hasBeenClick1 && hasBeenClick2 && hasBeenClick3;

    /// <summary>Opens when all three are on, shuts when one is off; otherwise leaves the window alone.</summary>
    public void PlayAnimation()
    {
        bool all = CheckIfAllOn();
        if (isDown == all)
        {
            isDown = !all;
            StopAllRoutines();
            StartRoutine(MovingAnimation());
        }
    }

    public IEnumerator MovingAnimation()
    {
        if (window == null)
            yield break;
        var start = window.Transform.Position;
        float end = GameTime.Time + MoveTime;
        animationIsPlaying = true;
        var goal = Goal();
        var target = goal?.Position ?? start;
        while (GameTime.Time < end)
        {
            window.Transform.Position = MBUtilities.Slerp(start, target, 1f - (end - GameTime.Time) / MoveTime);
            yield return null;
        }
        // The last frame's fraction falls short of 1: the window is put at its goal.
        window.Transform.Position = target;
        animationIsPlaying = false;
    }

    private Transform? Goal() => isDown ? downPosition : UpPosition;
}
