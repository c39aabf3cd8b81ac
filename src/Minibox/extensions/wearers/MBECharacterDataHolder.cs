using System.Reflection;
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// The recorded places of every character's body parts and sockets for each body type, gender and state, and per body
/// type and gender the sit and stand body sprites, the body's scale and the outlines the character is picked by.
/// Records are searched in list order; the first match wins.
/// </summary>
public class MBECharacterDataHolder : ManagerSingleton<MBECharacterDataHolder>
{
    /// <summary>The name it is loaded by when no holder is in the manager list.</summary>
    public const string ResourceName = "MBECharacterDataHolder";

    public PositionInfos? positionInfos = new();
    public SpritesSave[]? statesSprites = [];

    /// <summary>The registered holder, or else the one of the resources.</summary>
    public static MBECharacterDataHolder? InstanceOrResource => Instance ?? Resources.Load<MBECharacterDataHolder>(ResourceName);

    /// <summary>Applies the transforms and sprites of the character's combination; true when that placed its mouth.</summary>
    public bool GetData(MBECharacterController character)
    {
        bool mouth = positionInfos?.LoadData(character) ?? false;
        LoadSprites(character);
        return mouth;
    }

    /// <summary>Lays out a pair of shoes on its wearer by the wearer's pose.</summary>
    public void GetData(MBEShoes? shoes)
    {
        if (shoes?.Character is not { visualData: { } visual } wearer || shoes.shoesStates is not { } states)
            return;
        if (wearer.charState == CharState.Sleeping)
            states.SleepSetup();
        else
            states.NormalSetup();
        visual.rightShoe = states.RightRenderer;
        visual.leftShoe = states.LeftRenderer;
        GetData(wearer);
        visual.rightShoe = null;
        visual.leftShoe = null;
    }

    /// <summary>Local position, rotation (Euler degrees) and scale recorded for the field <paramref name="name"/>, or none.</summary>
    public (Vector3 position, Vector3 rotation, Vector3 scale)? GetDataOnly(MBECharacterController character, string name) =>
        positionInfos?.GetDataOnly(character, name);

    public void LoadSprites(MBECharacterController character)
    {
        if (statesSprites is null)
            return;
        foreach (var entry in statesSprites)
        {
            if (entry.charGender != character.gender || entry.charType != character.bodyType)
                continue;
            if (character.visualData is { } visual)
            {
                visual.sitSprite = entry.sitting;
                visual.standSprite = entry.standing;
                if (visual.bodyRenderer != null)
                    visual.bodyRenderer.Transform.LocalScale = new Vector3(entry.scale);
            }
            if (character.DraggableObject?.Physics?.DraggableCollider is PolygonCollider2D polygon)
            {
                polygon.PathCount = 1;
                var points = character.charState switch
                {
                    CharState.Sitting => entry.sittingPoints,
                    CharState.Standing or CharState.Sleeping => entry.standingPoints,
                    _ => null,
                };
                // A missing or broken outline keeps the one the character has, so it can still be picked up.
                if (points is { Length: >= 3 })
                    polygon.Points = points;
            }
            return;
        }
    }

    /// <summary>Outline of the drawn part of <paramref name="renderer"/>'s sprite, relative to <paramref name="target"/>.</summary>
    public static Vector2[] GetSpritePointsForPoligon(Transform target, SpriteRenderer renderer)
    {
        if (renderer.Sprite is not { } sprite)
            return [];
        var b = sprite.LocalBounds;
        var scale = renderer.Transform.LocalScale;
        var shift = renderer.Transform.Position - target.Position;
        Vector2[] corners = [new(b.X, b.Y), new(b.XMax, b.Y), new(b.XMax, b.YMax), new(b.X, b.YMax)];
        return corners.Select(p => new Vector2(p.X * scale.X + shift.X, p.Y * scale.Y + shift.Y)).ToArray();
    }

    /// <summary>Gives <paramref name="collider"/> one outline: the hull of the renderers' outlines around <paramref name="transform"/>.</summary>
    public static PolygonCollider2D UpdatePolygonColliders(Transform transform, PolygonCollider2D collider, SpriteRenderer[] renderers)
    {
        var rotation = transform.Rotation;
        transform.Rotation = Quaternion.Identity;
        var points = renderers.Where(r => r != null).SelectMany(r => GetSpritePointsForPoligon(transform, r)).ToList();
        transform.Rotation = rotation;
        collider.PathCount = 1;
        collider.Points = ConvexHull.MakeConvexHull(points).ToArray();
        return collider;
    }

    [Serializable]
    public class PositionInfos
    {
        public List<StateSave>? allStates = new();

        [NonSerialized, IgnoreFastSerialize]
        public Dictionary<Type, Dictionary<string, FieldInfo>> cachedFieldInfos = new();

        [Serializable]
        public class StateSave
        {
            public CharacterBodyType charType;
            public CharacterGender charGender;
            public CharState charState;
            public ComponentData[]? data = [];

