using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>
/// A scene service: the instance is the first active T in the loaded scenes, or a new node named after T's
/// full type name. It belongs to the current scene and goes away with it.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    protected static T? instance;

    public static T Instance
    {
        get
        {
            if (!IsLive(instance))
            {
                instance = World.Current.FindObjectOfType<T>();
                if (!IsLive(instance))
                {
                    instance = new Node(World.Current, typeof(T).FullName ?? typeof(T).Name).AddComponent<T>();
                }
            }

            return instance!;
        }
    }

    /// <summary>True while the static reference holds a live instance.</summary>
    public static bool exists => IsLive(instance);

    /// <summary>Destroys the instance's component and forgets it; the next access finds or creates again.</summary>
    public void RemoveInstance()
    {
        if (instance is not null && !instance.IsDestroyed) World.Destroy(instance);
        instance = null;
    }

    private static bool IsLive(T? c) => c is not null && !c.IsDestroyed && !c.Node.IsDestroyed;
}
