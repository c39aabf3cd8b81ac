namespace Minibox.Custom;

/// <summary>Switches each of <see cref="items"/> on after its own wait, drawn between <c>time.x</c> and <c>time.y</c> seconds, once per life.</summary>
public class MBCHomeInvokeEnable : MBMonoBehaviour
{
    public GameObject?[] items = [];
    public Vector2 time;

    protected override void Start()
    {
        base.Start();
        foreach (var item in items)
        {
            if (item != null)
                StartRoutine(StartTiming(item));
        }
    }

    public IEnumerator StartTiming(GameObject item)
    {
        float low = Math.Min(time.X, time.Y), high = Math.Max(time.X, time.Y);
        yield return new WaitForSeconds(low + (float)Random.Shared.NextDouble() * (high - low));
        item.SetActive(true);
    }
}
