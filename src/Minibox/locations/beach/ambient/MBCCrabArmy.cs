using Minibox.Engine.Animation;
using Minibox.Extensions;
namespace Minibox.Custom.Beach;

/// <summary>A row of little crabs: a tap sends them marching off and back, once; taps while they march do nothing.</summary>
public class MBCCrabArmy : MBMonoBehaviour
{
    public const string ClickState = "click";

    public AudioClip? startSound;
    public AudioClip? returnSound;

    [NonSerialized] private Animator? anim;
    [NonSerialized] private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        anim = GameObject.GetComponent<Animator>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerUp += HandleOnPointerUp;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerUp -= HandleOnPointerUp;
        base.OnDestroy();
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        if (anim == null || anim.GetCurrentAnimatorStateInfo(0).IsName(ClickState))
            return;
        MBSoundManager.Instance?.Play(startSound, 1f, 0f, false, true, Transform);
        anim.Play(ClickState, 0, 0f);
    }

    /// <summary>Called by the march when the crabs come back.</summary>
    public void PlayReturnSound() => MBSoundManager.Instance?.Play(returnSound, 1f, 0f, false, true, Transform);
}
