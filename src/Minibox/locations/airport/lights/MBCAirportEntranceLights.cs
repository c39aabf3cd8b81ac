namespace Minibox.Custom.Airport;

/// <summary>A row of lamps over the entrance that fills and empties for ever, one way and then the other.</summary>
public class MBCAirportEntranceLights : MBMonoBehaviour
{
    public GameObject?[] lights = [];

    protected override void Start()
    {
        base.Start();
        StartRoutine(Sweep());
    }

    private IEnumerator Sweep()
    {
        while (true)
        {
            // On from the first, off from the last, on from the last, off from the first.
            foreach (var (show, forward) in new[] { (true, true), (false, false), (true, false), (false, true) })
            {
                yield return new WaitForSeconds(1f);
                for (var k = 0; k < lights.Length; k++)
                {
                    lights[forward ? k : lights.Length - 1 - k]?.SetActive(show);
                    yield return new WaitForSeconds(0.1f);
                }
            }
        }
    }
}
