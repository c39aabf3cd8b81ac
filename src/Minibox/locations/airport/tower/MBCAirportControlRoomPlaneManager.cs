namespace Minibox.Custom.Airport;

/// <summary>
/// The control tower's plane manager. This part is the airport's one way to the airliner: the manager's instance and
/// the cockpit speed lever it finds by name and keeps.
/// </summary>
public partial class MBCAirportControlRoomPlaneManager : MBMonoBehaviour
{
    public const string LeverName = "Cockpit Throttle";

    private sealed class Slot
    {
        public MBCAirportControlRoomPlaneManager? instance;
    }

    /// <summary>The latest manager made; none once it is destroyed.</summary>
    public static MBCAirportControlRoomPlaneManager? Instance
    {
        get => Runtime.CurrentState<Slot>().instance is { } m && m ? m : null;
        private set => Runtime.CurrentState<Slot>().instance = value;
    }

    private MBCAirportSpeedLever? _plane;

    /// <summary>The cockpit lever: the kept one while it lives, else looked up by its object's name.</summary>
    public MBCAirportSpeedLever? plane
    {
        get
        {
            if (_plane is { } kept && kept)
                return kept;
            _plane = GameObject.Find(LeverName)?.GetComponent<MBCAirportSpeedLever>();
            return _plane;
        }
        set => _plane = value;
    }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Runtime.HasCurrent && ReferenceEquals(Runtime.CurrentState<Slot>().instance, this))
            Instance = null;
        base.OnDestroy();
    }
}
