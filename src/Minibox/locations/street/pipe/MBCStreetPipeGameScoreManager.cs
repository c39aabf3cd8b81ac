using System.Globalization;
using Minibox.Engine.Tweening;
using Minibox.Engine.UI;

namespace Minibox.Custom.Street;

/// <summary>
/// The pipe game's score: a point for each tile the water enters, five for a crossing entered again, and the score
/// doubled (then one more) at the end tile; each plain point and each crossing flies up as a popup. The best score is
/// kept in the device setting "HighScore", written as soon as the running score passes it.
/// </summary>
/// <remarks>The popups are copies made while a game runs and are kept out of every save.</remarks>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetPipeGameScoreManager : MBMonoBehaviour
{
    public const string HighScoreKey = "HighScore";

    public Text? scoreText;
    public Text? highScoreText;
    public Transform? canvas;
    public GameObject? flyingText;
    public GameObject? plusFiveFlyingText;
    public GameObject? timesTwoText;
    public float flySpeed = 1f;

    [IgnoreFastSerialize] public int highScore;
    [IgnoreFastSerialize] public GameObject? flyText;
    [IgnoreFastSerialize] public GameObject? plusFiveFlyText;
    [IgnoreFastSerialize] public int score;

    protected override void Start()
    {
        base.Start();
        highScore = Runtime.Current.Platform?.Settings.GetInt(HighScoreKey, 0) ?? 0;
        Show(highScoreText, highScore);
    }

    public void IncrementScore(Vector2 startPos, bool endTile, int bonus)
    {
        if (timesTwoText != null)
            timesTwoText.SetActive(true);
        if (endTile)
        {
            if (timesTwoText != null)
            {
                timesTwoText.Transform.Position = new Vector3(startPos, 0f);
                Tweens.ScaleTo(timesTwoText, new Vector3(2f, 2f, 2f)).SetSpeed(flySpeed * 0.5f).SetEase(Ease.EaseOutSine)
                    .OnComplete(nameof(DisablePlusOne), GameObject);
            }
            score *= 2;
        }
        else if (bonus == 5)
        {
            // Beside its pattern, not under it: a copy made under the pattern would copy every popup still flying there.
            if (plusFiveFlyingText != null)
                plusFiveFlyText = Fly(plusFiveFlyingText, plusFiveFlyingText.Transform.Parent ?? Transform, startPos);
        }
        else if (bonus == 1)
        {
            flyText = null;
            if (flyingText != null)
                flyText = Fly(flyingText, Transform, startPos);
        }
        score += bonus;
        if (score > highScore)
        {
            highScore = score;
            Show(highScoreText, highScore);
            Store(highScore);
        }
        Show(scoreText, score);
    }

    public void ResetScore()
    {
        if (timesTwoText != null)
            timesTwoText.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        score = 0;
        Show(scoreText, score);
    }

    public void DisablePlusOne()
    {
        if (timesTwoText != null)
            timesTwoText.SetActive(false);
    }

    private GameObject Fly(GameObject template, Transform parent, Vector2 at)
    {
        var copy = Instantiate(template, parent);
        copy.KeepOutOfSaves();
        copy.Transform.Position = new Vector3(at, 0f);
        copy.Transform.Rotation = Quaternion.Identity;
        copy.SetActive(true);
        var p = copy.Transform.Position;
        Tweens.MoveTo(copy, new Vector3(p.X, p.Y + 0.4f, -1f)).SetSpeed(flySpeed).SetEase(Ease.EaseOutSine);
        Tweens.ScaleTo(copy, new Vector3(0.2f, 0.2f, 0.2f)).SetSpeed(flySpeed * 0.5f).SetEase(Ease.EaseOutSine)
            .OnComplete(nameof(DisablePlusOne), GameObject);
        copy.GetComponent<MBCStreetFlyingTextDestroyer>()?.DestroyAfter(1.5f);
        return copy;
    }

    private static void Show(Text? label, int value)
    {
        if (label != null)
            label.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void Store(int best)
    {
        var settings = Runtime.Current.Platform?.Settings;
        if (settings == null)
            return;
        settings.SetInt(HighScoreKey, best);
        try
        {
            settings.Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot write the device settings: " + ex.Message);
        }
    }
}
