using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The confetti cannon by the coaster's station: a tap and it booms with a burst at its mouth, its barrel kicks back, its pennant flutters and a
/// ball trailing confetti flies up over the track and falls away. It stands in the room's fixed part; its shots are
/// never saved and go after a few seconds.
/// </summary>
public static class ConfettiCannon
{
    /// <summary>The barrel's tilt, degrees up from the right.</summary>
    public const float Tilt = 40f;

    /// <summary>The hinge of the barrel over the carriage, from the cannon's feet.</summary>
    private static readonly Vector2 Hinge = new(-0.15f, 0.75f);

    /// <summary>Seconds of one shot: kick, recoil, rest.</summary>
    private const float ShotLength = 0.8f;

    public static MBCWizzle1Cannon Place(GameObject saved, RoomInformations room, Vector2 feet)
    {
        var fixedPart = ParkScene.FixedPart(saved);
        var go = StandingGroup(fixedPart, "ConfettiCannon", CannonArt.Carriage, feet, 1.6f, 5);
        go.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var tap = Pressable(go, new Rect(-0.9f, 0f, 1.9f, 1.9f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.DrumBoom);
        tap.pointerDownSoundvolume = 0.8f;

        var barrel = new GameObject("Barrel");
        barrel.Transform.SetParent(go.Transform, false);
        barrel.Transform.LocalPosition = new Vector3(Hinge, 0);
        barrel.Transform.LocalEulerAngles = new Vector3(0, 0, Tilt);
        Piece(barrel, "Picture", CannonArt.Barrel, Vector2.Zero).SortingOrder = 2;

        var pennantGo = new GameObject("Pennant");
        pennantGo.Transform.SetParent(go.Transform, false);
        pennantGo.Transform.LocalPosition = new Vector3(-0.65f, 0.6f, 0);
        Piece(pennantGo, "Picture", CannonArt.Pennant, Vector2.Zero).SortingOrder = 1;
        var pennant = Flutter(pennantGo);

        var fireGo = new GameObject("Fire");
        fireGo.Transform.SetParent(barrel.Transform, false);
        var cannon = fireGo.AddComponent<MBCWizzle1Cannon>();
        float length = CannonArt.BarrelLength / ArtCanvas.PixelsPerUnit;
        float a = Tilt * MathF.PI / 180f;
        var mouth = feet + Hinge + new Vector2(MathF.Cos(a), MathF.Sin(a)) * length;
        cannon.prefab = Shot();
        cannon.parent = fixedPart.Transform;
        cannon.position = mouth;
        cannon.randomPositionRange = new Vector2(0.05f, 0.05f);
        cannon.force = new Vector2(4f, 11f);
        cannon.randomForceRange = new Vector2(1f, 1.2f);
        cannon.mode = ForceMode2D.Impulse;
        cannon.cooldown = 0.4f;
        fireGo.SetActive(false);
        Burst(go, barrel, length);

        var flags = go.AddComponent<MBCWizzle1AnimatorActivator>();
        flags.animators = [pennant];

        var driver = go.AddComponent<MBCMallAnim>();
        driver.anim = Kick(go);
        driver.loop = false;
        driver.room = Copy(room);
        driver.activatorEffect = MBCMallAnim.ActivatorChangeAction.DoNothing;
        driver.activator = go;
        return cannon;
    }

    /// <summary>
    /// The burst at the mouth: it fades in while the barrel's flash part is on (switched by the shot) and out when that goes off.
    /// </summary>
    private static void Burst(GameObject cannon, GameObject barrel, float length)
    {
        var flash = new GameObject("Flash");
        flash.Transform.SetParent(barrel.Transform, false);
        var trigger = flash.AddComponent<MBCWizzle1Trigger>();
        flash.SetActive(false);
        var star = Piece(barrel, "Boom", CannonArt.Boom, new Vector2(length + 0.2f, 0));
        star.SortingOrder = 3;
        star.Color = new Color(1f, 1f, 1f, 0f);
        star.GameObject.SetActive(false);
        var fade = cannon.AddComponent<MBCWizzle1FadeInFadeOut>();
        fade.target = star;
        fade.duration = 0.12f;
        fade.trigger = trigger;
    }

    /// <summary>The pennant's flutter, still until the cannon fires.</summary>
    private static Animator Flutter(GameObject pennant)
    {
        var controller = new AnimatorController("CannonPennant");
        controller.DefaultState = controller.AddState("Flutter", new AnimationClip("CannonPennant.Flutter", 0.3f)
            .AddCurve("", AnimatedProperty.RotationZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, -14f), new Keyframe(0.3f, 0f))), loop: true);
        var animator = pennant.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        animator.Enabled = false;
        return animator;
    }

    /// <summary>
    /// The cannon's animator: at rest, and the shot, which switches the barrel's firing part on for a moment (it fires
    /// and switches itself off), kicks the barrel back, lets the pennant flutter and rests again.
    /// </summary>
    private static Animator Kick(GameObject cannon)
    {
        var controller = new AnimatorController("ConfettiCannon");
        controller.DefaultState = controller.AddState("Default", new AnimationClip("ConfettiCannon.Default", 0.1f)
            .AddCurve("Barrel/Fire", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.1f, 0f))
            .AddCurve("Barrel/Flash", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.1f, 0f))
            .AddCurve("Barrel", AnimatedProperty.ScaleX, AnimationCurve.Constant(0f, 0.1f, 1f)));
        var shot = new AnimationClip("ConfettiCannon.Interactive", ShotLength)
            .AddCurve("Barrel/Fire", AnimatedProperty.Active, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(0.05f, 0f), new Keyframe(0.06f, 1f), new Keyframe(0.12f, 1f), new Keyframe(0.13f, 0f)))
            .AddCurve("Barrel/Flash", AnimatedProperty.Active, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(0.05f, 0f), new Keyframe(0.06f, 1f), new Keyframe(0.35f, 1f), new Keyframe(0.36f, 0f)))
            .AddCurve("Barrel", AnimatedProperty.ScaleX, new AnimationCurve(
                new Keyframe(0f, 1f), new Keyframe(0.08f, 0.8f), new Keyframe(0.2f, 1.08f), new Keyframe(0.45f, 1f)))
            .AddEvent(0f, nameof(MBCWizzle1AnimatorActivator.EnableAnimators))
            .AddEvent(ShotLength - 0.05f, nameof(MBCWizzle1AnimatorActivator.DisableAnimators))
            .AddEvent(ShotLength, nameof(MBCMallAnim.PlayDefaultState));
        controller.AddState("Interactive", shot, loop: false);
        var animator = cannon.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }

    /// <summary>The shot: a ball that trails confetti as it flies and goes when its trail has ended.</summary>
    private static Rigidbody2D Shot()
    {
        var trail = ParticleKit.Template("ConfettiShot", ParticleArt.Confetti, ps =>
        {
            var main = ps.Main;
            main.PlayOnAwake = true;
            main.Loop = false;
            main.Duration = 1.6f;
            main.StartLifetime = new MinMaxCurve(0.5f, 0.9f);
            main.StartSpeed = new MinMaxCurve(0.3f, 0.9f);
            main.StartSize = new MinMaxCurve(0.12f, 0.22f);
            main.StartRotation = new MinMaxCurve(0f, MathF.PI * 2f);
            main.StartColor = new MinMaxGradient(new Gradient
            {
                Mode = GradientMode.Fixed,
                ColorKeys = [new(Shade(Palette.ToyRed), 0.25f), new(Shade(Palette.ToyYellow), 0.5f), new(Shade(Palette.ToyGreen), 0.75f), new(Shade(Palette.ToyBlue), 1f)],
            }) { Mode = ParticleSystemGradientMode.RandomColor };
            ps.Emission.RateOverTime = 30f;
        });
        // Made in the scene, so its body joins the physics, then taken out as a template.
        var go = EngineObject.Instantiate(trail);
        go.Name = "ConfettiShot";
        var ball = new GameObject("Ball");
        ball.Transform.SetParent(go.Transform, false);
        var picture = ball.AddComponent<SpriteRenderer>();
        picture.Sprite = CannonArt.Ball;
        picture.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        picture.SortingOrder = 201;
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 1f;
        // Gone once its trail has died out.
        go.AddComponent<MBCWizzle1DestroyDeadPS>();
        Runtime.Current.Scenes.MakeTemplate(go);
        return body;
    }

    private static Color Shade(SkiaSharp.SKColor c) => Color.FromBytes(c.Red, c.Green, c.Blue);
}
