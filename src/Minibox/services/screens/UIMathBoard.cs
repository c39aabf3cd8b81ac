/*
 * Asks a sum and, on the right answer, opens whatever was waiting behind the parents' gate. Show
 * loads the board picture and calls Equation, which deals one right and two wrong numbers to the
 * buttons. A tap reaches HandleClick: a wrong answer brings a new sum, a right one leads to
 * OpenAppStore. What to open is passed through fields of UICanvasMainScene, which the caller sets
 * before the gate is shown.
 */
using System.Globalization;
using Minibox.Engine.UI;

namespace Korvel;

/// <summary>The parents' question: a small sum with three answers, one of them right.</summary>
#pragma warning disable IDE1006 // The game's own names.
public class UIMathBoard : UIPopup
{
    public const string BoardPicture = "MathBoard/math_question_board";
    public const string MapScene = "MAP";

    public Image? img;
    public Text? txtQuestion;
    public UITextButton[] txtBtnAnswers = [];
    public Text? txtTryAgain;
    public Texture2D? resourceImage;

    public UIMathBoard() => type = Type.Board;

    protected override void Start()
    {
        foreach (var button in txtBtnAnswers)
            button.OnClickThis += HandleClick;
    }

    protected override void OnDestroy()
    {
        foreach (var button in txtBtnAnswers)
            button.OnClickThis -= HandleClick;
    }

    public override void Show()
    {
        // Loaded on every Show because UnloadImage lets go of the picture; if it is missing, the
        // board appears without a sprite.
        resourceImage = Resources.Load<Texture2D>(BoardPicture);
        if (img != null)
            img.Sprite = resourceImage == null ? null : Sprite.Create(resourceImage, Vector2.Zero);
        base.Show();
        Equation();
        txtTryAgain?.GameObject.SetActive(false);
    }

    /// <summary>Two different addends from 1 to 8 with a sum of at most 9, and two other wrong numbers.</summary>
    public void Equation()
    {
        var addends = new Randomizer(1, 8);
        var a = addends.getRandom();
        int c;
        // The loop tests only the sum. After a = 8 just c = 1 passes, as 8 + 1 = 9; after a = 6 a
        // draw of 5 is refused and 2 gives the answer 8.
        do
            c = addends.getRandom();
        while (a + c > 9);
        var b = a + c;

        var wrong = new Randomizer(1, 8);
        int d, e;
        do
            d = wrong.getRandom();
        while (d == b);
        do
            e = wrong.getRandom();
        while (e == b || e == d);

        var places = new Randomizer(0, 2);
        // The right answer stands first, so i == 0 marks its button below. Writing isCorrect on
        // each button filled also clears the mark of the previous sum.
        int[] answers = [b, d, e];
        for (var i = 0; i < answers.Length; i++)
        {
            var p = places.getRandom();
            // Keeps the index inside the array when fewer than three buttons are set.
            if (p >= txtBtnAnswers.Length)
                continue;
            var button = txtBtnAnswers[p];
            if (button.txt != null)
                button.txt.Value = answers[i].ToString(CultureInfo.InvariantCulture);
            button.isCorrect = i == 0;
        }
        if (txtQuestion != null)
            txtQuestion.Value = string.Create(CultureInfo.InvariantCulture, $"{a}+{c} = ?");
    }

    public void HandleClick(UIClickable button)
    {
        // Only buttons whose uniqueID contains "answer" count, with case mattering.
        if (!button.uniqueID.Contains("answer", StringComparison.Ordinal))
            return;
        if (button is not UITextButton { isCorrect: true })
        {
            txtTryAgain?.GameObject.SetActive(true);
            Equation();
            return;
        }
        if (Runtime.Current.Scenes.ActiveScene.Name == MapScene)
        {
            Log.Info("PARENTAL FROM MAP");
            OpenAppStoreFromMap();
        }
        else
        {
            OpenAppStore();
        }
    }

    /// <summary>
    /// Opens one target at most, in this order: pending web link, selected icon, selected item on
    /// the map. Each is cleared before it is opened, so it can't be opened again by the next right
    /// answer.
    /// </summary>
    public void OpenAppStore()
    {
        var canvas = UICanvasMainScene.Instance;
        if (canvas == null)
            return;
        // Taken out before the screen is hidden and run last, when the gate has been told to
        // close.
        var afterMap = canvas.afterMapGate;
        canvas.afterMapGate = null;
        if (canvas.PendingWebLink is { } link)
        {
            canvas.PendingWebLink = null;
            LinkOpener.Open(link);
        }
        else if (canvas.SelectedItem is { } icon)
        {
            canvas.SelectedItem = null;
            icon.OpenStoreLink();
            // A store page opened from an icon cancels the map callback.
            afterMap = null;
        }
        else if (canvas.SelectedItemOnMap is { } game)
        {
            canvas.SelectedItemOnMap = null;
            game.OpenStoreLink();
        }
        canvas.HideScreen(UIScreen.Type.ParentalControl);
        afterMap?.Invoke();
    }

    /// <summary>On the travel map a building's app waits behind the gate: open it the same way.</summary>
    public void OpenAppStoreFromMap() => OpenAppStore();

    /// <summary>
    /// Drops the references only; the next Show loads the picture again.
    /// </summary>
    public void UnloadImage()
    {
        if (img != null)
            img.Sprite = null;
        resourceImage = null;
    }

    public void Reset() => Hide();
}
