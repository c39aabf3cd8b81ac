namespace Minibox.Custom;

/// <summary>A space backdrop: its children are the backgrounds, one shown at a time, and each tap shows the next.</summary>
public class MBCMuseumChangeSpaceBackground : MBInteractive
{
    /// <summary>The child now shown.</summary>
    public int curr;

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        int count = Transform.ChildCount;
        if (count == 0)
            return;
        if (curr >= 0 && curr < count)
            Transform.GetChild(curr).GameObject.SetActive(false);
        curr = curr + 1 < count && curr >= 0 ? curr + 1 : 0;
        Transform.GetChild(curr).GameObject.SetActive(true);
    }
}
