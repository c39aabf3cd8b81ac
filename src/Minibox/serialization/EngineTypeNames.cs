using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Engine.UI;
using Minibox.Engine.Video;

namespace FastSerializer;

/// <summary>
/// The saved full name of every engine component type. Type ids are the hash of these names and stand in the
/// component entries of saved files, so a name here never changes, even when the engine moves or renames the class.
/// A new engine component is added here once, with the name it will keep (normally its full name at that time).
/// </summary>
public static class EngineTypeNames
{
    private static readonly Dictionary<Type, string> s_savedNames = new()
    {
        [typeof(Transform)] = "Minibox.Engine.Objects.Transform",
        [typeof(Camera)] = "Minibox.Engine.Rendering.Camera",
        [typeof(SpriteRenderer)] = "Minibox.Engine.Rendering.SpriteRenderer",
        [typeof(SortingGroup)] = "Minibox.Engine.Rendering.SortingGroup",
        [typeof(TextMesh)] = "Minibox.Engine.Rendering.TextMesh",
        [typeof(AudioSource)] = "Minibox.Engine.Audio.AudioSource",
        [typeof(AudioListener)] = "Minibox.Engine.Audio.AudioListener",
        [typeof(Canvas)] = "Minibox.Engine.UI.Canvas",
        [typeof(GraphicRaycaster)] = "Minibox.Engine.UI.GraphicRaycaster",
        [typeof(UIElement)] = "Minibox.Engine.UI.UIElement",
        [typeof(Animator)] = "Minibox.Engine.Animation.Animator",
        [typeof(AnchoredJoint2D)] = "Minibox.Engine.Physics2D.AnchoredJoint2D",
        [typeof(DistanceJoint2D)] = "Minibox.Engine.Physics2D.DistanceJoint2D",
        [typeof(HingeJoint2D)] = "Minibox.Engine.Physics2D.HingeJoint2D",
        [typeof(SpringJoint2D)] = "Minibox.Engine.Physics2D.SpringJoint2D",
        [typeof(FixedJoint2D)] = "Minibox.Engine.Physics2D.FixedJoint2D",
        [typeof(TargetJoint2D)] = "Minibox.Engine.Physics2D.TargetJoint2D",
        [typeof(LineRenderer)] = "Minibox.Engine.Rendering.LineRenderer",
        [typeof(RectTransform)] = "Minibox.Engine.UI.RectTransform",
        [typeof(LayoutElement)] = "Minibox.Engine.UI.LayoutElement",
        [typeof(Image)] = "Minibox.Engine.UI.Image",
        [typeof(RawImage)] = "Minibox.Engine.UI.RawImage",
        [typeof(Text)] = "Minibox.Engine.UI.Text",
        [typeof(Button)] = "Minibox.Engine.UI.Button",
        [typeof(HorizontalLayoutGroup)] = "Minibox.Engine.UI.HorizontalLayoutGroup",
        [typeof(VerticalLayoutGroup)] = "Minibox.Engine.UI.VerticalLayoutGroup",
        [typeof(GridLayoutGroup)] = "Minibox.Engine.UI.GridLayoutGroup",
        [typeof(ScrollRect)] = "Minibox.Engine.UI.ScrollRect",
        [typeof(RectMask2D)] = "Minibox.Engine.UI.RectMask2D",
        [typeof(CanvasScaler)] = "Minibox.Engine.UI.CanvasScaler",
        [typeof(Toggle)] = "Minibox.Engine.UI.Toggle",
        [typeof(Slider)] = "Minibox.Engine.UI.Slider",
        [typeof(InputField)] = "Minibox.Engine.UI.InputField",
        [typeof(Dropdown)] = "Minibox.Engine.UI.Dropdown",
        [typeof(ParticleSystem)] = "Minibox.Engine.Particles.ParticleSystem",
        [typeof(ParticleSystemRenderer)] = "Minibox.Engine.Particles.ParticleSystemRenderer",
        [typeof(MeshRenderer)] = "Minibox.Engine.Rendering.MeshRenderer",
        [typeof(MeshFilter)] = "Minibox.Engine.Rendering.MeshFilter",
        [typeof(TrailRenderer)] = "Minibox.Engine.Rendering.TrailRenderer",
        [typeof(SpriteMask)] = "Minibox.Engine.Rendering.SpriteMask",
        [typeof(Light)] = "Minibox.Engine.Rendering.Light",
        [typeof(CollisionEnter2DProxy)] = "Minibox.Engine.StateMachines.CollisionEnter2DProxy",
        [typeof(CollisionExit2DProxy)] = "Minibox.Engine.StateMachines.CollisionExit2DProxy",
        [typeof(CollisionStay2DProxy)] = "Minibox.Engine.StateMachines.CollisionStay2DProxy",
        [typeof(ControllerColliderHitProxy)] = "Minibox.Engine.StateMachines.ControllerColliderHitProxy",
        [typeof(FixedUpdateProxy)] = "Minibox.Engine.StateMachines.FixedUpdateProxy",
        [typeof(JointBreak2DProxy)] = "Minibox.Engine.StateMachines.JointBreak2DProxy",
        [typeof(ParticleCollisionProxy)] = "Minibox.Engine.StateMachines.ParticleCollisionProxy",
        [typeof(TriggerEnter2DProxy)] = "Minibox.Engine.StateMachines.TriggerEnter2DProxy",
        [typeof(TriggerExit2DProxy)] = "Minibox.Engine.StateMachines.TriggerExit2DProxy",
        [typeof(TriggerStay2DProxy)] = "Minibox.Engine.StateMachines.TriggerStay2DProxy",
        [typeof(TweenEvent)] = "Minibox.Engine.Tweening.TweenEvent",
        [typeof(VideoPlayer)] = "Minibox.Engine.Video.VideoPlayer",
        [typeof(Minibox.Engine.Physics3D.BoxCollider3D)] = "Minibox.Engine.Physics3D.BoxCollider3D",
        [typeof(Minibox.Engine.Physics3D.Rigidbody3D)] = "Minibox.Engine.Physics3D.Rigidbody3D",
    };

