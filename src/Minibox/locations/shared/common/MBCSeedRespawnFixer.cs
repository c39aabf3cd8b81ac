/*
 * Listens to one spawner on its own object and, for each draggable that spawner announces,
 * overwrites the seed count if the draggable carries an MBESeeds. The spawner found is kept in a
 * field so that OnDestroy can detach the handler from it.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Common;

/// <summary>A seed packet that the spawner hands out again comes full: its seed count goes back to <see cref="originalNumberOfSeeds"/>.</summary>
public class MBCSeedRespawnFixer : MBMonoBehaviour
{
    public int originalNumberOfSeeds;

    [NonSerialized] private MBConstantSpawner? constSpawner;
    [NonSerialized] private MBClickSpawner? clickSpawner;

    protected override void Start()
    {
        base.Start();
        // A constant spawner takes precedence: when one is found, the click spawner is not looked
        // up and its field stays null.
        constSpawner = GameObject.GetComponent<MBConstantSpawner>();
        if (constSpawner != null)
        {
            constSpawner.OnDraggableSpawned += HandleSpawned;
            return;
        }
        clickSpawner = GameObject.GetComponent<MBClickSpawner>();
        if (clickSpawner != null)
            clickSpawner.OnDraggableSpawned += HandleSpawned;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (constSpawner != null)
            constSpawner.OnDraggableSpawned -= HandleSpawned;
        if (clickSpawner != null)
            clickSpawner.OnDraggableSpawned -= HandleSpawned;
    }

    public void HandleSpawned(object sender, MBDraggableObject draggable)
    {
        // With an original of 10, a packet that arrives holding 2 leaves with 10.
        if (draggable != null && draggable.GameObject.GetComponent<MBESeeds>() is { } seeds)
            seeds.numberOfSeeds = originalNumberOfSeeds;
    }
}
