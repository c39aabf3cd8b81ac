namespace Minibox.Custom;

/// <summary>The dining-room cabinet: plates, cutlery and cups each go to their own spot.</summary>
public class MBCPreschoolEatRoomCabinet : MBInteractive
{
    public const string PlateTag = "Consumables\\Plate";
    public const string SilverwareTag = "Kitchen\\Silverware";
    public const string CupTag = "Kitchen\\CupGlassHolder";

    public Vector3 dish;
    public Vector3 spoon;
    public Vector3 cup;

    [NonSerialized] private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket is null)
            return;
        // The socket takes back what the scene or a load left in it before this first frame, where each item lands
        // at the socket's anchor: put those in their bays too.
        socket.ListenAndReadHeld(HandleReceive);
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
            socket.OnReceivedObject -= HandleReceive;
        base.OnDestroy();
    }

    public void HandleReceive(object sender, MBDraggableObject draggable)
    {
        foreach (var entry in draggable.socketTags)
        {
            switch (entry?.socketTag?.name)
            {
                case PlateTag:
                    Log.Info("Dish inserted!", this);
                    Log.Info("Dish received!", this);
                    draggable.Transform.LocalPosition = dish;
                    Log.Info("Dish position set!", this);
                    break;
                case SilverwareTag:
                    draggable.Transform.LocalPosition = spoon;
                    break;
                case CupTag:
                    draggable.Transform.LocalPosition = cup;
                    break;
            }
        }
    }
}
