namespace Minibox.Custom.Airport;

/// <summary>Turns what the socket receives by its name (the last matching name wins) and throws out what no name matches.</summary>
public class MBCAirportRotateInSocketByName : MBMonoBehaviour
{
    public List<string> namesList = new();
    public List<float> rotateList = new();

    private MBSocket? socket;
    private bool hasToDiscard;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnReceivedObject += Receieved;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnReceivedObject -= Receieved;
        base.OnDestroy();
    }

    public void Receieved(object sender, MBDraggableObject draggable)
    {
        hasToDiscard = true;
        var name = draggable.GameObject.Name;
        for (int i = 0; i < namesList.Count; i++)
        {
            if (string.IsNullOrEmpty(namesList[i]) || !name.Contains(namesList[i], StringComparison.Ordinal))
                continue;
            // A name without an angle of its own stands upright.
            draggable.Transform.EulerAngles = new Vector3(0, 0, i < rotateList.Count ? rotateList[i] : 0f);
            hasToDiscard = false;
        }
        if (hasToDiscard)
            socket?.Discard(draggable);
    }
}
