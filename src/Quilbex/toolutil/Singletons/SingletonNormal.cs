namespace Quilbex.ToolUtil;

/// <summary>A plain-object service; its first creation is locked so two threads still get one instance.</summary>
public abstract class SingletonNormal<T> where T : class, new()
{
    protected static T? _instance;
    protected static readonly object locker = new();

    public static T Instance
    {
        get
        {
            if (_instance is null)
            {
                lock (locker)
                {
                    _instance ??= new T();
                }
            }

            return _instance;
        }
    }

    /// <summary>Forgets the instance; the next access creates a new one.</summary>
    public void Des() => _instance = null;
}
