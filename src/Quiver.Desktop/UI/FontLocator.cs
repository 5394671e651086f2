namespace Quiver.Desktop.UI;

/// <summary>
/// Finds a system TrueType font for the screens, searching a fonts folder and its subfolders once.
/// On Linux: DejaVu Sans first, then Liberation Sans, then Noto Sans (then Segoe UI and Arial, should
/// a machine have them). On Windows, in the Windows fonts folder (%WINDIR%\Fonts): Segoe UI first,
/// then Arial, then the others. With none of them the screens use Raylib's built-in font.
/// </summary>
public static class FontLocator
{
    public const string SystemFontsFolder = "/usr/share/fonts";

    // Families, each as (regular file, bold file).
    private static readonly (string Regular, string Bold) DejaVu = ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf");
    private static readonly (string Regular, string Bold) Liberation = ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf");
    private static readonly (string Regular, string Bold) Noto = ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf");
    private static readonly (string Regular, string Bold) SegoeUi = ("segoeui.ttf", "segoeuib.ttf");
    private static readonly (string Regular, string Bold) Arial = ("arial.ttf", "arialbd.ttf");

    private static readonly (string Regular, string Bold)[] LinuxOrder = { DejaVu, Liberation, Noto, SegoeUi, Arial };
    private static readonly (string Regular, string Bold)[] WindowsOrder = { SegoeUi, Arial, DejaVu, Liberation, Noto };

    /// <summary>Searches this system's fonts folder: /usr/share/fonts, or the Windows fonts folder on Windows.</summary>
    public static FontFiles Find() => OperatingSystem.IsWindows() ? FindOnWindows(SearchedFolder()) : Find(SystemFontsFolder);

    /// <summary>The folder <see cref="Find()"/> searches on this system.</summary>
    public static string SearchedFolder() =>
        OperatingSystem.IsWindows()
            ? WindowsFontsFolder(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), Environment.GetEnvironmentVariable)
            : SystemFontsFolder;

    /// <summary>The Windows fonts folder: as the system names it, else %WINDIR%\Fonts (or %SystemRoot%\Fonts); empty when neither is known.</summary>
    public static string WindowsFontsFolder(string? systemFonts, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(systemFonts)) return systemFonts;
        string? windows = environment("WINDIR");
        if (string.IsNullOrEmpty(windows)) windows = environment("SystemRoot");
        return string.IsNullOrEmpty(windows) ? "" : Path.Combine(windows, "Fonts");
    }

    /// <summary>Searches <paramref name="root"/> in the Linux order.</summary>
    public static FontFiles Find(string root) => Find(root, LinuxOrder);

    /// <summary>Searches <paramref name="root"/> in the Windows order: Segoe UI, then Arial, then the others.</summary>
    public static FontFiles FindOnWindows(string root) => Find(root, WindowsOrder);

    private static FontFiles Find(string root, (string Regular, string Bold)[] families)
    {
        if (root.Length == 0 || !Directory.Exists(root)) return FontFiles.None;
        var byName = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var walk = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        foreach (var path in Directory.EnumerateFiles(root, "*.ttf", walk))
            byName.TryAdd(Path.GetFileName(path), path);

        foreach (var (regular, bold) in families)
        {
            byName.TryGetValue(regular, out var regularPath);
            byName.TryGetValue(bold, out var boldPath);
            if (regularPath is not null || boldPath is not null) return new FontFiles(regularPath ?? boldPath, boldPath ?? regularPath);
        }
        return FontFiles.None;
    }
}
