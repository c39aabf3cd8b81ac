namespace Minibox.Core;

/// <summary>
/// The sharing store: the world kept in the family's shared folder. Saving and loading the rooms arrive with the
/// store itself; for now a save and a load keep nothing, and the folder layout is set up.
/// </summary>
public class MBSharing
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
            onAfterLoad?.Invoke();
        }
        finally
        {
            isLoading = false;
        }
    }

    /// <summary>Deletes the family's saves; arrives with the store.</summary>
    public void DeleteAllSavesOfGames() { }
}
