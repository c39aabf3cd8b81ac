/*
 * Start launches YSetup, which polls each frame until the three image references resolve, then
 * takes the socket on its own object, shows the off state if that socket is empty, and listens for
 * removals. HandleRemove and HandleRecieve both go through SetImage, which swaps the on and off
 * images.
 */
using Minibox.Engine.Objects;

namespace Minibox.Custom.Hospital;

/// <summary>Keeps the scan picture in step with the scan socket: emptied (or empty at start), the picture's parts hide and the off image shows.</summary>
public class MBCHospitalMRITest : Behaviour
{
    public RGameObject? image;
    public RGameObject? imageOn;
    public RGameObject? imageOff;
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start() => StartRoutine(YSetup());

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnRemovedObject -= HandleRemove;
    }

    private IEnumerator YSetup()
    {
        while (image?.Target == null || imageOn?.Target == null || imageOff?.Target == null)
            yield return new WaitForEndOfFrame();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            yield break;
        // A socket that already holds something leaves the images as they stand.
        if (socket.Count == 0)
            SetImage(false);
        socket.OnRemovedObject += HandleRemove;
    }

    public void HandleRemove(object sender, MBDraggableObject draggable) => SetImage(false);

    public void HandleRecieve(object sender, MBDraggableObject draggable) => SetImage(true);

    public void SetImage(bool enable)
    {
        if (!enable && image?.Target is { } picture)
        {
            foreach (var t in picture.GetComponentsInChildren<Transform>())
                t.GameObject.SetActive(false);
            // The search includes the picture's own transform, so the loop switched the root off
            // too; it is turned back on while its parts stay hidden.
            picture.SetActive(true);
        }
        imageOn?.Target?.SetActive(enable);
        imageOff?.Target?.SetActive(!enable);
    }
}
