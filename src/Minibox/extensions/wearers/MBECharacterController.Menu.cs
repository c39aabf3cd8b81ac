using Minibox.Engine.Particles;

namespace Minibox.Extensions;

// The character's place in the bottom menu: parked there while the camera does not see it, put there by the child,
// pulled out before each save, and its placeholder while it is carried low over the strip.
public partial class MBECharacterController
{
    public const string MenuPlaceholderName = "menuEmpty";
    public const string VisibilityName = MenuParking.TrackerName;

    /// <summary>Drawing order of a character parked in the menu.</summary>
    public const int MenuOrder = MenuParking.ParkedOrder;

    /// <summary>Drawing order of a character carried low over the shown menu.</summary>
    public const int OverMenuOrder = 32767;

    /// <summary>Height below the floor at which a character of this game held in the menu is saved inside the first room.</summary>
    public const float BelowFloorY = -999f;

    internal static void OfferCharactersToCore(WorldHooks hooks) => hooks.Characters = () => characters;

    public static string GetGroupString(CharacterBodyType bodyType, CharacterGender gender) => bodyType.ToString() + gender;

    public string GetGroupString() => GetGroupString(bodyType, gender);

    bool ICharacter.GoesInMenu => addToMenu;

    /// <summary>The lift of the character's entry in the menu row: half its body's height, plus a margin.</summary>
    public Vector2 GetOffsetInMenu()
    {
        if (supportColliderOffset == 0f && visualData?.bodyRenderer is { Sprite: { } body } renderer)
            supportColliderOffset = body.Size.Y / 2 * renderer.Transform.LocalScale.Y + 0.5f;
        return new Vector2(0, supportColliderOffset);
    }

    private MenuParking? parking;

    private MenuParking Parking => parking ??= new MenuParking(this, () => draggableObject,
        () => OwnComponents<MBEVisibility>(includeInactive: true).FirstOrDefault(), VisibilityStatusChanged, DestroyVisibility,
        returnsLocalPose: true);

    /// <summary>The tracker on a never-saved child "Visibility" of the character's own body, made on first use.</summary>
    [IgnoreFastSerialize]
    public MBEVisibility? Visibility
    {
        get => Parking.Tracker;
        set => Parking.Stored = value;
    }

    /// <summary>True while the tracker rides on the character, false while it holds the parked character's place in a room.</summary>
    private bool VisibilityOnCharacter => !Parking.IsParked;

    /// <summary>Puts the tracker at the centre of the character's drawn bounds, as wide as they are.</summary>
    private void PlaceVisibilityOnBounds(bool updateWidth = true) => Parking.PlaceOnBounds(updateWidth);

    /// <summary>Puts the tracker back on the character, keeping its width.</summary>
    public void SetVisibilityParent() => PlaceVisibilityOnBounds(updateWidth: false);

    public void VisibilityStatusChanged(bool visible) => VisibilityStatusChanged(visible, false);

    /// <summary>Parks the character out of view, brings it back into view, or, with <paramref name="pull"/>, gets it ready for a save.</summary>
    public void VisibilityStatusChanged(bool visible, bool pull)
    {
        if (IsDestroyed || forcedHidden || !addToMenu)
            return;
        var menu = BottomMenu.Instance;
        if (!visible)
        {
            if (menu == null || IsInMenu())
                return;
            SaveState();
            if (draggableObject?.Physics is { } physics)
                physics.Kinematic = true;
            ChangeState(CharState.Standing, false);
            Parking.Park(menu, GetGroupString());
            OnBecameInvisible?.Invoke(this);
            if (HasShampooBubbles())
                _shampooAudio?.Stop();
            return;
        }
        if (!VisibilityOnCharacter)
        {
            if (menu != null && menu.RemoveIfInMenu(GetGroupString(), GameObject))
                RestoreState(true);
            // Put back for a save while out of view: taken as seen, so it parks again a second later instead of
            // staying in its room, missing from the menu, until the camera happens to pass it.
            if (pull)
                Parking.Stored?.MarkSeen();
        }
        else if (pull)
        {
            Parking.Stored?.MarkSeen();
            if (BelowFloorForSave()
                && MBRoom.rooms.FirstOrDefault(r => r && r.SaveHierarchy is { IsDestroyed: false })?.SaveHierarchy is { } hierarchy)
            {
                menu?.RemoveIfInMenu(GetGroupString(), GameObject);
                Transform.SetParent(hierarchy.Transform, false);
                Transform.LocalPosition = new Vector3(0, BelowFloorY, 0);
                // Below the floor only its tracker brings it back into the menu: one hidden before its first look at
                // the camera has none yet.
                _ = Visibility;
            }
        }
        if (HasShampooBubbles())
            _shampooAudio?.Play();
    }

    /// <summary>Before a save: back to the room from parking, or a character of this game out of the menu into the first room.</summary>
    public void PullOutFromMenu() => VisibilityStatusChanged(true, true);

    /// <summary>
    /// After a load: a character of this game that a save left below the first room's floor, in no socket, goes back into
    /// the menu, where it was when it was saved.
    /// </summary>
    private void ReturnFromBelowFloor()
    {
        if (IsDestroyed || !addToMenu || !GameObject.ActiveInHierarchy || WorldPositionY > BelowFloorY / 2)
            return;
        if (draggableObject is { DoNotHaveASocketParent: false })
            return;
        if (!OfThisGame)
            return;
        ForceAddToMenu(false, true, false);
    }

