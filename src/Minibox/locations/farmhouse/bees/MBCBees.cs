using Minibox.Engine.Time;
using Minibox.Engine.StateMachines;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// The bees of the hive, one child object each. A tap sends them all, one after another, along arcs to one flower
/// that is shown; each hovers round it in four hops, pollinating it at the third, and flies home. The first bee home
/// tells the honey place that honey came; the bees take the next tap once the last has landed.
/// </summary>
public class MBCBees : MBInteractive
{
    public const string HoneyEvent = "OnTrigger";
    public const float TakeOffGap = 0.3f, HomeTime = 1.3f, HopReach = 0.3f;
    public const int Hops = 4, PollinatingHop = 2;

    public List<MBCFlowerForBees?> flowers = new();
    public Transform? beginPos;
    public AudioClip? buzzSound;
    public StateMachine? honeyPlace;
    public bool getHoneyCooldown;
    public bool isOnCooldown;
    public int beesNumberOut;
    private MBAudioController? ac;

    /// <summary>The flight times, hops and flower draws; tests fix it.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        if (buzzSound != null && MBSoundManager.Instance?.AllocForCustomUse(buzzSound, true, true, Transform.Parent) is { } c)
        {
            ac = c;
            c.Loop = true;
            c.LockZToCamera = true;
        }
        // Whatever flight a save caught, the bees are home, hidden, and take the next tap.
        beesNumberOut = 0;
        getHoneyCooldown = false;
        isOnCooldown = false;
        if (beginPos != null)
            for (int i = 0; i < Transform.ChildCount; i++)
                Transform.GetChild(i).Position = beginPos.Position;
        DeActiveteSprites(false);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (isOnCooldown)
            return;
        // With no flower to fly to the tap is not taken, so the bees still answer once one shows.
        if (!FlowerIsEnabled())
            return;
        isOnCooldown = true;
        ac?.Play();
        DeActiveteSprites(true);
        StartRoutine(MoveToFlowerAnimationManager());
    }

    private static bool Shown(MBCFlowerForBees? f) => f != null && !f.IsDestroyed && f.flower != null && f.flower.Enabled;

    public bool FlowerIsEnabled() => flowers.Any(Shown);

    public MBCFlowerForBees? RandomFlower() => flowers.Count == 0 ? null : flowers[Random.Next(0, flowers.Count)];

    public void DeActiveteSprites(bool state)
    {
        foreach (var r in GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            r.Enabled = state;
    }

    public void ResetCooldown()
    {
        getHoneyCooldown = false;
        isOnCooldown = false;
    }

    public IEnumerator MoveToFlowerAnimationManager()
    {
        // Drawn among the flowers shown, so a draw always ends; if every one has gone, the flight is off.
        int pick = Draws.Among(Random, flowers.Count, i => Shown(flowers[i]));
        if (pick < 0)
        {
            DeActiveteSprites(false);
            Land();
            yield break;
        }
        var flower = flowers[pick]!;
        var bees = new List<Transform>();
        for (int i = 0; i < Transform.ChildCount; i++)
            bees.Add(Transform.GetChild(i));
        foreach (var bee in bees)
        {
            beesNumberOut++;
            StartRoutine(MoveToFlower(bee, flower));
            yield return new WaitForSeconds(TakeOffGap);
        }
    }

    private float Between(float min, float max) => min + (float)Random.NextDouble() * (max - min);

    /// <summary>Moves <paramref name="bee"/> along the arc from where it is to <paramref name="to"/> in <paramref name="duration"/> seconds.</summary>
    private static IEnumerator Fly(Transform bee, Vector3 to, float duration)
    {
        var from = bee.Position;
        float end = GameTime.Time + duration;
        while (end > GameTime.Time)
        {
            float f = 1f - (end - GameTime.Time) / duration;
            if (bee.IsDestroyed)
                yield break;
            bee.Position = MBUtilities.Slerp(from, to, f);
            yield return null;
        }
    }

    public IEnumerator MoveToFlower(Transform bee, MBCFlowerForBees flower)
    {
        float duration = Between(0.8f, 1.7f);
        yield return Fly(bee, flower.Transform.Position, duration);
        StartRoutine(MovingOverFlower(bee, flower));
    }

    public IEnumerator MovingOverFlower(Transform bee, MBCFlowerForBees flower)
    {
        for (int hop = 0; hop < Hops; hop++)
        {
            float duration = Between(0.7f, 1.5f);
            float dx = Between(-HopReach, HopReach), dy = Between(-HopReach, HopReach);
            var target = flower.Transform.Position + new Vector3(dx, dy, 0f);
            if (hop == PollinatingHop && !flower.hasBeenPollened)
                flower.StartPollenning();
            yield return Fly(bee, target, duration);
        }
        StartRoutine(MoveBackFromFlower(bee));
    }

    public IEnumerator MoveBackFromFlower(Transform bee)
    {
        if (beginPos != null)
        {
            yield return Fly(bee, beginPos.Position, HomeTime);
            bee.Position = beginPos.Position;
        }
        if (!bee.IsDestroyed && bee.GameObject.GetComponent<SpriteRenderer>() is { } r)
            r.Enabled = false;
        if (!getHoneyCooldown)
        {
            getHoneyCooldown = true;
            honeyPlace?.SendEvent(HoneyEvent);
        }
        beesNumberOut--;
        if (beesNumberOut <= 0)
            Land();
    }

    private void Land()
    {
        beesNumberOut = 0;
        isOnCooldown = false;
        getHoneyCooldown = false;
        ac?.Stop();
    }
}
