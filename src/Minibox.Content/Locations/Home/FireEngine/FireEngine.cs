using Minibox.Engine.Physics2D;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The toy fire engine: the child holds it and drives it along the floor, never lifting it. It honks as it is taken
/// hold of, purrs while it moves and squeaks as it is let go; held against the floor's edge under a room arrow with the
/// finger on the arrow, it drives on into the next room along the house's path.
/// </summary>
public static class FireEngine
{
    public const int Id = 7601;

    /// <summary>The path of the house's drivable floors, which the engine follows from room to room.</summary>
    public const string PathKey = "home";

    /// <summary>Builds the engine with its wheels at <paramref name="wheels"/> (local to <paramref name="floor"/>, a room's open floor).</summary>
    public static MBEDrivable Build(Transform floor, Vector2 wheels)
    {
        var go = new GameObject("FireEngine") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        go.Transform.SetParent(floor, false);
        go.Transform.LocalPosition = new Vector3(wheels, 0);
        go.AddComponent<MBIdentifier>().ID = Id;

        var picture = new GameObject("Picture");
        picture.Transform.SetParent(go.Transform, false);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = FireEngineArt.Engine;
        renderer.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);

        var box = go.AddComponent<BoxCollider2D>();
        box.Size = FireEngineArt.Size;
        box.Offset = new Vector2(0, FireEngineArt.Size.Y / 2);
        box.IsTrigger = true;
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = MBUtilities.GetOrderByY(go.Transform.Position.Y, Scenes.RoomParts.RoomHeight / 2);
        go.AddComponent<MBClickableObject>().actAsBackground = false;

        // The point on the floor under the wheels, which tells the engine which room's floor it is on.
        var ground = new GameObject("Ground");
        ground.Transform.SetParent(go.Transform, false);
        ground.Transform.LocalPosition = new Vector3(0, 0.02f, 0);

        var engine = go.AddComponent<MBEDrivable>();
        engine.pathKey = PathKey;
        engine.sortingPoint = ground.Transform;
        engine.startSound = SoundKit.Get(SoundKit.EngineHorn);
        engine.startSoundVolume = 0.7f;
        engine.endSound = SoundKit.Get(SoundKit.EngineSqueak);
        engine.endSoundVolume = 0.6f;
        engine.dragSound = SoundKit.Get(SoundKit.EngineMotor);
        engine.dragSoundMaxVolume = 0.6f;
        // Faster, higher: from its normal pitch at a crawl to half again as high at full speed.
        engine.dragSoundPitch = Minibox.Engine.Animation.AnimationCurve.Linear(0f, 0.9f, 1f, 1.4f);
        return engine;
    }
}
