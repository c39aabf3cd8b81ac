using Minibox.Custom.RoadMap;
using Minibox.Engine;
using Minibox.Engine.Physics3D;
using Minibox.Engine.UI;

namespace Minibox.Tests.Prototypes.RoadMap;

/// <summary>
/// A road map as the prototype's scene lays it (5 × 4 islands of 10 × 5, roads 3, cells of 1), or with other fields,
/// seen straight down from 30 up at size 10, so a world point (x, z) under the camera at the origin is the screen pixel
/// (960 + 54 x, 540 + 54 z). With <see cref="WithCar"/> it adds the car, its marker and the navigator.
/// </summary>
public sealed class RoadMapRig : IDisposable
{
    public const float PixelsPerUnit = 54f;

    private readonly GameTestScene _scene = new();

    public RoadMapRig(int columns = 5, int rows = 4, float islandWidth = 10f, float islandHeight = 5f, float roadWidth = 3f, Action<GenerateMap>? configure = null)
    {
        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = new Vector3(0, 30, 0);
        Camera = camObject.AddComponent<Camera>();
        Camera.Overhead = true;
        Camera.Tilt = 90;
        Camera.OrthographicSize = 10;

        var go = new GameObject("Map") { Layer = Layers.NameToLayer("L_FLOOR_CHARACTER") };
        go.SetActive(false);
        Grid = go.AddComponent<vMapGrid>();
        Grid.nodeRadius = 0.5f;
        Finder = go.AddComponent<vMapPathfinding>();
        Map = go.AddComponent<GenerateMap>();
        Map.columns = columns;
        Map.rows = rows;
        Map.islandWidth = islandWidth;
        Map.islandHeight = islandHeight;
        Map.roadWidth = roadWidth;
        configure?.Invoke(Map);
        go.SetActive(true);
    }

    public Runtime Runtime => _scene.Runtime;

    public Minibox.Testing.PointerScript Pointer => _scene.Pointer;

    public Camera Camera { get; }

    public vMapGrid Grid { get; }

    public vMapPathfinding Finder { get; }

    public GenerateMap Map { get; }

    public MapCar Car { get; private set; } = null!;

    public Transform Marker { get; private set; } = null!;

    public MapNavigator Navigator { get; private set; } = null!;

    /// <summary>The car at (x, 0.5, z) with its four views, the marker and the navigator with goal bounds ±5 inner, ±10 outer in x and z.</summary>
    public RoadMapRig WithCar(float x = 0f, float z = 0f)
    {
        Marker = new GameObject("Target").Transform;
        var go = new GameObject("Car") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        go.SetActive(false);
        go.Transform.Position = new Vector3(x, 0.5f, z);
        go.AddComponent<Rigidbody3D>().IsKinematic = true;
        go.AddComponent<BoxCollider3D>().Size = new Vector3(2, 1, 2);
        Car = go.AddComponent<MapCar>();
        Car.map = Map;
        Car.target = Marker;
        SpriteRenderer View(string name)
        {
            var view = new GameObject(name);
            view.Transform.SetParent(go.Transform, false);
            return view.AddComponent<SpriteRenderer>();
        }
        Car.forwardRenderer = View("Forward");
        Car.backwardRenderer = View("Backward");
        Car.frontRenderer = View("Front");
        Car.backRenderer = View("Back");
        Finder.seeker = go.Transform;
        Finder.target = Marker;
        go.SetActive(true);

        var nav = new GameObject("Navigator");
        nav.SetActive(false);
        Navigator = nav.AddComponent<MapNavigator>();
        Navigator.car = Car;
        Navigator.minX = new Vector2(-5, -10);
        Navigator.maxX = new Vector2(5, 10);
        Navigator.minZ = new Vector2(-5, -10);
        Navigator.maxZ = new Vector2(5, 10);
        nav.SetActive(true);
        Runtime.RunFrame();
        return this;
    }

    /// <summary>An interface panel over the screen's bottom-left 400 × 300 pixels.</summary>
    public Image AddPanel()
    {
        var go = new GameObject("Panel Canvas");
        go.AddComponent<Canvas>();
        go.AddComponent<GraphicRaycaster>();
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(1920, 1080);
        root.AnchoredPosition = new Vector2(960, 540);
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(go.Transform, false);
        var rt = panel.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(400, 300);
        rt.AnchoredPosition = new Vector2(-760, -390);
        return panel.AddComponent<Image>();
    }

    /// <summary>The screen pixel over the ground point (x, z) for the camera where it stands now.</summary>
    public Vector2 Screen(float x, float z)
    {
        var p = Camera.Transform.Position;
        return new Vector2(960 + (x - p.X) * PixelsPerUnit, 540 + (z - p.Z) * PixelsPerUnit);
    }

    public void Press(Vector2 at) { Pointer.EnqueueMouse(true, true, false, at); Pointer.Run(1); }

    public void Hold(Vector2 at, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Pointer.EnqueueMouse(true, false, false, at);
        Pointer.Run(frames);
    }

    public void Release(Vector2 at) { Pointer.EnqueueMouse(false, false, true, at); Pointer.Run(1); }

    public void Idle(int frames) { for (int i = 0; i < frames; i++) Pointer.EnqueueMouse(false, false, false, Vector2.Zero); Pointer.Run(frames); }

    public void Dispose() => _scene.Dispose();
}
