using Minibox.Core;

namespace Minibox.Custom;

/// <summary>Sets its own object active or inactive after every load.</summary>
public class MBCWizzle1SetActiveAfterLoad : MBMonoBehaviour
{
    public bool value = true;

    private MBSharing? _sharing;

    protected override void Start()
    {
        base.Start();
        SetListener(true);
        if (ParkLoads.AlreadyLoaded)
            OnAfterLoad();
    }

    protected override void OnDestroy()
    {
        SetListener(false);
        base.OnDestroy();
    }

    public void SetListener(bool value)
    {
        _sharing?.onAfterLoad -= OnAfterLoad;
        _sharing = null;
        if (!value)
            return;
        _sharing = MBSharing.Instance;
        _sharing.onAfterLoad += OnAfterLoad;
    }

    public void OnAfterLoad() => GameObject.SetActive(value);
}
