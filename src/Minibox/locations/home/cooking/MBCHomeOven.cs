using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A stove switched on and off by a tap. While it is on, every food item in the pan (or pot) standing on its cooking
/// <see cref="place"/> steams, <see cref="delay"/> seconds after it arrives or the stove is lit: a copy of the effect
/// of <see cref="psInst"/> plays on the food. An effect fades (emission off, object gone after the system's duration)
/// when the food or its pan leaves, or when the stove is switched off. Effects are never saved: they are cleared before
/// a save and, on a lit stove, made again after it and at the first frame. Sockets inside what stands on the stove
/// (a pan's food place) are followed too, also those restored by a load.
/// </summary>
public class MBCHomeOven : MBInteractive, ISaveParticipant
{
    public MBSocket? socket;
    public Transform? place;
    public float delay = 1f;
    public bool isOn;
    public List<GameObject?> psList = new();
    public List<MBSocket?> foodSockets = new();
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? psInst;

    /// <summary>The food draggables whose removal from any socket this stove hears; each once, until its effect ends.</summary>
    [NonSerialized] private readonly HashSet<MBDraggableObject> _foodListened = new(ReferenceEqualityComparer.Instance);
    [NonSerialized] private readonly List<MBSocket> _followed = new();

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        if (socket != null)
            Follow(socket);
        psInst = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        JoinSaveWalk();
        // Inner sockets restored with the room are followed again, each once; lost ones leave the list.
        foodSockets.RemoveAll(s => s == null);
        var restored = foodSockets.Distinct().ToList();
        foodSockets.Clear();
        foreach (var inner in restored)
            AddFoodSocket(inner!);
        // What the stove's socket holds from before this start (a load, or the scene) is taken in as if just put there.
        if (socket != null)
            foreach (var held in socket.DraggablesList.ToList())
                if (held != null)
                    AddFoodSockets(held);
        if (isOn)
            AddToStove(FirstOnPlace());
        yield return null;
    }

    protected override void OnDestroy()
    {
        foreach (var followed in _followed.ToList())
            if (followed != null)
                Unfollow(followed);
        _followed.Clear();
        foreach (var food in _foodListened)
            if (food != null)
                food.OnRemovedFromSocket -= Food_OnRemoved;
        _foodListened.Clear();
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        isOn = !isOn;
        var item = FirstOnPlace();
        if (isOn)
            AddToStove(item);
        else
            RemoveFromStove(item);
    }

    public void AddToStove(MBDraggableObject? draggable)
    {
        if (isOn && draggable != null && GameObject.ActiveInHierarchy)
            StartRoutine(PlayEffect(draggable));
    }

    public void RemoveFromStove(MBDraggableObject? draggable)
    {
        if (draggable == null)
            return;
        foreach (var food in draggable.GameObject.GetComponentsInChildren<MBEFoodItem>())
            foreach (var ps in food.GameObject.GetComponentsInChildren<ParticleSystem>())
                if (psList.Contains(ps.GameObject) && GameObject.ActiveInHierarchy)
                    StartRoutine(StopEffect(ps));
    }

    public IEnumerator PlayEffect(MBDraggableObject draggable)
    {
        yield return new WaitForSeconds(delay);
        // Switched off during the wait: nothing starts.
        if (!isOn || draggable == null || !OnPlace(draggable))
            yield break;
        if (psInst?.ParticleSystem is not { } source)
            yield break;
        foreach (var food in draggable.GameObject.GetComponentsInChildren<MBEFoodItem>())
        {
            // A food that steams already keeps its one effect.
            if (HasEffect(food))
                continue;
            var copy = Instantiate(source.GameObject, food.Transform, false);
            copy.KeepOutOfSaves();
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.SetActive(true);
            if (copy.GetComponent<ParticleSystem>() is { } system)
            {
                system.Emission.Enabled = true;
                system.Play();
            }
            psList.Add(copy);
            if (food.GameObject.GetComponent<MBDraggableObject>() is { } own)
            {
                own.OnRemovedFromSocket -= Food_OnRemoved;
                own.OnRemovedFromSocket += Food_OnRemoved;
                _foodListened.Add(own);
            }
        }
    }

    public IEnumerator StopEffect(ParticleSystem ps)
    {
        if (ps == null)
            yield break;
        psList.Remove(ps.GameObject);
        ps.Emission.Enabled = false;
        ReleaseFood(ps.Transform.Parent?.GameObject.GetComponent<MBDraggableObject>());
        yield return new WaitForSeconds(ps.Main.Duration);
        if (ps != null)
            Destroy(ps.GameObject);
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable == null)
            return;
        AddFoodSockets(draggable);
        AddToStove(draggable);
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable == null)
            return;
        foreach (var inner in draggable.GameObject.GetComponentsInChildren<MBSocket>(includeInactive: true))
            if (foodSockets.Remove(inner))
                Unfollow(inner);
        RemoveFromStove(draggable);
    }

    public void Socket_OnDiscardObject(object sender, MBDraggableObject draggable) => RemoveFromStove(draggable);

    /// <summary>A food with an effect left a socket, wherever it was: its own sockets are let go and its effect fades.</summary>
    public void Food_OnRemoved(object sender, MBSocket foodSocket)
    {
        if (sender is MBDraggableObject food)
            Socket_OnRemovedObject(sender, food);
    }

    public void BeforeSave()
    {
        foreach (var effect in psList)
            if (effect != null)
                Destroy(effect);
        psList.Clear();
        foreach (var food in _foodListened)
            if (food != null)
                food.OnRemovedFromSocket -= Food_OnRemoved;
        _foodListened.Clear();
    }

    /// <summary>A lit stove steams again after a save, as it did before it.</summary>
    private void AfterSave(TempFileHolder temp)
    {
        if (isOn)
            AddToStove(FirstOnPlace());
    }

    private MBDraggableObject? FirstOnPlace() =>
        place != null ? place.GameObject.GetComponentsInChildren<MBDraggableObject>().FirstOrDefault(d => d.Transform != place) : null;

    private bool OnPlace(MBDraggableObject draggable) =>
        place != null && draggable.GameObject.ActiveInHierarchy && draggable.Transform != place && draggable.Transform.IsChildOf(place);

    private bool HasEffect(MBEFoodItem food)
    {
        foreach (var effect in psList)
            if (effect != null && effect.Transform.Parent == food.Transform)
                return true;
        return false;
    }

    /// <summary>Stops hearing the food's removals once none of its effects is left.</summary>
    private void ReleaseFood(MBDraggableObject? food)
    {
        if (food == null || !_foodListened.Contains(food))
            return;
        foreach (var effect in psList)
            if (effect != null && effect.Transform.IsChildOf(food.Transform))
                return;
        food.OnRemovedFromSocket -= Food_OnRemoved;
        _foodListened.Remove(food);
    }

    private void AddFoodSockets(MBDraggableObject item)
    {
        foreach (var inner in item.GameObject.GetComponentsInChildren<MBSocket>(includeInactive: true))
            AddFoodSocket(inner);
    }

    private void AddFoodSocket(MBSocket inner)
    {
        if (inner == socket || foodSockets.Contains(inner))
            return;
        foodSockets.Add(inner);
        Follow(inner);
    }

    private void Follow(MBSocket s)
    {
        Unfollow(s);
        s.OnReceivedObject += Socket_OnReceivedObject;
        s.OnRemovedObject += Socket_OnRemovedObject;
        s.OnDiscardObject += Socket_OnDiscardObject;
        _followed.Add(s);
    }

    private void Unfollow(MBSocket s)
    {
        s.OnReceivedObject -= Socket_OnReceivedObject;
        s.OnRemovedObject -= Socket_OnRemovedObject;
        s.OnDiscardObject -= Socket_OnDiscardObject;
        _followed.Remove(s);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => AfterSave((TempFileHolder)files);
}
