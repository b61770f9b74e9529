namespace OstrelCore.Scripts.Score;

/// <summary>
/// Money and level arithmetic that stops at the 32-bit limits instead of wrapping: a balance
/// near the top must never turn into a large debt after one more level.
/// </summary>
public static class Money
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Subtract(int a, int b) => Clamp((long)a - b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
