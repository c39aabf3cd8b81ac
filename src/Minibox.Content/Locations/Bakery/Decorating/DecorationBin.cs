using Minibox.Custom.Bakery;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The cake room's bin for decorations: candles and strawberries dropped in stay in it, and a tap on the bin sends the
/// first of them back to its bowl with a sparkle.
/// </summary>
public static class DecorationBin
{
    public const int BinId = 58501, InsideId = 58502;

    private const float Rim = 1.0f;

    public static MBCBakeryTrash Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "DecorationBin", BakeryPropArt.DecorBin, feet, 1f);
        Identify(go, BinId);
        // What is not a decoration stands on its rim, in front of it.
        RimTop(go, -0.45f, 0.45f, Rim, Rim, TopOrder, "Top");
        // What is dropped in peeks out over the rim, so the bin's lower half stays free to tap.
        var inside = HeldGroup(go, "Inside", new Vector2(0, 0.7f), OnFurnitureOrder);
        Identify(inside, InsideId);
        var socket = Socket(inside, CakeCorner.DecorTag, -1, new Rect(-0.45f, -0.4f, 0.9f, 1f), SoundKit.Rustle, slideIn: false);
        var tap = Pressable(go, new Rect(-0.5f, 0f, 1f, 1.1f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Tap);
        tap.pointerDownSoundvolume = 0.6f;
        var sparkle = ParticleKit.Sparkle();
        var main = sparkle.GetComponent<ParticleSystem>()!.Main;
        main.PlayOnAwake = false;
        ParticleKit.Attach(go, "Sparkle", sparkle, new Vector2(0, 1.1f), play: false);
        var bin = go.AddComponent<MBCBakeryTrash>();
        bin.decorSocket = socket;
        return bin;
    }
}
