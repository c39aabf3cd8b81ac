/*
 * Steps one counter, `numerator`, through the missions and shows the picture that belongs to it.
 * `SetUp` hooks both arrows at the end of a frame after `Start`. From then on a press swaps the
 * arrow's look through `Press`, moves the counter and calls `Show`, while the `Wait` routine puts
 * the look back on its own. The counter alone holds the choice, so it must stay within 0 to
 * `Missions` - 1 for those who index the lists by it.
 */
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The control room's mission screen: its two arrows step through the four missions (0 to 3, round), each showing
/// its pressed look for 0.2 s. The mission controller reads the mission shown, its garage picture and its room.
/// </summary>
public class MBCFireStationMissionChange : MBInteractive
{
    public const int Missions = 4;
    public const float PressedTime = 0.2f;

    public RComponent? LeftButton;
    public RComponent? RightButton;
    public RComponent? PicturesRenderer;
    public List<Sprite?>? missions;
    public List<Sprite?>? missionsRed;
    public List<Sprite?>? missionsGarage;
    public List<Sprite?>? missionsRedGarage;
    public List<RoomInformations?>? missionRooms;
    public int numerator;
    public RComponent? GaragePanel;
    public int garagePanelNumerator;

    private SpriteRenderer? _picturesRenderer;
    private MBClickableObject? _leftButton;
    private MBClickableObject? _rightButton;
    private SpriteRenderer? _garagePanel;

    public SpriteRenderer? picturesRenderer => _picturesRenderer ??= Resolve<SpriteRenderer>(PicturesRenderer);

    public MBClickableObject? leftButton => _leftButton ??= Resolve<MBClickableObject>(LeftButton);

    public MBClickableObject? rightButton => _rightButton ??= Resolve<MBClickableObject>(RightButton);

    public SpriteRenderer? garagePanel => _garagePanel ??= Resolve<SpriteRenderer>(GaragePanel);

    private static T? Resolve<T>(RComponent? r) where T : class => r is not null && r.IsAssigned() ? r.GetTarget<T>() : null;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        yield return new WaitForEndOfFrame();
        if (rightButton != null)
            rightButton.OnPointerDown += HandleOnPointerDownRight;
        if (leftButton != null)
            leftButton.OnPointerDown += HandleOnPointerDownLeft;
    }

    protected override void OnDestroy()
    {
        // Tests the cached fields, not the properties, so that tearing down doesn't look up a
        // button that was never resolved.
        if (_rightButton != null && !_rightButton.IsDestroyed)
            _rightButton.OnPointerDown -= HandleOnPointerDownRight;
        if (_leftButton != null && !_leftButton.IsDestroyed)
            _leftButton.OnPointerDown -= HandleOnPointerDownLeft;
        base.OnDestroy();
    }

    public void HandleOnPointerDownRight(object sender, Vector2 position)
    {
        Press(rightButton);
        // Wraps at the upper end: from 2 the test 3 >= 4 fails and gives 3, from 3 the test 4 >= 4
        // holds and gives 0.
        numerator = numerator + 1 >= Missions ? 0 : numerator + 1;
        Show();
    }

    public void HandleOnPointerDownLeft(object sender, Vector2 position)
    {
        Press(leftButton);
        // Wraps at the lower end: from 0 the test -1 < 0 holds and gives 3, from 3 it gives 2.
        numerator = numerator - 1 < 0 ? Missions - 1 : numerator - 1;
        Show();
    }

    public IEnumerator Wait(Transform tempButton)
    {
        yield return new WaitForSeconds(PressedTime);
        SetLook(tempButton, pressed: false);
        yield return null;
    }

    private void Press(MBClickableObject? button)
    {
        if (button == null)
            return;
        SetLook(button.Transform, pressed: true);
        StartRoutine(Wait(button.Transform));
    }

    private static void SetLook(Transform button, bool pressed)
    {
        // The look needs two children, the idle picture first and the pressed one second; a button
        // with fewer keeps its look.
        if (button.ChildCount < 2)
            return;
        button.GetChild(0).GameObject.SetActive(!pressed);
        button.GetChild(1).GameObject.SetActive(pressed);
    }

    private void Show()
    {
        // With a list shorter than `Missions` the counter still moves on, but the last picture
        // stays up.
        if (picturesRenderer != null && missions != null && numerator < missions.Count)
            picturesRenderer.Sprite = missions[numerator];
    }
}
