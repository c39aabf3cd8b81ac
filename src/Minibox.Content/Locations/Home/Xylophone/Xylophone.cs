using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A toy xylophone lying on the floor. It stays where it is; each bar is tapped on its own: it plays its note at once,
/// however fast the taps come, and dips under the mallet and springs back. A bar's press is a click animation of three
/// looks (at rest, pressed, at rest), so a tap in either direction shows the same dip.
/// </summary>
public static class Xylophone
{
    public const int FirstBarId = 4100;

    /// <summary>Seconds the pressed look shows.</summary>
    private const float PressSeconds = 0.09f;

    /// <summary>Room space between two bars' tap areas, so a finger between them plays neither twice.</summary>
    private const float TapGap = 0.01f;

    /// <summary>Lays the xylophone on <paramref name="room"/>'s floor with its feet at <paramref name="feet"/>; returns its bars from the lowest note.</summary>
    public static MBEClickObjectAnimation[] Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "Xylophone", XylophoneArt.Frame, feet, XylophoneArt.FrameSpan);
        return Enumerable.Range(0, XylophoneArt.BarCount).Select(i => Bar(go, i)).ToArray();
    }

    private static MBEClickObjectAnimation Bar(GameObject xylophone, int i)
    {
        // Its own group over the frame: the tap's pick would otherwise give the bar one at order 0, under the frame.
        var go = HeldGroup(xylophone, "Bar" + i, XylophoneArt.BarCentre(i), OnFurnitureOrder);
        Identify(go, FirstBarId + i);
        var size = XylophoneArt.BarSize(i);
        float halfWidth = (XylophoneArt.BarPitch - TapGap) / 2, halfLength = size.Y / 2 + 0.06f;
        // Pressed at once, not after the wait that tells a tap from a swipe: a note must sound as the finger lands.
        Pressable(go, Rect.MinMax(-halfWidth, -halfLength, halfWidth, halfLength), background: false);
        var press = go.AddComponent<MBEClickObjectAnimation>();
        var rest = XylophoneArt.Bar(i, pressed: false);
        press.objects = Frames(go, "Look", [rest, XylophoneArt.Bar(i, pressed: true), rest], Vector2.Zero, 0);
        press.objects[1].Transform.LocalPosition = new Vector3(0, -XylophoneArt.PressDepth, 0);
        press.frameSpeed = PressSeconds;
        press.clickSound = XylophoneSounds.Note(i);
        return press;
    }
}
