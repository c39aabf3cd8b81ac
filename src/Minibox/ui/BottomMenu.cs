using Minibox.Engine.Time;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

/// <summary>
/// The strip below the play area (under world height 0) where characters and other objects are put away and taken out.
/// Its contents live in named groups; the current group is the row shown in the strip, the others are parked out of
/// sight at <see cref="hidePosition"/>. Showing the strip lowers the camera rig by the strip's depth, hiding raises it
/// back; a row wider than the view slides under the finger with elastic ends and coasts after the finger lets go.
/// Nothing of it is saved: the objects that use it rebuild their groups in every run.
/// </summary>
[IgnoreFastSerialize]
public partial class BottomMenu : MonoSingleton<BottomMenu>, IObjectMenu
{
    internal static void OfferToCore(WorldHooks hooks) => hooks.ObjectMenu = () => Instance;

    /// <summary>What the strip holds that knows its own place in it.</summary>
    public interface IMenuLayoutElement
    {
        /// <summary>Added to the object's slot.</summary>
        Vector2 GetOffsetInMenu();

        /// <summary>The group the object belongs in.</summary>
        string GetGroupString();
    }

    public const string DeleteGroup = "DELETE";
    public const string CrossPromoGroup = "crosspromo";
    public const string NoGroup = "none";
    public const int numberOfWalls = 56;
    public const float menuAnimationSpeed = 3f;
    public const float characterAnimationSpeed = 8f;
    public const float TileOverlap = 0.03f;
    public const int ShownOrder = 32000;
    public const float SwapPause = 0.1f;

    /// <summary>Raised when the strip starts to hide; the sender is a boxed bool, true for an instant hide.</summary>
    public event MBMonoBehaviour.Delegate? hideMenu;

    public Sprite? wall;
    public float maxOffset = 1.6f;
    public float yOffset;
    public Vector3 hidePosition = new(-999f, -100f, 0f);
    [NonSerialized] public int maxNumberOfChars;
    public float spaceBetwenObjects = 2f;
    [NonSerialized] public GameObject? walls;
    [NonSerialized] public GameObject? objects;
    [NonSerialized] private float width;
    [NonSerialized] private float offsetX;
    [NonSerialized] private float activeMenuYPos;
    [NonSerialized] private float wallsWidth;
    [NonSerialized] private bool justSet;
    [NonSerialized] private bool isVisible;
    [NonSerialized] private bool isClosing;
    [NonSerialized] private MenuLayout layout = new();
    [NonSerialized] private SortingGroup? sortingGroup;
    [NonSerialized] private string currentMenuGroup = NoGroup;
    [NonSerialized] private readonly Dictionary<string, List<GameObject>> menuObjects = new();
    [NonSerialized] private readonly Dictionary<GameObject, List<MBPhysics>> disabledPhysicsList = new();
    [NonSerialized] private Routine? running;
    [NonSerialized] private bool subscribed;

    public bool IsVisible
    {
        get => isVisible;
        internal set => isVisible = value;
    }

    public bool IsClosing => isClosing;

    /// <summary>Setting it only stores the name; <see cref="SetActiveMenuGroup"/> also rebuilds the row.</summary>
    public string CurrentMenuGroup
    {
        get => currentMenuGroup;
        set => currentMenuGroup = value;
    }

    /// <summary>The depth of the strip: the height of the wall tile.</summary>
    public float Depth => wall is null ? 0f : wall.Size.Y;

    public float Width => width;

    public float OffsetX => offsetX;

    public float ActiveMenuYPos => activeMenuYPos;

    public float WallsWidth => wallsWidth;

    public MenuLayout Layout => layout;

    public string GetActiveGroup() => currentMenuGroup;

    public Dictionary<string, List<GameObject>> GetMenuData() => menuObjects;

