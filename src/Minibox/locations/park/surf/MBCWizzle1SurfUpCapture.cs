namespace Minibox.Custom;

/// <summary>The surf ride's camera: a snapshot at the template's size times the multipliers, put on its booth's screen.</summary>
public class MBCWizzle1SurfUpCapture : MBCMallPhoto
{
    public Core.RComponent? photoBooth;
    public Sprite? prefab;
    public float widthMultiplier = 1f;
    public float heightMultiplier = 1f;
    public int quality = 3;

    /// <summary>Called by the ride (an animation event): takes the snapshot and shows it on the booth's screen.</summary>
    public virtual void Capture()
    {
        int width = 0, height = 0;
        if (prefab != null)
            GetSpriteSizes(prefab, out width, out height);
        width = (int)(width * widthMultiplier);
        height = (int)(height * heightMultiplier);
        var picture = Capture(width, height, RenderTextureFormat.Default, quality);
        if (photoBooth?.GetTarget<MBCWizzle1SurfUpPhotoBooth>() is { } booth && booth)
            booth.SetScreen(picture);
    }

    protected override void OnDestroy()
    {
        photoBooth?.Release();
        base.OnDestroy();
    }
}
