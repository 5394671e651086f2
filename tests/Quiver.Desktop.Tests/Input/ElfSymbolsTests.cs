/*
 * Checks ElfSymbols on a real library and on damaged input. Read has to find the wanted names in
 * the Raylib file beside the test assembly, so that file must be in the output folder. Parse has
 * to return null and name the problem when the bytes cannot be used.
 */
using Quiver.Desktop.Input;

namespace Quiver.Desktop.Tests.Input;

/// <summary>The full symbol table of Raylib's Linux library, where the window's button hook is found.</summary>
public sealed class ElfSymbolsTests
{
    private static string RaylibLibrary =>
        Path.Combine(Path.GetDirectoryName(typeof(ElfSymbolsTests).Assembly.Location)!, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void RaylibsLibraryNamesTheButtonHookItDoesNotExport()
    {
        var symbols = ElfSymbols.Read(RaylibLibrary, new[] { "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "InitWindow", "NoSuchFunction" }, out string? problem);

        Assert.True(symbols is not null, problem);
        Assert.True(symbols.TryGetValue("glfwSetMouseButtonCallback", out ulong hook) && hook > 0);
        Assert.True(symbols.TryGetValue("InitWindow", out ulong init) && init != hook);
        // An unknown name is just absent from the result; it does not make the whole read fail.
        Assert.False(symbols.TryGetValue("NoSuchFunction", out _));
    }

    [Theory]
    [InlineData("not a library at all, just words", "not a 64-bit")]
    [InlineData("\u007fELF", "not a 64-bit")]
    public void AFileThatIsNoLibraryIsRefusedWithAReason(string content, string reason)
    {
        // Latin-1 turns each character into one byte, so the second case is exactly the four ELF
        // magic bytes with no header after them.
        var bytes = System.Text.Encoding.Latin1.GetBytes(content);

        Assert.Null(ElfSymbols.Parse(bytes, new[] { "InitWindow" }, out string? problem));
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void ALibraryCutShortIsRefusedNotReadPastItsEnd()
    {
        var whole = File.ReadAllBytes(RaylibLibrary);

        // The first 4096 bytes keep the real header, so the refusal comes from an offset that
        // points beyond the slice.
        Assert.Null(ElfSymbols.Parse(whole.AsSpan(0, 4096), new[] { "InitWindow" }, out string? problem));
        Assert.Contains("outside the file", problem);
    }
}
