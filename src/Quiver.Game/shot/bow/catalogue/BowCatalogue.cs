/*
 * Turns JSON into a checked list of bows, or throws at the first fault found. Load opens the
 * embedded resource and hands it to Parse, which takes the entries in file order: Read turns one
 * element into a BowEntry and fills in defaults, then Check tests its ranges and compares it with
 * the bows already accepted. A fault in the content surfaces as InvalidDataException, a missing
 * resource as InvalidOperationException. Nothing is cached, so each Load reads the resource again.
 */
using System.Text.Json;
using Quiver.Game.Art.Looks;
using Quiver.Platform;

namespace Quiver.Game.Shot.Bow.Catalogue;

/// <summary>
/// The bows on offer, read from the bows.json built into the game: bow i of the list is bow index
/// i in the store, in the saved choice and in the player's weapon order. The first bow is every
/// player's from the start and costs nothing; each bow after it costs more than the one before.
/// </summary>
public static class BowCatalogue
{
    /// <summary>
    /// Must match the embedded resource's manifest name exactly, case included, or Load finds no
    /// stream and throws.
    /// </summary>
    public const string ResourceName = "Quiver.Game.content.bows.json";

    /// <summary>Reads and checks the built-in catalogue; a broken catalogue is a build fault and says which bow is wrong and how.</summary>
    public static IReadOnlyList<BowEntry> Load()
    {
        using var stream = typeof(BowCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The bow catalogue {ResourceName} is not built into the game.");
        return Parse(stream);
    }

    /// <summary>
    /// Leaves the stream open, as disposing it is the caller's task. The list returned is never
    /// empty, and each entry's Index equals its position.
    /// </summary>
    public static IReadOnlyList<BowEntry> Parse(Stream json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The bow catalogue is not valid JSON: " + e.Message, e);
        }
        // The elements are views into the document, so they must be read before it is disposed.
        using (document)
        {
            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // anything but an object.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("bows", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException("The bow catalogue has no \"bows\" list.");
            if (list.GetArrayLength() == 0) throw new InvalidDataException("The bow catalogue lists no bows.");

            var bows = new List<BowEntry>();
            int index = 0;
            foreach (var element in list.EnumerateArray())
            {
                var bow = Read(index, element);
                // Runs before Add, so the list holds earlier bows only; otherwise a bow would
                // clash with its own name.
                Check(bow, bows);
                bows.Add(bow);
                index++;
            }
            return bows;
        }
    }

    private static BowEntry Read(int index, JsonElement element)
    {
        BowJson? raw;
        try
        {
            raw = element.Deserialize(BowJsonContext.Default.BowJson);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{Label(index, element)}: {e.Message}", e);
        }
        // Computed after the catch, which builds its own label; from here Fault prefixes it to
        // each message.
        string label = Label(index, element);
        InvalidDataException Fault(string what) => new($"{label}: {what}.");
        if (raw is null) throw Fault("the entry is empty");
        if (string.IsNullOrWhiteSpace(raw.name)) throw Fault("it needs a name");
        // Only a missing or null price fails here; 0 passes and is judged in Check.
        if (raw.price is not float price) throw Fault("it needs a price");
        var h = raw.handling ?? throw Fault("it needs its handling");
        var look = raw.look ?? throw Fault("it needs its look");

        var handling = new BowHandling(
            Required(h.projectileForce, "handling.projectileForce"),
            Required(h.minimumProjForce, "handling.minimumProjForce"),
            Required(h.maxHoldTime, "handling.maxHoldTime"),
            Required(h.pullTime, "handling.pullTime"),
            Required(h.releaseTime, "handling.releaseTime"),
            Required(h.fireRate, "handling.fireRate"),
            h.windDrift ?? 1f);
        var bowLook = new BowLook(
            Colour(look.grip, "look.grip"), Colour(look.limbs, "look.limbs"), Colour(look.@string, "look.string"),
            Required(look.gripWidth, "look.gripWidth"), Required(look.limbWidth, "look.limbWidth"),
            look.limbLength ?? BowLook.StartingLimbLength, look.bend ?? BowLook.StartingBend, look.tipCurl ?? 0f,
            look.gripLength ?? BowLook.StartingGripLength, look.trim is null ? null : Colour(look.trim, "look.trim"));
        return new BowEntry(index, raw.name, price, handling, bowLook);

        // Refuses absence alone: a written 0 is returned as it is, and its range is left to Check.
        float Required(float? value, string name) => value ?? throw Fault("it needs " + name);

        Color Colour(float[]? channels, string name)
        {
            if (channels is null || (channels.Length != 3 && channels.Length != 4))
                throw Fault(name + " must be a colour of three or four numbers (red, green, blue, opacity)");
            foreach (var c in channels)
                if (!(c >= 0f && c <= 1f)) throw Fault(FormattableString.Invariant($"{name} has a channel of {c}; every channel lies from 0 to 1"));
            // Three channels mean full opacity: [1, 0.5, 0] becomes (1, 0.5, 0, 1).
            return new Color(channels[0], channels[1], channels[2], channels.Length == 4 ? channels[3] : 1f);
        }
    }

