using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// The packing machine: produce is boxed by its kind, the text in its data holder. The kind's spawner hands out the
/// box and the produce is consumed; a box fed in is emptied (its content packed) and goes; anything else is refused.
/// </summary>
public class MBCFarmHouseMakingMachine : MBMonoBehaviour
{
    public MBClickSpawner? appleSpawner, orangeSpawner, strawberrySpawner, tomatoSpawner, eggSpawner, milkSpawner, wool1Spawner,
        potatoSpawner, cornSpawner, wheatSpawner, cucumberSpawner, raspberrySpawner;
    public MBClickSpawner? bucket1Spawner, bucket2Spawner, bucket3Spawner, bucket4Spawner, bucket5Spawner, bucket6Spawner,
        bucket7Spawner, bucket8Spawner, bucket9Spawner, bucket10Spawner;
    public AudioClip? successSound, failSound;
    public MBEInstantiateParticleSystem? instPart;

    public const string BoxName = "Box_";

    /// <summary>
    /// The kinds, each naming the spawner field of the machine that packs it; looked up on the machine at hand, so a
    /// rebuilt machine packs with its own spawners.
    /// </summary>
    private static Dictionary<string, Func<MBCFarmHouseMakingMachine, MBClickSpawner?>>? s_kinds;

    private static Dictionary<string, Func<MBCFarmHouseMakingMachine, MBClickSpawner?>> Kinds => s_kinds ??= new(22, StringComparer.Ordinal)
    {
        ["apple"] = m => m.appleSpawner,
        ["orange"] = m => m.orangeSpawner,
        ["strawberry"] = m => m.strawberrySpawner,
        ["tomato"] = m => m.tomatoSpawner,
        ["egg"] = m => m.eggSpawner,
        ["milk"] = m => m.milkSpawner,
        ["wool"] = m => m.wool1Spawner,
        ["potato"] = m => m.potatoSpawner,
        ["corn"] = m => m.cornSpawner,
        ["wheat"] = m => m.wheatSpawner,
        ["cucumber"] = m => m.cucumberSpawner,
        ["raspberry"] = m => m.raspberrySpawner,
        ["bucket1"] = m => m.bucket1Spawner,
        ["bucket2"] = m => m.bucket2Spawner,
        ["bucket3"] = m => m.bucket3Spawner,
        ["bucket4"] = m => m.bucket4Spawner,
        ["bucket5"] = m => m.bucket5Spawner,
        ["bucket6"] = m => m.bucket6Spawner,
        ["bucket7"] = m => m.bucket7Spawner,
        ["bucket8"] = m => m.bucket8Spawner,
        ["bucket9"] = m => m.bucket9Spawner,
        ["bucket10"] = m => m.bucket10Spawner,
    };

    /// <summary>The spawner that packs <paramref name="kind"/>, or null for a kind the machine does not know.</summary>
    public MBClickSpawner? SpawnerFor(string? kind) => kind is not null && Kinds.TryGetValue(kind, out var field) ? field(this) : null;

    /// <summary>Whether <paramref name="kind"/> is one of the machine's kinds (compared exactly).</summary>
    public static bool IsKind(string? kind) => kind is not null && Kinds.ContainsKey(kind);

    /// <summary>Packs or refuses one item.</summary>
    public void CheckDraggable(MBDraggableObject? item)
    {
        if (item == null || item.IsDestroyed)
            return;
        if (item.GameObject.Name.Contains(BoxName, StringComparison.Ordinal))
        {
            if (item.Sprites?.GameObject.GetComponentInChildren<MBDraggableObject>() is { } content && content != item)
            {
                CheckDraggable(content);
                foreach (var box in item.GameObject.GetComponents<BoxCollider2D>())
                    box.Enabled = true;
            }
            item.DestroyMe();
            return;
        }
        var kind = item.GameObject.GetComponent<MBEDataHolder>()?.strings;
        if (!string.IsNullOrEmpty(kind) && IsKind(kind))
        {
            SpawnerFor(kind)?.GenerateNewItem();
            MBSoundManager.Instance?.Play(successSound, 1f, 0f, false, true, Transform);
            instPart?.ParticleSystem?.Play();
            item.DestroyMe();
            return;
        }
        foreach (var box in item.GameObject.GetComponents<BoxCollider2D>())
            box.Enabled = true;
        MBSoundManager.Instance?.Play(failSound, 1f);
    }
}
