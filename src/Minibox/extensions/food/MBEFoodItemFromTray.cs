using Minibox.Engine.Particles;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// A food taken from a serving tray. While held it shows <see cref="showWhenInAir"/>; a liquid let go anywhere but in
/// one of <see cref="allowInSocketTags"/> can no longer be picked up and spills: after <see cref="destroyDelay"/> the
/// spill shows for <see cref="destroyLength"/> and the drink goes back to its pool. Let go in an allowed socket it stays
/// there and can be taken again. A save never catches a spill: the drink is saved lying where it was let go, free to be
/// picked up again.
/// </summary>
public class MBEFoodItemFromTray : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>Seconds a spill copied from a template lives.</summary>
    public const float SpillCopyLife = 3f;

    [IgnoreFastSerialize] public MBEFoodItem? food;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    public GameObject? showWhenInAir;
    public bool isLiquid;
    public GameObject? destroyGameObject;
    public float destroyDelay;
    public float destroyLength;
    public SensitiveType[]? allowInSocketTags;
    [IgnoreFastSerialize] public string err1 = "<color=brown><b>";
    [IgnoreFastSerialize] public string err2 = "</b></color>";

    private Engine.Routines.Routine? _spill;

    /// <summary>Whether the drink is spilling now.</summary>
    public bool IsSpilling => _spill is not null;

    protected override void Start()
    {
        draggable = GameObject.GetComponent<MBDraggableObject>();
        if (draggable == null)
        {
            SetUpError("MBEFoodItemFromTray needs a Draggable to operate on ");
            return;
        }
        food = GameObject.GetComponent<MBEFoodItem>();
        if (food == null)
        {
            SetUpError("MBEFoodItemFromTray needs a FoodItem to operate on ");
            draggable = null;
            return;
        }
        draggable.OnPointerDown += HandlePointerDown;
        draggable.OnPointerUp += HandlePointerUp;
    }

    private void SetUpError(string text)
    {
        Log.Error(err1 + text + (Transform.Parent?.GameObject.Name ?? "") + "/" + GameObject.Name + err2, this);
        Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (draggable != null)
        {
            draggable.OnPointerDown -= HandlePointerDown;
            draggable.OnPointerUp -= HandlePointerUp;
        }
        SaveParticipants.Leave(this);
    }

    private void HandlePointerDown(object sender, Vector2 position)
    {
        if (showWhenInAir != null)
            showWhenInAir.SetActive(true);
    }

    private void HandlePointerUp(object sender, Vector2 position)
    {
        if (showWhenInAir != null)
            showWhenInAir.SetActive(false);
        if (!GameObject.ActiveSelf || !isLiquid)
            return;
        // Let go by the save, not by the child: the drink stays where it is and can be picked up after the load.
        if (MBSharing.Instance.BeforeSave)
            return;
        // In an allowed socket (the tray, a hand) the drink stays and can be taken again.
        if (InAllowedSocket())
            return;
        SetDragCollider(false);
        StopAllRoutines();
        _spill = StartRoutine(SpillAndLeave());
        SaveParticipants.Join(this);
    }

    protected override void OnDisable()
    {
        // A spill cut off by the drink leaving the scene leaves it free to be picked up.
        CallOffSpill();
    }

    private bool InAllowedSocket()
    {
        var name = Transform.Parent?.GameObject.GetComponent<MBSocket>()?.socketTag?.name;
        if (name is null || allowInSocketTags is null)
            return false;
        foreach (var tag in allowInSocketTags)
            if (tag is not null && tag.name == name)
                return true;
        return false;
    }

    private void SetDragCollider(bool on)
    {
        if (draggable?.Physics?.DraggableCollider is { } collider)
            collider.Enabled = on;
    }

    /// <summary>The spill: waits, shows the spill effect for a while, then sends the drink back to its pool.</summary>
    public IEnumerator SpillAndLeave()
    {
        yield return new MBWaitForSeconds(destroyDelay);
        if (destroyGameObject != null)
            destroyGameObject.SetActive(true);
        yield return new MBWaitForSeconds(destroyLength);
        if (showWhenInAir != null)
            showWhenInAir.SetActive(false);
        if (destroyGameObject != null)
        {
            if (MBUtilities.IsPrefab(destroyGameObject))
                CopySpill(destroyGameObject);
            else
                destroyGameObject.SetActive(false);
        }
        EndSpill();
        if (draggable != null)
            draggable.DestroyMe();
    }

    /// <summary>A copy of the spill template where the drink lies, in the drink's colour and drawn with it; never saved.</summary>
    private void CopySpill(GameObject template)
    {
        var copy = Instantiate(template, new Vector3(WorldPosition, WorldPositionZ), Quaternion.Identity);
        copy.KeepOutOfSaves();
        if (food != null)
            foreach (var system in copy.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            {
                var main = system.Main;
                main.StartColor = food.eatParticleColor;
            }
        if (draggable != null)
            foreach (var r in copy.GetComponentsInChildren<Renderer>(includeInactive: false))
                if (r.Enabled)
                {
                    r.SortingOrder = draggable.SortingOrder;
                    r.SortingLayerID = draggable.SortingLayerID;
                }
        Destroy(copy, SpillCopyLife);
    }

    private void EndSpill()
    {
        _spill = null;
        SaveParticipants.Leave(this);
    }

    // ---- saving ----

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    /// <summary>A spill under way is called off: the drink is saved, and goes on, lying where it was let go and free to be picked up.</summary>
    void ISaveParticipant.SettleBeforeSave() => CallOffSpill();

    private void CallOffSpill()
    {
        if (_spill is not { } running)
            return;
        _spill = null;
        running.Stop();
        EndSpill();
        if (destroyGameObject != null && !MBUtilities.IsPrefab(destroyGameObject))
            destroyGameObject.SetActive(false);
        SetDragCollider(true);
    }
}
