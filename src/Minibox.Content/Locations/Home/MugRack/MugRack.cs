using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A peg rack on the kitchen wall and two mugs on the table. A mug let go over the rack hangs, tilted, on the free
/// peg nearest the finger; the rack takes nothing but mugs. A mug in a character's right hand tips while they sit, and
/// one left under the kitchen tap froths in its own colour.
/// </summary>
public static class MugRack
{
    public const string Tag = "Kitchen\\MugRack";

    /// <summary>The pegs across the rack, from its centre.</summary>
    public static readonly Vector2[] Pegs = [new(-1.0f, -0.3f), new(0f, -0.3f), new(1.0f, -0.3f)];

    /// <summary>Where a hanging mug's feet are from its peg: its handle loops over the peg.</summary>
    public static readonly Vector2 HangBelowPeg = new(-0.2f, -0.55f);

    /// <summary>How a hanging mug leans on its peg.</summary>
    public const float HangingTilt = -12f;

    public const int FirstMugId = 2301;

    /// <summary>Where a held mug's feet are from the hand that holds it by its side.</summary>
    private static readonly Vector2 InHand = new(0, -0.35f);

    public static MBSocket Build(GameObject room, Vector2 rackAt, GameObject table, float tableTop)
    {
        var rack = HeldGroup(room, "MugRack", rackAt, WallPieceOrder + 5);
        Piece(rack, "Board", PlacementArt.MugRack, Vector2.Zero).SortingOrder = 0;
        var socket = Socket(rack, Tag, Pegs.Length, Rect.MinMax(-1.6f, -1.4f, 1.6f, 0.4f), SoundKit.Click, slideIn: false);
        socket.GoToAnchorX = socket.GoToAnchorY = true;
        var rule = rack.AddComponent<MBERotateInSocket>();
        rule.onlyAcceptList = true;
        rule.rotateList = [new MBERotateInSocket.DraggRotate { containName = "Mug", rotate = HangingTilt }];

        var feet = table.Transform.LocalPosition;
        (string Name, Sprite Picture, Color Colour)[] mugs =
        [
            ("MugRed", PlacementArt.Mug(Palette.ToyRed, "red"), Color.FromBytes(Palette.ToyRed.Red, Palette.ToyRed.Green, Palette.ToyRed.Blue)),
            ("MugYellow", PlacementArt.Mug(Palette.ToyYellow, "yellow"), Color.FromBytes(Palette.ToyYellow.Red, Palette.ToyYellow.Green, Palette.ToyYellow.Blue)),
        ];
        for (int i = 0; i < mugs.Length; i++)
        {
            var mug = Toy(room, mugs[i].Name, mugs[i].Picture, new Vector2(feet.X - 1.65f + 0.9f * i, feet.Y + tableTop), FirstMugId + i,
                Fits(Tag), Fits(MBERotateDraggableWithHand.RightHandTag, InHand), Fits("Default\\CharLeftHand", InHand), Fits(KitchenSink.SinkTag));
            // Under the tap it froths in its own colour.
            SocketReactions.FoamColour(mug, mugs[i].Picture, mugs[i].Colour);
            var shifter = mug.GameObject.AddComponent<MBEDraggableShifter>();
            shifter.shifterIDs = [HomeShifters.MugRackLayout];
            mug.GameObject.AddComponent<MBERotateDraggableWithHand>();
        }
        return socket;
    }
}
