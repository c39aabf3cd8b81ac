using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine.Animation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The carousel: six horses that go round under the painted canopy, each with a saddle a character can be put on; a
/// green button starts the turn, a red one stops it where it is, and the lever beside them steps the speed up and back
/// to slow. The horses and their riders are in the room's saved part, so the riders are still on them after a restart;
/// the buttons, the lever and the carousel's controls stand in its fixed part.
/// </summary>
public static class CarouselRide
{
    public const int TurnId = 24001, LeverId = 24002, StartId = 24003, StopId = 24004, CarouselId = 24005;
    public const int FirstHorseId = 24010, FirstSeatId = 24020, FirstPoleId = 24030;
    public const int Horses = 6;

    /// <summary>The turn's middle, its half width and the hooves' height at the front.</summary>
    private const float Middle = -3.2f, HalfWidth = 3.9f, FrontY = -2.25f;

    /// <summary>Seconds for one turn at speed 1.</summary>
    public const float TurnLength = 9f;

    private const int FrontOrder = 20, BackOrder = 10;

    public static readonly float[] SpeedSteps = [1f, 1.7f, 2.5f];

    private static readonly Color[] s_colours =
    [
        new(1f, 0.78f, 0.86f, 1f), new(0.75f, 0.88f, 1f, 1f), new(1f, 0.93f, 0.6f, 1f),
        new(0.8f, 0.95f, 0.78f, 1f), new(0.88f, 0.8f, 1f, 1f), new(1f, 0.85f, 0.7f, 1f),
    ];

    public static MBCWizzle1Carousel Place(GameObject saved)
    {
        var fixedPart = ParkScene.FixedPart(saved);
        var turn = Turn(saved);

        var start = Button(fixedPart, "CarouselStart", RideArt.StartButton, new Vector2(-3.9f, -3.75f), StartId);
        var stop = Button(fixedPart, "CarouselStop", RideArt.StopButton, new Vector2(-2.7f, -3.75f), StopId);
        var lever = Lever(fixedPart, new Vector2(-1.3f, -4.35f));

        var go = new GameObject("Carousel");
        go.Transform.SetParent(fixedPart.Transform, false);
        Identify(go, CarouselId);
        var carousel = go.AddComponent<MBCWizzle1Carousel>();
        carousel.rAnimation = turn;
        carousel.controller = new CarouselController
        {
            startButton = start,
            endButton = stop,
            lever = lever,
            speed = 1f,
            speedMultipliers = [.. SpeedSteps],
        };
        return carousel;
    }

    /// <summary>The turning part: the horses on their ellipse, driven by one animator.</summary>
    private static MBCMallAnim Turn(GameObject saved)
    {
        var go = new GameObject("CarouselTurn");
        go.Transform.SetParent(saved.Transform, false);
        Identify(go, TurnId);
        var turnClip = new AnimationClip("carousel.turn", TurnLength);
        var restClip = new AnimationClip("carousel.rest", 0.2f);
        var horses = new SpriteRenderer[Horses];
        for (int i = 0; i < Horses; i++)
        {
            horses[i] = Horse(go, i);
            string path = horses[i].GameObject.Name;
            float offset = Offset(i);
            Curves(turnClip, path, offset, TurnLength);
            var at = Pose(offset, 0);
            foreach (var (property, value) in new[] { (AnimatedProperty.PositionX, at.X), (AnimatedProperty.PositionY, at.Y), (AnimatedProperty.ScaleX, at.Scale), (AnimatedProperty.ScaleY, at.Scale) })
                restClip.AddCurve(path, property, AnimationCurve.Linear(0, value, 0.2f, value));
            // Behind the others from the right-hand end of the front, in front again from the left-hand end.
            turnClip.AddEvent(Wrap(0.5f - offset) * TurnLength, nameof(MBCMallAnim.SetSortingGroupRecursiveRelative), $"{i} {BackOrder}");
            turnClip.AddEvent(Wrap(1f - offset) * TurnLength, nameof(MBCMallAnim.SetSortingGroupRecursiveRelative), $"{i} {FrontOrder}");
            restClip.AddEvent(0.05f, nameof(MBCMallAnim.SetSortingGroupRecursiveRelative), $"{i} {(at.Front ? FrontOrder : BackOrder)}");
        }
        var controller = new AnimatorController("carousel");
        controller.DefaultState = controller.AddState("Default", restClip);
        controller.AddState("Interactive", turnClip, loop: true);
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;

        var tuneGo = new GameObject("CarouselTune");
        tuneGo.Transform.SetParent(go.Transform, false);
        var tune = tuneGo.AddComponent<MBCMallSoundManager>();
        tune.sound = SoundKit.Get(SoundKit.TapeWaltz);
        tune.loop = true;
        tune.is3D = false;
        tune.volume = 0.45f;

        var driver = go.AddComponent<MBCMallAnim>();
        driver.anim = animator;
        driver.loop = false;
        driver.activatorEffect = MBCMallAnim.ActivatorChangeAction.DoNothing;
        driver.spriteRenderers = horses;
        driver.sounds = [tune];
        driver.onPlay.playSounds = true;
        driver.onPause.stopSounds = true;
        driver.onStop.stopSounds = true;
        return driver;
    }

    /// <summary>Where in the turn horse <paramref name="i"/> starts: evenly spread, none at an end of the front.</summary>
    private static float Offset(int i) => (i + 0.5f) / Horses;

