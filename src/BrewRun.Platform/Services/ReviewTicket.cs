namespace BrewRun.Platform.Services;

/// <summary>The store's permission to show one review dialog.</summary>
public sealed class ReviewTicket(int id)
{
    public int Id { get; } = id;
}
