using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// The reading chair: a character sitting in it with a magic book in the accessory slot makes the poster on the wall
/// show that book's picture; the character getting up takes both pictures down. A character already seated when the
/// chair starts (a restart) counts as just sat down.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetBookChangePoster : MBMonoBehaviour
{
    public GameObject? elphantPoster;
    public GameObject? witchPoster;

    [NonSerialized] private MBSocket? socket;
    [IgnoreFastSerialize] public MBECharacterController? cc;
    [NonSerialized] private MBSocket? accSocket;
    [NonSerialized] private bool isCharacter;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnRemovedObject += Removed;
        socket.ListenAndReadHeld(Received);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
        {
            socket.OnReceivedObject -= Received;
            socket.OnRemovedObject -= Removed;
        }
        // The character outlives the chair: its slot must not call a chair that is gone.
        if (accSocket != null)
            accSocket.OnReceivedObject -= LeftReceive;
        accSocket = null;
    }

    private static bool IsBook(MBDraggableObject item) =>
        item.GameObject.Name.ToLowerInvariant().Contains("magicbook", StringComparison.Ordinal);

    public void Received(object sender, MBDraggableObject draggable)
    {
        var character = draggable.GameObject.GetComponent<MBECharacterController>();
        if (character == null)
        {
            isCharacter = false;
            return;
        }
        isCharacter = true;
        if (accSocket != null)
            accSocket.OnReceivedObject -= LeftReceive;
        accSocket = character.socketData?.accesory;
        if (accSocket == null)
            return;
        accSocket.OnReceivedObject += LeftReceive;
        foreach (var item in accSocket.DraggablesList)
            if (item != null && IsBook(item))
            {
                CheckBook(item);
                break;
            }
    }

    public void LeftReceive(object sender, MBDraggableObject draggable)
    {
        if (IsBook(draggable))
            CheckBook(draggable);
    }

    public void CheckBook(MBDraggableObject item)
    {
        if (item.GameObject.GetComponent<MBEDataHolder>() is { } data)
            ChangePoster(data.ints);
    }

    public void Removed(object sender, MBDraggableObject draggable)
    {
        if (!isCharacter)
            return;
        if (accSocket != null)
            accSocket.OnReceivedObject -= LeftReceive;
        accSocket = null;
        ChangePoster(0);
        isCharacter = false;
    }

    public void ChangePoster(int bookIndex)
    {
        if (bookIndex is < 0 or > 2)
            return;
        elphantPoster?.SetActive(bookIndex == 1);
        witchPoster?.SetActive(bookIndex == 2);
    }
}
