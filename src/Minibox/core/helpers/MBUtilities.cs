using System.Diagnostics;

namespace Minibox.Core;

/// <summary>Helpers shared by the whole game. The only state is one shared random generator.</summary>
public static class MBUtilities
{
    /// <summary>A step of at most <paramref name="maxStep"/> from <paramref name="from"/> towards <paramref name="to"/>, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }

    private static readonly Random rng = new(unchecked((int)DateTime.Now.Ticks));

    /// <summary>h = 23, then h = h × 31 + c for each UTF-16 code unit, wrapping at 2^32.</summary>
    public static uint Hash(string text)
    {
        uint h = 23;
        foreach (char c in text)
            h = unchecked(h * 31 + c);
        return h;
    }

    /// <summary>The bits of <see cref="Hash"/> read as a signed integer.</summary>
    public static int Hash2(string text) => unchecked((int)Hash(text));

    // ---- hierarchy and placement ----

    /// <summary>Re-parents keeping world position, rotation and scale; a null parent makes it a root of its scene.</summary>
    public static void SetParent(GameObject obj, Transform? parent) => obj.Transform.SetParent(parent, true);

    public static void SetParent(Component obj, Transform? parent) => SetParent(obj.GameObject, parent);

    public static void FreeTransform(GameObject obj) => obj.Transform.SetParent(null, true);

    public static void FreeTransform(Component obj) => FreeTransform(obj.GameObject);

    public static bool HasParent(GameObject? obj) => obj != null && obj!.Transform.Parent is not null;

    public static bool HasParent(Component? obj) => obj != null && HasParent(obj!.GameObject);

    /// <summary>True when <paramref name="obj"/> is <paramref name="target"/> or lies anywhere below it.</summary>
    public static bool IsChildOf(Transform obj, Transform target) => obj.IsChildOf(target);

    /// <summary>Calls <paramref name="onParent"/> with each ancestor, nearest first, stopping after <paramref name="stopWhen"/>.</summary>
    public static void IterateParents(Transform? transform, Action<Transform> onParent, Transform? stopWhen = null)
    {
        if (transform is null || ReferenceEquals(transform, stopWhen))
            return;
        for (var p = transform.Parent; p is not null; p = p.Parent)
        {
            onParent(p);
            if (ReferenceEquals(p, stopWhen))
                return;
        }
    }

