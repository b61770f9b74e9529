namespace OstrelCore.Scripts.Save;

/// <summary>A failed read or write of a save file; the message is the trace of how far it got.</summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string trace, Exception cause)
        : base(trace, cause)
    {
    }
}
