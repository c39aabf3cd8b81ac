using Minibox.Core;
using Minibox.Engine.Rendering;

namespace Minibox.Custom;

/// <summary>Shows its picture whenever it is enabled; the renderer is found again after each load.</summary>
public class MBCWizzle1SelfActiveSprite : MBMonoBehaviour
{
    public Sprite? onEnableSprite;
    [IgnoreFastSerialize] public SpriteRenderer? spriteRenderer;

    private MBSharing? _sharing;

    protected override void Start()
    {
        base.Start();
        _sharing = MBSharing.Instance;
        _sharing.onAfterLoad -= OnAfterLoad;
        _sharing.onAfterLoad += OnAfterLoad;
        if (ParkLoads.AlreadyLoaded)
        {
            OnAfterLoad();
            SetSprite();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetSprite();
    }

    protected override void OnDestroy()
    {
        _sharing?.onAfterLoad -= OnAfterLoad;
        _sharing = null;
        base.OnDestroy();
    }

    public void SetSprite()
    {
        if (spriteRenderer != null && onEnableSprite != null)
            spriteRenderer.Sprite = onEnableSprite;
    }

    public void OnAfterLoad() => spriteRenderer = GameObject.GetComponentInChildren<SpriteRenderer>(true);
}
