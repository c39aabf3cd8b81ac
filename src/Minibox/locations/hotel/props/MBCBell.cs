using Minibox.Extensions;
using Minibox.Engine.Animation;

namespace Minibox.Custom.Hotel;

/// <summary>The reception bell: it rings its animation when the finger lifts.</summary>
public class MBCBell : MBInteractive
{
    public AudioClip? bellSound;
    [IgnoreFastSerialize] public Animator? anim;

    protected override void Start()
    {
        base.Start();
        anim = GameObject.GetComponent<Animator>();
    }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnPointerUp(object sender, Vector2 position) => anim?.Play("bell");
}
