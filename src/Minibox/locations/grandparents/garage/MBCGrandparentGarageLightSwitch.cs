namespace Minibox.Custom.Grandparents;

/// <summary>
/// The garage's light switch: each release swaps the lit and the dark group; after every load the saved
/// <see cref="isOn"/> decides which group shows.
/// </summary>
public class MBCGrandparentGarageLightSwitch : MBMonoBehaviour, ISaveParticipant
{
    public GameObject? onStates;
    public GameObject? offStates;
    public bool isOn;
    private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable is not null)
            clickable.OnPointerUp += HandleOnPointerUp;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        if (clickable is not null)
            clickable.OnPointerUp -= HandleOnPointerUp;
        LeaveSaveWalk();
        base.OnDestroy();
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        isOn = !isOn;
        SwitchLight(isOn);
    }

    public void SwitchLight(bool state)
    {
        onStates?.SetActive(state);
        offStates?.SetActive(!state);
    }

    public void AfterLoad() => SwitchLight(isOn);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
