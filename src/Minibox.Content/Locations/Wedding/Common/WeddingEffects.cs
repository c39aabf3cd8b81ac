/*
 * Builds four particle templates for the wedding hall, each by handing ParticleKit.Template a
 * name, the shared sparkle picture and a callback that sets up the particle system. DiscoSparkles,
 * RocketTrail and Glitter loop and emit at a steady rate, while Burst runs once and takes its
 * colour from the caller. The callbacks share no state beyond the art palette, whose colours pass
 * through C on their way to the engine.
 */
using Minibox.Engine.Particles;
using Minibox.Content.Art;

namespace Minibox.Content.Prefabs;

/// <summary>The wedding hall's own particle effects: disco sparkles, a rocket's trail, a firework's burst and the urn's glitter.</summary>
internal static class WeddingEffects
{
    /// <summary>
    /// Carries over red, green and blue but not alpha, so a see-through palette colour loses its
    /// transparency here.
    /// </summary>
    private static Color C(SkiaSharp.SKColor c) => Color.FromBytes(c.Red, c.Green, c.Blue);

    /// <summary>Coloured sparkles that rise from a speaker and fade, looping.</summary>
    public static GameObject DiscoSparkles() => ParticleKit.Template("DiscoSparkles", ParticleArt.Sparkle, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.8f, 1.4f);
        main.StartSpeed = new MinMaxCurve(0.8f, 1.6f);
        main.StartSize = new MinMaxCurve(0.15f, 0.3f);
        // Fixed mode holds each key's colour up to its time instead of blending, so a random pick
        // gives pink below 0.33, teal up to 0.66 and yellow above: about a third of the sparkles
        // each, with no in-between shades.
        main.StartColor = new MinMaxGradient(new Gradient
        {
            Mode = GradientMode.Fixed,
            ColorKeys = [new(C(Palette.ToyPink), 0.33f), new(C(Palette.ToyTeal), 0.66f), new(C(Palette.ToyYellow), 1f)],
        }) { Mode = ParticleSystemGradientMode.RandomColor };
        ps.Emission.RateOverTime = 6f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 35f;
        ps.Shape.Radius = 0.25f;
    });

    /// <summary>A rocket's sparks, trailing behind it while it flies.</summary>
    public static GameObject RocketTrail() => ParticleKit.Template("RocketTrail", ParticleArt.Sparkle, ps =>
    {
        var main = ps.Main;
        main.Duration = 0.5f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.25f, 0.45f);
        main.StartSpeed = new MinMaxCurve(0.3f, 0.8f);
        main.StartSize = new MinMaxCurve(0.12f, 0.22f);
        main.StartColor = C(Palette.ToyYellow);
        // With lifetimes averaging 0.35 s, 30 a second keeps about ten sparks alive at once.
        ps.Emission.RateOverTime = 30f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 20f;
        ps.Shape.Radius = 0.05f;
        main.GravityModifier = 0.5f;
    });

    /// <summary>A firework's burst: a ring of bright sparks flying out and falling, in one colour.</summary>
    public static GameObject Burst(SkiaSharp.SKColor colour) => ParticleKit.Template("FireworkBurst", ParticleArt.Sparkle, ps =>
    {
        var main = ps.Main;
        main.Duration = 1.2f;
        main.Loop = false;
        main.StartLifetime = new MinMaxCurve(0.8f, 1.3f);
        main.StartSpeed = new MinMaxCurve(2.2f, 3.2f);
        main.StartSize = new MinMaxCurve(0.18f, 0.3f);
        main.StartColor = C(colour);
        main.GravityModifier = 0.25f;
        // Releases 40 sparks together at time 0 and sets no steady rate. A spark can live 1.3 s,
        // slightly longer than the 1.2 s duration, so the last ones are still fading when the
        // system's own time is up.
        ps.Emission.SetBursts(new ParticleBurst(0f, 40));
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.1f;
    });

    /// <summary>Glitter rising from the urn in a slow fountain, looping.</summary>
    public static GameObject Glitter() => ParticleKit.Template("UrnGlitter", ParticleArt.Sparkle, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(1.2f, 1.8f);
        main.StartSpeed = new MinMaxCurve(1.6f, 2.4f);
        main.StartSize = new MinMaxCurve(0.12f, 0.24f);
        main.StartColor = new MinMaxGradient(new Gradient
        {
            Mode = GradientMode.Fixed,
            ColorKeys = [new(C(Palette.ToyPink), 0.5f), new(C(Palette.Brass), 1f)],
        }) { Mode = ParticleSystemGradientMode.RandomColor };
        main.GravityModifier = 0.35f;
        ps.Emission.RateOverTime = 14f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 18f;
        ps.Shape.Radius = 0.2f;
    });
}
