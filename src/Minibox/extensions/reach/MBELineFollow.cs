using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// Keeps straight lines stretched between pairs of objects (a string between a toy and its handle): once when the
/// object starts, and every frame while a follow runs (<see cref="FollowLine"/> to <see cref="StopFollow"/>, or for a
/// set time). Scene events start and stop the follow.
/// </summary>
public partial class MBELineFollow : MBMonoBehaviour
{
    public LineData[]? lineData;
    public int order;
    [IgnoreFastSerialize] public bool canRun;

    /// <summary>The tag of this behaviour's follow routine, one per behaviour.</summary>
    [IgnoreFastSerialize]
    public string FollowTag => "followline" + GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start() => ConnectLine();

    // The follow runs without a host; it must not outlive the lines' owner.
    protected override void OnDestroy() => StopFollow();

    /// <summary>Puts each bound line's two points on its two objects; entries with a reference missing are skipped.</summary>
    public void ConnectLine()
    {
        if (lineData is null)
            return;
        foreach (var entry in lineData)
        {
            if (entry.line?.GetTarget<LineRenderer>() is not { } line || line.IsDestroyed
                || entry.start?.Target is not { IsDestroyed: false } start || entry.end?.Target is not { IsDestroyed: false } end)
                continue;
            line.SetPosition(0, start.Transform.Position);
            line.SetPosition(1, end.Transform.Position);
            if (order > 0)
                line.SortingOrder = order;
        }
    }

    /// <summary>Follows for <paramref name="time"/> seconds, or until <see cref="StopFollow"/> when it is 0 or less; replaces a follow under way.</summary>
    public void FollowLine(float time)
    {
        StopFollow();
        canRun = true;
        Runtime.Current.Routines.Run(Follow(time), FollowTag);
    }

    public void StopFollow()
    {
        canRun = false;
        if (Runtime.HasCurrent)
            Runtime.Current.Routines.StopTag(FollowTag);
    }

    private IEnumerator Follow(float time)
    {
        if (time > 0f)
        {
            float elapsed = 0f;
            while (elapsed < time)
            {
                elapsed += GameTime.DeltaTime;
                ConnectLine();
                yield return null;
            }
        }
        else
        {
            while (canRun)
            {
                ConnectLine();
                yield return null;
            }
        }
        yield return null;
    }
}
