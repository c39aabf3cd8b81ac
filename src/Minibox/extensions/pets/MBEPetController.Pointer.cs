/*
 * Turns pointer events into pose, facing, hold and double-click signals, and keeps a placeholder
 * in step with where the pet is carried. A press records the x and position that later drag and
 * hold calls compare against. While the menu shows the pet's own group, the press and each drag
 * add the placeholder to it when the feet are below ground and take it back once they rise.
 * Release takes it back too, before the double-click check. The blink methods pass on to one
 * CreatureEyes, made on first use.
 */
using Minibox.Engine.Time;

namespace Minibox.Extensions;

// Touch, drag, hold still and release; blinking; the placeholder the pet keeps in the bottom menu while carried low.
public partial class MBEPetController
{
    public const float BlinkLength = CreatureEyes.BlinkLength;
    public const int OverMenuOrder = 32767;
    public const int MenuOrder = MenuParking.ParkedOrder;
    public const string DeleteGroup = "DELETE";

    private string Group => GetGroupString(bodyType);

    // ---- pointer ----

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        holdXPos = position.X;
        var menu = BottomMenu.Instance;
        if (menu != null && menu.GetActiveGroup() != DeleteGroup && menu.GetActiveGroup() != Group)
            menu.HideMenu(false);
        // The removal runs before the DraggableObject test, so the pet leaves the menu even when
        // the block is skipped.
        if (menu != null && menu.RemoveIfInMenu(Group, GameObject) && DraggableObject is { } d)
        {
            d.IgnoreSamePositionCheck();
            if (d.Sprites is { } sprites)
                sprites.Scale = Vector2.One;
            // Picked out of the menu, the pet follows the finger; the place it kept in its room is given up.
            SetVisibilityParent();
        }
        ChangeState(CharState.Standing, false, true);
        DraggableObject?.Physics?.UpdateDragCollider(false, true);
        CheckMenu();
        OnPointerDownEvent?.Invoke(this);
        holdNotMoved = 0f;
        startPosition = WorldPosition;
        MBEPetDataHolder.InstanceOrResource?.PlayPickupSound(this);
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        if (_charState == CharState.Sitting)
            Transform.LocalScale = Vector3.One;
        else
        {
            // Facing follows the step since the last drag call: from x 2 to 1.5 the difference is
            // 0.5, so the x scale becomes -1. A bird gets the opposite sign.
            bool left = holdXPos - position.X > 0f;
            if (bodyType == PetBodyType.Bird)
                left = !left;
            Transform.LocalScale = left ? new Vector3(-1, 1, 1) : Vector3.One;
            holdXPos = position.X;
        }
        CheckMenu();
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        // Time adds up only in frames where the pet is exactly at its press position; moving away
        // pauses the count without clearing it.
        if (WorldPosition == startPosition)
            holdNotMoved += GameTime.DeltaTime;
        if (holdNotMoved > holdNotMoveTime)
        {
            OnHoldNotMovedEvent?.Invoke(this);
            holdNotMoved = 0f;
            // A position the pet is not expected to reach stops the count, so the event is raised
            // once per press; the next press sets a real one.
            startPosition = new Vector2(-9999, -9999);
        }
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        Transform.LocalScale = Vector3.One;
        // A pet that a socket holds keeps the pose that socket gave it.
        if (DraggableObject is null or { DoNotHaveASocketParent: true })
            ChangeState(CharState.Standing, false, true);
        ReturnPlaceholder();
        float now = GameTime.Time;
        if (now - lastClick < clickInterval)
        {
            if (OnDoubleClickEvent is { } raise)
            {
                // Releases at 10.0 and 10.2 make a double click; pushing lastClick far back makes
                // a third at 10.4 count as a first click.
                lastClick = now - 9999f;
                raise(this);
            }
        }
        else
            lastClick = now;
        OnPointerUpEvent?.Invoke(this);
    }

    private void ReturnPlaceholder()
    {
        // Does nothing unless the placeholder was in the menu, so repeated calls during a drag are
        // harmless.
        if (empty == null || BottomMenu.Instance is not { } menu || !menu.RemoveIfInMenu(Group, empty))
            return;
        empty.Transform.SetParent(Transform, true);
        empty.Transform.LocalPosition = Vector3.Zero;
    }

    // ---- the bottom menu ----

    public bool IsInMenu() => BottomMenu.Instance is { } menu && menu.ContainsObject(Group, GameObject);

    public bool IsReadyToGoInMenu() => empty != null && BottomMenu.Instance is { } menu && menu.ContainsObject(Group, empty);

    /// <summary>
    /// Ground is world y 0, measured at the support collider's lower edge, or at the pet's own
    /// position without one.
    /// </summary>
    public bool FeetsBelowGround() =>
        DraggableObject?.Physics?.SupportCollider is { } support ? support.Bounds.YMin < 0f : WorldPositionY < 0f;


    internal void CheckMenu()
    {
        if (BottomMenu.Instance is not { IsVisible: true } menu || menu.GetActiveGroup() != Group)
            return;
        // A pet handed to a finger in the frame it was made has no placeholder yet.
        EnsurePlaceholder();
        var placeholder = empty!;
        if (!FeetsBelowGround())
        {
            ReturnPlaceholder();
            return;
        }
        if (!menu.ContainsObject(Group, placeholder))
        {
            placeholder.Transform.LocalPosition = Vector3.Zero;
            DraggableObject?.UpdateSorting(OverMenuOrder, SpriteLayer.S_DRAGGABLE);
            menu.AddObjectToMenu(Group, placeholder, true, false);
            return;
        }
        // Already in the row, the placeholder only changes slot to follow the pet's x.
        MenuParking.MoveToNearestSlot(menu, placeholder.Transform, WorldPositionX, sideByPosition: true);
    }

    // ---- eyes ----

    private CreatureEyes? eyes;

    // The pet's open and close calls obey the lock as it was; the new lock holds from then on.
    private CreatureEyes Eyes => eyes ??= new CreatureEyes(this, () => _charState == CharState.Sleeping,
        () => visualData?.OpenEyes(), () => visualData?.CloseEyes(), callsClearOldLock: false);

    private void OpenEyes() => Eyes.OpenStep();

    private void CloseEyes() => Eyes.CloseStep();

    public void CloseCharacterEyes(bool lockEyesState) => Eyes.Close(lockEyesState);

    public void OpenCharacterEyes(bool lockEyesState) => Eyes.Open(lockEyesState);
}
