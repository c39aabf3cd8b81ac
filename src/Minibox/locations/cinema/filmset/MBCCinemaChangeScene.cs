using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The film set's lever: each accepted pull swaps the dark and the yellow backdrop 1.5 s later, with the lever's sound
/// and the scene-change sound twice; the lever then rests 3 s. The backdrop not shown is parked far outside the room.
/// </summary>
public class MBCCinemaChangeScene : MBInteractive, ISaveParticipant
{
    public const float SwapSeconds = 1.5f, SecondSoundSeconds = 1.7f, FixerSeconds = 2.7f, RestSeconds = 3f;
    public static readonly Vector3 Shown = Vector3.Zero;
    public static readonly Vector3 Parked = new(1600, 1600, 0);

    public RGameObject? darkStatic;
    public RGameObject? darkDynamic;
    public RGameObject? yellowStatic;
    public RGameObject? yellowDynamic;
    public AudioClip? leverSound;
    public AudioClip? sceneChangeSound;
    public MBEInstantiateParticleSystem? bubble1;
    public MBEInstantiateParticleSystem? bubble2;
    public GameObject? clickableFixer;
    public bool canChange;
    public bool yellowRoomActive;
    public bool secondStart;
    public event Action? OnSceneChanged;
    private ParticleSystem? ps1;
    private ParticleSystem? ps2;
    private Animator? anim;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        canChange = true;
        if (!secondStart)
        {
            secondStart = true;
            Place(yellowStatic, Parked);
            Place(yellowDynamic, Parked);
        }
        else
        {
            // A restart missed the load's step: the backdrops follow the saved flag, the fixer is down.
            ApplyFlag();
            DisableClickableFixer();
        }
        yield return new WaitForEndOfFrame();
        anim = GameObject.GetComponent<Animator>();
        anim?.Play("Close");
        ps1 = bubble1?.particleSys;
        ps2 = bubble2?.particleSys;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        LeaveSaveWalk();
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        ChangeScene();
    }

    public void ChangeScene()
    {
        ps1 ??= bubble1?.particleSys;
        ps2 ??= bubble2?.particleSys;
        ps1?.Pause();
        ps1?.Clear();
        ps2?.Pause();
        ps2?.Clear();
        if (!canChange)
            return;
        if (clickableFixer != null)
            clickableFixer.SetActive(true);
        Invoke(nameof(DisableClickableFixer), FixerSeconds);
        MBSoundManager.Instance?.Play(leverSound, 1f, 0f, false, false, null, false, false, 1f);
        PlaySound();
        Invoke(nameof(enableLever), RestSeconds);
        Invoke(nameof(PlaySound), SecondSoundSeconds);
        canChange = false;
        yellowRoomActive = !yellowRoomActive;
        OnSceneChanged?.Invoke();
        Invoke(yellowRoomActive ? nameof(yellowEnable) : nameof(darkEnable), SwapSeconds);
    }

    /// <summary>
    /// Shows the dark scene now and counts it as the one shown, so the next pull brings the yellow one back; a swap
    /// under way is called off.
    /// </summary>
    public void ShowDarkSet()
    {
        CancelInvoke(nameof(yellowEnable));
        CancelInvoke(nameof(darkEnable));
        yellowRoomActive = false;
        OnSceneChanged?.Invoke();
        darkEnable();
    }

    private static void Place(RGameObject? reference, Vector3 local)
    {
        if (reference?.Target is { } target)
            target.Transform.LocalPosition = local;
    }

    public void darkEnable()
    {
        Place(darkStatic, Shown);
        Place(darkDynamic, Shown);
        Place(yellowStatic, Parked);
        Place(yellowDynamic, Parked);
    }

    public void yellowEnable()
    {
        Place(darkStatic, Parked);
        Place(darkDynamic, Parked);
        Place(yellowStatic, Shown);
        Place(yellowDynamic, Shown);
    }

    private void ApplyFlag()
    {
        if (yellowRoomActive)
            yellowEnable();
        else
            darkEnable();
    }

    public void PlaySound() => MBSoundManager.Instance?.Play(sceneChangeSound, 1f, 0f, false, true, Transform, false, false, 1f);

    public void enableLever() => canChange = true;

    public void DisableClickableFixer()
    {
        if (clickableFixer != null)
            clickableFixer.SetActive(false);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    void ISaveParticipant.RestoreAfterLoad() => HandleAfterLoad();

    /// <summary>
    /// A save comes at every room change, in front of the child: the switch under way ends now, so what is saved and
    /// what the child sees is the backdrop the flag calls for, the fixer down and the lever free.
    /// </summary>
    public void HandleBeforeSave()
    {
        CancelInvoke();
        ApplyFlag();
        DisableClickableFixer();
        canChange = true;
    }

    public void HandleAfterLoad()
    {
        Invoke(nameof(DisableClickableFixer), SwapSeconds);
        if (yellowRoomActive)
        {
            yellowEnable();
            OnSceneChanged?.Invoke();
        }
        else
        {
            OnSceneChanged?.Invoke();
            darkEnable();
        }
    }
}
