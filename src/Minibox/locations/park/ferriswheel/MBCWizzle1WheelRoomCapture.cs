namespace Minibox.Custom;

/// <summary>The ferris wheel room's camera: a photo at the template's size times the multipliers, handed back to the caller.</summary>
public class MBCWizzle1WheelRoomCapture : MBCMallPhoto
{
    public Sprite? prefab;
    public float widthMultiplier = 1f;
    public float heightMultiplier = 1f;
    public int quality = 3;

    public Sprite? Capture()
    {
        int width = 0, height = 0;
        if (prefab != null)
            GetSpriteSizes(prefab, out width, out height);
        width = (int)(width * widthMultiplier);
        height = (int)(height * heightMultiplier);
        return Capture(width, height, RenderTextureFormat.Default, quality);
    }
}
