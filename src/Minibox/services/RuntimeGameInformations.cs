using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;

namespace Korvel;

/// <summary>The build information of an app, loaded from the built-in resources under "RuntimeGameInformations".</summary>
public class RuntimeGameInformations : DataAsset, IGameBuild
{
    public const string ResourceName = "RuntimeGameInformations";

    public Sprite? loadingScreenMainSprite;

    /// <summary>The build date as a 64-bit binary date value (<see cref="DateTime.ToBinary"/>).</summary>
    public long BuildDate;

    public ShareFolderType shareFolderType = ShareFolderType.pebbleton;

    public string version = "0.1.0";

    public static RuntimeGameInformations? Instance
    {
        get
        {
            // Outside any running world nothing is kept.
            var loaded = Runtime.HasCurrent ? Runtime.CurrentState<Loaded>() : new Loaded();
            if (loaded.instance == null)
            {
                loaded.instance = Resources.Load<RuntimeGameInformations>(ResourceName);
                if (loaded.instance is null)
                    Log.Error("LoadGameData.asset is inexistent!!");
            }
            return loaded.instance;
        }
    }

    public DateTime BuildDateTime => DateTime.FromBinary(BuildDate);

    long IGameBuild.BuildDate => BuildDate;

    Sprite? IGameBuild.LoadingScreenMainSprite
    {
        get => loadingScreenMainSprite;
        set => loadingScreenMainSprite = value;
    }

    // Loaded once per running world; a new runtime reads the resource again.
    private sealed class Loaded
    {
        public RuntimeGameInformations? instance;
    }
}
