using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The hallway's wall toys: a pinwheel pinned to the wall that a tap sets spinning, and a surprise frame that shows
/// another toy picture, picked at random, at every tap.
/// </summary>
public static class HallwayToys
{
    public const int PinwheelId = 891, SurpriseFrameId = 892, SurprisePicturesId = 893;

    /// <summary>The spin a tap gives the pinwheel, and how quickly it slows down again.</summary>
    private const float Spin = 2.5f, SpinDrag = 0.6f;

    public static MBEForceClick Pinwheel(GameObject room, Vector2 at)
    {
        var go = new GameObject("Pinwheel");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, PinwheelId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = WallPieceOrder;
        Piece(go, "Sails", HallwayToysArt.Pinwheel, Vector2.Zero).SortingOrder = 0;
        Piece(go, "Pin", HallwayToysArt.Pin, Vector2.Zero).SortingOrder = 1;
        var clickable = Pressable(go, new Rect(-0.7f, -0.7f, 1.4f, 1.4f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Whoosh);
        clickable.pointerDownSoundvolume = 0.4f;
        // Pinned at its hub: it turns but neither falls nor drifts.
        // A small solid hub gives the body its weight to turn.
        go.AddComponent<CircleCollider2D>().Radius = 0.12f;
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.AngularDrag = SpinDrag;
        body.Constraints = RigidbodyConstraints2D.FreezePosition;
        var force = go.AddComponent<MBEForceClick>();
        force.addTorque = true;
        force.torque = Spin;
        return force;
    }

    /// <summary>
    /// A wall frame showing one of the six toy pictures; a tap shows another, picked at random. It picks afresh at every
    /// start, so it stands outside what the room saves.
    /// </summary>
    public static MBEEnableRandomObject SurpriseFrame(GameObject room, Vector2 at)
    {
        var go = new GameObject("SurpriseFrame");
        go.Transform.SetParent((room.Transform.Parent ?? room.Transform), false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, SurpriseFrameId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = WallPieceOrder;
        Piece(go, "Frame", GalleryArt.Frame(3), Vector2.Zero).SortingOrder = 0;
        var pictures = new GameObject("Pictures");
        pictures.Transform.SetParent(go.Transform, false);
        Identify(pictures, SurprisePicturesId);
        const float scale = 0.62f;
        foreach (var (name, toy) in new[] { ("Ball", ToyArt.Ball), ("Teddy", ToyArt.Teddy), ("Car", ToyArt.Car), ("Block", ToyArt.Block), ("Duck", ToyArt.Duck), ("Dinosaur", ToyArt.Dinosaur) })
        {
            var picture = Piece(pictures, name, toy, -toy.LocalBounds.Center * scale);
            picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
            picture.SortingOrder = 1;
            picture.GameObject.SetActive(false);
        }
        var clickable = Pressable(go, new Rect(-0.7f, -0.7f, 1.4f, 1.4f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Pop);
        clickable.pointerDownSoundvolume = 0.5f;
        var random = go.AddComponent<MBEEnableRandomObject>();
        random.enableChild = (RComponent)pictures.Transform;
        return random;
    }
}
