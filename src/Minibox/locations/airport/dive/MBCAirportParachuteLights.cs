namespace Minibox.Custom.Airport;

/// <summary>
/// A red and a green light beside the parachute rack: the red one is on while something is held over the rack; the
/// green one blinks eleven times at each <see cref="Green"/>, the red one flashes once at each <see cref="Red"/>.
/// </summary>
public class MBCAirportParachuteLights : MBMonoBehaviour
{
    public const float Step = 0.2f;

    public MBSocket? parachuteSocket;
    public int index;

    private Routine? blinkGreen;
    private GameObject? greenLight;
    private GameObject? redLight;
    private bool blink;

    [IgnoreFastSerialize] public GameObject? GreenLight => greenLight;

    [IgnoreFastSerialize] public GameObject? RedLight => redLight;

    protected override void Start()
    {
        base.Start();
        if (parachuteSocket != null)
        {
            parachuteSocket.OnDraggableEnterOverMe += DraggableEntered;
            parachuteSocket.OnDraggableExitOverMe += DraggableExited;
        }
        if (Transform.ChildCount > 1)
        {
            redLight = Transform.GetChild(0).GameObject;
            greenLight = Transform.GetChild(1).GameObject;
        }
        redLight?.SetActive(false);
        greenLight?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (parachuteSocket != null)
        {
            parachuteSocket.OnDraggableEnterOverMe -= DraggableEntered;
            parachuteSocket.OnDraggableExitOverMe -= DraggableExited;
        }
        base.OnDestroy();
    }

    public void DraggableEntered(object sender, MBDraggableObject draggable, Vector2 position) => redLight?.SetActive(true);

    public void DraggableExited(object sender, MBDraggableObject draggable, Vector2 position) => redLight?.SetActive(false);

    /// <summary>Blinks the green light; each call blinks it afresh.</summary>
    public void Green()
    {
        StopRoutine(blinkGreen);
        // The count is kept in the save and nothing else lowers it: without this, one blink would be all the app got.
        index = 0;
        blink = false;
        blinkGreen = StartRoutine(BlinkGreen());
    }

    public void Red()
    {
        if (blinkGreen != null)
        {
            StopRoutine(blinkGreen);
            blinkGreen = null;
        }
        StartRoutine(BlinkRed());
    }

    public IEnumerator BlinkGreen()
    {
        while (true)
        {
            if (index > 10)
            {
                greenLight?.SetActive(false);
                blinkGreen = null;
                yield break;
            }
            blink = !blink;
            index++;
            yield return new WaitForSeconds(Step);
            greenLight?.SetActive(blink);
        }
    }

    public IEnumerator BlinkRed()
    {
        greenLight?.SetActive(false);
        yield return new WaitForSeconds(Step);
        redLight?.SetActive(true);
        yield return new WaitForSeconds(Step);
        redLight?.SetActive(false);
    }
}
