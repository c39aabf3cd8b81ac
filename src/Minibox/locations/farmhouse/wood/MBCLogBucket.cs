namespace Minibox.Custom.FarmHouse;

/// <summary>The log bucket: every log put in shows one more log picture, every log taken out hides the last; anything else falls out.</summary>
public class MBCLogBucket : MBMonoBehaviour
{
    public MBSocket? socket;
    public SpriteRenderer?[] logSprites = [];
    public int index;

    private static bool IsLog(MBDraggableObject d) => d.GameObject.Name.Contains(MBCLogAndAxeSocket.LogName, StringComparison.Ordinal);

    protected override void Start()
    {
        base.Start();
        if (socket == null)
            return;
        // The pictures follow the logs the bucket holds, whatever a save caught.
        int logs = socket.DraggablesList.Count(d => d != null && IsLog(d));
        index = Math.Min(logs, logSprites.Length);
        for (int i = 0; i < logSprites.Length; i++)
            if (logSprites[i] is { } picture)
                picture.Enabled = i < index;
        socket.OnReceivedObject += HandleRecievedObject;
        socket.OnRemovedObject += HandleRemovedObject;
    }

    public void HandleRecievedObject(object sender, MBDraggableObject draggable)
    {
        if (socket is { Adopting: true })
            return;
        if (!IsLog(draggable))
        {
            socket?.Discard(draggable);
            return;
        }
        if (index < logSprites.Length && logSprites[index] is { } picture)
        {
            picture.Enabled = true;
            index++;
        }
    }

    public void HandleRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (!IsLog(draggable) || index < 1 || index - 1 >= logSprites.Length)
            return;
        index--;
        if (logSprites[index] is { } picture)
            picture.Enabled = false;
    }
}
