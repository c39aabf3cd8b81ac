/*
 * Finds the Animator on the clickable object's own GameObject once at start and plays its "ring"
 * state when the pointer is released; the press is ignored, and without an Animator the release
 * does nothing.
 */
using Minibox.Extensions;
using Minibox.Engine.Animation;

namespace Minibox.Custom.Hotel;

/// <summary>The alarm clock: it rings its animation when the finger lifts.</summary>
public class MBCAlarm : MBInteractive
{
    [IgnoreFastSerialize] public Animator? anim;
    [IgnoreFastSerialize] public MBClickableObject? click;

    protected override void Start()
    {
        base.Start();
        anim = GetObject<MBClickableObject>()?.GameObject.GetComponent<Animator>();
    }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnPointerUp(object sender, Vector2 position) => anim?.Play("ring");
}
