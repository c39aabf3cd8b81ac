using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;

namespace Minibox.Extensions;

// What the character needs of its place in the bottom menu: its group, its tracker, and being put in and taken out.
// The menu's own row layout and the parking when the camera leaves the character grow with the menu.
public partial class MBECharacterController
{
    public const string MenuPlaceholderName = "menuEmpty";
    public const string VisibilityName = "Visibility";

    /// <summary>Drawing order of a character parked in the menu.</summary>
    public const int MenuOrder = 32000;

    public static string GetGroupString(CharacterBodyType bodyType, CharacterGender gender) => bodyType.ToString() + gender;

    public string GetGroupString() => GetGroupString(bodyType, gender);

    /// <summary>The lift of the character's entry in the menu row: half its body's height, plus a margin.</summary>
    public Vector2 GetOffsetInMenu()
    {
        if (supportColliderOffset == 0f && visualData?.bodyRenderer is { Sprite: { } body } renderer)
            supportColliderOffset = body.Size.Y / 2 * renderer.Transform.LocalScale.Y + 0.5f;
        return new Vector2(0, supportColliderOffset);
    }

    /// <summary>The tracker on a never-saved child "Visibility" of the character's own body, made on first use.</summary>
    [IgnoreFastSerialize]
    public MBEVisibility? Visibility
    {
        get
        {
            if (visibility != null)
                return visibility;
            visibility = OwnComponents<MBEVisibility>(includeInactive: true).FirstOrDefault();
            if (visibility == null)
            {
                var go = new GameObject(VisibilityName) { HideFlags = HideFlags.DontSave };
                go.Transform.SetParent(draggableObject?.Sprites?.Transform ?? Transform, false);
                visibility = go.AddComponent<MBEVisibility>();
                PlaceVisibilityOnBounds();
            }
            visibility.onVisibility += VisibilityStatusChanged;
            return visibility;
        }
    }

    /// <summary>Puts the tracker at the centre of the character's drawn bounds, as wide as they are.</summary>
    private void PlaceVisibilityOnBounds()
    {
        if (visibility == null)
            return;
        var bounds = MBUtilities.CalculateBoundsFromRenderers(this, null);
        if (bounds.width <= 0f)
            return;
        visibility.Transform.Position = new Vector3(bounds.x, bounds.y, visibility.Transform.Position.Z);
        visibility.width = bounds.width;
    }

    /// <summary>The tracker's report; parking on it comes with the menu.</summary>
    public void VisibilityStatusChanged(bool visible)
    {
        if (!addToMenu)
            return;
        if (visible)
            OnBecameVisible?.Invoke(this);
        else
            OnBecameInvisible?.Invoke(this);
    }

    public bool IsInMenu() => BottomMenu.Instance is { } menu && menu.ContainsObject(GetGroupString(), GameObject);

    /// <summary>True when the character's feet are below the rooms' bottom edge, where the menu strip lies.</summary>
    public bool FeetsBelowGround() => (draggableObject?.Physics?.getLowestPoint().Y ?? WorldPositionY) < 0f;

    public void SaveState()
    {
        savedPos = Transform.LocalPosition;
        savedScale = Transform.LocalScale;
        savedRotation = Transform.LocalRotation;
        savedParent = Transform.Parent;
        savedState = _charState;
        savedKinematic = draggableObject?.Physics?.Kinematic ?? false;
        lastOrder = draggableObject?.SortingOrder ?? 0;
        hasSavedState = true;
    }

    /// <summary>Back from the menu: the order, state and physics it had when it went in.</summary>
    public void RestoreState(bool fullRestore)
    {
        if (!hasSavedState)
            return;
        hasSavedState = false;
        if (draggableObject != null)
        {
            draggableObject.UpdateSorting(lastOrder, SpriteLayer.S_INTERACTIVE);
            if (draggableObject.Physics is { } physics)
                physics.Kinematic = savedKinematic;
        }
        if (fullRestore && savedParent != null)
        {
            Transform.SetParent(savedParent, false);
            Transform.LocalPosition = savedPos;
            Transform.LocalScale = savedScale;
            Transform.LocalRotation = savedRotation;
        }
        ChangeState(savedState, false);
    }

    private bool hasSavedState;

    /// <summary>Puts the character into its menu group, standing, its physics held still.</summary>
    public void ForceAddToMenu(bool toClosest, bool snap, bool putInAnyCategory)
    {
        if (BottomMenu.Instance is not { } menu)
            return;
        SaveState();
        if (draggableObject?.Physics is { } physics)
            physics.Kinematic = true;
        // Always raises the stand, also for a character that stood already.
        _charState = CharState.Sitting;
        ChangeState(CharState.Standing, false);
        draggableObject?.UpdateSorting(MenuOrder, SpriteLayer.S_DRAGGABLE);
        menu.AddObjectToMenu(putInAnyCategory ? "" : GetGroupString(), GameObject, toClosest, snap);
    }

    /// <summary>A hand, the outfit or the accessory took or let go of something; the menu entry's size follows with the menu's row layout.</summary>
    public void SocketUpdated(object sender, MBDraggableObject item)
    {
    }

    /// <summary>The menu's gap while the character is carried over it comes with the menu's row layout.</summary>
    public void CheckMenu()
    {
    }
}
