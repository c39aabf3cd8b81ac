/*
 * Assembles the cannon, its ball and its three targets from code and returns the MBCCannon
 * component with its references filled in. Build is handed the room's saved part but hangs the
 * cannon and the targets on that part's parent, so neither is a child of the saved part. The
 * moving pieces are made before they are wired: the muzzle becomes the firing point, the handle
 * and the button become press areas, and the ball stays inactive as a template. Every call adds a
 * whole new set under the same ids, so a room should call it once.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.HotelStayArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The game room's toy cannon between the two machines, in the room's fixed part: its barrel aimed up to the right by
/// the blue handle behind it, the red fire button on its carriage, and three targets on the wall to its right.
/// </summary>
public static class HotelCannon
{
    /// <summary>
    /// TargetIds is the first of a run: the three targets take 831310 to 831312, so a fourth would
    /// need 831313 to be free.
    /// </summary>
    public const int CannonId = 831301, BarrelId = 831302, BallId = 831303, TargetIds = 831310;

    public static readonly Vector2 Feet = new(0.1f, FloorTop + 0.2f);

    public static MBCCannon Build(GameObject saved)
    {
        // The saved part must already hang under its room, for a missing parent would throw here.
        var room = saved.Transform.Parent!.GameObject;
        var go = new GameObject("Cannon");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(Feet, 0);
        Identify(go, CannonId);
        // The group sorts the cannon as one thing in the room, so the orders 1 to 3 below only
        // rank its own pieces: barrel behind carriage, handle and button in front.
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = 3;

        var barrel = new GameObject("Barrel");
        barrel.Transform.SetParent(go.Transform, false);
        barrel.Transform.LocalPosition = new Vector3(0f, 0.9f, 0);
        Identify(barrel, BarrelId);
        var sprites = barrel.AddComponent<MBSprites>();
        var barrelPicture = Piece(barrel, "Picture", A.Barrel, Vector2.Zero);
        barrelPicture.SortingOrder = 1;
        sprites.mainSprite = barrelPicture;
        var muzzle = new GameObject("Muzzle");
        muzzle.Transform.SetParent(barrel.Transform, false);
        // As the barrel's child the muzzle turns with it: at 30 degrees it sits about 1.47 right
        // of and 0.85 above the barrel's pivot.
        muzzle.Transform.LocalPosition = new Vector3(1.7f, 0f, 0);
        // The angle is wanted in radians, hence the factor; 30 degrees lies within the arc set
        // below.
        barrel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * MathF.PI / 180f);
        Piece(go, "Carriage", A.CannonBase, Vector2.Zero).SortingOrder = 2;

        var cannon = go.AddComponent<MBCCannon>();
        cannon.point = muzzle.Transform;
        // The arc: from 20 degrees up to 80.
        (cannon.minX, cannon.maxX) = (-80f, -20f);
        var handle = Piece(go, "Handle", A.Handle, new Vector2(-0.9f, 1.6f));
        handle.SortingOrder = 3;
        cannon.dragPoint = Pressable(handle.GameObject, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false);
        var fire = Piece(go, "FireButton", A.FireButton, new Vector2(0.4f, 0.4f));
        fire.SortingOrder = 3;
        var press = Pressable(fire.GameObject, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;
        cannon.clickPoint = press;
        cannon.moveSound = SoundKit.Get(SoundKit.Roll);
        cannon.fireSound = SoundKit.Get(SoundKit.DrumBoom);
        cannon.colors = [.. new[] { Palette.ToyRed, Palette.ToyBlue, Palette.ToyGreen, Palette.ToyYellow }.Select(Palette.ToEngine)];

        // The ball waits, hidden, for the cannon to copy it.
        var ball = new GameObject("Ball");
        ball.Transform.SetParent(go.Transform, false);
        Identify(ball, BallId);
        var picture = ball.AddComponent<SpriteRenderer>();
        picture.Sprite = A.Ball;
        picture.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var body = ball.AddComponent<Rigidbody2D>();
        // Gravity does not pull a kinematic body, so the scale of 1 matters only for a body
        // switched to dynamic.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 1f;
        var round = ball.AddComponent<CircleCollider2D>();
        round.Radius = 0.16f;
        round.IsTrigger = true;
        var shot = ball.AddComponent<MBCCannonBall>();
        var burst = ParticleKit.Sparkle();
        shot.ps = burst.GetComponent<Minibox.Engine.Particles.ParticleSystem>();
        shot.explosionSound = SoundKit.Get(SoundKit.Pop);
        shot.fallSound = SoundKit.Get(SoundKit.Tap);
        ball.SetActive(false);
        cannon.ball = ball;

        var targets = new GameObject("Targets");
        targets.Transform.SetParent(room.Transform, false);
        for (int i = 0; i < 3; i++)
        {
            // The name comes from the ball's own class, so the two sides share one string.
            var t = new GameObject(MBCCannonBall.TargetName);
            t.Transform.SetParent(targets.Transform, false);
            // The targets stand at (2.3, 0), (2.9, 1.25) and (3.5, 2.5) in the room's own
            // coordinates; the 1.25 rise keeps their 0.8 boxes from overlapping.
            t.Transform.LocalPosition = new Vector3(2.3f + i * 0.6f, 0.0f + i * 1.25f, 0);
            Identify(t, TargetIds + i);
            var r = Piece(t, "Picture", A.Target, Vector2.Zero);
            r.SortingLayerName = Background;
            r.SortingOrder = WallPieceOrder + 3;
            var box = t.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.8f, 0.8f);
            box.IsTrigger = true;
            t.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        }
        cannon.targets = targets;
        return cannon;
    }
}
