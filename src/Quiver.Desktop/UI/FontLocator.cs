namespace Quiver.Desktop.UI;

/// <summary>
/// Finds a system TrueType font for the screens: DejaVu Sans first, then Liberation Sans, then
/// Noto Sans, then (as Windows has them) Segoe UI and Arial, searching the fonts folder and its
/// subfolders once.
/// </summary>
public static class FontLocator
{
    public const string SystemFontsFolder = "/usr/share/fonts";

    // Families in order of preference, each as (regular file, bold file).
    private static readonly (string Regular, string Bold)[] Families =
    {
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("segoeui.ttf", "segoeuib.ttf"),
        ("arial.ttf", "arialbd.ttf"),
    };

    /// <summary>Searches the system's fonts folder: /usr/share/fonts, or the Windows fonts folder on Windows.</summary>
    public static FontFiles Find() =>
        Find(OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.Fonts) : SystemFontsFolder);

    public static FontFiles Find(string root)
    {
        if (!Directory.Exists(root)) return FontFiles.None;
        var byName = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var walk = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        foreach (var path in Directory.EnumerateFiles(root, "*.ttf", walk))
            byName.TryAdd(Path.GetFileName(path), path);

        foreach (var (regular, bold) in Families)
        {
            byName.TryGetValue(regular, out var regularPath);
            byName.TryGetValue(bold, out var boldPath);
            if (regularPath is not null || boldPath is not null) return new FontFiles(regularPath ?? boldPath, boldPath ?? regularPath);
        }
        return FontFiles.None;
    }
}
