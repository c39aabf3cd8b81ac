using Minibox.Engine.Physics3D;
using Minibox.Engine.UI;

namespace Minibox.Custom.RoadMap;

/// <summary>
/// Turns the pointer into actions on the road map and owns the camera: a press on the car drags it, a press elsewhere
/// pans, and in click mode a tap (a release within 100 pixels of the press) on the ground or on a block sends the car
/// there. A press that began on the tuning panel is left to the panel, release included. A pointer step over no ground
/// keeps the last ground point. A click pressed and let go within one frame is a tap. The camera glides toward its goal, held inside the outer bounds and eased back inside
/// the inner bounds once the finger is up.
/// </summary>
[IgnoreFastSerialize]
public class MapNavigator : MBMonoBehaviour
{
    private sealed class Current
    {
        public MapNavigator? Navigator;
    }

    /// <summary>The scene's navigator, set at its creation.</summary>
    public static MapNavigator? instance
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<Current>().Navigator : null;
        set => Runtime.CurrentState<Current>().Navigator = value;
    }

    public float speed;
    public MapCar? car;
    public Camera? cam;
    public Vector3 startPos;
    public Vector3 rayHit;
    public MapItem? currentItem;
    public float camDragSpeed = 0.1f;
    public float camFollowSpeed = 0.85f;
    public float camReturnSpeed = 0.9f;
    public Vector2 minX;
    public Vector2 minZ;
    public Vector2 maxX;
    public Vector2 maxZ;
    public Vector3 camNewPos;
    public Vector3 mouseDownPosition;
    public bool mouseDown;
    public Transform? lastTargetBuilding;
    public Vector3 lastClickPoint;
    public float camDragEdgePercent = 0.5f;
    public Slider? panStartDistance;
    public Text? panStartText;

    // The press in progress began over the interface: the interface has it, hold and release included.
    private bool _pressOnInterface;

    /// <summary>Pixels a release may lie from its press and still be a tap.</summary>
    public const float TapPixels = 100f;

    protected override void Awake()
    {
        base.Awake();
        cam = Camera.Main;
        if (cam is not null)
        {
            camNewPos = cam.Transform.Position;
            startPos = new Vector3(car?.Transform.Position.X ?? 0f, cam.Transform.Position.Y, cam.Transform.Position.Z);
        }
        instance = this;
        lastClickPoint = new Vector3(-9999f, 0f, 0f);
    }

    protected override void Update()
    {
        if (car is not null && car.following && car.navigateByClick)
            car.follow = true;
        SetNearCameraPos();
        if (cam is not null)
            cam.Transform.Position = Vector3.Lerp(cam.Transform.Position, camNewPos, Math.Clamp(camDragSpeed, 0f, 1f));
        var input = Runtime.Current.Input;
        if (input.PointerPressed)
        {
            MouseDown();
            // A click quicker than a frame is let go in the frame it began; left pending, it would keep the press
            // open and every later press would be refused.
            if (input.PointerReleased && !input.PointerHeld)
                MouseUp();
        }
        else if (input.PointerHeld)
            MouseHold();
        else if (input.PointerReleased)
            MouseUp();
    }

    private static Vector3 PointerScreen => new(Runtime.Current.Input.PointerPosition, 0f);

    /// <summary>The pointer in the camera's viewport coordinates.</summary>
    private Vector3 Pointer => cam?.ScreenToViewportPoint(PointerScreen) ?? Vector3.Zero;

    private static bool OverInterface()
    {
        var events = Runtime.Current.EventSystem;
        return events.IsPointerOverGameObject() || events.IsPointerOverGameObject(0);
    }

    /// <summary>What the ray through a viewport point meets on the ground (and, unless <paramref name="groundOnly"/>, on picked items); an empty record when nothing.</summary>
    public RaycastHit3D GetHitFromPort(Vector3 position, bool groundOnly)
    {
        if (cam is null)
            return default;
        var rt = Runtime.Current;
        var ray = cam.ScreenPointToRay(new Vector3(position.X * rt.ScreenWidth, position.Y * rt.ScreenHeight, 0f));
        int mask = 1 << Layers.NameToLayer("L_FLOOR_CHARACTER");
        if (!groundOnly)
            mask |= 1 << Layers.NameToLayer("L_INTERACTIVE");
        Physics3D.Raycast(ray, out var hit, 99999f, mask);
        return hit;
    }

    private bool Ground(out Vector3 point)
    {
        var hit = GetHitFromPort(Pointer, true);
        point = hit.Point;
        return hit.Collider is not null;
    }

    public void MouseDown()
    {
        if (mouseDown)
            return;
        mouseDownPosition = PointerScreen;
        mouseDown = true;
        if (Ground(out var ground))
            startPos = ground with { Y = 0f };
        if (OverInterface())
        {
            _pressOnInterface = true;
            return;
        }
        if (car is not null && car.navigateByClick)
        {
            car.blockFollow = true;
            return;
        }
        var hit = GetHitFromPort(Pointer, false);
        if (hit.Collider is null)
            return;
        currentItem = hit.Collider.GetComponent<MapItem>() ?? hit.Collider.Transform.Parent?.GetComponent<MapItem>();
        if (currentItem is null)
            return;
        currentItem.MouseDown(hit.Point, Ground(out var under) ? under : hit.Point);
    }

    public void MouseHold()
    {
        if (_pressOnInterface || OverInterface())
            return;
        if (!Ground(out var hit))
            return;
        if (currentItem is null)
        {
            if (!mouseDown)
                return;
            var delta = new Vector3(hit.X - startPos.X, 0f, hit.Z - startPos.Z);
            camNewPos -= delta;
            SetFarCameraPos(camNewPos);
            if (Ground(out var again))
                hit = again;
        }
        else
            currentItem.MouseHold(hit);
        startPos = new Vector3(hit.X, 0f, hit.Z);
    }

    public void MouseUp()
    {
        if (!mouseDown)
            return;
        mouseDown = false;
        if (_pressOnInterface)
        {
            _pressOnInterface = false;
            return;
        }
        if (car is not null && car.navigateByClick)
        {
            GetPathFromMouseUp();
            if (car.navigateCamReturn && car.following)
                car.blockFollow = false;
        }
        else if (currentItem is not null)
        {
            currentItem.MouseUp(Ground(out var ground) ? ground : startPos);
            currentItem = null;
        }
    }

    public void GetPathFromMouseUp()
    {
        if (Vector3.Distance(PointerScreen, mouseDownPosition) > TapPixels || car is null || cam is null)
            return;
        if (car.navigateByClick)
            car.blockFollow = false;
        var rt = Runtime.Current;
        var pointer = Pointer;
        var ray = cam.ScreenPointToRay(new Vector3(pointer.X * rt.ScreenWidth, pointer.Y * rt.ScreenHeight, 0f));
        int mask = (1 << Layers.NameToLayer("L_FLOOR")) | (1 << Layers.NameToLayer("L_FLOOR_CHARACTER"));
        if (!Physics3D.Raycast(ray, out var hit, 99999f, mask))
            return;
        Vector3 destination;
        if (hit.Collider!.GameObject.Layer == Layers.NameToLayer("L_FLOOR"))
        {
            if (lastTargetBuilding is not null && ReferenceEquals(lastTargetBuilding, hit.Transform))
                return;
            lastClickPoint.Y = -999f;
            lastTargetBuilding = hit.Transform;
            float ahead = (car.map?.islandHeight ?? 0f) * 0.5f + (car.map?.roadWidth ?? 0f) * 0.5f;
            destination = hit.Transform!.Position + new Vector3(0f, 0f, -1f) * ahead;
        }
        else
        {
            Log.Info("IN");
            destination = hit.Point;
            lastTargetBuilding = null;
            lastClickPoint = hit.Point;
        }
        var finder = car.map?.pathfinding;
        if (car.target is not null)
            car.target.Position = new Vector3(destination.X, 0.22f, destination.Z);
        finder?.FindPath();
        if (finder?.grid is { newPath: false })
        {
            if (car.target is not null)
                car.target.Position = new Vector3(destination.X, 0.22f, destination.Z - 1f);
            finder.FindPath();
        }
        car.followPath = true;
    }

    /// <summary>Moves the camera goal, held inside the outer bounds; while an item is dragged, only when the pointer nears the screen's edge.</summary>
    public void SetFarCameraPos(Vector3 newPos)
    {
        if (currentItem is not null)
        {
            var rt = Runtime.Current;
            var p = rt.Input.PointerPosition;
            float nx = 2f * p.X / rt.ScreenWidth - 1f, ny = 2f * p.Y / rt.ScreenHeight - 1f;
            if (MathF.Abs(nx) < camDragEdgePercent && MathF.Abs(ny) < camDragEdgePercent)
                return;
        }
        float x = newPos.X < minX.Y ? minX.Y : newPos.X > maxX.Y ? maxX.Y : newPos.X;
        float z = newPos.Z < minZ.Y ? minZ.Y : newPos.Z > maxZ.Y ? maxZ.Y : newPos.Z;
        camNewPos = new Vector3(x, newPos.Y, z);
    }

    /// <summary>Once the finger is up, takes back a share of the goal's overshoot past an inner bound every frame.</summary>
    public void SetNearCameraPos()
    {
        if (mouseDown)
            return;
        float keep = Math.Clamp(camReturnSpeed, 0f, 1f);
        float x = camNewPos.X, z = camNewPos.Z;
        if (x < minX.X)
            x = minX.X + (x - minX.X) * keep;
        else if (x > maxX.X)
            x = maxX.X + (x - maxX.X) * keep;
        if (z < minZ.X)
            z = minZ.X + (z - minZ.X) * keep;
        else if (z > maxZ.X)
            z = maxZ.X + (z - maxZ.X) * keep;
        camNewPos = new Vector3(x, camNewPos.Y, z);
    }

    public void PanStartDistance()
    {
        camDragEdgePercent = panStartDistance?.Value ?? camDragEdgePercent;
        if (panStartText is not null)
            panStartText.Value = camDragEdgePercent.ToString("f2", System.Globalization.CultureInfo.InvariantCulture);
    }
}
