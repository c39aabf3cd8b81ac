namespace Minibox.Extensions;

/// <summary>
/// Flips a sprite renderer through <see cref="sprites"/> every <see cref="frameSpeed"/> seconds: forwards, backwards,
/// wrapping around (<see cref="circularPlay"/>) or bouncing back, once or looping. The end of each forward pass raises
/// <see cref="onEndAnim"/>. The first frame changes one step after <see cref="PlayAnimation"/>.
/// </summary>
public class MBESpriteAnimation : MBMonoBehaviour
{
    public event MBMonoBehaviour.Delegate? onEndAnim;
    public SpriteRenderer? spriteRenderer;
    public Sprite?[] sprites = [];
    public float frameSpeed = 0.1f;
    public bool loop;
    public bool circularPlay;
    public bool playFromStart;
    [IgnoreFastSerialize] public int index;
    [IgnoreFastSerialize] public bool isPlaying;
    [IgnoreFastSerialize] public bool inverse;

    public bool IsPlaying => isPlaying;

    protected override void Start()
    {
        if (playFromStart)
            PlayAnimation();
    }

    public void PlayAnimation()
    {
        isPlaying = true;
        Invoke(nameof(GoNext), frameSpeed);
    }

    public void StopAnimation()
    {
        isPlaying = false;
        CancelInvoke(nameof(GoNext));
    }

    /// <summary>Shows the first sprite; the frame counter and direction stay.</summary>
    public void ResetAnimation()
    {
        if (sprites.Length > 0)
            Show(0);
    }

    public void StopLooping()
    {
        if (index + 1 == sprites.Length)
            StartRoutine(StopLoopingLater());
        else
            loop = false;
    }

    private System.Collections.IEnumerator StopLoopingLater()
    {
        yield return new Minibox.Engine.Routines.WaitForSeconds(2f * frameSpeed);
        loop = false;
    }

    public void GoNext()
    {
        int n = sprites.Length;
        if (!isPlaying || n == 0)
            return;
        index = Math.Clamp(index, 0, n - 1);
        Show(index);
        index += inverse ? -1 : 1;
        if (index != -1 && index != n)
        {
            Invoke(nameof(GoNext), frameSpeed);
            return;
        }
        if (index == n)
            onEndAnim?.Invoke(this);
        if (circularPlay)
        {
            index = index == -1 ? n - 1 : 0;
        }
        else
        {
            inverse = !inverse;
            index = index == -1 ? 0 : n - 1;
        }
        if (loop)
        {
            Invoke(nameof(GoNext), frameSpeed);
            return;
        }
        Show(index);
        isPlaying = false;
    }

    private void Show(int i)
    {
        if (spriteRenderer)
            spriteRenderer!.Sprite = sprites[i];
    }
}
