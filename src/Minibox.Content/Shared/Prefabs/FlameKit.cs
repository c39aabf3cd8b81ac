using Minibox.Engine;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Flames for every place that burns: a fire (flames, heart and smoke) the foam can put out, and flame or spark
/// emitters made as templates. All are made of one soft blob.
/// </summary>
public static class FlameKit
{
    /// <summary>A soft round blob, bright in the middle, for the flames, the smoke and the foam.</summary>
    public static Sprite Blob =>
        ArtCanvas.Cached("fire/blob", 64, 64, new Vector2(0.5f, 0.5f), c =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 30, [SKColors.White, SKColors.White.WithAlpha(160), SKColors.White.WithAlpha(0)],
                [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(32, 32, 31, paint);
        });

    /// <summary>
    /// The fire standing on <paramref name="hearthFloor"/> (local to <paramref name="room"/>): flames, a yellow heart and
    /// smoke, all sized by its health; a collider of <paramref name="flamesBox"/> from <paramref name="flameBase"/> up, for the foam to find.
    /// </summary>
    public static MBEFire Fire(GameObject room, Vector2 hearthFloor, int id, Vector2 flamesBox, float flameBase)
    {
        var go = new GameObject("Fire") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(hearthFloor + new Vector2(0, 0.12f), 0);
        Identify(go, id);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = flamesBox;
        box.Offset = new Vector2(0, flameBase + box.Size.Y / 2 - 0.12f);

        // The flames are made from templates under the fire, as every effect is, so a saved room never keeps them.
        ParticleKit.Attach(go, "Flames", Flames("Flames", new Color(1f, 0.5f, 0.15f), additive: true, sizeScale: 0.75f, life: (0.5f, 0.8f), rate: 30f, width: 0.45f, order: 200), Vector2.Zero, play: false);
        ParticleKit.Attach(go, "FlameHeart", Flames("FlameHeart", new Color(1f, 0.85f, 0.3f), additive: true, sizeScale: 0.45f, life: (0.35f, 0.55f), rate: 24f, width: 0.3f, order: 201), Vector2.Zero, play: false);
        var smoke = Flames("Smoke", new Color(0.45f, 0.42f, 0.45f, 0.6f), additive: false, sizeScale: 0.6f, life: (1.2f, 1.8f), rate: 5f, width: 0.3f, order: 199);
        var main = smoke.GetComponent<ParticleSystem>()!.Main;
        main.StartSpeed = new MinMaxCurve(0.5f, 0.8f);
        ParticleKit.Attach(go, "Smoke", smoke, new Vector2(0, 0.9f), play: false);

        var fire = go.AddComponent<MBEFire>();
        fire.sound = SoundKit.Get(SoundKit.Crackle);
        return fire;
    }

    public static GameObject Flames(string name, Color color, bool additive, float sizeScale, (float, float) life, float rate, float width, int order)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find(additive ? "Minibox/Additive" : "Sprites/Default"), name) { MainTexture = Blob.Texture };
        renderer.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        renderer.SortingOrder = order;
        var main = ps.Main;
        main.Loop = true;
        main.PlayOnAwake = false;
        main.StartLifetime = new MinMaxCurve(life.Item1, life.Item2);
        main.StartSpeed = new MinMaxCurve(0.9f, 1.4f);
        main.StartSizeMultiplier = sizeScale;
        main.StartColor = color;
        main.MaxParticles = 120;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = rate;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 8f;
        ps.Shape.Radius = width;
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 1f, 1f, 0.2f));
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = new MinMaxGradient(new Gradient
        {
            ColorKeys = [new(Color.White, 0f), new(Color.White, 1f)],
            AlphaKeys = [new(0f, 0f), new(1f, 0.2f), new(0f, 1f)],
        });
        Runtime.Current.Scenes.MakeTemplate(go);
        return go;
    }
}
