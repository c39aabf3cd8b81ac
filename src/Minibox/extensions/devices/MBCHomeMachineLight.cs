namespace Minibox.Extensions;

/// <summary>
/// A machine whose button lights a right or a wrong lamp for <see cref="lightLifetime"/> seconds: wrong when its check
/// socket is empty or holds a full bottle, right otherwise. Presses while the lamp is lit are ignored.
/// </summary>
public class MBCHomeMachineLight : MBInteractive
{
    public struct Buttons
    {
        public Sprite? right;
        public Sprite? wrong;
    }

    public struct Sounds
    {
        public AudioClip? right;
        public AudioClip? wrong;
    }

    public SpriteRenderer? spriteRenderer;
    public MBSocket? checkSocket;
    public float lightLifetime = 1f;
    public Buttons buttons;
    public Sounds sounds;
    public bool isBlocked;

    protected override void Start()
    {
        // The timer that puts a lit lamp out is not saved: a machine saved lit starts out again.
        if (isBlocked)
            HideLight();
    }

    /// <summary>Whether what stands in the check socket is the wrong thing.</summary>
    public bool IsWrong()
    {
        if (checkSocket == null || checkSocket.Count == 0)
            return true;
        foreach (var d in checkSocket.DraggablesList)
            if (d != null && d.GameObject.GetComponentInChildren<MBEBottle>() is { } bottle && bottle.scale >= 1f)
                return true;
        return false;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (isBlocked)
            return;
        bool wrong = IsWrong();
        if (spriteRenderer != null)
            spriteRenderer.Sprite = wrong ? buttons.wrong : buttons.right;
        MBSoundManager.Instance?.Play(wrong ? sounds.wrong : sounds.right, 1f);
        isBlocked = true;
        Invoke(nameof(HideLight), lightLifetime);
    }

    public void HideLight()
    {
        isBlocked = false;
        if (spriteRenderer != null)
            spriteRenderer.Sprite = null;
    }
}
