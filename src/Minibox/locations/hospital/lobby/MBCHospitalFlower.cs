/*
 * Keeps a vase's two pictures in step with the socket on the same object. YSetup waits until both
 * pictures are resolved, sets them from what the socket already holds, and only then subscribes to
 * its receive and remove events; OnDestroy takes those subscriptions off. IgnoreDraggable,
 * registered with the socket, turns away the wrong flowers.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>A vase that takes only its own flower: full with it, empty without.</summary>
public class MBCHospitalFlower : MBMonoBehaviour
{
    public RGameObject? full;
    public RGameObject? empty;
    public int id;
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YSetup());
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleRecieve;
            socket.OnRemovedObject -= HandleRemove;
            socket.draggableIgnoreInterogations.interogations.Remove(IgnoreDraggable);
        }
        base.OnDestroy();
    }

    private IEnumerator YSetup()
    {
        while (full?.Target == null || empty?.Target == null)
            yield return new WaitForEndOfFrame();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            yield break;
        SetFull(socket.Count > 0);
        socket.OnReceivedObject += HandleRecieve;
        socket.OnRemovedObject += HandleRemove;
        socket.draggableIgnoreInterogations.interogations.Add(IgnoreDraggable);
    }

    private void SetFull(bool on)
    {
        full?.Target?.SetActive(on);
        empty?.Target?.SetActive(!on);
    }

    /// <summary>
    /// True means refuse: a draggable without an MBEDataHolder is refused, and so is one whose ints
    /// differs from id. With id 3, ints 3 gives false and ints 4 gives true.
    /// </summary>
    public bool IgnoreDraggable(MBDraggableObject draggable, Vector2 position) =>
        draggable.GameObject.GetComponent<MBEDataHolder>() is not { } h || h.ints != id;

    public void HandleRecieve(object sender, MBDraggableObject draggable) => SetFull(true);

    public void HandleRemove(object sender, MBDraggableObject draggable) => SetFull(false);
}
