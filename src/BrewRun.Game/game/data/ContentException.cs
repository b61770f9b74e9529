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

    /// <summary>The level piece the fault is in (1-based place in its file), when it is in one.</summary>
    public int? Piece { get; init; }
}
