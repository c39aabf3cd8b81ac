using System.Numerics;
using System.Text.RegularExpressions;
using Minibox.Content.Apps;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Desktop.Rendering;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Engine.UI;
using Minibox.Testing;
using Color = Minibox.Engine.Rendering.Color;

namespace Minibox.Desktop.Tests;

/// <summary>
/// The character builder drawn through the real renderer at the design size, as a parent first meets it (nobody made
/// yet) and with a new character on the stage: what shows is a finished screen, not a tool's debug view.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed partial class BuilderScreenRenderTests
{
    private const int W = 1920, H = 1080;
    private static readonly Lazy<GameFonts> s_fonts = new(GameFonts.LoadDefault);

    [Fact]
    public void With_nobody_made_yet_the_screen_offers_only_what_works_and_says_so_readably()
    {
        using var scene = new TestScene("home");
        var ui = OpenBuilder(scene);
        var pixels = Draw(scene.Runtime, "builder-empty");

        AssertNoMarkupDrawn(scene.Runtime);
        Assert.Contains(DrawnTexts(scene.Runtime), t => t.Contains("No characters found.", StringComparison.Ordinal));
        AssertConsoleReads(ui, pixels);
        // Nothing to edit yet: no selector, name box or stage control stands empty.
        Assert.DoesNotContain(Shown(ui.GameObject), go => go.GetComponent<MBValuesEnumerator>() != null);
        Assert.False(ui.nameInput!.GameObject.ActiveInHierarchy, "an empty name box shows with nobody on the stage");
        Assert.False(ui.joystick!.GameObject.ActiveInHierarchy, "the face joystick shows with nobody on the stage");
        Assert.Contains(Words(scene.Runtime), w => w == "New");
    }

    [Fact]
    public void A_new_character_shows_with_every_offered_look_filled_and_the_counters_on_their_card()
    {
        using var scene = new TestScene("home");
        var ui = OpenBuilder(scene);
        ui.CreateCharacter();
        scene.Runtime.RunFrames(3);
        var pixels = Draw(scene.Runtime, "builder-new");

        AssertNoMarkupDrawn(scene.Runtime);
        AssertConsoleReads(ui, pixels);
        var texts = DrawnTexts(scene.Runtime);
        Assert.Contains("Characters Loaded: <b>1</b>", texts);
        Assert.Contains("Unsaved Characters: <b>1</b>", texts);
        Assert.Contains("Hair:Short", texts);

        // A row shows only while its selector has something to offer; a look that nothing can fill is not offered.
        var selectors = Shown(ui.GameObject).Select(go => go.GetComponent<MBValuesEnumerator>()).OfType<MBValuesEnumerator>().ToList();
        Assert.NotEmpty(selectors);
        Assert.All(selectors, s => Assert.True(s.Lenght > 0, $"{s.GameObject.Name} shows with nothing to choose"));
        Assert.False(ui.characterNoseSpriteEnumerator!.GameObject.ActiveInHierarchy, "the nose row shows though no nose can be chosen");

        // The counters stand clear of the name box.
        Assert.False(Overlap(ui.loadedText!.GetComponent<RectTransform>()!, ui.nameInput!.GetComponent<RectTransform>()!), "the counter runs into the name box");
    }

    private static MBBuilderUI OpenBuilder(TestScene scene)
    {
        var rt = scene.Runtime;
        rt.Scenes.LoadScene(GameApps.Find("home")!.Install(rt));
        for (int frame = 0; frame < 300 && MBGameManager.Instance is not { GameStarted: true, IsResuming: false }; frame++)
            rt.RunFrame();
        rt.Scenes.LoadScene(CharacterBuilderScene.Name);
        MBBuilderUI? ui = null;
        for (int frame = 0; frame < 200 && (ui is not { Wired: true, characterListLoaded: true }); frame++)
        {
            rt.RunFrame();
            ui = rt.FindObjectsOfType<MBBuilderUI>().SingleOrDefault();
        }
        Assert.True(ui is { Wired: true, characterListLoaded: true }, "the builder did not set up");
        rt.RunFrames(2);
        return ui!;
    }

    private static byte[] Draw(Runtime rt, string what) => RenderHost.Run(gd =>
    {
        using var renderer = new FrameRenderer(gd, s_fonts.Value);
        if (Environment.GetEnvironmentVariable("MINIBOX_SCREENSHOTS") is { Length: > 0 } folder)
            Screenshot.SavePng(gd, renderer, rt.LastFrame, W, H, Path.Combine(folder, what + ".png"));
        return Screenshot.Capture(gd, renderer, rt.LastFrame, W, H);
    });

    private static List<string> DrawnTexts(Runtime rt)
    {
        var texts = new List<string>();
        foreach (var list in rt.LastFrame.Lists)
            foreach (var item in list.Items)
                if (!string.IsNullOrEmpty(item.Text))
                    texts.Add(item.Text);
        return texts;
    }

    private static IEnumerable<string> Words(Runtime rt) => DrawnTexts(rt).Select(t => RichText.Strip(t).Trim());

    /// <summary>Markup the renderer would show as letters: a tag in a plain label, or one the markup reader cannot read.</summary>
    private static void AssertNoMarkupDrawn(Runtime rt)
    {
        foreach (var list in rt.LastFrame.Lists)
            foreach (var item in list.Items)
            {
                if (string.IsNullOrEmpty(item.Text))
                    continue;
                var shown = item.RichText ? string.Concat(RichText.Parse(item.Text, Color.White).Select(r => r.Text)) : item.Text;
                Assert.False(Tag().IsMatch(shown), $"markup drawn as letters: \"{shown}\"");
            }
    }

    /// <summary>Every colour of the console's message stands out from its panel (contrast of at least 3 to 1).</summary>
    private static void AssertConsoleReads(MBBuilderUI ui, byte[] pixels)
    {
        var text = ui.txtConsole!;
        Assert.True(text.GameObject.ActiveInHierarchy, "the console is not shown");
        var panel = text.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        // The panel's own colour, read off the screen 30 pixels inside its left edge, where no letter reaches. The
        // builder's camera stands at the origin and shows 19.2 × 10.8 units, 100 pixels a unit.
        var corners = panel.GetWorldCorners();
        float x = corners[0].X + 0.3f, y = (corners[0].Y + corners[2].Y) / 2;
        int px = (int)((x + 9.6f) * 100), py = (int)((5.4f - y) * 100), i = (py * W + px) * 4;
        var back = new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, 1);
        foreach (var run in RichText.Parse(text.Value, text.Color).Where(r => r.Text.Trim().Length > 0))
            Assert.True(Contrast(run.Color, back) >= 3, $"\"{run.Text.Trim()}\" in {run.Color} hardly shows on {back}: contrast {Contrast(run.Color, back):0.0}");
    }

    private static double Contrast(Color a, Color b)
    {
        static double Lum(Color c)
        {
            static double L(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * L(c.R) + 0.7152 * L(c.G) + 0.0722 * L(c.B);
        }
        double la = Lum(a), lb = Lum(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static IEnumerable<GameObject> Shown(GameObject root) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: false).Select(r => r.GameObject).Where(go => go.ActiveInHierarchy);

    private static bool Overlap(RectTransform a, RectTransform b)
    {
        var (ca, cb) = (a.GetWorldCorners(), b.GetWorldCorners());
        return ca[0].X < cb[2].X && cb[0].X < ca[2].X && ca[0].Y < cb[2].Y && cb[0].Y < ca[2].Y;
    }

    [GeneratedRegex(@"</?(b|i|color|size)\b|<#", RegexOptions.IgnoreCase)]
    private static partial Regex Tag();
}
