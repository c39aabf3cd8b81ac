/*
 * Tests the parental gate, a small sum that must be answered before a store page opens. The
 * constructor builds a canvas, a gate screen, a board and three answer buttons, and sends opened
 * links into a list instead of a browser. A test then sets a selection on the canvas, shows the
 * gate, taps through `Tap` and reads the list, the gate and the selection. `Right` and `Wrong`
 * find the button by its current flag, so they follow each new sum. The last test drives a lone
 * button to check the press itself.
 */
using System.Text.RegularExpressions;
using Korvel;
using Minibox.Custom;
using Minibox.Engine.UI;
using Minibox.Tests.services;

namespace Minibox.Tests.services.screens;

public sealed partial class ParentalGateTests : IDisposable
{
    private readonly ServiceHarness _h = new();
    /// <summary>
    /// Filled by the link opener that the constructor installs, so a test can check both which
    /// pages were opened and how often.
    /// </summary>
    private readonly List<Uri> _opened = [];
    private readonly UICanvasMainScene _canvas;
    private readonly UIScreenParentalControl _gate;
    private readonly UIMathBoard _board;
    private readonly UITextButton[] _answers;
    private readonly UIClickable _close;

    public ParentalGateTests()
    {
        // Must be in place before a right answer is tapped; from then on an opened link only adds
        // its address to the list.
        LinkOpener.Opener = _opened.Add;
        _h.CreateClient(new UnusedBackend());
        _canvas = new GameObject("Canvas").AddComponent<UICanvasMainScene>();
        var gateObject = new GameObject("Gate");
        gateObject.Transform.SetParent(_canvas.Transform);
        _gate = gateObject.AddComponent<UIScreenParentalControl>();
        var boardObject = new GameObject("Board");
        boardObject.Transform.SetParent(gateObject.Transform);
        _board = boardObject.AddComponent<UIMathBoard>();
        _board.img = boardObject.AddComponent<Image>();
        _board.txtQuestion = Label("Question", boardObject);
        _board.txtTryAgain = Label("TryAgain", boardObject);
        // Gives the buttons the ids answer0, answer1 and answer2. The id matters: a button renamed
        // to something else is ignored by the gate, as a test below shows.
        _answers = [.. Enumerable.Range(0, 3).Select(i => Answer("answer" + i, boardObject))];
        _board.txtBtnAnswers = _answers;
        _close = new GameObject("Close").AddComponent<UIClickable>();
        _close.Transform.SetParent(gateObject.Transform);
        _close.uniqueID = "close";
        _gate.mathBoard = _board;
        _gate.btnClose = _close;
        _canvas.screenParentalControl = _gate;
        // The gate starts switched off, then is shown and hidden once with a frame after each
        // step. Every test thus begins with a closed gate that has already been through one full
        // opening, and each later show is a repeat.
        gateObject.SetActive(false);
        _h.Scene.Frames(1);
        _canvas.ShowScreen(UIScreen.Type.ParentalControl);
        _h.Scene.Frames(1);
        _canvas.HideScreen(UIScreen.Type.ParentalControl);
        _h.Scene.Frames(1);
    }

    public void Dispose()
    {
        _h.Dispose();
    }

    private static Text Label(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        return go.AddComponent<Text>();
    }

    private static UITextButton Answer(string id, GameObject parent)
    {
        var go = new GameObject(id);
        go.Transform.SetParent(parent.Transform);
        var button = go.AddComponent<UITextButton>();
        button.uniqueID = id;
        button.type = UIClickable.Type.Answer;
        button.txt = go.AddComponent<Text>();
        return button;
    }

    /// <summary>
    /// Presses a button and waits until the press has played out. The click events come only at the
    /// end of the press, so the frame count is the press time divided by the frame step, rounded
    /// up, plus two spare frames for the gate to react.
    /// </summary>
    private void Tap(UIClickable button)
    {
        button.Press();
        _h.Scene.Frames((int)Math.Ceiling(UIClickable.PressSeconds / _h.Scene.Runtime.Clock.FrameStep) + 2);
    }

    /// <summary>
    /// Looked up anew at each use, because a new sum may move the right answer to another button.
    /// Throws if no button or more than one is marked correct, so it also guards that rule.
    /// </summary>
    private UITextButton Right => _answers.Single(b => b.isCorrect);

