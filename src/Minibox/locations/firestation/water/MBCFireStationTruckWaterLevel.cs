using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The fire truck's water tank: its level is the height (y scale) of its water picture, 1 full and 0.02 or less
/// empty. Water leaves it one thousandth a frame while the hose sprays or the cannon runs; its fill lever and two
/// buttons fill it by a tenth a second. Nothing flows after a restart: what was flowing is cleared at the first frame.
/// </summary>
public class MBCFireStationTruckWaterLevel : MBMonoBehaviour
{
    public const float Empty = 0.02f;
    public const float Full = 1.05f;
    public const float DrainStep = 0.001f;
    public const float FillStep = 0.1f;

    public bool isThereWater = true;
    public bool waterCannonOn;
    public bool waterPipeOn;
    public MBCFireStationWaterCannonLever? waterCannon;
    public MBCFireStationTruckHose? waterPipe;
    public SpriteRenderer? waterSprite;
    public MBEClickObjectAnimation? anim;
    [IgnoreFastSerialize] public bool isCalled;
    [IgnoreFastSerialize] public MBAudioController? ac;
    public AudioClip? sound;
    public RComponent? rg;
    public bool water1;
    public bool water2;
    [IgnoreFastSerialize] public Rigidbody2D? rb;
    [IgnoreFastSerialize] public MBClickableObject? click;

    private Routine? _fill;
    private bool _subscribed;

    /// <summary>The water's height: its picture's y scale.</summary>
    [IgnoreFastSerialize]
    public float Level
    {
        get => waterSprite != null ? waterSprite.Transform.LocalScale.Y : 0f;
        set
        {
            if (waterSprite == null)
                return;
            var s = waterSprite.Transform.LocalScale;
            waterSprite.Transform.LocalScale = new Vector3(s.X, value, s.Z);
        }
    }

    /// <summary>Whether water flows out to the hose or the cannon.</summary>
    [IgnoreFastSerialize]
    public bool Flowing => water1 || water2 || waterPipeOn || waterCannonOn;

    /// <summary>Whether a fill runs.</summary>
    [IgnoreFastSerialize]
    public bool Filling => _fill is { IsRunning: true };

    protected override void Start()
    {
        base.Start();
        // No spray, jet or drain runs after a restart: flags saved while water flowed would keep the next drain going.
        water1 = water2 = waterPipeOn = waterCannonOn = false;
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        while (rg == null || !rg.IsAssigned())
            yield return new WaitForEndOfFrame();
        rb = rg.GetTarget<Rigidbody2D>();
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } water)
            waterSprite = water;
        if (waterSprite != null && rb != null)
            rb.Simulated = Level < 1f;
        ac = FireStationOwnSound.Make(sound, Transform, loop: false);
        if (anim != null && !_subscribed)
        {
            anim.onEndAnimReached += HandleFill;
            anim.onStartAnimReached += HandleStopFill;
            _subscribed = true;
        }
    }

    public void HandleFill(object sender)
    {
        isThereWater = false;
        StartFill();
    }

    public void HandleStopFill(object sender)
    {
        isThereWater = true;
        StopAllRoutines();
    }

    public void FillTank() => StartFill();

    /// <summary>Starts a fill; a tap on a refill button goes through <see cref="Refill"/>.</summary>
    public void StartFill() => _fill = StartRoutine(FillUpWaterTank());

    /// <summary>
    /// A refill button's fill: none while water flows (its end would stop the drain of the running hose or cannon) and
    /// no second one while a fill runs.
    /// </summary>
    public bool Refill()
    {
        if (Flowing || Filling)
            return false;
        StartFill();
        return true;
    }

    public IEnumerator FillUpWaterTank()
    {
        while (true)
        {
            yield return new WaitForSeconds(0.2f);
            if (Level >= Full)
            {
                isCalled = false;
                ac?.Stop();
                if (rb != null)
                    rb.Simulated = false;
                isThereWater = true;
                anim?.PlayAnimation(true);
                StopAllRoutines();
                yield break;
            }
            if (!isCalled)
            {
                isCalled = true;
                ac?.Play();
            }
            Level += FillStep;
            yield return new WaitForSeconds(0.8f);
        }
    }

    public void DrainingWater()
    {
        StopAllRoutines();
        StartRoutine(StartDraining(0.004f));
    }

    public IEnumerator StartDraining(float waitTime)
    {
        while (true)
        {
            if (waterPipeOn && !waterCannonOn)
                waitTime = 0.002f;
            else if (waterCannonOn && !waterPipeOn)
                waitTime = 0.003f;
            else if (waterCannonOn && waterPipeOn)
                waitTime = 0.005f;
            yield return new WaitForSeconds(waitTime);
            if (Level > Empty)
            {
                Level -= DrainStep;
                continue;
            }
            waterPipe?.StopSpray();
            waterCannon?.NoWater();
            StopAllRoutines();
            isThereWater = false;
            yield break;
        }
    }

    public void StopDraining()
    {
        if (!waterCannonOn && !waterPipeOn && isThereWater)
            StopAllRoutines();
    }

    public void SetWater1(bool setup)
    {
        water1 = setup;
        Flow();
    }

    public void SetWater2(bool setup)
    {
        water2 = setup;
        Flow();
    }

    private void Flow()
    {
        if (water1 || water2)
        {
            if (rb != null)
                rb.Simulated = false;
            return;
        }
        StopDraining();
        if (Level < 1f && rb != null)
            rb.Simulated = true;
    }

    protected override void OnDestroy()
    {
        if (anim != null && _subscribed)
        {
            anim.onEndAnimReached -= HandleFill;
            anim.onStartAnimReached -= HandleStopFill;
        }
        base.OnDestroy();
    }
}
