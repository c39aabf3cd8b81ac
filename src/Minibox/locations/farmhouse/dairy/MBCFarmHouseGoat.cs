/*
 * Keeps a goat's picture in step with how much wool it has left to give. Start subscribes to the
 * draggable and to the spawner found among its children, and OnDestroy takes the same handlers
 * off. A spawned item steps index down and a returned one steps it up; both paths end in
 * ShowStage, which puts stages[index] on the goat.
 */
using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>The goat: it bleats at a touch, loses a wool stage for each wool handed out and grows one back for each returned.</summary>
public class MBCFarmHouseGoat : MBMonoBehaviour
{
    public List<Sprite?> stages = new();
    public int index;
    public List<AudioClip?> sheepSounds = new();
    private MBClickSpawner? spawner;
    private MBDraggableObject? sheepDraggable;

    /// <summary>
    /// Settable, so a seeded generator can make the choice of sound repeatable.
    /// </summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        sheepDraggable = GameObject.GetComponent<MBDraggableObject>();
        spawner = GameObject.GetComponentInChildren<MBClickSpawner>();
        if (sheepDraggable != null)
            sheepDraggable.OnPointerDown += SheepDraggable_OnPointerDown;
        if (spawner != null)
        {
            spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
            spawner.OnDraggableAdded += Spawner_OnDraggableAdded;
        }
    }

    protected override void OnDestroy()
    {
        if (sheepDraggable != null)
            sheepDraggable.OnPointerDown -= SheepDraggable_OnPointerDown;
        if (spawner != null)
        {
            spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
            spawner.OnDraggableAdded -= Spawner_OnDraggableAdded;
        }
        base.OnDestroy();
    }

    private void SheepDraggable_OnPointerDown(object sender, Vector2 position)
    {
        if (sheepSounds.Count == 0)
            return;
        // Next(0, 3) rolls 0 to 2 and Min caps the roll at the last sound: with two sounds a roll
        // of 2 becomes 1, so the second plays about two times in three.
        MBSoundManager.Instance?.Play(sheepSounds[Math.Min(Random.Next(0, 3), sheepSounds.Count - 1)], 1f);
    }

    private void Spawner_OnDraggableSpawned(object sender, MBDraggableObject item)
    {
        item.Transform.SetParent(null, true);
        item.BeginDrop();
        // Stops at 0, so index stays usable in stages however many items are spawned.
        if (index > 0)
            index--;
        ShowStage();
    }

    private void Spawner_OnDraggableAdded(object sender, MBMonoBehaviour item)
    {
        // An unlimited spawner stays unlimited.
        if (spawner != null && spawner.itemsLeft >= 0)
            spawner.itemsLeft++;
        // Stops at the last stage: with four stages index goes no higher than 3.
        if (index < stages.Count - 1)
            index++;
        ShowStage();
    }

    private void ShowStage()
    {
        // index is a public field and stages may be empty; a value outside the list leaves the
        // sprite as it is.
        if (index < 0 || index >= stages.Count)
            return;
        var holder = sheepDraggable?.Sprites?.GameObject ?? GameObject;
        if (holder.GetComponentInChildren<SpriteRenderer>() is { } r)
            r.Sprite = stages[index];
    }
}
