using System.Numerics;
using Minibox.Core;

namespace Minibox.Custom;

/// <summary>Saves its object always in the rotation it had on its first frame.</summary>
public class MBCWizzle1ResetTransform : MBMonoBehaviour
{
    public Vector3 rotation;

    private MBSharing? _sharing;

    protected override void Start()
    {
        base.Start();
        rotation = Transform.LocalEulerAngles;
        _sharing = MBSharing.Instance;
        _sharing.onBeforeSave -= OnBeforeSave;
        _sharing.onBeforeSave += OnBeforeSave;
    }

    protected override void OnDestroy()
    {
        _sharing?.onBeforeSave -= OnBeforeSave;
        _sharing = null;
        base.OnDestroy();
    }

    public void OnBeforeSave() => Transform.LocalEulerAngles = rotation;
}
