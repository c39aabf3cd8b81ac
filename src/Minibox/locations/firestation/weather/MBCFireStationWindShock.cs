/*
 * Start takes the still picture and position from the build's record, and each tap then toggles
 * between a flicker routine with looping sound and that still state. The object is a save
 * participant only while it flaps: before a save the still state is put back and the live flap
 * frame is kept aside, and after the save that frame returns. The flicker routine runs on
 * throughout, since saving touches only the picture and position.
 */
namespace Minibox.Custom.FireStation;

/// <summary>
/// The wind sock: a tap sets it flapping, two pictures swapped every <see cref="FlickerTime"/> seconds with the wind's
/// loop, and the next tap stills it on the picture it was built with. A save writes it still, so a flap picture never
/// becomes its still picture.
/// </summary>
public class MBCFireStationWindShock : MBMonoBehaviour, ISaveParticipant
{
    public static readonly Vector3 FlapAt2 = new(0.966f, 1.769f, -0.01f);
    public static readonly Vector3 FlapAt1 = new(0.956f, 1.769f, -0.01f);

    public Sprite? Sprite1;
    public Sprite? Sprite2;
    public float FlickerTime;
    public AudioClip? sound;

    private sealed record Still(Sprite? Picture, Vector3 Position);

    [NonSerialized] private MBClickableObject? onClick;
    [NonSerialized] private bool isOff = true;
    [NonSerialized] private SpriteRenderer? ren;
    [NonSerialized] private Sprite? original;
    [NonSerialized] private Vector3 originalT;
    [NonSerialized] private MBAudioController? ac;
    /// <summary>
    /// Holds the flap frame between SettleBeforeSave and AfterSave; null means there is nothing to
    /// put back.
    /// </summary>
    [NonSerialized] private (Sprite? Picture, Vector3 Position)? _live;

    public bool Flapping => !isOff;

    protected override void Start()
    {
        base.Start();
        onClick = GameObject.GetComponent<MBClickableObject>();
        ren = GameObject.GetComponentInChildren<SpriteRenderer>();
        if (ren != null)
        {
            // The still picture is the build's, not one a save may have caught mid-flap.
            var still = Minibox.Core.AsMade.Of(this, "still", () => new Still(ren.Sprite, ren.Transform.LocalPosition));
            original = still.Picture;
            originalT = still.Position;
            ren.Sprite = original;
            ren.Transform.LocalPosition = originalT;
        }
        if (onClick != null)
            onClick.OnPointerDown += HandleOnPointerDown;
        if (sound != null)
            ac = FireStationOwnSound.Make(sound, Transform, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onClick != null)
            onClick.OnPointerDown -= HandleOnPointerDown;
        SaveParticipants.Leave(this);
    }

    public void HandleOnPointerDown(object sender, Vector2 position)
    {
        isOff = !isOff;
        if (!isOff)
        {
            StartRoutine(BeginFlicker());
            ac?.Play();
            SaveParticipants.Join(this);
            return;
        }
        // The routine has to end before the still picture returns, or its next swap would
        // overwrite it.
        StopAllRoutines();
        GiveBack();
        ac?.Stop();
        SaveParticipants.Leave(this);
    }

    private void GiveBack()
    {
        if (ren == null)
            return;
        ren.Sprite = original;
        ren.Transform.LocalPosition = originalT;
    }

    public IEnumerator BeginFlicker()
    {
        while (true)
        {
            yield return new WaitForSeconds(FlickerTime);
            if (ren == null)
                continue;
            // The shown picture itself is the flip state. A still picture other than Sprite1 takes
            // the else branch, so flapping begins with Sprite1 at FlapAt1 and then alternates.
            if (ReferenceEquals(ren.Sprite, Sprite1))
            {
                ren.Transform.LocalPosition = FlapAt2;
                ren.Sprite = Sprite2;
            }
            else
            {
                ren.Transform.LocalPosition = FlapAt1;
                ren.Sprite = Sprite1;
            }
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave()
    {
        // Cleared first, so that a save made while still leaves AfterSave nothing to restore.
        _live = null;
        if (isOff || ren == null)
            return;
        _live = (ren.Sprite, ren.Transform.LocalPosition);
        GiveBack();
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        // The pattern matches only when a frame was kept, so a sock that was still stays
        // untouched.
        if (_live is not var (picture, at) || ren == null)
            return;
        ren.Sprite = picture;
        ren.Transform.LocalPosition = at;
        _live = null;
    }
}
