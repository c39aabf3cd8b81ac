/*
 * Builds a working blackboard in code for the tests and plays finger strokes on it. Make assembles
 * the hierarchy inside one construction scope, wires the board behaviour to its image, material
 * and sounds, and returns the components a test drives. Piece makes both the chalk and the sponge,
 * which differ only in the values passed in. Stroke sends pointer events straight to the tap
 * surface, so it needs no camera or simulated finger. The colours and clips are static and shared
 * between rigs, so a test can compare results against them.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.props;

/// <summary>
/// A 3 × 2 blackboard built as a scene would: the board behaviour at <c>at</c>, a raw image of the board's size centred
/// on it, a tap and drag surface with a box of the board's size, and below it a white chalk at local (−1, −1.4) and a
/// sponge at local (1, −1.4).
/// </summary>
public sealed class BlackboardRig
{
    public required MBEBlackboard Board;
    public required MBClickableObject Surface;
    public required MBEChalk Chalk;
    public required MBEChalk Sponge;

    public static readonly Color ChalkColour = new(1, 1, 0, 1);
    public static readonly Color SpongeColour = new(0, 0, 0, 1);

    public static readonly AudioClip Scratch = AudioClip.Create("scratch", new float[48000], 1, 48000);
    public static readonly AudioClip Rub = AudioClip.Create("rub", new float[48000], 1, 48000);

    /// <summary>
    /// The board takes id, the chalk id + 1 and the sponge id + 2, so a second board in one scene
    /// needs an id at least three away: the default uses 9001 to 9003.
    /// </summary>
    public static BlackboardRig Make(Vector2 at, Transform? parent = null, int id = 9001, string name = "blackboard")
    {
        using (Minibox.Engine.Runtime.Current.BeginConstruction())
        {
            var go = new GameObject(name);
            if (parent is not null)
                go.Transform.SetParent(parent, false);
            // Set after the parenting and as a world position, so the board stands at the given
            // point whatever offset the parent has.
            go.Transform.Position = new Vector3(at, 0);
            go.AddComponent<MBIdentifier>().ID = id;

            var canvas = new GameObject("Canvas");
            canvas.Transform.SetParent(go.Transform, false);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().SizeDelta = new Vector2(3, 2);
            var picture = new GameObject("Drawing");
            picture.Transform.SetParent(canvas.Transform, false);
            picture.AddComponent<RectTransform>().SizeDelta = new Vector2(3, 2);
            var raw = picture.AddComponent<RawImage>();

            var surface = new GameObject("Surface") { Layer = DragFixture.Interactive };
            surface.Transform.SetParent(go.Transform, false);
            var area = surface.AddComponent<BoxCollider2D>();
            // Matches the 3 × 2 size of the drawing, so the touchable area and the picture cover
            // the same world points.
            area.Size = new Vector2(3, 2);
            area.IsTrigger = true;
            var click = surface.AddComponent<MBClickableObject>();
            click.actAsBackground = false;

            var board = go.AddComponent<MBEBlackboard>();
            board.board = raw;
            board.drawMaterial = new Material("chalk");
            board.drawingSound = Scratch;
            board.deleteSound = Rub;
            // The scale is the stroke's half-width as a fraction of the drawing: 0.01 gives a line
            // from 0.49 to 0.51 when drawn half-way up.
            var chalk = Piece(go, board, "Chalk", new Vector2(-1, -1.4f), new MBEBlackboard.Chalk { color = ChalkColour, scale = 0.01f }, id + 1);
            var sponge = Piece(go, board, "Sponge", new Vector2(1, -1.4f), new MBEBlackboard.Chalk { color = SpongeColour, scale = 0.05f, isSponge = true }, id + 2);
            return new BlackboardRig { Board = board, Surface = click, Chalk = chalk, Sponge = sponge };
        }
    }

    private static MBEChalk Piece(GameObject board, MBEBlackboard behaviour, string name, Vector2 local, MBEBlackboard.Chalk record, int id)
    {
        // The root carries the identifier and the chalk behaviour, with picture and hit box as
        // children, so moving the root moves both.
        var go = new GameObject(name);
        go.Transform.SetParent(board.Transform, false);
        go.Transform.LocalPosition = new Vector3(local, 0);
        go.AddComponent<MBIdentifier>().ID = id;
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(go.Transform, false);
        picture.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(10, 4), new Vector2(0.5f, 0.5f));
        var hit = new GameObject("Hit") { Layer = DragFixture.Interactive };
        hit.Transform.SetParent(go.Transform, false);
        var box = hit.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, 0.4f);
        box.IsTrigger = true;
        hit.AddComponent<MBClickableObject>();
        var chalk = go.AddComponent<MBEChalk>();
        chalk.board = behaviour;
        chalk.chalk = record;
        return chalk;
    }

    /// <summary>A finger pressed on the board, moved through <paramref name="points"/> (world), one drag event each, and lifted.</summary>
    public void Stroke(params Vector2[] points)
    {
        // Needs at least one point; an empty array throws here.
        Surface.PointerDown(points[0]);
        var last = points[0];
        foreach (var p in points)
        {
            // The first drag repeats the press point with a zero delta, so n points give n drags
            // but only n − 1 segments.
            Surface.PointerDrag(p, p - last);
            Surface.PointerHold(p, 32001);
            last = p;
        }
        Surface.PointerUp(last);
    }
}
