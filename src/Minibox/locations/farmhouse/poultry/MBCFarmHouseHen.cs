using System.Collections;
using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>A hen: every third piece of food eaten over her lays an egg.</summary>
public class MBCFarmHouseHen : MBMonoBehaviour
{
    private MBEFoodItem? foodItem;
    private MBClickSpawner? eggSpawner;
    private MBHovering? hover;
    public int count;

    protected override void Start()
    {
        base.Start();
        eggSpawner = GameObject.GetComponentInChildren<MBClickSpawner>();
        hover = GameObject.GetComponentInChildren<MBHovering>();
        if (hover != null)
        {
            hover.OnDraggableEnterRegion += Hover_OnDraggableEnterRegion;
            hover.OnDraggableLeaveRegion += Hover_OnDraggableLeaveRegion;
        }
    }

    private void Hover_OnDraggableEnterRegion(object sender, MBDraggableObject item, Vector2 position)
    {
        if (item.GameObject.GetComponent<MBEFoodItem>() is not { } food)
            return;
        if (foodItem != null)
            foodItem.OnConsumed -= HandleConsumed;
        foodItem = food;
        food.OnConsumed += HandleConsumed;
    }

    private void Hover_OnDraggableLeaveRegion(object sender, MBDraggableObject item, Vector2 position)
    {
        if (item.GameObject.GetComponent<MBEFoodItem>() is not { } food)
            return;
        // Food let go at the beak leaves her area first and takes its bite just after, in the same release: she still
        // eats it, so it is forgotten only a frame later.
        if (!item.IsMoving && ReferenceEquals(food, foodItem))
        {
            StartRoutine(ForgetAfterRelease(food));
            return;
        }
        Forget();
    }

    private IEnumerator ForgetAfterRelease(MBEFoodItem food)
    {
        yield return null;
        if (ReferenceEquals(foodItem, food))
            Forget();
    }

    private void Forget()
    {
        if (foodItem != null)
            foodItem.OnConsumed -= HandleConsumed;
        foodItem = null;
    }

    private void HandleConsumed(object sender)
    {
        // Eaten up, the food leaves play: it counts once, whatever its leaving does after.
        Forget();
        if (count >= 2)
        {
            count = 0;
            eggSpawner?.GenerateNewItem();
        }
        else
        {
            count++;
        }
    }

    protected override void OnDestroy()
    {
        if (foodItem != null)
            foodItem.OnConsumed -= HandleConsumed;
        if (hover != null)
        {
            hover.OnDraggableEnterRegion -= Hover_OnDraggableEnterRegion;
            hover.OnDraggableLeaveRegion -= Hover_OnDraggableLeaveRegion;
        }
        base.OnDestroy();
    }
}
