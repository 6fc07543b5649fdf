using Longshot.Platform.Core;

namespace Corvane;

/// <summary>
/// Base of a long-lived service reached through <see cref="Instance"/>: found in the loaded scenes or created
/// on first use. The first component of the type wins; later ones destroy their own scene object.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? instance;

    /// <summary>The instance, looked up or made (on a new object named after the type) when none is known.</summary>
    public static T Instance
    {
        get
        {
            if (instance) return instance!;
            instance = GameObject.FindFirstObjectByType<T>();
            if (instance) return instance!;
            instance = new GameObject(typeof(T).Name).AddComponent<T>();
            return instance;
        }
    }

    /// <summary>The known instance without creating one (null when none is alive).</summary>
    public static T? InstanceOrNull => instance ? instance : null;

    /// <summary>Becomes the instance unless another one is already known, in which case this object removes itself.</summary>
    protected override void Awake()
    {
        if (!instance)
            instance = (T)this;
        else if (!ReferenceEquals(instance, this))
            Destroy(GameObject);
    }

    /// <summary>Lets go of this component if it is the instance, so an unloaded scene is not kept. Derived classes that override it call the base.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
