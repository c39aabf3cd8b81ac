using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Extensions;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The shampoo bottle (the toy with <see cref="BottleId"/>) and the room's watcher that washes hair with it.
/// </summary>
public sealed class ShampooBottle : ShampooWash
{
    public const int BottleId = 2495;

    private MBDraggableObject? bottle;

    /// <summary>The bottle standing at <paramref name="feet"/> (local to the room), and its watcher.</summary>
    public static ShampooBottle Build(GameObject room, Vector2 feet)
    {
        StackingPlaces.Pressable(Scenes.RoomParts.Toy(room, "ShampooBottle", CareArt.ShampooBottle, feet, BottleId));
        var watch = new GameObject("ShampooWash");
        watch.Transform.SetParent(room.Transform, false);
        var wash = watch.AddComponent<ShampooBottle>();
        wash.Bubbles = ParticleKit.Lather();
        wash.Sound = SoundKit.Get(SoundKit.Lather);
        return wash;
    }

    /// <summary>The bottle now in play; found again after a load has replaced it.</summary>
    public override MBDraggableObject? Bottle
    {
        get
        {
            if (bottle == null || !bottle)
                bottle = MBIdentifier.BuildIndex().TryGetValue(BottleId, out var id) ? id.GameObject.GetComponent<MBDraggableObject>() : null;
            return bottle;
        }
    }
}
