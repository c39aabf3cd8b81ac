using System.Numerics;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// Queries and settings of the current runtime's physics world (<see cref="Runtime.Physics2D"/>).
/// Every query takes a layer mask (bit i is layer i; all layers by default), honours
/// <see cref="QueriesHitTriggers"/> and <see cref="QueriesStartInColliders"/>, sees colliders exactly where code last put
/// them (also a layer changed a moment ago), and never sees disabled colliders, inactive objects or unsimulated bodies.
/// Hits come nearest first; equal distances (and overlap results) by depth, smaller z first, then creation order.
/// A ray or cast with zero direction or zero distance tests what overlaps its start and reports those hits at distance 0.
/// An unlimited distance is <see cref="float.PositiveInfinity"/>. Angles are degrees.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    /// <summary>Every layer except layer 2, "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Objects.Layers.IgnoreRaycast);

    private static PhysicsWorld2D World => Runtime.Current.Physics2D;

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static bool QueriesStartInColliders
    {
        get => World.QueriesStartInColliders;
        set => World.QueriesStartInColliders = value;
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    public static void IgnoreCollision(Collider2D collider1, Collider2D collider2, bool ignore = true) => World.IgnoreCollision(collider1, collider2, ignore);

    public static bool GetIgnoreCollision(Collider2D collider1, Collider2D collider2) => World.GetIgnoreCollision(collider1, collider2);

    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>The first collider a ray meets, or no hit.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        First(World.RaycastAll(origin, direction, distance, layerMask));

    /// <summary>Every collider a ray meets, each once (at its nearest hit).</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.RaycastAll(origin, direction, distance, layerMask);

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers) =>
        First(LinecastAll(start, end, layerMask));

    public static RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = AllLayers) =>
        World.RaycastAll(start, end - start, Vector2.Distance(start, end), layerMask);

    /// <summary>A collider containing the point (edges contain none).</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => FirstOf(World.OverlapPointAll(point, layerMask));

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) => World.OverlapPointAll(point, layerMask);

    /// <summary>A collider overlapping or touching the disc.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers) => FirstOf(World.OverlapCircleAll(point, radius, layerMask));

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers) => World.OverlapCircleAll(point, radius, layerMask);

    /// <summary>A collider overlapping or touching the box of <paramref name="size"/> centred at <paramref name="point"/>, turned by <paramref name="angle"/>.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers) => FirstOf(World.OverlapBoxAll(point, size, angle, layerMask));

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers) => World.OverlapBoxAll(point, size, angle, layerMask);

    /// <summary>The first collider a disc meets when moved from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        First(World.CircleCastAll(origin, radius, direction, distance, layerMask));

    public static RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.CircleCastAll(origin, radius, direction, distance, layerMask);

    /// <summary>The first collider a box (centred at <paramref name="origin"/>, turned by <paramref name="angle"/>) meets when moved along <paramref name="direction"/>.</summary>
    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        First(World.BoxCastAll(origin, size, angle, direction, distance, layerMask));

    public static RaycastHit2D[] BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.BoxCastAll(origin, size, angle, direction, distance, layerMask);

    public static ColliderDistance2D Distance(Collider2D colliderA, Collider2D colliderB) => colliderA.Distance(colliderB);

    public static bool IsTouching(Collider2D collider1, Collider2D collider2) => collider1.IsTouching(collider2);

    public static bool IsTouchingLayers(Collider2D collider, int layerMask = AllLayers) => collider.IsTouchingLayers(layerMask);

    private static RaycastHit2D First(RaycastHit2D[] hits) => hits.Length > 0 ? hits[0] : default;

    private static Collider2D? FirstOf(Collider2D[] found) => found.Length > 0 ? found[0] : null;
}
