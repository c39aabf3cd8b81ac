/*
 * Builds a board to paint on and three brushes that each hold a reference to it. The board carries
 * its frame picture, its touch area and the painting component, while the canvas surface is its
 * first child. The board must be finished before the brushes, since each is handed the board
 * component as it is made. Build returns that component.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The classroom's blackboard with its blank canvas and, below it, three brushes that hand it their colour.</summary>
public static class ClassBlackboard
{
    public const int FirstId = 40401;

    /// <summary>
    /// The board takes offset 0, the surface 1 and the brushes 2 to 4.
    /// </summary>
    private static int Id(int offset) => FirstId + offset;

    public static MBCPreschoolBlackboard Build(GameObject room, Vector2 at)
    {
        var go = Node(room, "Blackboard", at, Id(0));
        // The surface first: the board draws its canvas on its first child.
        var surface = Piece(go, "Surface", PreschoolPropArt.ChalkSurface, Vector2.Zero);
        surface.SortingOrder = WallPieceOrder + 3;
        Identify(surface.GameObject, Id(1));
        var frame = go.AddComponent<SpriteRenderer>();
        frame.Sprite = PreschoolPropArt.Board;
        frame.SortingLayerName = Furniture;
        // One below the surface's order, so the frame's picture does not cover the canvas.
        frame.SortingOrder = WallPieceOrder + 2;
        go.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3.5f, 2.25f);
        box.IsTrigger = true;
        // Not a background: a finger drawn over the board paints instead of panning the room.
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        var board = go.AddComponent<MBCPreschoolBlackboard>();
        board.blackBoardColor = new Color(0.18f, 0.31f, 0.24f, 1f);

        for (int i = 0; i < 3; i++)
        {
            // The brushes are children of the room, not of the board, so the board's position is
            // added by hand. They stand at -0.8, 0 and 0.8 from its middle, 2.6 below.
            var b = Piece(room, "Brush" + i, PreschoolPropArt.Brush(i), at + new Vector2(-0.8f + i * 0.8f, -2.6f));
            b.SortingOrder = WallPieceOrder + 4;
            Identify(b.GameObject, Id(2 + i));
            var clickable = Pressable(b.GameObject, new Rect(-0.2f, 0f, 0.4f, 1.1f), background: false);
            clickable.pointerDownSound = SoundKit.Get(SoundKit.Swish);
            clickable.pointerDownSoundvolume = 0.5f;
            var brush = b.GameObject.AddComponent<MBCPreschoolPaintBrush>();
            // Needs a colour for every brush index, so a fourth brush needs a fourth entry as well
            // as its own sprite.
            var colour = PreschoolPropArt.BrushColours[i];
            brush.color = new Color32(colour.Red, colour.Green, colour.Blue, colour.Alpha);
            // Each brush is thicker than the one before: 4, 8 and 12.
            brush.size = 4 + i * 4;
            brush.sound = SoundKit.Get(SoundKit.Swish);
            brush.blackBoardController = board;
        }
        return board;
    }
}
