namespace Minibox.Engine.Physics2D;

/// <summary>
/// Queries and settings of the current runtime's physics world (<see cref="Runtime.Physics2D"/>).
/// Every query takes a layer mask (bit i is layer i; all layers by default), honours
/// <see cref="QueriesHitTriggers"/> and <see cref="QueriesStartInColliders"/>, sees colliders exactly where code last put
/// them (also a layer changed a moment ago), and never sees disabled colliders, inactive objects or unsimulated bodies.
/// Hits come nearest first; equal distances (and overlap results) by depth, smaller z first, then creation order.
/// A ray or cast with zero direction or zero distance tests what overlaps its start and reports those hits at distance 0.
/// An unlimited distance is <see cref="float.PositiveInfinity"/>. Angles are degrees.
/// The single-answer forms and the <c>NonAlloc</c> forms (which fill a list the caller keeps) allocate nothing; the
/// <c>All</c> forms allocate only the array they return.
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
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var w = World;
        w.Raycast(origin, direction, distance, layerMask, w.HitScratch);
        return w.FirstHit();
    }

    /// <summary>Every collider a ray meets, each once (at its nearest hit).</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.RaycastAll(origin, direction, distance, layerMask);

    /// <summary>As <see cref="RaycastAll"/>, into <paramref name="results"/> (emptied first); returns how many.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        World.Raycast(origin, direction, distance, layerMask, results);
        return results.Count;
    }

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers) =>
        Raycast(start, end - start, Vector2.Distance(start, end), layerMask);

    public static RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = AllLayers) =>
        World.RaycastAll(start, end - start, Vector2.Distance(start, end), layerMask);

    /// <summary>As <see cref="LinecastAll"/>, into <paramref name="results"/> (emptied first); returns how many.</summary>
    public static int LinecastNonAlloc(Vector2 start, Vector2 end, List<RaycastHit2D> results, int layerMask = AllLayers) =>
        RaycastNonAlloc(start, end - start, results, Vector2.Distance(start, end), layerMask);

    /// <summary>A collider containing the point (edges contain none).</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var w = World;
        w.OverlapPoint(point, layerMask, w.FoundScratch);
        return w.FirstFound();
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) => World.OverlapPointAll(point, layerMask);

    /// <summary>As <see cref="OverlapPointAll"/>, into <paramref name="results"/> (emptied first); returns how many.</summary>
    public static int OverlapPointNonAlloc(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        World.OverlapPoint(point, layerMask, results);
        return results.Count;
    }

    /// <summary>A collider overlapping or touching the disc.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var w = World;
        w.OverlapCircle(point, radius, layerMask, w.FoundScratch);
        return w.FirstFound();
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers) => World.OverlapCircleAll(point, radius, layerMask);

    /// <summary>As <see cref="OverlapCircleAll"/>, into <paramref name="results"/> (emptied first); returns how many.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        World.OverlapCircle(point, radius, layerMask, results);
        return results.Count;
    }

    /// <summary>A collider overlapping or touching the box of <paramref name="size"/> centred at <paramref name="point"/>, turned by <paramref name="angle"/>.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers)
    {
        var w = World;
        w.OverlapBox(point, size, angle, layerMask, w.FoundScratch);
        return w.FirstFound();
    }

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers) => World.OverlapBoxAll(point, size, angle, layerMask);

    /// <summary>As <see cref="OverlapBoxAll"/>, into <paramref name="results"/> (emptied first); returns how many.</summary>
    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, List<Collider2D> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        World.OverlapBox(point, size, angle, layerMask, results);
        return results.Count;
    }

    /// <summary>The first collider a disc meets when moved from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var w = World;
        w.CircleCast(origin, radius, direction, distance, layerMask, w.HitScratch);
        return w.FirstHit();
    }

    public static RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.CircleCastAll(origin, radius, direction, distance, layerMask);

    /// <summary>As <see cref="CircleCastAll"/>, into <paramref name="results"/> (emptied first); returns how many.</summary>
    public static int CircleCastNonAlloc(Vector2 origin, float radius, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        World.CircleCast(origin, radius, direction, distance, layerMask, results);
        return results.Count;
    }

    /// <summary>The first collider a box (centred at <paramref name="origin"/>, turned by <paramref name="angle"/>) meets when moved along <paramref name="direction"/>.</summary>
    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var w = World;
        w.BoxCast(origin, size, angle, direction, distance, layerMask, w.HitScratch);
        return w.FirstHit();
    }

    public static RaycastHit2D[] BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.BoxCastAll(origin, size, angle, direction, distance, layerMask);

    /// <summary>As <see cref="BoxCastAll"/>, into <paramref name="results"/> (emptied first); returns how many.</summary>
    public static int BoxCastNonAlloc(Vector2 origin, Vector2 size, float angle, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        World.BoxCast(origin, size, angle, direction, distance, layerMask, results);
        return results.Count;
    }

    public static ColliderDistance2D Distance(Collider2D colliderA, Collider2D colliderB) => colliderA.Distance(colliderB);

    public static bool IsTouching(Collider2D collider1, Collider2D collider2) => collider1.IsTouching(collider2);

    public static bool IsTouchingLayers(Collider2D collider, int layerMask = AllLayers) => collider.IsTouchingLayers(layerMask);

}
