namespace Minibox.Core;

/// <summary>
/// Where core code finds what the folders above it provide, for one running world: the app's install (or a test's
/// scene) fills it in once, before the first scene loads, and <see cref="CoreHooks"/> reads it. What a build may lack
/// (the menu, the analytics, the build's information) stays empty and reads as none.
/// </summary>
[IgnoreFastSerialize]
public sealed class WorldHooks
{
    public Func<IWorldStore>? WorldStore { get; set; }

    /// <summary>Lets the next use of the store make a fresh one.</summary>
    public Action? FreshWorldStore { get; set; }

    public Func<IRoomMemory?>? RoomMemory { get; set; }

    public Func<IObjectMenu?>? ObjectMenu { get; set; }

    public Func<bool>? BackKeyTakenByScreens { get; set; }

    public Action? GenerateHearts { get; set; }

    public Func<IAnalytics?>? Analytics { get; set; }

    public ISharedFolderPlace? SharedFolderPlace { get; set; }

    public Func<IGameBuild?>? GameBuild { get; set; }

    public IStoragePermission? StoragePermission { get; set; }

    public ITypeIds? TypeIds { get; set; }

    public Func<IReadOnlyList<ICharacter>>? Characters { get; set; }

    public Func<IGiftScreen?>? GiftScreen { get; set; }

    /// <summary>Rooms the game never reopens in by itself (the travel map: leaving it goes back to where it was entered from).</summary>
    public Func<string, bool>? NotReopenedIn { get; set; }

    /// <summary>Why a file of the family folder does not hold what the family's last commit of it wrote; none when it does or cannot be told.</summary>
    public Func<string, byte[], string?>? CommittedFileCheck { get; set; }

    /// <summary>The hooks of the given runtime's world, empty until its app fills them.</summary>
    public static WorldHooks Of(Runtime runtime) => runtime.State<WorldHooks>();
}