            public bool SameKeys(StateSave other) =>
                charType == other.charType && charGender == other.charGender && charState == other.charState;

            public override bool Equals(object? obj) => obj is StateSave other && SameKeys(other);

            public override int GetHashCode() => HashCode.Combine(charType, charGender, charState);

            [Serializable]
            public struct ComponentData
            {
                public Vector3 localPosition;
                public Quaternion localRotation;
                public Vector3 localScale;
                public string[]? path;
            }
        }

        private StateSave? Find(MBECharacterController character)
        {
            if (allStates is null)
                return null;
            foreach (var s in allStates)
                if (s != null && s.charType == character.bodyType && s.charGender == character.gender && s.charState == character.charState)
                    return s;
            return null;
        }

        /// <summary>Applies the character's recorded transforms; true when one of them was the mouth's.</summary>
        public bool LoadData(MBECharacterController character)
        {
            if (Find(character)?.data is not { } data)
                return false;
            bool mouth = false;
            foreach (var entry in data)
            {
                if (entry.path is not { Length: > 0 } path)
                    continue;
                if (GetObjectFromPath(character, new List<string>(path)) is not Component target)
                    continue;
                var t = target.Transform;
                t.LocalPosition = entry.localPosition;
                t.LocalRotation = entry.localRotation;
                t.LocalScale = entry.localScale;
                if (ReferenceEquals(target, character.socketData?.mouth))
                    mouth = true;
            }
            return mouth;
        }

        public (Vector3 position, Vector3 rotation, Vector3 scale)? GetDataOnly(MBECharacterController character, string name)
        {
            if (Find(character)?.data is not { } data)
                return null;
            foreach (var entry in data)
                if (entry.path is { Length: > 0 } path && path[^1] == name)
                    return (entry.localPosition, EulerDegrees(entry.localRotation), entry.localScale);
            return null;
        }

        private static Vector3 EulerDegrees(Quaternion q) => Rotations.ToEuler(q);

        /// <summary>Records the character's current transforms for its current state, replacing any earlier record of it.</summary>
        public void SetData(MBECharacterController character)
        {
            var record = new StateSave { charType = character.bodyType, charGender = character.gender, charState = character.charState };
            var entries = new List<StateSave.ComponentData>();
            GetFields(character, new List<string>(), (c, path) => entries.Add(new StateSave.ComponentData
            {
                localPosition = c.Transform.LocalPosition,
                localRotation = c.Transform.LocalRotation,
                localScale = c.Transform.LocalScale,
                path = path,
            }));
            record.data = entries.ToArray();
            allStates ??= new();
            // Every older record of the combination goes, or a stale duplicate would keep winning the look-ups.
            allStates.RemoveAll(s => s != null && s.SameKeys(record));
            allStates.Add(record);
        }

        /// <summary>Walks the marked component fields reachable from <paramref name="target"/>, in declaration order.</summary>
        public void GetFields(object target, List<string> path, Action<Component, string[]> found)
        {
            foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!field.FieldType.IsClass || field.FieldType == typeof(string))
                    continue;
                var value = field.GetValue(target);
                if (value is null)
                    continue;
                var extended = new List<string>(path) { field.Name };
                if (field.IsDefined(typeof(PostitionSaveAttribute)) && typeof(Component).IsAssignableFrom(field.FieldType))
                {
                    if (value is Component c && !c.IsDestroyed)
                        found(c, extended.ToArray());
                }
                else if (!typeof(EngineObject).IsAssignableFrom(field.FieldType) && !typeof(System.Delegate).IsAssignableFrom(field.FieldType)
                    && !(value is System.Collections.IEnumerable) && path.Count < 4)
                    GetFields(value, extended, found);
            }
        }

        public FieldInfo? GetField(Type type, string name)
        {
            if (!cachedFieldInfos.TryGetValue(type, out var fields))
                cachedFieldInfos[type] = fields = new Dictionary<string, FieldInfo>();
            if (fields.TryGetValue(name, out var f))
                return f;
            f = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (f != null)
                fields[name] = f;
            return f;
        }

        /// <summary>The object at the end of the field-name path from <paramref name="target"/>, or none; uses up the list.</summary>
        public object? GetObjectFromPath(object target, List<string> path)
        {
            if (path.Count == 0)
                return null;
            object? current = target;
            while (path.Count > 0)
            {
                var name = path[0];
                path.RemoveAt(0);
                if (current is null || GetField(current.GetType(), name) is not { } field)
                    return null;
                current = field.GetValue(current);
                if (current is null)
                    return null;
            }
            return current;
        }
    }

    [Serializable]
    public struct SpritesSave
    {
        public CharacterBodyType charType;
        public CharacterGender charGender;
        public float scale;
        public Sprite? sitting;
        public Sprite? standing;
        public Vector2[]? sittingPoints;
        public Vector2[]? standingPoints;
    }
}
