using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A sliding curtain that darkens the room as it is dragged: after each slide every sprite of <see cref="darkness"/> is
/// tinted white with alpha = the alpha of the group's main sprite − 10 × the curtain's x scale, kept within 0..1. The
/// main sprite holds the base alpha; the scene keeps it out of the tinted sprites so the base stays the same drag after drag.
/// </summary>
public class MBCHomeCurtainDarkness : MBECurtainSliding
{
    public MBSprites? darkness;

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        base.OnPointerDrag(sender, position);
        if (darkness?.MainSprite is null)
            return;
        darkness.TintColors(new Color(1f, 1f, 1f, DarknessAlpha));
    }

    /// <summary>The overlay's alpha for the curtain as it is now, as the next drag would set it.</summary>
    public float DarknessAlpha => darkness?.MainSprite is { } main ? Math.Clamp(main.Color.A - 10f * Transform.LocalScale.X, 0f, 1f) : 0f;
}
