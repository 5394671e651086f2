/*
 * Checks which graphic a raycast finds at a screen point, and what the UI reports about the
 * pointer after a frame. Overlapping boxes show that the search runs against the drawing order:
 * higher canvases, later siblings and children come first. Anything switched off, not a raycast
 * target, or under a group that lets the pointer through is passed over in favour of what lies
 * beneath. The tests change objects between raycasts on one fixture, so each raycast must see the
 * current state.
 */
using Quiver.Platform.UI;

namespace Quiver.Platform.Tests.UI;

public class UiHitTestTests
{
    /// <summary>
    /// The boxes share the square from 100 to 200 on both axes. The point (150, 150) lies in both
    /// and (50, 50) only in Under; (250, 50) is past Under's right edge and above Over's top, so it
    /// hits nothing.
    /// </summary>
    [Fact]
    public void LaterSiblingIsHitBeforeAnEarlierOne()
    {
        using var f = new ScreenFixture();
        var canvas = ScreenFixture.Canvas();
        var under = ScreenFixture.Box("Under", canvas, 0, 0, 200, 200);
        var over = ScreenFixture.Box("Over", canvas, 100, 100, 200, 200);

        Assert.Same(over, f.Ui.Raycast(150, 150));
        Assert.Same(under, f.Ui.Raycast(50, 50));
        Assert.Null(f.Ui.Raycast(250, 50));

        over.raycastTarget = false;
        Assert.Same(under, f.Ui.Raycast(150, 150));
    }

    [Fact]
    public void ChildIsHitBeforeItsParent()
    {
        using var f = new ScreenFixture();
        var panel = ScreenFixture.Box("Panel", ScreenFixture.Canvas(), 0, 0, 400, 400);
        var child = ScreenFixture.Box("Child", panel, 10, 10, 50, 50);

        Assert.Same(child, f.Ui.Raycast(20, 20));
        Assert.Same(panel, f.Ui.Raycast(300, 300));
    }

    [Fact]
    public void HigherSortingOrderCanvasIsHitFirstWhicheverWasSwitchedOnFirst()
    {
        using var f = new ScreenFixture();
        var top = ScreenFixture.Canvas("Top", sortingOrder: 5);
        var bottom = ScreenFixture.Canvas("Bottom", sortingOrder: 0);
        var onTop = ScreenFixture.Box("OnTop", top, 0, 0, 100, 100);
        var below = ScreenFixture.Box("Below", bottom, 0, 0, 100, 100);

        Assert.Same(onTop, f.Ui.Raycast(50, 50));

        // Moves the canvas below Bottom's 0 without switching it off and on, so the order must
        // follow the changed value.
        top.sortingOrder = -1;
        Assert.Same(below, f.Ui.Raycast(50, 50));
    }

    [Fact]
    public void SwitchedOffObjectsAndCanvasesAreNotHit()
    {
        using var f = new ScreenFixture();
        var canvas = ScreenFixture.Canvas();
        var under = ScreenFixture.Box("Under", canvas, 0, 0, 100, 100);
        var panel = ScreenFixture.Element("Panel", canvas, 0, 0, 100, 100);
        var onPanel = ScreenFixture.Box("OnPanel", panel, 0, 0, 100, 100);

        Assert.Same(onPanel, f.Ui.Raycast(50, 50));
        panel.gameObject.SetActive(false);
        Assert.Same(under, f.Ui.Raycast(50, 50));
        under.enabled = false;
        Assert.Null(f.Ui.Raycast(50, 50));
        // Under is switched on again first, so the null that follows can only come from the
        // disabled canvas.
        under.enabled = true;
        canvas.enabled = false;
        Assert.Null(f.Ui.Raycast(50, 50));
    }

    /// <summary>
    /// The group sits two levels above Top, with Holder in between, so its settings must be
    /// inherited. The pointer passes through when blocksRaycasts is off or alpha is exactly 0. An
    /// alpha of 0.01 still stops it, and so does a group that is not interactable.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, true, "Top")]
    [InlineData(true, 1f, false, "Top")]
    [InlineData(false, 1f, true, "Under")]
    [InlineData(true, 0f, true, "Under")]
    [InlineData(true, 0.01f, true, "Top")]
    public void CanvasGroupDecidesWhetherThePointerStopsOrPassesThrough(bool blocksRaycasts, float alpha, bool interactable, string expected)
    {
        using var f = new ScreenFixture();
        var canvas = ScreenFixture.Canvas();
        ScreenFixture.Box("Under", canvas, 0, 0, 100, 100);
        var panel = ScreenFixture.Element("Panel", canvas, 0, 0, 100, 100);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = blocksRaycasts;
        group.alpha = alpha;
        group.interactable = interactable;
        ScreenFixture.Box("Top", ScreenFixture.Element("Holder", panel, 0, 0, 100, 100), 0, 0, 100, 100);

        Assert.Equal(expected, f.Ui.Raycast(50, 50)?.name);
    }

    /// <summary>
    /// Disabling the group component drops its blocksRaycasts = false, so Top takes the pointer
    /// again although the setting itself is unchanged.
    /// </summary>
    [Fact]
    public void SwitchedOffGroupNoLongerCounts()
    {
        using var f = new ScreenFixture();
        var canvas = ScreenFixture.Canvas();
        ScreenFixture.Box("Under", canvas, 0, 0, 100, 100);
        var top = ScreenFixture.Box("Top", canvas, 0, 0, 100, 100);
        var group = top.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        Assert.Equal("Under", f.Ui.Raycast(50, 50)?.name);

        group.enabled = false;
        Assert.Equal("Top", f.Ui.Raycast(50, 50)?.name);
    }

    [Fact]
    public void PointerOverUiFollowsRaycastTargetsEachFrame()
    {
        using var f = new ScreenFixture();
        var box = ScreenFixture.Box("Box", ScreenFixture.Canvas(), 0, 0, 100, 100);

        f.PointerFrame(50, 50, false);
        Assert.True(f.Ui.IsPointerOverUi);
        Assert.Same(box, f.Ui.HoveredGraphic);

        f.PointerFrame(500, 500, false);
        Assert.False(f.Ui.IsPointerOverUi);

        box.raycastTarget = false;
        // Same point as the first frame, so only the changed raycastTarget can turn the answer to
        // false.
        f.PointerFrame(50, 50, false);
        Assert.False(f.Ui.IsPointerOverUi);
    }
}
