namespace Minibox.Extensions;

/// <summary>
/// Keeps a picture drawn or stamped at play time across saves: before each save its texture is stored as JPEG bytes
/// (which the room's save carries) and the sprite is taken off, so the save holds no run-time texture; at start, after
/// each load and right after each save the picture is rebuilt from the bytes. A renderer that still shows a sprite is
/// left as it is.
/// </summary>
public class MBETextureSaver : MBMonoBehaviour, ISaveParticipant
{
    public const float defaultPixelsPerUnit = 100f;

    public byte[]? textureBytes;
    public int quality = 1;
    public int width = -1;
    public int height = -1;

    private bool subscribed;

    // Taken off for a save: shown again once the save is over, whether or not a load follows.
    private bool clearedForSave;

    public SpriteRenderer? MainSpriteRenderer =>
        GetComponentsInChildren<MBDraggableObject>(true).FirstOrDefault()?.Sprites?.MainSprite;

    public Sprite? MainSprite => MainSpriteRenderer?.Sprite;

    [IgnoreFastSerialize]
    public byte[]? MainSpriteBytes
    {
        get => MainSprite?.Texture.EncodeToJpg();
        set
        {
            textureBytes = value;
            Rebuild();
        }
    }

    protected override void Start()
    {
        WorkOutSizes();
        Unsubscribe();
        var sharing = MBSharing.Instance;
        SaveParticipants.Join(this);
        subscribed = true;
        Rebuild();
    }

    private void WorkOutSizes()
    {
        if (MainSprite is not { } sprite || (width >= 0 && height >= 0))
            return;
        float ppu = sprite.PixelsPerUnit > 0f ? sprite.PixelsPerUnit : defaultPixelsPerUnit;
        width = (int)(quality * (sprite.Rect.Width * defaultPixelsPerUnit / ppu));
        height = (int)(quality * (sprite.Rect.Height * defaultPixelsPerUnit / ppu));
    }

    public void UpdateTextureBytes(Sprite? sprite) => UpdateTextureBytes(sprite?.Texture);

    public void UpdateTextureBytes(Texture2D? texture)
    {
        if (texture != null)
            textureBytes = texture.EncodeToJpg();
    }

    public void UpdateTextureByMainSprite() => UpdateTextureBytes(MainSprite);

    private void HandleBeforeSave()
    {
        // A picture already taken off (a second save with no load between) keeps the bytes it had.
        if (MainSpriteBytes is { } bytes)
            textureBytes = bytes;
        if (MainSpriteRenderer is { } renderer && renderer.Sprite != null)
        {
            renderer.Sprite = null;
            clearedForSave = true;
        }
    }

    private void HandleAfterSave(TempFileHolder temp) => RestoreAfterSave();

    // A save that stops early (before the first load) raises no after-save event: the next frame puts the picture back.
    protected override void Update() => RestoreAfterSave();

    private void RestoreAfterSave()
    {
        if (!clearedForSave)
            return;
        clearedForSave = false;
        Rebuild();
    }

    private void Rebuild()
    {
        if (MainSpriteRenderer is not { } renderer || renderer.Sprite != null || textureBytes is not { Length: > 0 } bytes)
            return;
        var sprite = GenerateSprite();
        if (!sprite.Texture.LoadImage(bytes))
        {
            Log.Warning($"{nameof(MBETextureSaver)} on {GameObject.Name}: the stored picture cannot be read", this);
            return;
        }
        // The picture decides the size: the sprite covers all of it.
        renderer.Sprite = Sprite.Create(sprite.Texture, new Rect(0, 0, sprite.Texture.Width, sprite.Texture.Height),
            new System.Numerics.Vector2(0.5f, 0.5f), quality * defaultPixelsPerUnit, GameObject.Name);
    }

    public Sprite GenerateSprite()
    {
        var texture = new Texture2D(Math.Max(1, width), Math.Max(1, height), name: GameObject.Name);
        return Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(0.5f, 0.5f),
            quality * defaultPixelsPerUnit, GameObject.Name);
    }

    private void Unsubscribe()
    {
        if (!subscribed)
            return;
        var sharing = MBSharing.Instance;
        SaveParticipants.Leave(this);
        subscribed = false;
    }

    protected override void OnDestroy() => Unsubscribe();

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => HandleAfterSave((TempFileHolder)files);

    void ISaveParticipant.RestoreAfterLoad() => Rebuild();
}
