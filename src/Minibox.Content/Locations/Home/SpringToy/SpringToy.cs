using Minibox.Engine.Animation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A bunny on a spring. A tap sets it bouncing, boing after boing, until the next tap stops it with a pop. It is a
/// switch: bouncing is its animator's "click" state, resting its "Default".
/// </summary>
public static class SpringToy
{
    /// <summary>How long one bounce takes; the bounce sound is as long.</summary>
    public const float Bounce = 0.6f;

    private const float SpringFoot = 0.22f, SpringRest = 0.9f, Stretch = 1.7f;

    /// <summary>Stands the toy on <paramref name="room"/>'s floor at <paramref name="feet"/>.</summary>
    public static MBEClick Stand(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "SpringToy", SpringToyArt.Base, feet, 1.4f);
        Piece(go, "Spring", SpringToyArt.Spring, new Vector2(0, SpringFoot)).SortingOrder = 1;
        Piece(go, "Head", SpringToyArt.Head, new Vector2(0, SpringFoot + SpringRest - 0.08f)).SortingOrder = 2;
        Pressable(go, Rect.MinMax(-0.8f, 0f, 0.8f, 2.8f));

        float headRest = SpringFoot + SpringRest - 0.08f, headUp = headRest + SpringRest * (Stretch - 1);
        var controller = new AnimatorController("spring-toy");
        controller.AddState(MBEClick.OffState, new AnimationClip("spring-toy.rest", 0.1f)
            .AddCurve("Spring", AnimatedProperty.ScaleY, AnimationCurve.Constant(0, 0.1f, 1))
            .AddCurve("Head", AnimatedProperty.PositionY, AnimationCurve.Constant(0, 0.1f, headRest))
            .AddCurve("Head", AnimatedProperty.ScaleX, AnimationCurve.Constant(0, 0.1f, 1))
            .AddCurve("Head", AnimatedProperty.ScaleY, AnimationCurve.Constant(0, 0.1f, 1)));
        controller.AddState(MBEClick.OnState, new AnimationClip("spring-toy.bounce", Bounce)
            .AddCurve("Spring", AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0, 0.85f), new Keyframe(Bounce / 2, Stretch), new Keyframe(Bounce, 0.85f)))
            .AddCurve("Head", AnimatedProperty.PositionY, new AnimationCurve(
                new Keyframe(0, headRest - 0.13f), new Keyframe(Bounce / 2, headUp), new Keyframe(Bounce, headRest - 0.13f)))
            // Squashed as it lands, stretched as it flies.
            .AddCurve("Head", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0, 1.12f), new Keyframe(Bounce * 0.2f, 0.95f), new Keyframe(Bounce * 0.8f, 0.95f), new Keyframe(Bounce, 1.12f)))
            .AddCurve("Head", AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0, 0.88f), new Keyframe(Bounce * 0.2f, 1.06f), new Keyframe(Bounce * 0.8f, 1.06f), new Keyframe(Bounce, 0.88f))),
            loop: true);
        go.AddComponent<Animator>().RuntimeAnimatorController = controller;

        var toggle = go.AddComponent<MBEClick>();
        toggle.onSound = SoundKit.Get(SoundKit.Boing);
        toggle.onSoundVolume = 0.6f;
        toggle.isLoop = true;
        toggle.offSound = SoundKit.Get(SoundKit.Pop);
        toggle.offSoundVolume = 0.7f;
        toggle.soundDistance = 3f;
        return toggle;
    }
}
