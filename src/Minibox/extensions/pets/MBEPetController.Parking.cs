using System.Collections;
using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Engine.Routines;

namespace Minibox.Extensions;

// Parking in the bottom menu: a pet the camera has not seen for a second waits in its kind's group while a small
// tracker keeps its place in the room, and goes back there, as it was, once the camera sees that place again.
public partial class MBEPetController : BottomMenu.IMenuLayoutElement
{
    public const string VisibilityName = "Visibility";

    /// <summary>How far above the strip's floor a pet's feet stand in the menu row.</summary>
    public const float MenuFeetLift = 0.35f;

    private MBEVisibility? visibility;
    private bool savedKinematic;
    // The drawing layer the pet had in its room; it goes back to it, so the room is saved as it was.
    private int? lastLayer;

    /// <summary>The group the pet keeps in the menu, also when the menu is rebuilt on another group.</summary>
    public string GetGroupString() => Group;

    public Vector2 GetOffsetInMenu() => new(0, MenuFeetLift);

    /// <summary>The tracker on a never-saved child "Visibility" of the pet's sprites, made on first use.</summary>
    [IgnoreFastSerialize]
    public MBEVisibility? Visibility
    {
        get
        {
            if (visibility != null)
                return visibility;
            visibility = GameObject.GetComponentInChildren<MBEVisibility>(includeInactive: true);
            if (visibility == null)
            {
                var go = new GameObject(VisibilityName) { HideFlags = HideFlags.DontSave };
                go.Transform.SetParent(SpriteHolder, false);
                visibility = go.AddComponent<MBEVisibility>();
            }
            PlaceVisibilityOnBounds();
            visibility.onVisibility += VisibilityStatusChanged;
            visibility.onDestroy += DestroyVisibility;
            return visibility;
        }
        set => visibility = value;
    }

    /// <summary>True while the pet waits in the menu in place of its room, the tracker holding that place.</summary>
    [IgnoreFastSerialize]
    public bool IsParked => visibility != null && visibility.Transform.Parent != SpriteHolder;

    private Transform SpriteHolder => DraggableObject?.Sprites?.Transform ?? Transform;

    private void PlaceVisibilityOnBounds()
    {
        if (visibility == null)
            return;
        if (visibility.Transform.Parent != SpriteHolder)
            visibility.Transform.SetParent(SpriteHolder, false);
        var bounds = MBUtilities.CalculateBoundsFromRenderers(this, null);
        if (bounds.width <= 0f)
            return;
        visibility.Transform.Position = new Vector3(bounds.x, bounds.y, WorldPositionZ);
        visibility.width = bounds.width;
    }

    /// <summary>Puts the tracker back on the pet.</summary>
    public void SetVisibilityParent() => PlaceVisibilityOnBounds();

    /// <summary>Once the game runs, a pet outside the view is told so at once and parks a second later.</summary>
    private IEnumerator YStartParking()
    {
        BottomMenu.Instance?.AddMenuGroup(Group);
        while (MBGameManager.Instance is not { GameStarted: true })
            yield return null;
        yield return new WaitForEndOfFrame();
        var tracker = Visibility;
        if (tracker != null && !tracker.IsObjectVisible())
        {
            tracker.ObjBecameInvisible();
            tracker.isVisibleStatus = MBEVisibility.VisibleStatus.Unknown;
        }
    }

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
        var tracker = Visibility;
        int index = Transform.SiblingIndex;
        var parent = Transform.Parent;
        if (tracker != null)
            tracker.Transform.SetParent(parent, true);
        MBUtilities.FreeTransform(GameObject);
        if (tracker != null && parent != null)
            tracker.Transform.SiblingIndex = index;
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        DraggableObject?.UpdateSorting(MenuOrder, SpriteLayer.S_DRAGGABLE);
        menu.AddObjectToMenu(Group, GameObject, false, true);
        _shampooAudio?.Source?.Pause();
    }

    /// <summary>Calls the parking with "visible": a parked pet goes back to its room.</summary>
    public void PullOutFromMenu() => VisibilityStatusChanged(true);

    private void SaveState()
    {
        savedParent = Transform.Parent;
        savedPos = Transform.LocalPosition;
        savedRotation = Transform.Rotation;
        savedState = _charState;
        lastOrder = DraggableObject?.SortingOrder ?? 0;
        savedKinematic = DraggableObject?.Physics?.Kinematic ?? false;
        lastLayer = DraggableObject?.SortingLayerID;
    }

    /// <summary>Back from parking into the place the tracker kept, with the state, order and stillness it had.</summary>
    private void RestoreState(bool fullRestore)
    {
        if (!fullRestore)
            return;
        var tracker = visibility;
        int index = tracker?.Transform.SiblingIndex ?? 0;
        bool keptPlace = tracker != null && savedParent != null && tracker.Transform.Parent == savedParent;
        Transform.SetParent(savedParent, true);
        if (keptPlace)
            Transform.SiblingIndex = index;
        Transform.LocalPosition = savedPos;
        Transform.Rotation = savedRotation;
        SetVisibilityParent();
        if (lastLayer is { } layer)
            DraggableObject?.UpdateSorting(lastOrder, layer);
        else
            DraggableObject?.UpdateSorting(lastOrder, SpriteLayer.S_INTERACTIVE);
        ChangeState(savedState, false, true);
        if (DraggableObject?.Physics is { } physics)
            physics.Kinematic = savedKinematic;
        if (_shampooAudio?.Source is { IsPaused: true } shampoo)
            shampoo.UnPause();
    }

    /// <summary>The tracker is going away with its room: a pet parked in that room's place goes with it.</summary>
    private void DestroyVisibility()
    {
        if (IsDestroyed)
            return;
        bool parked = IsParked;
        visibility = null;
        if (!parked)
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
        visibility?.MarkSeen();
    }
}
