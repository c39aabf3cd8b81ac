using Minibox.Engine.Scenes;

namespace Minibox.Core;

/// <summary>
/// The loading scene's behaviour: shows the splash, loads the main scene in the background while
/// <see cref="loadingStatus"/> reports the progress ("0%" … "100%"), and lets the main scene take over only when
/// <see cref="AllowSceneActivation"/> is called. On a low-end device it loads the lighter scene when the build has one.
/// </summary>
[IgnoreFastSerialize]
public class LoadGame : MBMonoBehaviour
{
    public const string AskedKey = "ASKED";

    public int loadScene = 1;
    public int lowEndScene = 2;
    public bool isMainSceneLoaded;
    public string loadingStatus = "0%";
    public string mainSceneToLoad = "";
    [NonSerialized] public SceneLoadOperation? asyncLoading;

    public event Delegate? completedRequest;

    public SpriteRenderer? backgroundSpriteRenderer;

    protected override void Awake()
    {
        if (lowEndScene < Runtime.Current.Scenes.SceneCountInBuild && MBGameManager.IsLowEndDevice())
            loadScene = lowEndScene;

        if (backgroundSpriteRenderer == null)
        {
            Log.Error("BackgroundSpriteRenderer is not assigned", this);
            return;
        }
        var info = CoreHooks.GameBuild;
        if (info?.LoadingScreenMainSprite is not { } splash)
        {
            Log.Error("LoadGameData.Instance.loadingScreenMainSpriter is not assigned", info);
            return;
        }
        backgroundSpriteRenderer!.Sprite = splash;
        info.LoadingScreenMainSprite = null;
    }

    protected override void Start() => StartRoutine(YStart());

    private IEnumerator YStart()
    {
        yield return WaitForEndOfFrame.Instance;
        StartRoutine(LoadMainScene());
    }

    /// <summary>The background load; ends with the scene loaded and waiting for <see cref="AllowSceneActivation"/>.</summary>
    public IEnumerator LoadMainScene()
    {
        var scenes = Runtime.Current.Scenes;
        if (string.IsNullOrEmpty(mainSceneToLoad))
        {
            var active = scenes.ActiveScene;
            if (active.BuildIndex == loadScene)
            {
                Log.Error("SceneManager.LoadSceneAsync is trying to load the same scene (#" + loadScene + ") " + active.Name
                    + " more than once\nBbuild with AssetSceneManager, scene sequence is: AssetContentManager, 0_Loading, 1_Home (or another game)!", this);
                yield break;
            }
            asyncLoading = scenes.LoadSceneAsync(loadScene);
            Log.Print("loading main scene");
        }
        else
        {
            asyncLoading = scenes.LoadSceneAsync(mainSceneToLoad);
            Log.Print("loading scene: " + mainSceneToLoad);
        }
        asyncLoading.AllowSceneActivation = false;

        var registry = MBGameManager.IsLowEndDevice() ? Task.CompletedTask : WarmUpTypeRegistry();

        while (asyncLoading.Progress < 0.9f)
        {
            loadingStatus = Percent(asyncLoading.Progress);
            yield return null;
        }

        float shown = asyncLoading.Progress;
        while (shown < 1f)
        {
            shown = MoveTowards(shown, 1f, Runtime.Current.Clock.DeltaTime);
            loadingStatus = Percent(shown);
            yield return null;
        }
        // The main scene may name saved types as it is built, so it is let in only once the registry is ready; the
        // registry goes on being built through the percentage's last tenth.
        while (!registry.IsCompleted)
            yield return null;
        isMainSceneLoaded = true;
    }

    // Built beside the load, off the main thread, so the splash keeps its frames.
    private static Task WarmUpTypeRegistry()
    {
        var typeIds = CoreHooks.TypeIds;
        return Task.Run(() =>
        {
            try
            {
                typeIds.Initialize();
            }
            catch (Exception ex)
            {
                Log.Warning("The type registry could not be built during the load: " + ex.Message);
            }
        });
    }

    /// <summary>Collects the garbage left by loading and lets the loaded main scene replace this one.</summary>
    public void AllowSceneActivation()
    {
        Minibox.Engine.Platform.FreedMemory.Collect();
        if (asyncLoading is not null)
            asyncLoading.AllowSceneActivation = true;
    }

    public bool CheckForRequiredPermissions() => CoreHooks.StoragePermission.IsPermitted();

    /// <summary>Whether the storage permission is blocked for good; asked of the plugin only after a request for this build.</summary>
    public bool CheckIfBlocked()
    {
        var settings = Runtime.Current.Platform?.Settings;
        if (settings is null || !settings.HasKey(AskedKey))
            return false;
        if (settings.GetInt(AskedKey) != BuildDayOfYear())
            return false;
        bool blocked = CoreHooks.StoragePermission.IsBlocked();
        Log.Info("blocked:" + blocked);
        return blocked;
    }

    public void RequestPermission() =>
        CoreHooks.StoragePermission.Request((result, name) =>
        {
            Log.Info(name);
            completedRequest?.Invoke(result);
            if (Runtime.Current.Platform?.Settings is not { } settings)
                return;
            settings.SetInt(AskedKey, BuildDayOfYear());
            try
            {
                settings.Save();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot save the device settings: {ex.Message}");
            }
        });

    private static int BuildDayOfYear() => CoreHooks.GameBuild?.BuildDateTime.DayOfYear ?? 0;

    private static string Percent(float progress) => (int)(progress * 100) + "%";

    private static float MoveTowards(float current, float target, float maxDelta) =>
        Math.Abs(target - current) <= maxDelta ? target : current + Math.Sign(target - current) * maxDelta;
}
