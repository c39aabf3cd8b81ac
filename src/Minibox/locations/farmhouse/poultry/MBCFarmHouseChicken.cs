/*
 * Joins the save walk in Awake and listens to its child socket from Start, destroying each item
 * the socket reports. When the walk calls SettleBeforeSave, HandleBeforeSave removes the chick
 * itself through its draggable, in the Items phase.
 */
using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>A hatched chick: it eats whatever is put into its feeding socket, and goes before every save.</summary>
public class MBCFarmHouseChicken : MBMonoBehaviour, ISaveParticipant
{
    private MBSocket? foodSocket;

    protected override void Awake()
    {
        base.Awake();
        JoinSaveWalk();
    }

    protected override void Start()
    {
        base.Start();
        foodSocket = GameObject.GetComponentInChildren<MBSocket>();
        if (foodSocket != null)
            foodSocket.OnReceivedObject += FoodSocket_OnReceivedObject;
    }

    protected override void OnDestroy()
    {
        if (foodSocket != null)
            foodSocket.OnReceivedObject -= FoodSocket_OnReceivedObject;
        base.OnDestroy();
    }

    private void FoodSocket_OnReceivedObject(object sender, MBDraggableObject item) => item.DestroyMe();

    public void HandleBeforeSave()
    {
        // An inactive chick, or one without a draggable on its object, is left alone; the
        // IsDestroyed test comes first so that a chick already gone is not asked for its
        // components.
        if (!IsDestroyed && GameObject.ActiveInHierarchy && GameObject.GetComponent<MBDraggableObject>() is { } chick)
            chick.DestroyMe();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
