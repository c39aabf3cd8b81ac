/*
 * Starts and stops the tank's fish as the camera enters and leaves activeRoom, and passes a tap on
 * the glass to the fish near it. Room changes arrive through the camera manager's event and taps
 * through the clickable; both are subscribed in Start and released in OnDestroy. A tap only turns
 * a fish and sets its panic flag; the fish's own routine ends its current move on seeing the flag
 * and then darts.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Street;

/// <summary>The fish tank: its fish swim while the camera is in its room; a knock on the glass frightens the fish near it.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetFishManager : MBMonoBehaviour
{
    public RoomInformations? activeRoom;
    public MBCStreetFishInTank?[] fishes = [];
    public AudioClip? tapGlass;
    public AudioClip?[] sounds = [];
    [IgnoreFastSerialize] public MBClickableObject? clickable;

    private MBCameraManager? _camera;

    protected override void Start()
    {
        base.Start();
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += HandleOnRoomChanged;
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += HandleClick;
        // A scene that starts in the tank's room sends no room change: the fish start here.
        if (_camera?.CurrentRoom is { } room && activeRoom != null && room.RoomName == activeRoom.RoomName)
            StartRoutine(StartNextFrame());
    }

    private IEnumerator StartNextFrame()
    {
        yield return null;
        // The room is checked again because it may have changed during the frame waited, and fish
        // that a room change has already started are left alone, since StartFish would restart
        // their routines.
        if (_camera?.CurrentRoom is { } room && activeRoom != null && room.RoomName == activeRoom.RoomName && !fishes.Any(f => f is { Swimming: true }))
            HandleOnRoomChanged(room);
    }

    protected override void OnDestroy()
    {
        if (_camera != null)
            _camera.onRoomChanged -= HandleOnRoomChanged;
        if (clickable != null)
            clickable.OnPointerDown -= HandleClick;
        base.OnDestroy();
    }

    public void HandleOnRoomChanged(RoomInformations? info)
    {
        // Rooms are compared by name; a null room or an unset activeRoom counts as elsewhere and
        // stops the fish.
        bool here = info != null && activeRoom != null && info.RoomName == activeRoom.RoomName;
        foreach (var fish in fishes)
        {
            if (fish == null)
                continue;
            if (here)
                fish.StartFish();
            else
                fish.StopFish();
        }
    }

    public void HandleClick(object sender, Vector2 position)
    {
        MBSoundManager.Instance?.Play(tapGlass, 1f, 0f, false, true, Transform);
        bool scared = false;
        foreach (var fish in fishes)
        {
            if (fish == null || Vector2.Distance(fish.WorldPosition, position) >= 1f)
                continue;
            var right = Vector3.Transform(Vector3.UnitX, fish.Transform.Rotation);
            // A fish heads against its right axis, so equal signs mean it faces the tap. With the
            // fish at 3, the tap at 2 and right.X at 1, both signs are 1: it was heading left
            // towards the tap and is turned.
            if (Sign(fish.WorldPositionX - position.X) == Sign(right.X))
                fish.TurnAround();
            fish.panic = true;
            scared = true;
        }
        // One sound plays however many fish were frightened; the upper bound of Next is exclusive,
        // so the index stays within the array.
        if (scared && sounds.Length > 0)
            MBSoundManager.Instance?.Play(sounds[Random.Shared.Next(0, sounds.Length)], 1f, 0f, false, true, Transform);
    }

    private static int Sign(float v) => v < 0f ? -1 : 1;
}
