using System.Runtime.InteropServices;

namespace Korvel;

/// <summary>
/// The store this build is for and every backend column that depends on it, plus a few facts about the device.
/// Before the backend client sets the store, every picker answers for the App Store.
/// </summary>
public static partial class General
{
    public enum Store
    {
        AppStore = 0,
        PlayStore = 1,
        AmazonPaid = 2,
        AmazonUnderground = 3,
    }

    /// <summary>The store of this world, set by the backend client; the App Store until then and outside a world.</summary>
    public static Store SelectedStore
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<Choice>().store : Store.AppStore;
        set => Runtime.CurrentState<Choice>().store = value;
    }

    private sealed class Choice
    {
        public Store store;
    }

    /// <summary>The family's device id (the same for every app of the family on this machine). The log gets a short hash of it only.</summary>
    public static string GetUDID()
    {
        var id = FamilyDeviceId.Get();
        Log.Info("#### PARSE DEVICE ID: " + FamilyDeviceId.ShortHash(id));
        return id;
    }

    public static bool IsLowEndDevice() => MBGameManager.IsLowEndDevice();

    public static float GetScreenSizeInInches()
    {
        if (!Runtime.HasCurrent)
            return 0f;
        var runtime = Runtime.Current;
        return ScreenSizeInInches(runtime.ScreenWidth, runtime.ScreenHeight, runtime.Platform?.Device.ScreenDpi ?? 96f);
    }

    /// <summary>The diagonal in inches; a density of 0 gives infinity.</summary>
    internal static float ScreenSizeInInches(int width, int height, float dpi) =>
        (float)(Math.Sqrt((long)width * width + (long)height * height) / dpi);

    public static bool IsTablet => GetScreenSizeInInches() >= 6f;

    public static bool IsAmazon() => SelectedStore is Store.AmazonPaid or Store.AmazonUnderground;

    /// <summary>The app's version text.</summary>
    public static string GameVersion => RuntimeGameInformations.Instance?.version ?? "";

    public static string GetPlatform() => Pick("", "_android", "_amazon_paid", "_amazon", "");

    public static string GetPriority() =>
        Pick("iOS_banner_priority", "android_banner_priority", "amazon_banner_priority_paid", "amazon_banner_priority", "");

    public static string GetOS() => Pick("ios", "android", "android", "android", "");

    public static string GetOSVersion() => Pick(SystemText(), SystemText(), SystemText(), SystemText(), "");

    private static string SystemText() => RuntimeInformation.OSDescription;

    /// <summary>The value of the selected store; any other value logs and gives <paramref name="wrong"/>.</summary>
    private static T Pick<T>(T appStore, T playStore, T amazonPaid, T amazonUnderground, T wrong)
    {
        switch (SelectedStore)
        {
            case Store.AppStore:
                return appStore;
            case Store.PlayStore:
                return playStore;
            case Store.AmazonPaid:
                return amazonPaid;
            case Store.AmazonUnderground:
                return amazonUnderground;
            default:
                Log.Info("### SelectedStore is incorrect!!");
                return wrong;
        }
    }
}
