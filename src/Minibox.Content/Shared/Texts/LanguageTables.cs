using System.Text.Json;
using Korvel;

namespace Minibox.Content.Apps;

/// <summary>
/// The interface texts of the eight languages, one table file each in "Languages". Every table holds every key.
/// Texts a parent reads (the gate, the messages) speak to the parent; the others speak to the child.
/// </summary>
public static class LanguageTables
{
    /// <summary>The languages, in the order of the texts below.</summary>
    public static readonly string[] Languages =
        ["English", "German", "Spanish", "Japanese", "Korean", "Russian", "ChineseSimplified", "ChineseTraditional"];

    private static readonly (string Key, string[] Texts)[] s_texts =
    [
        (Scenes.Rewards.TodayKey, ["Today!", "Heute!", "¡Hoy!", "きょう！", "오늘!", "Сегодня!", "今天！", "今天！"]),
        (MakerScreens.GateTitleKey,
        [
            "For grown-ups", "Für Erwachsene", "Para adultos", "保護者の方へ", "보호자 확인", "Для взрослых", "家长验证", "家長驗證",
        ]),
        (MakerScreens.GateHintKey,
        [
            "Please solve this sum to continue.",
            "Bitte löse diese Rechenaufgabe, um fortzufahren.",
            "Resuelve esta suma para continuar.",
            "続けるには、この計算の答えを選んでください。",
            "계속하려면 이 덧셈 문제를 풀어 주세요.",
            "Чтобы продолжить, решите этот пример.",
            "请算出这道加法题的答案以继续。",
            "請算出這道加法題的答案以繼續。",
        ]),
        (MakerScreens.GateTryAgainKey,
        [
            "Not quite. Please try again!",
            "Nicht ganz. Versuch es noch einmal!",
            "Casi. ¡Inténtalo otra vez!",
            "答えが違います。もう一度お試しください。",
            "틀렸어요. 다시 한 번 해 보세요!",
            "Неверно. Попробуйте ещё раз!",
            "不对哦，请再试一次！",
            "不對喔，請再試一次！",
        ]),
        (MakerScreens.NoConnectionKey,
        [
            "No internet connection.\nPlease try again later.",
            "Keine Internetverbindung.\nBitte versuche es später noch einmal.",
            "No hay conexión a internet.\nInténtalo de nuevo más tarde.",
            "インターネットに接続されていません。\nしばらくしてからもう一度お試しください。",
            "인터넷에 연결되어 있지 않아요.\n잠시 후 다시 시도해 주세요.",
            "Нет подключения к интернету.\nПопробуйте позже.",
            "没有网络连接。\n请稍后再试。",
            "沒有網路連線。\n請稍後再試。",
        ]),
        (MakerScreens.UnavailableKey,
        [
            "This game is not available yet.",
            "Dieses Spiel ist noch nicht verfügbar.",
            "Este juego todavía no está disponible.",
            "このゲームはまだご利用いただけません。",
            "이 게임은 아직 이용할 수 없어요.",
            "Эта игра пока недоступна.",
            "这款游戏暂时还不能玩。",
            "這款遊戲暫時還不能玩。",
        ]),
        (MakerScreens.OkKey, ["OK", "OK", "Aceptar", "OK", "확인", "ОК", "好的", "好的"]),
        (MakerScreens.CrossPromoTitleKey,
        [
            "More games to play!",
            "Noch mehr Spiele zum Spielen!",
            "¡Más juegos para jugar!",
            "ほかの ゲームでも あそぼう！",
            "다른 게임도 해 봐요!",
            "Ещё больше игр!",
            "更多好玩的游戏！",
            "更多好玩的遊戲！",
        ]),
        (MakerScreens.PebbletonGamesKey,
        [
            "Pebbleton games", "Spiele aus Pebbleton", "Juegos de Pebbleton", "Pebbletonの ゲーム", "Pebbleton 게임", "Игры Pebbleton", "Pebbleton 游戏", "Pebbleton 遊戲",
        ]),
        (MakerScreens.CastlewickGamesKey,
        [
            "Castlewick games", "Spiele aus Castlewick", "Juegos de Castlewick", "Castlewickの ゲーム", "Castlewick 게임", "Игры Castlewick", "Castlewick 游戏", "Castlewick 遊戲",
        ]),
        // The airport's money exchange banner.
        ("airport_exchange_banner", ["Money exchange", "Geldwechsel", "Cambio de divisas", "りょうがえ", "환전", "Обмен валюты", "货币兑换", "貨幣兌換"]),
        // The banner over the airport's entrance doors.
        ("airport_welcome_sign", ["Welcome", "Willkommen", "Bienvenidos", "ようこそ", "환영합니다", "Добро пожаловать", "欢迎", "歡迎"]),
    ];

    /// <summary>Every key our scenes look up.</summary>
    public static readonly string[] Keys = [.. s_texts.Select(t => t.Key)];

    /// <summary>The text of a key in a language, as its table holds it.</summary>
    public static string Text(string key, string language) =>
        s_texts.Single(t => t.Key == key).Texts[Array.IndexOf(Languages, language)];

    /// <summary>The table files, as JSON.</summary>
    public static List<string> Files() =>
    [
        .. Languages.Select((language, i) => JsonSerializer.Serialize(new LanguageObject
        {
            languageName = language,
            entrys = [.. s_texts.Select(t => new LanguageObject.TranslationEntry { key = t.Key, data = t.Texts[i] })],
        }, new JsonSerializerOptions { IncludeFields = true })),
    ];

    // Written once a run: the serializer's set-up is a good part of the start, so it runs on a worker from the launch.
    private static readonly Lazy<List<string>> s_files = new(Files, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts writing the table files on a worker; the first registration takes them from there.</summary>
    public static void MakeAhead()
    {
        _ = Task.Run(() => s_files.Value);
        _ = TranslationManager.PrepareReader();
    }

    public static void Register()
    {
        var folder = DataAsset.Create<TextResourceFolder>(TranslationManager.ResourceFolder);
        folder.MakeTextsBeside(() => [.. s_files.Value]);
        Resources.Register(TranslationManager.ResourceFolder, folder);
    }
}
