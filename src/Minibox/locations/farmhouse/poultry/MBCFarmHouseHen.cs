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
        if (item.GameObject.GetComponent<MBEFoodItem>() is null)
            return;
        if (foodItem != null)
            foodItem.OnConsumed -= HandleConsumed;
        foodItem = null;
    }

    private void HandleConsumed(object sender)
    {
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
