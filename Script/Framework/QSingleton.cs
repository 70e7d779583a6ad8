namespace Quarnel.Misc;

/// <summary>
/// Process-wide single instance of a plain (non-component) manager.
/// </summary>
public class QSingleton<T> : IDisposable where T : class, new()
{
    private static T? _instance;

    protected bool m_bDisposed;

    public static T Instance => _instance ??= new T();

    ~QSingleton()
    {
        Dispose(false);
    }

    public virtual void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Disposes this object and forgets the instance, so the next access constructs a new one.</summary>
    public virtual void Release()
    {
        if (_instance == null)
            return;
        Dispose();
        _instance = null;
    }

    protected virtual void Dispose(bool bDispose)
    {
        if (!m_bDisposed)
            m_bDisposed = true;
    }
}
