/// <summary>
/// The app's bundle version code. Stands in until the device plugins read it from the
/// version-code plugin; desktop builds are version 1.
/// </summary>
public static class VersionChecker
{
    public const int DesktopVersionCode = 1;

    public static int GetBundleVersionCode() => DesktopVersionCode;
}
