/*
 * Checks where a delegate points after the object holding it has been copied with Instantiate.
 * Small behaviours count or log their calls, so a test can tell whether the template's part, the
 * copy's part or an outside object was reached. Two tests go through real buttons and pointer
 * frames on a ScreenFixture, while the last calls delegate fields, lists and arrays directly on a
 * headless host.
 */
using System.Numerics;
using Quiver.Platform.Tests.UI;
using Quiver.Platform.UI;

namespace Quiver.Platform.Tests.Core;

/// <summary>Handlers bound to a part of a copied template follow the copy; handlers bound elsewhere stay put.</summary>
public class CopiedHandlerTests
{
    /// <summary>Every press of every card, in order: which card and the bow it showed.</summary>
    private sealed class PressLog
    {
        public readonly List<(StoreCard card, int bow)> Presses = new();
    }

    private sealed class StoreCard : Behaviour
    {
        public int BowIndex;
        /// <summary>
        /// A plain object, not a part of the template, so the copies go on writing to the same log
        /// as the template and the order of presses can be read from one list.
        /// </summary>
        public PressLog? Log;

        public void Buy() => Log!.Presses.Add((this, BowIndex));
    }

    private sealed class Counter : Behaviour
    {
        public int Count;

        public void Add() => Count++;
    }

    private sealed class Relay : Behaviour
    {
        public Action? OnDone;
        public List<Action> Steps = new();
        public Action[] Extra = Array.Empty<Action>();
    }

    [Fact]
    public void EachCopiedStoreCardsButtonCallsItsOwnCard()
    {
        using var f = new ScreenFixture();
        var log = new PressLog();
        var canvas = ScreenFixture.Canvas();
        var template = ScreenFixture.Element("Card", canvas, 0, 300, 150, 150);
        var card = template.gameObject.AddComponent<StoreCard>();
        // The copies get 1 to 3, so -1 in the log can only mean that the template's own card was
        // pressed.
        card.BowIndex = -1;
        card.Log = log;
        ScreenFixture.ButtonBox("Buy", template, 0, 0, 150, 150, card.Buy);

        var copies = new StoreCard[3];
        for (int i = 0; i < copies.Length; i++)
        {
            var copy = EngineObject.Instantiate(template.gameObject, canvas.transform);
            // Copies stand 200 apart and are 150 wide, so x = 200 * i + 75 with y = 75 hits the
            // middle of copy i. The template stays at y = 300, out of the way of those presses.
            copy.GetComponent<UiRect>()!.anchoredPosition = new Vector2(200f * i, 0f);
            copies[i] = copy.GetComponent<StoreCard>()!;
            copies[i].BowIndex = i + 1;
        }
        f.Host.RunFrame();

        // Pressed right to left, through the pointer, as a player would.
        for (int i = copies.Length - 1; i >= 0; i--)
        {
            f.PointerFrame(200f * i + 75f, 75f, true);
            f.PointerFrame(200f * i + 75f, 75f, false);
        }

        Assert.Equal(new[] { (copies[2], 3), (copies[1], 2), (copies[0], 1) }, log.Presses);

        // The middle of the template, 300 + 75 = 375 up; its button must still call its own card
        // after three copies were made from it.
        f.PointerFrame(75f, 375f, true);
        f.PointerFrame(75f, 375f, false);
        Assert.Equal((card, -1), log.Presses[^1]);
        Assert.Equal(4, log.Presses.Count);
    }

    [Fact]
    public void HandlerOnAnObjectOutsideTheCopyKeepsItsTarget()
    {
        using var f = new ScreenFixture();
        var store = new GameObject("Store").AddComponent<Counter>();
        var button = ScreenFixture.ButtonBox("Buy", ScreenFixture.Canvas(), 0, 0, 100, 100, store.Add);

        var copy = EngineObject.Instantiate(button.gameObject, button.transform.parent).GetComponent<Button>()!;
        f.Host.RunFrame();
        f.PointerFrame(50f, 50f, true);
        f.PointerFrame(50f, 50f, false);

        // Both buttons are bound to the same store, so a single press counts once whichever of
        // them takes it; the simulated click then proves that the copy's own binding works.
        Assert.Equal(1, store.Count);
        Assert.True(copy.SimulateClick());
        Assert.Equal(2, store.Count);
    }

    [Fact]
    public void DelegateFieldsListsArraysAndCombinedHandlersFollowTheCopy()
    {
        using var host = new Quiver.Platform.Hosting.HeadlessHost();
        var outside = new GameObject("Outside").AddComponent<Counter>();
        var template = new GameObject("Template");
        var inside = template.AddComponent<Counter>();
        var relay = template.AddComponent<Relay>();
        // One delegate with two targets: the part bound to inside must move to the copy while the
        // part bound to outside stays, so the targets have to be judged one by one.
        relay.OnDone = (Action)inside.Add + outside.Add;
        relay.Steps.Add(inside.Add);
        relay.Extra = new Action[] { outside.Add, inside.Add };

        var copy = EngineObject.Instantiate(template);
        var copyInside = copy.GetComponent<Counter>()!;
        var copyRelay = copy.GetComponent<Relay>()!;
        copyRelay.OnDone!();
        copyRelay.Steps[0]();
        foreach (var step in copyRelay.Extra) step();

        // OnDone adds one to each counter, Steps one to the copy's, and Extra one to each again: 3
        // for the copy's counter, 2 for the outside one, and none for the template's.
        Assert.Equal((0, 3, 2), (inside.Count, copyInside.Count, outside.Count));
        // The template's own bindings are untouched.
        relay.OnDone!();
        // Calling the template's OnDone raises its own counter to 1 and the shared outside one
        // from 2 to 3, leaving the copy's at 3.
        Assert.Equal((1, 3, 3), (inside.Count, copyInside.Count, outside.Count));
    }
}
