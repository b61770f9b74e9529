namespace BrewRun.Platform.Core;

/// <summary>
/// Raises engine events one handler at a time, so a handler that throws is logged and the
/// handlers after it still run. The invocation list is walked without allocating.
/// </summary>
internal static class SafeEvents
{
    public static void Raise(Action? handlers, object source, string name)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler();
            }
            catch (Exception error)
            {
                Log.CallbackError(source, name, error);
            }
        }
    }

    public static void Raise<T>(Action<T>? handlers, T argument, object source, string name)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(argument);
            }
            catch (Exception error)
            {
                Log.CallbackError(source, name, error);
            }
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 first, T2 second, object source, string name)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(first, second);
            }
            catch (Exception error)
            {
                Log.CallbackError(source, name, error);
            }
        }
    }
}
