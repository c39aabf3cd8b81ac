using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The living room's coat rack: a tall board on the wall with three pegs, each holding one hat or scarf. A thing let go
/// over the rack hangs on the free peg nearest to it; the middle peg shows what hangs on it turned the other way.
/// </summary>
public static class CoatRack
{
    public const int RackId = 9801, HatId = 9802, ScarfId = 9803;

    /// <summary>The rack hung with its top at <paramref name="top"/>, a party hat on its top peg and a scarf on its middle one.</summary>
    public static MBCHomeDetectSocketPositions Hang(GameObject room, Vector2 top)
    {
        var rack = HeldGroup(room, "CoatRack", top, WallPieceOrder + 6);
        Piece(rack, "Board", CoatRackArt.Board, Vector2.Zero).SortingOrder = 0;
        Identify(rack, RackId);
        var socket = Socket(rack, HatHookTag, CoatRackArt.PegPixels.Length, Rect.MinMax(-0.5f, -2.9f, 0.5f, 0.1f), SoundKit.Click, slideIn: false);
        // The pegs place what the rack takes: it stays where it was let go until the nearest free peg takes it.
        socket.GoToAnchorX = false;
        socket.GoToAnchorY = false;
        socket.MakeShureIsInsideCollider = false;

        var pegs = new Transform[CoatRackArt.PegPixels.Length];
        for (int i = 0; i < pegs.Length; i++)
        {
            var peg = new GameObject("Peg" + i);
            peg.Transform.SetParent(rack.Transform, false);
            peg.Transform.LocalPosition = new Vector3(0, -CoatRackArt.PegPixels[i] / ArtCanvas.PixelsPerUnit, 0);
            pegs[i] = peg.Transform;
        }
        var anchors = rack.AddComponent<MBCHomeDetectSocketPositions>();
        anchors.positions = pegs.Select((p, i) => new MBCHomeDetectSocketPositions.Position
        {
            transformObject = p,
            maxObjects = 1,
            flipX = i == 1,
        }).ToArray();

        // Made on their pegs; the rack hands them to its socket on its first frame.
        var hat = Clothes.Hat(pegs[0].GameObject, ClothesArt.HatKind.Party, HatOnHook, HatId).GameObject;
        hat.Name = "CoatRackHat";
        StartsStill(hat.GetComponent<MBDraggableObject>()!);
        var scarf = Clothes.Scarf(pegs[1].GameObject, HatOnHook, ScarfId).GameObject;
        scarf.Name = "CoatRackScarf";
        StartsStill(scarf.GetComponent<MBDraggableObject>()!);
        return anchors;
    }
}
