/*
 * Runs the transition as a small state machine inside the camera's post-render callback.
 * BeginTransition only sets a flag; the next OnPostRender hides the interfaces, captures the frame
 * and clears the flag, and each later call lowers opacity and draws the capture until opacity
 * reaches 0. An opacity of exactly 1 means idle, and the presence of tempTexture decides whether
 * there is anything to draw. HideOtherUI records what it hid in disabledInterfaces, and
 * ShowOtherUI brings back just those.
 */
using Minibox.Engine.Time;

namespace Minibox.Core;

/// <summary>
/// A full-screen transition on a camera: freezes the current frame, hides the other interfaces, and fades the frozen
/// image out with a slight zoom (or darkens it to black), then restores everything and calls <see cref="fadeComplete"/>.
/// </summary>
[IgnoreFastSerialize]
public class MBCameraEffects : Behaviour, ICameraPostRender
{
    public float opacity = 1f;
    public bool transition;
    private RenderTexture? tempTexture;
    public Action? fadeComplete;
    public bool useTransparency = true;
    private readonly List<MBUserInterface> disabledInterfaces = new();

    public static MBCameraEffects? Instance
    {
        get => WorldSlot<MBCameraEffects>.Value;
        set => WorldSlot<MBCameraEffects>.Value = value;
    }

    protected override void Awake()
    {
        Instance = this;
        var cam = GameObject.GetComponent<Camera>();
        if (cam is not null)
        {
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.BackgroundColor = Color.Black;
        }
    }

    protected override void OnDestroy()
    {
        tempTexture?.Release();
        tempTexture = null;
        // Clears the slot only while it still points here, so an instance that took over in its
        // Awake stays registered.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    public static void BeginTransition() => BeginTransition(true);

    /// <summary>Refused in the start room, without an Instance, or while a transition runs; otherwise starts with the next rendered frame.</summary>
    public static void BeginTransition(bool useTransparency)
    {
        var cm = MBCameraManager.Instance;
        var general = MBGeneralGameManager.Instance;
        if (cm?.CurrentRoom is { } room && general is not null && general.IsStartRoom(room))
            return;
        // Both checks are needed: the flag covers the wait for the next rendered frame, when
        // opacity is still 1, and IsTransitioning covers the fade itself.
        if (Instance == null || Instance!.transition || IsTransitioning())
            return;
        Instance.useTransparency = useTransparency;
        Instance.transition = true;
    }

    public static bool IsTransitioning() => Instance != null && Instance!.opacity != 1f;

    public void OnPostRender(PostRenderContext context)
    {
        if (transition)
        {
            HideOtherUI(null);
            tempTexture = context.CaptureFrame();
            transition = false;
        }
        if (tempTexture is null)
            return;
        if (opacity > 0f)
            opacity -= GameTime.DeltaTime / 5f;
        if (opacity <= 0f)
            opacity = 0f;
        else
            opacity /= 1f + (1f - opacity) / 10f;

        // The corners spread evenly around 0.5, so the picture scales about its centre: opacity
        // 0.5 gives -0.1 and 1.1, opacity 0 gives -0.2 and 1.2.
        float a = -(1f - opacity) / 5f, b = 1f + (1f - opacity) / 5f;
        var color = useTransparency ? new Color(1, 1, 1, opacity) : new Color(opacity, opacity, opacity, 1);
        context.DrawQuad(tempTexture, color, new Vector2(a, a), new Vector2(b, b));

        if (opacity == 0f)
        {
            ShowOtherUI();
            // The idle state is restored before the callback runs, so fadeComplete may itself
            // begin another transition.
            opacity = 1f;
            tempTexture.Release();
            tempTexture = null;
            fadeComplete?.Invoke();
        }
    }

    public void HideOtherUI(MBUserInterface? myInterface)
    {
        // Walks a copy, so the list may change while objects are being deactivated.
        foreach (var ui in MBUserInterface.interfaces.ToArray())
        {
            if (ui == null || ReferenceEquals(ui, myInterface))
                continue;
            var canvas = ui.GameObject.GetComponent<Minibox.Engine.UI.Canvas>();
            if (canvas is null)
            {
                ui.GameObject.SetActive(false);
                disabledInterfaces.Add(ui);
            }
            else if (canvas.Enabled)
            {
                // A canvas that was already disabled never gets here and is not recorded, so
                // ShowOtherUI leaves it off.
                canvas.Enabled = false;
                var raycaster = ui.GameObject.GetComponent<Minibox.Engine.UI.GraphicRaycaster>();
                if (raycaster is not null)
                    raycaster.Enabled = false;
                disabledInterfaces.Add(ui);
            }
        }
    }

    public void ShowOtherUI()
    {
        foreach (var ui in disabledInterfaces)
        {
            if (ui == null)
                continue;
            var canvas = ui.GameObject.GetComponent<Minibox.Engine.UI.Canvas>();
            if (canvas is null)
            {
                ui.GameObject.SetActive(true);
                continue;
            }
            var raycaster = ui.GameObject.GetComponent<Minibox.Engine.UI.GraphicRaycaster>();
            if (raycaster is not null)
                raycaster.Enabled = true;
            canvas.Enabled = true;
        }
        disabledInterfaces.Clear();
    }
}
