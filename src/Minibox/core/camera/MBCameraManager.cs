using System.Numerics;
using Korvel;
using Minibox.Engine;
using Minibox.Engine.Input;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Engine.Time;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

/// <summary>
/// Owns the game camera and the pointer: routes each finger to the interactive object under it, pans the camera with
/// inertia when a finger hits nothing, scrolls at the screen edges while an object is held, and switches rooms.
/// Pointer ids are finger ids (-1 for the mouse); positions are world units unless named screen (design pixels).
/// </summary>
[IgnoreFastSerialize]
[CommonManager]
public partial class MBCameraManager : ManagerSingleton<MBCameraManager>
{
    public const int PickFirstOrder = 12345;
    public const int HeldOrderBase = 32001;
    public const float KeepPosition = -0.1f;

    public delegate void ClickDelegate(Vector2 position);
    public delegate void SlideDelegate(Vector2 delta);
    public delegate void RoomDelegate(RoomInformations? Info);
    public delegate void MoveDelegate(float xPosition);

    public event ClickDelegate? onPointerDown;
    public event ClickDelegate? onPointerStay;
    public event ClickDelegate? onPointerUp;
    public event ClickDelegate? onPointerDownUnderMenu;
    public event SlideDelegate? onUnderMoved;
    public event RoomDelegate? onRoomChanged;
    public event MoveDelegate? onCameraMoved;

    public int interactiveLayer = -1;
    public float scrollSpeed = 1f;
    [NonSerialized] private readonly Dictionary<int, IInput> inputsWithObjects = new();
    [NonSerialized] private List<int> inputsWithoutObjects = new();
    public float LerpDelta;
    private Vector2 lastPoiterPositionWorld;
    private Vector2 lastPoiterPositionScreen;

    private RoomInformations? currentRoom;
    private float cameraXPosition;
    private float lastCameraPositionX;
    private RoomInformations? lastRoom;
    private float enterTime;
    private float leaveTime;
    private RoomInformations? delayedRoom;
    private float delayedRoomLocation;
    private long slideFrame = -1;
    private long scrollFrame = -1;
    [NonSerialized] private MBCameraBounds? cameraBounds;
    [NonSerialized] private Camera? gameCamera;

    public List<int> InputsWithoutObjects
    {
        get => inputsWithoutObjects;
        set => inputsWithoutObjects = value;
    }

    public RoomInformations? CurrentRoom => currentRoom;

    public Camera? GameCamera
    {
        get
        {
            if (gameCamera == null)
                gameCamera = MBGameManager.Instance?.gameCamera;
            return gameCamera;
        }
    }

    public MBCameraBounds? CameraBounds
    {
        get
        {
            if (cameraBounds == null && GameCamera is { } cam)
                cameraBounds = cam.GameObject.GetComponent<MBCameraBounds>();
            return cameraBounds;
        }
    }

    public Transform? CameraTransform => GameCamera?.Transform;

    public float HalfCameraWidth
    {
        get
        {
            var b = CameraBounds;
            if (b is not null)
                return b.Rect.width / 2f;
            var cam = GameCamera;
            return cam is null ? 0f : cam.OrthographicSize * cam.Aspect;
        }
    }

    /// <summary>The objects the fingers hold now.</summary>
    public IEnumerable<IInput> GetCurrentObjects
    {
        get
        {
            foreach (var v in inputsWithObjects.Values)
                yield return v;
        }
    }

    public override void HandleUpdate()
    {
        PointerMultiInput();
        HandleScrollAndSlide(true);
    }

