using static Minibox.Content.Prefabs.FrameParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The two curtains of a window, tied back at first. A tap on either draws both across the window with a swish; the
/// next tap opens both again. Each curtain is a click animation and the other one's twin.
/// </summary>
public static class Curtains
{
    public const int LeftId = 1502, RightId = 1503;

    /// <summary>Hangs the curtains from a rod at <paramref name="rodY"/> above <paramref name="window"/>'s centre, their outer edges <paramref name="halfSpan"/> out.</summary>
    public static (MBEClickObjectAnimation Left, MBEClickObjectAnimation Right) Hang(GameObject window, float rodY, float halfSpan)
    {
        var left = Side(window, "CurtainLeft", LeftId, new Vector2(-halfSpan, rodY), CurtainArt.Left, right: false);
        var right = Side(window, "CurtainRight", RightId, new Vector2(halfSpan, rodY), CurtainArt.Right, right: true);
        left.twins = [(RComponent)right];
        right.twins = [(RComponent)left];
        return (left, right);
    }

    private static MBEClickObjectAnimation Side(GameObject window, string name, int id, Vector2 at, Func<int, Sprite> frame, bool right)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(window.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, id);
        // The tap area is the drape where it hangs when tied back, reaching in as far as the drawn curtain.
        float inner = CurtainArt.EdgeInset + 1.2f;
        Pressable(go, right ? Rect.MinMax(-inner, -4.6f, 0f, 0f) : Rect.MinMax(0f, -4.6f, inner, 0f));
        var a = go.AddComponent<MBEClickObjectAnimation>();
        a.objects = Frames(go, "Drape", Enumerable.Range(0, CurtainArt.FrameCount).Select(frame), Vector2.Zero, 1);
        a.frameSpeed = 0.1f;
        a.clickSound = SoundKit.Get(SoundKit.Whoosh);
        return a;
    }
}
