/*
 * Passes the configured value to MBCHomeSetMenu on each pointer down, using the two menu
 * references that Start fills in.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>A press shows (<see cref="value"/> true) or hides the hearts bar and the overlay interface.</summary>
public class MBCWizzle1InteractiveMenuSetter : MBInteractive
{
    public MBHeartsUI? heartMenu;
    public MBUserInterface? overlayCanvas;
    public bool value;

    protected override void Start()
    {
        base.Start();
        SetupMenuReferences();
    }

    public void SetupMenuReferences()
    {
        // A reference that is already set is kept; only a missing one is looked up.
        if (heartMenu == null)
            heartMenu = MBHeartsUI.Instance;
        // Matched by object name, so renaming that object leaves this null.
        if (overlayCanvas == null)
            overlayCanvas = MBUserInterface.interfaces.FirstOrDefault(ui => ui && ui.GameObject.Name == "OverlayCanvas");
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        SetMenu(value);
    }

    public void SetMenu(bool value) => MBCHomeSetMenu.ShowMenu(heartMenu, overlayCanvas, value);
}
