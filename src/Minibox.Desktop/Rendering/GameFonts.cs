using FontStashSharp;
using Minibox.Engine.Platform;

namespace Minibox.Desktop.Rendering;

/// <summary>
/// The game's text faces: a Latin/Cyrillic face first and a CJK face as its fallback, rasterised on demand.
/// A missing or unreadable font file is logged and left out; with no face at all there is no text, and no crash.
/// </summary>
public sealed class GameFonts : IDisposable
{
    public const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string WenQuanYiMicroHei = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    private GameFonts(FontSystem? system, IReadOnlyList<string> loaded)
    {
        System = system;
        LoadedFiles = loaded;
    }

    /// <summary>Null when no font could be loaded.</summary>
    public FontSystem? System { get; }

    public IReadOnlyList<string> LoadedFiles { get; }

    public static GameFonts LoadDefault() => Load([DejaVuSans, WenQuanYiMicroHei]);

    /// <summary>Loads the files in fallback order; from a collection (.ttc) the first face is used.</summary>
    public static GameFonts Load(IEnumerable<string> files)
    {
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        var loaded = new List<string>();
        foreach (var file in files)
        {
            try
            {
                var bytes = File.ReadAllBytes(file);
                if (TtcFaceExtractor.IsCollection(bytes))
                    bytes = TtcFaceExtractor.ExtractFace(bytes, 0);
                system.AddFont(bytes);
                loaded.Add(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
            {
                Log.Warning($"Font {file} is not usable ({ex.Message}); text in its scripts may be missing.");
            }
            catch (Exception ex) when (ex.Message.Contains("stbtt", StringComparison.Ordinal))
            {
                Log.Warning($"Font {file} could not be read ({ex.Message}); text in its scripts may be missing.");
            }
        }
        if (loaded.Count == 0)
        {
            system.Dispose();
            Log.Warning("No font could be loaded: the game runs without text.");
            return new GameFonts(null, loaded);
        }
        return new GameFonts(system, loaded);
    }

    /// <summary>
    /// Reads the faces' tables for the digits and the percent sign, which the first frame writes, and readies the
    /// line height the text drawer asks for first: done beside the window's making, the first frame only draws them.
    /// </summary>
    public GameFonts ReadAhead()
    {
        if (System is { } system)
            _ = system.GetFont(100).MeasureString("0123456789%");
        return this;
    }

    public void Dispose() => System?.Dispose();
}
