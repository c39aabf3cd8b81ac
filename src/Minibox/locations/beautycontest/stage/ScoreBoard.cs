namespace Minibox.Custom.BeautyContest;

/// <summary>One stage's board on the score display: its text, its background and its last score.</summary>
[Serializable]
#pragma warning disable CA1051 // The scene's own fields.
public class ScoreBoard
{
    /// <summary>To a text element: "???" at rest, the score while counting.</summary>
    public RComponent? scoreText;
    /// <summary>To a sprite renderer.</summary>
    public RComponent? boardBackground;

    public int Score { get; set; }
}
