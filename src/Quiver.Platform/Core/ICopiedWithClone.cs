namespace Quiver.Platform;

/// <summary>
/// A value that a component owns outright, such as a button's handler list: a copy of the
/// component gets its own copy of the value, with its handlers bound to the copy's parts.
/// </summary>
internal interface ICopiedWithClone
{
    /// <summary>A fresh copy in which every handler has gone through <paramref name="retarget"/>.</summary>
    object CopyForClone(Func<Delegate, Delegate> retarget);
}
