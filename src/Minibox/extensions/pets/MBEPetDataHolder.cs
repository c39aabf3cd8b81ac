using System.Reflection;
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// What all pets of one kind share: where each movable part lies in each state, the outline the pet is picked by seated
/// and standing, the palette pets are dyed from and each kind's sounds. Tables are searched in list order; the first
/// match wins.
/// </summary>
[CommonManager]
public class MBEPetDataHolder : ManagerSingleton<MBEPetDataHolder>
{
    /// <summary>The name it is loaded by when no holder is in the manager list.</summary>
    public const string ResourceName = "MBEPetDataHolder";
    public const float DefaultSoundInHandDuration = 5f;

    public PositionInfos? positionInfos = new();
    public List<SpritesSave>? statesSprites = new();
    public List<Color>? colorPalette = new();
    public List<PetSettings>? settings = new();
    public float soundInHandDuration = DefaultSoundInHandDuration;
    public bool ignoreColliderUpdate;

    /// <summary>The registered holder, or else the one of the resources.</summary>
    public static MBEPetDataHolder? InstanceOrResource => Instance ?? Resources.Load<MBEPetDataHolder>(ResourceName);

    [Serializable]
    public class PetSettings
    {
        public MBEPetController.PetBodyType bodyType;
        public AudioClip? handSound;
        public List<AudioClip?>? tapSounds = new();
    }

    [Serializable]
    public class SpritesSave
    {
        public MBEPetController.PetBodyType charType;
        public List<Vector2>? sittingPoints = new();
        public List<Vector2>? standingPoints = new();
        public float scale;

        public override bool Equals(object? obj) => obj is SpritesSave other && other.charType == charType;

        public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    }

    public PetSettings? GetPetSettings(MBEPetController pc) => settings?.FirstOrDefault(s => s != null && s.bodyType == pc.bodyType);

    /// <summary>Poses the pet for its kind and state and, with <paramref name="updatePolygonColliders"/>, reshapes its pick outline.</summary>
    public void GetData(MBEPetController contr, bool updatePolygonColliders)
    {
        var placed = positionInfos?.LoadData(contr) ?? [];
        // The offsets go only onto a part the pose has just put back, so they never add up over state changes.
        if (contr.socketData?.mouth is { } mouth && placed.Contains(mouth))
            mouth.LocalPosition += contr.mouthOffset;
        if (contr.socketData?.hat is { } hat && placed.Contains(hat))
            hat.LocalPosition += contr.hatOffset;
        if (updatePolygonColliders)
            LoadSprites(contr);
    }

    public void LoadSprites(MBEPetController contr)
    {
        if (statesSprites?.FirstOrDefault(s => s != null && s.charType == contr.bodyType) is not { } entry)
            return;
        var d = contr.DraggableObject;
        var polygon = d?.Physics?.DraggableCollider as PolygonCollider2D;
        var sprites = d?.Sprites;
        var kept = sprites?.Scale ?? Vector2.One;
        if (sprites != null)
            sprites.Scale = Vector2.One;
        if (polygon != null)
        {
            var points = contr.charState == CharState.Sitting ? entry.sittingPoints : entry.standingPoints;
            polygon.PathCount = 1;
            // A missing or broken outline keeps the one the pet has, so it can still be picked up.
            if (points is { Count: >= 3 })
                polygon.Points = points.ToArray();
        }
        if (sprites != null)
            sprites.Scale = kept;
    }

    public MBAudioController? PlayPickupSound(MBEPetController pc)
    {
        if (GetPetSettings(pc)?.tapSounds is not { Count: > 0 } taps)
            return null;
        if (taps[Random.Shared.Next(taps.Count)] is not { } clip || MBSoundManager.Instance is not { } sounds)
            return null;
        if (sounds.AllocForCustomUse(clip, false, true, pc.Transform) is not { } c)
            return null;
        c.Loop = false;
        c.LockZToCamera = true;
        c.Volume = 1f;
        c.Play();
        return c;
    }

