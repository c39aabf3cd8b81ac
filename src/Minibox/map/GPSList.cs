using Minibox.Engine.StateMachines;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom;

/// <summary>
/// The map's side list of buildings. When buildings are hidden the entries close up and the slider's content gets
/// shorter; leaving the map room tells the list's state machine to close the list. When the list is what its slider
/// moves, an entry takes taps only while its middle lies inside the slider's window.
/// </summary>
public class GPSList : Behaviour
{
    public const string MapRoomName = "GPS";
    public const string CloseEvent = "Close";

    /// <summary>How far each entry moves up per hidden building.</summary>
    public const float EntryStep = 0.32f;

    public SpriteRenderer?[] childs = [];
    public Vector3[] defaultPositions = [];
    public Vector2 defaultSliderSize;
    [IgnoreFastSerialize] public GPSMapSlider? slider;
    [IgnoreFastSerialize] public StateMachine? listClickable;

    [NonSerialized] private MBCameraManager? _camera;

    protected override void Awake()
    {
        listClickable = GetComponentInParent<StateMachine>(includeInactive: true);
        if (MBCameraManager.Instance is { } camera)
        {
            _camera = camera;
            camera.onRoomChanged += RoomChanged;
        }
        slider = GetComponentInParent<GPSMapSlider>(includeInactive: true);
        if (childs.Length > 0)
            return;
        childs = GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        defaultPositions = childs.Select(c => c!.Transform.LocalPosition).ToArray();
        defaultSliderSize = slider?.contentSize ?? Vector2.Zero;
    }

    protected override void OnDestroy()
    {
        if (_camera != null)
            _camera.onRoomChanged -= RoomChanged;
        _camera = null;
    }

    public void RoomChanged(RoomInformations? room)
    {
        if (room?.RoomName != MapRoomName)
            listClickable?.SendEvent(CloseEvent);
    }

    /// <summary>One world unit less content and every entry 0.32 higher per hidden building, from the defaults.</summary>
    public void UpdateSize(int hiddenCount)
    {
        if (slider != null)
            slider.contentSize = new Vector2(defaultSliderSize.X, defaultSliderSize.Y - hiddenCount);
        for (int i = 0; i < childs.Length && i < defaultPositions.Length; i++)
            if (childs[i] is { } entry && entry)
                entry.Transform.LocalPosition = defaultPositions[i] - new Vector3(0f, EntryStep * hiddenCount, 0f);
        ShowTop();
        UpdateWindow();
    }

    /// <summary>How far below the window's top the first entry's picture stands when the list shows its top.</summary>
    private const float TopGap = 0.1f;

    private bool Slides => slider != null && slider.content == Transform;

    /// <summary>Slides the list so its first shown entry stands at the top of the window, as far as the slider lets it.</summary>
    public void ShowTop()
    {
        if (!Slides || childs.FirstOrDefault(c => c != null && c && c.GameObject.ActiveInHierarchy) is not { } first)
            return;
        float lift = slider!.Bounds.Max.Y - TopGap - first.Bounds.YMax;
        var at = Transform.Position;
        slider.TryToMove(new Vector2(at.X, at.Y + lift));
    }

    protected override void LateUpdate() => UpdateWindow();

    /// <summary>An entry whose middle has slid out of the window takes no taps; it takes them again as it slides back in.</summary>
    private void UpdateWindow()
    {
        if (!Slides)
            return;
        var window = slider!.Bounds;
        foreach (var child in childs)
        {
            if (child == null || !child || child.GameObject.GetComponent<MBClickableObject>() is not { } tap)
                continue;
            float y = child.Transform.Position.Y;
            bool inside = y >= window.Min.Y && y <= window.Max.Y;
            if (tap.Enabled != inside)
                tap.Enabled = inside;
        }
    }
}