    private UITextButton Wrong => _answers.First(b => !b.isCorrect);

    /// <summary>
    /// Builds an icon in a single expression: `is var icon` always matches and names the component,
    /// and the comparison with null is there to run the assignment of `DataRef`. Both branches
    /// return the same icon.
    /// </summary>
    private static UIIconCrossPromo Icon(string link) =>
        new GameObject("Icon").AddComponent<UIIconCrossPromo>() is var icon && (icon.DataRef = new CrossPromoGameItem { storeURL = link }) != null ? icon : icon;

    private static MapGameItem Building(string link) => new() { GamesId = new games_id { android_url = link, game_bundle = "pebbleton.farm" } };

    /// <summary>
    /// Accepts one digit, a plus, one digit and the fixed ending, as in "3+5 = ?". The two groups
    /// catch the addends.
    /// </summary>
    [GeneratedRegex(@"^(\d)\+(\d) = \?$")]
    private static partial Regex Question();

    [Fact]
    public void Every_question_is_a_small_sum_with_three_different_answers_and_one_right()
    {
        // Collects the sums seen over all rounds, so that the check after the loop can tell
        // whether the whole range turns up and not just legal values.
        var sums = new HashSet<int>();
        for (var round = 0; round < 400; round++)
        {
            _board.Equation();
            var match = Question().Match(_board.txtQuestion!.Value);
            Assert.True(match.Success, _board.txtQuestion.Value);
            int a = int.Parse(match.Groups[1].Value), c = int.Parse(match.Groups[2].Value);
            Assert.InRange(a, 1, 8);
            Assert.InRange(c, 1, 8);
            Assert.NotEqual(a, c);
            // With both addends at least 1, a cap of 9 on the sum is also what keeps either one
            // from passing 8.
            Assert.True(a + c <= 9);
            sums.Add(a + c);

            var shown = _answers.Select(b => int.Parse(b.txt!.Value)).ToArray();
            Assert.Equal(3, shown.Distinct().Count());
            Assert.Single(_answers, b => b.isCorrect);
            Assert.Equal(a + c, int.Parse(Right.txt!.Value));
            // Wrong answers stay within 1 to 8, while the right one can be 9, as for 4+5.
            Assert.All(_answers.Where(b => !b.isCorrect), b => Assert.InRange(int.Parse(b.txt!.Value), 1, 8));
        }
        // The range is 3 to 9, seven values. 3 is the least because the addends differ, so 1+2 is
        // the smallest sum, and 9 is the cap.
        Assert.Equal(Enumerable.Range(3, 7), sums.Order());
    }

    [Fact]
    public void The_right_answer_lands_on_each_button_about_as_often()
    {
        // An even spread gives 1000 hits a button over 3000 rounds. The standard deviation is
        // about 26, so the band of 150 either way is nearly six deviations wide: chance alone will
        // hardly ever fail it, but a clear bias will.
        var counts = new int[3];
        for (var round = 0; round < 3000; round++)
        {
            _board.Equation();
            counts[Array.FindIndex(_answers, b => b.isCorrect)]++;
        }
        Assert.All(counts, n => Assert.InRange(n, 850, 1150));
    }

    [Theory]
    [InlineData("icon")]
    [InlineData("map")]
    public void A_right_answer_opens_the_waiting_page_once_and_closes_the_gate(string from)
    {
        // Sets just one of the two selections, since the gate has to find the waiting link whether
        // it came from an icon or from a map building.
        if (from == "icon")
            _canvas.SelectedItem = Icon("https://store.test/zoo");
        else
            _canvas.SelectedItemOnMap = Building("https://store.test/zoo");
        _canvas.ShowScreen(UIScreen.Type.ParentalControl);
        _h.Scene.Frames(1);

        // A wrong answer leaves the gate open, opens nothing and brings up the try-again label.
        Tap(Wrong);
        Assert.Empty(_opened);
        Assert.True(_gate.Active);
        Assert.True(_board.txtTryAgain!.GameObject.ActiveSelf);

        // `Right` is read after the wrong tap, so the test holds whether or not the board has put
        // up another sum by then.
        Tap(Right);
        Assert.Equal(["https://store.test/zoo"], _opened.Select(u => u.AbsoluteUri));
        Assert.False(_gate.Active);
        Assert.Null(_canvas.SelectedItem);
        Assert.Null(_canvas.SelectedItemOnMap);

        // Second visit with both selections cleared. The label is hidden again, and a right answer
        // closes the gate without opening anything, so the list still holds the one page from
        // before.
        _canvas.ShowScreen(UIScreen.Type.ParentalControl);
        _h.Scene.Frames(1);
        Assert.False(_board.txtTryAgain.GameObject.ActiveSelf);
        Tap(Right);
        Assert.Single(_opened);
        Assert.False(_gate.Active);
    }

