using Minibox.Extensions;
using Minibox.Engine.Time;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// A flower the bees visit. Pollinated, it gives a fruit from its spawner into its socket: the flower shrinks away
/// while the fruit grows. Once the fruit is taken the flower shows again 2 s later, grows back and turns a little.
/// </summary>
public class MBCFlowerForBees : MBMonoBehaviour
{
    public const float SmallScale = 0.05f, PollenDelay = 0.5f, RegrowDelay = 2f;
    public const float ShrinkTime = 0.7f, FruitTime = 0.7f, RegrowTime = 1.3f, TurnTime = 0.3f, TurnDegrees = 4f;

    public MBEInstantiateParticleSystem? partInst;
    public SpriteRenderer? flower;
    public MBSocket? sock;
    public bool hasBeenPollened;
    public List<MBDraggableObject?> spawnedItems = new();
    private Routine? tempCor;
    private MBClickSpawner? spawner;

    /// <summary>The flower's own growth is running (after a fruit was taken).</summary>
    [IgnoreFastSerialize] public bool Regrowing => tempCor != null;

    private Transform? FlowerPart => flower?.Transform;

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponent<MBClickSpawner>();
        if (spawner != null)
            spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
        bool empty = sock == null || sock.DraggablesList.Count == 0;
        if (sock != null)
            sock.OnRemovedObject += Sock_OnRemovedObject;
        if (spawnedItems.Count > 0)
            ResetItems();
        if (flower == null || !empty)
            return;
        // What a restart cut short goes on: a regrowth whose wait or growth was under way, a pollination whose fruit had not come.
        if (!flower.Enabled)
            StartGrowing();
        else if (FlowerPart!.LocalScale.X < 1f - 1e-4f)
            tempCor = StartRoutine(GrowFlower());
        else if (hasBeenPollened)
            Pollening();
    }

    protected override void OnDestroy()
    {
        if (sock != null)
            sock.OnRemovedObject -= Sock_OnRemovedObject;
        base.OnDestroy();
    }

    /// <summary>Nothing to settle before a save: growth cut short is finished at the next start.</summary>
    public void MBSharing_OnBeforeSave() { }

    public void StartPollenning()
    {
        hasBeenPollened = true;
        partInst?.ParticleSystem?.Play();
        Invoke(nameof(Pollening), PollenDelay);
    }

    public void Pollening()
    {
        if (sock != null && sock.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
        spawner?.GenerateNewItem();
    }

    /// <summary>The fruits a restart caught growing are grown, and the flower stays small and hidden behind them.</summary>
    public void ResetItems()
    {
        foreach (var fruit in spawnedItems)
        {
            if (fruit == null || fruit.IsDestroyed)
                continue;
            if (fruit.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = true;
            fruit.Transform.LocalScale = Vector3.One;
        }
        // Finished now, they are no longer growing: a later start must not shrink the flower again.
        spawnedItems.Clear();
        if (flower != null)
        {
            flower.Enabled = false;
            flower.Transform.LocalScale = new Vector3(SmallScale, SmallScale, SmallScale);
        }
    }

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        draggable.Transform.LocalScale = new Vector3(SmallScale, SmallScale, SmallScale);
        spawnedItems.Add(draggable);
        StartRoutine(GrowFruit(draggable));
    }

    public void Sock_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        Invoke(nameof(StartGrowing), RegrowDelay);
        if (sock != null && sock.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        hasBeenPollened = false;
    }

    /// <summary>The flower shows again and grows back.</summary>
    public void StartGrowing()
    {
        if (flower != null)
            flower.Enabled = true;
        tempCor = StartRoutine(GrowFlower());
    }

    private static IEnumerator Blend(Transform part, Func<Transform, Vector3> read, Action<Transform, Vector3> write, Vector3 to, float duration)
    {
        var from = read(part);
        float end = GameTime.Time + duration;
        while (end > GameTime.Time)
        {
            if (part.IsDestroyed)
                yield break;
            write(part, MBUtilities.Slerp(from, to, 1f - (end - GameTime.Time) / duration));
            yield return null;
        }
    }

    private static Vector3 ScaleOf(Transform t) => t.LocalScale;

    private static void SetScale(Transform t, Vector3 v) => t.LocalScale = v;

    public IEnumerator GrowFlower()
    {
        if (FlowerPart is { } part)
        {
            yield return Blend(part, ScaleOf, SetScale, Vector3.One, RegrowTime);
            // Grown back means full size: a start tells a growth cut short from a finished one by it.
            part.LocalScale = Vector3.One;
            var angles = part.LocalEulerAngles;
            yield return Blend(part, t => t.LocalEulerAngles, (t, v) => t.LocalEulerAngles = v, angles + new Vector3(0f, 0f, TurnDegrees), TurnTime);
        }
        tempCor = null;
        hasBeenPollened = false;
    }

    public IEnumerator GrowFruit(MBDraggableObject fruit)
    {
        var box = fruit.GameObject.GetComponent<BoxCollider2D>();
        if (box != null)
            box.Enabled = false;
        if (FlowerPart is { } part)
        {
            yield return Blend(part, ScaleOf, SetScale, new Vector3(SmallScale, SmallScale, SmallScale), ShrinkTime);
            flower!.Enabled = false;
            part.LocalScale = new Vector3(SmallScale, SmallScale, SmallScale);
        }
        if (!fruit.IsDestroyed)
            yield return Blend(fruit.Transform, ScaleOf, SetScale, Vector3.One, FruitTime);
        if (fruit.IsDestroyed)
            yield break;
        if (box != null)
            box.Enabled = true;
        fruit.Transform.LocalScale = Vector3.One;
        spawnedItems.Remove(fruit);
    }
}
