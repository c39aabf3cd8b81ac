using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Scenes;

/// <summary>
/// The scene every app opens on: the app's splash picture across the screen with the loading percentage on a badge
/// below the middle, while the scene after it in the build list loads in the background.
/// </summary>
public static class LoadingScene
{
    public const string Name = "0_Loading";

    /// <summary>Where the percentage badge sits: over the splash's meadow, clear of the house.</summary>
    public static readonly Vector2 BadgePosition = new(0, -3.9f);

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build());

    /// <summary>The loading screen the character builder goes back to, for the app whose main scene is <paramref name="main"/>.</summary>
    public static SceneDefinition FrameworkFor(string main, Func<Sprite> splash) =>
        new(MBBuilderUI.FrameworkScene, (_, _) => Build(main, splash));

    private static void Build(string? next = null, Func<Sprite>? splashPicture = null)
    {
        // The splash is let go of once shown; coming back from the builder shows it again.
        if (next is not null && splashPicture is not null && CoreHooks.GameBuild is { LoadingScreenMainSprite: null } info)
            info.LoadingScreenMainSprite = splashPicture();
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = HomeScene.RoomHeight / 2;
        camera.BackgroundColor = Palette.ToEngine(Palette.SkyBottom);

        var root = new GameObject("Loading");
        var splash = new GameObject("Splash");
        splash.Transform.SetParent(root.Transform, false);
        var splashRenderer = splash.AddComponent<SpriteRenderer>();
        splashRenderer.SortingLayerName = RoomParts.Background;

        var badge = new GameObject("Badge");
        badge.Transform.SetParent(root.Transform, false);
        badge.Transform.LocalPosition = new Vector3(BadgePosition, 0);
        var badgeRenderer = badge.AddComponent<SpriteRenderer>();
        badgeRenderer.Sprite = LoadingArt.Badge;
        badgeRenderer.SortingLayerName = RoomParts.Furniture;

        var label = new GameObject("Percentage");
        label.Transform.SetParent(badge.Transform, false);
        var text = label.AddComponent<TextMesh>();
        text.FontSize = 0.72f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Palette.ToEngine(Palette.Outline(Palette.ToyOrange));
        text.SortingLayerName = RoomParts.Furniture;
        text.SortingOrder = 1;

        var loader = root.AddComponent<LoadGame>();
        if (next is not null)
            loader.mainSceneToLoad = next;
        loader.backgroundSpriteRenderer = splashRenderer;
        text.Text = loader.loadingStatus;

        var screen = root.AddComponent<LoadingScreen>();
        screen.Loader = loader;
        screen.Label = text;
    }
}
