/*
 * Switches the sprite renderers under one object on and off with a jack's pointer events. Start
 * subscribes to the clickable's drag and release, OnDestroy detaches again, and both handlers go
 * through Show; without a clickable nothing is wired.
 */
namespace Minibox.Custom.Police;

/// <summary>The jack's shadow: its sprites show while the jack is dragged and hide when it is let go.</summary>
public class MBCPoliceCarJackShadow : MBMonoBehaviour
{
    public RGameObject? spritesGo;
    public MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        if (clickable != null)
        {
            clickable.OnPointerDrag += OnPointerDrag;
            clickable.OnPointerUp += Clickable_OnPointerUp;
        }
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
        {
            clickable.OnPointerDrag -= OnPointerDrag;
            clickable.OnPointerUp -= Clickable_OnPointerUp;
        }
        base.OnDestroy();
    }

    private void Show(bool on)
    {
        // The target is resolved on each call, and when there is none the call does nothing.
        if (spritesGo?.Target is not { } go)
            return;
        foreach (var sprite in go.GetComponentsInChildren<SpriteRenderer>())
            sprite.Enabled = on;
    }

    public void OnPointerDrag(object sender, Vector2 position) => Show(true);

    public void Clickable_OnPointerUp(object sender, Vector2 position) => Show(false);
}
