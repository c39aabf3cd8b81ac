using Minibox.Engine.Particles;
using Minibox.Engine.UI;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom;

/// <summary>
/// Switches the framework's menu off while the camera shows the room named <see cref="roomName"/>: the hearts bar
/// hides, the overlay stops drawing and taking touches, the back arrow rides the camera at an x that suits the screen's
/// aspect, the effect plays and the room's fish swim. Leaving for any other room puts everything back.
/// Derived setters override <see cref="SetupMenuReferences"/>, <see cref="AfterLoad"/> and <see cref="SetMenu"/>,
/// calling the base first; the first frame, the room handler and <see cref="SetMenuEvent"/> always call them through
/// the override. The back arrow is in the room whenever the world is saved or loaded.
/// </summary>
public class MBCHomeSetMenu : MBMonoBehaviour, ISaveParticipant
{
    public const string OverlayCanvasName = "OverlayCanvas";

    /// <summary>Fish start within this many seconds of each other.</summary>
    private const float FishStartSpread = 0.1f;

    public string roomName = "";
    public MBHeartsUI? heartMenu;
    public MBUserInterface? overlayCanvas;
    public ParticleSystem? ps;
    public MBRoomNavigator? backButton;
    /// <summary>Where the back arrow hangs while the menu is on.</summary>
    public Transform? buttonParent;
    /// <summary>Local x of the back arrow on screens narrower than 1.5.</summary>
    public float buttonLocalPosition43;
    /// <summary>Local x from an aspect of 1.7 up.</summary>
    public float buttonLocalPosition169;
    /// <summary>Local x from 1.5 up to 1.7.</summary>
    public float buttonLocalPosition1610;
    public bool ignoreFishes;
    public List<MBCHomeFish> fishes = new();
    /// <summary>The menu is switched off by this component.</summary>
    [IgnoreFastSerialize] public bool isDisabled;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    private MBCameraManager? _cameraManager;
    private readonly List<Routine> _pendingFish = new();

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        SetupMenuReferences();
        SetButton(true);
        SetupFishes();
        if (!string.IsNullOrEmpty(roomName) && MBCameraManager.Instance is { } cm)
        {
            _cameraManager = cm;
            cm.onRoomChanged += OnRoomChanged;
            // The camera may have entered this room before the watch began (a start or a load in it).
            if (cm.CurrentRoom?.RoomName == roomName)
                SetMenu(false);
        }
        yield return null;
    }

    protected override void OnDestroy()
    {
        if (_cameraManager is not null)
            _cameraManager.onRoomChanged -= OnRoomChanged;
        // The arrow belongs to the room: one left riding the camera would follow it everywhere.
        if (backButton && buttonParent && IsOnCamera(backButton!.Transform))
            Destroy(backButton.GameObject);
        base.OnDestroy();
    }

    public virtual void SetupMenuReferences()
    {
        if (heartMenu == null)
            heartMenu = MBHeartsUI.Instance;
        if (overlayCanvas == null)
            overlayCanvas = MBUserInterface.interfaces.FirstOrDefault(ui => ui && ui.GameObject.Name == OverlayCanvasName);
    }

    /// <summary>After every load: the fish are collected again and, while the menu is off, the rebuilt ones swim and the arrow rides the camera.</summary>
    public virtual void AfterLoad()
    {
        SetupFishes();
        if (!isDisabled)
            return;
        SetButton(false);
        ActivateFishes();
    }

    /// <summary>Shows or hides the hearts bar, and lets the overlay draw and take touches or not.</summary>
    public static void ShowMenu(MBHeartsUI? hearts, MBUserInterface? overlay, bool value)
    {
        if (hearts != null)
            hearts.GameObject.SetActive(value);
        if (overlay == null)
            return;
        if (overlay.GameObject.GetComponent<Canvas>() is { } canvas)
            canvas.Enabled = value;
        if (overlay.GameObject.GetComponent<GraphicRaycaster>() is { } raycaster)
            raycaster.Enabled = value;
    }

    /// <summary>True shows the menu (normal play); false switches it off.</summary>
    public virtual void SetMenu(bool value)
    {
        isDisabled = !value;
        SetButton(value);
        ShowMenu(heartMenu, overlayCanvas, value);
        if (ps != null)
        {
            if (value)
                ps.Stop();
            else
                ps.Play();
        }
        if (value)
            DeactivateFishes();
        else
            ActivateFishes();
    }

    public void SetMenuEvent(int value) => SetMenu(value != 0);

    /// <summary>True stops the fish, false starts them.</summary>
    public void SetFishes(bool value)
    {
        if (value)
            DeactivateFishes();
        else
            ActivateFishes();
    }

    /// <summary>Hangs the back arrow under its parent (true) or on the camera (false), at the x of the screen's aspect.</summary>
    public void SetButton(bool value)
    {
        if (backButton == null || buttonParent == null)
            return;
        var camera = MBGameManager.Instance?.gameCamera;
        if (value)
            MBUtilities.SetParent(backButton, buttonParent);
        else if (camera != null)
            MBUtilities.SetParent(backButton, camera.Transform);
        float aspect = camera != null ? camera.Aspect : 16f / 9f;
        backButton.LocalPositionX = aspect < 1.5f ? buttonLocalPosition43
            : aspect < 1.7f ? buttonLocalPosition1610
            : buttonLocalPosition169;
    }

    public void SetupFishes()
    {
        if (ignoreFishes)
            return;
        if (fishes.Count > 0 && fishes[0])
            return;
        var room = GameObject.GetComponentInParent<MBRoom>(includeInactive: true);
        if (room == null)
            return;
        fishes = room.GameObject.GetComponentsInChildren<MBCHomeFish>(includeInactive: true).ToList();
    }

    public void ActivateFishes()
    {
        if (ignoreFishes)
            return;
        StopPendingFish();
        foreach (var fish in fishes)
            if (fish)
                _pendingFish.Add(StartRoutine(ActivateFish(fish)));
    }

    public void DeactivateFishes()
    {
        if (ignoreFishes)
            return;
        // A fish still waiting to start would swim on after the menu is back.
        StopPendingFish();
        foreach (var fish in fishes)
            if (fish)
                fish.Deactivate();
    }

    public IEnumerator ActivateFish(MBCHomeFish fish)
    {
        yield return new WaitForSeconds((float)Random.NextDouble() * FishStartSpread);
        if (fish)
            fish.Activate();
    }

    public void OnRoomChanged(RoomInformations? info)
    {
        if (info is not null && info.RoomName == roomName)
            SetMenu(false);
        else if (isDisabled)
            SetMenu(true);
    }

    private void StopPendingFish()
    {
        foreach (var r in _pendingFish)
            StopRoutine(r);
        _pendingFish.Clear();
    }

    private bool IsOnCamera(Transform arrow) =>
        MBGameManager.Instance?.gameCamera is { } camera && ReferenceEquals(arrow.Parent, camera.Transform);

    // After the hearts bar read its settings again at a load: the menu's own set-up has the last word on the overlay.
    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    // The saved room keeps its arrow; after the save it rides the camera again while the menu is off.
    void ISaveParticipant.SettleBeforeSave() => SetButton(true);

    void ISaveParticipant.AfterSave(ISaveFileSet files) => SetButton(!isDisabled);

    // A load rebuilds the room with its arrow: the one on the camera goes back to be replaced with it.
    void ISaveParticipant.BeforeLoad() => SetButton(true);

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
