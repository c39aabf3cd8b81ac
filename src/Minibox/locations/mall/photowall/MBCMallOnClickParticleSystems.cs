/*
 * Hooks one handler to the play event of each group member, so they all feed one shared counter;
 * when it reaches the threshold, the handler starts the count again and plays the effect on the
 * members other than the sender.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>Every <see cref="clickCountToPlay"/>-th tap effect of the group makes the others play as well, each at its own object.</summary>
public class MBCMallOnClickParticleSystems : MBMonoBehaviour
{
    public MBEOnClickParticleSystem?[] items = [];
    public int clickCountToPlay = 1;

    private int clickCount;

    protected override void Start()
    {
        base.Start();
        foreach (var item in items)
            if (item != null)
                item.OnPlayParticleSystem += Item_OnPlayParticleSystem;
    }

    protected override void OnDestroy()
    {
        foreach (var item in items)
            if (item != null)
                item.OnPlayParticleSystem -= Item_OnPlayParticleSystem;
        base.OnDestroy();
    }

    public void Item_OnPlayParticleSystem(object sender)
    {
        clickCount++;
        // With clickCountToPlay at 3, two events only count and the third plays the others; at 1
        // or less every event does.
        if (clickCount < clickCountToPlay)
            return;
        clickCount = 0;
        foreach (var item in items)
            if (item != null && !ReferenceEquals(item, sender))
                item.PlayParticleSystem(false, item.WorldPositionX, item.WorldPositionY);
    }
}
