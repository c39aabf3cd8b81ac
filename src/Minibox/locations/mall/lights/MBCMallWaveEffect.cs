namespace Minibox.Custom;

/// <summary>
/// A tap starts a light wave over columns of lamps: the lit edge of each column walks up and down at random, one step
/// every <see cref="delay"/> seconds, for <see cref="duration"/> seconds; then every lamp is lit again.
/// </summary>
public class MBCMallWaveEffect : MBInteractive
{
    /// <summary>The lamps of one column, from the bottom up.</summary>
    public struct Column
    {
        public GameObject?[] rows;
    }

    public Column[] columns = [];
    public float duration = 10f;
    public float delay = 0.1f;

    private bool isPlaying;

    /// <summary>The draws of the walk.</summary>
    internal Random Rng { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        // The walk is not saved: a wave saved half-way would come back with dark lamps.
        Stop();
    }

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        Play();
    }

    public void Play()
    {
        if (isPlaying)
            return;
        isPlaying = true;
        PlayColumns();
        StartRoutine(StartStop());
    }

    public void PlayColumns()
    {
        foreach (var column in columns)
        {
            if (column.rows is not { Length: > 0 } rows)
                continue;
            rows[0]?.SetActive(true);
            // A one-lamp column has no edge to walk.
            if (rows.Length > 1)
                StartRoutine(PlayRows(rows, 1));
        }
    }

    public IEnumerator PlayRows(GameObject?[] rows, int i)
    {
        yield return new WaitForSeconds(delay);
        // Both ends included.
        float v = Rng.Next(1_000_001) / 1_000_000f;
        if (v <= 0.5f)
        {
            rows[i]?.SetActive(true);
            i = Math.Max(i - 1, 0);
        }
        else
        {
            rows[i]?.SetActive(false);
            i = Math.Min(i + 1, rows.Length - 1);
        }
        StartRoutine(PlayRows(rows, i));
        yield return null;
    }

    public IEnumerator StartStop()
    {
        yield return new WaitForSeconds(duration);
        Stop();
    }

    public void Stop()
    {
        StopAllRoutines();
        isPlaying = false;
        foreach (var column in columns)
            foreach (var row in column.rows ?? [])
                row?.SetActive(true);
    }
}
