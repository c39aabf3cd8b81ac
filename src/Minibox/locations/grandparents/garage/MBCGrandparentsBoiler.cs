using Minibox.Engine.Animation;
using Minibox.Engine.Particles;

namespace Minibox.Custom.Grandparents;

/// <summary>
/// The garage's boiler: the red lever heats and the blue one cools, each press moving the gauge's arrow one step and
/// turning the dial's needle. Below the gauge's middle the boiler is frozen, at the middle normal, above it steaming.
/// A lever still moving is ignored. After a restart the gauge position is read back from the arrow, so the state
/// shown follows the restored gauge.
/// </summary>
public class MBCGrandparentsBoiler : MBMonoBehaviour
{
    public const string FreezeState = "Freeze", DefreezeState = "Defreeze";

    public Transform? sensorArrowRotateThis;
    public GameObject? tooHot;
    public Animator? frost;
    public ParticleSystem? steam;
    public SpriteRenderer? indicator;
    public MBClickableObject? redLever;
    public MBClickableObject? blueLever;
    public Color blue;
    public Color red;
    public Color green;
    public Transform? min;
    public Transform? max;
    public Transform? arrow;
    public int places;
    public AudioClip? iceSound;
    public AudioClip? steamSound;
    public float maximumAngle;
    private int middle;
    private float step;
    private float angleStep;
    private bool isFrozen;
    private bool isNone;
    private bool isSteaming;
    private int curr;
    private MBAudioController? iceAc;
    private MBAudioController? steamAc;

    /// <summary>The gauge position in steps, 0 at the bottom.</summary>
    public int Current => curr;

    /// <summary>Frozen, Normal or Steaming, as applied last.</summary>
    public string Phase => isFrozen ? "Frozen" : isSteaming ? "Steaming" : isNone ? "Normal" : "";

    protected override void Start()
    {
        base.Start();
        iceAc = MBSoundManager.Instance?.AllocForCustomUse(iceSound, false, true, Transform.Parent);
        steamAc = MBSoundManager.Instance?.AllocForCustomUse(steamSound, false, true, Transform.Parent);
        if (iceAc is not null)
        {
            iceAc.LockZToCamera = true;
            iceAc.Loop = false;
        }
        if (steamAc is not null)
        {
            steamAc.LockZToCamera = true;
            steamAc.Loop = true;
        }
        if (redLever is not null)
            redLever.OnPointerDown += HandleRed;
        if (blueLever is not null)
            blueLever.OnPointerDown += HandleBlue;
        float bottom = min?.LocalPosition.Y ?? 0f, top = max?.LocalPosition.Y ?? 0f;
        step = (top - bottom) / places;
        angleStep = maximumAngle / places;
        middle = places / 2;
        // The gauge as restored: a fresh boiler has its arrow at the bottom, step 0.
        curr = arrow is null || step == 0f ? 0 : Math.Clamp((int)MathF.Round((arrow.LocalPosition.Y - bottom) / step), 0, places);
        Effects();
    }

    public void Effects()
    {
        if (curr == middle && !isNone)
        {
            isNone = true;
            isFrozen = isSteaming = false;
            steamAc?.Stop();
            iceAc?.Stop();
            steam?.Stop();
            frost?.Play(DefreezeState);
            if (indicator is not null)
                indicator.Color = green;
            if (arrow is not null)
                arrow.LocalScale = Vector3.One;
        }
        else if (curr < middle && !isFrozen)
        {
            iceAc?.Play();
            isFrozen = true;
            isNone = isSteaming = false;
            frost?.Play(FreezeState);
            if (arrow is not null)
                arrow.LocalScale = Vector3.One;
            if (indicator is not null)
                indicator.Color = blue;
            tooHot?.SetActive(false);
        }
        else if (curr > middle && !isSteaming)
        {
            if (steamAc is not null)
            {
                steamAc.Play();
                steamAc.Loop = true;
            }
            isSteaming = true;
            isFrozen = isNone = false;
            steam?.Play();
            if (arrow is not null)
                arrow.LocalScale = new Vector3(-1f, 1f, 1f);
            if (indicator is not null)
                indicator.Color = red;
            tooHot?.SetActive(true);
        }
    }

    public void HandleRed(object sender, Vector2 position)
    {
        if (Moving(redLever) || arrow is null || max is null || !(arrow.LocalPosition.Y < max.LocalPosition.Y))
            return;
        curr++;
        Effects();
        Move(1);
    }

    public void HandleBlue(object sender, Vector2 position)
    {
        if (Moving(blueLever) || arrow is null || min is null || !(arrow.LocalPosition.Y > min.LocalPosition.Y))
            return;
        curr--;
        Effects();
        Move(-1);
    }

    private static bool Moving(MBClickableObject? lever) =>
        lever?.GameObject.GetComponent<MBCGrandparentsPlayAnimation>() is { isPlaying: true };

    private void Move(int direction)
    {
        arrow!.LocalPosition += new Vector3(0f, direction * step, 0f);
        if (sensorArrowRotateThis is not null)
        {
            var e = sensorArrowRotateThis.LocalEulerAngles;
            sensorArrowRotateThis.LocalEulerAngles = e with { Z = e.Z + direction * angleStep };
        }
    }
}
