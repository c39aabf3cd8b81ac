using Minibox.Engine.Audio;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Plays <see cref="Clip"/> whenever <see cref="Spawner"/> hands out an item once the game runs, so that a new item
/// popping up is heard as well as seen; the filling at start-up stays silent. A deliberately small stand-in until
/// spawner items get their own sound behaviours.
/// </summary>
public sealed class SpawnSound : Behaviour
{
    public MBSpawnerBase? Spawner;
    public AudioClip? Clip;
    public float Volume = 1f;

    /// <summary>How many items this has sounded for.</summary>
    public int Played { get; private set; }

    protected override void OnEnable()
    {
        if (Spawner != null)
            Spawner!.OnDraggableSpawned += Sound;
    }

    protected override void OnDisable()
    {
        if (Spawner != null)
            Spawner!.OnDraggableSpawned -= Sound;
    }

    private void Sound(object sender, MBDraggableObject draggable)
    {
        if (MBGameManager.Instance is not { GameStarted: true })
            return;
        MBSoundManager.Instance?.Play(Clip, Volume);
        Played++;
    }
}
