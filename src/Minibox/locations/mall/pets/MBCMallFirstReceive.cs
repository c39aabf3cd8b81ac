namespace Minibox.Custom;

/// <summary>A named spot for the first objects a socket receives.</summary>
public struct FirstReceiveItem
{
    public string name;
    public Vector2 localPosition;
}

/// <summary>
/// After the save store's load, the first two objects <see cref="socket"/> receives go to the spot named after them
/// (their local x and y); later ones stay where the socket puts them. The count starts again at every start.
/// </summary>
public class MBCMallFirstReceive : MBMonoBehaviour, ISaveParticipant
{
    public MBSocket? socket;
    public FirstReceiveItem[] items = [];

    private int receivesToDestroy = 2;
    private MBSocket? watched;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        // Rebuilt by the load itself, or in a game that loads nothing: the load this waits for is already over.
        if (MallRestore.AfterFirstLoad || !MBSharing.SharingOn)
            OnAfterLoad();
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        SetSocketListener(false);
        SetLoadListener(false);
        base.OnDestroy();
    }

    public void OnAfterLoad()
    {
        SetSocketListener(true);
        SetLoadListener(true);
    }

    public void SetSocketListener(bool value)
    {
        if (watched != null)
            watched.OnReceivedObject -= OnReceivedObject;
        watched = null;
        if (value && socket != null)
        {
            socket.OnReceivedObject += OnReceivedObject;
            watched = socket;
        }
    }

    public void SetLoadListener(bool value)
    {
        if (value)
            JoinSaveWalk();
        else
            LeaveSaveWalk();
    }

    public void OnReceivedObject(object sender, MBDraggableObject draggable) => StartRoutine(Setup(draggable));

    public IEnumerator Setup(MBDraggableObject draggable)
    {
        yield return new WaitForEndOfFrame();
        if (receivesToDestroy <= 0)
            yield break;
        receivesToDestroy--;
        if (draggable == null)
            yield break;
        var spot = GetItemLocalPositionByName(draggable.GameObject.Name);
        draggable.LocalPosition = spot;
    }

    public Vector2 GetItemLocalPositionByName(string name)
    {
        foreach (var item in items)
            if (item.name == name)
                return item.localPosition;
        return Vector2.Zero;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
