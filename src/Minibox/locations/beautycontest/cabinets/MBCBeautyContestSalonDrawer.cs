/*
 * Shows one of two pictures of a drawer, closed or open, and swaps them on a tap. Start allocates
 * a sound controller for each clip, shows the closed picture and subscribes the two handlers,
 * which lead to OpenDrawer and CloseDrawer. No field records the state: the active flags of the
 * two objects are the state, so both must be switched together.
 */
namespace Minibox.Custom.BeautyContest;

/// <summary>The salon drawer: a tap opens it and a tap closes it, swapping its closed and open pictures, each with its sound.</summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestSalonDrawer : MBMonoBehaviour
{
    public MBClickableObject? drawerClosedClickable;
    public MBClickableObject? drawerOpenedClickable;
    public GameObject? closedDrawerGO;
    public GameObject? openedDrawerGO;
    public AudioClip? openSound;
    public AudioClip? closeSound;

    private MBAudioController? openSoundAC;
    private MBAudioController? closeSoundAC;

    public MBAudioController? OpenSound => openSoundAC;

    public MBAudioController? CloseSound => closeSoundAC;

    /// <summary>
    /// Read from the open picture itself, so it follows any change to that object; false when none
    /// is assigned.
    /// </summary>
    public bool IsOpen => openedDrawerGO != null && openedDrawerGO.ActiveSelf;

    protected override void Start()
    {
        base.Start();
        InitSound(openSound, ref openSoundAC);
        InitSound(closeSound, ref closeSoundAC);
        // Start puts the drawer closed whatever the two objects' active flags were before.
        closedDrawerGO?.SetActive(true);
        openedDrawerGO?.SetActive(false);
        if (drawerClosedClickable != null)
            drawerClosedClickable.OnPointerDown += Handle_DrawerClosedClickable;
        if (drawerOpenedClickable != null)
            drawerOpenedClickable.OnPointerDown += Handle_DrawerOpenedClickable;
    }

    protected override void OnDestroy()
    {
        if (drawerClosedClickable != null)
            drawerClosedClickable.OnPointerDown -= Handle_DrawerClosedClickable;
        if (drawerOpenedClickable != null)
            drawerOpenedClickable.OnPointerDown -= Handle_DrawerOpenedClickable;
        base.OnDestroy();
    }

    /// <summary>
    /// Fills the caller's field through the ref parameter. With a null clip it logs and leaves the
    /// field as it was, so a missing sound only makes the drawer silent: the Play calls skip a null
    /// controller.
    /// </summary>
    public void InitSound(AudioClip? clip, ref MBAudioController? controller)
    {
        if (clip == null)
        {
            Log.Info(GetType().Name + " " + GameObject.Name + " is missing a sound", this);
            return;
        }
        // Without a sound manager this yields null, and the setup below is skipped.
        controller = MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);
        if (controller == null)
            return;
        controller.LockZToCamera = true;
        if (controller.Source is { } source)
            source.PlayOnAwake = false;
        controller.Loop = false;
    }

    public void Handle_DrawerClosedClickable(object sender, Vector2 position) => OpenDrawer();

    public void Handle_DrawerOpenedClickable(object sender, Vector2 position) => CloseDrawer();

    public void OpenDrawer()
    {
        openSoundAC?.Play();
        closedDrawerGO?.SetActive(false);
        openedDrawerGO?.SetActive(true);
    }

    public void CloseDrawer()
    {
        closeSoundAC?.Play();
        openedDrawerGO?.SetActive(false);
        closedDrawerGO?.SetActive(true);
    }
}
