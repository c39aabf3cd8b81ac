using Minibox.Extensions;
namespace Minibox.Custom.Hotel;

/// <summary>Shows an object for as long as the prop is pressed.</summary>
public class MBCShowObjectOnClick : MBInteractive
{
    public Transform? showObj;

    protected override void Start()
    {
        base.Start();
        // Nothing is pressed when the room is built: an object saved shown while pressed is hidden again.
        Show(false);
    }

    private void Show(bool on)
    {
        if (showObj != null && !showObj.IsDestroyed)
            showObj.GameObject.SetActive(on);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        Show(true);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        Show(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Show(false);
    }
}
