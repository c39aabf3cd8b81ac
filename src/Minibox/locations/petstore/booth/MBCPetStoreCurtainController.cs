using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Petstore;

/// <summary>
/// The dressing booth's curtains: a call shuts them in half a second with a sound, keeps them shut for another half
/// and opens them to a narrow gap, unless the pet inside already matches the dress form on show. With no form on show
/// (one mid-slide) nothing matches, so the curtains run.
/// </summary>
public class MBCPetStoreCurtainController : MBMonoBehaviour
{
    public const float ShutScale = 1f, GapScale = 0.1f, MoveSeconds = 0.5f;

    public RGameObject curtainParentRGO = new();
    private Transform? curtainParent;
    public Transform? mannequins;
    public AudioClip? curtainSound;
    private Transform? leftCurtain;
    private Transform? rightCurtain;

    protected override void Start()
    {
        base.Start();
        StartRoutine(BindCurtains());
    }

    private IEnumerator BindCurtains()
    {
        while (!curtainParentRGO.IsAssigned())
            yield return null;
        curtainParent = ((GameObject)curtainParentRGO!).Transform;
        if (curtainParent.ChildCount >= 2)
        {
            leftCurtain = curtainParent.GetChild(0);
            rightCurtain = curtainParent.GetChild(1);
        }
    }

    /// <summary>The dress form on show: the last form standing at local y 0, or none.</summary>
    public Transform? FormOnShow()
    {
        Transform? shown = null;
        if (mannequins is not null)
            foreach (var form in mannequins)
                if (form.LocalPosition.Y == 0f)
                    shown = form;
        return shown;
    }

    public void CloseCurtains()
    {
        if (leftCurtain is null || rightCurtain is null)
            return;
        var pet = GameObject.GetComponentInChildren<MBEPetController>();
        var form = FormOnShow()?.GameObject.GetComponentInChildren<MBEPetMannequin>();
        if (pet is not null && form is not null && pet.bodyType == form.bodyType)
            return;
        if (leftCurtain.LocalScale.X < ShutScale)
            ScaleX(leftCurtain, ShutScale, 0f);
        if (rightCurtain.LocalScale.X < ShutScale)
            ScaleX(rightCurtain, -ShutScale, 0f);
        MBSoundManager.Instance?.Play(curtainSound, 1f, 0f, false, true, Transform, false, false, 1f);
        ScaleX(leftCurtain, GapScale, 1f);
        ScaleX(rightCurtain, -GapScale, 1f);
    }

    private static void ScaleX(Transform curtain, float x, float delay) =>
        Tweens.ScaleTo(curtain.GameObject, curtain.LocalScale with { X = x }, MoveSeconds)
            .SetAxes(TweenAxes.X).SetEase(Ease.EaseOutSine).SetDelay(delay);
}
