/*
 * Checks what a preferences store answers from memory: the caller's default for an absent key,
 * lookup by name and kind, and the latest value written. The first three tests build a store with
 * a null path through InMemory. The last two start a HeadlessHost and go through the static Prefs,
 * which reaches the store of the running host.
 */
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Storage;

namespace Quiver.Platform.Tests.Storage;

public sealed class PreferencesStoreValueTests
{
    private static PreferencesStore InMemory() => new(null, GameLog.InMemory());

    [Fact]
    public void AbsentKeysReadAsTheDefaultPassedAtEachRead()
    {
        var store = InMemory();

        Assert.Equal(100, store.GetInt("Cash", 100));
        // The second default shows that a read stores nothing: had the first call kept 100, this
        // one would return 100 instead of 7.
        Assert.Equal(7, store.GetInt("Cash", 7));
        Assert.Equal(0.5f, store.GetFloat("Music", 0.5f));
        Assert.Equal(1f, store.GetFloat("Music", 1f));
        Assert.Equal("none", store.GetString("Splash", "none"));
        Assert.False(store.HasKey("Cash"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void HasKeyIsTrueForAValueOfAnyKind(string kind)
    {
        var store = InMemory();
        switch (kind)
        {
            case "int": store.SetInt("FirstTime", 1); break;
            case "float": store.SetFloat("FirstTime", 1f); break;
            default: store.SetString("FirstTime", "1"); break;
        }

        Assert.True(store.HasKey("FirstTime"));
        // Names are case-sensitive, so the same word in lower case counts as absent.
        Assert.False(store.HasKey("firsttime"));
    }

    [Fact]
    public void EachKindHasItsOwnNames()
    {
        var store = InMemory();
        store.SetInt("Sound", 3);
        store.SetFloat("Sound", 0.25f);
        store.SetString("Sound", "loud");

        Assert.Equal(3, store.GetInt("Sound", -1));
        Assert.Equal(0.25f, store.GetFloat("Sound", -1f));
        Assert.Equal("loud", store.GetString("Sound", ""));
        Assert.Equal(-1, store.GetInt("Music", -1));

        store.SetString("OnlyText", "x");
        // A name that holds only text is absent to the numeric getters, so each returns its
        // default rather than converting or throwing.
        Assert.Equal(42, store.GetInt("OnlyText", 42));
        Assert.Equal(4.5f, store.GetFloat("OnlyText", 4.5f));
    }

    [Fact]
    public void AWriteIsSeenByTheNextReadThroughTheRunningHost()
    {
        using var host = new HeadlessHost();

        Prefs.SetInt("UnlockedLevels", 4);
        Assert.Equal(4, Prefs.GetInt("UnlockedLevels", 0));
        Prefs.SetInt("UnlockedLevels", 5);
        Assert.Equal(5, Prefs.GetInt("UnlockedLevels", 0));
        Prefs.SetFloat("Music", 1f);
        Assert.Equal(1f, Prefs.GetFloat("Music", 0.5f));
        Assert.True(Prefs.HasKey("Music"));
    }

    [Fact]
    public void ANewHostStartsWithNoValuesWhenItHasNoDataFolder()
    {
        // Disposing the first host before the second starts keeps only one running at a time.
        using (new HeadlessHost()) Prefs.SetInt("Cash", 500);

        using var second = new HeadlessHost();
        Assert.False(Prefs.HasKey("Cash"));
        Assert.Equal(100, Prefs.GetInt("Cash", 100));
    }
}
