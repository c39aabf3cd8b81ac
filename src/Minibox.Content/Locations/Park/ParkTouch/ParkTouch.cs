using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// What the park does where children touch: coloured bubbles rising through the gate that pop under a finger, a
/// rainbow over the coaster that shows with a chime when the room comes into view and sparkles where it is stroked, a
/// lantern by the carousel that lights up when tapped and a balloon by the wheel that a tap blows up or lets shrink. All
/// stand in the rooms' fixed parts.
/// </summary>
public static class ParkTouch
{
    public const int LanternId = 23001;

    private static readonly Color[] s_bubbleColours =
    [
        new(1f, 0.5f, 0.7f, 1f), new(0.5f, 0.75f, 1f, 1f), new(1f, 0.88f, 0.4f, 1f), new(0.55f, 0.95f, 0.55f, 1f), new(0.75f, 0.6f, 1f, 1f),
    ];

    /// <summary>Bubbles that rise from the gate's ground line, each in a colour of its own; a touch pops those under it.</summary>
    public static void Bubbles(GameObject saved)
    {
        var fixedPart = ParkScene.FixedPart(saved);
        var go = new GameObject("GateBubbles");
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, -2.9f, 0);
        var ps = System(go, ParticleArt.Bubble);
        var main = ps.Main;
        main.Loop = true;
        main.Duration = 4f;
        main.PlayOnAwake = true;
        main.StartLifetime = new MinMaxCurve(4f, 6f);
        main.StartSpeed = new MinMaxCurve(0.5f, 0.9f);
        main.StartSize = new MinMaxCurve(0.45f, 0.75f);
        main.GravityModifier = new MinMaxCurve(-0.01f);
        main.MaxParticles = 40;
        // Up from a line across the gate.
        ps.Shape.ShapeType = ParticleSystemShapeType.Edge;
        ps.Shape.Radius = 3f;

        var burstGo = new GameObject("BubblePop");
        burstGo.Transform.SetParent(go.Transform, false);
        var burst = System(burstGo, ParticleArt.Bubble);
        var bm = burst.Main;
        bm.Duration = 0.5f;
        bm.Loop = false;
        bm.PlayOnAwake = true;
        bm.StartLifetime = new MinMaxCurve(0.25f, 0.45f);
        bm.StartSpeed = new MinMaxCurve(1.5f, 2.5f);
        bm.StartSize = new MinMaxCurve(0.1f, 0.2f);
        burst.Emission.Enabled = false;
        burst.Emission.SetBursts(new ParticleBurst(0f, 6));
        burst.Shape.ShapeType = ParticleSystemShapeType.Circle;
        burst.Shape.Radius = 0.15f;
        burstGo.AddComponent<MBCWizzle1DestroyParticle>().sounds = [SoundKit.Get(SoundKit.Pop)];

        var waves = go.AddComponent<MBCWizzle1ParticlesEmmitter>();
        waves.ps = ps;
        waves.waves = [new MBCWizzle1ParticlesEmmitter.Wave { count = 3, duration = 2f, delay = 1f, colors = s_bubbleColours }];
        waves.subEmitters = new MBCWizzle1ParticlesEmmitter.SubEmiters { items = [burst], type = ParticleSystemSubEmitterType.Death };

