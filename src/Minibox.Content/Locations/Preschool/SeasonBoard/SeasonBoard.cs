using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The garden's season board: a window that shows the garden in spring, summer, autumn or winter behind its shutters, a
/// dial of four season buttons with its arrow, and two arrows that show another view of the season in the window.
/// It stands in the room's fixed part; the pages and their views travel with nothing a load rebuilds.
/// </summary>
public static class SeasonBoard
{
    public const int FirstId = 41401;

    private static int Id(int offset) => FirstId + offset;

    /// <summary>The board with the window's middle <see cref="MBCPreschoolSeasonSelector.yTranslate"/> above <paramref name="at"/>.</summary>
    public static MBCPreschoolSeasonSelector Build(GameObject room, Vector2 at)
    {
        float window = MBCPreschoolSeasonSelector.yTranslate;
        var go = Node(room, "SeasonBoard", at, Id(0));
        // The first child is the dial with its arrow; the season buttons follow it in season order.
        var dial = Piece(go, "Dial", PreschoolOutdoorArt.Dial, new Vector2(0, 1.2f));
        dial.SortingOrder = WallPieceOrder + 2;
        var arrow = Piece(dial.GameObject, "Arrow", PreschoolOutdoorArt.DialArrow, Vector2.Zero);
        arrow.SortingOrder = WallPieceOrder + 4;
        string[] names = ["Spring", "Summer", "Autumn", "Winter"];
        for (int s = 0; s < PreschoolOutdoorArt.Seasons; s++)
        {
            float angle = 45f + 90f * s;
            float rad = angle * MathF.PI / 180f;
            var b = Piece(go, names[s] + "Button", PreschoolOutdoorArt.SeasonButton(s), new Vector2(0, 1.2f) + 0.85f * new Vector2(-MathF.Sin(rad), MathF.Cos(rad)));
            b.SortingOrder = WallPieceOrder + 3;
            Identify(b.GameObject, Id(1 + s));
            var press = Pressable(b.GameObject, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
            press.pointerDownSound = SoundKit.Get(SoundKit.Click);
            press.pointerDownSoundvolume = 0.6f;
            b.GameObject.AddComponent<MBCPreschoolSeasonButton>().angleFromArrow = angle;
        }

        Piece(go, "Frame", PreschoolOutdoorArt.SeasonFrame, new Vector2(0, window)).SortingOrder = WallPieceOrder + 2;
        var items = Node(go, "ListItems", Vector2.Zero, Id(9));
        var pages = new Transform?[PreschoolOutdoorArt.Seasons];
        for (int s = 0; s < pages.Length; s++)
        {
            var page = Node(go, names[s] + "Page", new Vector2(0, MBCPreschoolSeasonSelector.OutOfView), Id(10 + s));
            for (int set = 0; set < 2; set++)
            {
                var view = Piece(page, "View" + set, PreschoolOutdoorArt.SeasonPicture(s, set), Vector2.Zero);
                view.SortingOrder = WallPieceOrder + 3;
                view.GameObject.SetActive(set == 0);
            }
            var list = page.AddComponent<MBEScrollableObjectList>();
            list.objectsParent = items.Transform;
            pages[s] = page.Transform;
        }

        var door = FrameDoor(go, "Shutters", new Vector2(0, window), Id(20), PreschoolOutdoorArt.Shutters, 3, WallPieceOrder + 5, 0.1f);

        var selector = go.AddComponent<MBCPreschoolSeasonSelector>();
        selector.arrow = arrow.Transform;
        selector.seasons = pages;
        selector.seasonSounds = [SoundKit.Get(SoundKit.Chime), SoundKit.Get(SoundKit.Whistle), SoundKit.Get(SoundKit.Rustle), SoundKit.Get(SoundKit.Jingle)];
        selector.doorAnimScript = door;

        foreach (var (next, x) in new[] { (false, -1.9f), (true, 1.9f) })
        {
            var a = Piece(go, next ? "NextView" : "PreviousView", PreschoolOutdoorArt.BoardArrow(next), new Vector2(x, 1.2f));
            a.SortingOrder = WallPieceOrder + 3;
            Identify(a.GameObject, Id(next ? 22 : 21));
            var press = Pressable(a.GameObject, new Rect(-0.35f, -0.3f, 0.7f, 0.6f), background: false);
            press.pointerDownSound = SoundKit.Get(SoundKit.Click);
            press.pointerDownSoundvolume = 0.6f;
            var board = a.GameObject.AddComponent<MBCPreschoolControlBoard>();
            board.seasonSelectorScript = selector;
            board.type = next ? MBCPreschoolControlBoard.ArrowType.Next : MBCPreschoolControlBoard.ArrowType.Previous;
        }

        // Built anew at every start, the board keeps the season, the view, the arrow and the shutters in the app's records.
        var kept = go.AddComponent<MBComponentSaver>();
        kept.ID = Id(30);
        kept.component = selector;
        arrow.GameObject.AddComponent<TransformSaver>().ID = Id(31);
        door.GameObject.AddComponent<ClickObjectAnimationSaver>().ID = Id(32);
        return selector;
    }
}
