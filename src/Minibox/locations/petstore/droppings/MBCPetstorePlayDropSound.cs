/*
 * A spawn event from the spawner on the same object starts a routine of its own, so items spawned
 * during a wait each get their sound.
 */
using Minibox.Engine.Routines;

namespace Minibox.Core;

/// <summary>Plays a drop sound of its kind <see cref="waitTime"/> seconds after each item its spawner hands out.</summary>
public class MBCPetstorePlayDropSound : Behaviour
{
    public GeneralDropSoundClipsType dropSound = GeneralDropSoundClipsType.Default;
    public float dropPitch = 1f;
    public float waitTime;

    private MBClickSpawner? spwner;

    protected override void Start()
    {
        base.Start();
        // Kept so that OnDestroy unsubscribes from the same spawner; without one, no subscription
        // is made.
        spwner = GameObject.GetComponent<MBClickSpawner>();
        if (spwner is not null)
            spwner.OnDraggableSpawned += Spwner_OnDraggableSpawned;
    }

    protected override void OnDestroy()
    {
        if (spwner is not null)
            spwner.OnDraggableSpawned -= Spwner_OnDraggableSpawned;
        base.OnDestroy();
    }

    public void Spwner_OnDraggableSpawned(object sender, MBDraggableObject draggable) => StartRoutine(PlaySound());

    private IEnumerator PlaySound()
    {
        yield return new WaitForSeconds(waitTime);
        // The manager is looked up after the wait; with none then, the sound is skipped.
        MBSoundManager.Instance?.Play(dropSound, 1f, 0f, false, false, null, false, false, 1f);
    }
}
