using Minibox.Core;
using Minibox.Engine.Objects;

namespace Minibox.Custom;

/// <summary>
/// Removes its object at the first save of the sharing store after it has started. The object is destroyed at once,
/// so it is already out of the room when the save copies the rooms.
/// </summary>
public class MBCDestroyGameObjectBeforeSave : MBMonoBehaviour
{
    [NonSerialized] private bool subscribed;

    protected override void Start()
    {
        MBSharing.Instance.onBeforeSave += Handle_OnBeforeSave;
        subscribed = true;
    }

    public void Handle_OnBeforeSave()
    {
        MBSharing.Instance.onBeforeSave -= Handle_OnBeforeSave;
        subscribed = false;
        DestroyImmediate(GameObject);
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            MBSharing.Instance.onBeforeSave -= Handle_OnBeforeSave;
        subscribed = false;
        base.OnDestroy();
    }
}
