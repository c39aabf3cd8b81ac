namespace Minibox.Core;

/// <summary>
/// Where core code finds what the folders above it provide, so core never names a type of a higher folder: a read-only
/// view of the current world's <see cref="WorldHooks"/>, which the app's install fills in. What a build may lack (the
/// menu, the analytics, the build's information) reads as none; the store, the shared folder's place, the permission
/// and the type registry must be wired in.
/// </summary>
public static class CoreHooks
{
    private static readonly WorldHooks s_none = new();

    /// <summary>The current world's hooks; none outside a running world.</summary>
    private static WorldHooks Hooks => Runtime.HasCurrent ? Runtime.CurrentState<WorldHooks>() : s_none;

    /// <summary>The type registry, or none before it is wired in.</summary>
    internal static ITypeIds? typeIds => Hooks.TypeIds;

    /// <summary>The world's store; the store of the current runtime, made on first use.</summary>
    public static IWorldStore World =>
        Hooks.WorldStore?.Invoke() ?? throw new InvalidOperationException("no world store is wired in");

    /// <summary>
    /// Why <paramref name="bytes"/> are not what the family's last commit wrote for <paramref name="file"/>; none when
    /// they are, when no commit recorded it, or when no store is wired in.
    /// </summary>
    public static string? WhyNotAsCommitted(string file, byte[] bytes) => Hooks.CommittedFileCheck?.Invoke(file, bytes);

    /// <summary>Lets the next use of <see cref="World"/> make a fresh store, as when another game of the family takes over.</summary>
    public static void StartFreshWorldStore() => Hooks.FreshWorldStore?.Invoke();

    /// <summary>The settings file's record of the last room, or none before the settings manager woke.</summary>
    public static IRoomMemory? RoomMemory => Hooks.RoomMemory?.Invoke();

    /// <summary>The scene's object menu, or none.</summary>
    public static IObjectMenu? ObjectMenu => Hooks.ObjectMenu?.Invoke();

    /// <summary>
    /// The screens in front of the rooms get the back key first: true when one of them took it, or when the main
    /// canvas they live on is missing (the key then does nothing).
    /// </summary>
    public static bool BackKeyTakenByScreens() => Hooks.BackKeyTakenByScreens?.Invoke() ?? true;

    /// <summary>The heart timer's tick: shows waiting hearts in the rooms.</summary>
    public static void GenerateHearts() => Hooks.GenerateHearts?.Invoke();

    /// <summary>The analytics, or none.</summary>
    public static IAnalytics? Analytics => Hooks.Analytics?.Invoke();

    public static ISharedFolderPlace SharedFolderPlace =>
        Hooks.SharedFolderPlace ?? throw new InvalidOperationException("no shared folder place is wired in");

    /// <summary>The build's information, or none (logged) when the build has none.</summary>
    public static IGameBuild? GameBuild => Hooks.GameBuild?.Invoke();

    public static IStoragePermission StoragePermission =>
        Hooks.StoragePermission ?? throw new InvalidOperationException("no storage permission is wired in");

    public static ITypeIds TypeIds => Hooks.TypeIds ?? throw new InvalidOperationException("no type registry is wired in");

    /// <summary>Every character of the scene, or none where no characters are built.</summary>
    public static IReadOnlyList<ICharacter> Characters => Hooks.Characters?.Invoke() ?? [];

    /// <summary>The scene's gift screen, or none.</summary>
    public static IGiftScreen? GiftScreen => Hooks.GiftScreen?.Invoke();

    /// <summary>True for a room the game never reopens in by itself.</summary>
    public static bool NotReopenedIn(string room) => Hooks.NotReopenedIn?.Invoke(room) ?? false;
}
