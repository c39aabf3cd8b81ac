using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The bathroom's little flip-lid bin. A tap swings its lid up and the next one lets it fall shut. While the lid is up
/// the bin takes what can be thrown away (the paper off a roll, a used-up roll, the make-up remover pad), which shrinks
/// away behind its front and grows back in its own place later; shut, it takes nothing.
/// </summary>
public static class WasteBin
{
    public const int BinId = 9471, MouthId = 9472;

    /// <summary>Its front draws over what falls in, its lid over its front.</summary>
    private const int FrontOrder = 100;

    public static MBCTrashCanWithLid Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "WasteBin", PileAndBinArt.BinBody, feet, 1.0f);
        Identify(go, BinId);
        go.Transform.Find("Body")!.GetComponent<SpriteRenderer>()!.SortingOrder = FrontOrder;

        var mouth = HeldGroup(go, "Mouth", new Vector2(0, 0.45f), 1);
        var socket = Socket(mouth, MBDraggableObject.TrashCanTag, -1, Rect.MinMax(-0.55f, -0.4f, 0.55f, 1.0f), SoundKit.Whoosh, slideIn: true);
        socket.GoToAnchorX = true;
        socket.animateScale = true;
        mouth.AddComponent<MBETrash>();
        Identify(mouth, MouthId);
        // It starts shut.
        mouth.GetComponent<BoxCollider2D>()!.Enabled = false;

        var lid = new GameObject("Lid");
        lid.Transform.SetParent(go.Transform, false);
        lid.Transform.LocalPosition = new Vector3(0, PileAndBinArt.BinRim, 0);
        var frames = Frames(lid, "Lid", Enumerable.Range(0, PileAndBinArt.LidFrames).Select(PileAndBinArt.Lid), Vector2.Zero, FrontOrder + 1);
        for (int i = 0; i < frames.Length; i++)
            frames[i].SetActive(i == 0);

        // Pressed anywhere on the bin and its shut lid.
        Pressable(go, Rect.MinMax(-0.45f, 0f, 0.45f, 0.96f), background: false);
        var flip = go.AddComponent<MBEClickObjectAnimation>();
        flip.objects = frames;
        flip.frameSpeed = 0.05f;
        flip.endSound = SoundKit.Get(SoundKit.LidFlap);
        flip.beginSound = SoundKit.Get(SoundKit.LidShut);

        var bin = go.AddComponent<MBCTrashCanWithLid>();
        bin.rSocket = (RComponent)socket;
        return bin;
    }
}
