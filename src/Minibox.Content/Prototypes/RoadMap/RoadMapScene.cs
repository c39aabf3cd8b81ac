/*
 * Builds the road-map scene entirely in code, each time the scene definition's delegate runs.
 * Build goes in dependency order: the map first, then the car, which holds the map and completes
 * the map's path finder, then the panel, which binds its controls to the car, and last the
 * navigator, which needs both the car and the panel's pan-edge controls. The map, the car and the
 * navigator are put together on inactive objects and switched on once their own fields are filled.
 * The target marker's transform is shared by the car and the path finder.
 */
using Minibox.Custom.RoadMap;
using Minibox.Engine.Physics3D;
using Minibox.Engine.Scenes;
using Minibox.Engine.UI;

namespace Minibox.Content.Prototypes.RoadMap;

/// <summary>
/// The road-map prototype's one scene: a street map of 5 × 4 islands of 10 × 5 with roads 3 wide, seen by a camera
/// tilted 40° down from 13.4 units up and 16 behind the point it looks at, twenty buildings on the islands, the car
/// with its four views and wheels and its target marker, and the tuning panel at the left.
/// </summary>
public static class RoadMapScene
{
    public const string Name = "RoadMap";

    /// <summary>
    /// Creating the definition builds nothing. The delegate ignores both its arguments and runs
    /// Build, so the game objects appear only when it is invoked.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build());

    /// <summary>The camera stands this far behind (toward −z) the ground point it shows in the middle.</summary>
    public const float CameraBehind = 16f;

    /// <summary>
    /// Degrees below the horizontal. CameraHeight is worked out from this angle, so changing it
    /// moves the camera up or down and keeps the same ground point in the middle: 40 gives 16 × tan
    /// 40° ≈ 13.43, while 45 would give 16.
    /// </summary>
    public const float CameraTilt = 40f;

    /// <summary>The height from which a camera tilted <see cref="CameraTilt"/> looks at a point <see cref="CameraBehind"/> ahead.</summary>
    public static float CameraHeight => CameraBehind * MathF.Tan(CameraTilt * MathF.PI / 180f);

