using Minibox.Custom;
using Minibox.Engine.Animation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The stage's lamp groups: the logo sign with its ring of bulbs, the entrance marquee over the catwalk's start, the
/// footlights that light one bulb at a time and now and then blink all together, the two sets of side lights on the
/// curtains taking turns, and the catwalk's tiles that change colour at a tap.
/// </summary>
public static class StageLights
{
    public const int LogoId = 65001, EntranceId = 65002, FootlightsId = 65003, SideLightsId = 65004, CatwalkId = 65005;
    private const int FirstPartId = 65020;

    /// <summary>How often the footlights put on their blink, and the state that runs it.</summary>
    public const float FinaleEvery = 20f;
    public const string FinaleState = "Show";

    private const int LampOrder = 6, SocketOrder = 5;

    public static MBCFashionShowLogoLights Logo(GameObject room, Vector2 at)
    {
        int part = FirstPartId;
        var sign = Piece(room, "LogoSign", StageLightsArt.Logo, at);
        sign.SortingOrder = 4;
        var go = Group(room, "LogoLights", at, LogoId, Rect.MinMax(-1.25f, -0.85f, 1.25f, 0.85f));
        const int n = 10;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.PI / 2 - i * 2 * MathF.PI / n;
            Lamp(room, go, "Bulb" + i, StageLightsArt.Pink, new Vector2(1.05f * MathF.Cos(a), 0.68f * MathF.Sin(a)), part++, lit: false);
        }
        return go.AddComponent<MBCFashionShowLogoLights>();
    }

    public static MBCFashionShowLightsAnimEntrace Entrance(GameObject room, Vector2 at, int lamps)
    {
        int part = FirstPartId + 20;
        Piece(room, "Marquee", StageLightsArt.Marquee, at).SortingOrder = 4;
        var go = Group(room, "EntranceLights", at, EntranceId, Rect.MinMax(-4f, -0.3f, 4f, 0.3f));
        for (int i = 0; i < lamps; i++)
            Lamp(room, go, "Bulb" + i, StageLightsArt.Warm, new Vector2(-3.6f + i * 7.2f / (lamps - 1), 0), part++, lit: i % 2 == 0);
        return go.AddComponent<MBCFashionShowLightsAnimEntrace>();
    }

    /// <summary>The footlights along the stage's front: one bulb at a time, and every little while all of them blink.</summary>
    public static MBCFashionShowTurnOnRandomLights Footlights(GameObject room, Vector2 at, int lamps)
    {
        int part = FirstPartId + 40;
        Piece(room, "FootRail", StageLightsArt.FootRail, at).SortingOrder = 4;
        var go = Group(room, "Footlights", at, FootlightsId, Rect.MinMax(-5.7f, -0.3f, 5.7f, 0.3f));
        var bulbs = new GameObject[lamps];
        for (int i = 0; i < lamps; i++)
            bulbs[i] = Lamp(room, go, "Bulb" + i, StageLightsArt.Cyan, new Vector2(-5.4f + i * 10.8f / (lamps - 1), 0), part++, lit: false);
        var lights = go.AddComponent<MBCFashionShowTurnOnRandomLights>();
        lights.lights = bulbs;

        // The show's finale: a still state whose clip calls the blink once a round.
        var show = new AnimationClip("fashion.footlights.show", FinaleEvery);
        show.AddEvent(FinaleEvery - 0.1f, nameof(MBCFashionShowTurnOnRandomLights.Model));
        var controller = new AnimatorController("fashion.footlights");
        controller.DefaultState = controller.AddState(FinaleState, show, loop: true);
        go.AddComponent<Animator>().RuntimeAnimatorController = controller;
        return lights;
    }

    /// <summary>A column of bulbs on each curtain's inner edge, every other bulb in the set of three or the set of four.</summary>
    public static MBCFashionShowSideLightsAnimation Side(GameObject room, float x, float bottom, float top)
    {
        int part = FirstPartId + 60;
        var go = new GameObject("SideLights");
        go.Transform.SetParent(room.Transform, false);
        Identify(go, SideLightsId);
        var three = Holder(go, "ThreeLights", part++);
        var four = Holder(go, "FourLights", part++);
        foreach (float edge in new[] { -x, x })
        {
            Piece(room, "SideRail", StageLightsArt.SideRail, new Vector2(edge, (bottom + top) / 2)).SortingOrder = 4;
            for (int i = 0; i < 7; i++)
            {
                var at = new Vector2(edge, bottom + i * (top - bottom) / 6);
                Piece(room, "BulbSocket", StageLightsArt.Socket, at).SortingOrder = SocketOrder;
                var bulb = Piece(i % 2 == 0 ? four : three, "Bulb" + i, StageLightsArt.Bulb(i % 2 == 0 ? StageLightsArt.Warm : StageLightsArt.Pink), at);
                bulb.SortingOrder = LampOrder;
                Identify(bulb.GameObject, part++);
            }
        }
        var side = go.AddComponent<MBCFashionShowSideLightsAnimation>();
        side.threelights = three;
        side.fourlights = four;
        return side;
    }

    /// <summary>The catwalk's tiles laid on its strip, as many as the palette has colours; a tap deals the colours out anew.</summary>
    public static MBCFashionShowCatwalkColorChange Catwalk(GameObject room, Vector2 centre, float width)
    {
        int part = FirstPartId + 90;
        SKColor[] palette = [Palette.ToyRed, Palette.ToyOrange, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyTeal, Palette.ToyBlue,
            Palette.ToyPurple, Palette.ToyPink, Palette.Coral, Palette.Cream, Palette.WallLilac, Palette.WallMint];
        var go = new GameObject("Catwalk");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(centre, 0);
        Identify(go, CatwalkId);
        Pressable(go, Rect.MinMax(-width / 2, -0.3f, width / 2, 0.3f), background: false);
        float step = width / palette.Length;
        var tiles = new SpriteRenderer?[palette.Length];
        for (int i = 0; i < palette.Length; i++)
        {
            var tile = Piece(go, "Tile" + i, StageLightsArt.Tile, new Vector2(-width / 2 + step * (i + 0.5f), 0));
            tile.Transform.LocalScale = new Vector3(step / 1.08f, 1.7f, 1);
            tile.SortingOrder = RugOrder;
            Identify(tile.GameObject, part++);
            tiles[i] = tile;
        }
        var catwalk = go.AddComponent<MBCFashionShowCatwalkColorChange>();
        catwalk.colorToChange = [.. palette.Select(c => Color.FromBytes(c.Red, c.Green, c.Blue, 255))];
        catwalk.changeTargets = tiles;
        return catwalk;
    }

    private static GameObject Group(GameObject room, string name, Vector2 at, int id, Rect tapArea)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, id);
        Pressable(go, tapArea, background: false);
        // The group draws its bulbs in front of their sign and sockets, lit or not when a tap first sorts it.
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = LampOrder;
        return go;
    }

    private static GameObject Holder(GameObject parent, string name, int id)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        Identify(go, id);
        return go;
    }

    /// <summary>A bulb directly under its group, with its dark socket drawn behind it in the room.</summary>
    private static GameObject Lamp(GameObject room, GameObject group, string name, SKColor colour, Vector2 at, int id, bool lit)
    {
        var socket = Piece(room, name + "Socket", StageLightsArt.Socket, new Vector2(group.Transform.LocalPosition.X + at.X, group.Transform.LocalPosition.Y + at.Y));
        socket.SortingOrder = SocketOrder;
        var bulb = Piece(group, name, StageLightsArt.Bulb(colour), at);
        bulb.SortingOrder = LampOrder;
        Identify(bulb.GameObject, id);
        bulb.GameObject.SetActive(lit);
        return bulb.GameObject;
    }
}
