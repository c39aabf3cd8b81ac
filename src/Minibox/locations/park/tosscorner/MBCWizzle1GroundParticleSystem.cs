using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>A surface that puts an effect where each draggable lands on it and removes it when that draggable leaves.</summary>
public class MBCWizzle1GroundParticleSystem : MBMonoBehaviour
{
    public GameObject? ps;
    public float delay;
    [IgnoreFastSerialize] public List<KeyValuePair<MBDraggableObject, GameObject>> items = new();

    protected override void OnCollisionEnter2D(Collision2D collision) =>
        InstantiateParticleSystem(collision.GameObject.GetComponent<MBDraggableObject>());

    protected override void OnCollisionExit2D(Collision2D collision) =>
        DestroyParticleSystem(collision.GameObject.GetComponent<MBDraggableObject>());

    public void InstantiateParticleSystem(MBDraggableObject? target)
    {
        if (target == null || ps == null)
            return;
        var at = target.Transform.Position;
        var copy = Instantiate(ps, new Vector3(at.X, at.Y, 0f), ps.Transform.Rotation, Transform);
        copy.KeepOutOfSaves();
        if (GameObject.ActiveInHierarchy)
            StartRoutine(PlayPs(copy));
        items.Add(new(target, copy));
    }

    public IEnumerator PlayPs(GameObject item)
    {
        yield return new WaitForSeconds(delay);
        if (item != null && item.GetComponentInChildren<ParticleSystem>(true) is { } system)
            system.Play(true);
    }

    public void DestroyParticleSystem(MBDraggableObject? key)
    {
        int i = items.FindIndex(p => p.Key == key);
        if (i < 0)
            return;
        var effect = items[i].Value;
        // The pair goes even when its effect has gone already, so the next exit finds that draggable's next effect.
        items.RemoveAt(i);
        if (effect != null)
            Destroy(effect);
    }
}
