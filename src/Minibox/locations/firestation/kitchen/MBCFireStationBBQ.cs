/*
 * Keeps a grill's sound, smoke, coals and food timers in step with isOn. YStart finds the
 * clickable and the socket, subscribes the handlers and applies the stored isOn. After that a
 * release goes through HandleClick to TurnOnTheHeat, and food arriving in the socket goes to
 * CookFood, which starts a CookingDelay for it. TurnOnTheHeat stops all routines of this
 * component, so a delay has to be started after that call.
 */
using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

/// <summary>
/// The kitchen's barbecue: a release on the grill lights or puts out its coals (smoke, sizzle, coals glowing in turn);
/// food lying on the lit grill is cooked <see cref="cookingSpeed"/> seconds after it was put there or after the coals
/// were lit. Only food goes on the grill. A grill that comes back lit from a save starts cooking what lies on it.
/// </summary>
public class MBCFireStationBBQ : MBInteractive
{
    public const float CoalTurn = 4f;
    public const float CoalFade = 2f;
    public const int SocketWaitFrames = 60;

    public float cookingSpeed = 6f;
    public bool isOn;
    public RComponent? rSocket;
    public SpriteRenderer?[]? coals;
    public AudioClip? loopSound;
    public MBEInstantiateParticleSystem? smoke;

    [NonSerialized] private MBAudioController? ac;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBSocket? socket;
    /// <summary>
    /// Keyed by food, so that taking one food away stops just its own delay. An entry goes when the
    /// delay ends, when the food leaves a lit grill or when the heat is switched.
    /// </summary>
    [NonSerialized] private readonly Dictionary<MBEFoodItem, Routine> _cooking = new();
    [NonSerialized] private readonly Dictionary<int, Routine> _fades = new();

    public MBSocket? Socket => socket;

