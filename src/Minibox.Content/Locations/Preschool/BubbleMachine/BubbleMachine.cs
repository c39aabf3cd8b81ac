using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The yard's bubble machine: a tap starts it blowing bubbles, the next tap stops it and the last bubbles float away.</summary>
public static class BubbleMachine
{
    public const int FirstId = 43201;

    /// <summary>Seconds the last bubbles are given once the machine is stopped: longer than any bubble lives.</summary>
    public const float FadeOut = 3f;

    public static MBCPreschoolOnClickParticleSystem Build(GameObject fixedPart, Vector2 feet)
    {
        var go = Standing(fixedPart, "BubbleMachine", PreschoolRoomArt.BubbleMachine, feet, 1.1f);
        Identify(go, FirstId);
        var clickable = Pressable(go, Rect.MinMax(-0.55f, 0f, 0.55f, 1.45f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Click);
        clickable.pointerDownSoundvolume = 0.6f;
        var ring = Node(go, "Ring", new Vector2(0, 1.1f), FirstId + 1);
        var e = go.AddComponent<MBCPreschoolOnClickParticleSystem>();
        e.ps = ParticleKit.Bubbles();
        e.spawnCoordinates = ring.Transform;
        e.duration = FadeOut;
        e.loopOnFirstClickTurnOffOnSecond = true;
        return e;
    }
}
