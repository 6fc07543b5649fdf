using Longshot.Platform.Core;

namespace Longshot.Game.Toolkit;

/// <summary>
/// Base of a scene singleton reached through <see cref="instance"/>: every component registers itself when it
/// is created, so the one created last is the instance. Each closed type has its own slot.
/// </summary>
public abstract class Kivo_ComponentSingletonObject<T> : Behaviour where T : Kivo_ComponentSingletonObject<T>
{
    private static Component? _instance;

    /// <summary>The registered component, or null when none is registered or it has been destroyed.</summary>
    public static T? instance => _instance ? (T)_instance! : null;

    /// <summary>Registers <paramref name="setI"/> as the instance, replacing any earlier one.</summary>
    public static void SetInstance(T? setI) => _instance = setI;

    /// <summary>Registers this component. Derived classes that override it call the base first.</summary>
    protected override void Awake() => SetInstance((T)this);

    /// <summary>Lets go of this component if it is the instance, so an unloaded scene is not kept. Derived classes that override it call the base.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Activates the registered instance's scene object (not necessarily this one's).</summary>
    public virtual void Show()
    {
        if (_instance) _instance!.GameObject.SetActive(true);
    }

    /// <summary>Deactivates the registered instance's scene object (not necessarily this one's).</summary>
    public virtual void Hide()
    {
        if (_instance) _instance!.GameObject.SetActive(false);
    }
}
