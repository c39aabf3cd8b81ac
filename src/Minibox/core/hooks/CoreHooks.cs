namespace Minibox.Core;

/// <summary>
/// Where core code finds what the folders above it provide; the one list of them. Each provider fills its entry in
/// from a module initializer as the game's code loads, so core never names a type of a higher folder. What a build may
/// lack (the menu, the analytics, the build's information) reads as none; the store, the shared folder's place, the
/// permission and the type registry are always wired in.
/// </summary>
public static class CoreHooks
{
    internal static Func<IWorldStore>? worldStore;
    internal static Func<IRoomMemory?>? roomMemory;
    internal static Func<IObjectMenu?>? objectMenu;
    internal static Action? freshWorldStore;
    internal static Func<bool>? backKeyTakenByScreens;
    internal static Action? generateHearts;
    internal static Func<IAnalytics?>? analytics;
    internal static ISharedFolderPlace? sharedFolderPlace;
    internal static Func<IGameBuild?>? gameBuild;
    internal static IStoragePermission? storagePermission;
    internal static ITypeIds? typeIds;
    internal static Func<IReadOnlyList<ICharacter>>? characters;
    internal static Func<IGiftScreen?>? giftScreen;

    /// <summary>The world's store; the store of the current runtime, made on first use.</summary>
    public static IWorldStore World =>
        worldStore?.Invoke() ?? throw new InvalidOperationException("no world store is wired in");

    /// <summary>Lets the next use of <see cref="World"/> make a fresh store, as when another game of the family takes over.</summary>
    public static void StartFreshWorldStore() => freshWorldStore?.Invoke();

    /// <summary>The settings file's record of the last room, or none before the settings manager woke.</summary>
    public static IRoomMemory? RoomMemory => roomMemory?.Invoke();

    /// <summary>The scene's object menu, or none.</summary>
    public static IObjectMenu? ObjectMenu => objectMenu?.Invoke();

    /// <summary>
    /// The screens in front of the rooms get the back key first: true when one of them took it, or when the main
    /// canvas they live on is missing (the key then does nothing).
    /// </summary>
    public static bool BackKeyTakenByScreens() => backKeyTakenByScreens?.Invoke() ?? true;

    /// <summary>The heart timer's tick: shows waiting hearts in the rooms.</summary>
    public static void GenerateHearts() => generateHearts?.Invoke();

    /// <summary>The analytics, or none.</summary>
    public static IAnalytics? Analytics => analytics?.Invoke();

    public static ISharedFolderPlace SharedFolderPlace =>
        sharedFolderPlace ?? throw new InvalidOperationException("no shared folder place is wired in");

    /// <summary>The build's information, or none (logged) when the build has none.</summary>
    public static IGameBuild? GameBuild => gameBuild?.Invoke();

    public static IStoragePermission StoragePermission =>
        storagePermission ?? throw new InvalidOperationException("no storage permission is wired in");

    public static ITypeIds TypeIds => typeIds ?? throw new InvalidOperationException("no type registry is wired in");

    /// <summary>Every character of the scene, or none where no characters are built.</summary>
    public static IReadOnlyList<ICharacter> Characters => characters?.Invoke() ?? [];

    /// <summary>The scene's gift screen, or none.</summary>
    public static IGiftScreen? GiftScreen => giftScreen?.Invoke();
}
