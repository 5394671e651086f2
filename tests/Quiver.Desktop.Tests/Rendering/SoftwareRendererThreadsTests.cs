/*
 * Checks how many threads the software renderer is to use and how that count reaches the
 * environment native code reads. For picks the count from the frame cap and the anti-aliasing, and
 * Apply writes it under Variable unless a value is already there. Apply is tested against
 * FakeEnvironment, which keeps its values in a dictionary, while LibcEnvironment is tried on the
 * real process environment.
 */
using Quiver.Desktop.Rendering;
using Quiver.Game.Screens.Settings;

namespace Quiver.Desktop.Tests.Rendering;

public sealed class SoftwareRendererThreadsTests
{
    /// <summary>
    /// Null means that no count is asked for. Both settings must allow two threads: a cap of 60
    /// fails with TwoX, and Auto fails with a cap of 120.
    /// </summary>
    [Theory]
    [InlineData(60, AntiAliasing.Auto, 2)]
    [InlineData(60, AntiAliasing.Off, 2)]
    [InlineData(30, AntiAliasing.Auto, 2)]
    [InlineData(60, AntiAliasing.TwoX, null)]   // multisampled frames need every thread
    [InlineData(60, AntiAliasing.FourX, null)]
    [InlineData(0, AntiAliasing.Auto, null)]    // uncapped draws as fast as all of them can
    [InlineData(120, AntiAliasing.Auto, null)]
    [InlineData(144, AntiAliasing.Off, null)]
    public void TwoThreadsOnlyForAFrameRateTheyKeep(int frameCap, AntiAliasing antiAliasing, int? threads) =>
        Assert.Equal(threads, SoftwareRendererThreads.For(frameCap, antiAliasing));

    /// <summary>
    /// Always asks with a cap of 60 and Auto, for which For gives 2, so the rows differ only in the
    /// environment. The result is the count that went in, or null if none did.
    /// </summary>
    [Theory]
    [InlineData(null, true, 2, "2")]     // nothing set: the count goes in
    [InlineData("6", true, null, "6")]   // the player's own count stands
    [InlineData(null, false, null, null)] // the environment refused it: nothing claimed
    public void TheCountGoesInOnlyWhereThePlayerHasNotSetOne(string? before, bool writable, int? applied, string? after)
    {
        var environment = new FakeEnvironment(writable);
        // Put straight into the dictionary, so the starting value does not depend on writable.
        if (before is not null) environment.Values[SoftwareRendererThreads.Variable] = before;

        Assert.Equal(applied, SoftwareRendererThreads.Apply(60, AntiAliasing.Auto, environment));
        Assert.Equal(after, environment.Read(SoftwareRendererThreads.Variable));
    }

    [Fact]
    public void NothingIsWrittenWhenNoCountIsWanted()
    {
        var environment = new FakeEnvironment(writable: true);
        Assert.Null(SoftwareRendererThreads.Apply(0, AntiAliasing.Auto, environment));
        Assert.Empty(environment.Values);
    }

    [Fact]
    public void TheLibraryEnvironmentIsTheOneNativeCodeReads()
    {
        // The rest needs Linux; elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // A fresh name keeps values from the surroundings or an earlier run out, as what is
        // written stays in the process.
        string name = "QUIVER_TEST_" + Guid.NewGuid().ToString("N");
        var environment = new LibcEnvironment();
        Assert.Null(environment.Read(name));
        Assert.True(environment.Write(name, "2"));
        Assert.Equal("2", environment.Read(name));
        // The runtime's own copy, read when it started, knows nothing of it: setting it there would not reach Mesa.
        Assert.Null(Environment.GetEnvironmentVariable(name));
        // True says that the call went through, not that the value changed.
        Assert.True(environment.Write(name, "5"));
        Assert.Equal("2", environment.Read(name)); // never overwrites
    }

    /// <summary>
    /// Follows the same rules as the real one: a missing name reads as null, and the first value
    /// written stays.
    /// </summary>
    private sealed class FakeEnvironment(bool writable) : INativeEnvironment
    {
        public Dictionary<string, string> Values { get; } = new();

        public string? Read(string name) => Values.TryGetValue(name, out var v) ? v : null;

        public bool Write(string name, string value)
        {
            if (!writable) return false;
            // An existing value is kept and the answer is still true, so a caller cannot tell from
            // the result alone whether its own value went in.
            Values.TryAdd(name, value);
            return true;
        }
    }
}
