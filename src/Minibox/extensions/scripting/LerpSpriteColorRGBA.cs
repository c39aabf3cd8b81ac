using Minibox.Engine.StateMachines;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// Moves the target's sprite colour towards <see cref="color"/> and the channels whose variables are given, by
/// <see cref="speed"/> × the frame time of the remaining way every frame, and never finishes. The blend is kept
/// in full precision between frames and lands on the target once it is closer than one 8-bit step.
/// </summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class LerpSpriteColorRGBA : FsmStateAction
{
    private const float Landing = 1f / 255f;

    public FsmOwnerDefault gameObject = new();
    public FsmColor? color;
    public FsmFloat? red = SetSpriteColorRGBA.None();
    public FsmFloat? green = SetSpriteColorRGBA.None();
    public FsmFloat? blue = SetSpriteColorRGBA.None();
    public FsmFloat? alpha = SetSpriteColorRGBA.None();
    public float speed = 1f;

    [NonSerialized] public SpriteRenderer? sRenderer;
    [NonSerialized] public GameObject? go;

    public override void Reset()
    {
        gameObject = new FsmOwnerDefault();
        color = null;
        red = SetSpriteColorRGBA.None();
        green = SetSpriteColorRGBA.None();
        blue = SetSpriteColorRGBA.None();
        alpha = SetSpriteColorRGBA.None();
    }

    public override void OnEnter()
    {
        go = GetOwnerDefaultTarget(gameObject);
        sRenderer = go?.GetComponent<SpriteRenderer>();
        if (go is null)
            Log.Info(Fsm?.name ?? "", Owner);
        SpriteColor();
    }

    public override void OnUpdate() => SpriteColor();

    public void SpriteColor()
    {
        if (sRenderer is not { IsDestroyed: false } r)
            return;
        float t = Math.Clamp(speed * GameTime.DeltaTime, 0f, 1f);
        var c = r.Color;
        var target = color.Given() ? color!.Value : c;
        if (red.Given())
            target = target with { R = red!.Value };
        if (green.Given())
            target = target with { G = green!.Value };
        if (blue.Given())
            target = target with { B = blue!.Value };
        if (alpha.Given())
            target = target with { A = alpha!.Value };
        r.Color = new Color(Step(c.R, target.R, t), Step(c.G, target.G, t), Step(c.B, target.B, t), Step(c.A, target.A, t));
    }

    private static float Step(float from, float to, float t)
    {
        float next = from + (to - from) * t;
        return MathF.Abs(to - next) < Landing ? to : next;
    }
}
