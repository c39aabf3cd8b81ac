using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;

namespace Minibox.Extensions;

/// <summary>
/// A door of a cupboard or a box: a tap toggles it between closed and open through the animator's states "close1" and
/// "open1", with sounds; opening may take several taps. Taps while the door still moves do not count. Only a tap
/// raises <see cref="onOpening"/> and <see cref="onClosing"/>; <see cref="Open"/> and <see cref="Close"/> from code raise
/// nothing. The open state is saved and shown again, silently, when the door starts.
/// </summary>
public class MBEDoor : MBMonoBehaviour
{
    public const string OpenState = "open1", CloseState = "close1";

    public event Delegate? onOpening;

    public event Delegate? onClosing;

    /// <summary>Taps are ignored; only code opens and closes the door.</summary>
    public bool isControlled;

    public AudioClip? clickSound;
    public AudioClip? openSound;
    public AudioClip? closeSound;

    /// <summary>Taps needed to open.</summary>
    public int clickNum = 1;

    private int curClick;
    private bool isOpenFlag;
    private MBClickableObject? clickable;
    private Animator? anim;

    public bool open
    {
        get => isOpenFlag;
        set => isOpenFlag = value;
    }

    public bool isOpen => isOpenFlag;

    protected override void Start()
    {
        clickable = GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerUp += HandleClick;
        anim = GetComponent<Animator>();
        if (open)
            Open(false);
        else
            Close(false);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerUp -= HandleClick;
    }

    private void HandleClick(object sender, Vector2 position)
    {
        if (!isControlled)
            NextState();
    }

    public void Open(bool sound)
    {
        open = true;
        anim?.Play(OpenState);
        if (sound)
            PlayOnce(openSound);
    }

    public void Close(bool sound)
    {
        open = false;
        anim?.Play(CloseState);
        if (sound)
            PlayOnce(closeSound);
    }

    /// <summary>The tap step: close an open door, or count a tap towards opening a closed one.</summary>
    public void NextState()
    {
        if (anim != null && IsPlaying(anim))
            return;
        if (open)
        {
            open = false;
            anim?.Play(CloseState);
            PlayOnce(closeSound);
            curClick = 0;
            onClosing?.Invoke(this);
            return;
        }
        curClick++;
        PlayOnce(clickSound);
        if (curClick < clickNum)
            return;
        curClick = 0;
        open = true;
        anim?.Play(OpenState);
        PlayOnce(openSound);
        onOpening?.Invoke(this);
    }

    /// <summary>True while the current state's length in seconds is greater than its normalized time.</summary>
    public static bool IsPlaying(Animator animator)
    {
        var state = animator.GetCurrentAnimatorStateInfo(0);
        return state.Length > state.NormalizedTime;
    }

    private static void PlayOnce(AudioClip? clip)
    {
        if (clip is not null)
            MBSoundManager.Instance?.Play(clip);
    }
}
