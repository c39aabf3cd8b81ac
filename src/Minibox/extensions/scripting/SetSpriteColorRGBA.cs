using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// Gives the target's sprite renderer <see cref="color"/>, with each channel whose variable is given replaced by
/// that variable's value; channels left as none keep the renderer's own. Every frame while <see cref="everyFrame"/> is on.
/// </summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class SetSpriteColorRGBA : FsmStateAction
{
    public FsmOwnerDefault gameObject = new();
    public FsmColor? color;
    public FsmFloat? red = None();
    public FsmFloat? green = None();
    public FsmFloat? blue = None();
    public FsmFloat? alpha = None();
    public FsmBool everyFrame = new("", false);

    [NonSerialized] public SpriteRenderer? sRenderer;
    [NonSerialized] public GameObject? go;

    public override void Reset()
    {
        gameObject = new FsmOwnerDefault();
        color = null;
        red = None();
        green = None();
        blue = None();
        alpha = None();
        everyFrame = new FsmBool("", false);
    }

    public override void OnEnter()
    {
        go = GetOwnerDefaultTarget(gameObject);
        sRenderer = go?.GetComponent<SpriteRenderer>();
        SpriteColor();
        if (!everyFrame.IsOn())
            Finish();
    }

    public override void OnUpdate() => SpriteColor();

    public void SpriteColor()
    {
        if (sRenderer is not { IsDestroyed: false } r)
            return;
        var c = r.Color;
        if (color.Given())
            c = color!.Value;
        if (red.Given())
            c = c with { R = red!.Value };
        if (green.Given())
            c = c with { G = green!.Value };
        if (blue.Given())
            c = c with { B = blue!.Value };
        if (alpha.Given())
            c = c with { A = alpha!.Value };
        r.Color = c;
    }

    internal static FsmFloat None() => new() { useVariable = true };
}
