using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// The honey dispenser: a tap fills the jar standing in its place one level every 0.2 s, as far as the honey held and
/// the jar allow. The level bar shows the honey held, one <see cref="offset"/> of height a unit, and its machine's
/// "counter" keeps the same count.
/// </summary>
public class MBCFarmHouseHoneySocket : MBMonoBehaviour
{
    public const string Counter = "counter";
    public const float StepTime = 0.2f;

    public Transform? bar;
    public MBSocket? socket;
    public MBClickableObject? click;
    public float offset;
    public Vector3 beginBarPos;
    public int spriteLastIndex;
    public bool hasBeenPressed;
    public AudioClip? pourHoney;
    private StateMachine? honey;

    protected override void Start()
    {
        base.Start();
        if (click != null)
            click.OnPointerDown += Click_OnPointerDown;
        honey = GameObject.GetComponent<StateMachine>();
        if (!hasBeenPressed)
            return;
        // A fill a save cut short is finished at once.
        var jar = Jar;
        SetBoxes(jar, true);
        hasBeenPressed = false;
        if (jar == null)
            return;
        int l = GetLevelForHoney(jar);
        int t = Target(l, HoneyHeld);
        Take(t - l);
        SetAllInactive(jar);
        if (t >= 0)
            LevelChild(jar, t)?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (click != null)
            click.OnPointerDown -= Click_OnPointerDown;
        base.OnDestroy();
    }

    /// <summary>The honey held: the bar's height above empty in whole units.</summary>
    public int HoneyHeld => bar == null || offset == 0f ? 0 : (int)((bar.LocalPosition.Y - beginBarPos.Y) / offset + Drift);

    /// <summary>What float steps of the bar may lose of a unit, so a bar a whole number of steps up reads as that number.</summary>
    private const float Drift = 1e-3f;

    private MBDraggableObject? Jar => socket is { } s && s.DraggablesList.Count > 0 ? s.DraggablesList[0] : null;

    private int Target(int level, int units) => level + units >= spriteLastIndex ? spriteLastIndex - 1 : level + units;

    private void Take(int units)
    {
        if (units <= 0)
            return;
        if (honey?.Variables.GetFsmInt(Counter) is { } counter)
            counter.value -= units;
        if (bar != null)
        {
            var p = bar.LocalPosition;
            bar.LocalPosition = new Vector3(p.X, p.Y - units * offset, p.Z);
        }
    }

    private void SetBoxes(MBDraggableObject? jar, bool on)
    {
        if (jar?.GameObject.GetComponent<BoxCollider2D>() is { } jarBox)
            jarBox.Enabled = on;
        if (click?.GameObject.GetComponent<BoxCollider2D>() is { } tapBox)
            tapBox.Enabled = on;
    }

    private static GameObject? LevelChild(MBDraggableObject jar, int k)
    {
        var holder = jar.Sprites?.Transform;
        return holder != null && k >= 0 && k < holder.ChildCount ? holder.GetChild(k).GameObject : null;
    }

    public void Click_OnPointerDown(object sender, Vector2 position)
    {
        if (Jar is { } jar)
            StartRoutine(FillJar(jar));
    }

    public IEnumerator FillJar(MBDraggableObject jar)
    {
        SetBoxes(jar, false);
        MBSoundManager.Instance?.Play(pourHoney, 1f);
        hasBeenPressed = true;
        int l = GetLevelForHoney(jar);
        int last = Target(l, HoneyHeld);
        for (int k = l + 1; k <= last; k++)
        {
            LevelChild(jar, k - 1)?.SetActive(false);
            LevelChild(jar, k)?.SetActive(true);
            Take(1);
            yield return new WaitForSeconds(StepTime);
        }
        hasBeenPressed = false;
        SetBoxes(jar, true);
    }

    /// <summary>The index of the jar's first level shown, −1 when none is.</summary>
    public int GetLevelForHoney(MBDraggableObject jar)
    {
        for (int k = 0; k < spriteLastIndex; k++)
            if (LevelChild(jar, k) is { ActiveSelf: true })
                return k;
        return -1;
    }

    public void SetAllInactive(MBDraggableObject jar)
    {
        for (int k = 0; k < spriteLastIndex; k++)
            LevelChild(jar, k)?.SetActive(false);
    }
}