    // Components the engine is still adding, by their full name until they can be named by type above.
    private static readonly Dictionary<string, string> s_savedNamesByFullName = new()
    {
        ["Minibox.Engine.Physics2D.Rigidbody2D"] = "Minibox.Engine.Physics2D.Rigidbody2D",
        ["Minibox.Engine.Physics2D.BoxCollider2D"] = "Minibox.Engine.Physics2D.BoxCollider2D",
        ["Minibox.Engine.Physics2D.CircleCollider2D"] = "Minibox.Engine.Physics2D.CircleCollider2D",
        ["Minibox.Engine.Physics2D.EdgeCollider2D"] = "Minibox.Engine.Physics2D.EdgeCollider2D",
        ["Minibox.Engine.Physics2D.PolygonCollider2D"] = "Minibox.Engine.Physics2D.PolygonCollider2D",
        ["Minibox.Engine.StateMachines.StateMachine"] = "Minibox.Engine.StateMachines.StateMachine",
    };

    public static IReadOnlyDictionary<Type, string> SavedNames => s_savedNames;

    /// <summary>Whether the type's saved name is fixed here.</summary>
    public static bool HasFixedName(Type type) =>
        s_savedNames.ContainsKey(type) || (type.FullName is { } n && s_savedNamesByFullName.ContainsKey(n));

    /// <summary>The name the id of a type outside the engine is made from, known by its full name only.</summary>
    public static string SavedNameOfFullName(string fullName) =>
        s_savedNamesByFullName.TryGetValue(fullName, out var name) ? name : fullName;

    /// <summary>The name a type's id is made from: the fixed saved name of an engine component, else the full name.</summary>
    public static string SavedNameOf(Type type)
    {
        if (s_savedNames.TryGetValue(type, out var name))
            return name;
        var fullName = type.FullName ?? type.Name;
        return s_savedNamesByFullName.TryGetValue(fullName, out name) ? name : fullName;
    }
}