    private static void Check(BowEntry bow, List<BowEntry> before)
    {
        void Fail(string what) => throw new InvalidDataException($"Bow {bow.Index} (\"{bow.Name}\"): {what}.");
        var h = bow.Handling;
        // The tests negate the accepted range, so NaN, for which every comparison is false, fails
        // too.
        if (!(h.ProjectileForce > 0f)) Fail("handling.projectileForce must be above 0");
        if (!(h.MinimumProjForce > 0f)) Fail("handling.minimumProjForce must be above 0");
        if (!(h.MaxHoldTime > 0f)) Fail("handling.maxHoldTime must be above 0");
        // The upper bound is exclusive: with maxHoldTime 1, a pullTime of 0.9 passes and 1 fails.
        if (!(h.PullTime >= 0f && h.PullTime < h.MaxHoldTime)) Fail("handling.pullTime must lie from 0 up to the full draw time");
        if (!(h.ReleaseTime >= 0f)) Fail("handling.releaseTime cannot be negative");
        if (!(h.FireRate >= 0f)) Fail("handling.fireRate cannot be negative");
        if (!(h.WindDrift >= 0f && h.WindDrift <= 1f)) Fail("handling.windDrift lies from 0 (no drift) to 1 (the full wind)");
        var look = bow.Look;
        if (!(look.GripWidth > 0f) || !(look.LimbWidth > 0f)) Fail("look.gripWidth and look.limbWidth must be above 0");
        if (!(look.LimbLength > 0f) || !(look.GripLength > 0f)) Fail("look.limbLength and look.gripLength must be above 0");
        if (!(look.Bend >= 0f && look.Bend <= 80f)) Fail("look.bend lies from 0 to 80 degrees");
        if (!(look.TipCurl >= 0f && look.TipCurl <= 120f)) Fail("look.tipCurl lies from 0 to 120 degrees");
        // Returns early because the first bow has no predecessor, and before[^1] would throw on an
        // empty list.
        if (before.Count == 0)
        {
            if (bow.Price != 0f) Fail("the first bow is every player's from the start and costs 0");
            return;
        }
        // Case is ignored, so "Oak" and "OAK" count as duplicates.
        foreach (var other in before)
            if (string.Equals(other.Name, bow.Name, StringComparison.OrdinalIgnoreCase)) Fail($"bow {other.Index} has the same name");
        // Comparing with the last bow suffices, since earlier prices already rise strictly: 0, 50,
        // 50 fails at index 2.
        var previous = before[^1];
        if (!(bow.Price > previous.Price)) Fail(FormattableString.Invariant($"its price {bow.Price} must be above the price {previous.Price} of the bow before it"));
    }

    /// <summary>
    /// Works on the raw element, so an entry that failed to deserialize can still be named; without
    /// a string name the index stands alone.
    /// </summary>
    private static string Label(int index, JsonElement element) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String
            ? $"Bow {index} (\"{name.GetString()}\")"
            : $"Bow {index}";
}
