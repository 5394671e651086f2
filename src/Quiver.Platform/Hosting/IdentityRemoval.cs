namespace Quiver.Platform.Hosting;

/// <summary>
/// Takes an item out of a list by identity. A list's own Remove asks the item type's default
/// equality comparer, which the runtime makes (allocating) the first time a type asks; the
/// engine's lists of objects are lists of identities, so the frames that switch things off and
/// move them about need no comparer at all.
/// </summary>
public static class IdentityRemoval
{
    /// <summary>Removes the first entry that is <paramref name="item"/> itself; false when there is none.</summary>
    public static bool RemoveSame<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
