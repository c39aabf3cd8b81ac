namespace Korvel;

/// <summary>The gate in front of every store page: the question board and a close button.</summary>
#pragma warning disable IDE1006 // The game's own names.
public class UIScreenParentalControl : UIScreen
{
    public UIMathBoard? mathBoard;
    public UIClickable? btnClose;

    public UIScreenParentalControl() => type = Type.ParentalControl;

    protected override void Start()
    {
        if (btnClose != null)
            btnClose.OnClick += HandleClick;
    }

    protected override void OnDestroy()
    {
        if (btnClose != null)
            btnClose.OnClick -= HandleClick;
    }

    public override void Show()
    {
        base.Show();
        mathBoard?.Show();
    }

    public void Reset() => Hide();

    /// <summary>The close button: the picture is released and the gate shuts.</summary>
    public void HandleClick()
    {
        mathBoard?.UnloadImage();
        Hide();
    }

    /// <summary>However the gate shuts, the app that waited behind it is forgotten.</summary>
    protected override void OnDisable() => UICanvasMainScene.Instance?.ClearSelection();
}