    /// <summary>
    /// True for a character this app holds: its share record names this app, or it has none, as the members a scene
    /// places have until they travel; only another app's guests have a record naming that app.
    /// </summary>
    private bool OfThisGame => GetComponent<MBShareItem>() is not { } share || share.shareInformations.BelongToThisGame();

    /// <summary>
    /// Whether a save keeps the character below the first room's floor: one of this app held in the menu, or one with a
    /// share record of this app in no parent. A member without a record that has no parent is being carried (the
    /// finger lets go of it into a room), so it is left alone.
    /// </summary>
    private bool BelowFloorForSave() =>
        OfThisGame && (IsInMenu() || (Transform.Parent == null && GetComponent<MBShareItem>() is not null));

    private bool HasShampooBubbles() => visualData?.hairRenderer is { } hair && hair.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Length > 0;

    public bool IsInMenu() => BottomMenu.Instance is { } menu && menu.ContainsObject(GetGroupString(), GameObject);

    /// <summary>The menu holds the character and its tracker rides on it: the child or the store put it there, it did not park.</summary>
    public bool OwnedByMenu => IsInMenu() && VisibilityOnCharacter;

    /// <summary>True while the placeholder stands in the menu, so letting go now would put the character into it.</summary>
    public bool IsReadyToGoInMenu() => empty != null && BottomMenu.Instance is { } menu && menu.ContainsObjectSlowCheck(empty);

    /// <summary>True when the character's feet are below the rooms' bottom edge, where the menu strip lies.</summary>
    public bool FeetsBelowGround() => (draggableObject?.Physics?.getLowestPoint().Y ?? WorldPositionY) < 0f;

    public void SaveState() => Parking.Snapshot(_charState);

    /// <summary>Back from the menu: fully, into the place the tracker kept, or only the tracker back on the character.</summary>
    public void RestoreState(bool fullRestore)
    {
        if (fullRestore)
            Parking.Return(state => ChangeState(state, false));
        else
            SetVisibilityParent();
        OnBecameVisible?.Invoke(this);
    }

    /// <summary>The tracker is going away: a parked character whose room goes with it goes too.</summary>
    public void DestroyVisibility()
    {
        if (IsDestroyed)
            return;
        bool parked = !VisibilityOnCharacter;
        BottomMenu.Instance?.RemoveIfInMenu(GetGroupString(), GameObject);
        Parking.Forget();
        if (parked)
            Destroy(GameObject);
    }

    /// <summary>Puts the character into the menu now, standing, its physics held still.</summary>
    public void ForceAddToMenu(bool toClosest, bool snap, bool putInAnyCategory)
    {
        if (BottomMenu.Instance is not { } menu || !addToMenu)
            return;
        // The tracker is made now if the character has none yet (hidden before its first look at the camera, as a
        // guest waiting for its car is): without it, it would never park again once a save took it out of the menu.
        _ = Visibility;
        PlaceVisibilityOnBounds();
        Transform.SetParent(null, true);
        // Always raises the stand, also for a character that stood already.
        _charState = CharState.Sitting;
        ChangeState(CharState.Standing, false);
        if (draggableObject?.Physics is { } physics)
            physics.Kinematic = true;
        draggableObject?.UpdateSorting(MenuOrder, SpriteLayer.S_DRAGGABLE);
        menu.AddObjectToMenu(putInAnyCategory ? "" : GetGroupString(), GameObject, toClosest, snap);
    }

    /// <summary>Hides the character whatever the camera sees; hidden, it neither parks nor comes back.</summary>
    public void HideCharacter()
    {
        forcedHidden = true;
        GameObject.SetActive(false);
    }

    void ICharacter.KeepAway() => HideCharacter();

    public void ShowCharacter()
    {
        GameObject.SetActive(true);
        forcedHidden = false;
    }

    /// <summary>A hand, the outfit or the accessory took or let go of something: the tracker follows the new bounds.</summary>
    public void SocketUpdated(object sender, MBDraggableObject item)
    {
        if (!IsInMenu())
            PlaceVisibilityOnBounds();
    }

    /// <summary>Opens, moves and closes the menu's gap for the character while it is carried over the shown menu.</summary>
    public void CheckMenu()
    {
        if (BottomMenu.Instance is not { IsVisible: true } menu || empty == null || !addToMenu)
            return;
        string group = menu.CurrentMenuGroup;
        bool inMenu = menu.ContainsObjectSlowCheck(empty);
        if (!FeetsBelowGround())
        {
            if (inMenu)
            {
                menu.RemoveIfInMenu(group, empty);
                empty.Transform.SetParent(Transform, false);
                empty.Transform.LocalPosition = Vector3.Zero;
            }
            return;
        }
        if (!inMenu)
        {
            empty.Transform.LocalPosition = Vector3.Zero;
            draggableObject?.UpdateSorting(OverMenuOrder, SpriteLayer.S_DRAGGABLE);
            menu.AddObjectToMenu(group, empty, true, false);
            return;
        }
        MenuParking.MoveToNearestSlot(menu, empty.Transform, WorldPositionX, sideByPosition: false);
    }
}