    public MBAudioController? PlaySoundInHand(MBEPetController pc)
    {
        if (GetPetSettings(pc)?.handSound is not { } clip || MBSoundManager.Instance is not { } sounds)
            return null;
        if (sounds.AllocForCustomUse(clip, true, true, pc.Transform) is not { } c)
            return null;
        c.Loop = true;
        c.LockZToCamera = true;
        c.Volume = 1f;
        c.Play();
        return c;
    }

    /// <summary>Gives <paramref name="polygonCollider"/> one outline: the hull of the renderers' outlines around <paramref name="transform"/>.</summary>
    public PolygonCollider2D UpdatePolygonColliders(Transform transform, PolygonCollider2D polygonCollider, SpriteRenderer[] renderers) =>
        MBECharacterDataHolder.UpdatePolygonColliders(transform, polygonCollider, renderers);

    [Serializable]
    public class PositionInfos
    {
        public List<StateSave>? allStates = new();

        [Serializable]
        public class StateSave
        {
            public MBEPetController.PetBodyType charType;
            public CharState charState;
            public List<ComponentData>? data = new();

            public override bool Equals(object? obj) => obj is StateSave other && other.charType == charType && other.charState == charState;

            public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

            [Serializable]
            public class ComponentData
            {
                public string[]? path;
                public Vector3 localPosition;
                public Quaternion localRotation = Quaternion.Identity;
                public Vector3 localScale = Vector3.One;
            }
        }

        private StateSave? Find(MBEPetController pet) =>
            allStates?.FirstOrDefault(s => s != null && s.charType == pet.bodyType && s.charState == pet.charState);

        /// <summary>Applies the pet's recorded pose; returns the components it placed.</summary>
        public HashSet<Component> LoadData(MBEPetController target)
        {
            var placed = new HashSet<Component>();
            if (Find(target)?.data is not { } data)
                return placed;
            foreach (var entry in data)
            {
                if (entry?.path is not { Length: > 0 } path || GetObjectFromPath(target, new List<string>(path)) is not Component c || c.IsDestroyed)
                    continue;
                c.Transform.LocalPosition = entry.localPosition;
                c.Transform.LocalRotation = entry.localRotation;
                c.Transform.LocalScale = entry.localScale;
                placed.Add(c);
            }
            return placed;
        }

        /// <summary>Records the pet's current pose for its kind and state, in place of the first older record of it.</summary>
        public void SetData(MBEPetController target)
        {
            var record = new StateSave { charType = target.bodyType, charState = target.charState };
            // Only the pet's own visual and socket records hold its movable parts.
            foreach (var (name, value) in new (string, object?)[] { (nameof(target.visualData), target.visualData), (nameof(target.socketData), target.socketData) })
                if (value != null)
                    GetFields(value, [name], (c, path) => record.data!.Add(new StateSave.ComponentData
                    {
                        path = path,
                        localPosition = c.Transform.LocalPosition,
                        localRotation = c.Transform.LocalRotation,
                        localScale = c.Transform.LocalScale,
                    }));
            allStates ??= new();
            int old = allStates.FindIndex(s => record.Equals(s));
            if (old >= 0)
                allStates.RemoveAt(old);
            allStates.Add(record);
        }

        private static void GetFields(object target, List<string> path, Action<Component, string[]> found)
        {
            foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!field.IsDefined(typeof(PostitionSaveAttribute)) || !typeof(Component).IsAssignableFrom(field.FieldType))
                    continue;
                if (field.GetValue(target) is Component c && !c.IsDestroyed)
                    found(c, [.. path, field.Name]);
            }
        }

        private static object? GetObjectFromPath(object target, List<string> path)
        {
            object? current = target;
            while (path.Count > 0 && current is not null)
            {
                var field = current.GetType().GetField(path[0], BindingFlags.Public | BindingFlags.Instance);
                path.RemoveAt(0);
                if (field is null)
                    return null;
                current = field.GetValue(current);
            }
            return current;
        }
    }
}
