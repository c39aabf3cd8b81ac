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

    // After the frame's routines, where the loader moves its percentage on: the frame then shows the percentage it
    // reached, and the main scene is let in at the end of the very frame it is loaded in.
    protected override void LateUpdate()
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
