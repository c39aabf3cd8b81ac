using Minibox.Engine;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The home's particle effects, as templates (out of every scene) for <see cref="MBEInstantiateParticleSystem"/>,
/// <see cref="MBEOnClickParticleSystem"/> and gifts to copy. One-shot effects play as soon as a copy is made; the
/// others wait to be played. Each carries a <see cref="ParticleScaler"/>.
/// </summary>
public static class ParticleKit
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>A burst of golden twinkles that pop out and shrink away.</summary>
    public static GameObject Sparkle() => Effect("Sparkle", ParticleArt.Sparkle, additive: true, ps =>
    {
        Main(ps, duration: 1.2f, loop: false, life: (0.5f, 1f), speed: (1.5f, 3.5f), size: (0.25f, 0.5f), playOnAwake: true);
        var main = ps.Main;
        main.StartRotation = new MinMaxCurve(0f, Tau);
        Burst(ps, 16);
        Circle(ps, 0.4f);
        Shrink(ps);
    });

    /// <summary>Slow grey puffs that rise, swell and fade.</summary>
    public static GameObject Smoke() => Effect("Smoke", ParticleArt.Puff, additive: false, ps =>
    {
        Main(ps, duration: 5f, loop: true, life: (2f, 3f), speed: (0.3f, 0.6f), size: (0.5f, 0.8f), playOnAwake: true, color: new Color(0.42f, 0.4f, 0.44f));
        Rate(ps, 3.5f);
        Cone(ps, 15f, 0.15f);
        Grow(ps, 0.6f, 1.6f);
        FadeInOut(ps, 0.85f);
        Gravity(ps, -0.02f);
    });

    /// <summary>White wisps that curl up and vanish.</summary>
    public static GameObject Steam() => Effect("Steam", ParticleArt.Wisp, additive: false, ps =>
    {
        // A cool grey-blue, so the steam still reads against the kitchen's pale walls.
        Main(ps, duration: 5f, loop: true, life: (1.2f, 1.8f), speed: (0.6f, 0.9f), size: (0.35f, 0.55f), playOnAwake: true, color: new Color(0.62f, 0.7f, 0.83f));
        Rate(ps, 6f);
        Cone(ps, 10f, 0.1f);
        Grow(ps, 0.5f, 1.6f);
        FadeInOut(ps, 1f);
        var wobble = ps.VelocityOverLifetime;
        wobble.Enabled = true;
        wobble.X = new MinMaxCurve(-0.15f, 0.15f);
    });

    /// <summary>A handful of soap bubbles that float up.</summary>
    public static GameObject Bubbles() => Effect("Bubbles", ParticleArt.Bubble, additive: false, ps =>
    {
        Main(ps, duration: 2f, loop: false, life: (1.2f, 2.2f), speed: (0.8f, 1.6f), size: (0.2f, 0.45f), playOnAwake: true);
        Burst(ps, 8);
        Cone(ps, 35f, 0.25f);
        Gravity(ps, -0.05f);
        FadeOut(ps);
    });

    /// <summary>Shampoo lather on the hair: bubbles that keep welling up over a wide patch for six seconds.</summary>
    public static GameObject Lather() => Effect("Lather", ParticleArt.Bubble, additive: false, ps =>
    {
        Main(ps, duration: 6f, loop: false, life: (0.8f, 1.6f), speed: (0.1f, 0.5f), size: (0.12f, 0.3f), playOnAwake: true);
        Burst(ps, 10);
        Rate(ps, 9f);
        Cone(ps, 60f, 0.45f);
        Gravity(ps, -0.02f);
        FadeOut(ps);
    });

    /// <summary>Paper confetti in every toy colour, thrown up and falling back.</summary>
    public static GameObject Confetti() => Effect("Confetti", ParticleArt.Confetti, additive: false, ps =>
    {
        Main(ps, duration: 2.5f, loop: false, life: (1.5f, 2.5f), speed: (4f, 7f), size: (0.2f, 0.32f), playOnAwake: false);
        var main = ps.Main;
        main.StartRotation = new MinMaxCurve(0f, Tau);
        var colours = new Gradient
        {
            Mode = GradientMode.Fixed,
            ColorKeys = [new(Toy(Palette.ToyRed), 0.16f), new(Toy(Palette.ToyOrange), 0.33f), new(Toy(Palette.ToyYellow), 0.5f),
                new(Toy(Palette.ToyGreen), 0.66f), new(Toy(Palette.ToyBlue), 0.83f), new(Toy(Palette.ToyPurple), 1f)],
        };
        main.StartColor = new MinMaxGradient(colours) { Mode = ParticleSystemGradientMode.RandomColor };
        Burst(ps, 40);
        Cone(ps, 40f, 0.5f);
        Gravity(ps, 0.6f);
    });

    /// <summary>A few pink hearts that rise and fade.</summary>
    public static GameObject Hearts() => Effect("Hearts", ParticleArt.Heart, additive: false, ps =>
    {
        Main(ps, duration: 1.6f, loop: false, life: (1f, 1.6f), speed: (1f, 2f), size: (0.3f, 0.45f), playOnAwake: true);
        Burst(ps, 6);
        Cone(ps, 30f, 0.3f);
        Gravity(ps, -0.1f);
        FadeOut(ps);
    });

    /// <summary>Drops of water falling in a thin stream.</summary>
    public static GameObject WaterDrops() => Effect("WaterDrops", ParticleArt.Drop, additive: false, ps =>
    {
        Main(ps, duration: 1f, loop: true, life: (0.6f, 0.9f), speed: (0.5f, 1f), size: (0.12f, 0.2f), playOnAwake: false);
        Rate(ps, 12f);
        Cone(ps, 10f, 0.05f);
        ps.Shape.Rotation = 180f;
        Gravity(ps, 1f);
    });

    /// <summary>A drink poured from a spout, drop by drop, in the colour the pourer gives it.</summary>
    public static GameObject DrinkDrops() => Effect("DrinkDrops", ParticleArt.PaleDrop, additive: false, ps =>
    {
        Main(ps, duration: 1f, loop: true, life: (0.6f, 0.9f), speed: (0.5f, 1f), size: (0.12f, 0.2f), playOnAwake: false);
        Rate(ps, 12f);
        Cone(ps, 10f, 0.05f);
        ps.Shape.Rotation = 180f;
        Gravity(ps, 1f);
    });

    /// <summary>A few crumbs that spill down from a bite, tinted by the food.</summary>
    public static GameObject Crumbs() => Effect("Crumbs", ParticleArt.Puff, additive: false, ps =>
    {
        Main(ps, duration: 0.5f, loop: false, life: (0.3f, 0.5f), speed: (0.6f, 1.3f), size: (0.07f, 0.13f), playOnAwake: false);
        Burst(ps, 9);
        Cone(ps, 50f, 0.1f);
        ps.Shape.Rotation = 180f;
        Gravity(ps, 1f);
    });

    /// <summary>An effect that lives on <paramref name="parent"/> at <paramref name="at"/> (local), playing from the start when <paramref name="play"/>.</summary>
    public static MBEInstantiateParticleSystem Attach(GameObject parent, string name, GameObject template, Vector2 at, bool play = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var effect = go.AddComponent<MBEInstantiateParticleSystem>();
        effect.particlePrefab = template;
        effect.playOnAwake = play;
        effect.zeroRotation = true;
        return effect;
    }

    /// <summary>Gives <paramref name="toy"/> an effect at the finger each time it is tapped.</summary>
    public static MBEOnClickParticleSystem OnTap(MBDraggableObject toy, GameObject template, Engine.Audio.AudioClip? sound = null)
    {
        var click = toy.GameObject.AddComponent<MBEOnClickParticleSystem>();
        click.ps = template;
        click.sound = sound;
        return click;
    }

    /// <summary>
    /// A template for a room's own effect, in the picture's plain colours: it waits to be played, keeps at most 100
    /// particles and leaves them where they were born; <paramref name="configure"/> gives it the rest.
    /// </summary>
    public static GameObject Template(string name, Sprite picture, Action<ParticleSystem> configure) =>
        Effect(name, picture, additive: false, ps =>
        {
            var main = ps.Main;
            main.PlayOnAwake = false;
            main.MaxParticles = 100;
            main.SimulationSpace = ParticleSystemSimulationSpace.World;
            configure(ps);
        });

    private static Color Toy(SkiaSharp.SKColor c) => Color.FromBytes(c.Red, c.Green, c.Blue);

    private static GameObject Effect(string name, Sprite picture, bool additive, Action<ParticleSystem> configure)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        var material = new Material(Shader.Find(additive ? "Minibox/Additive" : "Sprites/Default"), name) { MainTexture = picture.Texture };
        renderer.SharedMaterial = material;
        renderer.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        renderer.SortingOrder = 200;
        go.AddComponent<ParticleScaler>();
        configure(ps);
        Runtime.Current.Scenes.MakeTemplate(go);
        return go;
    }

    private static void Main(ParticleSystem ps, float duration, bool loop, (float, float) life, (float, float) speed, (float, float) size,
        bool playOnAwake, Color? color = null)
    {
        var main = ps.Main;
        main.Duration = duration;
        main.Loop = loop;
        main.StartLifetime = new MinMaxCurve(life.Item1, life.Item2);
        main.StartSpeed = new MinMaxCurve(speed.Item1, speed.Item2);
        main.StartSize = new MinMaxCurve(size.Item1, size.Item2);
        main.PlayOnAwake = playOnAwake;
        main.StartColor = color ?? Color.White;
        main.MaxParticles = 200;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 0f;
    }

    private static void Rate(ParticleSystem ps, float perSecond) => ps.Emission.RateOverTime = perSecond;

    private static void Burst(ParticleSystem ps, int count) => ps.Emission.SetBursts(new ParticleBurst(0f, count));

    private static void Cone(ParticleSystem ps, float angle, float radius)
    {
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = angle;
        ps.Shape.Radius = radius;
    }

    private static void Circle(ParticleSystem ps, float radius)
    {
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = radius;
    }

    private static void Gravity(ParticleSystem ps, float modifier)
    {
        var main = ps.Main;
        main.GravityModifier = modifier;
    }

    private static void Shrink(ParticleSystem ps) => Grow(ps, 1f, 0f);

    private static void Grow(ParticleSystem ps, float from, float to)
    {
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, from, 1f, to));
    }

    private static void FadeOut(ParticleSystem ps) => Fade(ps, new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f));

    private static void FadeInOut(ParticleSystem ps, float peak) =>
        Fade(ps, new GradientAlphaKey(0f, 0f), new GradientAlphaKey(peak, 0.25f), new GradientAlphaKey(0f, 1f));

    private static void Fade(ParticleSystem ps, params GradientAlphaKey[] alpha)
    {
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = new MinMaxGradient(new Gradient { ColorKeys = [new(Color.White, 0f), new(Color.White, 1f)], AlphaKeys = alpha });
    }
}