    protected override void Awake()
    {
        base.Awake();
        SetupWalls();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!subscribed)
            return;
        if (MBGameManager.Instance is { } gm)
            gm.unfocused -= HandleUnfocused;
        if (MBCameraManager.Instance is { } cm)
        {
            cm.onCameraMoved -= CameraMoved;
            cm.onUnderMoved -= Slide;
            cm.onPointerDownUnderMenu -= HideMenuClick;
            cm.onRoomChanged -= HideMenu;
        }
    }

    private void SetupWalls()
    {
        walls = new GameObject("walls");
        walls.Transform.SetParent(Transform, false);
        objects = new GameObject("objects");
        objects.Transform.SetParent(Transform, false);
        float h = Depth;
        objects.Transform.Position = objects.Transform.Position with { Y = -2f * h };

        float step = (wall is null ? 0f : wall.Size.X) - TileOverlap;
        wallsWidth = step * numberOfWalls * 0.5f;
        float left = Transform.Position.X - wallsWidth;
        for (int i = 0; i < numberOfWalls; i++)
        {
            var tile = new GameObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            tile.Transform.SetParent(walls.Transform, false);
            var p = walls.Transform.Position;
            tile.Transform.Position = new Vector3(left + step / 2f + i * step, p.Y, p.Z);
            var r = tile.AddComponent<SpriteRenderer>();
            r.Sprite = wall;
            r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            r.SortingOrder = 0;
        }
        // The cap counts the tiles twice over; it only has to be large.
        maxNumberOfChars = spaceBetwenObjects <= 0f ? int.MaxValue : (int)(wallsWidth * numberOfWalls / spaceBetwenObjects);
        sortingGroup = GameObject.GetComponent<SortingGroup>() ?? GameObject.AddComponent<SortingGroup>();
        sortingGroup.SortingLayerName = "Default";
        sortingGroup.SortingOrder = ShownOrder;
    }

    protected override void Start() => StartRoutine(AtStart());

    private IEnumerator AtStart()
    {
        while (Rig is null)
            yield return null;
        Transform.Position = new Vector3(Rig.Position.X, 0f, 0f);
        if (wall is not null && Camera is { } cam)
            activeMenuYPos = cam.OrthographicSize - Depth;
        if (MBGameManager.Instance is { } gm)
            gm.unfocused += HandleUnfocused;
        if (MBCameraManager.Instance is { } cm)
        {
            cm.onCameraMoved += CameraMoved;
            cm.onUnderMoved += Slide;
            cm.onPointerDownUnderMenu += HideMenuClick;
            cm.onRoomChanged += HideMenu;
        }
        subscribed = true;
    }

    private static Transform? Rig => MBCameraBounds.Instance is { } b && b ? b.Transform : null;

    private static Camera? Camera => MBCameraBounds.Instance is { } b && b ? b.GameCamera : null;

    private static bool InStartRoom =>
        MBGeneralGameManager.Instance is { } general && MBCameraManager.Instance is { } cm && general.IsStartRoom(cm.CurrentRoom);

    public void AddMenuGroup(string group)
    {
        if (!menuObjects.ContainsKey(group))
            menuObjects[group] = new List<GameObject>();
    }

    /// <summary>Puts the object into a group (empty: the current one); dropped on the delete strip, it is destroyed.</summary>
    public void AddObjectToMenu(string group, GameObject obj, bool toClosest, bool snap)
    {
        if (string.IsNullOrEmpty(group))
        {
            if (currentMenuGroup == DeleteGroup)
            {
                Destroy(obj);
                return;
            }
            group = currentMenuGroup;
        }
        AddMenuGroup(group);
        menuObjects[group].Add(obj);
        if (group == currentMenuGroup)
        {
            AddObjectToCurrentMenu(obj, toClosest, snap);
            if (isVisible)
                EnableDisableMenuItemPhysics(obj, false);
        }
        else
        {
            obj.Transform.SetParent(null, true);
            obj.Transform.Position = hidePosition;
        }
    }

    /// <summary>Inserts the object into the shown row: at the left end, or beside the nearest entry on the side it lies.</summary>
    public void AddObjectToCurrentMenu(GameObject obj, bool toClosest, bool snap)
    {
        var container = objects!.Transform;
        int index = 0;
        if (toClosest && container.ChildCount > 0)
        {
            float x = obj.Transform.Position.X;
            Transform? nearest = null;
            float best = float.MaxValue;
            for (int i = 0; i < container.ChildCount; i++)
            {
                var child = container.GetChild(i);
                if (child == obj.Transform)
                    continue;
                float d = MathF.Abs(child.Position.X - x);
                if (d <= best)
                {
                    best = d;
                    nearest = child;
                }
            }
            if (nearest is not null)
            {
                index = nearest.SiblingIndex;
                if (nearest.Position.X < x)
                    index++;
                if (obj.Transform.Parent == container && obj.Transform.SiblingIndex < index)
                    index--;
            }
        }
        obj.Transform.SetParent(container, true);
        obj.Transform.SiblingIndex = index;
        layout.Update(container, spaceBetwenObjects, maxNumberOfChars);
        if (snap && obj && layout.GetMenuEntry(obj) is { } entry)
        {
            var offset = OffsetOf(obj);
            obj.Transform.LocalPosition = new Vector3(entry.localOffset + offset.X, offset.Y, 0f);
        }
    }

    private static Vector2 OffsetOf(GameObject obj) =>
        obj.GetComponent<IMenuLayoutElement>() is { } e ? e.GetOffsetInMenu() : Vector2.Zero;

    public void RemoveObjectFromMenu(string group, GameObject obj)
    {
        if (!RemoveFromLists(group, obj))
            EnableDisableMenuItemPhysics(obj, true);
    }

    public bool RemoveIfInMenu(string group, GameObject obj)
    {
        EnableDisableMenuItemPhysics(obj, true);
        return RemoveFromLists(group, obj);
    }

    private bool RemoveFromLists(string group, GameObject obj)
    {
        if (group is not null && menuObjects.TryGetValue(group, out var named) && named.Remove(obj))
            return true;
        foreach (var list in menuObjects.Values)
            if (list.Remove(obj))
                return true;
        return false;
    }

    public bool ContainsObject(string group, GameObject obj) =>
        group is not null && menuObjects.TryGetValue(group, out var list) && list.Contains(obj) || ContainsObjectSlowCheck(obj);

    /// <summary>True when one of the menu's groups lists the object (it is parked in the menu).</summary>
    public bool ContainsObjectSlowCheck(GameObject obj)
    {
        foreach (var list in menuObjects.Values)
            if (list.Contains(obj))
                return true;
        return false;
    }

    public void SetActiveMenuGroup(string group)
    {
        if (group == currentMenuGroup)
            return;
        currentMenuGroup = group;
        RebuildMenu();
    }

    /// <summary>Puts every object back into its group and lays the current group out again, the last added leftmost.</summary>
    public void RebuildMenu()
    {
        var all = new List<GameObject>();
        foreach (var list in menuObjects.Values)
        {
            all.AddRange(list);
            list.Clear();
        }
        foreach (var obj in all)
        {
            if (!obj)
                continue;
            string group = obj.GetComponent<IMenuLayoutElement>() is { } e ? e.GetGroupString() : currentMenuGroup;
            AddMenuGroup(group);
            menuObjects[group].Add(obj);
        }
        var container = objects!.Transform;
        foreach (var child in container)
        {
            child.Position = hidePosition;
            child.SetParent(null, true);
        }
        AddMenuGroup(currentMenuGroup);
        foreach (var obj in menuObjects[currentMenuGroup])
        {
            AddObjectToCurrentMenu(obj, false, true);
            if (obj.GetComponent<MBDraggableObject>() is { } drag)
            {
                drag.UpdateSorting(ShownOrder, SpriteLayer.S_DRAGGABLE);
                if (drag.Physics is { } physics)
                {
                    if (!physics.Simulated)
                        physics.Simulated = true;
                    physics.Kinematic = true;
                }
            }
            EnableDisableMenuItemPhysics(obj, false);
        }
        layout.Update(container, spaceBetwenObjects, maxNumberOfChars);
        foreach (var entry in layout.Entrys)
            if (entry.gameObject is { } go)
                go.Transform.LocalPosition = new Vector3(entry.localOffset, 0f, go.Transform.LocalPosition.Z);
    }

    /// <summary>Switches the bodies below an entry off once (recording them), or back on from the record.</summary>
    public void EnableDisableMenuItemPhysics(GameObject go, bool enable)
    {
        if (!go || (go.HideFlags & HideFlags.DontSave) == HideFlags.DontSave)
            return;
        if (!enable)
        {
            if (disabledPhysicsList.ContainsKey(go))
                return;
            var record = new List<MBPhysics>();
            disabledPhysicsList[go] = record;
            foreach (var physics in go.GetComponentsInChildren<MBPhysics>())
            {
                if (!physics || physics.GameObject == go || !physics.Simulated)
                    continue;
                physics.Simulated = false;
                record.Add(physics);
            }
            return;
        }
        if (!disabledPhysicsList.Remove(go, out var bodies))
            return;
        foreach (var physics in bodies)
            if (physics && physics.GameObject)
                physics.Simulated = true;
    }

    public void ShowMenu()
    {
        if (InStartRoom || isVisible || isClosing)
            return;
        RebuildMenu();
        StopMenuRoutine();
        isClosing = false;
        running = StartRoutine(ShowRoutine());
    }

    public void HideMenu(bool instant)
    {
        if (instant)
        {
            if (Rig is { } rig && Camera is { } cam)
                rig.Position = new Vector3(rig.Position.X, cam.OrthographicSize, rig.Position.Z);
            var container = objects!.Transform;
            StopMenuRoutine();
            isVisible = false;
            isClosing = false;
            int n = Math.Min(container.ChildCount, layout.Entrys.Count);
            for (int i = 0; i < n; i++)
            {
                var child = container.GetChild(i);
                var offset = OffsetOf(child.GameObject);
                child.LocalPosition = new Vector3(offset.X + layout.Entrys[i].localOffset, offset.Y + yOffset, 0f);
            }
            container.Position = container.Position with { Y = ClosedRowY() };
            SetSorting(nameof(SpriteLayer.S_INTERACTIVE), 0);
            hideMenu?.Invoke(true);
            return;
        }
        if (!isVisible)
            return;
        StopMenuRoutine();
        isClosing = false;
        running = StartRoutine(HideRoutine());
    }

    public void SwapGroups(string group)
    {
        StopMenuRoutine();
        isClosing = false;
        running = StartRoutine(SwapRoutine(group));
    }

    private void StopMenuRoutine()
    {
        if (running is not null)
            StopRoutine(running);
        running = null;
    }

    private void SetSorting(string layerName, int order)
    {
        if (sortingGroup is null)
            return;
        sortingGroup.SortingLayerName = layerName;
        sortingGroup.SortingOrder = order;
    }

    private IEnumerator ShowRoutine()
    {
        if (ShouldHideMenu())
            yield break;
        isVisible = true;
        SetSorting(nameof(SpriteLayer.S_DRAGGABLE), ShownOrder);
        foreach (var (name, list) in menuObjects)
            if (name != currentMenuGroup)
                foreach (var obj in list)
                    if (obj)
                        obj.Transform.Position = hidePosition;
        var rig = Rig;
        var container = objects!.Transform;
        float cameraStart = rig?.Position.Y ?? 0f, cameraEnd = activeMenuYPos;
        float entriesStart = container.LocalPosition.Y, entriesEnd = -Depth;
        float progress = 0f;
        do
        {
            progress = MathF.Min(1f, progress + menuAnimationSpeed * GameTime.DeltaTime);
            if (rig)
                rig!.Position = rig.Position with { Y = cameraStart + (cameraEnd - cameraStart) * progress };
            container.LocalPosition = container.LocalPosition with { Y = entriesStart + (entriesEnd - entriesStart) * progress };
            yield return WaitForEndOfFrame.Instance;
        }
        while (progress < 1f);
    }

    private IEnumerator HideRoutine()
    {
        isVisible = false;
        isClosing = true;
        hideMenu?.Invoke(false);
        var rig = Rig;
        var cam = Camera;
        var container = objects!.Transform;
        float cameraStart = rig?.Position.Y ?? 0f, cameraEnd = cam?.OrthographicSize ?? cameraStart;
        float entriesStart = container.Position.Y, entriesEnd = ClosedRowY();
        float progress = 0f;
        while (progress <= 1f)
        {
            progress += menuAnimationSpeed * GameTime.DeltaTime;
            float t = MathF.Min(1f, progress);
            if (rig)
                rig!.Position = rig.Position with { Y = cameraStart + (cameraEnd - cameraStart) * t };
            container.Position = container.Position with { Y = entriesStart + (entriesEnd - entriesStart) * t };
            yield return WaitForEndOfFrame.Instance;
        }
        SetSorting(nameof(SpriteLayer.S_INTERACTIVE), 0);
        isClosing = false;
    }

    private IEnumerator SwapRoutine(string group)
    {
        yield return HideRoutine();
        yield return new WaitForSeconds(SwapPause);
        SetActiveMenuGroup(group);
        yield return ShowRoutine();
    }

    /// <summary>True while a finger holds an object that is no character: a plain draggable anywhere, anything else above 0.</summary>
    public bool ShouldHideMenu()
    {
        if (MBCameraManager.Instance is not { } cm)
            return false;
        foreach (var input in cm.GetCurrentObjects)
        {
            if (input is not MBMonoBehaviour held || !held)
                continue;
            if (held.GetType() == typeof(MBDraggableObject))
            {
                if (held.GameObject.GetComponent<ICharacter>() is null)
                    return true;
            }
            else if (held.Transform.Position.Y > 0f)
            {
                return true;
            }
        }
        return false;
    }

    protected override void LateUpdate()
    {
        if (isVisible && ShouldHideMenu())
            HideMenu(false);
        var container = objects!.Transform;
        if (menuObjects.TryGetValue(currentMenuGroup, out var current))
        {
            current.RemoveAll(o => !o);
            foreach (var obj in current.ToArray())
                if (obj.Transform.Parent != container)
                    AddObjectToCurrentMenu(obj, true, false);
        }

        var view = MBCameraBounds.Instance is { } b && b ? b.Rect : default;
        width = MathF.Max(layout.Update(container, spaceBetwenObjects, maxNumberOfChars), view.width / 2f);
        Glide(container);
        if (!isVisible && running is not { IsRunning: true })
            KeepClosedRowOutOfView(container);

        float viewLeft = view.xMin, viewRight = view.xMax;
        float p = Transform.Position.X;
        if (p + offsetX - width > viewLeft + maxOffset || p + offsetX + width < viewRight - maxOffset)
            offsetX = 0f;
        Transform.Position = Transform.Position with { X = p + offsetX, Y = 0f };

        float x = Transform.Position.X;
        if (viewLeft < x - wallsWidth)
            x = viewLeft + wallsWidth;
        if (viewRight > x + wallsWidth)
            x = viewRight - wallsWidth;
        Transform.Position = Transform.Position with { X = x };

        if (!justSet)
        {
            float dt = GameTime.DeltaTime;
            if (viewLeft < x - width)
                x += (viewLeft + width - x) * MathF.Min(1f, 6f * dt);
            if (viewRight > x + width)
                x += (viewRight - width - x) * MathF.Min(1f, 6f * dt);
            Transform.Position = Transform.Position with { X = x };
            offsetX += (0f - offsetX) * MathF.Min(1f, 14f * dt);
            if (MathF.Abs(offsetX) < 0.04f)
                offsetX = 0f;
        }
        justSet = false;
    }

    /// <summary>How far below the strip's top the closed row waits: 2.5 strip depths.</summary>
    public const float ClosedDepths = 2.5f;

    /// <summary>Room left between the top of the closed row's tallest entry and the bottom edge of the view.</summary>
    public const float ClosedMargin = 0.25f;

    /// <summary>
    /// The world height of the closed row: 2.5 strip depths down, or lower where an entry stands taller than that, so
    /// nothing of the row shows at the bottom edge of the view (height 0 with the camera up). A character parked there
    /// while its room is out of view would otherwise peek up into every room, and a finger that took it would take it
    /// out of its place in its room.
    /// </summary>
    private float ClosedRowY() => MathF.Min(-ClosedDepths * Depth, RowOutOfViewY(objects!.Transform));

    /// <summary>The highest container height at which every entry's pictures end below height 0.</summary>
    private static float RowOutOfViewY(Transform container)
    {
        float top = float.NegativeInfinity;
        foreach (var child in container)
        {
            foreach (var r in child.GameObject.GetComponentsInChildren<SpriteRenderer>())
                if (r.Enabled && r.Sprite is not null)
                    top = MathF.Max(top, r.Bounds.YMax);
        }
        if (float.IsNegativeInfinity(top))
            return float.PositiveInfinity;
        return container.Position.Y - top - ClosedMargin;
    }

    /// <summary>While the strip is closed, an entry that came in or grew since lowers the row until it is out of view again.</summary>
    private static void KeepClosedRowOutOfView(Transform container)
    {
        float y = RowOutOfViewY(container);
        if (container.Position.Y > y)
            container.Position = container.Position with { Y = y };
    }

    private void Glide(Transform container)
    {
        float step = characterAnimationSpeed * GameTime.DeltaTime;
        int n = Math.Min(layout.Entrys.Count, container.ChildCount);
        for (int i = 0; i < n; i++)
        {
            var child = container.GetChild(i);
            var offset = OffsetOf(child.GameObject);
            var target = new Vector2(offset.X + layout.Entrys[i].localOffset, offset.Y + yOffset);
            var local = child.LocalPosition;
            var here = new Vector2(local.X, local.Y);
            var d = target - here;
            float distance = d.Length();
            if (distance > 0.01f)
            {
                var next = distance <= step ? target : here + d / distance * step;
                child.LocalPosition = new Vector3(next, 0f);
            }
            if (child.GameObject.GetComponent<ICharacter>() is not null
                && child.GameObject.GetComponent<MBDraggableObject>()?.Physics is { } physics)
            {
                if (!physics.Kinematic)
                    physics.Kinematic = true;
                if (physics.Velocity != Vector2.Zero)
                    physics.Velocity = Vector2.Zero;
            }
        }
    }

    /// <summary>The finger's reversed screen movement below height 0: the row follows it, at a quarter past either end.</summary>
    public void Slide(Vector2 positionDelta)
    {
        if (Rig is null || MBGameManager.Instance?.gameCamera is not { } cam)
            return;
        var view = MBCameraBounds.Instance!.Rect;
        float x = Transform.Position.X;
        float e = cam.ScreenToWorldPoint(Vector3.Zero).X - cam.ScreenToWorldPoint(new Vector3(positionDelta, 0f)).X;
        if (x - width > view.xMin)
            e *= 0.25f;
        if (x + width < view.xMax)
            e *= 0.25f;
        float t = x + e;
        if (view.xMin < t - width)
            t = view.xMin + width;
        if (view.xMax > t + width)
            t = view.xMax - width;
        offsetX = Math.Clamp(e, t - x - maxOffset, t - x + maxOffset);
        justSet = true;
    }

    public void HandleUnfocused(object sender) => HideMenu(true);

    /// <summary>A pan by the child (a finger down on nothing) while the strip shows hides it.</summary>
    public void CameraMoved(float x)
    {
        if (isVisible && MBCameraManager.Instance is { } cm && cm.InputsWithoutObjects.Count > 0)
            HideMenu(false);
    }

    public void HideMenuClick(Vector2 position) => HideMenu(false);

    public void HideMenu(RoomInformations? room)
    {
        bool start = MBGeneralGameManager.Instance is { } general && general.IsStartRoom(room);
        HideMenu(start);
    }
}
