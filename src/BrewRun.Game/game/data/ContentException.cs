namespace Scripts.Data;

/// <summary>An authored data file that cannot be used; the message names the file, the place in it and the reason.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
