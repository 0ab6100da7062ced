using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>
/// Base of every service that exists once (game manager, profile, lives, audio, the message bus ...).
/// <see cref="Instance"/> finds a live, active component of kind T or creates one on an object named after T
/// that survives scene changes. Destroying a second copy of T leaves the registered one alone.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private static T? instance;
    private static bool registered;

    /// <summary>The one instance of T, found or created on first use.</summary>
    public static T Instance
    {
        get
        {
            // A registration left over from a destroyed object (an engine reset in tests) does not count.
            if (registered && instance != null && instance.IsAlive) return instance;
            if (instance == null || !instance.IsAlive)
            {
                instance = Engine.Current.FindObjectOfType<T>();
                if (instance == null)
                {
                    var host = new GameObject(typeof(T).Name) { dontDestroyOnLoad = true };
                    instance = host.AddComponent<T>();
                }
            }
            registered = true;
            return instance;
        }
    }

    /// <summary>True when an instance is registered and alive, without creating one.</summary>
    public static bool HasInstance => instance != null && instance.IsAlive;

    /// <summary>Forgets the registered instance without destroying it (tests that swap services).</summary>
    public static void ResetInstance()
    {
        instance = null;
        registered = false;
    }

    /// <summary>Registers a component made elsewhere (a test double) as the instance.</summary>
    public static void SetInstance(T? value)
    {
        instance = value;
        registered = value != null;
    }

    /// <summary>Clears the registration when the registered instance itself goes; overriders call the base.</summary>
    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            registered = false;
        }
    }
}
