namespace Minibox.Custom;

/// <summary>Settings beside the beach's fish; each fish swims on its own, so the manager runs nothing.</summary>
public class MBCBeachFishManager : Behaviour
{
    public Transform? pool;
    public float startTime;
    public float endTime;

    [NonSerialized] private readonly List<MBCBeachFish> fishes = new();

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    public void StartSwimming() { }

    public void ReadyToSwim() { }

    /// <summary>One of the manager's fish, none while it has none (it never gets any).</summary>
    public MBCBeachFish? GetRandomFish() => fishes.Count == 0 ? null : fishes[Random.Next(fishes.Count)];

    public float GetRandomTime() => startTime + Random.NextSingle() * (endTime + 1f - startTime);
}
