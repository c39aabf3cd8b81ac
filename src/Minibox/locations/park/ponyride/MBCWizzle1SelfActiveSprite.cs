/*
 * Enabling applies the picture through SetSprite, which does nothing while the renderer or the
 * picture is unset. After a load the save walk looks the renderer up again; when Start runs with
 * the load already done, it does that lookup itself and then sets the picture.
 */
namespace Minibox.Custom;

/// <summary>Shows its picture whenever it is enabled; the renderer is found again after each load.</summary>
public class MBCWizzle1SelfActiveSprite : MBMonoBehaviour, ISaveParticipant
{
    public Sprite? onEnableSprite;
    [IgnoreFastSerialize] public SpriteRenderer? spriteRenderer;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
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
        base.OnDestroy();
    }

    public void SetSprite()
    {
        if (spriteRenderer != null && onEnableSprite != null)
            spriteRenderer.Sprite = onEnableSprite;
    }

    /// <summary>
    /// Searches this object and its children, inactive ones included, and restores only the
    /// reference.
    /// </summary>
    public void OnAfterLoad() => spriteRenderer = GameObject.GetComponentInChildren<SpriteRenderer>(true);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
