using Minibox.Engine.Audio;

namespace Minibox.Content.Prefabs;

/// <summary>Where the home shows its particle effects; each room adds one with one call.</summary>
public static class HomeEffects
{
    /// <summary>Steam curling up from the fresh muffins on the stove top.</summary>
    public static void MuffinSteam(GameObject stove, float stoveTop) =>
        ParticleKit.Attach(stove, "Steam", ParticleKit.Steam(), new Vector2(0.2f, stoveTop + 0.5f));

    /// <summary>A slow grey puff from the oven's vent at the back of the stove.</summary>
    public static void OvenSmoke(GameObject stove, float stoveTop) =>
        ParticleKit.Attach(stove, "OvenSmoke", ParticleKit.Smoke(), new Vector2(-1.15f, stoveTop + 0.1f));

    /// <summary>Soap bubbles out of the rubber duck each time it is tapped.</summary>
    public static void DuckBubbles(MBDraggableObject duck, AudioClip? pop = null) =>
        ParticleKit.OnTap(duck, ParticleKit.Bubbles(), pop);

    /// <summary>Confetti thrown down and to the left from the hearts bar's button the moment the seventh heart fills.</summary>
    public static void ConfettiOnSeventhHeart(GameObject bar, MBHeartsUI ui, Transform button)
    {
        var local = bar.Transform.InverseTransformPoint(button.Position);
        var effect = ParticleKit.Attach(bar, "Confetti", ParticleKit.Confetti(), new Vector2(local.X, local.Y), play: false);
        effect.zeroRotation = false;
        effect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2.6f);
        var watch = bar.AddComponent<SeventhHeartConfetti>();
        watch.Bar = ui;
        watch.Effect = effect;
    }
}
