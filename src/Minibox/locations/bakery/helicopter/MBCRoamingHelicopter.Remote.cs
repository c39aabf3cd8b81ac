namespace Minibox.Custom.Bakery;

// The remote's side of the helicopter: a tap hands it to the remote or sends it roaming again, and the rotor frames.
public partial class MBCRoamingHelicopter
{
    public static readonly Vector2 RemoteOnScreen = new(2.5f, -2.15f);
    public const float RemoteZ = 32000f;
    public const int RemoteOrder = 32001;
    public const int RemoteButtonsOrder = 32002;

    private MBCRoamingHelicopterRemote? _remote;

    public int CurrentState => _currentState;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // The remote hears the tap first: it stops the roaming and starts the engine.
        RaisePointerTap();
        if (_roaming)
        {
            _roaming = false;
            ShowRemote();
            return;
        }
        if (Remote is { } r)
        {
            r.GameObject.SetActive(false);
            r.Toggle(false);
        }
        StartRoaming();
        _roaming = true;
    }

    /// <summary>Shows the remote fixed to the lower right of the camera, drawn above the room, its buttons above it.</summary>
    public void ShowRemote()
    {
        if (Remote is not { } r)
            return;
        r.GameObject.SetActive(true);
        r.Toggle(true);
        if (MBGameManager.Instance?.gameCamera is { } cam)
            MBUtilities.SetParent(r, cam.Transform);
        r.Transform.LocalPosition = new Vector3(RemoteOnScreen, RemoteZ);
        var angles = r.Transform.LocalEulerAngles;
        r.Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, 0f);
        if (r.GameObject.GetComponent<SpriteRenderer>() is { } picture)
            picture.SortingOrder = RemoteOrder;
        foreach (var button in r.GameObject.GetComponentsInChildren<MBClickableObject>(includeInactive: true))
            button.SortingOrder = RemoteButtonsOrder;
    }

    /// <summary>The rotor's next frame.</summary>
    public void SwitchStates()
    {
        if (states.Count == 0)
            return;
        _currentState++;
        if (_currentState >= states.Count)
            _currentState = 0;
        if (_mainRenderer != null)
            _mainRenderer.Sprite = states[_currentState];
    }

    private MBCRoamingHelicopterRemote? Remote => _remote ??= remote?.GetTarget<MBCRoamingHelicopterRemote>();
}
