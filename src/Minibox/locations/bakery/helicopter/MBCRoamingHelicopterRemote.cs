using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Bakery;

/// <summary>
/// The toy helicopter's remote control: four direction buttons that fly the helicopter while held. It is hidden until
/// the helicopter is tapped, which shows it fixed to the camera; a save hides it for the save's copy only, and it comes
/// back after the save, or when the child returns to the playground, while the helicopter is still being steered.
/// </summary>
public class MBCRoamingHelicopterRemote : MBMonoBehaviour, ISaveParticipant
{
    public const string MissingHelicopter = "[MBCRoamingHelicopterRemote] Missing helicopter refference!";

    public MBClickableObject? left;
    public MBClickableObject? right;
    public MBClickableObject? up;
    public MBClickableObject? down;
    public RComponent rHelicopter = new();

    private MBCRoamingHelicopter? _helicopter;
    private bool _shownAtSave;

    public MBCRoamingHelicopter? Helicopter => _helicopter;

    protected override void Start()
    {
        base.Start();
        GameObject.SetActive(false);
        if (rHelicopter is null || !rHelicopter.IsAssigned())
            return;
        _helicopter = rHelicopter.GetTarget<MBCRoamingHelicopter>();
        if (_helicopter == null)
        {
            Log.Error(MissingHelicopter);
            return;
        }
        _helicopter.OnPointerTap += Helicopter_OnPointerTap;
        if (left != null)
            left.OnPointerDown += Left_OnPointerDown;
        if (right != null)
            right.OnPointerDown += Right_OnPointerDown;
        if (up != null)
            up.OnPointerDown += Up_OnPointerDown;
        if (down != null)
            down.OnPointerDown += Down_OnPointerDown;
        foreach (var button in Buttons)
            button.OnPointerUp += Directions_OnPointerUp;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        if (_helicopter != null)
            _helicopter.OnPointerTap -= Helicopter_OnPointerTap;
        if (left != null && right != null && up != null && down != null)
        {
            left.OnPointerDown -= Left_OnPointerDown;
            right.OnPointerDown -= Right_OnPointerDown;
            up.OnPointerDown -= Up_OnPointerDown;
            down.OnPointerDown -= Down_OnPointerDown;
            foreach (var button in Buttons)
                button.OnPointerUp -= Directions_OnPointerUp;
        }
        base.OnDestroy();
    }

    private IEnumerable<MBClickableObject> Buttons
    {
        get
        {
            foreach (var b in new[] { left, right, up, down })
                if (b != null)
                    yield return b;
        }
    }

    /// <summary>Shows or hides the remote; showing also makes its buttons pressable again.</summary>
    public void Toggle(bool enable)
    {
        GameObject.SetActive(enable);
        foreach (var c in GameObject.GetComponentsInChildren<CircleCollider2D>())
            c.Enabled = enable;
    }

    public void Helicopter_OnPointerTap(object sender)
    {
        if (_helicopter == null)
            return;
        _helicopter.StopRoaming();
        _helicopter.StartEngine();
    }

    public void Left_OnPointerDown(object sender, Vector2 position) => _helicopter?.GoLeft();

    public void Right_OnPointerDown(object sender, Vector2 position) => _helicopter?.GoRight();

    public void Up_OnPointerDown(object sender, Vector2 position) => _helicopter?.GoUp();

    public void Down_OnPointerDown(object sender, Vector2 position) => _helicopter?.GoDown();

    public void Directions_OnPointerUp(object sender, Vector2 position) => _helicopter?.StopMoving();

    /// <summary>The remote is never saved shown.</summary>
    public void OnBeforeSave()
    {
        _shownAtSave = GameObject.ActiveSelf;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Back on screen once the save has copied the world, when the helicopter is still steered: a pause must not leave
    /// the child with a helicopter under control and nothing to steer it with.
    /// </summary>
    public void OnAfterSave(TempFileHolder temp)
    {
        bool shown = _shownAtSave;
        _shownAtSave = false;
        if (shown && _helicopter is { Roaming: false } && MBCameraManager.Instance?.CurrentRoom?.RoomName == MBCRoamingHelicopter.PlaygroundRoom)
            Toggle(true);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => OnBeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => OnAfterSave((TempFileHolder)files);
}
