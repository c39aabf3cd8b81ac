using Minibox.Custom;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The lawn's slide: whoever is put on its platform, a child or any toy, slides down the chute to its foot and stays
/// there until picked up.
/// </summary>
public static class LawnSlide
{
    public const int SlideId = 9901, SeatId = 9902, ToyPlaceId = 9903;

    /// <summary>
    /// Where the platform's sockets stand and where the chute ends, from the slide's feet: the picture is turned so the
    /// ladder stands on the right, away from the room's arrow, and the chute runs down to the left.
    /// </summary>
    public static readonly Vector2 Platform = new(1.45f, 2.72f), Foot = new(-1.75f, 0.3f);

    /// <summary>The share of the way an object slides each frame: the chute takes a little over half a second.</summary>
    public const float Speed = 0.06f;

    public static GameObject Build(GameObject room, Vector2 feet)
    {
        var slide = Standing(room, "Slide", SlideArt.Slide, feet, 3.6f);
        FrameParts.Identify(slide, SlideId);
        slide.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!.FlipX = true;
        var bottom = new GameObject("Foot");
        bottom.Transform.SetParent(slide.Transform, false);
        bottom.Transform.LocalPosition = new Vector3(Foot, 0);
        // Children sit down on the platform; toys take the other place; both go down the same chute.
        Top(slide, "Seat", SeatTag, SeatId, bottom.Transform);
        Top(slide, "ToyPlace", ToyBoxTag, ToyPlaceId, bottom.Transform);
        return slide;
    }

    private static void Top(GameObject slide, string name, string tag, int id, Transform bottom)
    {
        var place = HeldGroup(slide, name, Platform, OnFurnitureOrder + 4);
        var socket = Socket(place, tag, -1, Rect.MinMax(-0.75f, -0.15f, 0.75f, 1.3f), SoundKit.Whoosh, slideIn: false);
        socket.GoToAnchorX = true;
        socket.MakeShureIsInsideCollider = false;
        FrameParts.Identify(place, id);
        var slider = place.AddComponent<MBCHomeSlideReceived>();
        slider.destination = bottom;
        slider.speed = Speed;
    }
}
