/*
 * Checks how objects and components are found, and what Instantiate hands back when it copies
 * them. The query tests build small trees with hidden parts and confirm that searches by tag,
 * type, parent or child pass over inactive objects unless asked to include them. The copy tests
 * use Linked, whose fields point inside and outside the template, to see which references are
 * redirected, which are shared, and whether the values are in place by the time the copy wakes.
 */
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.Core;

public sealed class ObjectQueryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Marker : Behaviour
    {
        public int Id;
    }

    private sealed class Other : Behaviour
    {
    }

    [Fact]
    public void FindByTagSeesOnlyActiveObjects()
    {
        var hidden = new GameObject("hidden") { tag = "Target" };
        hidden.SetActive(false);
        Assert.Null(GameObject.FindWithTag("Target"));
        var shown = new GameObject("shown") { tag = "Target" };
        var parent = new GameObject("parent");
        var nested = new GameObject("nested") { tag = "Target" };
        nested.transform.SetParent(parent.transform);
        Assert.Same(shown, GameObject.FindWithTag("Target"));
        var all = new List<GameObject>();
        GameObject.FindGameObjectsWithTag("Target", all);
        Assert.Equal(new[] { shown, nested }, all);
        // The nested object's own active flag stays on; it drops out of the results because its
        // parent is hidden, so the search goes by the state in the whole tree.
        parent.SetActive(false);
        all.Clear();
        GameObject.FindGameObjectsWithTag("Target", all);
        // The list is reused, so it was cleared first to keep the earlier results out of this
        // comparison.
        Assert.Equal(new[] { shown }, all);
    }

    [Fact]
    public void AnUntaggedObjectIsTaggedUntagged() => Assert.True(new GameObject("x").CompareTag("Untagged"));

    [Fact]
    public void ComponentsAreFoundOnSelfParentsAndChildren()
    {
        var root = new GameObject("root");
        var rootMarker = root.AddComponent<Marker>();
        rootMarker.Id = 1;
        var mid = new GameObject("mid");
        mid.transform.SetParent(root.transform);
        var leaf = new GameObject("leaf");
        leaf.transform.SetParent(mid.transform);
        var leafMarker = leaf.AddComponent<Marker>();
        leafMarker.Id = 3;
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(mid.transform);
        hidden.AddComponent<Other>();
        hidden.SetActive(false);

        // The tree is root (1) with mid below it, and under mid the leaf (3) and a hidden object.
        // The search from mid climbs to the root, while the one from leaf stops at the leaf
        // itself, as the starting object is looked at first.
        Assert.Same(rootMarker, mid.GetComponentInParent<Marker>());
        Assert.Same(leafMarker, leaf.GetComponentInParent<Marker>());
        Assert.Same(leafMarker, mid.GetComponentInChildren<Marker>());
        // The downward search also begins with the starting object, so the root's own marker wins
        // over the leaf's.
        Assert.Same(rootMarker, root.GetComponentInChildren<Marker>());
        Assert.Null(root.GetComponentInChildren<Other>());
        Assert.NotNull(root.GetComponentInChildren<Other>(includeInactive: true));
        // The order counts here: the parent's component comes before those of its descendants.
        Assert.Equal(new[] { 1, 3 }, root.GetComponentsInChildren<Marker>().Select(m => m.Id));
    }

    [Fact]
    public void FindObjectOfTypeSkipsInactiveUnlessAsked()
    {
        var go = new GameObject("only");
        var m = go.AddComponent<Marker>();
        go.SetActive(false);
        // The component itself is still enabled; its object being hidden is enough to keep it out
        // of the default search.
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
        Assert.Same(m, EngineObject.FindObjectOfType<Marker>(includeInactive: true));
    }

    // Internal, not private: the generated copier of its fields names its own type for Siblings.
    internal sealed class Linked : Behaviour
    {
        public GameObject? Partner;
        public Transform? Outside;
        public Linked[] Siblings = Array.Empty<Linked>();
        public List<int> Scores = new();
        /// <summary>
        /// Set in Awake from what Partner holds at that moment. A template that gets its partner
        /// after AddComponent has already woken without one and keeps false here.
        /// </summary>
        public bool AwokeWithPartner;

        protected internal override void Awake() => AwokeWithPartner = Partner is not null && Partner.name == "partner";
    }

    [Fact]
    public void CopyIsNamedCloneAndPointsAtItsOwnParts()
    {
        var outside = new GameObject("outside");
        var template = new GameObject("Arrow");
        var partner = new GameObject("partner");
        partner.transform.SetParent(template.transform);
        var link = template.AddComponent<Linked>();
        link.Partner = partner;
        link.Outside = outside.transform;
        // An array holding the component itself: the copy needs a new array whose entry is the
        // copied component, not the template's.
        link.Siblings = new[] { link };
        link.Scores.Add(7);

        var copy = EngineObject.Instantiate(template);
        var copyLink = copy.GetComponent<Linked>()!;
        Assert.Equal("Arrow(Clone)", copy.name);
        Assert.Equal("partner", copy.transform.GetChild(0).gameObject.name);
        Assert.Same(copy.transform.GetChild(0).gameObject, copyLink.Partner);
        Assert.Same(outside.transform, copyLink.Outside);          // outside the template: shared
        Assert.Same(copyLink, copyLink.Siblings[0]);                // arrays are remapped copies
        copyLink.Scores.Add(8);
        // The copy's list now holds 7 and 8 while the template's still has just the 7, so the two
        // do not share one list.
        Assert.Single(link.Scores);                                 // lists are copied
        // The template's own flag is false, so this true cannot have been carried over; it shows
        // that the copy's Awake ran after its Partner had been set.
        Assert.True(copyLink.AwokeWithPartner);                     // woke with every value in place
    }

    [Fact]
    public void CopyOfAHiddenTemplateStaysHiddenAndAsleep()
    {
        var template = new GameObject("t");
        template.AddComponent<Linked>();
        template.SetActive(false);
        // The position is applied even though the copy is hidden, so it is in the right place
        // before it is ever shown.
        var copy = EngineObject.Instantiate(template, new System.Numerics.Vector3(1f, 2f, 3f), System.Numerics.Quaternion.Identity);
        Assert.False(copy.activeSelf);
        Assert.False(copy.GetComponent<Linked>()!.isActiveAndEnabled);
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), copy.transform.position);
        // The copied component stayed enabled in itself; only the object's inactive state held it
        // back, so activating the object is all it takes.
        copy.SetActive(true);
        Assert.True(copy.GetComponent<Linked>()!.isActiveAndEnabled);
    }

    [Fact]
    public void CopyingAComponentReturnsTheCopysComponent()
    {
        var template = new GameObject("t");
        var marker = template.AddComponent<Marker>();
        marker.Id = 42;
        // Passing a component copies the whole object that carries it, as the "(Clone)" name
        // shows, and returns the matching component on the new object with its plain values
        // carried over.
        var copied = EngineObject.Instantiate(marker);
        Assert.NotSame(marker, copied);
        Assert.Equal(42, copied.Id);
        Assert.Equal("t(Clone)", copied.gameObject.name);
    }
}
