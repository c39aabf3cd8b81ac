/*
 * Keeps click callbacks per button kind in a Registry taken from the current runtime state, so
 * they belong to the running world and not to one button. Start hooks the button to the camera
 * manager's room changes and OnDestroy lets go of them. A room change starts a routine on the game
 * manager, which waits for the end of the frame and then sets the button's active state. A click
 * stores pointerId first, so the shared callbacks and the pointerClick listeners after them can
 * both read it.
 */
using Minibox.Engine.UI;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

/// <summary>
/// A typed button of the screen-space interface. It shows or hides itself after every room change as
/// <see cref="hideMoment"/> says, and on a click calls the callbacks registered for its kind (a table shared by all
/// buttons of the world) and then its own click listeners. <see cref="PointerId"/> is the pointer of its last press,
/// release or click.
/// </summary>
[IgnoreFastSerialize]
public class MBInterfaceButton : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public enum ButtonType : byte
    {
        Home = 0,
        Characters = 1,
        Settings = 2,
        Reset = 3,
        Gift = 4,
        CrossPromo = 5,
        Map = 6,
    }

    public enum HideMoment
    {
        None = 0,
        HideInMain = 1,
        HideInGame = 2,
    }

    public delegate void ClickCallback(MBInterfaceButton sender);

    public const float PressVolume = 0.6f;

    public HideMoment hideMoment = HideMoment.HideInMain;
    private static Dictionary<ButtonType, List<ClickCallback>> clickEvents => Runtime.CurrentState<Registry>().clickEvents;
    public ButtonType buttonType = ButtonType.Home;
    public bool hideAtStart = true;
    public AudioClip? pressSound;
    public event Action? pointerDown;
    public event Action? pointerUp;
    public event Action? pointerClick;
    [IgnoreFastSerialize] public int pointerId = -1;

    public int PointerId => pointerId;

    public static void SubscribeToClick(ButtonType type, ClickCallback callback)
    {
        if (!clickEvents.TryGetValue(type, out var list))
            clickEvents[type] = list = new List<ClickCallback>();
        // Duplicates are kept: a callback subscribed twice runs twice per click and needs two
        // unsubscriptions.
        list.Add(callback);
    }

    public static void UnsubscribeToClick(ButtonType type, ClickCallback callback)
    {
        if (clickEvents.TryGetValue(type, out var list))
            list.Remove(callback);
    }

    protected override void Start()
    {
        // Subscribed before the button may be deactivated below; the event still reaches an
        // inactive button, which is how it can show itself again.
        if (MBCameraManager.Instance is { } cm)
            cm.onRoomChanged += RoomChanged;
        if (hideAtStart)
            GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (MBCameraManager.Instance is { } cm)
            cm.onRoomChanged -= RoomChanged;
    }

    /// <summary>
    /// Runs on the game manager because the button itself may be inactive. Without a game manager
    /// the visibility stays as it was.
    /// </summary>
    public void RoomChanged(RoomInformations? room) => MBGameManager.Instance?.StartRoutine(AfterRoomChange(room));

    private IEnumerator<object?> AfterRoomChange(RoomInformations? room)
    {
        yield return WaitForEndOfFrame.Instance;
        // The button may have been destroyed during the wait, and its GameObject must not be
        // touched then.
        if (!this)
        {
            Minibox.Engine.Platform.Log.Info("null this :(");
            yield break;
        }
        var general = MBGeneralGameManager.Instance;
        switch (hideMoment)
        {
            case HideMoment.HideInGame:
                // Shown only in the start room and once the game has started; without a general
                // manager it is hidden, whereas HideInMain shows it in that case.
                GameObject.SetActive(general is not null && general.IsStartRoom(room) && MBGameManager.Instance is { GameStarted: true });
                break;
            case HideMoment.HideInMain:
                GameObject.SetActive(general is null || !general.IsStartRoom(room));
                break;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (pressSound is not null)
            MBSoundManager.Instance?.Play(pressSound, PressVolume);
        pointerId = eventData.PointerId;
        // Iterates over a snapshot, so a callback may subscribe or unsubscribe during the click;
        // the change counts from the next click.
        if (clickEvents.TryGetValue(buttonType, out var list))
            foreach (var callback in list.ToArray())
                callback(this);
        pointerClick?.Invoke();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerId = eventData.PointerId;
        pointerDown?.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerId = eventData.PointerId;
        pointerUp?.Invoke();
    }

    private sealed class Registry
    {
        public readonly Dictionary<ButtonType, List<ClickCallback>> clickEvents = new();
    }
}
