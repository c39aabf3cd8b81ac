namespace Minibox.Extensions;

/// <summary>
/// The cinema's straw holder: each straw its spawner hands out hides one straw picture, from the last down, and each
/// straw put back shows one again. <see cref="strawToDisable"/> is the last picture still shown, -1 when none is.
/// </summary>
public class MBCCinemaStrawHolder : MBInteractive
{
    [IgnoreFastSerialize] public MBClickSpawner? strawSpawner;
    public List<RComponent> strawSprites = [];
    public short strawToDisable = 5;

    protected override void Start()
    {
        strawSpawner = GameObject.GetComponent<MBClickSpawner>();
        if (strawSpawner == null)
            return;
        strawSpawner.OnDraggableSpawned += HandleSpawned;
        strawSpawner.OnDraggableAdded += HandleAdded;
    }

    protected override void OnDestroy()
    {
        if (strawSpawner != null)
        {
            strawSpawner.OnDraggableSpawned -= HandleSpawned;
            strawSpawner.OnDraggableAdded -= HandleAdded;
        }
        base.OnDestroy();
    }

    private void Show(int index, bool on)
    {
        if (index >= 0 && index < strawSprites.Count && strawSprites[index]?.GetTarget<SpriteRenderer>() is { } sr)
            sr.Enabled = on;
    }

    private void HandleSpawned(object sender, MBDraggableObject draggable)
    {
        if (strawToDisable == -1)
            return;
        Show(strawToDisable, false);
        strawToDisable--;
    }

    private void HandleAdded(object sender, MBMonoBehaviour target)
    {
        if (strawToDisable < strawSprites.Count - 1)
            strawToDisable++;
        Show(strawToDisable, true);
    }
}
