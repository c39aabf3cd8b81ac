using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Core;
using Minibox.Engine.Rendering;

namespace Korvel;

/// <summary>The build information of an app, loaded from the built-in resources under "RuntimeGameInformations".</summary>
public class RuntimeGameInformations : DataAsset, IGameBuild
{
    public const string ResourceName = "RuntimeGameInformations";

    private static RuntimeGameInformations? instance;

    public Sprite? loadingScreenMainSprite;

    /// <summary>The build date as a 64-bit binary date value (<see cref="DateTime.ToBinary"/>).</summary>
    public long BuildDate;

    public ShareFolderType shareFolderType = ShareFolderType.pebbleton;

    public string version = "0.1.0";

    public static RuntimeGameInformations? Instance
    {
        get
        {
            if (instance == null)
            {
                instance = Resources.Load<RuntimeGameInformations>(ResourceName);
                if (instance is null)
                    Log.Error("LoadGameData.asset is inexistent!!");
            }
            return instance;
        }
    }

    public DateTime BuildDateTime => DateTime.FromBinary(BuildDate);

    long IGameBuild.BuildDate => BuildDate;

    Sprite? IGameBuild.LoadingScreenMainSprite
    {
        get => loadingScreenMainSprite;
        set => loadingScreenMainSprite = value;
    }

    internal static void ResetForTests() => instance = null;
}
