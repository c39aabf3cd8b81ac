namespace Minibox.Custom.Cinema;

/// <summary>
/// The cap socket over a film socket: a cap put in it hides the film below and closes the film socket; taking the cap
/// off shows the film again and opens the socket.
/// </summary>
public class MBEFilmCap : MBMonoBehaviour
{
    public MBSocket? filmSocket;
    public MBSocket? capSocket;

    protected override void Start()
    {
        base.Start();
        capSocket = GameObject.GetComponent<MBSocket>();
        if (capSocket == null)
            return;
        capSocket.OnReceivedObject += HandleReceived;
        capSocket.OnRemovedObject += HandleRemoved;
        // Only a cap that is there closes the film socket: an uncapped one stays open with its film.
        if (capSocket.Count > 0)
            Close();
        else
            OpenUp();
    }

    protected override void OnDestroy()
    {
        if (capSocket != null)
        {
            capSocket.OnReceivedObject -= HandleReceived;
            capSocket.OnRemovedObject -= HandleRemoved;
        }
        base.OnDestroy();
    }

    public void HandleReceived(object sender, MBDraggableObject draggable) => Close();

    public void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        if (capSocket is not { Count: > 0 })
            OpenUp();
    }

    private void Close()
    {
        if (filmSocket == null)
            return;
        if (filmSocket.GameObject.GetComponentInChildren<MBDraggableObject>() is { } film)
            film.GameObject.SetActive(false);
        filmSocket.Enabled = false;
    }

    private void OpenUp()
    {
        if (filmSocket == null)
            return;
        if (filmSocket.GameObject.GetComponentInChildren<MBDraggableObject>(true) is { } film)
            film.GameObject.SetActive(true);
        filmSocket.Enabled = true;
    }
}
