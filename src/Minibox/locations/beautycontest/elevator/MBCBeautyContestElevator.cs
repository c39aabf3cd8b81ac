using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.BeautyContest;

/// <summary>
/// The elevator between the prop room and the stage, drawn as a car in each room. Its load, a contents object with
/// floors, hangs in the stage car while the elevator is up and in the prop-room car while it is down; a button in
/// either room sends it the other way, the car of that room gliding and the other jumping to its matching place.
/// </summary>
/// <remarks>
/// Where the elevator stands is read from the stage car at the first frame, so a restart finds it down when it was saved
/// down (or nearly so, half-way down); both cars, the contents, the floors, the mask and the two go-to objects are put
/// to match. A ride plays its sound once. Items still moving when a ride starts are waited for until they nearly rest,
/// at most a second.
/// </remarks>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestElevator : MBMonoBehaviour
{
    private const float Settled = 0.05f, SettleAtMost = 1f;

    public float elevatorMoveDurationProp = 1.5f;
    public float elevatorMoveDurationStage = 1.5f;
    public RGameObject? elevatorProproom;
    public RGameObject? elevatorStage;
    public RGameObject? goToStage;
    public RGameObject? goToProp;
    public RComponent? rElevatorPositionUpStage;
    public RComponent? rElevatorPositionDownStage;
    public RComponent? rElevatorPositionUpProp;
    public RComponent? rElevatorPositionDownProp;
    public RComponent? rElevatorContentsPlaceholderStage;
    public RComponent? rElevatorContentsPlaceholderProp;
    public RComponent? rElevatorContents;
    public RComponent? rButtonProproom;
    public RComponent? rButtonStage;
    public RComponent? rHoleMask;
    public int maskMaxSortingOrder = 100;
    public AudioClip? sound;

    private bool isUp = true;
    private bool isMoving;
    private int maskOriginalSortingOrder;
    private readonly List<EdgeCollider2D> floorColliders = new();
    private Transform? elevatorContentsPlaceholderStage, elevatorContentsPlaceholderProp, elevatorContents;
    private Transform? elevatorPositionUpStage, elevatorPositionDownStage, elevatorPositionUpProp, elevatorPositionDownProp;
    private MBClickableObject? buttonProproom, buttonStage;
    private SpriteRenderer? holeMask;

    private sealed record MaskOrder(int Order);

    public bool IsUp => isUp;

    public bool IsMoving => isMoving;

    protected override void Start()
    {
        base.Start();
        elevatorPositionUpStage = rElevatorPositionUpStage?.GetTarget<Transform>();
        elevatorPositionDownStage = rElevatorPositionDownStage?.GetTarget<Transform>();
        elevatorPositionUpProp = rElevatorPositionUpProp?.GetTarget<Transform>();
        elevatorPositionDownProp = rElevatorPositionDownProp?.GetTarget<Transform>();
        elevatorContentsPlaceholderStage = rElevatorContentsPlaceholderStage?.GetTarget<Transform>();
        elevatorContentsPlaceholderProp = rElevatorContentsPlaceholderProp?.GetTarget<Transform>();
        elevatorContents = rElevatorContents?.GetTarget<Transform>();
        buttonProproom = rButtonProproom?.GetTarget<MBClickableObject>();
        buttonStage = rButtonStage?.GetTarget<MBClickableObject>();
        holeMask = rHoleMask?.GetTarget<SpriteRenderer>();

        isUp = StageCarNearerUp();
        PutCarsAtRest();
        if (buttonStage != null)
            buttonStage.OnPointerDown += HandlePointerDownStage;
        if (buttonProproom != null)
            buttonProproom.OnPointerDown += HandlePointerDownProp;
        // The mask's order at rest as the build made it: a restart may bring it back raised.
        if (holeMask != null)
        {
            var mask = holeMask;
            maskOriginalSortingOrder = AsMade.Of(this, "mask", () => new MaskOrder(mask.SortingOrder)).Order;
            holeMask.SortingOrder = maskOriginalSortingOrder;
        }
        if (elevatorContents != null)
            floorColliders.AddRange(elevatorContents.GameObject.GetComponentsInChildren<EdgeCollider2D>(includeInactive: true));
        foreach (var floor in floorColliders)
            floor.Enabled = true;
    }

    protected override void OnDestroy()
    {
        if (buttonStage != null)
            buttonStage.OnPointerDown -= HandlePointerDownStage;
        if (buttonProproom != null)
            buttonProproom.OnPointerDown -= HandlePointerDownProp;
        base.OnDestroy();
    }

    private bool StageCarNearerUp()
    {
        if (elevatorStage?.Target is not { } car || elevatorPositionUpStage == null || elevatorPositionDownStage == null)
            return true;
        var at = car.Transform.Position;
        return Vector3.Distance(at, elevatorPositionUpStage.Position) <= Vector3.Distance(at, elevatorPositionDownStage.Position);
    }

    /// <summary>Both cars at the places of <see cref="isUp"/>, the contents in the car of that end, the go-to objects as on arrival.</summary>
    private void PutCarsAtRest()
    {
        if (elevatorStage?.Target is { } stageCar && (isUp ? elevatorPositionUpStage : elevatorPositionDownStage) is { } s)
            stageCar.Transform.Position = s.Position;
        if (elevatorProproom?.Target is { } propCar && (isUp ? elevatorPositionUpProp : elevatorPositionDownProp) is { } p)
            propCar.Transform.Position = p.Position;
        if (elevatorContents != null)
            MoveContents(elevatorContents, isUp ? elevatorContentsPlaceholderStage : elevatorContentsPlaceholderProp);
        goToStage?.Target?.SetActive(true);
        goToProp?.Target?.SetActive(!isUp);
    }

    public void HandlePointerDownStage(object sender, Vector2 position)
    {
        if (isMoving)
            return;
        if (isUp)
        {
            PushItemsInIfTheyAreOutOfBounds();
            StartRoutine(MoveElevator(elevatorStage?.Target, elevatorPositionDownStage, true, elevatorMoveDurationStage));
            StartRoutine(MoveElevator(elevatorProproom?.Target, elevatorPositionDownProp, false, 1f));
        }
        else
        {
            goToProp?.Target?.SetActive(false);
            goToStage?.Target?.SetActive(true);
            PushItemsInIfTheyAreOutOfBounds();
            if (elevatorContents != null)
                MoveContents(elevatorContents, elevatorContentsPlaceholderStage);
            StartRoutine(MoveElevator(elevatorStage?.Target, elevatorPositionUpStage, true, elevatorMoveDurationStage));
            StartRoutine(MoveElevator(elevatorProproom?.Target, elevatorPositionUpProp, false, 1f));
        }
    }

    public void HandlePointerDownProp(object sender, Vector2 position)
    {
        if (isMoving)
            return;
        PushItemsInIfTheyAreOutOfBounds();
        if (isUp)
        {
            if (elevatorContents != null)
                MoveContents(elevatorContents, elevatorContentsPlaceholderProp);
            goToStage?.Target?.SetActive(false);
            StartRoutine(MoveElevator(elevatorProproom?.Target, elevatorPositionDownProp, true, elevatorMoveDurationProp));
            StartRoutine(MoveElevator(elevatorStage?.Target, elevatorPositionDownStage, false, 1f));
        }
        else
        {
            goToStage?.Target?.SetActive(false);
            goToProp?.Target?.SetActive(false);
            StartRoutine(MoveElevator(elevatorProproom?.Target, elevatorPositionUpProp, true, elevatorMoveDurationProp));
            StartRoutine(MoveElevator(elevatorStage?.Target, elevatorPositionUpStage, false, 1f));
        }
    }

    /// <summary>One car's move: the load settled and held still, the floors off, then the glide or the jump.</summary>
    public IEnumerator MoveElevator(GameObject? objectToMove, Transform? targetPosition, bool toTween, float duration)
    {
        // One sound a ride: the gliding car's.
        if (toTween)
            MBSoundManager.Instance?.Play(sound, 1f);
        if (holeMask != null)
            holeMask.SortingOrder = maskMaxSortingOrder;
        if (elevatorContents != null)
            foreach (var item in elevatorContents.GameObject.GetComponentsInChildren<MBDraggableObject>())
            {
                if (item.Physics is not { } physics)
                    continue;
                if (physics.Velocity != Vector2.Zero)
                {
                    float parentY = item.Transform.Parent?.LocalPosition.Y ?? 0f;
                    float half = physics.DraggableCollider is { } drag ? drag.Bounds.Height / 2f : 0f;
                    var local = item.Transform.LocalPosition;
                    item.Transform.LocalPosition = new Vector3(local.X, parentY + half + 0.13f, local.Z);
                    for (float waited = 0f; physics.Velocity.Length() > Settled && waited < SettleAtMost; waited += GameTime.DeltaTime)
                        yield return null;
                }
                physics.Kinematic = true;
            }
        foreach (var floor in floorColliders)
            floor.Enabled = false;
        if (objectToMove == null || targetPosition == null)
            yield break;
        if (toTween)
        {
            isMoving = true;
            Tweens.MoveTo(objectToMove, targetPosition.Position, duration).SetEase(Ease.Linear).OnComplete(nameof(DoneMoving), GameObject);
        }
        else
        {
            objectToMove.Transform.Position = targetPosition.Position;
        }
    }

    public void DoneMoving()
    {
        isUp = !isUp;
        if (!isUp)
        {
            if (elevatorContents != null)
                MoveContents(elevatorContents, elevatorContentsPlaceholderProp);
            goToStage?.Target?.SetActive(true);
            goToProp?.Target?.SetActive(true);
        }
        else
        {
            if (elevatorContents != null)
                MoveContents(elevatorContents, elevatorContentsPlaceholderStage);
            goToStage?.Target?.SetActive(true);
        }
        foreach (var floor in floorColliders)
            floor.Enabled = true;
        if (holeMask != null)
            holeMask.SortingOrder = maskOriginalSortingOrder;
        isMoving = false;
    }

    public static void MoveContents(Transform item, Transform? targetParent)
    {
        if (targetParent == null)
            return;
        item.SetParent(targetParent, true);
        item.Position = targetParent.Position;
    }

    /// <summary>Brings items lying partly beyond either end of a floor back to the floor's middle.</summary>
    public void PushItemsInIfTheyAreOutOfBounds()
    {
        foreach (var floor in floorColliders)
        {
            if (floor == null || floor.IsDestroyed)
                continue;
            var bounds = floor.Bounds;
            foreach (var child in floor.Transform.Cast<Transform>().ToArray())
            {
                if (child.GameObject.GetComponent<MBDraggableObject>() is not { } item || item.Physics?.DraggableCollider is not { } drag)
                    continue;
                float x = floor.Transform.Position.X;
                if (drag.Bounds.XMin < bounds.XMin)
                    item.Transform.Position = item.Transform.Position with { X = x };
                if (drag.Bounds.XMax > bounds.XMax)
                    item.Transform.Position = item.Transform.Position with { X = x };
            }
        }
    }
}
