/*
 * Holds the engine's component type tables against reflection, then shows the engine relying on
 * them. The first test compares the tables with ComponentTypeReflection type by type, looking only
 * at what a type declares itself. The others use small nested behaviours to reach what a derived
 * type's own table leaves out: a frame step, a private operation and a private field that belong
 * to the base type. They drive these through frames, delayed calls and copying.
 */
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;

namespace Quiver.Platform.Tests.Core;

/// <summary>
/// The engine's generated tables of component types: they agree with what reflection sees of every
/// type of the engine and of these tests, and the engine runs by them (inherited steps, private and
/// overridden operations, every kind of field a copy must point at its own parts).
/// </summary>
public sealed class ComponentTypeTableTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Nested, private and abstract component types come along too, because the only filter is
    /// whether the type derives from Component.
    /// </summary>
    public static IEnumerable<object[]> EngineAndTestComponentTypes() =>
        ComponentTypeReflection.ComponentTypesOf(typeof(Component).Assembly)
            .Concat(ComponentTypeReflection.ComponentTypesOf(typeof(ComponentTypeTableTests).Assembly));

    [Theory]
    [MemberData(nameof(EngineAndTestComponentTypes))]
    public void EveryComponentTypesTableAgreesWithWhatReflectionSees(Type type)
    {
        var info = ComponentTypes.Of(type);
        Assert.Equal(ComponentTypeReflection.DeclaredSteps(type), info.Steps);
        // Sorted sets make the order of the table's names irrelevant. For Stepper the operations
        // are Ping, Shout and Update; for QuietStepper just Shout, since inherited ones are not
        // declared there.
        Assert.Equal(ComponentTypeReflection.Operations(type), new SortedSet<string>(info.OperationNames, StringComparer.Ordinal));
        Assert.Equal(ComponentTypeReflection.CopiedFields(type), new SortedSet<string>(info.RemappedFields, StringComparer.Ordinal));
    }

    internal class Stepper : Behaviour
    {
        public int Updates;
        public int Pings;
        public readonly List<string> Calls = new();

        protected internal override void Update() => Updates++;

        protected virtual void Shout() => Calls.Add("stepper");

        private void Ping() => Pings++;
    }

    /// <summary>
    /// It declares no Update, so its own declared steps are None and the frame step can come only
    /// from Stepper.
    /// </summary>
    internal sealed class QuietStepper : Stepper
    {
        protected override void Shout() => Calls.Add("quiet");
    }

    [Fact]
    public void ADerivedTypeTakesTheFrameStepItsBaseOverrides()
    {
        var quiet = new GameObject("q").AddComponent<QuietStepper>();
        _host.RunFrames(3);
        Assert.Equal(3, quiet.Updates);
    }

    [Theory]
    [InlineData("Ping", 1, "")]        // private to the base type
    [InlineData("Shout", 0, "quiet")]  // overridden: the override runs
    public void ADelayedStepFindsTheOperationOfTheBaseTypeOrItsOverride(string operation, int pings, string call)
    {
        var quiet = new GameObject("q").AddComponent<QuietStepper>();
        // With no delay the call falls due in the next frame. Ping is absent from QuietStepper's
        // own operations, so the search by name must go on to the base type.
        quiet.Invoke(operation, 0f);
        _host.RunFrame();
        Assert.Equal(pings, quiet.Pings);
        Assert.Equal(call, string.Join(",", quiet.Calls));
    }

    internal class Holder : Behaviour
    {
        /// <summary>
        /// Private to Holder, so it shows up in Holder's declared fields and not in Keeper's;
        /// copying a Keeper must handle the fields of both types.
        /// </summary>
        private Transform? _basePart;

        public Transform? BasePart { get => _basePart; set => _basePart = value; }
    }

    internal sealed class Keeper : Holder
    {
        /// <summary>
        /// The field is readonly, yet a copy needs an array of its own here, or writing to one
        /// object's pair would change the other's.
        /// </summary>
        private readonly GameObject[] _pair = new GameObject[2];

        /// <summary>
        /// The value sits in a backing field made by the compiler, which reflection lists like any
        /// other declared field.
        /// </summary>
        public GameObject? Auto { get; set; }

        public Collider? Wrapped { get; init; }

        public GameObject[] Pair => _pair;

        public event Action? Done;

        public void Finish() => Done?.Invoke();
    }

    internal sealed class Listener : Behaviour
    {
        public int Heard;

        public void Hear() => Heard++;
    }

    [Fact]
    public void ACopysPrivateBaseReadOnlyPropertyAndEventFieldsPointAtItsOwnParts()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        var outside = new GameObject("outside");
        var keeper = root.AddComponent<Keeper>();
        keeper.BasePart = child.transform;
        keeper.Auto = child;
        keeper.Pair[0] = child;
        // One slot points inside the copied tree and one outside it, so the same array shows both
        // outcomes: the first is redirected, the second keeps its target.
        keeper.Pair[1] = outside;
        var ear = child.AddComponent<Listener>();
        keeper.Done += ear.Hear;

        var copy = EngineObject.Instantiate(root).GetComponent<Keeper>()!;
        var copiedChild = copy.transform.GetChild(0).gameObject;

        Assert.NotSame(child, copiedChild);
        Assert.Same(copiedChild.transform, copy.BasePart);
        Assert.Same(copiedChild, copy.Auto);
        Assert.NotSame(keeper.Pair, copy.Pair);
        Assert.Same(copiedChild, copy.Pair[0]);
        Assert.Same(outside, copy.Pair[1]);
        Assert.Same(child, keeper.Pair[0]);
        // A field-like event's handler bound to a part of the template calls the copy's part.
        copy.Finish();
        // The template's listener stays at 0 and the copied child's listener counts 1, so the
        // handler was moved to the copy, not added beside the old one.
        Assert.Equal((0, 1), (ear.Heard, copiedChild.GetComponent<Listener>()!.Heard));
    }
}
