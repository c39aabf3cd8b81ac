/*
 * Tints its SpriteRenderer with custom on pointer-down and has a delayed OriginalColor set
 * original. The renderer's own colour is never read, so original has to hold the resting colour
 * before the first tap.
 */
namespace Minibox.Custom.Cinema;

/// <summary>A button that flashes its pressed colour for 0.1 s at each tap.</summary>
public class MBCCinemaButtonPressed : MBInteractive
{
    public const float Flash = 0.1f;

    public Color custom;
    public Color original;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (GameObject.GetComponent<SpriteRenderer>() is { } r)
            r.Color = custom;
        Invoke(nameof(OriginalColor), Flash);
    }

    public void OriginalColor()
    {
        if (GameObject.GetComponent<SpriteRenderer>() is { } r)
            r.Color = original;
    }
}
