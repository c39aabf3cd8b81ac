using Minibox.Engine;
using Minibox.Custom.Bakery;
using static Minibox.Content.Prefabs.FrameParts;

namespace Minibox.Content.Prefabs;

/// <summary>Balloons tied at the entrance: a tap pops one; it grows back after a while, or at once when the child changes room.</summary>
public static class EntranceBalloons
{
    public static void Build(GameObject room, params (Vector2 At, SKColor Colour)[] balloons)
    {
        int i = 0;
        foreach (var (at, colour) in balloons)
        {
            var go = new GameObject("Balloon" + i++);
            go.Transform.SetParent(room.Transform, false);
            go.Transform.LocalPosition = new Vector3(at, 0);
            var picture = go.AddComponent<SpriteRenderer>();
            picture.Sprite = BakeryPlayArt.Balloon(colour);
            picture.SortingLayerName = "Default";
            picture.SortingOrder = RoomPartsOrder;
            Pressable(go, new Rect(-0.42f, 0.88f, 0.84f, 1.12f), background: false);
            var balloon = go.AddComponent<MBCBakeryEntranceBallons>();
            balloon.popSound = SoundKit.Get(SoundKit.Pop);
            balloon.psInt = ParticleKit.Attach(go, "Burst", ParticleKit.Confetti(), new Vector2(0, 1.4f), play: false);
        }
    }

    // Over the wall and its windows, below anything standing in the room.
    private const int RoomPartsOrder = 5;
}
