namespace Longshot.Platform.Core;

/// <summary>
/// A component of a template whose copies are reused through <see cref="CopyPool"/>. A fresh copy runs Awake, OnEnable
/// and Start; a reused one is only enabled again, so what Start set up for one use is set up anew here, called after
/// OnEnable each time the copy is handed out again.
/// </summary>
public interface IReusedCopy
{
    void OnReuse();
}
