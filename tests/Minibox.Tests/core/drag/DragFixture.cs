/*
 * Supplies the parts of a drag test: a rig whose camera cannot pan, toys and areas built from
 * code, and one-frame finger steps. A test calls Rig first, adds its objects, converts world
 * points with Screen and then plays Down, Move, Stay and Up. Objects have to be on the interactive
 * layer, since the rig's mask covers nothing else.
 */
using Minibox.Engine.Physics2D;
using Minibox.Testing;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.core;

/// <summary>Toys, areas and arrows on the interactive layer of a camera rig, and a finger that drags them.</summary>
public static class DragFixture
{
    public const int Interactive = 8;

    public static CameraRig Rig(GameTestScene t)
    {
        // A room of 19.2 units is exactly as wide as the view, so the camera stays in place and a
        // drag moves just the toy.
        var rig = new CameraRig(t, roomWidth: 19.2f);
        rig.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        t.Frames(15);
        return rig;
    }

    /// <summary>A 1×1 toy: kinematic body, a trigger drag box, solid feet, and a 1×1 sprite below an <see cref="MBSprites"/> node.</summary>
    public static T AddToy<T>(Vector2 at, string name = "toy", Action<T>? configure = null) where T : MBDraggableObject
    {
        var go = new GameObject(name) { Layer = Interactive };
        go.Transform.Position = new Vector3(at, 0);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var drag = go.AddComponent<BoxCollider2D>();
        drag.Size = new Vector2(1, 1);
        drag.IsTrigger = true;
        var feet = go.AddComponent<BoxCollider2D>();
        feet.Size = new Vector2(0.8f, 0.2f);
        // The feet reach from -0.5 to -0.3, so their lower edge lines up with that of the drag
        // box.
        feet.Offset = new Vector2(0, -0.4f);
        go.AddComponent<MBPhysics>();
        var spritesNode = new GameObject("sprites") { Layer = Interactive };
        spritesNode.Transform.SetParent(go.Transform, false);
        var sprites = spritesNode.AddComponent<MBSprites>();
        var r = spritesNode.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(new Texture2D(100, 100), new Vector2(0.5f, 0.5f));
        sprites.mainSprite = r;
        // Added last, when the body, colliders, physics and sprites are already there; configure
        // then runs before any further frame.
        var d = go.AddComponent<T>();
        configure?.Invoke(d);
        return d;
    }

    public static MBDraggableObject AddToy(Vector2 at, string name = "toy", Action<MBDraggableObject>? configure = null) =>
        AddToy<MBDraggableObject>(at, name, configure);

    /// <summary>
    /// Builds a trigger area, 2×2 unless a size is given. The tag is used for MBHovering and
    /// MBSocket areas; for another type it has no effect.
    /// </summary>
    public static T AddArea<T>(Vector2 at, string tag, Vector2? size = null, int order = 0, Transform? parent = null, string name = "area") where T : ISensitive
    {
        var go = new GameObject(name) { Layer = Interactive };
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        // Set after the parent, so the given point is a world position whatever the parent's
        // place.
        go.Transform.Position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size ?? new Vector2(2, 2);
        box.IsTrigger = true;
        var area = go.AddComponent<T>();
        if (area is MBHovering h)
            h.hoverTag = new SensitiveType(tag);
        if (area is MBSocket s)
            s.socketTag = new SensitiveType(tag);
        area.SortingOrder = order;
        return area;
    }

    public static MBHoverTag Hover(string tag) => new() { hoverTag = new SensitiveType(tag) };

    public static MBSocketTag SocketTag(string tag) => new(new SensitiveType(tag), Vector2.Zero, 0, false);

    public static Vector2 Screen(CameraRig rig, Vector2 world) => PointerScript.ScreenPoint(rig.Camera, world);

    public static Vector2 World(CameraRig rig, Vector2 screen) => PointerScript.WorldPoint(rig.Camera, screen);

    // The drag steps of the rig's finger 0, one frame each.
    public static void Down(CameraRig rig, Vector2 screen) => rig.Finger.Down(screen);

    /// <summary>
    /// The delta is worked out from the two points, so from should be where the finger was last.
    /// </summary>
    public static void Move(CameraRig rig, Vector2 from, Vector2 to) => rig.Finger.Move(to, to - from);

    public static void Stay(CameraRig rig, Vector2 screen, int frames = 1) => rig.Finger.Stay(screen, frames);

    public static void Up(CameraRig rig, Vector2 screen) => rig.Finger.Up(screen);
}
