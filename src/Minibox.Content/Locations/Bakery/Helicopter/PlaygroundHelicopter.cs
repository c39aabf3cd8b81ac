using Minibox.Engine;
using Minibox.Custom.Bakery;
using static Minibox.Content.Prefabs.FrameParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The playground's toy helicopter, flying back and forth high over the grass. It lives in the room's fixed part, not
/// its saved part: it is not saved, and roams again from its start after a load.
/// </summary>
public static class PlaygroundHelicopter
{
    public const int HelicopterId = 54001;
    // It faces left unmirrored and tilts nose down by its rotation, so its outward leg, towards RoamTo, flies left; it waits
    // between the pinata and the monkey balloon.
    public static readonly Vector2 RoamFrom = new(5f, 2.6f), RoamTo = new(-7f, 2.6f);

    /// <param name="roomRoot">The room's root, beside its saved part.</param>
    public static MBCRoamingHelicopter Build(GameObject roomRoot)
    {
        var go = new GameObject("ToyHelicopter");
        go.Transform.SetParent(roomRoot.Transform, false);
        go.Transform.LocalPosition = new Vector3(RoamFrom, 0);
        Identify(go, HelicopterId);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = BakeryPlayArt.Helicopter;
        picture.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        picture.SortingOrder = 30000;
        Pressable(go, new Rect(-0.75f, -0.45f, 1.5f, 0.9f), background: false);
        var heli = go.AddComponent<MBCRoamingHelicopter>();
        heli.states = [.. Enumerable.Range(0, BakeryPlayArt.RotorFrames).Select(BakeryPlayArt.HelicopterFrame)];
        heli.time = 7f;
        heli.sound = SoundKit.Get(SoundKit.RotorLoop);
        heli.roamFrom = RoamFrom;
        heli.roamTo = RoamTo;
        heli.rotation = new Vector3(0, 0, 8f);
        heli.moveBy = 5f;
        heli.roomLeftLimit = -8.4f;
        heli.roomRightLimit = 8.4f;
        heli.roomUpLimit = 4.2f;
        heli.roomDownLimit = -1.6f;
        return heli;
    }
}
