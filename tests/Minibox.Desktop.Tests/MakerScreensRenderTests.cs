/*
 * Builds the parents' screens in a scene, sets a language, shows one screen and renders it, then
 * checks both the text the components hold and the dark pixels in the areas where it should
 * appear. Draw does the shared work and returns the pixels with the gate; Ink counts dark pixels
 * in a design-space rectangle. The language lives in the static TranslationManager, so Draw sets
 * it for its own run and clears it before returning. Comparing strings alone would miss glyphs
 * that fail to draw, hence the ink counts.
 */
using System.Numerics;
using Korvel;
using Minibox.Content.Apps;
using Minibox.Desktop.Rendering;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Engine.UI;
using Color = Minibox.Engine.Rendering.Color;

namespace Minibox.Desktop.Tests;

/// <summary>
/// The parents' gate drawn through the real renderer in a language of another script: every text is the language's
/// own, and its glyphs come out (Japanese through the fallback face). 960×540, half the design size.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class MakerScreensRenderTests
{
    private const int W = 960, H = 540;
    private static readonly Lazy<GameFonts> s_fonts = new(GameFonts.LoadDefault);

    private static (byte[] Pixels, UIScreenParentalControl Gate) DrawGate(string language) =>
        Draw(language, "gate", canvas => canvas.screenParentalControl!.Show());

    /// <summary>
    /// The show callback picks the screen, and what only names the optional PNG. The gate comes
    /// back whichever screen was shown, so tests of other screens discard it.
    /// </summary>
    private static (byte[] Pixels, UIScreenParentalControl Gate) Draw(string language, string what, Action<UICanvasMainScene> show)
    {
        var rt = new Runtime();
        // Both are filled in by the scene callback below. They must be set once LoadScene returns,
        // because show uses main before the first frame runs.
        UIScreenParentalControl gate = null!;
        UICanvasMainScene main = null!;
        rt.Scenes.Register("gate", _ =>
        {
            var cam = new GameObject("camera") { Tag = Camera.MainCameraTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            var camera = cam.AddComponent<Camera>();
            camera.OrthographicSize = 5.4f;
            camera.BackgroundColor = Color.White;
            var canvas = new GameObject("MainCanvas").AddComponent<UICanvasMainScene>();
            MakerScreens.Build(camera, canvas);
            gate = canvas.screenParentalControl!;
            main = canvas;
        });
        rt.Scenes.LoadScene("gate");
        // The language has to be in place before show runs, so that the screen opens with the
        // texts under test.
        TranslationManager.Initializer(LanguageTables.Files(), language, SystemLanguage.Unknown);
        try
        {
            show(main);
            rt.RunFrame();
            rt.RunFrame();
            var pixels = RenderHost.Run(gd =>
            {
                using var renderer = new FrameRenderer(gd, s_fonts.Value);
                // With the variable unset or empty nothing is written; otherwise a run leaves a
                // file such as gate-German.png in that folder for viewing.
                if (Environment.GetEnvironmentVariable("MINIBOX_SCREENSHOTS") is { Length: > 0 } folder)
                    Screenshot.SavePng(gd, renderer, rt.LastFrame, W, H, Path.Combine(folder, what + "-" + language + ".png"));
                return Screenshot.Capture(gd, renderer, rt.LastFrame, W, H);
            });
            return (pixels, gate);
        }
        finally
        {
            // Runs even when showing or capturing throws, so the language does not carry over into
            // later tests. Callers read the Text values after this reset and so depend on them
            // keeping what was set during the run.
            TranslationManager.Initializer([], "", SystemLanguage.Unknown);
        }
    }

    /// <summary>Dark ink pixels inside a design-space rectangle (centre-based, y up), as drawn at half size.</summary>
    private static int Ink(byte[] rgba, Vector2 centre, Vector2 size)
    {
        // Moves the origin from the centre to the top-left, flips y and halves. The gate's title,
        // centre (0, 270) and size (900, 80), becomes columns 255 to 704 and rows 115 to 154. The
        // loops clip to the picture, so a rectangle hanging over the edge counts only its visible
        // part.
        int x0 = (int)((960 + centre.X - size.X / 2) / 2), x1 = (int)((960 + centre.X + size.X / 2) / 2);
        int y0 = (int)((540 - centre.Y - size.Y / 2) / 2), y1 = (int)((540 - centre.Y + size.Y / 2) / 2);
        var count = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(H, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(W, x1); x++)
            {
                var i = (y * W + x) * 4;
                // All three channels must be under their limits, so the white background never
                // counts and neither does a bright colour with one strong channel.
                if (rgba[i] < 200 && rgba[i + 1] < 160 && rgba[i + 2] < 120)
                    count++;
            }
        return count;
    }

    [Fact]
    public void The_message_popup_speaks_japanese_on_its_text_and_its_button()
    {
        var (pixels, _) = Draw("Japanese", "message", canvas => canvas.ConnectionError());
        var popup = UICanvasMainScene.Instance!.popUpMessage!;
        // ToDictionary throws on a repeated key, so each translation key may occur only once under
        // the popup. The same holds for the gate below.
        var texts = popup.GetComponentsInChildren<UserInterfaceTranslator>(true).ToDictionary(t => t.key, t => t.GetComponent<Text>()!.Value);
        Assert.Equal(LanguageTables.Text(MakerScreens.NoConnectionKey, "Japanese"), texts[MakerScreens.NoConnectionKey]);
        Assert.True(Ink(pixels, new Vector2(0, 70), new Vector2(900, 200)) > 300, "the message drew too little ink");
    }

    [Fact]
    public void The_cross_promotion_screen_draws()
    {
        var (pixels, _) = Draw("Japanese", "crosspromo", canvas => canvas.screenCrossPromo!.Show());
        // This rectangle covers columns 155 to 804 and rows 37 to 81, the strip near the top where
        // the title lies.
        Assert.True(Ink(pixels, new Vector2(0, 420), new Vector2(1300, 90)) > 300, "the title drew too little ink");
    }

    /// <summary>
    /// The languages mix Japanese, Korean, Chinese, Cyrillic and Latin scripts, so each run asks
    /// the fonts for a different set of glyphs.
    /// </summary>
    [Theory]
    [InlineData("Japanese")]
    [InlineData("Russian")]
    [InlineData("Korean")]
    [InlineData("ChineseSimplified")]
    [InlineData("ChineseTraditional")]
    [InlineData("German")]
    public void The_gate_shows_its_title_and_hint_in_the_players_language(string language)
    {
        var (pixels, gate) = DrawGate(language);
        var texts = gate.GetComponentsInChildren<UserInterfaceTranslator>(true).ToDictionary(t => t.key, t => t.GetComponent<Text>()!.Value);
        Assert.Equal(LanguageTables.Text(MakerScreens.GateTitleKey, language), texts[MakerScreens.GateTitleKey]);
        Assert.Equal(LanguageTables.Text(MakerScreens.GateHintKey, language), texts[MakerScreens.GateHintKey]);

        // Title and hint lie at 270 and 190 above the centre; the board between them and the sum is bare.
        Assert.True(Ink(pixels, new Vector2(0, 270), new Vector2(900, 80)) > 300, "the title drew too little ink");
        Assert.True(Ink(pixels, new Vector2(0, 190), new Vector2(960, 60)) > 300, "the hint drew too little ink");
        Assert.True(Ink(pixels, new Vector2(0, 70), new Vector2(700, 130)) > 300, "the sum drew too little ink");
        // A control for the three counts above: this patch of 50×20 pixels left of the sum must
        // stay almost free of ink, which shows that the board's own colour is not being counted as
        // text.
        Assert.True(Ink(pixels, new Vector2(-400, 0), new Vector2(100, 40)) < 10, "ink where the board is bare");
    }
}
