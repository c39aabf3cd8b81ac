using System.Globalization;
using System.Text;

namespace FastSerializer;

/// <summary>
/// The family's shared sprites: "SharedTextures/SpriteList.json" in the shared folder lists, by hash, one PNG per
/// sprite that any app exported, so every app can show the sprites of objects carried in from another one. Sprites
/// looked up during a load share runtime atlases of <see cref="atlassSize"/> pixels; images of
/// <see cref="maxTextureSize"/> pixels or more on a side keep a texture of their own (or the app's own sprite under
/// the hash). A new index is read before every load and save of the sharing store. Main thread only.
/// The index names each PNG by its plain file name inside "SharedTextures"; a name that is not one plain file name is
/// never opened.
/// </summary>
public class SpritesList : SharedAssetIndex<SpritesList.SpriteData>, ISharedAssetList<Sprite>
{
    public const string FOLDER = "SharedTextures";
    public const string FILENAME = "SpriteList.json";
    public const int atlassSize = 2048;
    public const int maxTextureSize = 512;

    /// <summary>Largest PNG file and image side that a lookup reads; the index and its files are shared storage.</summary>
    public const int MaxPngBytes = 32 << 20;
    public const int MaxImageSide = 8192;

    private static SpritesList? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    private static Dictionary<uint, Sprite> cache => Shared.cache;
    private static List<RuntimeAtlass> atlasses => Shared.atlasses;
    private static Loaded Shared => Runtime.CurrentState<Loaded>();

    public List<SpriteData> sprites = new();

    [Serializable]
    public class SpriteData
    {
        public uint hash;

        /// <summary>The PNG's file name inside "SharedTextures".</summary>
        public string texturePath = "";
        public float pivotx;
        public float pivoty;
        public float pixelsPerUnit;

        [NonSerialized] private Texture2D? texture;

        // The PNG read for its size and not decoded yet.
        [NonSerialized] private byte[]? png;

        // The picture read ahead of the load: its size, and its pixels when small enough to be atlased.
        [NonSerialized] private PicturesReadAhead.Picture? ahead;

        public Texture2D? Texture => texture;

        /// <summary>
        /// The picture's size from the PNG's header, reading the file but not decoding it; null (logged) when it is
        /// missing, too large or not a picture.
        /// </summary>
        public (int Width, int Height)? GetSize(string path)
        {
            if (texture is not null)
                return (texture.Width, texture.Height);
            if (png is null)
                ahead ??= Shared.readAhead?.Take(path);
            if (ahead is not null)
                return (ahead.Width, ahead.Height);
            try
            {
                var bytes = png ?? ReadPlainFile(path, MaxPngBytes);
                var info = StbImageSharp.ImageInfo.FromStream(new MemoryStream(bytes))
                    ?? throw new InvalidDataException("not a picture");
                if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxImageSide || info.Height > MaxImageSide)
                    throw new InvalidDataException($"a picture of {info.Width} × {info.Height} pixels is not read");
                png = bytes;
                return (info.Width, info.Height);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException or ArgumentException)
            {
                png = null;
                Log.Error($"Shared sprite {hash}: {texturePath} cannot be read: {ex.Message}");
                return null;
            }
        }

        /// <summary>Loads the PNG at <paramref name="path"/> once; null (logged) when it is missing, too large or not a picture.</summary>
        public Texture2D? GetTexture(string path)
        {
            if (texture is not null)
                return texture;
            if (GetSize(path) is null)
                return null;
            if (ahead is not null)
            {
                var picture = ahead;
                ahead = null;
                if (picture.Rgba is { } rgba)
                    return texture = new Texture2D(picture.Width, picture.Height, rgba, texturePath);
                // Read ahead for its size only: the file is read now.
                if (GetSize(path) is null)
                    return null;
            }
            try
            {
                texture = Texture2D.FromPng(png!, texturePath);
                return texture;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException or ArgumentException)
            {
                Log.Error($"Shared sprite {hash}: {texturePath} cannot be read: {ex.Message}");
                return null;
            }
            finally
            {
                png = null;
            }
        }

        /// <summary>Forgets the PNG read for its size, when the picture is not needed after all.</summary>
        public void ForgetFile()
        {
            png = null;
            ahead = null;
        }

