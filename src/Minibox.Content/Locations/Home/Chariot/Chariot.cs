using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The playroom's toy chariot: set down on the floor it rolls off to the right by itself, its wheel turning and
/// rumbling, until the floor runs out ahead of it; picking it up stops it.
/// </summary>
public static class Chariot
{
    public const int ChariotId = 5991;

    /// <summary>Seconds each step of the wheel's turn shows.</summary>
    private const float TurnSpeed = 0.08f;

    public static MBEChariot Build(GameObject room, Vector2 feet)
    {
        var toy = StartsStill(Toy(room, "Chariot", ChariotArt.Body, feet, ChariotId));
        var wheel = new GameObject("Wheel");
        wheel.Transform.SetParent(toy.Sprites!.Transform, false);
        var frames = FrameParts.Frames(wheel, "Wheel", Enumerable.Range(0, ChariotArt.WheelFrames).Select(ChariotArt.Wheel), Vector2.Zero, 1);
        for (int i = 0; i < frames.Length; i++)
        {
            var r = frames[i].GetComponent<SpriteRenderer>()!;
            r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            // One frame shows at a time, the first to begin with.
            r.Enabled = i == 0;
        }
        // The tip of the pole: what stands there when it lands keeps it from setting off.
        var front = new GameObject("Front");
        front.Transform.SetParent(toy.Transform, false);
        front.Transform.LocalPosition = new Vector3(0.6f, 0.3f, 0);

        var chariot = toy.GameObject.AddComponent<MBEChariot>();
        chariot.movingSound = SoundKit.Get(SoundKit.Roll);
        chariot.front = front.Transform;
        chariot.animSpeed = TurnSpeed;
        chariot.animationTransf = wheel.Transform;
        return chariot;
    }
}
