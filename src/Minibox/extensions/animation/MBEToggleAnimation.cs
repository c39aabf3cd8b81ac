using Minibox.Engine.Animation;

namespace Minibox.Extensions;

/// <summary>
/// A tap switches an animator between two states, a drawer that slides out and back: closed, a tap plays
/// <see cref="AnimationName1"/> with <see cref="sound1"/>; open, <see cref="AnimationName2"/> with <see cref="sound2"/>.
/// The animator's state is not saved, so at start it is put in the state that matches <see cref="closed"/>.
/// </summary>
public class MBEToggleAnimation : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBClickableObject? clk;
    public bool closed = true;
    public Animator? Anim;
    public string AnimationName1 = "";
    public string AnimationName2 = "";
    public bool loopTheSound;
    public AudioClip? sound1;
    public AudioClip? sound2;

    protected override void Start()
    {
        clk ??= GetComponent<MBClickableObject>();
        Anim ??= GetComponent<Animator>();
        if (clk != null)
            clk.OnPointerDown += HandlePress;
        // A drawer saved open shows open; one saved closed stays in the animator's default look.
        if (!closed && Anim != null && !string.IsNullOrEmpty(AnimationName1))
            Anim.Play(AnimationName1, -1, 1f);
    }

    protected override void OnDestroy()
    {
        if (clk != null)
            clk.OnPointerDown -= HandlePress;
    }

    private void HandlePress(object sender, Vector2 position)
    {
        if (closed)
        {
            MBSoundManager.Instance?.Play(sound1);
            closed = false;
            Anim?.Play(AnimationName1);
        }
        else
        {
            MBSoundManager.Instance?.Play(sound2);
            closed = true;
            Anim?.Play(AnimationName2);
        }
    }
}
