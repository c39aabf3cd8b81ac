namespace Minibox.Custom;

/// <summary>
/// The canteen's food machine and its three lamps: blue blinks while it is ready, red blinks three times while a dish
/// is made, green blinks while the served tray is still in; each state lights its own lamp and only that one.
/// </summary>
public class MBCPreschoolFoodMachineState : MBMonoBehaviour
{
    public const float Dark = 0.3f;
    public const float Lit = 0.1f;
    public const int ServingBlinks = 3;

    public Transform? blueLight;
    public Transform? redLight;
    public Transform? greenLight;
    public MBSocket? dishSocket;
    public AudioClip? doneSound;
    public MBClickableObject? door;

    private Routine? state;
    private bool spawning;

    public bool Spawning => spawning;

    protected override void Start()
    {
        base.Start();
        spawning = false;
        StartReady();
    }

    public void StartReady()
    {
        if (state is not null)
            StopRoutine(state);
        state = StartRoutine(Ready());
    }

    public IEnumerator Ready()
    {
        Lamp(greenLight, false);
        Lamp(redLight, false);
        Lamp(blueLight, true);
        while (true)
        {
            yield return new WaitForSeconds(Dark);
            Show(blueLight, true);
            yield return new WaitForSeconds(Lit);
            Show(blueLight, false);
        }
    }

    public void StartSpawn(MBCPreschoolDishButton dish, MBSocket foodSocket)
    {
        if (spawning)
            return;
        if (state is not null)
            StopRoutine(state);
        state = StartRoutine(Spawn(dish, foodSocket));
    }

    public IEnumerator Spawn(MBCPreschoolDishButton dish, MBSocket foodSocket)
    {
        spawning = true;
        Lamp(blueLight, false);
        // A second dish served with the tray still in: the green lamp is put out too.
        Lamp(greenLight, false);
        Lamp(redLight, true);
        Show(redLight, false);
        dish.ShowPressed(true);
        if (doneSound is not null)
            MBSoundManager.Instance?.Play(doneSound, 1f);
        for (int i = 0; i < ServingBlinks; i++)
        {
            yield return new WaitForSeconds(Dark);
            Show(redLight, true);
            yield return new WaitForSeconds(Lit);
            Show(redLight, false);
        }
        Lamp(redLight, false);
        dish.SpawnFood(foodSocket);
        dish.ShowPressed(false);
        StartDone();
    }

    public void StartDone()
    {
        Lamp(redLight, false);
        spawning = false;
        // Started from within the serving routine, which ends right after.
        state = StartRoutine(Done());
    }

    public IEnumerator Done()
    {
        Lamp(blueLight, false);
        Lamp(redLight, false);
        Lamp(greenLight, true);
        while (dishSocket is not null && dishSocket.Count > 0)
        {
            yield return new WaitForSeconds(Dark);
            Show(greenLight, true);
            yield return new WaitForSeconds(Lit);
            Show(greenLight, false);
        }
        StartReady();
    }

    private static void Lamp(Transform? lamp, bool on)
    {
        if (lamp is not null)
            lamp.GameObject.SetActive(on);
    }

    private static void Show(Transform? lamp, bool lit)
    {
        if (lamp?.GameObject.GetComponent<SpriteRenderer>() is { } r)
            r.Enabled = lit;
    }
}
