using Minibox.Engine.UI;

namespace Korvel;

/// <summary>The update dialog: a background picture with a yes and a no button. It starts hidden.</summary>
public class UpdateDialog : MBMonoBehaviour
{
    public GameObject? YesButton;
    public GameObject? NoButton;

    public static UpdateDialog? instance
    {
        get => WorldSlot<UpdateDialog>.Value;
        private set => WorldSlot<UpdateDialog>.Value = value;
    }

    protected override void Awake()
    {
        instance = this;
        if (Transform.Parent is { } parent)
            DontDestroyOnLoad(parent.Root.GameObject);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    public void SetBackgroundImage(Texture2D texture) => SetImage(GameObject, texture);

    public void SetYesImage(Texture2D texture) => SetImage(YesButton, texture);

    public void SetNoImage(Texture2D texture) => SetImage(NoButton, texture);

    /// <summary>Puts the whole picture, pivot at its centre, into the image of the button on <paramref name="target"/>.</summary>
    public static void SetImage(GameObject? target, Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (target?.GetComponent<Button>() is not { } button || button.GetComponent<Image>() is not { } image)
            return;
        image.Sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
    }
}