    private static float Wrap(float phase) => ((phase % 1f) + 1f) % 1f;

    /// <summary>Where a horse is at <paramref name="phase"/> of the turn: across the front from left to right, then round the back, smaller and higher.</summary>
    private static (float X, float Y, float Scale, bool Front) Pose(float offset, float phase)
    {
        double a = 2 * Math.PI * Wrap(offset + phase - 0.25f);
        float depth = (float)(1 - Math.Cos(a)) / 2;
        float bob = 0.16f * (float)Math.Sin(3 * a);
        return (Middle + HalfWidth * (float)Math.Sin(a), FrontY + 0.85f * depth + bob, 1f - 0.25f * depth, Math.Cos(a) >= 0);
    }

    private static void Curves(AnimationClip clip, string path, float offset, float length)
    {
        const int keys = 36;
        float step = length / keys, h = 0.01f;
        foreach (var property in new[] { AnimatedProperty.PositionX, AnimatedProperty.PositionY, AnimatedProperty.ScaleX })
        {
            float Value(float t)
            {
                var p = Pose(offset, t / length);
                return property == AnimatedProperty.PositionX ? p.X : property == AnimatedProperty.PositionY ? p.Y : p.Scale;
            }
            var frames = Enumerable.Range(0, keys + 1).Select(k =>
            {
                float t = k * step, slope = (Value(t + h) - Value(t - h)) / (2 * h);
                return new Keyframe(t, Value(t), slope, slope);
            }).ToArray();
            clip.AddCurve(path, property, new AnimationCurve(frames));
            if (property == AnimatedProperty.ScaleX)
                clip.AddCurve(path, AnimatedProperty.ScaleY, new AnimationCurve(frames));
        }
    }

    /// <summary>A horse on its pole with a saddle that takes one sitting character; it and its pole draw with the rider between.</summary>
    private static SpriteRenderer Horse(GameObject turn, int i)
    {
        var at = Pose(Offset(i), 0);
        var go = new GameObject("Horse" + i);
        go.Transform.SetParent(turn.Transform, false);
        go.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        go.Transform.LocalScale = new Vector3(at.Scale, at.Scale, 1);
        Identify(go, FirstHorseId + i);
        var body = go.AddComponent<SpriteRenderer>();
        body.Sprite = RideArt.Horse;
        body.Color = s_colours[i];
        body.SortingLayerName = Furniture;
        int order = at.Front ? FrontOrder : BackOrder;
        body.SortingOrder = order;
        var pole = Piece(go, "Pole", RideArt.Pole, new Vector2(0.07f, 1.75f));
        pole.SortingOrder = order - 1;
        Identify(pole.GameObject, FirstPoleId + i);
        var seat = HeldGroup(go, "Saddle", new Vector2(-0.05f, 1.05f), order + 1);
        Identify(seat, FirstSeatId + i);
        Socket(seat, Character.Tag(Tags.CharSitArea).name, 1, new Rect(-0.9f, -0.3f, 1.8f, 1.9f), SoundKit.Whinny, slideIn: false);
        return body;
    }

    /// <summary>A round button standing in a ride's fixed part, clicking when pressed.</summary>
    public static MBClickableObject Button(GameObject fixedPart, string name, Sprite picture, Vector2 at, int id)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, id);
        Piece(go, "Picture", picture, Vector2.Zero).SortingOrder = 30;
        var click = Pressable(go, new Rect(-0.55f, -0.55f, 1.1f, 1.1f), background: false);
        click.pointerDownSound = SoundKit.Get(SoundKit.Click);
        click.pointerDownSoundvolume = 0.6f;
        return click;
    }

    /// <summary>The speed lever: a tap pulls it down and lets it spring back, and each pull is one speed step.</summary>
    private static MBCMallAnim Lever(GameObject fixedPart, Vector2 feet)
    {
        var go = new GameObject("CarouselLever");
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        Identify(go, LeverId);
        Piece(go, "Base", RideArt.LeverBase, Vector2.Zero).SortingOrder = 31;
        var arm = Piece(go, "Arm", RideArt.LeverArm, new Vector2(0, 0.45f));
        arm.SortingOrder = 30;
        var click = Pressable(go, new Rect(-0.7f, 0f, 1.4f, 1.9f), background: false);
        click.pointerDownSound = SoundKit.Get(SoundKit.Clack);
        click.pointerDownSoundvolume = 0.6f;

        var controller = new AnimatorController("carousel-lever");
        var rest = new AnimationClip("carousel-lever.rest", 0.1f).AddCurve("Arm", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 20, 0.1f, 20));
        var pull = new AnimationClip("carousel-lever.pull", 0.5f).AddCurve("Arm", AnimatedProperty.RotationZ,
            new AnimationCurve(new Keyframe(0, 20), new Keyframe(0.15f, -30), new Keyframe(0.5f, 20)));
        controller.DefaultState = controller.AddState("Default", rest);
        controller.AddState("Interactive", pull).AddTransition("Default").AtExitTime(1f);
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;

        var lever = go.AddComponent<MBCMallAnim>();
        lever.anim = animator;
        lever.loop = false;
        lever.activator = go;
        lever.activatorEffect = MBCMallAnim.ActivatorChangeAction.DoNothing;
        return lever;
    }
}
