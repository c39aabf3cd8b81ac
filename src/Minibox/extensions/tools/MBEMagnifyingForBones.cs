using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// The magnifying glass of the dig site. Held over a bone that still lies where it was buried, it shows a clean,
/// highlighted picture of that bone in its place and plays the found sound once for the find. The pictures are made
/// once, when the glass is first enabled, and are never saved.
/// </summary>
public class MBEMagnifyingForBones : MBInteractive
{
    /// <summary>Drawing order of a shown picture, in front of everything on the interactive layer.</summary>
    public const int CopyOrder = 30000;

    /// <summary>A bone further than this from where its picture stands is not found.</summary>
    public const float FindDistance = 1f;

    [IgnoreFastSerialize] public Dictionary<MBEDinoBones, GameObject> shaders = new();
    public Material? mat;
    public AudioClip? foundSound;
    public bool hasFound;
    public RGameObject? secondFloorRndObj;
    public RGameObject? caveRndObj;

    protected override void Start()
    {
        shaders = new Dictionary<MBEDinoBones, GameObject>();
        foreach (var bone in MBUtilities.FindAllComponentsOfType<MBEDinoBones>())
            if (!shaders.ContainsKey(bone))
                shaders.Add(bone, MakeCopy(bone));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var copy in shaders.Values)
            if (copy != null)
                Destroy(copy);
        shaders.Clear();
    }

    /// <summary>
    /// The clean picture of <paramref name="bone"/>: only its pictures are kept, so the copy can be neither hit by
    /// the glass nor taken by a finger, and no second bone, draggable or identity joins the world.
    /// </summary>
    private GameObject MakeCopy(MBEDinoBones bone)
    {
        // Made under an inactive holder, so nothing of the copy wakes before it is stripped.
        var holder = new GameObject("bone copy holder");
        holder.SetActive(false);
        var copy = Instantiate(bone.GameObject, holder.Transform, true);
        copy.KeepOutOfSaves();
        var last = bone.states.Length > 0 ? bone.states[^1] : null;
        if (last is not null && copy.GetComponentInChildren<SpriteRenderer>(true) is { } shown)
            shown.Sprite = last;
        foreach (var c in copy.GetComponentsInChildren<Component>(includeInactive: true))
            if (c is not Minibox.Engine.Objects.Transform and not SpriteRenderer and not SortingGroup)
                DestroyImmediate(c);
        var group = copy.GetComponent<SortingGroup>() ?? copy.AddComponent<SortingGroup>();
        group.SortingOrder = CopyOrder;
        group.SortingLayerID = IRequireOrderAndLayerUpdate.SortingLayerIdentifiers[(byte)SpriteLayer.S_INTERACTIVE];
        foreach (var r in copy.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            r.Material = mat;
        copy.SetActive(false);
        copy.Transform.SetParent(bone.Transform.Parent, true);
        copy.Transform.Position = bone.Transform.Position;
        DestroyImmediate(holder);
        return copy;
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        var bone = MBEDinoBones.ObjectAt(WorldPosition)?.GetComponent<MBEDinoBones>();
        // A bone made after the glass has no picture, and is not found.
        if (bone is not null && !bone.hasBeenMoved && shaders.TryGetValue(bone, out var copy) && copy != null
            && Vector2.Distance(Flat(bone.Transform.Position), Flat(copy.Transform.Position)) < FindDistance)
        {
            copy.SetActive(true);
            if (!hasFound)
            {
                MBSoundManager.Instance?.Play(foundSound, 1f, 0f, false, false, null, false, false, 1f);
                hasFound = true;
            }
            return;
        }
        hasFound = false;
        SetAllShaderInactive();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        SetAllShaderInactive();
        hasFound = false;
    }

    public void SetAllShaderInactive()
    {
        foreach (var copy in shaders.Values)
            if (copy != null)
                copy.SetActive(false);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