    private static Vector2 ScreenToWorld(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam is null)
            return screen;
        var w = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        return new Vector2(w.X, w.Y);
    }

    private static IReadOnlyList<Touch> Touches => Runtime.Current.Input.Touches;

    public void PointerMultiInput()
    {
        var touches = Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var world = ScreenToWorld(t.Position);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    HandlePointerDown(world, t.FingerId);
                    break;
                case TouchPhase.Moved:
                    {
                        var worldDelta = ScreenToWorld(t.DeltaPosition) - ScreenToWorld(Vector2.Zero);
                        HandlePointerHold(world, worldDelta, t.DeltaPosition, t.FingerId, true, i);
                        break;
                    }
                case TouchPhase.Stationary:
                    HandlePointerHold(world, Vector2.Zero, Vector2.Zero, t.FingerId, false, i);
                    break;
                default:
                    HandlePointerUp(world, t.FingerId);
                    break;
            }
        }
    }

    public void HandlePointerDown(Vector2 worldPosition, int pointerID)
    {
        onPointerDown?.Invoke(worldPosition);
        var rt = Runtime.Current;
        bool overUi = pointerID == -1 ? rt.EventSystem.IsPointerOverGameObject() : rt.EventSystem.IsPointerOverGameObject(pointerID);
        if (overUi || MBGameManager.Instance is not { GameStarted: true })
            return;
        var obj = GetObjectAtPosition(worldPosition);
        if (obj is not null)
        {
            // A finger id that still holds something (an up that never came) lets go of it first.
            if (inputsWithObjects.TryGetValue(pointerID, out var previous) && !ReferenceEquals(previous, obj))
                ReleaseHeld(previous, worldPosition);
            inputsWithObjects[pointerID] = obj;
            obj.PointerDown(worldPosition);
            return;
        }
        inputsWithoutObjects.Add(pointerID);
        if (worldPosition.Y > 0f)
            onPointerDownUnderMenu?.Invoke(worldPosition);
    }

    private static bool IsAlive(IInput input) => input is Component c && c && c.GameObject.ActiveInHierarchy;

    private static void ReleaseHeld(IInput input, Vector2 at)
    {
        if (input is Component c && c)
            input.PointerUp(at);
    }

    public void HandlePointerHold(Vector2 worldPosition, Vector2 worldDelta, Vector2 screenDelta, int pointerID, bool moved, int pointerIndex)
    {
        if (!inputsWithObjects.TryGetValue(pointerID, out var obj))
            return;
        if (!IsAlive(obj))
        {
            inputsWithObjects.Remove(pointerID);
            return;
        }
        if (moved)
            obj.PointerDrag(worldPosition, worldDelta);
        if (obj.PointerHold(worldPosition, HeldOrderBase + pointerIndex) || !moved)
            return;
        if (worldPosition.Y > 0f)
        {
            LerpDelta = Lerp(LerpDelta, -screenDelta.X, 16f * GameTime.DeltaTime);
            Slide(-screenDelta, 1f);
        }
        else
        {
            onUnderMoved?.Invoke(-screenDelta);
        }
    }

    public void HandlePointerUp(Vector2 worldPosition, int pointerID)
    {
        onPointerUp?.Invoke(worldPosition);
        if (inputsWithObjects.Remove(pointerID, out var obj))
        {
            if (obj is Component c && c)
                obj.PointerUp(worldPosition);
            return;
        }
        inputsWithoutObjects.Remove(pointerID);
    }

    /// <summary>
    /// The interactive object under a world point: trigger colliders on the interactive layers whose object (or whose
    /// rigid body's object) carries an enabled sortable <see cref="IInput"/>; one with sorting order 12345 wins at once,
    /// else the one in front. Ties keep the order the physics query reported.
    /// </summary>
    public IInput? GetObjectAtPosition(Vector2 position)
    {
        IRequireOrderAndLayerUpdate? best = null;
        var accepted = new HashSet<IRequireOrderAndLayerUpdate>();
        foreach (var candidate in PointCandidates(position))
        {
            if (!accepted.Add(candidate))
                continue;
            if (candidate.SortingOrder == PickFirstOrder)
                return (IInput)candidate;
            if (best is null || FrontToBack(candidate, best) > 0)
                best = candidate;
        }
        return best as IInput;
    }

    private static int FrontToBack(IRequireOrderAndLayerUpdate a, IRequireOrderAndLayerUpdate b)
    {
        var ga = a.SortingGroup;
        var gb = b.SortingGroup;
        return MBUtilities.CompareFrontToBack(ga.Transform, DrawOrderKey.For(ga), gb.Transform, DrawOrderKey.For(gb));
    }

    public void HandleScrollAndSlide(bool device)
    {
        var touches = Touches;
        foreach (var id in inputsWithObjects.Keys.ToArray())
        {
            if (TryTouch(touches, id, out var t))
            {
                Scroll(t.Position);
                onPointerStay?.Invoke(t.Position);
            }
        }
        float dt = GameTime.DeltaTime;
        if (GlideUnlessPanning(dt))
            return;
        if (!TryTouch(touches, inputsWithoutObjects[0], out var touch))
            return;
        float ratio = dt / touch.DeltaTime;
        if (float.IsNaN(ratio) || float.IsInfinity(ratio))
            ratio = 1f;
        var d = touch.DeltaPosition * ratio;
        if (ScreenToWorld(touch.Position).Y > 0f)
        {
            LerpDelta = Lerp(LerpDelta, -d.X, 16f * dt);
            Slide(-d);
        }
        else
        {
            Slide(new Vector2(LerpDelta, 0f));
            onUnderMoved?.Invoke(-d);
        }
        if (inputsWithObjects.Count == 0)
            onPointerStay?.Invoke(touch.Position);
    }

    /// <summary>Decays the pan inertia; with no finger panning, glides on it and answers true.</summary>
    private bool GlideUnlessPanning(float dt)
    {
        LerpDelta = Lerp(LerpDelta, 0f, 8f * dt);
        if (MathF.Abs(LerpDelta) < 0.05f)
            LerpDelta = 0f;
        if (inputsWithoutObjects.Count > 0)
            return false;
        Slide(new Vector2(LerpDelta, 0f));
        return true;
    }

    private static bool TryTouch(IReadOnlyList<Touch> touches, int fingerId, out Touch touch)
    {
        foreach (var t in touches)
        {
            if (t.FingerId == fingerId)
            {
                touch = t;
                return true;
            }
        }
        touch = default;
        return false;
    }

    /// <summary>The mouse variant of the dispatch (pointer id -1); the frame update uses the touch list instead.</summary>
    public void PointerInput()
    {
        var input = Runtime.Current.Input;
        var world = MBUtilities.PointerWorldPosition;
        var screen = input.PointerPosition;
        if (input.PointerPressed)
            HandlePointerDown(world, -1);
        if (input.PointerHeld)
        {
            var screenDelta = screen - lastPoiterPositionScreen;
            HandlePointerHold(world, world - lastPoiterPositionWorld, screenDelta, -1, screenDelta.Length() > 0.05f, 0);
        }
        if (input.PointerReleased)
            HandlePointerUp(world, -1);
        if (!input.PointerHeld)
            inputsWithoutObjects.Clear();
        lastPoiterPositionWorld = world;
        HandleMouseScrollAndSlide(screen);
    }

    private void HandleMouseScrollAndSlide(Vector2 mouse)
    {
        var movement = lastPoiterPositionScreen - mouse;
        lastPoiterPositionScreen = mouse;
        foreach (var obj in inputsWithObjects.Values.ToArray())
        {
            if (obj is MBDraggableObject)
                Scroll(mouse);
            onPointerStay?.Invoke(mouse);
        }
        float dt = GameTime.DeltaTime;
        if (GlideUnlessPanning(dt))
            return;
        if (MBUtilities.PointerWorldPosition.Y > 0f)
        {
            LerpDelta = Lerp(LerpDelta, movement.X, 16f * dt);
            Slide(movement);
        }
        else
        {
            Slide(new Vector2(LerpDelta, 0f));
            onUnderMoved?.Invoke(movement);
        }
        onPointerStay?.Invoke(mouse);
    }

    public bool IsPointerOverInteractiveObj => PointHits(MBUtilities.PointerWorldPosition).Any();

    /// <summary>Hands the finger that holds <paramref name="current"/> over to <paramref name="toSet"/>, placed at <paramref name="position"/>.</summary>
    public void SetDraggable(IInput? current, MBMonoBehaviour toSet, Vector2 position)
    {
        if (current is null)
            return;
        foreach (var (id, obj) in inputsWithObjects.ToArray())
        {
            if (!ReferenceEquals(obj, current))
                continue;
            current.PointerUp(position);
            inputsWithObjects[id] = (IInput)toSet;
            toSet.WorldPosition = position;
            ((IInput)toSet).PointerDown(position);
            return;
        }
    }

    /// <summary>Gives a finger an object to hold; a finger that already holds one lets go of it first.</summary>
    public void SetDraggable(int pointerId, IInput toSet)
    {
        Vector2 position;
        if (pointerId == -1)
        {
            position = MBUtilities.PointerWorldPosition;
        }
        else if (TryTouch(Touches, pointerId, out var t))
        {
            position = ScreenToWorld(t.Position);
        }
        else
        {
            if (inputsWithObjects.TryGetValue(pointerId, out var old) && !ReferenceEquals(old, toSet))
                ReleaseHeld(old, ObjectPosition(old));
            inputsWithObjects[pointerId] = toSet;
            return;
        }
        if (inputsWithObjects.TryGetValue(pointerId, out var previous) && !ReferenceEquals(previous, toSet))
            ReleaseHeld(previous, position);
        inputsWithObjects[pointerId] = toSet;
        toSet.PointerDown(position);
    }

    private static Vector2 ObjectPosition(IInput input)
    {
        if (input is Component c && c)
        {
            var p = c.Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        return Vector2.Zero;
    }

    /// <summary>Lets go of one held object: at its finger's point, or where it is when that finger has no touch any more.</summary>
    public void DropDraggable(IInput obj)
    {
        if (obj is MBDraggableObject { HaveASocketParent: true })
            return;
        foreach (var (id, held) in inputsWithObjects.ToArray())
        {
            if (!ReferenceEquals(held, obj))
                continue;
            inputsWithObjects.Remove(id);
            var at = TryTouch(Touches, id, out var t) ? ScreenToWorld(t.Position) : ObjectPosition(obj);
            if (IsAliveForUp(obj))
                obj.PointerUp(at);
            return;
        }
    }

    private static bool IsAliveForUp(IInput obj) => obj is Component c && c;

    /// <summary>
    /// Lets go of everything held, before every save and when the camera goes to the start room: each object gets its
    /// up at its finger's point, or where it is when the finger's touch has already ended.
    /// </summary>
    public void DropAllObjects()
    {
        var touches = Touches;
        var pairs = new List<(Vector2 At, IInput Obj)>();
        foreach (var (id, obj) in inputsWithObjects)
            pairs.Add((TryTouch(touches, id, out var t) ? ScreenToWorld(t.Position) : ObjectPosition(obj), obj));
        inputsWithObjects.Clear();
        inputsWithoutObjects.Clear();
        foreach (var (at, obj) in pairs)
        {
            if (!IsAliveForUp(obj))
                continue;
            obj.PointerUp(at);
            if (obj is MBDraggableObject d && d.Transform.Parent is null)
                d.BeginDrop();
        }
    }

    internal static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
