namespace OstrelCore.Scripts.Publisher;

/// <summary>One generic remote read that picks the typed read from the run-time type of its first argument.</summary>
public readonly struct Remote
{
    /// <summary>Text, float, int and long are read remotely; any other type gives its empty value.</summary>
    public T? GetRemoteValue<T>(T value, string keyName, T defaultValue) => value switch
    {
        string => (T)(object)PublisherExtension.GetRemoteString(keyName, defaultValue as string ?? string.Empty),
        float => (T)(object)PublisherExtension.GetRemoteFloat(keyName, defaultValue is float f ? f : 0f),
        int => (T)(object)PublisherExtension.GetRemoteInt(keyName, defaultValue is int i ? i : 0),
        long => (T)(object)PublisherExtension.GetRemoteLong(keyName, defaultValue is long l ? l : 0L),
        _ => default,
    };
}