    [Fact]
    public void A_tap_on_a_button_that_is_not_an_answer_is_ignored()
    {
        _canvas.ShowScreen(UIScreen.Type.ParentalControl);
        _h.Scene.Frames(1);
        var question = _board.txtQuestion!.Value;
        // Changes only the id; the button keeps its answer type and its correct flag, so `Right`
        // still finds it. The gate stays open and the question unchanged, which shows that the tap
        // counted neither as right nor as wrong.
        Right.uniqueID = "decoy";
        Tap(Right);
        Assert.True(_gate.Active);
        Assert.Equal(question, _board.txtQuestion.Value);
    }

    [Fact]
    public void Closing_the_gate_forgets_the_app_so_a_later_map_building_never_opens_the_old_page()
    {
        _canvas.SelectedItem = Icon("https://store.test/old");
        _canvas.ShowScreen(UIScreen.Type.ParentalControl);
        _h.Scene.Frames(1);
        // Closing without an answer must drop the selection and the board's picture. If the old
        // icon stayed selected, the building chosen next could open the old page.
        Tap(_close);
        Assert.False(_gate.Active);
        Assert.Null(_canvas.SelectedItem);
        Assert.Null(_board.img!.Sprite);

        _canvas.SelectedItemOnMap = Building("https://store.test/new");
        _canvas.ShowScreen(UIScreen.Type.ParentalControl);
        _h.Scene.Frames(1);
        Tap(Right);
        Assert.Equal(["https://store.test/new"], _opened.Select(u => u.AbsoluteUri));
    }

    [Fact]
    public void A_new_selection_replaces_the_other_kind()
    {
        // Setting either selection to an item clears the other, checked in both directions, so at
        // most one link waits at the gate.
        _canvas.SelectedItemOnMap = Building("https://store.test/map");
        _canvas.SelectedItem = Icon("https://store.test/icon");
        Assert.Null(_canvas.SelectedItemOnMap);
        _canvas.SelectedItemOnMap = Building("https://store.test/map");
        Assert.Null(_canvas.SelectedItem);
    }

    [Fact]
    public void The_press_runs_on_the_real_clock_and_the_events_follow_it_once_in_order()
    {
        var button = new GameObject("Button").AddComponent<UIClickable>();
        button.type = UIClickable.Type.Ok;
        var heard = new List<string>();
        button.OnClick += () => heard.Add("click");
        button.OnClickWithType += t => heard.Add("type " + t);
        button.OnClickThis += b => heard.Add(b == button ? "this" : "other");
        _h.Scene.Frames(1);
        // Stops scaled time. A press that ran on it would never end here, so the events arriving
        // below prove that it uses unscaled time.
        _h.Scene.Runtime.Clock.TimeScale = 0f;
        try
        {
            button.Press();
            Assert.False(button.IsClickable);
            _h.Scene.Frames(2);
            // A second press while the first is still running is ignored: each event is heard once
            // below, not twice.
            button.Press();
            Assert.Empty(heard);
            // The button is drawn smaller while pressed and is back at full size when the events
            // have fired.
            Assert.True(button.Transform.LocalScale.X < 1f);

            _h.Scene.Frames((int)Math.Ceiling(UIClickable.PressSeconds / _h.Scene.Runtime.Clock.FrameStep) + 2);
            Assert.Equal(["click", "type Ok", "this"], heard);
            Assert.True(button.IsClickable);
            Assert.Equal(1f, button.Transform.LocalScale.X, 3);
        }
        finally
        {
            // Runs even when an assertion throws, so the clock is not left standing.
            _h.Scene.Runtime.Clock.TimeScale = 1f;
        }
    }
}
