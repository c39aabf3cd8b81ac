using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>Colour tweens of a sprite as routines of this component, so a caller can wait for one or stop them all.</summary>
public class MBCWizzle1Color : MBMonoBehaviour
{
    public Routine ColorTo(SpriteRenderer spriteRenderer, Color startColor, Color endColor, float duration, float delay) =>
        StartRoutine(IEColorTo(spriteRenderer, startColor, endColor, duration, delay));

    /// <summary>From the sprite's opacity now to opaque; red, green and blue stay.</summary>
    public Routine FadeIn(SpriteRenderer spriteRenderer, float duration, float delay)
    {
        var c = spriteRenderer.Color;
        return ColorTo(spriteRenderer, c, c with { A = 1f }, duration, delay);
    }

    public Routine FadeOut(SpriteRenderer spriteRenderer, float duration, float delay)
    {
        var c = spriteRenderer.Color;
        return ColorTo(spriteRenderer, c, c with { A = 0f }, duration, delay);
    }

    public IEnumerator IEColorTo(SpriteRenderer spriteRenderer, Color startColor, Color endColor, float duration, float delay)
    {
        yield return new WaitForSeconds(delay);
        float end = GameTime.Time + duration;
        while (GameTime.Time < end)
        {
            float t = Math.Clamp(1f - (end - GameTime.Time) / duration, 0f, 1f);
            if (spriteRenderer != null)
                spriteRenderer.Color = Color.Lerp(startColor, endColor, t);
            yield return null;
        }
        // The tween ends on its colour, also when the last frame fell short of it or the duration is 0.
        if (spriteRenderer != null)
            spriteRenderer.Color = endColor;
    }
}
