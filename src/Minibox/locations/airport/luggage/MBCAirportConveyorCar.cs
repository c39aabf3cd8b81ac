/*
 * Each direction has its own coroutine that loops while its flag, holdingR or holdingL, is set. An
 * arrow press flips its own flag, clears the other one and restarts its own coroutine, while the
 * opposite loop ends at its next flag check. Once a frame the running loop shifts the items held
 * by the belt's socket and takes off one that has passed its height bound. Only the right run
 * draws new suitcases from the pool, on a random timer. Start and OnDestroy must attach and detach
 * the same handlers.
 */
using Minibox.Engine.Time;

namespace Minibox.Custom.Airport;

/// <summary>
/// The belt loader at the plane, run by two arrow buttons. The right run takes suitcases from the hold's pool one after
/// another and carries them down the belt until they fall off its low end; the left run carries what lies on the belt
/// up and back into the pool. A save finds the belt empty, and a restart finds it stopped.
/// </summary>
public class MBCAirportConveyorCar : MBMonoBehaviour, ISaveParticipant
{
    public Vector3 spawnHere;
    public Vector3 rotation;
    public Vector3 goLeft;
    public Vector3 goRight;
    public float spawnWhenHere;
    /// <summary>
    /// minPosY is checked by the right run and maxPosY by the left run; neither run looks at the
    /// other's bound.
    /// </summary>
    public float minPosY;
    public float maxPosY;
    public GameObject? arrowLightR;
    public GameObject? arrowLightL;
    public MBClickableObject? arrowR;
    public MBClickableObject? arrowL;
    public MBSocket? socket;
    public RComponent rpoolSocket = new();
    public AudioClip? movingBaggagesSound;
    public bool holdingL;
    public bool holdingR;

    private MBAudioController? ac;
    /// <summary>
    /// Seconds the current wait must last; moveTime counts up to it during the right run, and both
    /// are set anew at a press and at each spawn.
    /// </summary>
    private float spawnTime;
    private float moveTime;
    private Routine? _right;
    private Routine? _left;

    /// <summary>
    /// A seeded generator set here makes the gaps between suitcases repeatable.
    /// </summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    public MBAudioController? Belt => ac;

    private MBSocket? Pool => rpoolSocket.GetTarget<MBSocket>();

    protected override void Start()
    {
        base.Start();
        // No run comes back from a save: a flag saved set would light an arrow whose run does not run.
        holdingL = holdingR = false;
        arrowLightR?.SetActive(false);
        arrowLightL?.SetActive(false);
        if (socket != null)
            socket.OnReceivedObject += Turn;
        if (arrowR != null)
            arrowR.OnPointerDown += PressedRight;
        if (arrowL != null)
            arrowL.OnPointerDown += PressedLeft;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnReceivedObject -= Turn;
        if (arrowR != null)
            arrowR.OnPointerDown -= PressedRight;
        if (arrowL != null)
            arrowL.OnPointerDown -= PressedLeft;
        base.OnDestroy();
    }

    private void Turn(object sender, MBDraggableObject item) => item.Transform.EulerAngles = rotation;

    public void PressedRight(object sender, Vector2 position)
    {
        Log.Info("Clicked  Right", this);
        // Pressing the lit arrow again turns the run off: the flag drops, so the routine started
        // below finds it false and ends without a step.
        holdingR = !holdingR;
        holdingL = false;
        arrowLightR?.SetActive(holdingR);
        arrowLightL?.SetActive(false);
        moveTime = 0f;
        spawnTime = NextSpawnTime();
        // The former loop must go first, or two would run together and move each item twice a
        // frame.
        StopRoutine(_right);
        _right = StartRoutine(RightStep());
        Reserve();
        BeltSound(holdingR);
    }

    public void PressedLeft(object sender, Vector2 position)
    {
        Log.Info("Clicked  Left", this);
        holdingL = !holdingL;
        holdingR = false;
        arrowLightL?.SetActive(holdingL);
        arrowLightR?.SetActive(false);
        StopRoutine(_left);
        _left = StartRoutine(LeftStep());
        Reserve();
        BeltSound(holdingL);
    }

    /// <summary>
    /// Gives about 0.5 to 1.5 seconds; a draw of 0.25 gives 0.75.
    /// </summary>
    private float NextSpawnTime() => 0.5f + (float)Random.NextDouble();

    private void Reserve()
    {
        if (ac == null && movingBaggagesSound != null)
            ac = MBSoundManager.Instance?.AllocForCustomUse(movingBaggagesSound, true, true, Transform);
    }

    private void BeltSound(bool on)
    {
        if (on)
        {
            // A change of direction finds the sound playing and leaves it running. When Play
            // yields nothing, the controller already held is kept.
            if (ac == null || !ac.IsPlaying)
                ac = MBSoundManager.Instance?.Play(movingBaggagesSound, 1f, 0f, true, true, Transform, false, false, 1f) ?? ac;
        }
        else if (ac != null && ac.IsPlaying)
        {
            ac.Stop();
        }
    }

    /// <summary>
    /// A copy, because callers discard items while they work through it, which changes the socket's
    /// own list. Without a socket it is empty.
    /// </summary>
    private MBDraggableObject[] OnBelt() => socket?.DraggablesList.ToArray() ?? [];

    private IEnumerator RightStep()
    {
        while (holdingR)
        {
            moveTime += GameTime.DeltaTime;
            var pool = Pool;
            // The timer is reset only when a suitcase is really taken. With an empty pool it goes
            // on counting, so one that arrives late is taken on the next pass.
            if (moveTime >= spawnTime && pool != null && pool.Count > 0 && socket != null)
            {
                moveTime = 0f;
                spawnTime = NextSpawnTime();
                var item = pool.DraggablesList[0];
                Log.Info(item.GameObject.Name, this);
                pool.Remove(item);
                socket.Receive(item);
                // Set after Receive, so that spawnHere decides where the suitcase starts, whatever
                // place the socket gave it.
                item.Transform.Position = spawnHere;
            }
            MBDraggableObject? falls = null;
            foreach (var item in OnBelt())
            {
                if (item == null)
                    continue;
                // The step is turned by the item's own rotation, which Turn sets on arrival;
                // changing rotation therefore also changes the direction of travel.
                if (item.Transform.Position.Y >= minPosY)
                    item.Transform.Position += item.Transform.TransformDirection(goRight / 4f);
                else
                    falls = item;
            }
            // One item falls per frame, the last found below the bound; any other waits for a
            // later pass.
            if (falls != null)
                socket?.Discard(falls);
            yield return new WaitForEndOfFrame();
        }
    }

    private IEnumerator LeftStep()
    {
        while (holdingL)
        {
            MBDraggableObject? back = null;
            foreach (var item in OnBelt())
            {
                if (item == null)
                    continue;
                // An item exactly at maxPosY still takes a step; it goes to the pool on the pass
                // that finds it above.
                if (item.Transform.Position.Y <= maxPosY)
                    item.Transform.Position += item.Transform.TransformDirection(goLeft / 4f);
                else
                    back = item;
            }
            if (back != null)
                ToPool(back);
            yield return new WaitForEndOfFrame();
        }
    }

    private void ToPool(MBDraggableObject item)
    {
        // It leaves the belt before the pool takes it, so that the two sockets do not both hold
        // it.
        socket?.Discard(item);
        Pool?.Receive(item);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave()
    {
        foreach (var item in OnBelt())
            if (item != null)
                ToPool(item);
    }
}
