using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// Objects (clouds) that drift past a window over and over, each starting after its own pause; stopping sends them
/// back to where they began.
/// </summary>
public class MBCAirportSpawnRandom : MBMonoBehaviour
{
    public Vector2 randomTimeToSpawn;
    public GameObject[] spawnList = [];
    public float moveTime;

    private float random;
    private Vector3[] startPoses = [];

    private sealed record Starts(Vector3[] Poses);

    /// <summary>The source of the pauses; tests seed it.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    public float LastPause => random;

    protected override void Start()
    {
        base.Start();
        TakeStarts();
    }

    // Where each object was built, not where a save caught it drifting.
    private void TakeStarts()
    {
        if (startPoses.Length == spawnList.Length && spawnList.Length > 0)
            return;
        startPoses = AsMade.Of(this, () => new Starts(spawnList.Select(o => o != null ? o.Transform.Position : Vector3.Zero).ToArray())).Poses;
        if (startPoses.Length != spawnList.Length)
            startPoses = spawnList.Select(o => o != null ? o.Transform.Position : Vector3.Zero).ToArray();
    }

    public void StartSpawnPublic(float time, string dir, float pos) => StartRoutine(StartSpawn(time, dir, pos));

    /// <summary>After each object's pause it drifts along <paramref name="dir"/> from <paramref name="pos"/> to its start, for ever.</summary>
    public IEnumerator StartSpawn(float time, string dir, float pos)
    {
        TakeStarts();
        for (var i = 0; i < spawnList.Length; i++)
        {
            random = randomTimeToSpawn == Vector2.Zero
                ? Random.Next(3, 7)
                : randomTimeToSpawn.X + (float)Random.NextDouble() * (randomTimeToSpawn.Y - randomTimeToSpawn.X);
            yield return new WaitForSeconds(random);
            var o = spawnList[i];
            if (o == null)
                continue;
            var axis = Axis(dir);
            // To its own start, not to where it happens to stand: a drift begun during a return would loop short.
            var home = startPoses[i];
            Tweens.Stop(o);
            o.Transform.Position = With(o.Transform.Position, axis, pos);
            Tweens.MoveTo(o, home, time).SetAxes(axis).SetEase(Ease.Linear).SetLoop(LoopType.Loop);
        }
    }

    /// <summary>Ends the drifts: back to the start along <paramref name="dir"/> in <paramref name="time"/> s, or at once without an axis.</summary>
    public void StopRandomSpawning(float time, string? dir)
    {
        TakeStarts();
        StopAllRoutines();
        for (var i = 0; i < spawnList.Length; i++)
        {
            var o = spawnList[i];
            if (o == null)
                continue;
            Tweens.Stop(o);
            if (dir != null)
                Tweens.MoveTo(o, startPoses[i], time).SetAxes(Axis(dir)).SetEase(Ease.Linear);
            else
                o.Transform.Position = startPoses[i];
        }
    }

    private static TweenAxes Axis(string dir) => dir switch
    {
        "y" => TweenAxes.Y,
        "z" => TweenAxes.Z,
        _ => TweenAxes.X,
    };

    private static Vector3 With(Vector3 v, TweenAxes axis, float value) => axis switch
    {
        TweenAxes.Y => v with { Y = value },
        TweenAxes.Z => v with { Z = value },
        _ => v with { X = value },
    };
}