    /// <summary>The first T on the object; else climbs to the parent while <paramref name="onParent"/> allows it.</summary>
    public static T? IterateParents<T>(Transform? transform, Func<Transform, bool> onParent) where T : class
    {
        for (var t = transform; t is not null;)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
                return c;
            var p = t.Parent;
            if (p is null || !onParent(p))
                return null;
            t = p;
        }
        return null;
    }

    public static int CountComponentsParents<T>(Component? component, Component? stopWhen = null) where T : class
    {
        if (component == null)
            return 0;
        int count = component!.GameObject.GetComponents<T>().Length;
        var stop = stopWhen == null ? null : stopWhen!.Transform;
        if (ReferenceEquals(component, stop) || component.Transform.Parent is null)
            return count;
        return count + CountComponentsParents<T>(component.Transform.Parent, stopWhen);
    }

    /// <summary>The largest world-z difference to itself or an active descendant, ignoring differences above 10.</summary>
    public static float GetDepth(Transform transform)
    {
        float z = transform.Position.Z;
        float best = 0f;
        void Walk(Transform t)
        {
            float d = t.Position.Z - z;
            if (d <= 10f && d > best)
                best = d;
            foreach (var c in t)
                if (c.GameObject.ActiveInHierarchy)
                    Walk(c);
        }
        Walk(transform);
        return best;
    }

    public static int IndexOnGameObject(Component? component)
    {
        if (component == null)
            return -1;
        int i = 0;
        foreach (var c in component!.GameObject.Components)
        {
            if (ReferenceEquals(c, component))
                return i;
            i++;
        }
        return -1;
    }

    /// <summary>True for a stored template: an object that belongs to no valid scene.</summary>
    public static bool IsPrefab(GameObject obj) => obj.Scene is not { IsValid: true };

    // ---- identifiers ----

    public static MBIdentifier? GetIdentifier(Component component) => GetIdentifier(component.GameObject);

    public static MBIdentifier? GetIdentifier(GameObject obj)
    {
        var id = obj.GetComponent<MBIdentifier>();
        if (id is null)
            Log.Info(obj.Name + " is missing a MBIdentifier!");
        return id;
    }

    public static bool GetIdentifier(Component component, out MBIdentifier? identifier) => GetIdentifier(component.GameObject, out identifier);

    public static bool GetIdentifier(GameObject obj, out MBIdentifier? identifier)
    {
        identifier = obj.GetComponent<MBIdentifier>();
        return identifier is not null;
    }

    // ---- component look-ups and switches ----

    public static bool Fill<T>(Component component, ref T? reference) where T : class => Fill(component.GameObject, ref reference);

    public static bool Fill<T>(GameObject obj, ref T? reference) where T : class
    {
        reference = obj.GetComponent<T>();
        return reference is not null;
    }

    public static bool FillFromParrent<T>(Component component, ref T? reference) where T : class
    {
        reference = component.GameObject.GetComponentInParent<T>(includeInactive: true);
        return reference is not null;
    }

    public static void ComponentSetActive<T>(Component? component, bool enabled) where T : class, ISwitchable =>
        ComponentSetActive<T>(component == null ? null : component!.GameObject, enabled);

    public static void ComponentSetActive<T>(GameObject? obj, bool enabled) where T : class, ISwitchable
    {
        if (obj == null)
            return;
        var c = obj!.GetComponent<T>();
        if (c is not null)
            c.Enabled = enabled;
    }

    public static void ComponentsSetActive<T>(Component? component, bool enabled, Func<T, bool> shouldSet) where T : class, ISwitchable
    {
        if (component == null)
            return;
        foreach (var c in component!.GameObject.GetComponents<T>())
            if (shouldSet(c))
                c.Enabled = enabled;
    }

    /// <summary>The first T under the active scene's roots, root by root, inactive objects included; none when the scene is not loaded.</summary>
    public static T? FindComponent<T>() where T : class
    {
        if (!Runtime.HasCurrent)
            return null;
        var scene = Runtime.Current.Scenes.ActiveScene;
        if (!scene.IsLoaded)
            return null;
        return FindComponentOfType<T>(scene);
    }

    public static T? FindComponent<T>(Func<T, bool> isOk) where T : class
    {
        foreach (var root in Runtime.Current.Scenes.ActiveScene.GetRootGameObjects())
            foreach (var c in root.GetComponentsInChildren<T>(includeInactive: true))
                if (isOk(c))
                    return c;
        return null;
    }

    public static T? FindComponentOfType<T>(Minibox.Engine.Scenes.Scene scene) where T : class
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            var c = root.GetComponentInChildren<T>(includeInactive: true);
            if (c is not null)
                return c;
        }
        return null;
    }

    public static List<T> FindAllComponentsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var scene in Runtime.Current.Scenes.LoadedScenes)
            if (scene.IsLoaded && scene.IsValid)
                list.AddRange(FindAllComponentsOfType<T>(scene));
        return list;
    }

    public static List<T> FindAllComponentsOfType<T>(Minibox.Engine.Scenes.Scene scene) where T : class
    {
        var list = new List<T>();
        foreach (var root in scene.GetRootGameObjects())
            root.CollectInChildren(list, includeInactive: true);
        return list;
    }

    public static T[] FindAllComponentsOfTypeRecursive<T>(Transform parent, Func<T, bool>? isOk = null) where T : class
    {
        var all = parent.GameObject.GetComponentsInChildren<T>(includeInactive: true);
        return isOk is null ? all : all.Where(isOk).ToArray();
    }

    public static void LoopTrough<T>(Minibox.Engine.Scenes.Scene scene, Action<T> action) where T : class
    {
        foreach (var c in FindAllComponentsOfType<T>(scene))
            action(c);
    }

    public static List<Transform> GetAllGameObjects() => FindAllComponentsOfType<Transform>(Runtime.Current.Scenes.ActiveScene);

    public static List<Component> GetAllComponents() => FindAllComponentsOfType<Component>(Runtime.Current.Scenes.ActiveScene);

    // ---- draw order ----

    public static bool IsAInFront(SortingGroup a, SortingGroup b) => CompareFrontToBack(a.Transform, DrawOrderKey.For(a), b.Transform, DrawOrderKey.For(b)) > 0;

    public static bool IsAInFront(SpriteRenderer a, SpriteRenderer b) => CompareFrontToBack(a.Transform, DrawOrderKey.For(a), b.Transform, DrawOrderKey.For(b)) > 0;

    public static bool IsAInFront(SortingGroup a, SpriteRenderer b) => CompareFrontToBack(a.Transform, DrawOrderKey.For(a), b.Transform, DrawOrderKey.For(b)) > 0;

    public static bool IsAInFront(SpriteRenderer a, SortingGroup b) => CompareFrontToBack(a.Transform, DrawOrderKey.For(a), b.Transform, DrawOrderKey.For(b)) > 0;

    /// <summary>
    /// The front-to-back comparison behind <see cref="IsAInFront(SortingGroup, SortingGroup)"/> as a valid comparer:
    /// +1 when a is in front, -1 when b is, 0 when neither (equal items compare equal). An object below the other's
    /// object is in front of it; otherwise the draw order decides, sorting layers aside.
    /// </summary>
    public static int CompareFrontToBack(Transform ta, in DrawOrderKey a, Transform tb, in DrawOrderKey b)
    {
        if (ReferenceEquals(ta, tb))
            return 0;
        if (tb.IsChildOf(ta))
            return -1;
        if (ta.IsChildOf(tb))
            return 1;
        return DrawOrder.Compare(a, b, compareLayers: false);
    }

    /// <summary>
    /// The sorting order for an object standing at world height <paramref name="y"/>: 31000 below 0, else
    /// ((y + 0.001) / (−2s) + 1) × 31000 truncated, s being the game camera's orthographic half-height.
    /// </summary>
    public static int GetOrderByY(float y) => GetOrderByY(y, ViewHalfHeight);

    /// <summary>Half the height of the game camera's view, which <see cref="GetOrderByY(float)"/> orders by.</summary>
    public static float ViewHalfHeight => (MBCameraBounds.Instance?.GameCamera ?? Camera.Main)?.OrthographicSize ?? 5.4f;

    public static int GetOrderByY(float y, float orthographicSize)
    {
        if (y < 0f)
            return 31000;
        return (int)(((y + 0.001f) / (-2f * orthographicSize) + 1f) * 31000f);
    }

    public static void QuickSort(SortingGroup? sg, int order)
    {
        if (sg is null)
            return;
        sg.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        sg.SortingOrder = order;
    }

    // ---- sprites ----

    public static Rectangle CalculateBoundsFromRenderers(Component component, SpriteRenderer? customSpriteRenderer = null) =>
        CalculateBounds(component.GameObject, customSpriteRenderer, skipDisabled: false);

    public static Rectangle CalculateBoundsFromRenderers(GameObject obj, SpriteRenderer? customSpriteRenderer = null) =>
        CalculateBounds(obj, customSpriteRenderer, skipDisabled: true);

    /// <summary>
    /// The rectangle around the object's sprites, measured without the object's and its parents' scale. When nothing
    /// qualifies (no renderer, or none with a sprite off the ignored layers), the all-zero rectangle.
    /// </summary>
    private static Rectangle CalculateBounds(GameObject obj, SpriteRenderer? custom, bool skipDisabled)
    {
        var renderers = obj.GetComponentsInChildren<SpriteRenderer>();
        if (renderers.Length == 0 && custom is null)
            return default;

        return MeasureUnscaled(obj.Transform, () =>
        {
            float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
            void Grow(SpriteRenderer r)
            {
                if (r.Sprite is null)
                    return;
                var b = r.Bounds;
                minX = MathF.Min(minX, b.XMin);
                minY = MathF.Min(minY, b.YMin);
                maxX = MathF.Max(maxX, b.XMax);
                maxY = MathF.Max(maxY, b.YMax);
            }
            if (custom is not null)
            {
                Grow(custom);
            }
            else
            {
                int ignore = Layers.NameToLayer("L_IGNOREBOUNDS");
                foreach (var r in renderers)
                {
                    int layer = r.GameObject.Layer;
                    if (layer == ignore || layer == Layers.TransparentFX || r.Sprite is null || (skipDisabled && !r.Enabled))
                        continue;
                    Grow(r);
                }
            }
            if (float.IsInfinity(minX) || float.IsInfinity(maxX) || float.IsInfinity(minY) || float.IsInfinity(maxY))
                return default;
            float w = maxX - minX, h = maxY - minY;
            return new Rectangle(minX + w / 2f, minY + h / 2f, w, h);
        });
    }

    /// <summary>
    /// Runs <paramref name="measure"/> with the object detached to the scene root (where it is on screen) at unit local
    /// scale, then gives it back its parent, sibling index and scale, whatever the measure threw.
    /// </summary>
    public static T MeasureUnscaled<T>(Transform t, Func<T> measure)
    {
        var parent = t.Parent;
        int sibling = t.SiblingIndex;
        var scale = t.LocalScale;
        t.SetParent(null, true);
        t.LocalScale = Vector3.One;
        try
        {
            return measure();
        }
        finally
        {
            t.SetParent(parent, true);
            t.SiblingIndex = sibling;
            t.LocalScale = scale;
        }
    }

    // ---- lists ----

    public static void Shuffle<T>(IList<T> list) => Shuffle(list, rng);

    public static void Shuffle<T>(IList<T> list, int seed) => Shuffle(list, new Random(seed));

    private static void Shuffle<T>(IList<T> list, Random random)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>The run of elements equal to <paramref name="element"/>: the one the search found first, then those before it going down, then those after it going up.</summary>
    public static List<T> BinarySearchRange<T>(List<T> list, T element, IComparer<T> comparer)
    {
        var result = new List<T>();
        int i = list.BinarySearch(element, comparer);
        if (i < 0)
            return result;
        result.Add(list[i]);
        for (int j = i - 1; j >= 0 && comparer.Compare(list[j], element) == 0; j--)
            result.Add(list[j]);
        for (int j = i + 1; j < list.Count && comparer.Compare(list[j], element) == 0; j++)
            result.Add(list[j]);
        return result;
    }

    public static void BinarySearchRemove<T>(List<T> list, T element, IComparer<T> comparer, Func<T, bool>? shouldRemove = null, bool breakAtFirst = false)
    {
        int i = list.BinarySearch(element, comparer);
        if (i < 0)
            return;
        int first = i, last = i;
        while (first > 0 && comparer.Compare(list[first - 1], element) == 0)
            first--;
        while (last < list.Count - 1 && comparer.Compare(list[last + 1], element) == 0)
            last++;
        int remaining = last - first + 1;
        int at = first;
        while (remaining-- > 0)
        {
            if (shouldRemove is not null && !shouldRemove(list[at]))
            {
                at++;
                continue;
            }
            list.RemoveAt(at);
            if (breakAtFirst)
                return;
        }
    }

    // ---- diagnostics ----

    public static TimeSpan MeasureTime(Action method)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var sw = Stopwatch.StartNew();
        method();
        sw.Stop();
        return sw.Elapsed;
    }

    public static TimeSpan MeasureTime(Action method, string text)
    {
        var t = MeasureTime(method);
        Log.Info(text + "  Elapsed miliseconds: " + t.TotalMilliseconds);
        return t;
    }

    /// <summary>The device's unique id. It is personal data, so it is never written to the log.</summary>
    public static string GetDeviceUniqueID() => Runtime.Current.Platform?.Device.UniqueId ?? "";

    /// <summary>
    /// A screen point (design pixels from the bottom left) in the world at depth 0, through <paramref name="camera"/> or,
    /// without one, the main camera; with no camera at all the point comes back as it is.
    /// </summary>
    public static Vector2 ScreenToWorld(Vector2 screen, Camera? camera = null)
    {
        var cam = camera ?? Camera.Main;
        if (cam is null)
            return screen;
        var w = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The pointer's screen position mapped into the world through the main camera.</summary>
    public static Vector2 PointerWorldPosition => ScreenToWorld(Runtime.Current.Input.PointerPosition);

    /// <summary>Interpolates between two angles in degrees along the shorter arc; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        float delta = ((b - a) % 360f + 540f) % 360f - 180f;
        return a + delta * Math.Clamp(t, 0f, 1f);
    }

    /// <summary>
    /// Spherical interpolation of two vectors, their lengths interpolated linearly; <paramref name="t"/> is clamped to
    /// [0, 1]. Straight when either is zero or they point the same or opposite ways (a turn about one axis back through
    /// its rest angle has no single arc).
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
            return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(na, nb), -1f, 1f));
        if (angle < 1e-4f || MathF.PI - angle < 1e-4f)
            return Vector3.Lerp(a, b, t);
        var dir = (MathF.Sin((1 - t) * angle) * na + MathF.Sin(t * angle) * nb) / MathF.Sin(angle);
        return dir * (la + (lb - la) * t);
    }

    /// <summary>Places a draggable as the socket would place it on receiving, without receiving it.</summary>
    public static void SocketTagTransform(MBSocket? socket, MBDraggableObject? draggable, bool disableDragCollider = true)
    {
        if (socket == null || draggable == null)
            return;
        var tag = draggable.TagFor(socket);
        if (tag is null)
            Log.Info("Something gone horribly wrong with MBUtilities.SocketTagTransform(socket, draggable) on " + draggable.GameObject.Name);
        if (disableDragCollider && draggable.Physics?.DraggableCollider is { } drag)
            drag.Enabled = false;
        if (tag is null)
            return;
        draggable.LocalPosition = socket.AnchoredPosition(draggable, tag, draggable.LocalRotation);
        draggable.LocalRotation = tag.rotate;
        draggable.Sprites?.SetMirror(tag.flipping);
    }
}
