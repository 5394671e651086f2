using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Level.Look;
using Quiver.Game.Level.Props;
using Quiver.Platform;

namespace Quiver.Game.Content.Levels.Themes;

/// <summary>
/// One theme's way of dressing a level: its sky and light, its ground and the scenery it scatters.
/// Every choice is drawn from the level's own random numbers, so two levels of a theme share a
/// character but never a layout.
/// </summary>
public abstract class ThemeDresser
{
    public abstract string Theme { get; }

    public abstract ThemeLook Look(LayoutRandom random);

    public abstract Color Ground(LayoutRandom random);

    /// <summary>Fills the scenery group; the things that turn and the live effects come first, so a tight budget never drops them.</summary>
    public abstract void Dress(DressingContext ctx);

    /// <summary>The dresser for a theme name of the level table.</summary>
    public static ThemeDresser For(string theme) => theme switch
    {
        "meadow" => new MeadowDresser(),
        "desert" => new DesertDresser(),
        "snow" => new SnowDresser(),
        "forest" => new ForestDresser(),
        "dusk" => new DuskDresser(),
        "castle" => new CastleDresser(),
        _ => throw new ArgumentException($"No level theme is called \"{theme}\".", nameof(theme)),
    };

    /// <summary>A sun that shines from behind the archer onto the faces, at a height and angle of the level's own.</summary>
    protected static System.Numerics.Vector3 SunFromBehind(LayoutRandom random, float minPitch, float maxPitch) =>
        new(random.Range(minPitch, maxPitch), 90f + random.Range(-35f, 35f), 0f);
}
