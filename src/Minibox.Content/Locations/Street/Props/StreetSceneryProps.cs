/*
 * Builds four independent toys when StreetPropStations hands over the street's saved part.
 * BuildStreet climbs to that part's parent, and each builder there makes a node, hangs
 * StreetPropArt pictures on it, adds a press area with its sound and attaches the component that
 * is to react. Offsets and press areas are relative to the toy's node and follow the pictures'
 * sizes and pivots, so art and numbers must change together.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The street's tap toys left of its shop fronts: a lamp post whose light a tap switches, a hanging sign that swings
/// through its frames, a board of three posters that change at a tap, and an awning a tap rolls down, its shade on the
/// pavement following it. All in the room's fixed part.
/// </summary>
public static class StreetSceneryProps
{
    /// <summary>
    /// The foot of the post, while HangerAt and AwningAt are the top edges their pictures hang from
    /// and PostersAt is the middle of the board.
    /// </summary>
    public static readonly Vector2 LampAt = new(-8.2f, FloorTop);
    public static readonly Vector2 HangerAt = new(-6.3f, 0.3f);
    public static readonly Vector2 PostersAt = new(-4.3f, -1.75f);
    public static readonly Vector2 AwningAt = new(-2.2f, -0.5f);

    public static void BuildStreet(GameObject street)
    {
        // Without a parent the street object itself takes the toys.
        var fixedPart = street.Transform.Parent?.GameObject ?? street;
        Lamp(fixedPart);
        Hanger(fixedPart);
        Posters(fixedPart);
        Awning(fixedPart);
    }

    private static SpriteRenderer Pic(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = order;
        return r;
    }

    private static void Lamp(GameObject fixedPart)
    {
        // The node sits at the lamp's head and carries the light itself; the post is a child moved
        // back down by the same 3.55.
        var go = Node(fixedPart, "StreetLamp", LampAt + new Vector2(0, 3.55f));
        var light = go.AddComponent<SpriteRenderer>();
        light.Sprite = StreetPropArt.LampLight;
        light.SortingLayerName = Furniture;
        light.SortingOrder = 7;
        // Starts dark by disabling the renderer rather than the object, which leaves the post
        // visible and the node active.
        light.Enabled = false;
        Pic(go, "Post", StreetPropArt.LampPost, new Vector2(0, -3.55f), 6);
        // Reaches from 0.05 below the floor to 0.5 above the light's centre, so the whole post can
        // be tapped.
        var clickable = Pressable(go, new Rect(-0.45f, -3.6f, 0.9f, 4.1f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.LampOn);
        clickable.pointerDownSoundvolume = 0.8f;
        go.AddComponent<MBCStreetLight>();
    }

    private static void Hanger(GameObject fixedPart)
    {
        var go = Node(fixedPart, "HangingSign", HangerAt);
        var sign = go.AddComponent<MBCStreetHangerSign>();
        // The order matters: the indices are HangerFrame's straight board, swung board and chains.
        sign.gos = Frames(go, "Frame", [StreetPropArt.HangerFrame(0), StreetPropArt.HangerFrame(1), StreetPropArt.HangerFrame(2)], Vector2.Zero, 6);
        sign.delay = 0.08f;
        var press = Pressable(go, new Rect(-0.8f, -0.9f, 1.6f, 0.9f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.SwingCreak), 0.6f);
    }

    private static void Posters(GameObject fixedPart)
    {
        var go = Node(fixedPart, "EntrancePosters", PostersAt);
        var posters = go.AddComponent<MBCStreetEntrancePosters>();
        Sprite[] List(int list) => [StreetPropArt.StreetPoster(list, 0), StreetPropArt.StreetPoster(list, 1), StreetPropArt.StreetPoster(list, 2)];
        (posters.topSprites, posters.midSprites, posters.botSprites) = (List(0), List(1), List(2));
        // Each board starts on the first picture of its own list. A spacing of 0.95 leaves 0.05
        // between posters 0.9 high.
        posters.topSR = Pic(go, "Top", posters.topSprites[0], new Vector2(0, 0.95f), 6);
        posters.midSR = Pic(go, "Mid", posters.midSprites[0], Vector2.Zero, 6);
        posters.botSR = Pic(go, "Bottom", posters.botSprites[0], new Vector2(0, -0.95f), 6);
        // One area covers all three boards: 0.95 + 0.45 = 1.4 up and down from the middle.
        var press = Pressable(go, new Rect(-0.6f, -1.4f, 1.2f, 2.8f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.PaperWhoosh), 0.6f);
    }

    private static void Awning(GameObject fixedPart)
    {
        var go = Node(fixedPart, "Awning", AwningAt);
        var up = Pic(go, "Up", StreetPropArt.Awning(false), Vector2.Zero, 6).GameObject;
        var down = Pic(go, "Down", StreetPropArt.Awning(true), Vector2.Zero, 6).GameObject;
        // Leaves the rolled-up picture showing, in step with its first place in the objects list
        // below.
        down.SetActive(false);
        Pressable(go, new Rect(-1.1f, -0.9f, 2.2f, 0.9f), background: false);
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = [up, down];
        anim.clickSound = SoundKit.Get(SoundKit.Swish);
        // Lies on the pavement under the fixed part, not under the awning's node, so the link
        // below has to tie it to the Up picture.
        var shade = Pic(fixedPart, "AwningShade", StreetPropArt.Shade, new Vector2(AwningAt.X, FloorTop + 0.05f), 1).GameObject;
        var link = go.AddComponent<MBCStreetGetInactiveWith>();
        (link.getInactivityFrom, link.setInactiveTo) = (up, shade);
    }
}
