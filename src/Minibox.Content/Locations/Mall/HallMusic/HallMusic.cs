using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The speaker on the ground floor's wall: a tap turns the hall's music and the machines' sounds there down to a quarter, the next tap up again.</summary>
public static class HallMusic
{
    public const int HallId = 34021;

    public static MBCMallSoundBlock Build(GameObject fixedPart, Vector2 at)
    {
        var go = new GameObject("HallSpeaker");
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 5;
        Piece(go, "Body", MallPropArt.Speaker, Vector2.Zero);
        var clickable = Pressable(go, new Rect(-0.45f, -0.55f, 0.9f, 1.1f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Click);
        clickable.pointerDownSoundvolume = 0.7f;
        var block = go.AddComponent<MBCMallSoundBlock>();
        block.clickable = clickable;
        // The room holds the hall's two music players; its machines' sounds play under it too. A reference finds its
        // object by its identifier: without one it would point at nothing, or at any object left at 0.
        Identify(fixedPart, HallId);
        block.checkobjects = [new RGameObject { Target = fixedPart }];
        return block;
    }
}
