using BrewRun.Platform.Core;

namespace BrewRun.Desktop.Hosting;

/// <summary>Prints a one-line message on standard error with whatever it quotes escaped (<see cref="SafeText.Line"/>).</summary>
public static class ErrorLine
{
    public static void Print(string message) => Console.Error.WriteLine(SafeText.Line(message));
}