        var tap = go.AddComponent<MBCWizzle1OnClickParticle>();
        go.AddComponent<MBCWizzle1ParticleTapEnabler>().particleTap = tap;
    }

    /// <summary>The rainbow over the coaster: it fades in and out whenever the camera comes to the room; stroking it leaves sparkles.</summary>
    public static void Rainbow(GameObject saved, RoomInformations room)
    {
        var fixedPart = ParkScene.FixedPart(saved);
        var sprite = Piece(fixedPart, "Rainbow", RainbowArt.Rainbow, new Vector2(-1f, -1f));
        sprite.SortingOrder = -5;
        var go = sprite.GameObject;
        go.SetActive(false);
        var clickable = Pressable(go, new Rect(-RainbowArt.Width / 2, 0, RainbowArt.Width, RainbowArt.Height), background: true);
        var end = new GameObject("ColorEnd");
        end.Transform.SetParent(go.Transform, false);
        end.Transform.LocalPosition = new Vector3(RainbowArt.Width / 2 - 0.4f, 0, 0);

        var rainbow = go.AddComponent<MBCWizzle1RainbowColor>();
        rainbow.rainbow = new MBCWizzle1RainbowColor.Rainbow
        {
            spriteRenderer = sprite,
            fadeInDelay = 0.3f,
            fadeInDuration = 1.2f,
            fadeOutDelay = 7f,
            fadeOutDuration = 1.5f,
            afterFadeOutDuration = 0.2f,
        };
        rainbow.effectTriggerers =
        [
            new MBCWizzle1RainbowColor.EffectTriggerer
            {
                name = "arc",
                clickable = clickable,
                particleSystemPrefab = Sparkles(),
                particleSystemParent = fixedPart.Transform,
                colorEnd = end.Transform,
            },
        ];

        var chime = go.AddComponent<MBCWizzle1OnEnableSound>();
        chime.sound = SoundKit.Get(SoundKit.Chime);

        var byRoom = new GameObject("RainbowByRoom");
        byRoom.Transform.SetParent(fixedPart.Transform, false);
        var show = byRoom.AddComponent<MBCWizzle1DisableByRoom>();
        show.room = Copy(room);
        show.targets = [go];
    }

    /// <summary>A lantern standing by the carousel that glows pink with a chime when tapped.</summary>
    public static void Lantern(GameObject saved, Vector2 feet)
    {
        var fixedPart = ParkScene.FixedPart(saved);
        var group = StandingGroup(fixedPart, "Lantern", RainbowArt.Lantern, feet, 0.7f, MBUtilities.GetOrderByY(saved.Transform.Position.Y + feet.Y, RoomHeight / 2));
        var body = group.Transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>()!;
        var clickable = Pressable(group, new Rect(-0.4f, 0, 0.8f, 1.5f), background: false);
        Identify(group, LanternId);
        var chime = group.AddComponent<MBCMallSoundManager>();
        chime.sound = SoundKit.Get(SoundKit.Chime);
        chime.setSelfTarget = true;
        var flash = group.AddComponent<MBCWizzle1OnTriggerColor>();
        flash.RTargets = [clickable.GameObject];
        flash.target = body;
        flash.originalColor = Color.White;
        flash.onReceiveColor = new Color(1f, 0.55f, 0.8f, 1f);
        flash.onReceiveColorDuration = 1f;
        flash.colorChangeSoundManager = chime;
    }

    /// <summary>A big balloon on a stick by the wheel: each tap blows it up or lets it shrink again.</summary>
    public static void Balloon(GameObject saved, Vector2 feet)
    {
        var fixedPart = ParkScene.FixedPart(saved);
        var group = StandingGroup(fixedPart, "BigBalloon", VendingArt.Balloon, feet, 0.6f, MBUtilities.GetOrderByY(saved.Transform.Position.Y + feet.Y, RoomHeight / 2));
        var body = group.Transform.GetChild(1);
        var clickable = Pressable(group, new Rect(-0.7f, 0, 1.4f, 3f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Boing);
        clickable.pointerDownSoundvolume = 1f;
        var scale = group.AddComponent<MBCWizzle1OnClickScale>();
        scale.scalable = body;
        scale.intervall = new Vector2(1.4f, 2.2f);
        scale.duration = 0.6f;
        scale.myPurpose = MBCHomeOnClickScale.purpose.Both;
    }

    /// <summary>Twinkles that follow a finger over the rainbow for a moment and then die out.</summary>
    private static GameObject Sparkles() => ParticleKit.Template("RainbowSparkles", ParticleArt.Sparkle, ps =>
    {
        var main = ps.Main;
        main.PlayOnAwake = true;
        main.Loop = false;
        main.Duration = 2f;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.8f);
        main.StartSpeed = new MinMaxCurve(0.3f, 0.8f);
        main.StartSize = new MinMaxCurve(0.2f, 0.4f);
        ps.Emission.RateOverTime = 25f;
        ps.GameObject.AddComponent<MBCWizzle1DestroyDeadPS>();
    });

    private static ParticleSystem System(GameObject go, Sprite picture)
    {
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 0f;
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.SharedMaterial = new Material(Shader.Default, go.Name) { MainTexture = picture.Texture };
        renderer.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        renderer.SortingOrder = 200;
        return ps;
    }
}
