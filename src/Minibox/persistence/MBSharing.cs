using System.Text.Json;
using Minibox.Engine.Platform;

namespace Minibox.Core;

/// <summary>
/// The sharing store: the world kept in the family's shared folder. Saving and loading the rooms arrive with the
/// store itself; for now a save and a load keep nothing, and the folder layout is set up.
/// </summary>
public partial class MBSharing
{
    private static MBSharing? instance;
    private bool isSetUp;

    /// <summary>Created on first access; setting it to null makes the next access create a fresh store.</summary>
    public static MBSharing Instance
    {
        get => instance ??= new MBSharing();
        set => instance = value;
    }

    public delegate void SharingEvent();

    public event SharingEvent? onBeforeSave;
    public event SharingEvent? onBeforeLoad;
    public event SharingEvent? onAfterLoad;

    private readonly List<Action<MBShareItem>> restoreListeners = new();

    /// <summary>Adds a listener told of every object of this game rebuilt from its "Restore" folder; each listener once.</summary>
    public void StartListenLoadObjectFromRestore(Action<MBShareItem> listener)
    {
        if (!restoreListeners.Contains(listener))
            restoreListeners.Add(listener);
    }

    public void StopListenLoadObjectFromRestore(Action<MBShareItem> listener) => restoreListeners.Remove(listener);

    /// <summary>Tells every restore listener of an object rebuilt from the "Restore" folder.</summary>
    public void ObjectRestored(MBShareItem item)
    {
        foreach (var listener in restoreListeners.ToArray())
            listener(item);
    }

    public bool isLoading { get; private set; }

    public bool IsLoading => isLoading;

    public bool BeforeSave { get; private set; }

    public int SaveCount { get; private set; }

    public int LoadCount { get; private set; }

    /// <summary>Creates the store's folders below the shared folder and this game's "Restore" folder; once per store.</summary>
    public void SetupSharing()
    {
        if (isSetUp)
            return;
        isSetUp = true;
        var shared = MBGameManager.SharedFolder;
        if (string.IsNullOrEmpty(shared))
            return;
        foreach (var f in new[] { "SharedTextures", "SharedSounds", "SharedObjects" })
            Directory.CreateDirectory(Path.Combine(shared, f));
        var game = MBGameManager.Instance?.GameName ?? "default";
        Directory.CreateDirectory(Path.Combine(shared, game, "Restore"));
    }

    public void Save(object sender)
    {
        if (MBGameManager.Instance is not { enableSharing: true })
            return;
        BeforeSave = true;
        try
        {
            onBeforeSave?.Invoke();
        }
        finally
        {
            BeforeSave = false;
        }
        SaveCount++;
    }

    public void Load(object sender)
    {
        if (MBGameManager.Instance is not { enableSharing: true })
            return;
        isLoading = true;
        try
        {
            onBeforeLoad?.Invoke();
            LoadCount++;
            RGameObject.AssignAllGameObjects();
            RComponent.AssignAllComponents();
            onAfterLoad?.Invoke();
        }
        finally
        {
            isLoading = false;
        }
    }

    public const string SharedListFileName = "SharedGameObjectsList.json";
    public const int SharingVersion = 1;

    private static readonly JsonSerializerOptions listJson = new() { IncludeFields = true };

    /// <summary>A game's list of the shared objects it holds, with the sharing version it was written in.</summary>
    [IgnoreFastSerialize]
    public class SharedObjectsList
    {
        public int version = SharingVersion;
        public List<MBShareItem.ShareInformation> items = new();
    }

    /// <summary>
    /// Removes the records <paramref name="shouldDelete"/> picks from the shared-object list of every other game of the
    /// family (this one's too with <paramref name="includeOwn"/>); each changed list goes to a temporary file of
    /// <paramref name="temp"/>, for the caller to commit. Lists of another sharing version are left alone.
    /// </summary>
    public void DeleteItemFromLists(Func<MBShareItem.ShareInformation, bool> shouldDelete, TempFileHolder temp, bool includeOwn)
    {
        var shared = MBGameManager.SharedFolder;
        if (string.IsNullOrEmpty(shared) || !Directory.Exists(shared))
            return;
        var own = MBGameManager.Instance?.GameName;
        foreach (var folder in Directory.GetDirectories(shared).OrderBy(f => f, StringComparer.Ordinal))
        {
            if (!includeOwn && Path.GetFileName(folder) == own)
                continue;
            var file = Path.Combine(folder, SharedListFileName);
            var list = ReadList(file);
            if (list is null)
                continue;
            Log.Info(file);
            if (list.items.RemoveAll(i => shouldDelete(i)) == 0)
                continue;
            var tempPath = temp.AddFile(file);
            AtomicFile.WriteTempFile(tempPath, JsonSerializer.SerializeToUtf8Bytes(list, listJson));
        }
    }

    /// <summary>
    /// Appends the records of the first <paramref name="count"/> items to the list of the game folder
    /// <paramref name="gamePath"/> and writes it at once; a missing, empty or other-version list is left alone.
    /// Failures are logged, never thrown; the answer says whether the list was written.
    /// </summary>
    public bool AddObjectsToSharableList(string gamePath, IReadOnlyList<MBShareItem> items, int count)
    {
        try
        {
            var file = Path.Combine(gamePath, SharedListFileName);
            var list = ReadList(file);
            if (list is null)
                return false;
            for (int i = 0; i < count && i < items.Count; i++)
                list.items.Add(items[i].shareInformations);
            AtomicFile.WriteAllBytes(file, JsonSerializer.SerializeToUtf8Bytes(list, listJson));
            return true;
        }
        catch (Exception ex)
        {
            Log.Error(ex.Message + "\n" + ex.StackTrace);
            return false;
        }
    }

    /// <summary>The list in <paramref name="file"/>, or null when it is missing, empty, unreadable or of another version.</summary>
    public static SharedObjectsList? ReadList(string file)
    {
        if (!File.Exists(file) || new FileInfo(file).Length == 0)
            return null;
        try
        {
            var list = JsonSerializer.Deserialize<SharedObjectsList>(File.ReadAllBytes(file), listJson);
            return list is { version: SharingVersion } ? list : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Deletes the family's saves; arrives with the store.</summary>
    public void DeleteAllSavesOfGames() { }
}
