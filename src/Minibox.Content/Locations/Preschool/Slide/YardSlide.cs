using Minibox.Custom.Common;
using Minibox.Custom.Preschool;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The yard's slide: a character put on its platform slides down the chute a moment later and stands up at its foot.
/// Beside it, a bubble wand that a tap sets blowing bubbles and a second tap stops.
/// </summary>
public static class YardSlide
{
    public const int FirstId = 43931;

    private static int Id(int offset) => FirstId + offset;

    public static MBCPreschoolSlideDown Build(GameObject room, Vector2 feet)
    {
        var slide = Standing(room, "YardSlide", YardSlideArt.Slide, feet, 3.4f);
        Identify(slide, Id(0));
        var foot = Node(slide, "Foot", YardSlideArt.Foot, Id(1));
        var top = Node(slide, "Platform", YardSlideArt.Top, Id(2));
        var group = top.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = OnFurnitureOrder + 2;
        var socket = Socket(top, SeatTag, 1, Rect.MinMax(-0.6f, -0.3f, 0.6f, 1.3f), SoundKit.Tap, slideIn: false);
        var slider = slide.AddComponent<MBCPreschoolSlideDown>();
        slider.socket = socket;
        slider.endPos = foot.Transform;
        slider.sound = SoundKit.Get(SoundKit.Whoosh);
        return slider;
    }

    public static MBCOnClickParticleSystemLoop BubbleWand(GameObject room, Vector2 feet, string roomName)
    {
        var wand = Toy(room, "BubbleWand", YardSlideArt.Wand, feet, Id(5), Held);
        StartsStill(wand);
        // The effect is the wand's own: the loop finds it on its object.
        var effect = wand.GameObject.AddComponent<MBEInstantiateParticleSystem>();
        effect.particlePrefab = ParticleKit.Bubbles();
        effect.zeroRotation = true;
        var loop = wand.GameObject.AddComponent<MBCOnClickParticleSystemLoop>();
        loop.sound = SoundKit.Get(SoundKit.Lather);
        loop.currentRoom = new RoomInformations { RoomName = roomName };
        return loop;
    }
}