    private static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, CameraHeight, -CameraBehind);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Overhead = true;
        camera.Tilt = CameraTilt;
        camera.OrthographicSize = 14f;
        camera.BackgroundColor = Palette.ToEngine(Palette.GrassDeep);

        var map = BuildMap();
        var car = BuildCar(map);
        BuildBuildings();
        var panel = BuildPanel(car);

        var navigatorObject = new GameObject("Navigator");
        // Kept inactive until line-up is complete, so whatever starts on activation finds the car,
        // the bounds and the slider already set.
        navigatorObject.SetActive(false);
        var navigator = navigatorObject.AddComponent<MapNavigator>();
        navigator.car = car;
        // Camera goals: x and z of the camera, inner bound then outer bound.
        navigator.minX = new Vector2(-12f, -22f);
        navigator.maxX = new Vector2(12f, 22f);
        // Z bounds are ground distances shifted back by CameraBehind, because the camera stands
        // that far behind what it shows. The inner range is −24 to −8 and the outer −30 to −2,
        // which lets the viewed point move 8 and 14 either way from z = 0. The x bounds need no
        // such shift.
        navigator.minZ = new Vector2(-CameraBehind - 8f, -CameraBehind - 14f);
        navigator.maxZ = new Vector2(-CameraBehind + 8f, -CameraBehind + 14f);
        navigator.panStartDistance = panel.PanEdge;
        navigator.panStartText = panel.PanEdgeText;
        // The slider got its starting value before this handler was attached, so the direct call
        // that follows is what applies that first value. It must come after the slider and its
        // text are assigned.
        panel.PanEdge.OnValueChanged += _ => navigator.PanStartDistance();
        navigator.PanStartDistance();
        navigatorObject.SetActive(true);
    }

    private static GenerateMap BuildMap()
    {
        var go = new GameObject("Map") { Layer = Layers.NameToLayer("L_FLOOR_CHARACTER") };
        // The grid, path finder and generator share this one object, and it stays inactive until
        // the sizes and materials are set. BuildCar later looks the path finder up through the
        // map, so the two must remain on the same object.
        go.SetActive(false);
        go.AddComponent<vMapGrid>().nodeRadius = 0.5f;
        var finder = go.AddComponent<vMapPathfinding>();
        var map = go.AddComponent<GenerateMap>();
        map.columns = 5;
        map.rows = 4;
        map.islandWidth = 10f;
        map.islandHeight = 5f;
        map.roadWidth = 3f;
        map.tex = RoadMapArt.RoadTexture;
        map.mat = new Material("RoadMap");
        map.roadLineMat = new Material("RoadLines") { MainTexture = RoadMapArt.RoadTexture };
        map.sideWalkMat = new Material("Sidewalk");
        map.islandMat = new Material("Island");
        go.SetActive(true);
        _ = finder;
        return map;
    }

    private static MapCar BuildCar(GenerateMap map)
    {
        var marker = new GameObject("Target");
        var markerRenderer = marker.AddComponent<SpriteRenderer>();
        markerRenderer.Sprite = RoadMapArt.Marker;
        markerRenderer.SortingOrder = 90;

        var go = new GameObject("Car") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, 0.5f, 0f);
        go.AddComponent<Rigidbody3D>().IsKinematic = true;
        var box = go.AddComponent<BoxCollider3D>();
        box.Size = new Vector3(2.6f, 2f, 2f);
        var car = go.AddComponent<MapCar>();
        car.map = map;
        car.target = marker.Transform;
        var wheels = new List<Transform>();
        // Makes one view of the car as a child of it. Side views also get two wheels, which are
        // added to the captured list, so every call has to come before that list is copied into
        // car.wheels; two side views give four wheels.
        SpriteRenderer View(string name, Sprite sprite, bool flip, bool side)
        {
            var view = new GameObject(name);
            view.Transform.SetParent(go.Transform, false);
            var r = view.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.FlipX = flip;
            r.SortingOrder = 100;
            if (side)
                foreach (float x in new[] { -0.7f, 0.7f })
                {
                    var wheel = new GameObject("Wheel");
                    wheel.Transform.SetParent(view.Transform, false);
                    wheel.Transform.LocalPosition = new Vector3(x, 0.25f, 0f);
                    var w = wheel.AddComponent<SpriteRenderer>();
                    w.Sprite = RoadMapArt.Wheel;
                    w.SortingOrder = 101;
                    wheels.Add(wheel.Transform);
                }
            return r;
        }
        car.forwardRenderer = View("Forward", RoadMapArt.CarSide, false, true);
        car.backwardRenderer = View("Backward", RoadMapArt.CarSide, true, true);
        car.frontRenderer = View("Front", RoadMapArt.CarEnd(true), false, false);
        car.backRenderer = View("Back", RoadMapArt.CarEnd(false), false, false);
        // Only the forward view starts out showing its body. Disabling this renderer leaves its
        // object active, and the wheels under it have renderers of their own, at the same offsets
        // as the forward view's. The front and back views are switched off as whole objects
        // instead.
        car.backwardRenderer.Enabled = false;
        car.frontRenderer.GameObject.SetActive(false);
        car.backRenderer.GameObject.SetActive(false);
        car.wheels = [.. wheels];
        // The path finder runs from the car to the marker, and the car holds that same marker
        // transform, so moving the marker changes the goal for both.
        var finder = map.GetComponent<vMapPathfinding>()!;
        finder.seeker = go.Transform;
        finder.target = marker.Transform;
        go.SetActive(true);
        return car;
    }

    private static void BuildBuildings()
    {
        var root = new GameObject("Buildings");
        // The lattice's first building stands on the island nearest the camera on the −x side, its feet in the
        // island's front half.
        root.Transform.Position = new Vector3(-26f, 0f, -13.2f);
        root.AddComponent<MapBuildings>();
        // Index order carries the layout: i / 5 is the row, counted from the front, and i % 5 the
        // column. No positions are set here, so all twenty start at the root's own position.
        for (int i = 0; i < 20; i++)
        {
            var b = new GameObject("Building" + i);
            b.Transform.SetParent(root.Transform, false);
            var building = b.AddComponent<MapBuilding>();
            // Rows further back draw first.
            building.sortingOrder = 10 + (3 - i / 5) * 10;
            // Steps of 3 modulo 5 use all five pictures once in a row, and the 2 per row shifts
            // the sequence: 0, 3, 1, 4, 2 in front, then 2, 0, 3, 1, 4. Neighbours along a row or
            // a column therefore differ.
            b.AddComponent<SpriteRenderer>().Sprite = RoadMapArt.Building((i / 5 * 2 + i % 5 * 3) % 5);
        }
    }

    /// <summary>
    /// Carries the pan-edge controls out to Build, since the navigator they belong to is created
    /// after the panel.
    /// </summary>
    private sealed record Panel(Slider PanEdge, Text PanEdgeText);

    private static Panel BuildPanel(MapCar car)
    {
        var go = new GameObject("Tuning Panel");
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingLayerName = "S_DRAGGABLE";
        canvas.SortingOrder = 50;
        go.AddComponent<GraphicRaycaster>();
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(1920, 1080);
        rect.AnchoredPosition = new Vector2(960, 540);

        var back = Element<Image>(go, "Panel", new Vector2(-680, 260), new Vector2(520, 470));
        back.Sprite = RoadMapArt.Panel;
        var p = back.GameObject;

        Toggle Switch(string name, string label, float y, bool on)
        {
            var row = Element<RectTransform>(p, name, new Vector2(0, y), new Vector2(480, 60)).GameObject;
            var box = Element<Image>(row, "Box", new Vector2(-200, 0), new Vector2(56, 56));
            box.Sprite = RoadMapArt.Box;
            var toggle = box.GameObject.AddComponent<Toggle>();
            var check = Element<Image>(box.GameObject, "Check", Vector2.Zero, new Vector2(56, 56));
            check.Sprite = RoadMapArt.Check;
            // The tick covers the whole box, so it is left out of raycasts and taps land on the
            // box, which holds the Toggle. The slider's knob is treated the same way over its
            // track.
            check.RaycastTarget = false;
            toggle.Graphic = check;
            toggle.SetIsOnWithoutNotify(on);
            Label(row, label, new Vector2(40, 0));
            return toggle;
        }

        (Slider, Text) Slide(string name, string label, float y, float min, float max, float value)
        {
            var row = Element<RectTransform>(p, name, new Vector2(0, y), new Vector2(480, 80)).GameObject;
            Label(row, label, new Vector2(-90, 18));
            // Starts empty and is returned beside the slider, so that the component using the
            // value can be given its read-out too.
            var number = Label(row, "", new Vector2(180, 18));
            var track = Element<Image>(row, "Track", new Vector2(-20, -20), new Vector2(300, 24));
            track.Sprite = RoadMapArt.Track;
            var slider = track.GameObject.AddComponent<Slider>();
            var knob = Element<Image>(track.GameObject, "Knob", Vector2.Zero, new Vector2(48, 48));
            knob.Sprite = RoadMapArt.Knob;
            knob.RaycastTarget = false;
            slider.HandleRect = knob.GetComponent<RectTransform>();
            slider.MinValue = min;
            slider.MaxValue = max;
            slider.Value = value;
            return (slider, number);
        }

        car.navigateWithClick = Switch("ClickMode", "Tap to drive", 180, false);
        car.navigateReturnCam = Switch("CameraReturn", "Camera comes back", 110, false);
        car.followTheCar = Switch("FollowCar", "Camera follows the car", 110, false);
        // The starting value is read from the car, so the panel opens on the car's own setting
        // rather than a second copy of it.
        var (start, startText) = Slide("StartDistance", "Start distance", 10, 0f, 10f, car.targetMinDistance);
        car.carStartDistance = start;
        car.carStartText = startText;
        var (edge, edgeText) = Slide("PanEdge", "Pan edge", -110, 0f, 1f, 0.5f);

        car.navigateWithClick.OnValueChanged += _ => car.NavigateByClick();
        car.navigateReturnCam.OnValueChanged += _ => car.NavigateReturn();
        car.followTheCar.OnValueChanged += _ => car.FollowTheCar();
        start.OnValueChanged += _ => car.CarStartDistance();
        // The handlers were attached after the controls got their values, so these two direct
        // calls apply the initial distance and click mode. They need the toggles, slider and text
        // assigned to the car first.
        car.CarStartDistance();
        car.NavigateByClick();
        return new Panel(edge, edgeText);
    }

    private static Text Label(GameObject parent, string text, Vector2 at)
    {
        var label = Element<Text>(parent, "Label", at, new Vector2(320, 50));
        label.Value = text;
        label.FontSize = 30;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = Palette.ToEngine(Palette.WoodDark);
        return label;
    }

    private static T Element<T>(GameObject parent, string name, Vector2 at, Vector2 size) where T : Component =>
        Minibox.Content.Scenes.CanvasParts.Element<T>(parent, name, at, size);
}
