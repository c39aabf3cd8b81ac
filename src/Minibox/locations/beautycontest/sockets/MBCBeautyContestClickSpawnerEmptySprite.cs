namespace Minibox.Custom.BeautyContest;

/// <summary>Beside a click spawner: a picture of its stock, shown while the spawner has items and hidden once it runs out.</summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestClickSpawnerEmptySprite : MBMonoBehaviour
{
    public MBClickSpawner? spawner;
    public SpriteRenderer? spriteToDisable;

    protected override void Start()
    {
        base.Start();
        if (spawner == null)
            return;
        if (spawner.AvailItemsCount > 0 && spriteToDisable != null)
            spriteToDisable.Enabled = true;
        spawner.OnRanOutOfItems += HandleRanOutOfItems;
        spawner.OnHaveItemsAgain += HandleHaveItemsAgain;
    }

    public void HandleRanOutOfItems(object sender)
    {
        if (spriteToDisable != null)
            spriteToDisable.Enabled = false;
    }

    public void HandleHaveItemsAgain(object sender)
    {
        if (spriteToDisable != null)
            spriteToDisable.Enabled = true;
    }
}
