namespace Minibox.Extensions;

/// <summary>A safe: it listens to its clickable's releases and keeps a press count that nothing raises, so it does nothing of its own.</summary>
public class MBESafe : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBClickableObject? click;
    [IgnoreFastSerialize] public int clicknum;

    protected override void Start()
    {
        click = GameObject.GetComponent<MBClickableObject>();
        if (click != null)
            click.OnPointerUp += HandleRelease;
    }

    protected override void OnDestroy()
    {
        if (click != null)
            click.OnPointerUp -= HandleRelease;
        base.OnDestroy();
    }

    private void HandleRelease(object sender, Vector2 position)
    {
        if (clicknum > 3)
            clicknum = 0;
    }
}