    /// <summary>True while a food on the grill waits to be cooked.</summary>
    public bool IsCookingPending(MBEFoodItem food) => _cooking.TryGetValue(food, out var r) && r.IsRunning;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YStart());
    }

    private IEnumerator YStart()
    {
        smoke = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true) ?? smoke;
        clickable = GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        if (clickable != null)
            clickable.OnPointerUp += HandleClick;
        // Yields a frame per pass, at most 60 times, and not at all if the reference is already
        // assigned. A null rSocket waits out all 60 frames before the fallback below.
        for (int i = 0; i < SocketWaitFrames && (rSocket is null || !rSocket.IsAssigned()); i++)
            yield return null;
        // A reference that never binds leaves the grill with the socket on it.
        socket = rSocket?.GetTarget<MBSocket>() ?? GameObject.GetComponentInChildren<MBSocket>();
        if (socket != null)
        {
            socket.draggableIgnoreInterogations.interogations.Add(IgnoreFood);
            socket.OnReceivedObject += CookFood;
            socket.OnRemovedObject += HandleOnRemovedObject;
        }
        // The loop plays from here on at volume 0, and PlayLoopSound only moves the volume between
        // 0 and 1, so lighting the grill needs no new start of the sound.
        if (loopSound != null && MBSoundManager.Instance?.AllocForCustomUse(loopSound, true, true, Transform) is { } made)
        {
            ac = made;
            ac.LockZToCamera = true;
            ac.Loop = true;
            ac.Volume = 0f;
            ac.Play();
        }
        // This call also stops the routine it is made from. The rest of the method still runs
        // because no yield follows; code that waits must not be added after this line.
        TurnOnTheHeat(isOn);
        // Lit when saved: what lies on the grill cooks as if it had just been put there.
        if (isOn)
            CookAllOnGrill();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerUp -= HandleClick;
        if (socket != null)
        {
            socket.draggableIgnoreInterogations.interogations.Remove(IgnoreFood);
            socket.OnReceivedObject -= CookFood;
            socket.OnRemovedObject -= HandleOnRemovedObject;
        }
    }

    public void HandleClick(object sender, Vector2 position)
    {
        isOn = !isOn;
        if (!isOn)
        {
            TurnOnTheHeat(false);
            Log.Info("Light those coals!", this);
            return;
        }
        TurnOnTheHeat(true);
        // The delay starts from zero each time the coals are lit: food that had 4 of its 6 seconds
        // when they went out waits the full 6 again.
        if (socket != null && socket.Count > 0)
            CookFood(this, socket.GetDraggableAtIndex(0));
        else
            Log.Info("Put something on the grill!", this);
    }

    private void CookAllOnGrill()
    {
        if (socket == null)
            return;
        // CookFood can empty the socket through DiscardAll, so the loop runs over a copy of the
        // list.
        foreach (var item in socket.DraggablesList.ToArray())
            CookFood(this, item);
    }

    /// <summary>
    /// True means the draggable is to be ignored, so a food item gives false.
    /// </summary>
    public bool IgnoreFood(MBDraggableObject draggable, Vector2 position) => draggable.GameObject.GetComponent<MBEFoodItem>() == null;

    public void TurnOnTheHeat(bool state)
    {
        PlayLoopSound(state);
        if (smoke?.ParticleSystem is { } ps)
        {
            if (state)
                ps.Play();
            else
                ps.Stop();
        }
        // A stopped delay never reaches its own Remove, so the maps are emptied here. The coal
        // animation starts last, or it would be stopped with the rest.
        StopAllRoutines();
        _cooking.Clear();
        _fades.Clear();
        StartRoutine(state ? StartAnimation(CoalTurn) : StopAnimation(CoalFade));
    }

    public void PlayLoopSound(bool state)
    {
        if (loopSound != null && ac != null)
            ac.Volume = state ? 1f : 0f;
    }

    /// <summary>
    /// The food test comes before the isOn test, so an item without MBEFoodItem empties the whole
    /// socket even when the grill is off.
    /// </summary>
    public void CookFood(object sender, MBDraggableObject item)
    {
        var food = item.GameObject.GetComponent<MBEFoodItem>();
        if (food == null)
        {
            Log.Info("I wouldn't recommend eating this :(", this);
            socket?.DiscardAll();
            return;
        }
        if (!isOn)
            return;
        Log.Info("Prepare for a treat :)", this);
        // A second call for a food that is already waiting leaves its delay alone, so the moment
        // it is cooked does not shift.
        if (food.isCooked || IsCookingPending(food))
            return;
        _cooking[food] = StartRoutine(CookingDelay(food));
        Log.Info("cooking food", this);
    }

    public void HandleOnRemovedObject(object sender, MBDraggableObject item)
    {
        // With the grill off there is nothing to stop, as switching it off has cleared _cooking.
        if (!isOn || item.GameObject.GetComponent<MBEFoodItem>() is not { } food)
            return;
        if (_cooking.Remove(food, out var pending))
            StopRoutine(pending);
    }

    public IEnumerator CookingDelay(MBEFoodItem food)
    {
        yield return new WaitForSeconds(cookingSpeed);
        // The entry is dropped first, whatever became of the food; the food may have been
        // destroyed during the wait, so it is checked before it is cooked.
        _cooking.Remove(food);
        if (food != null && !food.IsDestroyed)
            food.CookFood(false);
    }

    /// <summary>
    /// The lookup gives null for an index past the end of coals. The count is passed as a function,
    /// read when it is asked for, while StopAnimation passes the number as it stands at the call.
    /// </summary>
    public IEnumerator StartAnimation(float speed) =>
        BarbecueHeat.CoalTurns(this, i => coals != null && i < coals.Length ? coals[i] : null, () => coals?.Length ?? 0, speed, _fades);

    public IEnumerator StopAnimation(float speed) =>
        BarbecueHeat.AllOut(this, i => coals != null && i < coals.Length ? coals[i] : null, coals?.Length ?? 0, speed, _fades);

    /// <summary>
    /// BarbecueHeat.FadeImage takes the opposite flag, so fadeAway true is passed on as false.
    /// </summary>
    public IEnumerator FadeImage(SpriteRenderer sprite, float speed, bool fadeAway) => BarbecueHeat.FadeImage(sprite, !fadeAway, speed);
}
