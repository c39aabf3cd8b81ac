using Minibox.Engine.StateMachines;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom;

/// <summary>
/// The map's side list of buildings. When buildings are hidden the entries close up and the slider's content gets
/// shorter; leaving the map room tells the list's state machine to close the list.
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
    }
}
