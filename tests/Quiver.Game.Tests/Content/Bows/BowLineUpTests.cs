using System.Numerics;
using Quiver.Game.Art.Looks;
using Quiver.Game.Art.Pictures;
using Quiver.Game.Content.Scenes.Gameplay;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Shot.Bow.Catalogue;
using Quiver.Game.Tests.Shot;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Content.Bows;

/// <summary>
/// The bows of the store as a line-up: each one dearer than the last is better in every way that
/// matters in a level, each looks like no other, and the look the store paints is the bow in hand.
/// </summary>
public sealed class BowLineUpTests
{
    private static readonly IReadOnlyList<BowEntry> Bows = BowCatalogue.Load();

    [Fact]
    public void EachDearerBowDrawsFasterShootsFasterAndDriftsLessInTheWind()
    {
        Assert.True(Bows.Count >= 5, "at least five bows");
        Assert.Equal(BowSettings.StartingBow with { WindDrift = 1f }, Bows[0].Handling);
        for (int i = 1; i < Bows.Count; i++)
        {
            var before = Bows[i - 1].Handling;
            var bow = Bows[i].Handling;
            string name = Bows[i].Name;
            Assert.True(bow.MaxHoldTime < before.MaxHoldTime, $"{name} draws no faster than the bow before it");
            Assert.True(bow.FullDrawSpeed(PlayerRigBuilder.ArrowMass) > before.FullDrawSpeed(PlayerRigBuilder.ArrowMass), $"{name} shoots no faster");
            Assert.True(bow.MinimumProjForce >= before.MinimumProjForce, $"{name}'s weakest shot is weaker");
            Assert.True(bow.WindDrift < before.WindDrift, $"{name} drifts no less in the wind");
            Assert.True(bow.PullTime <= before.PullTime && bow.ReleaseTime <= before.ReleaseTime, $"{name} answers slower");
        }
    }

    [Fact]
    public void TheStoresHandlingBarsRiseWithTheBowIndexFromASliverToFull()
    {
        var first = BowRating.Of(Bows, 0, PlayerRigBuilder.ArrowMass);
        Assert.Equal(new BowRating(BowRating.Least, BowRating.Least, BowRating.Least), first);
        var last = BowRating.Of(Bows, Bows.Count - 1, PlayerRigBuilder.ArrowMass);
        Assert.Equal(new BowRating(1f, 1f, 1f), last);
        for (int i = 1; i < Bows.Count; i++)
        {
            var before = BowRating.Of(Bows, i - 1, PlayerRigBuilder.ArrowMass);
            var now = BowRating.Of(Bows, i, PlayerRigBuilder.ArrowMass);
            Assert.True(now.DrawSpeed > before.DrawSpeed && now.ArrowSpeed > before.ArrowSpeed && now.Steadiness > before.Steadiness, Bows[i].Name);
        }
    }

    [Fact]
    public void EveryBowDiffersFromEveryOtherInShapeSizeAndColour()
    {
        for (int i = 0; i < Bows.Count; i++)
            for (int j = i + 1; j < Bows.Count; j++)
            {
                var a = Bows[i].Look;
                var b = Bows[j].Look;
                string pair = $"{Bows[i].Name} and {Bows[j].Name}";
                // Size: at least 3 cm apart in height or in how far the tips sit back.
                var tipA = BowShape.Tip(a);
                var tipB = BowShape.Tip(b);
                Assert.True(MathF.Abs(tipA.X - tipB.X) > 0.03f || MathF.Abs(tipA.Y - tipB.Y) > 0.03f, $"{pair} are the same size");
                // Shape: the limbs bend or curl visibly differently.
                Assert.True(MathF.Abs(a.Bend - b.Bend) >= 5f || MathF.Abs(a.TipCurl - b.TipCurl) >= 10f, $"{pair} have the same limbs");
                Assert.True(Distance(a.Limbs, b.Limbs) > 0.2f, $"{pair} have limbs of nearly the same colour");
            }
    }

    [Fact]
    public void TheBowInHandAndTheStorePictureFollowTheBowsShape()
    {
        using var host = new HeadlessHost();
        var rig = PlayerRigBuilder.Build(Bows);
        for (int i = 0; i < Bows.Count; i++)
        {
            var look = Bows[i].Look;
            var tip = BowShape.Tip(look);
            var bow = rig.Weapons.weaponOrder[i].transform;
            var tipMesh = bow.Find("Tip")!;
            // The lower tip is built first.
            Assert.True(Vector3.Distance(new Vector3(0f, -tip.X, tip.Y), tipMesh.localPosition) < 1e-4f, $"{Bows[i].Name}'s tip in hand");
            Assert.Equal(2f * tip.X, bow.Find("String")!.localScale.Y, 4);
            Assert.Equal(look.TrimColour, tipMesh.GetComponent<Quiver.Platform.Rendering.MeshRenderer>()!.color);

            // The painted bow is as tall as the bow, at the store's scale, give or take the tips' knobs.
            var picture = BowPainter.Paint(look, Bows[i].Name);
            float painted = PaintedHeight(picture);
            float expected = 2f * tip.X * BowPainter.Scale;
            Assert.InRange(painted, expected, expected + 6f * look.LimbWidth * BowPainter.Scale + 12f);
        }
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0.3f, 0.6f)]
    public void AnArrowLeansWithTheWindAsFarAsTheBowInHandLetsIt(float drift, float expectedZ)
    {
        using var f = new ArrowFixture(m =>
        {
            m.IsWindLeft = true;
            m.LevelWindValues[0] = 2f;
        });
        var bowObject = new GameObject("Bow");
        var bow = bowObject.AddComponent<WeaponBehavior>();
        bow.windDrift = drift;
        f.Host.RunFrame();
        Assert.Same(bow, WeaponBehavior.Instance);

        var arrow = f.Launch(Vector3.Zero, Vector3.UnitX);

        Assert.Equal(new Vector3(0f, 0f, expectedZ), arrow.WindForce);
    }

    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));

    /// <summary>Rows between the first and the last that hold a nearly opaque pixel (the glow behind the bow is faint).</summary>
    private static float PaintedHeight(Quiver.Platform.Rendering.Picture picture)
    {
        int top = -1, bottom = -1;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                if (picture.GetPixel(x, y).a < 0.9f) continue;
                if (top < 0) top = y;
                bottom = y;
                break;
            }
        return bottom - top + 1;
    }
}
