/*
 * Turns a click into a camera move: the pointer handler checks that the game has started,
 * ChangeRoom deals with analytics and calls made for a draggable, and Go picks the destination.
 * Start subscribes the click handler and begins the blink, in which two methods keep scheduling
 * each other by name.
 */
using Minibox.Engine.Time;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

/// <summary>A clickable arrow that takes the camera to another room (or to the room left last); its arrow blinks.</summary>
public class MBRoomNavigator : MBClickableObject
{
    // A time of the world's game clock, so it starts again with each runtime.
    private static float lastGarbageCollect
    {
        get => Runtime.CurrentState<Collections>().last;
        set => Runtime.CurrentState<Collections>().last = value;
    }

    public List<Sprite> arrowSprites = new();
    public float delay;
    public RoomInformations goToRoom = new();
    public SpriteRenderer? spriteRenderer;
    public float startLocation;
    public bool keepRelativeCameraPosition;
    public bool ignoreAutomaticRoomChange;
    public bool ignoreRoomChangeByDraggable;
    public bool navigateToLastRoom;

    protected override void Start()
    {
        if (spriteRenderer == null)
            spriteRenderer = GameObject.GetComponent<SpriteRenderer>();
        OnPointerDown += HandlePointerClick;
        if (spriteRenderer != null)
            EnableArrow1();
    }

    protected override void OnDestroy() => OnPointerDown -= HandlePointerClick;

    public void HandlePointerClick(object sender, Vector2 position)
    {
        if (MBGameManager.Instance is { GameStarted: true })
            ChangeRoom(true, false);
    }

    /// <summary>
    /// One blink cycle takes 1 second, 0.5 for each sprite. With a single sprite EnableArrow2
    /// returns without rescheduling, so the arrow stays still.
    /// </summary>
    public void EnableArrow1()
    {
        if (arrowSprites.Count < 1 || spriteRenderer == null)
            return;
        spriteRenderer!.Sprite = arrowSprites[0];
        Invoke(nameof(EnableArrow2), 0.5f);
    }

    public void EnableArrow2()
    {
        if (arrowSprites.Count < 2 || spriteRenderer == null)
            return;
        spriteRenderer!.Sprite = arrowSprites[1];
        Invoke(nameof(EnableArrow1), 0.5f);
    }

    public void ChangeRoom(bool useDelay, bool isCalledByDraggable)
    {
        if (isCalledByDraggable && ignoreRoomChangeByDraggable)
            return;
        var general = MBGeneralGameManager.Instance;
        // Comes before the camera manager check, so a play is logged even when no move follows.
        if (CoreHooks.Analytics is { } analytics && general is not null)
        {
            var room = GameObject.GetComponentInParent<MBRoom>(includeInactive: true);
            if (room is not null && general.IsStartRoom(room.RoomTag))
                analytics.LogPlay();
        }
        var cm = MBCameraManager.Instance;
        if (cm is null)
            return;
        if (isCalledByDraggable)
            cm.ChangeRoomCarrying(() => Go(cm, useDelay));
        else
            Go(cm, useDelay);
        // Spaces collections on the game clock: with the mark at 0, a call at 0.5 collects and
        // sets it to 1, a call at 0.9 skips, and one at 1.2 collects and sets it to 2.
        if (GameTime.Time > lastGarbageCollect)
        {
            lastGarbageCollect += 1f;
            Minibox.Engine.Platform.FreedMemory.Collect();
        }
    }

    private void Go(MBCameraManager cm, bool useDelay)
    {
        var save = CoreHooks.RoomMemory;
        bool done = false;
        // The remembered room is tried first, with no delay; if there is none, or GoToRoom returns
        // false, goToRoom is used.
        if (navigateToLastRoom && save is not null && !string.IsNullOrEmpty(save.LastRoom))
            done = cm.GoToRoom(save.LastRoom, save.LastRoomPosition, 0f);
        if (!done)
        {
            // Overwrites the field, so a later call that finds no current room reuses this
            // position.
            if (keepRelativeCameraPosition && cm.CurrentRoom is { } current)
                startLocation = MBRoom.InverseLerp(current.leftLimit, current.rightLimit, current.navigator);
            cm.GoToRoom(goToRoom, startLocation, useDelay ? delay : 0f);
        }
    }

    private sealed class Collections
    {
        public float last;
    }
}