        /// <summary>Drops the loaded texture at once.</summary>
        public void FreeTexture()
        {
            texture?.Unload();
            texture = null;
            png = null;
            ahead = null;
        }
    }

    /// <summary>One atlas texture of a load, filled by guillotine packing with <see cref="padding"/> pixels round every image.</summary>
    public class RuntimeAtlass
    {
        public const int padding = 2;

        public readonly GuillotinePacking packer;
        public readonly Texture2D atlasTexture;

        public RuntimeAtlass(Texture2D texture)
        {
            atlasTexture = texture;
            packer = new GuillotinePacking(texture.Width, texture.Height);
        }

        /// <summary>Copies the entry's loaded image into a free cell; the sprite over it, or null when the atlas is full.</summary>
        public Sprite? TryAddToAtlass(SpriteData entry)
        {
            var image = entry.Texture!;
            int w = image.Width, h = image.Height;
            var cell = packer.Insert(w + 2 * padding, h + 2 * padding, false,
                GuillotinePacking.FreeRectChoiceHeuristic.RectBestAreaFit, GuillotinePacking.GuillotineSplitHeuristic.SplitMinimizeArea);
            if (cell.height == 0)
                return null;
            int x = cell.x + padding, y = cell.y + padding;
            CopyPixels(image, atlasTexture, x, y);
            return Sprite.Create(atlasTexture, new Rect(x, y, w, h), new Vector2(entry.pivotx, entry.pivoty), entry.pixelsPerUnit,
                entry.hash.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>A sprite over the whole loaded image of the entry.</summary>
        public static Sprite GetUnatlasedSprite(SpriteData entry)
        {
            var image = entry.Texture!;
            return Sprite.Create(image, new Rect(0, 0, image.Width, image.Height), new Vector2(entry.pivotx, entry.pivoty),
                entry.pixelsPerUnit, entry.hash.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>
        /// Seals the atlas at the end of the load: it shrinks to the cells it holds (sprites keep their pixel
        /// rectangles) unless that would spare less than an eighth of it, and once uploaded its pixels leave the CPU,
        /// since nothing reads them back.
        /// </summary>
        public void Apply()
        {
            int width = 1, height = 1;
            foreach (var used in packer.usedRectangles)
            {
                width = Math.Max(width, used.x + used.width);
                height = Math.Max(height, used.y + used.height);
            }
            // Copying a nearly full atlas into one a few rows smaller costs the load more than the memory it frees.
            long full = (long)atlasTexture.Width * atlasTexture.Height;
            if ((long)width * height < full - full / 8)
                atlasTexture.CropToBottomLeft(width, height);
            atlasTexture.Apply(makeNoLongerReadable: true);
        }

        /// <summary>Copies <paramref name="from"/> whole into <paramref name="to"/> with its bottom-left pixel at (x, y).</summary>
        private static void CopyPixels(Texture2D from, Texture2D to, int x, int y)
        {
            var src = from.Pixels;
            var dst = to.Pixels;
            int rowBytes = from.Width * 4;
            for (int row = 0; row < from.Height; row++)
            {
                // Pixel buffers hold the top row first; rows here count from the bottom.
                int srcRow = from.Height - 1 - row;
                int dstRow = to.Height - 1 - (y + row);
                Buffer.BlockCopy(src, srcRow * rowBytes, dst, (dstRow * to.Width + x) * 4, rowBytes);
            }
        }
    }

    public SpritesList(string exportPath) : base(exportPath, FILENAME) { }

    public static SpritesList? Instance => instance;

    protected override List<SpriteData> Items
    {
        get => sprites;
        set => sprites = value;
    }

    protected override uint HashOf(SpriteData entry) => entry.hash;

    /// <summary>The atlases opened since the last load ended.</summary>
    public static IReadOnlyList<RuntimeAtlass> Atlasses => atlasses;

    /// <summary>Joins the list to the world's saves and loads; once per running world.</summary>
    [RuntimeInitializeOnLoadMethod]
    public static void AutoInitialize()
    {
        Shared.participant ??= new Participant();
        SaveParticipants.Join(Shared.participant);
    }

    /// <summary>A new index read from the shared folder's "SharedTextures"; none while the shared folder is not known.</summary>
    public static void LoadInstance()
    {
        var shared = MBGameManager.SharedFolder;
        if (string.IsNullOrEmpty(shared))
            return;
        LoadInstance(Path.Combine(Path.GetFullPath(shared), FOLDER));
    }

    public static void LoadInstance(string exportPath)
    {
        Directory.CreateDirectory(exportPath);
        var list = new SpritesList(exportPath);
        list.Read();
        instance = list;
        SpriteSerializer.sharedList = list;
    }

    /// <summary>Writes the pictures of the sprites added since the index was read, and the index, through the save's holder.</summary>
    public static void SaveInstance(ISaveFileSet holder) => instance?.WriteThrough(holder);

    /// <summary>
    /// Lists the sprite's whole texture as "hash + name + .png" with the next save unless the hash is listed already; a
    /// sprite that cannot be exported is logged.
    /// </summary>
    public void Add(uint spriteHash, Sprite sprite)
    {
        if (sprite is null || ContainsHash(spriteHash))
            return;
        var fileName = spriteHash.ToString(CultureInfo.InvariantCulture) + FileNamePart(sprite.Name) + ".png";
        try
        {
            if (!PlainNames.IsPlain(fileName))
                throw new ArgumentException($"\"{fileName}\" is not a plain file name");
            var texture = sprite.Texture;
            var entry = new SpriteData
            {
                hash = spriteHash,
                texturePath = fileName,
                pivotx = sprite.Pivot.X * sprite.Rect.Width / texture.Width,
                pivoty = sprite.Pivot.Y * sprite.Rect.Height / texture.Height,
                pixelsPerUnit = sprite.PixelsPerUnit,
            };
            // Encoded off the main thread while the save goes on; nothing a save does changes a texture's pixels.
            Export(entry, fileName, texture.EncodeToPng);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            Log.Error(ex.Message);
        }
    }

    /// <summary>
    /// The sprite's name as it may stand in a file name: folders and other unsafe characters become '_', and it is
    /// cut to 64 characters. The hash in front keeps file names apart.
    /// </summary>
    public static string FileNamePart(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "";
        var chars = name.Length > 64 ? name.ToCharArray(0, 64) : name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!(char.IsAsciiLetterOrDigit(chars[i]) || chars[i] is '-' or '_' or '.'))
                chars[i] = '_';
        return new string(chars);
    }

    /// <summary>The sprite made for the hash in this load, from an atlas or its own texture; null when the index does not list it.</summary>
    public Sprite? Get(uint hash)
    {
        if (cache.TryGetValue(hash, out var made) && !made.IsDestroyed)
            return made;
        if (!Entries.TryGetValue(hash, out var entry))
            return null;
        try
        {
            var sprite = Make(entry, hash);
            if (sprite is not null)
                cache[hash] = sprite;
            return sprite;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The entry is another app's writing: its fault costs only its own picture, never the room that shows it.
            Log.Error($"Shared sprite {hash} ({entry.texturePath}) cannot be made: {ex.Message}; it is skipped");
            entry.FreeTexture();
            Skip(hash);
            return null;
        }
    }

    private Sprite? Make(SpriteData entry, uint hash)
    {
        if (FileOf(entry.texturePath, hash) is not { } path || entry.GetSize(path) is not { } size)
            return null;
        if (!float.IsFinite(entry.pixelsPerUnit) || entry.pixelsPerUnit <= 0 || !float.IsFinite(entry.pivotx) || !float.IsFinite(entry.pivoty))
            throw new InvalidDataException($"the entry's size ({entry.pixelsPerUnit} pixels per unit) or pivot ({entry.pivotx}, {entry.pivoty}) is not one a picture can have");
        Sprite? sprite;
        if (size.Width >= maxTextureSize || size.Height >= maxTextureSize)
        {
            // The app's own picture under the hash needs no second copy decoded from the file.
            if (ResourcesContainer.instance?.GetReference(hash) is Sprite own)
            {
                entry.ForgetFile();
                return own;
            }
            if (entry.GetTexture(path) is null)
                return null;
            sprite = RuntimeAtlass.GetUnatlasedSprite(entry);
        }
        else
        {
            if (entry.GetTexture(path) is null)
                return null;
            sprite = null;
            for (int i = 0; sprite is null; i++)
            {
                if (i == atlasses.Count)
                    atlasses.Add(new RuntimeAtlass(new Texture2D(atlassSize, atlassSize, Shared.readAhead?.TakeAtlasPixels(),
                        "RuntimeAtlass" + (atlasses.Count + 1).ToString(CultureInfo.InvariantCulture))));
                sprite = atlasses[i].TryAddToAtlass(entry);
            }
            entry.FreeTexture();
        }
        return sprite;
    }

    /// <summary>Exports one sprite through the index in use; nothing before the store's first load or save.</summary>
    public static void AddSpriteToList(uint spriteHash, Sprite sprite) => instance?.Add(spriteHash, sprite);

    public static Sprite? GetSpriteFromHash(uint hash) => instance?.Get(hash);

    /// <summary>
    /// Starts reading the shared folder's pictures off the main thread, for the load that follows; the load uses each
    /// one whose file it finds unchanged, and lets go of the rest when it ends.
    /// </summary>
    public static void ReadAheadForNextLoad()
    {
        var shared = MBGameManager.SharedFolder;
        if (string.IsNullOrEmpty(shared))
            return;
        ReadAheadForNextLoad(Path.Combine(Path.GetFullPath(shared), FOLDER));
    }

    public static void ReadAheadForNextLoad(string exportPath)
    {
        Shared.readAhead?.Drop();
        // The atlas the load opens first is drawn as soon as the world is back: the host makes its storage meanwhile.
        var pictures = Runtime.HasCurrent ? Runtime.CurrentState<FarPictures>() : null;
        Shared.readAhead = PicturesReadAhead.Start(exportPath, pictures is null ? null : () => pictures.ExpectSoon(atlassSize, atlassSize));
    }

    /// <summary>The reading ahead for the next load, or none.</summary>
    internal static PicturesReadAhead? ReadAhead => Shared.readAhead;

    /// <summary>Lets go of what was read ahead and not used.</summary>
    public static void DropReadAhead()
    {
        Shared.readAhead?.Drop();
        Shared.readAhead = null;
    }

    /// <summary>Seals the atlases of the load that ends; the next load opens new ones.</summary>
    public static void ApplyAtlassModifications()
    {
        DropReadAhead();
        if (instance is null)
            return;
        foreach (var atlas in atlasses)
        {
            atlas.Apply();
            Shared.sealedAtlases.Add(atlas.atlasTexture);
        }
        atlasses.Clear();
        cache.Clear();
    }

    /// <summary>
    /// Packs the atlases sealed since the last call that are still undrawn: the sprites of rooms not shown yet leave
    /// their atlas undrawn, maybe for the whole run. Asked once the restored room is on screen, so that the atlas it
    /// drew first is uploaded as it is, not packed and unpacked again. Ends when they are packed.
    /// </summary>
    public static Task PackAtlasesNotDrawn()
    {
        if (Shared.sealedAtlases.Count > 0)
        {
            var packing = Shared.sealedAtlases.Select(t => t.PackUntilNeeded()).Append(Shared.packing).ToArray();
            Shared.sealedAtlases.Clear();
            Shared.packing = Task.WhenAll(packing);
        }
        return Shared.packing;
    }

    /// <summary>The running world's index, the sprites its loads made and their atlases, and the store it listens to.</summary>
    private sealed class Loaded
    {
        public SpritesList? instance;
        public Participant? participant;
        public readonly Dictionary<uint, Sprite> cache = new();
        public readonly List<RuntimeAtlass> atlasses = new();
        public PicturesReadAhead? readAhead;
        public Task packing = Task.CompletedTask;
        public readonly List<Texture2D> sealedAtlases = new();
    }

    /// <summary>The list in the save and the load: its index read again before each, its pictures written with the save, its atlases sealed after a load.</summary>
    private sealed class Participant : ISaveParticipant
    {
        public SavePhase SavePhase => SavePhase.SharedLists;

        public void SettleBeforeSave() => LoadInstance();

        public void AfterSave(ISaveFileSet files) => SaveInstance(files);

        public void BeforeLoad() => LoadInstance();

        public void RestoreAfterLoad() => ApplyAtlassModifications();
    }
}
