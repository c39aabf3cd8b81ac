namespace Minibox.Content.Prefabs;

/// <summary>
/// The loading scene's screen: writes the loader's percentage on <see cref="Label"/>, asks for the storage permission
/// when it is neither granted nor blocked, and lets the main scene in as soon as it is loaded and any request answered.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public LoadGame? Loader;
    public TextMesh? Label;

    private bool _waitingForPermission;
    private bool _activated;

    protected override void Start()
    {
        if (Loader == null || Loader!.CheckForRequiredPermissions() || Loader.CheckIfBlocked())
            return;
        _waitingForPermission = true;
        Loader.completedRequest += _ => _waitingForPermission = false;
        Loader.RequestPermission();
    }

    protected override void Update()
    {
        if (Loader == null)
            return;
        if (Label != null)
            Label!.Text = Loader!.loadingStatus;
        if (_activated || !Loader!.isMainSceneLoaded || _waitingForPermission)
            return;
        _activated = true;
        Loader.AllowSceneActivation();
    }
}
