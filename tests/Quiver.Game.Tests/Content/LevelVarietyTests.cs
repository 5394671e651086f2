/*
 * Checks that levels differ from one another, stay the same from run to run and have some life in
 * them. Layout turns an environment's drawn shapes into one string, so that two levels, or two
 * builds of one level, can be compared as text. Apart does the same service for colours. The test
 * of turning props and effects runs frames at normal and at slow time.
 */
using System.Globalization;
using System.Text;
using Quiver.Game.Content.Levels;
using Quiver.Game.Content.Levels.Tables;
using Quiver.Game.Level.Look;
using Quiver.Platform;
using Quiver.Platform.Particles;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Tests.Content;

public sealed class LevelVarietyTests
{
    [Fact]
    public void NoTwoLevelsShareALayoutAndEachThemeHasItsOwnSkyAndGround()
    {
        using var f = new EnvironmentFixture();
        var layouts = new Dictionary<string, int>();
        var skies = new Dictionary<string, Color>();
        var grounds = new Dictionary<string, Color>();
        for (int level = 0; level < EnvironmentFixture.Rows.Count; level++)
        {
            var env = f[level];
            string layout = Layout(env);
            Assert.False(layouts.TryGetValue(layout, out int twin), $"levels {twin} and {level} look the same");
            layouts[layout] = level;
            // TryAdd keeps the colours of the first level met in each theme, and that level speaks
            // for the theme in the comparisons below.
            skies.TryAdd(env.Theme, env.Look.Sky);
            grounds.TryAdd(env.Theme, env.Ground.GetComponent<MeshRenderer>()!.color);
        }
        Assert.Equal(LevelTable.Themes.Length, skies.Count);
        var themes = skies.Keys.ToArray();
        for (int a = 0; a < themes.Length; a++)
            for (int b = a + 1; b < themes.Length; b++)
            {
                Assert.True(Apart(skies[themes[a]], skies[themes[b]]) > 0.1f, $"{themes[a]} and {themes[b]} share a sky");
                Assert.True(Apart(grounds[themes[a]], grounds[themes[b]]) > 0.1f, $"{themes[a]} and {themes[b]} share a ground");
            }
    }

    [Fact]
    public void ALevelLooksTheSameWhateverTheGamesRandomNumbers()
    {
        string first, second;
        ThemeLook look;
        using (var f = new EnvironmentFixture(seed: 1, 27))
        {
            first = Layout(f[27]);
            look = f[27].Look;
        }
        // A different seed for the same level: the text and the look must come out equal, so
        // nothing in the build may depend on the game's seed.
        using (var f = new EnvironmentFixture(seed: 987, 27))
        {
            second = Layout(f[27]);
            Assert.Equal(look, f[27].Look);
        }
        Assert.Equal(first, second);
    }

    [Theory]
    [MemberData(nameof(EnvironmentFixture.AllLevels), MemberType = typeof(EnvironmentFixture))]
    public void EveryLevelHasSomethingTurningAndALiveEffect(int level)
    {
        using var f = new EnvironmentFixture(level);
        var env = f.SwitchOn(level);
        var spinners = env.Root.GetComponentsInChildren<Quiver.Game.Level.Props.Rotate>();
        var effects = env.Root.GetComponentsInChildren<ParticleSystem>();
        Assert.NotEmpty(spinners);
        Assert.NotEmpty(effects);
        // Particles need time to appear, so the effects get 30 frames, and one with live particles
        // is enough.
        f.Host.RunFrames(30);
        Assert.Contains(effects, e => e.particleCount > 0);

        // Props turn by the frame, so slow motion does not slow them.
        var spinner = spinners[0];
        var before = spinner.transform.localRotation;
        f.Host.RunFrame();
        float normal = Quiver.Platform.Maths.Rotations.Angle(before, spinner.transform.localRotation);
        Assert.True(normal > 0.1f, "the prop does not turn");
        // At a fiftieth of normal speed a prop that turned by scaled time would barely move. The
        // angle per frame has to stay within 0.05 degrees of the one measured before.
        Time.timeScale = 0.02f;
        before = spinner.transform.localRotation;
        f.Host.RunFrame();
        float slow = Quiver.Platform.Maths.Rotations.Angle(before, spinner.transform.localRotation);
        Assert.InRange(slow, normal - 0.05f, normal + 0.05f);
    }

    /// <summary>Every drawn shape's kind, place and colour, rounded to centimetres.</summary>
    private static string Layout(LevelEnvironment env)
    {
        var text = new StringBuilder();
        // Inactive shapes are included because the levels are compared while switched off; without
        // them there would be nothing to tell apart. The order of the shapes is part of the text
        // too, so the same shapes listed in another order count as a different layout.
        foreach (var r in env.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var p = r.transform.position;
            text.Append(r.gameObject.name).Append(' ').Append(Round(p.X)).Append(',').Append(Round(p.Y)).Append(',').Append(Round(p.Z))
                .Append(' ').Append(r.color.R8).Append(r.color.G8).Append(r.color.B8).Append(';');
        }
        return text.ToString();
    }

    /// <summary>
    /// The comma separates coordinates in the text, so a culture with a decimal comma would blur
    /// them. 1.234 becomes "1.23".
    /// </summary>
    private static string Round(float v) => MathF.Round(v, 2).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The largest difference in any one channel. Colours (0.5, 0.7, 0.9) and (0.45, 0.7, 0.6) are
    /// 0.3 apart, so one clearly different channel is enough to pass the 0.1 limit.
    /// </summary>
    private static float Apart(Color a, Color b) => MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b)));
}
