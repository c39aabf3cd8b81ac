namespace Minibox.Extensions;

// Parking in the bottom menu: a pet the camera has not seen for a second waits in its kind's group while a small
// tracker keeps its place in the room, and goes back there, as it was, once the camera sees that place again.
public partial class MBEPetController : BottomMenu.IMenuLayoutElement
{
    public const string VisibilityName = MenuParking.TrackerName;

    /// <summary>How far above the strip's floor a pet's feet stand in the menu row.</summary>
    public const float MenuFeetLift = 0.35f;

    /// <summary>The group the pet keeps in the menu, also when the menu is rebuilt on another group.</summary>
    public string GetGroupString() => Group;

    public Vector2 GetOffsetInMenu() => new(0, MenuFeetLift);

    private MenuParking? parking;

    private MenuParking Parking => parking ??= new MenuParking(this, () => DraggableObject,
        () => GameObject.GetComponentInChildren<MBEVisibility>(includeInactive: true), VisibilityStatusChanged, DestroyVisibility,
        returnsLocalPose: false);

    /// <summary>The tracker on a never-saved child "Visibility" of the pet's sprites, made on first use.</summary>
    [IgnoreFastSerialize]
    public MBEVisibility? Visibility
    {
        get => Parking.Tracker;
        set => Parking.Stored = value;
    }

    /// <summary>True while the pet waits in the menu in place of its room, the tracker holding that place.</summary>
    [IgnoreFastSerialize]
    public bool IsParked => Parking.IsParked;

    /// <summary>Puts the tracker back on the pet.</summary>
    public void SetVisibilityParent() => Parking.PlaceOnBounds();

    /// <summary>Out of view: parks the pet in its group. Back in view: the parked pet returns to its place.</summary>
    public void VisibilityStatusChanged(bool status)
    {
        if (IsDestroyed || forcedHidden)
            return;
        if (BottomMenu.Instance is not { } menu)
            return;
        if (status)
        {
            if (IsParked)
            {
                menu.RemoveIfInMenu(Group, GameObject);
                RestoreState(true);
            }
            return;
        }
        // A pet in someone's hand goes where its holder goes; a pet being carried stays with the finger.
        if (character != null || DraggableObject is { IsMoving: true } || menu.ContainsObject(Group, GameObject))
            return;
        SaveState();
        if (DraggableObject?.Physics is { } physics)
            physics.Kinematic = true;
        ChangeState(CharState.Standing, false, true);
        Parking.Park(menu, Group);
        _shampooAudio?.Source?.Pause();
    }

    /// <summary>Calls the parking with "visible": a parked pet goes back to its room.</summary>
    public void PullOutFromMenu() => VisibilityStatusChanged(true);

    private void SaveState() => Parking.Snapshot(_charState);

    /// <summary>Back from parking into the place the tracker kept, with the state, order and stillness it had.</summary>
    private void RestoreState(bool fullRestore)
    {
        if (!fullRestore)
            return;
        Parking.Return(state => ChangeState(state, false, true));
        if (_shampooAudio?.Source is { IsPaused: true } shampoo)
            shampoo.UnPause();
    }

    /// <summary>The tracker is going away with its room: a pet parked in that room's place goes with it.</summary>
    private void DestroyVisibility()
    {
        if (IsDestroyed || !Parking.Forget())
            return;
        BottomMenu.Instance?.RemoveIfInMenu(Group, GameObject);
        Destroy(GameObject);
    }

    /// <summary>Before a save a parked pet goes back into its room, so the room is saved with it.</summary>
    private void ReturnForSave()
    {
        if (!IsParked)
            return;
        PullOutFromMenu();
        Parking.Stored?.MarkSeen();
    }
}
