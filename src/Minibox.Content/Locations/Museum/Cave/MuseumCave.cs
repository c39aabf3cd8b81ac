using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The cave room: a smooth slab of rock where a chalk held over it draws pictures of its colour, a slab where each tap
/// adds a stick figure, and three chalks on a flat stone.
/// </summary>
public static class MuseumCave
{
    public const string ChalkTag = "Museum\\Chalk";
    public const string WallName = "DrawingWall", FiguresName = "StickFigureWall", StoneName = "ChalkStone";
    public const int WallId = 152001, FiguresId = 152002, StoneId = 152003, FirstChalkId = 152011;

    /// <summary>The names of the chalks' picture pools, in the order of their kinds.</summary>
    public static readonly string[] Pools = ["RedPictures", "CharcoalPictures", "OchrePictures"];

    public static void Build(GameObject room)
    {
        DrawingWall(room, new Vector2(-2.4f, 1.4f));
        FigureWall(room, new Vector2(4.6f, 1.4f));
        Chalks(room, new Vector2(-5.8f, FloorTop - 0.5f));
    }

    /// <summary>The drawing slab, its middle at <paramref name="at"/>; 4.6 × 3.0, its pictures kept within 1.2 across and 0.7 up or down.</summary>
    public static MBCMuseumCaveDrawing DrawingWall(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, WallName, at, WallPieceOrder + 5);
        Identify(go, WallId);
        Piece(go, "Slab", MuseumCaveArt.DrawingSlab, Vector2.Zero).SortingOrder = 0;
        var pools = new GameObject?[MuseumCaveArt.Kinds];
        for (int k = 0; k < pools.Length; k++)
        {
            var pool = new GameObject(Pools[k]);
            pool.Transform.SetParent(go.Transform, false);
            for (int i = 0; i < MuseumCaveArt.PicturesPerKind; i++)
            {
                var picture = Piece(pool, "Picture" + i, MuseumCaveArt.Picture(k, i), Vector2.Zero);
                picture.SortingOrder = 1;
                picture.Enabled = false;
            }
            pools[k] = pool;
        }
        ParticleKit.Attach(go, "Dust", Dust(), Vector2.Zero, play: false);
        // The slab senses a chalk held over it; it takes no taps.
        go.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(4.2f, 2.6f);
        go.AddComponent<MBHovering>().hoverTag = new SensitiveType(ChalkTag);
        var wall = go.AddComponent<MBCMuseumCaveDrawing>();
        wall.pools = pools;
        wall.audio = [.. Enumerable.Range(0, MuseumCaveArt.Kinds).Select(MuseumCaveSounds.Drawing)];
        return wall;
    }

    /// <summary>The stick-figure slab, its middle at <paramref name="at"/>; 3.8 × 3.0, six figures in a row of three and three.</summary>
    public static MBCMuseumDrawStickmans FigureWall(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, FiguresName, at, WallPieceOrder + 5);
        Identify(go, FiguresId);
        Piece(go, "Slab", MuseumCaveArt.FigureSlab, Vector2.Zero).SortingOrder = 0;
        var wall = go.AddComponent<MBCMuseumDrawStickmans>();
        for (int i = 0; i < MuseumCaveArt.Figures; i++)
        {
            var figure = Piece(go, "Figure" + i, MuseumCaveArt.Figure(i), new Vector2(-1.2f + i % 3 * 1.2f, i < 3 ? 0.65f : -0.65f));
            figure.SortingOrder = 1;
            figure.Enabled = false;
            wall.drawings.Add(figure);
        }
        Pressable(go, new Rect(-1.8f, -1.4f, 3.6f, 2.8f), background: false);
        wall.clickSound = MuseumCaveSounds.Stick;
        return wall;
    }

    /// <summary>The flat stone at <paramref name="feet"/> with the three chalks on it.</summary>
    public static MBDraggableObject[] Chalks(GameObject room, Vector2 feet)
    {
        var stone = Standing(room, StoneName, MuseumCaveArt.ChalkStone, feet, 3.0f);
        Identify(stone, StoneId);
        // A chalk let go over the stone lies on it again.
        RimTop(stone, -1.5f, 1.5f, 0.4f, 0.2f, TopOrder, "Top");
        var chalks = new MBDraggableObject[MuseumCaveArt.Kinds];
        for (int k = 0; k < chalks.Length; k++)
        {
            var chalk = Toy(room, "Chalk" + k, MuseumCaveArt.Chalk(k), feet + new Vector2(-1.0f + k * 1.0f, 0.34f), FirstChalkId + k);
            chalk.hoverTags = [.. chalk.hoverTags, new MBHoverTag { hoverTag = new SensitiveType(ChalkTag) }];
            var data = chalk.GameObject.AddComponent<MBEDataHolder>();
            data.strings = MBCMuseumCaveDrawing.ChalkText;
            data.ints = k;
            chalks[k] = chalk;
        }
        return chalks;
    }

    /// <summary>A little puff of chalk dust.</summary>
    private static GameObject Dust() => ParticleKit.Template("ChalkDust", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = 0.6f;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.8f);
        main.StartSpeed = new MinMaxCurve(0.3f, 0.8f);
        main.StartSize = new MinMaxCurve(0.08f, 0.18f);
        main.StartColor = Color.FromBytes(0xF4, 0xEE, 0xE0);
        ps.Emission.RateOverTime = 24f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.3f;
    });
}
