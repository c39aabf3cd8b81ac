using Minibox.Engine.Time;

namespace Minibox.Custom.BeautyContest;

/// <summary>A picture that fades in while a finger holds it and stays as far as it got; held once fully shown, it starts again from nothing.</summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestFadeInOnHold : MBInteractive
{
    public const float Shown = 0.95f;

    public SpriteRenderer? spriteToFade;
    public float fadeInTime;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (spriteToFade == null)
            return;
        if (spriteToFade.Color.A >= Shown)
            SetAlpha(0f);
        StartRoutine(YIncrementAlpha());
    }

    protected override void OnPointerUp(object sender, Vector2 position) => StopAllRoutines();

    public IEnumerator YIncrementAlpha()
    {
        if (spriteToFade == null)
            yield break;
        float a = spriteToFade.Color.A;
        while (spriteToFade.Color.A <= 1f)
        {
            a += GameTime.DeltaTime / fadeInTime;
            SetAlpha(a);
            yield return null;
        }
        SetAlpha(1f);
    }

    private void SetAlpha(float a)
    {
        if (spriteToFade == null)
            return;
        var c = spriteToFade.Color;
        spriteToFade.Color = new Color(c.R, c.G, c.B, a);
    }
}
