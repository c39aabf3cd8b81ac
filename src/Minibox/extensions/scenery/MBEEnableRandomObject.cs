namespace Minibox.Extensions;

/// <summary>Shows one child of a container, picked at random, at start and at every press (the same one may come again).</summary>
public class MBEEnableRandomObject : MBInteractive
{
    /// <summary>A short wait after the container is known, so that its children have settled.</summary>
    public const float SettleDelay = 0.05f;

    public RComponent? enableChild;

    private Transform? randomChild;

    protected override void Start() => StartRoutine(Begin());

    // Stable references are bound after a load: wait for the container before choosing.
    private IEnumerator Begin()
    {
        while (enableChild is null || !enableChild.IsAssigned())
            yield return null;
        randomChild = ((Component?)enableChild)?.Transform;
        yield return new WaitForSeconds(SettleDelay);
        ShowRandom();
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (enableChild is not null && enableChild.IsAssigned() && randomChild != null)
            ShowRandom();
    }

    private void ShowRandom()
    {
        if (randomChild == null)
            return;
        DisableAll();
        if (randomChild.ChildCount > 0)
            randomChild.GetChild(Random.Shared.Next(randomChild.ChildCount)).GameObject.SetActive(true);
    }

    public void DisableAll()
    {
        if (randomChild == null)
            return;
        for (int i = 0; i < randomChild.ChildCount; i++)
            randomChild.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>The index of the first active child, or -1.</summary>
    public int EnableChild()
    {
        if (randomChild == null)
            return -1;
        for (int i = 0; i < randomChild.ChildCount; i++)
            if (randomChild.GetChild(i).GameObject.ActiveSelf)
                return i;
        return -1;
    }
}
