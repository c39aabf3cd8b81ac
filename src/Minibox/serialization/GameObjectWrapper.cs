namespace FastSerializer;

/// <summary>
/// The tree of scene objects to save (built from a transform) or to fill (a root wrapper, optionally holding the
/// object to fill). Children whose hide flags hold all of <see cref="HideFlags.DontSave"/> are left out with their subtree.
/// </summary>
public class GameObjectWrapper
{
    /// <summary>Whether the copy in force leaves out children marked not to be saved in a build; the save sets it in its <see cref="SerializationContext"/>.</summary>
    public static bool ignoreDontSaveInBuild
    {
        get => SerializationContext.Current.ignoreDontSaveInBuild;
        set => SerializationContext.Current.ignoreDontSaveInBuild = value;
    }

    public GameObject? gameObject;
    public GameObjectWrapper?[] childrens = [];
    public int childrensLength;
    public bool isRoot;

    public GameObjectWrapper()
    {
    }

    public GameObjectWrapper(bool isRoot) => this.isRoot = isRoot;

    public GameObjectWrapper(Transform transform)
        : this(transform, SerializationContext.Current)
    {
    }

    public GameObjectWrapper(Transform transform, SerializationContext context)
    {
        gameObject = transform.GameObject;
        childrens = new GameObjectWrapper[transform.ChildCount];
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            var flags = child.GameObject.HideFlags;
            if ((flags & HideFlags.DontSave) == HideFlags.DontSave)
                continue;
            if (context.ignoreDontSaveInBuild && (flags & HideFlags.DontSaveInBuild) != 0)
                continue;
            childrens[childrensLength++] = new GameObjectWrapper(child, context);
        }
    }
}
