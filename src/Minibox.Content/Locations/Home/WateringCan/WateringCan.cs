using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A watering can that, carried near the room's potted plant, tips its spout toward the plant and pours: water drops
/// from the spout and a trickling sound, until it is carried away or set down.
/// </summary>
public static class WateringCan
{
    public const string PlantTag = "Home\\Plant";
    public const int CanId = 900;
    public const int PlantId = 901;

    /// <summary>The can standing at <paramref name="feet"/>, and the plant it waters: its leaves around <paramref name="leaves"/> (both local to the room).</summary>
    public static MBELookTo Build(GameObject room, Vector2 feet, Vector2 leaves)
    {
        var plant = new GameObject("PlantLeaves");
        plant.Transform.SetParent(room.Transform, false);
        plant.Transform.LocalPosition = new Vector3(leaves, 0);
        plant.AddComponent<MBIdentifier>().ID = PlantId;
        // Nothing carries the plant's tag, so it is only ever watered, never filled.
        Socket(plant, PlantTag, 1, new Rect(-0.8f, -0.8f, 1.6f, 1.6f), SoundKit.Tap, slideIn: false);

        var can = Toy(room, "WateringCan", WateringCanArt.Can, feet, CanId);
        var picture = can.Sprites!.GameObject;
        var spout = new GameObject("Spout");
        spout.Transform.SetParent(picture.Transform, false);
        spout.Transform.LocalPosition = new Vector3(WateringCanArt.SpoutTip, 0);
        var water = ParticleKit.Attach(picture, "Water", ParticleKit.WaterDrops(), WateringCanArt.SpoutTip, play: false);

        var look = can.GameObject.AddComponent<MBELookTo>();
        look.socketTag = new SensitiveType(PlantTag);
        // Level when the plant is straight ahead, tipped well down to pour on it from above.
        look.clampRotation = new Vector2(-50f, 10f);
        look.radius = new Vector2(0.3f, 1.8f);
        look.circleCastTarget = spout.Transform;
        look.sound = SoundKit.Get(SoundKit.Pour);
        look.partInst = water;
        look.pointerUpRotation = 0f;
        return look;
    }
}
